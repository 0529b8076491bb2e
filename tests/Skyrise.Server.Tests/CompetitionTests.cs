/*
 * Plays the competition through its one request path and checks that the server goes by its own
 * clock, prices, balances and limits, not by the numbers a client sends. A test usually signs up a
 * player with a prepared save, opens the lobby, starts a play with three worker kinds, moves
 * ManualTime on by a play's length and reports the floors built. The lobby must be opened before a
 * start, and again after a day or season has changed. Results are read back from a fresh lobby or
 * straight from the database.
 */
using Skyrise.Protocol;
using C = Skyrise.Protocol.SoCompetitionCommands;

namespace Skyrise.Server.Tests;

// The competition on a server whose clock the test sets: seasons from Monday 2026-01-05 00:00 UTC, a week each,
// open until Sunday 23:00.
public class CompetitionTests
{
    private static readonly DateTimeOffset Wednesday = new(2026, 1, 7, 12, 0, 0, TimeSpan.Zero);

    // A play's time on the server's clock, after which its report counts.
    private static readonly TimeSpan APlay = TimeSpan.FromSeconds(SoCompetitionPlay.PlaySeconds);

    /// <summary>
    /// With the zone set to UTC, the server's midnight and the seasons' limits fall on the UTC
    /// instants written in the tests.
    /// </summary>
    private static Task<ServerHarness> StartAsync(ManualTime time) => ServerHarness.StartAsync(time, ("Server:TimeZone", "UTC"));

    // Kinds 0, 1 and 2 owned, nothing awakened, structure level 2: (3 + 5 + 7) x 3 workload a second.
    private static async Task<Player> PlayerAsync(
        ServerHarness server, string email = "racer@example.com", int dia = 500, int floor = 1500, int fishEach = 0)
    {
        var player = await Player.SignUpAsync(server, email);
        var save = SaveRecords.For(email, floor);
        save.dia = dia;
        save.fishCount = [.. Enumerable.Repeat(fishEach, 28)];
        // Thirteen kinds, numbered 0 to 12; those left at zero are not owned.
        save.superWorkerCount = new int[13];
        save.superWorkerCount[0] = save.superWorkerCount[1] = save.superWorkerCount[2] = 1;
        save.structureLv = 2;
        await player.SaveAsync(save);
        return player;
    }

    /// <summary>
    /// The record is a plain dictionary, so a test can send whatever fields and values it likes.
    /// The token stays the player's own even when another uid is given, which lets a test set the
    /// two against each other.
    /// </summary>
    private static async Task<SoDataCompetitionResult> SendAsync(Player player, string cmd, Action<Dictionary<string, object>>? fill = null, string? uid = null)
    {
        var record = new Dictionary<string, object> { ["authKey"] = ServerHarness.RequestKey, ["uid"] = uid ?? player.Email, ["cmd"] = cmd };
        fill?.Invoke(record);
        var reply = await player.Server.PostAsync(C.Path, System.Text.Json.JsonSerializer.Serialize(record), player.Token);
        return reply.Read<SoDataCompetitionResult>();
    }

    private static Task<SoDataCompetitionResult> StartPlayAsync(Player player, params int[] kinds) =>
        SendAsync(player, C.StartCompetition, r => r["workerArr"] = kinds);

    /// <summary>
    /// Claims a price of 0 and a balance of 99,999; a server that believed either would fail the
    /// balances asserted below.
    /// </summary>
    private static Task<SoDataCompetitionResult> ReselectAsync(Player player, int kind) =>
        SendAsync(player, C.ReselectWorker, r => (r["workerNum"], r["workerCost"], r["dia"]) = (kind, 0, 99_999));

    /// <summary>
    /// The total floor sent is absurd on purpose: only addFloor, within the server's bound, may
    /// change the floor read back.
    /// </summary>
    private static Task<SoDataCompetitionResult> EndAsync(Player player, int addFloor) =>
        SendAsync(player, C.EndCompetition, r => (r["addFloor"], r["floor"]) = (addFloor, 99_999));

