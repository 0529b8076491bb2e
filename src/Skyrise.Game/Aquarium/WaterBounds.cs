namespace Skyrise.Game.Aquarium;

/// <summary>The shown water in the lowest floor's units: where a fish may swim to.</summary>
public readonly record struct WaterBounds(float Left, float Right, float Bottom, float Top)
{
    // A floor's water in its own units, and the step from one floor to the next.
    public const float HalfWidth = 440;
    public const float HalfHeight = 120;
    public const float FloorStep = 300;

    /// <summary>The water of the lowest <paramref name="floors"/> floors.</summary>
    public static WaterBounds Of(int floors) =>
        new(-HalfWidth, HalfWidth, -HalfHeight, HalfHeight + (FloorStep * (Math.Max(floors, 1) - 1)));
}
