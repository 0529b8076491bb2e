using Microsoft.Data.Sqlite;
using Skyrise.Protocol;
using Skyrise.Server.Coins;
using Skyrise.Server.Saves;
using Skyrise.Server.Storage;

namespace Skyrise.Server.Crane;

// The crane level the server last approved of each part. An account's level of a part is the higher of that and
// its latest save's: a save never takes back an approval its device had not heard of when it saved, and a device
// ahead of the server (a restored server) brings it up by saving.
internal sealed class SqliteCraneStore(SqliteDatabase database)
{
    private const int MechanicKind = 8;

    private const string ApprovedSql = "SELECT part, lv FROM crane_levels WHERE account_id = $account;";

    // Approves the next level of part from lv when lv is the account's level of it, the part may go up and its
    // next price is cost in that currency; a coin level is paid from the coin ledger, a diamond level from the
    // latest save's diamonds, in the same transaction. Answers the balances and the levels after.
    public Task<CraneApproval> UpgradeAsync(
        long accountId, int part, int lv, int cost, bool isCoin, DateTimeOffset now, CancellationToken cancel) =>
        database.WriteAsync(writer =>
        {
            var save = SqliteSaveRow.Read(writer, accountId);
            var levels = Levels(writer.Command(ApprovedSql), accountId, save?.cranePartsLv);
            var balance = SqliteCoinLedger.Balance(writer, accountId);
            var dia = SqliteDiaLedger.Balance(writer, accountId);
            if (!OnSale(levels, save, part, lv, cost, isCoin))
                return new CraneApproval(ApprovalOutcome.WrongPrice, balance, dia, levels);
            if (isCoin)
            {
                if (balance < cost)
                    return new CraneApproval(ApprovalOutcome.CoinsShort, balance, dia, levels);
                balance = SqliteCoinLedger.Change(writer, accountId, -cost, "crane", owedReport: false, now);
            }
            else
            {
                var paid = SqliteDiaLedger.Charge(writer, accountId, cost, "crane", now);
                if (!paid.Paid)
                    return new CraneApproval(ApprovalOutcome.DiaShort, balance, paid.Balance, levels);
                dia = paid.Balance;
            }

            levels[part] = lv + 1;
            var approve = writer.Command("""
                INSERT INTO crane_levels (account_id, part, lv) VALUES ($account, $part, $lv)
                ON CONFLICT (account_id, part) DO UPDATE SET lv = excluded.lv;
                """);
            approve.Parameters.AddWithValue("$account", accountId);
            approve.Parameters.AddWithValue("$part", part);
            approve.Parameters.AddWithValue("$lv", levels[part]);
            approve.ExecuteNonQuery();
            return new CraneApproval(ApprovalOutcome.Approved, balance, dia, levels);
        }, cancel);

    // The account's levels at its latest save.
    public Task<int[]> LevelsAsync(long accountId, CancellationToken cancel) =>
        database.WriteAsync(
            writer => Levels(writer.Command(ApprovedSql), accountId, SqliteSaveRow.Read(writer, accountId)?.cranePartsLv), cancel);

    // The account's levels, its latest save holding saved.
    public Task<int[]> LevelsAsync(long accountId, int[]? saved, CancellationToken cancel)
    {
        cancel.ThrowIfCancellationRequested();
        using var connection = database.Open();
        using var command = SqliteDatabase.Command(connection, ApprovedSql);
        return Task.FromResult(Levels(command, accountId, saved));
    }

    private static int[] Levels(SqliteCommand approved, long accountId, int[]? saved)
    {
        var levels = new int[CranePrices.Parts];
        for (var part = 0; part < levels.Length; part++)
            levels[part] = Math.Clamp(SqliteSaveRow.At(saved, part), 0, CranePrices.MaxLv);

        approved.Parameters.AddWithValue("$account", accountId);
        using var rows = approved.ExecuteReader();
        while (rows.Read())
        {
            var part = rows.GetInt32(0);
            if (part is >= 0 and < CranePrices.Parts)
                levels[part] = Math.Max(levels[part], rows.GetInt32(1));
        }

        return levels;
    }

    private static bool OnSale(int[] levels, SoDataUserDataItem? save, int part, int lv, int cost, bool isCoin)
    {
        if (part is < 0 or >= CranePrices.Parts || lv != levels[part])
            return false;
        var mechanicAwake = SqliteSaveRow.At(save?.superWorkerLv, MechanicKind) >= 1;
        return CranePrices.CanRaise(part, lv, levels[CranePrices.Tower], mechanicAwake)
            && CranePrices.IsDiamondLevel(lv) != isCoin
            && CranePrices.Price(part, lv) == cost;
    }
}