    /// <summary>
    /// Also the way to read the current floor after a report. It fails the test if the lobby is
    /// refused, so tests that expect a refusal call SendAsync instead.
    /// </summary>
    private static async Task<SoDataOpenCompetition> OpenAsync(Player player)
    {
        var open = await SendAsync(player, C.OpenCompetition);
        Assert.Equal(SoResultCode.OK, open.result);
        return open.OpenCompetitionResult!;
    }

    [Fact]
    public async Task AReselectionPaysTheServersPriceFromTheServersBalanceOnceWhenSentTwiceAtOnce()
    {
        var time = new ManualTime(Wednesday);
        await using var server = await StartAsync(time);
        var player = await PlayerAsync(server);
        await OpenAsync(player);
        var start = await StartPlayAsync(player, 0, 1, 2);
        Assert.Equal(new[] { 1, 1, 1 }, start.StartCompetition!.workerCount);

        var twice = await Task.WhenAll(ReselectAsync(player, 0), ReselectAsync(player, 0));

        // One of the two requests pays 25 of the 500 dia. The other finds the worker already free
        // and is refused, so the charges still add up to 25.
        var paid = Assert.Single(twice, r => r.result == SoResultCode.OK).ReselectWorker!;
        Assert.Equal((475, 1, 1), (paid.dia, paid.onOff, paid.workerCount));
        Assert.Equal(CompetitionTextsNotUsed, Assert.Single(twice, r => r.result != SoResultCode.OK).errorLog);
        Assert.Equal(25L, server.Query("SELECT SUM(amount) FROM dia_charges;"));

        // With the other two reset and all three played again, its second reselection costs 50.
        await ReselectAsync(player, 1);
        await ReselectAsync(player, 2);
        // The first play was never reported; its time has to run out before another may start.
        time.Now += APlay;
        Assert.Equal(SoResultCode.OK, (await StartPlayAsync(player, 0, 1, 2)).result);
        // The three first reselections took 75 and left 425; the second one of kind 0 takes 50.
        Assert.Equal(375, (await ReselectAsync(player, 0)).ReselectWorker!.dia);
    }

    /// <summary>
    /// The refusal for reselecting a worker that is already free to play.
    /// </summary>
    private const string CompetitionTextsNotUsed = "초기화할 필요가 없는 일꾼입니다.";

    [Fact]
    public async Task AReportCountsOnceWhenSentTwiceAtOnceAndIsClampedToWhatThePlayCanBuild()
    {
        var time = new ManualTime(Wednesday);
        await using var server = await StartAsync(time);
        var player = await PlayerAsync(server);
        await OpenAsync(player);
        await StartPlayAsync(player, 0, 1, 2);
        time.Now += APlay;

        var twice = await Task.WhenAll(EndAsync(player, 10_000), EndAsync(player, 10_000));

        // Either request may win, so the results are sorted before they are compared.
        Assert.Equal(
            [SoResultCode.OK, C.Refused],
            twice.Select(r => r.result).Order(StringComparer.Ordinal));
        Assert.Equal("진행 중인 대회 건설이 없습니다.", Assert.Single(twice, r => r.result != SoResultCode.OK).errorLog);

        // 30 s of 45 a second, and 30 bubbles as if all of the strongest (21) popped three at a time: 13,950, two floors.
        Assert.Equal(2, (await OpenAsync(player)).floor);
    }

    [Fact]
    public async Task AClaimOfTwentyFiveFloorsGetsWhatThePlaysBubblesCouldGive()
    {
        var time = new ManualTime(Wednesday);
        await using var server = await StartAsync(time);
        var player = await Player.SignUpAsync(server, "strong@example.com");
        var save = SaveRecords.For(player.Email, 1500);
        // Sets the three strongest kinds on the default save instead of using PlayerAsync, which
        // would give kinds 0 to 2 and structure level 2.
        save.superWorkerCount[10] = save.superWorkerCount[11] = save.superWorkerCount[12] = 1;
        await player.SaveAsync(save);
        await OpenAsync(player);
        await StartPlayAsync(player, 10, 11, 12);
        time.Now += APlay;

        await EndAsync(player, 25);

        // 30 s of 23 + 25 + 27 and 30 bubbles all of the 27 popped three at a time: 18,450, three floors. The best
        // honest plays of this crew in the game's own scene built about 7,650, one floor.
        Assert.Equal(3, (await OpenAsync(player)).floor);
    }

