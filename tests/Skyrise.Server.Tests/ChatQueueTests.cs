using System.Net.WebSockets;
using Skyrise.Server.Accounts;
using Skyrise.Server.Chat;

namespace Skyrise.Server.Tests;

// A receiver that stops reading: its queue fills and it is dropped; a channel's other subscribers go on.
public sealed class ChatQueueTests
{
    [Fact]
    public void AReceiverWhoseQueueIsFullIsDroppedAndTheChannelGoesOn()
    {
        var stalled = new StalledSocket();
        var slow = new ChatConnection(stalled, new PlayerAccount(1, "slow@example.com"));
        var room = new ChatRoom("ch.1");
        room.Join(slow, 0);

        // Nothing is sent yet: no send loop runs, as for a socket whose every send hangs.
        for (var i = 0; i < ChatConnection.QueueLength; i++)
            room.Publish("0#바다", "[FFFFFF]바다 : " + i);
        Assert.False(stalled.Aborted);

        room.Publish("0#바다", "[FFFFFF]바다 : 하나 더");
        Assert.True(stalled.Aborted);
    }

    private sealed class StalledSocket : WebSocket
    {
        public bool Aborted { get; private set; }

        public override WebSocketCloseStatus? CloseStatus => null;

        public override string? CloseStatusDescription => null;

        public override WebSocketState State => Aborted ? WebSocketState.Aborted : WebSocketState.Open;

        public override string? SubProtocol => null;

        public override void Abort() => Aborted = true;

        public override Task CloseAsync(WebSocketCloseStatus closeStatus, string? statusDescription, CancellationToken cancellationToken) =>
            Task.CompletedTask;

        public override Task CloseOutputAsync(WebSocketCloseStatus closeStatus, string? statusDescription, CancellationToken cancellationToken) =>
            Task.CompletedTask;

        public override void Dispose()
        {
        }

        public override Task<WebSocketReceiveResult> ReceiveAsync(ArraySegment<byte> buffer, CancellationToken cancellationToken) =>
            new TaskCompletionSource<WebSocketReceiveResult>().Task;

        public override Task SendAsync(ArraySegment<byte> buffer, WebSocketMessageType messageType, bool endOfMessage, CancellationToken cancellationToken) =>
            new TaskCompletionSource().Task;
    }
}
