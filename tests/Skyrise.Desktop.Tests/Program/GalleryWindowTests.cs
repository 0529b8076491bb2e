/*
 * Runs the desktop program from a small script and judges it from outside, by its exit code, its
 * output and the pictures and dumps it leaves in a temporary folder. Each test writes its script,
 * lets the run finish and only then looks at the results. Pixel checks turn scene rectangles into
 * window pixels through WindowRect, while text and row checks read dumps through Visible, which
 * also confirms the scene.
 */
using System.Numerics;
using Skyrise.Desktop.Automation;
using Skyrise.Desktop.Display;
using Skyrise.Desktop.Gallery;
using Skyrise.Engine.UI;

namespace Skyrise.Desktop.Tests.Program;

/// <summary>The real program in a real window (under Xvfb): the gallery, driven by a script.</summary>
public sealed class GalleryWindowTests : IDisposable
{
    private const string CardFill = "FFFBF3";

    /// <summary>
    /// xUnit builds a new instance for each test, so the tests don't see each other's scripts,
    /// dumps or data directory.
    /// </summary>
    private readonly string folder = Directory.CreateTempSubdirectory("skyrise-gallery-").FullName;

    public void Dispose() => Directory.Delete(folder, recursive: true);

    [Fact]
    public void AScriptClicksAndScrollsTheGalleryAndTheWindowShowsIt()
    {
        // The 1.5 wait after the drag gives the list time to stop moving before the second picture
        // and dump are taken.
        File.WriteAllText(Path.Combine(folder, "check.txt"), """
            # Let the first frames settle, look, press "더하기" twice, scroll the list, look again.
            wait 0.5
            shot before.png
            dump before.json
            click Gallery/Card/PlusButton
            click Gallery/Card/PlusButton
            drag Gallery/ListCard/List 0 400
            wait 1.5
            shot after.png
            dump after.json
            quit
            """);

        var run = ProgramRun.Start(folder, ["--gallery", "--window", "540x960", "--script", "check.txt", "--data-dir", Path.Combine(folder, "data")]);

        Assert.True(run.ExitCode == 0, "exit code " + run.ExitCode + "\n" + run.Output);
        Assert.Contains("first frame after", run.Output, StringComparison.Ordinal);
        var before = Png.Load(Path.Combine(folder, "before.png"));
        var after = Png.Load(Path.Combine(folder, "after.png"));
        Assert.Equal((540, 960), (before.Width, before.Height));
        Assert.True(DistinctColours(before) > 200, "the screenshot is nearly blank");

        // The Korean label: dark glyph pixels on the card, with red and blue runs from its colour tags.
        var (left, top, width, height) = WindowRect(GalleryScene.ColorLabelRect);
        Assert.True(before.Count(left, top, width, height, p => Differs(p, CardFill, 150)) > 300, "no glyphs where the Korean label is");
        Assert.True(before.Count(left, top, width, height, p => p.R > 180 && p.G < 90 && p.B < 90) > 30, "no red run");
        Assert.True(before.Count(left, top, width, height, p => p.R < 90 && p.G is > 110 and < 210 && p.B > 190) > 30, "no blue run");

        // The clicks: the counter says so and its pixels changed.
        Assert.Equal("누른 횟수: 0", TextAt(Path.Combine(folder, "before.json"), "Gallery/Card/Counter"));
        Assert.Equal("누른 횟수: 2", TextAt(Path.Combine(folder, "after.json"), "Gallery/Card/Counter"));
        var counter = WindowRect(GalleryScene.CounterRect);
        Assert.True(CountChanged(before, after, counter) > 20, "the counter looks the same after the clicks");

        // The scroll: the first row went out of the list's window and later rows came in.
        var beforePaths = VisiblePaths(Path.Combine(folder, "before.json"));
        var afterPaths = VisiblePaths(Path.Combine(folder, "after.json"));
        Assert.Contains("Gallery/ListCard/List/Rows/Row1/Name", beforePaths);
        Assert.DoesNotContain("Gallery/ListCard/List/Rows/Row1/Name", afterPaths);
        Assert.Contains(afterPaths, p => RowNumber(p) >= 7);
    }

    [Fact]
    public void AClickOnAClosedPopupFailsTheRunInsteadOfPressingWhatLiesThere()
    {
        File.WriteAllText(Path.Combine(folder, "closed.txt"), """
            wait 0.3
            click Gallery/Popup/Window/CloseButton
            click Gallery/Card/PlusButton
            dump after.json
            quit
            """);

        var run = ProgramRun.Start(folder, ["--gallery", "--script", "closed.txt", "--data-dir", Path.Combine(folder, "data")]);

        Assert.True(run.ExitCode == ScriptRunner.FailedExitCode, "exit code " + run.ExitCode + "\n" + run.Output);
        Assert.Contains("script line 2: click 'Gallery/Popup/Window/CloseButton' is not shown", run.Output, StringComparison.Ordinal);
        Assert.False(File.Exists(Path.Combine(folder, "after.json")), "the script went on after the failed click");
    }

