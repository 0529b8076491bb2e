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
            # A new player: the welcome page, then twelve seconds of play, in which the first customer of the
            # shop on floor 1 reaches a stop and pays.
            wait 1
            shot welcome.png
            click StoryPanel/SkipButton
            wait 0.5
            dump start.json
            wait 12
            dump later.json
            quit
            """);

        var run = ProgramRun.Start(folder, ["--window", "540x960", "--script", "play.txt", "--data-dir", Path.Combine(folder, "data"), "--trace-startup"]);

        Assert.True(run.ExitCode == 0, "exit code " + run.ExitCode + "\n" + run.Output);
        Assert.Contains("first frame after", run.Output, StringComparison.Ordinal);
        Assert.Contains("game server on http://127.0.0.1:", run.Output, StringComparison.Ordinal);

        // The first frame paints only the pictures it shows, not the whole library.
        var drawn = System.Text.RegularExpressions.Regex.Match(run.Output, @"startup: first frame drawn \((\d+) pictures painted\)");
        Assert.True(drawn.Success, run.Output);
        var painted = int.Parse(drawn.Groups[1].Value, System.Globalization.CultureInfo.InvariantCulture);
        Assert.InRange(painted, 5, Skyrise.Game.Art.SpriteLibrary.CreateDefault().Names.Count / 4);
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

    // The server's socket is opened before the server starts; a server that cannot start is logged, and the game
    // still starts and tells the player it is offline well within the requests' time-out.
    [Fact]
    public void AGameServerThatCannotStartIsReportedAndTheGameSaysItIsOffline()
    {
        var data = Directory.CreateDirectory(Path.Combine(folder, "data")).FullName;
        File.WriteAllText(Path.Combine(data, "server"), "not a folder");
        File.WriteAllText(Path.Combine(folder, "play.txt"), """
            wait 4
            dump offline.json
            quit
            """);

        var run = ProgramRun.Start(folder, ["--window", "540x960", "--script", "play.txt", "--data-dir", data]);

        Assert.True(run.ExitCode == 0, "exit code " + run.ExitCode + "\n" + run.Output);
        Assert.Contains("The game server could not start in " + data, run.Output, StringComparison.Ordinal);
        var offline = ProgramDump.Read(Path.Combine(folder, "offline.json"));
        Assert.Contains(offline.Texts.Keys, p => p.StartsWith("NotConnectInternet/", StringComparison.Ordinal));
    }
}
