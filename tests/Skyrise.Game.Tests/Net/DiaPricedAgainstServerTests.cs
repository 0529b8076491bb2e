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
public sealed class DiaPricedAgainstServerTests() : AgainstServer("priced")
{
    private const string Window = "CraneWindow";

    // The server's latest save holds 200 diamonds, the device 300 after a diamond animal: the tower's 250-diamond
    // level is approved and charged once. A second press while it is on its way asks for the same level, which
    // the server has sold already: it is refused, told that the level is there, and costs nothing.
    [Fact]
    public void ADiamondLevelBoughtWithDiamondsJustEarnedIsApprovedAndChargedOnce()
    {
        Game.Preferences.SetInt("dia", 200);
        Game.Preferences.SetInt("cranePartsLv0", 5);
        StartSignedIn();
        Client.StartSendData();
        RunUntil(() => Server.Database("SELECT COUNT(*) FROM game_saves;") is 1L);

        var animals = Game.Get<AnimalHandler>(MainSceneNames.AnimalHandler);
        animals.DiaReward(100);
        animals.AddDia();
        Assert.Equal(300, Game.Main.dia);

        Game.Click("ScreenScroll/SkillMedalMenuBt");
        Game.Click("SkillMedalPanel/CraneBt");
        RunUntil(() => Game.IsShown(Window));
        Game.Click(Window + "/Part0/UpgradeBt");
        Assert.Equal("다이아 250개를 사용하여\n타워를 강화하시겠습니까?", Game.Text("UseDiaWindow/ExplainTx"));
        Game.Click("UseDiaWindow/YesButton");
        Game.Click(Window + "/Part0/UpgradeBt");
        Game.Click("UseDiaWindow/YesButton");
        RunUntil(() => Game.IsShown("RefusalNotice"));

        Assert.Equal(6, Game.Preferences.GetInt("cranePartsLv0"));
        Assert.Equal(50, Game.Main.dia);
        Assert.Equal(50, Game.Preferences.GetInt("dia"));
        Assert.Equal(RefusalTexts.CraneCaughtUp, Game.Text("RefusalNotice/Message"));
        Assert.Equal(250L, Server.Database("SELECT SUM(amount) FROM dia_charges;"));
    }

}
