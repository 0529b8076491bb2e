using System.Net;
using BenchmarkDotNet.Attributes;
using BenchmarkDotNet.Configs;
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
using Skyrise.Protocol;
using Skyrise.Server;

namespace Skyrise.Bench.Server;

// Requests per second of the game server on loopback, against a bare minimal-API endpoint that returns a
// constant, served by its own Kestrel in the same process and sent the very same requests. Each invocation
// sends a fixed batch of requests from many concurrent clients. Within each category the Ratio column is time
// per request against the bare endpoint, so the throughput ratio is its inverse.
[SimpleJob(RunStrategy.Throughput, launchCount: 1, warmupCount: 8, iterationCount: 15)]
[GroupBenchmarksBy(BenchmarkLogicalGroupRule.ByCategory)]
[CategoriesColumn]
public class ServerThroughputBenchmarks
{
    private const int Requests = 1024;
    private const int Concurrency = 32;
    private const string Key = "BenchRequestKey";

    private string _folder = "";
    private EmbeddedServer _server = null!;
    private WebApplication _bare = null!;
    private string _bareUrl = "";
    private HttpClient _client = null!;
    private string _timeJson = "";
    private (string Token, string Json)[] _players = [];

    [GlobalSetup]
    public void Setup() => SetupAsync().GetAwaiter().GetResult();

    [GlobalCleanup]
    public void Cleanup() => CleanupAsync().GetAwaiter().GetResult();

    [Benchmark(Baseline = true, OperationsPerInvoke = Requests)]
    [BenchmarkCategory("GetTime")]
    public Task BareWithTimeRequest() => RunAsync(_ => Post(_bareUrl, _timeJson, null));

    [Benchmark(OperationsPerInvoke = Requests)]
    [BenchmarkCategory("GetTime")]
    public Task GetTime() => RunAsync(_ => Post(_server.BaseAddress + "/gameData/GetTime.php", _timeJson, null));

    [Benchmark(Baseline = true, OperationsPerInvoke = Requests)]
    [BenchmarkCategory("SaveGameData")]
    public Task BareWithSaveRequest() => RunAsync(worker =>
        Post(_bareUrl, _players[worker].Json, _players[worker].Token));

    [Benchmark(OperationsPerInvoke = Requests)]
    [BenchmarkCategory("SaveGameData")]
    public Task SaveGameData() => RunAsync(worker =>
        Post(_server.BaseAddress + "/version113/SaveGameData.php", _players[worker].Json, _players[worker].Token));

    private async Task RunAsync(Func<int, Task> send)
    {
        var workers = Enumerable.Range(0, Concurrency).Select(async worker =>
        {
            for (var i = 0; i < Requests / Concurrency; i++)
                await send(worker);
        });
        await Task.WhenAll(workers);
    }

    private async Task Post(string url, string json, string? token)
    {
        using var request = new HttpRequestMessage(HttpMethod.Post, url)
        {
            Content = new FormUrlEncodedContent([new KeyValuePair<string, string>("gameData", json)]),
        };
        if (token is not null)
            request.Headers.Authorization = new("Bearer", token);
        using var response = await _client.SendAsync(request);
        if (response.StatusCode != HttpStatusCode.OK)
            throw new InvalidOperationException($"{url} answered {response.StatusCode}");
        await response.Content.ReadAsByteArrayAsync();
    }

    private async Task SetupAsync()
    {
        SoRequestKey.Value = Key;
        _folder = Path.Combine(Path.GetTempPath(), "skyrise-bench", Guid.NewGuid().ToString("N"));
        _server = await EmbeddedServer.StartAsync(_folder, [new("Server:RequestKey", Key)], CancellationToken.None);
        _bare = await StartBareAsync();
        _bareUrl = _bare.Services.GetRequiredService<IServer>().Features
            .GetRequiredFeature<IServerAddressesFeature>().Addresses.First() + "/bare";
        _client = new HttpClient(new SocketsHttpHandler { MaxConnectionsPerServer = Concurrency });
        _timeJson = SoJson.Write(new SoData());

        _players = await Task.WhenAll(Enumerable.Range(0, Concurrency).Select(async i =>
        {
            var email = $"bench{i}@example.com";
            var signUp = new SoDataAccount { email = email, password = "bench password" };
            using var form = new FormUrlEncodedContent([new("gameData", SoJson.Write(signUp))]);
            using var reply = await _client.PostAsync(_server.BaseAddress + "/account/SignUp", form);
            var token = SoJson.Read<SoDataAccountResult>(await reply.Content.ReadAsStringAsync()).Value!.token!;
            return (token, SoJson.Write(SaveRecord(email, i)));
        }));
    }

    private static async Task<WebApplication> StartBareAsync()
    {
        var builder = WebApplication.CreateBuilder();
        builder.Logging.SetMinimumLevel(LogLevel.Warning);
        builder.WebHost.ConfigureKestrel(kestrel => kestrel.Listen(IPAddress.Loopback, 0));
        var app = builder.Build();
        app.MapPost("/bare", () => "{\"result\":\"OK\"}");
        await app.StartAsync();
        return app;
    }

    private static SoDataUserData SaveRecord(string email, int i)
    {
        var save = new SoDataUserData
        {
            uid = email,
            userName = $"하늘건설왕{i}",
            gold = "1.7E+308",
            medal = "123456789",
            build_CurrentWorkload = "9.87654321E+25",
            floor = 1500 + i,
            playTime = 86400,
        };
        for (var k = 0; k < save.fishCount.Length; k++)
            save.fishCount[k] = k;
        return save;
    }

    private async Task CleanupAsync()
    {
        _client.Dispose();
        await _bare.DisposeAsync();
        await _server.DisposeAsync();
        SqliteConnection.ClearAllPools();
        Directory.Delete(_folder, recursive: true);
    }
}
