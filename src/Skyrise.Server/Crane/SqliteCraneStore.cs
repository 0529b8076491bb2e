using Skyrise.Protocol;
using Skyrise.Server.Coins;
using Skyrise.Server.Saves;
using Skyrise.Server.Storage;

namespace Skyrise.Server.Crane;

// The crane levels the server approved since the account's latest save.
internal sealed class SqliteCraneStore(SqliteDatabase database)
{
    private const int MechanicKind = 8;

    // Approves the next level of the first part whose next price is cost in that currency, at the levels of the
    // latest save plus the approvals since; a coin level is paid from the coin ledger, a diamond level from the
    // latest save's diamonds, in the same transaction. The balances are the ones after.
    public Task<CraneApproval> UpgradeAsync(
        long accountId, int cost, bool isCoin, DateTimeOffset now, CancellationToken cancel) =>
        database.WriteAsync(writer =>
        {
            var save = SqliteSaveRow.Read(writer, accountId);
            var balance = SqliteCoinLedger.Balance(writer, accountId);
            var dia = SqliteDiaLedger.Balance(writer, accountId);
            var part = NextPart(writer, accountId, save, cost, isCoin);
            if (part < 0)
                return new CraneApproval(ApprovalOutcome.WrongPrice, balance, dia);
            if (isCoin)
            {
                if (balance < cost)
                    return new CraneApproval(ApprovalOutcome.CoinsShort, balance, dia);
                balance = SqliteCoinLedger.Change(writer, accountId, -cost, "crane", owedReport: false, now);
            }
            else
            {
                var paid = SqliteDiaLedger.Charge(writer, accountId, cost, "crane", now);
                if (!paid.Paid)
                    return new CraneApproval(ApprovalOutcome.DiaShort, balance, paid.Balance);
                dia = paid.Balance;
            }

            var approve = writer.Command("INSERT INTO crane_approvals (account_id, part) VALUES ($account, $part);");
            approve.Parameters.AddWithValue("$account", accountId);
            approve.Parameters.AddWithValue("$part", part);
            approve.ExecuteNonQuery();
            return new CraneApproval(ApprovalOutcome.Approved, balance, dia);
        }, cancel);

    // Parts sharing a price are taken in order; the next save puts each part's level right again.
    private static int NextPart(
        SqliteWriter writer, long accountId, Protocol.SoDataUserDataItem? save, int cost, bool isCoin)
    {
        var mechanicAwake = SqliteSaveRow.At(save?.superWorkerLv, MechanicKind) >= 1;
        for (var part = 0; part < CranePrices.Parts; part++)
        {
            var lv = SqliteSaveRow.At(save?.cranePartsLv, part) + Approvals(writer, accountId, part);
            if (lv < 0 || lv >= CranePrices.MaxLv || CranePrices.IsDiamondLevel(lv) == isCoin)
                continue;
            if (part == CranePrices.Rope && !mechanicAwake)
                continue;
            if (CranePrices.Price(part, lv) == cost)
                return part;
        }

        return -1;
    }

    private static int Approvals(SqliteWriter writer, long accountId, int part)
    {
        var command = writer.Command(
            "SELECT COUNT(*) FROM crane_approvals WHERE account_id = $account AND part = $part;");
        command.Parameters.AddWithValue("$account", accountId);
        command.Parameters.AddWithValue("$part", part);
        return (int)(long)command.ExecuteScalar()!;
    }
}
