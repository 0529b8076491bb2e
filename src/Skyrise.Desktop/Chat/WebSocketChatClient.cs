using System.Collections.Concurrent;
using System.Diagnostics.CodeAnalysis;
using System.Net.WebSockets;
using Skyrise.Engine.Platform;
using Skyrise.Protocol;

namespace Skyrise.Desktop.Chat;

/// <summary>
/// A chat client over one WebSocket to the game server. A worker task connects, reads frames and queues what
/// they say; the engine thread hears it in <see cref="Service"/>. A dropped connection comes back by itself
/// after 1, 2, 4 ... at most 30 s, and the listener hears it connect again (and so subscribes again). A
/// connection the server replaced by a newer one of the same account stays closed. A line said while the chat is
/// down is kept and goes out once the channels are subscribed again, by the client that takes this one's place if
/// this one is replaced first.
/// </summary>
// The token source and the signal hold no timer or wait handle, so they need no disposal; the worker task may
// still be waking from them after a disconnect.
#pragma warning disable CA1001
internal sealed class WebSocketChatClient : IChatClient
#pragma warning restore CA1001
{
    // The server closes a socket with this status when the account connected again elsewhere.
    private const WebSocketCloseStatus Replaced = (WebSocketCloseStatus)4001;
    private const int MaxRetrySeconds = 30;
    private const int MaxFrameBytes = 64 * 1024;

    // Lines said while the chat is down that are kept for the reconnect: more than the flood rule lets through in
    // the time a line is kept, so only a runaway caller loses its oldest.
    private const int MaxHeldLines = 20;

    // A kept line older than this when the chat is back no longer belongs to the talk and is not sent.
    private const long MaxHeldMilliseconds = 60_000;

    private readonly Uri socket;
    private readonly Func<string> token;
    private readonly ChatInbox inbox;
    private readonly CancellationTokenSource stop = new();
    private readonly ConcurrentQueue<ChatOutgoing> outgoing = new();
    private readonly SemaphoreSlim sendSignal = new(0);

    // Only the worker touches the kept lines (its send loop, the start of a connection and its end, never at once),
    // or a disconnect when no worker runs.
    private readonly Queue<ChatOutgoing> held = new();
    private readonly ChatLineHandover handover;
    private readonly Task before;
    private readonly TaskCompletionSource stopped = new(TaskCreationOptions.RunContinuationsAsynchronously);

    // Taken by the worker's end and by a disconnect, so a line said as the worker ends is left by one of them.
    private readonly Lock gate = new();
    private volatile bool subscribed;
    private bool started;
    private bool ended;
    private string userId = "";

    public WebSocketChatClient(Uri socket, Func<string> token, IChatListener listener, ChatLineHandover handover)
    {
        this.socket = socket;
        this.token = token;
        this.handover = handover;
        inbox = new ChatInbox(listener);
        before = handover.Enter(stopped.Task);
    }

    public string ChatRegion { get; set; } = "";

    public void Connect(string appId, string appVersion, string userId)
    {
        this.userId = userId;
        started = true;
        _ = Task.Run(() => RunAsync(stop.Token));
    }

    public void Service() => inbox.Deliver();

    public void Disconnect()
    {
        inbox.Closed = true;
        stop.Cancel();
        lock (gate)
        {
            // A running worker leaves what is unsent as it ends; lines said to a client whose worker never ran or
            // has ended (its connection taken by one from elsewhere) are left here.
            if (!started || ended)
                Leave();
        }
    }

    public void Subscribe(IReadOnlyList<string> channels, int messagesFromHistory) =>
        Send(new SoChatFrame { op = SoChatFrame.Subscribe, channels = [.. channels], history = messagesFromHistory }, isLine: false);

    public void SetOnlineStatus(int status) => Send(new SoChatFrame { op = SoChatFrame.Status, status = status }, isLine: false);

    public void PublishMessage(string channelName, string message)
    {
        if (message.Length > 0)
            Send(new SoChatFrame { op = SoChatFrame.Publish, channel = channelName, text = message }, isLine: true);
    }

    public bool TryGetChannel(string channelName, [NotNullWhen(true)] out ChatChannel? channel) =>
        inbox.TryGetChannel(channelName, out channel);

    private void Send(SoChatFrame frame, bool isLine)
    {
        outgoing.Enqueue(new ChatOutgoing(frame.ToUtf8(), isLine, Environment.TickCount64));
        sendSignal.Release();
    }

    // The lines the clients before this one left are older than any said to it, so they go first.
    private async Task RunAsync(CancellationToken cancel)
    {
        try
        {
            await before.WaitAsync(cancel);
            foreach (var line in handover.Take())
                Hold(line);
            await StayConnectedAsync(cancel);
        }
        catch (OperationCanceledException)
        {
        }
        finally
        {
            lock (gate)
            {
                ended = true;
                Leave();
            }
        }
    }

    // What is still unsent waits for the next client.
    private void Leave()
    {
        var unsent = new List<ChatOutgoing>(held);
        held.Clear();
        while (outgoing.TryDequeue(out var item))
        {
            if (item.IsLine)
                unsent.Add(item);
        }

        handover.Leave(unsent);
        stopped.TrySetResult();
    }

    private async Task StayConnectedAsync(CancellationToken cancel)
    {
        var delay = 1;
        while (!cancel.IsCancellationRequested)
        {
            var replaced = false;
            try
            {
                using var ws = new ClientWebSocket();
                ws.Options.SetRequestHeader("Authorization", "Bearer " + token());
                await ws.ConnectAsync(socket, cancel);
                delay = 1;
                await SendNowAsync(ws, new SoChatFrame { op = SoChatFrame.Hello, user = userId }.ToUtf8(), cancel);
                replaced = await TalkAsync(ws, cancel);
            }
            catch (Exception e) when (e is WebSocketException or IOException or OperationCanceledException or HttpRequestException)
            {
                if (cancel.IsCancellationRequested)
                    return;
                inbox.Debug("chat connection lost: " + e.Message);
            }

            if (replaced || cancel.IsCancellationRequested)
                return;
            inbox.Disconnected();
            try
            {
                await Task.Delay(TimeSpan.FromSeconds(delay), cancel);
            }
            catch (OperationCanceledException)
            {
                return;
            }

            delay = Math.Min(delay * 2, MaxRetrySeconds);
        }
    }

    // Reads until the socket closes; of what was queued to send before the connection stood the lines are kept
    // and the rest dropped, since a new connection subscribes again. True when the server closed it for a newer
    // connection of the account.
    private async Task<bool> TalkAsync(ClientWebSocket ws, CancellationToken cancel)
    {
        subscribed = false;
        while (outgoing.TryDequeue(out var item))
        {
            if (item.IsLine)
                Hold(item);
        }

        using var linked = CancellationTokenSource.CreateLinkedTokenSource(cancel);
        var sending = SendLoopAsync(ws, linked.Token);
        var buffer = new byte[MaxFrameBytes];
        try
        {
            while (true)
            {
                var length = 0;
                bool ended;
                do
                {
                    var result = await ws.ReceiveAsync(buffer.AsMemory(length), cancel);
                    if (result.MessageType == WebSocketMessageType.Close)
                        return ws.CloseStatus == Replaced;
                    length += result.Count;
                    ended = result.EndOfMessage;
                    if (length == buffer.Length && !ended)
                        throw new WebSocketException("A chat frame is too large.");
                }
                while (!ended);

                Handle(SoChatFrame.Read(buffer.AsSpan(0, length)));
            }
        }
        finally
        {
            await linked.CancelAsync();
            try
            {
                await sending;
            }
            catch (Exception e) when (e is OperationCanceledException or WebSocketException)
            {
            }
        }
    }

    // A line waits for the subscription, since the server takes lines only to channels joined on this connection.
    // A frame leaves the queue only once sent, so one cut off by a drop is kept for the next connection.
    private async Task SendLoopAsync(ClientWebSocket ws, CancellationToken cancel)
    {
        while (true)
        {
            await sendSignal.WaitAsync(cancel);
            if (subscribed)
                await SendHeldAsync(ws, cancel);
            while (outgoing.TryPeek(out var item))
            {
                if (item.IsLine && !subscribed)
                {
                    Hold(item);
                }
                else
                {
                    // The subscription may have come in since the wake: the kept lines are older and go first.
                    if (item.IsLine)
                        await SendHeldAsync(ws, cancel);
                    await SendNowAsync(ws, item.Frame, cancel);
                }

                outgoing.TryDequeue(out _);
            }
        }
    }

    private void Hold(ChatOutgoing line)
    {
        if (held.Count == MaxHeldLines)
            held.Dequeue();
        held.Enqueue(line);
    }

    // The kept lines go out as far apart as they were said, so the server's flood rule sees them as the game's own
    // rule did when it let them through.
    private async Task SendHeldAsync(ClientWebSocket ws, CancellationToken cancel)
    {
        var start = Environment.TickCount64;
        var first = -1L;
        while (held.TryPeek(out var line))
        {
            if (start - line.SaidAt <= MaxHeldMilliseconds)
            {
                if (first < 0)
                    first = line.SaidAt;
                var due = start + (line.SaidAt - first) - Environment.TickCount64;
                if (due > 0)
                    await Task.Delay(TimeSpan.FromMilliseconds(due), cancel);
                await SendNowAsync(ws, line.Frame, cancel);
            }

            held.Dequeue();
        }
    }

    private static Task SendNowAsync(ClientWebSocket ws, byte[] frame, CancellationToken cancel) =>
        ws.SendAsync(frame, WebSocketMessageType.Text, endOfMessage: true, cancel);

    private void Handle(SoChatFrame? frame)
    {
        switch (frame?.op)
        {
            case SoChatFrame.NameTaken:
                inbox.NameTaken(frame.user ?? "");
                break;
            case SoChatFrame.Full:
                inbox.Full();
                break;
            case SoChatFrame.Muted:
                inbox.Muted(frame.channel ?? "");
                break;
            case SoChatFrame.Connected:
                inbox.Connected(frame.user ?? "");
                break;
            case SoChatFrame.Subscribed when frame.channels is { } names && frame.results is { } results:
                inbox.Subscribed(names, results);
                subscribed = true;
                sendSignal.Release();
                break;
            case SoChatFrame.Messages when frame is { channel: { } channel, senders: { } senders, messages: { } messages }:
                inbox.Messages(channel, senders, messages);
                break;
        }
    }
}
