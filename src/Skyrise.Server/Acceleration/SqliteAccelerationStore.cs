/*
 * Keeps each account's expiry in the accelerations table as Unix milliseconds. BuyAsync charges
 * the diamonds through SqliteDiaLedger and then moves the expiry, both with the writer of one
 * WriteAsync call, while ExpiryAsync reads on a connection of its own. Stored values read back by
 * a SELECT become a time through the Expiry helpers, which give null when the account has no row.
 */
using Skyrise.Server.Storage;

namespace Skyrise.Server.Acceleration;

// The bought automatic acceleration: one expiry per account.
internal sealed class SqliteAccelerationStore(SqliteDatabase database)
{
    // For price diamonds of the latest save's balance, adds length to the later of now and the running expiry.
    public Task<AccelerationPurchase> BuyAsync(
        long accountId, TimeSpan length, int price, DateTimeOffset now, CancellationToken cancel) =>
        database.WriteAsync(writer =>
        {
            var paid = SqliteDiaLedger.Charge(writer, accountId, price, "acceleration", now);
            // An unpaid charge returns before the upsert, so the running expiry is only read back
            // and stays as it was.
            if (!paid.Paid)
                return new AccelerationPurchase(paid, Expiry(writer, accountId));
            // With $now 2000 and $length 3000, a stored 5000 becomes 8000, while a lapsed 1000
            // becomes 5000. RETURNING yields the new value for insert and update alike.
            var command = writer.Command("""
                INSERT INTO accelerations (account_id, expires_ms) VALUES ($account, $now + $length)
                ON CONFLICT (account_id) DO UPDATE SET expires_ms = max(expires_ms, $now) + $length
                RETURNING expires_ms;
                """);
            command.Parameters.AddWithValue("$account", accountId);
            command.Parameters.AddWithValue("$now", now.ToUnixTimeMilliseconds());
            command.Parameters.AddWithValue("$length", (long)length.TotalMilliseconds);
            return new AccelerationPurchase(paid, DateTimeOffset.FromUnixTimeMilliseconds((long)command.ExecuteScalar()!));
        }, cancel);

    // The expiry last bought, or null when none was.
    public Task<DateTimeOffset?> ExpiryAsync(long accountId, CancellationToken cancel)
    {
        using var connection = database.Open();
        using var command = SqliteDatabase.Command(
            connection, "SELECT expires_ms FROM accelerations WHERE account_id = $account;");
        command.Parameters.AddWithValue("$account", accountId);
        return Task.FromResult(Expiry(command.ExecuteScalar()));
    }

    private static DateTimeOffset? Expiry(SqliteWriter writer, long accountId)
    {
        var command = writer.Command("SELECT expires_ms FROM accelerations WHERE account_id = $account;");
        command.Parameters.AddWithValue("$account", accountId);
        return Expiry(command.ExecuteScalar());
    }

    /// <summary>
    /// ExecuteScalar gives null when no row matches, which fails the long pattern.
    /// </summary>
    private static DateTimeOffset? Expiry(object? ms) => ms is long value ? DateTimeOffset.FromUnixTimeMilliseconds(value) : null;
}
