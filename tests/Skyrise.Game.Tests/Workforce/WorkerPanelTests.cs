/*
 * Tests the worker panel and the gold tab of the upgrade panel through the labels, sprites and
 * buttons that a player sees. Each test stores levels or gold under preference keys, starts the
 * game so that it loads them, opens a panel and reads it back by scene path. Values to be loaded
 * must therefore be set before StartRunning, while the hire button test changes the live objects
 * afterwards. The expected texts are exact, so a change of wording, rounding or colour code shows
 * up here.
 */
using Skyrise.Engine.Platform;
using Skyrise.Engine.UI;
using Skyrise.Game.Tests.Core.Support;
using Skyrise.Game.Workforce;

namespace Skyrise.Game.Tests.Workforce;

public class WorkerPanelTests
{
    /// <summary>
    /// The story is checked first: with firstGame at 0 even a signed-in player gets neither window.
    /// After it, a player who is not signed in gets the sign-in popup in place of the panel.
    /// </summary>
    [Theory]
    [InlineData(0, true, false, false)]
    [InlineData(1, false, false, true)]
    [InlineData(1, true, true, false)]
    public void TheMenuOpensThePanelOnlyAfterTheStoryAndWhenSignedIn(int firstGame, bool signedIn, bool panel, bool signInPopup)
    {
        var game = new MainGame();
        game.Preferences.SetInt("firstGame", firstGame);
        game.Preferences.SetString("uid", MainGame.Player);
        game.StartRunning();
        // The stored uid alone does not count as signed in: the second case has it and still gets
        // the popup.
        if (signedIn)
        {
            game.SignInAs(MainGame.Player);
        }

        // During the story the button is see-through under it; its handler holds back as well.
        game.Get<WorkerHandler>("WorkerHandlerObj").WorkerHandlerMenuBt();
        Assert.Equal(panel, game.IsShown("WorkerHandlerPanel"));
        Assert.Equal(signInPopup, game.IsShown("GoLogonLoginPopup"));
    }

    /// <summary>
    /// Reads the labels straight from the handler, as opening the panel might write them too and
    /// hide a missing start-up write.
    /// </summary>
    [Fact]
    public void TheStartUpWritesThePanelsTextsBeforeItFirstOpens()
    {
        var game = new MainGame();
        game.Preferences.SetInt("basicWorkerCount", 5);
        game.Preferences.SetInt("heavyEquipmentLv0", 2);
        game.StartRunning();

        var crew = game.Get<WorkerHandler>("WorkerHandlerObj");
        Assert.Equal("5", crew.basicWorker.countTx!.Text);
        Assert.Equal("Lv. 2", crew.heavyEquipment[0].lvTx!.Text);
    }

    // Levels as stored, the row, and the effect text word for word, its line breaks and colours included.
    [Theory]
    [InlineData("heavyEquipmentLv0", 2, "Row1", "Lv. 2", "[000000]일꾼의 작업량이 [-][008000]125% -> 238% [000000] \n증가됩니다.")]
    [InlineData("heavyEquipmentLv3", 4, "Row4", "Lv. 4", "[000000]일꾼의 작업량이 [-][008000]406% -> 659% [000000] \n증가됩니다.")]
    [InlineData("heavyEquipmentLv1", 5, "Row2", "Lv. 5", "[000000]현재 효과 : 659 %")]
    public void EachRowWritesItsLevelAndItsEffectWithShortNumbers(string key, int lv, string row, string level, string effect)
    {
        // Each level multiplies the workload by 1.5, and the text shows the gain over 100%. Level
        // 2 gives 2.25, so 125%, and level 3 gives 3.375, so 238% after rounding. At level 5 the
        // text has no next value, only the current 659%. Equipment n sits in row n + 1, because
        // Row0 belongs to the basic worker.
        var game = new MainGame();
        game.Preferences.SetInt(key, lv);
        game.StartRunning();
        game.Get<WorkerHandler>("WorkerHandlerObj").OpenWorkerPanel();
        AssertRow(game, "WorkerHandlerPanel/" + row, level, effect);
    }

