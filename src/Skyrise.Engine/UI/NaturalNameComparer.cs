/*
 * Compares the text before the trailing digits first, then the digits as a number; null sorts
 * before any name.
 */
namespace Skyrise.Engine.UI;

/// <summary>
/// Orders sprite names so that a trailing number counts as a number: "walk_2" before "walk_10".
/// </summary>
internal sealed class NaturalNameComparer : IComparer<string>
{
    public static readonly NaturalNameComparer Instance = new();

    public int Compare(string? x, string? y)
    {
        if (x == null || y == null)
        {
            return x == null ? (y == null ? 0 : -1) : 1;
        }

        var xStem = StemLength(x);
        var yStem = StemLength(y);
        var stem = string.CompareOrdinal(x, 0, y, 0, Math.Max(xStem, yStem));
        if (xStem != yStem || stem != 0)
        {
            return stem != 0 ? stem : xStem.CompareTo(yStem);
        }

        // Without leading zeros, more digits means a larger number, so 10 follows 9 and no length
        // can overflow. "walk_02" and "walk_2" compare as equal.
        var xNumber = x.AsSpan(xStem).TrimStart('0');
        var yNumber = y.AsSpan(yStem).TrimStart('0');
        return xNumber.Length != yNumber.Length
            ? xNumber.Length.CompareTo(yNumber.Length)
            : xNumber.SequenceCompareTo(yNumber);
    }

    private static int StemLength(string name)
    {
        var end = name.Length;
        while (end > 0 && char.IsAsciiDigit(name[end - 1]))
        {
            end--;
        }

        return end;
    }
}
