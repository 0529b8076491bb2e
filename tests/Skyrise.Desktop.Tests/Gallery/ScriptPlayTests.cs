/*
 * Plays whole scripts against GalleryFixture and checks what they leave behind: label texts,
 * scroll positions, log lines, shots, dumps, the exit code and the tick of quitting. Play parses
 * the text, then on each tick steps the runner, posts the queued input and steps the engine, in
 * that order. Each test builds its own fixture, and the log collector has to exist before Play to
 * catch what the script logs. Play may be called again on the same gallery: the scene keeps its
 * state while the tick count starts over.
 */
using Skyrise.Desktop.Automation;
using Skyrise.Desktop.Gallery;
using Skyrise.Engine.Core;
using Skyrise.Engine.UI;

namespace Skyrise.Desktop.Tests.Gallery;

/// <summary>Scripts played on the headless gallery: their input goes through the pointer router like the mouse.</summary>
public class ScriptPlayTests
{
    [Fact]
    public void ClicksReachEnabledButtonsOnlyAndEachTakesAPressAndAReleaseTick()
    {
        var gallery = new GalleryFixture();
        using var log = new LogLines(gallery.Host.Engine.Log);

        gallery.Play("click Gallery/Card/PlusButton\nclick Gallery/Card/PlusButton\nclick Gallery/Card/DisabledButton\nquit");

        Assert.Equal(GalleryController.CounterText(2), gallery.Get<Label>("Gallery/Card/Counter").Text);
        Assert.Empty(log.All);
        // Three clicks at two ticks each make 6: the disabled button costs its press and release
        // too, though it counts nothing.
        Assert.Equal(6, gallery.QuitTick);
    }

    [Fact]
    public void ThePopupSDimLayerTakesClicksUntilTheBackKeyClosesIt()
    {
        var gallery = new GalleryFixture();

        // The click made while the popup is open is lost and the one after Escape counts, so the
        // counter ends at 1. With no "quit", the script finishes when its commands run out.
        gallery.Play("""
            click Gallery/Actions/PopupButton
            wait 0.5
            click Gallery/Card/PlusButton
            dump open.json
            key Escape
            click Gallery/Card/PlusButton
            """);

        Assert.False(gallery.Object("Gallery/Popup").ActiveSelf);
        Assert.Equal(GalleryController.CounterText(1), gallery.Get<Label>("Gallery/Card/Counter").Text);
    }

    [Fact]
    public void WaitsCountEngineTicksAndScreenshotsAndDumpsTakeNone()
    {
        var gallery = new GalleryFixture();

        gallery.Play("wait 1\nshot a.png\ndump a.json\nwait 0.5\nquit");

        // 60 ticks for the first wait and 30 for the second.
        Assert.Equal(90, gallery.QuitTick);
        Assert.Equal(["a.png"], gallery.Shots);
        Assert.Equal(["a.json"], gallery.Dumps);
    }

    // "until" goes on the tick the object shows (a label once it has a text), "ready" the tick the scene says it
    // started; each gives up at the end of its patience with a line in the log.
    [Theory]
    [InlineData("click Gallery/Actions/PopupButton\nuntil Gallery/Popup 1\nquit", true, 2, 0)]
    [InlineData("until Gallery/Popup 0.5\nquit", true, 30, 1)]
    [InlineData("until Gallery/Card/Counter 1\nquit", true, 0, 0)]
    [InlineData("until Gallery/Card/Blank 0.5\nquit", true, 30, 1)]
    [InlineData("ready 1\nquit", true, 0, 0)]
    [InlineData("ready 0.5\nquit", false, 30, 1)]
    public void UntilAndReadyWaitForTheirConditionAndNoLonger(string script, bool ready, int quitTick, int errors)
    {
        var gallery = new GalleryFixture { IsReady = ready };
        // A label that is shown but has no text, so "until" on it must run out of time. It has to
        // be in the scene before the script starts.
        gallery.Object("Gallery/Card").AddChild("Blank").AddComponent<Label>();
        using var log = new LogLines(gallery.Host.Engine.Log);

        gallery.Play(script);

        // In the first row the click's two ticks open the popup and "until" adds none, giving 2. A
        // patience of 0.5 runs out at tick 30, and "quit" is still reached after it.
        Assert.Equal(quitTick, gallery.QuitTick);
        Assert.Equal(errors, log.All.Count);
    }

