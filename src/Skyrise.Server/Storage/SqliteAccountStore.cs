using Microsoft.Data.Sqlite;

namespace Skyrise.Server.Storage;

internal sealed class SqliteAccountStore(SqliteDatabase database) : IAccountStore
{
    private const int UniqueConstraintFailed = 2067;

    public async Task<long?> CreateAsync(
        string email, string passwordHash, byte[] tokenHash, DateTimeOffset now, CancellationToken cancel)
    {
        var created = now.ToString("O");
        try
        {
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
                InsertToken(writer, id, tokenHash, created);
                return (long?)id;
            }, cancel);
        }
        catch (SqliteException e) when (e.SqliteExtendedErrorCode == UniqueConstraintFailed)
        {
            return null;
        }
    }

    public Task<StoredAccount?> FindByEmailAsync(string email, CancellationToken cancel) =>
        Task.FromResult(FindOne("SELECT id, email, password_hash FROM accounts WHERE email = $key;", email));

    public Task AddTokenAsync(long accountId, byte[] tokenHash, DateTimeOffset now, CancellationToken cancel)
    {
        var created = now.ToString("O");
        return database.WriteAsync(writer =>
        {
            InsertToken(writer, accountId, tokenHash, created);
            return 0;
        }, cancel);
    }

    public Task<StoredAccount?> FindByTokenAsync(byte[] tokenHash, CancellationToken cancel) =>
        Task.FromResult(FindOne("""
            SELECT a.id, a.email, a.password_hash FROM account_tokens t JOIN accounts a ON a.id = t.account_id
            WHERE t.token_hash = $key;
            """, tokenHash));

    private StoredAccount? FindOne(string sql, object key)
    {
        using var connection = database.Open();
        using var command = SqliteDatabase.Command(connection, sql);
        command.Parameters.AddWithValue("$key", key);
        using var reader = command.ExecuteReader();
        return reader.Read() ? new StoredAccount(reader.GetInt64(0), reader.GetString(1), reader.GetString(2)) : null;
    }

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
