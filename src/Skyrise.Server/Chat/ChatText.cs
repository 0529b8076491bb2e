using Skyrise.Protocol;
using Skyrise.Server.Guild;

namespace Skyrise.Server.Chat;

// What the service makes of a published text: the typed part after the first ":" with every markup tag taken
// out, and the message rebuilt in front of it from the bound sender, so no client can speak under another name.
internal static class ChatText
{
    // The typed text of a published message, or null when it is empty or longer than the game allows.
    public static string? Typed(string published)
    {
        var colon = published.IndexOf(SoChat.NameSeparator, StringComparison.Ordinal);
        var typed = Strip(colon < 0 ? published : published[(colon + SoChat.NameSeparator.Length)..]).Trim();
        return typed.Length is > 0 and <= SoChat.MaxTypedLength ? typed : null;
    }

    // The guild texts' stripping, and one line: a message never breaks the views of others.
    private static string Strip(string text) => GuildMarkup.Strip(text).Replace('\n', ' ');
}
