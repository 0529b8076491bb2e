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

    // One address holds at most its share. With every place held, the connection longest idle gives way (never sent
    // a complete request, or between two requests), then only a request running for a second or more; a chat socket
    // never. The sweep closes only those without a complete request past the header time-out.
    [Fact]
    public void TheBudgetKeepsRoomForOtherAddressesAndMakesItFromTheLongestIdle()
    {
        var budget = new ConnectionBudget(total: 4, perAddress: 2, TimeSpan.FromSeconds(10));
        var (a1, a2, a3) = (From(1), From(1), From(1));
        var (b, chat) = (From(2), From(3));

        Assert.NotNull(budget.TryAdmit(a1, 0));
        Assert.NotNull(budget.TryAdmit(a2, 1));
        Assert.Null(budget.TryAdmit(a3, 2));
        Assert.NotNull(budget.TryAdmit(b, 3));
        Assert.NotNull(budget.TryAdmit(chat, 4));
        ConnectionBudget.RequestStarted(a2.Items, 5);
        ConnectionBudget.RequestStarted(b.Items, 5);
        ConnectionBudget.RequestEnded(b.Items, 6);
        ConnectionBudget.Upgraded(chat.Items, 6);

        // a1 never sent a request, b is between two: they give way in that order; then a2's running request.
        var (d, e, f, g) = (From(4), From(5), From(6), From(7));
        Assert.NotNull(budget.TryAdmit(d, 7));
        Assert.Equal((true, false), (a1.Aborted, b.Aborted));
        Assert.NotNull(budget.TryAdmit(e, 8));
        Assert.True(b.Aborted);
        ConnectionBudget.RequestStarted(d.Items, 9);
        ConnectionBudget.RequestStarted(e.Items, 9);
        Assert.Null(budget.TryAdmit(f, 500));
        Assert.NotNull(budget.TryAdmit(g, 1005));
        Assert.Equal((true, false, false, false), (a2.Aborted, d.Aborted, e.Aborted, chat.Aborted));
        Assert.Equal(2, budget.TakeRefused());

        var (served, idle) = (From(8), From(9));
        budget = new ConnectionBudget(total: 4, perAddress: 2, TimeSpan.FromSeconds(10));
        budget.TryAdmit(served, 0);
        budget.TryAdmit(idle, 0);
        ConnectionBudget.RequestStarted(served.Items, 0);
        ConnectionBudget.RequestEnded(served.Items, 0);
        budget.Sweep(9_999);
        Assert.False(idle.Aborted);
        budget.Sweep(10_000);
        Assert.Equal((false, true), (served.Aborted, idle.Aborted));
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
