using Skyrise.Protocol;

namespace Skyrise.Game.Social.Guild;

/// <summary>
/// The workload side of a landmark play: the power of each worker figure, the base workload per second, the
/// three strongest figures the bubbles show, and what a pop builds. No widgets and no store.
/// </summary>
public sealed class LandmarkWorkload
{
    // Share thresholds of the five stages of a landmark's picture, stage 0 the untouched landmark. The share is
    // the slider's single-precision value, so a share of exactly 0.8 is a little above this 0.8.
    private static readonly double[] StageAbove = [0.8, 0.6, 0.4, 0.2];

    private readonly int[] order;

    public LandmarkWorkload(int kinds = SoLandmarkPlay.CountedKinds)
    {
        superWorkerCount = new int[kinds];
        superWorkerLv = new int[kinds];
        superWorker_base_Workload = new double[kinds + 1];
        order = new int[kinds + 1];
    }

    public int structureConstant { get; private set; } = 1;

    public int[] superWorkerCount { get; }

    public int[] superWorkerLv { get; }

    public double[] superWorker_base_Workload { get; }

    public double base_Workload { get; private set; }

    public int[] bubble_WorkerNum { get; } = new int[3];

    public int Kinds => superWorkerCount.Length;

    /// <summary>Recomputes the powers, the base workload and the bubble workers from the counts and levels set.</summary>
    public void Recompute(int structureLv, int areaUpgradeLv, int workloadSkillLv)
    {
        structureConstant = SoLandmarkPlay.StructureConstant(structureLv, areaUpgradeLv);
        superWorker_base_Workload[0] = 1;
        double sum = 0;
        for (var k = 0; k < Kinds; k++)
        {
            var power = SoLandmarkPlay.Power(k, superWorkerCount[k], superWorkerLv[k]);
            superWorker_base_Workload[k + 1] = power;
            sum += power;
        }

        base_Workload = SoLandmarkPlay.BaseWorkload(sum, structureConstant, workloadSkillLv);

        // Highest power first; equal powers keep code order.
        for (var i = 0; i < order.Length; i++)
            order[i] = i;
        for (var i = 1; i < order.Length; i++)
        {
            var code = order[i];
            var j = i - 1;
            while (j >= 0 && superWorker_base_Workload[order[j]] < superWorker_base_Workload[code])
            {
                order[j + 1] = order[j];
                j--;
            }

            order[j + 1] = code;
        }

        for (var i = 0; i < bubble_WorkerNum.Length; i++)
            bubble_WorkerNum[i] = order[Math.Min(i, order.Length - 1)];
    }

    /// <summary>A figure's label: its power plus the basic worker's share, times the structure constant.</summary>
    public double FigureWorkload(int code) =>
        code == 0 ? structureConstant : (superWorker_base_Workload[code] + 1) * structureConstant;

    public double PopWorkload(double factor, int code) =>
        (uint)code < superWorker_base_Workload.Length ? factor * superWorker_base_Workload[code] * structureConstant : 0;

    /// <summary>The picture stage of a remaining share, in the slider's single precision.</summary>
    public static int Stage(float share)
    {
        for (var stage = 0; stage < StageAbove.Length; stage++)
        {
            if (share > StageAbove[stage])
                return stage;
        }

        return StageAbove.Length;
    }

    /// <summary>Adds to a contribution, stopping at the largest 32-bit value instead of wrapping.</summary>
    public static int AddContribution(int attackLife, double workload)
    {
        var sum = attackLife + Math.Truncate(workload);
        return sum >= int.MaxValue ? int.MaxValue : (int)sum;
    }
}
