/*
 * Pins the arithmetic of ConstructionFormulas: the build price, the previewed next price, the
 * workload of a floor and the chance of an extra floor. The tests call its static methods
 * directly, without a scene or stored state. Some pass a growth ratio of 1 to isolate the floor
 * factors, the others use the new-game ratio so that growth takes part.
 */
using Skyrise.Game.Core;
using Skyrise.Game.Tower;

namespace Skyrise.Game.Tests.Tower;

public class ConstructionFormulasTests
{
    private const float NewGameRatio = 1.2f;

    [Fact]
    public void NewGameFloorCosts60ThenShows72AndNeeds396()
    {
        Assert.Equal(60, ConstructionFormulas.BuildCost(1, 10, NewGameRatio, 0, 10), 1e-5);
        // The preview keeps floor 1's factor and applies only the growth: 100 * 0.6 * 1.2 = 72.
        // Floor 2 itself costs 100 * 0.7 * 1.2 = 84.
        Assert.Equal(72, ConstructionFormulas.NextBuildCost(1, 10, NewGameRatio, 0, 10), 1e-5);
        Assert.Equal(396, ConstructionFormulas.TotalWorkload(1, NewGameRatio, 0), 1e-9);
    }

    [Theory]
    [InlineData(1, 0.6)]
    [InlineData(2, 0.7)]
    [InlineData(3, 0.8)]
    [InlineData(4, 0.9)]
    [InlineData(5, 1.0)]
    [InlineData(9, 1.0)]
    public void LowFloorsAreDiscounted(int floor, double factor)
    {
        // With a growth ratio of 1 only the floor factor and the area remain.
        Assert.Equal(100 * factor, ConstructionFormulas.BuildCost(floor, 10, 1f, 0, 10), 1e-5);
    }

    [Theory]
    [InlineData(9, 1.0)]
    [InlineData(10, 2.0)]
    [InlineData(11, 2.0)]
    public void PriceDoublesFromTheOfficeFloorLimit(int floor, double officeFactor)
    {
        Assert.Equal(100 * officeFactor, ConstructionFormulas.BuildCost(floor, 10, 1f, 0, 10), 1e-9);
    }

    [Fact]
    public void MaterialAndWorkloadUpgradesDivideBySinglePrecisionDiscount()
    {
        var c = (double)(1f / 1.5f);
        // 60.0000023841858 is 100 * 0.6f. The 1e-9 tolerance is tight enough to fail if the
        // discount were divided in double precision.
        Assert.Equal(60.0000023841858 * c, ConstructionFormulas.BuildCost(1, 10, NewGameRatio, 0.5f, 10), 1e-9);
        Assert.Equal(396 * c, ConstructionFormulas.TotalWorkload(1, NewGameRatio, 0.5f), 1e-9);
    }

    [Theory]
    [InlineData(100_000)]
    [InlineData(int.MaxValue)]
    public void ExtremeHeightsStayFinite(int floor)
    {
        // 1.2 to the power of 100,000 is beyond the range of a double, so the result must be
        // capped to equal the ceiling.
        Assert.Equal(EconomyMath.Ceiling, ConstructionFormulas.BuildCost(floor, 10, NewGameRatio, 0, 10));
        Assert.Equal(EconomyMath.Ceiling, ConstructionFormulas.NextBuildCost(floor, 10, NewGameRatio, 0, 10));
        Assert.Equal(EconomyMath.Ceiling, ConstructionFormulas.TotalWorkload(floor, NewGameRatio, 0));
    }

    [Theory]
    [InlineData(0, 0f, 0f, 0f)]
    [InlineData(2, 0f, 0f, 0.06f)]
    [InlineData(1, 0.07f, 0.1f, 0.2f)]
    public void ExtraFloorChanceAddsFishSuperWorkerAndJib(int fish, float kind6, float jib, float expected)
    {
        // A fish is worth 0.03 and the rest is added as given: 0.03 + 0.07 + 0.1 = 0.2.
        Assert.Equal(expected, ConstructionFormulas.ExtraFloorChance(fish, kind6, jib), 5);
    }
}
