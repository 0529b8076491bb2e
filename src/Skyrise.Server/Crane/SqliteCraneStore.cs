using Skyrise.Protocol;
using Skyrise.Server.Coins;
using Skyrise.Server.Saves;
using Skyrise.Server.Storage;

namespace Skyrise.Server.Crane;

// The crane levels the server approved since the account's latest save.
internal sealed class SqliteCraneStore(SqliteDatabase database)
{
    private const int MechanicKind = 8;

    // Approves the next level of part when it may go up and its next price is cost in that currency, at the
    // levels of the latest save plus the approvals since; a coin level is paid from the coin ledger, a diamond
    // level from the latest save's diamonds, in the same transaction. The balances are the ones after.
    public Task<CraneApproval> UpgradeAsync(
        long accountId, int part, int cost, bool isCoin, DateTimeOffset now, CancellationToken cancel) =>
        database.WriteAsync(writer =>
        {
            var save = SqliteSaveRow.Read(writer, accountId);
            var balance = SqliteCoinLedger.Balance(writer, accountId);
            var dia = SqliteDiaLedger.Balance(writer, accountId);
            if (!OnSale(writer, accountId, save, part, cost, isCoin))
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

    private static bool OnSale(
        SqliteWriter writer, long accountId, Protocol.SoDataUserDataItem? save, int part, int cost, bool isCoin)
    {
        if (part is < 0 or >= CranePrices.Parts)
            return false;
        var lv = Level(writer, accountId, save, part);
        var mechanicAwake = SqliteSaveRow.At(save?.superWorkerLv, MechanicKind) >= 1;
        return CranePrices.CanRaise(part, lv, Level(writer, accountId, save, CranePrices.Tower), mechanicAwake)
            && CranePrices.IsDiamondLevel(lv) != isCoin
            && CranePrices.Price(part, lv) == cost;
    }

    private static int Level(SqliteWriter writer, long accountId, Protocol.SoDataUserDataItem? save, int part) =>
        SqliteSaveRow.At(save?.cranePartsLv, part) + Approvals(writer, accountId, part);

    private static int Approvals(SqliteWriter writer, long accountId, int part)
    {
        var command = writer.Command(
            "SELECT COUNT(*) FROM crane_approvals WHERE account_id = $account AND part = $part;");
        command.Parameters.AddWithValue("$account", accountId);
        command.Parameters.AddWithValue("$part", part);
        return (int)(long)command.ExecuteScalar()!;
    }
}
