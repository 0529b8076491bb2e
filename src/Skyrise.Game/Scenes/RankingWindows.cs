using Skyrise.Engine.Core;
using Skyrise.Engine.UI;
using Skyrise.Game.Progression;
using Skyrise.Game.Social.Guild;
using static Skyrise.Game.Scenes.SceneWidgets;

namespace Skyrise.Game.Scenes;

/// <summary>The ranking popup with its three tabs, and the player row every ranking list is made of.</summary>
public static class RankingWindows
{
    public const string PopupName = "RankingPopup";
    public const string MenuName = "RankingMenuBt";

    private const int PopupDepth = 44;
    private const float Height = 1000;
    private const float RowWidth = 540;
    private const float RowHeight = 76;
    private const float TabY = 370;

    // Nine rows show at once; the list's top sits under the tabs.
    private const float ListHeight = Ranking.RowsShown * RowHeight;
    private const float ListY = TabY - 60 - (ListHeight / 2);

    /// <summary>The popup, its tabs and lists, and the ranking button on the left column.</summary>
    public static void Build(MainSceneParts parts)
    {
        ArgumentNullException.ThrowIfNull(parts);
        var ranking = parts.Ranking;
        var popup = Window(parts.Scene, PopupName, "랭킹", "", Height, PopupDepth);
        var tabs = popup.AddComponent<TabMarks>();
        tabs.Tab("TopTab", "전체 순위", -186, TabY, 176, ranking.TotalRank);
        tabs.Tab("OwnTab", "내 순위", 0, TabY, 176, ranking.PersonRank);
        tabs.Tab("GuildTab", "건설단", 186, TabY, 176, ranking.GuildRankingBt);

        var playerGrid = GuildWindows.ScrollGrid(popup, "PlayerList", ListY, ListHeight, RowWidth, RowHeight, PopupDepth + 1);
        var playerScroll = new ListTop(playerGrid.GameObject.Parent!.GetComponent<ScrollView>()!);

        var guildTab = popup.AddComponent<GuildRankingTab>();
        var guildGrid = GuildWindows.ScrollGrid(popup, "GuildList", ListY, ListHeight, RowWidth, RowHeight, PopupDepth + 1);
        var guildScroll = guildGrid.GameObject.Parent!;
        guildTab.Connect(parts.GuildClient, guildGrid, guildScroll, new ListTop(guildScroll.GetComponent<ScrollView>()!), new Template(() => GuildRow(RowWidth, RowHeight)));
        guildScroll.SetActive(false);
        ranking.Connect(parts.SaveLoad, parts.Client, parts.SaveLoad.RankingReLogin, guildTab.StartMissionRankGuildList,
            popup, new Template(() => PlayerRow(RowWidth, RowHeight)), playerGrid, playerScroll, guildScroll);

        Button(popup, "CloseButton", "닫기", 0, ButtonRowY(Height), 240, 84, ranking.CloseRankingObj, depth: 3);
        ClosedByBack(popup, ranking.CloseRankingObj);
        MenuButton(parts.View.GameObject, MenuName, "랭킹", MainSprites.IconRanking, MainScreenLayout.Ranking, ranking.OpenRankingObj);
    }

    /// <summary>
    /// One player row, <paramref name="width"/> by <paramref name="height"/>: the rank at the left, the name in the
    /// middle and the floors at the right, on a rounded backing.
    /// </summary>
    public static GameObject PlayerRow(float width, float height)
    {
        var row = new GameObject("RankingRow");
        var item = row.AddComponent<RankingListItem>();
        (item.rankingTx, item.uidTx, item.scoreTx) = RowLabels(row, width, height);
        return row;
    }

    // A guild's row: its rank, its name and its guild points, laid out as a player's.
    private static GameObject GuildRow(float width, float height)
    {
        var row = new GameObject("GuildRankingRow");
        var item = row.AddComponent<GuildRankingItem>();
        var (rank, name, points) = RowLabels(row, width, height);
        item.Connect(rank, name, points);
        return row;
    }

    private static (Label Rank, Label Name, Label Score) RowLabels(GameObject row, float width, float height)
    {
        Picture(row, "Back", MainSprites.GuildRow, 0, 0, width, height - 6, depth: 2, sliced: true);
        var rankWidth = width * 0.2f;
        var scoreWidth = width * 0.24f;
        var nameWidth = width - rankWidth - scoreWidth - 48;
        var left = -width / 2;
        var rank = Caption(row, "Rank", "", FontSizes.Body, left + 14 + (rankWidth / 2), 0, rankWidth, height - 20, Ink, depth: 3);
        var name = Caption(row, "Name", "", FontSizes.Body, left + 24 + rankWidth + (nameWidth / 2), 0, nameWidth, height - 20, Ink, HorizontalAlign.Left, depth: 3);
        var score = Caption(row, "Score", "", FontSizes.Body, (width / 2) - 14 - (scoreWidth / 2), 0, scoreWidth, height - 20, Hex("B06A00"), HorizontalAlign.Right, depth: 3);
        return (rank, name, score);
    }
}
