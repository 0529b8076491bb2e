/*
 * Plays short scripts of clicks, drags and waits in the real program, then checks the layout from
 * the JSON dumps and screenshots the scripts leave behind. Two of the tests first store a tall
 * tower with Seed, which has to come before Play because the program starts on that data folder;
 * the remaining test starts on an empty one. Play runs the script to its end, and only then do
 * Read and AssertGroundAtTheBottom open what it wrote. The script, dumps, shots and player data
 * share one temporary folder.
 */
using System.Text.RegularExpressions;
using Skyrise.Engine.Platform;

namespace Skyrise.Desktop.Tests.Program;

/// <summary>The tower view in the real program (under Xvfb), moved as a player moves it.</summary>
public sealed class TowerViewWindowTests : IDisposable
{
    private const string WorkloadText = "ScreenScroll/Build/WorkerPosition/WorkloadSlider/sliderTx";
    private const string Percentage = "ScreenScroll/Build/WorkerPosition/WorkloadSlider/ConstructionProgress";

    /// <summary>
    /// xUnit builds a new instance for each test, so no test sees another's saved game or dumps.
    /// Dispose removes the folder after a failure too, so its screenshots have to be copied out
    /// beforehand to be looked at.
    /// </summary>
    private readonly string folder = Directory.CreateTempSubdirectory("skyrise-tower-").FullName;

    public void Dispose() => Directory.Delete(folder, recursive: true);

    [Fact]
    public void ATapOnTheFirstFloorLeavesTheGroundWhereItWas()
    {
        // The raw string drops the indentation shared with its closing quotes, so each command
        // starts at the beginning of its line.
        var run = Play("""
            ready
            click StoryPanel/SkipButton
            wait 2
            dump before.json
            click ScreenScroll/Tower/Grid/0/1/FloorBt
            wait 2
            dump after.json
            wait 0.5
            shot after.png
            quit
            """);

        // Checked before any dump is read: a run that failed is then reported with the program's
        // output rather than as a missing file.
        Assert.True(run.ExitCode == 0, "exit code " + run.ExitCode + "\n" + run.Output);
        var before = Read("before.json");
        var after = Read("after.json");
        const string floorButton = "ScreenScroll/Tower/Grid/0/1/FloorBt";
        // Rect is an array, which xUnit compares element by element, so position and size must
        // both match exactly.
        Assert.Equal(before[floorButton].Rect, after[floorButton].Rect);
        AssertGroundAtTheBottom("after.png");
    }

    [Fact]
    public void ThirtyFloorsOpenOnTheCrewAtTheTopAndThereTheSiteAndItsProgressStayBelowTheHud()
    {
        Seed(floors: 30);
        var run = Play("""
            ready
            click QuestWindow/CloseButton
            wait 2
            dump opened.json
            click MainPanel/GoTopBt/GoBottomBt
            wait 3
            dump start.json
            shot start.png
            drag ScreenScroll/Tower 0 -3000
            wait 1
            drag ScreenScroll/Tower 0 -3000
            wait 1
            drag ScreenScroll/Tower 0 -3000
            wait 1
            drag ScreenScroll/Tower 0 -3000
            wait 3
            dump top.json
            drag ScreenScroll/Tower 0 150
            dump dragged.json
            quit
            """);

        Assert.True(run.ExitCode == 0, "exit code " + run.ExitCode + "\n" + run.Output);
        Assert.Contains(WorkloadText, Read("opened.json").Keys);
        Assert.Contains("ScreenScroll/Tower/Grid/0/1/GroundSignParent/GroundSign", Read("start.json").Keys);
        AssertGroundAtTheBottom("start.png");

        // At the top, every control and text of the site sits wholly below the head-up display's information row.
        var top = Read("top.json");
        // Rect[1] is a bottom edge, with y growing upwards, so the minimum is the lowest edge
        // among the three labels.
        var hudBottom = new[] { "FloorLabel", "IncomeLabel", "PopulationLabel" }.Min(n => top["MainPanel/" + n].Rect[1]);
        var site = top.Where(e => e.Key.StartsWith("ScreenScroll/Build/", StringComparison.Ordinal)).ToList();
        // Assert.All passes on an empty list; this makes sure the site was in the dump at all.
        Assert.Contains(site, e => e.Key == WorkloadText);
        Assert.All(site, e => Assert.True(e.Value.Rect[1] + e.Value.Rect[3] <= hudBottom, $"{e.Key} reaches {e.Value.Rect[1] + e.Value.Rect[3]}, the HUD starts at {hudBottom}"));
        Assert.Matches(@"^\( \d+\.\d% \)$", top[Percentage].Text);

        // Through a drag, the texts keep their place over the top floor.
        var dragged = Read("dragged.json");
        var (topFloor, draggedFloor) = (FloorPlate(top, "30F"), FloorPlate(dragged, "30F"));
        // Without a real movement the offset comparison below would hold trivially.
        Assert.True(draggedFloor - topFloor > 75, $"the drag moved the floors from {topFloor} to {draggedFloor}");
        foreach (var text in new[] { WorkloadText, Percentage })
        {
            // Compares the text's height above the floor plate in both dumps, rounded to one
            // decimal place.
            Assert.Equal(top[text].Rect[1] - topFloor, dragged[text].Rect[1] - draggedFloor, 1);
        }
    }