    [Fact]
    public void StartsAndQuitsCleanlyOnAMachineWithoutASoundDevice()
    {
        File.WriteAllText(Path.Combine(folder, "quit.txt"), "wait 0.3\nquit\n");
        var noSound = new Dictionary<string, string?>
        {
            // OpenAL is left with no output driver at all (even on a machine that has sound), and no sound server.
            ["ALSOFT_DRIVERS"] = "no-such-driver",
            ["SDL_AUDIODRIVER"] = "dummy",
            ["PULSE_SERVER"] = null,
            ["PIPEWIRE_RUNTIME_DIR"] = null,
        };

        var run = ProgramRun.Start(folder, ["--gallery", "--script", "quit.txt", "--data-dir", Path.Combine(folder, "data")], noSound);

        Assert.True(run.ExitCode == 0, "exit code " + run.ExitCode + "\n" + run.Output);
        Assert.Contains("plays silently", run.Output, StringComparison.Ordinal);
        Assert.Contains("first frame after", run.Output, StringComparison.Ordinal);
    }

    /// <summary>
    /// The scene's y grows upward and the window's downward, so the YMax edge gives the top row and
    /// the Y edge the bottom one. The casts cut toward zero: window edges at 10.6 and 20.4 give
    /// left 10 and width 9.
    /// </summary>
    private static (int Left, int Top, int Width, int Height) WindowRect(UIRect rect)
    {
        // Must match the --window size of the run whose pictures are measured; if the two part,
        // the pixel counts look in the wrong place.
        var box = new Letterbox(540, 960);
        var topLeft = box.ToWindow(new Vector2(rect.X, rect.YMax));
        var bottomRight = box.ToWindow(new Vector2(rect.XMax, rect.Y));
        return ((int)topLeft.X, (int)topLeft.Y, (int)(bottomRight.X - topLeft.X), (int)(bottomRight.Y - topLeft.Y));
    }

    /// <summary>
    /// Sums the three channel distances and compares strictly. Against FFFBF3 (255, 251, 243) with
    /// 150, a pixel of 205, 201, 193 sums to exactly 150 and does not count; one step darker in any
    /// channel does. The hex text is sliced by position, so it needs six digits and no leading
    /// sign.
    /// </summary>
    private static bool Differs((byte R, byte G, byte B) p, string hex, int amount)
    {
        var r = Convert.ToInt32(hex[..2], 16);
        var g = Convert.ToInt32(hex[2..4], 16);
        var b = Convert.ToInt32(hex[4..], 16);
        return Math.Abs(p.R - r) + Math.Abs(p.G - g) + Math.Abs(p.B - b) > amount;
    }

    /// <summary>
    /// Samples every second column of every second row, 270 by 480 points of a 540x960 picture, so
    /// the result is a lower bound on the real number of colours.
    /// </summary>
    private static int DistinctColours(Png png)
    {
        var colours = new HashSet<(byte, byte, byte)>();
        for (var y = 0; y < png.Height; y += 2)
        {
            for (var x = 0; x < png.Width; x += 2)
            {
                colours.Add(png[x, y]);
            }
        }

        return colours.Count;
    }

    private static int CountChanged(Png a, Png b, (int Left, int Top, int Width, int Height) r)
    {
        var changed = 0;
        for (var y = r.Top; y < r.Top + r.Height; y++)
        {
            for (var x = r.Left; x < r.Left + r.Width; x++)
            {
                if (a[x, y] != b[x, y])
                {
                    changed++;
                }
            }
        }

        return changed;
    }

    /// <summary>
    /// The name path of Row12 gives 12; a path of another shape gives 0, which can't pass the
    /// caller's test for 7 or more. Text between prefix and suffix that is no number makes
    /// int.Parse throw.
    /// </summary>
    private static int RowNumber(string path) =>
        path.StartsWith("Gallery/ListCard/List/Rows/Row", StringComparison.Ordinal) && path.EndsWith("/Name", StringComparison.Ordinal)
            ? int.Parse(path["Gallery/ListCard/List/Rows/Row".Length..^"/Name".Length], System.Globalization.CultureInfo.InvariantCulture)
            : 0;

    private static IReadOnlyList<ProgramDump.Item> Visible(string dump)
    {
        var read = ProgramDump.Read(dump);
        Assert.Equal("Gallery", read.Scene);
        return read.Items;
    }

    /// <summary>
    /// Single throws when the path is missing or listed twice, so a lost widget fails the test
    /// instead of comparing as null.
    /// </summary>
    private static string? TextAt(string dump, string path) => Visible(dump).Single(e => e.Path == path).Text;

    private static HashSet<string> VisiblePaths(string dump) => [.. Visible(dump).Select(e => e.Path)];
}
