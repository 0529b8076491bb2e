/*
 * Maps the load and save routes of the monthly, event, guild, compose and anniversary packages. A
 * load joins the account's counts from SqlitePackageStore with what the catalogue says of each
 * package; the monthly load also asks SqlitePurchaseStore for the days paid. Counts and packages
 * are matched by position alone, so reordering a catalogue list would attach old counts to other
 * packages. The save routes write to no store: event and anniversary saves check the package
 * number, the others just answer OK.
 */
using Skyrise.Protocol;
using Skyrise.Server.Pipeline;
using Skyrise.Server.Time;

namespace Skyrise.Server.Packages;

// The shop's package counters, kept per account; the packages themselves come from the catalogue in the
// settings, always the same and in the same order. The counters rise with the purchases the server grants
// (PurchaseEndpoints) only: the game's uploads of its own counts are taken and change nothing.
internal static class PackageEndpoints
{
    /// <summary>
    /// Four of these names come from the catalogue because its products carry them as their
    /// Counter. A different spelling here would read other counts than the ones those products
    /// name.
    /// </summary>
    private const string MonthTotal = PackageCatalogue.MonthTotalCounter;
    private const string Event = PackageCatalogue.EventCounter;
    private const string Guild = "guild";
    private const string Compose = PackageCatalogue.ComposeCounter;
    private const string Anniversary = PackageCatalogue.AnniversaryCounter;

