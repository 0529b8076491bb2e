/*
 * Drives the window where a floor's shop is chosen, bought, changed, upgraded or removed, and
 * checks the window's view together with the tenants' arrays, the gold and the preferences. Tower
 * writes a saved game into memory and starts the economy scene from it; a test then opens the
 * window on a floor and calls the handlers of its buttons. Since the handlers are called directly,
 * they run even where the button is disabled, and several tests rely on that to prove that the
 * handler refuses by itself. Floors and shop kinds count from 1, while the view's arrays and
 * userShopNum start at 0.
 */
using System.Text.RegularExpressions;
using Skyrise.Engine.Platform;
using Skyrise.Game.Tower;

namespace Skyrise.Game.Tests.Tower;

public partial class BuyShopWindowTests
{
    // A tower of `floors` floors at a structure level, all let, with the corner shop on floor 1 and gold to spend.
    private static EconomyScene Tower(int structure = 0, int floors = 30, double gold = 1e12, Action<MemoryPreferenceStore>? more = null)
    {
        // The preferences must be complete before StartUp, which brings the game up from them. The
        // extra settings come last, so a test can override the defaults, such as a rentedFloor of
        // 2 in place of the tower's height.
        var prefs = new MemoryPreferenceStore();
        prefs.SetInt("structureLv", structure);
        prefs.SetInt("floor", floors);
        prefs.SetInt("rentedFloor", floors);
        // Gold is kept as text, and the invariant culture keeps its decimal sign the same on any
        // machine.
        prefs.SetString("gold", gold.ToString(System.Globalization.CultureInfo.InvariantCulture));
        more?.Invoke(prefs);
        return new EconomyScene(prefs).StartUp();
    }

    private static BuyShopWindow Window(EconomyScene game) => game.Parts.BuyShop;

    /// <summary>
    /// Drops the colour tags so that a text can be compared by its words alone.
    /// </summary>
    private static string Plain(string text) => Tags().Replace(text, "");

    /// <summary>
    /// Matches a tag of six or eight hex digits, or the closing [-]: "[FF0000]5[-] 층" becomes "5
    /// 층".
    /// </summary>
    [GeneratedRegex(@"\[([0-9A-Fa-f]{6}|[0-9A-Fa-f]{8}|-)\]")]
    private static partial Regex Tags();

    /// <summary>
    /// Gives the kinds, 1 to 19, whose icon can be pressed; kind k has its button at index k - 1.
    /// </summary>
    private static int[] Available(BuyShopWindow window) =>
        Enumerable.Range(1, 19).Where(k => window.View.iconBt[k - 1].IsEnabled).ToArray();

    /// <summary>
    /// The floor buttons number the structure level plus 3, up to 15: level 4 gives 7, level 12
    /// reaches 15 and level 13 stays there. Kind 19 comes only with level 13. Kind 1 is on offer
    /// too, although it already stands on floor 1.
    /// </summary>
    [Theory]
    [InlineData(0, 3, new[] { 1, 2 })]
    [InlineData(4, 7, new[] { 1, 2, 3, 4, 5, 6, 13 })]
    [InlineData(12, 15, new[] { 1, 2, 3, 4, 5, 6, 7, 8, 9, 10, 11, 12, 13, 14, 15, 16, 17, 18 })]
    [InlineData(13, 15, new[] { 1, 2, 3, 4, 5, 6, 7, 8, 9, 10, 11, 12, 13, 14, 15, 16, 17, 18, 19 })]
    public void TheStructureLevelSetsTheFloorButtonsAndTheKindsOnOffer(int structure, int buttons, int[] kinds)
    {
        var game = Tower(structure);
        var window = Window(game);
        window.OpenBuyShopWindow_Floor(2);

        Assert.Equal(buttons, window.View.floorBt.Count(b => b.GameObject.ActiveSelf));
        Assert.Equal(kinds, Available(window));
        foreach (var kind in Enumerable.Range(1, 19))
        {
            Assert.Equal(!kinds.Contains(kind), window.View.lockSp[kind - 1].ActiveSelf);
        }
    }

    /// <summary>
    /// At level 0 three floor buttons show but shops can stand on floors 1 and 2 only. Floor 3 is
    /// the one beyond, so it names the next level, 1.
    /// </summary>
    [Fact]
    public void TheFloorPastTheShopFloorsNamesTheStructureLevelThatLetsIt()
    {
        var game = Tower(structure: 0);
        var window = Window(game);
        window.OpenBuyShopWindow_Floor(3);

        Assert.Equal("건축구조기술 레벨이 1 이상 일때,\n임대 가능 합니다.", Plain(window.View.noShopTx.Text));
        Assert.False(window.bshop);
        Assert.Empty(Available(window));
        Assert.True(window.View.buyToggle.Value);
    }

