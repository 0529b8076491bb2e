using Skyrise.Game.Core;
using Skyrise.Game.Net;
using Skyrise.Game.Scenes;
using Skyrise.Game.Tests.Core.Support;
using Skyrise.Game.Tests.Net.Support;
using Skyrise.Protocol;

namespace Skyrise.Game.Tests.Net;

/// <summary>
/// A crane level the real server approved while its reply never reached the real main scene (the game closed, the
/// reply lost): the next answer brings the level, and the level after it is charged once.
/// </summary>
public sealed class CraneAgainstServerTests : IAsyncLifetime
{
    private const string Window = "CraneWindow";

    private GameServerFixture server = null!;
    private MainGame game = null!;

    public async Task InitializeAsync()
    {
        server = await GameServerFixture.StartAsync("crane");
        game = new MainGame(poster: server.Poster, baseAddress: server.BaseAddress);
        server.SignIn(game.Host, game.Services.Transport, game.Services.Addresses.Main, MainGame.Player);
    }

    public async Task DisposeAsync() => await server.DisposeAsync();

    // What reaches the server next: the game's save, or the player pressing for the level sold already.
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void ALevelWhoseReplyWasLostIsTakenUpFromTheNextAnswerAndNeverChargedTwice(bool saveFirst)
    {
        game.Preferences.SetInt("firstGame", 1);
        game.Preferences.SetString("uid", MainGame.Player);
        game.Start();
        RunUntil(() => game.SaveLoad.State == StartupState.Running);
        game.SignInAs(MainGame.Player);
        var client = game.Get<mm>(MainSceneNames.Client);
        client.StartSendData();
        RunUntil(() => server.Database("SELECT COUNT(*) FROM game_saves;") is 1L);
        server.GiveCoins(game.Host, client, game.Services.Addresses.Main, MainGame.Player, 100);
        game.Click("ScreenScroll/SkillMedalMenuBt");
        game.Click("SkillMedalPanel/CraneBt");
        RunUntil(() => game.IsShown(Window));

        var lost = new SoUtil(game.Services.Addresses.Main, client);
        client.StartRoutine(lost.Send(SoPaths.Crane, new SoDataCrane
        {
            uid = MainGame.Player, cmd = SoPaths.CmdUpgrade, craneNum = 0, craneLv = 0, craneCost = 20, isCoin = 1,
        }));
        RunUntil(() => lost.GetObject<SoDataCraneResult>() != null);
        if (saveFirst)
        {
            client.StartSendData();
        }
        else
        {
            Upgrade();
            RunUntil(() => game.IsShown("RefusalNotice"));
            Assert.Equal(RefusalTexts.CraneCaughtUp, game.Text("RefusalNotice/Message"));
            game.Click("RefusalNotice/CloseButton");
        }

        RunUntil(() => game.Preferences.GetInt("cranePartsLv0") == 1);
        Assert.Equal("Lv.1", game.Text(Window + "/Part0/LvTx"));
        Upgrade();
        RunUntil(() => game.Preferences.GetInt("cranePartsLv0") == 2);

        Assert.Equal(60, game.Get<GameManager>(MainSceneNames.GameManager).CoinCount());
        Assert.Equal(2L, server.Database("SELECT lv FROM crane_levels WHERE part = 0;"));
        Assert.Equal(-40L, server.Database("SELECT SUM(amount) FROM coin_changes WHERE reason = 'crane';"));
    }

    private void Upgrade()
    {
        game.Click(Window + "/Part0/UpgradeBt");
        game.Click("UseDiaWindow/YesButton");
    }

    private void RunUntil(Func<bool> condition) => GameServerFixture.RunUntil(game.Host, condition);
}
