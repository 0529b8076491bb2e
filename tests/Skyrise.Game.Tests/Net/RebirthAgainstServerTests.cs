using Skyrise.Game.Core;
using Skyrise.Game.Net;
using Skyrise.Game.Scenes;
using Skyrise.Game.Tests.Core.Support;
using Skyrise.Game.Tests.Net.Support;
using Skyrise.Game.Workforce;
using Skyrise.Protocol;

namespace Skyrise.Game.Tests.Net;

/// <summary>
/// A super worker's rebirth through the real main scene and the real game server: the server holds the coins
/// and the rebirth levels, the game takes its answer.
/// </summary>
public sealed class RebirthAgainstServerTests() : AgainstServer("rebirth")
{

    [Fact]
    public void AnApprovedRebirthLandsTheServersBalanceAndASecondPressWhilePendingSendsNothing()
    {
        var crew = Start(coins: 500, rebirthLv: 0);

        crew.OpenUseDiaWindow_Rebirth(0);
        Game.Get<UseDiaWindow>("UseDiaWindow").SubmitBt();
        crew.ClickRebirth(0);
        crew.OpenUseDiaWindow_Rebirth(0);
        Game.Get<UseDiaWindow>("UseDiaWindow").SubmitBt();
        RunUntil(() => !crew.SuperWorkers.IsRebirthPending(0));

        Assert.Single(Server.Posted.To(SoPaths.UpgradeRebirthLv));
        Assert.Equal((1, 0), (crew.superWorker[0].rebirthLv, crew.superWorker[0].lv));
        Assert.Equal(400, Coins.CoinCount());
        Assert.Equal(400L, ServerBalance());
        Assert.Equal(1L, ServerRebirthLv());
        Assert.Equal(50, crew.superWorker[0].awakenCost[0]);
    }

    // The game believes in a rebirth level, or a balance, the server does not hold: no level changes, and the
    // wallet takes the server's coins.
    [Theory]
    [InlineData(500, 500, 1)]
    [InlineData(60, 500, 0)]
    public void ARefusedRebirthChangesNoLevelOnEitherSide(int serverCoins, int storedCoins, int rebirthLv)
    {
        var crew = Start(serverCoins, rebirthLv, storedCoins);

        crew.OpenUseDiaWindow_Rebirth(0);
        Game.Get<UseDiaWindow>("UseDiaWindow").SubmitBt();
        RunUntil(() => !crew.SuperWorkers.IsRebirthPending(0));

        Assert.Single(Server.Posted.To(SoPaths.UpgradeRebirthLv));
        Assert.Equal((rebirthLv, 5), (crew.superWorker[0].rebirthLv, crew.superWorker[0].lv));
        Assert.Equal(serverCoins, Coins.CoinCount());
        Assert.Equal((long)serverCoins, ServerBalance());
        Assert.Null(ServerRebirthLv());
    }

    // The server approved kind 0's first rebirth and its reply never reached the game, which still shows the
    // kind ready at rebirth level 0: the player's press is answered with the server's level, taken up without a
    // second charge, and the next rebirth is paid once from there.
    [Fact]
    public void ARebirthWhoseReplyWasLostIsTakenUpAndTheNextOneIsPaidOnce()
    {
        var crew = Start(coins: 500, rebirthLv: 0);
        var client = Client;
        var lost = new SoUtil(Game.Services.Addresses.Main, client);
        client.StartRoutine(lost.Send(SoPaths.UpgradeRebirthLv, new SoDataRebirth { uid = MainGame.Player, superWorkerNum = 0, rebirthLv = 0 }));
        RunUntil(() => lost.GetObject<SoDataCraneResult>() != null);

        crew.OpenUseDiaWindow_Rebirth(0);
        Game.Get<UseDiaWindow>("UseDiaWindow").SubmitBt();
        RunUntil(() => !crew.SuperWorkers.IsRebirthPending(0));
        var caughtUp = (crew.superWorker[0].rebirthLv, crew.superWorker[0].lv, Coins.CoinCount());

        Game.Preferences.SetInt("superWorkerLv0", 5);
        crew.superWorker[0].lv = 5;
        crew.DisplaySuperWorkerBt();
        crew.OpenUseDiaWindow_Rebirth(0);
        Game.Get<UseDiaWindow>("UseDiaWindow").SubmitBt();
        RunUntil(() => !crew.SuperWorkers.IsRebirthPending(0));

        Assert.Equal((1, 0, 400), caughtUp);
        Assert.Equal((2, 0), (crew.superWorker[0].rebirthLv, crew.superWorker[0].lv));
        Assert.Equal(250, Coins.CoinCount());
        Assert.Equal(250L, ServerBalance());
        Assert.Equal(2L, ServerRebirthLv());
    }

    private GameManager Coins => Game.Get<GameManager>(MainSceneNames.GameManager);

    // The game running for the signed-in player with kind 0 fully awakened; the server holds the coins.
    private WorkerHandler Start(int coins, int rebirthLv, int? storedCoins = null)
    {
        Game.Preferences.SetInt("superWorkerCount0", 1);
        Game.Preferences.SetInt("superWorkerLv0", 5);
        Game.Preferences.SetInt("rebirthLv0", rebirthLv);
        StartSignedIn();
        GiveCoins(coins);
        Coins.SetCoin(storedCoins ?? coins);
        Coins.CoinCount();
        var crew = Game.Get<WorkerHandler>(MainSceneNames.WorkerHandler);
        crew.DisplaySuperWorkerBt();
        return crew;
    }

    private void GiveCoins(int coins) =>
        Server.GiveCoins(Game.Host, Client, Game.Services.Addresses.Main, MainGame.Player, coins);

    private long ServerBalance()
    {
        var client = Client;
        var open = new SoUtil(Game.Services.Addresses.Main, client);
        client.StartRoutine(open.Send(SoPaths.Crane, new SoDataCrane { uid = MainGame.Player, cmd = SoPaths.CmdOpen }));
        RunUntil(() => open.GetObject<SoDataCraneResult>() != null);
        return open.GetObject<SoDataCraneResult>()!.aquariumCoin;
    }

    private long? ServerRebirthLv() => Server.Database("SELECT lv FROM rebirth_levels WHERE kind = 0;") as long?;
}
