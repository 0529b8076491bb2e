using System.Net;
using System.Text;
using Skyrise.Protocol;

namespace Skyrise.Server.Tests;

// Requests that must be turned away: each gets its answer and leaves nothing stored.
public class RefusalTests(RefusalTests.Fixture server) : IClassFixture<RefusalTests.Fixture>
{
    private const string Save = "version113/SaveGameData.php";
    private const string Load = "version113/LoadGameData.php";
    private const string LoadQuest = "DayQuest/LoadQuest.php";

    public sealed class Fixture : IAsyncLifetime
    {
        public ServerHarness Server { get; private set; } = null!;

        public string Token { get; private set; } = "";

        public string OtherToken { get; private set; } = "";

        public async Task InitializeAsync()
        {
            Server = await ServerHarness.StartAsync();
            Token = await Server.SignUpAsync("me@example.com");
            OtherToken = await Server.SignUpAsync("other@example.com");
        }

        public async Task DisposeAsync() => await Server.DisposeAsync();
    }

    public static TheoryData<string, string, HttpStatusCode, string> Cases => new()
    {
        { "no gameData field", Save, HttpStatusCode.OK, SoResultCode.BadRequest },
        { "not a form", Save, HttpStatusCode.OK, SoResultCode.BadRequest },
        { "malformed JSON", Save, HttpStatusCode.OK, SoResultCode.BadRequest },
        { "JSON that is no object", Save, HttpStatusCode.OK, SoResultCode.BadRequest },
        { "member of the wrong type", Save, HttpStatusCode.OK, SoResultCode.BadRequest },
        { "wrong key", Save, HttpStatusCode.Forbidden, SoResultCode.WrongKey },
        { "no key", Save, HttpStatusCode.Forbidden, SoResultCode.WrongKey },
        { "wrong key", "gameData/GetTime.php", HttpStatusCode.Forbidden, SoResultCode.WrongKey },
        { "oversized body", Save, HttpStatusCode.RequestEntityTooLarge, SoResultCode.TooLarge },
        { "no token", Save, HttpStatusCode.OK, SoResultCode.NotSignedIn },
        { "wrong token", Save, HttpStatusCode.OK, SoResultCode.NotSignedIn },
        { "another account's uid", Save, HttpStatusCode.OK, SoResultCode.WrongAccount },
        { "no uid", Save, HttpStatusCode.OK, SoResultCode.WrongAccount },
        { "no token", Load, HttpStatusCode.OK, SoResultCode.NotSignedIn },
        { "wrong token", Load, HttpStatusCode.OK, SoResultCode.NotSignedIn },
        { "another account's uid", Load, HttpStatusCode.OK, SoResultCode.WrongAccount },
        { "no token", LoadQuest, HttpStatusCode.OK, SoResultCode.NotSignedIn },
        { "another account's uid", LoadQuest, HttpStatusCode.OK, SoResultCode.WrongAccount },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public async Task RefusedRequestGetsItsAnswerAndStoresNothing(
        string kind, string path, HttpStatusCode status, string result)
    {
        var reply = await Send(kind, path);

        Assert.Equal(status, reply.Status);
        Assert.Equal(result, reply.Result);
        Assert.Equal(0, server.Server.Count("game_saves"));
    }

    [Fact]
    public async Task ALoadTheServerRefusesIsNeverReadAsAnEmptySaveList()
    {
        var reply = await Send("another account's uid", Load);

        Assert.False(SoJson.Read<SoDataUserDataList>(reply.Body).IsOk);
    }

    private Task<ServerHarness.Reply> Send(string kind, string path)
    {
        var s = server.Server;
        var token = server.Token;
        var mine = SaveRecords.For("me@example.com", 10);
        var json = ServerHarness.Json(mine);
        return kind switch
        {
            "no gameData field" => s.SendAsync(path, new FormUrlEncodedContent([new("data", json)]), token),
            "not a form" => s.SendAsync(path, new StringContent(json, Encoding.UTF8, "application/json"), token),
            "malformed JSON" => s.PostAsync(path, "{ \"authKey\": \"" + ServerHarness.RequestKey + "\", ", token),
            "JSON that is no object" => s.PostAsync(path, "[ \"" + ServerHarness.RequestKey + "\" ]", token),
            "member of the wrong type" => s.PostAsync(path, json.Replace("\"dia\": 77", "\"dia\": \"77\""), token),
            "wrong key" => s.PostAsync(path, Keyed(mine, "Tst9RequestKey2"), token),
            "no key" => s.PostAsync(path, json.Replace("\"authKey\"", "\"authkey\""), token),
            "oversized body" => s.PostAsync(path, ServerHarness.Json(Padded(mine)), token, expectContinue: true),
            "no token" => s.PostAsync(path, mine),
            "wrong token" => s.PostAsync(path, mine, token[..^1] + (token[^1] == 'A' ? 'B' : 'A')),
            "another account's uid" => s.PostAsync(path, mine, server.OtherToken),
            "no uid" => s.PostAsync(path, SaveRecords.For("", 10), token),
            _ => throw new ArgumentOutOfRangeException(nameof(kind)),
        };
    }

    private static SoDataUserData Keyed(SoDataUserData record, string key)
    {
        record.authKey = key;
        return record;
    }

    private static SoDataUserData Padded(SoDataUserData record)
    {
        record.userName = new string('가', 300 * 1024 / 3);
        return record;
    }
}
