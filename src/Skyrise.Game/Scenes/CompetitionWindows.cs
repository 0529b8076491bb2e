/*
 * Builds the competition's widgets and hands them over in typed bundles, leaving what they do to
 * the handler methods their buttons call. Build makes the menu button and the lobby frame, lets
 * helpers fill the tabs, the worker panel, the board and the reselection popup, and gathers the
 * results into a CompetitionLobbyWindows. BuildMessage stands apart and is wired to the client
 * instead of the lobby handler. The worker, reward and ranking panels end inactive and changing
 * captions begin empty, so whoever receives the bundles must fill and activate them.
 */
using System.Globalization;
using System.Numerics;
using Skyrise.Engine.Core;
using Skyrise.Engine.UI;
using Skyrise.Game.Social.Competition;
using static Skyrise.Game.Scenes.SceneWidgets;

namespace Skyrise.Game.Scenes;

/// <summary>
/// The competition's windows: the menu button, the lobby with its four tabs (the worker panel with three slots,
/// thirteen kinds and the start button; the prize table; the total and the personal ranking), the reselection
/// popup and the competition's message popup; the play's window is built beside them.
/// </summary>
internal static partial class CompetitionWindows
{
    public const string LobbyName = "CompetitionLobby";
    public const string MessageName = "CompetitionMessage";
    public const string ReselectName = "CompetitionReselectPopup";

    /// <summary>
    /// The reselection popup must stay above the lobby and its ranking scroll, which takes
    /// LobbyDepth + 1 = 51; the message popup lies over them both.
    /// </summary>
    private const int LobbyDepth = 50;
    private const int ReselectDepth = 54;
    private const int MessageDepth = 70;
    private const float LobbyHeight = 1180;
    private const float KindSize = 100;

    private static readonly UIColor Orange = Hex("B06A00");

    public static CompetitionLobbyWindows Build(Scene scene, GameObject site, CompetitionHandler lobby, bool testControls)
    {
        MenuButton(site, "CompetitionMenuBt", "대회", CompetitionSprites.Trophy, MainScreenLayout.Competition, lobby.openMainPopup);
        if (testControls)
            MenuButton(site, "CompetitionTestBt", "대회시험", CompetitionSprites.Trophy, MainScreenLayout.CompetitionTest, lobby.TestOpenMain);

        // The frame comes with a text label in its middle; the lobby's panels take that space, so
        // the label is switched off.
        var root = Window(scene, LobbyName, "대회", "", LobbyHeight, LobbyDepth, out var unused, titleWidth: 380);
        unused.GameObject.SetActive(false);
        ClosedByBack(root, lobby.CloseMainPopup);
        // Positions count from the window's centre with y upwards, so the top edge is 1180 / 2 =
        // 590 and the close button sits at 546.
        var top = LobbyHeight / 2;
        Button(root, "CloseBt", "X", 252, top - 44, 64, 64, lobby.CloseMainPopup, depth: 4);
        Picture(root, "Trophy", CompetitionSprites.Trophy, -230, top - 44, 64, 64, depth: 4);
        var countTime = Caption(root, "CountTime", "", FontSizes.Body, 0, top - 116, 520, 40, Orange, depth: 3);
        var markTab = Tabs(root, lobby, top - 180);

        var (panel, start, kinds, slots, floor, next) = BuildWorkerPanel(root, lobby);
        var board = new CompetitionBoard(BuildBoard(root));
        return new CompetitionLobbyWindows(root, panel, start, markTab, floor, next, countTime, kinds, slots, BuildReselectPopup(scene, lobby), board);
    }

    /// <summary>
    /// Four tabs, 134 wide and 142 apart, leave gaps of 8. The marking method goes back as a
    /// delegate, so the lobby can move the mark without knowing the component.
    /// </summary>
    private static Action<int> Tabs(GameObject root, CompetitionHandler lobby, float y)
    {
        var tabs = root.AddComponent<TabMarks>();
        tabs.Tab("WorkerTab", "일꾼", -213, y, 134, lobby.OpenCompetitionPopup, FontSizes.Body);
        tabs.Tab("RewardTab", "보상", -71, y, 134, lobby.OpenRewardPopup, FontSizes.Body);
        tabs.Tab("TotalRankTab", "전체 순위", 71, y, 134, lobby.OpenTotalRankingPopup, FontSizes.Body);
        tabs.Tab("PersonalRankTab", "내 순위", 213, y, 134, lobby.OpenPersonalRankingPopup, FontSizes.Body);
        return tabs.Mark;
    }

