/*
 * Checks how settings are merged from a JSON file, environment variables and the command line, and
 * how the data folder is picked from the result. Each test writes its inputs first, the file into
 * a temporary folder and the variables into a dictionary, and then calls Load, which hands both to
 * SettingsLoader with the arguments and the log. xUnit builds a new instance for each test, so
 * folder, variables and log start empty.
 */
using Microsoft.Extensions.Configuration;
using Skyrise.Engine.Core;
using Skyrise.Engine.Settings;
using Skyrise.Engine.Tests.Platform;

namespace Skyrise.Engine.Tests.Settings;

public sealed class SettingsLoaderTests : IDisposable
{
    private readonly TempFolder folder = new();
    private readonly Dictionary<string, string> environment = new(StringComparer.Ordinal);
    private readonly Log log = new();

    [Fact]
    public void TheCommandLineBeatsTheEnvironmentWhichBeatsTheFile()
    {
        WriteSettings("""
            {
              // comments are allowed
              "Sample": { "FromFile": "file", "FromEnvironment": "file", "FromCommandLine": "file" },
              "Window": "540x960"
            }
            """);
        // The prefix is cut off and each later double underscore stands for the colon between key
        // parts, so this sets Sample:FromEnvironment.
        SetVariable("SKYRISE__Sample__FromEnvironment", "environment");
        SetVariable("SKYRISE__Sample__FromCommandLine", "environment");
        SetVariable("SKYRISE__Window", "600x800");

        // Both spellings are used on purpose: a full key joined to its value by an equals sign,
        // and a short option with its value as the next argument.
        var settings = Load(["--Sample:FromCommandLine=command line", "--window", "720x1280"]);

        Assert.Equal("file", settings["Sample:FromFile"]);
        Assert.Equal("environment", settings["Sample:FromEnvironment"]);
        Assert.Equal("command line", settings["Sample:FromCommandLine"]);
        Assert.Equal("720x1280", settings["Window"]);
    }

    [Fact]
    public void TheAutomationOptionsMapToTheirSettings()
    {
        // Mixes the joined and the spaced form. Some options have a key that differs from their
        // name: --server fills Server:Address and --font fills FontPath.
        var settings = Load(
        [
            "--data-dir", "/tmp/skyrise data", "--window=800x600", "--time-scale", "10", "--seed", "42",
            "--script", "run.txt", "--server", "http://127.0.0.1:5000/skyrise", "--font", "nanum.ttf",
        ]);

        Assert.Equal("/tmp/skyrise data", settings["DataDir"]);
        Assert.Equal("800x600", settings["Window"]);
        Assert.Equal("10", settings["TimeScale"]);
        Assert.Equal("42", settings["Seed"]);
        Assert.Equal("run.txt", settings["Script"]);
        Assert.Equal("http://127.0.0.1:5000/skyrise", settings["Server:Address"]);
        Assert.Equal("nanum.ttf", settings["FontPath"]);
    }

    [Fact]
    public void AListKeepsItsOrderPastTenItemsAndTakesSingleItemsFromTheCommandLine()
    {
        WriteSettings("""{ "Sample": { "List": ["a", "b", "c", "d", "e", "f", "g", "h", "i", "j", "k", "l"] } }""");

        // The file fills indexes 0 to 11, so index 1 replaces "b" and index 12 appends "m". Keys
        // sorted as text would put 10 before 2 and break the expected order.
        var list = new SettingsReader(Load(["--Sample:List:1=B", "--Sample:List:12=m"]), log).GetTextList("Sample:List");

        Assert.Equal(["a", "B", "c", "d", "e", "f", "g", "h", "i", "j", "k", "l", "m"], list);
        Assert.Empty(new SettingsReader(Load([]), log).GetTextList("Sample:Missing"));
    }

    /// <summary>
    /// The rows are JSON that ends too early, a root that is not an object, and two keys that
    /// differ only in case. Window must come out null each time, so nothing is kept from a file
    /// that fails to load.
    /// </summary>
    [Theory]
    [InlineData("""{ "Window": "540x960", """)]
    [InlineData("[1, 2]")]
    [InlineData("""{ "Window": "540x960", "window": "1x1" }""")]
    public void ADamagedSettingsFileOrAnUnknownSwitchDoesNotStopTheGame(string damaged)
    {
        WriteSettings(damaged);
        SetVariable("SKYRISE__Sample__FromEnvironment", "environment");
        // Attached before Load runs, because the asserts below need the lines logged during
        // loading.
        using var lines = new LogLines(log);

        // The unknown -x must not swallow the option after it, so the seed is still 5, and
        // --script at the end has no value to take.
        var settings = Load(["-x", "--seed", "5", "--script"]);

        Assert.Null(settings["Window"]);
        Assert.Equal("environment", settings["Sample:FromEnvironment"]);
        Assert.Equal("5", settings["Seed"]);
        Assert.Contains(lines.All, l => l.Level == LogLevel.Error && l.Message.Contains(SettingsLoader.FileName, StringComparison.Ordinal));
        Assert.Contains(lines.All, l => l.Level == LogLevel.Warning && l.Message.Contains("\"-x\"", StringComparison.Ordinal));
    }

    [Fact]
    public void TheDataFolderComesFromDataDirAndIsCreated()
    {
        var wanted = Path.Combine(folder.Path, "nested", "data");

        var resolved = DataFolder.Resolve(Load(["--data-dir", wanted]));

        Assert.Equal(wanted, resolved);
        Assert.True(Directory.Exists(wanted));
    }

    [Fact]
    public void WithoutDataDirTheDataFolderIsThePlayersOwn()
    {
        var expected = Path.Combine(Environment.GetFolderPath(Environment.SpecialFolder.LocalApplicationData), "Skyrise");
        Assert.Equal(expected, DataFolder.DefaultPath());
        // On Linux .NET puts local application data under XDG_DATA_HOME when that is set, so the
        // fixed ending holds only without it. This reads the real process environment, not the
        // test's dictionary.
        if (OperatingSystem.IsLinux() && Environment.GetEnvironmentVariable("XDG_DATA_HOME") is null)
        {
            Assert.EndsWith(Path.Combine(".local", "share", "Skyrise"), DataFolder.DefaultPath(), StringComparison.Ordinal);
        }
    }

    [Fact]
    public void ADataFolderThatCannotBeMadeIsNamedInTheError()
    {
        // An ordinary file already holds this path, so no directory can be created there.
        // Assert.Throws accepts only IOException itself, not a derived type.
        var blocked = folder.File("blocked");
        File.WriteAllText(blocked, "a file where the folder should be");

        var error = Assert.Throws<IOException>(() => DataFolder.Resolve(Load(["--data-dir", blocked])));

        Assert.Contains(blocked, error.Message, StringComparison.Ordinal);
    }

    public void Dispose() => folder.Dispose();

    // The environment is this test's own, so tests that run side by side never see each other's variables.
    private IConfigurationRoot Load(string[] args) => SettingsLoader.Load(args, log, folder.Path, environment);

    private void WriteSettings(string json) => File.WriteAllText(folder.File(SettingsLoader.FileName), json);

    private void SetVariable(string name, string value) => environment[name] = value;
}
