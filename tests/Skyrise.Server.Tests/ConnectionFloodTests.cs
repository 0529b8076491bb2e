using System.Diagnostics;
using System.Net;
using System.Net.Sockets;
using Skyrise.Protocol;

namespace Skyrise.Server.Tests;

// The standalone server under a file limit of 1024, flooded from one address with connections that never send a
// byte and are opened again once the server closes them, while a player comes from another address.
public sealed class ConnectionFloodTests : IDisposable
{
    private const int IdleConnections = 1100;
    private const int Newcomers = 5;
    private static readonly TimeSpan Flood = TimeSpan.FromSeconds(14);
    private static readonly TimeSpan Reopen = TimeSpan.FromSeconds(1);
    private static readonly IPAddress Newcomer = IPAddress.Parse("127.0.0.2");

    private readonly string _folder = Directory.CreateTempSubdirectory("skyrise-flood-").FullName;

    [Fact]
    public async Task IdleConnectionsFromOneAddressLeaveAnotherAnsweredWithinASecondAndLogOnce()
    {
        var (server, baseAddress) = await ServerProcess.StartAsync(
            _folder, ["--Server:DatabasePath=" + Path.Combine(_folder, "skyrise.db"), "--Server:HeaderTimeoutSeconds=3"],
            fileLimit: 1024);
        using (server)
        {
            using var http = LoopbackClient.From(Newcomer);
            var player = new Client(baseAddress, http);
            var token = await player.SignUpAsync("player@example.com");
            var linesBefore = server.Lines.Length;

            using var stop = new CancellationTokenSource(Flood);
            var port = new Uri(baseAddress).Port;
            var flood = Task.WhenAll(Enumerable.Range(0, IdleConnections).Select(_ => HoldIdleAsync(port, stop.Token)));

            // The flood fills its share, and its first connections outlive the header time-out meanwhile.
            await Task.Delay(TimeSpan.FromSeconds(4));
            var taken = await NewcomersAsync(player);
            var save = Stopwatch.StartNew();
            var saved = await player.PostAsync(
                SoPaths.SaveGameData, ServerHarness.Json(SaveRecords.For("player@example.com", 7)), token);
            taken.Add(save.Elapsed);
            await flood;

            Assert.False(server.HasExited, server.Tail());
            Assert.Equal(SoResultCode.OK, SoJson.Read<SoDataResult>(saved).Value?.result);
            Assert.All(taken, t => Assert.True(t < TimeSpan.FromSeconds(1), $"A request took {t}."));
            string[] logged = [.. server.Lines.Skip(linesBefore).Where(l => l.StartsWith("warn:", StringComparison.Ordinal)
                || l.StartsWith("fail:", StringComparison.Ordinal) || l.StartsWith("crit:", StringComparison.Ordinal))];
            Assert.True(logged.Length is >= 1 and <= 3, string.Join('\n', server.Lines.Skip(linesBefore).Take(40)));
            Assert.Single(server.Lines, l => l.Contains("Refused ", StringComparison.Ordinal));
        }
    }

    // Eight addresses each hold their share (an eighth of every place): half of it keep-alive connections that ask
    // the time every ten seconds, half bodies sent at 300 bytes a second, each opened again once the server closes
    // it. Newcomers from a ninth address are answered within a second all the same.
    [Fact]
    public async Task EightAddressesHoldingTheirSharesLeaveANinthAnsweredWithinASecond()
    {
        var (server, baseAddress) = await ServerProcess.StartAsync(
            _folder, ["--Server:DatabasePath=" + Path.Combine(_folder, "skyrise.db")], fileLimit: 1024);
        using (server)
        {
            using var http = LoopbackClient.From(IPAddress.Parse("127.0.0.10"));
            var player = new Client(baseAddress, http);
            await player.SignUpAsync("player@example.com");
            var linesBefore = server.Lines.Length;

            // 1024 descriptors leave 576 places, 72 from one address.
            const int share = 72;
            using var stop = new CancellationTokenSource(TimeSpan.FromSeconds(14));
            var target = new Uri(baseAddress);
            var request = TimeRequest(target);
            var flood = Task.WhenAll(Enumerable.Range(2, 8).SelectMany(n => Enumerable.Range(0, share).Select(i =>
            {
                var from = new IPEndPoint(IPAddress.Parse($"127.0.0.{n}"), 0);
                return i % 2 == 0
                    ? HoldAsync(from, target.Port, socket => KeepAliveAsync(socket, request, stop.Token), stop.Token)
                    : HoldAsync(from, target.Port, socket => TrickleAsync(socket, request, stop.Token), stop.Token);
            })));

            await Task.Delay(TimeSpan.FromSeconds(4));
            var taken = await NewcomersAsync(player);
            await flood;

            Assert.False(server.HasExited, server.Tail());
            Assert.All(taken, t => Assert.True(t < TimeSpan.FromSeconds(1), $"A request took {t}."));
            Assert.DoesNotContain(server.Lines.Skip(linesBefore), l => l.StartsWith("fail:", StringComparison.Ordinal)
                || l.StartsWith("crit:", StringComparison.Ordinal));
        }
    }

    public void Dispose() => Directory.Delete(_folder, recursive: true);

