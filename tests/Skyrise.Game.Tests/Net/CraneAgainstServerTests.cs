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
public sealed class CraneAgainstServerTests() : AgainstServer("crane")
{
    private const string Window = "CraneWindow";

    // What reaches the server next: the game's save, or the player pressing for the level sold already.
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void ALevelWhoseReplyWasLostIsTakenUpFromTheNextAnswerAndNeverChargedTwice(bool saveFirst)
    {
        StartSignedIn();
        var client = Client;
        client.StartSendData();
        RunUntil(() => Server.Database("SELECT COUNT(*) FROM game_saves;") is 1L);
        Server.GiveCoins(Game.Host, client, Game.Services.Addresses.Main, MainGame.Player, 100);
        Game.Click("ScreenScroll/SkillMedalMenuBt");
        Game.Click("SkillMedalPanel/CraneBt");
        RunUntil(() => Game.IsShown(Window));

        var lost = new SoUtil(Game.Services.Addresses.Main, client);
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
            RunUntil(() => Game.IsShown("RefusalNotice"));
            Assert.Equal(RefusalTexts.CraneCaughtUp, Game.Text("RefusalNotice/Message"));
            Game.Click("RefusalNotice/CloseButton");
        }

        RunUntil(() => Game.Preferences.GetInt("cranePartsLv0") == 1);
        Assert.Equal("Lv.1", Game.Text(Window + "/Part0/LvTx"));
        Upgrade();
        RunUntil(() => Game.Preferences.GetInt("cranePartsLv0") == 2);

        Assert.Equal(60, Game.Get<GameManager>(MainSceneNames.GameManager).CoinCount());
        Assert.Equal(2L, Server.Database("SELECT lv FROM crane_levels WHERE part = 0;"));
        Assert.Equal(-40L, Server.Database("SELECT SUM(amount) FROM coin_changes WHERE reason = 'crane';"));
    }

    private void Upgrade()
    {
        Game.Click(Window + "/Part0/UpgradeBt");
        Game.Click("UseDiaWindow/YesButton");
    }

}
