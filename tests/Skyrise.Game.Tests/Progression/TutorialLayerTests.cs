using System.Numerics;
using Skyrise.Engine.UI;
using Skyrise.Game.Progression;
using Skyrise.Game.Tests.Core.Support;

namespace Skyrise.Game.Tests.Progression;

/// <summary>A window the player opens during the tutorial stands over the tutorial's cover and its lifted controls.</summary>
public class TutorialLayerTests
{
    private const string Rent = "TutorialOverlay/RentBt";

    // Floor 1 finishes while the window is open: the rent button the step lifts lies where the window's own
    // controls are, and a press there must reach the window, not rent the floor behind it.
    [Theory]
    [InlineData("MainPanel/AccountButton", "AccountWindow")]
    [InlineData("MainPanel/OptionMenuBt", "OptionWindow")]
    [InlineData("MainPanel/MailButton", "GoLogonLoginPopup")]
    public void AWindowOpenedBeforeTheRentStepTakesThePressesOverTheLiftedRentButton(string button, string window)
    {
        var game = AtTheSignStep();
        game.Click(button);
        Assert.True(game.IsShown(window), window + " did not open");
        TutorialTests.FinishFloor(game);
        game.Host.RunFor(0.5);
        Assert.Equal(5, Tutorial(game).tutorialNum);
        Assert.True(game.IsShown(Rent));

        var input = new UIInput(game.Scene);
        var rent = Centre(game, Rent);
        var hit = input.HitTest(rent);
        Assert.NotNull(hit);
        Assert.StartsWith(window + "/", hit.GameObject.Path, StringComparison.Ordinal);

        game.Click(window + "/CloseButton");
        Assert.False(game.IsShown(window));
        Assert.Equal(Rent, input.HitTest(Centre(game, Rent))?.GameObject.Path);
        Press(input, Centre(game, Rent));
        game.Host.Step();
        Assert.Equal(6, Tutorial(game).tutorialNum);
    }

    // The account window over the rent step: typing an address and pressing 회원가입 leave the tutorial where it was.
    [Fact]
    public void TheAccountWindowsFieldsAndButtonsWorkOverTheRentStep()
    {
        var game = AtTheSignStep();
        game.Click("MainPanel/AccountButton");
        TutorialTests.FinishFloor(game);
        game.Host.RunFor(0.5);
        var input = new UIInput(game.Scene);

        Press(input, Centre(game, "AccountWindow/EmailField"));
        input.InputText("new@example.com");
        Press(input, Centre(game, "AccountWindow/SignUpButton"));
        game.Host.RunFor(1);

        Assert.Equal("new@example.com", game.Get<TextInput>("AccountWindow/EmailField").Value);
        Assert.Equal(5, Tutorial(game).tutorialNum);
        Assert.Equal(0, game.Preferences.GetInt("rentedFloor"));
    }

    // The windows the steps lead through stay under the cover: only the control a step lifts takes a press.
    [Fact]
    public void TheWorkerPanelTheTutorialLeadsThroughStaysUnderItsCover()
    {
        var game = new MainGame();
        game.Preferences.SetInt("tutorialNum", 2);
        game.Preferences.SetInt("firstGame", 1);
        game.StartRunning();
        game.Get<Skyrise.Game.Workforce.WorkerHandler>("WorkerHandlerObj").OpenWorkerPanel();
        game.Host.Step();

        var input = new UIInput(game.Scene);
        Assert.Equal("Cover", input.HitTest(Centre(game, "WorkerHandlerPanel/CloseButton"))?.GameObject.Name);
        Assert.Equal("TutorialOverlay/BuyButton", input.HitTest(Centre(game, "TutorialOverlay/BuyButton"))?.GameObject.Path);
    }

    // Beside the control a step lifts, the menus lie under the cover: a press there opens nothing, and the fairy
    // hops so the player looks at what she asks.
    [Theory]
    [InlineData("MainPanel/InAppMenuBt")]
    [InlineData("MainPanel/AccountButton")]
    public void APressOnAControlUnderTheCoverOpensNothingAndTheFairyHops(string control)
    {
        var game = new MainGame(freshInstall: true);
        game.StartRunning();
        game.Click("StoryPanel/SkipButton");
        game.Host.RunFor(1);
        var fairy = game.Scene.Find("TutorialPanel/Fairy")!;
        var input = new UIInput(game.Scene);

        Press(input, Centre(game, control));
        game.Host.RunFor(0.1);
        Assert.True(fairy.LocalScale.X > 1.01f);
        Assert.False(game.IsShown("AccountWindow") || game.IsShown("InAppWindow") || game.IsShown("GoLogonLoginPopup"));
        game.Host.RunFor(0.5);
        Assert.Equal(1f, fairy.LocalScale.X, 3);
    }

    private static MainGame AtTheSignStep()
    {
        var game = new MainGame();
        game.Preferences.SetInt("tutorialNum", 4);
        game.Preferences.SetInt("firstGame", 1);
        game.StartRunning();
        return game;
    }

    private static Vector2 Centre(MainGame game, string path)
    {
        Assert.True(game.Get<UIControl>(path).TryGetWorldHitRect(out var rect), path + " has no place on screen");
        return rect.Center;
    }

    private static void Press(UIInput input, Vector2 point)
    {
        input.PointerDown(point);
        input.PointerUp(point);
    }

    private static Tutorial Tutorial(MainGame game) => game.Get<Tutorial>("TutorialObj");
}