    [Fact]
    public void AFloorNotYetBuiltOffersNothingAndNamesItself()
    {
        // Structure level 4 would allow a shop on floor 5; it is the building, three floors high,
        // that stops it.
        var game = Tower(structure: 4, floors: 3);
        var window = Window(game);
        window.OpenBuyShopWindow_Floor(5);
        Assert.Equal("5 층을 건설 해야 상가 임대가 가능합니다.", Plain(window.View.noShopTx.Text));
        Assert.Empty(Available(window));

        // Choosing and buying are called in spite of the disabled icons, and floor 5, at index 4,
        // must stay empty.
        window.TouchShopIcon(2);
        window.BuyShop();
        Assert.Equal(0, game.Tenants.userShopNum[4]);
    }

    [Fact]
    public void BuyingAboveTheLetFloorsRentsEveryFloorUpToItThenPlacesTheShop()
    {
        var game = Tower(structure: 4, floors: 10, more: p =>
        {
            // Two of the ten floors are let and eight wait. Buying on floor 5 lets floors 3 to 5,
            // so rentedFloor becomes 5 and rentCount 8 - 3 = 5.
            p.SetInt("rentedFloor", 2);
            p.SetInt("rentCount", 8);
        });
        var window = Window(game);
        var gold = game.Main.gold;
        window.OpenBuyShopWindow_Floor(5);
        window.TouchShopIcon(3);
        window.OpenPopup();
        Assert.Equal("빵집 을(를)\n입점하시겠습니까?", Plain(window.View.confirmShopName.Text));
        window.BuyShop();

        Assert.Equal(5, game.Tenants.rentedFloor);
        Assert.Equal(5, game.Prefs.GetInt("rentedFloor"));
        Assert.Equal(5, game.Tenants.rentCount);
        Assert.Equal(3, game.Tenants.userShopNum[4]);
        Assert.Equal(3, game.Prefs.GetInt("userShopNum4"));
        // The shop's price is the whole cost: letting the three floors in between takes no gold.
        Assert.Equal(gold - game.Tenants.shopCostArr[3], game.Main.gold);
        Assert.False(window.View.buyShopPopUpObj.ActiveSelf);
        Assert.True(window.View.mark[2].ActiveSelf);
    }

    /// <summary>
    /// Levels belong to the kind, not to the floor. Replacing kind 2 clears its shop and picture
    /// levels, in memory and in the preferences, while kind 3 brings along the level 7 it was saved
    /// with.
    /// </summary>
    [Fact]
    public void ChangingAShopStartsTheOldKindOverAndThatKindStartsAtZeroWhenPlacedAgain()
    {
        var game = Tower(structure: 2, more: p =>
        {
            p.SetInt("userShopNum1", 2);
            p.SetInt("shopInteriorLv2", 40);
            p.SetInt("interiorImgUpgradeLv2", 2);
            p.SetInt("shopInteriorLv3", 7);
        });
        var window = Window(game);
        window.OpenBuyShopWindow_Floor(2);
        Assert.Equal("Lv.40", window.View.shopLvTx.Text);

        window.TouchShopIcon(3);
        Assert.True(window.View.changeShopObj.ActiveSelf);
        window.OpenPopup();
        window.BuyShop();

        Assert.Equal(3, game.Tenants.userShopNum[1]);
        Assert.Equal((0, 0), (game.Tenants.shopInteriorLv[2], game.Tenants.interiorImgUpgradeLv[2]));
        Assert.Equal((0, 0), (game.Prefs.GetInt("shopInteriorLv2"), game.Prefs.GetInt("interiorImgUpgradeLv2")));
        Assert.Equal(7, game.Tenants.shopInteriorLv[3]);
        Assert.Equal("Lv.7", window.View.shopLvTx.Text);

        // Kind 2 is free again after the change, so it can go on floor 3. The floor is then
        // selected once more to read the level shown for the shop now standing there.
        window.FloorBt(3);
        window.TouchShopIcon(2);
        window.BuyShop();
        window.FloorBt(3);
        Assert.Equal("Lv.0", window.View.shopLvTx.Text);
    }

