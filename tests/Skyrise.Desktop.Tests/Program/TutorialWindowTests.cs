using System.Text;
using Skyrise.Engine.Platform;

namespace Skyrise.Desktop.Tests.Program;

/// <summary>
/// A new game in the real program: the story with one right and one wrong answer, then every tutorial step
/// pressed through the control the fairy points at, over four runs on one data folder (the tall part at a
/// higher time scale); and a run from a folder stored at the step that waits for floor 1's shop button.
/// </summary>
public sealed class TutorialWindowTests : IDisposable
{
    private const string Lifted = "TutorialOverlay/";
    private const string Bubble = "TutorialPanel/Fairy/Bubble/Text";

    private readonly string folder = Directory.CreateTempSubdirectory("skyrise-tutorial-").FullName;

    public void Dispose() => Directory.Delete(folder, recursive: true);

    // The whole guided start at both sizes: on the small screen every lifted control and the fairy must still be
    // where a player presses.
    [Theory]
    [InlineData(ShotWindow.Default)]
    [InlineData("360x640")]
    public void ANewGameGoesThroughTheStoryAndEveryStepToTheLastGift(string window)
    {
        Play("first", 4, """
            ready
            click StoryPanel/Dim
            wait 3
            click StoryPanel/Quiz/Answers0/Answer1
            wait 6
            click StoryPanel/Quiz/Answers1/Answer1
            wait 3
            wait 8
            shot step1.png
            dump s00.json
            click TutorialOverlay/Worker0/StartBuildBt
            wait 0.5
            shot step2.png
            dump s01.json
            click TutorialOverlay/Worker0/bubble
            wait 0.5
            dump s02.json
            click TutorialOverlay/WorkerMenuBt
            wait 0.5
            dump s03.json
            click TutorialOverlay/BuyButton
            wait 0.5
            dump s04.json
            click TutorialOverlay/GroundSign
            wait 0.5
            dump s04-sign.json
            click TutorialOverlay/SignWindow/CloseButton
            wait 6
            shot step6.png
            dump s05.json
            click TutorialOverlay/RentBt
            wait 2
            shot step7_1.png
            wait 1.2
            shot step7_2.png
            dump s06.json
            wait 1.3
            dump s06-floor.json
            click TutorialOverlay/FloorBt
            wait 0.3
            shot step9.png
            wait 1.7
            shot step9_1.png
            dump s07.json
            click TutorialOverlay/Floor02
            wait 0.5
            shot step10-list.png
            wait 1.5
            shot step11.png
            dump s08.json
            click TutorialOverlay/Icon02
            wait 2.5
            shot step11_1.png
            dump s09.json
            click TutorialOverlay/BuyShopBt
            wait 0.5
            dump s10.json
            click TutorialOverlay/YesButton
            wait 0.5
            dump s11.json
            click ScreenScroll/AutoBuildBt
            """, window);

        var quiz = Read("s00.json");
        Assert.Equal(5, quiz.Dia);
        Assert.Equal(0, quiz.Balances["tutorialNum"]);
        Assert.StartsWith("[000000]안녕하세요!", quiz.Texts[Bubble], StringComparison.Ordinal);
        Steps(("s01", 1), ("s02", 2), ("s03", 3), ("s04", 4), ("s04-sign", 4), ("s05", 5), ("s06", 6), ("s06-floor", 6),
            ("s07", 7), ("s08", 8), ("s09", 9), ("s10", 10), ("s11", 11));

        // The hire the fairy asks for is paid from what the first minute earned.
        Assert.True(Read("s03.json").Gold >= 100);
        Assert.Contains("TutorialOverlay/SignWindow/CloseButton", Read("s04-sign.json").Texts.Keys);
        Assert.Contains(Lifted + "FloorBt", Read("s06-floor.json").Texts.Keys);
        Assert.Contains(Lifted + "Floor02", Read("s07.json").Texts.Keys);
        // The fairy's gold is there as she asks for the cafe.
        Assert.True(Read("s08.json").Gold - Read("s07.json").Gold >= 2500);

        // The gift pays the cafe; the shop window closes with the purchase.
        Assert.True(Read("s11.json").Gold < Read("s10.json").Gold - 2000);
        Assert.DoesNotContain(Read("s11.json").Texts.Keys, path => path.StartsWith("BuyShopWindow/", StringComparison.Ordinal));

        // Five floors, the achievements, the floor reward, ten floors and the first skill.
        var tall = new StringBuilder("until TutorialOverlay/AchieveMenuBt 30\nwait 0.3\nshot step12.png\n");
        for (var i = 0; i < 8; i++)
        {
            tall.AppendLine("wait 1").AppendLine("click TutorialOverlay/AchieveMenuBt");
        }

        tall.AppendLine("wait 0.3\nshot step13.png\ndump s13.json\nclick TutorialOverlay/ClaimButton\nwait 0.5\ndump s13-claim.json");
        tall.AppendLine("click AchievementPanel/CloseButton\nwait 0.3\ndump s14.json");
        for (var i = 0; i < 22; i++)
        {
            tall.AppendLine("wait 1.5").AppendLine("dump " + Numbered("k", i)).AppendLine("click TutorialOverlay/SkillBt0/Icon");
        }

        tall.AppendLine("wait 0.3\ndump s16.json");
        Play("tall", 30, tall.ToString(), window);
        Steps(("s13", 13), ("s13-claim", 13), ("s14", 14), ("s16", 16));
        Assert.Equal(5, Read("s13-claim.json").Dia - Read("s13.json").Dia);
        Assert.Contains(Enumerable.Range(0, 22).Select(i => Read(Numbered("k", i))), d => d.Balances["tutorialNum"] == 15 && d.Texts.ContainsKey(Lifted + "SkillBt0/Icon"));

        // Twenty floors take the crew a while: the program runs again on the same folder until they stand.
        var twenty = new StringBuilder();
        for (var i = 0; i < 24; i++)
        {
            twenty.AppendLine("wait 1.5").AppendLine("dump " + Numbered("t", i));
        }

        twenty.AppendLine("shot step17.png");

        for (var run = 0; run < 4 && Read(Numbered("t", 23), missing: true).Floor < 20; run++)
        {
            Play("twenty", 30, twenty.ToString(), window);
        }

        var reached = Read(Numbered("t", 23));
        Assert.Equal(17, reached.Balances["tutorialNum"]);
        Assert.True(reached.Floor >= 20);
        Assert.Contains(Lifted + "SkillMedalMenuBt", reached.Texts.Keys);

        // A restart at step 17 shows nothing; the upgrade menu still leads on to the sale and the structure.
        Play("sale", 4, """
            ready
            dump s17.json
            click ScreenScroll/SkillMedalMenuBt
            wait 0.5
            shot step18.png
            dump s18.json
            click TutorialOverlay/SellBuildingMenuBt
            wait 0.5
            dump s18-sale.json
            click TutorialOverlay/SellBuildingFrame/SellButton
            wait 2
            dump s19.json
            click TutorialOverlay/RenewPopupFrame/RenewPopupBt
            wait 0.5
            shot step20.png
            dump s20.json
            wait 2.5
            shot step21.png
            dump s20-structure.json
            click TutorialOverlay/BuyButton
            wait 0.5
            dump s21.json
            click TutorialOverlay/StructureExplainFrame/BuyButton
            wait 0.5
            dump s22.json
            wait 2
            dump end.json
            """, window);
        Assert.DoesNotContain(Bubble, Read("s17.json").Texts.Keys);
        Steps(("s17", 17), ("s18", 18), ("s18-sale", 18), ("s19", 19), ("s20", 20), ("s21", 21), ("s22", 22));
        Assert.Contains(Lifted + "SellBuildingFrame/SellButton", Read("s18-sale.json").Texts.Keys);
        Assert.Contains(Lifted + "BuyButton", Read("s20-structure.json").Texts.Keys);

        // The sale's medals pay the structure upgrade; the last gift lands and the tutorial is over.
        var sold = Read("s21.json");
        var upgraded = Read("s22.json");
        Assert.True(upgraded.Balances["medal"] < sold.Balances["medal"]);
        var end = Read("end.json");
        Assert.Equal(upgraded.Dia + 5, end.Dia);
        Assert.Equal((22, 1), (end.Balances["tutorialNum"], end.Balances["tutorial"]));
        Assert.DoesNotContain(end.Texts.Keys, path => path.StartsWith("Tutorial", StringComparison.Ordinal));
        CopyShots(window, "step1", "step2", "step6", "step7_1", "step7_2", "step12", "step9", "step9_1", "step17", "step10-list", "step11", "step11_1", "step13", "step18", "step20", "step21");
    }

