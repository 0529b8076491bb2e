using Skyrise.Engine.Core;
using Skyrise.Engine.Platform;
using Skyrise.Engine.Routines;
using Skyrise.Engine.UI;
using Skyrise.Game.Core;
using Skyrise.Game.Progression;
using Skyrise.Protocol;
using C = Skyrise.Protocol.SoGuildCommands;
using V = Skyrise.Game.Core.Stored.StoredValues;

namespace Skyrise.Game.Social.Guild;

/// <summary>
/// The guild controller: the player's own guild, the entry, the guild list and search, founding, the
/// confirmation, edit, rank and message popups, and the last member list. Every guild text is shown in the
/// message popup.
/// </summary>
public sealed partial class GuildManager : Component
{
    public const int EntryFloor = SoGuildCommands.EntryFloor;
    public const int FoundingPrice = SoGuildCommands.FoundingPrice;
    public const string SearchPlaceholder = "건설단 찾기";
    public const string JoinText = "가 입";
    public const string ClosedText = "마 감";
    public const string FullText = "15명을 초과하였습니다.";
    public const string FloorGateText = "300층 이상 \n입장 가능합니다.";
    public const string NoDiamondsText = "다이아가 부족합니다.";
    public const string CancelledText = "건설단 \n가입을 취소하였습니다.";
    public const string LeftText = "건설단을 \n탈퇴하였습니다.";
    public const string DroppedText = "건설단을 \n삭제하였습니다.";
    public const string NoGuildFoundText = "찾은 건설단이 없습니다.";
    public const int ConfirmCancelJoin = 1;
    public const int ConfirmRemove = 2;
    public const int ConfirmLeave = 3;
    public const int ConfirmDrop = 4;

    private const double EntryStep = 0.1;

    private IPreferenceStore prefs = null!;
    private RoutineHandle? entry;
    private string removeTargetUid = "";
    private string removeUserName = "";
    private bool rejection;
    private string newGuildName = "";
    private int modifyNum;
    private string _rankUpDownUId = "";
    private string _rankUpDownUserName = "";
    private int _rankUpDownRank;

    public guildmm guildmm = null!;
    public GuildInfoManager guildInfoManager = null!;
    public Main main = null!;
    public IPlayerAccount saveLoad = null!;

    public IGameState gameState = null!;

    public string user_Guid = "";
    public string user_GuildName = "";
    public string user_MasterName = "";
    public int user_MeberCount;
    public int user_GuildRank = C.RankNone;
    public string user_IntroString = "";
    public string user_NoticeString = "";

    public readonly FilterWords filterWords = new();
    public readonly List<GuildListInfos> guildListInfo = [];
    public readonly List<GuildListMenuItem> guildListMenu = [];
    public readonly GuildMemberInfos[] guildMemberList = new GuildMemberInfos[C.MaxMembers];

    public GameObject guildListObj = null!;
    public Grid guildListGrid = null!;
    public ListTop guildListTop = null!;
    public Template guildListRowTemplate = null!;

    /// <summary>Says so when a search found no guild, instead of an empty list.</summary>
    public Label emptyListTx = null!;
    public TextInput searchInput = null!;
    public Button createGuildBt = null!;
    public GameObject manageGuildBt = null!;
    public GameObject guildinfoBt = null!;
    public GameObject cancelJoinGuildBt = null!;

    public GameObject createGuildPopupObj = null!;
    public TextInput createInput = null!;
    public Label createExplainTx = null!;
    public GameObject confirmCreateGuildObj = null!;
    public Label confirmCreateTx = null!;

    public GameObject leaveGuildObj = null!;
    public Label leaveGuildTx = null!;
    public GameObject joincancelBt = null!;
    public GameObject removeMemberBt = null!;
    public GameObject leaveBt = null!;
    public GameObject dropBt = null!;

    public GameObject modifyObj = null!;
    public TextInput modifyInput = null!;

    public GameObject errorPopupObj = null!;
    public Label errorTx = null!;

