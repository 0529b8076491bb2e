using System.Globalization;
using Microsoft.Data.Sqlite;
using Skyrise.Engine.Platform;
using Skyrise.Game.Core;
using Skyrise.Game.Net;
using Skyrise.Game.Scenes;
using Skyrise.Game.Tests.Core.Support;
using Skyrise.Game.Tests.Net.Support;
using Skyrise.Game.Workforce;
using Skyrise.Protocol;
using Skyrise.Server;

namespace Skyrise.Game.Tests.Net;

/// <summary>
/// A super worker's rebirth through the real main scene and the real game server: the server holds the coins
/// and the rebirth levels, the game takes its answer.
/// </summary>
public sealed class RebirthAgainstServerTests : IAsyncLifetime
{
    private readonly string dataFolder = Directory.CreateTempSubdirectory("skyrise-rebirth-").FullName;
    private readonly HttpClient http = new() { Timeout = Timeout.InfiniteTimeSpan };
    private EmbeddedServer server = null!;
    private RecordingFormPoster poster = null!;
    private MainGame game = null!;

    public async Task InitializeAsync()
    {
        server = await EmbeddedServer.StartAsync(dataFolder, NetScene.RequestKey);
        ServerAccountSignIn? signIn = null;
        game = new MainGame(
            poster: queue => poster = new RecordingFormPoster(
                new HttpFormPoster(http, queue, TimeSpan.FromSeconds(15), () => signIn?.Token ?? "")),
            baseAddress: server.BaseAddress);
        signIn = new ServerAccountSignIn(game.Services.Transport, game.Services.Addresses.Main,
            MemoryAccountKeeper.Guest(MainGame.Player, "tall tower 42"));
        signIn.Authenticate(_ => { });
        RunUntil(() => signIn.IsAuthenticated);
    }

    public async Task DisposeAsync()
    {
        await server.DisposeAsync();
        http.Dispose();
        SqliteConnection.ClearAllPools();
        Directory.Delete(dataFolder, recursive: true);
    }

    [Fact]
    public void AnApprovedRebirthLandsTheServersBalanceAndASecondPressWhilePendingSendsNothing()
    {
        var crew = Start(coins: 500, rebirthLv: 0);

        crew.OpenUseDiaWindow_Rebirth(0);
        game.Get<UseDiaWindow>("UseDiaWindow").SubmitBt();
        crew.ClickRebirth(0);
        crew.OpenUseDiaWindow_Rebirth(0);
        game.Get<UseDiaWindow>("UseDiaWindow").SubmitBt();
        RunUntil(() => !crew.IsRebirthPending(0));

        Assert.Single(poster.To(SoPaths.UpgradeRebirthLv));
        Assert.Equal((1, 0), (crew.superWorker[0].rebirthLv, crew.superWorker[0].lv));
        Assert.Equal(400, Coins.CoinCount());
        Assert.Equal(400L, ServerBalance());
        Assert.Equal(1L, ServerRebirthLv());
        Assert.Equal(50, crew.superWorker[0].awakenCost[0]);
    }

    // The game believes in a rebirth level, or a balance, the server does not hold.
    [Theory]
    [InlineData(500, 500, 1)]
    [InlineData(60, 500, 0)]
    public void ARefusedRebirthChangesNothingOnEitherSide(int serverCoins, int storedCoins, int rebirthLv)
    {
        var crew = Start(serverCoins, rebirthLv, storedCoins);

        crew.OpenUseDiaWindow_Rebirth(0);
        game.Get<UseDiaWindow>("UseDiaWindow").SubmitBt();
        RunUntil(() => !crew.IsRebirthPending(0));

        Assert.Single(poster.To(SoPaths.UpgradeRebirthLv));
        Assert.Equal((rebirthLv, 5), (crew.superWorker[0].rebirthLv, crew.superWorker[0].lv));
        Assert.Equal(storedCoins, Coins.CoinCount());
        Assert.Equal((long)serverCoins, ServerBalance());
        Assert.Null(ServerRebirthLv());
    }

    private GameManager Coins => game.Get<GameManager>(MainSceneNames.GameManager);

    // The game running for the signed-in player with kind 0 fully awakened; the server holds the coins.
    private WorkerHandler Start(int coins, int rebirthLv, int? storedCoins = null)
    {
        game.Preferences.SetInt("firstGame", 1);
        game.Preferences.SetString("uid", MainGame.Player);
        game.Preferences.SetInt("superWorkerCount0", 1);
        game.Preferences.SetInt("superWorkerLv0", 5);
        game.Preferences.SetInt("rebirthLv0", rebirthLv);
        game.Start();
        RunUntil(() => game.SaveLoad.State == StartupState.Running);
        game.SignInAs(MainGame.Player);
        GiveCoins(coins);
        Coins.SetCoin(storedCoins ?? coins);
        Coins.CoinCount();
        var crew = game.Get<WorkerHandler>(MainSceneNames.WorkerHandler);
        crew.DisplaySuperWorkerBt();
        return crew;
    }

    private void RunUntil(Func<bool> condition)
    {
        var watch = System.Diagnostics.Stopwatch.StartNew();
        while (!condition())
        {
            Assert.True(watch.Elapsed.TotalSeconds < 20, "No reply within 20 s.");
            Thread.Sleep(5);
            game.Host.Step();
        }
    }

    // Coins the way a player gets them: a coin mail from the operator's command, claimed over the game's path.
    private void GiveCoins(int coins)
    {
        string[] args =
        [
            "mail", "--to", MainGame.Player, "--item", "1003", "--count", coins.ToString(CultureInfo.InvariantCulture),
            "--Server:DatabasePath=" + DatabasePath,
        ];
        Assert.Equal(0, typeof(EmbeddedServer).Assembly.EntryPoint!.Invoke(null, [args]));
        var seq = Convert.ToInt32(Database("SELECT MAX(seq) FROM mails;"), CultureInfo.InvariantCulture);
        var client = game.Get<mm>(MainSceneNames.Client);
        var claim = new SoUtil(game.Services.Addresses.Main, client);
        client.StartRoutine(claim.Send(SoPaths.MailRead, new SoDataMailRead { uid = MainGame.Player, seq = seq }));
        RunUntil(() => claim.GetObject<SoDataMailResult>() != null);
        Assert.Equal(SoResultCode.OK, claim.GetObject<SoDataMailResult>()!.result);
    }

    private long ServerBalance()
    {
        var client = game.Get<mm>(MainSceneNames.Client);
        var open = new SoUtil(game.Services.Addresses.Main, client);
        client.StartRoutine(open.Send(SoPaths.Crane, new SoDataCrane { uid = MainGame.Player, cmd = SoPaths.CmdOpen }));
        RunUntil(() => open.GetObject<SoDataCraneResult>() != null);
        return open.GetObject<SoDataCraneResult>()!.aquariumCoin;
    }

    private long? ServerRebirthLv() => Database("SELECT lv FROM rebirth_levels WHERE kind = 0;") as long?;

    private string DatabasePath => Path.Combine(dataFolder, "server.db");

    private object? Database(string sql)
    {
        using var connection = new SqliteConnection("Data Source=" + DatabasePath + ";Pooling=False");
        connection.Open();
        using var command = connection.CreateCommand();
        command.CommandText = sql;
        return command.ExecuteScalar();
    }
}
