using Skyrise.Engine.Platform;

namespace Skyrise.Desktop.Tests.Program;

/// <summary>
/// The real program started again on a folder stored at a tutorial step: no fairy and nothing lifted, and the
/// controls on the screen still move the step on.
/// </summary>
public sealed class TutorialRestartTests : IDisposable
{
    private const string Worker = "ScreenScroll/Build/WorkerPosition/Worker0/";
    private const string Medals = "ScreenScroll/SkillMedalMenuBt";
    private const string Structure = Medals + ",SkillMedalPanel/MedalTab,SkillMedalPanel/MedalSkillPanel/StructureRow/BuyButton";

    private readonly string folder = Directory.CreateTempSubdirectory("skyrise-restart-").FullName;

    public void Dispose() => Directory.Delete(folder, recursive: true);

    public static TheoryData<int, int, string> Restarts => new()
    {
        { 0, 3, Worker + "StartBuildBt" },
        { 1, 3, Worker + "StartBuildBt," + Worker + "bubble" },
        { 2, 3, "ScreenScroll/WorkerMenuBt" },
        { 3, 3, "ScreenScroll/WorkerMenuBt,WorkerHandlerPanel/Row0/BuyButton" },
        { 6, 2, "ScreenScroll/Tower/Grid/0/1/FloorBt" },
        { 12, 5, "ScreenScroll/AchieveMenuBt" },
        { 13, 5, "ScreenScroll/AchieveMenuBt,AchievementPanel/CloseButton" },
        { 15, 10, "ScreenScroll/SkillBt0/Icon" },
        { 17, 20, Medals },
        { 19, 1, Medals },
        { 20, 1, Structure },
        { 21, 1, Structure + ",StructureExplain/StructureExplainFrame/BuyButton" },
    };

    [Theory]
    [MemberData(nameof(Restarts))]
    public void ARestartAtAStepGoesOnFromTheControlsOnTheScreen(int step, int floor, string presses)
    {
        var data = Path.Combine(folder, "game");
        using (var prefs = new FilePreferenceStore(data))
        {
            prefs.SetInt("firstGame", 1);
            prefs.SetInt("tutorialNum", step);
            prefs.SetInt("floor", floor);
            prefs.SetInt("score", floor);
            prefs.SetInt("rentedFloor", floor);
            prefs.SetString("gold", "1000000");
            prefs.SetString("medal", "1000000");
            prefs.Save();
        }

        var script = "wait 2\ndump stored.json\n"
            + string.Concat(presses.Split(',').Select(p => "click " + p + "\nwait 1\n"))
            + "wait 2\ndump after.json\nquit\n";
        File.WriteAllText(Path.Combine(folder, "walk.txt"), script);
        var run = ProgramRun.Start(folder, ["--window", "540x960", "--seed", "3", "--script", "walk.txt", "--data-dir", data]);

        Assert.True(run.ExitCode == 0, "exit code " + run.ExitCode + "\n" + run.Output);
        var stored = ProgramDump.Read(Path.Combine(folder, "stored.json"));
        Assert.Equal(step, stored.Balances["tutorialNum"]);
        Assert.DoesNotContain(stored.Texts.Keys, path => path.StartsWith("TutorialOverlay/", StringComparison.Ordinal));
        Assert.Equal(step + 1, ProgramDump.Read(Path.Combine(folder, "after.json")).Balances["tutorialNum"]);
    }
}
