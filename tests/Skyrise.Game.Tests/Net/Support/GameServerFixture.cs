using System.Globalization;
using Microsoft.Data.Sqlite;
using Skyrise.Engine.Core;
using Skyrise.Engine.Hosting;
using Skyrise.Engine.Platform;
using Skyrise.Game.Net;
using Skyrise.Protocol;
using Skyrise.Server;

namespace Skyrise.Game.Tests.Net.Support;

/// <summary>
/// The real game server on a temporary folder for a scene that plays against it: the poster the scene posts
/// through (recorded, carrying the signed-in account's token), the account's sign-in, the operator's mail
/// command and a look into the server's database.
/// </summary>
public sealed class GameServerFixture : IAsyncDisposable
{
    private readonly string dataFolder;
    private readonly HttpClient http = new() { Timeout = Timeout.InfiniteTimeSpan };
    private readonly EmbeddedServer server;
    private ServerAccountSignIn? signIn;

    private GameServerFixture(string dataFolder, EmbeddedServer server)
    {
        this.dataFolder = dataFolder;
        this.server = server;
    }

    public string BaseAddress => server.BaseAddress;

    /// <summary>What the scene posted; set once the scene made its poster with <see cref="Poster"/>.</summary>
    public RecordingFormPoster Posted { get; private set; } = null!;

    private string DatabasePath => Path.Combine(dataFolder, "server.db");

    public static async Task<GameServerFixture> StartAsync(string name)
    {
        var folder = Directory.CreateTempSubdirectory("skyrise-" + name + "-").FullName;
        return new GameServerFixture(folder, await EmbeddedServer.StartAsync(folder, NetScene.RequestKey));
    }

    /// <summary>A server whose clock is <paramref name="time"/>, in UTC, for plays it counts on its own clock.</summary>
    public static async Task<GameServerFixture> StartAsync(string name, TimeProvider time)
    {
        var folder = Directory.CreateTempSubdirectory("skyrise-" + name + "-").FullName;
        KeyValuePair<string, string?>[] settings = [new(SoRequestKey.SettingName, NetScene.RequestKey), new("Server:TimeZone", "UTC")];
        return new GameServerFixture(folder, await EmbeddedServer.StartAsync(folder, settings, CancellationToken.None, time));
    }

    /// <summary>Runs the host's ticks until the condition holds, the replies of the real server arriving meanwhile.</summary>
    public static void RunUntil(HeadlessHost host, Func<bool> condition, double timeoutSeconds = 20)
    {
        var watch = System.Diagnostics.Stopwatch.StartNew();
        while (!condition())
        {
            Assert.True(watch.Elapsed.TotalSeconds < timeoutSeconds, "No reply within " + timeoutSeconds + " s.");
            Thread.Sleep(5);
            host.Step();
        }
    }

    /// <summary>The poster a scene makes on its main thread queue: over loopback, with the signed-in token.</summary>
    public IHttpFormPoster Poster(MainThreadQueue queue) =>
        Posted = new RecordingFormPoster(new HttpFormPoster(http, queue, () => signIn?.Token ?? ""));

    /// <summary>A poster for a second player's scene, carrying the token <paramref name="token"/> gives.</summary>
    public Func<MainThreadQueue, IHttpFormPoster> PosterFor(Func<string> token) =>
        queue => new HttpFormPoster(http, queue, token);

    /// <summary>Signs <paramref name="email"/> up and in through the scene's transport; its token goes with every post.</summary>
    public void SignIn(HeadlessHost host, SoTransport transport, string mainAddress, string email) =>
        signIn = SignUp(host, transport, mainAddress, email);

    /// <summary>Signs <paramref name="email"/> up and in, for a player whose scene posts with <see cref="PosterFor"/>.</summary>
    public static ServerAccountSignIn SignUp(HeadlessHost host, SoTransport transport, string mainAddress, string email)
    {
        var account = new ServerAccountSignIn(transport, mainAddress, MemoryAccountKeeper.Guest(email, "tall tower 42"));
        account.Authenticate(_ => { });
        RunUntil(host, () => account.IsAuthenticated);
        return account;
    }

    /// <summary>The operator's mail command of the server program, run on this server's database.</summary>
    public void SendMail(string email, int itemCode, int count)
    {
        string[] args =
        [
            "mail", "--to", email, "--item", itemCode.ToString(CultureInfo.InvariantCulture),
            "--count", count.ToString(CultureInfo.InvariantCulture), "--Server:DatabasePath=" + DatabasePath,
        ];
        Assert.Equal(0, typeof(EmbeddedServer).Assembly.EntryPoint!.Invoke(null, [args]));
    }

    /// <summary>Coins the way a player gets them: a coin mail from the operator, claimed over the game's path.</summary>
    public void GiveCoins(HeadlessHost host, mm client, string mainAddress, string email, int coins)
    {
        SendMail(email, 1003, coins);
        var seq = Convert.ToInt32(Database("SELECT MAX(seq) FROM mails;"), CultureInfo.InvariantCulture);
        var claim = new SoUtil(mainAddress, client);
        client.StartRoutine(claim.Send(SoPaths.MailRead, new SoDataMailRead { uid = email, seq = seq }));
        RunUntil(host, () => claim.GetObject<SoDataMailResult>() != null);
        Assert.Equal(SoResultCode.OK, claim.GetObject<SoDataMailResult>()!.result);
    }

    public object? Database(string sql)
    {
        using var connection = new SqliteConnection("Data Source=" + DatabasePath + ";Pooling=False");
        connection.Open();
        using var command = connection.CreateCommand();
        command.CommandText = sql;
        return command.ExecuteScalar();
    }

    public async ValueTask DisposeAsync()
    {
        await server.DisposeAsync();
        http.Dispose();
        SqliteConnection.ClearAllPools();
        Directory.Delete(dataFolder, recursive: true);
    }
}
