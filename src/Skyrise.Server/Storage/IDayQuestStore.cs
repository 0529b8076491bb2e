namespace Skyrise.Server.Storage;

// The players' day quests: one row per user id, the last write replacing the one before.
internal interface IDayQuestStore
{
    Task SaveAsync(string uid, DayQuestState state, CancellationToken cancel);

    // The last state written for the user id, or null when none was.
    Task<DayQuestState?> LoadAsync(string uid, CancellationToken cancel);
}
