
namespace Skyrise.Desktop.Tests.Program;

/// <summary>The real game's account: two installs against one server, and an install whose local save is lost.</summary>
public sealed class AccountWindowTests : IDisposable
{
    private const string Address = "builder@example.com";
    private const string Password = "tall tower 42";

    private readonly string folder = Directory.CreateTempSubdirectory("skyrise-account-").FullName;

    public void Dispose() => Directory.Delete(folder, recursive: true);

    [Fact]
    public void AGameSavedFromOneInstallIsLoadedOnAnotherAndSigningOutLeavesThePromptToSignIn()
    {
        using var server = StandaloneServer.Start(folder);
        Run("first", server, $"""
            ready
            click StoryPanel/SkipButton
            wait 1
            {BuildAFloor}
            {SignIn("SignUpButton")}
            wait 5
            dump kept.json
            click AccountKeptPopup/CloseButton
            click AccountWindow/SaveButton
            dump pressed.json
            wait 5
            dump saved.json
            quit
            """);
        Run("second", server, $"""
            ready
            click StoryPanel/SkipButton
            wait 1
            {SignIn("LoginButton")}
            wait 5
            dump asked.json
            click ContinueLoadPopup/ContinueButton
            wait 5
            dump loaded.json
            until QuestWindow/CloseButton 20
            click QuestWindow/CloseButton
            click MainPanel/AccountButton
            wait 0.5
            click AccountWindow/LogoutButton
            wait 0.5
            dump signedout.json
            click AccountWindow/CloseButton
            click ScreenScroll/WorkerMenuBt
            wait 0.5
            dump prompt.json
            click GoLogonLoginPopup/LoginButton
            wait 0.5
            dump window.json
            quit
            """);
        Run("second-again", server, "ready\nclick MainPanel/AccountButton\nwait 0.5\ndump again.json\nquit", "second");
        Run("first-again", server, "ready\nclick QuestWindow/CloseButton\nclick MainPanel/AccountButton\nwait 0.5\ndump own.json\nquit", "first");

        var kept = Read("kept.json");
        Assert.Equal("현재 게임을 이 계정에 저장했습니다.", kept.Texts["AccountKeptPopup/Message"]);
        Assert.Equal("로그인: " + Address, kept.Texts["AccountWindow/Status"]);
        var saved = Read("saved.json");
        Assert.Equal("저장 성공!", saved.Texts["ConfirmSaveLoad/Message"]);
        Assert.Equal(2, saved.Floor);

        Assert.True(Read("asked.json").Texts.ContainsKey("ContinueLoadPopup/Message"));
        var loaded = Read("loaded.json");
        Assert.Equal(2, loaded.Floor);
        // The save is made once the server has answered the press; by the dump five seconds later the crew and the
        // shop's customers have earned more, so the gold at the press is what the kept gold is held to (less one
        // customer's 20, the slack the walk always had).
        Assert.InRange(loaded.Gold, Read("pressed.json").Gold - 20, saved.Gold + 600);
        Assert.Equal("2F", loaded.Texts["MainPanel/FloorLabel"]);

        Assert.Equal("로그인되어 있지 않습니다.", Read("signedout.json").Texts["AccountWindow/Status"]);
        Assert.True(Read("prompt.json").Texts.ContainsKey("GoLogonLoginPopup/Message"));
        var window = Read("window.json");
        Assert.False(window.Texts.ContainsKey("GoLogonLoginPopup/Message"));
        Assert.Equal("계정", window.Texts["AccountWindow/TitleBar/Title"]);
        Assert.Equal("로그인되어 있지 않습니다.", Read("again.json").Texts["AccountWindow/Status"]);
        Assert.Equal("로그인: " + Address, Read("own.json").Texts["AccountWindow/Status"]);

        // The install keeps the session, never the password; the password field dumps its stars.
        var account = File.ReadAllText(Path.Combine(folder, "first", "account.json"));
        Assert.Contains(Address, account, StringComparison.Ordinal);
        Assert.DoesNotContain(Password, account, StringComparison.Ordinal);
        if (!OperatingSystem.IsWindows())
        {
            Assert.Equal(UnixFileMode.UserRead | UnixFileMode.UserWrite, File.GetUnixFileMode(Path.Combine(folder, "first", "account.json")));
        }

        Assert.DoesNotContain(Password, File.ReadAllText(Path.Combine(folder, "first", "skyrise.log")), StringComparison.Ordinal);
        Assert.DoesNotContain(Password, File.ReadAllText(Path.Combine(folder, "kept.json")), StringComparison.Ordinal);
    }

