using Microsoft.Data.Sqlite;

namespace Skyrise.Server.Storage;

// Copies the database to its backup at start and then every few minutes while the server runs; the server on
// the player's machine takes the last copy at its clean stop.
internal sealed class DatabaseBackups(
    SqliteDatabase database, ServerSettings settings, TimeProvider time, ILogger<DatabaseBackups> log) : BackgroundService
{
    public void Write(bool atCleanStop)
    {
        try
        {
            SqliteBackup.Write(database, atCleanStop);
        }
        catch (Exception e) when (e is SqliteException or IOException or UnauthorizedAccessException)
        {
            log.LogWarning("The database backup could not be written: {Message}", e.Message);
        }
    }

    protected override async Task ExecuteAsync(CancellationToken stoppingToken)
    {
        using var timer = new PeriodicTimer(TimeSpan.FromSeconds(settings.BackupSeconds), time);
        do
        {
            Write(atCleanStop: false);
        }
        while (await timer.WaitForNextTickAsync(stoppingToken));
    }
}
