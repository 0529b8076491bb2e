using System.Text;
using Microsoft.Data.Sqlite;
using SQLitePCL;

namespace Skyrise.Server.Storage;

// One statement the writer runs all the time (a busy write, BEGIN, COMMIT), prepared once on the writer's
// connection and run through SQLite directly: its parameters are bound by position, without the reader, the
// parameter objects and the name look-ups that a command costs on every run. It belongs to the writer, which
// disposes of it with the connection.
internal sealed class WriterStatement : IDisposable
{
    private readonly sqlite3 _database;
    private readonly sqlite3_stmt _statement;

    /// <exception cref="ArgumentException">sql holds more than one statement, of which only the first would run.</exception>
    public WriterStatement(sqlite3 database, string sql)
    {
        _database = database;
        Check(raw.sqlite3_prepare_v2(database, sql, out _statement, out var rest));
        if (!string.IsNullOrWhiteSpace(rest))
        {
            _statement.Dispose();
            throw new ArgumentException("A writer statement is one statement; this text goes on: " + rest, nameof(sql));
        }
    }

    public WriterStatement Bind(int position, long value)
    {
        Check(raw.sqlite3_bind_int64(_statement, position, value));
        return this;
    }

    // A short text is encoded on the stack; SQLite copies it before the call returns.
    public WriterStatement Bind(int position, string value)
    {
        const int OnStack = 256;
        if (value.Length > OnStack / 3)
        {
            Check(raw.sqlite3_bind_text(_statement, position, value));
            return this;
        }

        Span<byte> utf8 = stackalloc byte[OnStack];
        return Bind(position, utf8[..Encoding.UTF8.GetBytes(value, utf8)]);
    }

    public WriterStatement Bind(int position, ReadOnlySpan<byte> utf8)
    {
        Check(raw.sqlite3_bind_text(_statement, position, utf8));
        return this;
    }

    // SQLite copies the bytes before the call returns.
    public WriterStatement BindBlob(int position, ReadOnlySpan<byte> bytes)
    {
        Check(raw.sqlite3_bind_blob(_statement, position, bytes));
        return this;
    }

    // Runs the statement to its end and readies it for the next run. For an INSERT, UPDATE or DELETE it gives
    // the number of rows the statement changed.
    /// <exception cref="SqliteException">SQLite refused it: a constraint, a full disk, a damaged file.</exception>
    public int Run()
    {
        var result = raw.sqlite3_step(_statement);
        raw.sqlite3_reset(_statement);
        raw.sqlite3_clear_bindings(_statement);
        if (result is not (raw.SQLITE_DONE or raw.SQLITE_ROW))
            Check(result);
        return raw.sqlite3_changes(_database);
    }

    public void Dispose() => _statement.Dispose();

    private void Check(int result) => SqliteException.ThrowExceptionForRC(result, _database);
}
