/*
 * Keeps one chat name per account and looks up a player's best floor in the saved games. The first
 * name a non-guest offers is stored for good here, and later offers get that stored name back.
 * Guests only read, so an offered guest name is not reserved.
 */
namespace Skyrise.Server.Storage;

internal sealed class SqliteChatStore(SqliteDatabase database) : IChatStore
{
    public async Task<string> BindNicknameAsync(long accountId, string offered, bool isGuest, CancellationToken cancel)
    {
        if (isGuest)
            return Read(accountId) ?? offered;

        return await database.WriteAsync(writer =>
        {
            // An existing name makes this insert do nothing, so the select after it finds a row
            // either way and returns the name that was bound first.
            var insert = writer.Command(
                "INSERT INTO chat_names (account_id, name) VALUES ($account, $name) ON CONFLICT (account_id) DO NOTHING;");
            insert.Parameters.AddWithValue("$account", accountId);
            insert.Parameters.AddWithValue("$name", offered);
            insert.ExecuteNonQuery();
            var read = writer.Command("SELECT name FROM chat_names WHERE account_id = $account;");
            read.Parameters.AddWithValue("$account", accountId);
            return (string)read.ExecuteScalar()!;
        }, cancel);
    }

    /// <summary>
    /// Gives 0 for a user id without a save.
    /// </summary>
    public Task<long> BestFloorAsync(string uid, CancellationToken cancel)
    {
        using var connection = database.Open();
        using var command = SqliteDatabase.Command(connection, "SELECT best_floor FROM game_saves WHERE uid = $uid;");
        command.Parameters.AddWithValue("$uid", uid);
        return Task.FromResult(command.ExecuteScalar() is long floor ? floor : 0);
    }

    private string? Read(long accountId)
    {
        using var connection = database.Open();
        using var command = SqliteDatabase.Command(connection, "SELECT name FROM chat_names WHERE account_id = $account;");
        command.Parameters.AddWithValue("$account", accountId);
        return command.ExecuteScalar() as string;
    }
}
