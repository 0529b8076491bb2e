/*
 * Exercises the office, shop and shop picture upgrades and the sale panel of a tower by calling
 * the tenants' handler methods directly. The office and shop level tests start from Rich, which
 * fixes the level and the gold, then read back levels, saved preferences, sprite names and label
 * texts. A bulk office upgrade follows a call of OfficeDumyCost_Txt made at the same level. Tests
 * of popups, scrolling and fading also run the scene's clock, because those effects play out over
 * time.
 */
using Skyrise.Engine.Core;
using Skyrise.Engine.UI;
using Skyrise.Game.Tower;

namespace Skyrise.Game.Tests.TowerView;

public sealed class InteriorUpgradeTests
{
    /// <summary>
    /// The level is set before StartUp, so start-up already runs with it; the gold is set after, so
    /// 1e300 stands whatever start-up does to it. The tower has 15 floors, all 15 rented.
    /// </summary>
    private static TowerScene Rich(int interiorLv = 0)
    {
        var s = new TowerScene().Tower(15, 15, 0, 1, 2);
        s.Tenants.interiorLv = interiorLv;
        s.StartUp();
        s.Main.gold = 1e300;
        return s;
    }

    // A label of the office interior row on the upgrade panel's gold tab.
    private static string Row(TowerScene s, string path) =>
        s.Parts.Scene.Find("SkillMedalPanel/GoldSkillPanel/InteriorRow/" + path)!.GetComponent<Label>()!.Text;

    [Fact]
    public void ThreeSingleOfficeUpgradesOpenThePopupForFourSecondsAfterTheLast()
    {
        var s = Rich();
        var popup = s.Tenants.officeInteriorDumyObj!;

        s.Tenants._InteriorUpgrade();
        s.Tenants._InteriorUpgrade();
        Assert.False(popup.ActiveSelf);
        s.Tenants._InteriorUpgrade();
        Assert.True(popup.ActiveSelf);
        Assert.Equal(3, s.Tenants.interiorLv);
        Assert.Equal(3, s.Prefs.GetInt("interiorLv"));

        // The two checks bracket the four seconds: open at 3.5 s, closed at 4.5 s. Closing by time
        // also sets the count back to 0.
        s.Run(3.5);
        Assert.True(popup.ActiveSelf);
        s.Run(1);
        Assert.False(popup.ActiveSelf);
        Assert.Equal(0, s.Tenants.dumyCount);
    }

    [Fact]
    public void StoppingTheOfficePopupKeepsItsCountSoTheNextUpgradeReopensIt()
    {
        var s = Rich();
        var popup = s.Tenants.officeInteriorDumyObj!;
        for (var i = 0; i < 3; i++)
        {
            s.Tenants._InteriorUpgrade();
        }

        // Unlike the timeout, stopping hides the popup without clearing the count, so one more
        // upgrade is enough where a fresh start needs three.
        s.Tenants.StopOfficeInteriorDumy();
        Assert.False(popup.ActiveSelf);
        s.Tenants._InteriorUpgrade();
        Assert.True(popup.ActiveSelf);
    }

    /// <summary>
    /// A bulk step must end below level 499: 488 + 10 = 498 is taken, 489 + 10 = 499 is refused;
    /// likewise 468 + 30 = 498 and 469 + 30 = 499. A refused step leaves the level as it was.
    /// </summary>
    [Theory]
    [InlineData(488, true, false)]
    [InlineData(489, false, false)]
    [InlineData(468, true, true)]
    [InlineData(469, true, false)]
    public void BulkOfficeUpgradesFitBelowTheTopLevel(int lv, bool ten, bool thirty)
    {
        var s = Rich(lv);
        s.Tenants.OfficeDumyCost_Txt();
        s.Tenants.Upgrade_OfficeInteriorDumy30();
        var afterThirty = s.Tenants.interiorLv;
        // Putting the level back lets the step of ten start from the same lv as the step of
        // thirty, with the costs worked out again for it.
        s.Tenants.interiorLv = lv;
        s.Tenants.OfficeDumyCost_Txt();
        s.Tenants.Upgrade_OfficeInteriorDumy10();

        Assert.Equal(ten ? lv + 10 : lv, s.Tenants.interiorLv);
        Assert.Equal(thirty ? lv + 30 : lv, afterThirty);
    }

