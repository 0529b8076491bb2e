namespace Skyrise.Protocol;

// The shared request key: the record member that carries it and the setting both the game and the server read
// it from. The key itself is never kept here; whoever writes a request passes it to the writer.
public static class SoRequestKey
{
    public const string MemberName = "authKey";

    public const string SettingName = "Server:RequestKey";
}
