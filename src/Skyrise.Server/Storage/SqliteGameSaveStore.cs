namespace Skyrise.Server.Storage;

internal sealed class SqliteGameSaveStore(SqliteDatabase database) : IGameSaveStore
{
    public Task SaveAsync(string uid, byte[] rowJson, DateTimeOffset savedAt, CancellationToken cancel)
    {
        var savedMs = savedAt.ToUnixTimeMilliseconds();
        return database.WriteAsync(writer =>
        {
            var command = writer.Command("""
                INSERT INTO game_saves (uid, data, saved_at) VALUES ($uid, $data, $savedAt)
                ON CONFLICT (uid) DO UPDATE SET data = excluded.data, saved_at = excluded.saved_at;
                """);
            command.Parameters.AddWithValue("$uid", uid);
            command.Parameters.AddWithValue("$data", rowJson);
            command.Parameters.AddWithValue("$savedAt", savedMs);
            return command.ExecuteNonQuery();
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
