using Skyrise.Protocol;
using Skyrise.Server.Pipeline;
using Skyrise.Server.Time;

namespace Skyrise.Server.Aquarium;

// The aquarium: every command runs on the account's aquarium in one transaction, priced by the server's own
// tables and levels. The level upload is taken and ignored: only an approved upgrade raises a level.
internal static class AquariumEndpoints
{
    public static void MapAquarium(this IEndpointRouteBuilder routes, AquariumSettings settings)
    {
        var store = routes.ServiceProvider.GetRequiredService<SqliteAquariumStore>();
        var clock = routes.ServiceProvider.GetRequiredService<ServerClock>();
        var rules = new AquariumRules(settings, clock);

        routes.MapGameData<SoDataAquaSend>(SoPaths.Aqua, GameDataAccess.Player, async request =>
        {
            var now = clock.UtcNow;
            var record = request.Record;

            // A refusal is written back as it was: the rules change nothing before they approve.
            return await store.ChangeAsync(
                request.Player.Id, now, AquariumRules.UsesKept(record.cmd), state => rules.Apply(state, record, now), request.Cancel);
        });

        routes.MapGameData<SoDataSaveAquarium>(SoPaths.SaveAquarium, GameDataAccess.Player,
            _ => ValueTask.FromResult<object>(PreparedReply.Ok));
    }
}
