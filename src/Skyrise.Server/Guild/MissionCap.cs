using Skyrise.Protocol;

namespace Skyrise.Server.Guild;

// The most a landmark play of so many seconds can build: the base workload every second, plus the bubbles those
// seconds launch, one a second, as if every one were the strongest figure's and popped three at a time. Workers
// and upgrades come from the player's latest save, the fish from the aquarium and the workload skill from the
// server's own records. A report above it is cut down to it.
internal static class MissionCap
{
    // The highest levels and counts the game can reach; a save claiming more is read as these.
    private const int MaxStructureLv = 13;
    private const int MaxAreaLv = 44;
    private const int MaxAwakening = 5;
    private const int MaxFishPerKind = 20;

    public static long Of(SoDataUserDataItem? save, int[] activeFish, int seconds, int workloadLv)
    {
        save ??= new SoDataUserDataItem();
        var structure = SoLandmarkPlay.StructureConstant(
            Math.Clamp(save.structureLv, 0, MaxStructureLv), Math.Clamp(save.areaUpgradeLv, 0, MaxAreaLv));
        double sum = 0, strongest = 1;
        for (var kind = 0; kind < SoLandmarkPlay.CountedKinds; kind++)
        {
            var power = SoLandmarkPlay.Power(
                kind, Math.Clamp(At(save.superWorkerCount, kind), 0, 1), Math.Clamp(At(save.superWorkerLv, kind), 0, MaxAwakening));
            sum += power;
            strongest = Math.Max(strongest, power);
        }

        var baseWorkload = SoLandmarkPlay.BaseWorkload(sum, structure, Math.Clamp(workloadLv, 0, SoLandmarkPlay.MaxWorkloadLv));
        var fish10 = 3 * Fish(activeFish, 10);
        var (fish17, fish20, fish23, fish27) = (Fish(activeFish, 17), Fish(activeFish, 20), Fish(activeFish, 23), Fish(activeFish, 27));
        seconds = Math.Max(0, seconds);
        var pops = SoLandmarkPlay.BestPops(SoLandmarkPlay.MostBubbles(seconds), fish10, fish17, fish20, fish23, fish27);
        var cap = (seconds * baseWorkload) + (pops * strongest * structure);
        return (long)Math.Min(Math.Ceiling(cap), int.MaxValue);
    }

    private static int Fish(int[] activeFish, int kind) => Math.Clamp(At(activeFish, kind), 0, MaxFishPerKind);

    private static int At(int[]? values, int index) => values is not null && index < values.Length ? values[index] : 0;
}
