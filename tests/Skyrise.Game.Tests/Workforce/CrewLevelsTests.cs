/*
 * Checks the rules for buying crew on plain CrewLevels objects, with no scene: when a purchase is
 * still for sale, the exact gold it takes, and which purchases count towards the badge for new
 * hires. StandAt puts one kind of purchase at a given level and returns its offer, price and
 * purchase test in one shape, so a single theory covers all four. The last tests cover the
 * mechanic's boost, from the draw that wins it to its countdown and end.
 */
using Skyrise.Game.Workforce;

namespace Skyrise.Game.Tests.Workforce;

public class CrewLevelsTests
{
    /// <summary>
    /// Each purchase appears twice, at the last level still for sale and at the cap itself, so a
    /// cap that is off by one fails in either direction.
    /// </summary>
    public static TheoryData<string, int, bool> Caps => new()
    {
        // purchase, level or count it stands at, still for sale
        { "basic", 31, true },
        { "basic", 32, false },
        { "equipment", 4, true },
        { "equipment", 5, false },
        { "buff", 9, true },
        { "buff", 10, false },
        { "workload", 99, true },
        { "workload", 100, false },
    };

    [Theory]
    [MemberData(nameof(Caps))]
    public void EachPurchaseIsForSaleUpToItsCapAtExactlyItsPrice(string purchase, int lv, bool open)
    {
        var levels = new CrewLevels();
        levels.ResetPrices(1);
        var (forSale, cost, canBuy) = StandAt(levels, purchase, lv);

        Assert.Equal(open, forSale);
        // At the cap the largest possible amount of gold is offered, so the refusal must come from
        // the cap and not from the price.
        Assert.Equal(open, canBuy(open ? cost : double.MaxValue));
        if (open)
        {
            // One part in a thousand million below the price is already refused, which together
            // with the check above fixes the limit at exactly the price.
            Assert.False(canBuy(cost * (1 - 1e-9)));
        }
    }

    [Fact]
    public void UnknownEquipmentIsNeverForSale()
    {
        var levels = new CrewLevels();
        // The indices -1 and HeavyEquipmentItems lie just outside the list at either end; both
        // must be refused rather than throw.
        Assert.False(levels.HeavyEquipmentForSale(-1, out _));
        Assert.False(levels.CanBuyHeavyEquipment(CrewTables.HeavyEquipmentItems, double.MaxValue));
    }

    [Fact]
    public void NewBadgeCountsHiresAndEquipmentButNotTheTwoUpgrades()
    {
        var levels = new CrewLevels();
        levels.ResetPrices(1);
        levels.Basic.workerCount = CrewTables.MaxBasicWorkers;
        foreach (var item in levels.Equipment)
        {
            item.lv = CrewTables.HeavyEquipmentMaxLv;
        }

        // Both upgrades are affordable here, yet the next check must be false: they do not feed
        // the badge for hires.
        Assert.True(levels.CanUpgradeBuff(1e40) && levels.CanUpgradeWorkload(1e80));
        Assert.False(levels.AnyHireAffordable(1e80));

        // One item drops a level below its cap and becomes the reason for the badge, which then
        // depends on that item's price.
        levels.Equipment[2].lv = 4;
        Assert.False(levels.AnyHireAffordable(CrewTables.HeavyEquipmentCost[2][4] / 2));
        Assert.True(levels.AnyHireAffordable(CrewTables.HeavyEquipmentCost[2][4]));
    }

    [Fact]
    public void CrewCountsEachOwnedSuperKindOnce()
    {
        var levels = new CrewLevels();
        levels.Basic.workerCount = 5;
        levels.Super[0].workerCount = 1;
        levels.Super[12].workerCount = 1;
        // Five basic workers plus one for each of the two super kinds owned make 7.
        Assert.Equal(7, levels.CrewCount());
    }

    /// <summary>
    /// The limit itself still wins: 0.002 at level 1 does, 0.0021 does not. Level 9 loses the same
    /// 0.0101 that level 5 loses, so levels beyond 5 do not raise the chance that far.
    /// </summary>
    [Theory]
    [InlineData(0f, 0, true)]
    [InlineData(0.002f, 1, true)]
    [InlineData(0.0021f, 1, false)]
    [InlineData(0.01005f, 5, true)]
    [InlineData(0.0101f, 5, false)]
    [InlineData(0.0101f, 9, false)]
    public void MechanicWinsOnADrawUpToItsChance(float draw, int lv, bool wins) =>
        Assert.Equal(wins, MechanicBoost.Wins(draw, lv));

    [Fact]
    public void MechanicRunsThirtySecondsPlusTheRopesAndThenRestoresTheStepTime()
    {
        var boost = new MechanicBoost();
        // The argument is in seconds and is added to the basic 30, giving 42; each Tick then takes
        // one away.
        boost.Start(12);
        Assert.Equal(0.5f, boost.Effect);
        Assert.Equal(42, boost.RemainTime);
        boost.Tick();
        Assert.Equal(41, boost.RemainTime);
        boost.End();
        Assert.Equal(1f, boost.Effect);
    }

    /// <summary>
    /// In each case the ForSale call stands first in the tuple because it fills cost, which the
    /// second element reads. Any name other than the first three is treated as the workload.
    /// </summary>
    private static (bool ForSale, double Cost, Func<double, bool> CanBuy) StandAt(CrewLevels levels, string purchase, int lv)
    {
        double cost;
        switch (purchase)
        {
            case "basic":
                levels.Basic.workerCount = lv;
                return (levels.BasicWorkerForSale(out cost), cost, levels.CanBuyBasicWorker);
            case "equipment":
                levels.Equipment[3].lv = lv;
                return (levels.HeavyEquipmentForSale(3, out cost), cost, gold => levels.CanBuyHeavyEquipment(3, gold));
            case "buff":
                levels.Buff.lv = lv;
                return (levels.BuffForSale(out cost), cost, levels.CanUpgradeBuff);
            default:
                levels.Workload.lv = lv;
                return (levels.WorkloadForSale(out cost), cost, levels.CanUpgradeWorkload);
        }
    }
}
