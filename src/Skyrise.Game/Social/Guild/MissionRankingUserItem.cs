using System.Globalization;
using Skyrise.Engine.Core;
using Skyrise.Engine.UI;

namespace Skyrise.Game.Social.Guild;

/// <summary>One row of a landmark's contribution ranking; the server's order is the ranking.</summary>
public sealed class MissionRankingUserItem : Component
{
    public string userName = "";
    public double attackLife;
    public int listNum;
    public Label rankTx = null!;
    public Label userNameTx = null!;
    public Label attackLifeTx = null!;

    public void Display()
    {
        rankTx.Text = (listNum + 1).ToString(CultureInfo.InvariantCulture);
        userNameTx.Text = userName;
        attackLifeTx.Text = attackLife.ToString("N0", CultureInfo.InvariantCulture);
    }
}
