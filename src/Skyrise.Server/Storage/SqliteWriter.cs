using Microsoft.Data.Sqlite;

namespace Skyrise.Server.Storage;

// The writer's own connection with its statements prepared once and kept. The writer queue opens and ends
// its transactions with plain statements, so commands carry no transaction object of their own.
internal sealed class SqliteWriter(SqliteConnection connection) : IDisposable
{
    private readonly Dictionary<string, SqliteCommand> _commands = new(StringComparer.Ordinal);
    private readonly Dictionary<string, WriterStatement> _statements = new(StringComparer.Ordinal);
    private readonly Dictionary<Type, object> _memories = [];

    // What a store keeps between writes so that the next one needs no read: one object of each kind, living as
    // long as this connection. The writer is the database's only writer while the server runs, and the queue
    // forgets every memory when it rolls a transaction back, so a memory only ever holds what is committed or
    // about to be.
    public T Memory<T>()
        where T : class, new()
    {
        if (!_memories.TryGetValue(typeof(T), out var memory))
        {
            memory = new T();
            _memories.Add(typeof(T), memory);
        }

        return (T)memory;
    }

    public void ForgetMemories() => _memories.Clear();

    // The command for sql with no parameters yet. It belongs to the writer: callers fill and run it but do
    // not dispose of it.
    [System.Diagnostics.CodeAnalysis.SuppressMessage("Security", "CA2100",
        Justification = "The storage passes its own constant statements; player values go in as parameters.")]
    public SqliteCommand Command(string sql)
    {
        if (!_commands.TryGetValue(sql, out var command))
        {
            command = connection.CreateCommand();
            command.CommandText = sql;
            _commands.Add(sql, command);
        }

        command.Parameters.Clear();
        return command;
    }

    // The statement for sql, for the writes that run in every command of a busy feature; its parameters are
    // numbered (?1, ?2, ...) and bound by position.
    public WriterStatement Statement(string sql)
    {
        if (!_statements.TryGetValue(sql, out var statement))
        {
            statement = new WriterStatement(connection.Handle!, sql);
            _statements.Add(sql, statement);
        }

        return statement;
    }

    // Runs one statement that takes no parameters, such as the queue's BEGIN and COMMIT.
    public void Execute(string sql) => Statement(sql).Run();

    public void Dispose()
    {
        foreach (var command in _commands.Values)
            command.Dispose();
        foreach (var statement in _statements.Values)
            statement.Dispose();
        connection.Dispose();
    }
}
