using System.Globalization;
using Skyrise.Engine.Core;
using Skyrise.Engine.UI;

namespace Skyrise.Game.Social.Guild;

/// <summary>One row of the guild ranking: the top three in red, the rest in black.</summary>
public sealed class GuildRankingItem : Component
{
    private const int Podium = 3;

    public int listNum;
    public string guildName = "";
    public int rankNum;
    public int guildPoint;
    public Label rankTx = null!;
    public Label guildNameTx = null!;
    public Label guildPointTx = null!;

    public void Display()
    {
        rankTx.Text = RankText(rankNum);
        guildNameTx.Text = guildName;
        guildPointTx.Text = guildPoint.ToString(CultureInfo.InvariantCulture);
    }

    public static string RankText(int rankNum) => rankNum <= Podium
        ? "[FF0000]" + rankNum.ToString(CultureInfo.InvariantCulture) + "등"
        : "[000000]" + rankNum.ToString("N0", CultureInfo.InvariantCulture) + "등";
}
