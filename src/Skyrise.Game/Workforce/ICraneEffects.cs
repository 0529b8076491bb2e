namespace Skyrise.Game.Workforce;

/// <summary>
/// The crane parts others read: the hook adds to the common workload, the rope lengthens the mechanic's speed-up,
/// the tower adds to the share of floors a sale keeps and the cab to the sale's medals.
/// </summary>
public interface ICraneEffects
{
    float HookEffect { get; }

    /// <summary>Extra seconds of the mechanic's speed-up.</summary>
    float RopeEffect { get; }

    /// <summary>Added to the share of floors a building sale keeps.</summary>
    float TowerEffect { get; }

    /// <summary>A building sale's medals are multiplied by 1 + this.</summary>
    float CabEffect { get; }
}
