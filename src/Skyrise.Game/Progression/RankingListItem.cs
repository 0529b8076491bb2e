using System.Globalization;
using Skyrise.Engine.Core;
using Skyrise.Engine.UI;
using Skyrise.Protocol;

namespace Skyrise.Game.Progression;

/// <summary>One player row of a ranking: the rank (the top three in red), the player's name and the best floor.</summary>
public sealed class RankingListItem : Component
{
    private const int Podium = 3;

    public int rank { get; private set; }
    public string userName { get; private set; } = "";

    /// <summary>The score in floors.</summary>
    public int score { get; private set; }

    public Label rankingTx { get; set; } = null!;
    public Label uidTx { get; set; } = null!;
    public Label scoreTx { get; set; } = null!;

    /// <summary>Writes the row's labels from its fields; the rank's colour is left open, as the row ends there.</summary>
    public void DisplayRankingList()
    {
        rankingTx.Text = (rank <= Podium ? "[FF0000]" : "[000000]") + rank.ToString(CultureInfo.InvariantCulture) + "등";
        uidTx.Text = userName;
        scoreTx.Text = score.ToString(CultureInfo.InvariantCulture) + "F";
    }

    /// <summary>Takes one ranking entry and shows the row; a name longer than a nickname, which only a server
    /// that is not the game's sends, is cut so that the row keeps its size.</summary>
    public void Show(int entryRank, string? entryName, int entryScore)
    {
        rank = entryRank;
        userName = SoChat.WithinNicknameLength(entryName ?? "");
        score = entryScore;
        DisplayRankingList();
        GameObject.SetActive(true);
    }
}
