using Skyrise.Protocol;
using Skyrise.Server.Accounts;
using Skyrise.Server.Chat;
using Skyrise.Server.Pipeline;

namespace Skyrise.Server.Ranking;

// Rankings by the saves' best floor. Rows name players by their saved names only: the user id, which is an
// e-mail address, never leaves the server, and the request's own score counts for nothing.
internal static class RankingEndpoints
{
    private const int Top = 100;
    private const int Neighbours = 50;

    public static void MapRankings(this IEndpointRouteBuilder routes)
    {
        var rankings = routes.ServiceProvider.GetRequiredService<SqliteRankingStore>();
        var accounts = routes.ServiceProvider.GetRequiredService<AccountService>();
        var names = routes.ServiceProvider.GetRequiredService<SqliteChatStore>();

        routes.MapGameData<SoDataPrivateRank>(SoPaths.PersonRank, GameDataAccess.Player, async request =>
        {
            var rows = await rankings.AroundAsync(request.Player.Email, Neighbours, request.Cancel);
            return new SoDataResultPrivateRankList
            {
                rankList = [.. rows.Select(r => new SoDataResultPrivateRankListItem
                {
                    rank = r.Rank, uid = "", userName = r.Name, score = r.BestFloor,
                })],
            };
        });

        routes.MapGameData<SoDataPrivateAllRank>(SoPaths.AllRank, GameDataAccess.Player, async request =>
        {
            var rows = await rankings.TopAsync(Top, request.Cancel);
            return new SoDataResultPrivateAllRankList
            {
                rankList = [.. rows.Select(r => new SoDataResultPrivateAllRankListItem
                {
                    rank = r.Rank, uid = "", userName = r.Name, score = r.BestFloor,
                })],
            };
        });

        // The game an account took over is ranked once, as its own, under the name it was known by: the replaced
        // account leaves the rankings and hands over its names, but only on the proof of a session of its own, so
        // that no account can unrank another or take its name.
        routes.MapGameData<SoDataTakeOver>(SoPaths.TakeOver, GameDataAccess.Player, async request =>
        {
            var replaced = request.Record.replacedToken is { Length: > 0 } token
                ? await accounts.AuthenticateAsync(token, request.Cancel)
                : null;
            if (replaced is null || replaced.Id == request.Player.Id)
                return new SoDataResult { result = SoResultCode.WrongAccount };
            await names.MoveNamesAsync(replaced.Id, request.Player.Id, request.Cancel);
            await rankings.UnrankAsync(replaced.Id, request.Cancel);
            return PreparedReply.Ok;
        });
    }
}
