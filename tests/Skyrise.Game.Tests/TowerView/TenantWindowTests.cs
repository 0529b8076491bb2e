/*
 * Clicks through the rent, bulk interior, sale and shop windows of a started game and checks the
 * counters, texts and visibility that follow. Most tests seed a preference store, start the game
 * on it and press objects found in the scene; the two that only open the shop window use the
 * lighter TowerScene instead. The tests of lasting income then start the same game again and
 * compare its totals with those reached by playing. For that comparison, the values have to be
 * read before the second start.
 */
using Skyrise.Engine.Core;
using Skyrise.Engine.Platform;
using Skyrise.Engine.UI;
using Skyrise.Game.Core;
using Skyrise.Game.Tests.Core.Support;
using Skyrise.Game.Tower;
using Skyrise.Game.Workforce;

namespace Skyrise.Game.Tests.TowerView;

/// <summary>The tenants' windows of the real main scene, pressed as a player presses them.</summary>
public sealed class TenantWindowTests
{
    /// <summary>
    /// Start-up reads the tower out of the preferences, so they are written before StartRunning.
    /// The callback runs after the common keys and can therefore add keys or overwrite one of them.
    /// </summary>
    private static MainGame Running(int floor, int rented, int waiting, double gold = 0, Action<MemoryPreferenceStore>? more = null)
    {
        var game = new MainGame();
        var p = game.Preferences;
        p.SetInt("firstGame", 1);
        p.SetInt("tutorial", 1);
        p.SetInt("floor", floor);
        p.SetInt("score", floor);
        p.SetInt("rentedFloor", rented);
        p.SetInt("rentCount", waiting);
        p.SetDouble("gold", gold);
        more?.Invoke(p);
        game.StartRunning();
        return game;
    }

    /// <summary>
    /// A click the input does not accept fails here with the target's path, rather than later as an
    /// unexplained wrong value. The single frame afterwards lets the game act on the press.
    /// </summary>
    private static void Press(MainGame game, GameObject target)
    {
        Assert.True(new UIInput(game.Scene).Click(target), "Could not press " + target.Path);
        game.Host.Step();
    }

    /// <summary>
    /// With 2 floors let and 4 waiting, one press has to take rentedFloor to 2 + 4 = 6 and empty
    /// rentCount. The button then has nothing left to offer and must disappear together with the
    /// notice.
    /// </summary>
    [Fact]
    public void TheQuestionMarkOnTheRentButtonOpensTheNoticeWhoseButtonLetsEveryWaitingFloor()
    {
        var game = Running(floor: 6, rented: 2, waiting: 4);
        var tenants = game.BuildingManager;
        Assert.True(tenants.rentBtObj!.ActiveInHierarchy);

        Press(game, tenants.rentBtObj.Find("NoticeBt")!);
        Assert.True(game.IsShown("RentNoticePopup"));

        game.Click("RentNoticePopup/RentButton");
        Assert.Equal(6, tenants.rentedFloor);
        Assert.Equal(0, tenants.rentCount);
        Assert.False(game.IsShown("RentNoticePopup"));
        Assert.False(tenants.rentBtObj.ActiveInHierarchy);
    }

    [Fact]
    public void TheOfficeBulkPopupOffersTheNextLevelsAtTheirPriceAndClosesFourSecondsAfterTheLast()
    {
        // The large sum of gold keeps price out of the test: three single upgrades and thirty
        // levels at once must all be affordable.
        var game = Running(floor: 6, rented: 6, waiting: 0, gold: 1e12);
        var tenants = game.BuildingManager;
        for (var i = 0; i < 3; i++)
        {
            tenants._InteriorUpgrade();
        }

        Assert.True(game.IsShown("OfficeInteriorDumy"));
        // Both prices are compared before the purchase, while the popup and the tenants' cost
        // fields still refer to the same level.
        Assert.Equal(game.Main.calculator.ChangeNumber2(tenants.officeInteriorDumy10Cost), game.Text("OfficeInteriorDumy/Dumy10CostTx"));
        Assert.Equal(game.Main.calculator.ChangeNumber2(tenants.officeInteriorDumy30Cost), game.Text("OfficeInteriorDumy/Dumy30CostTx"));

        game.Click("OfficeInteriorDumy/Dumy30Bt");
        // Three single levels and the thirty of the bulk button make 33. The purchase also
        // restarts the wait: the popup is still there 3.5 s later and gone at 4.5 s, which
        // brackets the four seconds.
        Assert.Equal(33, tenants.interiorLv);
        game.Host.RunFor(3.5);
        Assert.True(game.IsShown("OfficeInteriorDumy"));
        game.Host.RunFor(1);
        Assert.False(game.IsShown("OfficeInteriorDumy"));
    }

