using Skyrise.Game.Core;

namespace Skyrise.Game.Tower;

/// <summary>Price, workload and extra-floor chance of the floor under construction.</summary>
public static class ConstructionFormulas
{
    public const double BaseWorkload = 60;

    // The first four floors are cheaper to ease the start of a new building.
    private static readonly float[] LowFloorFactors = [0.6f, 0.7f, 0.8f, 0.9f];

    /// <summary>Price factor M of a tower <paramref name="floor"/> floors high.</summary>
    public static double FloorFactor(int floor) => floor is >= 1 and <= 4 ? LowFloorFactors[floor - 1] : 1;

    /// <summary>Price of the next floor on a tower of <paramref name="floor"/> finished floors.</summary>
    public static double BuildCost(int floor, double area, float growthRatio, float materialEffect, int enableOfficeFloor) =>
        Price(floor, 10L * floor - 10, area, growthRatio, materialEffect, enableOfficeFloor);

    /// <summary>The price shown for the floor after the next one.</summary>
    public static double NextBuildCost(int floor, double area, float growthRatio, float materialEffect, int enableOfficeFloor) =>
        Price(floor, 10L * floor, area, growthRatio, materialEffect, enableOfficeFloor);

    /// <summary>Workload the floor built on a tower of <paramref name="floor"/> finished floors needs.</summary>
    public static double TotalWorkload(int floor, float growthRatio, float workloadEffect)
    {
        var discount = EconomyMath.Discount(workloadEffect);
        return EconomyMath.Finite(BaseWorkload * 10 * Math.Pow(growthRatio, floor - 1) * discount * 0.66);
    }

    /// <summary>Chance of a free extra floor at each completion, in single precision.</summary>
    public static float ExtraFloorChance(int fishKind7, float superWorker6Effect, float jibEffect) =>
        fishKind7 * 0.03f + superWorker6Effect + jibEffect;

    private static double Price(int floor, long exponentNumerator, double area, float growthRatio, float materialEffect,
        int enableOfficeFloor)
    {
        var officeFactor = floor < enableOfficeFloor ? 1.0 : 2.0;
        var discount = EconomyMath.Discount(materialEffect);
        var grown = area * area * Math.Pow(growthRatio, exponentNumerator / area);
        return EconomyMath.Finite(FloorFactor(floor) * (officeFactor * grown * discount));
    }
}