    public GameObject rankUpDownPopupObj = null!;
    public Label rankUpDownExplainTx = null!;
    public GameObject rankupBt = null!;
    public GameObject rankdownBt = null!;

    public void Connect(IPreferenceStore store) => prefs = store;

    protected override void Start()
    {
        filterWords.FilteringWordsIni();
        user_GuildRank = C.RankNone;
        for (var i = 0; i < guildMemberList.Length; i++)
            guildMemberList[i] = new GuildMemberInfos();
        MissionStart();
    }

    public static string RankName(int rank) => rank switch
    {
        C.RankLeader => "건설단장",
        C.RankViceLeader => "부단장",
        C.RankElder => "장로",
        _ => "일반",
    };

    public static string CountText(int count, int max) =>
        "(" + count.ToString(System.Globalization.CultureInfo.InvariantCulture) + "명 / "
        + max.ToString(System.Globalization.CultureInfo.InvariantCulture) + "명)";

    public bool Filtering(string st) => filterWords.Contains(st);

    public string Filtering_Word(string st) => filterWords.Mask(st);

    public static bool CheckingSpecialText(string txt) => SoGuildText.HasSymbol(txt);

    /// <summary>The guild button: floor and account checks, then the entry.</summary>
    public void OpenMainGuildObj()
    {
        if (V.Score.Read(prefs) < EntryFloor)
        {
            OpenErrorPopupObj(FloorGateText);
            return;
        }

        saveLoad.FirstUID();
        if (!saveLoad.IsSignedInAsPlayer())
        {
            saveLoad.OpenGoLogonLogin();
            return;
        }

        Test_OpenGuildPopup();
    }

    /// <summary>The entry without the floor and account checks; bound only with the debug setting.</summary>
    public void Test_OpenGuildPopup() => RunEntry();

    // The entry asks the list, the own guild and the skills again, so counts and states are the server's.
    private void RunEntry()
    {
        StopRoutine(ref entry);
        entry = StartRoutine(Entry());
    }

    private IEnumerator<Wait> Entry()
    {
        guildmm.StartSearchGuild("");
        yield return Wait.Seconds(EntryStep);
        guildmm.StartMyGuildInfo();
        yield return Wait.Seconds(EntryStep);
        guildmm.StartLoadGuildSkills();
    }

    public void MyGuildInfo(soDataUserGuildInfoItem user)
    {
        if (string.IsNullOrEmpty(user.guid))
        {
            OpenGuildListObj(0);
            return;
        }

        user_Guid = user.guid;
        user_GuildRank = user.rank;
        user_GuildName = user.guildName ?? "";
        user_MasterName = user.masterName ?? "";
        user_MeberCount = user.memberCount;
        user_IntroString = user.introString ?? "";
        user_NoticeString = user.noticeString ?? "";
        OpenGuildListObj(user.rank switch
        {
            C.RankLeader => 1,
            C.RankViceLeader or C.RankElder or C.RankMember => 2,
            _ => 3,
        });
    }

    public void OpenGuildListObj(int num)
    {
        createGuildBt.GameObject.SetActive(false);
        manageGuildBt.SetActive(false);
        guildinfoBt.SetActive(false);
        cancelJoinGuildBt.SetActive(false);
        switch (num)
        {
            case 0:
                createGuildBt.GameObject.SetActive(true);
                createGuildBt.IsEnabled = main.dia >= FoundingPrice;
                break;
            case 1:
                manageGuildBt.SetActive(true);
                guildInfoManager.SetMemberListObjs(user_GuildRank);
                break;
            case 2:
                guildinfoBt.SetActive(true);
                guildInfoManager.SetMemberListObjs(user_GuildRank);
                break;
            case 3:
                cancelJoinGuildBt.SetActive(true);
                break;
        }

        guildListObj.SetActive(true);
    }

    public void CloseGuildListObj()
    {
        foreach (var row in guildListMenu)
            row.GameObject.SetActive(false);
        guildListObj.SetActive(false);
    }

    public void SearchGuild()
    {
        var text = searchInput.DisplayedText;
        guildmm.StartSearchGuild(text == SearchPlaceholder ? "" : text);
    }

