using Skyrise.Protocol;

namespace Skyrise.Server.Tests;

public class RankingTests
{
    [Fact]
    public async Task RowsRankTheSavedBestFloorsWithPlainNamesAndNoUserIds()
    {
        await using var server = await ServerHarness.StartAsync();
        var players = new List<Player>();
        int[] floors = [50, 300, 120, 300, 7];
        for (var i = 0; i < floors.Length; i++)
        {
            var player = await Player.SignUpAsync(server, $"p{i}@example.com");
            await player.SaveAsync(SaveRecords.For(player.Email, floors[i], userName: $"[FF0000]탑{i}[-]"));
            players.Add(player);
        }

        // The request's own score counts for nothing.
        var top = await players[4].PostAsync(SoPaths.AllRank, new SoDataPrivateAllRank { uid = players[4].Email, score = 99999 });
        var own = await players[0].PostAsync(SoPaths.PersonRank, new SoDataPrivateRank { uid = players[0].Email, score = 99999 });

        var topRows = top.Read<SoDataResultPrivateAllRankList>().rankList!;
        Assert.Equal(
            [(1, "탑1", 300), (1, "탑3", 300), (3, "탑2", 120), (4, "탑0", 50), (5, "탑4", 7)],
            topRows.Select(r => (r.rank, r.userName!, r.score)));
        Assert.Equal(topRows.Select(r => (r.rank, r.userName, r.score)),
            own.Read<SoDataResultPrivateRankList>().rankList!.Select(r => (r.rank, r.userName, r.score)));
        Assert.All([top.Body, own.Body], body => Assert.DoesNotContain("@", body));
        Assert.All(topRows, r => Assert.Equal("", r.uid));
    }

    [Fact]
    public async Task TheOwnRankingIsItsNeighbourhoodAndTheTopStopsAtAHundred()
    {
        await using var server = await ServerHarness.StartAsync();
        for (var i = 0; i < 130; i++)
        {
            server.Query($"""
                INSERT INTO game_saves (uid, data, saved_at, best_floor, user_name)
                VALUES ('seed{i}@example.com', x'7B7D', 0, {1000 - i}, 'seed{i}');
                """);
        }

        var player = await Player.SignUpAsync(server, "middle@example.com");
        await player.SaveAsync(SaveRecords.For(player.Email, 1000 - 115, userName: "me"));

        var top = (await player.PostAsync(SoPaths.AllRank, new SoDataPrivateAllRank { uid = player.Email }))
            .Read<SoDataResultPrivateAllRankList>().rankList!;
        var own = (await player.PostAsync(SoPaths.PersonRank, new SoDataPrivateRank { uid = player.Email }))
            .Read<SoDataResultPrivateRankList>().rankList!;

        Assert.Equal(100, top.Count);
        Assert.Equal(Enumerable.Range(1, 100), top.Select(r => r.rank));
        // 50 above, the 14 left below; the player sharing its floor and rank saved first and stands above.
        Assert.Equal(50 + 1 + 14, own.Count);
        var me = own.FindIndex(r => r.userName == "me");
        Assert.Equal((50, 116), (me, own[me].rank));
        Assert.Equal(own.Select(r => r.score).OrderDescending(), own.Select(r => r.score));
    }

    // The schema step that cut the names saved before.
    private const int NameCutStep = 16;

    // A client that is not the game saves names of any length; the server keeps a nickname's eight characters, in
    // the save and in every ranking, and cuts those a server before it kept whole once it starts.
    [Fact]
    public async Task NamesOfAQuarterMillionCharactersAreKeptAtANicknamesLengthAndTheRankingStaysSmall()
    {
        await using var server = await ServerHarness.StartAsync();
        server.Query($"""
            INSERT INTO game_saves (uid, data, saved_at, best_floor, user_name)
            VALUES ('old@example.com', x'7B7D', 0, 5, '{new string('o', 240_000)}');
            """);
        await server.RestartAsync(() => server.Query($"DELETE FROM schema_version WHERE version = {NameCutStep};"));

        (string Saved, string Kept)[] names =
        [
            (new string('x', 240_000), "xxxxxxxx"),
            ("[FF0000]" + new string('가', 20_000) + "[-]", "가가가가가가가가"),
            ("abcdefg\U0001F600", "abcdefg"),
            ("하늘이", "하늘이"),
        ];
        var players = new List<Player>();
        for (var i = 0; i < names.Length; i++)
        {
            var player = await Player.SignUpAsync(server, $"p{i}@example.com");
            Assert.Equal(SoResultCode.OK, (await player.SaveAsync(SaveRecords.For(player.Email, 100 - i, names[i].Saved))).Result);
            players.Add(player);
        }

        var top = await players[0].PostAsync(SoPaths.AllRank, new SoDataPrivateAllRank { uid = players[0].Email });
        var own = await players[0].PostAsync(SoPaths.PersonRank, new SoDataPrivateRank { uid = players[0].Email });
        var loaded = (await players[0].PostAsync(SoPaths.LoadGameData, new SoData { uid = players[0].Email }))
            .Read<SoDataUserDataList>().result![0];

        Assert.Equal([.. names.Select(n => n.Kept), "oooooooo"], top.Read<SoDataResultPrivateAllRankList>().rankList!.Select(r => r.userName));
        Assert.All([top.Body, own.Body], body => Assert.True(body.Length < 2_000, $"A ranking of {body.Length} bytes."));
        Assert.Equal("xxxxxxxx", loaded.userName);
        Assert.True((long)server.Query("SELECT MAX(length(data)) FROM game_saves;")! < 10_000);
    }

