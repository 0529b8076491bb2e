namespace Skyrise.Server.Storage;

// The saved games: one row per user id, the last save replacing the one before.
internal interface IGameSaveStore
{
    // rowJson is the row as UTF-8 JSON.
    Task SaveAsync(string uid, byte[] rowJson, DateTimeOffset savedAt, CancellationToken cancel);

    // The last saved row's UTF-8 JSON, or null when the user id never saved.
    Task<byte[]?> LoadAsync(string uid, CancellationToken cancel);
}
