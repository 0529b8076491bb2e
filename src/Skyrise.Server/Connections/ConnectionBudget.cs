using System.Net;
using Microsoft.AspNetCore.Connections;

namespace Skyrise.Server.Connections;

// Who holds the server's connections: at most perAddress from one address and total in all, so one address never
// locks the others out, nor can a few addresses that hold their shares each. With every place held, the connection
// longest idle makes room for a newcomer: one that has not sent a complete request yet, or one between two
// requests; only when none is idle, the one whose request has run longest, past a second (a player's request takes
// milliseconds; a body held open at a trickle takes the place for nothing). A chat socket is never made to give
// way. A connection that sends no complete request within the header time-out is closed either way. Refusals are
// counted for the log.
internal sealed class ConnectionBudget(long total, long perAddress, TimeSpan headerTimeout)
{
    // A request running at least this long may be cut short to make room.
    private const long LongRequestMs = 1000;

    // The key under which a connection's items hold its place, for the request pipeline to mark what it does.
    private static readonly object PlaceKey = new();

    private readonly Lock _gate = new();
    private readonly Dictionary<IPAddress, int> _byAddress = [];

    // Least recently active first: each request's start and end move its connection to the back.
    private readonly LinkedList<Place> _held = [];
    private readonly long _headerTimeoutMs = (long)headerTimeout.TotalMilliseconds;
    private long _refused;

    internal enum Use
    {
        Unserved,
        Idle,
        Busy,
        Upgraded,
    }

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
            if (fromAddress >= perAddress || (_held.Count >= total && (evicted = Victim(nowMs)) is null))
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

    // The request pipeline saw a complete request begin on the connection of these items, or end.
    public static void RequestStarted(IDictionary<object, object?> connectionItems, long nowMs) =>
        PlaceOf(connectionItems)?.Mark(Use.Busy, nowMs);

    public static void RequestEnded(IDictionary<object, object?> connectionItems, long nowMs) =>
        PlaceOf(connectionItems)?.Mark(Use.Idle, nowMs);

    // The connection became a chat socket, which holds its place for as long as it is open.
    public static void Upgraded(IDictionary<object, object?> connectionItems, long nowMs) =>
        PlaceOf(connectionItems)?.Mark(Use.Upgraded, nowMs);

    // Closes the connections that sent no complete request within the header time-out.
    public void Sweep(long nowMs)
    {
        List<Place>? stale = null;
        lock (_gate)
        {
            for (var node = _held.First; node is not null && nowMs - node.Value.SinceMs >= _headerTimeoutMs;)
            {
                var next = node.Next;
                if (node.Value.Use == Use.Unserved)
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

    // The least recently active idle connection, else the longest running request past LongRequestMs, else null.
    private Place? Victim(long nowMs)
    {
        Place? longest = null;
        for (var node = _held.First; node is not null; node = node.Next)
        {
            var place = node.Value;
            if (place.Use is Use.Unserved or Use.Idle)
                return place;
            if (longest is null && place.Use == Use.Busy && nowMs - place.SinceMs >= LongRequestMs)
                longest = place;
        }

        return longest;
    }

    private static Place? PlaceOf(IDictionary<object, object?> connectionItems) =>
        connectionItems.TryGetValue(PlaceKey, out var place) ? place as Place : null;

    private void Mark(Place place, Use use, long nowMs)
    {
        lock (_gate)
        {
            place.Use = use;
            place.SinceMs = nowMs;
            if (place.Node is not { } node)
                return;
            _held.Remove(node);
            _held.AddLast(node);
        }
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

    // One held place; given back once, when the connection is disposed or made to give it up. Its use and since
    // when are changed under the budget's lock only.
    internal sealed class Place(ConnectionBudget budget, ConnectionContext connection, IPAddress address, long sinceMs)
    {
        public IPAddress Address { get; } = address;

        public long SinceMs { get; set; } = sinceMs;

        public Use Use { get; set; } = Use.Unserved;

        public LinkedListNode<Place>? Node { get; set; }

        public void Release() => budget.Release(this);

        public void Mark(Use use, long nowMs) => budget.Mark(this, use, nowMs);

        public void Abort(string reason) => connection.Abort(new ConnectionAbortedException(reason));
    }
}
