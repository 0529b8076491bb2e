/*
 * Builds the widgets for guild landmark missions and hands them to the objects that run them.
 * Build makes the landmark tab's three views and then four popups, and returns them in one Built
 * record. The code here only lays out and wires: clicks go straight to methods of
 * GuildInfoManager, GuildManager and LandmarkScript, and most captions start empty for their new
 * owners to fill. A landmark is known throughout by its index, which picks its name, its icon, its
 * place in the label arrays and the argument of its buttons' handlers.
 */
using System.Numerics;
using Skyrise.Engine.Core;
using Skyrise.Engine.UI;
using Skyrise.Game.Social.Guild;
using Skyrise.Protocol;
using static Skyrise.Game.Scenes.SceneWidgets;

namespace Skyrise.Game.Scenes;

/// <summary>
/// The guild info window's landmark tab (the leaders' selection view and list, the members' list), the
/// contribution ranking, the landmark start popup, the member list and the guild skill popup.
/// </summary>
internal static class MissionWindows
{
    /// <summary>
    /// The three view names become the names of the nodes under the landmark tab.
    /// </summary>
    public const string SelectView = "SelectView";
    public const string MasterList = "MasterList";
    public const string MemberList = "MemberList";

    /// <summary>
    /// Popups lie at 48 and the tab's lists at 43, so a popup opened from a row covers the list it
    /// came from.
    /// </summary>
    private const int InfoDepth = 42;
    private const int PopupDepth = 48;
    /// <summary>
    /// The grid's step from row to row; the backing is drawn 10 shorter, which leaves the gap
    /// between neighbours.
    /// </summary>
    private const float RowHeight = 190;
    // The view's buttons stand under the window's tabs, as the member tab's do; the rows fill the space down to the
    // window's bottom row.
    private const float ViewButtonY = 338;
    /// <summary>
    /// The list's centre, not its top: 700 high around -75, it runs from 275 down to -425. The
    /// view's buttons, 70 high around 338, end at 303, so 28 stays free between them and the rows.
    /// </summary>
    private const float ListY = -75;
    private const float ListHeight = 700;
    private static readonly UIColor Gold = Hex("B06A00");

    /// <summary>What the guild window and the controller take once everything is built.</summary>
    internal sealed record Built(
        GuildSkillPopup Skills, MissionBoardView Board, MissionRankingPopup Ranking, LandmarkScript.StartPopup StartPopup, LandmarkScript.MemberPopup MemberPopup);

    /// <summary>
    /// None of the five builders takes another's result; they share only the scene and the managers
    /// passed in. The tab's views go under landmarkContent, while the popups are windows of their
    /// own in the scene.
    /// </summary>
    public static Built Build(Scene scene, GuildManager guild, GuildInfoManager info, GameObject landmarkContent, LandmarkScript landmark)
    {
        var board = BuildBoard(info, guild, landmarkContent, landmark);
        var ranking = BuildRanking(scene, info);
        var start = BuildStartPopup(scene, landmark);
        var members = BuildMemberList(scene, guild, landmark);
        return new Built(BuildSkillPopup(scene, guild), board, ranking, start, members);
    }

    /// <summary>
    /// Fills one array per kind of label or button, with the landmark's index as the position in
    /// each. The board view receives the arrays whole, so an entry at j must belong to landmark j
    /// in all three views.
    /// </summary>
    private static MissionBoardView BuildBoard(GuildInfoManager info, GuildManager guild, GameObject tab, LandmarkScript landmark)
    {
        var n = SoLandmarks.Count;
        var masterBt = new Button[n];
        var memberBt = new Button[n];
        var endLifeMaster = new Label[n];
        var endLifeMember = new Label[n];
        var endLifeSelect = new Label[n];
        var rewardMaster = new Label[n];
        var rewardMember = new Label[n];
        var rewardSelect = new Label[n];
        var remainMaster = new Label[n];
        var remainMember = new Label[n];

        // The leaders' two views point at each other: the selection view's second button opens the
        // list, and the list's second button leads back to the selection.
        var selectView = View(tab, SelectView, guild, "진행 현황", info.OpenLandmarkList_Master, out var select);
        var masterList = View(tab, MasterList, guild, "도전 선택", info.OpenSelectRaid_master, out var master);
        // Members have no second view to switch to, so both the caption and the action are null
        // and only the skill button is made.
        var memberList = View(tab, MemberList, guild, null, null, out var member);
        for (var j = 0; j < n; j++)
        {
            // A selection row has a single start button and no remaining-time label, which is why
            // there are two remain arrays but three of the reward and end-of-life ones.
            var s = Row(select, j, out rewardSelect[j], out endLifeSelect[j]);
            Small(s, "StartBt", "도전", 45, 90, 64, info.Select_LandmarkMissionBt, j);
            masterBt[j] = ListRow(master, j, info, landmark, out rewardMaster[j], out endLifeMaster[j], out remainMaster[j]);
            memberBt[j] = ListRow(member, j, info, landmark, out rewardMember[j], out endLifeMember[j], out remainMember[j]);
        }

        // Rows are created at 0, 0, on top of one another; the grids spread them out here, once
        // the loop has added the last one.
        select.Reposition();
        master.Reposition();
        member.Reposition();
        // The arguments go by position and many share the type Label[], so the compiler would not
        // notice two of them swapped.
        var board = new MissionBoardView(new MissionBoardView.Widgets(tab, selectView, masterList, memberList, masterBt, memberBt,
            endLifeMaster, endLifeMember, endLifeSelect, rewardMaster, rewardMember, rewardSelect, remainMaster, remainMember));
        // Starts the tab closed, through the board's own methods, so that building the scene
        // leaves no view open.
        board.CloseContent();
        board.CloseViews();
        return board;
    }

