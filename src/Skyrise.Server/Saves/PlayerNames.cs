using System.Text.RegularExpressions;
using Skyrise.Protocol;

namespace Skyrise.Server.Saves;

// Player names as other players see them: without the colour tags a name may carry, and no longer than a
// nickname, which is where the game takes a save's name from. A longer one only comes from a client that is not
// the game, and would make every ranking that lists it as large as it is.
internal static partial class PlayerNames
{
    public static string Kept(string? name) =>
        SoChat.WithinNicknameLength(name is null ? "" : ColourTag().Replace(name, ""));

    [GeneratedRegex(@"\[(?:[0-9A-Fa-f]{6}|-)\]", RegexOptions.CultureInvariant, matchTimeoutMilliseconds: 100)]
    private static partial Regex ColourTag();
}
