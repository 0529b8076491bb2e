/*
 * Runs a started game through simulated time and checks the main loop: income paid and stored each
 * second, the timed automatic save, the countdown label, and what the back key closes. Each test
 * builds its own MainGame, puts stored preferences in before StartRunning and sets manager fields
 * after it, then advances the clock with Host.RunFor. Results are read from the gold field, the
 * preference store, the shown texts and the posts the scripted server received. The private Open
 * helper brings up a popup by name for the back key tests.
 */
using Skyrise.Engine.Platform;
using Skyrise.Game.Core;
using Skyrise.Game.Net;
using Skyrise.Game.Tests.Core.Support;
using Skyrise.Game.Tower;
using Skyrise.Game.Workforce;

namespace Skyrise.Game.Tests.Core;

public sealed class MainLoopTests
{
    [Fact]
    public void RentAndShopIncomeArePaidAndGoldClockAndPlayTimeStoredEverySecond()
    {
        var game = new MainGame();
        game.StartRunning();
        game.BuildingManager.totalRentalFee = 10;

        // 2.5 a second from shops out of view; the one in view is paid by its customers.
        var inView = game.Get<DynamicScroll>("ScreenScroll").ShopIncomeInView;
        // Only the part above inView reaches the gold through the tick, so each second pays 10
        // rent + 2.5 shop income = 12.5.
        game.BuildingManager.totalShopIncome = inView + 2.5;
        var gold = game.Main.gold;
        var clock = game.Preferences.GetInt("timeNow");
        var played = game.Preferences.GetInt("playTime");
        var flushes = game.Preferences.SaveCount;

        // Checked after each second rather than once at the end, so a late or doubled payment
        // can't even out. The store must follow in the same second, with exactly one flush for
        // gold, clock and play time together.
        for (var second = 1; second <= 3; second++)
        {
            game.Host.RunFor(1);
            Assert.Equal(gold + (12.5 * second), game.Main.gold);
            Assert.Equal(PreferenceStoreExtensions.FormatDouble(game.Main.gold), game.Preferences.GetString("gold"));
            Assert.Equal(clock + second, game.Preferences.GetInt("timeNow"));
            Assert.Equal(played + second, game.Preferences.GetInt("playTime"));
            Assert.Equal(flushes + second, game.Preferences.SaveCount);
        }

        // The label counts the income in view as well, although the tick does not pay it: the
        // player sees 12.5 + inView while gold grows by 12.5.
        Assert.Equal(game.Main.calculator.ChangeNumber2(12.5 + inView) + "/초", game.Text("MainPanel/IncomeLabel"));
        Assert.Equal(game.Main.calculator.ChangeNumber(game.Main.gold), game.Text("MainPanel/GoldLabel"));
    }

    [Fact]
    public void TheIncomeSkillMultipliesRentAndShopIncome()
    {
        var game = new MainGame();
        game.StartRunning();
        game.BuildingManager.totalRentalFee = 10;
        var inView = game.Get<DynamicScroll>("ScreenScroll").ShopIncomeInView;
        game.BuildingManager.totalShopIncome = inView + 3;
        game.Main.incomeEffect = 5;
        var gold = game.Main.gold;

        game.Host.RunFor(1);
        // Both parts are multiplied by 5: 10 rent gives 50 and the 3 out of view give 15. The
        // label's 65 adds five times the income in view.
        Assert.Equal(gold + 50 + 15, game.Main.gold);
        Assert.Equal(game.Main.calculator.ChangeNumber2(65 + (5 * inView)) + "/초", game.Text("MainPanel/IncomeLabel"));
    }

    [Theory]
    [InlineData(true, 1)]
    [InlineData(false, 0)]
    public void TheAutomaticSaveGoesOutEvery900SecondsOnlyWhenSignedIn(bool signedIn, int saves)
    {
        var game = new MainGame();
        game.Poster.Answer(mm.SaveGameDataPath, "{\"result\":\"OK\"}");

        // The other account has a game of its own on the server, so its sign-in leaves this game alone and asks.
        game.Poster.Answer(mm.LoadGameDataPath, "{\"result\":[{\"uid\":\"someone.else@example.com\",\"floor\":3}]}");
        game.Preferences.SetString("uid", MainGame.Player);
        game.Preferences.SetInt("firstUid", 1);
        game.StartRunning();
        game.SignInAs(signedIn ? MainGame.Player : "someone.else@example.com");

        // Quarter-second steps stop at 895, short of the 900 second mark; the next ten seconds
        // cross it. The range of 899 to 902 leaves room for start-up and step size.
        game.Host.RunFor(895, 0.25);
        Assert.Empty(game.Poster.To(mm.SaveGameDataPath));
        game.Host.RunFor(10, 0.25);
        Assert.Equal(saves, game.Poster.To(mm.SaveGameDataPath).Count);
        if (signedIn)
        {
            Assert.InRange(game.Poster.To(mm.SaveGameDataPath)[0].Time, 899, 902);
            // The countdown has started again from about 900 and lost only the few seconds since
            // the save.
            Assert.InRange(game.Main.waitAutoTime, 890, 900);
        }
    }

