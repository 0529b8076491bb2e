using System.Diagnostics;
using System.Net;
using System.Net.WebSockets;
using BenchmarkDotNet.Attributes;
using BenchmarkDotNet.Engines;
using Microsoft.AspNetCore.Builder;
using Microsoft.AspNetCore.Hosting;
using Microsoft.AspNetCore.Hosting.Server;
using Microsoft.AspNetCore.Hosting.Server.Features;
using Microsoft.AspNetCore.Http;
using Microsoft.AspNetCore.Http.Features;
using Microsoft.Data.Sqlite;
using Microsoft.Extensions.DependencyInjection;
using Microsoft.Extensions.Logging;
using Skyrise.Bench.Server;
using Skyrise.Protocol;
using Skyrise.Server;
using Skyrise.Server.Chat;

namespace Skyrise.Bench.Chat;

// One publish fanned out to 100 subscribers of a channel on loopback, against a bare WebSocket loop in the same
// process that sends the same frames to 100 sockets. Rounds of the two alternate and which goes first swaps every
// round; the printed median of the chat's deliveries per second over the bare loop's is the figure (goal at
// least 0.5). Each socket publishes one line a round and chat rounds start no closer than the service's frame limit
// allows at half of it: a socket that sends more frames in a second is closed, and the lines it sent after went
// unread while every receiver waited for them (the rounds of 128 lines had the first 28 sockets send two a round,
// past the limit once a round took under 1/16 s). The server's clock leaps four seconds at every reading, so the
// flood rule never mutes a publisher. Every wait is bounded: a round that does not complete fails with what each
// socket missed. The time BenchmarkDotNet reports for the one invocation means nothing.
[SimpleJob(RunStrategy.Monitoring, launchCount: 1, warmupCount: 0, iterationCount: 1, invocationCount: 1)]
[GcServer(true)]
public class ChatFanOutRatio
{
    private const int Subscribers = 100;
    private const int WarmupRounds = 5;
    private const int Rounds = 20;

    // One line a socket, below the service's per-socket queue, so a receiver that keeps up is never dropped.
    private const int MessagesPerRound = Subscribers;

    // A socket's lines come at most this often: half the frames a second the service lets a connection send.
    private static readonly TimeSpan RoundSpacing = TimeSpan.FromSeconds(2.0 / ChatHub.MaxFramesPerSecond);

    // Each wait on a socket fails past this rather than waiting for ever.
    private static readonly TimeSpan Patience = TimeSpan.FromSeconds(30);
    private const string Key = "BenchRequestKey";
    private const string Text = "[FFFFFF]건설왕0 : 안녕하세요 반가워요";

    private readonly List<WebSocket> _bareSockets = [];
    private string _folder = "";
    private EmbeddedServer _server = null!;
    private WebApplication _bare = null!;
    private ClientWebSocket[] _chat = [];
    private ClientWebSocket[] _bareClients = [];
    private byte[] _publish = [];
    private readonly Stopwatch _sinceChatRound = new();

    [GlobalSetup]
    public void Setup() => SetupAsync().GetAwaiter().GetResult();

    [GlobalCleanup]
    public void Cleanup() => CleanupAsync().GetAwaiter().GetResult();

    [Benchmark]
    public async Task SideBySide()
    {
        List<double> ratios = [], chatRates = [], bareRates = [];
        for (var round = 0; round < WarmupRounds + Rounds; round++)
        {
            var bareFirst = round % 2 == 0;
            var bare = bareFirst ? await RateAsync(_bareClients) : 0;
            var chat = await ChatRateAsync();
            if (!bareFirst)
                bare = await RateAsync(_bareClients);
            if (round < WarmupRounds)
                continue;
            ratios.Add(chat / bare);
            chatRates.Add(chat);
            bareRates.Add(bare);
        }

        Console.WriteLine($"// chat fan-out to {Subscribers} / bare WebSocket loop: {ServerThroughputRatios.Summary(ratios)}");
        Console.WriteLine(
            $"// deliveries/s, chat: {ServerThroughputRatios.Summary(chatRates, "F0")}; bare: {ServerThroughputRatios.Summary(bareRates, "F0")}");
    }

