using System.Net;
using Microsoft.AspNetCore.Connections;
using Microsoft.AspNetCore.Http.Features;

namespace Skyrise.Server.Connections;

// Accepts a new connection only while fewer than a set number are open, and hands Kestrel only those the budget
// admits. Kestrel's own cap closes what is over it, but only after accepting it and with two log lines each: under a
// flood the accepted sockets waiting to be closed can use up the file limit, and the runtime dies when it cannot open
// a descriptor of its own. Past this gate a connection waits in the system's backlog instead, holding no descriptor of
// this process; one the budget refuses is closed at once, and the refusals are logged once a minute with a count.
// The semaphore is never disposed: connections still closing at shutdown give their places back to it, and a
// semaphore whose wait handle is never asked for holds nothing to free.
internal sealed class AcceptGate : IConnectionListenerFactory, IDisposable
{
    private static readonly TimeSpan SweepEvery = TimeSpan.FromSeconds(1);
    private const long LogEveryMs = 60_000;

    private readonly IConnectionListenerFactory _inner;
    [System.Diagnostics.CodeAnalysis.SuppressMessage("Usage", "CA2213", Justification = "See above.")]
    private readonly SemaphoreSlim _slots;
    private readonly ConnectionBudget _budget;
    private readonly ILogger _log;
    private readonly Timer _sweep;
    private long _loggedMs = -LogEveryMs;

    public AcceptGate(IConnectionListenerFactory inner, int open, ConnectionBudget budget, ILogger<AcceptGate> log)
    {
        _inner = inner;
        _slots = new SemaphoreSlim(open, open);
        _budget = budget;
        _log = log;
        _sweep = new Timer(_ => Sweep(), null, SweepEvery, SweepEvery);
    }

    public async ValueTask<IConnectionListener> BindAsync(EndPoint endpoint, CancellationToken cancellationToken = default) =>
        new Listener(await _inner.BindAsync(endpoint, cancellationToken).ConfigureAwait(false), this);

    public void Dispose() => _sweep.Dispose();

    private void Sweep()
    {
        var now = Environment.TickCount64;
        _budget.Sweep(now);
        if (now - _loggedMs < LogEveryMs)
            return;
        var refused = _budget.TakeRefused();
        if (refused == 0)
            return;
        _loggedMs = now;
        if (_log.IsEnabled(LogLevel.Warning))
        {
            _log.LogWarning(
                "Refused {Count} connections since the last report: over {PerAddress} from one address, or {Total} in all with none idle to close.",
                refused, _budget.PerAddress, _budget.Total);
        }
    }

    private static async Task CloseAsync(ConnectionContext connection, SemaphoreSlim slots)
    {
        try
        {
            connection.Abort(new ConnectionAbortedException("over the connection budget"));
            await connection.DisposeAsync().ConfigureAwait(false);
        }
        catch (Exception e) when (e is IOException or ObjectDisposedException or OperationCanceledException)
        {
            // Gone already; its descriptor is closed either way.
        }
        finally
        {
            slots.Release();
        }
    }

    private sealed class Listener(IConnectionListener inner, AcceptGate gate) : IConnectionListener
    {
        public EndPoint EndPoint => inner.EndPoint;

        public async ValueTask<ConnectionContext?> AcceptAsync(CancellationToken cancellationToken = default)
        {
            while (true)
            {
                await gate._slots.WaitAsync(cancellationToken).ConfigureAwait(false);
                ConnectionContext? connection;
                try
                {
                    connection = await inner.AcceptAsync(cancellationToken).ConfigureAwait(false);
                }
                catch
                {
                    gate._slots.Release();
                    throw;
                }

                if (connection is null)
                {
                    gate._slots.Release();
                    return null;
                }

                if (gate._budget.TryAdmit(connection, Environment.TickCount64) is { } place)
                    return new Slot(connection, gate._slots, place);
                _ = CloseAsync(connection, gate._slots);
            }
        }

        public ValueTask UnbindAsync(CancellationToken cancellationToken = default) => inner.UnbindAsync(cancellationToken);

        public ValueTask DisposeAsync() => inner.DisposeAsync();
    }

    // The accepted connection, giving its places back once when Kestrel disposes it.
    private sealed class Slot(ConnectionContext inner, SemaphoreSlim slots, ConnectionBudget.Place place) : ConnectionContext
    {
        private int released;

        public override string ConnectionId { get => inner.ConnectionId; set => inner.ConnectionId = value; }

        public override IFeatureCollection Features => inner.Features;

        public override IDictionary<object, object?> Items { get => inner.Items; set => inner.Items = value; }

        public override System.IO.Pipelines.IDuplexPipe Transport { get => inner.Transport; set => inner.Transport = value; }

        public override CancellationToken ConnectionClosed { get => inner.ConnectionClosed; set => inner.ConnectionClosed = value; }

        public override EndPoint? LocalEndPoint { get => inner.LocalEndPoint; set => inner.LocalEndPoint = value; }

        public override EndPoint? RemoteEndPoint { get => inner.RemoteEndPoint; set => inner.RemoteEndPoint = value; }

        public override void Abort(ConnectionAbortedException abortReason) => inner.Abort(abortReason);

        public override async ValueTask DisposeAsync()
        {
            try
            {
                await inner.DisposeAsync().ConfigureAwait(false);
            }
            finally
            {
                if (Interlocked.Exchange(ref released, 1) == 0)
                {
                    place.Release();
                    slots.Release();
                }

                await base.DisposeAsync().ConfigureAwait(false);
            }
        }
    }
}
