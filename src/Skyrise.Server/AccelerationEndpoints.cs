/*
 * Answers the acceleration path with a single row that tells the current time and, while an
 * acceleration runs, its expiry. MapAcceleration resolves the store and the clock once, and the
 * handler it registers uses them for each request. A record whose mode is ModeBuy goes to
 * BuyAsync, any other to ExpiryAsync, and both results pass through the same row building.
 */
using Skyrise.Protocol;
using Skyrise.Server.Pipeline;
using Skyrise.Server.Storage;

namespace Skyrise.Server;

// The bought automatic acceleration runs on the server's clock: a purchase stacks from the later of now and the
// running expiry, and the game asks for the time left at start-up and on resume.
internal static class AccelerationEndpoints
{
    private static readonly int[] HoursOnSale = [1, 12];

    public static void MapAcceleration(this IEndpointRouteBuilder routes)
    {
        var accelerations = routes.ServiceProvider.GetRequiredService<IAccelerationStore>();
        var clock = routes.ServiceProvider.GetRequiredService<ServerClock>();

        routes.MapGameData<SoDataExclamation>(SoPaths.Exclamation, GameDataAccess.Player, async request =>
        {
            // Read once, so the purchase, the comparison below and the reply's texts share one
            // instant.
            var now = clock.UtcNow;
            var record = request.Record;
            DateTimeOffset? expiry;
            if (record.mode == SoPaths.ModeBuy)
            {
                // Hours other than 1 or 12 leave expiry null without calling the store, so they
                // end in the Error row.
                expiry = HoursOnSale.Contains(record.buyNum)
                    ? await accelerations.BuyAsync(
                        request.Player.Id, TimeSpan.FromHours(record.buyNum), now, request.Cancel)
                    : null;
            }
            else
            {
                expiry = await accelerations.ExpiryAsync(request.Player.Id, request.Cancel);
            }

            // Null fails the pattern, and an expiry equal to now already counts as run out.
            var row = expiry is { } until && until > now
                ? new SoDataExclamationResultItem
                {
                    result = SoResultCode.OK,
                    timeNow = Text(now),
                    buyTime = Text(now),
                    expireTime = Text(until),
                }
                : new SoDataExclamationResultItem { result = SoResultCode.Error, timeNow = Text(now) };
            return new SoDataExclamationResult { result = [row] };
        });

        string Text(DateTimeOffset instant) => clock.LocalText(instant);
    }
}