    [Fact]
    public void TwoStartsOfTheMainLoopRunEachRoutineOnce()
    {
        var game = new MainGame();
        game.StartRunning();
        var main = game.Main;
        // Holds the routine objects themselves, so a second Main_Ini that stopped and restarted
        // them would fail the comparison just as a duplicate would.
        var routines = new[] { main.rc, main.bc, main.auto, main.autosave };

        main.Main_Ini();
        Assert.Equal(routines, new[] { main.rc, main.bc, main.auto, main.autosave });

        var gold = main.gold;
        game.BuildingManager.totalRentalFee = 1;
        game.BuildingManager.totalShopIncome = 0;
        game.Host.RunFor(1);
        // One rent of 1 over one second: a second pay routine running beside the first would make
        // this 2.
        Assert.Equal(gold + 1, main.gold);
    }

    [Fact]
    public void StoppingTheMainLoopLeavesOnlyTheAutoBuildTick()
    {
        var game = new MainGame();
        game.StartRunning();
        var main = game.Main;
        main.StopMainCoroutine();

        Assert.Null(main.rc);
        Assert.Null(main.bc);
        Assert.Null(main.autosave);
        Assert.Null(main.ex);
        // The stopped routines have their fields cleared to null, while auto keeps its object and
        // still runs.
        Assert.True(main.auto is { IsRunning: true });
    }

    [Fact]
    public void TheAutoAccelerationCountsDownAndHidesItsLabelAtZero()
    {
        var game = new MainGame();
        game.StartRunning();

        // The server's start-up answer (none bought) is in before the countdown is set by hand.
        game.Host.RunFor(0.5);
        // From 3, the label reads 2 after 1.5 seconds because one whole second has been counted;
        // by 3.5 seconds the count is at 0 and the label is hidden.
        game.Main.exclamationTime = 3;
        game.Main.StartAutoExclamation();
        Assert.True(game.IsShown("MainPanel/RemainExclamationTime"));

        game.Host.RunFor(1.5);
        Assert.Equal("2초", game.Text("MainPanel/RemainExclamationTime"));
        game.Host.RunFor(2);
        Assert.False(game.IsShown("MainPanel/RemainExclamationTime"));
        Assert.Equal(0, game.Main.exclamationTime);
    }

    /// <summary>
    /// The same key press has two outcomes: with a panel open it is used up closing that panel, and
    /// only with nothing open does it bring up the goodbye window.
    /// </summary>
    [Theory]
    [InlineData(false, true)]
    [InlineData(true, false)]
    public void TheBackKeyClosesAnOpenPanelOrElseAsksToLeave(bool workerPanelOpen, bool goodbyeShown)
    {
        var game = new MainGame();
        game.StartRunning();
        if (workerPanelOpen)
        {
            game.Get<WorkerHandler>("WorkerHandlerObj").OpenWorkerPanel();
        }

        game.Host.Engine.Services.BackKey.Press();
        game.Host.RunFor(0.1);
        Assert.Equal(goodbyeShown, game.IsShown("GoodbyeWindow"));
    }

    // Each press closes the top popup shown; the goodbye window never opens over one.
    [Theory]
    [InlineData("WorkerHandlerPanel", "", "WorkerHandlerPanel")]
    [InlineData("WorkerHandlerPanel,SuperWorkerPopUp", "WorkerHandlerPanel", "SuperWorkerPopUp")]
    [InlineData("SignWindow", "", "SignWindow")]
    [InlineData("GoodbyeWindow", "", "GoodbyeWindow")]
    [InlineData("AccountWindow", "", "AccountWindow")]
    public void TheBackKeyClosesTheTopPopupFirst(string opened, string stillShown, string closed)
    {
        var game = new MainGame();
        game.StartRunning();
        // Opened in the listed order, so the last name is the one on top and the one expected to
        // close.
        foreach (var popup in opened.Split(','))
        {
            Open(game, popup);
        }

        game.Host.Engine.Services.BackKey.Press();
        game.Host.RunFor(0.1);

        Assert.False(game.IsShown(closed));
        // With an empty stillShown both sides are false and IsShown is never asked for an empty
        // name.
        Assert.Equal(stillShown.Length > 0, stillShown.Length > 0 && game.IsShown(stillShown));
        Assert.False(game.IsShown("GoodbyeWindow"));
    }

    [Fact]
    public void TheGoodbyeWindowQuitsOrCloses()
    {
        var game = new MainGame();
        game.StartRunning();
        game.Main.OpenGoodbyeWindow();

        game.Click("GoodbyeWindow/CancelButton");
        Assert.False(game.IsShown("GoodbyeWindow"));
        // Cancelling only hides the window, so it can be opened again and the quit count stays at
        // 0 until the quit button is clicked.
        Assert.Equal(0, game.QuitCount);

        game.Main.OpenGoodbyeWindow();
        game.Click("GoodbyeWindow/QuitButton");
        Assert.Equal(1, game.QuitCount);
    }

    /// <summary>
    /// Opens a popup the way the game does, by handler call or button click. A name without a case
    /// falls to the goodbye window, and the closing assertion then fails unless that was the name
    /// asked for.
    /// </summary>
    private static void Open(MainGame game, string popup)
    {
        switch (popup)
        {
            case "WorkerHandlerPanel":
                game.Get<WorkerHandler>("WorkerHandlerObj").OpenWorkerPanel();
                break;
            case "SuperWorkerPopUp":
                game.Get<WorkerHandler>("WorkerHandlerObj").OpenSuperWorkerPopUp(0);
                break;
            case "SignWindow":
                game.Get<Skyrise.Game.Tower.BuildHandler>("BuildHandlerObj").OpenSignObj(true);
                break;
            case "AccountWindow":
                game.Click("MainPanel/AccountButton");
                break;
            default:
                game.Main.OpenGoodbyeWindow();
                break;
        }

        Assert.True(game.IsShown(popup), popup + " did not open");
    }
}