    // One of the tab's three views: its scrolling rows, the skill button and, for the leaders, the other view's button.
    private static GameObject View(GameObject tab, string name, GuildManager guild, string? otherCaption, Action? other, out Grid grid)
    {
        var view = Node(tab, name, 0, 0);
        // Alone, the button stands in the middle. With a neighbour the two stand at -130 and 130,
        // each 230 wide, covering -245 to -15 and 15 to 245 with a gap of 30.
        Button(view, "SkillBt", "건설단 스킬", other is null ? 0 : -130, ViewButtonY, 230, 70, guild.OpenBuyGuildSkillPopup, depth: 3);
        // The caption is taken as present whenever the action is, so callers must pass both or
        // neither.
        if (other is not null)
            Button(view, "OtherViewBt", otherCaption!, 130, ViewButtonY, 230, 70, other, depth: 3);
        // The list gets a depth one above the tab's window, so its rows are drawn over the
        // window's own pictures.
        grid = GuildWindows.ScrollGrid(view, "Scroll", ListY, ListHeight, 600, RowHeight, InfoDepth + 1);
        return view;
    }

    /// <summary>
    /// The part shared by the three views: backing, icon, name and two labels. The right-hand side,
    /// from about 180 on, stays empty for the buttons the caller adds.
    /// </summary>
    private static GameObject Row(Grid grid, int j, out Label reward, out Label endLife)
    {
        // The index is written with the invariant culture, so the node's name does not vary with
        // the player's language.
        var row = Node(grid.GameObject, "Landmark" + j.ToString(System.Globalization.CultureInfo.InvariantCulture), 0, 0);
        Picture(row, "Back", MainSprites.GuildRow, 0, 0, 580, RowHeight - 10, depth: 2, sliced: true);
        // Both LandmarkIcon and SoLandmarks.Name are read at j, so each needs at least
        // SoLandmarks.Count entries or building the scene throws.
        Picture(row, "Icon", LandmarkScript.LandmarkIcon[j], -220, 8, 116, 116, depth: 3);
        Caption(row, "Name", SoLandmarks.Name[j], FontSizes.Large, 35, 55, 290, 44, Ink, HorizontalAlign.Left, depth: 3);
        reward = Caption(row, "Reward", "", FontSizes.Small, 35, 0, 290, 60, Ink, HorizontalAlign.Left, depth: 3);
        // Two lines fit the label's height of 60; a longer reward text must not run into the
        // end-of-life line below.
        reward.MaxLines = 2;
        endLife = Caption(row, "EndLife", "", FontSizes.Small, 35, -58, 290, 30, Gold, HorizontalAlign.Left, depth: 3);
        return row;
    }

    /// <summary>
    /// Adds the remaining time under the icon and three stacked buttons to a shared row. Only the
    /// build button is returned, because the board view holds on to it; the other two need no more
    /// than their click handlers.
    /// </summary>
    private static Button ListRow(Grid grid, int j, GuildInfoManager info, LandmarkScript landmark, out Label reward, out Label endLife, out Label remainTime)
    {
        var row = Row(grid, j, out reward, out endLife);
        remainTime = Caption(row, "RemainTime", "", FontSizes.Small, -220, -70, 130, 30, Ink, depth: 3);
        // The three buttons fill the backing's height of 180, from 90 to -90: build covers 82 to
        // 18, rank 15 to -35 and members -39 to -89. Making one taller means moving the others.
        var build = Small(row, "BuildBt", "건설", 50, 90, 64, info.Open_StartLandmarkPopup, j);
        Small(row, "RankBt", "순위", -10, 90, 50, info.MissionUserRank, j);
        Small(row, "MembersBt", "참여", -64, 90, 50, landmark.StartMissionUserList, j);
        return build;
    }

