/*
 * Fills and switches the landmark tab and its contribution popup from server replies.
 * OpenMissionBoard closes the old views, sends a kept play report and asks for the mission list;
 * Call_OpenMainLandmarkToggle draws the board from guildManager.missionGuildInfoList and picks the
 * view by rank. That list is read as it stands, so it must be up to date before the call.
 * MissionUserRank asks for one landmark's ranking, and MissionRankUserListReply fills and opens
 * the popup.
 */
using Skyrise.Protocol;
using C = Skyrise.Protocol.SoGuildCommands;

namespace Skyrise.Game.Social.Guild;

// The landmark tab's entry points: the board the mission list fills, and the contribution ranking of one landmark.
public sealed partial class GuildInfoManager
{
    public IReadOnlyList<MissionRankingUserItem> missionRankingUserList => ranking.Rows;

    public void Call_OpenMainLandmarkToggle()
    {
        Set_Buttons();
        LandmarkTexts();
        // Tests the player's current rank in guildManager, not the window's copied guildRank.
        // Larger numbers stand lower, so those below vice-leader get the member list and the
        // others the selection view.
        if (guildManager.user_GuildRank > C.RankViceLeader)
        {
            OpenLandmarkList_Member();
            return;
        }

        window.LandmarkTab.SetActive(true);
        OpenSelectRaid_master();
    }

    public void Set_Buttons() => board.EnableButtons(guildManager.missionGuildInfoList);

    public void LandmarkTexts() => board.WriteTexts(guildManager.missionGuildInfoList, guildManager.MaxWorkload);

    public void Select_LandmarkMissionBt(int missionNum) => guildManager.guildmm.StartMissionGuildStart(missionNum);

    public void Open_StartLandmarkPopup(int missionNum) => guildManager.landmarkScript.OpenLandmarkObj(missionNum);

    public void OpenLandmarkList_Master() => board.OpenMasterList();

    public void OpenSelectRaid_master() => board.OpenSelectView();

    public void OpenLandmarkList_Member() => board.OpenMemberList();

    public void CloseLandmarkList_Master() => board.CloseMasterList();

    public void CloseLandmarkList_Member() => board.CloseMemberList();

    public void CloseSelectRaid_master() => board.CloseSelectView();

    public void CloseMainLandmarkToggle()
    {
        board.CloseContent();
        board.CloseViews();
    }

    public void MissionUserRank(int missionNum)
    {
        // Emptied before the request, so the rows of the landmark asked for earlier do not linger
        // while the answer is on its way.
        ranking.Clear();
        guildManager.guildmm.StartMissionRankUserList(missionNum);
    }

    public void CreateMissionRankingPrefab() => ranking.AddRow();

    public void MissionRankUserListReply(List<SoDataMissionRankResult> rows)
    {
        // With no rows a message takes the popup's place, and the ranking is neither filled nor
        // opened.
        if (rows.Count == 0)
        {
            guildManager.OpenErrorPopupObj(LandmarkScript.NoRecordText);
            return;
        }

        ranking.Fill(rows);
        OpenMissionRankingUserPopupObj();
    }

    public void OpenMissionRankingUserPopupObj() => ranking.Open();

    public void CloseMissionRankingUserPopupObj() => ranking.Close();

    // The tab's refresh: the views wait for the board, and a report a lost connection kept goes out first.
    private void OpenMissionBoard()
    {
        board.CloseViews();
        guildManager.guildmm.SendPendingMissionUserResult();
        guildManager.guildmm.StartMissionGuildInfoList();
    }
}
