using Skyrise.Server.Coins;
using Skyrise.Server.Saves;
using Skyrise.Server.Storage;

namespace Skyrise.Server.Packages;

// The store purchases the server granted, one row per purchase id.
internal sealed class SqlitePurchaseStore(SqliteDatabase database)
{
    // Grants product to the account once per purchase id, in one transaction: below its limit in these records (a
    // monthly package by its pass's days), its diamonds and coins from the catalogue, the coins credited and owed as
    // a report, its package counter raised. A purchase id granted before answers that first
    // grant again; another account's is refused.
    public Task<PurchaseGrant> GrantAsync(
        long accountId, string purchaseId, StoreProduct product, DateTimeOffset now, PassDays days, CancellationToken cancel) =>
        database.WriteAsync(writer =>
        {
            var earlier = writer.Command(
                "SELECT account_id, product_id, dia, coin, count FROM purchases WHERE purchase_id = $id;");
            earlier.Parameters.AddWithValue("$id", purchaseId);
            using (var row = earlier.ExecuteReader())
            {
                if (row.Read())
                {
                    return row.GetInt64(0) != accountId
                        ? new PurchaseGrant(PurchaseOutcome.OtherAccount, "", 0, 0, 0)
                        : new PurchaseGrant(
                            PurchaseOutcome.Granted, row.GetString(1), row.GetInt32(2), row.GetInt32(3), row.GetInt32(4));
                }
            }

            if (SqliteSaveRow.BestFloor(writer, accountId) < product.Floor)
                return new PurchaseGrant(PurchaseOutcome.FloorShort, product.Id, 0, 0, 0);

            if (product.PassDays > 0)
                return MonthGrant(writer, accountId, purchaseId, product, now, days);

            var bought = Bought(writer, accountId, product.Id);
            if (product.Limit > 0 && bought >= product.Limit)
                return new PurchaseGrant(PurchaseOutcome.SoldOut, product.Id, 0, 0, bought);

            return Pay(writer, accountId, purchaseId, product, product.Id, bought + 1, now);
        }, cancel);

    // The days paid of each monthly package's running pass (0 with none running).
    public Task<int[]> PassDaysPaidAsync(
        long accountId, IReadOnlyList<StoreProduct> months, PassDays days, CancellationToken cancel) =>
        database.WriteAsync(writer => months.Select(m => Pass(writer, accountId, m, days).Paid).ToArray(), cancel);

    // A monthly package: bought while no pass of it runs, which pays its first day; claimed once on each later
    // day of the pass.
    private static PurchaseGrant MonthGrant(
        SqliteWriter writer, long accountId, string purchaseId, StoreProduct product, DateTimeOffset now, PassDays days)
    {
        var (running, paid, paidToday) = Pass(writer, accountId, product, days);
        if (!product.DayClaim)
        {
            if (running || (product.Limit > 0 && Bought(writer, accountId, product.Id) >= product.Limit))
                return new PurchaseGrant(PurchaseOutcome.SoldOut, product.Id, 0, 0, paid);
            return Pay(writer, accountId, purchaseId, product, product.Id, 1, now);
        }

        if (!running || paidToday)
            return new PurchaseGrant(PurchaseOutcome.SoldOut, product.Id, 0, 0, paid);
        return Pay(writer, accountId, purchaseId, product, DayId(product), paid + 1, now);
    }

    // The package's latest pass: whether it runs, the days it paid and whether it paid today.
    private static (bool Running, int Paid, bool PaidToday) Pass(SqliteWriter writer, long accountId, StoreProduct product, PassDays days)
    {
        var command = writer.Command("""
            SELECT s.at_ms, COUNT(p.at_ms), MAX(p.at_ms)
            FROM (SELECT MAX(at_ms) AS at_ms FROM purchases WHERE account_id = $account AND product_id = $product) s
            JOIN purchases p ON p.account_id = $account AND p.product_id IN ($product, $day) AND p.at_ms >= s.at_ms
            WHERE s.at_ms >= $from;
            """);
        command.Parameters.AddWithValue("$account", accountId);
        command.Parameters.AddWithValue("$product", product.Id);
        command.Parameters.AddWithValue("$day", DayId(product));
        command.Parameters.AddWithValue("$from", days.From(product.PassDays).ToUnixTimeMilliseconds());
        using var pass = command.ExecuteReader();
        if (!pass.Read() || pass.IsDBNull(0))
            return (false, 0, false);
        return (true, pass.GetInt32(1), pass.GetInt64(2) >= days.Today.ToUnixTimeMilliseconds());
    }

    private static string DayId(StoreProduct product) =>
        PackageCatalogue.MonthDayProduct + product.Id[PackageCatalogue.MonthProduct.Length..];

    // Records the purchase under productId and pays the product's diamonds and coins.
    private static PurchaseGrant Pay(
        SqliteWriter writer, long accountId, string purchaseId, StoreProduct product, string productId, int count, DateTimeOffset now)
    {
        var insert = writer.Command("""
            INSERT INTO purchases (purchase_id, account_id, product_id, dia, coin, count, at_ms)
            VALUES ($id, $account, $product, $dia, $coin, $count, $at);
            """);
        insert.Parameters.AddWithValue("$id", purchaseId);
        insert.Parameters.AddWithValue("$account", accountId);
        insert.Parameters.AddWithValue("$product", productId);
        insert.Parameters.AddWithValue("$dia", product.Dia);
        insert.Parameters.AddWithValue("$coin", product.Coin);
        insert.Parameters.AddWithValue("$count", count);
        insert.Parameters.AddWithValue("$at", now.ToUnixTimeMilliseconds());
        insert.ExecuteNonQuery();
        if (product.Coin > 0)
            SqliteCoinLedger.Change(writer, accountId, product.Coin, "purchase", owedReport: true, now);
        if (product.Counter.Length > 0)
            Raise(writer, accountId, product.Counter, product.Slot);

        return new PurchaseGrant(PurchaseOutcome.Granted, productId, product.Dia, product.Coin, count);
    }

    // How often the account bought the product.
    private static int Bought(SqliteWriter writer, long accountId, string productId)
    {
        var command = writer.Command("SELECT COUNT(*) FROM purchases WHERE account_id = $account AND product_id = $product;");
        command.Parameters.AddWithValue("$account", accountId);
        command.Parameters.AddWithValue("$product", productId);
        return Convert.ToInt32(command.ExecuteScalar(), System.Globalization.CultureInfo.InvariantCulture);
    }

    // The counters the package loads answer rise with the purchases only.
    private static void Raise(SqliteWriter writer, long accountId, string kind, int slot)
    {
        var write = writer.Command("""
            INSERT INTO package_counters (account_id, kind, slot, count) VALUES ($account, $kind, $slot, 1)
            ON CONFLICT (account_id, kind, slot) DO UPDATE SET count = count + 1;
            """);
        write.Parameters.AddWithValue("$account", accountId);
        write.Parameters.AddWithValue("$kind", kind);
        write.Parameters.AddWithValue("$slot", slot);
        write.ExecuteNonQuery();
    }
}
