/*
 * Plays guild landmark missions from founding to reward and reads the outcome from replies and
 * tables. Guild.StartAsync builds the common scene: a server on a manual clock, a leader, a member
 * and, unless told otherwise, a running mission. A play then takes three steps: start it and
 * receive its museq, move the clock, report that museq with the work claimed. What the server
 * accepts is taken off the mission's end_life, which most tests compare with
 * SoLandmarks.MaxWorkload. The last tests cover buying and loading guild skills, which lengthen a
 * play and raise its bound.
 */
using System.Globalization;
using Skyrise.Protocol;
using C = Skyrise.Protocol.SoGuildCommands;

namespace Skyrise.Server.Tests;

// Landmark missions and guild skills over HTTP, on a server clock the test moves: a play counts once, only for
// its own account, only after its time and never above what it could build; finishing a landmark pays once;
// ranks, membership and the skills' prices are the server's to check.
public class GuildMissionTests
{
    // With no super workers, no upgrades and no fish a 30 s play builds at most 30 x 1, and its 30 bubbles
    // popped three at a time 10 x 60.
    private const long BasicCap = 630;

    // A play of 30 s is over for the server from 28 s on, and holds its account until 30 s.
    private static readonly TimeSpan APlay = TimeSpan.FromSeconds(28);
    private static readonly TimeSpan AWholePlay = TimeSpan.FromSeconds(30);

    // A leader and a member of one guild, both with a save; the leader has started the first landmark.
    private sealed record Guild(ServerHarness Server, ManualTime Time, Player Leader, Player Member, string Guid) : IAsyncDisposable
    {
        /// <summary>
        /// The order matters: founding is paid from the leader's latest save, so that save with the
        /// founding price comes first, and the member can join only once the guild has a guid. With
        /// startMission false no mission row exists, which tests that start or count missions
        /// themselves need.
        /// </summary>
        public static async Task<Guild> StartAsync(bool startMission = true)
        {
            var time = new ManualTime(new DateTimeOffset(2026, 3, 10, 10, 0, 0, TimeSpan.Zero));
            var server = await ServerHarness.StartAsync(time);
            var leader = await Player.SignUpAsync(server, "leader@example.com");
            var member = await Player.SignUpAsync(server, "member@example.com");
            var leaderSave = SaveRecords.For(leader.Email, 400, "단장");
            leaderSave.dia = C.FoundingPrice;
            await leader.SaveAsync(leaderSave);
            await member.SaveAsync(SaveRecords.For(member.Email, 350, "단원"));
            await Send(leader, new SoDataGuild { mode = C.Mode, cmd = C.CreateGuild, guildName = "미션건설" });
            // The database is new and holds this one guild, so the query needs no filter.
            var guid = (string)server.Query("SELECT guid FROM guilds;")!;
            await Send(member, new SoDataGuild { mode = C.Mode, cmd = C.JoinGuild, guid = guid });
            // Rank 3 is set directly and makes the account an ordinary member, who may play but
            // not start missions. Rank 4 would still be treated as no member.
            server.Query("UPDATE guild_members SET rank = 3 WHERE account = 'member@example.com';");
            var guild = new Guild(server, time, leader, member, guid);
            if (startMission)
                Assert.Equal(SoResultCode.OK, (await guild.Mission(leader, C.MissionGuildStart)).Result);
            return guild;
        }

        // The board reads carry no user id, as the game sends them: the session names the player.
        public Task<ServerHarness.Reply> Mission(Player who, string cmd, int mseq = 0, int museq = 0, double attackLife = 0)
        {
            var record = new SoDataMission { mode = C.Mode, cmd = cmd, guid = Guid, mseq = mseq, museq = museq, attackLife = attackLife };
            if (cmd is C.MissionGuildInfoList or C.MissionUserList or C.MissionRankUserList or C.MissionRankGuildList)
                return who.PostAsync(C.Path, record);
            return Send(who, record);
        }

