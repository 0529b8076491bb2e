/*
 * Posts forms to a harness server over a raw TcpClient, so the test decides when each part is sent
 * and how the connection ends. Request builds the head and body bytes, ConnectAsync opens the
 * socket, and the tests write the head first and then all or half of the body. One test reads the
 * reply; the other two drop the connection halfway, then look at the captured log and check that
 * an ordinary post is still answered with OK.
 */
using System.Net.Sockets;
using System.Text;
using Skyrise.Protocol;

namespace Skyrise.Server.Tests;

// The form arrives over a raw socket: in pieces with pauses between, or broken off by a client that goes away.
public class RequestBodyTests
{
    [Theory]
    [InlineData(1)]
    [InlineData(3)]
    public async Task AFormThatArrivesInPiecesIsReadWhole(int pieces)
    {
        await using var server = await ServerHarness.StartAsync();
        var (head, body) = Request(server);
        using var client = await ConnectAsync(server);
        var stream = client.GetStream();

        await stream.WriteAsync(head);
        // Rounded up so that no more than the given number of writes is made: 40 bytes in 3 pieces
        // gives a size of 14 and writes of 14, 14 and 12.
        var size = (body.Length + pieces - 1) / pieces;
        for (var at = 0; at < body.Length; at += size)
        {
            await Task.Delay(100);
            await stream.WriteAsync(body.AsMemory(at, Math.Min(size, body.Length - at)));
        }

        // Works because the head asks for Connection: close; the reply ends when the server closes
        // the connection.
        var reply = await ReadReplyAsync(stream);
        Assert.StartsWith("HTTP/1.1 200", reply, StringComparison.Ordinal);
        Assert.Contains("\"result\":\"OK\"", reply, StringComparison.Ordinal);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public async Task AClientThatLeavesHalfwayThroughItsFormIsNoFailureOfTheServer(bool reset)
    {
        var log = new LogLines();
        await using var server = await ServerHarness.StartAsync(TimeProvider.System, log);
        var (head, body) = Request(server);

        using (var client = await ConnectAsync(server))
        {
            await client.GetStream().WriteAsync(head);
            await client.GetStream().WriteAsync(body.AsMemory(0, body.Length / 2));
            // Gives the server time to start reading the half body before the connection goes
            // away.
            await Task.Delay(100);
            if (reset)
                client.Client.LingerState = new LingerOption(true, 0);
        }

        // Leaves the server time to notice the break and log it, since the empty log asserted
        // below would otherwise prove little.
        await Task.Delay(200);
        var after = await server.PostAsync("gameData/GetTime.php", new SoData());
        Assert.Equal(SoResultCode.OK, after.Result);
        Assert.Empty(log.Lines);
    }

    // Keep-alive connections that break off halfway through a body by the thousand, each of which Kestrel warns
    // of with a stack trace: the log takes the first in full and then stays quiet until a minute has passed,
    // when one line counts the rest.
    [Fact]
    public async Task FiveThousandBodiesBrokenOffAddAFewLinesOfLogAndAMinuteLaterOneCount()
    {
        var time = new ManualTime(new DateTimeOffset(2026, 12, 1, 12, 0, 0, TimeSpan.Zero));
        var log = new LogLines();
        await using var server = await ServerHarness.StartAsync(time, log);
        var (head, body) = Request(server, keepAlive: true);

        // Fifty lanes of 100 connections make 5000; each lane works one at a time, so no more than
        // 50 are open together. The parity of lane plus i makes half of them resets and half
        // ordinary closes.
        await Task.WhenAll(Enumerable.Range(0, 50).Select(async lane =>
        {
            for (var i = 0; i < 100; i++)
                await BreakOffAsync(server, head, body, reset: (lane + i) % 2 == 0);
        }));
        await Task.Delay(500);
        // The extra byte for each line stands for its line break. The sum is taken before the
        // clock moves, so the later count line is not part of it.
        var bytes = log.Lines.Sum(l => Encoding.UTF8.GetByteCount(l) + 1);

        time.Pass(TimeSpan.FromSeconds(61));
        var linesBefore = log.Lines.Count;
        // Passing time alone writes nothing here: another broken body has to be logged first. The
        // server may notice a break only after the client has gone, so this repeats until a line
        // appears, 50 times at most.
        for (var i = 0; i < 50 && log.Lines.Count == linesBefore; i++)
        {
            await BreakOffAsync(server, head, body, reset: false);
            await Task.Delay(20);
        }

        Assert.True(bytes < 10_000, $"{bytes} bytes of log:\n{string.Join('\n', log.Lines.Take(30))}");
        Assert.Contains("times since this was last logged", log.Lines.Last(), StringComparison.Ordinal);
        var after = await server.PostAsync("gameData/GetTime.php", new SoData());
        Assert.Equal(SoResultCode.OK, after.Result);
    }

    private static async Task BreakOffAsync(ServerHarness server, byte[] head, byte[] body, bool reset)
    {
        using var client = await ConnectAsync(server);
        await client.GetStream().WriteAsync(head);
        await client.GetStream().WriteAsync(body.AsMemory(0, body.Length / 2));
        await Task.Delay(5);
        // A linger time of zero makes the close on dispose send a reset; without it the socket
        // closes in the ordinary way.
        if (reset)
            client.Client.LingerState = new LingerOption(true, 0);
    }

    /// <summary>
    /// Content-Length gives the whole body even when the caller sends half, which is what leaves
    /// the server waiting for the rest. The escaped form is plain ASCII, so bytes and characters
    /// count the same.
    /// </summary>
    private static (byte[] Head, byte[] Body) Request(ServerHarness server, bool keepAlive = false)
    {
        var body = Encoding.ASCII.GetBytes("gameData=" + Uri.EscapeDataString(ServerHarness.Json(new SoData())));
        var path = new Uri(server.BaseAddress + "/gameData/GetTime.php").AbsolutePath;
        // HTTP/1.1 keeps a connection open unless told otherwise, so keepAlive only has to leave
        // the Connection header out.
        var head = Encoding.ASCII.GetBytes(
            $"POST {path} HTTP/1.1\r\nHost: 127.0.0.1\r\nContent-Type: application/x-www-form-urlencoded\r\n" +
            $"Content-Length: {body.Length}\r\n{(keepAlive ? "" : "Connection: close\r\n")}\r\n");
        return (head, body);
    }

    private static async Task<TcpClient> ConnectAsync(ServerHarness server)
    {
        var address = new Uri(server.BaseAddress);
        var client = new TcpClient();
        await client.ConnectAsync(address.Host, address.Port);
        return client;
    }

    /// <summary>
    /// Reads until the server closes the connection, so it suits only requests made without
    /// keepAlive; an open connection would end in a TimeoutException after ten seconds.
    /// </summary>
    private static async Task<string> ReadReplyAsync(NetworkStream stream)
    {
        using var reply = new MemoryStream();
        await stream.CopyToAsync(reply).WaitAsync(TimeSpan.FromSeconds(10));
        return Encoding.UTF8.GetString(reply.ToArray());
    }
}
