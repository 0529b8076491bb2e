using Skyrise.Protocol;
using Skyrise.Server.Coins;
using Skyrise.Server.Crane;
using Skyrise.Server.Saves;
using Skyrise.Server.Storage;

namespace Skyrise.Server.Rebirth;

// The rebirth levels the server approved, one per super-worker kind.
internal sealed class SqliteRebirthStore(SqliteDatabase database)
{
    // Approves the rebirth of kind from lv when lv is the server's level (the higher of the latest save's and
    // the last approved) and the balance covers the price, paid in the same transaction. A level already approved
    // is never paid again. Answers the balance and the server's level after.
    public Task<(ApprovalOutcome Outcome, long Balance, int Lv)> RebirthAsync(
        long accountId, int kind, int lv, DateTimeOffset now, CancellationToken cancel) =>
        database.WriteAsync(writer =>
        {
            var balance = SqliteCoinLedger.Balance(writer, accountId);
            var read = writer.Command("SELECT lv FROM rebirth_levels WHERE account_id = $account AND kind = $kind;");
            read.Parameters.AddWithValue("$account", accountId);
            read.Parameters.AddWithValue("$kind", kind);
            var approved = read.ExecuteScalar() is long stored ? (int)stored : 0;
            var current = Math.Max(approved, SqliteSaveRow.At(SqliteSaveRow.Read(writer, accountId)?.rebirth, kind));
            if (lv != current || lv > RebirthPrices.HighestFrom)
                return (ApprovalOutcome.WrongPrice, balance, current);

            var price = RebirthPrices.Price(kind, lv);
            if (balance < price)
                return (ApprovalOutcome.CoinsShort, balance, current);
            balance = SqliteCoinLedger.Change(writer, accountId, -price, "rebirth", owedReport: false, now);

            var record = writer.Command("""
                INSERT INTO rebirth_levels (account_id, kind, lv) VALUES ($account, $kind, $lv)
                ON CONFLICT (account_id, kind) DO UPDATE SET lv = excluded.lv;
                """);
            record.Parameters.AddWithValue("$account", accountId);
            record.Parameters.AddWithValue("$kind", kind);
            record.Parameters.AddWithValue("$lv", lv + 1);
            record.ExecuteNonQuery();
            return (ApprovalOutcome.Approved, balance, lv + 1);
        }, cancel);
}
