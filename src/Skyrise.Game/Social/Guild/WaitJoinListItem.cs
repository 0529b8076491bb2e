using Skyrise.Engine.Core;
using Skyrise.Engine.UI;
using Skyrise.Protocol;

namespace Skyrise.Game.Social.Guild;

/// <summary>One applicant on the join list, with accept and refuse.</summary>
public sealed class WaitJoinListItem : Component
{
    private readonly int rank = SoGuildCommands.RankApplicant;

    public GuildManager guildManager = null!;
    public int listNum;
    public string memberUid = "";
    public string userName = "";
    public Label nameTx = null!;
    public Button rankUpBt = null!;
    public Button cancelJoinBt = null!;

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
