using System.Text.RegularExpressions;

namespace Skyrise.Server.Saves;

// Player names as other players see them: without the colour tags a name may carry.
internal static partial class PlayerNames
{
    public static string Plain(string? name) => name is null ? "" : ColourTag().Replace(name, "");

    [GeneratedRegex(@"\[(?:[0-9A-Fa-f]{6}|-)\]", RegexOptions.CultureInvariant, matchTimeoutMilliseconds: 100)]
    private static partial Regex ColourTag();
}