    // The two gold upgrades live on the upgrade panel's gold tab, which the panel opens on.
    [Theory]
    [InlineData("workerSpeedLv", 9, "BuffRow", "Lv.9", "[000000]일꾼의 작업 가속 유지시간이[-]\n[008000] 180 -> 240 [000000]초로 증가됩니다.")]
    [InlineData("workerSpeedLv", 10, "BuffRow", "Lv.10", "[000000]일꾼의 작업 가속 유지시간은 \n240 초 입니다.")]
    [InlineData("workerWorkloadLv", 99, "WorkloadRow", "Lv.99", "[000000]일꾼의 작업량이[-][008000] 495% -> 500% [000000]로 \n증가됩니다.")]
    [InlineData("workerWorkloadLv", 100, "WorkloadRow", "Lv.100", "[000000]일꾼의 작업량은 6.0입니다.")]
    public void TheGoldTabWritesEachGoldUpgradesLevelAndEffect(string key, int lv, string row, string level, string effect)
    {
        // Each upgrade is tested on its last step and at its end, where the text changes from "now
        // -> next" to a single value. The workload gains 5% a level, so 99 shows 495% -> 500%,
        // while level 100 shows the whole factor, 1 + 5 = 6.0.
        var game = new MainGame();
        game.Preferences.SetInt(key, lv);
        game.StartRunning();
        game.Get<Skill_Medal>("SkillMedalObj").OpenSkillMedalPanel();
        AssertRow(game, "SkillMedalPanel/GoldSkillPanel/" + row, level, effect);
    }

    // The office interior's frame icon and the office inside it change where the floors' pictures do.
    [Theory]
    [InlineData(4, "frame01", "office1")]
    [InlineData(5, "frame02", "office2")]
    [InlineData(29, "frame02", "office2")]
    [InlineData(30, "frame03", "office3")]
    [InlineData(199, "frame04", "office4")]
    [InlineData(200, "frame05", "office5")]
    public void TheGoldTabsOfficeInteriorShowsTheFrameOfItsLevel(int lv, string frame, string office)
    {
        // The levels sit at the edges of the picture ranges: 4 and 5, 29 and 30, 199 and 200.
        // Frame and office must change together.
        var game = new MainGame();
        game.Preferences.SetInt("interiorLv", lv);
        game.StartRunning();
        game.Get<Skill_Medal>("SkillMedalObj").OpenSkillMedalPanel();
        const string icon = "SkillMedalPanel/GoldSkillPanel/InteriorRow/Icon";
        Assert.True(game.IsShown(icon + "/Office"));
        // Comparing both names as one pair makes a failure show the frame and the office side by
        // side.
        Assert.Equal((frame, office), (game.Get<Sprite>(icon).SpriteName, game.Get<Sprite>(icon + "/Office").SpriteName));
    }

    /// <summary>
    /// Takes the path of the row, not of a label, so both panels can share it as long as their rows
    /// have a Level and an Effect child.
    /// </summary>
    private static void AssertRow(MainGame game, string row, string level, string effect)
    {
        Assert.Equal(level, game.Text(row + "/Level"));
        Assert.Equal(effect, game.Text(row + "/Effect"));
    }

    [Fact]
    public void OpeningThePanelClosesTheTowersShopWindow()
    {
        var game = new MainGame();
        game.StartRunning();
        var window = game.BuildingManager.buyShopWindow;
        // The window has to be open first, or the check that it is closed would pass without the
        // panel doing anything.
        window.OpenBuyShopWindow_Floor(1);

        game.Get<WorkerHandler>("WorkerHandlerObj").OpenWorkerPanel();

        Assert.False(window.IsOpen);
        Assert.Equal(1, game.BuildingManager.buildingManagerMenu);
    }

