using System.Globalization;
using Skyrise.Protocol;
using C = Skyrise.Protocol.SoGuildCommands;

namespace Skyrise.Server.Tests;

// Landmark missions and guild skills over HTTP: a play counts once and only for its own account, never above
// what the play could build; finishing a landmark pays once; ranks and membership are the server's to check.
public class GuildMissionTests
{
    // With no super workers, no upgrades and no fish a 30 s play builds at most 30 x (1 + 60).
    private const long BasicCap = 1830;

    // A leader and a member of one guild, both with a save; the leader has started the first landmark.
    private sealed record Guild(ServerHarness Server, Player Leader, Player Member, string Guid) : IAsyncDisposable
    {
        public static async Task<Guild> StartAsync(bool startMission = true)
        {
            var server = await ServerHarness.StartAsync();
            var leader = await Player.SignUpAsync(server, "leader@example.com");
            var member = await Player.SignUpAsync(server, "member@example.com");
            await leader.SaveAsync(SaveRecords.For(leader.Email, 400, "단장"));
            await member.SaveAsync(SaveRecords.For(member.Email, 350, "단원"));
            await Send(leader, new SoDataGuild { mode = C.Mode, cmd = C.CreateGuild, guildName = "미션건설" });
            var guid = (string)server.Query("SELECT guid FROM guilds;")!;
            await Send(member, new SoDataGuild { mode = C.Mode, cmd = C.JoinGuild, guid = guid });
            server.Query("UPDATE guild_members SET rank = 3 WHERE account = 'member@example.com';");
            var guild = new Guild(server, leader, member, guid);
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

        public async Task<int> PlayAsync(Player who)
        {
            var reply = await Mission(who, C.MissionUserStart);
            Assert.Equal(SoResultCode.OK, reply.Result);
            return reply.Read<soDataGuildResult>().missionUserList!.Single().museq;
        }

        public double EndLife => Convert.ToDouble(Server.Query("SELECT end_life FROM guild_missions;"), CultureInfo.InvariantCulture);

        public ValueTask DisposeAsync() => Server.DisposeAsync();

        private static Task<ServerHarness.Reply> Send(Player who, SoData record)
        {
            record.uid = who.Email;
            return who.PostAsync(C.Path, record);
        }
    }

    [Fact]
    public async Task AReportSentTwiceAtOnceCountsOnceAndTheRepeatIsAnsweredOk()
    {
        await using var guild = await Guild.StartAsync();
        var museq = await guild.PlayAsync(guild.Member);

        var replies = await Task.WhenAll(
            guild.Mission(guild.Member, C.MissionUserResult, museq: museq, attackLife: 700),
            guild.Mission(guild.Member, C.MissionUserResult, museq: museq, attackLife: 700));
        var later = await guild.Mission(guild.Member, C.MissionUserResult, museq: museq, attackLife: 700);

        Assert.All(replies.Append(later), r => Assert.Equal(SoResultCode.OK, r.Result));
        Assert.Equal(SoLandmarks.MaxWorkload[0] - 700, guild.EndLife);
    }

    [Fact]
    public async Task APlayCountsOnlyForItsOwnAccountAndMissionAndNeverAboveWhatItCouldBuild()
    {
        await using var guild = await Guild.StartAsync();
        var leaderPlay = await guild.PlayAsync(guild.Leader);
        var memberPlay = await guild.PlayAsync(guild.Member);

        var othersPlay = await guild.Mission(guild.Member, C.MissionUserResult, museq: leaderPlay, attackLife: 500);
        var otherLandmark = await guild.Mission(guild.Member, C.MissionUserResult, mseq: 1, museq: memberPlay, attackLife: 500);
        var neverIssued = await guild.Mission(guild.Member, C.MissionUserResult, museq: memberPlay + 100, attackLife: 500);
        Assert.All([othersPlay, otherLandmark, neverIssued], r => Assert.Equal("잘못된 건설 기록입니다.", r.Result));
        Assert.Equal(SoLandmarks.MaxWorkload[0], guild.EndLife);

        var inflated = await guild.Mission(guild.Member, C.MissionUserResult, museq: memberPlay, attackLife: 9_000_000);
        var negative = await guild.Mission(guild.Leader, C.MissionUserResult, museq: leaderPlay, attackLife: -5_000);

        Assert.Equal(SoResultCode.OK, inflated.Result);
        Assert.Equal(SoResultCode.OK, negative.Result);
        Assert.Equal(SoLandmarks.MaxWorkload[0] - BasicCap, guild.EndLife);
    }

