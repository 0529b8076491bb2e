/*
 * Checks what each sort of floor looks like once drawn: ground, unrented, office, apartment, shop,
 * top floor and building site. Tests set tenant or builder state first and then call StartUp,
 * which draws the floors from it; changes made later need an explicit redraw. Items are looked up
 * by floor number through ShownItem, because they are pooled and show other floors after
 * scrolling. The rent button and the scaffold picture are single objects that are attached to
 * whichever floor needs them.
 */
using System.Numerics;
using Skyrise.Game.Tower;

namespace Skyrise.Game.Tests.TowerView;

public sealed class FloorLookTests
{
    [Fact]
    public void TheGroundIsLargerWithoutFrameLabelsButtonOrPeople()
    {
        var s = new TowerScene().Tower(3, 3).StartUp();
        var ground = s.View.ShownItem(0)!;

        Assert.Equal(new Vector2(1.11f), ground.GameObject.LocalScale);
        Assert.Equal(TowerSprites.Ground, ground.floorSprite.SpriteName);
        Assert.False(ground.floorFrame.GameObject.ActiveSelf);
        Assert.False(ground.floorSp.GameObject.ActiveSelf);
        Assert.False(ground.floor2Sp.GameObject.ActiveSelf);
        Assert.False(ground.floorBt.GameObject.ActiveSelf);
        Assert.Empty(ground.personList);
    }

    [Fact]
    public void AnUnrentedFloorIsAnEmptyContainerWithTheRentButton()
    {
        // Three floors are built and one is rented, so floors 2 and 3 wait. The button belongs on
        // floor 2, the lowest of them, as floors are let from the bottom up.
        var s = new TowerScene().Tower(3, 1, rentCount: 2).StartUp();
        var waiting = s.View.ShownItem(2)!;

        Assert.Equal(TowerSprites.Container, waiting.floorSprite.SpriteName);
        Assert.False(waiting.floor2Sp.GameObject.ActiveSelf);
        Assert.False(waiting.floorBt.GameObject.ActiveSelf);
        Assert.Empty(waiting.personList);
        Assert.True(s.Tenants.rentBtObj!.ActiveSelf);
        Assert.Same(waiting.GameObject, s.Tenants.rentBtObj.Parent);
    }

    [Fact]
    public void NoFloorWaitingHidesTheRentButton()
    {
        var s = new TowerScene().Tower(3, 3).StartUp();
        Assert.False(s.Tenants.rentBtObj!.ActiveSelf);
    }

    /// <summary>
    /// Interior tiers start at levels 5, 30, 90 and 200, so level 4 still shows picture 1 and level
    /// 89 picture 3. Floor 5 lies within the office limit and floor 12 above it, which decides
    /// between office and apartment pictures.
    /// </summary>
    [Theory]
    [InlineData(0, 5, "office1")]
    [InlineData(4, 5, "office1")]
    [InlineData(5, 5, "office2")]
    [InlineData(30, 5, "office3")]
    [InlineData(90, 5, "office4")]
    [InlineData(200, 5, "office5")]
    [InlineData(0, 12, "apart1")]
    [InlineData(89, 12, "apart3")]
    public void OfficesAndApartmentsShowThePictureOfTheInteriorTier(int interiorLv, int floor, string sprite)
    {
        var s = new TowerScene().Tower(15, 15);
        // Set before StartUp, since that is when the floors pick their pictures.
        s.Tenants.interiorLv = interiorLv;
        s.StartUp();

        var item = s.View.ShownItem(floor)!;
        Assert.Equal(sprite, item.floorSprite.SpriteName);
        Assert.Equal(TowerTexts.Floor(floor), item.floor2Tx.Text);
        Assert.InRange(item.personList.Count, 1, 4);
    }

