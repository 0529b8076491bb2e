namespace Skyrise.Server.Tests;

public class SettingsTests
{
    [Theory]
    [InlineData("Server:RequestKey", "", "RequestKey")]
    [InlineData("Server:TimeZone", "Mars/Olympus_Mons", "TimeZone")]
    [InlineData("Server:MaxBodyBytes", "10", "MaxBodyBytes")]
    [InlineData("Server:TokenDays", "0", "TokenDays")]
    public async Task A_bad_setting_stops_the_start_and_names_itself(string key, string value, string named)
    {
        var folder = Path.Combine(Path.GetTempPath(), "skyrise-server-tests", Guid.NewGuid().ToString("N"));

        var failure = await Assert.ThrowsAsync<InvalidOperationException>(() =>
            EmbeddedServer.StartAsync(folder, [new(key, value)], CancellationToken.None));

        Assert.Contains(named, failure.Message);
    }
}
