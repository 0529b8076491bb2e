/*
 * Starts the main scene in a MainGame and checks what a player sees there: the balances, the
 * first-run controls, the notices about lost accounts and server copies, and the spacing of the
 * buttons. Conditions are given through the constructor, the preferences or a scripted reply
 * before the scene starts, after which the tests tap controls by path and let Host time pass.
 * Calling Start a second time on the same game shows whether a notice returns in a later scene.
 * RootNames and ScreenButtons turn the scene into lists that can be compared whole.
 */
using Skyrise.Engine.Core;
using Skyrise.Engine.Platform;
using Skyrise.Engine.UI;
using Skyrise.Game.Net;
using Skyrise.Game.Scenes;
using Skyrise.Game.Tests.Core.Support;

namespace Skyrise.Game.Tests.Scenes;

public sealed class MainSceneTests
{
    /// <summary>
    /// Each letter stands for a further factor of 1000: 12345 / 1000 is 12.345, shown as 12.3A, and
    /// 2500000 / 1000000 is 2.5, shown as 2.5B. The dia count and the floor are shown without
    /// scaling.
    /// </summary>
    [Fact]
    public void TheHeadUpDisplayShowsTheStoredBalancesInLetterUnits()
    {
        var game = new MainGame();
        game.Preferences.SetString("gold", "12345");
        game.Preferences.SetString("medal", "2500000");
        game.Preferences.SetInt("dia", 7);
        game.Preferences.SetInt("floor", 12);
        game.StartRunning();

        Assert.Equal("12.3A", game.Text("MainPanel/GoldLabel"));
        Assert.Equal("2.5B", game.Text("MainPanel/MedalLabel"));
        Assert.Equal("7", game.Text("MainPanel/DiaLabel"));
        Assert.Equal("12F", game.Text("MainPanel/FloorLabel"));
        // Only the per-second suffix is checked; the income amount is left open.
        Assert.EndsWith("/초", game.Text("MainPanel/IncomeLabel"), StringComparison.Ordinal);
        foreach (var icon in new[] { "GoldIcon", "MedalIcon", "DiaIcon" })
        {
            Assert.True(game.Get<Sprite>("MainPanel/" + icon).IsVisible, icon);
        }
    }

    [Fact]
    public void ANewPlayerSeesOnlyControlsThatWork()
    {
        var game = new MainGame(freshInstall: true);
        game.StartRunning();

        // The opening story is the one thing to press on the screen itself, the menus see-through under it (the
        // tower view has its own controls); once it is gone the tutorial's cover takes the presses, leaving the
        // workers it points at, and no control is left that leads nowhere.
        string[] hud = ["ChatArea/CloseChat", "MainPanel/AccountButton", "MainPanel/GoTopBt", "MainPanel/GoTopBt/GoBottomBt", "MainPanel/InAppMenuBt", "MainPanel/MailButton", "MainPanel/OptionMenuBt"];
        // ScreenButtons sorts by ordinal comparison, so the expected paths must be written in that
        // order too. That is why StartBuildBt comes before bubble below: capitals sort ahead of
        // small letters.
        Assert.Equal(["StoryPanel/Dim", "StoryPanel/SkipButton"], ScreenButtons(game.Scene));
        game.Click("StoryPanel/SkipButton");
        Assert.Equal(1, game.Preferences.GetInt("firstGame"));
        Assert.Equal([.. hud, "TutorialOverlay/Worker0/StartBuildBt", "TutorialOverlay/Worker0/bubble", "TutorialPanel/Cover"], ScreenButtons(game.Scene));
        // Closing the chat brings up the user name popup, which is dismissed before the next
        // control is tried.
        game.Click("ChatArea/CloseChat");
        Assert.True(game.IsShown("UserNamePopup"));
        game.Click("UserNamePopup/CloseButton");
        game.Click("MainPanel/AccountButton");
        Assert.True(game.IsShown("AccountWindow"));
        game.Click("MainPanel/OptionMenuBt");
        Assert.True(game.IsShown("OptionWindow"));
    }

    [Fact]
    public void TheNoInternetWindowClosesOnItsButton()
    {
        var game = new MainGame();
        // Scripted before Start because the time request goes out as the scene comes up, and its
        // failure is what opens the window.
        game.Poster.Script(mm.GetTimePath, HttpFormReply.Failure("down"));
        game.Start();
        game.Host.RunFor(0.5);
        Assert.True(game.IsShown("NotConnectInternet"));

        game.Click("NotConnectInternet/CloseButton");
        Assert.False(game.IsShown("NotConnectInternet"));
    }

