/*
 * Drives the construction site's controls in a running game: the auto-build switch, the worker's
 * start button, the construction sign and the package offer at 60 floors. Saved state is written
 * before StartRunning. Tests then click by scene path and, where the game reacts on a timer,
 * advance the host clock before checking. The amounts rest on a new game's first floor costing 60
 * out of a starting 150 gold.
 */
using Skyrise.Engine.Platform;
using Skyrise.Engine.UI;
using Skyrise.Game.Tests.Core.Support;
using Skyrise.Game.Tower;

namespace Skyrise.Game.Tests.Tower;

public class SiteButtonsTests
{
    /// <summary>
    /// The click only stores the setting and swaps the picture, so isWorking is still 0 right after
    /// it. The run of 2.1 seconds goes just past the two-second tick that buys the floor.
    /// </summary>
    [Fact]
    public void AutoBuildSwitchStartsTheNextFloorOnTheTwoSecondTick()
    {
        var game = new MainGame();
        game.StartRunning();
        var builder = game.Get<BuildHandler>("BuildHandlerObj");

        game.Click("ScreenScroll/AutoBuildBt");
        Assert.Equal(1, game.Preferences.GetInt("isAutoBuild"));
        Assert.Equal(TowerArt.AutoBuildOn, game.Get<Button>("ScreenScroll/AutoBuildBt").NormalSprite);
        Assert.Equal(0, builder.isWorking);

        game.Host.RunFor(2.1);
        Assert.Equal(1, builder.isWorking);
        Assert.Equal(396, builder.build_TotalWorkload, 1e-9);
        // Live and stored gold must agree, which shows that the payment was saved and not just
        // deducted in memory.
        Assert.Equal(game.Main.gold, game.Preferences.GetDouble("gold"), 1e-9);
        // The scaffold's picture stands on the top floor, floor 1: item 1 of row 0.
        var picture = game.Get<Build>("ScreenScroll/Build").buildImg!;
        Assert.Equal(TowerArt.Scaffold1, picture.SpriteName);
        Assert.Equal("ScreenScroll/Tower/Grid/0/1/buildImg", picture.GameObject.Path);
        Assert.True(game.IsShown(picture.GameObject.Path));
    }

    [Fact]
    public void TheWorkerStartButtonPaysForTheFloorAndHides()
    {
        // Past the guided start, whose first step lifts the crew over the fairy's dimmer.
        var game = new MainGame();
        game.Preferences.SetInt("tutorial", 1);
        game.StartRunning();
        game.Host.RunFor(1.6);
        const string start = "ScreenScroll/Build/WorkerPosition/Worker0/StartBuildBt";
        Assert.True(game.IsShown(start));

        game.Click(start);
        Assert.Equal(1, game.Get<BuildHandler>("BuildHandlerObj").isWorking);
        Assert.False(game.IsShown(start));
        Assert.Equal(" - 60", game.Text("ScreenScroll/Build/WorkerPosition/Worker0/buildCostTx"));
    }

    /// <summary>
    /// The first floor costs 60, so 40 gold leaves the button dark and 100 lights it. The Same
    /// checks show that the builder holds the worker's own button and label, not copies.
    /// </summary>
    [Theory]
    [InlineData(40, false)]
    [InlineData(100, true)]
    public void TheConstructionsBuildButtonIsTheWorkerStartButtonLitWhileAffordable(double gold, bool enabled)
    {
        var game = new MainGame();
        game.Preferences.SetDouble("gold", gold);
        game.StartRunning();
        game.Host.RunFor(1.6);
        var builder = game.Get<BuildHandler>("BuildHandlerObj");
        const string worker = "ScreenScroll/Build/WorkerPosition/Worker0/";

        Assert.Same(game.Get<Button>(worker + "StartBuildBt"), builder.buildBt);
        Assert.Same(game.Get<Label>(worker + "buildCostTx"), builder.buildCostTx);
        Assert.Equal(enabled, builder.buildBt!.IsEnabled);
        // Setting the field does not touch the button itself; the game has to run on before it
        // compares gold with the price again.
        game.Main.gold = 1000;
        game.Host.RunFor(1.5);
        Assert.True(builder.buildBt.IsEnabled);
    }

    [Fact]
    public void TheConstructionSignTellsThePrice()
    {
        var game = new MainGame();
        game.StartRunning();
        // The sign stands on the top floor: floor 1 is item 1 of row 0.
        game.Click("ScreenScroll/Tower/Grid/0/1/ConstructionSign");
        Assert.True(game.IsShown("SignWindow"));
        Assert.Equal("건설비 : 60", game.Text("SignWindow/Message"));
        game.Click("SignWindow/CloseButton");
        Assert.False(game.IsShown("SignWindow"));
    }

    /// <summary>
    /// basePN1 marks package 1 as already bought. Reaching 60 floors therefore stamps the offer
    /// time of package 0 only, and package 1 keeps its 0.
    /// </summary>
    [Fact]
    public void SixtyFloorsOfferTheWorkerPackagesNotYetBought()
    {
        var game = new MainGame();
        game.Preferences.SetInt("floor", 59);
        game.Preferences.SetInt("basePN1", 1);
        game.Preferences.SetDouble("gold", 1e9);
        game.StartRunning();
        game.Host.RunFor(1);
        var builder = game.Get<BuildHandler>("BuildHandlerObj");
        builder.BuildBt();
        builder.build_CurrentWorkload = builder.build_TotalWorkload;
        game.Get<Build>("ScreenScroll/Build").Comparison();

        Assert.Equal(60, builder.floor);
        Assert.Equal(game.Main.timeNow, game.Preferences.GetInt("basePackageTime0"));
        // Guards the check before it: a missing key also reads as 0, so equality would prove
        // nothing if the clock stood at 0.
        Assert.NotEqual(0, game.Main.timeNow);
        Assert.Equal(0, game.Preferences.GetInt("basePackageTime1"));
    }
}