    [Fact]
    public void TheCrewStandsLeftOfTheSignAndTheTrucksDriveOnTheRoad()
    {
        // The trucks checked below need equipment; the other seeded test leaves the levels at 0.
        Seed(floors: 30, equipmentLv: 2);
        var run = Play("""
            ready
            click QuestWindow/CloseButton
            wait 1
            click MainPanel/GoTopBt/GoBottomBt
            wait 5
            dump ground.json
            drag ScreenScroll/Tower 0 150
            dump dragged.json
            drag ScreenScroll/Tower 0 -3000
            wait 1
            drag ScreenScroll/Tower 0 -3000
            wait 1
            drag ScreenScroll/Tower 0 -3000
            wait 3
            dump top.json
            quit
            """);

        Assert.True(run.ExitCode == 0, "exit code " + run.ExitCode + "\n" + run.Output);

        // Unloading, the trucks stand on the road: below the tower's foot, inside the window, and they move with
        // the ground through a drag.
        const string groundSign = "ScreenScroll/Tower/Grid/0/1/GroundSignParent/GroundSign";
        var (ground, dragged) = (Read("ground.json"), Read("dragged.json"));
        Assert.True(dragged[groundSign].Rect[1] - ground[groundSign].Rect[1] > 50, "the drag did not move the ground");
        foreach (var dump in new[] { ground, dragged })
        {
            var trucks = dump.Where(e => e.Key.Contains("/TruckPosition/Vehicle", StringComparison.Ordinal)).ToList();
            Assert.Equal(3, trucks.Count);
            var foot = dump[groundSign].Rect[1];
            // Rects are measured from the window's centre: -360 and 360 are its sides and -640 its
            // bottom edge. A truck's top edge may touch the foot but not pass it.
            Assert.All(trucks, t => Assert.True(
                t.Value.Rect[1] + t.Value.Rect[3] <= foot && t.Value.Rect[1] >= -640 && t.Value.Rect[0] >= -360 && t.Value.Rect[0] + t.Value.Rect[2] <= 360,
                $"{t.Key} at [{string.Join(", ", t.Value.Rect)}], the tower's foot at {foot}"));
        }

        foreach (var truck in ground.Keys.Where(k => k.Contains("/TruckPosition/Vehicle", StringComparison.Ordinal)))
        {
            Assert.Equal(dragged[groundSign].Rect[1] - ground[groundSign].Rect[1], dragged[truck].Rect[1] - ground[truck].Rect[1], 1);
        }

        // On the scaffold the workers walk past one another, but none stands in front of the construction sign.
        var top = Read("top.json");
        // The closing anchor keeps out the workers' children: a path ending in Worker0 matches,
        // one ending in Worker0/bubble does not.
        var workers = top.Where(e => Regex.IsMatch(e.Key, @"^ScreenScroll/Build/WorkerPosition/Worker\d+$")).ToList();
        // Four is the basicWorkerCount that Seed stores; change them together.
        Assert.Equal(4, workers.Count);
        var sign = top.Single(e => e.Key.EndsWith("/ConstructionSign", StringComparison.Ordinal));
        Assert.All(workers, worker => Assert.False(Overlap(worker.Value.Rect, sign.Value.Rect), $"{worker.Key} stands in front of the sign"));
    }

