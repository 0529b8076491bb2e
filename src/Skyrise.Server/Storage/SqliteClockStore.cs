/*
 * Keeps one latest time in milliseconds, in the single row with id 1, or null before the first
 * save.
 */
namespace Skyrise.Server.Storage;

internal sealed class SqliteClockStore(SqliteDatabase database) : IClockStore
{
    public long? LoadLatest()
    {
        using var connection = database.Open();
        using var command = SqliteDatabase.Command(connection, "SELECT latest_ms FROM server_clock WHERE id = 1;");
        return command.ExecuteScalar() is long latest ? latest : null;
    }

    public Task SaveLatestAsync(long latestMs) =>
        database.WriteAsync(writer =>
        {
            // The stored time only moves forward: with 500 stored, saving 400 leaves 500, so saves
            // arriving out of order do no harm.
            var command = writer.Command("""
                INSERT INTO server_clock (id, latest_ms) VALUES (1, $latest)
                ON CONFLICT (id) DO UPDATE SET latest_ms = MAX(latest_ms, excluded.latest_ms);
                """);
            command.Parameters.AddWithValue("$latest", latestMs);
            return command.ExecuteNonQuery();
        }, CancellationToken.None);
}
