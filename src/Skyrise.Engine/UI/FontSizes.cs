namespace Skyrise.Engine.UI;

/// <summary>The few font sizes labels use, so the head keeps only a few glyph atlases.</summary>
public static class FontSizes
{
    public const int Small = 24;
    public const int Body = 26;
    public const int Large = 32;
    public const int Title = 44;
    public const int Huge = 60;

    public static ReadOnlySpan<int> All => [Small, Body, Large, Title, Huge];

    /// <summary>The supported size closest to <paramref name="size"/> (the smaller one on a tie).</summary>
    public static int Nearest(int size)
    {
        var best = Small;
        foreach (var candidate in All)
        {
            if (Math.Abs(candidate - size) < Math.Abs(best - size))
            {
                best = candidate;
            }
        }

        return best;
    }
}
