using System.Diagnostics;

namespace Skyrise.Desktop.Tests.Program;

/// <summary>
/// A player's own mouse and keys in the real program during the tutorial: the account window opened before floor 1
/// is finished stands over the rent button the next step lifts, so an e-mail typed there and 회원가입 pressed leave
/// the tutorial where it was; Escape closes the window and the rent button takes the next click.
/// </summary>
public sealed class TutorialOverWindowsTests : IDisposable
{
    private const string Window = "360x640";
    private readonly string folder = Directory.CreateTempSubdirectory("skyrise-tutorial-x-").FullName;

    public void Dispose() => Directory.Delete(folder, recursive: true);

    [Fact]
    public async Task TheAccountWindowOpenedDuringTheTutorialTakesTheClicksTheTypingAndEscape()
    {
        File.WriteAllText(Path.Combine(folder, "walk.txt"), """
            ready
            click StoryPanel/SkipButton
            wait 2
            click TutorialOverlay/Worker0/StartBuildBt
            wait 0.5
            click TutorialOverlay/Worker0/bubble
            wait 0.5
            click TutorialOverlay/WorkerMenuBt
            wait 0.5
            click TutorialOverlay/BuyButton
            wait 0.5
            click TutorialOverlay/GroundSign
            wait 0.5
            click TutorialOverlay/SignWindow/CloseButton
            wait 0.5
            dump sign.json
            until AccountWindow/EmailField 60
            until TutorialOverlay/RentBt 120
            wait 0.5
            dump rent.json
            until AccountWindow/Message 60 비밀번호
            wait 0.5
            dump signup.json
            until TutorialPanel/Fairy/Bubble/Text 60 임대를 하면
            dump rented.json
            quit
            """);
        using var x = new XDisplay();
        var run = Task.Run(() => ProgramRun.Start(folder, ["--window", Window, "--seed", "3", "--time-scale", "3", "--script", "walk.txt",
            "--data-dir", Path.Combine(folder, "game")], new Dictionary<string, string?> { ["DISPLAY"] = x.Name }, TimeSpan.FromSeconds(240)));

        var sign = Await("sign.json", run);
        Assert.Equal(4, sign.Balances["tutorialNum"]);
        Click(x, sign, "MainPanel/AccountButton");

        // Floor 1 finished behind the window: the lifted rent button lies on the password field, under the window.
        var rent = Await("rent.json", run);
        Assert.Equal(5, rent.Balances["tutorialNum"]);
        Assert.True(Centre(rent, "TutorialOverlay/RentBt").Y - Centre(rent, "AccountWindow/PasswordField").Y is > -60 and < 60);
        Click(x, rent, "AccountWindow/PasswordField");
        Click(x, rent, "AccountWindow/EmailField");
        x.Type("new@example.com");
        Thread.Sleep(500);
        Click(x, rent, "AccountWindow/SignUpButton");

        var signUp = Await("signup.json", run);
        Assert.Equal(5, signUp.Balances["tutorialNum"]);
        Assert.Equal("new@example.com", signUp.Texts["AccountWindow/EmailField"]);
        x.Key("Escape");
        Thread.Sleep(1000);
        Click(x, rent, "TutorialOverlay/RentBt");

        var rented = Await("rented.json", run);
        Assert.Equal(6, rented.Balances["tutorialNum"]);
        Assert.DoesNotContain(rented.Texts.Keys, path => path.StartsWith("AccountWindow/", StringComparison.Ordinal));
        var exit = await run;
        Assert.True(exit.ExitCode == 0, exit.Output);
    }

    private static void Click(XDisplay x, ProgramDump dump, string path)
    {
        var centre = Centre(dump, path);
        x.Click(centre.X, centre.Y, Window);
    }

    private static (float X, float Y) Centre(ProgramDump dump, string path)
    {
        var rect = dump.Items.Last(i => i.Path == path).Rect;
        return (rect[0] + (rect[2] / 2), rect[1] + (rect[3] / 2));
    }

    // The dump the script writes once the game has come to the state before it.
    private ProgramDump Await(string dump, Task<ProgramRun> run)
    {
        var file = Path.Combine(folder, dump);
        var clock = Stopwatch.StartNew();
        while (!File.Exists(file))
        {
            Assert.False(run.IsCompleted, dump + " never came:\n" + (run.IsCompleted ? run.Result.Output : ""));
            Assert.True(clock.Elapsed < TimeSpan.FromSeconds(200), dump + " never came");
            Thread.Sleep(200);
        }

        Thread.Sleep(300);
        return ProgramDump.Read(file);
    }
}