    /// <summary>
    /// Turns a handler that takes a landmark index into a plain click. As j is a parameter here,
    /// each click keeps its own value; a lambda written in the caller's for loop would share the
    /// loop variable and see its final value.
    /// </summary>
    private static Button Small(GameObject row, string name, string caption, float y, float width, float height, Action<int> onClick, int j)
    {
        var button = Button(row, name, caption, 240, y, width, height, () => onClick(j), out var label, depth: 3);
        label.FontSize = FontSizes.Body;
        return button;
    }

    private static MissionRankingPopup BuildRanking(Scene scene, GuildInfoManager info)
    {
        const float height = 900;
        var popup = Window(scene, "MissionRankingPopup", "건설 순위", "", height, PopupDepth);
        var grid = GuildWindows.ScrollGrid(popup, "Scroll", 10, 640, 560, 80, PopupDepth + 1);
        Button(popup, "CloseButton", "닫기", 0, ButtonRowY(height), 240, 84, info.CloseMissionRankingUserPopupObj, depth: 3);
        ClosedByBack(popup, info.CloseMissionRankingUserPopupObj);
        // The popup gets a way to make rows, not finished rows, since the number of ranked users
        // is not known while the scene is built.
        return new MissionRankingPopup(popup, grid, new Template(RankingRow));
    }

    /// <summary>
    /// Makes one unparented, empty row; its labels are handed to the MissionRankingUserItem on it,
    /// which is how they are reached later.
    /// </summary>
    private static GameObject RankingRow()
    {
        var row = new GameObject("RankRow");
        var item = row.AddComponent<MissionRankingUserItem>();
        Picture(row, "Back", MainSprites.GuildRow, 0, 0, 540, 72, depth: 2, sliced: true);
        item.Connect(
            Caption(row, "Rank", "", FontSizes.Body, -220, 0, 70, 40, Gold, depth: 3),
            Caption(row, "Name", "", FontSizes.Body, -40, 0, 260, 40, Ink, HorizontalAlign.Left, depth: 3),
            Caption(row, "Amount", "", FontSizes.Body, 170, 0, 180, 40, Ink, HorizontalAlign.Right, depth: 3));
        return row;
    }

    /// <summary>
    /// Makes the popup in which a landmark is started. Its labels stay empty here and go to
    /// LandmarkScript in the StartPopup record, whose methods also serve the two buttons and the
    /// back key.
    /// </summary>
    private static LandmarkScript.StartPopup BuildStartPopup(Scene scene, LandmarkScript landmark)
    {
        const float height = 820;
        var popup = Window(scene, "LandmarkStartPopup", "랜드마크 건설", "", height, PopupDepth);
        var icon = Picture(popup, "Icon", LandmarkScript.LandmarkIcon[0], 0, 235, 150, 150, depth: 3);
        var name = Caption(popup, "Name", "", FontSizes.Title, 0, 125, 520, 56, Ink, depth: 3);
        var total = Caption(popup, "Total", "", FontSizes.Body, 0, 65, 520, 40, Ink, depth: 3);
        var remain = Caption(popup, "Remain", "", FontSizes.Body, 0, 22, 520, 40, Gold, depth: 3);
        var baseWorkload = Caption(popup, "Base", "", FontSizes.Body, 0, -21, 520, 40, Ink, depth: 3);
        var explain = Caption(popup, "Explain", "", FontSizes.Small, 0, -75, 520, 34, Ink, depth: 3);
        var workers = new Sprite[3];
        for (var i = 0; i < 3; i++)
        {
            // Centres three places on the popup: i = 0, 1, 2 gives x = -140, 0, 140, and frames
            // 110 wide leave gaps of 30.
            var x = (i - 1) * 140f;
            Picture(popup, "WorkerBack" + i, MissionSprites.IconFrame, x, -170, 110, 110, depth: 3);
            // One depth above its frame and smaller than it, 84 against 110, so the frame shows as
            // a border around the worker.
            workers[i] = Picture(popup, "Worker" + i, BubbleLook.BasicWorkerIcon, x, -170, 84, 84, depth: 4);
        }

        Button(popup, "StartButton", "건설 시작", -135, ButtonRowY(height), 240, 84, landmark.StartMission, depth: 3);
        Button(popup, "CloseButton", "닫기", 135, ButtonRowY(height), 240, 84, landmark.CloseLandmarkObj, depth: 3);
        ClosedByBack(popup, landmark.CloseLandmarkObj);
        return new LandmarkScript.StartPopup(popup, icon, name, total, remain, baseWorkload, explain, workers);
    }

