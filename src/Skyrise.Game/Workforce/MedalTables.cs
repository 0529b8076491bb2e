namespace Skyrise.Game.Workforce;

/// <summary>Price and effect tables of the medal upgrades, one entry per level 0 to the cap.</summary>
public static class MedalTables
{
    public const int TableMaxLv = 100;
    public const int ExteriorMaxLv = 24;
    public const int AreaMaxLv = 44;
    public const int StructureMaxLv = 13;

    // The structure can be raised freely up to this level; from it on each level needs more area.
    private const int FreeStructureLv = 3;

    /// <summary>level × <paramref name="step"/> in single precision for levels 0 to <paramref name="maxLv"/>.</summary>
    public static float[] Linear(float step, int maxLv = TableMaxLv)
    {
        var effect = new float[maxLv + 1];
        for (var i = 0; i < effect.Length; i++)
        {
            effect[i] = i * step;
        }

        return effect;
    }

    /// <summary>1.1 to the power of the level in single precision: the income multiplier.</summary>
    public static float[] Growth()
    {
        var effect = new float[TableMaxLv + 1];
        for (var i = 0; i < effect.Length; i++)
        {
            effect[i] = MathF.Pow(1.1f, i);
        }

        return effect;
    }

    /// <summary>Prices of levels 0 to 99 starting at <paramref name="first"/>, each three times the one before.</summary>
    public static double[] Tripled(double first)
    {
        var cost = new double[TableMaxLv];
        cost[0] = first;
        for (var i = 1; i < cost.Length; i++)
        {
            cost[i] = cost[i - 1] * 3;
        }

        return cost;
    }

    /// <summary>
    /// The exterior prices: eight fixed steps, fifty times each up to level 13, then a drop to 1e22 at level 14
    /// and a hundred times each after it.
    /// </summary>
    public static double[] ExteriorCost()
    {
        var cost = new double[ExteriorMaxLv];
        double[] fixedSteps = [700, 3500, 35000, 525000, 10500000, 7.88e9, 3.15e11, 1.58e13];
        fixedSteps.CopyTo(cost, 0);
        for (var i = fixedSteps.Length; i <= 13; i++)
        {
            cost[i] = cost[i - 1] * 50;
        }

        cost[14] = 1e22;
        for (var i = 15; i < cost.Length; i++)
        {
            cost[i] = cost[i - 1] * 100;
        }

        return cost;
    }

    /// <summary>The entry of <paramref name="table"/> at <paramref name="lv"/>, the level held inside the table.</summary>
    public static float At(float[] table, int lv) => table[Math.Clamp(lv, 0, table.Length - 1)];

    /// <summary>The area unit round(1.1^level × 10); its square is the building's area.</summary>
    public static double AreaUnit(int lv) =>
        Math.Round(Math.Pow(1.1, Math.Clamp(lv, 0, AreaMaxLv)) * 10, MidpointRounding.ToEven);

    /// <summary>The price of the next structure level and of the next area level, always the same: 90 at 0 and 0.</summary>
    public static double StructureAreaCost(int structureLv, int areaLv)
    {
        var x = Math.Pow(Math.Pow(1.5, structureLv) * 20 * Math.Pow(1.3, areaLv), 6) / Math.Pow(1.1, 2 * areaLv) / 640000;
        return Math.Round(x, MidpointRounding.ToEven) * 0.9;
    }

    /// <summary>The area level must stay below this: none below structure 3, then 4 × structure − 8.</summary>
    public static int EnableArea(int structureLv) => structureLv < FreeStructureLv ? 0 : (4 * structureLv) - 8;

    /// <summary>The structure level must stay below this: 3 freely, then one more per four area levels.</summary>
    public static int EnableStructure(int structureLv, int areaLv) =>
        structureLv < FreeStructureLv ? FreeStructureLv : (areaLv / 4) + FreeStructureLv;

    /// <summary>
    /// The medals a sale pays: round(F^6 / 1.1^(2a) / 640000 × (1 + p)) times the double-medal factor, the crane's
    /// cab and the fish factor, multiplied in that order.
    /// </summary>
    public static double SaleYield(int floors, int areaLv, float permanent, float doubleFactor, float cab, float fish)
    {
        var onePlusP = 1f + permanent;
        var rounded = Math.Round(Math.Pow(floors, 6) / Math.Pow(1.1, 2 * areaLv) / 640000 * onePlusP, MidpointRounding.ToEven);
        var onePlusC = 1f + cab;
        return rounded * doubleFactor * onePlusC * fish;
    }

    /// <summary>The fish factor of the sale yield, summed in single precision from the fish of kinds 8 to 25.</summary>
    public static float SaleFish(int f8, int f11, int f13, int f14, int f18, int f21, int f25) =>
        (0.05f * f8) + 1f + (0.01f * f11) + (0.1f * f13) + (0.5f * f14) + (0.15f * f18) + (0.2f * f21) + (0.25f * f25);

    /// <summary>
    /// The floors a sale keeps: the share (at most 0.8) of the floors sold, rounded up, at least one.
    /// </summary>
    public static int KeptFloors(float share, int floors)
    {
        var kept = (int)MathF.Ceiling(Math.Min(0.8f, share) * floors);
        return kept == 0 ? 1 : kept;
    }

    /// <summary>The kept-floor share: an owned kind-5 super worker's awakening, the kind-4 fish and the crane's tower.</summary>
    public static float KeptShare(float awakening5, int fish4, float craneTower) => awakening5 + (0.01f * fish4) + craneTower;
}
