using System.Globalization;
using System.Text;
using Skyrise.Engine.Platform;

namespace Skyrise.Desktop.Tests.Program;

/// <summary>
/// The real program started again on a folder stored at each tutorial step: no fairy and nothing lifted, the
/// controls on the screen move the stored step on, and from there the fairy's steps lead to the last gift.
/// </summary>
public sealed class TutorialRestartTests : IDisposable
{
    private const string Worker = "ScreenScroll/Build/WorkerPosition/Worker0/";
    private const string Lifted = "TutorialOverlay/";
    private const string Medals = "ScreenScroll/SkillMedalMenuBt";
    private const string ShopButton = "ScreenScroll/Tower/Grid/0/1/FloorBt";
    private const string SecondFloor = "BuyShopWindow/FloorScroll/FloorList/Floor02";
    private const string Cafe = "BuyShopWindow/IconInfo/Icons/Icon02";
    private const string Buy = "BuyShopWindow/IconInfo/BuyShopInfo/BuyShopBtObj/BuyShopBt";
    private const string Structure = Medals + ",SkillMedalPanel/MedalTab,SkillMedalPanel/MedalSkillPanel/StructureRow/BuyButton";
    private const string Sale = "ScreenScroll/SellbuildingMenuObj/SellBuildingMenuBt";

    // What the player presses after the restart, from the main screen as it stands: plain presses, "?PATH" waits
    // until the control shows and presses it, "~PATH" too but a moment later, once the view has brought its floor
    // to the middle. The steps that wait for a height need nothing: the tower builds on.
    private static readonly string[] OnScreen =
    [
        Worker + "StartBuildBt",
        Worker + "StartBuildBt,?" + Worker + "bubble",
        Worker + "StartBuildBt,ScreenScroll/WorkerMenuBt",
        Worker + "StartBuildBt,ScreenScroll/WorkerMenuBt,WorkerHandlerPanel/Row0/BuyButton",
        Worker + "StartBuildBt",
        Worker + "StartBuildBt,~ScreenScroll/Tower/Grid/0/4/RentBt",
        ShopButton,
        ShopButton + "," + SecondFloor,
        ShopButton + "," + SecondFloor + "," + Cafe,
        ShopButton + "," + SecondFloor + "," + Cafe + "," + Buy,
        ShopButton + "," + SecondFloor + "," + Cafe + "," + Buy + ",BuyShopPopup/YesButton,ScreenScroll/AutoBuildBt",
        "",
        "ScreenScroll/AchieveMenuBt",
        "ScreenScroll/AchieveMenuBt,AchievementPanel/CloseButton",
        "",
        "ScreenScroll/SkillBt0/Icon",
        "",
        Medals,

        // The sale button stands on the main screen: the upgrade panel's dimmer would take its press.
        Sale + ",?" + Lifted + "SellBuildingFrame/SellButton",
        Medals,
        Structure,
        Structure + ",StructureExplain/StructureExplainFrame/BuyButton",
        "",
    ];

    // What the fairy points at once a step has gone on, lifted above her dimmer; the heights take the crew a
    // minute at most. The sign at step 4 is optional (its floor may be done first); when no floor is building
    // there, the start button begins one.
    private static readonly string[] Pointed =
    [
        "",
        "?" + Lifted + "Worker0/bubble",
        "?" + Lifted + "WorkerMenuBt",
        "?" + Lifted + "BuyButton",
        "?3 " + Lifted + "GroundSign,?3 " + Lifted + "SignWindow/CloseButton,?" + Worker + "StartBuildBt",
        "~" + Lifted + "RentBt",
        "?" + Lifted + "FloorBt",
        "?" + Lifted + "Floor02",
        "?" + Lifted + "Icon02",
        "?" + Lifted + "BuyShopBt",
        "?" + Lifted + "YesButton,ScreenScroll/AutoBuildBt",
        "",
        "?60 " + Lifted + "AchieveMenuBt",
        "?" + Lifted + "ClaimButton,?AchievementPanel/CloseButton",
        "",
        "?60 " + Lifted + "SkillBt0/Icon",
        "",
        "?60 " + Lifted + "SkillMedalMenuBt",
        "?" + Lifted + "SellBuildingMenuBt,?" + Lifted + "SellBuildingFrame/SellButton",
        "?" + Lifted + "RenewPopupFrame/RenewPopupBt",
        "?" + Lifted + "BuyButton",
        "?" + Lifted + "StructureExplainFrame/BuyButton",
        "",
    ];

