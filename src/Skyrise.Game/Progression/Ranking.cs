using Skyrise.Engine.Core;
using Skyrise.Game.Net;
using Skyrise.Protocol;

namespace Skyrise.Game.Progression;

/// <summary>The ranking popup; for now the rows the server sent, as they are shown.</summary>
public sealed class Ranking : Component, IRankingBoard
{
    public const int PooledRows = 101;

    /// <summary>The rows shown, as "rank name score" texts in the server's order.</summary>
    public readonly List<string> rows = [];

    public bool scrollEnabled;

    public void DisplayPersonRanking(SoDataResultPrivateRankList list) =>
        Display(list.rankList?.Select(r => (r.rank, r.userName, r.score)));

    public void DisplayAllRanking(SoDataResultPrivateAllRankList list) =>
        Display(list.rankList?.Select(r => (r.rank, r.userName, r.score)));

    private void Display(IEnumerable<(int Rank, string? Name, int Score)>? list)
    {
        rows.Clear();
        foreach (var (rank, name, score) in (list ?? []).Take(PooledRows))
        {
            var colour = rank is >= 1 and <= 3 ? "[FF0000]" : "[000000]";
            rows.Add(string.Create(System.Globalization.CultureInfo.InvariantCulture, $"{colour}{rank}등 {name} {score}F"));
        }

        scrollEnabled = rows.Count > 9;
    }
}
