using Skyrise.Protocol;

namespace Skyrise.Server.Aquarium;

// What the aquarium's server decides, section "Aquarium": the draw's weight per kind (by default kinds 16 to 27
// come only from composing), the compose odds, the diamonds and the wait of each diamond kind, and a seed that
// makes draws and composes repeat for tests (0: a fresh seed each start). A setting left out keeps its default.
public sealed class AquariumSettings
{
    public const string Section = "Aquarium";

    private static readonly int[] DefaultWeights = [20, 8, 30, 10, 15, 15, 6, 10, 4, 4, 6, 12, 2, 2, 1, 1];

    public int[]? DrawWeights { get; set; }

    public int ComposeSuccessPercent { get; set; } = 60;

    // Diamonds per claim and hours between claims, by diamond kind (0, 1, 6, 8, 12, 24).
    public int[]? DiaCounts { get; set; }

    public int[]? DiaWaitHours { get; set; }

    public int Seed { get; set; }

    public int Weight(int kind) => At(DrawWeights, DefaultWeights, kind);

    public int DiaCount(int kind) => kind switch
    {
        0 => At(DiaCounts, [], 0, 1),
        1 => At(DiaCounts, [], 1, 2),
        6 => At(DiaCounts, [], 2, 3),
        8 => At(DiaCounts, [], 3, 4),
        12 => At(DiaCounts, [], 4, 5),
        24 => At(DiaCounts, [], 5, 10),
        _ => 0,
    };

    public TimeSpan DiaWait(int kind) => TimeSpan.FromHours(kind switch
    {
        0 => At(DiaWaitHours, [], 0, 6),
        1 => At(DiaWaitHours, [], 1, 6),
        6 => At(DiaWaitHours, [], 2, 12),
        8 => At(DiaWaitHours, [], 3, 12),
        12 => At(DiaWaitHours, [], 4, 24),
        24 => At(DiaWaitHours, [], 5, 24),
        _ => 0,
    });

    internal void Validate()
    {
        if (ComposeSuccessPercent is < 0 or > 100)
            throw new InvalidOperationException($"Setting {Section}:{nameof(ComposeSuccessPercent)} must be 0 to 100.");
        var total = 0;
        for (var kind = 0; kind < AquaTables.Kinds; kind++)
        {
            if (Weight(kind) < 0)
                throw new InvalidOperationException($"Setting {Section}:{nameof(DrawWeights)} has a negative weight.");
            total += Weight(kind);
        }

        if (total == 0)
            throw new InvalidOperationException($"Setting {Section}:{nameof(DrawWeights)} gives no kind a weight.");
    }

    private static int At(int[]? set, int[] defaults, int index, int fallback = 0) =>
        set is not null && index < set.Length ? set[index] : index < defaults.Length ? defaults[index] : fallback;
}
