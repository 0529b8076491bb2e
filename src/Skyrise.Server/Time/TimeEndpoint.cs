using Skyrise.Protocol;
using Skyrise.Server.Pipeline;

namespace Skyrise.Server.Time;

// The server time that the game's clock, offline earnings and day-quest reset are measured against.
internal static class TimeEndpoint
{
    public static void MapTime(this IEndpointRouteBuilder routes)
    {
        var replies = new TimeReplies(routes.ServiceProvider.GetRequiredService<ServerClock>());
        routes.MapGameData<SoData>(SoPaths.GetTime, GameDataAccess.Key, _ => ValueTask.FromResult<object>(replies.Now()));
    }
}