    [Fact]
    public void TheFloorsOwnIconOffersAFreeRemovalThatEmptiesTheFloor()
    {
        var game = Tower(more: p =>
        {
            p.SetInt("userShopNum1", 2);
            p.SetInt("shopInteriorLv2", 12);
        });
        var window = Window(game);
        var gold = game.Main.gold;
        var income = game.Tenants.totalShopIncome;
        window.OpenBuyShopWindow_Floor(2);
        // Turning the toggle on with the floor's own kind selected brings up the removal button in
        // place of the purchase.
        window.View.buyToggle.Value = true;

        Assert.True(window.View.deleteShopBtObj.ActiveSelf);
        Assert.True(window.View.deleteShopBt2.IsEnabled);
        window.OpenDeleteShopPopup();
        Assert.Equal("카페 을(를)\n삭제하시겠습니까?", Plain(window.View.deleteShopName.Text));
        window.DeleteShop();

        Assert.Equal(0, game.Tenants.userShopNum[1]);
        // The default of -1 tells a stored 0 from a missing key, so the empty floor is proved to
        // have been saved.
        Assert.Equal(0, game.Prefs.GetInt("userShopNum1", -1));
        Assert.Equal(0, game.Tenants.shopInteriorLv[2]);
        // Removal neither costs nor refunds gold, but the total income must drop at once.
        Assert.Equal(gold, game.Main.gold);
        Assert.True(game.Tenants.totalShopIncome < income);
        Assert.False(window.View.mark[1].ActiveSelf);
        Assert.True(window.View.buyShopBtObj.ActiveSelf, "the removed kind is offered again");

        // Nothing is left to remove: a second removal changes nothing.
        window.DeleteShop();
        Assert.Equal(0, game.Tenants.userShopNum[1]);
    }

    // The request to choose a shop stands only until a kind is chosen; the chosen kind's preview takes over.
    [Theory]
    [InlineData(2)]
    [InlineData(1)]
    public void OnAnEmptyFloorTheChosenKindReplacesTheRequestToChooseAShop(int kind)
    {
        var game = Tower(structure: 1);
        var window = Window(game);
        window.OpenBuyShopWindow_Floor(2);
        Assert.True(window.View.noShopInfoObj.ActiveInHierarchy);
        Assert.Equal("상점을 선택해 주세요.", Plain(window.View.noShopTx.Text));

        window.TouchShopIcon(kind);

        Assert.False(window.View.noShopInfoObj.ActiveInHierarchy);
        Assert.True(window.View.buyShopInfoObj.ActiveInHierarchy);
        Assert.Equal(ShopCatalog.Names[kind], window.View.buyShopNameTx.Text);
    }

    /// <summary>
    /// The hidden buy button is not the only bar: the purchase called directly must also leave the
    /// floors and the gold as they were. At structure level 1 there are three shop floors, hence
    /// the array of three.
    /// </summary>
    [Fact]
    public void AKindStandingOnAnotherFloorIsNotPlacedTwiceEvenWhenItsPurchaseArrives()
    {
        var game = Tower(structure: 1);
        var window = Window(game);
        window.OpenBuyShopWindow_Floor(2);
        window.TouchShopIcon(1);

        Assert.False(window.View.buyShopBtObj.ActiveSelf);
        Assert.Equal("1 층에 이미 입점해있습니다.\n다른 상점을 입점해주세요", Plain(window.View.buyShopEffectTx.Text).Trim());
        var gold = game.Main.gold;
        window.BuyShop();
        Assert.Equal([1, 0, 0], game.Tenants.userShopNum);
        Assert.Equal(gold, game.Main.gold);
    }

    /// <summary>
    /// Level 499 is the cap. From 498 one upgrade still goes through; at 499 the call changes
    /// nothing although it is made past the disabled button. A null cost means that the text isn't
    /// checked, as it is then a price.
    /// </summary>
    [Theory]
    [InlineData(499, "Max", false)]
    [InlineData(498, null, true)]
    public void TheShopLevelStopsAt499(int lv, string? cost, bool upgradable)
    {
        var game = Tower(more: p => p.SetInt("shopInteriorLv1", lv));
        var window = Window(game);
        window.OpenBuyShopWindow_Floor(1);

        Assert.Equal("Lv." + lv, window.View.shopLvTx.Text);
        if (cost != null)
        {
            Assert.Equal(cost, window.View.shopUpgradeCostTx.Text);
        }

        Assert.Equal(upgradable, window.View.upgradeShopBt.IsEnabled);
        window.UpgradeShopBt();
        Assert.Equal(upgradable ? lv + 1 : lv, game.Tenants.shopInteriorLv[1]);
        Assert.Equal("Lv." + game.Tenants.shopInteriorLv[1], window.View.shopLvTx.Text);
    }

