/*
 * Pins down the numbers behind the medal shop: the gates between structure and area, the prices,
 * what a sale yields and keeps, and the cool-downs. Most of it calls static functions and fresh
 * upgrade objects directly, with no running game. Several effects are single-precision values in
 * the game, so expected values are computed in float or compared with a tolerance. The text tests
 * need labels to write into, which Labelled supplies.
 */
using Skyrise.Engine.UI;
using Skyrise.Game.Core;
using Skyrise.Game.Workforce;

namespace Skyrise.Game.Tests.Workforce;

public class MedalTablesTests
{
    // The structure goes to 3 freely; then structure s + 1 needs area 4s - 8, and the area stops at 4s - 8.
    [Theory]
    [InlineData(0, 0, 3, 0)]
    [InlineData(2, 0, 3, 0)]
    [InlineData(3, 3, 3, 4)]
    [InlineData(3, 4, 4, 4)]
    [InlineData(4, 7, 4, 8)]
    [InlineData(12, 40, 13, 40)]
    [InlineData(13, 43, 13, 44)]
    public void TheStructureAndTheAreaGateEachOther(int structure, int area, int enableStructure, int enableArea)
    {
        // With structure 12 the gate is 4 x 12 - 8 = 40, so area 40 opens structure 13. There the
        // gate is 44, and area 43 keeps it shut. Below structure 3 the area limit stays at 0 and
        // does not go negative.
        Assert.Equal(enableStructure, MedalTables.EnableStructure(structure, area));
        Assert.Equal(enableArea, MedalTables.EnableArea(structure));
    }

    /// <summary>
    /// The price falls from 2.46875e23 at level 13 to 1e22 at level 14, so the table must not be
    /// taken as rising throughout. The tolerance scales with the price, since a fixed one would
    /// mean nothing across this range.
    /// </summary>
    [Theory]
    [InlineData(0, 700)]
    [InlineData(7, 1.58e13)]
    [InlineData(8, 7.9e14)]
    [InlineData(13, 2.46875e23)]
    [InlineData(14, 1e22)]
    [InlineData(15, 1e24)]
    [InlineData(23, 1e40)]
    public void TheExteriorPriceDropsAtLevelFourteen(int lv, double price) =>
        Assert.Equal(price, MedalTables.ExteriorCost()[lv], price * 1e-12);

    [Fact]
    public void TheTablesTripleAndTheEffectsAreSinglePrecision()
    {
        var income = new IncomeUpgrade();
        Assert.Equal([10, 30, 90], income.cost[..3]);
        Assert.Equal(MathF.Pow(1.1f, 3), income.effect[3]);
        Assert.Equal(3 * 0.05f, new WorkloadUpgrade().effect[3]);
        // The last price is about 1e51, so a tolerance of 1e40 is still a strict comparison.
        Assert.Equal(6000 * Math.Pow(3, 99), new WorkerCostUpgrade().cost[99], 1e40);
        Assert.Equal(20000, new FloatingPopulationUpgrade { lv = 100 }.Effect);
    }

    /// <summary>
    /// The price depends on both levels together, so a step in either one changes what the next
    /// step of both will cost.
    /// </summary>
    [Theory]
    [InlineData(0, 0, 90)]
    [InlineData(1, 0, 1025.1)]
    [InlineData(3, 4, 33680935.8)]
    public void TheStructureAndTheAreaShareOnePrice(int structure, int area, double price) =>
        Assert.Equal(price, MedalTables.StructureAreaCost(structure, area), 6);

    // Floors, area, permanent bonus, double-medal factor, cab, fish factor.
    [Theory]
    [InlineData(20, 0, 0f, 1f, 0f, 1f, 100)]
    [InlineData(20, 10, 0f, 1f, 0f, 1f, 15)]
    [InlineData(20, 0, 0f, 2f, 0f, 1f, 200)]
    [InlineData(20, 10, 0f, 2f, 0f, 1f, 30)]
    [InlineData(20, 0, 1f, 1f, 0f, 1f, 200)]
    [InlineData(20, 0, 0f, 1f, 0.5f, 1.5f, 225)]
    public void TheSaleYieldIsRoundedBeforeItsFactors(int floors, int area, float permanent, float factor, float cab, float fish, double yield) =>
        Assert.Equal(yield, MedalTables.SaleYield(floors, area, permanent, factor, cab, fish), 6);

