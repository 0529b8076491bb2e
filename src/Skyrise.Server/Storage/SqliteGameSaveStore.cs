namespace Skyrise.Server.Storage;

internal sealed class SqliteGameSaveStore(SqliteDatabase database) : IGameSaveStore
{
    public Task SaveAsync(string uid, string rowJson, DateTimeOffset savedAt, CancellationToken cancel) =>
        database.WriteAsync((connection, transaction) =>
        {
            using var command = SqliteDatabase.Command(connection, """
                INSERT INTO game_saves (uid, data, saved_at) VALUES ($uid, $data, $savedAt)
                ON CONFLICT (uid) DO UPDATE SET data = excluded.data, saved_at = excluded.saved_at;
                """, transaction);
            command.Parameters.AddWithValue("$uid", uid);
            command.Parameters.AddWithValue("$data", rowJson);
            command.Parameters.AddWithValue("$savedAt", savedAt.ToString("O"));
            return command.ExecuteNonQuery();
        }, cancel);

    public Task<string?> LoadAsync(string uid, CancellationToken cancel)
    {
        using var connection = database.Open();
        using var command = SqliteDatabase.Command(connection, "SELECT data FROM game_saves WHERE uid = $uid;");
        command.Parameters.AddWithValue("$uid", uid);
        return Task.FromResult(command.ExecuteScalar() as string);
    }
}
