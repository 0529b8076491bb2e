using Skyrise.Engine.Core;
using Skyrise.Engine.UI;
using Skyrise.Protocol;
using C = Skyrise.Protocol.SoGuildCommands;

namespace Skyrise.Game.Social.Guild;

/// <summary>
/// The guild info window: the main tab (leader, count, introduction, notice), the members tab with the
/// member rows and the join list, and the landmark tab the mission board fills.
/// </summary>
public sealed partial class GuildInfoManager : Component
{
    public GuildManager guildManager = null!;

    public int guildRank = C.RankNone;
    public string masterName = "";
    public string guid = "";
    public string guildName = "";
    public string guildIntroSt = "";
    public string guildNoticeSt = "";
    public int guildMemberCount;

    public GameObject guildInfoObj = null!;
    public Label masterNameTx = null!;
    public Label guildNameTx = null!;
    public Label guildIntroTx = null!;
    public Label guildNoticeTx = null!;

    /// <summary>The title and frame of the introduction's and the notice's boxes, left out while empty for all but the leader.</summary>
    public GameObject[] guildIntroFrame = [];
    public GameObject[] guildNoticeFrame = [];
    public Label guildCountTx = null!;
    public GameObject removeBt = null!;
    public GameObject leaveBt = null!;
    public Button joinBt = null!;
    public Label joinTx = null!;
    public GameObject modifyIntroBt = null!;
    public GameObject modifyNoticeBt = null!;
    public GameObject mainToggleObj = null!;
    public GameObject memberToggleObj = null!;
    public GameObject landmarkToggleObj = null!;
    public GameObject mainObj = null!;
    public GameObject landmarkObj = null!;

    public readonly List<GuildMemberItem> memberList_Master = [];
    public readonly List<GuildMemberItem> memberList_Member = [];
    public readonly List<WaitJoinListItem> waitJoinMemberList = [];
    public Grid memberGrid_Master = null!;
    public Grid memberGrid_Member = null!;
    public Grid waitMemberGrid = null!;
    public Template memberRowTemplate = null!;
    public Template waitRowTemplate = null!;
    public GameObject memberObj_Master = null!;
    public GameObject memberObj_Member = null!;
    public GameObject waitMemberObj = null!;
    public GameObject waitToggleObj = null!;

    private List<GuildMemberItem> Layout => guildRank < C.RankMember ? memberList_Master : memberList_Member;

    /// <summary>Shows a guild of the search list; a player without a guild may join it from here.</summary>
    public void ShowListed(GuildListInfos info, int userRank)
    {
        guildRank = userRank;
        masterName = info.masterName;
        guildMemberCount = info.memberCount;
        guid = info.guid;
        guildName = info.guildName;
        guildIntroSt = info.introductionString;
        guildNoticeSt = info.noticeString;
        DisplayWindow_Selected();
    }

    public void DisplayWindow_Selected()
    {
        Labels();
        removeBt.SetActive(false);
        leaveBt.SetActive(false);
        joinBt.GameObject.SetActive(false);
        if (guildRank > C.RankMember)
        {
            var full = guildMemberCount > C.MaxMembers - 1;
            joinBt.GameObject.SetActive(true);
            joinTx.Text = full ? GuildManager.ClosedText : GuildManager.JoinText;
            joinBt.IsEnabled = !full;
        }

        Tabs(all: false);
    }

    public void DisplayWindow_User()
    {
        var g = guildManager;
        guildRank = g.user_GuildRank;
        masterName = g.user_MasterName;
        guildMemberCount = g.user_MeberCount;
        guid = g.user_Guid;
        guildName = g.user_GuildName;
        guildIntroSt = g.user_IntroString;
        guildNoticeSt = g.user_NoticeString;
        Labels();
        joinBt.GameObject.SetActive(false);
        removeBt.SetActive(guildRank <= C.RankLeader);
        leaveBt.SetActive(guildRank > C.RankLeader);
        Tabs(all: true);
    }

    /// <summary>Applies for the shown guild: the last list entry with its id, never simply entry 0.</summary>
    public void JoinBt()
    {
        var entries = guildManager.guildListInfo;
        var index = entries.Count - 1;
        while (index >= 0 && entries[index].guid != guid)
            index--;
        if (index < 0)
        {
            guildManager.OpenErrorPopupObj("건설단을 찾을 수 없습니다.");
            return;
        }

        guildManager.guildmm.StartJoinGuild(index);
    }

