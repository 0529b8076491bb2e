/*
 * Keeps accounts and their sign-in tokens in two SQLite tables. Inserts and deletes go through the
 * database's write queue, while the two lookups open a pooled connection, run synchronously and
 * hand back finished tasks. An account and its first token are written as one unit, so neither is
 * kept without the other. Tokens are stored and matched by their hash alone, so a lookup needs
 * exactly the bytes that were inserted.
 */
using System.Globalization;
using Microsoft.Data.Sqlite;

namespace Skyrise.Server.Storage;

internal sealed class SqliteAccountStore(SqliteDatabase database) : IAccountStore
{
    /// <summary>
    /// SQLite's extended result code for a broken UNIQUE constraint. A primary-key clash has a code
    /// of its own (1555) and is not turned into null below.
    /// </summary>
    private const int UniqueConstraintFailed = 2067;

    public async Task<long?> CreateAsync(
        string email, string passwordHash, byte[] tokenHash, DateTimeOffset now, CancellationToken cancel)
    {
        var created = Stamp(now);
        try
        {
            // Awaited here rather than returned as a task, because a failure in the queued work
            // would otherwise surface outside this try and miss the catch.
            return await database.WriteAsync(writer =>
            {
                var insert = writer.Command("""
                    INSERT INTO accounts (email, password_hash, created_at) VALUES ($email, $hash, $now)
                    RETURNING id;
                    """);
                insert.Parameters.AddWithValue("$email", email);
                insert.Parameters.AddWithValue("$hash", passwordHash);
                insert.Parameters.AddWithValue("$now", created);
                var id = (long)insert.ExecuteScalar()!;
                // Uses the same writer as the account's insert and needs the id that insert
                // returned, so it must come second.
                InsertToken(writer, id, tokenHash, created);
                return (long?)id;
            }, cancel);
        }
        catch (SqliteException e) when (e.SqliteExtendedErrorCode == UniqueConstraintFailed)
        {
            return null;
        }
    }

    public Task<StoredAccount?> FindByEmailAsync(string email, CancellationToken cancel)
    {
        using var connection = database.Open();
        using var command = SqliteDatabase.Command(
            connection, "SELECT id, email, password_hash FROM accounts WHERE email = $email;");
        command.Parameters.AddWithValue("$email", email);
        using var reader = command.ExecuteReader();
        return Task.FromResult(reader.Read() ? Account(reader) : null);
    }

    public Task AddTokenAsync(long accountId, byte[] tokenHash, DateTimeOffset now, CancellationToken cancel)
    {
        var created = Stamp(now);
        return database.WriteAsync(writer =>
        {
            InsertToken(writer, accountId, tokenHash, created);
            return 0;
        }, cancel);
    }

    /// <summary>
    /// Joins the token to its account in one query and returns null for an unknown hash. The
    /// token's age is not judged here; the caller gets the issue time for that.
    /// </summary>
    public Task<StoredToken?> FindByTokenAsync(byte[] tokenHash, CancellationToken cancel)
    {
        using var connection = database.Open();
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

    /// <summary>
    /// A hash that matches no row deletes nothing and is not an error, so signing out twice does no
    /// harm.
    /// </summary>
    public Task RemoveTokenAsync(byte[] tokenHash, CancellationToken cancel) =>
        database.WriteAsync(writer =>
        {
            var command = writer.Command("DELETE FROM account_tokens WHERE token_hash = $hash;");
            command.Parameters.AddWithValue("$hash", tokenHash);
            return command.ExecuteNonQuery();
        }, cancel);

    /// <summary>
    /// Reads by position: a query that uses this must select id, email and password_hash first, in
    /// that order. Further columns, such as the token's created_at, follow from index 3.
    /// </summary>
    private static StoredAccount Account(SqliteDataReader reader) =>
        new(reader.GetInt64(0), reader.GetString(1), reader.GetString(2));

    // Round-trip form, read back by FindByTokenAsync.
    private static string Stamp(DateTimeOffset instant) => instant.ToString("O", CultureInfo.InvariantCulture);

    /// <summary>
    /// Runs inside the caller's write, so the token is kept or dropped together with whatever else
    /// that write does.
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
