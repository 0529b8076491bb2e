using Skyrise.Engine.Platform;

namespace Skyrise.Game.Tests.Workforce;

/// <summary>A random source that always draws the same point of each range: the lowest whole number.</summary>
internal sealed class FixedRandom(double value) : IRandomSource
{
    public int Range(int minInclusive, int maxExclusive) => minInclusive;

    public float Range(float min, float max) => (float)(min + (max - min) * value);

    public double NextDouble() => value;
}
