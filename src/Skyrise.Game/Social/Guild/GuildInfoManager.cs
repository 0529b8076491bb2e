/*
 * Keeps a copy of one guild's facts and shows it in the window, leaving the tabs' contents to the
 * objects handed to Connect, which must run before the window is used. ShowListed copies an entry
 * of the guild search, DisplayWindow_User the player's own guild; both write the facts, set the
 * bottom buttons and end in Tabs, which opens the main tab. Opening one tab closes the other two,
 * and the members and landmark tabs also send requests, answered later through other methods here.
 * Rank numbers grow as standing falls, so < and > pick groups of ranks.
 */
using Skyrise.Engine.Core;
using Skyrise.Engine.UI;
using Skyrise.Protocol;
using C = Skyrise.Protocol.SoGuildCommands;

namespace Skyrise.Game.Social.Guild;

/// <summary>
/// The guild info window: the shown guild, its tabs and its leave, dissolve and join buttons. The main tab, the
/// members tab with its join list, and the landmark tab with its contribution ranking are parts of their own.
/// </summary>
public sealed partial class GuildInfoManager : Component
{
    private GuildManager guildManager = null!;
    private Widgets window = null!;
    private GuildFactsPage facts = null!;
    private GuildMemberRows members = null!;
    private GuildJoinList joinList = null!;
    private MissionBoardView board = null!;
    private MissionRankingPopup ranking = null!;

    /// <summary>The window, its three tab buttons and its bottom row as the scene builds them.</summary>
    public sealed record Widgets(
        GameObject Window,
        GameObject MainTab,
        GameObject MemberTab,
        GameObject LandmarkTab,
        GameObject DropBt,
        GameObject LeaveBt,
        Button JoinBt,
        Label JoinTx);

    /// <summary>The viewer's guild rank, copied whenever the window is filled.</summary>
    public int guildRank { get; private set; } = C.RankNone;

    public string masterName { get; private set; } = "";

    public string guid { get; private set; } = "";

    public string guildName { get; private set; } = "";

    public string guildIntroSt { get; private set; } = "";

    public string guildNoticeSt { get; private set; } = "";

    /// <summary>
    /// A copy like the other facts: it does not follow guildManager or the search list by itself,
    /// but changes at the next fill, through AddMemberCount or in SetNull.
    /// </summary>
    public int guildMemberCount { get; private set; }

    public IReadOnlyList<GuildMemberItem> memberList_Master => members.Managing;

    public IReadOnlyList<GuildMemberItem> memberList_Member => members.Plain;

    public IReadOnlyList<WaitJoinListItem> waitJoinMemberList => joinList.Rows;

    public void Connect(GuildManager guild, Widgets frame, GuildFactsPage mainTab, GuildMemberRows memberRows, GuildJoinList applicants,
        MissionBoardView landmarks, MissionRankingPopup contributions)
    {
        guildManager = guild;
        window = frame;
        facts = mainTab;
        members = memberRows;
        joinList = applicants;
        board = landmarks;
        ranking = contributions;
    }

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
        WriteFacts();
        window.DropBt.SetActive(false);
        window.LeaveBt.SetActive(false);
        window.JoinBt.GameObject.SetActive(false);
        // Past RankMember the viewer has no guild; a viewer who has one gets no button in the
        // bottom row here.
        if (guildRank > C.RankMember)
        {
            // Full from the limit on: with a limit of 15, 14 members give 14 > 14, false, and the
            // guild is open, while 15 give 15 > 14 and the button is greyed with the closed text.
            var full = guildMemberCount > C.MaxMembers - 1;
            window.JoinBt.GameObject.SetActive(true);
            window.JoinTx.Text = full ? GuildManager.ClosedText : GuildManager.JoinText;
            window.JoinBt.IsEnabled = !full;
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
        WriteFacts();
        window.JoinBt.GameObject.SetActive(false);
        // Both lines test against RankLeader, so one of the two buttons shows and not the other:
        // the leader dissolves the guild, everyone else leaves it.
        window.DropBt.SetActive(guildRank <= C.RankLeader);
        window.LeaveBt.SetActive(guildRank > C.RankLeader);
        Tabs(all: true);
    }

