namespace Skyrise.Server.Storage;

// The saved games: one row per user id, the last save replacing the one before.
internal interface IGameSaveStore
{
    Task SaveAsync(string uid, string rowJson, DateTimeOffset savedAt, CancellationToken cancel);

    // The last saved row's JSON, or null when the user id never saved.
    Task<string?> LoadAsync(string uid, CancellationToken cancel);
}
