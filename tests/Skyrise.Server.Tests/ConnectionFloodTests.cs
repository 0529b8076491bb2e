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
            var taken = new List<TimeSpan>();
            for (var i = 0; i < Newcomers; i++)
            {
                var watch = Stopwatch.StartNew();
                var told = await player.PostAsync(SoPaths.GetTime, ServerHarness.Json(new SoData()));
                taken.Add(watch.Elapsed);
                Assert.Equal(SoResultCode.OK, SoJson.Read<SoDataGetTimeResult>(told).Value?.result);
                await Task.Delay(TimeSpan.FromSeconds(1));
            }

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

    public void Dispose() => Directory.Delete(_folder, recursive: true);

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
