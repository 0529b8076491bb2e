/*
 * Checks two promises of the server: text it cannot decode gets an ordinary reply with a
 * bad-request result, and a failure that repeats does not fill the log. Each test starts its own
 * server with a LogLines collector, signs up one account and then sends about a thousand requests
 * in parallel. Form and PostAsync build the raw uploads for the first test, while the second goes
 * through the harness and damages the stored data by SQL.
 */
using System.Net;
using System.Text;
using Skyrise.Protocol;

namespace Skyrise.Server.Tests;

// Bodies whose text cannot be read, and failures repeated by the thousand: each is answered, and the log stays
// a few lines long.
public class HostileTextTests
{
    private const string Save = "version113/SaveGameData.php";
    private const string Load = "version113/LoadGameData.php";

    // The JSON of a save upload with raw bytes where the marker stands; sent percent-encoded, as a form is.
    public static TheoryData<string, string, string> Bodies => new()
    {
        { "invalid UTF-8 in a value", Save, "{\"authKey\":\"KEY\",\"uid\":\"me@example.com\",\"userName\":\"\xFF\xFE\"}" },
        { "invalid UTF-8 in a member name", Save, "{\"authKey\":\"KEY\",\"uid\":\"me@example.com\",\"\xC3\x28\":1}" },
        { "a lone surrogate escape", Save, "{\"authKey\":\"KEY\",\"uid\":\"me@example.com\",\"userName\":\"\\udc00\"}" },
        { "a lone surrogate escape in the key", "gameData/GetTime.php", "{\"authKey\":\"\\ud800KEY\"}" },
        { "a lone surrogate in a sign-in", "account/SignIn", "{\"authKey\":\"KEY\",\"email\":\"a\\udc00@b.c\",\"password\":\"x\"}" },
    };

    /// <summary>
    /// The first argument only labels the case, so that a failed assertion says which body was
    /// sent.
    /// </summary>
    [Theory]
    [MemberData(nameof(Bodies))]
    public async Task UnreadableTextIsAMalformedRequestAnswered200AndAThousandLogNothing(
        string kind, string path, string json)
    {
        var log = new LogLines();
        await using var server = await ServerHarness.StartAsync(TimeProvider.System, log);
        var token = await server.SignUpAsync("me@example.com");
        var body = Form(json.Replace("KEY", ServerHarness.RequestKey, StringComparison.Ordinal));

        var first = await PostAsync(server, path, body, token);
        // Eight loops of 125 posts make a thousand requests, with no more than eight under way at
        // a time.
        await Task.WhenAll(Enumerable.Range(0, 8).Select(async _ =>
        {
            for (var i = 0; i < 125; i++)
                Assert.Equal(HttpStatusCode.OK, (await PostAsync(server, path, body, token)).Status);
        }));

        Assert.True(first.Status == HttpStatusCode.OK, kind);
        Assert.Equal(SoResultCode.BadRequest, first.Result);
        Assert.Empty(log.Lines);
        Assert.Equal(0, server.Count("game_saves"));
    }

    [Fact]
    public async Task AFailureRepeatedAThousandTimesIsLoggedOnceInFullAndThenOnlyCounted()
    {
        var log = new LogLines();
        await using var server = await ServerHarness.StartAsync(TimeProvider.System, log);
        var token = await server.SignUpAsync("me@example.com");
        await server.PostAsync(Save, SaveRecords.For("me@example.com", 3), token);
        // Two bytes take the place of the stored save, so the upload succeeds and each later load
        // fails on the server's side, with status 500.
        server.Query("UPDATE game_saves SET data = x'00FF';");

        var statuses = await Task.WhenAll(Enumerable.Range(0, 1000).Select(async _ =>
            (await server.PostAsync(Load, new SoData { uid = "me@example.com" }, token)).Status));

        Assert.All(statuses, s => Assert.Equal(HttpStatusCode.InternalServerError, s));
        var line = Assert.Single(log.Lines);
        Assert.Contains("InvalidDataException", line);
    }

    /// <summary>
    /// Works char by char, which keeps invalid bytes intact: \xC3 followed by "(" goes out as
    /// %C3%28, a two-byte UTF-8 lead without its continuation byte. A normal UTF-8 encoder would
    /// turn \xC3 into a valid pair.
    /// </summary>
    private static ByteArrayContent Form(string json)
    {
        var form = new StringBuilder("gameData=");
        foreach (var c in json)
        {
            // The test's strings carry raw bytes as the chars \x00-\xFF.
            form.Append(c is >= 'a' and <= 'z' or >= 'A' and <= 'Z' or >= '0' and <= '9' ? c : $"%{(int)c:X2}");
        }

        var content = new ByteArrayContent(Encoding.ASCII.GetBytes(form.ToString()));
        content.Headers.ContentType = new("application/x-www-form-urlencoded");
        return content;
    }

    /// <summary>
    /// Parallel loops share one body, so each request gets a content object of its own. Reading
    /// Result does not wait on the network, as the bytes are already in memory.
    /// </summary>
    private static Task<ServerHarness.Reply> PostAsync(ServerHarness server, string path, ByteArrayContent body, string token)
    {
        var copy = new ByteArrayContent(body.ReadAsByteArrayAsync().Result);
        copy.Headers.ContentType = body.Headers.ContentType;
        return server.SendAsync(path, copy, token);
    }
}