    /// <summary>Applies for the shown guild: the last list entry with its id, never simply entry 0.</summary>
    public void JoinBt()
    {
        // StartJoinGuild wants a position in the list, not an id, and a newer search may have
        // moved the guild, so its place is looked up at the tap. With three entries and the match
        // at 1, index goes 2, 1 and stops; with no match, or an empty list, it ends at -1 and the
        // message is shown.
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

    /// <summary>
    /// The button returns only while the player has no guild id, which is also set while an
    /// application is pending.
    /// </summary>
    public void Join_CanCelBt() => window.JoinBt.GameObject.SetActive(guildManager.user_Guid.Length == 0);

    public void LeaveBt() => guildManager.OpenLeaveGuildObj(GuildManager.ConfirmLeave);

    public void DropBt() => guildManager.OpenLeaveGuildObj(GuildManager.ConfirmDrop);

    public void ModifyIntro() => guildManager.OpenModifyObj(0);

    public void ModifyNotice() => guildManager.OpenModifyObj(1);

    public void CloseGuildInfoObj() => window.Window.SetActive(false);

    public void OpenMainToggle()
    {
        // guildRank is the viewer's own rank, even when another guild is shown, so a leader
        // browsing the list would pass the first test alone; the id test limits editing to the
        // guild they lead.
        facts.Open(guildRank == C.RankLeader && guid == guildManager.user_Guid, guildIntroSt.Length > 0, guildNoticeSt.Length > 0);
        CloseMainMemberToggle();
        board.CloseContent();
    }

    public void CloseMainToggle() => facts.Close();

    public void OpenMainLandmarkToggle()
    {
        facts.Close();
        CloseMainMemberToggle();
        board.OpenContent();
        OpenMissionBoard();
    }

    /// <summary>
    /// Forgets the copied facts without touching the labels or the window, so what is on screen
    /// stays until the next fill.
    /// </summary>
    public void SetNull()
    {
        guildRank = C.RankNone;
        guildMemberCount = 0;
        masterName = guid = guildName = guildIntroSt = guildNoticeSt = "";
    }

    /// <summary>
    /// Copy and label change together, because OpenMainToggle later reads the copy's length to
    /// decide whether the box is shown. The box's frame is not switched here.
    /// </summary>
    public void SetText(string text, bool notice)
    {
        if (notice)
            guildNoticeSt = text;
        else
            guildIntroSt = text;
        facts.WriteText(text, notice);
    }

    /// <summary>
    /// Takes a difference, not a total: 1 for a member gained, -1 for one lost.
    /// </summary>
    public void AddMemberCount(int change)
    {
        guildMemberCount += change;
        facts.WriteCount(guildMemberCount);
    }

    /// <summary>Makes the row pool of the rank's layout once, 15 rows, with a join-list row per managing row.</summary>
    public void SetMemberListObjs(int rank)
    {
        if (rank > C.RankElder)
        {
            members.MakePool(managingLayout: false);
            return;
        }

        // False means the pool was not made by this call; stopping here keeps a repeated call from
        // adding another set of applicant rows.
        if (!members.MakePool(managingLayout: true))
            return;
        for (var i = 0; i < C.MaxMembers; i++)
            CreateWaitJoinMember();
    }

    public void CreateWaitJoinMember() => joinList.AddRow();

    /// <summary>The members tab: both lists are asked for anew.</summary>
    public void OpenMainMemberToggle()
    {
        // Elders and above manage applicants, so the join list is requested for them alone. Its
        // rows are hidden first, since a shorter reply would not hide the surplus ones.
        if (guildRank <= C.RankElder)
        {
            joinList.HideRows();
            guildManager.guildmm.StartJoinWaitList();
        }

        members.HideRows(guildRank);
        guildManager.guildmm.StartGuildUserList();
        facts.Close();
        board.CloseContent();
    }

    /// <summary>
    /// Closes both member layouts and the join list alike, so callers need not know which was open.
    /// </summary>
    public void CloseMainMemberToggle()
    {
        members.ShowSwitch(false);
        members.CloseManaging();
        members.ClosePlain();
        joinList.Close();
    }

    public void ShowMember(GuildMemberInfos info, int listNum, int userRank) => members.ShowMember(info, listNum, guildRank, userRank);

    public void Call_Open_MemberToggle()
    {
        members.ShowSwitch(false);
        // Below elder there is no join list to switch to, so the switch stays hidden and the plain
        // list opens.
        if (guildRank > C.RankElder)
        {
            Open_Member_MemberObj();
            return;
        }

        members.ShowSwitch(true);
        Open_Member_MasterObj();
    }

    /// <summary>Vice-leaders in the last member list; entries a shorter list left behind are cleared, so never counted.</summary>
    public int ViceCaptainCount() => guildManager.guildMemberList.Count(m => m.uid.Length > 0 && m.rank == C.RankViceLeader);

    public void JoinWaitListReply(List<soDataUserGuildInfoItem> list) => joinList.Show(list);

    /// <summary>The last member list again in the viewer's layout.</summary>
    public void DisplayMemberObj()
    {
        members.Redisplay(guildManager.guildMemberList, guildRank, guildManager.user_GuildRank);
        if (guildRank < C.RankMember)
            Open_Member_MasterObj();
        else
            Open_Member_MemberObj();
    }

    /// <summary>
    /// The managing list and the join list replace each other: this method and
    /// Open_Member_MasterObj each open one and close the other, while OpenWaitMemberObj leaves the
    /// managing list as it is.
    /// </summary>
    public void Open_Wait_Obj()
    {
        joinList.Open();
        members.CloseManaging();
    }

    public void Open_Member_MasterObj()
    {
        members.OpenManaging();
        joinList.Close();
    }

    public void Open_Member_MemberObj() => members.OpenPlain();

    public void OpenWaitMemberObj() => joinList.Open();

    public void CloseWaitMemberObj() => joinList.Close();

    public void Close_Wait_Obj() => joinList.Close();

    public void Close_Member_MasterObj() => members.CloseManaging();

    public void Close_Member_MemberObj() => members.ClosePlain();

    private void WriteFacts() => facts.Write(masterName, guildName, guildIntroSt, guildNoticeSt, guildMemberCount);

    private void Tabs(bool all)
    {
        window.MainTab.SetActive(true);
        window.MemberTab.SetActive(all);
        window.LandmarkTab.SetActive(all);
        // Reads guildRank, guid and both texts, so callers set them before Tabs. Run before the
        // window is shown, it makes the window come up on the main tab, whichever tab was open
        // last.
        OpenMainToggle();
        window.Window.SetActive(true);
    }
}