    [Fact]
    public void AGameStoredWhileTheFairyWaitsForTheShopButtonMovesOnFromFloorOnesButton()
    {
        using (var prefs = new FilePreferenceStore(Path.Combine(folder, "six")))
        {
            prefs.SetInt("firstGame", 1);
            prefs.SetInt("tutorialNum", 6);
            prefs.SetInt("floor", 2);
            prefs.SetInt("score", 2);
            prefs.SetInt("rentedFloor", 2);
            prefs.Save();
        }

        Play("six", 4, """
            ready
            dump stored.json
            click ScreenScroll/Tower/Grid/0/1/FloorBt
            wait 0.5
            dump opened.json
            """, ShotWindow.Default);

        var stored = Read("stored.json");
        Assert.Equal(6, stored.Balances["tutorialNum"]);
        Assert.DoesNotContain(Bubble, stored.Texts.Keys);
        var opened = Read("opened.json");
        Assert.Equal(7, opened.Balances["tutorialNum"]);
        Assert.StartsWith("[000000]현재 1층에 입점돼있는", opened.Texts[Bubble], StringComparison.Ordinal);
        Assert.Contains(opened.Texts.Keys, path => path.StartsWith("BuyShopWindow/", StringComparison.Ordinal));
    }

    private void Steps(params (string Dump, int Step)[] steps)
    {
        foreach (var (dump, step) in steps)
        {
            Assert.True(Read(dump + ".json").Balances["tutorialNum"] == step, dump + ": expected step " + step);
        }
    }

