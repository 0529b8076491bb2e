/*
 * Walks the real program through a building sale and what its medals buy, and checks the outcome
 * from JSON dumps. Each test first seeds a preference store in its own data folder, then plays a
 * script in a separate process, and only after that process has ended reads the dumps the script
 * wrote. The temporary folder is shared by all of it: it is the program's working folder and holds
 * play.txt, the dumps and the data folders. A second run on the same data folder sees what the
 * first one left there.
 */
using System.Globalization;
using Skyrise.Engine.Platform;

namespace Skyrise.Desktop.Tests.Program;

/// <summary>The upgrade panel, the building sale and a timed skill in the real program (under Xvfb), by widget path.</summary>
public sealed class MedalAndSaleWindowTests : IDisposable
{
    private const string Panel = "SkillMedalPanel/";
    private const string SaleFrame = "SellBuildingPanel/SellBuildingFrame/";
    private const string Popup = "RenewPopup/RenewPopupFrame/";
    private const string SkillTime = "ScreenScroll/SkillBt0/TimeTx";

    private readonly string folder = Directory.CreateTempSubdirectory("skyrise-medal-").FullName;

    public void Dispose() => Directory.Delete(folder, recursive: true);

    [Fact]
    public void ASaleAtTwentyFloorsPaysAHundredMedalsWhichBuyTheStructureAndTheIncomeAndASkillsCoolDownOutlivesARestart()
    {
        Seed("data", dia: 0);
        var run = Play("data", """
            ready
            click QuestWindow/CloseButton
            click ScreenScroll/SkillMedalMenuBt
            wait 1
            dump gold.json
            click SkillMedalPanel/CloseButton
            click ScreenScroll/SellbuildingMenuObj/SellBuildingMenuBt
            wait 1
            dump sale.json
            click SellBuildingPanel/SellBuildingFrame/SellButton
            wait 2
            dump popup.json
            click RenewPopup/RenewPopupFrame/RenewPopupBt
            wait 1
            dump medal.json
            click SkillMedalPanel/MedalSkillPanel/StructureRow/BuyButton
            wait 0.5
            dump structure.json
            click StructureExplain/StructureExplainFrame/BuyButton
            wait 0.5
            click SkillMedalPanel/MedalSkillPanel/SkillMenuScroll/Grid/Row0/BuyButton
            wait 0.5
            dump bought.json
            click SkillMedalPanel/CloseButton
            click ScreenScroll/SkillBt0/Icon
            wait 21
            dump cooling.json
            quit
            """);
        // The exit code comes first, so that a script that failed shows the program's output
        // instead of a missing dump file.
        Assert.True(run.ExitCode == 0, "exit code " + run.ExitCode + "\n" + run.Output);

        // The gold tab is where the panel opens: the two gold upgrades and the office interior.
        var gold = Read("gold.json").Texts;
        // The dumps hold visible texts only, so finding a row's button label here means that its
        // tab is the one on show.
        foreach (var row in new[] { "InteriorRow", "BuffRow", "WorkloadRow" })
        {
            Assert.Contains(Panel + "GoldSkillPanel/" + row + "/BuyButton/Label", gold.Keys);
        }

        Assert.Contains("[FF0000]100[000000]", Read("sale.json").Texts[SaleFrame + "SellBuildingExplain2"], StringComparison.Ordinal);
        var popup = Read("popup.json");
        Assert.Contains("[FF0000]20[-]", popup.Texts[Popup + "Text"], StringComparison.Ordinal);
        Assert.Contains("[FF0000]100[-]", popup.Texts[Popup + "Text"], StringComparison.Ordinal);
        // The sale takes the whole tower: the 20 seeded floors are back to 1, and the 100 medals
        // are already in the balance while the popup still shows.
        Assert.Equal((100, 1), (popup.Medal, popup.Floor));

        var medal = Read("medal.json").Texts;
        Assert.Contains(Panel + "MedalSkillPanel/StructureRow/BuyButton/Label", medal.Keys);
        // Closing the popup leads to the upgrade panel with its medal tab in front, so the gold
        // rows must be gone from the visible texts.
        Assert.DoesNotContain(Panel + "GoldSkillPanel/BuffRow/BuyButton/Label", medal.Keys);

        // The structure popup names the floor limits the purchase brings: 15 office floors, 3 shops.
        var limits = Read("structure.json").Texts["StructureExplain/StructureExplainFrame/Text"];
        Assert.Contains("[328744FF]15[-]", limits, StringComparison.Ordinal);
        Assert.Contains("[328744FF]3[-]", limits, StringComparison.Ordinal);

        var bought = Read("bought.json");
        // The structure and the first skill together use up exactly the 100 medals of the sale, so
        // both purchases must have gone through for the balance to be 0.
        Assert.Equal(0, bought.Medal);
        Assert.Equal("Lv.1", bought.Texts[Panel + "MedalSkillPanel/StructureRow/Level"]);
        Assert.Equal("Lv.1", bought.Texts[Panel + "MedalSkillPanel/SkillMenuScroll/Grid/Row0/Level"]);

        // The dump is taken at least 21 seconds after the click on the skill; by then the label
        // has to show the cool-down, with under 900 seconds left.
        var before = Countdown.Seconds(Read("cooling.json").Texts[SkillTime]);
        Assert.InRange(before, 880, 899);

        // No new seeding here: the second start must find the running cool-down in the data folder
        // the first one left.
        var again = Play("data", """
            wait 3
            dump restart.json
            quit
            """);
        Assert.True(again.ExitCode == 0, "exit code " + again.ExitCode + "\n" + again.Output);
        var after = Countdown.Seconds(Read("restart.json").Texts[SkillTime]);
        // The cool-down goes on by the clock across the restart. With 890 seconds before, 770 to
        // 887 pass: at least the script's 3 seconds are gone, and up to 120 are allowed for a slow
        // stop and start. A cool-down begun afresh or forgotten falls outside.
        Assert.InRange(after, before - 120, before - 3);
    }

