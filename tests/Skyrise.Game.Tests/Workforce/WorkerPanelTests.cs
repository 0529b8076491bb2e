using Skyrise.Engine.Platform;
using Skyrise.Engine.UI;
using Skyrise.Game.Tests.Core.Support;
using Skyrise.Game.Workforce;

namespace Skyrise.Game.Tests.Workforce;

public class WorkerPanelTests
{
    [Theory]
    [InlineData(0, true, false, false)]
    [InlineData(1, false, false, true)]
    [InlineData(1, true, true, false)]
    public void TheMenuOpensThePanelOnlyAfterTheStoryAndWhenSignedIn(int firstGame, bool signedIn, bool panel, bool signInPopup)
    {
        var game = new MainGame();
        game.Preferences.SetInt("firstGame", firstGame);
        game.Preferences.SetString("uid", MainGame.Player);
        game.StartRunning();
        if (signedIn)
        {
            game.SignInAs(MainGame.Player);
        }

        game.Click("ScreenScroll/WorkerMenuBt");
        Assert.Equal(panel, game.IsShown("WorkerHandlerPanel"));
        Assert.Equal(signInPopup, game.IsShown("GoLogonLoginPopup"));
    }

    [Fact]
    public void ThePanelShowsPricesAndHiresThroughItsButtons()
    {
        var game = new MainGame();
        game.Preferences.SetInt("firstGame", 1);
        game.Preferences.SetString("uid", MainGame.Player);
        game.Preferences.SetDouble("gold", 20000);
        game.StartRunning();
        game.SignInAs(MainGame.Player);
        game.Click("ScreenScroll/WorkerMenuBt");
        var crew = game.Get<WorkerHandler>("WorkerHandlerObj");

        Assert.Equal("100", game.Text("WorkerHandlerPanel/Row0/BuyButton/Label"));
        Assert.Equal("Lv. 0", game.Text("WorkerHandlerPanel/Row1/Level"));
        Assert.Equal("10A", game.Text("WorkerHandlerPanel/Row1/BuyButton/Label"));
        Assert.Contains("0% -> 50%", game.Text("WorkerHandlerPanel/Row1/Effect"));
        Assert.Equal("200", game.Text("WorkerHandlerPanel/Row5/BuyButton/Label"));
        Assert.Contains(" 5 -> 10 ", game.Text("WorkerHandlerPanel/Row5/Effect"));

        game.Click("WorkerHandlerPanel/Row0/BuyButton");
        Assert.Equal(2, crew.basicWorker.workerCount);
        Assert.Equal("2", game.Text("WorkerHandlerPanel/Row0/Level"));
        Assert.Equal("1A", game.Text("WorkerHandlerPanel/Row0/BuyButton/Label"));

        game.Click("WorkerHandlerPanel/Row1/BuyButton");
        Assert.Equal(1, crew.heavyEquipment[0].lv);
        Assert.Equal(12, crew.workerWorkload_Value);
        game.Host.RunFor(0.4);
        Assert.False(game.Get<Button>("WorkerHandlerPanel/Row1/BuyButton").IsEnabled);

        game.Click("WorkerHandlerPanel/CloseButton");
        Assert.False(game.IsShown("WorkerHandlerPanel"));
    }
}
