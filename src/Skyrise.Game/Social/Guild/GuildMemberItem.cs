/*
 * Holds one guild member's data in a pooled row and draws it with the actions the viewer may take.
 * GuildMemberRows numbers the row once with Place, then calls Take to copy an entry and Display to
 * draw it, in that order, because Display reads only the copied values. The button handlers pass
 * the held uid, name and rank to GuildManager, which opens the matching popup; the row itself
 * sends no request.
 */
using System.Globalization;
using Skyrise.Engine.Core;
using Skyrise.Engine.UI;
using Skyrise.Game.Core;
using C = Skyrise.Protocol.SoGuildCommands;

namespace Skyrise.Game.Social.Guild;

/// <summary>One member row: name, rank, best floor, and the promote, demote and expel buttons the viewer's rank allows.</summary>
public sealed class GuildMemberItem : Component
{
    private Widgets widgets = null!;

    /// <summary>The row's labels and buttons as the scene builds them.</summary>
    public sealed record Widgets(Label NameTx, Label RankTx, Label ScoreTx, Button RankUpBt, Button RankDownBt, Button RemoveUserBt);

    public GuildManager guildManager { get; private set; } = null!;

    public int memberNum { get; private set; }

    public string guid { get; private set; } = "";

    public string uid { get; private set; } = "";

    public string userName { get; private set; } = "";

    /// <summary>
    /// A lower number is a higher rank: GuildManager names a promoted member's new rank by adding
    /// -1.
    /// </summary>
    public int rank { get; private set; }

    public string createData { get; private set; } = "";

    public string updateData { get; private set; } = "";

    public int score { get; private set; }

    public void Connect(GuildManager guild, Widgets controls)
    {
        guildManager = guild;
        widgets = controls;
    }

    /// <summary>Numbers the row in its pool.</summary>
    public void Place(int index)
    {
        memberNum = index;
        RowNames.Number(GameObject, index);
    }

    /// <summary>Holds the member of one entry of the member list.</summary>
    public void Take(GuildMemberInfos info)
    {
        guid = info.guid;
        uid = info.uid;
        userName = info.userName;
        rank = info.rank;
        createData = info.createDate;
        updateData = info.updateDate;
        score = info.score;
    }

    /// <summary>
    /// userRank is the viewer's rank, not this member's; it affects only the buttons, and the
    /// labels come from the last Take.
    /// </summary>
    public void Display(int userRank)
    {
        widgets.NameTx.Text = userName;
        widgets.RankTx.Text = GuildManager.RankName(rank);
        widgets.ScoreTx.Text = "최고층수: " + WholeNumber.Grouped(score);
        Buttons(userRank);
    }

    /// <summary>Which of the three buttons a player of userRank sees on this row.</summary>
    public void Buttons(int userRank)
    {
        // Pairs are (viewer, member), and any pair not listed, such as two equal ranks, gets no
        // buttons. A leader viewing an elder sees promote while the vice-leader count is 0 or 1;
        // at 2 only demote remains. An elder row never offers expel.
        var (up, down, remove) = (userRank, rank) switch
        {
            (C.RankLeader, C.RankViceLeader) => (false, true, false),
            (C.RankLeader, C.RankElder) => (guildManager.guildInfoManager.ViceCaptainCount() <= 1, true, false),
            (C.RankLeader or C.RankViceLeader, C.RankMember) => (true, false, true),
            (C.RankViceLeader, C.RankElder) => (false, true, false),
            (C.RankElder, C.RankMember) => (false, false, true),
            _ => (false, false, false),
        };
        widgets.RankUpBt.GameObject.SetActive(up);
        widgets.RankDownBt.GameObject.SetActive(down);
        widgets.RemoveUserBt.GameObject.SetActive(remove);
        widgets.RankUpBt.IsEnabled = widgets.RankDownBt.IsEnabled = widgets.RemoveUserBt.IsEnabled = true;
    }

    public void RankUp()
    {
        // The target goes in before the popup opens, since its question is built from the stored
        // name; 0 asks to promote and 1 to demote.
        guildManager.SetRankUpDownInfo(uid, userName, rank);
        guildManager.OpenRankUpDownPopUp(0);
    }

    public void RankDown()
    {
        guildManager.SetRankUpDownInfo(uid, userName, rank);
        guildManager.OpenRankUpDownPopUp(1);
    }

    public void RemoveUser()
    {
        // False marks this as an expulsion rather than the refusal of an applicant.
        guildManager.SetRemoveMember(uid, userName, false);
        guildManager.OpenLeaveGuildObj(GuildManager.ConfirmRemove);
    }
}
