/*
 * Checks the workload, boost time and price formulas directly, without starting a game. The
 * expected values are written as the products they come from, and the tolerances are chosen to
 * tell single from double precision where that matters. Fish counts reach the formulas through a
 * small in-memory store filled by the Fish helper.
 */
using Skyrise.Engine.Platform;
using Skyrise.Game.Core;
using Skyrise.Game.Tower;
using Skyrise.Game.Workforce;

namespace Skyrise.Game.Tests.Workforce;

public class WorkloadFormulasTests
{
    /// <summary>
    /// Without upgrades W is 8, and the factors multiply: equipment 1 and 2 give 8 * 1.5 * 2.25 =
    /// 27. A negative fish count adds nothing. The last row goes past both ends and gets the values
    /// of equipment level 5 and upgrade level 100.
    /// </summary>
    public static TheoryData<int[], int, string, double> Crews => new()
    {
        // heavy equipment levels, workload upgrade level, fish "kind=count;...", W
        { [0, 0, 0, 0], 0, "", 8 },
        { [0, 0, 0, 0], 1, "", (double)(1.05f * 8f) },
        { [1, 0, 0, 0], 0, "", 12 },
        { [1, 2, 0, 0], 0, "", 8 * 1.5 * 2.25 },
        { [0, 0, 0, 0], 0, "15=5", 48 },
        { [0, 0, 0, 0], 0, "26=1", 12 },
        { [0, 0, 0, 0], 0, "5=10;9=1", 8 * 1.1 * 1.1 },
        { [0, 0, 0, 0], 0, "15=-3", 8 },
        { [9, 0, 0, 0], 500, "", (double)(7.59f * (6f * 8f)) },
    };

    [Theory]
    [MemberData(nameof(Crews))]
    public void CommonWorkloadFollowsTheCrew(int[] heavy, int workloadLv, string fish, double expected)
    {
        var w = WorkloadFormulas.CommonWorkload(heavy, workloadLv, new int[13], new int[13], Fish(fish), 0);
        Assert.Equal(expected, w, expected * 1e-6);
    }

    /// <summary>
    /// The table's relative tolerance of 1e-6 would also accept 8.4, so this one is tight enough to
    /// require 1.05f * 8f.
    /// </summary>
    [Fact]
    public void WorkloadUpgradeLevelOneIsFormedInSinglePrecision()
    {
        var w = WorkloadFormulas.CommonWorkload(new int[4], 1, new int[13], new int[13], Fish(""), 0);
        Assert.Equal(8.3999996185, w, 1e-9);
    }

    [Fact]
    public void AwakeningRebirthAndHookAddToTheCrew()
    {
        var awaken = new int[13];
        awaken[0] = 5; // +1
        awaken[1] = 5; // feeds rent, not W
        var rebirth = new int[13];
        rebirth[12] = 1; // +11
        var w = WorkloadFormulas.CommonWorkload(new int[4], 0, awaken, rebirth, Fish(""), 0.5f);
        // Awakening adds 1 to the base of 1, rebirth adds 11, and the hook multiplies by 1.5,
        // which makes 156.
        Assert.Equal((11 + 2) * 8 * 1.5, w, 1e-5);
    }

    /// <summary>
    /// Level 10 is the last, so 99 gives the same time.
    /// </summary>
    [Theory]
    [InlineData(0, "", 6)]
    [InlineData(0, "2=2;3=1", 66)]
    [InlineData(10, "", 241)]
    [InlineData(99, "", 241)]
    public void AccelerationTime(int lv, string fish, float expected)
    {
        Assert.Equal(expected, WorkloadFormulas.BuffTime(lv, Fish(fish)));
    }

    [Theory]
    [InlineData(0f, 1, 100)]
    [InlineData(0f, 6, 20_000_000)]
    [InlineData(0f, 31, 6.7108864e39)]
    [InlineData(0.5f, 1, 100 * (double)(1f / 1.5f))]
    [InlineData(0.5f, 31, 6.7108864e39 * (double)(1f / 1.5f))]
    public void BasicWorkerPrices(float medalEffect, int index, double expected)
    {
        // Prices reach 6.7e39, beyond the range of a float, so the array holds doubles although
        // the discount 1 / (1 + effect) is formed in single precision.
        var cost = new double[32];
        WorkloadFormulas.BasicWorkerCosts(medalEffect, cost);
        Assert.Equal(expected, cost[index], expected * 1e-12);
    }

    [Fact]
    public void UpgradeTablesHaveTheirLengthsAndEnds()
    {
        // The tolerance is smaller than the gap between neighbouring doubles of this size, so the
        // price must match exactly.
        Assert.Equal(20000 * Math.Pow(4, 99), CrewTables.WorkerWorkloadCost[99], 1e47);
        Assert.Equal(5f, CrewTables.WorkerWorkloadEffect[100], 4);
        Assert.Equal(11, CrewTables.WorkerBuffCost.Length);
        Assert.Equal(0.00201f * 5, CrewTables.AwakenEffect(8, 5));
    }

    /// <summary>
    /// Turns "5=10;9=1" into fishCount5 = 10 and fishCount9 = 1; an empty text leaves the store
    /// empty.
    /// </summary>
    private static FishCounts Fish(string spec)
    {
        var store = new MemoryPreferenceStore();
        foreach (var pair in spec.Split(';', StringSplitOptions.RemoveEmptyEntries))
        {
            var parts = pair.Split('=');
            store.SetInt("fishCount" + parts[0], int.Parse(parts[1], System.Globalization.CultureInfo.InvariantCulture));
        }

        return new FishCounts(store);
    }
}