    /// <summary>
    /// Rows are hidden before the result is looked at; rows past the reply stay hidden. False when an accepted
    /// reply holds no list.
    /// </summary>
    public bool SearchGuildReply(soDataGuildResult reply)
    {
        foreach (var row in guildListMenu)
            row.GameObject.SetActive(false);
        emptyListTx.GameObject.SetActive(false);
        if (reply.result != SoResultCode.OK)
        {
            OpenErrorPopupObj(reply.result ?? "");
            return true;
        }

        if (reply.guildList is not { } list)
            return false;
        emptyListTx.GameObject.SetActive(list.Count == 0);
        while (guildListMenu.Count < list.Count)
            AddGuildList();
        for (var i = 0; i < list.Count; i++)
        {
            To_GuildListData(list[i], i);
            var row = guildListMenu[i];
            row.listNum = i;
            row.Display();
            row.GameObject.SetActive(true);
        }

        guildListGrid.Reposition();
        guildListTop.Top(true);
        return true;
    }

    public void AddGuildList()
    {
        guildListInfo.Add(new GuildListInfos());
        var row = guildListRowTemplate.Instantiate<GuildListMenuItem>(guildListGrid.GameObject);
        row.guildManager = this;
        GuildInfoManager.Number(row.GameObject, guildListMenu.Count);
        row.GameObject.SetActive(false);
        guildListMenu.Add(row);
    }

    public void To_GuildListData(soDataSearchGuildItem item, int i)
    {
        var info = guildListInfo[i];
        info.guid = item.guid ?? "";
        info.guildName = item.guildName ?? "";
        info.masterName = item.masterName ?? "";
        info.introductionString = item.introString ?? "";
        info.noticeString = item.noticeString ?? "";
        info.memberCount = item.memberCount;
        info.maxMemberCount = item.maxMemberCount;
    }

    public void SetGuildInfoDisplay_Seleted(int guildNum) => guildInfoManager.ShowListed(guildListInfo[guildNum], user_GuildRank);

    public void GuildInfo_Selected(int guildNum) => SetGuildInfoDisplay_Seleted(guildNum);

    public void JoinGuild(int guildNum) => guildmm.StartJoinGuild(guildNum);

    public void AfterJoinGuild(GuildListInfos entry)
    {
        OpenErrorPopupObj(entry.guildName + " 건설단에 \n가입 신청하였습니다.");
        CopyToUser(entry);
        OpenMainGuildObj();
        guildInfoManager.Join_CanCelBt();
    }

    public void Selected_To_UserGuildInfo(int guildNum) => CopyToUser(guildListInfo[guildNum]);

    // The rank stays until the next MyGuildInfo reply.
    private void CopyToUser(GuildListInfos entry)
    {
        user_MasterName = entry.masterName;
        user_MeberCount = entry.memberCount;
        user_Guid = entry.guid;
        user_GuildName = entry.guildName;
        user_IntroString = entry.introductionString;
        user_NoticeString = entry.noticeString;
    }

    public void OpenCreateGuildPopupObj()
    {
        createExplainTx.GameObject.SetActive(false);
        createInput.Value = "";
        createGuildPopupObj.SetActive(true);
    }

    public void CloseCreateGuildPopupObj() => createGuildPopupObj.SetActive(false);

    public void CheckGuildName()
    {
        newGuildName = createInput.Value;
        var refusal = CheckingSpecialText(newGuildName) ? "특수문자를 입력하셨습니다. 다시 입력해주세요."
            : newGuildName.Length > SoGuildText.MaxNameLength ? "건설단 이름은 10글자를 초과할 수 없습니다."
            : Filtering(newGuildName) ? "건설단 이름은 욕설을 포함할 수 없습니다."
            : newGuildName.Length == 0 ? "건설단 이름을 입력해주세요."
            : null;
        if (refusal != null)
        {
            createExplainTx.Text = refusal;
            createExplainTx.GameObject.SetActive(true);
            return;
        }

        confirmCreateTx.Text = newGuildName + " 건설단을 생성합니다.";
        confirmCreateGuildObj.SetActive(true);
    }

