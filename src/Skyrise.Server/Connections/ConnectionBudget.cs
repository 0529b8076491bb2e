using System.Net;
using Microsoft.AspNetCore.Connections;

namespace Skyrise.Server.Connections;

// Who holds the server's connections: at most perAddress from one address and total in all, so one address never
// locks the others out. With every place held, the oldest connection that has not yet sent a complete request makes
// room for a newcomer; such a connection is closed once it is older than the header time-out either way. Refusals
// are counted for the log.
internal sealed class ConnectionBudget(long total, long perAddress, TimeSpan headerTimeout)
{
    // The key under which a connection's items hold its place, for the request pipeline to mark it served.
    private static readonly object PlaceKey = new();

    private readonly Lock _gate = new();
    private readonly Dictionary<IPAddress, int> _byAddress = [];
    private readonly LinkedList<Place> _held = [];
    private readonly long _headerTimeoutMs = (long)headerTimeout.TotalMilliseconds;
    private long _refused;

    public long PerAddress => perAddress;

    public long Total => total;

    // Takes a place for the connection, or null when its address holds its share or no place can be made.
    public Place? TryAdmit(ConnectionContext connection, long nowMs)
    {
        var address = AddressOf(connection.RemoteEndPoint);
        Place? evicted = null;
        Place place;
        lock (_gate)
        {
            var fromAddress = _byAddress.GetValueOrDefault(address);
            if (fromAddress >= perAddress || (_held.Count >= total && (evicted = OldestUnserved()) is null))
            {
                _refused++;
                return null;
            }

            if (evicted is not null)
                Forget(evicted);
            place = new Place(this, connection, address, nowMs);
            place.Node = _held.AddLast(place);
            _byAddress[address] = _byAddress.GetValueOrDefault(address) + 1;
        }

        connection.Items[PlaceKey] = place;
        evicted?.Abort("made room for a newcomer");
        return place;
    }

    // The request pipeline saw a complete request on the connection of these items.
    public static void MarkServed(IDictionary<object, object?> connectionItems)
    {
        if (connectionItems.TryGetValue(PlaceKey, out var place) && place is Place held)
            held.Served = true;
    }

    // Closes the connections that sent no complete request within the header time-out.
    public void Sweep(long nowMs)
    {
        List<Place>? stale = null;
        lock (_gate)
        {
            for (var node = _held.First; node is not null && nowMs - node.Value.SinceMs >= _headerTimeoutMs;)
            {
                var next = node.Next;
                if (!node.Value.Served)
                {
                    Forget(node.Value);
                    (stale ??= []).Add(node.Value);
                }

                node = next;
            }
        }

        foreach (var place in stale ?? [])
            place.Abort("no complete request within the header time-out");
    }

    // The refusals since the last call.
    public long TakeRefused() => Interlocked.Exchange(ref _refused, 0);

    private Place? OldestUnserved()
    {
        for (var node = _held.First; node is not null; node = node.Next)
        {
            if (!node.Value.Served)
                return node.Value;
        }

        return null;
    }

    private void Forget(Place place)
    {
        if (place.Node is null)
            return;
        _held.Remove(place.Node);
        place.Node = null;
        var left = _byAddress[place.Address] - 1;
        if (left == 0)
            _byAddress.Remove(place.Address);
        else
            _byAddress[place.Address] = left;
    }

    private void Release(Place place)
    {
        lock (_gate)
            Forget(place);
    }

    private static IPAddress AddressOf(EndPoint? endpoint) => endpoint switch
    {
        IPEndPoint { Address.IsIPv4MappedToIPv6: true } ip => ip.Address.MapToIPv4(),
        IPEndPoint ip => ip.Address,
        _ => IPAddress.None,
    };

    // One held place; given back once, when the connection is disposed or made to give it up.
    internal sealed class Place(ConnectionBudget budget, ConnectionContext connection, IPAddress address, long sinceMs)
    {
        private volatile bool _served;

        public IPAddress Address { get; } = address;

        public long SinceMs { get; } = sinceMs;

        public bool Served { get => _served; set => _served = value; }

        public LinkedListNode<Place>? Node { get; set; }

        public void Release() => budget.Release(this);

        public void Abort(string reason) => connection.Abort(new ConnectionAbortedException(reason));
    }
}
