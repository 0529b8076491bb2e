using System.Text.RegularExpressions;

namespace Skyrise.Server.Guild;

// Removes the labels' inline markup (colour tags such as [FF0000] or [0DB230FF], "[-]", and short style tags)
// and control characters but the line break, so a guild text cannot recolour or break the windows of other players.
internal static partial class GuildMarkup
{
    public static string Strip(string text)
    {
        // Again until nothing is left, so a tag hidden inside another does not come together.
        var plain = text;
        for (var stripped = Tags().Replace(plain, ""); stripped != plain; stripped = Tags().Replace(plain, ""))
            plain = stripped;
        return plain.Any(IsDropped) ? new string([.. plain.Where(c => !IsDropped(c))]) : plain;
    }

    // Line breaks stay: notices are written on several lines.
    private static bool IsDropped(char c) => char.IsControl(c) && c != '\n';

    [GeneratedRegex(@"\[(?:[0-9A-Fa-f]{6}(?:[0-9A-Fa-f]{2})?|-|/?[a-zA-Z]{1,3})\]")]
    private static partial Regex Tags();
}
