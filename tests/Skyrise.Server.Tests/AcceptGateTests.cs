using System.IO.Pipelines;
using System.Net;
using Microsoft.AspNetCore.Connections;
using Microsoft.AspNetCore.Http.Features;

namespace Skyrise.Server.Tests;

// The gate in front of the socket listener: a connection past its places is not accepted (it waits in the system's
// backlog, holding no descriptor of the server) until one it holds is disposed.
public sealed class AcceptGateTests
{
    [Fact]
    public async Task AConnectionPastThePlacesIsAcceptedOnlyOnceAnEarlierOneIsDisposed()
    {
        var sockets = new FakeListenerFactory();
        await using var listener = await new AcceptGate(sockets, open: 2).BindAsync(new IPEndPoint(IPAddress.Loopback, 0));

        var first = await listener.AcceptAsync();
        var second = await listener.AcceptAsync();
        var third = listener.AcceptAsync().AsTask();
        await Task.Delay(100);
        Assert.False(third.IsCompleted);
        Assert.Equal(2, sockets.Accepted);

        await first!.DisposeAsync();
        await first.DisposeAsync();
        Assert.NotNull(await third.WaitAsync(TimeSpan.FromSeconds(5)));
        Assert.Equal(3, sockets.Accepted);

        // Disposing one connection twice gave back one place, not two.
        var fourth = listener.AcceptAsync().AsTask();
        await Task.Delay(100);
        Assert.False(fourth.IsCompleted);
        await second!.DisposeAsync();
        Assert.NotNull(await fourth.WaitAsync(TimeSpan.FromSeconds(5)));
    }

    private sealed class FakeListenerFactory : IConnectionListenerFactory, IConnectionListener
    {
        private int accepted;

        public int Accepted => accepted;

        public EndPoint EndPoint { get; } = new IPEndPoint(IPAddress.Loopback, 0);

        public ValueTask<IConnectionListener> BindAsync(EndPoint endpoint, CancellationToken cancellationToken = default) =>
            ValueTask.FromResult<IConnectionListener>(this);

        public ValueTask<ConnectionContext?> AcceptAsync(CancellationToken cancellationToken = default)
        {
            Interlocked.Increment(ref accepted);
            return ValueTask.FromResult<ConnectionContext?>(new FakeConnection());
        }

        public ValueTask UnbindAsync(CancellationToken cancellationToken = default) => ValueTask.CompletedTask;

        public ValueTask DisposeAsync() => ValueTask.CompletedTask;
    }

    private sealed class FakeConnection : ConnectionContext
    {
        public override string ConnectionId { get; set; } = "fake";

        public override IFeatureCollection Features { get; } = new FeatureCollection();

        public override IDictionary<object, object?> Items { get; set; } = new Dictionary<object, object?>();

        public override IDuplexPipe Transport { get; set; } = null!;
    }
}