    // The neighbours may come from a copy a few seconds old; the player's own row is its latest save, and the
    // ranks count it in its new place.
    [Fact]
    public async Task ANewBestFloorShowsInTheOwnRankingAtOnce()
    {
        await using var server = await ServerHarness.StartAsync();
        var other = await Player.SignUpAsync(server, "other@example.com");
        await other.SaveAsync(SaveRecords.For(other.Email, 200, userName: "other"));
        var player = await Player.SignUpAsync(server, "climber@example.com");
        await player.SaveAsync(SaveRecords.For(player.Email, 100, userName: "climber"));

        async Task<IEnumerable<(int, string, int)>> OwnAsync() =>
            (await player.PostAsync(SoPaths.PersonRank, new SoDataPrivateRank { uid = player.Email }))
                .Read<SoDataResultPrivateRankList>().rankList!.Select(r => (r.rank, r.userName!, r.score));

        Assert.Equal([(1, "other", 200), (2, "climber", 100)], await OwnAsync());
        await player.SaveAsync(SaveRecords.For(player.Email, 300, userName: "climber"));
        Assert.Equal([(1, "climber", 300), (2, "other", 200)], await OwnAsync());
    }

    // The first-run account's game went to the e-mail account: the game is ranked once, as the e-mail account's.
    [Fact]
    public async Task ATakeOverLeavesTheGameRankedOnceUnderTheAccountThatTookIt()
    {
        await using var server = await ServerHarness.StartAsync();
        var (guest, own) = await TakeOverAsync(server);
        var other = await Player.SignUpAsync(server, "other@example.com");
        await other.SaveAsync(SaveRecords.For(other.Email, 30, userName: "other"));
        var guestName = (string)server.Query($"SELECT user_name FROM game_saves WHERE uid = '{guest.Email}';")!;

        var reply = await own.PostAsync(SoPaths.TakeOver, new SoDataTakeOver { uid = own.Email, replacedToken = guest.Token });

        Assert.Equal(SoResultCode.OK, reply.Result);
        Assert.Equal([(1, "other", 30), (2, guestName, 20)], await RanksAsync(own));
        Assert.Empty((await guest.PostAsync(SoPaths.PersonRank, new SoDataPrivateRank { uid = guest.Email }))
            .Read<SoDataResultPrivateRankList>().rankList!);

        // A later save of the replaced account keeps it out; the save itself is kept.
        await guest.SaveAsync(SaveRecords.For(guest.Email, 21, userName: ""));
        Assert.Equal([(1, "other", 30), (2, guestName, 20)], await RanksAsync(own));
        Assert.Equal(2L, server.Query("SELECT COUNT(*) FROM game_saves WHERE unranked = 0;"));
        Assert.Equal(3L, server.Query("SELECT COUNT(*) FROM game_saves;"));
    }

    // Only the replaced account's own live session proves the device held it.
    [Theory]
    [InlineData("missing", SoResultCode.WrongAccount)]
    [InlineData("empty", SoResultCode.WrongAccount)]
    [InlineData("forged", SoResultCode.WrongAccount)]
    [InlineData("signedOut", SoResultCode.WrongAccount)]
    [InlineData("own", SoResultCode.WrongAccount)]
    [InlineData("noSession", SoResultCode.NotSignedIn)]
    [InlineData("otherUid", SoResultCode.WrongAccount)]
    public async Task ATakeOverWithoutTheReplacedAccountsSessionUnranksNothing(string proof, string result)
    {
        await using var server = await ServerHarness.StartAsync();
        var (guest, own) = await TakeOverAsync(server);
        if (proof == "signedOut")
        {
            Assert.Equal(SoResultCode.OK, (await guest.PostAsync(SoPaths.SignOut, new SoData())).Result);
        }

        var record = new SoDataTakeOver
        {
            uid = proof == "otherUid" ? guest.Email : own.Email,
            replacedToken = proof switch
            {
                "missing" => null,
                "empty" => "",
                "forged" => guest.Token[..^2] + "xx",
                "own" => own.Token,
                _ => guest.Token,
            },
        };
        var reply = proof == "noSession"
            ? await server.PostAsync(SoPaths.TakeOver, record)
            : await own.PostAsync(SoPaths.TakeOver, record);

        Assert.Equal(result, reply.Result);
        var ranks = await RanksAsync(own);
        Assert.Equal([(1, 20), (1, 20)], ranks.Select(r => (r.Item1, r.Item3)));
        Assert.Equal(2, ranks.Select(r => r.Item2).Distinct().Count());
    }

    // The first-run account saved the game and an e-mail account saved it again after taking it over.
    private static async Task<(Player Guest, Player Own)> TakeOverAsync(ServerHarness server)
    {
        var guest = await Player.SignUpAsync(server, "player-0123456789ab@skyrise.local");
        await guest.SaveAsync(SaveRecords.For(guest.Email, 20, userName: ""));
        var own = await Player.SignUpAsync(server, "builder@example.com");
        await own.SaveAsync(SaveRecords.For(own.Email, 20, userName: ""));
        return (guest, own);
    }

    private static async Task<List<(int, string, int)>> RanksAsync(Player player) =>
        [.. (await player.PostAsync(SoPaths.AllRank, new SoDataPrivateAllRank { uid = player.Email }))
            .Read<SoDataResultPrivateAllRankList>().rankList!.Select(r => (r.rank, r.userName!, r.score))];
}
