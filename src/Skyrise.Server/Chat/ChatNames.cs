using Skyrise.Protocol;

namespace Skyrise.Server.Chat;

// What a client offers as its name: the nickname it asks for, composed, when it is one a player may fix (a guest
// name, or one too long or with symbols, is none); and the level its badge claims, which the server only believes
// once a save shows it.
internal static class ChatNames
{
    public const string Guest = "Guest";

    // The nickname of an offered user id (colour, badge, nickname), or null.
    public static string? Offered(string offeredId) => Choosable(SoChatLevels.Nickname(offeredId));

    // The name as a player may fix it, or null: 1 to 8 characters, no symbol or markup, not a guest name.
    public static string? Choosable(string? offered)
    {
        var name = NicknameForm.Composed(offered ?? "") ?? "";
        return name.Length is > 0 and <= SoChat.MaxNicknameLength && !SoGuildText.HasSymbol(name)
            && name.IndexOf('[', StringComparison.Ordinal) < 0 && !IsGuest(name)
            ? name
            : null;
    }

    // "Guest" and digits: the name an account goes by before the player chooses one.
    public static bool IsGuest(string name) =>
        name.StartsWith(Guest, StringComparison.Ordinal) && name.AsSpan(Guest.Length).IndexOfAnyExceptInRange('0', '9') < 0;

    public static int ClaimedLevel(string offeredId)
    {
        var hash = offeredId.IndexOf('#', StringComparison.Ordinal);
        if (hash < 0)
            return 0;
        for (var level = SoChatLevels.MaxLevel; level >= SoChatLevels.ChooseColourFrom; level--)
        {
            var badge = SoChatLevels.EmojiString(level);
            if (string.CompareOrdinal(offeredId, hash, badge, 0, badge.Length) == 0)
                return level;
        }

        // Below the badges the colour number is the level.
        return SoChatLevels.ColourOf(offeredId) is { } colour && colour < SoChatLevels.ChooseColourFrom ? colour : 0;
    }
}
