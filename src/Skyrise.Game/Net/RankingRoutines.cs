using Skyrise.Engine.Routines;
using Skyrise.Protocol;

namespace Skyrise.Game.Net;

/// <summary>The two ranking requests; the rows go to the ranking popup as the server sends them.</summary>
internal static class RankingRoutines
{
    public static IEnumerator<Wait> Person(mm client, string uid) =>
        ServerExchange.Run<SoDataResultPrivateRankList>(
            client, client.Addresses.Ranking, SoPaths.PersonRank, new SoDataPrivateRank { uid = uid },
            client.ranking.DisplayPersonRanking);

    public static IEnumerator<Wait> All(mm client, string uid, int score) =>
        ServerExchange.Run<SoDataResultPrivateAllRankList>(
            client, client.Addresses.Ranking, SoPaths.AllRank, new SoDataPrivateAllRank { uid = uid, score = score },
            client.ranking.DisplayAllRanking);
}
