using Skyrise.Engine.Platform;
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

        // A frame of earning before the measures, so sixty seconds of frames pass sixty whole seconds.
        s.Tick();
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
        Assert.Equal(paidOn, paidOff, perSecond);
    }

    [Fact]
    public void ScrollingShopFloorsInAndOutPaysWhatAStillViewPays()
    {
        var scrolled = Shops();
        var perSecond = scrolled.Tenants.totalShopIncome;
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

        // A floor coming into view starts its own whole seconds afresh: each of the twelve moves may cost or
        // bring at most a second of the shops' income, never a whole second paid twice.
        Assert.True(paidStill > 0);
        Assert.InRange(paidScrolled, paidStill - (12 * perSecond), paidStill + (12 * perSecond));
    }

    [Fact]
    public void ShopFloorsInViewArePaidByTheirCustomersAndTheTickPaysNothingForThem()
    {
        var s = Shops();
        var shop = s.View.ShownItem(1)!;
        var perSecond = s.Tenants.ShopIncome(1, 0);
        var gold = s.Main.gold;

        // No customer has reached a stop yet (the first comes 5 to 10 s after the start).
        s.Run(4.5);
        Assert.Equal(gold, s.Main.gold);
        Assert.Equal(4, shop.shopTime);

        Assert.Equal(4 * perSecond, shop.CollectShopIncome(), 1e-9);
        Assert.Equal(gold + (4 * perSecond), s.Main.gold, 1e-9);
        Assert.Equal(gold + (4 * perSecond), s.Prefs.GetDouble("gold"), 1e-9);
        Assert.Equal(0, shop.shopTime);
        Assert.Equal(0, shop.CollectShopIncome());
    }

    [Theory]
    [InlineData(4.5, 4)]
    [InlineData(0.5, 0)]
    public void AShopFloorLeavingTheViewPaysItsWholeSecondsNotYetCollected(double seconds, int paid)
    {
        var s = Shops();
        var perSecond = s.Tenants.ShopIncome(1, 0);
        var gold = s.Main.gold;
        s.Run(seconds);

        s.View.ShownItem(1)!.PersonAnis(false);

        Assert.Equal(gold + (paid * perSecond), s.Main.gold, 1e-9);
    }

    [Fact]
    public void TheIncomeSkillFiveFoldsTheFloorsInViewWhileItRuns()
    {
        var s = Shops();
        var perSecond = s.Tenants.totalShopIncome;
        var paid = Earned(s, () =>
        {
            s.Run(10);
            s.View.SkillIncome_ItemPool(true);
            s.Run(10);
            s.View.SkillIncome_ItemPool(false);
            s.Run(10);
        });

        Assert.Equal(perSecond * (10 + 50 + 10), paid, perSecond * 1e-6);
        Assert.All(s.View.HeldShopFloors, f => Assert.False(f.skillOn));
    }

    // Every customer comes ten seconds after the one before, however many are on the floor.
    [Fact]
    public void AShopFloorTakesACustomerAtOnceAndThenOneEveryTenSeconds()
    {
        var s = Shops();
        var shop = s.View.ShownItem(2)!;
        Assert.Single(shop.personList);
        Assert.True(shop.personScriptList[0].IsCustomer);

        var arrivals = 1;
        var count = shop.personList.Count;
        for (var t = 0; t < 295 / TowerScene.Step; t++)
        {
            s.Tick();
            arrivals += Math.Max(0, shop.personList.Count - count);
            count = shop.personList.Count;
        }

        Assert.Equal(30, arrivals);
    }
}
