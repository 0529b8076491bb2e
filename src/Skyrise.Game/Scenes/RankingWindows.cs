using Skyrise.Engine.Core;
using Skyrise.Engine.UI;
using Skyrise.Game.Progression;
using static Skyrise.Game.Scenes.SceneWidgets;

namespace Skyrise.Game.Scenes;

/// <summary>The ranking popup with its three tabs, and the player row every ranking list is made of.</summary>
public static class RankingWindows
{
    /// <summary>
    /// One player row, <paramref name="width"/> by <paramref name="height"/>: the rank at the left, the name in the
    /// middle and the floors at the right, on a rounded backing.
    /// </summary>
    public static GameObject PlayerRow(float width, float height)
    {
        var row = new GameObject("RankingRow");
        var item = row.AddComponent<RankingListItem>();
        Picture(row, "Back", MainSprites.GuildRow, 0, 0, width, height - 6, depth: 2, sliced: true);
        var rankWidth = width * 0.2f;
        var scoreWidth = width * 0.24f;
        var left = -width / 2;
        item.rankingTx = Caption(row, "Rank", "", FontSizes.Body, left + 14 + (rankWidth / 2), 0, rankWidth, height - 20, Ink, depth: 3);
        var nameWidth = width - rankWidth - scoreWidth - 48;
        item.uidTx = Caption(row, "Name", "", FontSizes.Body, left + 24 + rankWidth + (nameWidth / 2), 0, nameWidth, height - 20, Ink, HorizontalAlign.Left, depth: 3);
        item.scoreTx = Caption(row, "Score", "", FontSizes.Body, (width / 2) - 14 - (scoreWidth / 2), 0, scoreWidth, height - 20, Hex("B06A00"), HorizontalAlign.Right, depth: 3);
        return row;
    }
}
