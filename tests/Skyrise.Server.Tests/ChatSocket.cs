using System.Net.WebSockets;
using Skyrise.Protocol;

namespace Skyrise.Server.Tests;

// A player's chat connection to a test server, speaking the frames the game speaks.
internal sealed class ChatSocket : IAsyncDisposable
{
    private static readonly TimeSpan Patience = TimeSpan.FromSeconds(5);
    private readonly ClientWebSocket _socket = new();

    public string BoundId { get; private set; } = "";

    // The nickname the server said another account holds, when it said so before binding.
    public string? TakenName { get; private set; }

    // The server had no seat left: it said "full" and closed.
    public bool Full { get; private set; }

    public WebSocket Socket => _socket;

    public static Uri Address(ServerHarness server) =>
        new(server.BaseAddress.Replace("http://", "ws://", StringComparison.Ordinal) + "/" + SoChat.SocketPath);

    // Connects with the token, offers the user id and waits for the one the server bound.
    public static async Task<ChatSocket> ConnectAsync(ServerHarness server, string token, string offeredId)
    {
        var chat = new ChatSocket();
        chat._socket.Options.SetRequestHeader("Authorization", "Bearer " + token);
        await chat._socket.ConnectAsync(Address(server), CancellationToken.None);
        await chat.SendAsync(new SoChatFrame { op = SoChatFrame.Hello, user = offeredId });
        using var timeout = new CancellationTokenSource(Patience);
        while (await chat.ReceiveAsync(timeout.Token) is { } frame)
        {
            if (frame.op == SoChatFrame.NameTaken)
                chat.TakenName = frame.user;
            chat.Full |= frame.op == SoChatFrame.Full;
            if (frame.op != SoChatFrame.Connected)
                continue;
            chat.BoundId = frame.user!;
            return chat;
        }

        return chat.Full ? chat : throw new InvalidOperationException("The socket closed.");
    }

    public async Task<SoChatFrame> SubscribeAsync(params string[] channels)
    {
        await SendAsync(new SoChatFrame { op = SoChatFrame.Subscribe, channels = channels, history = SoChat.HistoryLength });
        return await NextAsync(SoChatFrame.Subscribed);
    }

    public Task PublishAsync(string channel, string text) =>
        SendAsync(new SoChatFrame { op = SoChatFrame.Publish, channel = channel, text = text });

    public Task SendAsync(SoChatFrame frame) =>
        _socket.SendAsync(frame.ToUtf8(), WebSocketMessageType.Text, true, CancellationToken.None);

    // The next frame of the kind, or a failure when none comes in time.
    public async Task<SoChatFrame> NextAsync(string op)
    {
        using var timeout = new CancellationTokenSource(Patience);
        while (true)
        {
            var frame = await ReceiveAsync(timeout.Token) ?? throw new InvalidOperationException("The socket closed.");
            if (frame.op == op)
                return frame;
        }
    }

    // Returns once the server has handled every frame sent before, with the frames that came meanwhile: a
    // connection's frames are handled in order, and a subscription to no channel answers and changes nothing.
    public async Task<List<SoChatFrame>> SettledAsync()
    {
        await SendAsync(new SoChatFrame { op = SoChatFrame.Subscribe, channels = [], history = 0 });
        var frames = new List<SoChatFrame>();
        using var timeout = new CancellationTokenSource(Patience);
        while (true)
        {
            var frame = await ReceiveAsync(timeout.Token) ?? throw new InvalidOperationException("The socket closed.");
            if (frame.op == SoChatFrame.Subscribed)
                return frames;
            frames.Add(frame);
        }
    }

    // The frames that arrive within the wait, of any kind; stops early when the socket closes.
    public async Task<List<SoChatFrame>> DrainAsync(TimeSpan wait)
    {
        var frames = new List<SoChatFrame>();
        using var timeout = new CancellationTokenSource(wait);
        try
        {
            while (await ReceiveAsync(timeout.Token) is { } frame)
                frames.Add(frame);
        }
        catch (OperationCanceledException)
        {
        }

        return frames;
    }

    private async Task<SoChatFrame?> ReceiveAsync(CancellationToken cancel)
    {
        var buffer = new byte[64 * 1024];
        var length = 0;
        ValueWebSocketReceiveResult result;
        do
        {
            result = await _socket.ReceiveAsync(buffer.AsMemory(length), cancel);
            if (result.MessageType == WebSocketMessageType.Close)
                return null;
            length += result.Count;
        }
        while (!result.EndOfMessage);

        return SoChatFrame.Read(buffer.AsSpan(0, length));
    }

    public async ValueTask DisposeAsync()
    {
        _socket.Abort();
        _socket.Dispose();
        await Task.CompletedTask;
    }
}