    [Fact]
    public void AMissingPathOrKeyIsLoggedWithItsLineAndTheScriptGoesOn()
    {
        var gallery = new GalleryFixture();
        using var log = new LogLines(gallery.Host.Engine.Log);

        gallery.Play("click Gallery/NoSuchThing\ndrag Gallery/NoSuchThing 0 10\nkey NoSuchThing\nclick Gallery/Card/PlusButton\nquit");

        var lines = log.All;
        Assert.Equal(3, lines.Count);
        Assert.All(lines, line => Assert.Equal(LogLevel.Error, line.Level));
        Assert.All(lines, line => Assert.StartsWith("script line", line.Message, StringComparison.Ordinal));
        Assert.All(lines, line => Assert.Contains("NoSuchThing", line.Message, StringComparison.Ordinal));
        // Errors are logged in script order, so the last of the three belongs to the key command.
        Assert.Contains("line 3", lines[2].Message, StringComparison.Ordinal);
        Assert.Equal(GalleryController.CounterText(1), gallery.Get<Label>("Gallery/Card/Counter").Text);
    }

    // The closed popup's button has the card under it: a press there would count on the card.
    [Theory]
    [InlineData("click Gallery/Popup/Window/CloseButton")]
    [InlineData("drag Gallery/Popup/Window/CloseButton 0 10")]
    [InlineData("click Gallery/Popup")]
    public void APressAtAnObjectNotShownStopsTheScriptWithAFailureAndPressesNothing(string press)
    {
        // Unlike a path that does not exist, which is logged and passed over, an object that
        // exists but is hidden ends the script.
        var gallery = new GalleryFixture();
        using var log = new LogLines(gallery.Host.Engine.Log);

        gallery.Play(press + "\nclick Gallery/Card/PlusButton\nquit");

        var line = Assert.Single(log.All);
        Assert.Equal(LogLevel.Error, line.Level);
        Assert.StartsWith("script line 1:", line.Message, StringComparison.Ordinal);
        // The second word of the command is its path; the quote after it pins the end of the path
        // in the message.
        Assert.Contains(press.Split(' ')[1] + "' is not shown", line.Message, StringComparison.Ordinal);
        Assert.Equal(ScriptRunner.FailedExitCode, gallery.ExitCode);
        // Zero proves two things: the press did not fall through to the card, and the click on the
        // second line never ran.
        Assert.Equal(GalleryController.CounterText(0), gallery.Get<Label>("Gallery/Card/Counter").Text);
    }

    [Fact]
    public void ADragScrollsTheListAndItSettlesWithinItsBounds()
    {
        var gallery = new GalleryFixture();
        var rows = gallery.Object("Gallery/ListCard/List/Rows");
        var start = rows.WorldPosition.Y;

        // The first drag moves the rows up by 300, the second pulls them down far past their top.
        // The waits give the list time to come to rest after each.
        gallery.Play("drag Gallery/ListCard/List 0 300\nwait 3\ndrag Gallery/ListCard/List 0 -100000\nwait 3");

        var list = gallery.Get<ScrollView>("Gallery/ListCard/List");
        Assert.False(list.IsMoving);
        // The huge downward drag must leave the rows where they began, within rounding to one
        // decimal.
        Assert.Equal(start, rows.WorldPosition.Y, 1);
        gallery.Play("drag Gallery/ListCard/List 0 300\nwait 3");
        // Starts from the settled position, so nearly all of the 300 dragged must remain; up to 50
        // units may be lost.
        Assert.True(rows.WorldPosition.Y > start + 250, "the rows did not move up");
        Assert.Equal(0f, list.ConstraintOffset().Y, 1);
    }

    [Fact]
    public void TypedKoreanTextGoesToTheFocusedInputUpToItsLimit()
    {
        var gallery = new GalleryFixture();

        gallery.Play("click Gallery/Card/NameInput\ntype 스카이 라이즈\ntype 건설단장과 친구들");

        // The two texts join with nothing between them. The first takes 7 characters with its
        // space, so 5 of the second fit and the value ends at 12.
        Assert.Equal("스카이 라이즈건설단장과", gallery.Get<TextInput>("Gallery/Card/NameInput").Value);
    }
}
