using Skyrise.Game.Core;
using Skyrise.Game.Net;
using Skyrise.Game.Scenes;
using Skyrise.Game.Tests.Core.Support;
using Skyrise.Game.Tests.Net.Support;
using Skyrise.Game.Tower;
using Skyrise.Protocol;

namespace Skyrise.Game.Tests.Net;

/// <summary>
/// Diamonds the device earned since its last save (a tapped animal's reward waits on the device for the next
/// one) spent at once on what the real server charges for: the player who sees enough is not refused.
/// </summary>
public sealed class DiaPricedAgainstServerTests : IAsyncLifetime
{
    private const string Window = "CraneWindow";

    private GameServerFixture server = null!;
    private MainGame game = null!;

    public async Task InitializeAsync()
    {
        server = await GameServerFixture.StartAsync("priced");
        game = new MainGame(poster: server.Poster, baseAddress: server.BaseAddress);
        server.SignIn(game.Host, game.Services.Transport, game.Services.Addresses.Main, MainGame.Player);
    }

    public async Task DisposeAsync() => await server.DisposeAsync();

    // The server's latest save holds 200 diamonds, the device 300 after a diamond animal: the tower's 250-diamond
    // level is approved and charged once. A second press while it is on its way asks for the same level, which
    // the server has sold already: it is refused, told that the level is there, and costs nothing.
    [Fact]
    public void ADiamondLevelBoughtWithDiamondsJustEarnedIsApprovedAndChargedOnce()
    {
        game.Preferences.SetInt("firstGame", 1);
        game.Preferences.SetString("uid", MainGame.Player);
        game.Preferences.SetInt("dia", 200);
        game.Preferences.SetInt("cranePartsLv0", 5);
        game.Start();
        RunUntil(() => game.SaveLoad.State == StartupState.Running);
        game.SignInAs(MainGame.Player);
        game.Get<mm>(MainSceneNames.Client).StartSendData();
        RunUntil(() => server.Database("SELECT COUNT(*) FROM game_saves;") is 1L);

        var animals = game.Get<AnimalHandler>(MainSceneNames.AnimalHandler);
        animals.DiaReward(100);
        animals.AddDia();
        Assert.Equal(300, game.Main.dia);

        game.Click("ScreenScroll/SkillMedalMenuBt");
        game.Click("SkillMedalPanel/CraneBt");
        RunUntil(() => game.IsShown(Window));
        game.Click(Window + "/Part0/UpgradeBt");
        Assert.Equal("다이아 250개를 사용하여\n타워를 강화하시겠습니까?", game.Text("UseDiaWindow/ExplainTx"));
        game.Click("UseDiaWindow/YesButton");
        game.Click(Window + "/Part0/UpgradeBt");
        game.Click("UseDiaWindow/YesButton");
        RunUntil(() => game.IsShown("RefusalNotice"));

        Assert.Equal(6, game.Preferences.GetInt("cranePartsLv0"));
        Assert.Equal(50, game.Main.dia);
        Assert.Equal(50, game.Preferences.GetInt("dia"));
        Assert.Equal(RefusalTexts.CraneCaughtUp, game.Text("RefusalNotice/Message"));
        Assert.Equal(250L, server.Database("SELECT SUM(amount) FROM dia_charges;"));
    }

    private void RunUntil(Func<bool> condition) => GameServerFixture.RunUntil(game.Host, condition);
}
