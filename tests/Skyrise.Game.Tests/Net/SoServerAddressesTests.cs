/*
 * Checks which base address each kind of request gets with the test flag off and on, and the exact
 * URL once a path is joined to it.
 */
using Skyrise.Game.Net;
using Skyrise.Game.Tests.Net.Support;

namespace Skyrise.Game.Tests.Net;

public sealed class SoServerAddressesTests
{
    public enum Route
    {
        TimeAndVersion,
        Ranking,
        Main,
        Feature,
    }

    /// <summary>
    /// With the flag on, Main and Feature move to the secondary host while TimeAndVersion and
    /// Ranking stay on the primary. The comparison is exact, so double slashes count: Ranking has
    /// one in both modes, Main only with the flag on.
    /// </summary>
    [Theory]
    [InlineData(false, Route.TimeAndVersion, "gameData/GetTime.php", "http://primary.test/skyrise/gameData/GetTime.php")]
    [InlineData(false, Route.Ranking, "gameRank/RankData.php", "http://primary.test/skyrise//gameRank/RankData.php")]
    [InlineData(false, Route.Main, "version113/SaveGameData.php", "http://primary.test/skyrise/version113/SaveGameData.php")]
    [InlineData(false, Route.Feature, "guild/Guild.php", "http://primary.test/skyrise/guild/Guild.php")]
    [InlineData(true, Route.TimeAndVersion, "gameData/CheckVersion.php", "http://primary.test/skyrise/gameData/CheckVersion.php")]
    [InlineData(true, Route.Ranking, "gameRank/All_RankData.php", "http://primary.test/skyrise//gameRank/All_RankData.php")]
    [InlineData(true, Route.Main, "version113/LoadGameData.php", "http://secondary.test/skyrise//version113/LoadGameData.php")]
    [InlineData(true, Route.Feature, "guild/Guild.php", "http://secondary.test/skyrise/guild/Guild.php")]
    public void EachOperationGoesToItsServer(bool isTest, Route route, string path, string expected)
    {
        var addresses = new SoServerAddresses(NetScene.Primary, NetScene.Secondary, isTest);
        // The discard arm serves Feature, so a new Route value without its own arm would silently
        // be tested against the Feature address.
        var baseAddress = route switch
        {
            Route.TimeAndVersion => addresses.TimeAndVersion,
            Route.Ranking => addresses.Ranking,
            Route.Main => addresses.Main,
            _ => addresses.Feature,
        };

        Assert.Equal(expected, SoServerAddresses.Url(baseAddress, path));
    }
}
