namespace Skyrise.Game.Workforce;

/// <summary>The crane parts the crew reads: the hook adds to the common workload, the rope lengthens the mechanic's speed-up; the tower and the cab make a sale keep more floors and pay more medals.</summary>
public interface ICraneEffects
{
    float HookEffect { get; }

    /// <summary>Extra seconds of the mechanic's speed-up.</summary>
    float RopeEffect { get; }

    /// <summary>The tower's share of the floors a sale keeps.</summary>
    float TowerEffect { get; }

    /// <summary>The cab's bonus on the medals a sale pays.</summary>
    float CabEffect { get; }
}
