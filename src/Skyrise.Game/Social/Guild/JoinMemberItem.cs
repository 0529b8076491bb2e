using System.Globalization;
using Skyrise.Engine.Core;
using Skyrise.Engine.UI;
using Skyrise.Game.Core;

namespace Skyrise.Game.Social.Guild;

/// <summary>One row of a landmark's member list: a member and what the member built.</summary>
public sealed class JoinMemberItem : Component
{
    private Label userNameTx = null!;
    private Label attackLifeTx = null!;

    public GuildManager guildManager { get; private set; } = null!;

    public int listNum { get; private set; }

    public string userName { get; private set; } = "";

    public double attackLife { get; private set; }

    public void Connect(GuildManager guild, Label name, Label amount)
    {
        guildManager = guild;
        userNameTx = name;
        attackLifeTx = amount;
    }

    /// <summary>Numbers the row in its pool.</summary>
    public void Place(int index) => listNum = index;

    /// <summary>Holds one member and what the member built.</summary>
    public void Take(string name, double built)
    {
        userName = name;
        attackLife = built;
    }

    public void Display()
    {
        userNameTx.Text = userName;
        attackLifeTx.Text = WholeNumber.Text(attackLife);
    }
}
