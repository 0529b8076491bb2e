/*
 * Drives a whole game through its options window by clicking widgets named by path, then compares
 * what the screen shows with what is stored in the preferences. Running builds that game: it seeds
 * the preferences, starts the game and opens the window, so a test begins with the window already
 * on screen. The console tests write to the scene's log and step the host where they read labels.
 * The last test needs no game and feeds a bare console component directly.
 */
using Skyrise.Engine.Core;
using Skyrise.Engine.UI;
using Skyrise.Game.Core;
using Skyrise.Game.Scenes;
using Skyrise.Game.Tests.Aquarium.Support;
using Skyrise.Game.Tests.Core.Support;
using Skyrise.Protocol;

namespace Skyrise.Game.Tests.Hud;

/// <summary>The options window's switches and links, the console, and the go-to-top button's anchor.</summary>
public sealed class OptionTests
{
    /// <summary>
    /// The seed runs before StartRunning, so the switches find the test's stored values when the
    /// game starts. The closing assertion makes a window that did not open fail here and not in the
    /// test's own checks.
    /// </summary>
    private static MainGame Running(Action<MainGame>? seed = null, bool pages = true)
    {
        var game = new MainGame(pages: pages);
        game.Preferences.SetInt("firstGame", 1);
        seed?.Invoke(game);
        game.StartRunning();
        game.Click("MainPanel/OptionMenuBt");
        Assert.True(game.IsShown("OptionWindow"));
        return game;
    }

    [Fact]
    public void TheSocialPagePaysFiveDiamondsOnceAndItsPromiseShowsUntilThen()
    {
        var game = Running();
        var dia = game.Main.dia;
        Assert.True(game.IsShown("OptionWindow/FacebookDia"));

        // Two taps tell a single payment from a repeated one: from 100 diamonds the total must be
        // 105, not 110. The link itself still opens on both taps, which the count of 2 below
        // checks.
        game.Click("OptionWindow/FacebookBt");
        game.Click("OptionWindow/FacebookBt");

        Assert.Equal(dia + 5, game.Main.dia);
        Assert.Equal(dia + 5, game.Preferences.GetInt("dia"));
        Assert.Equal((dia + 5).ToString(System.Globalization.CultureInfo.InvariantCulture), game.Main.diaLb!.Text);
        Assert.Equal(1, game.Preferences.GetInt("facebook"));
        Assert.False(game.IsShown("OptionWindow/FacebookDia"));
        Assert.Equal(2, game.Links.Opened.Count(l => l == game.Services.Settings.SocialLink));

        // Closing and reopening the window checks that the promise stays hidden when the window is
        // shown again, not only right after the tap.
        game.Click("OptionWindow/CloseButton");
        game.Click("MainPanel/OptionMenuBt");
        Assert.False(game.IsShown("OptionWindow/FacebookDia"));
        game.Click("OptionWindow/CommunityBt");
        Assert.Equal(game.Services.Settings.CommunityLink, game.Links.Opened[^1]);
    }