    [Fact]
    public void AShopLevelBoughtInTheWindowRaisesItsCurrentIncomeLine()
    {
        var game = Tower(more: p => p.SetInt("shopInteriorLv1", 100));
        var window = Window(game);
        window.OpenBuyShopWindow_Floor(1);
        // Works out the line from the tenants' income at each call, so the check after the upgrade
        // compares with the new income and not with a kept text.
        string Current() => BuyShopTexts.CurrentIncome(game.Parts.Main.calculator.ChangeNumber2(game.Tenants.ShopIncome(1, 0)));
        var before = window.View.currentShopIncomeEffectTx.Text;
        Assert.Equal(Current(), before);

        window.UpgradeShopBt();

        Assert.Equal(Current(), window.View.currentShopIncomeEffectTx.Text);
        Assert.NotEqual(before, window.View.currentShopIncomeEffectTx.Text);
    }

    /// <summary>
    /// The first picture needs shop level 5 and the second level 30, so levels 4 and 29 are each
    /// one short. Picture level 4 is the last and reads MAX.
    /// </summary>
    [Theory]
    [InlineData(4, 0, false, "상가 업그레이드를\nLv. 5 까지 하셔야합니다.")]
    [InlineData(5, 0, true, null)]
    [InlineData(29, 1, false, "상가 업그레이드를\nLv. 30 까지 하셔야합니다.")]
    [InlineData(499, 4, false, "MAX")]
    public void TheInteriorPictureWaitsForItsShopLevel(int shopLv, int imageLv, bool enabled, string? term)
    {
        var game = Tower(more: p =>
        {
            p.SetInt("shopInteriorLv1", shopLv);
            p.SetInt("interiorImgUpgradeLv1", imageLv);
        });
        var window = Window(game);
        window.OpenBuyShopWindow_Floor(1);

        Assert.Equal(enabled, window.View.interiorUpgradeBt.IsEnabled);
        // The cost gives way to the term while the shop level is too low. It shows when the
        // upgrade is open, and also at the top level, where it holds MAX.
        Assert.Equal(term == null || imageLv == 4, game.Parts.Scene.Find("BuyShopWindow/InteriorInfo/Interior/InteriorUpgradeBt/Cost")!.ActiveSelf);
        if (imageLv == 4)
        {
            Assert.Equal("MAX", window.View.interiorCostTx.Text);
            Assert.Equal("MAX", Plain(window.View.interiorUpgradeEffecTx.Text));
        }
        else if (term != null)
        {
            Assert.Equal(term, Plain(window.View.interiorUpgradeTermTx.Text));
        }
    }

    [Fact]
    public void ThreeLevelsInARowOpenTheBulkPopupWhoseTenLevelsReachTheWindow()
    {
        var game = Tower();
        var window = Window(game);
        window.OpenBuyShopWindow_Floor(1);
        // The host isn't run between the presses, so the three upgrades count as one quick row,
        // which is what opens the popup.
        for (var i = 0; i < 3; i++)
        {
            window.UpgradeShopBt();
        }

        Assert.True(game.Tenants.shopDumyObj!.ActiveSelf);
        game.Tenants.Upgrade_ShopDumy10();
        // Three single levels and the ten from the popup make 13. The window's label and its own
        // upgradeShopLv must follow, though the popup's upgrade is called on the tenants.
        Assert.Equal(13, game.Tenants.shopInteriorLv[1]);
        Assert.Equal("Lv.13", window.View.shopLvTx.Text);
        Assert.Equal(13, window.upgradeShopLv);

        // Another floor stops the popup.
        window.FloorBt(2);
        Assert.False(game.Tenants.shopDumyObj.ActiveSelf);
    }

    [Fact]
    public void TheImageUpgradeTakesTheViewToTheShopAndClosesTheWindowThere()
    {
        // Shop level 5 is the least that allows the first picture.
        var game = Tower(more: p => p.SetInt("shopInteriorLv1", 5));
        var window = Window(game);
        var gold = game.Main.gold;
        window.OpenBuyShopWindow_Floor(1);
        window.UpgradeInteriorImg();

        Assert.Equal(1, game.Tenants.interiorImgUpgradeLv[1]);
        Assert.Equal(1, game.Prefs.GetInt("interiorImgUpgradeLv1"));
        Assert.True(game.Main.gold < gold);
        // A frame's number is the picture level plus 1, so level 1 shows frame02, both on the icon
        // and on the shop.
        Assert.Equal(("frame02", "frame02"), (window.View.iconFrame[0].SpriteName, window.View.shopIconFrame.SpriteName));
        // The window closes when the view has reached the shop, not within the call, so the host
        // gets five seconds for the trip. The menu value 1 then marks the window as closed.
        game.Host.RunFor(5);
        Assert.False(window.IsOpen);
        Assert.Equal(1, game.Tenants.buildingManagerMenu);
    }

