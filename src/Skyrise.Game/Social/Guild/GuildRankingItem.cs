/*
 * Keeps one guild's rank, name and points and writes them to three labels. GuildRankingTab places
 * each row when it builds the pool, fills it through Take, and calls Display only for rows whose
 * points are above 0. Take leaves the labels untouched, so new values appear only after Display.
 */
using System.Globalization;
using Skyrise.Engine.Core;
using Skyrise.Engine.UI;
using Skyrise.Game.Core;

namespace Skyrise.Game.Social.Guild;

/// <summary>One row of the guild ranking: the top three in red, the rest in black.</summary>
public sealed class GuildRankingItem : Component
{
    private const int Podium = 3;

    private Label rankTx = null!;
    private Label guildNameTx = null!;
    private Label guildPointTx = null!;

    public int listNum { get; private set; }

    public string guildName { get; private set; } = "";

    public int rankNum { get; private set; }

    /// <summary>
    /// Starts at 0, which keeps a row that was never filled hidden when the tab opens.
    /// </summary>
    public int guildPoint { get; private set; }

    public void Connect(Label rank, Label name, Label points)
    {
        rankTx = rank;
        guildNameTx = name;
        guildPointTx = points;
    }

    /// <summary>Numbers the row in its pool.</summary>
    public void Place(int index)
    {
        listNum = index;
        GameObject.Name = "Row" + index.ToString(CultureInfo.InvariantCulture);
    }

    /// <summary>Holds one guild of the ranking reply.</summary>
    public void Take(int rank, string name, int points)
    {
        rankNum = rank;
        guildName = name;
        guildPoint = points;
    }

    public void Display()
    {
        rankTx.Text = RankText(rankNum);
        guildNameTx.Text = guildName;
        guildPointTx.Text = guildPoint.ToString(CultureInfo.InvariantCulture);
    }

    /// <summary>
    /// The bracketed prefix is the label's colour code. Rank 3 gives "[FF0000]3등" and rank 4 gives
    /// "[000000]4등"; only ranks past Podium go through digit grouping.
    /// </summary>
    public static string RankText(int rankNum) => rankNum <= Podium
        ? "[FF0000]" + rankNum.ToString(CultureInfo.InvariantCulture) + "등"
        : "[000000]" + WholeNumber.Grouped(rankNum) + "등";
}