    [Fact]
    public void APageTheSettingsDoNotNameIsNotOffered()
    {
        var game = Running(pages: false);

        // The part's name is passed as the assertion message, so a failure says which widget was
        // still shown.
        foreach (var part in new[] { "SocialRow", "FacebookBt", "FacebookDia", "CommunityRow", "CommunityBt" })
        {
            Assert.False(game.IsShown("OptionWindow/" + part), part);
        }

        // The chat button is the control: the window is drawn and only the page widgets are
        // missing.
        Assert.True(game.IsShown("OptionWindow/ChatBt"));
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void APageThatCannotOpenTellsThePlayerItsAddress(bool openerGivesUpLater)
    {
        // Exactly one of the two failures is switched on. With NoBrowser the notice is up right
        // after the click; with BrowserFailsLater it must stay away until OpenersGiveUp reports
        // the failure.
        var game = Running();
        game.Links.NoBrowser = !openerGivesUpLater;
        game.Links.BrowserFailsLater = openerGivesUpLater;

        game.Click("OptionWindow/CommunityBt");
        Assert.Equal(!openerGivesUpLater, game.IsShown("LinkNotice"));
        game.Links.OpenersGiveUp();

        Assert.True(game.IsShown("LinkNotice"));
        Assert.EndsWith(game.Services.Settings.CommunityLink, game.Text("LinkNotice/Message"), StringComparison.Ordinal);
        game.Click("LinkNotice/CloseButton");
        Assert.False(game.IsShown("LinkNotice"));
    }

    /// <summary>
    /// The sprites hold one entry more than the keys, because the first is the state before any
    /// tap. A stored 2 already counts as on, yet the first tap stores 1, so the sprite stays
    /// soundOn and only the second tap turns the sound off with 0. From 0 the same keys follow, but
    /// there the first tap does change the sprite.
    /// </summary>
    [Theory]
    [InlineData(2, new[] { "soundOn", "soundOn", "soundOff", "soundOn" }, new[] { 1, 0, 1 })]
    [InlineData(0, new[] { "soundOff", "soundOn", "soundOff", "soundOn" }, new[] { 1, 0, 1 })]
    public void AnySoundButZeroIsOnAndEachTapStoresTheOtherState(int stored, string[] sprites, int[] keys)
    {
        var game = Running(g => g.Preferences.SetInt("sound", stored));
        var option = game.Get<Option>("OptionObj");
        Assert.Equal(sprites[0], game.Get<Sprite>("OptionWindow/SoundBt").SpriteName);
        Assert.Equal(stored != 0, option.SoundEnabled);

        for (var tap = 0; tap < keys.Length; tap++)
        {
            game.Click("OptionWindow/SoundBt");
            Assert.Equal(sprites[tap + 1], game.Get<Sprite>("OptionWindow/SoundBt").SpriteName);
            Assert.Equal(keys[tap], game.Preferences.GetInt("sound"));
            Assert.Equal(keys[tap] != 0, option.SoundEnabled);
        }
    }

    [Fact]
    public void AStoredChatOf2HidesTheChatAndTheNextTapStores0()
    {
        // Unlike the sound switch, a chat value of 2 counts as off. The first tap turns 2 into 0
        // and the area stays hidden; the second stores 1 and shows it.
        var game = Running(g => g.Preferences.SetInt("chat", 2));
        var option = game.Get<Option>("OptionObj");
        var chatArea = option.chatObj;
        Assert.False(chatArea.ActiveSelf);

        game.Click("OptionWindow/ChatBt");
        // The default of -1 keeps a missing key from passing as a stored 0.
        Assert.Equal(0, game.Preferences.GetInt("chat", -1));
        Assert.False(chatArea.ActiveSelf);
        Assert.Equal(Option.ChatOffText, game.Text("OptionWindow/ChatBt/Label"));

        game.Click("OptionWindow/ChatBt");
        Assert.Equal(1, game.Preferences.GetInt("chat"));
        Assert.True(chatArea.ActiveSelf);
        Assert.Equal(Option.ChatOnText, game.Text("OptionWindow/ChatBt/Label"));
    }

    [Fact]
    public void TheTermsOpenFromTheOptionsAndClose()
    {
        var game = Running();
        game.Click("OptionWindow/TermsBt");
        Assert.True(game.IsShown("TermsPopup"));
        Assert.Contains("이용약관", game.Text("TermsPopup/TermsView/Text"), StringComparison.Ordinal);

        game.Click("TermsPopup/CloseButton");
        Assert.False(game.IsShown("TermsPopup"));
        // Closing the terms must uncover the options window again, not close both.
        Assert.True(game.IsShown("OptionWindow"));
    }

    [Fact]
    public void TheConsoleCollectsWhileNotDrawnAndShowsTheNewestLinesOldestFirst()
    {
        var game = Running();
        var console = game.Get<csConsole>("csConsole");
        Assert.False(console.debug_check);
        Assert.Equal("", console.LineAt(0));

        for (var i = 0; i < 30; i++)
        {
            game.Scene.Log.Info("line " + i.ToString(System.Globalization.CultureInfo.InvariantCulture));
        }

        game.Host.Step();
        // With debug_check off no row is drawn, yet LineAt already returns the collected text.
        // Switching it on later must therefore show messages logged before.
        Assert.False(game.IsShown("csConsole/Line0"));
        Assert.Equal("line 4", console.LineAt(0));
        Assert.Equal("line 29", console.LineAt(csConsole.Lines - 1));

        console.debug_check = true;
        game.Host.Step();
        Assert.True(game.IsShown("csConsole/Line0"));
        Assert.Equal("line 4", game.Text("csConsole/Line0"));
        Assert.Equal("line 29", game.Text("csConsole/Line25"));
    }

    [Fact]
    public void ALongConsoleMessageWrapsOntoTheRowsUnderItWholeAndTheNextStartsBelowIt()
    {
        var game = Running();
        var console = game.Get<csConsole>("csConsole");
        console.debug_check = true;
        // The newest message takes the bottom row, so the long one belongs to Line24 and "after"
        // to Line25.
        game.Scene.Log.Warning(new string('x', 100));
        game.Scene.Log.Info("after");
        game.Host.Step();

        var wrapped = game.Get<Label>("csConsole/Line24");
        var next = game.Get<Label>("csConsole/Line25");
        Assert.Equal(2, wrapped.LineCount);
        // A scale of 1 shows that the long text was wrapped and not shrunk to fit.
        Assert.Equal(1, wrapped.PrintScale);
        Assert.InRange(wrapped.WorldRect.XMax, 0, 360);
        // Y grows upwards, so the next message's top edge lies two line pitches below the top of
        // the wrapped one, leaving room for both of its lines.
        Assert.Equal(wrapped.WorldRect.YMax - (2 * csConsole.LinePitch), next.WorldRect.YMax);
    }

    [Fact]
    public void TheConsoleLivesThroughTheAquariumAndBackWithWhatItCollectedAndListensOnce()
    {
        var game = Running();
        var console = game.Get<csConsole>(ConsoleWidgets.ConsoleName);
        game.Scene.Log.Info("in the tower");

        // The aquarium's reply has to be scripted before the scene is opened, since opening it
        // asks the server for that state.
        game.Poster.Answer(SoPaths.Aqua, SoJson.Write(AquaGame.Load(0)));
        game.SaveLoad.OpenAquariumScene_Test();
        game.Host.Step();
        game.Host.Step();
        Assert.Equal(AquariumScene.Name, game.Scene.Name);
        // Assert.Same compares the object itself: a new console holding copied lines would fail.
        Assert.Same(console, game.Get<csConsole>(ConsoleWidgets.ConsoleName));
        game.Scene.Log.Info("in the aquarium");

        game.Click(AquariumSceneNames.ReturnButton);
        game.Click(AquariumSceneNames.ReturnYes);
        Assert.True(game.Host.RunUntil(() => game.Scene.Name == MainScene.Name && game.SaveLoad.State == StartupState.Running, 5));
        Assert.Same(console, game.Get<csConsole>(ConsoleWidgets.ConsoleName));
        // Returning builds the main scene again, so this checks that no second console was added
        // beside the surviving one.
        Assert.Single(game.Scene.Roots, o => o.Name == ConsoleWidgets.ConsoleName);

        // One listener: the newest message stands once, right after the earlier ones.
        game.Scene.Log.Info("back");
        var lines = Enumerable.Range(0, csConsole.Lines).Select(console.LineAt).ToList();
        Assert.Equal("back", lines[^1]);
        // A listener registered twice would put "back" in both of the last two rows.
        Assert.NotEqual("back", lines[^2]);
        Assert.Contains("in the tower", lines);
        Assert.True(lines.IndexOf("in the tower") < lines.IndexOf("in the aquarium"));
    }

    [Fact]
    public void TheConsoleKeepsItsNewestTenThousandMessages()
    {
        var console = new GameObject("Console").AddComponent(new csConsole(FontSizes.Small));
        // The messages are numbered 0 to Capacity + 4, five more than the capacity. The bottom row
        // must show the last number and the top row the one Lines - 1 before it; with a capacity
        // of 10,000 and 26 rows that is 10004 and 9979.
        for (var i = 0; i < csConsole.Capacity + 5; i++)
        {
            console.HandleLog(i.ToString(System.Globalization.CultureInfo.InvariantCulture), "", 0);
        }

        Assert.Equal((csConsole.Capacity + 4).ToString(System.Globalization.CultureInfo.InvariantCulture), console.LineAt(csConsole.Lines - 1));
        Assert.Equal((csConsole.Capacity + 5 - csConsole.Lines).ToString(System.Globalization.CultureInfo.InvariantCulture), console.LineAt(0));
    }
}
