using Skyrise.Server.Coins;
using Skyrise.Server.Saves;
using Skyrise.Server.Storage;

namespace Skyrise.Server.Packages;

// The store purchases the server granted, one row per purchase id.
internal sealed class SqlitePurchaseStore(SqliteDatabase database)
{
    // Grants product to the account once per purchase id, in one transaction: below its limits in these records (the
    // monthly one counting the purchases since monthStart), its diamonds and coins from the catalogue, the coins
    // credited and owed as a report, its package counter raised. A purchase id granted before answers that first
    // grant again; another account's is refused.
    public Task<PurchaseGrant> GrantAsync(
        long accountId, string purchaseId, StoreProduct product, DateTimeOffset now, DateTimeOffset monthStart,
        CancellationToken cancel) =>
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

            var (bought, thisMonth) = Bought(writer, accountId, product.Id, monthStart);
            if ((product.Limit > 0 && bought >= product.Limit) || (product.MonthLimit > 0 && thisMonth >= product.MonthLimit))
                return new PurchaseGrant(PurchaseOutcome.SoldOut, product.Id, 0, 0, bought);

            var count = bought + 1;
            var insert = writer.Command("""
                INSERT INTO purchases (purchase_id, account_id, product_id, dia, coin, count, at_ms)
                VALUES ($id, $account, $product, $dia, $coin, $count, $at);
                """);
            insert.Parameters.AddWithValue("$id", purchaseId);
            insert.Parameters.AddWithValue("$account", accountId);
            insert.Parameters.AddWithValue("$product", product.Id);
            insert.Parameters.AddWithValue("$dia", product.Dia);
            insert.Parameters.AddWithValue("$coin", product.Coin);
            insert.Parameters.AddWithValue("$count", count);
            insert.Parameters.AddWithValue("$at", now.ToUnixTimeMilliseconds());
            insert.ExecuteNonQuery();
            if (product.Coin > 0)
                SqliteCoinLedger.Change(writer, accountId, product.Coin, "purchase", owedReport: true, now);
            if (product.Counter.Length > 0)
                Raise(writer, accountId, product.Counter, product.Slot);

            return new PurchaseGrant(PurchaseOutcome.Granted, product.Id, product.Dia, product.Coin, count);
        }, cancel);

    // How often the account bought each of the products since the instant.
    public Task<int[]> BoughtSinceAsync(
        long accountId, IReadOnlyList<string> productIds, DateTimeOffset since, CancellationToken cancel) =>
        database.WriteAsync(writer => productIds.Select(id => Bought(writer, accountId, id, since).Since).ToArray(), cancel);

    // The purchases of the product: all of them, and those since the instant.
    private static (int All, int Since) Bought(SqliteWriter writer, long accountId, string productId, DateTimeOffset since)
    {
        var command = writer.Command("""
            SELECT COUNT(*), COUNT(*) FILTER (WHERE at_ms >= $since)
            FROM purchases WHERE account_id = $account AND product_id = $product;
            """);
        command.Parameters.AddWithValue("$account", accountId);
        command.Parameters.AddWithValue("$product", productId);
        command.Parameters.AddWithValue("$since", since.ToUnixTimeMilliseconds());
        using var counts = command.ExecuteReader();
        counts.Read();
        return (counts.GetInt32(0), counts.GetInt32(1));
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