        /// <summary>
        /// Starts a play, fails the test if the server refuses it, and returns the museq the server
        /// issued. A report needs that number to name its play.
        /// </summary>
        public async Task<int> PlayAsync(Player who)
        {
            var reply = await Mission(who, C.MissionUserStart);
            Assert.Equal(SoResultCode.OK, reply.Result);
            return reply.Read<soDataGuildResult>().missionUserList!.Single().museq;
        }

        // A play started and reported after its time.
        public async Task<ServerHarness.Reply> PlayAndReportAsync(Player who, double attackLife)
        {
            var museq = await PlayAsync(who);
            // These 28 seconds are enough to report a play but not to start the next one for the
            // same account, which is held until 30 s. A caller that repeats this for one player
            // needs time to pass in between.
            Time.Now += APlay;
            return await Mission(who, C.MissionUserResult, museq: museq, attackLife: attackLife);
        }

        /// <summary>
        /// Reads the mission table without a filter, so it is meaningful only while a single
        /// mission exists. Convert accepts the value whether the database returns it as an integer
        /// or a real number.
        /// </summary>
        public double EndLife => Convert.ToDouble(Server.Query("SELECT end_life FROM guild_missions;"), CultureInfo.InvariantCulture);

        public ValueTask DisposeAsync() => Server.DisposeAsync();

        /// <summary>
        /// Writes the player's address into the record that was passed in, so the caller need not
        /// set uid.
        /// </summary>
        private static Task<ServerHarness.Reply> Send(Player who, SoData record)
        {
            record.uid = who.Email;
            return who.PostAsync(C.Path, record);
        }
    }

    /// <summary>
    /// The same report is sent at 0, 27 and 28 seconds. The first two are refused without using the
    /// play up, so it can still be counted at 28. The 600 claimed lies under the cap of 630 and is
    /// taken off in full, once, although three reports arrive from then on.
    /// </summary>
    [Fact]
    public async Task APlayPaysOnlyAfterItsTimeOnTheServersClockAndOnlyOnce()
    {
        await using var guild = await Guild.StartAsync();
        var museq = await guild.PlayAsync(guild.Member);
        Task<ServerHarness.Reply> Report() => guild.Mission(guild.Member, C.MissionUserResult, museq: museq, attackLife: 600);

        var atOnce = await Report();
        guild.Time.Now += TimeSpan.FromSeconds(27);
        var justEarly = await Report();
        guild.Time.Now += TimeSpan.FromSeconds(1);
        var twice = await Task.WhenAll(Report(), Report());
        var later = await Report();

        Assert.All([atOnce, justEarly], r => Assert.Equal("건설 시간이 아직 끝나지 않았습니다.", r.Result));
        // Either of the two requests may win. Ordinal sorting puts the Latin result code before
        // the Korean text, so the comparison does not depend on the order of arrival.
        Assert.Equal(
            [SoResultCode.OK, "이미 보고된 건설 기록입니다."],
            twice.Select(r => r.Result).Order(StringComparer.Ordinal));
        Assert.Equal("이미 보고된 건설 기록입니다.", later.Result);
        Assert.Equal(SoLandmarks.MaxWorkload[0] - 600, guild.EndLife);
    }

    /// <summary>
    /// The early report must not end the play: a new start is still refused, and the same museq
    /// counts after 28 seconds. The claim of 9,000,000 is then cut to 630, that is 30 seconds of 1
    /// plus ten pops of 60, and no mail is sent because the landmark is not finished.
    /// </summary>
    [Fact]
    public async Task AReportAtOnceClaimingTheWholeLandmarkIsTooEarlyAndThePlayLaterCountsItsLength()
    {
        await using var guild = await Guild.StartAsync();
        var museq = await guild.PlayAsync(guild.Member);

        var claimed = await guild.Mission(guild.Member, C.MissionUserResult, museq: museq, attackLife: 9_000_000);
        var restart = await guild.Mission(guild.Member, C.MissionUserStart);
        guild.Time.Now += APlay;
        var again = await guild.Mission(guild.Member, C.MissionUserResult, museq: museq, attackLife: 9_000_000);

        Assert.Equal(
            ("건설 시간이 아직 끝나지 않았습니다.", "이미 진행 중인 건설이 있습니다.\n잠시 후 다시 시도해주세요.", SoResultCode.OK),
            (claimed.Result, restart.Result, again.Result));
        Assert.Equal(SoLandmarks.MaxWorkload[0] - BasicCap, guild.EndLife);
        Assert.Equal(0L, guild.Server.Count("mails"));
    }

