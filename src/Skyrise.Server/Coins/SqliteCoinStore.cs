using Skyrise.Server.Storage;

namespace Skyrise.Server.Coins;

// The aquarium-coin balances. Coins are credited by the stores where they arise; this one only answers the
// balance and takes the game's report of a grant the server has made.
internal sealed class SqliteCoinStore(SqliteDatabase database)
{
    public Task<long> BalanceAsync(long accountId, CancellationToken cancel) =>
        database.WriteAsync(writer => SqliteCoinLedger.Balance(writer, accountId), cancel);

    // Marks the oldest unreported grant of exactly amount as reported; false when the server owes no such report.
    // The balance is the one after, unchanged either way.
    public Task<(bool Owed, long Balance)> ReportGrantAsync(long accountId, long amount, CancellationToken cancel) =>
        database.WriteAsync(writer =>
        {
            var mark = writer.Command("""
                UPDATE coin_changes SET owed_report = 0
                WHERE id = (SELECT id FROM coin_changes
                            WHERE account_id = $account AND owed_report = 1 AND amount = $amount
                            ORDER BY id LIMIT 1);
                """);
            mark.Parameters.AddWithValue("$account", accountId);
            mark.Parameters.AddWithValue("$amount", amount);
            var owed = mark.ExecuteNonQuery() == 1;
            return (owed, SqliteCoinLedger.Balance(writer, accountId));
        }, cancel);
}
