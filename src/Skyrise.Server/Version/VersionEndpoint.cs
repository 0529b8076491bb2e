using Skyrise.Protocol;
using Skyrise.Server.Pipeline;

namespace Skyrise.Server.Version;

// The version gate: builds below the lowest playable build are told to update.
internal static class VersionEndpoint
{
    public static void MapVersion(this IEndpointRouteBuilder routes)
    {
        var minimumBuild = routes.ServiceProvider.GetRequiredService<ServerSettings>().MinimumBuild;
        routes.MapGameData<soDataCheckVersion>(SoPaths.CheckVersion, GameDataAccess.Key, request =>
            ValueTask.FromResult<object>(new soDataCheckVersionResult
            {
                result = request.Record.version >= minimumBuild ? SoResultCode.OK : SoResultCode.Outdated,
            }));
    }
}