    /// <summary>
    /// The limit holds per account: the leader can start while the member is playing. At 30 s the
    /// member starts again without having reported, which makes the first play invalid. At 58 s
    /// only the second play's 500 is taken off.
    /// </summary>
    [Fact]
    public async Task AnAccountPlaysOneLandmarkPlayAtATime()
    {
        await using var guild = await Guild.StartAsync();
        var first = await guild.PlayAsync(guild.Member);

        var during = await guild.Mission(guild.Member, C.MissionUserStart);
        var othersPlay = await guild.Mission(guild.Leader, C.MissionUserStart);
        guild.Time.Now += AWholePlay;
        var second = await guild.PlayAsync(guild.Member);
        guild.Time.Now += APlay;
        var abandoned = await guild.Mission(guild.Member, C.MissionUserResult, museq: first, attackLife: 500);
        var reported = await guild.Mission(guild.Member, C.MissionUserResult, museq: second, attackLife: 500);

        Assert.Equal("이미 진행 중인 건설이 있습니다.\n잠시 후 다시 시도해주세요.", during.Result);
        Assert.Equal(SoResultCode.OK, othersPlay.Result);
        Assert.Equal(("잘못된 건설 기록입니다.", SoResultCode.OK), (abandoned.Result, reported.Result));
        Assert.Equal(SoLandmarks.MaxWorkload[0] - 500, guild.EndLife);
    }

    [Fact]
    public async Task APlayCountsOnlyForItsOwnAccountAndMissionAndNeverAboveWhatItCouldBuild()
    {
        await using var guild = await Guild.StartAsync();
        var leaderPlay = await guild.PlayAsync(guild.Leader);
        var memberPlay = await guild.PlayAsync(guild.Member);
        guild.Time.Now += APlay;

        // Three reports that do not fit: another account's play, the right play on landmark 1
        // instead of 0, and a number never issued. They get the same text, and the member's own
        // play remains reportable afterwards.
        var othersPlay = await guild.Mission(guild.Member, C.MissionUserResult, museq: leaderPlay, attackLife: 500);
        var otherLandmark = await guild.Mission(guild.Member, C.MissionUserResult, mseq: 1, museq: memberPlay, attackLife: 500);
        var neverIssued = await guild.Mission(guild.Member, C.MissionUserResult, museq: memberPlay + 100, attackLife: 500);
        Assert.All([othersPlay, otherLandmark, neverIssued], r => Assert.Equal("잘못된 건설 기록입니다.", r.Result));
        Assert.Equal(SoLandmarks.MaxWorkload[0], guild.EndLife);

        var inflated = await guild.Mission(guild.Member, C.MissionUserResult, museq: memberPlay, attackLife: 9_000_000);
        // A negative claim is accepted but counts as nothing. If it were applied, the landmark
        // would regain 5,000 and the final life would not be exactly 630 below the start.
        var negative = await guild.Mission(guild.Leader, C.MissionUserResult, museq: leaderPlay, attackLife: -5_000);

        Assert.Equal(SoResultCode.OK, inflated.Result);
        Assert.Equal(SoResultCode.OK, negative.Result);
        Assert.Equal(SoLandmarks.MaxWorkload[0] - BasicCap, guild.EndLife);
    }

