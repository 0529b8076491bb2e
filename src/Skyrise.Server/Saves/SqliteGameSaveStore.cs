using Skyrise.Server.Storage;

namespace Skyrise.Server.Saves;

// The saved games: one row per user id, the last save replacing the one before. The row also carries the day
// quests the save reports, so the two are kept together or not at all.
internal sealed class SqliteGameSaveStore(SqliteDatabase database)
{
    // rowJson is the row as UTF-8 JSON, read only until the returned task ends; bestFloor and userName are what
    // the rankings show of it, but for a name the account holds by the time the save is written: another account's
    // game taken over meanwhile brings its name, which a save named a moment before must not write over.
    public Task SaveAsync(
        long accountId, string uid, ReadOnlyMemory<byte> rowJson, int bestFloor, string userName,
        DateTimeOffset savedAt, CancellationToken cancel)
    {
        var savedMs = savedAt.ToUnixTimeMilliseconds();
        return database.WriteAsync(writer =>
        {
            // An update rewrites the ranking's index only when the best floor moved, which an upsert does every
            // time; only an account's first save inserts.
            var updated = writer.Statement($"""
                UPDATE game_saves SET data = ?2, saved_at = ?3, best_floor = ?4, user_name = {HeldName} WHERE uid = ?1;
                """);
            if (Bind(updated, uid, rowJson.Span, savedMs, bestFloor, userName).Bind(6, accountId).Run() == 0)
            {
                Bind(writer.Statement($"""
                    INSERT INTO game_saves (uid, data, saved_at, best_floor, user_name) VALUES (?1, ?2, ?3, ?4, {HeldName});
                    """), uid, rowJson.Span, savedMs, bestFloor, userName).Bind(6, accountId).Run();
            }

            return true;
        }, cancel);
    }

    private const string HeldName = """
        COALESCE((SELECT name FROM chat_names WHERE account_id = ?6 AND name_key IS NOT NULL),
            (SELECT name FROM guest_names WHERE account_id = ?6), ?5)
        """;

    // The last save of the user id, or null when it never saved.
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

    private static WriterStatement Bind(
        WriterStatement statement, string uid, ReadOnlySpan<byte> rowJson, long savedMs, int bestFloor,
        string userName) =>
        statement.Bind(1, uid).BindBlob(2, rowJson).Bind(3, savedMs).Bind(4, bestFloor).Bind(5, userName);
}
