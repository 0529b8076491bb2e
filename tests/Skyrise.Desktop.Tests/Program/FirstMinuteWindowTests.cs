/*
 * Runs the real program on a prepared data folder and judges it by the items its script dumps.
 * Each test writes the preferences first, then Play starts the program with a script, and Visible
 * turns a dump into a lookup by path. One test follows the Escape key through three presses; the
 * other sets the stored time back to bring up the offline reward.
 */
using Skyrise.Engine.Platform;

namespace Skyrise.Desktop.Tests.Program;

/// <summary>The first minute of a player in the real program: the back key over the worker panel, the panel, the offline reward.</summary>
public sealed class FirstMinuteWindowTests : IDisposable
{
    private readonly string folder = Directory.CreateTempSubdirectory("skyrise-minute-").FullName;

    public void Dispose() => Directory.Delete(folder, recursive: true);

    [Fact]
    public void EscapeClosesTheWorkerPanelThenAsksToLeaveThenClosesThatQuestion()
    {
        // A player who has had the tutorial before: its dimmer holds the worker menu back from a new one.
        TutorialDone.Store(Path.Combine(folder, "data"));
        // A dump is taken before the first Escape and after each of the three, half a second
        // later, so every press is checked by itself.
        var run = Play("""
            ready
            click StoryPanel/SkipButton
            wait 1
            click ScreenScroll/WorkerMenuBt
            wait 0.5
            dump panel.json
            key Escape
            wait 0.5
            dump first.json
            key Escape
            wait 0.5
            dump second.json
            key Escape
            wait 0.5
            dump third.json
            quit
            """, "540x960");

        Assert.True(run.ExitCode == 0, run.Output);
        var panel = Visible("panel.json");
        Assert.Contains("WorkerHandlerPanel/Row0/BuyButton", panel.Keys);

        // With 150 gold the 100-gold hire is offered at once.
        Assert.True(panel["WorkerHandlerPanel/Row0/BuyButton"].Enabled);
        Assert.DoesNotContain(Visible("first.json").Keys, IsPopup);
        // The window's many items shrink to one distinct root. Had the worker panel stayed open
        // beneath the question, its root would make a second entry and fail the comparison.
        Assert.Equal(["GoodbyeWindow"], Visible("second.json").Keys.Where(IsPopup).Select(Root).Distinct());
        Assert.DoesNotContain(Visible("third.json").Keys, IsPopup);
    }

    [Theory]
    [InlineData("540x960")]
    [InlineData("360x640")]
    public void APlayerWithNoNameIsToldTheOfflineRewardWithoutALoneHonorific(string window)
    {
        var data = Path.Combine(folder, "data");
        using (var prefs = new FilePreferenceStore(data))
        {
            prefs.SetInt("firstGame", 1);
            prefs.SetInt("tutorial", 1);
            prefs.SetInt("floor", 5);
            prefs.SetInt("score", 5);
            prefs.SetInt("rentedFloor", 5);
            // The stored time is a count of seconds since 1 June 2017, local time. Set 7200
            // seconds back, it makes the message begin with "120분".
            var twoHoursAgo = DateTime.Now.AddHours(-2) - new DateTime(2017, 6, 1, 0, 0, 0, DateTimeKind.Local);
            prefs.SetInt("timeNow", (int)twoHoursAgo.TotalSeconds);
            prefs.Save();
        }

        var run = Play("""
            ready
            shot offline.png
            dump offline.json
            quit
            """, window);

        Assert.True(run.ExitCode == 0, run.Output);
        var message = Visible("offline.json")["LoginRewardPopup/Message"].Text;
        Assert.StartsWith("120분 만에 접속하셨습니다.", message, StringComparison.Ordinal);
        // No user name is stored above, so the honorific that would follow one may not appear. The
        // "니다" that ends the sentence is a different syllable and does not trip the check.
        Assert.DoesNotContain("님", message, StringComparison.Ordinal);
    }

    /// <summary>
    /// The prefixes end in a slash, so what counts is an item inside one of these windows, not a
    /// path that merely begins with the same name.
    /// </summary>
    private static bool IsPopup(string path) =>
        path.StartsWith("WorkerHandlerPanel/", StringComparison.Ordinal) || path.StartsWith("GoodbyeWindow/", StringComparison.Ordinal)
        || path.StartsWith("StoryPanel/", StringComparison.Ordinal);

    /// <summary>
    /// Needs a path with a slash, as without one the range would throw; the caller filters with
    /// IsPopup first. "GoodbyeWindow/YesButton" gives "GoodbyeWindow".
    /// </summary>
    private static string Root(string path) => path[..path.IndexOf('/', StringComparison.Ordinal)];

    /// <summary>
    /// The data folder must be prepared before this call. The seed is fixed, so runs do not differ
    /// by the program's seeded chance.
    /// </summary>
    private ProgramRun Play(string script, string window)
    {
        File.WriteAllText(Path.Combine(folder, "play.txt"), script);
        return ProgramRun.Start(folder, ["--window", window, "--seed", "3", "--script", "play.txt", "--data-dir", Path.Combine(folder, "data")]);
    }

    private Dictionary<string, (string Text, bool Enabled)> Visible(string file)
    {
        var visible = new Dictionary<string, (string, bool)>();
        foreach (var item in ProgramDump.Read(Path.Combine(folder, file)).Items)
        {
            // Assigned through the indexer, so when a path occurs twice the later item wins, where
            // Add would throw.
            visible[item.Path] = (item.Text, item.Enabled);
        }

        return visible;
    }
}
