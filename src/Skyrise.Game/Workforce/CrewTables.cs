namespace Skyrise.Game.Workforce;

/// <summary>Fixed price and effect tables of the crew: basic workers, heavy equipment, the two gold upgrades.</summary>
public static class CrewTables
{
    public const int MaxBasicWorkers = 32;
    public const int HeavyEquipmentItems = 4;
    public const int HeavyEquipmentMaxLv = 5;
    public const int WorkerBuffMaxLv = 10;
    public const int WorkerWorkloadMaxLv = 100;
    public const int SuperWorkerKinds = 13;
    public const int AwakenMaxLv = 5;
    public const int RebirthMaxLv = 5;

    /// <summary>1.5 to the power of the level, two decimals; level 0 is never used as a factor.</summary>
    public static readonly float[] HeavyEquipmentEffect = [0f, 1.5f, 2.25f, 3.38f, 5.06f, 7.59f];

    /// <summary>Gold price of the next level per item (three trucks, then the forklift), index = current level.</summary>
    public static readonly double[][] HeavyEquipmentCost =
    [
        [1e4, 3e13, 5e18, 1e24, 1e30],
        [1e8, 3e14, 2e20, 3e25, 3e31],
        [1e11, 5e15, 3e21, 1e27, 1e33],
        [2e12, 1e17, 1e23, 3e28, 3e34],
    ];

    /// <summary>Acceleration-time upgrade price by current level; the last entry is never charged.</summary>
    public static readonly double[] WorkerBuffCost =
        [200, 1000, 5000, 20000, 70000, 230000, 700000, 2000000, 20000000, 200000000, 2000000000];

    /// <summary>Acceleration time in seconds by level; the last entry is never reached.</summary>
    public static readonly float[] WorkerBuffEffect = [5, 10, 15, 20, 30, 45, 60, 90, 120, 180, 240, 300];

    /// <summary>Worker workload upgrade price by current level: 20000 × 4^level.</summary>
    public static readonly double[] WorkerWorkloadCost = BuildWorkloadCost();

    /// <summary>Worker workload bonus by level, 0.05 a level accumulated in single precision.</summary>
    public static readonly float[] WorkerWorkloadEffect = BuildWorkloadEffect();

    /// <summary>Basic-worker price before the medal discount, index = workers already owned.</summary>
    public static readonly double[] BasicWorkerCostBase = BuildBasicWorkerCost();

    /// <summary>Awakening effect per level of each super-worker kind.</summary>
    public static readonly float[] AwakenStep = [0.2f, 0.2f, 0.1f, 0.1f, 0.4f, 0.12f, 0.07f, 0.8f, 0.00201f, 1.6f, 1.2f, 3.2f, 0.2f];

    /// <summary>Bonus to the common workload per rebirth level of each super-worker kind.</summary>
    public static readonly float[] RebirthStep = [0.5f, 0.6f, 0.7f, 0.8f, 1f, 1.25f, 1.5f, 2f, 2.75f, 4f, 5.5f, 8f, 11f];

    /// <summary>The awakening effect of <paramref name="kind"/> at <paramref name="lv"/> (j × a_k in single precision).</summary>
    public static float AwakenEffect(int kind, int lv) => Math.Clamp(lv, 0, AwakenMaxLv) * AwakenStep[kind];

    /// <summary>The rebirth bonus of <paramref name="kind"/> at <paramref name="lv"/> (r × m_k in single precision).</summary>
    public static float RebirthEffect(int kind, int lv) => Math.Clamp(lv, 0, RebirthMaxLv) * RebirthStep[kind];

    private static double[] BuildWorkloadCost()
    {
        var cost = new double[WorkerWorkloadMaxLv];
        cost[0] = 20000;
        for (var i = 1; i < cost.Length; i++)
        {
            cost[i] = cost[i - 1] * 4;
        }

        return cost;
    }

    private static float[] BuildWorkloadEffect()
    {
        var effect = new float[WorkerWorkloadMaxLv + 1];
        for (var i = 1; i < effect.Length; i++)
        {
            effect[i] = effect[i - 1] + 0.05f;
        }

        return effect;
    }

    private static double[] BuildBasicWorkerCost()
    {
        var cost = new double[MaxBasicWorkers];
        double[] first = [0, 100, 1000, 10000, 100000, 1000000];
        first.CopyTo(cost, 0);
        for (var i = first.Length; i < cost.Length; i++)
        {
            cost[i] = cost[i - 1] * 20;
        }

        return cost;
    }
}
