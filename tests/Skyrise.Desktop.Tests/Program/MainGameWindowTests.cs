namespace Skyrise.Desktop.Tests.Program;

/// <summary>The real game in a real window (under Xvfb), with its own game server on loopback.</summary>
public sealed class MainGameWindowTests : IDisposable
{
    private readonly string folder = Directory.CreateTempSubdirectory("skyrise-main-").FullName;

    public void Dispose() => Directory.Delete(folder, recursive: true);

    [Fact]
    public void ANewPlayerStartsToARunningMainSceneWhoseGoldRises()
    {
        File.WriteAllText(Path.Combine(folder, "play.txt"), """
            # A new player: the welcome page, then five seconds of play.
            wait 1
            shot welcome.png
            click StoryPanel/SkipButton
            wait 0.5
            dump start.json
            wait 5
            dump later.json
            quit
            """);

        var run = ProgramRun.Start(folder, ["--window", "540x960", "--script", "play.txt", "--data-dir", Path.Combine(folder, "data"), "--trace-startup"]);

        Assert.True(run.ExitCode == 0, "exit code " + run.ExitCode + "\n" + run.Output);
        Assert.Contains("first frame after", run.Output, StringComparison.Ordinal);
        Assert.Contains("game server on http://127.0.0.1:", run.Output, StringComparison.Ordinal);

        // The art is painted off the window's thread and handed over before the first frame.
        var painted = run.Output.IndexOf("startup: art painted at", StringComparison.Ordinal);
        var uploaded = run.Output.IndexOf("startup: art at", StringComparison.Ordinal);
        Assert.True(painted >= 0 && painted < uploaded && uploaded < run.Output.IndexOf("first frame after", StringComparison.Ordinal), run.Output);
        var welcome = Png.Load(Path.Combine(folder, "welcome.png"));
        Assert.Equal((540, 960), (welcome.Width, welcome.Height));

        var start = ProgramDump.Read(Path.Combine(folder, "start.json"));
        var later = ProgramDump.Read(Path.Combine(folder, "later.json"));
        Assert.Equal("main", start.Scene);
        Assert.Equal(1, start.Floor);
        Assert.True(later.Gold > start.Gold, $"gold went from {start.Gold} to {later.Gold}");

        // Running: the income counter is written by the rent tick, the welcome page has gone, no failure window.
        Assert.EndsWith("/초", start.Texts["MainPanel/IncomeLabel"], StringComparison.Ordinal);
        Assert.Equal("1F", start.Texts["MainPanel/FloorLabel"]);
        Assert.DoesNotContain(start.Texts.Keys, p => p.StartsWith("StoryPanel/", StringComparison.Ordinal));
        Assert.DoesNotContain(later.Texts.Keys, p => p.StartsWith("NotConnectInternet/", StringComparison.Ordinal));
    }
}
