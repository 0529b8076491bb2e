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

    public guildmm guildmm = null!;
    public Template guildRankingPrefab = null!;
    public Grid guildRankingGrid = null!;

    /// <summary>The guild list's scroll view object.</summary>
    public GameObject guildRankingScroll = null!;
    public ListTop guildRankingTop = null!;

    public readonly List<GuildRankingItem> guildRankingList = [];

    public void CreateGuildRankingPrefab()
    {
        while (guildRankingList.Count < PooledRows)
        {
            var item = guildRankingPrefab.Instantiate<GuildRankingItem>(guildRankingGrid.GameObject);
            item.GameObject.LocalPosition = default;
            item.listNum = guildRankingList.Count;
            item.GameObject.Name = "Row" + item.listNum.ToString(CultureInfo.InvariantCulture);
            item.GameObject.SetActive(false);
            guildRankingList.Add(item);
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
            var item = guildRankingList[i];
            item.rankNum = rows[i]?.rank ?? 0;
            item.guildName = rows[i]?.guildName ?? "";
            item.guildPoint = rows[i]?.guildPoint ?? 0;
        }

        OpenGuildRanking();
    }

    public void OpenGuildRanking()
    {
        foreach (var item in guildRankingList)
        {
            if (item.guildPoint > 0)
            {
                item.Display();
                item.GameObject.SetActive(true);
            }
        }

        guildRankingGrid.Reposition();
        guildRankingScroll.SetActive(true);
        guildRankingTop.Top(guildRankingList.Count(r => r.GameObject.ActiveSelf) > Ranking.RowsShown);
    }

    protected override void Start() => CreateGuildRankingPrefab();
}
