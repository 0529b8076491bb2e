using Skyrise.Protocol;
using Skyrise.Server.Pipeline;
using Skyrise.Server.Time;

namespace Skyrise.Server.Acceleration;

// The bought automatic acceleration runs on the server's clock: a purchase is priced here, paid from the latest
// save's diamonds, stacks from the later of now and the running expiry, and answers the diamonds left; the game
// asks for the time left at start-up and on resume.
internal static class AccelerationEndpoints
{
    // Hours on sale and their prices in diamonds.
    private static readonly Dictionary<int, int> Prices = new() { [1] = 20, [12] = 200 };

    public static void MapAcceleration(this IEndpointRouteBuilder routes)
    {
        var accelerations = routes.ServiceProvider.GetRequiredService<SqliteAccelerationStore>();
        var clock = routes.ServiceProvider.GetRequiredService<ServerClock>();

        routes.MapGameData<SoDataExclamation>(SoPaths.Exclamation, GameDataAccess.Player, async request =>
        {
            var now = clock.UtcNow;
            var record = request.Record;
            if (record.mode != SoPaths.ModeBuy)
                return Reply(await accelerations.ExpiryAsync(request.Player.Id, request.Cancel), now, 0);
            if (!Prices.TryGetValue(record.buyNum, out var price))
                return new SoDataResult { result = SoResultCode.BadRequest };

            var bought = await accelerations.BuyAsync(
                request.Player.Id, TimeSpan.FromHours(record.buyNum), price, now, request.Cancel);
            return bought.Charge.Paid
                ? Reply(bought.Expiry, now, bought.Charge.Balance)
                : new SoDataResult { result = SoResultCode.DiaShort };
        });

        SoDataExclamationResult Reply(DateTimeOffset? expiry, DateTimeOffset now, int dia)
        {
            var row = expiry is { } until && until > now
                ? new SoDataExclamationResultItem
                {
                    result = SoResultCode.OK,
                    timeNow = Text(now),
                    buyTime = Text(now),
                    expireTime = Text(until),
                    dia = dia,
                }
                : new SoDataExclamationResultItem { result = SoResultCode.Error, timeNow = Text(now) };
            return new SoDataExclamationResult { result = [row] };
        }

        string Text(DateTimeOffset instant) => clock.LocalText(instant);
    }
}