    private void Play(string data, int timeScale, string script, string window)
    {
        var file = data + ".txt";
        File.WriteAllText(Path.Combine(folder, file), script + "\nquit\n");
        var run = ProgramRun.Start(folder, ["--window", window, "--seed", "3", "--time-scale", timeScale.ToString(System.Globalization.CultureInfo.InvariantCulture),
            "--script", file, "--data-dir", Path.Combine(folder, data == "six" ? "six" : "game")]);
        Assert.True(run.ExitCode == 0, data + ": exit code " + run.ExitCode + "\n" + run.Output);
    }

    private static string Numbered(string prefix, int i) => prefix + i.ToString("00", System.Globalization.CultureInfo.InvariantCulture) + ".json";

    private ProgramDump Read(string dump, bool missing = false) =>
        missing && !File.Exists(Path.Combine(folder, dump))
            ? new ProgramDump("", new Dictionary<string, double> { ["floor"] = 0 }, new Dictionary<string, string>())
            : ProgramDump.Read(Path.Combine(folder, dump));

    // With SKYRISE_DOCS set to a folder, the screenshots of the walk are kept there for the documentation, named by
    // the window size.
    private void CopyShots(string window, params string[] shots)
    {
        if (Environment.GetEnvironmentVariable("SKYRISE_DOCS") is not { Length: > 0 } docs)
        {
            return;
        }

        foreach (var shot in shots)
        {
            File.Copy(Path.Combine(folder, shot + ".png"), Path.Combine(docs, "tutorial-" + shot + "-" + window + ".png"), overwrite: true);
        }
    }
}
