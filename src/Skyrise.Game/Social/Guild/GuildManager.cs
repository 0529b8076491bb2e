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
    private Main main = null!;
    private IPlayerAccount saveLoad = null!;
    private IGameState gameState = null!;
    private GuildPopups popups = null!;
    private RoutineHandle? entry;

    public guildmm guildmm { get; private set; } = null!;

    public GuildInfoManager guildInfoManager { get; private set; } = null!;

    public string user_Guid { get; private set; } = "";

    public string user_GuildName { get; private set; } = "";

    public string user_MasterName { get; private set; } = "";

    public int user_MeberCount { get; private set; }

    public int user_GuildRank { get; private set; } = C.RankNone;

    public string user_IntroString { get; private set; } = "";

    public string user_NoticeString { get; private set; } = "";

    public FilterWords filterWords { get; } = new();

    /// <summary>The entries of the last search, one per row; neither ever shrinks.</summary>
    public IReadOnlyList<GuildListInfos> guildListInfo => popups.List.Entries;

    public IReadOnlyList<GuildListMenuItem> guildListMenu => popups.List.Rows;

    public GuildMemberInfos[] guildMemberList { get; } = new GuildMemberInfos[C.MaxMembers];

    /// <summary>The confirmation of a guild action, shown in the same popup as a refusal.</summary>
    public GuildMessagePopup Message => popups.Message;

    public void Connect(IPreferenceStore store, guildmm client, GuildInfoManager info, Main mainState, IPlayerAccount account, IGameState state,
        GuildPopups windows, GuildSkillPopup skills, PlayManager play, LandmarkScript landmark, IUseDiaWindow useDia)
    {
        prefs = store;
        guildmm = client;
        guildInfoManager = info;
        main = mainState;
        saveLoad = account;
        gameState = state;
        popups = windows;
        skillPopup = skills;
        playManager = play;
        landmarkScript = landmark;
        useDiaWindow = useDia;
    }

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
        popups.List.RedrawJoinButtons();
        OpenGuildListObj(user.rank switch
        {
            C.RankLeader => 1,
            C.RankViceLeader or C.RankElder or C.RankMember => 2,
            _ => 3,
        });
    }

    public void OpenGuildListObj(int num)
    {
        if (num is 1 or 2)
            guildInfoManager.SetMemberListObjs(user_GuildRank);
        popups.List.Open(num, main.dia >= FoundingPrice);
    }

    public void CloseGuildListObj() => popups.List.Close();

    // A search reloads the list, and the own guild with it: an application accepted or refused while the window
    // stood open shows as the server has it.
    public void SearchGuild()
    {
        guildmm.StartSearchGuild(popups.List.SearchedName);
        guildmm.StartMyGuildInfo();
    }

    /// <summary>
    /// Rows are hidden before the result is looked at; rows past the reply stay hidden. False when an accepted
    /// reply holds no list.
    /// </summary>
    public bool SearchGuildReply(soDataGuildResult reply)
    {
        popups.List.HideRows();
        if (reply.result != SoResultCode.OK)
        {
            OpenErrorPopupObj(reply.result ?? "");
            return true;
        }

        if (reply.guildList is not { } list)
            return false;
        popups.List.Show(list);
        return true;
    }

    public void SetGuildInfoDisplay_Seleted(int guildNum) => guildInfoManager.ShowListed(guildListInfo[guildNum], user_GuildRank);

    public void GuildInfo_Selected(int guildNum) => SetGuildInfoDisplay_Seleted(guildNum);

    public void JoinGuild(int guildNum) => guildmm.StartJoinGuild(guildNum);

    public void AfterJoinGuild(GuildListInfos entry)
    {
        Message.Show(entry.guildName + " 건설단에 \n가입 신청하였습니다.");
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

    public void OpenCreateGuildPopupObj() => popups.Founding.Open();

    public void CloseCreateGuildPopupObj() => popups.Founding.Close();

    public void CheckGuildName() => popups.Founding.CheckName(CheckingSpecialText, Filtering);

    /// <summary>The price is checked again here: diamonds spent since the list opened do not found a guild.</summary>
    public void CreateGuild()
    {
        popups.Founding.Confirmed();
        if (main.dia < FoundingPrice)
        {
            OpenErrorPopupObj(NoDiamondsText);
            return;
        }

        guildmm.StartCreateGuild(popups.Founding.NewGuildName);
    }

    public void CloseConfirmCreateGuildObj() => popups.Founding.CloseConfirmation();

    public void AfterCreateGuildReply(string guildName)
    {
        Message.Show(guildName + " 건설단이\n창설되었습니다.");
        CloseCreateGuildPopupObj();
        AfterCreateGuild();
        OpenMainGuildObj();
    }

    /// <summary>The server took the founding price, which the wallet has paid by then; the save tells the server.</summary>
    public void AfterCreateGuild() => gameState.AutoSave();

    public void JoinCancelGuild() => OpenLeaveGuildObj(ConfirmCancelJoin);

    public void OpenLeaveGuildObj(int ln) => popups.Confirm.Open(ln, user_GuildName);

    public void CloseLeaveGuildObj() => popups.Confirm.Close();

    public void RemoveMemberBt() => popups.Confirm.RemoveMember();

    public void JoinCancelBt() => popups.Confirm.CancelJoin();

    public void LeaveGuildBt() => popups.Confirm.Leave();

    public void DropGuildBt() => popups.Confirm.Drop();

    /// <summary>After a cancelled application, leaving or dissolving: the own-guild state is cleared and the entry runs again.</summary>
    public void AfterLeaving(string what)
    {
        Message.Show(user_GuildName + what);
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

    public void SetRemoveMember(string _removeTargetUid, string _removeUserName, bool _rejection) =>
        popups.Confirm.SetRemoveMember(_removeTargetUid, _removeUserName, _rejection);

    public void OpenModifyObj(int num) =>
        popups.Edit.Open(num, num == GuildTextEdit.Introduction ? guildInfoManager.guildIntroSt : guildInfoManager.guildNoticeSt);

    public void ModifyOK() => popups.Edit.Submit(Filtering_Word);

    public void CloseModifyObj() => popups.Edit.Close();

    public void AfterSetText(string text, bool notice)
    {
        guildInfoManager.SetText(text, notice);
        CloseModifyObj();
    }

    /// <summary>Shows a guild text; every refusal and failure of the guild windows comes here.</summary>
    public void OpenErrorPopupObj(string errorString) => Message.Show(errorString);

    public void CloseErrorPopupObj()
    {
        Message.Hide();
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

    public void SetRankUpDownInfo(string _uid, string _userName, int _rank) => popups.Rank.SetTarget(_uid, _userName, _rank);

    public void OpenRankUpDownPopUp(int updown) => popups.Rank.Open(updown);

    public void CloseRankDownPopup() => popups.Rank.Close();

    public void RankUpBt() => popups.Rank.RankUp();

    public void RankDownBt() => popups.Rank.RankDown();

    /// <summary>step is -1 for a promotion, +1 for a demotion; an accepted applicant adds a member.</summary>
    public void AfterRankChange(string targetUserName, int rank, int step)
    {
        Message.Show(targetUserName + "님이\n" + RankName(rank + step) + "등급으로 되었습니다.");
        if (step < 0 && rank == C.RankApplicant)
            guildInfoManager.AddMemberCount(1);
        guildInfoManager.OpenMainMemberToggle();
        RunEntry();
    }

    public void AfterRemove(string userName, bool refused)
    {
        Message.Show(userName + (refused ? "님을\n거절하였습니다." : "님을\n추방하였습니다."));
        if (!refused)
            guildInfoManager.AddMemberCount(-1);
        guildInfoManager.OpenMainMemberToggle();
        RunEntry();
    }
}