    /// <summary>
    /// Starts signed out, so the uid checks at the end cover the whole path from prompt to account
    /// window to accepted login. The address must reach both the running SaveLoad and the stored
    /// preferences.
    /// </summary>
    [Fact]
    public void TheSignInPromptOpensTheAccountWindowWhoseSignInTakesTheAccountAsTheUserId()
    {
        var game = new MainGame();
        game.SignIn.Accounts[MainGame.Player] = "correct horse";
        game.StartRunning();
        game.SignInAs(null);
        game.SaveLoad.OpenGoLogonLogin();

        game.Click("GoLogonLoginPopup/LoginButton");
        Assert.False(game.IsShown("GoLogonLoginPopup"));
        Assert.True(game.IsShown("AccountWindow"));
        game.Type("AccountWindow/EmailField", MainGame.Player);
        game.Type("AccountWindow/PasswordField", "correct horse");
        game.Click("AccountWindow/LoginButton");
        game.Host.RunFor(1.5);

        Assert.Equal(MainGame.Player, game.SaveLoad.uid);
        Assert.Equal(MainGame.Player, game.Preferences.GetString("uid"));
        Assert.True(game.SaveLoad.IsSignedInAsPlayer());
    }

    [Fact]
    public void ALostSignInIsToldInTheFirstSceneOnly()
    {
        var game = new MainGame(accountLoss: true);
        game.StartRunning();
        Assert.True(game.IsShown(AccountLossWindow.Name));
        Assert.Contains("새 계정으로 시작합니다", game.Text(AccountLossWindow.Name + "/Message"), StringComparison.Ordinal);

        game.Click(AccountLossWindow.Name + "/" + StartNotice.CloseButton);
        Assert.False(game.IsShown(AccountLossWindow.Name));

        // The second scene must not build the window at all: Find returning null asks for more
        // than IsShown being false, which a closed window also satisfies.
        game.Start();
        Assert.Null(game.Scene.Find(AccountLossWindow.Name));
    }

    [Theory]
    [InlineData(true, "새로 만들었습니다")]
    [InlineData(false, "백업 때로 돌아갔습니다")]
    public void AResetOrRolledBackServerCopyIsToldInTheFirstSceneOnlyAndTheGameIsSavedToItOnceSignedIn(bool reset, string told)
    {
        // Exactly one of the two flags is set in each case, so the message has to match its own
        // cause.
        var game = new MainGame(serverCopyReset: reset, serverCopyRolledBack: !reset);
        game.StartRunning();
        Assert.True(game.IsShown(ServerResetWindow.Name));
        Assert.Contains(told, game.Text(ServerResetWindow.Name + "/Message"), StringComparison.Ordinal);
        // Counted before the sign-in, so that a higher number afterwards can only come from a save
        // posted since then.
        var saves = game.Poster.To(mm.SaveGameDataPath).Count;

        game.Click(ServerResetWindow.Name + "/CloseButton");
        game.SignInAs(MainGame.Player);
        game.Host.RunFor(1);
        Assert.False(game.IsShown(ServerResetWindow.Name));
        Assert.False(game.IsShown(ServerResetWindow.SaveName));
        Assert.True(game.Poster.To(mm.SaveGameDataPath).Count > saves);

        game.Start();
        Assert.Null(game.Scene.Find(ServerResetWindow.Name));
        Assert.Null(game.Scene.Find(ServerResetWindow.SaveName));
    }

