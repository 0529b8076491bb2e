using Skyrise.Server.Storage;

namespace Skyrise.Server.Coins;

// The aquarium-coin ledger inside a transaction another store already holds, so that a coin change is written
// with the grant or the purchase it belongs to or not at all. The writer remembers each balance it has read or
// written, so a purchase after the first reads nothing.
internal static class SqliteCoinLedger
{
    public static long Balance(SqliteWriter writer, long accountId)
    {
        var known = writer.Memory<Balances>();
        if (known.TryGet(accountId, out var remembered))
            return remembered.Balance;

        var command = writer.Command("SELECT balance FROM coin_balances WHERE account_id = $account;");
        command.Parameters.AddWithValue("$account", accountId);
        var stored = command.ExecuteScalar() as long?;
        known.Set(accountId, (stored ?? 0, stored is not null));
        return stored ?? 0;
    }

    // Adds amount (negative for a payment) and gives the new balance. owedReport marks a grant that the game
    // reports back once through the coin path.
    public static long Change(
        SqliteWriter writer, long accountId, long amount, string reason, bool owedReport, DateTimeOffset at)
    {
        writer.Statement("""
            INSERT INTO coin_changes (account_id, amount, reason, at_ms, owed_report) VALUES (?1, ?2, ?3, ?4, ?5);
            """).Bind(1, accountId).Bind(2, amount).Bind(3, reason).Bind(4, at.ToUnixTimeMilliseconds())
            .Bind(5, owedReport ? 1 : 0).Run();

        // A balance the writer remembers is known to have its row, or to be 0 without one.
        var known = writer.Memory<Balances>();
        if (known.TryGet(accountId, out var before) && before.HasRow)
        {
            writer.Statement("UPDATE coin_balances SET balance = ?2 WHERE account_id = ?1;")
                .Bind(1, accountId).Bind(2, before.Balance + amount).Run();
            known.Set(accountId, (before.Balance + amount, true));
            return before.Balance + amount;
        }

        var sum = writer.Command("""
            INSERT INTO coin_balances (account_id, balance) VALUES ($account, $amount)
            ON CONFLICT (account_id) DO UPDATE SET balance = balance + excluded.balance
            RETURNING balance;
            """);
        sum.Parameters.AddWithValue("$account", accountId);
        sum.Parameters.AddWithValue("$amount", amount);
        var balance = (long)sum.ExecuteScalar()!;
        known.Set(accountId, (balance, true));
        return balance;
    }

    private sealed class Balances : AccountMemory<(long Balance, bool HasRow)>;
}