    /// <summary>
    /// The worker and structure levels come from the save, the play time from the paid skill and
    /// the fish from the aquarium table. They are in place before the play starts. Seven skill
    /// levels lengthen the play from 30 to 37 seconds, so a report is early at 34 and accepted at
    /// 35, again two seconds before the end.
    /// </summary>
    [Fact]
    public async Task StrongerWorkersInTheSaveAndTheServersSkillsAndFishRaiseTheBound()
    {
        await using var guild = await Guild.StartAsync();
        var save = SaveRecords.For(guild.Member.Email, 350, "단원");
        save.superWorkerCount[8] = 1;
        save.superWorkerLv[8] = 2;
        save.structureLv = 1;
        save.dia = 560; // play-time levels 0 to 6 cost 20 + 40 + ... + 140
        await guild.Member.SaveAsync(save);
        var bought = await guild.Member.PostAsync(
            C.SaveGuildSkillPath, new SoDataGuild { uid = guild.Member.Email, guild_IncreasePlaytimeLv = 7 });
        Assert.Equal((SoResultCode.OK, 0), (bought.Result, bought.Read<soDataGuildResult>().dia));
        SwimmingFish(guild.Server, guild.Member, 10);
        var museq = await guild.PlayAsync(guild.Member);

        guild.Time.Now += TimeSpan.FromSeconds(34);
        var early = await guild.Mission(guild.Member, C.MissionUserResult, museq: museq, attackLife: 5_000);
        guild.Time.Now += TimeSpan.FromSeconds(1);
        await guild.Mission(guild.Member, C.MissionUserResult, museq: museq, attackLife: 9_000_000);

        // 37 s of (57 + 1) x 2 each second, and 37 bubbles at 57 x 2: twelve pops of three at 63 and one of one at 2.
        Assert.Equal("건설 시간이 아직 끝나지 않았습니다.", early.Result);
        // In numbers, 37 x 116 = 4,292 from the seconds and 758 x 114 = 86,412 from the bubbles,
        // so 90,704 of the 9,000,000 claimed is taken off.
        Assert.Equal(SoLandmarks.MaxWorkload[0] - (37 * 116) - (((12 * 63) + 2) * 57 * 2), guild.EndLife);
    }

    /// <summary>
    /// The save claims twenty of each of 28 fish and high skill levels that were never bought. The
    /// bound stays at 630, and the report after 28 seconds is still counted, so the play did not
    /// become longer either.
    /// </summary>
    [Fact]
    public async Task ASaveClaimingFishAndSkillLevelsDoesNotRaiseTheBound()
    {
        await using var guild = await Guild.StartAsync();
        var save = SaveRecords.For(guild.Member.Email, 350, "단원");
        save.fishCount = [.. Enumerable.Repeat(20, 28)];
        save.guild_IncreasePlaytimeLv = 30;
        save.guild_IncreaseWorkloadLv = 40;
        await guild.Member.SaveAsync(save);

        await guild.PlayAndReportAsync(guild.Member, 9_000_000);

        Assert.Equal(SoLandmarks.MaxWorkload[0] - BasicCap, guild.EndLife);
    }

    /// <summary>
    /// With 150 left, the 192 that ten seconds could build is enough: the play ends early and the
    /// life falls to 150 - 192 = -42. With 193 left it is one short, so the normal waiting time
    /// applies and nothing is taken off. The 700 claimed exceeds both and decides neither case.
    /// </summary>
    [Theory]
    [InlineData(150, SoResultCode.OK, -42)]
    [InlineData(193, "건설 시간이 아직 끝나지 않았습니다.", 193)]
    public async Task APlayEndsEarlyOnlyWhenWhatItsSecondsCouldBuildFinishesTheLandmark(int left, string expected, double leftAfter)
    {
        await using var guild = await Guild.StartAsync();
        guild.Server.Query($"UPDATE guild_missions SET end_life = {left};");
        var museq = await guild.PlayAsync(guild.Member);
        guild.Time.Now += TimeSpan.FromSeconds(10);

        var finished = await guild.Mission(guild.Member, C.MissionUserResult, museq: museq, attackLife: 700);

        // Ten seconds build 10 x 1, and their ten bubbles three pops of three and one of one: 192 at most.
        Assert.Equal((expected, leftAfter), (finished.Result, guild.EndLife));
        // Status 1 is a running mission and 2 a finished one.
        Assert.Equal(leftAfter <= 0 ? 2L : 1L, (long)guild.Server.Query("SELECT status FROM guild_missions;")!);
    }

