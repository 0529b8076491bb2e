using System.Globalization;
using Skyrise.Engine.Core;
using Skyrise.Engine.UI;
using Skyrise.Game.Net;
using Skyrise.Protocol;

namespace Skyrise.Game.Progression;

/// <summary>
/// The ranking popup: the top ranking of every player, the player's own neighbourhood in it, and the guild
/// ranking. The player lists share one pool of 101 rows, made when the scene starts; the guild tab has its own.
/// </summary>
public sealed class Ranking : Component, IRankingBoard
{
    public const int PooledRows = 101;

    // The window shows this many rows; a longer list scrolls.
    public const int RowsShown = 9;

    private ISaveLoadLink saveLoad = null!;
    private mm mm = null!;

    // Signs in again; the popup opens when the signed-in account owns the game.
    private Action rankingReLogin = null!;

    // Asks the guild server for the guild ranking, whose reply fills and shows the guild tab.
    private Action guildRankingRequest = null!;

    public GameObject rankingPopupObj { get; private set; } = null!;
    public Template rankingListPrefab { get; private set; } = null!;
    public Grid rankingGrid { get; private set; } = null!;

    public ListTop rankingScroll { get; private set; } = null!;

    /// <summary>The guild list's scroll view object.</summary>
    public GameObject guildRankingScroll { get; private set; } = null!;

    /// <summary>The player row pool in grid order.</summary>
    public List<RankingListItem> rankingScriptList { get; } = [];

    // The player list's scroll view object, hidden while the guild tab is open.
    private GameObject rankingScrollObj => rankingScroll.View.GameObject;

    /// <summary>
    /// Hands over the game state, the server client, the sign-in again, the guild ranking's request, and the popup
    /// with the player list's row template, grid and scroll and the guild list's scroll view object.
    /// </summary>
    public void Connect(ISaveLoadLink gameState, mm client, Action reLogin, Action guildRanking,
        GameObject popup, Template rowTemplate, Grid playerGrid, ListTop playerScroll, GameObject guildScroll)
    {
        rankingPopupObj = popup;
        rankingListPrefab = rowTemplate;
        rankingGrid = playerGrid;
        rankingScroll = playerScroll;
        guildRankingScroll = guildScroll;
        saveLoad = gameState;
        mm = client;
        rankingReLogin = reLogin;
        guildRankingRequest = guildRanking;
    }

    /// <summary>Makes the player row pool, once per scene; the rows keep the template's state until a list fills them.</summary>
    public void CreateRankingListObj()
    {
        if (rankingScriptList.Count >= PooledRows)
        {
            return;
        }

        while (rankingScriptList.Count < PooledRows)
        {
            var row = rankingListPrefab.Instantiate<RankingListItem>(rankingGrid.GameObject);
            row.GameObject.Name = "Row" + rankingScriptList.Count.ToString(CultureInfo.InvariantCulture);
            rankingScriptList.Add(row);
        }

        rankingGrid.Reposition();
    }

    /// <summary>The ranking button; without a user id it signs in again first and opens when that succeeds.</summary>
    public void OpenRankingObj()
    {
        saveLoad.FirstUID();
        if (saveLoad.uid.Length == 0)
        {
            rankingReLogin();
            return;
        }

        saveLoad.AutoSave();
        rankingPopupObj.SetActive(true);
        TotalRank();
    }

    public void CloseRankingObj() => rankingPopupObj.SetActive(false);

    public void TotalRank()
    {
        ShowPlayerList();
        mm.OnClickAllRank();
    }

    public void PersonRank()
    {
        ShowPlayerList();
        mm.OnClickPersonRank();
    }

    public void GuildRankingBt()
    {
        rankingScrollObj.SetActive(false);
        guildRankingRequest();
        CloseGuildRanking();
    }

    public void CloseGuildRanking() => guildRankingScroll.SetActive(false);

    public void DisplayAllRanking(SoDataResultPrivateAllRankList allList) =>
        Fill(allList?.rankList, static e => (e.rank, e.userName, e.score));

    public void DisplayPersonRanking(SoDataResultPrivateRankList personlist) =>
        Fill(personlist?.rankList, static e => (e.rank, e.userName, e.score));

    protected override void Start() => CreateRankingListObj();

    // Row i takes entry i; the rows past the list are hidden, and the list starts at its top. A list longer than
    // the pool shows its first rows.
    private void Fill<T>(List<T>? list, Func<T, (int Rank, string? Name, int Score)> read)
        where T : class
    {
        var n = Math.Min(list?.Count ?? 0, PooledRows);
        for (var i = 0; i < n; i++)
        {
            var (rank, name, score) = list![i] is { } entry ? read(entry) : (0, null, 0);
            rankingScriptList[i].Show(rank, name, score);
        }

        for (var i = n; i < rankingScriptList.Count; i++)
        {
            rankingScriptList[i].GameObject.SetActive(false);
        }

        rankingGrid.Reposition();
        rankingScroll.Top(n > RowsShown);
    }

    // The scroll view is shown anew, so it settles on the rows of the reply.
    private void ShowPlayerList()
    {
        CloseGuildRanking();
        rankingScrollObj.SetActive(false);
        rankingScrollObj.SetActive(true);
    }
}
