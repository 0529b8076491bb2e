namespace Skyrise.Server.Storage;

internal sealed class SqliteGameSaveStore(SqliteDatabase database) : IGameSaveStore
{
    private const string Upsert = """
        INSERT INTO game_saves (uid, data, saved_at) VALUES ($uid, $data, $savedAt)
        ON CONFLICT (uid) DO UPDATE SET data = excluded.data, saved_at = excluded.saved_at;
        """;

    // One write unit: a failure of either statement rolls back both (see SqliteWriteQueue).
    public Task SaveAsync(
        string uid, byte[] rowJson, DayQuestState quests, DateTimeOffset savedAt, CancellationToken cancel)
    {
        var savedMs = savedAt.ToUnixTimeMilliseconds();
        return database.WriteAsync(writer =>
        {
            var command = writer.Command(Upsert);
            command.Parameters.AddWithValue("$uid", uid);
            command.Parameters.AddWithValue("$data", rowJson);
            command.Parameters.AddWithValue("$savedAt", savedMs);
            command.ExecuteNonQuery();
            SqliteDayQuestStore.Write(writer, uid, quests);
            return 0;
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