    /// <summary>
    /// A strong save makes the bound high, and every second the loop tries to start a mission,
    /// start a play and report the whole landmark. A play holds its account for 30 seconds even
    /// when it finishes the landmark sooner, so within the minute a play can start only at seconds
    /// 0 and 30.
    /// </summary>
    [Fact]
    public async Task ReportsClaimingTheWholeLandmarkEverySecondFinishAtMostTwoLandmarksAMinute()
    {
        await using var guild = await Guild.StartAsync(startMission: false);
        var save = SaveRecords.For(guild.Leader.Email, 400, "단장");
        (save.structureLv, save.areaUpgradeLv) = (13, 44);
        Array.Fill(save.superWorkerCount, 1);
        Array.Fill(save.superWorkerLv, 5);
        await guild.Leader.SaveAsync(save);

        for (var second = 0; second < 60; second++)
        {
            await guild.Mission(guild.Leader, C.MissionGuildStart);
            var start = await guild.Mission(guild.Leader, C.MissionUserStart);
            // When the start is refused, the latest play is reported again. The first round always
            // has a play to fall back on, as its start is the first for this account. The value
            // arrives as a boxed long, so it is unboxed as long before it is narrowed to int.
            var museq = start.Result == SoResultCode.OK
                ? start.Read<soDataGuildResult>().missionUserList!.Single().museq
                : (int)(long)guild.Server.Query("SELECT MAX(museq) FROM mission_plays;")!;
            await guild.Mission(guild.Leader, C.MissionUserResult, museq: museq, attackLife: SoLandmarks.MaxWorkload[0]);
            guild.Time.Now += TimeSpan.FromSeconds(1);
        }

        Assert.Equal(2L, guild.Server.Query("SELECT COUNT(*) FROM guild_missions WHERE status = 2;"));
        // Each finished landmark sends its one contributor two mails, so two landmarks make four.
        Assert.Equal(4L, guild.Server.Count("mails"));

        // The account keeps its latest play; the sums of the built missions went when the next one began.
        Assert.Equal((1L, 0L), (guild.Server.Count("mission_plays"), guild.Server.Count("mission_contributions")));
    }

    /// <summary>
    /// Membership is checked when the report arrives, not only at the start. The play was valid and
    /// its time has passed, yet after leaving it neither lowers the landmark's life nor leaves a
    /// contribution.
    /// </summary>
    [Fact]
    public async Task AMemberWhoLeftCannotReportItsRunningPlay()
    {
        await using var guild = await Guild.StartAsync();
        var museq = await guild.PlayAsync(guild.Member);
        Assert.Equal(SoResultCode.OK, (await guild.Mission(guild.Member, C.LeaveGuild)).Result);
        guild.Time.Now += APlay;

        var reply = await guild.Mission(guild.Member, C.MissionUserResult, museq: museq, attackLife: 500);

        Assert.Equal("건설단원이 아닙니다.", reply.Result);
        Assert.Equal(SoLandmarks.MaxWorkload[0], guild.EndLife);
        Assert.Equal(0L, guild.Server.Count("mission_contributions"));
    }

