using System.Globalization;

namespace Skyrise.Protocol;

// Reads the server's date-time texts. The invariant culture keeps the result the same on every machine: under
// some cultures (ar-SA uses the Hijri calendar) the machine's own parser reads "2024-05-01" as another date.
internal static class SoDateText
{
    public static DateTime? Parse(string? text) =>
        DateTime.TryParse(text, CultureInfo.InvariantCulture, DateTimeStyles.AllowWhiteSpaces, out var value)
            ? value
            : null;
}