    [Fact]
    public async Task AReportCountsOnlyAfterAStartedPlaysTimeAndOnePlayRunsAtATime()
    {
        var time = new ManualTime(Wednesday);
        await using var server = await StartAsync(time);
        var player = await PlayerAsync(server);
        await OpenAsync(player);

        var unstarted = await EndAsync(player, 1);
        await StartPlayAsync(player, 0, 1, 2);
        var atOnce = await EndAsync(player, 1);
        // Frees the workers while the play still runs, so the next start can be refused only for
        // the running play and not for used workers.
        foreach (var kind in new[] { 0, 1, 2 })
            await ReselectAsync(player, kind);
        var during = await StartPlayAsync(player, 0, 1, 2);
        // Three seconds short of the play's length is still too early; one second later, two
        // short, the report is taken. The server thus allows a little difference between its clock
        // and the game's.
        time.Now += APlay - TimeSpan.FromSeconds(3);
        var justEarly = await EndAsync(player, 1);
        time.Now += TimeSpan.FromSeconds(1);
        var over = await EndAsync(player, 1);

        Assert.Equal("진행 중인 대회 건설이 없습니다.", unstarted.errorLog);
        Assert.All([atOnce, justEarly], r => Assert.Equal("대회 건설 시간이 아직 끝나지 않았습니다.", r.errorLog));
        Assert.Equal("이미 진행 중인 대회 건설이 있습니다.\n잠시 후 다시 시도해주세요.", during.errorLog);
        Assert.Equal(SoResultCode.OK, over.result);
        Assert.Equal(1, (await OpenAsync(player)).floor);
    }

    [Fact]
    public async Task ClampedReportsAreLoggedOnceAMinuteWithTheirCount()
    {
        var time = new ManualTime(Wednesday);
        var log = new LogLines();
        await using var server = await ServerHarness.StartAsync(time, log, ("Server:TimeZone", "UTC"));
        var player = await PlayerAsync(server);
        await OpenAsync(player);

        for (var play = 0; play < 3; play++)
        {
            // The first play finds the workers fresh. The later two free them again for 75 and
            // then 150 dia, which the starting 500 covers.
            foreach (var kind in play == 0 ? [] : new[] { 0, 1, 2 })
                await ReselectAsync(player, kind);
            Assert.Equal(SoResultCode.OK, (await StartPlayAsync(player, 0, 1, 2)).result);
            time.Now += APlay;
            Assert.Equal(SoResultCode.OK, (await EndAsync(player, 10_000)).result);
        }

        // The first report is told at once; the next, 30 s later, waits for the third a minute after the first.
        var lines = log.Lines.Where(l => l.Contains("competition report", StringComparison.Ordinal)).ToList();
        Assert.Equal(2, lines.Count);
        Assert.StartsWith("1 competition", lines[0], StringComparison.Ordinal);
        Assert.StartsWith("2 competition", lines[1], StringComparison.Ordinal);
    }

    [Theory]
    [InlineData(1499, 0, "1500층 이상 입장가능합니다.", 0)]
    [InlineData(1500, 20, SoResultCode.OK, 2)] // fish the save claims but the aquarium lacks build nothing more
    public async Task APlayNeedsTheEntryFloorOfTheLatestSaveAndIsBoundedByTheAquarium(int floor, int fishEach, string expected, int floors)
    {
        var time = new ManualTime(Wednesday);
        await using var server = await StartAsync(time);
        var player = await PlayerAsync(server, floor: floor, fishEach: fishEach);
        await OpenAsync(player);

        var start = await StartPlayAsync(player, 0, 1, 2);
        time.Now += APlay;
        await EndAsync(player, 10_000);

        // A refusal is compared by its text, a success by its result code, so one expected value
        // serves both cases.
        Assert.Equal(expected, start.result == SoResultCode.OK ? start.result : start.errorLog);
        Assert.Equal(floors, (await OpenAsync(player)).floor);
    }

