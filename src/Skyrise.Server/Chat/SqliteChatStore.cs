using System.Globalization;
using Skyrise.Server.Storage;

namespace Skyrise.Server.Chat;

// What the chat service and the rankings read and keep of an account's name: the nickname fixed at its first
// chosen name, else a guest name drawn once for it; and the best floor of its latest save, which earns the colour
// level and badge.
internal sealed class SqliteChatStore(SqliteDatabase database)
{
    // Guest names start with three digits, which keeps them to a nickname's length, and take one more whenever a
    // few draws in a row are taken.
    private const int FirstDigits = 3;
    private const int DrawsPerWidth = 8;

    // The account's fixed nickname; a chosen offer (ChatNames.Choosable) becomes it when none is fixed yet,
    // unless another account holds that name (in its compared form), which answers null.
    public async Task<string?> BindNicknameAsync(long accountId, string offered, CancellationToken cancel)
    {
        if (Read(accountId) is { } kept)
            return kept;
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

    // The name other players see the account by: its fixed nickname, else its guest name.
    public async Task<string> NameAsync(long accountId, CancellationToken cancel) =>
        Read(accountId) ?? await GuestNameAsync(accountId, cancel);

    // The name a save ranks under: the nickname it offers when the account may fix it (or has fixed one), else
    // the account's own name. A client's guest name counts for nothing: the server draws its own.
    public async Task<string> RankedNameAsync(long accountId, string offered, CancellationToken cancel) =>
        ChatNames.Choosable(offered) is { } chosen && await BindNicknameAsync(accountId, chosen, cancel) is { } bound
            ? bound
            : await NameAsync(accountId, cancel);

    // "Guest" and a number, drawn the first time the account needs a name and kept with it.
    public async Task<string> GuestNameAsync(long accountId, CancellationToken cancel)
    {
        if (ReadGuest(accountId) is { } kept)
            return kept;

        return await database.WriteAsync(writer =>
        {
            var read = writer.Command("SELECT name FROM guest_names WHERE account_id = $account;");
            read.Parameters.AddWithValue("$account", accountId);
            if (read.ExecuteScalar() is string drawn)
                return drawn;

            for (var digits = FirstDigits; ; digits++)
            {
                var low = (int)Math.Pow(10, digits - 1);
                for (var draw = 0; draw < DrawsPerWidth; draw++)
                {
                    var name = ChatNames.Guest + Random.Shared.Next(low, low * 10).ToString(CultureInfo.InvariantCulture);
                    var claim = writer.Command("INSERT INTO guest_names (account_id, name) VALUES ($account, $name) ON CONFLICT DO NOTHING;");
                    claim.Parameters.AddWithValue("$account", accountId);
                    claim.Parameters.AddWithValue("$name", name);
                    if (claim.ExecuteNonQuery() == 1)
                        return name;
                }
            }
        }, cancel);
    }

    // An account that takes over another's game takes its names too: the nickname that account fixed, unless this
    // one has fixed its own, and the guest name the game was known by. Its save's ranked name follows at once.
    public Task MoveNamesAsync(long fromAccount, long toAccount, CancellationToken cancel) =>
        database.WriteAsync(writer =>
        {
            writer.Statement("""
                DELETE FROM chat_names WHERE account_id = ?2 AND name_key IS NULL
                    AND EXISTS (SELECT 1 FROM chat_names WHERE account_id = ?1 AND name_key IS NOT NULL);
                """).Bind(1, fromAccount).Bind(2, toAccount).Run();
            writer.Statement("""
                UPDATE chat_names SET account_id = ?2
                WHERE account_id = ?1 AND NOT EXISTS (SELECT 1 FROM chat_names WHERE account_id = ?2);
                """).Bind(1, fromAccount).Bind(2, toAccount).Run();
            writer.Statement("""
                DELETE FROM guest_names WHERE account_id = ?2 AND EXISTS (SELECT 1 FROM guest_names WHERE account_id = ?1);
                """).Bind(1, fromAccount).Bind(2, toAccount).Run();
            writer.Statement("UPDATE guest_names SET account_id = ?2 WHERE account_id = ?1;").Bind(1, fromAccount).Bind(2, toAccount).Run();
            writer.Statement("""
                UPDATE game_saves SET user_name = COALESCE(
                    (SELECT name FROM chat_names WHERE account_id = ?1 AND name_key IS NOT NULL),
                    (SELECT name FROM guest_names WHERE account_id = ?1),
                    user_name)
                WHERE uid = (SELECT email FROM accounts WHERE id = ?1);
                """).Bind(1, toAccount).Run();
            return 0;
        }, cancel);

    // The best floor of the latest save of the user id; 0 when it never saved.
    public Task<long> BestFloorAsync(string uid, CancellationToken cancel)
    {
        using var connection = database.Open();
        using var command = SqliteDatabase.Command(connection, "SELECT best_floor FROM game_saves WHERE uid = $uid;");
        command.Parameters.AddWithValue("$uid", uid);
        return Task.FromResult(command.ExecuteScalar() is long floor ? floor : 0);
    }

    private string? ReadGuest(long accountId)
    {
        using var connection = database.Open();
        using var command = SqliteDatabase.Command(connection, "SELECT name FROM guest_names WHERE account_id = $account;");
        command.Parameters.AddWithValue("$account", accountId);
        return command.ExecuteScalar() as string;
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
