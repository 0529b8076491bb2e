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

    private const int LobbyDepth = 50;
    private const int ReselectDepth = 54;
    private const int MessageDepth = 70;
    private const float LobbyHeight = 1180;
    private const float KindSize = 100;

    private static readonly UIColor Orange = Hex("B06A00");

    public static void Build(Scene scene, GameObject site, CompetitionHandler lobby, Competitionmm client, bool testControls)
    {
        MenuButton(site, "CompetitionMenuBt", "대회", CompetitionSprites.Trophy, MainScreenLayout.Competition, lobby.openMainPopup);
        if (testControls)
            MenuButton(site, "CompetitionTestBt", "대회시험", CompetitionSprites.Trophy, MainScreenLayout.CompetitionTest, lobby.TestOpenMain);

        var root = Window(scene, LobbyName, "대회", "", LobbyHeight, LobbyDepth, out var unused, titleWidth: 380);
        unused.GameObject.SetActive(false);
        lobby.mainPopupObj = root;
        ClosedByBack(root, lobby.CloseMainPopup);
        var top = LobbyHeight / 2;
        Button(root, "CloseBt", "X", 252, top - 44, 64, 64, lobby.CloseMainPopup, depth: 4);
        Picture(root, "Trophy", CompetitionSprites.Trophy, -230, top - 44, 64, 64, depth: 4);
        lobby.countTimeTx = Caption(root, "CountTime", "", FontSizes.Body, 0, top - 116, 520, 40, Orange, depth: 3);
        Tabs(root, lobby, top - 180);

        BuildWorkerPanel(root, lobby);
        BuildRewardPanel(root, lobby);
        BuildRankingPanel(root, lobby);
        BuildReselectPopup(scene, lobby);
        BuildMessage(scene, client);
    }

    private static void Tabs(GameObject root, CompetitionHandler lobby, float y)
    {
        var tabs = root.AddComponent<TabMarks>();
        tabs.Tab("WorkerTab", "일꾼", -213, y, 134, lobby.OpenCompetitionPopup, FontSizes.Body);
        tabs.Tab("RewardTab", "보상", -71, y, 134, lobby.OpenRewardPopup, FontSizes.Body);
        tabs.Tab("TotalRankTab", "전체 순위", 71, y, 134, lobby.OpenTotalRankingPopup, FontSizes.Body);
        tabs.Tab("PersonalRankTab", "내 순위", 213, y, 134, lobby.OpenPersonalRankingPopup, FontSizes.Body);
        lobby.menuToggles = tabs.Mark;
    }

    private static void BuildWorkerPanel(GameObject root, CompetitionHandler lobby)
    {
        var panel = lobby.competitionObj = Node(root, "WorkerPanel", 0, 0);
        lobby.selectedWorkerSp = new Sprite[3];
        lobby.selectedWorkerBgSp = new Sprite[3];
        for (var i = 0; i < 3; i++)
        {
            var slot = i;
            var back = Picture(panel, "Slot" + Text(i), CompetitionSprites.SlotBack, -180 + (180 * i), 290, 140, 140, depth: 3);
            var button = back.GameObject.AddComponent<Button>();
            button.PressedTint = new UIColor(0.85f, 0.85f, 0.85f);
            button.AddClick(() => lobby.CancelSelectWorker(slot));
            lobby.selectedWorkerBgSp[i] = back;
            lobby.selectedWorkerSp[i] = Picture(back.GameObject, "Icon", CompetitionWorkers.EmptySlot, 0, 0, 104, 104, depth: 4);
        }

        Picture(panel, "InfoBack", MainSprites.PanelRow, 0, 102, 560, 214, depth: 2, sliced: true);
        lobby.selectedWorkerWorkloadTx = new Label[3];
        for (var i = 0; i < 3; i++)
            lobby.selectedWorkerWorkloadTx[i] = Caption(panel, "SlotWorkload" + Text(i), "", FontSizes.Small, 0, 182 - (30 * i), 520, 30, Ink, HorizontalAlign.Left, depth: 3);
        lobby.workloadPerSecTx = Caption(panel, "WorkloadPerSec", "", FontSizes.Body, 0, 84, 520, 34, Ink, HorizontalAlign.Left, depth: 3);
        lobby.floorTx = Caption(panel, "Floor", "", FontSizes.Body, 0, 48, 520, 34, Ink, HorizontalAlign.Left, depth: 3);
        lobby.nextFloorWorkloadTx = Caption(panel, "NextFloorWorkload", "", FontSizes.Body, 0, 12, 520, 34, Ink, HorizontalAlign.Left, depth: 3);

        lobby.workerOnOffBt = new Button[CompetitionWorkers.workerName.Length];
        lobby.workerCostTx = new Label[lobby.workerOnOffBt.Length];
        for (var k = 0; k < lobby.workerOnOffBt.Length; k++)
        {
            var (row, column) = (k / 5, k % 5);
            var x = row < 2 ? -224 + (112 * column) : -112 + (112 * column);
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
            cost.GameObject.SetActive(false);
            lobby.workerOnOffBt[k] = button;
            lobby.workerCostTx[k] = cost;
        }

        lobby.competitionStartBt = Button(panel, "StartBt", "대회 시작", 0, -(LobbyHeight / 2) + 76, 300, 92, lobby.StartCompetition, depth: 3);
        panel.SetActive(false);
    }

    private static void BuildRewardPanel(GameObject root, CompetitionHandler lobby)
    {
        var panel = lobby.rewardObj = Node(root, "RewardPanel", 0, 0);
        var menu = lobby.rewardMenuObj = Node(panel, "Rows", 0, 0);
        lobby.rewardRankTx = new Label[Protocol.SoCompetitionPlay.RewardRows];
        lobby.rewardStringTx = new Label[lobby.rewardRankTx.Length];
        for (var i = 0; i < lobby.rewardRankTx.Length; i++)
        {
            var row = Picture(menu, "RewardRow" + Text(i), CompetitionSprites.RewardRow, 0, 300 - (84 * i), 560, 74, depth: 2, sliced: true);
            lobby.rewardRankTx[i] = Caption(row.GameObject, "Rank", "", FontSizes.Body, -160, 0, 210, 50, Orange, HorizontalAlign.Left, depth: 3);
            lobby.rewardStringTx[i] = Caption(row.GameObject, "Reward", "", FontSizes.Body, 100, 0, 320, 50, Ink, HorizontalAlign.Right, depth: 3);
        }

        Caption(panel, "Note", "대회가 끝나면 순위에 따라 우편으로 보상을 보내드립니다.", FontSizes.Small, 0, -(LobbyHeight / 2) + 70, 540, 40, Ink, depth: 3);
        panel.SetActive(false);
    }

    private static void BuildRankingPanel(GameObject root, CompetitionHandler lobby)
    {
        var panel = lobby.rankingObj = Node(root, "RankingPanel", 0, 0);
        lobby.rankingGrid = GuildWindows.ScrollGrid(panel, "Scroll", -70, 880, 560, 84, LobbyDepth + 1);
        lobby.rankingScroll = lobby.rankingGrid.GameObject.Parent!.GetComponent<ScrollView>()!;
        lobby.rankingListPrefab = new Template(() => RankingWindows.PlayerRow(540, 84));
        panel.SetActive(false);
    }

    private static void BuildReselectPopup(Scene scene, CompetitionHandler lobby)
    {
        const float height = 520;
        var popup = Window(scene, ReselectName, "일꾼 초기화", "", height, ReselectDepth, out var text);
        lobby.reselectionPopupObj = popup;
        lobby.reselectionTx = text;
        text.MaxLines = 4;
        lobby.reselectionYesBt = Button(popup, "YesButton", "초기화", -130, ButtonRowY(height), 220, 84, lobby.ClickReselectionBt, depth: 3);
        Button(popup, "NoButton", "취소", 130, ButtonRowY(height), 220, 84, lobby.CloseReselectPopup, depth: 3);
        ClosedByBack(popup, lobby.CloseReselectPopup);
    }

    private static void BuildMessage(Scene scene, Competitionmm client)
    {
        const float height = 460;
        var popup = Window(scene, MessageName, "대회", "", height, MessageDepth, out var text);
        text.MaxLines = 4;
        client.errorPopup = popup;
        client.errorTx = text;
        client.errorCloseBt = Button(popup, "CloseButton", "확인", 0, ButtonRowY(height), 240, 84, client.CloseErrorPopupBt, depth: 3).GameObject;
        ClosedByBack(popup, () =>
        {
            if (client.IsShowingMessage)
                client.CloseErrorPopupBt();
        });
    }

    private static string Text(int i) => i.ToString(CultureInfo.InvariantCulture);
}
