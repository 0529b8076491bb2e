namespace Skyrise.Game.Workforce;

/// <summary>
/// Where the crew stands on the scaffold: every figure shown gets a lane of its own between the scaffold's left
/// post and the construction sign, its own width plus an equal share of the room left, and walks only inside it,
/// so no two figures stand on each other and none in front of the sign. A crew wider than the site is squeezed
/// evenly and stands still at the lanes' middles.
/// </summary>
public static class CrewPlaces
{
    /// <summary>The left end of the crew's ground on the scaffold.</summary>
    public const float SiteLeft = -295;

    /// <summary>The right end: the construction sign on the top floor starts 10 further right.</summary>
    public const float SiteRight = 80;

    /// <summary>
    /// The range of x the middle of figure <paramref name="index"/> may walk in, with the figures shown, from left
    /// to right, as wide as <paramref name="widths"/> says.
    /// </summary>
    public static (float Min, float Max) Lane(ReadOnlySpan<float> widths, int index)
    {
        var total = 0f;
        foreach (var width in widths)
        {
            total += width;
        }

        const float span = SiteRight - SiteLeft;
        var squeeze = total > span ? span / total : 1;
        var room = Math.Max(0, span - total) / widths.Length;
        var left = SiteLeft;
        for (var i = 0; i < index; i++)
        {
            left += (widths[i] * squeeze) + room;
        }

        var min = left + (widths[index] * squeeze / 2);
        return (min, min + room);
    }
}
