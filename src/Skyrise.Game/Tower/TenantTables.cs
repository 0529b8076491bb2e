namespace Skyrise.Game.Tower;

/// <summary>The tenant tables: level price rates, office interior base prices, ground population, floor rates.</summary>
public static class TenantTables
{
    public const int StructureLevels = 15;
    public const int MaxShopFloors = 16;
    public const int MaxLevel = 499;
    public const int MaxImageLevel = 4;

    /// <summary>Level price rate for levels 0 to 499 (1, 2, 3, 4, 5, 7, 9, …).</summary>
    public static readonly double[] CostRate = BuildCostRate();

    /// <summary>Office interior base price per structure level: 20 × 6^s.</summary>
    public static readonly double[] OfficeInteriorBaseCost = BuildOfficeInteriorBaseCost();

    /// <summary>Ground population per structure level; the last four entries stay 0.</summary>
    public static readonly double[] BaseFloatingPopulation = BuildBaseFloatingPopulation();

    /// <summary>Income and population rate of shop floor j at structure level s; each table ends at 0.2.</summary>
    public static readonly float[][] FloorRate = BuildFloorRates();

    /// <summary>Price rate of the interior image levels.</summary>
    public static readonly int[] ImageCostRate = [0, 15, 1000, 20000, 400000];

    private static readonly float[] ImageEffectIncome = [1, 3, 10, 35, 110];
    private static readonly float[] ImageEffectSlow = [1, 2, 4, 6, 10];

    /// <summary>Kinds whose shop level grows 0.02 a level and whose images use the gentle effect row.</summary>
    public static bool IsSlowGrowth(int kind) => kind is 13 or 14 or 15 or 18 or 19;

    /// <summary>Rent or income multiplier of interior image level <paramref name="lv"/> for a kind.</summary>
    public static float ImageEffect(int kind, int lv) =>
        (IsSlowGrowth(kind) ? ImageEffectSlow : ImageEffectIncome)[ClampImageLevel(lv)];

    public static int ClampLevel(int lv) => Math.Clamp(lv, 0, MaxLevel);

    public static int ClampImageLevel(int lv) => Math.Clamp(lv, 0, MaxImageLevel);

    public static int ClampStructure(int s) => Math.Clamp(s, 0, StructureLevels - 1);

    private static double[] BuildCostRate()
    {
        var rate = new double[MaxLevel + 1];
        rate[0] = 1;
        for (var n = 0; n < MaxLevel; n++)
        {
            rate[n + 1] = rate[n] + (n + 6) / 5;
        }

        return rate;
    }

    private static double[] BuildOfficeInteriorBaseCost()
    {
        var cost = new double[StructureLevels];
        cost[0] = 20;
        for (var s = 1; s < cost.Length; s++)
        {
            cost[s] = cost[s - 1] * 6;
        }

        return cost;
    }

    private static double[] BuildBaseFloatingPopulation()
    {
        var population = new double[19];
        for (var s = 0; s < StructureLevels; s++)
        {
            population[s] = 150 + 25 * s;
        }

        return population;
    }

    private static float[][] BuildFloorRates()
    {
        var tables = new float[StructureLevels][];
        for (var s = 0; s < StructureLevels; s++)
        {
            var rate = new float[MaxShopFloors];
            for (var j = 0; j <= s + 1; j++)
            {
                if (s <= 7)
                {
                    rate[j] = 1f + j * -0.1f;
                }
                else
                {
                    rate[j] = j <= 2 * s - 14 ? 1f + j * -0.05f : rate[j - 1] - 0.1f;
                }
            }

            tables[s] = rate;
        }

        return tables;
    }
}
