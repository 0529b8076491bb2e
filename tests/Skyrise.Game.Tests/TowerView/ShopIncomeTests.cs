using Skyrise.Game.Tower;

namespace Skyrise.Game.Tests.TowerView;

public sealed class ShopIncomeTests
{
    // Shops on floors 1 to 4 of a tower of 60 let floors, with the main loop's shop tick running as after
    // start-up; no rent is paid in these scenes.
    private static TowerScene Shops()
    {
        var s = new TowerScene().Tower(60, 60, 0, 1, 2, 3, 4).StartUp();
        s.Main.StartShopCoroutine();
        return s;
    }

    private static double Earned(TowerScene s, Action during)
    {
        var before = s.Main.gold;
        during();
        s.View.DisablePeople();
        return s.Main.gold - before;
    }

    [Fact]
    public void SixtySecondsOfShopIncomeArePaidOnceWhetherTheShopsAreOnScreenOrNot()
    {
        var onScreen = Shops();
        Assert.NotEmpty(onScreen.View.HeldShopFloors);
        var perSecond = onScreen.Tenants.totalShopIncome;
        Assert.True(perSecond > 0);
        var paidOn = Earned(onScreen, () => onScreen.Run(60));

        var offScreen = Shops();
        offScreen.ScrollToFloor(40, 1000);
        Assert.Empty(offScreen.View.HeldShopFloors);
        var paidOff = Earned(offScreen, () => offScreen.Run(60));

        Assert.Equal(60 * perSecond, paidOn, perSecond * 1e-6);
        Assert.Equal(paidOn, paidOff, perSecond * 1e-6);
    }

    [Fact]
    public void ScrollingShopFloorsInAndOutPaysWhatAStillViewPays()
    {
        var scrolled = Shops();
        var frames = scrolled.Host.Engine.FrameCount;
        var paidScrolled = Earned(scrolled, () =>
        {
            for (var i = 0; i < 6; i++)
            {
                scrolled.ScrollToFloor(40, 1000);
                scrolled.Run(5);
                scrolled.ScrollToFloor(2, 1000);
                scrolled.Run(5);
            }
        });
        frames = scrolled.Host.Engine.FrameCount - frames;

        var still = Shops();
        var paidStill = Earned(still, () =>
        {
            for (var i = 0; i < frames; i++)
            {
                still.Tick();
            }
        });

        Assert.True(paidStill > 0);
        Assert.Equal(paidStill, paidScrolled, paidStill * 1e-9);
    }

    [Fact]
    public void TheIncomeFactorIsReadWhenEachSecondIsPaid()
    {
        var on = Shops();
        var perSecond = on.Tenants.totalShopIncome;
        var paid = Earned(on, () =>
        {
            on.Run(10);
            on.Main.incomeEffect = 5;
            on.Run(10);
        });

        Assert.Equal(perSecond * (10 + 50), paid, perSecond * 1e-6);
    }

    [Fact]
    public void ACustomerShowsWhatItsFloorEarnedSinceTheLastStopAndNothingWhenNothingWasEarned()
    {
        var s = Shops();
        var shop = s.View.ShownItem(1)!;
        var perSecond = s.Tenants.ShopIncome(1, 0);

        s.Run(4.5);
        var gold = s.Main.gold;
        Assert.Equal(4, shop.shopTime);
        Assert.Equal(4 * perSecond, shop.CollectShopIncome(), 1e-9);
        Assert.Equal(gold, s.Main.gold);
        Assert.Equal(0, shop.shopTime);
        Assert.Equal(0, shop.CollectShopIncome());

        s.Main.incomeEffect = 5;
        Assert.Equal(5 * perSecond, shop.EarnSecond(), 1e-9);
    }

    [Fact]
    public void AShopFloorTakesACustomerAtOnceAndTheNextTenSecondsLaterUpToTheCap()
    {
        var s = Shops();
        var shop = s.View.ShownItem(2)!;
        Assert.Single(shop.personList);
        Assert.True(shop.personScriptList[0].IsCustomer);

        var most = 0;
        for (var t = 0; t < 300 / TowerScene.Step; t++)
        {
            s.Tick();
            most = Math.Max(most, shop.personList.Count);
        }

        Assert.InRange(most, 2, FloorItem.MaxCustomers);
    }
}
