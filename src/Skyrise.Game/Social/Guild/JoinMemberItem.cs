using System.Globalization;
using Skyrise.Engine.Core;
using Skyrise.Engine.UI;

namespace Skyrise.Game.Social.Guild;

/// <summary>One row of a landmark's member list: a member and what the member built.</summary>
public sealed class JoinMemberItem : Component
{
    public GuildManager guildManager = null!;
    public int listNum;
    public string userName = "";
    public double attackLife;
    public Label userNameTx = null!;
    public Label attackLifeTx = null!;

    public void Display()
    {
        userNameTx.Text = userName;
        attackLifeTx.Text = attackLife.ToString("F0", CultureInfo.InvariantCulture);
    }
}