    /// <summary>
    /// Laid out like the ranking popup, but its row maker is a lambda because each row also needs
    /// the guild manager.
    /// </summary>
    private static LandmarkScript.MemberPopup BuildMemberList(Scene scene, GuildManager guild, LandmarkScript landmark)
    {
        const float height = 900;
        var popup = Window(scene, "JoinMemberPopup", "참여 단원", "", height, PopupDepth);
        var grid = GuildWindows.ScrollGrid(popup, "Scroll", 10, 640, 560, 80, PopupDepth + 1);
        var rows = new Template(() =>
        {
            var row = new GameObject("MemberRow");
            var item = row.AddComponent<JoinMemberItem>();
            Picture(row, "Back", MainSprites.GuildRow, 0, 0, 540, 72, depth: 2, sliced: true);
            item.Connect(
                guild,
                Caption(row, "Name", "", FontSizes.Body, -90, 0, 320, 40, Ink, HorizontalAlign.Left, depth: 3),
                Caption(row, "Amount", "", FontSizes.Body, 160, 0, 200, 40, Gold, HorizontalAlign.Right, depth: 3));
            return row;
        });
        // The button and the back key share one close method here, as in the other popups, so both
        // ways out do the same work.
        Button(popup, "CloseButton", "닫기", 0, ButtonRowY(height), 240, 84, landmark.CloseJoinMemberListPopup, depth: 3);
        ClosedByBack(popup, landmark.CloseJoinMemberListPopup);
        return new LandmarkScript.MemberPopup(popup, grid, rows);
    }

    private static GuildSkillPopup BuildSkillPopup(Scene scene, GuildManager guild)
    {
        const float height = 860;
        var popup = Window(scene, "GuildSkillPopup", "건설단 스킬", "", height, PopupDepth);
        // The number passed to OpenUseDiaWindow tells the two skills apart: 0 is play time, 1 is
        // workload. It must stay matched with the GuildSkill given beside it, or a click would buy
        // one skill from the other's box.
        var playTimeBt = Skill(popup, "PlayTime", "건설시간 증가", 185, guild.guild_IncreasePlaytime, () => guild.OpenUseDiaWindow(0));
        var workloadBt = Skill(popup, "Workload", "작업량 증가", -125, guild.guild_IncreaseWorkload, () => guild.OpenUseDiaWindow(1));
        Button(popup, "CloseButton", "닫기", 0, ButtonRowY(height), 240, 84, guild.CloseBuyGuildSkillPopup, depth: 3);
        ClosedByBack(popup, guild.CloseBuyGuildSkillPopup);
        return new GuildSkillPopup(popup, playTimeBt, workloadBt);
    }

    /// <summary>
    /// Builds one skill's box and connects its level, effect and cost labels to the skill itself.
    /// The buy button is returned separately, for the popup. Boxes are 270 high, so those at 185
    /// and -125 leave 40 between them.
    /// </summary>
    private static Button Skill(GameObject popup, string name, string title, float y, GuildSkill skill, Action buy)
    {
        var box = Node(popup, name, 0, y);
        Picture(box, "Back", MainSprites.GuildRow, 0, 0, 540, 270, depth: 2, sliced: true);
        Caption(box, "Title", title, FontSizes.Large, -65, 95, 370, 44, Ink, HorizontalAlign.Left, depth: 3);
        var level = Caption(box, "Lv", "", FontSizes.Body, 190, 95, 130, 40, Gold, HorizontalAlign.Right, depth: 3);
        var effect = Caption(box, "Effect", "", FontSizes.Body, 0, 20, 500, 80, Ink, depth: 3);
        effect.MaxLines = 2;
        var button = Button(box, "BuyBt", "", 0, -80, 260, 76, buy, out var cost, depth: 3);
        Picture(button.GameObject, "Dia", MainSprites.IconDia, -70, 0, 40, 40, depth: 5);
        // The button's own label serves as the cost and moves right to make room for the diamond.
        // The icon covers -90 to -50 and the label, 150 wide around 25, begins exactly at -50.
        cost.GameObject.LocalPosition = new Vector2(25, 3);
        cost.Size = new Vector2(150, 50);
        skill.Connect(level, effect, cost);
        return button;
    }
}
