namespace Skyrise.Server.Storage;

// The latest time the server has told a client, kept with the database.
internal interface IClockStore
{
    // Unix milliseconds, or null when none was kept yet.
    long? LoadLatest();

    // Keeps latestMs unless a later time is kept already.
    Task SaveLatestAsync(long latestMs);
}
