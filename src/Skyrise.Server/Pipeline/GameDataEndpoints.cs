namespace Skyrise.Server.Pipeline;

internal static class GameDataEndpoints
{
    // Maps a game path: a POST whose "gameData" field holds a TRecord, checked for the given access before
    // the handler runs; the handler's record is the reply. refusalText, when given, words the pipeline's own
    // refusals for a path whose client shows result to the player; refusalReply, when given, makes the whole
    // reply of such a refusal for a path whose client reads another member.
    public static IEndpointConventionBuilder MapGameData<TRecord>(
        this IEndpointRouteBuilder routes,
        string path,
        GameDataAccess access,
        Func<GameDataRequest<TRecord>, ValueTask<object>> handle,
        Func<string, string>? refusalText = null,
        Func<string, object>? refusalReply = null)
        where TRecord : class, new()
    {
        var pipeline = routes.ServiceProvider.GetRequiredService<GameDataPipeline>();
        return routes.MapPost(path, http => pipeline.RunAsync(http, access, handle, refusalText, refusalReply));
    }
}