    [Fact]
    public void TheHireButtonLightsUpTheMomentTheGoldCoversItsPrice()
    {
        var game = new MainGame();
        game.StartRunning();
        // Gold starts 10 short of the first hire's price of 100, and the rent of 14 a second
        // carries it over in one step, 90 + 14 = 104. Shop income is set to zero so that the label
        // can be compared exactly.
        game.Main.gold = 90;
        game.BuildingManager.totalRentalFee = 14;
        game.BuildingManager.totalShopIncome = 0;
        game.Get<WorkerHandler>("WorkerHandlerObj").OpenWorkerPanel();
        var hire = game.Get<Button>("WorkerHandlerPanel/Row0/BuyButton");
        Assert.False(hire.IsEnabled);

        // The next rent second brings 104 gold, half a second before the buttons' own refresh comes round.
        Assert.True(game.Host.RunUntil(() => game.Main.gold >= 100, 2));
        Assert.Equal("104", game.Text("MainPanel/GoldLabel"));
        // Checked with no further frames run, so the button has to follow the gold in the same
        // step and not at its next timed refresh.
        Assert.True(hire.IsEnabled);
    }

    /// <summary>
    /// Walks one player through both panels by clicks alone. The order matters: each purchase
    /// changes the prices, levels and gold that the next checks read.
    /// </summary>
    [Fact]
    public void ThePanelShowsPricesAndHiresThroughItsButtons()
    {
        var game = new MainGame();
        game.Preferences.SetInt("firstGame", 1);
        game.Preferences.SetString("uid", MainGame.Player);
        game.Preferences.SetDouble("gold", 20000);
        game.StartRunning();
        game.SignInAs(MainGame.Player);
        game.Click("ScreenScroll/WorkerMenuBt");
        var crew = game.Get<WorkerHandler>("WorkerHandlerObj");

        Assert.Equal("100", game.Text("WorkerHandlerPanel/Row0/BuyButton/Label"));
        Assert.Equal("Lv. 0", game.Text("WorkerHandlerPanel/Row1/Level"));
        Assert.Equal("10A", game.Text("WorkerHandlerPanel/Row1/BuyButton/Label"));
        Assert.Contains("0% -> 50%", game.Text("WorkerHandlerPanel/Row1/Effect"));

        game.Click("WorkerHandlerPanel/Row0/BuyButton");
        // A new game starts with one worker, so the first hire makes two. This row's Level label
        // shows that count without the "Lv." of the equipment rows.
        Assert.Equal(2, crew.basicWorker.workerCount);
        Assert.Equal("2", game.Text("WorkerHandlerPanel/Row0/Level"));
        Assert.Equal("1A", game.Text("WorkerHandlerPanel/Row0/BuyButton/Label"));

        game.Click("WorkerHandlerPanel/Row1/BuyButton");
        Assert.Equal(1, crew.heavyEquipment[0].lv);
        // The base workload of 8 times 1.5 for the first equipment level.
        Assert.Equal(12, crew.workerWorkload_Value);
        // Lets the button catch up with the gold left after the two purchases before its state is
        // read.
        game.Host.RunFor(0.4);
        Assert.False(game.Get<Button>("WorkerHandlerPanel/Row1/BuyButton").IsEnabled);

        game.Click("WorkerHandlerPanel/CloseButton");
        Assert.False(game.IsShown("WorkerHandlerPanel"));

        // The acceleration time is a gold upgrade of the upgrade panel's gold tab.
        game.Click("ScreenScroll/SkillMedalMenuBt");
        Assert.Equal("200", game.Text("SkillMedalPanel/GoldSkillPanel/BuffRow/BuyButton/Label"));
        Assert.Contains(" 5 -> 10 ", game.Text("SkillMedalPanel/GoldSkillPanel/BuffRow/Effect"));
    }
}
