/*
 * Tests the time and version endpoints and how request paths are matched, each against a harness
 * server of its own. Settings passed to StartAsync choose the time zone, the lowest build and the
 * path base. Most replies are read through Reply, so a check can look at both the HTTP status and
 * the result code in the body.
 */
using System.Globalization;
using System.Net;
using Skyrise.Protocol;

namespace Skyrise.Server.Tests;

public class TimeAndVersionTests
{
    [Theory]
    [InlineData("ko-KR")]
    [InlineData("de-DE")]
    [InlineData("ar-SA")]
    [InlineData("th-TH")]
    public async Task ServerTimeReadsTheSameInEveryCultureAndFollowsTheZoneSetting(string culture)
    {
        await using var server = await ServerHarness.StartAsync(("Server:TimeZone", "Asia/Seoul"));

        var reply = await server.PostAsync("gameData/GetTime.php", new SoData());
        var time = reply.Read<SoDataGetTimeResult>();
        var saved = CultureInfo.CurrentCulture;
        // Only the reading of dateTime runs under the test's culture. Thai and Saudi cultures
        // default to other calendars: a Thai reading would take the year 2024 as 1481. The finally
        // block restores the culture even if the read throws.
        CultureInfo.CurrentCulture = new CultureInfo(culture);
        DateTime? read;
        try
        {
            read = time.dateTime;
        }
        finally
        {
            CultureInfo.CurrentCulture = saved;
        }

        // Seoul is nine hours ahead of UTC all year, so a fixed offset will do; the 30 seconds
        // either way allow for a slow machine.
        var seoul = DateTime.UtcNow.AddHours(9);
        Assert.Equal(SoResultCode.OK, time.result);
        Assert.Matches(@"^\d{4}-\d{2}-\d{2} \d{2}:\d{2}:\d{2}$", time.date);
        Assert.NotNull(read);
        Assert.InRange(read.Value, seoul.AddSeconds(-30), seoul.AddSeconds(30));
        Assert.Equal(DateTime.ParseExact(time.date!, "yyyy-MM-dd HH:mm:ss", CultureInfo.InvariantCulture), read);
        // Unix seconds do not depend on a zone, so this is compared with UTC and not with the
        // Seoul time above.
        var unixNow = DateTimeOffset.UtcNow.ToUnixTimeSeconds();
        Assert.InRange(time.currentTime, unixNow - 30, unixNow + 30);
    }

    /// <summary>
    /// A null minimum leaves the setting out, and the default then admits 119 and refuses 118.
    /// Setting it to 120 moves the boundary, so 119 becomes outdated.
    /// </summary>
    [Theory]
    [InlineData(null, 0, SoResultCode.Outdated)]
    [InlineData(null, 118, SoResultCode.Outdated)]
    [InlineData(null, 119, SoResultCode.OK)]
    [InlineData(null, 500, SoResultCode.OK)]
    [InlineData("120", 119, SoResultCode.Outdated)]
    [InlineData("120", 120, SoResultCode.OK)]
    public async Task VersionCheckLetsInTheLowestPlayableBuildAndLater(
        string? minimum, int build, string result)
    {
        await using var server = minimum is null
            ? await ServerHarness.StartAsync()
            : await ServerHarness.StartAsync(("Server:MinimumBuild", minimum));

        var check = new soDataCheckVersion { osName = "android", version = build };
        var reply = await server.PostAsync("gameData/CheckVersion.php", check);

        // An outdated build still gets status 200; the refusal is in the result code.
        Assert.Equal(HttpStatusCode.OK, reply.Status);
        Assert.Equal(result, reply.Read<soDataCheckVersionResult>().result);
    }

    /// <summary>
    /// The harness puts a slash of its own before the path, so the first case is sent with two
    /// slashes after the path base and the second with three.
    /// </summary>
    [Theory]
    [InlineData("/gameData/GetTime.php")]
    [InlineData("//gameData//GetTime.php")]
    [InlineData("gameData///GetTime.php")]
    public async Task RepeatedSlashesReachTheSamePath(string path)
    {
        await using var server = await ServerHarness.StartAsync();

        var reply = await server.PostAsync(path, new SoData());

        Assert.Equal(HttpStatusCode.OK, reply.Status);
        Assert.Equal(SoResultCode.OK, reply.Result);
    }

    [Fact]
    public async Task PathsOutsideThePathBaseAreNotServed()
    {
        // The trailing slash is there on purpose: the base address has to come out ending in
        // /tower without it.
        await using var server = await ServerHarness.StartAsync(("Server:PathBase", "/tower/"));
        using var outside = new HttpClient();

        var inside = await server.PostAsync("gameData/GetTime.php", new SoData());
        var root = new Uri(server.BaseAddress).GetLeftPart(UriPartial.Authority);
        using var form = new FormUrlEncodedContent([new("gameData", ServerHarness.Json(new SoData()))]);
        // Goes to the same host and port but under /skyrise, which is not the path base here, so
        // the answer has to be 404 although the endpoint exists under /tower.
        var response = await outside.PostAsync(root + "/skyrise/gameData/GetTime.php", form);

        Assert.EndsWith("/tower", server.BaseAddress);
        Assert.Equal(SoResultCode.OK, inside.Result);
        Assert.Equal(HttpStatusCode.NotFound, response.StatusCode);
    }
}