    public void Join_CanCelBt() => joinBt.GameObject.SetActive(guildManager.user_Guid.Length == 0);

    public void LeaveBt() => guildManager.OpenLeaveGuildObj(GuildManager.ConfirmLeave);

    public void DropBt() => guildManager.OpenLeaveGuildObj(GuildManager.ConfirmDrop);

    public void ModifyIntro() => guildManager.OpenModifyObj(0);

    public void ModifyNotice() => guildManager.OpenModifyObj(1);

    public void CloseGuildInfoObj() => guildInfoObj.SetActive(false);

    public void OpenMainToggle()
    {
        var editable = guildRank == C.RankLeader && guid == guildManager.user_Guid;
        modifyIntroBt.SetActive(editable);
        modifyNoticeBt.SetActive(editable);
        ShowBox(guildIntroFrame, editable || guildIntroSt.Length > 0);
        ShowBox(guildNoticeFrame, editable || guildNoticeSt.Length > 0);
        mainObj.SetActive(true);
        CloseMainMemberToggle();
        landmarkObj.SetActive(false);
    }

    public void CloseMainToggle() => mainObj.SetActive(false);

    private static void ShowBox(GameObject[] frame, bool shown)
    {
        foreach (var part in frame)
            part.SetActive(shown);
    }

    public void OpenMainLandmarkToggle()
    {
        mainObj.SetActive(false);
        CloseMainMemberToggle();
        landmarkObj.SetActive(true);
        OpenMissionBoard();
    }

    public void SetNull()
    {
        guildRank = C.RankNone;
        guildMemberCount = 0;
        masterName = guid = guildName = guildIntroSt = guildNoticeSt = "";
    }

    public void SetText(string text, bool notice)
    {
        if (notice)
            guildNoticeTx.Text = guildNoticeSt = text;
        else
            guildIntroTx.Text = guildIntroSt = text;
    }

    public void AddMemberCount(int change)
    {
        guildMemberCount += change;
        guildCountTx.Text = GuildManager.CountText(guildMemberCount, C.MaxMembers);
    }

    /// <summary>Makes the row pool of the rank's layout once, 15 rows, with a join-list row per managing row.</summary>
    public void SetMemberListObjs(int rank)
    {
        if (rank > C.RankElder)
        {
            if (memberList_Member.Count <= C.MaxMembers - 1)
                AddRows(memberList_Member, memberGrid_Member);
            return;
        }

        if (memberList_Master.Count > C.MaxMembers - 1)
            return;
        AddRows(memberList_Master, memberGrid_Master);
        for (var i = 0; i < C.MaxMembers; i++)
            CreateWaitJoinMember();
    }

    public void CreateWaitJoinMember()
    {
        var row = waitRowTemplate.Instantiate<WaitJoinListItem>(waitMemberGrid.GameObject);
        row.guildManager = guildManager;
        row.listNum = waitJoinMemberList.Count;
        Number(row.GameObject, row.listNum);
        row.GameObject.SetActive(false);
        waitJoinMemberList.Add(row);
    }

    /// <summary>The members tab: both lists are asked for anew.</summary>
    public void OpenMainMemberToggle()
    {
        if (guildRank <= C.RankElder)
        {
            foreach (var row in waitJoinMemberList)
                row.GameObject.SetActive(false);
            guildManager.guildmm.StartJoinWaitList();
        }

        foreach (var row in Layout)
            row.GameObject.SetActive(false);
        guildManager.guildmm.StartGuildUserList();
        mainObj.SetActive(false);
        landmarkObj.SetActive(false);
    }

    public void CloseMainMemberToggle()
    {
        waitToggleObj.SetActive(false);
        memberObj_Master.SetActive(false);
        memberObj_Member.SetActive(false);
        waitMemberObj.SetActive(false);
    }

    public void ShowMember(GuildMemberInfos info, int listNum, int userRank)
    {
        var rows = Layout;
        if (listNum >= rows.Count)
            return;
        rows[listNum].Take(info);
        rows[listNum].Display(userRank);
        rows[listNum].GameObject.SetActive(true);
    }

