/*
 * Starts the two program files, each with one option under test, and holds the exit code and the
 * printed text; the other test compares the engine's switches with the desktop's option list in
 * memory.
 */
using Skyrise.Engine.Settings;

namespace Skyrise.Desktop.Tests.Program;

// Both programs answer --help with their options and refuse a misspelt one, before opening a window or a port.
public sealed class CommandLineTests
{
    [Theory]
    [InlineData("Skyrise.dll", "--help", 0, "--time-scale X")]
    [InlineData("Skyrise.dll", "--windw", 2, "unknown option \"--windw\"")]
    [InlineData("Skyrise.Server.dll", "--help", 0, "--urls URL")]
    [InlineData("Skyrise.Server.dll", "--url", 2, "unknown option \"--url\"")]
    public void HelpListsTheOptionsAndAMisspeltOneIsRefused(string program, string option, int exit, string said)
    {
        var folder = Directory.CreateTempSubdirectory("skyrise-args-").FullName;
        try
        {
            // The same address follows each option, so a misspelt one has a value after it; port 0
            // asks for a free port.
            var run = ProgramRun.Start(folder, [option, "http://127.0.0.1:0"], timeOut: TimeSpan.FromSeconds(60), programFile: program);

            Assert.Equal(exit, run.ExitCode);
            Assert.Contains(said, run.Output, StringComparison.Ordinal);
            Assert.Contains("--Section:Key=value", run.Output, StringComparison.Ordinal);
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
    }

    /// <summary>
    /// The difference is taken one way: a switch without an option fails, an option without a
    /// switch passes.
    /// </summary>
    [Fact]
    public void EveryOptionThatStandsForASettingIsListed() =>
        Assert.Empty(SettingsLoader.Switches.Keys.Except(DesktopArguments.Options.Select(o => o.Name), StringComparer.OrdinalIgnoreCase));
}
