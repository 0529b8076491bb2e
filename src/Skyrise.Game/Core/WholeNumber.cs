using System.Globalization;

namespace Skyrise.Game.Core;

/// <summary>
/// Numbers shown without decimals: rounded half away from zero (12.5 % shows as "13%"), never by the half-to-even
/// rounding of the "F0" and "N0" formats, and written in the invariant culture.
/// </summary>
public static class WholeNumber
{
    /// <summary>The whole number shown for <paramref name="value"/>; a value that rounds to zero gives 0, not -0.</summary>
    public static double Round(double value) => Math.Round(value, MidpointRounding.AwayFromZero) + 0.0;

    /// <summary>The plain text: 2.5 gives "3", -2.5 gives "-3", 1234.5 gives "1235".</summary>
    public static string Text(double value) => Round(value).ToString("F0", CultureInfo.InvariantCulture);

    /// <summary>The text with digits grouped by three: 1234.5 gives "1,235".</summary>
    public static string Grouped(double value) => Round(value).ToString("N0", CultureInfo.InvariantCulture);

    /// <summary><see cref="Text"/> written into <paramref name="destination"/>, for texts rewritten every frame.</summary>
    public static bool TryWrite(double value, Span<char> destination, out int written) =>
        Round(value).TryFormat(destination, out written, "F0", CultureInfo.InvariantCulture);
}