    public void Call_Open_MemberToggle()
    {
        waitToggleObj.SetActive(false);
        if (guildRank > C.RankElder)
        {
            Open_Member_MemberObj();
            return;
        }

        waitToggleObj.SetActive(true);
        Open_Member_MasterObj();
    }

    /// <summary>Vice-leaders in the last member list; entries a shorter list left behind are cleared, so never counted.</summary>
    public int ViceCaptainCount() => guildManager.guildMemberList.Count(m => m.uid.Length > 0 && m.rank == C.RankViceLeader);

    public void JoinWaitListReply(List<soDataUserGuildInfoItem> list)
    {
        while (waitJoinMemberList.Count < list.Count)
            CreateWaitJoinMember();
        for (var i = 0; i < list.Count; i++)
        {
            var row = waitJoinMemberList[i];
            row.memberUid = list[i].uid ?? "";
            row.userName = list[i].userName ?? "";
            row.Display();
            row.GameObject.SetActive(true);
        }

        waitMemberGrid.Reposition();
    }

    /// <summary>
    /// The last member list again in the viewer's layout: filled rows shown, empty ones hidden at the grid's end.
    /// The rows are drawn again too, so no row keeps the texts of the member it held before.
    /// </summary>
    public void DisplayMemberObj()
    {
        var rows = Layout;
        var members = guildManager.guildMemberList;
        for (var i = 0; i < rows.Count && i < members.Length; i++)
        {
            var row = rows[i];
            row.Take(members[i]);
            if (row.uid.Length == 0)
            {
                row.GameObject.SetSiblingIndex(row.GameObject.Parent!.Children.Count - 1);
                row.GameObject.SetActive(false);
                continue;
            }

            row.Display(guildManager.user_GuildRank);
            row.GameObject.SetActive(true);
        }

        if (guildRank < C.RankMember)
            Open_Member_MasterObj();
        else
            Open_Member_MemberObj();
    }

    public void Open_Wait_Obj()
    {
        waitMemberObj.SetActive(true);
        waitMemberGrid.Reposition();
        memberObj_Master.SetActive(false);
    }

    public void Open_Member_MasterObj()
    {
        memberObj_Master.SetActive(true);
        memberGrid_Master.Reposition();
        waitMemberObj.SetActive(false);
    }

    public void Open_Member_MemberObj()
    {
        memberObj_Member.SetActive(true);
        memberGrid_Member.Reposition();
    }

    public void OpenWaitMemberObj() => waitMemberObj.SetActive(true);

    public void CloseWaitMemberObj() => waitMemberObj.SetActive(false);

    public void Close_Wait_Obj() => waitMemberObj.SetActive(false);

    public void Close_Member_MasterObj() => memberObj_Master.SetActive(false);

    public void Close_Member_MemberObj() => memberObj_Member.SetActive(false);

    private void AddRows(List<GuildMemberItem> pool, Grid grid)
    {
        for (var i = 0; i < C.MaxMembers; i++)
        {
            var row = memberRowTemplate.Instantiate<GuildMemberItem>(grid.GameObject);
            row.guildManager = guildManager;
            row.memberNum = pool.Count;
            Number(row.GameObject, row.memberNum);
            row.GameObject.SetActive(false);
            pool.Add(row);
        }
    }

    /// <summary>Rows are told apart by their number in the list, so each can be found and reported.</summary>
    internal static void Number(GameObject row, int index) =>
        row.Name += index.ToString(System.Globalization.CultureInfo.InvariantCulture);

    private void Labels()
    {
        masterNameTx.Text = "건설단장: " + masterName;
        guildNameTx.Text = guildName;
        guildIntroTx.Text = guildIntroSt;
        guildNoticeTx.Text = guildNoticeSt;
        guildCountTx.Text = GuildManager.CountText(guildMemberCount, C.MaxMembers);
    }

    private void Tabs(bool all)
    {
        mainToggleObj.SetActive(true);
        memberToggleObj.SetActive(all);
        landmarkToggleObj.SetActive(all);
        OpenMainToggle();
        guildInfoObj.SetActive(true);
    }
}
