/*
 * Loads GameSettings from the shipped file, from command-line arguments and from a configuration
 * built in memory, and compares the typed values with what each source should give. SettingsLoader
 * merges the sources into a configuration, and GameSettings.Load turns that into typed properties,
 * writing a warning to the log for a value it can't use. The tests therefore check two things
 * together, the resulting value and the warnings that Warnings picks out of the collected lines.
 * xUnit makes a new instance for each case, so one case's warnings don't reach the next.
 */
using Microsoft.Extensions.Configuration;
using Skyrise.Engine.Core;
using Skyrise.Engine.Settings;
using Skyrise.Game.Core.Settings;

namespace Skyrise.Game.Tests.Settings;

public sealed class GameSettingsTests : IDisposable
{
    private readonly Log log = new();
    /// <summary>
    /// Gathers what is written to the log from the constructor on, so it has to be attached before
    /// a test loads its settings.
    /// </summary>
    private readonly LogLines lines;

    // No variables of this machine's environment: the settings come from the shipped file and the test alone.
    private readonly Dictionary<string, string> environment = [];

    public GameSettingsTests() => lines = new LogLines(log);

    /// <summary>
    /// Each row holds a key, a text that can't be used for it, a reader for the typed result and
    /// the default expected. The reader lets one test body compare sizes, flags, numbers and
    /// addresses alike. A size is refused whole: "540x960x2" gives (540, 960) because of the
    /// default, not because its first two parts are kept.
    /// </summary>
    public static TheoryData<string, string, Func<GameSettings, object?>, object?> BadValues => new()
    {
        { "Window", "abc", s => (s.WindowWidth, s.WindowHeight), (540, 960) },
        { "Window", "0x960", s => (s.WindowWidth, s.WindowHeight), (540, 960) },
        { "Window", "-540x960", s => (s.WindowWidth, s.WindowHeight), (540, 960) },
        { "Window", "540x960x2", s => (s.WindowWidth, s.WindowHeight), (540, 960) },
        { "Server:IsTest", "maybe", s => s.IsTest, false },
        { "Server:PrimaryBaseAddress", "ftp://example.com/skyrise", s => s.PrimaryBaseAddress, GameSettings.DefaultBaseAddress },
        { "Server:Address", "not an address", s => (s.ServerAddress, s.SecondaryBaseAddress), ("", GameSettings.DefaultBaseAddress) },
        { "Links:Store", "javascript:alert(1)", s => s.StoreLink, "" },
        { "Chat:AppId", "not-a-guid", s => s.ChatAppId, "" },
        { "OfflineCapHours", "-3", s => s.OfflineCapHours, 24d },
        { "TimeScale", "0", s => s.TimeScale, 1d },
        { "Seed", "x", s => s.Seed, null },
    };

    [Fact]
    public void TheShippedSettingsFileLoadsCleanly()
    {
        // With no arguments and an empty environment, the values can come only from the shipped
        // file or from the defaults in code.
        var settings = GameSettings.Load(SettingsLoader.Load([], log, environment: environment), log);

        Assert.Empty(Warnings("Settings:"));
        // Only the form of the key is checked, fifteen letters or digits, so the shipped key can
        // change without breaking the test.
        Assert.Matches("^[A-Za-z0-9]{15}$", settings.RequestKey);
        Assert.Equal("", settings.ServerAddress);
        Assert.Equal(GameSettings.DefaultBaseAddress, settings.PrimaryBaseAddress);
        Assert.Equal(GameSettings.DefaultBaseAddress, settings.SecondaryBaseAddress);
        Assert.False(settings.IsTest);
        Assert.Equal((540, 960), (settings.WindowWidth, settings.WindowHeight));
        Assert.Equal(24, settings.OfflineCapHours);
        Assert.Null(settings.Seed);
        Assert.False(settings.TestControls);
        Assert.True(Guid.TryParse(settings.ChatAppId, out _));
        // No page of its own yet: none is offered rather than a stand-in address a player would see.
        Assert.All(new[] { settings.StoreLink, settings.SocialLink, settings.CommunityLink }, Assert.Empty);
    }

    [Fact]
    public void TheCommandLineSetsTheTypedSettings()
    {
        // Two spellings are covered: short switches followed by their value, and a full
        // configuration path with "=", where the index 0 names the first entry of the account
        // list.
        var settings = GameSettings.Load(SettingsLoader.Load(
        [
            "--window", "720x1280", "--server", "http://10.0.0.2:5000/skyrise", "--seed", "7", "--time-scale", "2.5",
            "--Server:DeveloperAccounts:0=dev@example.com",
        ], log, environment: environment), log);

        Assert.Equal((720, 1280), (settings.WindowWidth, settings.WindowHeight));
        // The one --server value has to reach the primary and the secondary base address as well.
        Assert.Equal("http://10.0.0.2:5000/skyrise", settings.ServerAddress);
        Assert.Equal("http://10.0.0.2:5000/skyrise", settings.PrimaryBaseAddress);
        Assert.Equal("http://10.0.0.2:5000/skyrise", settings.SecondaryBaseAddress);
        Assert.Equal(7, settings.Seed);
        Assert.Equal(2.5, settings.TimeScale);
        Assert.Equal(["dev@example.com"], settings.DeveloperAccounts);
        Assert.Empty(Warnings("Settings:"));
    }

    [Theory]
    [MemberData(nameof(BadValues))]
    public void ABadValueFallsBackToItsDefaultWithALogLine(
        string key, string value, Func<GameSettings, object?> read, object? expected)
    {
        // SettingsLoader is left out here, so the shipped file can't supply a good value in place
        // of the bad one.
        var configuration = new ConfigurationBuilder()
            .AddInMemoryCollection(new Dictionary<string, string?> { [key] = value, ["Server:RequestKey"] = "k" })
            .Build();

        var settings = GameSettings.Load(configuration, log);

        Assert.Equal(expected, read(settings));
        // The warning must quote both key and value, as in Settings: Seed = "x", and come exactly
        // once. Warnings about other keys would not fail this.
        Assert.Single(Warnings("Settings: " + key + " = \"" + value + "\""));
    }

    public void Dispose() => lines.Dispose();

    /// <summary>
    /// Keeps lines of warning level whose text begins with the given start, so an empty start would
    /// return every warning.
    /// </summary>
    private List<string> Warnings(string start) =>
        [.. lines.All.Where(l => l.Level == LogLevel.Warning && l.Message.StartsWith(start, StringComparison.Ordinal)).Select(l => l.Message)];
}
