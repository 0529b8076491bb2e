namespace Skyrise.Server.Pipeline;

internal static class GameDataEndpoints
{
    // Maps a game path: a POST whose "gameData" field holds a TRecord, checked for the given access before
    // the handler runs; the handler's record is the reply.
    public static IEndpointConventionBuilder MapGameData<TRecord>(
        this IEndpointRouteBuilder routes,
        string path,
        GameDataAccess access,
        Func<GameDataRequest<TRecord>, ValueTask<object>> handle)
        where TRecord : class, new()
    {
        var pipeline = routes.ServiceProvider.GetRequiredService<GameDataPipeline>();
        return routes.MapPost(path, http => pipeline.RunAsync(http, access, handle));
    }
}
