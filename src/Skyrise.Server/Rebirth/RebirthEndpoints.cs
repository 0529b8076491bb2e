using Skyrise.Protocol;
using Skyrise.Server.Coins;
using Skyrise.Server.Crane;
using Skyrise.Server.Pipeline;
using Skyrise.Server.Time;

namespace Skyrise.Server.Rebirth;

// A super worker's rebirth: approved and paid here from the server's level and balance; the coins the request
// says the player has count for nothing. Every answer carries the server's level, so a device whose approval
// never arrived catches up; a device ahead of the server brings it up with its next save.
internal static class RebirthEndpoints
{
    public static void MapRebirth(this IEndpointRouteBuilder routes)
    {
        var rebirths = routes.ServiceProvider.GetRequiredService<SqliteRebirthStore>();
        var coins = routes.ServiceProvider.GetRequiredService<SqliteCoinStore>();
        var clock = routes.ServiceProvider.GetRequiredService<ServerClock>();

        routes.MapGameData<SoDataRebirth>(SoPaths.UpgradeRebirthLv, GameDataAccess.Player, async request =>
        {
            var record = request.Record;
            if (record.superWorkerNum is < 0 or >= RebirthPrices.Kinds)
            {
                var balance = await coins.BalanceAsync(request.Player.Id, request.Cancel);
                return new SoDataCraneResult { result = SoResultCode.WrongPrice, aquariumCoin = (int)balance };
            }

            var (outcome, after, lv) = await rebirths.RebirthAsync(
                request.Player.Id, record.superWorkerNum, record.rebirthLv, clock.UtcNow, request.Cancel);
            return new SoDataCraneResult { result = CraneEndpoints.Result(outcome), aquariumCoin = (int)after, rebirthLv = lv };
        });
    }
}