    /// <summary>
    /// 19 and 20 stand on either side of the limit. Below it the panel still opens, but with the
    /// other explanation and a sell button that refuses the click.
    /// </summary>
    [Theory]
    [InlineData(19, false)]
    [InlineData(20, true)]
    public void TheSalePanelPreviewsTheSaleAndSellsOnlyFromTwentyFloors(int floor, bool canSell)
    {
        var game = Running(floor, floor, waiting: 0);
        var tenants = game.BuildingManager;

        tenants.OpenSellBuildingPanel();

        Assert.True(game.IsShown("SellBuildingPanel"));
        Assert.Equal(!canSell, game.IsShown("SellBuildingPanel/SellBuildingFrame/SellBuildingExplain"));
        Assert.Equal(canSell, game.IsShown("SellBuildingPanel/SellBuildingFrame/SellBuildingExplain2"));
        // The preview text is checked in both cases, so it has to be filled in even at 19 floors,
        // where its label is hidden.
        Assert.StartsWith("[000000]건물 매각 시[-]\n[FF0000]", game.Text("SellBuildingPanel/SellBuildingFrame/SellBuildingExplain2"));
        Assert.Equal(canSell, new UIInput(game.Scene).Click(game.Scene.Find("SellBuildingPanel/SellBuildingFrame/SellButton")!));
        Assert.Equal(canSell, game.SaveLoad.Sale.IsSelling);

        game.Click("SellBuildingPanel/SellBuildingFrame/CloseButton");
        Assert.False(game.IsShown("SellBuildingPanel"));
    }

    /// <summary>
    /// The rows cover a press before the story flag is set, a press that opens the window, and a
    /// press that closes one already open. In the first and last the window ends up closed and
    /// buildingManagerMenu is 1; an open window goes with 0.
    /// </summary>
    [Theory]
    [InlineData(0, false, false)]
    [InlineData(1, false, true)]
    [InlineData(1, true, false)]
    public void TheShopMenuButtonOpensTheShopWindowOnFloorOneOrClosesItAfterTheOpeningStory(
        int firstGame, bool open, bool expected)
    {
        var s = new TowerScene().Tower(3, 3).StartUp();
        var window = s.Tenants.buyShopWindow;
        if (open)
        {
            window.OpenBuyShopWindow_Floor(2);
        }

        // Written after start-up, so the button has to look the flag up when it is pressed.
        s.Prefs.SetInt("firstGame", firstGame);

        s.Tenants.BuildingManagerMenuBt();

        Assert.Equal(expected, window.IsOpen);
        Assert.Equal(expected ? 0 : 1, s.Tenants.buildingManagerMenu);
        if (expected)
        {
            Assert.Equal(1, window.shopFloor);
        }
    }

    /// <summary>
    /// Unlike the menu button, which opens on floor 1, the floor's own button must carry its floor
    /// number into the window.
    /// </summary>
    [Fact]
    public void AFloorsShopButtonOpensTheShopWindowOnThatFloor()
    {
        var s = new TowerScene().Tower(3, 3).StartUp();

        Assert.True(new UIInput(s.Host.Engine.Scenes.Active!).Click(s.View.ShownItem(2)!.floorBt.GameObject));

        Assert.True(s.Tenants.buyShopWindow.IsOpen);
        Assert.Equal(2, s.Tenants.buyShopWindow.shopFloor);
    }

    // Floor 2 waiting to be let, or already let as an office: either way the shop takes it from the offices.
    [Theory]
    [InlineData(1, 1)]
    [InlineData(2, 0)]
    public void ABoughtShopEarnsWhatItsPreviewPromisedAndWhatTheNextStartComputes(int rented, int waiting)
    {
        var game = Running(floor: 2, rented, waiting, gold: 10_000);
        var tenants = game.BuildingManager;
        var window = game.Get<BuyShopWindow>("BuyShopWindowObj");
        var before = tenants.totalShopIncome;
        window.OpenBuyShopWindow_Floor(2);
        Press(game, window.View.iconBt[1].GameObject);
        // ChooseShopEffect returns the gain with its sign reversed, hence the minus. It is asked
        // before buying, because the same figure must appear in the preview and later as the rise
        // in the total.
        var gain = -tenants.ChooseShopEffect(1, 2);
        Assert.Contains(game.Main.calculator.ChangeNumber2(gain), window.View.buyShopEffectTx.Text, StringComparison.Ordinal);

        Press(game, window.View.buyShopBt.GameObject);
        Press(game, window.View.buyShopYesBt.GameObject);
        // The array counts floors from zero, so index 1 is floor 2; the icon at index 1 stores
        // shop number 2 there.
        Assert.Equal(2, tenants.userShopNum[1]);
        game.Host.RunFor(1.1);

        Assert.Equal(before + gain, tenants.totalShopIncome, 9);
        var income = game.Main.calculator.ChangeNumber2(tenants.totalShopIncome);
        Assert.Contains(income, window.View.totalShopIncomeTx.Text, StringComparison.Ordinal);
        var hud = game.Text("MainPanel/IncomeLabel");
        // Copied into locals because the second start computes these totals anew.
        var (shop, rent) = (tenants.totalShopIncome, tenants.totalRentalFee);

        game.Start();
        // Starting spans several frames, so the test waits for the Running state, with a limit of
        // 5 s. The same 1.1 s as before the restart then pass, so both income labels are read
        // equally long after the last change.
        Assert.True(game.Host.RunUntil(() => game.SaveLoad.State == StartupState.Running, 5));
        game.Host.RunFor(1.1);

        Assert.Equal(shop, game.BuildingManager.totalShopIncome, 9);
        Assert.Equal(rent, game.BuildingManager.totalRentalFee, 9);
        Assert.Equal(hud, game.Text("MainPanel/IncomeLabel"));
    }