    [Fact]
    public async Task TheCompletingReportSentTwiceAtOnceMailsEachContributorOnce()
    {
        await using var guild = await Guild.StartAsync();
        var leaderPlay = await guild.PlayAsync(guild.Leader);
        var memberPlay = await guild.PlayAsync(guild.Member);
        guild.Time.Now += APlay;
        // The leader's small report makes the leader a contributor, so the reward must reach
        // someone other than the sender of the completing report. Setting the life to 100
        // afterwards lets the member's 300 finish the landmark.
        await guild.Mission(guild.Leader, C.MissionUserResult, museq: leaderPlay, attackLife: 50);
        guild.Server.Query("UPDATE guild_missions SET end_life = 100;");

        var replies = await Task.WhenAll(
            guild.Mission(guild.Member, C.MissionUserResult, museq: memberPlay, attackLife: 300),
            guild.Mission(guild.Member, C.MissionUserResult, museq: memberPlay, attackLife: 300));

        Assert.Equal(
            [SoResultCode.OK, "이미 보고된 건설 기록입니다."],
            replies.Select(r => r.Result).Order(StringComparer.Ordinal));
        Assert.Equal(2L, guild.Server.Query("SELECT status FROM guild_missions;"));
        Assert.Equal((long)SoLandmarks.GuildPoint[0], guild.Server.Query("SELECT guild_point FROM guilds;"));
        // The mails are ordered by account and item before they are joined, so the text can be
        // compared as a whole. Both players receive the same two items although they contributed
        // 50 and 300, and a reward paid twice would show up as repeated entries.
        var mails = guild.Server.Query("""
            SELECT group_concat(a.email || ':' || m.item_code || 'x' || m.item_count, ' ')
            FROM (SELECT * FROM mails ORDER BY account_id, item_code) m JOIN accounts a ON a.id = m.account_id;
            """);
        Assert.Equal("leader@example.com:1002x10 leader@example.com:1003x5 member@example.com:1002x10 member@example.com:1003x5", mails);

        var board = (await guild.Mission(guild.Member, C.MissionGuildInfoList)).Read<soDataGuildResult>();
        Assert.Equal(2, board.missionGuildInfoList!.Single().status);
        var rankingReply = await guild.Mission(guild.Member, C.MissionRankGuildList);
        var ranking = rankingReply.Read<soDataGuildResult>();
        Assert.Equal(("미션건설", SoLandmarks.GuildPoint[0], 1), ranking.missionRankList!.Select(r => (r.guildName, r.guildPoint, r.rank)).Single());
        // The guild ranking must not reveal an e-mail address, so the raw body is searched rather
        // than the fields that were read from it.
        Assert.DoesNotContain("@", rankingReply.Body, StringComparison.Ordinal);
    }

    /// <summary>
    /// Ranks 0 and 1 may start a mission, 2 and 3 are members without that right, and 4 does not
    /// count as a member. The landmarks run from 0 to 6, so 7 and -1 are refused even for rank 0.
    /// </summary>
    [Theory]
    [InlineData(0, 0, "OK")]
    [InlineData(1, 6, "OK")]
    [InlineData(2, 0, "권한이 없습니다.")]
    [InlineData(3, 0, "권한이 없습니다.")]
    [InlineData(4, 0, "건설단원이 아닙니다.")]
    [InlineData(0, 7, "없는 랜드마크입니다.")]
    [InlineData(0, -1, "없는 랜드마크입니다.")]
    public async Task OnlyTheLeaderAndViceLeadersStartAMissionOnALandmark(int rank, int mseq, string expected)
    {
        await using var guild = await Guild.StartAsync(startMission: false);
        guild.Server.Query($"UPDATE guild_members SET rank = {rank} WHERE account = 'member@example.com';");

        var reply = await guild.Mission(guild.Member, C.MissionGuildStart, mseq: mseq);

        Assert.Equal(expected, reply.Result);
        Assert.Equal(expected == SoResultCode.OK ? 1L : 0L, guild.Server.Count("guild_missions"));
    }

    /// <summary>
    /// Two starts for different landmarks arrive at once and either may win. The play on landmark 5
    /// is refused in both outcomes, because only 2 or 3 can be running.
    /// </summary>
    [Fact]
    public async Task AGuildRunsOneMissionAtATime()
    {
        await using var guild = await Guild.StartAsync(startMission: false);

        var replies = await Task.WhenAll(
            guild.Mission(guild.Leader, C.MissionGuildStart, mseq: 2),
            guild.Mission(guild.Leader, C.MissionGuildStart, mseq: 3));

        Assert.Equal([SoResultCode.OK, "이미 도전 중인 랜드마크가 있습니다."], replies.Select(r => r.Result).Order(StringComparer.Ordinal));
        Assert.Equal("도전 중인 랜드마크가 아닙니다.", (await guild.Mission(guild.Member, C.MissionUserStart, mseq: 5)).Result);
    }

