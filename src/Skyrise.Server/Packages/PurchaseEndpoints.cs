/*
 * Maps the signed-in route that turns a purchase id and a product id into a grant. The handler
 * checks the purchase id, finds the product on sale, and only then calls the store, whose one
 * transaction settles repeats, floor and limits. The outcome picks the reply: amounts for a grant,
 * a bare result code otherwise.
 */
using Skyrise.Protocol;
using Skyrise.Server.Pipeline;
using Skyrise.Server.Time;

namespace Skyrise.Server.Packages;

// The store's confirmed purchases: the server alone decides what a purchase gives, from its catalogue and its own
// records of what the account bought, and grants each purchase id once.
internal static class PurchaseEndpoints
{
    private const int MaxIdLength = 100;

    public static void MapPurchases(this IEndpointRouteBuilder routes, PackageCatalogue catalogue)
    {
        var purchases = routes.ServiceProvider.GetRequiredService<SqlitePurchaseStore>();
        var clock = routes.ServiceProvider.GetRequiredService<ServerClock>();

        routes.MapGameData<SoDataPurchase>(SoPaths.Purchase, GameDataAccess.Player, async request =>
        {
            var r = request.Record;
            if (string.IsNullOrEmpty(r.purchaseId) || r.purchaseId.Length > MaxIdLength)
                return new SoDataResult { result = SoResultCode.BadRequest };
            // One reading serves the sale check, the day bounds and the stored time, so a request
            // crossing midnight stays within one day.
            var now = clock.UtcNow;
            var product = catalogue.Product(r.productId ?? "");
            if (product is null || !product.OnSaleAt(now))
                return new SoDataResult { result = SoResultCode.NotOnSale };

            var grant = await purchases.GrantAsync(
                request.Player.Id, r.purchaseId, product, now, Days(clock, now), request.Cancel);
            // A repeated purchase id answers with the product and amounts first stored, whatever
            // product this request names; OtherAccount takes the last arm.
            return grant.Outcome switch
            {
                PurchaseOutcome.Granted => new SoDataPurchaseResult
                {
                    result = SoResultCode.OK, purchaseId = r.purchaseId, productId = grant.ProductId,
                    addDia = grant.Dia, addCoin = grant.Coin, count = grant.Count,
                },
                PurchaseOutcome.SoldOut => new SoDataResult { result = SoResultCode.SoldOut },
                PurchaseOutcome.FloorShort => new SoDataResult { result = SoResultCode.FloorShort },
                _ => new SoDataResult { result = SoResultCode.OtherPurchase },
            };
        });
    }

    /// <summary>
    /// For a 30-day pass the function is asked for 29 days back, as today counts too.
    /// </summary>
    public static PassDays Days(ServerClock clock, DateTimeOffset now) => new(clock.DayStart(now), days => clock.DayStart(now, days));
}