    [Fact]
    public void AShopFloorShowsItsShopLevelAndMaxOnlyWhenDrawn()
    {
        var s = new TowerScene().Tower(5, 5, 0, 1, 2);
        // Shop levels and picture levels are indexed by shop kind, here 2, the café on floor 2.
        // Picture levels count from 0, so level 2 gives the third picture.
        s.Tenants.shopInteriorLv[2] = 499;
        s.Tenants.interiorImgUpgradeLv[2] = 2;
        s.StartUp();

        var cafe = s.View.ShownItem(2)!;
        Assert.Equal("2_cafe3", cafe.floorSprite.SpriteName);
        Assert.Equal("2_Cafe_Atlas", cafe.floorSprite.AtlasName);
        Assert.Equal("Lv.Max", cafe.shopLvTx.Text);
        Assert.Equal("2F", cafe.floorTx.Text);
        Assert.True(cafe.floorBt.GameObject.ActiveSelf);
        Assert.False(s.View.ShownItem(3)!.floorBt.GameObject.ActiveSelf);

        // Drawing a floor turns level 499 into "Lv.Max", while this direct update writes the
        // number it is given.
        s.View.FloorShopLvTx(2, 499);
        Assert.Equal("Lv.499", cafe.shopLvTx.Text);
    }

    [Fact]
    public void TheConstructionSignStandsOnTheTopFloorAndTheGroundSignOnFloorOne()
    {
        var s = new TowerScene().Tower(7, 7).StartUp();

        Assert.True(s.View.ShownItem(7)!.constructionSignObj.ActiveSelf);
        Assert.StartsWith("건설비\n", s.View.ShownItem(7)!.buildCostTx.Text);
        Assert.False(s.View.ShownItem(6)!.constructionSignObj.ActiveSelf);
        Assert.True(s.View.ShownItem(1)!.groundSignObj.ActiveSelf);
        Assert.False(s.View.ShownItem(2)!.groundSignObj.ActiveSelf);
    }

    [Fact]
    public void WhileAFloorIsBuiltTheScaffoldStandsOnTheTopFloorAndWaitsOffScreenWhenScrolledAway()
    {
        var s = new TowerScene().Tower(47, 47);
        // Set before StartUp, so the tower comes up with a floor already under construction, as
        // after loading a saved game.
        s.Builder.isWorking = 1;
        s.StartUp();
        s.ScrollToFloor(46, 1000);

        var scaffold = s.View.build.GameObject;
        var top = s.View.ShownItem(47)!.GameObject.WorldPosition;
        Assert.Equal(top.X, scaffold.WorldPosition.X, 0.01f);
        // One floor height above the top floor's centre, which is where floor 48 will stand; the
        // pooled item for 48 must stay hidden meanwhile.
        Assert.Equal(top.Y + 256, scaffold.WorldPosition.Y, 0.01f);
        Assert.False(s.View.ItemAt(48).GameObject.ActiveSelf);
        Assert.Equal(1, s.View.workerPanel!.Alpha);
        Assert.Same(s.View.ShownItem(47)!.GameObject, s.View.build.buildImg!.GameObject.Parent);

        s.ScrollToFloor(10, 1000);
        // Out of view, the scaffold is parked far to the side and stays active instead of being
        // switched off. Its picture returns to it, because the item that showed floor 47 is pooled
        // and will be used for other floors.
        Assert.Equal(5000, scaffold.LocalPosition.X);
        Assert.Equal(0, s.View.workerPanel.Alpha);
        Assert.Same(scaffold, s.View.build.buildImg.GameObject.Parent);
        Assert.True(scaffold.ActiveInHierarchy);
        Assert.Equal("ScreenScroll/Build", scaffold.Path);
    }

    [Fact]
    public void AStructureChangeRedrawsTheRowsInUseWithTheNewLimits()
    {
        var s = new TowerScene().Tower(60, 60).StartUp();
        s.ScrollToFloor(40, 1000);
        // Copied into an array; a lazy query would read the list again after the redraw and
        // compare it with itself.
        var rows = s.View._ItemList.Select(r => r.thisIndex).ToArray();

        // The order matters: people leave first, then the new limit is set and copied into the
        // pooled rows, and only then are the rows redrawn, since each row draws from its own copy
        // of the limit.
        s.View.DisablePeople();
        s.Tenants.enableOfficeFloor = 35;
        s.View.Set_ItemPoolEnableNum();
        s.View.Display_UpgradeStructureArea();

        Assert.Equal(rows, s.View._ItemList.Select(r => r.thisIndex));
        Assert.StartsWith("apart", s.View.ShownItem(40)!.floorSprite.SpriteName);
        Assert.All(s.View._ItemPool, row => Assert.Equal(35, row.enableOfficeFloor));
    }
}
