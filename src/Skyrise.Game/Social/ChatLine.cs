using Skyrise.Protocol;

namespace Skyrise.Game.Social;

/// <summary>How a received message becomes a line: the sender's colour on the name and the text after the first ":".</summary>
public static class ChatLine
{
    /// <summary>
    /// The line of one message, or null when it cannot be read: a sender id without a colour number before the
    /// "#" or a message without ":".
    /// </summary>
    public static string? Split_ReceiveMessage(string message, string sender)
    {
        var hash = sender.IndexOf('#', StringComparison.Ordinal);
        var colon = message.IndexOf(':', StringComparison.Ordinal);
        if (SoChatLevels.ColourOf(sender) is not { } colorNum || colon < 0)
            return null;

        var piece = sender.AsSpan(hash + 1);
        var next = piece.IndexOf('#');
        var badgeAndName = next >= 0 ? piece[..next] : piece;
        var colour = SoChatLevels.TextColor(colorNum);
        return string.Concat(colour, badgeAndName, SoChat.NameSeparator) + colour + message[(colon + 1)..] + "[-]";
    }
}