    // A chat round once the last one is far enough back; the pause is not measured.
    private async Task<double> ChatRateAsync()
    {
        if (_sinceChatRound.IsRunning && _sinceChatRound.Elapsed < RoundSpacing)
            await Task.Delay(RoundSpacing - _sinceChatRound.Elapsed);
        _sinceChatRound.Restart();
        return await RateAsync(_chat);
    }

    // The sockets publish in turn; every socket counts its deliveries until all arrived.
    private async Task<double> RateAsync(ClientWebSocket[] sockets)
    {
        using var patience = new CancellationTokenSource(Patience);
        var watch = Stopwatch.StartNew();
        var counts = new int[sockets.Length];
        var receiving = sockets.Select((s, i) => ReceiveAsync(s, MessagesPerRound, counts, i, patience.Token)).ToArray();
        try
        {
            for (var i = 0; i < MessagesPerRound; i++)
                await sockets[i % sockets.Length].SendAsync(_publish, WebSocketMessageType.Text, true, patience.Token);
            await Task.WhenAll(receiving);
        }
        catch (Exception e) when (e is OperationCanceledException or WebSocketException or InvalidOperationException)
        {
            // One socket failing leaves the others waiting for what it no longer sends: all stop, and say where.
            await patience.CancelAsync();
            throw new TimeoutException(Shortfall(sockets, counts), e);
        }

        return (double)MessagesPerRound * sockets.Length / watch.Elapsed.TotalSeconds;
    }

    private static string Shortfall(ClientWebSocket[] sockets, int[] counts)
    {
        var shortOf = Enumerable.Range(0, sockets.Length).Where(i => counts[i] < MessagesPerRound).ToList();
        var closed = sockets.Select((s, i) => (s, i)).Where(p => p.s.CloseStatus is not null)
            .Select(p => $"{p.i}: {p.s.CloseStatus} {p.s.CloseStatusDescription}").ToList();
        return $"{shortOf.Count} of {sockets.Length} sockets short of the round's {MessagesPerRound} deliveries "
            + $"(fewest {counts.Min()}); closed by the server: {(closed.Count == 0 ? "none" : string.Join(", ", closed))}";
    }

    private static async Task ReceiveAsync(ClientWebSocket socket, int frames, int[] counts, int index, CancellationToken cancel)
    {
        var buffer = new byte[4096];
        while (counts[index] < frames)
        {
            var result = await socket.ReceiveAsync(buffer.AsMemory(), cancel);
            if (result.MessageType == WebSocketMessageType.Close)
                throw new InvalidOperationException("A subscriber was dropped.");
            if (result.EndOfMessage)
                counts[index]++;
        }
    }

    private async Task SetupAsync()
    {
        using var patience = new CancellationTokenSource(Patience);
        _folder = Path.Combine(Path.GetTempPath(), "skyrise-bench", Guid.NewGuid().ToString("N"));
        _server = await EmbeddedServer.StartAsync(
            _folder,
            [
                new(SoRequestKey.SettingName, Key), new("Logging:LogLevel:Default", "Warning"),
                new("Server:SignUpsPerAddress", "1000"), new("Server:MaxConnectionsPerAddress", "1000"),
            ],
            CancellationToken.None,
            new LeapingClock(DateTimeOffset.UtcNow));
        using var http = new HttpClient();
        var tokens = await Task.WhenAll(Enumerable.Range(0, Subscribers).Select(i => SignUpAsync(http, i)));
        var socket = new Uri(WebSocketAddress(_server.BaseAddress) + "/" + SoChat.SocketPath);
        _chat = await Task.WhenAll(tokens.Select((token, i) => SubscribeAsync(socket, token, i, patience.Token)));
        _publish = new SoChatFrame { op = SoChatFrame.Publish, channel = "ch.1", text = Text }.ToUtf8();

        _bare = await StartBareAsync();
        var bareUri = new Uri(WebSocketAddress(_bare.Services.GetRequiredService<IServer>().Features
            .GetRequiredFeature<IServerAddressesFeature>().Addresses.First()) + "/bare");
        _bareClients = new ClientWebSocket[Subscribers];
        for (var i = 0; i < Subscribers; i++)
        {
            _bareClients[i] = new ClientWebSocket();
            await _bareClients[i].ConnectAsync(bareUri, patience.Token);
        }

        while (BareCount() < Subscribers)
            await Task.Delay(10, patience.Token);
    }