    /// <summary>
    /// The comparisons are strict, so rectangles that only share an edge do not overlap: with x 0
    /// and width 10 against x 10, the test 10 &lt; 10 fails.
    /// </summary>
    private static bool Overlap(float[] a, float[] b) =>
        a[0] < b[0] + b[2] && b[0] < a[0] + a[2] && a[1] < b[1] + b[3] && b[1] < a[1] + a[3];

    private ProgramRun Play(string script)
    {
        // Each call overwrites play.txt. The exit code is left for the caller to check.
        File.WriteAllText(Path.Combine(folder, "play.txt"), script);
        return ProgramRun.Start(folder, ["--window", "540x960", "--seed", "3", "--script", "play.txt", "--data-dir", Path.Combine(folder, "data")]);
    }

    // A finished tower under construction of one more floor, every floor let, past the tutorial, with the heavy
    // equipment at the level given.
    private void Seed(int floors, int equipmentLv = 0)
    {
        // Must be the same folder that Play passes as --data-dir, or the program would start a new
        // game.
        using var prefs = new FilePreferenceStore(Path.Combine(folder, "data"));
        prefs.SetInt("firstGame", 1);
        prefs.SetInt("tutorial", 1);
        prefs.SetInt("floor", floors);
        prefs.SetInt("score", floors);
        prefs.SetInt("rentedFloor", floors);
        prefs.SetInt("isWorking", 1);
        prefs.SetInt("basicWorkerCount", 4);
        prefs.SetString("gold", "2.5E+12");
        for (var item = 0; item < 4; item++)
        {
            prefs.SetInt("heavyEquipmentLv" + item.ToString(System.Globalization.CultureInfo.InvariantCulture), equipmentLv);
        }

        prefs.Save();
    }

    // The bottom of the window, between the corner buttons, is the ground's dirt, not the pale sky.
    private void AssertGroundAtTheBottom(string shot)
    {
        var png = Png.Load(Path.Combine(folder, shot));
        // The band just over the tower view's bottom edge, above the chat strip and the menu bar.
        var (left, top, width, height) = (png.Width * 3 / 10, png.Height * 86 / 100, png.Width * 4 / 10, png.Height * 3 / 100);
        // Pixels whose red and blue differ by 20 or less count as neither sky nor dirt.
        var sky = png.Count(left, top, width, height, p => p.B > p.R + 20);
        var dirt = png.Count(left, top, width, height, p => p.R > p.B + 20);
        // A 540x960 shot gives a band of 216 by 28, or 6048 pixels: more than 5443 must be dirt,
        // and a single sky pixel fails.
        Assert.True(sky == 0 && dirt > width * height * 9 / 10, $"{shot}: {sky} sky and {dirt} dirt pixels of {width * height} at the bottom");
    }

    /// <summary>
    /// Single throws unless exactly one tower entry shows the text, so the floor must be in the
    /// dump.
    /// </summary>
    private static float FloorPlate(Dictionary<string, Entry> dump, string text) =>
        dump.Single(e => e.Key.StartsWith("ScreenScroll/Tower/", StringComparison.Ordinal) && e.Value.Text == text).Value.Rect[1];

    private Dictionary<string, Entry> Read(string name)
    {
        var entries = new Dictionary<string, Entry>();
        foreach (var item in ProgramDump.Read(Path.Combine(folder, name)).Items)
        {
            // The indexer lets a later item with the same path replace the earlier one, where Add
            // would throw.
            entries[item.Path] = new Entry(item.Text, item.Rect);
        }

        return entries;
    }

    /// <summary>
    /// Rect holds left, bottom, width and height. Compare Rect itself rather than two entries:
    /// record equality would compare the arrays by reference.
    /// </summary>
    private sealed record Entry(string Text, float[] Rect);
}
