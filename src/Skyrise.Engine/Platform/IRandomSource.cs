namespace Skyrise.Engine.Platform;

/// <summary>Random numbers for the game; seeded so a run can be repeated.</summary>
public interface IRandomSource
{
    /// <summary>A whole number from <paramref name="minInclusive"/> up to but not including <paramref name="maxExclusive"/>;
    /// an empty range gives <paramref name="minInclusive"/>.</summary>
    int Range(int minInclusive, int maxExclusive);

    /// <summary>A number between <paramref name="min"/> and <paramref name="max"/>.</summary>
    float Range(float min, float max);

    /// <summary>A number from 0 up to but not including 1.</summary>
    double NextDouble();
}