    // Five requests a second apart, each on a new connection, and how long each took.
    private static async Task<List<TimeSpan>> NewcomersAsync(Client player)
    {
        var taken = new List<TimeSpan>();
        for (var i = 0; i < Newcomers; i++)
        {
            var watch = Stopwatch.StartNew();
            var told = await player.PostAsync(SoPaths.GetTime, ServerHarness.Json(new SoData()));
            taken.Add(watch.Elapsed);
            Assert.Equal(SoResultCode.OK, SoJson.Read<SoDataGetTimeResult>(told).Value?.result);
            await Task.Delay(TimeSpan.FromSeconds(1));
        }

        return taken;
    }

    // A keep-alive request for the time, as the game sends it.
    private static (byte[] Head, byte[] Body) TimeRequest(Uri server)
    {
        var body = System.Text.Encoding.ASCII.GetBytes("gameData=" + Uri.EscapeDataString(ServerHarness.Json(new SoData())));
        var head = System.Text.Encoding.ASCII.GetBytes(
            $"POST {server.AbsolutePath}/{SoPaths.GetTime} HTTP/1.1\r\nHost: 127.0.0.1\r\n" +
            $"Content-Type: application/x-www-form-urlencoded\r\nContent-Length: {{0}}\r\n\r\n");
        return (head, body);
    }

    // One connection from the address, used by talk until the server closes it, then opened again.
    private static async Task HoldAsync(IPEndPoint from, int port, Func<Socket, Task> talk, CancellationToken stop)
    {
        try
        {
            while (!stop.IsCancellationRequested)
            {
                using (var socket = new Socket(AddressFamily.InterNetwork, SocketType.Stream, ProtocolType.Tcp))
                {
                    try
                    {
                        socket.Bind(from);
                        await socket.ConnectAsync(IPAddress.Loopback, port, stop);
                        await talk(socket);
                    }
                    catch (SocketException)
                    {
                        // Refused, reset or closed: the same to this attacker.
                    }
                }

                await Task.Delay(TimeSpan.FromMilliseconds(200), stop);
            }
        }
        catch (OperationCanceledException)
        {
            // The flood is over.
        }
    }

    // Asks the time every ten seconds on the one connection, until it closes.
    private static async Task KeepAliveAsync(Socket socket, (byte[] Head, byte[] Body) request, CancellationToken stop)
    {
        var head = System.Text.Encoding.ASCII.GetBytes(
            System.Text.Encoding.ASCII.GetString(request.Head).Replace("{0}", request.Body.Length.ToString(System.Globalization.CultureInfo.InvariantCulture), StringComparison.Ordinal));
        var reply = new byte[4096];
        while (true)
        {
            await socket.SendAsync(head, SocketFlags.None, stop);
            await socket.SendAsync(request.Body, SocketFlags.None, stop);
            if (await socket.ReceiveAsync(reply, SocketFlags.None, stop) == 0)
                return;
            await Task.Delay(TimeSpan.FromSeconds(10), stop);
        }
    }

    // Announces a body of 100,000 bytes and sends 30 of them every tenth of a second, until the server closes.
    private static async Task TrickleAsync(Socket socket, (byte[] Head, byte[] Body) request, CancellationToken stop)
    {
        var head = System.Text.Encoding.ASCII.GetBytes(
            System.Text.Encoding.ASCII.GetString(request.Head).Replace("{0}", "100000", StringComparison.Ordinal));
        await socket.SendAsync(head, SocketFlags.None, stop);
        var piece = new byte[30];
        Array.Fill(piece, (byte)'a');
        while (true)
        {
            await socket.SendAsync(piece, SocketFlags.None, stop);
            await Task.Delay(TimeSpan.FromMilliseconds(100), stop);
            if (socket.Poll(0, SelectMode.SelectRead) && socket.Available == 0)
                return;
        }
    }

    // One idle connection from 127.0.0.1, opened again a second after the server closes or refuses it.
    private static async Task HoldIdleAsync(int port, CancellationToken stop)
    {
        var buffer = new byte[1];
        try
        {
            while (!stop.IsCancellationRequested)
            {
                using (var socket = new Socket(AddressFamily.InterNetwork, SocketType.Stream, ProtocolType.Tcp))
                {
                    try
                    {
                        await socket.ConnectAsync(IPAddress.Loopback, port, stop);
                        await socket.ReceiveAsync(buffer, SocketFlags.None, stop);
                    }
                    catch (SocketException)
                    {
                        // Refused or reset: the same as closed, for this attacker.
                    }
                }

                await Task.Delay(Reopen, stop);
            }
        }
        catch (OperationCanceledException)
        {
            // The flood is over.
        }
    }

    // Posts the way the game does, to a server this test did not start in-process.
    private sealed class Client(string baseAddress, HttpClient http)
    {
        public async Task<string> SignUpAsync(string email)
        {
            var reply = await PostAsync(SoPaths.SignUp, ServerHarness.Json(ServerHarness.Account(email)));
            return SoJson.Read<SoDataAccountResult>(reply).Value!.token!;
        }

        public async Task<string> PostAsync(string path, string json, string? token = null)
        {
            using var request = new HttpRequestMessage(HttpMethod.Post, baseAddress + "/" + path)
            {
                Content = new FormUrlEncodedContent([new KeyValuePair<string, string>("gameData", json)]),
            };
            if (token is not null)
                request.Headers.Authorization = new("Bearer", token);
            using var response = await http.SendAsync(request);
            return await response.Content.ReadAsStringAsync();
        }
    }
}
