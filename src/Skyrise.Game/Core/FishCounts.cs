using Skyrise.Engine.Platform;
using V = Skyrise.Game.Core.Stored.StoredValues;

namespace Skyrise.Game.Core;

/// <summary>
/// The active fish per aquarium kind, as the building's formulas read them. Only the aquarium
/// scene changes the counts and leaving it reloads the main scene, so one read at start-up serves the whole scene.
/// </summary>
public sealed class FishCounts
{
    public const int Kinds = 28;

    private readonly int[] counts = new int[Kinds];

    public FishCounts(IPreferenceStore store) => Reload(store);

    /// <summary>Active fish of <paramref name="kind"/>; 0 for a kind outside 0 to 27.</summary>
    public int this[int kind] => (uint)kind < Kinds ? counts[kind] : 0;

    public void Reload(IPreferenceStore store)
    {
        ArgumentNullException.ThrowIfNull(store);
        for (var kind = 0; kind < Kinds; kind++)
        {
            counts[kind] = V.FishCount.Read(store, kind);
        }
    }
}
