using Skyrise.Game.Core;

namespace Skyrise.Game.Workforce;

/// <summary>The common workload value W, the acceleration time and the basic-worker prices.</summary>
public static class WorkloadFormulas
{
    /// <summary>
    /// W: the workload one basic worker adds per step before its own factors. Levels outside their tables are
    /// clamped; <paramref name="heavyEquipmentLv"/> holds four items, the two kind spans thirteen kinds.
    /// </summary>
    public static double CommonWorkload(ReadOnlySpan<int> heavyEquipmentLv, int workerWorkloadLv,
        ReadOnlySpan<int> awakenLv, ReadOnlySpan<int> rebirthLv, FishCounts fish, float hookEffect)
    {
        var equipment = 1f;
        for (var item = 0; item < CrewTables.HeavyEquipmentItems; item++)
        {
            var lv = Math.Clamp(heavyEquipmentLv[item], 0, CrewTables.HeavyEquipmentMaxLv);
            if (lv >= 1)
            {
                equipment *= CrewTables.HeavyEquipmentEffect[lv];
            }
        }

        var awakening = CrewTables.AwakenEffect(0, awakenLv[0]) + 1f + CrewTables.AwakenEffect(4, awakenLv[4])
            + CrewTables.AwakenEffect(7, awakenLv[7]) + CrewTables.AwakenEffect(9, awakenLv[9])
            + CrewTables.AwakenEffect(11, awakenLv[11]);
        var workloadLv = Math.Clamp(workerWorkloadLv, 0, CrewTables.WorkerWorkloadMaxLv);
        var upgrade = equipment * ((CrewTables.WorkerWorkloadEffect[workloadLv] + 1f) * 8f);

        double rebirth = 0;
        for (var kind = 0; kind < CrewTables.SuperWorkerKinds; kind++)
        {
            rebirth += CrewTables.RebirthEffect(kind, rebirthLv[kind]);
        }

        var w = (rebirth + awakening) * upgrade;
        w *= 1 + 0.01 * fish[5];
        w *= 1 + 0.1 * fish[9];
        w *= 1 + 0.2 * fish[16];
        w *= fish[15] + 1;
        w *= 1 + 0.3 * fish[19];
        w *= 1 + 0.4 * fish[22];
        w *= 1 + 0.5 * fish[26];
        w *= hookEffect + 1f;
        return w;
    }

    /// <summary>Seconds of work acceleration a worker receives, in single precision.</summary>
    public static float BuffTime(int workerBuffLv, FishCounts fish) =>
        CrewTables.WorkerBuffEffect[Math.Clamp(workerBuffLv, 0, CrewTables.WorkerBuffMaxLv)] + 1f
        + 15f * fish[2] + 30f * fish[3];

    /// <summary>Fills <paramref name="cost"/> with the basic-worker prices after the worker-cost medal discount.</summary>
    public static void BasicWorkerCosts(float workerCostEffect, Span<double> cost)
    {
        var discount = EconomyMath.Discount(workerCostEffect);
        for (var i = 0; i < CrewTables.MaxBasicWorkers; i++)
        {
            cost[i] = CrewTables.BasicWorkerCostBase[i] * discount;
        }
    }
}
