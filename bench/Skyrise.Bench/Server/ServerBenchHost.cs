using System.Net;
using Microsoft.AspNetCore.Builder;
using Microsoft.AspNetCore.Hosting;
using Microsoft.AspNetCore.Hosting.Server;
using Microsoft.AspNetCore.Hosting.Server.Features;
using Microsoft.AspNetCore.Http.Features;
using Microsoft.Data.Sqlite;
using Microsoft.Extensions.DependencyInjection;
using Microsoft.Extensions.Logging;
using Skyrise.Protocol;
using Skyrise.Server;

namespace Skyrise.Bench.Server;

// The game server with a fresh database and, beside it in the same process, a bare minimal-API endpoint that
// returns a constant; players already signed up; and a client that sends batches of requests from many
// concurrent workers over loopback.
internal sealed class ServerBenchHost : IAsyncDisposable
{
    public const int Concurrency = 32;
    private const string Key = "BenchRequestKey";

    private readonly string _folder;
    private readonly EmbeddedServer _server;
    private readonly WebApplication _bare;
    private readonly HttpClient _client;

    private ServerBenchHost(string folder, EmbeddedServer server, WebApplication bare, HttpClient client)
    {
        _folder = folder;
        _server = server;
        _bare = bare;
        _client = client;
        BareUrl = bare.Services.GetRequiredService<IServer>().Features
            .GetRequiredFeature<IServerAddressesFeature>().Addresses.First() + "/bare";
        TimeUrl = server.BaseAddress + "/" + SoPaths.GetTime;
        SaveUrl = server.BaseAddress + "/" + SoPaths.SaveGameData;
        SignInUrl = server.BaseAddress + "/" + SoPaths.SignIn;
        PersonRankUrl = server.BaseAddress + "/" + SoPaths.PersonRank;
        AquaUrl = server.BaseAddress + "/" + SoPaths.Aqua;
    }

    public string BareUrl { get; }

    public string TimeUrl { get; }

    public string SaveUrl { get; }

    public string SignInUrl { get; }

    public string PersonRankUrl { get; }

    public string AquaUrl { get; }

    // The server's database, for benchmarks that fill it with more players than signing up could.
    public string DatabasePath => ServerApp.DatabasePath(_folder);

    public string TimeJson { get; } = SoJson.Write(new SoData(), requestKey: Key);

    // One signed-in player per worker: its token and its save upload.
    public (string Token, string SaveJson)[] Players { get; private set; } = [];

    public static async Task<ServerBenchHost> StartAsync()
    {
        var folder = Path.Combine(Path.GetTempPath(), "skyrise-bench", Guid.NewGuid().ToString("N"));
        // Both hosts log at the same level, so the ratio compares request handling and nothing else.
        var server = await EmbeddedServer.StartAsync(
            folder,
            [
                new(SoRequestKey.SettingName, Key), new("Logging:LogLevel:Default", "Warning"),

                // Every player signs up and connects from this one machine.
                new("Server:SignUpsPerAddress", "1000"), new("Server:MaxConnectionsPerAddress", "1000"),
            ],
            CancellationToken.None);
        var host = new ServerBenchHost(folder, server, await StartBareAsync(),
            new HttpClient(new SocketsHttpHandler { MaxConnectionsPerServer = Concurrency }));
        host.Players = await Task.WhenAll(Enumerable.Range(0, Concurrency).Select(host.SignUpAsync));
        return host;
    }

    // Sends requests in all, spread over the concurrent workers; send gets the worker's number.
    public static async Task RunAsync(int requests, Func<int, Task> send)
    {
        var workers = Enumerable.Range(0, Concurrency).Select(async worker =>
        {
            for (var i = 0; i < requests / Concurrency; i++)
                await send(worker);
        });
        await Task.WhenAll(workers);
    }

    public async Task PostAsync(string url, string json, string? token = null)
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

    public static string Email(int worker) => $"bench{worker}@example.com";

    // The request with the key the bench server takes.
    public static string Json(object record) => SoJson.Write(record, requestKey: Key);

    public async ValueTask DisposeAsync()
    {
        _client.Dispose();
        await _bare.DisposeAsync();
        await _server.DisposeAsync();
        SqliteConnection.ClearAllPools();
        Directory.Delete(_folder, recursive: true);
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

    private async Task<(string, string)> SignUpAsync(int i)
    {
        var email = Email(i);
        var signUp = new SoDataAccount { email = email, password = "bench password" };
        using var form = new FormUrlEncodedContent([new("gameData", SoJson.Write(signUp, requestKey: Key))]);
        using var reply = await _client.PostAsync(_server.BaseAddress + "/" + SoPaths.SignUp, form);
        var token = SoJson.Read<SoDataAccountResult>(await reply.Content.ReadAsStringAsync()).Value!.token!;

        var save = new SoDataUserData
        {
            versionNum = Skyrise.Game.Core.VersionInfo.Android_version,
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
        return (token, SoJson.Write(save, requestKey: Key));
    }
}
