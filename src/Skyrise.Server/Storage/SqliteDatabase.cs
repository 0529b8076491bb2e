using Microsoft.Data.Sqlite;

namespace Skyrise.Server.Storage;

// One SQLite database file: pooled connections for reading, a WAL journal, and every write through one
// writer queue, so that concurrent requests never spin on SQLite's busy lock.
internal sealed class SqliteDatabase : IDisposable
{
    private const int FoldTries = 50;
    private static readonly TimeSpan FoldPause = TimeSpan.FromMilliseconds(20);

    private readonly string _connectionString;
    private readonly SqliteWriteQueue _writes;
    private readonly SqliteCheckpointer _checkpoints;

    public SqliteDatabase(string path)
    {
        FilePath = path;
        OwnerOnly.PrepareFile(path);
        _connectionString = ConnectionString(path);

        using var connection = Open();
        Execute(connection, "PRAGMA journal_mode = WAL;");
        _writes = new SqliteWriteQueue(OpenForWriting);
        _checkpoints = new SqliteCheckpointer(Open);
    }

    public string FilePath { get; }

    // Closes the pooled connections to path, which would otherwise go on reading a file moved away from it.
    public static void ClearPool(string path)
    {
        using var pooled = new SqliteConnection(ConnectionString(path));
        SqliteConnection.ClearPool(pooled);
    }

    // A pooled connection for reading.
    public SqliteConnection Open()
    {
        var connection = new SqliteConnection(_connectionString);
        connection.Open();
        return connection;
    }

    /// <exception cref="DamagedDatabaseException">Some page of the file does not read.</exception>
    public void CheckWhole()
    {
        using var connection = Open();
        using var command = Command(connection, "PRAGMA quick_check;");
        if (command.ExecuteScalar() is not "ok")
            throw new DamagedDatabaseException("The quick check of the database found damage.");
    }

    // Runs one write as a unit of its own; see SqliteWriteQueue.
    public Task<T> WriteAsync<T>(Func<SqliteWriter, T> work, CancellationToken cancel) =>
        _writes.WriteAsync(work, cancel);

    [System.Diagnostics.CodeAnalysis.SuppressMessage("Security", "CA2100",
        Justification = "The storage passes its own constant statements; player values go in as parameters.")]
    public static SqliteCommand Command(
        SqliteConnection connection, string sql, SqliteTransaction? transaction = null)
    {
        var command = connection.CreateCommand();
        command.CommandText = sql;
        command.Transaction = transaction;
        return command;
    }

    public void Dispose()
    {
        _checkpoints.Dispose();
        _writes.Dispose();
        ClearPool(FilePath);
        FoldLog();
    }

    // The last connection to close copies the log into the file and deletes it; but two closing at the same moment,
    // as when the host process clears every pool while this one clears its own, each see the other open and both
    // leave it. A stop still ends with the database in one file, so that a log beside a missing database at the next
    // start is never a clean stop's.
    private void FoldLog()
    {
        for (var tries = 0; tries < FoldTries && File.Exists(FilePath + "-wal"); tries++)
        {
            if (tries > 0)
                Thread.Sleep(FoldPause);
            try
            {
                using var alone = new SqliteConnection(new SqliteConnectionStringBuilder
                {
                    DataSource = FilePath,
                    Mode = SqliteOpenMode.ReadWrite,
                    Pooling = false,
                }.ToString());
                alone.Open();
                Execute(alone, "PRAGMA wal_checkpoint(TRUNCATE);");
            }
            catch (SqliteException)
            {
                // A file gone or damaged meanwhile: the next start sets it and its log aside.
                return;
            }
        }
    }

    private static string ConnectionString(string path) => new SqliteConnectionStringBuilder
    {
        DataSource = path,
        Mode = SqliteOpenMode.ReadWriteCreate,
        Pooling = true,

        // Also the busy timeout: a locked database is retried for this long before a command fails.
        DefaultTimeout = 10,
    }.ToString();

    private SqliteConnection OpenForWriting()
    {
        var connection = Open();

        // In WAL mode NORMAL keeps the file consistent after a crash and skips one disk sync per commit. The
        // checkpointer keeps the log short; the writer only steps in when it grows long all the same, and cuts
        // the file back to 64 MB when it starts it over. The writer's own statements bypass the commands' retries,
        // so SQLite itself waits out a reader's brief hold of the write lock rather than failing the whole batch.
        Execute(connection, "PRAGMA synchronous = NORMAL; PRAGMA foreign_keys = ON; PRAGMA busy_timeout = 10000;");
        Execute(connection, "PRAGMA wal_autocheckpoint = 10000; PRAGMA journal_size_limit = 67108864;");
        return connection;
    }

    private static void Execute(SqliteConnection connection, string sql)
    {
        using var command = Command(connection, sql);
        command.ExecuteNonQuery();
    }
}