    // A shop level raises the shop's income per person and the building's total: both lines say so at once.
    [Fact]
    public void TheIncomeLinesOfTheShopWindowFollowALevelBought()
    {
        // The key's suffix is the zero-based floor index, so this puts shop 2 on floor 2 before
        // the start and leaves only the level to be bought.
        var game = Running(floor: 2, rented: 2, waiting: 0, gold: 1e9, more: p => p.SetInt("userShopNum1", 2));
        var tenants = game.BuildingManager;
        var window = game.Get<BuyShopWindow>("BuyShopWindowObj");
        window.OpenBuyShopWindow_Floor(2);
        // Kept from before the press, to prove further down that both lines really changed and did
        // not merely match the formatter.
        var (perPerson, total) = (window.View.floatingEffectTx.Text, window.View.totalShopIncomeTx.Text);

        Press(game, window.View.upgradeShopBt.GameObject);

        Assert.Equal(1, tenants.shopInteriorLv[2]);
        var numbers = game.Main.calculator;
        Assert.Equal(BuyShopTexts.IncomePerPerson(tenants.FloatingShopIncome(2, 1), numbers), window.View.floatingEffectTx.Text);
        Assert.Equal(BuyShopTexts.TotalShopIncome(numbers.ChangeNumber2(tenants.totalShopIncome)), window.View.totalShopIncomeTx.Text);
        Assert.NotEqual(perPerson, window.View.floatingEffectTx.Text);
        Assert.NotEqual(total, window.View.totalShopIncomeTx.Text);
    }

    // What else changes the totals: each leaves the incomes a restart of the same tower computes.
    [Theory]
    [InlineData("income upgrade")]
    [InlineData("area upgrade")]
    [InlineData("population awakening")]
    public void AnUpgradeLeavesTheIncomesTheNextStartComputes(string upgrade)
    {
        // The preferences are filled directly here, because this tower starts without the
        // firstGame key that Running would set. Medals and dia are plentiful, so that each upgrade
        // can be paid for.
        var game = new MainGame();
        var p = game.Preferences;
        p.SetInt("tutorial", 1);
        p.SetInt("floor", 40);
        p.SetInt("score", 40);
        p.SetInt("rentedFloor", 40);
        p.SetInt("structureLv", 3);
        p.SetInt("userShopNum1", 2);
        p.SetString("medal", "1e9");
        p.SetInt("dia", 10_000);
        p.SetInt("superWorkerCount2", 1);
        game.StartRunning();
        var before = (game.BuildingManager.totalShopIncome, game.BuildingManager.totalRentalFee);

        if (upgrade == "population awakening")
        {
            game.Get<WorkerHandler>("WorkerHandlerObj").SuperWorkers.Buy(2);
        }
        else
        {
            // The cast gives the conditional a delegate type; two bare method groups could not be
            // invoked this way.
            var medals = game.Get<Skill_Medal>("SkillMedalObj");
            (upgrade == "income upgrade" ? (Action)medals._IncomeUpgrade : medals._AreaUpgrade)();
        }

        game.Host.RunFor(1.1);
        var after = (game.BuildingManager.totalShopIncome, game.BuildingManager.totalRentalFee);
        // Without this check an upgrade that did nothing would pass, since a restart would
        // trivially give equal incomes. A change in either of the two totals is enough.
        Assert.NotEqual(before, after);
        var hud = game.Text("MainPanel/IncomeLabel");

        game.Start();
        Assert.True(game.Host.RunUntil(() => game.SaveLoad.State == StartupState.Running, 5));
        game.Host.RunFor(1.1);

        Assert.Equal(after.totalShopIncome, game.BuildingManager.totalShopIncome, 9);
        Assert.Equal(after.totalRentalFee, game.BuildingManager.totalRentalFee, 9);
        Assert.Equal(hud, game.Text("MainPanel/IncomeLabel"));
    }
}
