using Skyrise.Engine.Platform;

namespace Skyrise.Game.Tower;

/// <summary>
/// The active fish per aquarium kind ("fishCount" + kind), as the building's formulas read them. Only the aquarium
/// scene changes the counts and leaving it reloads the main scene, so one read at start-up serves the whole scene.
/// </summary>
public sealed class FishCounts
{
    public const int Kinds = 28;

    // A tank holds at most 20 fish; a damaged or foreign value must not turn a bonus into a penalty.
    public const int MaxPerKind = 20;

    private static readonly string[] Keys = BuildKeys();
    private readonly int[] counts = new int[Kinds];

    public FishCounts(IPreferenceStore store) => Reload(store);

    /// <summary>Active fish of <paramref name="kind"/>; 0 for a kind outside 0 to 27.</summary>
    public int this[int kind] => (uint)kind < Kinds ? counts[kind] : 0;

    public static string Key(int kind) => Keys[kind];

    public void Reload(IPreferenceStore store)
    {
        ArgumentNullException.ThrowIfNull(store);
        for (var kind = 0; kind < Kinds; kind++)
        {
            counts[kind] = Math.Clamp(store.GetInt(Keys[kind]), 0, MaxPerKind);
        }
    }

    private static string[] BuildKeys()
    {
        var keys = new string[Kinds];
        for (var kind = 0; kind < Kinds; kind++)
        {
            keys[kind] = "fishCount" + kind.ToString(System.Globalization.CultureInfo.InvariantCulture);
        }

        return keys;
    }
}