    private readonly string folder = Directory.CreateTempSubdirectory("skyrise-restart-").FullName;

    public void Dispose() => Directory.Delete(folder, recursive: true);

    public static TheoryData<int> Steps => [.. Enumerable.Range(0, OnScreen.Length)];

    [Theory]
    [MemberData(nameof(Steps))]
    public void ARestartAtAStepGoesOnFromTheScreenToTheTutorialsEnd(int step)
    {
        Seed(step);
        // The stored step is read before the tower has built on; the presses wait for the game to have started
        // and for the buttons the main loop lights at its first ticks.
        var script = new StringBuilder("wait 0.05\ndump stored.json\nready\nwait 0.2\n");
        Presses(script, OnScreen[step]);
        script.Append("dump walked00.json\n");
        for (var next = step + 1; next < Pointed.Length; next++)
        {
            Presses(script, Pointed[next]);
            script.Append("dump walked").Append((next - step).ToString("00", CultureInfo.InvariantCulture)).Append(".json\n");
        }

        script.Append("wait 1\ndump end.json\nquit\n");
        File.WriteAllText(Path.Combine(folder, "walk.txt"), script.ToString());
        var run = ProgramRun.Start(folder, ["--window", "540x960", "--seed", "3", "--time-scale", "16", "--script", "walk.txt",
            "--data-dir", Path.Combine(folder, "game")], timeOut: TimeSpan.FromSeconds(240));

        Assert.True(run.ExitCode == 0, "exit code " + run.ExitCode + "\n" + run.Output);
        var stored = ProgramDump.Read(Path.Combine(folder, "stored.json"));
        Assert.Equal(step, stored.Balances["tutorialNum"]);
        Assert.DoesNotContain(stored.Texts.Keys, path => path.StartsWith(Lifted, StringComparison.Ordinal));
        var walked = Enumerable.Range(0, Pointed.Length - step)
            .Select(i => (int)ProgramDump.Read(Path.Combine(folder, "walked" + i.ToString("00", CultureInfo.InvariantCulture) + ".json")).Balances["tutorialNum"])
            .ToList();
        var end = ProgramDump.Read(Path.Combine(folder, "end.json"));
        Assert.True((end.Balances["tutorialNum"], end.Balances["tutorial"]) == (22, 1), "steps walked: " + string.Join(",", walked));
    }

    // A folder of a player at the step: a tower of the height the step stands at and a crew of three super
    // workers, so that the twenty floors the tutorial asks for go up within the walk.
    private void Seed(int step)
    {
        var floor = step switch { < 11 => 3, 11 => 4, 12 or 13 => 5, 14 => 9, 15 => 10, 16 => 19, 17 or 18 => 20, _ => 1 };
        using var prefs = new FilePreferenceStore(Path.Combine(folder, "game"));
        prefs.SetInt("firstGame", 1);
        prefs.SetInt("tutorialNum", step);
        prefs.SetInt("floor", floor);
        prefs.SetInt("score", Math.Max(floor, step > 18 ? 20 : 0));
        prefs.SetInt("rentedFloor", floor);
        prefs.SetString("gold", "1000000000");
        prefs.SetString("medal", "100000000");
        for (var kind = 0; kind < 3; kind++)
        {
            prefs.SetInt("superWorkerCount" + kind.ToString(CultureInfo.InvariantCulture), 1);
            prefs.SetInt("superWorkerLv" + kind.ToString(CultureInfo.InvariantCulture), 2);
        }

        // From the shop's step on, the player builds on by itself, as the walk turns it on there.
        prefs.SetInt("isAutoBuild", step >= 11 ? 1 : 0);
        prefs.Save();
    }

    private static void Presses(StringBuilder script, string presses)
    {
        foreach (var press in presses.Split(',', StringSplitOptions.RemoveEmptyEntries))
        {
            if (press.StartsWith('?') || press.StartsWith('~'))
            {
                // "?3 PATH" waits three seconds of the script at most, "?PATH" thirty.
                var space = press.IndexOf(' ', StringComparison.Ordinal);
                var wait = space > 0 ? press[1..space] : "30";
                var path = space > 0 ? press[(space + 1)..] : press[1..];
                script.Append("until ").Append(path).Append(' ').Append(wait).Append('\n');
                if (press.StartsWith('~'))
                {
                    script.Append("wait 0.05\n");
                }

                script.Append("click ").Append(path).Append('\n');
            }
            else
            {
                script.Append("click ").Append(press).Append('\n');
            }

            script.Append("wait 0.05\n");
        }
    }
}
