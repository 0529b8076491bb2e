/*
 * Tests the hand-over of an open socket from EmbeddedListener to EmbeddedServer. The first test
 * posts a request before the start, starts the server on the same listener and reads the answer,
 * then disposes the server and expects the port to refuse connections. The second makes the start
 * fail and expects the same refusal. Both use a temporary folder that is deleted after the test.
 */
using System.Net.Sockets;
using Skyrise.Protocol;

namespace Skyrise.Server.Tests;

// The embedded server's socket is opened before the server starts: a request sent meanwhile waits in its backlog
// and is answered once the server is up, and the port is closed with the server, or at once when it cannot start.
public sealed class EmbeddedListenerTests : IDisposable
{
    private readonly string _folder = Directory.CreateTempSubdirectory("skyrise-listener-").FullName;

    [Fact]
    public async Task ARequestSentBeforeTheServerStartsIsAnsweredAndThePortClosesWithTheServer()
    {
        var listener = EmbeddedListener.Open();
        var port = new Uri(listener.BaseAddress).Port;
        using var http = new HttpClient { Timeout = TimeSpan.FromSeconds(30) };
        using var form = new FormUrlEncodedContent([new("gameData", ServerHarness.Json(new SoData()))]);
        var early = http.PostAsync(listener.BaseAddress + "/" + SoPaths.GetTime, form);
        await Task.Delay(100);
        // The connection is accepted by the open socket but nothing answers yet, so the request
        // must still be pending after the delay. An early failure would also complete the task and
        // be caught here.
        Assert.False(early.IsCompleted);

        var server = await EmbeddedServer.StartAsync(_folder, listener, ServerHarness.RequestKey);
        Assert.Equal(listener.BaseAddress, server.BaseAddress);
        using (var reply = await early)
        {
            var time = SoJson.Read<SoDataGetTimeResult>(await reply.Content.ReadAsStringAsync()).Value;
            Assert.Equal(SoResultCode.OK, time?.result);
        }

        await server.DisposeAsync();
        await AssertRefusedAsync(port);
    }

    [Fact]
    public async Task AServerThatCannotStartClosesItsSocket()
    {
        var listener = EmbeddedListener.Open();
        var port = new Uri(listener.BaseAddress).Port;
        // A plain file stands where the server expects its data folder, which makes the start fail
        // with an IOException after the listener was already opened.
        var notAFolder = Path.Combine(_folder, "file");
        await File.WriteAllTextAsync(notAFolder, "");

        await Assert.ThrowsAsync<IOException>(() => EmbeddedServer.StartAsync(notAFolder, listener, ServerHarness.RequestKey));
        await AssertRefusedAsync(port);
    }

    public void Dispose() => Directory.Delete(_folder, recursive: true);

    private static async Task AssertRefusedAsync(int port)
    {
        using var client = new TcpClient();
        var refused = await Assert.ThrowsAsync<SocketException>(() => client.ConnectAsync("127.0.0.1", port));
        Assert.Equal(SocketError.ConnectionRefused, refused.SocketErrorCode);
    }
}
