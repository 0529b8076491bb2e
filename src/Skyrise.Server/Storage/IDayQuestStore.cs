namespace Skyrise.Server.Storage;

// The day-quest levels claimed on the server's day. A new day starts every quest at level 0 again.
internal interface IDayQuestStore
{
    // The claimed levels of today (base quests 0 to 2, then the floor quest); an older day is rolled over first.
    Task<int[]> LevelsAsync(long accountId, DateOnly today, CancellationToken cancel);

    // Pays reward and raises the quest's level when lv is today's level of quest; otherwise pays nothing. The
    // balance is the one after.
    Task<(bool Paid, long Balance)> ClaimAsync(
        long accountId, DateOnly today, int quest, int lv, int reward, DateTimeOffset now, CancellationToken cancel);
}
