using System.Net;
using System.Net.Sockets;
using Skyrise.Server.Connections;

namespace Skyrise.Server;

// A socket listening on 127.0.0.1 with a port the system picks, opened before the embedded server starts, so the
// program knows the server's address at once; what it sends meanwhile waits in the socket's backlog until the server
// accepts. The server that takes it closes it when it stops; one that fails to start closes it at once, so requests
// sent to it fail instead of waiting.
public sealed class EmbeddedListener : IDisposable
{
    private EmbeddedListener(Socket socket)
    {
        Socket = socket;
        EndPoint = (IPEndPoint)socket.LocalEndPoint!;
        BaseAddress = "http://" + EndPoint + new ServerSettings().NormalisedPathBase;
    }

    // The game's base address for the server on this socket, such as "http://127.0.0.1:41234/skyrise".
    public string BaseAddress { get; }

    internal IPEndPoint EndPoint { get; }

    internal Socket Socket { get; }

    // Binds and listens with the backlog the server keeps for its own sockets.
    public static EmbeddedListener Open()
    {
        var socket = new Socket(AddressFamily.InterNetwork, SocketType.Stream, ProtocolType.Tcp);
        try
        {
            socket.Bind(new IPEndPoint(IPAddress.Loopback, 0));
            socket.Listen(ConnectionLimits.Backlog);
            return new EmbeddedListener(socket);
        }
        catch
        {
            socket.Dispose();
            throw;
        }
    }

    public void Dispose() => Socket.Dispose();
}
