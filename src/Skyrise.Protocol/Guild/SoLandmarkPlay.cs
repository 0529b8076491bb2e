namespace Skyrise.Protocol;

// The arithmetic of a landmark play, shared by the game that plays it and the server that bounds what a play
// can report.
public static class SoLandmarkPlay
{
    public const int BaseSeconds = 30;
    public const int MaxPlaytimeLv = 30;
    public const int MaxWorkloadLv = 40;

    // The super-worker kinds a play counts: every kind the workforce sells (0 to 12); the figures add the basic worker.
    public const int CountedKinds = 13;

    // A pop takes at most this many bubbles.
    public const int MaxPop = 3;

    public static int StructureConstant(int structureLv, int areaUpgradeLv) => (structureLv + 1) * (areaUpgradeLv + 1);

    // The power of super-worker kind k: 3, 5, 7 ... per awakening level step, 0 when not owned.
    public static double Power(int kind, int count, int lv) => (3 + 2 * kind) * count * (lv + 1);

    // The workload skill in single precision, as the skill table keeps it.
    public static float WorkloadEffect(int lv) => 0.05f * lv;

    public static int PlaySeconds(int playtimeLv) => BaseSeconds + playtimeLv;

    // Diamonds for the next level of each guild skill from level lv.
    public static int PlaytimeCost(int lv) => 20 + (20 * lv);

    public static int WorkloadCost(int lv) => 10 + (10 * lv);

    // powerSum is the super workers' powers; the + 1 is the basic worker.
    public static double BaseWorkload(double powerSum, int structureConstant, int workloadLv) =>
        (powerSum + 1) * structureConstant * (1 + WorkloadEffect(workloadLv));

    /// <summary>The factor of a pop of count bubbles; fish10Effect is three per fish of kind 10.</summary>
    public static double PopFactor(int count, int fish10Effect, int fish17, int fish20, int fish23, int fish27) => count switch
    {
        1 => 2 + fish17 + 1.2 * fish20 + 1.5 * fish23 + 2 * fish27,
        2 => 10 + 2 * fish17 + 2.4 * fish20 + 3 * fish23 + 4 * fish27,
        3 => 60 + fish10Effect + 3 * fish17 + 3.6 * fish20 + 4.5 * fish23 + 6 * fish27,
        _ => 0,
    };

    // A column launches one bubble a whole second at most, so a play of so many seconds sees at most that many;
    // its last is launched as the time runs out and can no longer be tapped, which leaves one bubble of room.
    public static int MostBubbles(int seconds) => Math.Max(0, seconds);

    /// <summary>
    /// The most the pop factors of so many bubbles can add up to, were every one of them the strongest worker's:
    /// each bubble pops once, and a pop's factor grows faster than its count, so every three pop together and the
    /// one or two left over pop as one.
    /// </summary>
    public static double BestPops(int bubbles, int fish10Effect, int fish17, int fish20, int fish23, int fish27)
    {
        if (bubbles <= 0)
            return 0;
        var rest = bubbles % MaxPop;
        return ((bubbles / MaxPop) * PopFactor(MaxPop, fish10Effect, fish17, fish20, fish23, fish27))
            + PopFactor(rest, fish10Effect, fish17, fish20, fish23, fish27);
    }
}
