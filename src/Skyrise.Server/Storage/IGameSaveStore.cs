namespace Skyrise.Server.Storage;

// The saved games: one row per user id, the last save replacing the one before.
internal interface IGameSaveStore
{
    // Keeps the save (rowJson, the row as UTF-8 JSON) and the day-quest state it reports, both or neither.
    Task SaveAsync(string uid, byte[] rowJson, DayQuestState quests, DateTimeOffset savedAt, CancellationToken cancel);

    // The last saved row's UTF-8 JSON, or null when the user id never saved.
    Task<byte[]?> LoadAsync(string uid, CancellationToken cancel);
}