    // Also played by the game as run.sh publishes it: the save's records go both ways through the reflection that
    // trimming could take away.
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void AnInstallWhoseStoreKeyIsLostSaysSoAndOffersTheServerSave(bool published)
    {
        var executable = published ? PublishedGame.Executable : null;
        Run("saved", null, $"""
            ready
            click StoryPanel/SkipButton
            wait 1
            {BuildAFloor}
            click MainPanel/AccountButton
            wait 0.5
            click AccountWindow/SaveButton
            dump pressed.json
            wait 5
            dump saved.json
            quit
            """, executable: executable);
        File.Delete(Path.Combine(folder, "saved", "prefs.key"));

        Run("lost", null, """
            ready
            dump told.json
            click StoreLostPopup/CloseButton
            until ContinueLoadPopup/ContinueButton 10
            dump asked.json
            click ContinueLoadPopup/ContinueButton
            wait 5
            dump restored.json
            quit
            """, "saved", executable);

        var saved = Read("saved.json");
        Assert.Equal("저장 성공!", saved.Texts["ConfirmSaveLoad/Message"]);
        var told = Read("told.json");
        Assert.Contains("읽을 수 없습니다", told.Texts["StoreLostPopup/Message"], StringComparison.Ordinal);
        Assert.Equal(1, told.Floor);

        // One window at a time: the question about the server's save comes once the notice is closed.
        Assert.False(told.Texts.ContainsKey("ContinueLoadPopup/Message"));
        Assert.True(Read("asked.json").Texts.ContainsKey("ContinueLoadPopup/Message"));
        var restored = Read("restored.json");
        Assert.Equal(2, restored.Floor);
        // As in the walk above; the kept gold is a float, so a little under.
        Assert.InRange(restored.Gold, Read("pressed.json").Gold - 20.01, saved.Gold + 600);
        Assert.False(restored.Texts.ContainsKey("StoreLostPopup/Message"));
    }

    // The crew builds the second floor; game time runs four times as fast. Waits for the server are generous: a
    // sign-up's slow hash takes its time on a busy machine.
    private const string BuildAFloor = "click ScreenScroll/Build/WorkerPosition/Worker0/StartBuildBt\nwait 20";

    private static string SignIn(string button) => $"""
        click MainPanel/AccountButton
        wait 0.5
        click AccountWindow/EmailField
        type {Address}
        click AccountWindow/PasswordField
        type {Password}
        click AccountWindow/{button}
        """;

    private void Run(string name, StandaloneServer? server, string script, string? install = null, string? executable = null)
    {
        File.WriteAllText(Path.Combine(folder, name + ".txt"), script + "\n");
        var data = Path.Combine(folder, install ?? name);

        // A new install here goes straight for the account window, which the tutorial would hold back.
        if (!Directory.Exists(data))
        {
            TutorialDone.Store(data);
        }

        List<string> arguments = ["--window", "540x960", "--time-scale", "4", "--script", name + ".txt", "--data-dir", data];
        if (server != null)
        {
            arguments.Add("--Server:Address=" + server.BaseAddress);
        }

        var run = ProgramRun.Start(folder, arguments, executable: executable);
        Assert.True(run.ExitCode == 0, name + ": exit code " + run.ExitCode + "\n" + run.Output);
        Assert.DoesNotContain("[Error]", run.Output, StringComparison.Ordinal);
    }

    private ProgramDump Read(string dump) => ProgramDump.Read(Path.Combine(folder, dump));
}
