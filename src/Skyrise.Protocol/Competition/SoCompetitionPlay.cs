namespace Skyrise.Protocol;

// The arithmetic of the competition, shared by the game that plays it and the server that prices it and bounds
// what a play can report.
public static class SoCompetitionPlay
{
    public const int Kinds = 13;
    public const int Slots = 3;
    public const int PlaySeconds = 30;
    public const int RewardRows = 10;
    public const int RankRows = 100;
    public const int EntryFloor = 1500;

    // A floor's need stops growing after this many floors.
    public const int NeedCap = 220;

    public const double BaseNeed = 5000;

    private static readonly float[] RebirthFactors = [0f, 0.1f, 0.3f, 0.6f, 1.0f, 1.5f];

    // The share a rebirth level adds; a level outside the table is taken as the nearest one in it.
    public static float RebirthFactor(int rebirthLv) => RebirthFactors[Math.Clamp(rebirthLv, 0, RebirthFactors.Length - 1)];

    // Kind k's construction per second: (1 + R) x owned x (3 + 2k) x (A + 1) x (S + 1) x (U + 1), in single
    // precision as the lobby has always shown it.
    public static double Workload(int kind, int owned, int awakeningLv, int rebirthLv, int structureLv, int areaUpgradeLv)
    {
        var worker = (float)(owned * (3 + (2 * kind)) * (awakeningLv + 1));
        var upgrades = (float)((structureLv + 1) * (areaUpgradeLv + 1));
        return (1 + RebirthFactor(rebirthLv)) * worker * upgrades;
    }

    // Diamonds to play a used kind again today: 25 a use up to eight, 200 from then on (and for a bad count).
    public static int ReselectCost(int count) => count is >= 0 and <= 8 ? 25 * count : 200;

    // The workload the floor after `floor` floors needs.
    public static double FloorNeed(int floor) => BaseNeed * Math.Pow(1.03, Math.Min(Math.Max(floor, 0), NeedCap));

    // A workload call completes at most one floor: the clock's 30 and at most one pop a bubble, one a second.
    public const int CallsPerPlay = 2 * PlaySeconds;

    // The most workload one play can put in: the clock's W a second, and the pops of the bubbles its seconds
    // launch (bestPops, their factors summed at best) each at the strongest worker's workload.
    public static double PlayBudget(double workloadPerSec, double strongestWorker, double bestPops) =>
        (PlaySeconds * workloadPerSec) + (bestPops * strongestWorker);

    // The most floors plays with this budget and these calls can build from `floor` on; every floor takes its
    // whole need, since the surplus of a completed floor is dropped.
    public static int MaxFloors(int floor, double budget, int calls)
    {
        var built = 0;
        while (built < calls)
        {
            var need = FloorNeed(floor + built);
            if (need > budget)
                break;
            budget -= need;
            built++;
        }

        return built;
    }
}