    [Fact]
    public void AtTheTopLevelSingleUpgradesStopAndTheTextsReadMax()
    {
        var s = Rich(499);

        s.Tenants._InteriorUpgrade();
        s.Tenants.InteriorUpgrade_Text();

        Assert.Equal(499, s.Tenants.interiorLv);
        Assert.Equal("Max", Row(s, "BuyButton/Label"));
        Assert.Equal("Max", Row(s, "Effect"));
    }

    [Fact]
    public void TenOfficeLevelsFrom25SwitchTheOfficesToTheThirdPictureAtOnce()
    {
        var s = Rich(25);
        // Floor 5 is an office and floor 12 an apartment; the upgrade from 25 to 35 changes the
        // picture of both. No frame runs before the checks, so the upgrade itself has to redraw
        // the floors.
        Assert.Equal("office2", s.View.ShownItem(5)!.floorSprite.SpriteName);
        s.Tenants.OfficeDumyCost_Txt();

        s.Tenants.Upgrade_OfficeInteriorDumy10();

        Assert.Equal(35, s.Tenants.interiorLv);
        Assert.Equal("office3", s.View.ShownItem(5)!.floorSprite.SpriteName);
        Assert.Equal("apart3", s.View.ShownItem(12)!.floorSprite.SpriteName);
    }

    [Fact]
    public void AShopLevelUpgradeWritesTheLevelOnItsFloorAndRaisesTheIncome()
    {
        var s = Rich();
        var income = s.Tenants.totalShopIncome;
        s.Tenants.shopInteriorFloor = 2;

        s.Tenants.ShopInteriorUpgrade(2);

        Assert.Equal(1, s.Tenants.shopInteriorLv[2]);
        // The preference key is the field's name followed by the floor number, here 2.
        Assert.Equal(1, s.Prefs.GetInt("shopInteriorLv2"));
        Assert.Equal("Lv.1", s.View.ShownItem(2)!.shopLvTx.Text);
        Assert.True(s.Tenants.totalShopIncome > income);
    }

    [Fact]
    public void AnImageUpgradeBringsTheShopToTheMiddleAndFadesTheOldPictureOffTheNew()
    {
        var s = new TowerScene().Tower(60, 60, 0, 1, 2).StartUp();
        s.Main.gold = 1e300;
        s.Tenants.goShopFloor = 2;

        // Scrolling up to floor 40 first takes shop floor 2 well away from the middle, so the
        // upgrade has a way to travel.
        s.ScrollToFloor(40, 1000);
        s.Tenants.UpgradeInteriorImg(2);
        s.Run(0.3);
        Assert.True(s.View.IsCentring);
        s.Run(2.5);
        Assert.False(s.View.IsCentring);
        Assert.Equal(2, (int)MathF.Round(s.View.CentreFloor()));

        var cafe = s.View.ShownItem(2)!;
        Assert.Equal("2_cafe2", cafe.floorSprite.SpriteName);
        // The main sprite already holds the new picture while changeShopImg lies over it with the
        // old one, until the fade ends and its object is switched off.
        Assert.Equal("2_cafe1", cafe.changeShopImg.SpriteName);
        Assert.True(cafe.changeShopImg.GameObject.ActiveSelf);
        s.Run(4.5);
        Assert.False(cafe.changeShopImg.GameObject.ActiveSelf);

        // At picture level 4 a further upgrade is refused, and no gold may be taken for it.
        s.Tenants.interiorImgUpgradeLv[2] = 4;
        var gold = s.Main.gold;
        s.Tenants.UpgradeInteriorImg(2);
        Assert.Equal(4, s.Tenants.interiorImgUpgradeLv[2]);
        Assert.Equal(gold, s.Main.gold);
    }

    [Theory]
    [InlineData(19, false, "74")]
    [InlineData(20, true, "100")]
    public void TheSalePanelOffersTheSaleFromTwentyFloors(int floor, bool canSell, string medals)
    {
        var s = new TowerScene().Tower(floor, floor).StartUp();
        var (explain, yield, sell) = (s.Tenants.sellBuildingExplain!, s.Tenants.sellBuildingExplain2!, s.Tenants.sellBuildingBt!);

        s.Tenants.SellBuilding();

        Assert.Equal(canSell, sell.IsEnabled);
        Assert.Equal(canSell, yield.GameObject.ActiveSelf);
        Assert.Equal(!canSell, explain.GameObject.ActiveSelf);
        // The yield text is written in both cases, even at 19 floors, where its object stays
        // hidden and the explanation shows instead.
        Assert.Equal("[000000]건물 매각 시[-]\n[FF0000]" + medals + "[000000]을(를) 얻으실수 있습니다.", yield.Text);
    }
}
