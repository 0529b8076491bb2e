using Skyrise.Server.Storage;

namespace Skyrise.Server.Chat;

// What the chat service reads and keeps of an account: the nickname fixed at its first chosen name, and the
// best floor of its latest save, which earns the colour level and badge.
internal sealed class SqliteChatStore(SqliteDatabase database)
{
    // The account's fixed nickname; a chosen (non-guest) offer becomes it when none is fixed yet, unless another
    // account holds that name (in its compared form), which answers null. A guest name is answered as it is and
    // fixes nothing.
    public async Task<string?> BindNicknameAsync(long accountId, string offered, bool isGuest, CancellationToken cancel)
    {
        if (isGuest)
            return Read(accountId) ?? offered;
        if (NicknameForm.Key(offered) is not { } key)
            return null;

        // One writer at a time: the check and the claim cannot be split by another account's claim.
        return await database.WriteAsync(writer =>
        {
            var read = writer.Command("SELECT name FROM chat_names WHERE account_id = $account AND name_key IS NOT NULL;");
            read.Parameters.AddWithValue("$account", accountId);
            if (read.ExecuteScalar() is string fixedName)
                return fixedName;

            var holder = writer.Command("SELECT 1 FROM chat_names WHERE name_key = $key;");
            holder.Parameters.AddWithValue("$key", key);
            if (holder.ExecuteScalar() is not null)
                return null;

            var claim = writer.Command("""
                INSERT INTO chat_names (account_id, name, name_key) VALUES ($account, $name, $key)
                ON CONFLICT (account_id) DO UPDATE SET name = excluded.name, name_key = excluded.name_key;
                """);
            claim.Parameters.AddWithValue("$account", accountId);
            claim.Parameters.AddWithValue("$name", offered);
            claim.Parameters.AddWithValue("$key", key);
            claim.ExecuteNonQuery();
            return offered;
        }, cancel);
    }

    // The best floor of the latest save of the user id; 0 when it never saved.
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
        using var command = SqliteDatabase.Command(
            connection, "SELECT name FROM chat_names WHERE account_id = $account AND name_key IS NOT NULL;");
        command.Parameters.AddWithValue("$account", accountId);
        return command.ExecuteScalar() as string;
    }
}
