using System.Net.WebSockets;
using System.Threading.Channels;
using Skyrise.Server.Accounts;

namespace Skyrise.Server.Chat;

// One player's socket: what the service sends waits in a short queue that one loop writes out. A receiver too
// slow to keep up with it is dropped, so one stalled socket never holds up a channel or the server.
internal sealed class ChatConnection(WebSocket socket, PlayerAccount account)
{
    public const int QueueLength = 256;

    // The status a socket is closed with when its account connected again.
    public const WebSocketCloseStatus Replaced = (WebSocketCloseStatus)4001;

    private readonly Channel<ReadOnlyMemory<byte>> _queue = System.Threading.Channels.Channel.CreateBounded<ReadOnlyMemory<byte>>(
        new BoundedChannelOptions(QueueLength) { SingleReader = true, FullMode = BoundedChannelFullMode.Wait });

    private readonly HashSet<string> _channels = new(StringComparer.Ordinal);

    public PlayerAccount Account { get; } = account;

    public WebSocket Socket { get; } = socket;

    // Bound at the hello: the nickname, the level the server knows and the colour the player chose.
    public string Nickname { get; set; } = "";

    public int Level { get; set; }

    public int ChosenColour { get; set; }

    // The client claimed a higher level than the latest save shows; the save may be on its way.
    public bool LevelClaimedHigher { get; set; }

    // The online status the client set; 0 until it sets one.
    public int Status { get; set; }

    public string SenderId => Protocol.SoChatLevels.SenderId(Level, ChosenColour, Nickname);

    public bool IsIn(string channel)
    {
        lock (_channels)
            return _channels.Contains(channel);
    }

    public void Join(string channel)
    {
        lock (_channels)
            _channels.Add(channel);
    }

    // Queues one frame; a full queue drops the connection.
    public void Enqueue(ReadOnlyMemory<byte> frame)
    {
        if (!_queue.Writer.TryWrite(frame))
            Drop();
    }

    public void Drop()
    {
        _queue.Writer.TryComplete();
        Socket.Abort();
    }

    public async Task CloseAsync(WebSocketCloseStatus status, string reason)
    {
        _queue.Writer.TryComplete();
        try
        {
            using var timeout = new CancellationTokenSource(TimeSpan.FromSeconds(2));
            await Socket.CloseOutputAsync(status, reason, timeout.Token);
        }
        catch (Exception e) when (e is WebSocketException or OperationCanceledException or ObjectDisposedException)
        {
            Socket.Abort();
        }
    }

    public async Task SendLoopAsync(CancellationToken cancel)
    {
        try
        {
            await foreach (var frame in _queue.Reader.ReadAllAsync(cancel))
                await Socket.SendAsync(frame, WebSocketMessageType.Text, endOfMessage: true, cancel);
        }
        catch (Exception e) when (e is WebSocketException or OperationCanceledException or ObjectDisposedException)
        {
            Socket.Abort();
        }
    }
}