    [Fact]
    public void TheOpenWindowFollowsTheGoldOnceASecond()
    {
        var game = Tower(gold: 0);
        var window = Window(game);
        window.OpenBuyShopWindow_Floor(2);
        window.TouchShopIcon(2);
        Assert.False(window.View.buyShopBt.IsEnabled);

        game.Main.gold = 1e6;
        // A little over a second covers one refresh, which must enable the button with no further
        // click.
        game.Host.RunFor(1.1);
        Assert.True(window.View.buyShopBt.IsEnabled);

        window.CloseBuyShopWindow();
        game.Main.gold = 0;
        // The gold is gone, yet the button keeps its last state for two seconds: the refresh
        // stopped with the window.
        game.Host.RunFor(2);
        Assert.True(window.View.buyShopBt.IsEnabled, "a closed window refreshes nothing");
    }

    [Fact]
    public void TheMenuButtonOpensFloorOneAfterTheStoryAndClosesTheWindowAgain()
    {
        var game = Tower();
        var window = Window(game);
        game.Tenants.BuildingManagerMenuBt();
        Assert.False(window.IsOpen);

        // Until firstGame is 1 the menu button opens nothing. After that each press swaps the
        // state, with buildingManagerMenu at 0 while the window is open and 1 when it is closed.
        game.Prefs.SetInt("firstGame", 1);
        game.Tenants.BuildingManagerMenuBt();
        Assert.True(window.IsOpen);
        Assert.Equal(1, window.shopFloor);
        Assert.Equal(0, game.Tenants.buildingManagerMenu);

        game.Tenants.BuildingManagerMenuBt();
        Assert.False(window.IsOpen);
        Assert.Equal(1, game.Tenants.buildingManagerMenu);
    }

    /// <summary>
    /// Each action moves tutorialNum on by one, from 6 to 11, while ShownStep follows a numbering
    /// of its own, such as 111 for number 9. The order of the calls is the tutorial's order.
    /// </summary>
    [Fact]
    public void TheTutorialWalksFromTheWindowToTheFirstCafe()
    {
        var game = Tower(gold: 1e6, more: p =>
        {
            p.SetInt("tutorial", 0);
            p.SetInt("tutorialNum", 6);
        });
        var tutorial = game.Parts.Tutorial;
        // The number is set on the component as well as in the preferences, so the walk starts at
        // 6 whatever start-up made of the saved value.
        tutorial.tutorialNum = 6;
        var window = Window(game);

        window.OpenBuyShopWindow_Floor(1);
        Assert.Equal((7, 9), (tutorial.tutorialNum, tutorial.ShownStep));
        window.FloorBt(2);
        Assert.Equal((8, 10), (tutorial.tutorialNum, tutorial.ShownStep));
        window.TouchShopIcon(2);
        Assert.Equal((9, 111), (tutorial.tutorialNum, tutorial.ShownStep));
        window.OpenPopup();
        Assert.Equal((10, 112), (tutorial.tutorialNum, tutorial.ShownStep));
        window.BuyShop();
        Assert.Equal(11, tutorial.tutorialNum);
        Assert.Equal(11, game.Prefs.GetInt("tutorialNum"));
        Assert.Equal(2, game.Tenants.userShopNum[1]);
        // The last purchase closes the window by itself; no close is called here.
        Assert.False(window.IsOpen);
    }

    /// <summary>
    /// The name carries the kind less 1 in two digits, so the kinds 1 to 19 run from 00 to 18.
    /// </summary>
    [Theory]
    [InlineData(1, "bmIcon00")]
    [InlineData(19, "bmIcon18")]
    public void IconsAreNamedByKind(int kind, string name) => Assert.Equal(name, BuyShopWindow.SpriteName(kind));

    /// <summary>
    /// Picture levels start at 0 and frame names at 01, which makes frame05 the one for the top
    /// level, 4.
    /// </summary>
    [Theory]
    [InlineData(0, "frame01")]
    [InlineData(3, "frame04")]
    [InlineData(4, "frame05")]
    public void FramesAreNamedByPictureLevel(int lv, string name) => Assert.Equal(name, BuyShopWindow.FrameSpriteName(lv));
}
