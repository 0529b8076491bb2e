namespace Skyrise.Game.Workforce;

/// <summary>
/// Where the crew stands on the scaffold: every figure shown gets a lane of its own between the scaffold's left
/// post and the construction sign, its own width plus an equal share of the room left, and walks only inside it,
/// so no two figures stand on each other and none in front of the sign. A crew wider than the site is squeezed
/// evenly and stands still, the first and the last figure wholly on the site.
/// </summary>
public static class CrewPlaces
{
    /// <summary>The left end of the crew's ground on the scaffold, clear of the menu column at the screen's left.</summary>
    public const float SiteLeft = -276;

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
        if (total > span && widths.Length > 1)
        {
            return Squeezed(widths, index, total, span);
        }

        var room = Math.Max(0, span - total) / widths.Length;
        var left = SiteLeft;
        for (var i = 0; i < index; i++)
        {
            left += widths[i] + room;
        }

        var min = left + (widths[index] / 2);
        return (min, min + room);
    }

    // The middles from the first figure's, its left edge on the site's, to the last one's, its right edge on the
    // sign's side, neighbours apart in proportion to their widths; a figure wider than its share stays on the site.
    private static (float Min, float Max) Squeezed(ReadOnlySpan<float> widths, int index, float total, float span)
    {
        var ends = (widths[0] + widths[^1]) / 2;
        var scale = (span - ends) / (total - ends);
        var middle = SiteLeft + (widths[0] / 2);
        for (var i = 0; i < index; i++)
        {
            middle += (widths[i] + widths[i + 1]) / 2 * scale;
        }

        var half = widths[index] / 2;
        middle = Math.Clamp(middle, SiteLeft + half, SiteRight - half);
        return (middle, middle);
    }
}
