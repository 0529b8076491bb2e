/*
 * Reads run at once on the calling thread over a connection of their own, while changes go as
 * callbacks through database.WriteAsync, which hands them a writer. An account's row ties its id
 * to the address and password hash, and token rows point to that id, so a request's token leads to
 * its account through a join. Addresses are bound as they come, so callers pass the form
 * EmailAddress produces. Judging a token's age is left to the caller, who gets the issue time with
 * the account.
 */
using System.Globalization;
using Microsoft.Data.Sqlite;
using Skyrise.Server.Storage;

namespace Skyrise.Server.Accounts;

// Player accounts and their session tokens. Tokens are kept only as their SHA-256 hashes.
internal sealed class SqliteAccountStore(SqliteDatabase database)
{
    /// <summary>
    /// SQLite's extended code for a broken UNIQUE rule: 19, the general constraint code, plus 8 *
    /// 256. Comparing the extended code keeps other constraint failures from passing as a taken
    /// address.
    /// </summary>
    private const int UniqueConstraintFailed = 2067;

    // Creates the account with its first token; null when the e-mail address already has an account.
    public async Task<long?> CreateAsync(
        string email, string passwordHash, byte[] tokenHash, DateTimeOffset now, CancellationToken cancel)
    {
        // Taken once, so that the account and its first token carry the same time.
        var created = Stamp(now);
        try
        {
            // The await has to stay inside the try: if the task were returned as it is, a failure
            // in the write would surface after the catch had been left.
            return await database.WriteAsync(writer =>
            {
                var insert = writer.Command("""
                    INSERT INTO accounts (email, password_hash, created_at) VALUES ($email, $hash, $now)
                    RETURNING id;
                    """);
                insert.Parameters.AddWithValue("$email", email);
                insert.Parameters.AddWithValue("$hash", passwordHash);
                insert.Parameters.AddWithValue("$now", created);
                // RETURNING makes the insert answer with the new row's id, which the token row
                // needs.
                var id = (long)insert.ExecuteScalar()!;
                InsertToken(writer, id, tokenHash, created);
                // The cast makes the callback's result nullable, matching the null given for a
                // taken address.
                return (long?)id;
            }, cancel);
        }
        catch (SqliteException e) when (e.SqliteExtendedErrorCode == UniqueConstraintFailed)
        {
            return null;
        }
    }

    /// <summary>
    /// The query has finished by the time the task is returned, and a database error is thrown from
    /// the call itself, not stored in the task.
    /// </summary>
    public Task<StoredAccount?> FindByEmailAsync(string email, CancellationToken cancel)
    {
        using var connection = database.Open();
        using var command = SqliteDatabase.Command(
            connection, "SELECT id, email, password_hash FROM accounts WHERE email = $email;");
        command.Parameters.AddWithValue("$email", email);
        using var reader = command.ExecuteReader();
        return Task.FromResult(reader.Read() ? Account(reader) : null);
    }

    /// <summary>
    /// Adds one more token and leaves the account's other tokens in place, so several sign-ins can
    /// be valid side by side.
    /// </summary>
    public Task AddTokenAsync(long accountId, byte[] tokenHash, DateTimeOffset now, CancellationToken cancel)
    {
        var created = Stamp(now);
        return database.WriteAsync(writer =>
        {
            InsertToken(writer, accountId, tokenHash, created);
            return 0;
        }, cancel);
    }

    // The account a token hash belongs to with the token's issue time, or null.
    public Task<StoredToken?> FindByTokenAsync(byte[] tokenHash, CancellationToken cancel)
    {
        using var connection = database.Open();
        // Account reads columns 0 to 2 by position, so the issue time has to stay behind them at
        // 3. The inner join also means that a token without an account row is not found.
        using var command = SqliteDatabase.Command(connection, """
            SELECT a.id, a.email, a.password_hash, t.created_at
            FROM account_tokens t JOIN accounts a ON a.id = t.account_id
            WHERE t.token_hash = $hash;
            """);
        command.Parameters.AddWithValue("$hash", tokenHash);
        using var reader = command.ExecuteReader();
        if (!reader.Read())
            return Task.FromResult<StoredToken?>(null);

        // A time that does not read counts as long past: the token is refused and the player signs in afresh.
        var issued = DateTimeOffset.TryParse(
            reader.GetString(3), CultureInfo.InvariantCulture, DateTimeStyles.RoundtripKind, out var stamp)
            ? stamp
            : DateTimeOffset.MinValue;
        return Task.FromResult<StoredToken?>(new StoredToken(Account(reader), issued));
    }

    // Withdraws a token; an unknown one is left as it is.
    public Task RemoveTokenAsync(byte[] tokenHash, CancellationToken cancel) =>
        database.WriteAsync(writer =>
        {
            var command = writer.Command("DELETE FROM account_tokens WHERE token_hash = $hash;");
            command.Parameters.AddWithValue("$hash", tokenHash);
            return command.ExecuteNonQuery();
        }, cancel);

    /// <summary>
    /// Expects id, email and password_hash as the first three columns, in that order; both SELECTs
    /// above keep to it.
    /// </summary>
    private static StoredAccount Account(SqliteDataReader reader) =>
        new(reader.GetInt64(0), reader.GetString(1), reader.GetString(2));

    // Round-trip form, read back by FindByTokenAsync.
    private static string Stamp(DateTimeOffset instant) => instant.ToString("O", CultureInfo.InvariantCulture);

    /// <summary>
    /// Takes the caller's writer, so that in CreateAsync the token is written in the same callback
    /// as its account. The time arrives already formatted by Stamp.
    /// </summary>
    private static void InsertToken(SqliteWriter writer, long accountId, byte[] tokenHash, string created)
    {
        var command = writer.Command("""
            INSERT INTO account_tokens (token_hash, account_id, created_at) VALUES ($hash, $account, $now);
            """);
        command.Parameters.AddWithValue("$hash", tokenHash);
        command.Parameters.AddWithValue("$account", accountId);
        command.Parameters.AddWithValue("$now", created);
        command.ExecuteNonQuery();
    }
}