    /// <summary>
    /// Compares a game told of the server copy's state at once with one that learns it later. While
    /// the server is down the question stays pending and no notice stands. The case with neither
    /// flag checks that the wait also ends cleanly when there is nothing to tell.
    /// </summary>
    [Theory]
    [InlineData(true, false, "새로 만들었습니다")]
    [InlineData(false, true, "백업 때로 돌아갔습니다")]
    [InlineData(false, false, null)]
    public void ANoticeLearntOnlyOnceTheServerIsUpShowsThenWhereItWouldHaveStoodHadItBeenKnownAtOnce(bool reset, bool rolledBack, string? told)
    {
        var atOnce = new MainGame(serverCopyReset: reset, serverCopyRolledBack: rolledBack);
        atOnce.StartRunning();
        var up = false;
        // The lambda captures the local variable itself, so setting up to true later changes what
        // the running game is told.
        var game = new MainGame(serverCopyReset: reset, serverCopyRolledBack: rolledBack, serverUp: () => up);
        game.StartRunning();
        game.Host.RunFor(1);
        Assert.Null(game.Scene.Find(ServerResetWindow.Name));
        Assert.True(game.Services.ServerCopyReset.IsPending);

        up = true;
        // A single step must be enough to notice the server, remove the waiting object and put the
        // notice in its place.
        game.Host.Step();
        Assert.Null(game.Scene.Find(ServerResetWindow.WaitName));
        Assert.False(game.Services.ServerCopyReset.IsPending);
        // Compares names and order, so a late notice has to stand among the same neighbours as one
        // shown from the start.
        Assert.Equal(RootNames(atOnce), RootNames(game));
        if (told == null)
        {
            Assert.Null(game.Scene.Find(ServerResetWindow.Name));
            return;
        }

        Assert.True(game.IsShown(ServerResetWindow.Name));
        Assert.Contains(told, game.Text(ServerResetWindow.Name + "/Message"), StringComparison.Ordinal);
        var saves = game.Poster.To(mm.SaveGameDataPath).Count;
        game.SignInAs(MainGame.Player);
        game.Host.RunFor(1);
        Assert.True(game.Poster.To(mm.SaveGameDataPath).Count > saves);
    }

    /// <summary>
    /// Keeps the scene's own root order; sorting here would hide a window inserted at the wrong
    /// place.
    /// </summary>
    private static string[] RootNames(MainGame game) => [.. game.Scene.Roots.Select(r => r.Name)];

    [Fact]
    public void TheMainScreensControlsStandApartBigEnoughToTapAndClearOfTheTrucks()
    {
        var game = new MainGame();
        game.StartRunning();

        // The menu bar, the side columns, the badges and countdowns they sit among.
        var controls = new List<(string Path, UIRect Rect)>();
        // Only direct children of these two roots are measured, so buttons nested deeper are not
        // held to the size and spacing rules.
        foreach (var root in new[] { "ScreenScroll", "MainPanel" })
        {
            foreach (var child in game.Scene.Find(root)!.Children)
            {
                // The pattern also rejects children without a Button, and a button with no hit
                // area is passed over.
                if (child.GetComponent<Button>() is { CanBePressed: true } button && button.TryGetWorldHitRect(out var rect))
                {
                    controls.Add((child.Path, rect));
                    Assert.True(rect.Width >= 80 && rect.Height >= 80, $"{child.Path} is {rect.Width} x {rect.Height}");
                }
            }
        }

        // These are not buttons, so they skip the size check but still must not be overlapped.
        foreach (var path in new[] { "MainPanel/RemainExclamationTime", "ScreenScroll/MechanicRemainTime", "ScreenScroll/MechanicRemainTime/Icon" })
        {
            controls.Add((path, game.Get<Widget>(path).WorldRect));
        }

        // Guards the loops below, which would pass without checking anything if no control had
        // been collected.
        Assert.Contains(controls, c => c.Path == "ScreenScroll/AutoBuildBt");
        foreach (var (control, i) in controls.Select((c, i) => (c, i)))
        {
            // Skipping i + 1 entries compares each pair once and no control with itself: three
            // controls give 0-1, 0-2 and 1-2.
            foreach (var other in controls.Skip(i + 1))
            {
                Assert.False(control.Rect.Overlaps(other.Rect), $"{control.Path} overlaps {other.Path}");
            }

            // The trucks drive on the road across the ground, under the tower's foot and over the chat strip.
            Assert.False(control.Rect.Overlaps(UIRect.FromMinMax(-360, MainScreenLayout.ViewBottom, 360, -340)), $"{control.Path} covers the trucks");
        }
    }

    /// <summary>
    /// Gathers the buttons of all roots into one list, keeps those that can be pressed and leaves
    /// out the tower view under ScreenScroll. Sorting the paths makes the result independent of
    /// scene order.
    /// </summary>
    private static string[] ScreenButtons(Scene scene)
    {
        var buttons = new List<Button>();
        foreach (var root in scene.Roots)
        {
            root.GetComponentsInChildren(buttons);
        }

        return [.. buttons
            .Where(b => b.CanBePressed && !b.GameObject.Path.StartsWith("ScreenScroll/", StringComparison.Ordinal))
            .Select(b => b.GameObject.Path)
            .Order(StringComparer.Ordinal)];
    }
}