    [Fact]
    public void ThreeHundredDiamondsSellThroughTheDoubleMedalButtonForTwoHundredMedals()
    {
        Seed("rich", dia: 300);
        var run = Play("rich", """
            ready
            click QuestWindow/CloseButton
            click ScreenScroll/SellbuildingMenuObj/SellBuildingMenuBt
            wait 1
            click SellBuildingPanel/SellBuildingFrame/DoubleMedalBt
            wait 2
            dump double.json
            quit
            """);
        Assert.True(run.ExitCode == 0, "exit code " + run.ExitCode + "\n" + run.Output);

        var sold = Read("double.json");
        // The seeded 300 diamonds are spent to the last one, and the same 20 floors bring 200
        // medals instead of 100.
        Assert.Equal((200, 0), (sold.Medal, sold.Dia));
        Assert.Contains("[FF0000]200[-]", sold.Texts[Popup + "Text"], StringComparison.Ordinal);
    }

    /// <summary>
    /// Overwrites play.txt, so runs must follow one another. The script's name is relative to the
    /// working folder, while the data folder is passed as a full path. Callers check the exit code
    /// themselves.
    /// </summary>
    private ProgramRun Play(string data, string script)
    {
        File.WriteAllText(Path.Combine(folder, "play.txt"), script);
        return ProgramRun.Start(folder, ["--window", "540x960", "--seed", "3", "--script", "play.txt", "--data-dir", Path.Combine(folder, data)]);
    }

    // A 20-floor tower, every floor let, past the story and the tutorial.
    private void Seed(string data, int dia)
    {
        // The store is disposed when this method returns, before the program opens the same
        // folder.
        using var prefs = new FilePreferenceStore(Path.Combine(folder, data));
        prefs.SetInt("firstGame", 1);
        prefs.SetInt("tutorial", 1);
        prefs.SetInt("floor", 20);
        prefs.SetInt("score", 20);
        prefs.SetInt("rentedFloor", 20);
        prefs.SetInt("dia", dia);
        prefs.SetString("gold", "5000");
        prefs.Save();
    }

    private ProgramDump Read(string name) => ProgramDump.Read(Path.Combine(folder, name));
}