    private int BareCount()
    {
        lock (_bareSockets)
            return _bareSockets.Count;
    }

    private static string WebSocketAddress(string http) => http.Replace("http://", "ws://", StringComparison.Ordinal);

    private async Task<string> SignUpAsync(HttpClient http, int i)
    {
        var signUp = new SoDataAccount { email = $"chat{i}@example.com", password = "bench password" };
        using var form = new FormUrlEncodedContent([new("gameData", SoJson.Write(signUp, requestKey: Key))]);
        using var reply = await http.PostAsync(_server.BaseAddress + "/" + SoPaths.SignUp, form);
        return SoJson.Read<SoDataAccountResult>(await reply.Content.ReadAsStringAsync()).Value!.token!;
    }

    private static async Task<ClientWebSocket> SubscribeAsync(Uri socket, string token, int i, CancellationToken cancel)
    {
        var client = new ClientWebSocket();
        client.Options.SetRequestHeader("Authorization", "Bearer " + token);
        await client.ConnectAsync(socket, cancel);
        var name = "건설왕" + i.ToString(System.Globalization.CultureInfo.InvariantCulture);
        await Send(client, new SoChatFrame { op = SoChatFrame.Hello, user = "0#" + name }, cancel);
        await Send(client, new SoChatFrame { op = SoChatFrame.Subscribe, channels = ["ch.1"], history = 0 }, cancel);

        // The connected and subscribed answers.
        await ReceiveAsync(client, 2, new int[1], 0, cancel);
        return client;
    }

    private static Task Send(ClientWebSocket client, SoChatFrame frame, CancellationToken cancel) =>
        client.SendAsync(frame.ToUtf8(), WebSocketMessageType.Text, true, cancel);

    // Every frame any socket sends goes to every socket, one after the other: the least a fan-out can do.
    private async Task<WebApplication> StartBareAsync()
    {
        var builder = WebApplication.CreateBuilder();
        builder.Logging.SetMinimumLevel(LogLevel.Warning);
        builder.WebHost.ConfigureKestrel(kestrel => kestrel.Listen(IPAddress.Loopback, 0));
        var app = builder.Build();
        app.UseWebSockets();
        var frame = new SoChatFrame
        {
            op = SoChatFrame.Messages, channel = "ch.1", senders = ["0#건설왕0"], messages = [Text + SoChat.CloseTags],
        }.ToUtf8();
        var sending = new SemaphoreSlim(1);
        app.Map("/bare", async (HttpContext context) =>
        {
            using var socket = await context.WebSockets.AcceptWebSocketAsync();
            lock (_bareSockets)
                _bareSockets.Add(socket);
            var buffer = new byte[4096];
            try
            {
                while ((await socket.ReceiveAsync(buffer.AsMemory(), context.RequestAborted)).MessageType != WebSocketMessageType.Close)
                {
                    await sending.WaitAsync();
                    try
                    {
                        foreach (var target in _bareSockets)
                            await target.SendAsync(frame, WebSocketMessageType.Text, true, CancellationToken.None);
                    }
                    finally
                    {
                        sending.Release();
                    }
                }
            }
            catch (Exception e) when (e is WebSocketException or OperationCanceledException)
            {
                // The clients go away without a close handshake at the end of the run.
            }
        });
        await app.StartAsync();
        return app;
    }

    private async Task CleanupAsync()
    {
        foreach (var client in _chat.Concat(_bareClients))
        {
            client.Abort();
            client.Dispose();
        }

        await _bare.DisposeAsync();
        await _server.DisposeAsync();
        SqliteConnection.ClearAllPools();
        Directory.Delete(_folder, recursive: true);
    }

    // Four seconds later at every reading: a message every four seconds stays clear of the flood rule.
    private sealed class LeapingClock(DateTimeOffset start) : TimeProvider
    {
        private long _readings;

        public override DateTimeOffset GetUtcNow() => start.AddSeconds(4 * Interlocked.Increment(ref _readings));
    }
}
