/*
 * Seeds a preference store with a five-floor tower, runs the game on it as a program of its own,
 * and checks the dumps its script wrote. The store, the script and the dumps share one temporary
 * folder, which the program is started in, so the bare names in the script resolve there. The
 * folder is deleted when the test class is disposed.
 */
using Skyrise.Engine.Platform;

namespace Skyrise.Desktop.Tests.Program;

/// <summary>The real game on a five-floor tower: the achievements menu, a claim, and the next goal.</summary>
public sealed class AchievementWindowTests : IDisposable
{
    private readonly string folder = Directory.CreateTempSubdirectory("skyrise-achieve-").FullName;

    private string Data => Path.Combine(folder, "data");

    public void Dispose() => Directory.Delete(folder, recursive: true);

    [Fact]
    public void TheFloorClaimPaysItsDiamondsAndTheRowMovesToTheNextGoal()
    {
        // The block closes the store before the program opens the same folder.
        using (var prefs = new FilePreferenceStore(Data))
        {
            prefs.SetInt("firstGame", 1);
            prefs.SetInt("tutorial", 1);
            prefs.SetInt("floor", 5);
            prefs.SetInt("score", 5);
            prefs.Save();
        }

        File.WriteAllText(Path.Combine(folder, "play.txt"), """
            ready
            click QuestWindow/CloseButton
            click ScreenScroll/AchieveMenuBt
            wait 0.5
            dump open.json
            click AchievementPanel/Floor/ClaimButton
            wait 0.5
            dump claimed.json
            click AchievementPanel/CloseButton
            wait 0.5
            dump closed.json
            quit
            """);
        var run = ProgramRun.Start(folder, ["--window", "540x960", "--script", "play.txt", "--data-dir", Data]);

        Assert.True(run.ExitCode == 0, run.Output);
        var open = ProgramDump.Read(Path.Combine(folder, "open.json"));
        var claimed = ProgramDump.Read(Path.Combine(folder, "claimed.json"));
        // Five floors meet the goal of 5 exactly, so the claim can be made at once: it pays 5
        // diamonds and the row then asks for 10.
        Assert.Equal("[0DB230FF]5[000000] 층 도달하기", open.Texts["AchievementPanel/Floor/Explain"]);
        Assert.Equal(0, open.Dia);
        Assert.Equal(5, claimed.Dia);
        Assert.Equal("[0DB230FF]10[000000] 층 도달하기", claimed.Texts["AchievementPanel/Floor/Explain"]);
        Assert.DoesNotContain(ProgramDump.Read(Path.Combine(folder, "closed.json")).Texts.Keys, p => p.StartsWith("AchievementPanel/", StringComparison.Ordinal));
    }
}
