using Skyrise.Engine.Platform;

namespace Skyrise.Desktop.Chat;

/// <summary>Makes chat clients that talk to the game server's chat socket with the signed-in session's token.</summary>
internal sealed class WebSocketChatService(Uri socket, Func<string> token) : IChatService
{
    public bool HasAccount => token().Length > 0;

    public IChatClient CreateClient(IChatListener listener) => new WebSocketChatClient(socket, token, listener);

    /// <summary>The socket under the server's base address: "http://host/base" becomes "ws://host/base/chat/socket".</summary>
    public static Uri SocketAddress(string baseAddress)
    {
        var builder = new UriBuilder(baseAddress.TrimEnd('/') + "/" + Protocol.SoChat.SocketPath);
        builder.Scheme = builder.Scheme == Uri.UriSchemeHttps ? "wss" : "ws";
        return builder.Uri;
    }
}
