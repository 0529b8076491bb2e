/*
 * Starts an embedded server with one bad setting at a time and expects an
 * InvalidOperationException whose message names that setting.
 */
namespace Skyrise.Server.Tests;

public class SettingsTests
{
    [Theory]
    [InlineData("Server:RequestKey", "", "RequestKey")]
    [InlineData("Server:TimeZone", "Mars/Olympus_Mons", "TimeZone")]
    [InlineData("Server:MaxBodyBytes", "10", "MaxBodyBytes")]
    [InlineData("Server:TokenDays", "0", "TokenDays")]
    public async Task ABadSettingStopsTheStartAndNamesItself(string key, string value, string named)
    {
        var folder = Path.Combine(Path.GetTempPath(), "skyrise-server-tests", Guid.NewGuid().ToString("N"));

        // The throw has to come from the start itself; no server is returned that would need
        // disposing.
        var failure = await Assert.ThrowsAsync<InvalidOperationException>(() =>
            EmbeddedServer.StartAsync(folder, [new(key, value)], CancellationToken.None));

        Assert.Contains(named, failure.Message);
    }
}
