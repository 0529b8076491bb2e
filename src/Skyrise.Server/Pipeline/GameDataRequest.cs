using System.Net.Sockets;
using Skyrise.Server.Accounts;

namespace Skyrise.Server.Pipeline;

// A request that passed its checks: the record read from "gameData" and, on player paths, the signed-in account.
internal sealed class GameDataRequest<TRecord>(TRecord record, PlayerAccount? account, HttpContext http)
    where TRecord : class
{
    public TRecord Record { get; } = record;

    public CancellationToken Cancel => http.RequestAborted;

    // Where the request came from, as the sign-in limits count it: an IPv6 client by its /64 network, since one
    // machine is usually handed a whole one.
    public string Address => http.Connection.RemoteIpAddress switch
    {
        null => "",
        { AddressFamily: AddressFamily.InterNetworkV6, IsIPv4MappedToIPv6: false } v6 =>
            Convert.ToHexString(v6.GetAddressBytes(), 0, 8),
        var ip => ip.MapToIPv4().ToString(),
    };

    // The session token of the request's Authorization header, or null.
    public string? Token => SessionToken.FromHeader(http.Request.Headers.Authorization);

    // The account the request acts for; only player paths have one.
    public PlayerAccount Player =>
        account ?? throw new InvalidOperationException("This path was not mapped for players.");
}