    [Theory]
    [InlineData(C.MissionGuildInfoList)]
    [InlineData(C.MissionUserList)]
    [InlineData(C.MissionRankUserList)]
    [InlineData(C.MissionUserStart)]
    public async Task ANonMemberNeitherReadsTheBoardNorPlays(string cmd)
    {
        await using var guild = await Guild.StartAsync();
        var stranger = await Player.SignUpAsync(guild.Server, "stranger@example.com");
        // Rank 4 turns the member into someone who is listed in the guild but not accepted, so the
        // theory covers both an outsider and an account that is still waiting.
        guild.Server.Query("UPDATE guild_members SET rank = 4 WHERE account = 'member@example.com';");

        var replies = await Task.WhenAll(
            guild.Mission(stranger, cmd),
            guild.Mission(guild.Member, cmd));

        Assert.All(replies, r => Assert.Equal("건설단원이 아닙니다.", r.Result));
        Assert.Equal(0L, guild.Server.Count("mission_plays"));
    }

    /// <summary>
    /// A board read may leave the uid out, but one that is sent must match the session. Here the
    /// member's token comes with the leader's address, and the read is refused although both belong
    /// to the guild.
    /// </summary>
    [Fact]
    public async Task ABoardReadNamingAnotherAccountIsRefused()
    {
        await using var guild = await Guild.StartAsync();

        var reply = await guild.Member.PostAsync(C.Path, new SoDataMission { uid = guild.Leader.Email, mode = C.Mode, cmd = C.MissionGuildInfoList, guid = guild.Guid });

        Assert.Equal("로그인한 계정과 다른 계정입니다.", reply.Result);
    }

    [Fact]
    public async Task ContributionsAreSummedPerMemberHighestFirstAndNameNoAccount()
    {
        await using var guild = await Guild.StartAsync();
        // The amounts stay under the cap of 630 and count as claimed: 300 + 400 = 700 for the
        // leader, 500 for the member. The member's turn also lets 28 more seconds pass, so the
        // leader's second start comes 56 seconds after the first and is not held back.
        foreach (var (who, amount) in new[] { (guild.Leader, 300), (guild.Member, 500), (guild.Leader, 400) })
            await guild.PlayAndReportAsync(who, amount);

        var users = await guild.Mission(guild.Member, C.MissionUserList);
        var ranks = await guild.Mission(guild.Member, C.MissionRankUserList);

        Assert.Equal([("단장", 700), ("단원", 500)], users.Read<soDataGuildResult>().missionUserList!.Select(r => (r.userName, r.attackLife)));
        Assert.Equal([("단장", 700.0), ("단원", 500.0)], ranks.Read<soDataGuildResult>().missionRankList!.Select(r => (r.userName, r.attackLife)));
        Assert.All([users, ranks], r => Assert.DoesNotContain("@example.com", r.Body, StringComparison.Ordinal));
    }