    public static void MapPackages(this IEndpointRouteBuilder routes, PackageCatalogue catalogue)
    {
        var store = routes.ServiceProvider.GetRequiredService<SqlitePackageStore>();
        var purchases = routes.ServiceProvider.GetRequiredService<SqlitePurchaseStore>();
        var clock = routes.ServiceProvider.GetRequiredService<ServerClock>();
        var months = catalogue.Months;
        // Product returns null only for an id it does not know, and month0 up to the last index
        // all lie within Months, so the null check can be waived. The array is built once, at
        // mapping.
        StoreProduct[] monthProducts = [.. months.Select((_, i) => catalogue.Product(PackageCatalogue.MonthProduct + i)!)];
        var events = catalogue.Events;

        routes.MapGameData<SoDataSaveMonth>(SoPaths.SaveMonth, GameDataAccess.Player, _ =>
            ValueTask.FromResult<object>(new SoDataSaveMonthResult { result = SoResultCode.OK }));

        routes.MapGameData<SoData>(SoPaths.LoadMonth, GameDataAccess.Player, async request =>
        {
            // The days the running pass paid, 0 once its days are over; the total counts every day ever paid.
            var counts = await purchases.PassDaysPaidAsync(
                request.Player.Id, monthProducts, PurchaseEndpoints.Days(clock, clock.UtcNow), request.Cancel);
            // Both counts and totals are indexed by month slot, as are months and monthProducts,
            // so all four must keep the same order.
            var totals = await store.LoadAsync(request.Player.Id, MonthTotal, months.Count, request.Cancel);
            return new SoDataLoadMonthResult
            {
                monthResult = [.. months.Select((m, i) => new soDataMonthLoadItem
                {
                    uid = "", monthNum = i, monthCount = counts[i], totalMonthCount = totals[i], maxCount = m.MaxCount,
                    explainString = m.Explain, monthRewardDia = m.RewardDia, monthRewardCoin = m.RewardCoin,
                })],
            };
        });

        routes.MapGameData<SoDataSaveEventPackage>(SoPaths.EventPackage, GameDataAccess.Player, async request =>
        {
            var r = request.Record;
            // A save only checks the number: with 3 events, 0 to 2 answer OK and 3 or -1 answer
            // WrongPrice.
            if (r.cmd == SoPaths.CmdSave)
            {
                return new SoDataResult
                {
                    result = r.num >= 0 && r.num < events.Count ? SoResultCode.OK : SoResultCode.WrongPrice,
                };
            }

            if (r.cmd != SoPaths.CmdLoad)
                return new SoDataResult { result = SoResultCode.BadRequest };
            // Asks for one count per event, which counts[i] below relies on.
            var counts = await store.LoadAsync(request.Player.Id, Event, events.Count, request.Cancel);
            // Read once, so the remaining times in one reply are all measured from the same
            // moment.
            var now = clock.UtcNow;
            return new SoDataLoadEventPackage
            {
                loadEventPackageList = [.. events.Select((e, i) => new SoDataEventPackageItem
                {
                    packageName = e.Name, remainTime = Remain(e.EndsAt, now), num = i, count = counts[i],
                    maxCount = e.MaxCount, cost = e.Cost, rewardDia = e.RewardDia, rewardCoin = e.RewardCoin,
                    explainString = e.Explain,
                })],
            };
        });

        routes.MapGameData<SoDataSaveGuildPackage>(SoPaths.SaveGuildPackage, GameDataAccess.Player, _ =>
            ValueTask.FromResult<object>(PreparedReply.Ok));

        routes.MapGameData<SoDataLoadGuildPackage>(SoPaths.LoadGuildPackage, GameDataAccess.Player, async request =>
        {
            // The reply has two fixed count fields, so GuildSlots must not fall below 2.
            var counts = await store.LoadAsync(request.Player.Id, Guild, PackageCatalogue.GuildSlots, request.Cancel);
            return new SoDataLoadGuildPackageResult
            {
                packageResult = [new() { uid = "", packageCount0 = counts[0], packageCount1 = counts[1] }],
            };
        });

        // The counts go out as the store returns them, so the position in the array is the compose
        // slot.
        routes.MapGameData<SoDataComposePackage>(SoPaths.LoadComposePackage, GameDataAccess.Player, async request =>
            new SoDataComposePackageResult
            {
                result = SoResultCode.OK,
                packageCountArr = await store.LoadAsync(
                    request.Player.Id, Compose, PackageCatalogue.ComposeSlots, request.Cancel),
            });

        routes.MapGameData<SoDataComposePackage>(SoPaths.SaveComposePackage, GameDataAccess.Player, _ =>
            ValueTask.FromResult<object>(PreparedReply.Ok));

        routes.MapGameData<SoDataAnniversaryPackage>(SoPaths.AnniversaryPackage, GameDataAccess.Player,
            async request =>
            {
                var r = request.Record;
                // Only a save has its number checked, against 0 to 5; a load may carry any
                // packageNum.
                if (r.cmd == SoPaths.CmdSave && (r.packageNum < 0 || r.packageNum >= PackageCatalogue.AnniversarySlots))
                {
                    return new SoDataResult { result = SoResultCode.WrongPrice };
                }

                if (r.cmd != SoPaths.CmdSave && r.cmd != SoPaths.CmdLoad)
                {
                    return new SoDataResult { result = SoResultCode.BadRequest };
                }

                // Reached by a load and by a save with a valid number alike, so such a save is
                // answered with the stored counts, unlike an event save, which gets a bare result.
                // remainTime is 0 once the sale is over and stays below SoSaleTime.Endless while
                // an end is set, so a distant end is not taken for none.
                return new SoDataAnniversaryPackageResult
                {
                    result = SoResultCode.OK,
                    packageCountArr = await store.LoadAsync(
                        request.Player.Id, Anniversary, PackageCatalogue.AnniversarySlots, request.Cancel),
                    packageNameArr = [.. catalogue.Anniversary.Select(a => a.Name)],
                    remainTime = Remain(catalogue.AnniversaryEndsAt, clock.UtcNow),
                };
            });
    }

    // A sale without an end says so rather than counting to a date nobody set.
    private static int Remain(DateTimeOffset? endsAt, DateTimeOffset now) =>
        endsAt is { } end ? (int)Math.Clamp((end - now).TotalSeconds, 0, SoSaleTime.Endless - 1) : SoSaleTime.Endless;
}
