/*
 * Switches the landmark tab's views and writes each landmark's state into widgets supplied by the
 * caller. EnableButtons and WriteTexts walk the board by index, where position j means the same
 * landmark in the board, the workloads and the widget arrays. The view methods only toggle active
 * state: the master list and the selection view replace each other when opened, while the member
 * list and the content object are switched on their own.
 */
using System.Globalization;
using Skyrise.Engine.Core;
using Skyrise.Engine.UI;
using Skyrise.Game.Core;

namespace Skyrise.Game.Social.Guild;

/// <summary>
/// The landmark tab: the leaders' selection view and list, the members' list, each landmark's buttons and
/// texts. Every array has one element per landmark.
/// </summary>
public sealed class MissionBoardView(MissionBoardView.Widgets widgets)
{
    /// <summary>
    /// Indexed by landmark number, not by size of reward: entry 3 names 900 guild points and entry
    /// 4 names 700.
    /// </summary>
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

    /// <summary>The tab's content, its three views, and per landmark the build buttons and the labels of each view.</summary>
    public sealed record Widgets(
        GameObject Content,
        GameObject SelectView,
        GameObject MasterList,
        GameObject MemberList,
        Button[] MasterBt,
        Button[] MemberBt,
        Label[] EndLifeMaster,
        Label[] EndLifeMember,
        Label[] EndLifeSelect,
        Label[] RewardMaster,
        Label[] RewardMember,
        Label[] RewardSelect,
        Label[] RemainTimeMaster,
        Label[] RemainTimeMember);

    /// <summary>A landmark can be built only while the guild's mission on it runs.</summary>
    public void EnableButtons(IReadOnlyList<GuildMissionInfos> board)
    {
        // Stops at the shorter of board and buttons, so a board of 5 entries leaves the buttons
        // from index 5 on unchanged.
        for (var j = 0; j < board.Count && j < widgets.MasterBt.Length; j++)
        {
            var running = board[j].status == GuildMissionInfos.Running;
            widgets.MasterBt[j].IsEnabled = running;
            widgets.MemberBt[j].IsEnabled = running;
        }
    }

    public void WriteTexts(IReadOnlyList<GuildMissionInfos> board, IReadOnlyList<double> maxWorkload)
    {
        // The bound checks only the board and EndLifeSelect; the other label arrays, maxWorkload
        // and RewardText must reach as far.
        for (var j = 0; j < board.Count && j < widgets.EndLifeSelect.Length; j++)
        {
            widgets.RewardMaster[j].Text = widgets.RewardMember[j].Text = widgets.RewardSelect[j].Text = RewardText[j];
            widgets.EndLifeSelect[j].Text = "총 건설량: " + WholeNumber.Grouped(maxWorkload[j]);
            var running = board[j].status == GuildMissionInfos.Running;
            var remain = "남은 건설량: " + WholeNumber.Grouped(board[j].endLife);
            // Both lists share one text and one visibility; a landmark whose mission is not
            // running keeps only its reward here, while the selection view still shows the total.
            foreach (var label in (ReadOnlySpan<Label>)[widgets.EndLifeMaster[j], widgets.EndLifeMember[j]])
            {
                label.Text = remain;
                label.GameObject.SetActive(running);
            }

            // The remaining-time labels are hidden on each refresh, whatever the mission's status.
            widgets.RemainTimeMaster[j].GameObject.SetActive(false);
            widgets.RemainTimeMember[j].GameObject.SetActive(false);
        }
    }

    public void OpenContent() => widgets.Content.SetActive(true);

    public void CloseContent() => widgets.Content.SetActive(false);

    public void OpenMasterList()
    {
        widgets.MasterList.SetActive(true);
        widgets.SelectView.SetActive(false);
    }

    public void OpenSelectView()
    {
        widgets.SelectView.SetActive(true);
        widgets.MasterList.SetActive(false);
    }

    public void OpenMemberList() => widgets.MemberList.SetActive(true);

    public void CloseMasterList() => widgets.MasterList.SetActive(false);

    public void CloseMemberList() => widgets.MemberList.SetActive(false);

    public void CloseSelectView() => widgets.SelectView.SetActive(false);

    /// <summary>
    /// Leaves the content object as it is; CloseContent hides that.
    /// </summary>
    public void CloseViews()
    {
        CloseMasterList();
        CloseMemberList();
        CloseSelectView();
    }
}
