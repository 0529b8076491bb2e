/*
 * Fills and shows two popups for a landmark, taking worker and base workload figures from
 * PlayManager and the landmark's totals from GuildManager. Connect must run first, because the
 * popups, managers and row pool are null until then. Opening the start popup stores the landmark
 * number, which Texts and StartMission read afterwards. The member list takes two steps:
 * StartMissionUserList hides the old rows and sends the request, and MissionUserListReply fills
 * pooled rows and opens the popup.
 */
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

    private readonly int[] workerNums = new int[3];
    private IPreferenceStore prefs = null!;
    private GuildManager guildManager = null!;
    private PlayManager playManager = null!;
    private StartPopup start = null!;
    private MemberPopup members = null!;
    private RowPool<JoinMemberItem> joinMembers = null!;

    /// <summary>The start popup's icon, texts and the three worker icons as the scene builds them.</summary>
    public sealed record StartPopup(
        GameObject Popup, Sprite LandmarkIcon, Label LandmarkNameTx, Label TotalWorkloadTx, Label RemainWorkloadTx, Label BaseWorkloadTx,
        Label ExplainTx, Sprite[] WorkerIconSp);

    /// <summary>The member list popup with its grid and row template.</summary>
    public sealed record MemberPopup(GameObject Popup, Grid Grid, Template RowTemplate);

    public int landmarkNum { get; private set; }

    public IReadOnlyList<JoinMemberItem> joinMemberList => joinMembers.Rows;

    public void Connect(IPreferenceStore store, GuildManager guild, PlayManager play, StartPopup startPopup, MemberPopup memberPopup)
    {
        prefs = store;
        guildManager = guild;
        playManager = play;
        start = startPopup;
        members = memberPopup;
        joinMembers = new RowPool<JoinMemberItem>(memberPopup.Grid, memberPopup.RowTemplate);
    }

    public void OpenLandmarkObj(int missionNum)
    {
        landmarkNum = missionNum;
        // Guards the index into LandmarkIcon; a number that fails the check leaves the icon as it
        // was, and Texts returns early for it as well.
        if (SoLandmarks.IsLandmark(missionNum))
            start.LandmarkIcon.SetSprite(PaintedAtlas.Name, LandmarkIcon[missionNum]);
        // Slot i pairs one bubble worker with one icon, so both source arrays need at least three
        // entries.
        for (var i = 0; i < workerNums.Length; i++)
        {
            workerNums[i] = playManager.bubble_WorkerNum[i];
            start.WorkerIconSp[i].SetSprite(PaintedAtlas.Name, WorkerIconImg(workerNums[i]));

            // The three whose bubbles the play drops, owned or not, so the popup and the play agree.
            start.WorkerIconSp[i].GameObject.SetActive(true);
        }

        Texts();
        start.Popup.SetActive(true);
    }

    public static string WorkerIconImg(int bn) => BubbleLook.Icon(bn);

    public void Texts()
    {
        if (!SoLandmarks.IsLandmark(landmarkNum))
            return;
        start.LandmarkNameTx.Text = SoLandmarks.Name[landmarkNum];
        start.TotalWorkloadTx.Text = "전체 작업량 : " + WholeNumber.Grouped(guildManager.MaxWorkload[landmarkNum]);
        start.RemainWorkloadTx.Text = "남은 작업량 : " + WholeNumber.Grouped(guildManager.missionGuildInfoList[landmarkNum].endLife);
        start.BaseWorkloadTx.Text = "초당 기본 작업량 : " + WholeNumber.Grouped(playManager.base_Workload);
        start.ExplainTx.Text = V.UserName.Read(prefs) + "님의 상위 3명의 일꾼들";
    }

    public void StartMission()
    {
        start.Popup.SetActive(false);
        // Sends the number stored by the last OpenLandmarkObj; closing the popup does not clear
        // it.
        guildManager.guildmm.StartMissionUserStart(landmarkNum);
    }

    public void CloseLandmarkObj() => start.Popup.SetActive(false);

    public void StartMissionUserList(int _landmarkNum)
    {
        // Hidden here because the reply path only shows rows and hides none: without this, a list
        // of 3 after a list of 5 would leave rows 3 and 4 on screen.
        joinMembers.HideAll();
        guildManager.guildmm.StartMissionUserList(_landmarkNum);
    }

    /// <summary>
    /// The receiver is evaluated before the argument, so Count already includes the new row and the
    /// first row is numbered 0.
    /// </summary>
    public void CreateJoinMemberPrefab() => joinMembers.Add().Place(joinMembers.Count - 1);

    /// <summary>The member-list reply: its entries fill the first rows; only members who built something show.</summary>
    public void MissionUserListReply(List<SoDataMissionResult> entries)
    {
        // An empty reply opens the error popup in place of the list.
        if (entries.Count == 0)
        {
            guildManager.OpenErrorPopupObj(NoRecordText);
            return;
        }

        // Rows of earlier lists are reused and the pool grows only by the shortfall: 5 rows and 7
        // entries add 2.
        while (joinMembers.Count < entries.Count)
            CreateJoinMemberPrefab();
        for (var i = 0; i < entries.Count; i++)
            joinMemberList[i].Take(entries[i].userName ?? "", entries[i].attackLife);

        OpenJoinMemberListPopup(entries.Count);
    }

    public void OpenJoinMemberListPopup(int count)
    {
        // Runs to count and not to the pool's size, because rows past it still hold members of an
        // earlier, longer reply.
        for (var i = 0; i < count; i++)
        {
            var row = joinMemberList[i];
            if (row.attackLife <= 0)
                continue;
            row.Display();
            row.GameObject.SetActive(true);
        }

        // Comes after the loop so the grid is laid out with the final set of active rows.
        members.Grid.Reposition();
        members.Popup.SetActive(true);
    }

    public void CloseJoinMemberListPopup() => members.Popup.SetActive(false);
}
