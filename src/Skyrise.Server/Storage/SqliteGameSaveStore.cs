namespace Skyrise.Server.Storage;

internal sealed class SqliteGameSaveStore(SqliteDatabase database) : IGameSaveStore
{
    public Task SaveAsync(string uid, byte[] rowJson, DateTimeOffset savedAt, CancellationToken cancel)
    {
        var savedText = savedAt.ToString("O");
        return database.WriteAsync(writer =>
        {
            var command = writer.Command("""
                INSERT INTO game_saves (uid, data, saved_at) VALUES ($uid, $data, $savedAt)
                ON CONFLICT (uid) DO UPDATE SET data = excluded.data, saved_at = excluded.saved_at;
                """);
            command.Parameters.AddWithValue("$uid", uid);
            command.Parameters.AddWithValue("$data", rowJson);
            command.Parameters.AddWithValue("$savedAt", savedText);
            return command.ExecuteNonQuery();
        }, cancel);
    }

    public Task<byte[]?> LoadAsync(string uid, CancellationToken cancel)
    {
        using var connection = database.Open();
        using var command = SqliteDatabase.Command(connection, "SELECT data FROM game_saves WHERE uid = $uid;");
        command.Parameters.AddWithValue("$uid", uid);
        using var reader = command.ExecuteReader();
        return Task.FromResult(reader.Read() ? reader.GetFieldValue<byte[]>(0) : null);
    }
}