    [Theory]
    [InlineData(false, new[] { 0, 1, 3 }, "보유하지 않은 일꾼입니다.")]
    [InlineData(false, new[] { 0, 0, 1 }, "서로 다른 일꾼 3명을 선택해주세요.")]
    [InlineData(false, new[] { 0, 1, 13 }, "서로 다른 일꾼 3명을 선택해주세요.")]
    [InlineData(false, new[] { 0, 1 }, "서로 다른 일꾼 3명을 선택해주세요.")]
    [InlineData(true, new[] { 2, 1, 0 }, "오늘 이미 출전한 일꾼입니다.")]
    public async Task AStartNeedsThreeDistinctOwnedKindsUnusedToday(bool playedBefore, int[] kinds, string errorLog)
    {
        await using var server = await StartAsync(new ManualTime(Wednesday));
        var player = await PlayerAsync(server);
        await OpenAsync(player);
        if (playedBefore)
            await StartPlayAsync(player, 0, 1, 2);

        var refused = await StartPlayAsync(player, kinds);

        Assert.Equal((C.Refused, errorLog, C.Other), (refused.result, refused.errorLog, refused.errorCode));
        // A refused start must leave no ticket; the one counted belongs to the earlier play.
        Assert.Equal(playedBefore ? 1L : 0L, server.Count("competition_tickets"));
    }

    [Fact]
    public async Task MidnightResetsTheDayAndAReselectionFromTheOldDaysLobbyIsRefusedWith4006()
    {
        // 23:54 on Wednesday; the later time is 00:06 on Thursday, long after the play's 30 s.
        var time = new ManualTime(Wednesday.AddHours(11.9));
        await using var server = await StartAsync(time);
        var player = await PlayerAsync(server);
        await OpenAsync(player);
        await StartPlayAsync(player, 0, 1, 2);
        time.Now = Wednesday.AddHours(12.1);

        var refused = await ReselectAsync(player, 0);
        // Opening the lobby again brings the player into the new day: each worker is free, with no
        // plays counted, and can start without a reselection.
        var lobby = await OpenAsync(player);

        Assert.Equal((C.DayChanged, "날짜가 바뀌어\n모든 일꾼이 초기화되었습니다."), (refused.errorCode, refused.errorLog));
        Assert.Equal(0L, server.Count("dia_charges"));
        Assert.All(lobby.onOff!, on => Assert.Equal(1, on));
        Assert.All(lobby.count!, count => Assert.Equal(0, count));
        Assert.Equal(SoResultCode.OK, (await StartPlayAsync(player, 0, 1, 2)).result);
    }

    [Theory]
    [InlineData("2026-01-04T12:00:00Z", C.NotInSeason, 0)] // before the first season
    [InlineData("2026-01-11T23:30:00Z", C.Settling, 0)] // the season's last hour
    [InlineData("2026-01-07T12:00:00Z", 0, 385_200)] // Wednesday noon: 4 days 11 hours to Sunday 23:00
    public async Task TheLobbyOpensOnlyWhileASeasonIsOpenAndCountsToItsEnd(string at, int errorCode, int countTime)
    {
        await using var server = await StartAsync(new ManualTime(DateTimeOffset.Parse(at, System.Globalization.CultureInfo.InvariantCulture)));
        var player = await PlayerAsync(server);

        var open = await SendAsync(player, C.OpenCompetition);

        Assert.Equal(errorCode, open.errorCode);
        Assert.Equal(countTime, open.OpenCompetitionResult?.countTime ?? 0);
        // For an open season both sides are null, so the result is compared only for refusals.
        Assert.Equal(errorCode == 0 ? null : C.Refused, errorCode == 0 ? null : open.result);
    }

    [Fact]
    public async Task AStartAfterTheSeasonChangedIsRefusedWith4005AndTheNewSeasonStartsFromTheGround()
    {
        // Sunday, an hour before the season closes, which leaves room for one counted play; the
        // later time is half an hour into the next season.
        var time = new ManualTime(new DateTimeOffset(2026, 1, 11, 22, 0, 0, TimeSpan.Zero));
        await using var server = await StartAsync(time);
        var player = await PlayerAsync(server);
        await OpenAsync(player);
        await StartPlayAsync(player, 0, 1, 2);
        time.Now += APlay;
        Assert.Equal(SoResultCode.OK, (await EndAsync(player, 1)).result);
        time.Now = new DateTimeOffset(2026, 1, 12, 0, 30, 0, TimeSpan.Zero);

        // The player's lobby is still the old season's. The OpenAsync below joins the new one,
        // where the floor built before no longer counts.
        var refused = await StartPlayAsync(player, 0, 1, 2);

        Assert.Equal(C.SeasonChanged, refused.errorCode);
        Assert.Equal(0, (await OpenAsync(player)).floor);
    }

