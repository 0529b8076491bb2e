namespace Skyrise.Engine.Platform;

/// <summary>The game's random numbers: the same seed gives the same sequence on every machine.</summary>
public sealed class SeededRandom : IRandomSource
{
    private readonly Random random;

    public SeededRandom(int seed)
    {
        Seed = seed;
        random = new Random(seed);
    }

    /// <summary>An unpredictable seed, still kept in <see cref="Seed"/> so the run can be repeated.</summary>
    public SeededRandom()
        : this(Random.Shared.Next())
    {
    }

    public int Seed { get; }

    public int Range(int minInclusive, int maxExclusive) =>
        maxExclusive <= minInclusive ? minInclusive : random.Next(minInclusive, maxExclusive);

    public float Range(float min, float max)
    {
        var value = min + (float)(random.NextDouble() * ((double)max - min));
        // Rounding to single precision may land on the far end; keep the result inside the range.
        return Math.Clamp(value, Math.Min(min, max), Math.Max(min, max));
    }

    public double NextDouble() => random.NextDouble();
}
