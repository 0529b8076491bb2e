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
}