    [Fact]
    public async Task SkillLevelsArePaidOnceFromTheLatestSaveNeverLoweredAndNotTakenFromASave()
    {
        await using var guild = await Guild.StartAsync(startMission: false);
        var member = guild.Member;
        // Buy sends the levels wanted, not the number of steps, and the server charges for the
        // steps from the levels it holds.
        Task<ServerHarness.Reply> Buy(int play, int work) => member.PostAsync(
            C.SaveGuildSkillPath, new SoDataGuild { uid = member.Email, guild_IncreasePlaytimeLv = play, guild_IncreaseWorkloadLv = work });
        async Task<(int, int)> Load()
        {
            var skill = (await member.PostAsync(C.LoadGuildSkillPath, new SoDataGuild { uid = member.Email }))
                .Read<soDataGuildResult>().guildSkill!;
            return (skill.guild_IncreasePlaytimeLv, skill.guild_IncreaseWorkloadLv);
        }

        async Task SaveWith(int dia, int play = 0, int work = 0)
        {
            var save = SaveRecords.For(member.Email, 350, "단원");
            (save.dia, save.guild_IncreasePlaytimeLv, save.guild_IncreaseWorkloadLv) = (dia, play, work);
            await member.SaveAsync(save);
        }

        await SaveWith(0);
        var broke = await Buy(30, 40);
        Assert.Equal(("다이아가 부족합니다.", (0, 0)), (broke.Result, await Load()));

        // Play time to 5 costs 20 + 40 + 60 + 80 + 100, workload to 2 costs 10 + 20.
        await SaveWith(330);
        var twice = await Task.WhenAll(Buy(5, 2), Buy(5, 2));
        // Both requests succeed, because the second one finds levels 5 and 2 already reached and
        // has nothing left to pay. The single charge of 300 + 30 = 330 shows that only the first
        // one cost anything.
        Assert.All(twice, r => Assert.Equal((SoResultCode.OK, 0), (r.Result, r.Read<soDataGuildResult>().dia)));
        Assert.Equal(330L, guild.Server.Query("SELECT SUM(amount) FROM dia_charges WHERE reason = 'guildSkill';"));

        // The play level 2 lies below the 5 already owned and gives nothing back, so raising the
        // workload from 2 to 20 has to be paid from an empty balance and fails.
        Assert.Equal("다이아가 부족합니다.", (await Buy(2, 20)).Result);
        // The highest levels are 30 and 40. The balance is still 0, yet the answer names the level
        // and not the diamonds, so the range is checked first.
        Assert.Equal("잘못된 스킬 레벨입니다.", (await Buy(31, 0)).Result);
        Assert.Equal("잘못된 스킬 레벨입니다.", (await Buy(0, 41)).Result);
        // The save claims play level 9 and workload level 30, but the load answers the 5 and 2
        // that were bought.
        await SaveWith(0, play: 9, work: 30);
        Assert.Equal((5, 2), await Load());
    }

    // A reset server knows no levels, whatever the device's save says; a device that takes the loaded levels asks
    // for level 1 and pays its 20, where asking for level 6 from its own 5 would pay the 420 of levels 0 to 5.
    [Fact]
    public async Task AfterAResetTheSkillLoadAnswersNoLevelsAndTheNextOneCostsWhatTheDialogAsks()
    {
        await using var guild = await Guild.StartAsync(startMission: false);
        var member = guild.Member;
        var save = SaveRecords.For(member.Email, 350, "단원");
        (save.dia, save.guild_IncreasePlaytimeLv) = (420, 5);
        await member.SaveAsync(save);

        var loaded = (await member.PostAsync(C.LoadGuildSkillPath, new SoDataGuild { uid = member.Email }))
            .Read<soDataGuildResult>().guildSkill!;
        var bought = await member.PostAsync(
            C.SaveGuildSkillPath, new SoDataGuild { uid = member.Email, guild_IncreasePlaytimeLv = loaded.guild_IncreasePlaytimeLv + 1 });

        Assert.Equal((0, 0), (loaded.guild_IncreasePlaytimeLv, loaded.guild_IncreaseWorkloadLv));
        // The balance tells the two prices apart: 420 - 20 leaves 400, whereas a charge for six
        // levels would have left 0.
        Assert.Equal((SoResultCode.OK, 400), (bought.Result, bought.Read<soDataGuildResult>().dia));
    }

    // Puts one swimming fish of kind in the account's aquarium, as its commands would have.
    private static void SwimmingFish(ServerHarness server, Player player, int kind)
    {
        // Builds a list of exactly twenty entries, the given kind first and -1 in the other
        // nineteen; Take drops the surplus one.
        var kinds = string.Join(',', Enumerable.Repeat("-1", 20).Prepend(kind.ToString(CultureInfo.InvariantCulture)).Take(20));
        // The owned column is a bit set with one bit per kind, so kind 10 is stored as 1 << 10 =
        // 1024. The account is looked up by its address, so the player has to be signed up first.
        server.Query($"""
            INSERT INTO aquariums (account_id, tank_lv, storage_lv, kinds, dues, owned)
            SELECT id, 0, 0, '{kinds}', '{string.Join(',', Enumerable.Repeat("0", 20))}', {1L << kind}
            FROM accounts WHERE email = '{player.Email}';
            """);
    }
}
