/*
 * Runs the whole game from the tower scene into the aquarium and back, with scripted replies in
 * place of the server. The aquarium saves the number of active fish per kind in the preferences,
 * and the tower's formulas pick them up once its scene has loaded again. One test compares the
 * bonuses before and after such a trip; the other checks the sign-in gate and that the wallet
 * object outlives the scene change.
 */
using Skyrise.Engine.Core;
using Skyrise.Game.Core;
using Skyrise.Game.Scenes;
using Skyrise.Game.Tests.Aquarium.Support;
using Skyrise.Game.Tests.Core.Support;
using Skyrise.Game.Tower;
using Skyrise.Game.Workforce;
using Skyrise.Protocol;

namespace Skyrise.Game.Tests.Aquarium;

/// <summary>From the tower into the aquarium and back: the fish the aquarium leaves active feed the tower's formulas.</summary>
public sealed class AquariumRoundTripTests
{
    [Fact]
    public void TheActiveFishRaiseWorkloadAccelerationAndExtraFloorsOnceTheTowerReloads()
    {
        var game = new MainGame();
        game.StartRunning();
        var (w, buff, chance) = Bonuses(game);

        game.Poster.Answer(SoPaths.Aqua, SoJson.Write(AquaGame.Load(0, slots: [5, 5, 9, 2, 3, 7])));
        game.SaveLoad.OpenAquariumScene_Test();
        game.Host.Step();
        game.Host.Step();
        Assert.Equal(AquariumScene.Name, game.Scene.Name);
        // These stored counts are what carries the fish over to the tower, so they are checked
        // before leaving.
        Assert.Equal(2, game.Preferences.GetInt("fishCount5", 0));

        game.Click(AquariumSceneNames.ReturnButton);
        game.Click(AquariumSceneNames.ReturnYes);
        // Being back in the scene is not enough: the bonuses may be read only once the startup has
        // reached Running.
        Assert.True(game.Host.RunUntil(() => game.Scene.Name == MainScene.Name && game.SaveLoad.State == StartupState.Running, 5));

        var (w2, buff2, chance2) = Bonuses(game);
        // The workload gains are multiplied together, 1.02 × 1.1 = 1.122, while buff time and
        // chance are added to.
        Assert.Equal(w * 1.02 * 1.1, w2, 6);
        Assert.Equal(buff + 45, buff2, 3);
        Assert.Equal(chance + 0.03f, chance2, 4);
    }

    [Fact]
    public void TheAquariumButtonAsksASignInFirstAndKeepsTheWallet()
    {
        var game = new MainGame();
        game.StartRunning();
        var wallet = game.Get<GameManager>(MainSceneNames.GameManager);

        game.Click("ScreenScroll/AquariumButton");
        Assert.Equal(MainScene.Name, game.Scene.Name);
        // Without a sign-in the click must neither change the scene nor send a request.
        Assert.Empty(game.Poster.To(SoPaths.Aqua));

        // Gives the account id and the logon e-mail the same player, which stands for a finished
        // sign-in.
        game.SaveLoad.uid = game.Get<Skyrise.Game.Net.LogonManager>(MainSceneNames.LogonManager).email = MainGame.Player;
        game.SaveLoad.CloseGoLogonLogin();
        game.Poster.Answer(SoPaths.Aqua, SoJson.Write(AquaGame.Load(12)));
        game.Click("ScreenScroll/AquariumButton");
        game.Host.Step();

        Assert.Equal(AquariumScene.Name, game.Scene.Name);
        // The same object must survive, and the root count below shows that the aquarium scene
        // adds no second one.
        Assert.Same(wallet, GameManager.gameManager);
        Assert.Equal(12, wallet.aquariumCoin);
        Assert.Single(game.Scene.Roots, o => o.Name == MainSceneNames.GameManager);
    }

    /// <summary>
    /// The handlers are looked up on each call because the tower is loaded anew, and the three
    /// methods run first because the fields hold only their last computed results.
    /// </summary>
    private static (double W, float Buff, float Chance) Bonuses(MainGame game)
    {
        var crew = game.Get<WorkerHandler>(MainSceneNames.WorkerHandler);
        var builder = game.Get<BuildHandler>(MainSceneNames.BuildHandler);
        crew.WorkerWorkLoad_Effect();
        crew.BuffTime();
        builder.BuildInRandom();
        return (crew.workerWorkload_Value, crew.buffTime, builder.inRandom);
    }
}
