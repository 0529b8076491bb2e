using System.Globalization;
using Skyrise.Engine.Core;
using Skyrise.Engine.Platform;
using Skyrise.Engine.UI;
using Skyrise.Game.Core;
using Skyrise.Protocol;
using V = Skyrise.Game.Core.Stored.StoredValues;

namespace Skyrise.Game.Social.Guild;

/// <summary>
/// The landmark start popup (name, icon, totals, the player's base workload and three strongest workers, and
/// the start button) and the member list popup of one landmark.
/// </summary>
public sealed class LandmarkScript : Component
{
    public const string NoRecordText = "건설 기록이 없습니다.\n랜드마크를 건설해주세요";

    public static readonly string[] LandmarkIcon =
        ["stonehenge_icon", "pyramid_icon", "eiffeltower_icon", "gyeongbokgungpalace_icon", "Chichenisaicon", "tajmahalicon", "libertyicon"];

    private IPreferenceStore prefs = null!;

    public GuildManager guildManager = null!;
    public PlayManager playManager = null!;

    public GameObject startLandmarkPopupObj = null!;
    public Label landmarkNameTx = null!;
    public Label totalWorkloadTx = null!;
    public Label remainWorkloadTx = null!;
    public Label base_workloadTx = null!;
    public Label explainTx = null!;
    public Sprite landmarkIcon = null!;
    public Sprite[] workerIconSp = [];
    public readonly int[] workerNums = new int[3];
    public int landmarkNum;

    public GameObject joinMemberPopupObj = null!;
    public Template joinMemberPrefab = null!;
    public Grid joinMemberGrid = null!;
    public readonly List<JoinMemberItem> joinMemberList = [];

    public void Connect(IPreferenceStore store) => prefs = store;

    public void OpenLandmarkObj(int missionNum)
    {
        landmarkNum = missionNum;
        if (SoLandmarks.IsLandmark(missionNum))
            landmarkIcon.SetSprite(PaintedAtlas.Name, LandmarkIcon[missionNum]);
        for (var i = 0; i < workerNums.Length; i++)
        {
            workerNums[i] = playManager.bubble_WorkerNum[i];
            workerIconSp[i].SetSprite(PaintedAtlas.Name, WorkerIconImg(workerNums[i]));

            // A kind the player does not own has no power and is not part of the crew.
            workerIconSp[i].GameObject.SetActive(playManager.superWorker_base_Workload[workerNums[i]] > 0);
        }

        Texts();
        startLandmarkPopupObj.SetActive(true);
    }

    public static string WorkerIconImg(int bn) => BubbleLook.Icon(bn);

    public void Texts()
    {
        if (!SoLandmarks.IsLandmark(landmarkNum))
            return;
        landmarkNameTx.Text = SoLandmarks.Name[landmarkNum];
        totalWorkloadTx.Text = "전체 작업량 : " + guildManager.MaxWorkload[landmarkNum].ToString("N0", CultureInfo.InvariantCulture);
        remainWorkloadTx.Text = "남은 작업량 : " + guildManager.missionGuildInfoList[landmarkNum].endLife.ToString("N0", CultureInfo.InvariantCulture);
        base_workloadTx.Text = "초당 기본 작업량 : " + playManager.base_Workload.ToString("N0", CultureInfo.InvariantCulture);
        explainTx.Text = V.UserName.Read(prefs) + "님의 상위 3명의 일꾼들";
    }

    public void StartMission()
    {
        startLandmarkPopupObj.SetActive(false);
        guildManager.guildmm.StartMissionUserStart(landmarkNum);
    }

    public void CloseLandmarkObj() => startLandmarkPopupObj.SetActive(false);

    public void StartMissionUserList(int _landmarkNum)
    {
        foreach (var row in joinMemberList)
            row.GameObject.SetActive(false);
        guildManager.guildmm.StartMissionUserList(_landmarkNum);
    }

    public void CreateJoinMemberPrefab()
    {
        var row = joinMemberPrefab.Instantiate<JoinMemberItem>(joinMemberGrid.GameObject);
        row.guildManager = guildManager;
        row.listNum = joinMemberList.Count;
        row.GameObject.SetActive(false);
        joinMemberList.Add(row);
    }

    /// <summary>The member-list reply: its entries fill the first rows; only members who built something show.</summary>
    public void MissionUserListReply(List<SoDataMissionResult> entries)
    {
        if (entries.Count == 0)
        {
            guildManager.OpenErrorPopupObj(NoRecordText);
            return;
        }

        while (joinMemberList.Count < entries.Count)
            CreateJoinMemberPrefab();
        for (var i = 0; i < entries.Count; i++)
        {
            joinMemberList[i].userName = entries[i].userName ?? "";
            joinMemberList[i].attackLife = entries[i].attackLife;
        }

        OpenJoinMemberListPopup(entries.Count);
    }

    public void OpenJoinMemberListPopup(int count)
    {
        for (var i = 0; i < count; i++)
        {
            var row = joinMemberList[i];
            if (row.attackLife <= 0)
                continue;
            row.Display();
            row.GameObject.SetActive(true);
        }

        joinMemberGrid.Reposition();
        joinMemberPopupObj.SetActive(true);
    }

    public void CloseJoinMemberListPopup() => joinMemberPopupObj.SetActive(false);
}
