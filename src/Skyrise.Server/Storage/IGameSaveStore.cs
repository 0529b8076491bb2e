namespace Skyrise.Server.Storage;

// The saved games: one row per user id, the last save replacing the one before. The row also carries the day
// quests the save reports, so the two are kept together or not at all.
internal interface IGameSaveStore
{
    // rowJson is the row as UTF-8 JSON, read only until the returned task ends; bestFloor and userName are what
    // the rankings show of it. A save also ends the account's crane approvals made since the one before, whose
    // levels it now carries.
    Task SaveAsync(
        long accountId, string uid, ReadOnlyMemory<byte> rowJson, int bestFloor, string userName,
        DateTimeOffset savedAt, CancellationToken cancel);

    // The last save of the user id, or null when it never saved.
    Task<StoredSave?> LoadAsync(string uid, CancellationToken cancel);
}
