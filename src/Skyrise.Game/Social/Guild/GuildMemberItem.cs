using System.Globalization;
using Skyrise.Engine.Core;
using Skyrise.Engine.UI;
using C = Skyrise.Protocol.SoGuildCommands;

namespace Skyrise.Game.Social.Guild;

/// <summary>One member row: name, rank, best floor, and the promote, demote and expel buttons the viewer's rank allows.</summary>
public sealed class GuildMemberItem : Component
{
    public GuildManager guildManager = null!;
    public int memberNum;
    public string guid = "";
    public string uid = "";
    public string userName = "";
    public int rank;
    public string createData = "";
    public string updateData = "";
    public int score;
    public Label nameTx = null!;
    public Label rankTx = null!;
    public Label scoreTx = null!;
    public Button rankUpBt = null!;
    public Button rankDownBt = null!;
    public Button removeUserBt = null!;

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

    public void Display(int userRank)
    {
        nameTx.Text = userName;
        rankTx.Text = GuildManager.RankName(rank);
        scoreTx.Text = "최고층수: " + score.ToString("N0", CultureInfo.InvariantCulture);
        Buttons(userRank);
    }

    /// <summary>Which of the three buttons a player of userRank sees on this row.</summary>
    public void Buttons(int userRank)
    {
        var (up, down, remove) = (userRank, rank) switch
        {
            (C.RankLeader, C.RankViceLeader) => (false, true, false),
            (C.RankLeader, C.RankElder) => (guildManager.guildInfoManager.ViceCaptainCount() <= 1, true, false),
            (C.RankLeader or C.RankViceLeader, C.RankMember) => (true, false, true),
            (C.RankViceLeader, C.RankElder) => (false, true, false),
            (C.RankElder, C.RankMember) => (false, false, true),
            _ => (false, false, false),
        };
        rankUpBt.GameObject.SetActive(up);
        rankDownBt.GameObject.SetActive(down);
        removeUserBt.GameObject.SetActive(remove);
        rankUpBt.IsEnabled = rankDownBt.IsEnabled = removeUserBt.IsEnabled = true;
    }

    public void RankUp()
    {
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
        guildManager.SetRemoveMember(uid, userName, false);
        guildManager.OpenLeaveGuildObj(GuildManager.ConfirmRemove);
    }
}
