using System.Diagnostics;
using System.Net;
using System.Net.Sockets;
using System.Text.RegularExpressions;
using Skyrise.Protocol;

namespace Skyrise.Server.Tests;

// The standalone server under a file limit of 1024, flooded with connections that never send a byte.
public sealed partial class ConnectionFloodTests : IAsyncLifetime
{
    private const int IdleConnections = 1100;
    private static readonly TimeSpan Hold = TimeSpan.FromSeconds(45);

    private readonly string _folder = Directory.CreateTempSubdirectory("skyrise-flood-").FullName;
    private readonly List<Socket> _idle = [];
    private readonly List<string> _errors = [];
    private Process? _server;

    [Fact]
    public async Task ElevenHundredIdleConnectionsLeaveTheServerAliveAndAnsweringWithinASecond()
    {
        var baseAddress = await StartServerAsync();
        var port = new Uri(baseAddress).Port;
        using var player = new HttpClient { Timeout = TimeSpan.FromSeconds(5) };
        var harness = new Client(baseAddress, player);
        var token = await harness.SignUpAsync("player@example.com");

        for (var i = 0; i < IdleConnections; i++)
        {
            var socket = new Socket(AddressFamily.InterNetwork, SocketType.Stream, ProtocolType.Tcp);
            _idle.Add(socket);
            try
            {
                await socket.ConnectAsync(IPAddress.Loopback, port).WaitAsync(TimeSpan.FromSeconds(2));
            }
            catch (Exception e) when (e is SocketException or TimeoutException)
            {
                // A connection the server turned away at once is as good a test as one it holds.
            }
        }

        var watch = Stopwatch.StartNew();
        while (watch.Elapsed < Hold)
        {
            Assert.False(_server!.HasExited, $"The server exited with {(_server.HasExited ? _server.ExitCode : 0)}: {Errors()}");
            await Task.Delay(1000);
        }

        var time = Stopwatch.StartNew();
        var told = await harness.PostAsync(SoPaths.GetTime, ServerHarness.Json(new SoData()));
        var timeTaken = time.Elapsed;
        var save = Stopwatch.StartNew();
        var saved = await harness.PostAsync(
            SoPaths.SaveGameData, ServerHarness.Json(SaveRecords.For("player@example.com", 7)), token);
        var saveTaken = save.Elapsed;

        Assert.False(_server!.HasExited);
        Assert.Equal(SoResultCode.OK, SoJson.Read<SoDataGetTimeResult>(told).Value?.result);
        Assert.Equal(SoResultCode.OK, SoJson.Read<SoDataResult>(saved).Value?.result);
        Assert.True(timeTaken < TimeSpan.FromSeconds(1), $"GetTime took {timeTaken}.");
        Assert.True(saveTaken < TimeSpan.FromSeconds(1), $"SaveGameData took {saveTaken}.");
    }

    public Task InitializeAsync() => Task.CompletedTask;

    public Task DisposeAsync()
    {
        foreach (var socket in _idle)
            socket.Dispose();
        if (_server is { HasExited: false })
            _server.Kill();
        _server?.WaitForExit(5000);
        _server?.Dispose();
        Directory.Delete(_folder, recursive: true);
        return Task.CompletedTask;
    }

    // The built server next to this test, under prlimit, on a port the system picks.
    private async Task<string> StartServerAsync()
    {
        var dll = Path.Combine(AppContext.BaseDirectory, "Skyrise.Server.dll");
        var start = new ProcessStartInfo("prlimit")
        {
            WorkingDirectory = _folder,
            RedirectStandardOutput = true,
            RedirectStandardError = true,
        };
        foreach (var arg in (string[])
                 [
                     "--nofile=1024:1024", "dotnet", dll, "--urls", "http://127.0.0.1:0",
                     "--" + SoRequestKey.SettingName + "=" + ServerHarness.RequestKey,
                     "--Server:DatabasePath=" + Path.Combine(_folder, "skyrise.db"),
                 ])
        {
            start.ArgumentList.Add(arg);
        }

        _server = Process.Start(start)!;
        _server.ErrorDataReceived += (_, line) =>
        {
            if (line.Data is not null)
                lock (_errors)
                    _errors.Add(line.Data);
        };
        _server.BeginErrorReadLine();
        var listening = new TaskCompletionSource<string>(TaskCreationOptions.RunContinuationsAsynchronously);
        _server.OutputDataReceived += (_, line) =>
        {
            if (line.Data is not null && Listening().Match(line.Data) is { Success: true } match)
                listening.TrySetResult(match.Groups[1].Value);
        };
        _server.BeginOutputReadLine();
        var address = await listening.Task.WaitAsync(TimeSpan.FromSeconds(30));
        return address.TrimEnd('/') + "/skyrise";
    }

    private string Errors()
    {
        lock (_errors)
            return string.Join('\n', _errors.TakeLast(20));
    }

    [GeneratedRegex(@"Now listening on: (http://127\.0\.0\.1:\d+)")]
    private static partial Regex Listening();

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
