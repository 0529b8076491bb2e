using Skyrise.Engine.Platform;

namespace Skyrise.Desktop.Chat;

/// <summary>Makes chat clients that talk to the game server's chat socket with the signed-in session's token.</summary>
internal sealed class WebSocketChatService(Uri socket, Func<string> token) : IChatService
{
    private readonly ChatLineHandover handover = new();
    private WebSocketChatClient? latest;

    public bool HasAccount => token().Length > 0;

    /// <summary>One client talks at a time: the one replaced stops, and the lines it could not send go out through the new one.</summary>
    public IChatClient CreateClient(IChatListener listener)
    {
        latest?.Disconnect();
        latest = new WebSocketChatClient(socket, token, listener, handover);
        return latest;
    }

    /// <summary>The socket under the server's base address: "http://host/base" becomes "ws://host/base/chat/socket".</summary>
    public static Uri SocketAddress(string baseAddress)
    {
        var builder = new UriBuilder(baseAddress.TrimEnd('/') + "/" + Protocol.SoChat.SocketPath);
        builder.Scheme = builder.Scheme == Uri.UriSchemeHttps ? "wss" : "ws";
        return builder.Uri;
    }
}
