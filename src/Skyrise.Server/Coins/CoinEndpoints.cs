using Skyrise.Protocol;
using Skyrise.Server.Pipeline;

namespace Skyrise.Server.Coins;

// The game reports a coin grant here after it shows it. Coins are credited where they arise, so this path adds
// nothing: a report of a grant the server has just made is answered "OK" once, any other is refused; both carry
// the true balance.
internal static class CoinEndpoints
{
    public static void MapCoins(this IEndpointRouteBuilder routes)
    {
        var coins = routes.ServiceProvider.GetRequiredService<SqliteCoinStore>();

        routes.MapGameData<SoDataSaveCoin>(SoPaths.SaveAquariumCoin, GameDataAccess.Player, async request =>
        {
            var (owed, balance) = request.Record.addCoin > 0
                ? await coins.ReportGrantAsync(request.Player.Id, request.Record.addCoin, request.Cancel)
                : (false, await coins.BalanceAsync(request.Player.Id, request.Cancel));
            return new SoDataSaveCoinResult
            {
                result = owed ? SoResultCode.OK : SoResultCode.NoGrant,
                aquariumCoin = (int)balance,
            };
        });
    }
}
