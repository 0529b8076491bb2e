namespace Skyrise.Game.Aquarium;

/// <summary>The shown water in the lowest floor's units: where a fish may swim to.</summary>
public readonly record struct WaterBounds(float Left, float Right, float Bottom, float Top)
{
    // A floor is 1000 x 300 in its own units, one floor above the next; a fish (about 140 x 90) keeps its
    // centre this far inside, so it stays clear of the glass, the sand and the surface.
    public const float HalfWidth = 420;
    public const float HalfHeight = 95;
    public const float FloorStep = 300;

    /// <summary>The water of the lowest <paramref name="floors"/> floors.</summary>
    public static WaterBounds Of(int floors) =>
        new(-HalfWidth, HalfWidth, -HalfHeight, HalfHeight + (FloorStep * (Math.Max(floors, 1) - 1)));
}
