using System.Net;
using System.Net.Sockets;

namespace Skyrise.Server.Tests;

// An HTTP client whose every request comes from one loopback address of its own (127.0.0.2 and on need no set-up
// on Linux) on a new connection, so that none rides on a connection the server already holds. The time-out only
// keeps a lost reply from hanging a test.
internal static class LoopbackClient
{
    public static HttpClient From(IPAddress address) => new(new SocketsHttpHandler
    {
        PooledConnectionLifetime = TimeSpan.Zero,
        ConnectCallback = async (context, cancel) =>
        {
            var socket = new Socket(AddressFamily.InterNetwork, SocketType.Stream, ProtocolType.Tcp);
            try
            {
                socket.Bind(new IPEndPoint(address, 0));
                await socket.ConnectAsync(context.DnsEndPoint, cancel);
                return new NetworkStream(socket, ownsSocket: true);
            }
            catch
            {
                socket.Dispose();
                throw;
            }
        },
    })
    { Timeout = TimeSpan.FromSeconds(60) };
}
