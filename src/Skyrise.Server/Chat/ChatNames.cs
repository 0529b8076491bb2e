using Skyrise.Protocol;

namespace Skyrise.Server.Chat;

// What a client's offered user id tells: the nickname it asks for, composed (a guest name when it is unusable),
// and the level its badge claims, which the server only believes once a save shows it.
internal static class ChatNames
{
    public const string Guest = "Guest";

    public static string Offered(string offeredId)
    {
        var name = NicknameForm.Composed(SoChatLevels.Nickname(offeredId) ?? "") ?? "";
        return name.Length is > 0 and <= SoChat.MaxNicknameLength && !SoGuildText.HasSymbol(name) && name.IndexOf('[', StringComparison.Ordinal) < 0
            ? name
            : Guest;
    }

    // "Guest" and digits: the name the game gives before the player chooses one.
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
