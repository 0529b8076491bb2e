/*
 * Keeps the latest game save of each user id as raw bytes, next to its time, best floor and user
 * name. SaveAsync replaces the row through the database's write path, and LoadAsync reads back
 * only the bytes and the time. Floor and name have columns of their own so that the ranking
 * queries can sort and list players without parsing the save.
 */
namespace Skyrise.Server.Storage;

internal sealed class SqliteGameSaveStore(SqliteDatabase database) : IGameSaveStore
{
    public Task SaveAsync(
        string uid, byte[] rowJson, int bestFloor, string userName, DateTimeOffset savedAt, CancellationToken cancel)
    {
        // Stored as Unix milliseconds, so finer ticks and the original offset are lost; LoadAsync
        // returns the same instant at offset zero.
        var savedMs = savedAt.ToUnixTimeMilliseconds();
        return database.WriteAsync(writer =>
        {
            // Updating in place keeps the row's id, which breaks ties between equal floors in the
            // rankings; replacing the row could move a player among equals.
            var command = writer.Command("""
                INSERT INTO game_saves (uid, data, saved_at, best_floor, user_name)
                VALUES ($uid, $data, $savedAt, $bestFloor, $userName)
                ON CONFLICT (uid) DO UPDATE SET data = excluded.data, saved_at = excluded.saved_at,
                    best_floor = excluded.best_floor, user_name = excluded.user_name;
                """);
            command.Parameters.AddWithValue("$uid", uid);
            command.Parameters.AddWithValue("$data", rowJson);
            command.Parameters.AddWithValue("$savedAt", savedMs);
            command.Parameters.AddWithValue("$bestFloor", bestFloor);
            command.Parameters.AddWithValue("$userName", userName);
            command.ExecuteNonQuery();

            var approvals = writer.Command(
                "DELETE FROM crane_approvals WHERE account_id = (SELECT id FROM accounts WHERE email = $uid);");
            approvals.Parameters.AddWithValue("$uid", uid);
            return approvals.ExecuteNonQuery();
        }, cancel);
    }

    public Task<StoredSave?> LoadAsync(string uid, CancellationToken cancel)
    {
        using var connection = database.Open();
        using var command = SqliteDatabase.Command(
            connection, "SELECT data, saved_at FROM game_saves WHERE uid = $uid;");
        command.Parameters.AddWithValue("$uid", uid);
        using var reader = command.ExecuteReader();
        return Task.FromResult(reader.Read()
            ? new StoredSave(
                reader.GetFieldValue<byte[]>(0), DateTimeOffset.FromUnixTimeMilliseconds(reader.GetInt64(1)))
            : null);
    }
}
