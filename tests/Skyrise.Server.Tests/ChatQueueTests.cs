using System.Net.WebSockets;
using Skyrise.Server.Accounts;
using Skyrise.Server.Chat;

namespace Skyrise.Server.Tests;

// A receiver that stops reading: its queue fills and it is dropped; a channel's other subscribers go on. A closed
// connection sends what was queued before, then its close frame last, from the one loop that writes the socket.
public sealed class ChatQueueTests
{
    [Fact]
    public async Task ACloseWaitsForTheQueuedFramesAndIsTheLastFrameSent()
    {
        // The close's deadline never comes, however long the sends take on a busy machine.
        var socket = new RecordingSocket();
        var connection = new ChatConnection(socket, new PlayerAccount(1, "flood@example.com"), new HeldTimers());
        for (var i = 0; i < 50; i++)
            connection.Enqueue(new[] { (byte)i });
        var sending = connection.SendLoopAsync(CancellationToken.None);

        var closing = connection.CloseAsync(WebSocketCloseStatus.PolicyViolation, "too many frames");
        connection.Enqueue(new byte[] { 99 });
        await closing.WaitAsync(TimeSpan.FromSeconds(60));
        await sending;

        Assert.Equal(Enumerable.Range(0, 50).Select(i => "frame " + i).Append("close PolicyViolation"), socket.Sent);
        Assert.False(socket.Overlapped);
        Assert.False(socket.Aborted);
    }

    [Fact]
    public async Task ACloseASocketWillNotTakeLetsTheSocketGo()
    {
        var stalled = new RecordingSocket(stalled: true);
        var time = new HeldTimers();
        var connection = new ChatConnection(stalled, new PlayerAccount(1, "slow@example.com"), time);
        _ = connection.SendLoopAsync(CancellationToken.None);
        connection.Enqueue(new byte[] { 1 });

        var closing = connection.CloseAsync(WebSocketCloseStatus.NormalClosure, "bye");
        Assert.False(stalled.Aborted);
        time.Release();
        await closing.WaitAsync(TimeSpan.FromSeconds(60));
        Assert.True(stalled.Aborted);
    }

    [Fact]
    public void AReceiverWhoseQueueIsFullIsDroppedAndTheChannelGoesOn()
    {
        var stalled = new RecordingSocket(stalled: true);
        var slow = new ChatConnection(stalled, new PlayerAccount(1, "slow@example.com"), TimeProvider.System);
        var room = new ChatRoom("ch.1");
        room.Join(slow, 0);

        // Nothing is sent yet: no send loop runs, as for a socket whose every send hangs.
        for (var i = 0; i < ChatConnection.QueueLength; i++)
            room.Publish("0#바다", "[FFFFFF]바다 : " + i);
        Assert.False(stalled.Aborted);

        room.Publish("0#바다", "[FFFFFF]바다 : 하나 더");
        Assert.True(stalled.Aborted);
    }

    // Takes each send a moment, as a real socket does, or forever when stalled, and notes what it was asked while
    // another send was out.
    private sealed class RecordingSocket(bool stalled = false) : WebSocket
    {
        private int _busy;

        public List<string> Sent { get; } = [];

        public bool Overlapped { get; private set; }

        public bool Aborted { get; private set; }

        public override WebSocketCloseStatus? CloseStatus => null;

        public override string? CloseStatusDescription => null;

        public override WebSocketState State => Aborted ? WebSocketState.Aborted : WebSocketState.Open;

        public override string? SubProtocol => null;

        public override void Abort() => Aborted = true;

        public override Task CloseAsync(WebSocketCloseStatus closeStatus, string? statusDescription, CancellationToken cancellationToken) =>
            CloseOutputAsync(closeStatus, statusDescription, cancellationToken);

        public override Task CloseOutputAsync(WebSocketCloseStatus closeStatus, string? statusDescription, CancellationToken cancellationToken) =>
            WriteAsync("close " + closeStatus);

        public override void Dispose()
        {
        }

        public override Task<WebSocketReceiveResult> ReceiveAsync(ArraySegment<byte> buffer, CancellationToken cancellationToken) =>
            new TaskCompletionSource<WebSocketReceiveResult>().Task;

        public override Task SendAsync(ArraySegment<byte> buffer, WebSocketMessageType messageType, bool endOfMessage, CancellationToken cancellationToken) =>
            WriteAsync("frame " + buffer[0]);

        private async Task WriteAsync(string what)
        {
            if (stalled)
                await new TaskCompletionSource().Task;
            if (Interlocked.Exchange(ref _busy, 1) == 1)
                Overlapped = true;
            await Task.Delay(1);
            lock (Sent)
                Sent.Add(what);
            Volatile.Write(ref _busy, 0);
        }
    }
}
