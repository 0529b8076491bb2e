namespace Skyrise.Server.Storage;

// The players' day quests: one row per user id, written by the game save that reports them.
internal interface IDayQuestStore
{
    // The last state written for the user id, or null when none was.
    Task<DayQuestState?> LoadAsync(string uid, CancellationToken cancel);
}
