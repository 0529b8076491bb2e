using System.Globalization;
using Skyrise.Engine.Core;
using Skyrise.Engine.UI;
using Skyrise.Game.Progression;
using Skyrise.Protocol;

namespace Skyrise.Game.Social.Guild;

/// <summary>
/// The guild tab of the ranking popup: a pool of 20 guild rows, made when the scene starts, that the guild
/// ranking reply fills. A row shows once a list has given it points; the others stay hidden.
/// </summary>
public sealed class GuildRankingTab : Component, IGuildRanking
{
    public const int PooledRows = 20;

    private guildmm guildmm = null!;
    private Template guildRankingPrefab = null!;
    private Grid guildRankingGrid = null!;
    private GameObject guildRankingScroll = null!;
    private ListTop guildRankingTop = null!;
    private readonly List<GuildRankingItem> rows = [];

    public IReadOnlyList<GuildRankingItem> guildRankingList => rows;

    /// <summary>The guild client, and the list's grid, scroll view object, top and row template as the scene builds them.</summary>
    public void Connect(guildmm client, Grid grid, GameObject scroll, ListTop top, Template rowTemplate)
    {
        guildmm = client;
        guildRankingGrid = grid;
        guildRankingScroll = scroll;
        guildRankingTop = top;
        guildRankingPrefab = rowTemplate;
    }

    public void CreateGuildRankingPrefab()
    {
        while (rows.Count < PooledRows)
        {
            var item = guildRankingPrefab.Instantiate<GuildRankingItem>(guildRankingGrid.GameObject);
            item.GameObject.LocalPosition = default;
            item.Place(rows.Count);
            item.GameObject.SetActive(false);
            rows.Add(item);
        }
    }

    public void StartMissionRankGuildList() => guildmm.StartMissionRankGuildList(this);

    /// <summary>Row i takes guild i of the reply, as far as the pool goes; rows past the reply keep what they held.</summary>
    public void ShowGuildRanking(List<SoDataMissionRankResult> rows)
    {
        ArgumentNullException.ThrowIfNull(rows);
        var n = Math.Min(rows.Count, guildRankingList.Count);
        for (var i = 0; i < n; i++)
        {
            guildRankingList[i].Take(rows[i]?.rank ?? 0, rows[i]?.guildName ?? "", rows[i]?.guildPoint ?? 0);
        }

        OpenGuildRanking();
    }

    public void OpenGuildRanking()
    {
        foreach (var item in rows)
        {
            if (item.guildPoint > 0)
            {
                item.Display();
                item.GameObject.SetActive(true);
            }
        }

        guildRankingGrid.Reposition();
        guildRankingScroll.SetActive(true);
        guildRankingTop.Top(rows.Count(r => r.GameObject.ActiveSelf) > Ranking.RowsShown);
    }

    protected override void Start() => CreateGuildRankingPrefab();
}
