/*
 * Tests storing and loading a whole game save over HTTP. A test signs accounts up on its own
 * server, posts records built by SaveRecords and loads them back, using the floor number to tell
 * which save was kept. Failures are produced inside the database, by damaging the stored data or
 * by a trigger that aborts the write. The tests also cover a restart, a build too old to save, and
 * many clients saving at once.
 */
using System.Net;
using Skyrise.Protocol;

namespace Skyrise.Server.Tests;

public class GameSaveTests
{
    private const string Save = "version113/SaveGameData.php";
    private const string Load = "version113/LoadGameData.php";

    [Fact]
    public async Task LoadWithoutASaveIsAnEmptyList()
    {
        await using var server = await ServerHarness.StartAsync();
        var token = await server.SignUpAsync("new@example.com");

        var reply = await server.PostAsync(Load, new SoData { uid = "new@example.com" }, token);

        Assert.Equal(HttpStatusCode.OK, reply.Status);
        Assert.Empty(reply.Read<SoDataUserDataList>().result!);
    }

    [Fact]
    public async Task LoadReturnsTheLastSaveWholeAndNobodyElseSeesIt()
    {
        await using var server = await ServerHarness.StartAsync();
        var token = await server.SignUpAsync("builder@example.com");
        var otherToken = await server.SignUpAsync("neighbour@example.com");
        await server.PostAsync(Save, SaveRecords.For("builder@example.com", 10), token);
        // The address differs in capitals and ends in a space, yet the save must land on the same
        // account and come back under the plain address.
        var last = SaveRecords.For("Builder@Example.com ", 11, "두번째 저장");

        var saved = await server.PostAsync(Save, last, token);
        var row = Assert.Single((await server.PostAsync(Load, new SoData { uid = "builder@example.com" }, token))
            .Read<SoDataUserDataList>().result!);
        var others = (await server.PostAsync(Load, new SoData { uid = "neighbour@example.com" }, otherToken))
            .Read<SoDataUserDataList>().result!;

        Assert.Equal(SoResultCode.OK, saved.Result);
        Assert.Equal("builder@example.com", row.uid);
        // The key sent with a request is not handed back with the save.
        Assert.Equal("", row.authKey);
        Assert.Equal("두번째 저장", row.userName);
        // Gold travels as text. This amount lies close to the largest double, about 1.8E+308, and
        // must come back with the same digits.
        Assert.Equal("1.7E+308", row.gold);
        Assert.Equal(11, row.floor);
        Assert.Equal(last.playTime, row.playTime);
        Assert.Equal(last.userShopNum, row.userShopNum);
        Assert.Equal(last.cranePartsLv, row.cranePartsLv);
        Assert.Equal(last.build_CurrentWorkload, row.build_CurrentWorkload);
        Assert.Empty(others);
    }

    // A build the version check turns away cannot write over the account's save by posting it anyway.
    [Theory]
    [InlineData(118, SoResultCode.Outdated, 10)]
    [InlineData(119, SoResultCode.OK, 12)]
    public async Task ASaveFromABuildBelowTheLowestPlayableOneIsRefusedAndNotKept(int build, string result, int keptFloor)
    {
        await using var server = await ServerHarness.StartAsync(("Server:MinimumBuild", "119"));
        var token = await server.SignUpAsync("builder@example.com");
        await server.PostAsync(Save, SaveRecords.For("builder@example.com", 10), token);
        var save = SaveRecords.For("builder@example.com", 12);
        // With a minimum of 119, build 118 is refused and the load still shows floor 10, while
        // build 119 is accepted and replaces it with floor 12.
        save.versionNum = build;

        var reply = await server.PostAsync(Save, save, token);
        var row = Assert.Single((await server.PostAsync(Load, new SoData { uid = "builder@example.com" }, token))
            .Read<SoDataUserDataList>().result!);

        Assert.Equal(HttpStatusCode.OK, reply.Status);
        Assert.Equal(result, reply.Result);
        Assert.Equal(keptFloor, row.floor);
    }

    [Fact]
    public async Task LoadAfterARestartReturnsTheLastSave()
    {
        await using var server = await ServerHarness.StartAsync();
        var token = await server.SignUpAsync("builder@example.com");
        await server.PostAsync(Save, SaveRecords.For("builder@example.com", 10), token);
        await server.PostAsync(Save, SaveRecords.For("builder@example.com", 12), token);

        // The token from before the restart is used again afterwards, so the session has to
        // survive as well as the save.
        await server.RestartAsync();
        var row = Assert.Single((await server.PostAsync(Load, new SoData { uid = "builder@example.com" }, token))
            .Read<SoDataUserDataList>().result!);

        Assert.Equal(12, row.floor);
    }

