using System.Globalization;
using Skyrise.Engine.Core;
using Skyrise.Engine.UI;
using Skyrise.Protocol;
using C = Skyrise.Protocol.SoGuildCommands;

namespace Skyrise.Game.Social.Guild;

// The landmark tab: the leaders' selection view and list, the members' list, and the contribution ranking of
// one landmark. Every array has one element per landmark.
public sealed partial class GuildInfoManager
{
    public static readonly string[] RewardText =
    [
        "기본보상: 아쿠아코인 5개,\n다이아 10개, 길드포인트 100",
        "기본보상: 아쿠아코인 10개,\n다이아 20개, 길드포인트 300",
        "기본보상: 아쿠아코인 15개,\n다이아 50개, 길드포인트 500",
        "기본보상: 아쿠아코인 60개,\n다이아 120개, 길드포인트 900",
        "기본보상: 아쿠아코인 50개,\n다이아 90개, 길드포인트 700",
        "기본보상: 아쿠아코인 70개,\n다이아 140개, 길드포인트 1,100",
        "기본보상: 아쿠아코인 90개,\n다이아 160개, 길드포인트 1,300",
    ];

    public Button[] landmark_MasterBt = [];
    public Button[] landmark_MemberBt = [];
    public Label[] endLifeTx_Master = [];
    public Label[] endLifeTx_Member = [];
    public Label[] endLifeTx_Select = [];
    public Label[] rewardTx_Master = [];
    public Label[] rewardTx_Member = [];
    public Label[] rewardTx_Select = [];
    public Label[] remainTimeTx_Mater = [];
    public Label[] remainTimeTx_Member = [];
    public GameObject landmarkListObj_master = null!;
    public GameObject landmarkListObj_member = null!;
    public GameObject select_landmarkScroll_MasterObj = null!;
    public GameObject missionRankingUserPopupObj = null!;
    public Grid missionRankingGrid = null!;
    public Template missionRankingTemplate = null!;
    public readonly List<MissionRankingUserItem> missionRankingUserList = [];

    public void Call_OpenMainLandmarkToggle()
    {
        Set_Buttons();
        LandmarkTexts();
        if (guildManager.user_GuildRank > C.RankViceLeader)
        {
            OpenLandmarkList_Member();
            return;
        }

        landmarkToggleObj.SetActive(true);
        OpenSelectRaid_master();
    }

    public void Set_Buttons()
    {
        var board = guildManager.missionGuildInfoList;
        for (var j = 0; j < board.Count && j < landmark_MasterBt.Length; j++)
        {
            var running = board[j].status == GuildMissionInfos.Running;
            landmark_MasterBt[j].IsEnabled = running;
            landmark_MemberBt[j].IsEnabled = running;
        }
    }

    public void LandmarkTexts()
    {
        var board = guildManager.missionGuildInfoList;
        for (var j = 0; j < board.Count && j < endLifeTx_Select.Length; j++)
        {
            rewardTx_Master[j].Text = rewardTx_Member[j].Text = rewardTx_Select[j].Text = RewardText[j];
            endLifeTx_Select[j].Text = "총 건설량: " + guildManager.MaxWorkload[j].ToString("N0", CultureInfo.InvariantCulture);
            var running = board[j].status == GuildMissionInfos.Running;
            var remain = "남은 건설량: " + board[j].endLife.ToString("N0", CultureInfo.InvariantCulture);
            foreach (var label in (ReadOnlySpan<Label>)[endLifeTx_Master[j], endLifeTx_Member[j]])
            {
                label.Text = remain;
                label.GameObject.SetActive(running);
            }

            remainTimeTx_Mater[j].GameObject.SetActive(false);
            remainTimeTx_Member[j].GameObject.SetActive(false);
        }
    }

    public void Select_LandmarkMissionBt(int missionNum) => guildManager.guildmm.StartMissionGuildStart(missionNum);

    public void Open_StartLandmarkPopup(int missionNum) => guildManager.landmarkScript.OpenLandmarkObj(missionNum);

    public void OpenLandmarkList_Master()
    {
        landmarkListObj_master.SetActive(true);
        select_landmarkScroll_MasterObj.SetActive(false);
    }

    public void OpenSelectRaid_master()
    {
        select_landmarkScroll_MasterObj.SetActive(true);
        landmarkListObj_master.SetActive(false);
    }

    public void OpenLandmarkList_Member() => landmarkListObj_member.SetActive(true);

    public void CloseLandmarkList_Master() => landmarkListObj_master.SetActive(false);

    public void CloseLandmarkList_Member() => landmarkListObj_member.SetActive(false);

    public void CloseSelectRaid_master() => select_landmarkScroll_MasterObj.SetActive(false);

    public void CloseMainLandmarkToggle()
    {
        landmarkObj.SetActive(false);
        CloseLandmarkList_Master();
        CloseLandmarkList_Member();
        CloseSelectRaid_master();
    }

    public void MissionUserRank(int missionNum)
    {
        foreach (var row in missionRankingUserList)
        {
            row.attackLife = 0;
            row.GameObject.SetActive(false);
        }

        guildManager.guildmm.StartMissionRankUserList(missionNum);
    }

    public void CreateMissionRankingPrefab()
    {
        var row = missionRankingTemplate.Instantiate<MissionRankingUserItem>(missionRankingGrid.GameObject);
        row.listNum = missionRankingUserList.Count;
        row.GameObject.SetActive(false);
        missionRankingUserList.Add(row);
    }

    public void MissionRankUserListReply(List<SoDataMissionRankResult> rows)
    {
        if (rows.Count == 0)
        {
            guildManager.OpenErrorPopupObj(LandmarkScript.NoRecordText);
            return;
        }

        while (missionRankingUserList.Count < rows.Count)
            CreateMissionRankingPrefab();
        for (var i = 0; i < rows.Count; i++)
        {
            var row = missionRankingUserList[i];
            row.userName = rows[i].userName ?? "";
            row.attackLife = rows[i].attackLife;
            row.listNum = i;
        }

        OpenMissionRankingUserPopupObj();
    }

    public void OpenMissionRankingUserPopupObj()
    {
        foreach (var row in missionRankingUserList)
        {
            if (row.attackLife <= 0)
                continue;
            row.Display();
            row.GameObject.SetActive(true);
        }

        missionRankingGrid.Reposition();
        missionRankingUserPopupObj.SetActive(true);
    }

    public void CloseMissionRankingUserPopupObj() => missionRankingUserPopupObj.SetActive(false);

    // The tab's refresh: the views wait for the board, and a report a lost connection kept goes out first.
    private void OpenMissionBoard()
    {
        CloseLandmarkList_Master();
        CloseLandmarkList_Member();
        CloseSelectRaid_master();
        guildManager.guildmm.SendPendingMissionUserResult();
        guildManager.guildmm.StartMissionGuildInfoList();
    }
}