    /// <summary>The price is checked again here: diamonds spent since the list opened do not found a guild.</summary>
    public void CreateGuild()
    {
        CloseConfirmCreateGuildObj();
        if (main.dia < FoundingPrice)
        {
            OpenErrorPopupObj(NoDiamondsText);
            return;
        }

        guildmm.StartCreateGuild(newGuildName);
    }

    public void CloseConfirmCreateGuildObj() => confirmCreateGuildObj.SetActive(false);

    public void AfterCreateGuildReply(string guildName, int dia)
    {
        OpenErrorPopupObj(guildName + " 건설단이\n창설되었습니다.");
        CloseCreateGuildPopupObj();
        AfterCreateGuild(dia);
        OpenMainGuildObj();
    }

    /// <summary>The server took the founding price: the diamonds it left are the game's.</summary>
    public void AfterCreateGuild(int dia)
    {
        main.ChangeDia(Math.Max(0, dia) - main.dia);
        gameState.AutoSave();
    }

    public void JoinCancelGuild() => OpenLeaveGuildObj(ConfirmCancelJoin);

    public void OpenLeaveGuildObj(int ln)
    {
        joincancelBt.SetActive(false);
        removeMemberBt.SetActive(false);
        leaveBt.SetActive(false);
        dropBt.SetActive(false);
        var (text, button) = ln switch
        {
            ConfirmCancelJoin => (user_GuildName + "건설단을 \n떠나시겠습니까?", joincancelBt),
            ConfirmRemove => (rejection ? removeUserName + "을 거절하겠습니까?" : removeUserName + "님을 추방하시겠습니까?", removeMemberBt),
            ConfirmLeave => (user_GuildName + "건설단을 \n떠나시겠습니까?", leaveBt),
            ConfirmDrop => (user_GuildName + "건설단을 \n삭제하시겠습니까?", dropBt),
            _ => (leaveGuildTx.Text, null),
        };
        leaveGuildTx.Text = text;
        button?.SetActive(true);
        leaveGuildObj.SetActive(true);
    }

    public void CloseLeaveGuildObj() => leaveGuildObj.SetActive(false);

    public void RemoveMemberBt()
    {
        guildmm.StartRemoveGuildUser(removeTargetUid, removeUserName, rejection);
        CloseLeaveGuildObj();
    }

    public void JoinCancelBt()
    {
        guildmm.StartJoinCancelGuild();
        CloseLeaveGuildObj();
    }

    public void LeaveGuildBt()
    {
        guildmm.StartLeaveGuild();
        CloseLeaveGuildObj();
    }

    public void DropGuildBt()
    {
        guildmm.StartDropGuild();
        CloseLeaveGuildObj();
    }

    /// <summary>After a cancelled application, leaving or dissolving: the own-guild state is cleared and the entry runs again.</summary>
    public void AfterLeaving(string what)
    {
        OpenErrorPopupObj(user_GuildName + what);
        UserGuildInfo_Set_Null();
        OpenMainGuildObj();
        if (what == CancelledText)
            guildInfoManager.Join_CanCelBt();
        else
            guildInfoManager.CloseGuildInfoObj();
    }

    public void UserGuildInfo_Set_Null()
    {
        user_MeberCount = 0;
        user_GuildRank = C.RankNone;
        user_GuildName = user_MasterName = user_Guid = user_IntroString = user_NoticeString = "";
        guildInfoManager.SetNull();
    }

    public void SetRemoveMember(string _removeTargetUid, string _removeUserName, bool _rejection)
    {
        removeTargetUid = _removeTargetUid;
        removeUserName = _removeUserName;
        rejection = _rejection;
    }

    public void OpenModifyObj(int num)
    {
        modifyNum = num;
        modifyInput.Value = num == 0 ? guildInfoManager.guildIntroSt : guildInfoManager.guildNoticeSt;
        modifyObj.SetActive(true);
    }

    public void ModifyOK()
    {
        var text = Filtering_Word(modifyInput.Value);
        if (modifyNum != 0)
            guildmm.StartSetNotice(text);
        else
            guildmm.StartSetIntro(text);
    }

