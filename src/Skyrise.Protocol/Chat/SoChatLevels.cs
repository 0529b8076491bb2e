using System.Globalization;

namespace Skyrise.Protocol;

// The text colour level a best floor earns, the colour tag and badge of a level, and the sender id made of them:
// colour number + badge + nickname, such as "3#Sky" or "2#(@$*3)Sky".
public static class SoChatLevels
{
    // The highest level, reached at a billion floors.
    public const int MaxLevel = 15;

    // From this level on the player picks the colour instead of the level giving it.
    public const int ChooseColourFrom = 7;

    // The colour chosen until the player picks one.
    public const int DefaultChosenColour = 6;

    private static readonly string[] Colours =
        ["[FFFFFF]", "[00FF37FF]", "[45E8FFFF]", "[FFF800FF]", "[FFAE00FF]", "[FF51E5FF]"];

    private const string OtherColour = "[EC3F3FFF]";

    private static readonly string[] Badges =
    [
        "#(@$*1)", "#(@$*2)", "#(@$*3)", "#(@$^1)", "#(@$^2)", "#(@$^3)", "#(@$^4)", "#(@$^5)", "#(@$^6)",
    ];

    // The nine emoji codes, as the label font draws them.
    public static IEnumerable<string> BadgeCodes => Badges.Select(b => b[1..]);

    // 0 below 100 floors, one more at 100, 300, 1,000, 3,000 and so on up to a billion.
    public static int LevelForScore(long score)
    {
        var level = 0;
        long threshold = 100;
        while (level < MaxLevel && score >= threshold)
        {
            level++;
            threshold = level % 2 == 1 ? threshold * 3 : threshold / 3 * 10;
        }

        return level;
    }

    public static string TextColor(int colorNum) =>
        colorNum >= 0 && colorNum < Colours.Length ? Colours[colorNum] : OtherColour;

    public static string EmojiString(int level) =>
        level < ChooseColourFrom ? "#" : Badges[Math.Min(level, MaxLevel) - ChooseColourFrom];

    // Below the choice level the level is the colour; from it, the player's choice.
    public static int ColorNumber(int level, int chosen) => level < ChooseColourFrom ? level : chosen;

    public static string SenderId(int level, int chosen, string nickname) =>
        ColorNumber(level, chosen).ToString(CultureInfo.InvariantCulture) + EmojiString(level) + nickname;

    // The nickname of a sender id: after the "#", past the badge's ")" when there is one; null without a "#".
    public static string? Nickname(string senderId)
    {
        var hash = senderId.IndexOf('#', StringComparison.Ordinal);
        if (hash < 0)
            return null;

        var piece = senderId.AsSpan(hash + 1);
        var next = piece.IndexOf('#');
        if (next >= 0)
            piece = piece[..next];
        var bracket = piece.IndexOf(')');
        return (bracket >= 0 ? piece[(bracket + 1)..] : piece).ToString();
    }

    // The colour number in front of the "#", or null when there is none.
    public static int? ColourOf(string senderId)
    {
        var hash = senderId.IndexOf('#', StringComparison.Ordinal);
        return hash > 0 && int.TryParse(senderId.AsSpan(0, hash), NumberStyles.None, CultureInfo.InvariantCulture, out var n)
            ? n
            : null;
    }
}
