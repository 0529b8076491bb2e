namespace Skyrise.Game.Workforce;

/// <summary>The crane parts the crew reads: the hook adds to the common workload, the rope lengthens the mechanic's speed-up.</summary>
public interface ICraneEffects
{
    float HookEffect { get; }

    /// <summary>Extra seconds of the mechanic's speed-up.</summary>
    float RopeEffect { get; }
}
