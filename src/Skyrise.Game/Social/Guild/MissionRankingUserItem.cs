using System.Globalization;
using Skyrise.Engine.Core;
using Skyrise.Engine.UI;
using Skyrise.Game.Core;

namespace Skyrise.Game.Social.Guild;

/// <summary>One row of a landmark's contribution ranking; the server's order is the ranking.</summary>
public sealed class MissionRankingUserItem : Component
{
    private Label rankTx = null!;
    private Label userNameTx = null!;
    private Label attackLifeTx = null!;

    public string userName { get; private set; } = "";

    public double attackLife { get; private set; }

    public int listNum { get; private set; }

    public void Connect(Label rank, Label name, Label amount)
    {
        rankTx = rank;
        userNameTx = name;
        attackLifeTx = amount;
    }

    /// <summary>Holds one contributor at its place in the server's order.</summary>
    public void Take(string name, double contribution, int place)
    {
        userName = name;
        attackLife = contribution;
        listNum = place;
    }

    /// <summary>Empties the row, so a later ranking that does not reach it leaves it out.</summary>
    public void Clear() => attackLife = 0;

    public void Display()
    {
        rankTx.Text = (listNum + 1).ToString(CultureInfo.InvariantCulture);
        userNameTx.Text = userName;
        attackLifeTx.Text = WholeNumber.Grouped(attackLife);
    }
}