    [Fact]
    public async Task StrongerWorkersSkillsAndFishInTheLatestSaveRaiseTheBound()
    {
        await using var guild = await Guild.StartAsync();
        var save = SaveRecords.For(guild.Member.Email, 350, "단원");
        save.superWorkerCount[8] = 1;
        save.superWorkerLv[8] = 2;
        save.structureLv = 1;
        save.guild_IncreasePlaytimeLv = 7;
        save.fishCount[10] = 1;
        await guild.Member.SaveAsync(save);
        var museq = await guild.PlayAsync(guild.Member);

        await guild.Mission(guild.Member, C.MissionUserResult, museq: museq, attackLife: 9_000_000);

        // 37 s of (57 + 1) x 2 each second and one bubble a second at 63 x 57 x 2.
        Assert.Equal(SoLandmarks.MaxWorkload[0] - (37 * 116) - (37 * 63 * 57 * 2), guild.EndLife);
    }

    [Fact]
    public async Task TheCompletingReportSentTwiceAtOnceMailsEachContributorOnce()
    {
        await using var guild = await Guild.StartAsync();
        var leaderPlay = await guild.PlayAsync(guild.Leader);
        var memberPlay = await guild.PlayAsync(guild.Member);
        await guild.Mission(guild.Leader, C.MissionUserResult, museq: leaderPlay, attackLife: 50);
        guild.Server.Query("UPDATE guild_missions SET end_life = 100;");

        var replies = await Task.WhenAll(
            guild.Mission(guild.Member, C.MissionUserResult, museq: memberPlay, attackLife: 300),
            guild.Mission(guild.Member, C.MissionUserResult, museq: memberPlay, attackLife: 300));

        Assert.All(replies, r => Assert.Equal(SoResultCode.OK, r.Result));
        Assert.Equal(2L, guild.Server.Query("SELECT status FROM guild_missions;"));
        Assert.Equal((long)SoLandmarks.GuildPoint[0], guild.Server.Query("SELECT guild_point FROM guilds;"));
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
        Assert.DoesNotContain("@", rankingReply.Body, StringComparison.Ordinal);
    }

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
        guild.Server.Query("UPDATE guild_members SET rank = 4 WHERE account = 'member@example.com';");

        var replies = await Task.WhenAll(
            guild.Mission(stranger, cmd),
            guild.Mission(guild.Member, cmd));

        Assert.All(replies, r => Assert.Equal("건설단원이 아닙니다.", r.Result));
        Assert.Equal(0L, guild.Server.Count("mission_plays"));
    }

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
        foreach (var (who, amount) in new[] { (guild.Leader, 300), (guild.Member, 500), (guild.Leader, 400) })
            await guild.Mission(who, C.MissionUserResult, museq: await guild.PlayAsync(who), attackLife: amount);

        var users = await guild.Mission(guild.Member, C.MissionUserList);
        var ranks = await guild.Mission(guild.Member, C.MissionRankUserList);

        Assert.Equal([("단장", 700), ("단원", 500)], users.Read<soDataGuildResult>().missionUserList!.Select(r => (r.userName, r.attackLife)));
        Assert.Equal([("단장", 700.0), ("단원", 500.0)], ranks.Read<soDataGuildResult>().missionRankList!.Select(r => (r.userName, r.attackLife)));
        Assert.All([users, ranks], r => Assert.DoesNotContain("@example.com", r.Body, StringComparison.Ordinal));
    }

    [Fact]
    public async Task ASkillLevelIsNeverLoweredAndTheSavedGamesLevelsCount()
    {
        await using var guild = await Guild.StartAsync(startMission: false);
        var member = guild.Member;
        Task<ServerHarness.Reply> Save(int play, int work) => member.PostAsync(
            C.SaveGuildSkillPath, new SoDataGuild { uid = member.Email, guild_IncreasePlaytimeLv = play, guild_IncreaseWorkloadLv = work });
        async Task<(int, int)> Load()
        {
            var skill = (await member.PostAsync(C.LoadGuildSkillPath, new SoDataGuild { uid = member.Email }))
                .Read<soDataGuildResult>().guildSkill!;
            return (skill.guild_IncreasePlaytimeLv, skill.guild_IncreaseWorkloadLv);
        }

        Assert.Equal(SoResultCode.OK, (await Save(5, 12)).Result);
        Assert.Equal(SoResultCode.OK, (await Save(2, 20)).Result);
        Assert.Equal("잘못된 스킬 레벨입니다.", (await Save(31, 0)).Result);
        Assert.Equal("잘못된 스킬 레벨입니다.", (await Save(0, 41)).Result);
        Assert.Equal((5, 20), await Load());

        var save = SaveRecords.For(member.Email, 350, "단원");
        save.guild_IncreasePlaytimeLv = 9;
        save.guild_IncreaseWorkloadLv = 3;
        await member.SaveAsync(save);
        Assert.Equal((9, 20), await Load());
    }
}