    private static (GameObject Panel, Button Start, CompetitionKinds Kinds, CompetitionSlots Slots, Label Floor, Label Next) BuildWorkerPanel(
        GameObject root, CompetitionHandler lobby)
    {
        var panel = Node(root, "WorkerPanel", 0, 0);
        var pictures = new Sprite[3];
        var backs = new Sprite[3];
        for (var i = 0; i < 3; i++)
        {
            // A for loop has one variable for all its rounds, so the click needs its own copy;
            // without it each slot would cancel slot 3, which doesn't exist.
            var slot = i;
            var back = Picture(panel, "Slot" + Text(i), CompetitionSprites.SlotBack, -180 + (180 * i), 290, 140, 140, depth: 3);
            var button = back.GameObject.AddComponent<Button>();
            button.PressedTint = new UIColor(0.85f, 0.85f, 0.85f);
            button.AddClick(() => lobby.CancelSelectWorker(slot));
            backs[i] = back;
            // The icon is a child of the slot's back, so its sprite can change while the back
            // keeps the button.
            pictures[i] = Picture(back.GameObject, "Icon", CompetitionWorkers.EmptySlot, 0, 0, 104, 104, depth: 4);
        }

        // Deep enough that the last line stands clear of the border.
        Picture(panel, "InfoBack", MainSprites.PanelRow, 0, 96, 560, 226, depth: 2, sliced: true);
        var workloads = new Label[3];
        // The lines stand at 182, 152 and 122. The back spans 209 down to -17 and the lowest
        // caption, at 12 and 34 high, ends at -5.
        for (var i = 0; i < 3; i++)
            workloads[i] = Caption(panel, "SlotWorkload" + Text(i), "", FontSizes.Small, 0, 182 - (30 * i), 520, 30, Ink, HorizontalAlign.Left, depth: 3);
        var perSec = Caption(panel, "WorkloadPerSec", "", FontSizes.Body, 0, 84, 520, 34, Ink, HorizontalAlign.Left, depth: 3);
        var floor = Caption(panel, "Floor", "", FontSizes.Body, 0, 48, 520, 34, Ink, HorizontalAlign.Left, depth: 3);
        var next = Caption(panel, "NextFloorWorkload", "", FontSizes.Body, 0, 12, 520, 34, Ink, HorizontalAlign.Left, depth: 3);

        // The index into workerName is also the kind given to the handler, the icon's number and
        // the place in both arrays, so these must keep one order.
        var buttons = new Button[CompetitionWorkers.workerName.Length];
        var prices = new Label[buttons.Length];
        for (var k = 0; k < buttons.Length; k++)
        {
            var (row, column) = (k / 5, k % 5);
            // Five kinds fit in each of the first two rows; later rows start one column further
            // in, which centres three. Kind 11 has row 2 and column 1, so x = 0 and y = -84 - 244
            // = -328. A fourth kind in the third row would break the centring, and a fifth would
            // stand at 336, outside the frame.
            var x = row < 2 ? -224 + (112 * column) : -112 + (112 * column);
            // Copied for the click for the same reason as the slot's number above.
            var kind = k;
            var back = Picture(panel, "Worker" + Text(k), CompetitionSprites.SlotBack, x, -84 - (122 * row), KindSize, KindSize, depth: 3);
            var button = back.GameObject.AddComponent<Button>();
            button.PressedTint = new UIColor(0.85f, 0.85f, 0.85f);
            button.DisabledTint = new UIColor(0.45f, 0.45f, 0.45f, 0.8f);
            button.AddClick(() => lobby.SelectWorker(kind));
            Picture(back.GameObject, "Icon", CompetitionWorkers.SuperWorkerIcon(k), 0, 6, 78, 78, depth: 4);
            var cost = Caption(back.GameObject, "Cost", "", FontSizes.Small, 8, -36, 90, 28, Hex("FFE066"), depth: 6);
            LandmarkPlayWidgets.Outlined(cost);
            Picture(cost.GameObject, "Dia", MainSprites.IconDia, -30, 0, 22, 22, depth: 6);
            // The diamond icon is a child of the price, so hiding the price hides both.
            cost.GameObject.SetActive(false);
            buttons[k] = button;
            prices[k] = cost;
        }

        var start = Button(panel, "StartBt", "대회 시작", 0, -(LobbyHeight / 2) + 76, 300, 92, lobby.StartCompetition, depth: 3);
        // Hidden only after its children are built; opening the worker tab is the handler's work.
        panel.SetActive(false);
        return (panel, start, new CompetitionKinds(buttons, prices), new CompetitionSlots(pictures, backs, workloads, perSec), floor, next);
    }

