using Skyrise.Server.Storage;

namespace Skyrise.Server.Time;

// The latest time the server has told a client, kept with the database.
internal sealed class SqliteClockStore(SqliteDatabase database)
{
    // Unix milliseconds, or null when none was kept yet.
    public long? LoadLatest()
    {
        using var connection = database.Open();
        using var command = SqliteDatabase.Command(connection, "SELECT latest_ms FROM server_clock WHERE id = 1;");
        return command.ExecuteScalar() is long latest ? latest : null;
    }

    // Keeps latestMs unless a later time is kept already.
    public Task SaveLatestAsync(long latestMs) =>
        database.WriteAsync(writer =>
        {
            var command = writer.Command("""
                INSERT INTO server_clock (id, latest_ms) VALUES (1, $latest)
                ON CONFLICT (id) DO UPDATE SET latest_ms = MAX(latest_ms, excluded.latest_ms);
                """);
            command.Parameters.AddWithValue("$latest", latestMs);
            return command.ExecuteNonQuery();
        }, CancellationToken.None);
}
