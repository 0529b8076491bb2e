using System.Net.WebSockets;
using System.Threading.Channels;
using Skyrise.Server.Accounts;

namespace Skyrise.Server.Chat;

// One player's socket: what the service sends waits in a short queue that one loop writes out, the close frame
// included, so the close is the last frame sent and never overlaps a send. A receiver too slow to keep up with it
// is dropped, so one stalled socket never holds up a channel or the server.
internal sealed class ChatConnection(WebSocket socket, PlayerAccount account, TimeProvider time)
{
    public const int QueueLength = 256;

    // The status a socket is closed with when its account connected again.
    public const WebSocketCloseStatus Replaced = (WebSocketCloseStatus)4001;

    private readonly Channel<ReadOnlyMemory<byte>> _queue = System.Threading.Channels.Channel.CreateBounded<ReadOnlyMemory<byte>>(
        new BoundedChannelOptions(QueueLength) { SingleReader = true, FullMode = BoundedChannelFullMode.Wait });

    private static readonly TimeSpan CloseTime = TimeSpan.FromSeconds(2);

    private readonly HashSet<string> _channels = new(StringComparer.Ordinal);

    private readonly TaskCompletionSource _sendingEnded = new(TaskCreationOptions.RunContinuationsAsynchronously);

    // Set once, before the queue is completed: the close the send loop sends after the frames queued before it.
    private CloseRequest? _close;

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

    // Queues one frame; a full queue drops the connection. A frame that comes after the close goes nowhere.
    public void Enqueue(ReadOnlyMemory<byte> frame)
    {
        if (!_queue.Writer.TryWrite(frame) && Volatile.Read(ref _close) is null)
            Drop();
    }

    public void Drop()
    {
        _queue.Writer.TryComplete();
        Socket.Abort();
    }

    // Asks the send loop to close once the frames queued before are out; a socket that takes longer is let go.
    public async Task CloseAsync(WebSocketCloseStatus status, string reason)
    {
        if (Interlocked.CompareExchange(ref _close, new CloseRequest(status, reason), null) is null)
            _queue.Writer.TryComplete();
        try
        {
            await _sendingEnded.Task.WaitAsync(CloseTime, time);
        }
        catch (TimeoutException)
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
            if (Volatile.Read(ref _close) is { } close)
                await Socket.CloseOutputAsync(close.Status, close.Reason, cancel);
        }
        catch (Exception e) when (e is WebSocketException or OperationCanceledException or ObjectDisposedException)
        {
            Socket.Abort();
        }
        finally
        {
            _sendingEnded.TrySetResult();
        }
    }

    private sealed record CloseRequest(WebSocketCloseStatus Status, string Reason);
}
