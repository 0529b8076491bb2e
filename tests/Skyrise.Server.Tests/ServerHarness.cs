using System.Net;
using Microsoft.Data.Sqlite;
using Microsoft.Extensions.Logging;
using Skyrise.Protocol;

namespace Skyrise.Server.Tests;

// A real server on 127.0.0.1 with a database of its own in a temporary folder, and a client that posts the
// way the game does: one "gameData" form field, the session token in an Authorization header.
public sealed class ServerHarness : IAsyncDisposable
{
    public const string RequestKey = "Tst9RequestKey1";

    private readonly KeyValuePair<string, string?>[] _settings;
    private readonly TimeProvider _time;
    private readonly ILoggerProvider? _log;
    private EmbeddedServer _server;

    private ServerHarness(
        string folder, KeyValuePair<string, string?>[] settings, TimeProvider time, ILoggerProvider? log, EmbeddedServer server)
    {
        _log = log;
        Folder = folder;
        _settings = settings;
        _time = time;
        _server = server;
        Client = new HttpClient();
    }

    public string Folder { get; }

    public HttpClient Client { get; }

    public string BaseAddress => _server.BaseAddress;

    public EmbeddedServer Server => _server;

    public string DatabasePath => Path.Combine(Folder, "server.db");

    public static Task<ServerHarness> StartAsync(params (string Key, string Value)[] settings) =>
        StartAsync(TimeProvider.System, settings);

    // A server whose clock is time.
    public static Task<ServerHarness> StartAsync(TimeProvider time, params (string Key, string Value)[] settings) =>
        StartAsync(time, null, settings);

    // A server whose clock is time and whose log lines go to log as well.
    public static async Task<ServerHarness> StartAsync(
        TimeProvider time, ILoggerProvider? log, params (string Key, string Value)[] settings)
    {
        var folder = Path.Combine(Path.GetTempPath(), "skyrise-server-tests", Guid.NewGuid().ToString("N"));
        KeyValuePair<string, string?>[] all =
        [
            new(SoRequestKey.SettingName, RequestKey),
            .. settings.Select(s => new KeyValuePair<string, string?>(s.Key, s.Value)),
        ];
        return new ServerHarness(
            folder, all, time, log, await EmbeddedServer.StartAsync(folder, all, CancellationToken.None, time, log));
    }

    // Stops the server and starts a new one on the same database; whileStopped runs in between.
    public async Task RestartAsync(Action? whileStopped = null)
    {
        await _server.DisposeAsync();
        SqliteConnection.ClearAllPools();
        whileStopped?.Invoke();
        _server = await EmbeddedServer.StartAsync(Folder, _settings, CancellationToken.None, _time, _log);
    }

    public static SoDataAccount Account(string email, string password = "correct horse") =>
        new() { authKey = RequestKey, email = email, password = password };

    public async Task<Reply> PostAsync(
        string path, string? gameData, string? token = null, HttpClient? client = null, bool expectContinue = false)
    {
        using var form = new FormUrlEncodedContent(
            gameData is null ? [] : [new KeyValuePair<string, string>("gameData", gameData)]);
        return await SendAsync(path, form, token, client, expectContinue);
    }

    public Task<Reply> PostAsync(string path, object record, string? token = null, HttpClient? client = null) =>
        PostAsync(path, Json(record), token, client);

    // A record as the game sends it: indented, an unset authKey carrying the test servers' key.
    public static string Json(object record) => SoJson.Write(record, requestKey: RequestKey);

    // With expectContinue the body waits for the server's go-ahead, so a refusal of its size arrives before the
    // client has written it, instead of the connection closing under a body still being sent.
    public async Task<Reply> SendAsync(
        string path, HttpContent content, string? token = null, HttpClient? client = null, bool expectContinue = false)
    {
        using var request = new HttpRequestMessage(HttpMethod.Post, BaseAddress + "/" + path) { Content = content };
        request.Headers.ExpectContinue = expectContinue;
        if (token is not null)
            request.Headers.Authorization = new("Bearer", token);
        using var response = await (client ?? Client).SendAsync(request);
        return new Reply(response.StatusCode, await response.Content.ReadAsStringAsync());
    }

    // Creates an account and gives back its session token.
    public async Task<string> SignUpAsync(string email, HttpClient? client = null)
    {
        var reply = await PostAsync("account/SignUp", Account(email), client: client);
        var result = SoJson.Read<SoDataAccountResult>(reply.Body).Value!;
        Assert.Equal(SoResultCode.OK, result.result);
        return result.token!;
    }

    public long Count(string table) => (long)Query($"SELECT COUNT(*) FROM {table};")!;

    // Runs SQL of the test's own against the server's database.
    public object? Query(string sql)
    {
        using var connection = OpenDatabase();
        using var command = connection.CreateCommand();
        command.CommandText = sql;
        return command.ExecuteScalar();
    }

    public string DatabaseText()
    {
        using var connection = OpenDatabase();
        using var command = connection.CreateCommand();
        command.CommandText = """
            SELECT group_concat(email || ' ' || password_hash, ' ') FROM accounts
            UNION ALL SELECT group_concat(hex(token_hash), ' ') FROM account_tokens;
            """;
        using var reader = command.ExecuteReader();
        var text = "";
        while (reader.Read())
            text += (reader.IsDBNull(0) ? "" : reader.GetString(0)) + "\n";
        return text;
    }

    private SqliteConnection OpenDatabase()
    {
        var connection = new SqliteConnection($"Data Source={DatabasePath};Pooling=False");
        connection.Open();
        return connection;
    }

    public async ValueTask DisposeAsync()
    {
        Client.Dispose();
        await _server.DisposeAsync();
        SqliteConnection.ClearAllPools();
        try
        {
            Directory.Delete(Folder, recursive: true);
        }
        catch (IOException)
        {
            // A leftover temporary folder harms nothing.
        }
    }

    public sealed record Reply(HttpStatusCode Status, string Body)
    {
        public string? Result => SoJson.Read<SoDataResult>(Body).Value?.result;

        public T Read<T>() where T : class, new()
        {
            var read = SoJson.Read<T>(Body);
            Assert.True(read.IsOk, $"{read.Error} in {Body}");
            return read.Value;
        }
    }
}