    [Fact]
    public async Task ThePrizesAreMailedOnceByFinalRankAndNoRankingRowNamesAnAccount()
    {
        var time = new ManualTime(Wednesday);
        await using var server = await StartAsync(time);
        var first = await PlayerAsync(server, "first@example.com");
        var second = await PlayerAsync(server, "second@example.com");
        foreach (var (player, floors) in new[] { (first, 2), (second, 1) })
        {
            await OpenAsync(player);
            await StartPlayAsync(player, 0, 1, 2);
            time.Now += APlay;
            await EndAsync(player, floors);
        }

        // Sent without SendAsync because the reply has another type and its raw body is needed, to
        // show that no e-mail address is in it.
        var ranking = await server.PostAsync(C.Path, ServerHarness.Json(new SoDataCompetition { uid = first.Email, cmd = C.TotalRank }), first.Token);
        var rows = ranking.Read<SoDataCompetitionRankListResult>().rankList!;
        Assert.Equal([(1, 2), (2, 1)], rows.Select(r => (r.rank, r.score)));
        Assert.DoesNotContain("@", ranking.Body, StringComparison.Ordinal);
        var personal = await server.PostAsync(C.Path, ServerHarness.Json(new SoDataCompetition { uid = second.Email, cmd = C.PersonalRank }), second.Token);
        Assert.Equal([(2, 1)], personal.Read<SoDataCompetitionRankListResult>().rankList!.Select(r => (r.rank, r.score)));

        time.Now = new DateTimeOffset(2026, 1, 11, 23, 10, 0, TimeSpan.Zero);
        // Two requests at once in the settling hour, then one in the new season, give the prizes
        // several chances to be mailed twice. SendAsync is used because the lobby is refused at
        // this hour.
        await Task.WhenAll(SendAsync(first, C.OpenCompetition), SendAsync(second, C.OpenCompetition));
        time.Now = new DateTimeOffset(2026, 1, 12, 1, 0, 0, TimeSpan.Zero);
        await OpenAsync(first);

        // Exactly two mails: 3000 for the first rank and 2000 for the second. A repeated mailing
        // would add more numbers.
        Assert.Equal("3000 2000", server.Query("SELECT group_concat(item_count, ' ') FROM (SELECT item_count FROM mails ORDER BY item_count DESC);"));
    }

    [Fact]
    public async Task AServerThatWasDownAtTheSeasonsEndMailsItsPrizesWhenItStartsWithoutAnyRequest()
    {
        var time = new ManualTime(Wednesday);
        await using var server = await StartAsync(time);
        var player = await PlayerAsync(server);
        await OpenAsync(player);
        await StartPlayAsync(player, 0, 1, 2);
        time.Now += APlay;
        await EndAsync(player, 1);
        time.Now = new DateTimeOffset(2026, 1, 13, 8, 0, 0, TimeSpan.Zero);

        await server.RestartAsync();

        // The mailing runs beside the start, so the test looks every 100 ms of real time, for up
        // to about 30 s, and goes on once a mail is there. A request here would spoil the proof
        // that none is needed.
        for (var waited = 0; waited < 300 && server.Count("mails") == 0; waited++)
            await Task.Delay(100);
        Assert.Equal(3000L, server.Query("SELECT item_count FROM mails;"));
    }

    [Fact]
    public async Task AnotherAccountsUidIsRefusedInKorean()
    {
        await using var server = await StartAsync(new ManualTime(Wednesday));
        var player = await PlayerAsync(server);

        var refused = await SendAsync(player, C.OpenCompetition, uid: "other@example.com");

        Assert.Equal((C.Refused, "로그인한 계정과 다른 계정입니다."), (refused.result, refused.errorLog));
        // The refusal comes before anything is stored, so no lobby exists for either account.
        Assert.Equal(0L, server.Count("competition_lobbies"));
    }
}
