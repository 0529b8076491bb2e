using Skyrise.Server.Packages;

namespace Skyrise.Server.Storage;

// The store purchases the server granted, one row per purchase id.
internal interface IPurchaseStore
{
    // Grants product to the account once per purchase id, in one transaction: below its limits in these records (the
    // monthly one counting the purchases since monthStart), its diamonds and coins from the catalogue, the coins
    // credited and owed as a report, its package counter raised. A purchase id granted before answers that first
    // grant again; another account's is refused.
    Task<PurchaseGrant> GrantAsync(
        long accountId, string purchaseId, StoreProduct product, DateTimeOffset now, DateTimeOffset monthStart,
        CancellationToken cancel);

    // How often the account bought each of the products since the instant.
    Task<int[]> BoughtSinceAsync(
        long accountId, IReadOnlyList<string> productIds, DateTimeOffset since, CancellationToken cancel);
}