    public void CloseModifyObj() => modifyObj.SetActive(false);

    public void AfterSetText(string text, bool notice)
    {
        guildInfoManager.SetText(text, notice);
        CloseModifyObj();
    }

    public void OpenErrorPopupObj(string errorString)
    {
        errorTx.Text = errorString;
        errorPopupObj.SetActive(true);
    }

    public void CloseErrorPopupObj()
    {
        errorPopupObj.SetActive(false);
        AfterErrorPopupClosed();
    }

    public void RemoveGuildList()
    {
    }

    public void LeaveGuild()
    {
    }

    /// <summary>Entries past the reply's count are cleared, so no former member is shown or counted; past 15 are ignored.</summary>
    public void GuildUserListReply(List<soDataUserGuildInfoItem> list)
    {
        var count = Math.Min(list.Count, guildMemberList.Length);
        for (var i = 0; i < guildMemberList.Length; i++)
        {
            if (i < count)
                GuildMemberListData(list[i], i);
            else
                guildMemberList[i] = new GuildMemberInfos();
        }

        // Rows are shown once the whole list is in, so the vice-leader count their buttons read is the list's.
        for (var i = 0; i < count; i++)
            MemberList_InfoManager(i);

        guildInfoManager.Call_Open_MemberToggle();
    }

    public void GuildMemberListData(soDataUserGuildInfoItem dt, int listNum)
    {
        var info = guildMemberList[listNum];
        info.guid = dt.guid ?? "";
        info.uid = dt.uid ?? "";
        info.userName = dt.userName ?? "";
        info.rank = dt.rank;
        info.createDate = dt.createDate ?? "";
        info.updateDate = dt.updateDate ?? "";
        info.score = dt.score;
    }

    public void MemberList_InfoManager(int listNum) => guildInfoManager.ShowMember(guildMemberList[listNum], listNum, user_GuildRank);

    public void SetRankUpDownInfo(string _uid, string _userName, int _rank)
    {
        _rankUpDownUId = _uid;
        _rankUpDownUserName = _userName;
        _rankUpDownRank = _rank;
    }

    public void OpenRankUpDownPopUp(int updown)
    {
        rankupBt.SetActive(false);
        rankdownBt.SetActive(false);
        rankUpDownExplainTx.Text = updown switch
        {
            0 => _rankUpDownUserName + "님을\n승급하시겠습니까?",
            1 => _rankUpDownUserName + "님을\n강등하시겠습니까?",
            _ => "",
        };
        (updown == 0 ? rankupBt : updown == 1 ? rankdownBt : null)?.SetActive(true);
        rankUpDownPopupObj.SetActive(true);
    }

    public void CloseRankDownPopup() => rankUpDownPopupObj.SetActive(false);

    public void RankUpBt()
    {
        guildmm.StartUserRankUp(_rankUpDownUId, _rankUpDownUserName, _rankUpDownRank);
        CloseRankDownPopup();
    }

    public void RankDownBt()
    {
        guildmm.StartUserRankDown(_rankUpDownUId, _rankUpDownUserName, _rankUpDownRank);
        CloseRankDownPopup();
    }

    /// <summary>step is -1 for a promotion, +1 for a demotion; an accepted applicant adds a member.</summary>
    public void AfterRankChange(string targetUserName, int rank, int step)
    {
        OpenErrorPopupObj(targetUserName + "님이\n" + RankName(rank + step) + "등급으로 되었습니다.");
        if (step < 0 && rank == C.RankApplicant)
            guildInfoManager.AddMemberCount(1);
        guildInfoManager.OpenMainMemberToggle();
        RunEntry();
    }

    public void AfterRemove(string userName, bool refused)
    {
        OpenErrorPopupObj(userName + (refused ? "님을\n거절하였습니다." : "님을\n추방하였습니다."));
        if (!refused)
            guildInfoManager.AddMemberCount(-1);
        guildInfoManager.OpenMainMemberToggle();
        RunEntry();
    }
}
