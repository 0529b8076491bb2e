namespace Skyrise.Protocol;

// What the chat client and the chat service agree on: the socket path, the channels, the history kept, the
// message limits and the closing tags that end any colour or style a message opened.
public static class SoChat
{
    // Under the server's path base, beside the game's form paths.
    public const string SocketPath = "chat/socket";
    public const string Region = "ASIA";
    public const string AppVersion = "1.0";
    public const int HistoryLength = 10;
    public const int ChannelCount = 8;
    public const int MaxTypedLength = 50;

    // A nickname's length, which is also the longest name a save may carry into the rankings.
    public const int MaxNicknameLength = 8;

    // The name cut to a nickname's length, never between the halves of a surrogate pair.
    public static string WithinNicknameLength(string name)
    {
        if (name.Length <= MaxNicknameLength)
            return name;
        var length = char.IsHighSurrogate(name[MaxNicknameLength - 1]) ? MaxNicknameLength - 1 : MaxNicknameLength;
        return name[..length];
    }
    public const int OnlineStatus = 2;
    public const string CloseTags = "[-][/b][/i][/u][/s][/sub][/sup]";

    // Between the sender's name and the typed text of a message.
    public const string NameSeparator = " : ";

    // The published message: the sender's colour tag, the nickname, the separator, the typed text and the closing
    // tags. The game sends it so and the service rebuilds it so from the bound sender.
    public static string Message(int colorNum, string nickname, string typed) =>
        SoChatLevels.TextColor(colorNum) + nickname + NameSeparator + typed + CloseTags;

    // "ch.1" for num 0 up to "ch.8" for num 7.
    public static string ChannelId(int num) => Channels[num];

    public static IReadOnlyList<string> Channels { get; } =
        ["ch.1", "ch.2", "ch.3", "ch.4", "ch.5", "ch.6", "ch.7", "ch.8"];

    // The colour level a channel needs to publish or receive: the three expert rooms need 4, 5 and 6.
    public static int LevelNeeded(string channelId) => channelId switch
    {
        "ch.4" => 4,
        "ch.5" => 5,
        "ch.7" => 6,
        _ => 0,
    };
}
