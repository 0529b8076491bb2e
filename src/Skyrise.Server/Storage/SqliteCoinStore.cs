/*
 * Reads coin balances and settles the game's reports of grants, each as one job on the write
 * queue.
 */
namespace Skyrise.Server.Storage;

internal sealed class SqliteCoinStore(SqliteDatabase database) : ICoinStore
{
    public Task<long> BalanceAsync(long accountId, CancellationToken cancel) =>
        database.WriteAsync(writer => SqliteCoinLedger.Balance(writer, accountId), cancel);

    public Task<(bool Owed, long Balance)> ReportGrantAsync(long accountId, long amount, CancellationToken cancel) =>
        database.WriteAsync(writer =>
        {
            // Clears the lowest-id owed change of exactly this amount. With two grants of 50 owed,
            // two reports of 50 settle one each and a third gets Owed false. The report itself
            // adds no coins.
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
