using System.Globalization;
using System.Text.RegularExpressions;

namespace Skyrise.Desktop.Tests.Program;

/// <summary>
/// The real program (under Xvfb) makes its window with no collection running meanwhile: MonoGame reads the window's
/// icon from an array it does not pin, and a collection at that moment has killed the program.
/// </summary>
public sealed class WindowMakingTests : IDisposable
{
    private readonly string folder = Directory.CreateTempSubdirectory("skyrise-window-").FullName;

    public void Dispose() => Directory.Delete(folder, recursive: true);

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void NoCollectionRunsWhileTheWindowIsMade(bool gallery)
    {
        File.WriteAllText(Path.Combine(folder, "quit.txt"), "wait 0.05\nquit\n");
        string[] arguments = ["--window", "540x960", "--script", "quit.txt", "--data-dir", Path.Combine(folder, "data"), "--trace-startup"];

        // A young generation this small is collected every few dozen kilobytes: the start-up's other work, left to
        // run beside the window, would have a collection fall while the window is made in every start.
        var run = ProgramRun.Start(folder, gallery ? ["--gallery", .. arguments] : arguments,
            new Dictionary<string, string?> { ["DOTNET_GCgen0size"] = "0x10000" });

        Assert.True(run.ExitCode == 0, "exit code " + run.ExitCode + "\n" + run.Output);
        Assert.True(Collections(run.Output, "window begun") == Collections(run.Output, "window"), run.Output);
    }

    private static int Collections(string output, string phase)
    {
        var mark = Regex.Match(output, "startup: " + phase + @" at \d+ ms \(.*collections (\d+)\)");
        Assert.True(mark.Success, "no trace of '" + phase + "' in:\n" + output);
        return int.Parse(mark.Groups[1].Value, CultureInfo.InvariantCulture);
    }
}
