/*
 * Builds the day-quest window and connects it to DayQuest, which runs the quests. Build creates
 * the labels and buttons and writes them straight into DayQuest's fields, then calls its Connect
 * with the managers it needs. A quest's number ties everything together: it selects the row's
 * name, icon and height, and it is what a claim click passes on. The base quests come from a loop,
 * while the floor quest is kept in a field of its own and gets its row separately.
 */
using System.Numerics;
using Skyrise.Engine.Core;
using Skyrise.Engine.UI;
using Skyrise.Game.Progression;
using static Skyrise.Game.Scenes.SceneWidgets;

namespace Skyrise.Game.Scenes;

/// <summary>
/// The day quests: the menu button of the left column and the window with the aquarium-coin balance, one row
/// per quest (what to do, today's progress, a claim button that shows the coins it pays) and its close button.
/// </summary>
internal static class QuestWindows
{
    public const string WindowName = "QuestWindow";
    public const string MenuName = "QuestMenuBt";

    /// <summary>The rows, in claim order: the three base quests, then the floor quest.</summary>
    public static readonly string[] RowNames = ["LogIn", "Sale", "Advert", "Floor"];

    private const float Height = 840;
    private const float RowWidth = 580;
    private const float RowHeight = 112;
    /// <summary>
    /// Row centres are FirstRowY - num * RowStep: 150, 28, -94 and -216 for numbers 0 to 3. Rows
    /// 112 high with a step of 122 leave gaps of 10.
    /// </summary>
    private const float FirstRowY = 150;
    private const float RowStep = 122;
    private const float Left = -RowWidth / 2;
    /// <summary>
    /// With Left at -290 the text runs from -194 to 136, just short of the claim button, which
    /// begins at 142.
    /// </summary>
    private const float TextX = Left + 96;
    private const float TextWidth = 330;

    // Under the offline reward's popup, which may be waiting when the start-up's quest load opens the window.
    private const int Depth = 58;

    public static void Build(MainSceneParts parts)
    {
        ArgumentNullException.ThrowIfNull(parts);
        var quests = parts.DayQuest;
        var window = Window(parts.Scene, WindowName, "일일 퀘스트", "", Height, Depth);
        var coins = Node(window, "Coins", 0, 262);
        Picture(coins, "Back", MainSprites.HudSlot, 0, 0, 220, 56, depth: 3, sliced: true);
        Picture(coins, "Icon", MainSprites.IconAquariumCoin, -78, 0, 42, 42, depth: 4);
        quests.aquariumCoinTx = Caption(coins, "CoinTx", "0", FontSizes.Body, 20, 1, 150, 40, UIColor.White, depth: 5);
        quests.aquariumCoinTx.Effect = LabelEffect.Outline;
        quests.aquariumCoinTx.EffectColor = HudOutline;

        for (var i = 0; i < DayQuest.BaseQuestCount; i++)
        {
            var quest = quests.baseQuest[i];
            // A copy for the lambda: i is shared by the whole loop, so a click capturing it would
            // pass BaseQuestCount, whichever row was clicked.
            var num = i;
            (quest.nameTx, quest.countTx, quest.rewardBt, quest.rewardTx) = Row(window, i, () => quests.ClickDayQuestBt(num));
        }

        // FloorQuestNum also indexes RowNames and QuestIcons, so it must stay the position of the
        // floor entry in both.
        var floor = quests.floorQuest;
        (floor.nameTx, floor.countTx, floor.rewardBt, floor.rewardTx) =
            Row(window, DayQuest.FloorQuestNum, () => quests.ClickDayQuestBt(DayQuest.FloorQuestNum));

        Button(window, "CloseButton", "닫기", 0, ButtonRowY(Height), 240, 84, quests.CloseQuestObj, depth: 3);
        ClosedByBack(window, quests.CloseQuestObj);
        // Set before Connect below, as are the labels and buttons, so DayQuest already has its
        // widgets when it is connected.
        quests.questObj = window;

        MenuButton(parts.View.GameObject, MenuName, "퀘스트", MainSprites.QuestClipboard, MainScreenLayout.Quests, quests.DayQuestMenuBt);

        quests.Connect(parts.Preferences, parts.Client, parts.GameManager, parts.Story, parts.Tutorial,
            parts.Windows, parts.Shop, () =>
            {
                // Handed over as one action, so DayQuest can clear these three panels away without
                // knowing them.
                parts.BuyShop.CloseBuyShopWindow();
                parts.Medals.CloseSkillMedalPanel();
                parts.Crew.CloseWorkerPanel();
            },
            parts.SaveLoad.CheckSignedInTakingId);
    }

    /// <summary>
    /// Builds one quest's line and returns the four widgets DayQuest keeps. The order of the tuple
    /// matters: three of its items are labels, so a swap in the caller's assignment would still
    /// compile.
    /// </summary>
    private static (Label Name, Label Count, Button Claim, Label Reward) Row(GameObject window, int num, Action claim)
    {
        var line = Node(window, RowNames[num], 0, FirstRowY - (num * RowStep));
        Picture(line, "Back", MainSprites.PanelRow, 0, 0, RowWidth, RowHeight, depth: 2, sliced: true);
        Picture(line, "Icon", MainSprites.QuestIcons[num], Left + 50, 0, 64, 64, depth: 3);
        var name = Caption(line, "Name", "", FontSizes.Body, TextX + (TextWidth / 2), 20, TextWidth, 40, Ink, HorizontalAlign.Left, depth: 3);
        var count = Caption(line, "Count", "", FontSizes.Small, TextX + (TextWidth / 2), -24, TextWidth, 32, Muted, HorizontalAlign.Left, depth: 3);
        var button = Button(line, "ClaimButton", "", (RowWidth / 2) - 80, 0, 136, 80, claim, out var reward, depth: 3);
        Picture(button.GameObject, "Coin", MainSprites.IconAquariumCoin, -40, 2, 36, 36, depth: 6);
        // The claim button's own label shows the reward and moves right for the coin: the coin
        // covers -58 to -22, and the label, 80 wide around 18, starts at -22.
        reward.GameObject.LocalPosition = new Vector2(18, 3);
        reward.Size = new Vector2(80, 44);
        reward.FontSize = FontSizes.Body;
        return (name, count, button, reward);
    }

    private static readonly UIColor Muted = Hex("5E6E80");
}
