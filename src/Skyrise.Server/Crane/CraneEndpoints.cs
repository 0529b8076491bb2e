using Skyrise.Protocol;
using Skyrise.Server.Coins;
using Skyrise.Server.Pipeline;
using Skyrise.Server.Time;

namespace Skyrise.Server.Crane;

// The crane window opens with the server's coin balance, and every level is approved here first: it must be the next
// one of the part named at the level the server knows, at its price, with the tower in the lead, and it is paid here:
// a coin level from the coin ledger, a diamond level from the latest save's diamonds, whose balance the reply
// answers. Every answer carries the server's levels, so a device whose approval never arrived catches up.
internal static class CraneEndpoints
{
    public static void MapCrane(this IEndpointRouteBuilder routes)
    {
        var crane = routes.ServiceProvider.GetRequiredService<SqliteCraneStore>();
        var coins = routes.ServiceProvider.GetRequiredService<SqliteCoinStore>();
        var clock = routes.ServiceProvider.GetRequiredService<ServerClock>();

        routes.MapGameData<SoDataCrane>(SoPaths.Crane, GameDataAccess.Player, async request =>
        {
            var record = request.Record;
            if (record.cmd == SoPaths.CmdOpen)
            {
                var balance = await coins.BalanceAsync(request.Player.Id, request.Cancel);
                var levels = await crane.LevelsAsync(request.Player.Id, request.Cancel);
                return new SoDataCraneResult { result = SoResultCode.OK, aquariumCoin = (int)balance, cranePartsLv = levels };
            }

            if (record.cmd != SoPaths.CmdUpgrade)
                return new SoDataResult { result = SoResultCode.BadRequest };

            var approval = await crane.UpgradeAsync(
                request.Player.Id, record.craneNum, record.craneLv, record.craneCost, record.isCoin == 1, clock.UtcNow, request.Cancel);
            return new SoDataCraneResult
            {
                result = Result(approval.Outcome), aquariumCoin = (int)approval.Coins, dia = approval.Dia, cranePartsLv = approval.Levels,
            };
        });
    }

    public static string Result(ApprovalOutcome outcome) => outcome switch
    {
        ApprovalOutcome.Approved => SoResultCode.OK,
        ApprovalOutcome.CoinsShort => SoResultCode.CoinsShort,
        ApprovalOutcome.DiaShort => SoResultCode.DiaShort,
        _ => SoResultCode.WrongPrice,
    };
}
