using Skyrise.Engine.Core;
using Skyrise.Engine.UI;
using Skyrise.Protocol;

namespace Skyrise.Game.Social.Guild;

/// <summary>One applicant on the join list, with accept and refuse.</summary>
public sealed class WaitJoinListItem : Component
{
    private readonly int rank = SoGuildCommands.RankApplicant;
    private Label nameTx = null!;
    private Button rankUpBt = null!;

    public GuildManager guildManager { get; private set; } = null!;

    public int listNum { get; private set; }

    public string memberUid { get; private set; } = "";

    public string userName { get; private set; } = "";

    /// <summary>The refuse button stands on the row as the scene builds it; only the accept button changes.</summary>
    public void Connect(GuildManager guild, Label name, Button accept)
    {
        guildManager = guild;
        nameTx = name;
        rankUpBt = accept;
    }

    /// <summary>Numbers the row in its pool.</summary>
    public void Place(int index)
    {
        listNum = index;
        RowNames.Number(GameObject, index);
    }

    /// <summary>Holds and shows one applicant of the join list.</summary>
    public void Take(string uid, string name)
    {
        memberUid = uid;
        userName = name;
        Display();
    }

    public void Display()
    {
        nameTx.Text = userName;
        DisplayRankUpBt();
    }

    public void DisplayRankUpBt() =>
        rankUpBt.GameObject.SetActive(guildManager.guildInfoManager.guildMemberCount < SoGuildCommands.MaxMembers);

    /// <summary>Accepts at once; a full guild sends nothing.</summary>
    public void RankUpBt()
    {
        if (guildManager.guildInfoManager.guildMemberCount > SoGuildCommands.MaxMembers - 1)
        {
            guildManager.OpenErrorPopupObj(GuildManager.FullText);
            DisplayRankUpBt();
            return;
        }

        guildManager.guildmm.StartUserRankUp(memberUid, userName, rank);
    }

    public void CancelJoinBt()
    {
        guildManager.SetRemoveMember(memberUid, userName, true);
        guildManager.OpenLeaveGuildObj(GuildManager.ConfirmRemove);
    }
}