    [Fact]
    public async Task ADamagedSaveFailsTheLoadInsteadOfPassingForNoSave()
    {
        await using var server = await ServerHarness.StartAsync();
        var token = await server.SignUpAsync("builder@example.com");
        await server.PostAsync(Save, SaveRecords.For("builder@example.com", 10), token);
        // The data stays valid JSON, but the floor is a word where a number belongs, so reading it
        // into the record fails. An empty list would tell the device that the account has no save.
        server.Query("UPDATE game_saves SET data = '{ \"floor\": \"ten\" }';");

        var reply = await server.PostAsync(Load, new SoData { uid = "builder@example.com" }, token);

        Assert.Equal(HttpStatusCode.InternalServerError, reply.Status);
        Assert.Equal(SoResultCode.ServerError, reply.Result);
    }

    [Fact]
    public async Task ASaveThatFailsToStoreChangesNeitherTheGameNorItsDayQuests()
    {
        await using var server = await ServerHarness.StartAsync();
        var token = await server.SignUpAsync("builder@example.com");
        var first = SaveRecords.For("builder@example.com", 10);
        first.floorQuestCount = 5;
        await server.PostAsync(Save, first, token);
        // The first save must already be stored, because the trigger fires only when an existing
        // row is updated. Reads are not affected, so the load and the quest load below can show
        // that floor 10 and count 5 both stayed.
        server.Query("CREATE TRIGGER saves_fail BEFORE UPDATE ON game_saves BEGIN SELECT RAISE(ABORT, 'disk'); END;");
        var second = SaveRecords.For("builder@example.com", 11);
        second.floorQuestCount = 6;

        var failed = await server.PostAsync(Save, second, token);
        var me = new SoData { uid = "builder@example.com" };
        var row = Assert.Single((await server.PostAsync(Load, me, token)).Read<SoDataUserDataList>().result!);
        var quests = Assert.Single((await server.PostAsync("DayQuest/LoadQuest.php", me, token))
            .Read<SoDataLoadQuestResult>().result!);

        Assert.Equal(HttpStatusCode.InternalServerError, failed.Status);
        Assert.Equal(SoResultCode.ServerError, failed.Result);
        Assert.Equal(10, row.floor);
        Assert.Equal(5, quests.floorQuestCount);
    }

    /// <summary>
    /// Each player saves twice at once, and the order in which the two arrive is open. The floors
    /// are i * 10 + round, so player 3 may end with 31 or 32; a floor outside that pair would mean
    /// that saves were mixed up between accounts.
    /// </summary>
    [Fact]
    public async Task FiftyClientsSavingAtOnceLoseNoSave()
    {
        // All fifty sign up from this machine's one address.
        await using var server = await ServerHarness.StartAsync(("Server:SignUpsPerAddress", "50"));
        var players = await Task.WhenAll(Enumerable.Range(0, 50).Select(async i =>
        {
            // Each player keeps one client for sign-up, saves and load; the clients are disposed
            // at the end of the test.
            var client = new HttpClient();
            var email = $"player{i}@example.com";
            return (Client: client, Email: email, Token: await server.SignUpAsync(email, client));
        }));

        var replies = await Task.WhenAll(players.SelectMany((p, i) => new[] { 1, 2 }.Select(round =>
            server.PostAsync(Save, SaveRecords.For(p.Email, i * 10 + round), p.Token, p.Client))));
        var floors = await Task.WhenAll(players.Select(async p =>
            Assert.Single((await server.PostAsync(Load, new SoData { uid = p.Email }, p.Token, p.Client))
                .Read<SoDataUserDataList>().result!).floor));

        Assert.All(replies, r => Assert.Equal(SoResultCode.OK, r.Result));
        // A hundred saves leave fifty rows, since an account's second save replaces its first.
        Assert.Equal(50, server.Count("game_saves"));
        for (var i = 0; i < players.Length; i++)
            Assert.Contains(floors[i], new[] { i * 10 + 1, i * 10 + 2 });
        foreach (var p in players)
            p.Client.Dispose();
    }
}
