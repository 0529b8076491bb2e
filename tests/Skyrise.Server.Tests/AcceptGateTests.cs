using System.IO.Pipelines;
using System.Net;
using Microsoft.AspNetCore.Connections;
using Microsoft.AspNetCore.Http.Features;
using Microsoft.Extensions.Logging.Abstractions;
using Skyrise.Server.Connections;

namespace Skyrise.Server.Tests;

// The gate in front of the socket listener: a connection past its places is not accepted (it waits in the system's
// backlog, holding no descriptor of the server) until one it holds is disposed, and the budget behind it shares the
// places out between addresses.
public sealed class AcceptGateTests
{
    [Fact]
    public async Task AConnectionPastThePlacesIsAcceptedOnlyOnceAnEarlierOneIsDisposed()
    {
        var sockets = new FakeListenerFactory();
        using var gate = new AcceptGate(
            sockets, open: 2, new ConnectionBudget(10, 10, TimeSpan.FromSeconds(10)), NullLogger<AcceptGate>.Instance);
        await using var listener = await gate.BindAsync(new IPEndPoint(IPAddress.Loopback, 0));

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

    // One address holds at most its share; with every place held the oldest connection without a complete request
    // makes room, and none is made from served ones; the sweep closes those idle past the header time-out.
    [Fact]
    public void TheBudgetKeepsRoomForOtherAddressesAndClosesIdleConnectionsFirst()
    {
        var budget = new ConnectionBudget(total: 4, perAddress: 2, TimeSpan.FromSeconds(10));
        var (a1, a2, a3) = (From(1), From(1), From(1));
        var (b, c, d, e) = (From(2), From(3), From(4), From(5));

        var a1Place = budget.TryAdmit(a1, 0);
        Assert.NotNull(budget.TryAdmit(a2, 1));
        Assert.Null(budget.TryAdmit(a3, 2));
        var bPlace = budget.TryAdmit(b, 3);
        Assert.NotNull(bPlace);
        Assert.NotNull(budget.TryAdmit(c, 4));
        foreach (var served in new[] { a2, b, c })
            ConnectionBudget.MarkServed(served.Items);

        // Full: the one idle connection, a1, gives way to d; then nothing idle is left to give way to e.
        Assert.NotNull(budget.TryAdmit(d, 5));
        Assert.True(a1.Aborted);
        ConnectionBudget.MarkServed(d.Items);
        Assert.Null(budget.TryAdmit(e, 6));
        Assert.Equal(2, budget.TakeRefused());

        // a1's own disposal later gives back nothing more; once b closes, a3 finds its address's share free.
        a1Place!.Release();
        bPlace!.Release();
        Assert.NotNull(budget.TryAdmit(a3, 7));
        Assert.Null(budget.TryAdmit(From(1), 8));
        budget.Sweep(20_000);
        Assert.False(d.Aborted || b.Aborted);

        var f = From(6);
        var idle = From(7);
        budget = new ConnectionBudget(total: 4, perAddress: 2, TimeSpan.FromSeconds(10));
        budget.TryAdmit(f, 0);
        budget.TryAdmit(idle, 0);
        ConnectionBudget.MarkServed(f.Items);
        budget.Sweep(9_999);
        Assert.False(idle.Aborted);
        budget.Sweep(10_000);
        Assert.Equal((false, true), (f.Aborted, idle.Aborted));
    }

    private static FakeConnection From(int lastByte) =>
        new() { RemoteEndPoint = new IPEndPoint(new IPAddress([127, 0, 0, (byte)lastByte]), 40000 + lastByte) };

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

        public override EndPoint? RemoteEndPoint { get; set; }

        public bool Aborted { get; private set; }

        public override void Abort(ConnectionAbortedException abortReason) => Aborted = true;
    }
}