    /// <summary>
    /// The shares are added to a base of 1 and not multiplied: one fish of each kind gives 2.26.
    /// </summary>
    [Fact]
    public void TheFishFactorAddsEachKindsShare() =>
        Assert.Equal(1f + 0.05f + 0.01f + 0.1f + 0.5f + 0.15f + 0.2f + 0.25f, MedalTables.SaleFish(1, 1, 1, 1, 1, 1, 1), 5);

    // Kind-5 awakening, kind-4 fish, crane tower, floors sold: floors kept.
    [Theory]
    [InlineData(0f, 0, 0f, 20, 1)]
    [InlineData(0f, 30, 0f, 100, 30)]
    [InlineData(0f, 30, 0f, 101, 31)]
    [InlineData(0.5f, 20, 0.2f, 100, 80)]
    [InlineData(0.5f, 20, 0.2f, 101, 81)]
    public void ASaleKeepsItsShareOfTheFloorsRoundedUp(float awakening, int fish4, float tower, int floors, int kept) =>
        Assert.Equal(kept, MedalTables.KeptFloors(MedalTables.KeptShare(awakening, fish4, tower), floors));

    /// <summary>
    /// Below a minute the seconds are rounded, so 59.9 reads as 60 seconds. From a minute on they
    /// are cut off, so 899.95 shows 14 minutes 59 and not 15 minutes.
    /// </summary>
    [Theory]
    [InlineData(59.9f, "60초")]
    [InlineData(0.04f, "0초")]
    [InlineData(60f, "1분0초")]
    [InlineData(125.3f, "2분5초")]
    [InlineData(899.95f, "14분59초")]
    public void TheCountdownShowsSecondsThenMinutes(float time, string text) => Assert.Equal(text, SkillTimeText.Of(time));

    [Fact]
    public void TheIncomeTextRoundsItsPercentagesAndTheOthersDoNot()
    {
        var calculator = new Calculator();
        var income = Labelled(new IncomeUpgrade { lv = 3 });
        MedalTexts.Income(income, calculator);
        // Level 3 gives 1.1 to the third power, 1.331, and the next level 1.4641, shown as 133 and
        // 146.
        Assert.Contains("133% -> 146%", income.effectTx!.Text, StringComparison.Ordinal);
        Assert.Equal("Lv.3", income.lvTx!.Text);

        var material = Labelled(new MaterialCostUpgrade { lv = 3 });
        MedalTexts.Discount(material, "", calculator);
        Assert.StartsWith("30% -> 40%", material.effectTx!.Text, StringComparison.Ordinal);

        // At level 100 there is no next level to show or sell, so both texts read Max.
        var top = Labelled(new ShopCostUpgrade { lv = 100 });
        MedalTexts.Discount(top, "", calculator);
        Assert.Equal(("Max", "Max"), (top.costTx!.Text, top.effectTx!.Text));
    }

    /// <summary>
    /// Each entry starts from 900 seconds: an awakening of 0.2 takes off 180 and leaves 720, while
    /// one level without awakening takes off a tenth.
    /// </summary>
    [Theory]
    [InlineData(0, 0, 900)]
    [InlineData(0, 1, 810)]
    [InlineData(0.2f, 0, 720)]
    [InlineData(0.2f, 10, 480)]
    public void ACoolDownIsItsBaseTimeShortenedByTheAwakening(float awakening, int lv, float seconds) =>
        Assert.Equal(seconds, PremiumTables.CoolTimes(awakening)[lv], 3);

    [Fact]
    public void ThePermanentMedalCostsTwoThousandFromLevelTwentyAndEndsAtThreeHundredPercent()
    {
        var medal = new PermanentMedalCount();
        Assert.Equal([100, 200], medal.cost[..2]);
        Assert.Equal(2000, medal.cost[19]);
        // A price is indexed by the level it is paid at, so entry 29 buys level 30, whose effect
        // of 3 is the 300 % checked below.
        Assert.Equal(2000, medal.cost[29]);
        Assert.Equal(3f, medal.effect[30], 5);
    }

    /// <summary>
    /// Gives the upgrade empty labels so that MedalTexts can write without a scene, and returns the
    /// same object so it can be built and labelled in one expression.
    /// </summary>
    private static T Labelled<T>(T upgrade) where T : MedalTableUpgrade
    {
        upgrade.lvTx = new Label();
        upgrade.costTx = new Label();
        upgrade.effectTx = new Label();
        return upgrade;
    }
}