    // The reward panel with its prize rows and the ranking panel with its scroll of rows.
    private static CompetitionBoard.Widgets BuildBoard(GameObject root)
    {
        var panel = Node(root, "RewardPanel", 0, 0);
        var menu = Node(panel, "Rows", 0, 0);
        // The protocol's constant sets the number of rows, and a rank and its reward share one
        // index.
        var ranks = new Label[Protocol.SoCompetitionPlay.RewardRows];
        var rewards = new Label[ranks.Length];
        for (var i = 0; i < ranks.Length; i++)
        {
            // Rows are 74 high and 84 apart, which leaves gaps of 10; row 2 stands at 300 - 168 =
            // 132.
            var row = Picture(menu, "RewardRow" + Text(i), CompetitionSprites.RewardRow, 0, 300 - (84 * i), 560, 74, depth: 2, sliced: true);
            ranks[i] = Caption(row.GameObject, "Rank", "", FontSizes.Body, -160, 0, 210, 50, Orange, HorizontalAlign.Left, depth: 3);
            rewards[i] = Caption(row.GameObject, "Reward", "", FontSizes.Body, 100, 0, 320, 50, Ink, HorizontalAlign.Right, depth: 3);
        }

        Caption(panel, "Note", "대회가 끝나면 순위에 따라 우편으로 보상을 보내드립니다.", FontSizes.Small, 0, -(LobbyHeight / 2) + 70, 540, 40, Ink, depth: 3);
        panel.SetActive(false);

        var ranking = Node(root, "RankingPanel", 0, 0);
        var grid = GuildWindows.ScrollGrid(ranking, "Scroll", -70, 880, 560, 84, LobbyDepth + 1);
        // Relies on ScrollGrid putting the grid directly under the object with the ScrollView;
        // another level between them would make this lookup fail.
        var scroll = grid.GameObject.Parent!.GetComponent<ScrollView>()!;
        ranking.SetActive(false);
        // The row's height of 84 repeats the grid's cell height above, so change the two together.
        return new CompetitionBoard.Widgets(panel, ranks, rewards, ranking, new Template(() => RankingWindows.PlayerRow(540, 84)), grid, scroll);
    }

    /// <summary>
    /// The cancel button and the back key share one handler, so both ways out leave the same state.
    /// </summary>
    private static CompetitionReselection BuildReselectPopup(Scene scene, CompetitionHandler lobby)
    {
        const float height = 520;
        var popup = Window(scene, ReselectName, "일꾼 초기화", "", height, ReselectDepth, out var text);
        text.MaxLines = 4;
        var yes = Button(popup, "YesButton", "초기화", -130, ButtonRowY(height), 220, 84, lobby.ClickReselectionBt, depth: 3);
        Button(popup, "NoButton", "취소", 130, ButtonRowY(height), 220, 84, lobby.CloseReselectPopup, depth: 3);
        ClosedByBack(popup, lobby.CloseReselectPopup);
        return new CompetitionReselection(popup, text, yes);
    }

    /// <summary>The competition's one popup: the loading notice, or a message with its close button.</summary>
    public static (GameObject Popup, Label Text, GameObject CloseButton) BuildMessage(Scene scene, Competitionmm client)
    {
        const float height = 460;
        var popup = Window(scene, MessageName, "대회", "", height, MessageDepth, out var text);
        text.MaxLines = 4;
        // Handed back as an object so that it can be hidden while the popup serves as the loading
        // notice.
        var close = Button(popup, "CloseButton", "확인", 0, ButtonRowY(height), 240, 84, client.CloseErrorPopupBt, depth: 3).GameObject;
        ClosedByBack(popup, () =>
        {
            // Back does nothing during the loading notice, so the player can't dismiss it while a
            // request is pending.
            if (client.IsShowingMessage)
                client.CloseErrorPopupBt();
        });
        return (popup, text, close);
    }

    /// <summary>
    /// The invariant culture keeps object names such as Slot0 the same on every system language.
    /// </summary>
    private static string Text(int i) => i.ToString(CultureInfo.InvariantCulture);
}
