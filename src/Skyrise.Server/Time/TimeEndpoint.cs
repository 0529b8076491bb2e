using Skyrise.Protocol;
using Skyrise.Server.Pipeline;

namespace Skyrise.Server.Time;

// The server time that the game's clock, offline earnings and day-quest reset are measured against.
internal static class TimeEndpoint
{
    public static void MapTime(this IEndpointRouteBuilder routes)
    {
        var clock = routes.ServiceProvider.GetRequiredService<ServerClock>();
        routes.MapGameData<SoData>(SoPaths.GetTime, GameDataAccess.Key, _ =>
        {
            var now = clock.UtcNow;
            return ValueTask.FromResult<object>(new SoDataGetTimeResult
            {
                result = SoResultCode.OK,
                date = clock.LocalText(now),
                currentTime = now.ToUnixTimeSeconds(),
            });
        });
    }
}
