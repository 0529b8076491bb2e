using Microsoft.Data.Sqlite;

namespace Skyrise.Server.Storage;

// Copies the write-ahead log into the database file in the background, so that the writer's commits rarely
// have to do it themselves.
internal sealed class SqliteCheckpointer : IDisposable
{
    private static readonly TimeSpan Interval = TimeSpan.FromMilliseconds(500);

    private readonly Func<SqliteConnection> _open;
    private readonly CancellationTokenSource _stop = new();
    private readonly Task _loop;

    public SqliteCheckpointer(Func<SqliteConnection> open)
    {
        _open = open;
        _loop = Task.Run(RunAsync);
    }

    public void Dispose()
    {
        _stop.Cancel();
        _loop.GetAwaiter().GetResult();
        _stop.Dispose();
    }

    private async Task RunAsync()
    {
        using var timer = new PeriodicTimer(Interval);
        try
        {
            while (await timer.WaitForNextTickAsync(_stop.Token))
                Checkpoint();
        }
        catch (OperationCanceledException)
        {
            // Stopped with the database.
        }
    }

    private void Checkpoint()
    {
        try
        {
            using var connection = _open();
            using var command = SqliteDatabase.Command(connection, "PRAGMA wal_checkpoint(PASSIVE);");
            command.ExecuteNonQuery();
        }
        catch (SqliteException)
        {
            // A busy database is checkpointed at the next tick, or by the writer's own commits.
        }
    }
}
