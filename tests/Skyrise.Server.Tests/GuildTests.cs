/*
 * Drives the guild commands through real HTTP posts and checks the reply texts together with the
 * rows left in the guilds and guild_members tables. Calls mostly go through Guild, which builds a
 * record with Request, lets the caller fill in the fields of its command and posts it with a
 * player's token. Ranks and seats are prepared by SQL through ServerHarness.Query, so a case need
 * not play its way to them. The permission, name and refusal tests share the Fixture's server and
 * its three-member guild, and must leave those three rows in place; the others start a server of
 * their own.
 */
using System.Globalization;
using System.Net;
using Skyrise.Protocol;
using C = Skyrise.Protocol.SoGuildCommands;

namespace Skyrise.Server.Tests;

// The guild endpoint over HTTP: ranks are decided by the server, concurrent requests cannot both pass a check
// only one of them may, and nothing a reply holds names another player's e-mail address.
public class GuildTests(GuildTests.Fixture fixture) : IClassFixture<GuildTests.Fixture>
{
    private const string Save = "version113/SaveGameData.php";
    /// <summary>
    /// Reply to an acceptance that would take the guild past 15 seats. Ranks 0 to 3 fill a seat,
    /// while a waiting applicant, rank 4, does not.
    /// </summary>
    private const string Full = "15명을 초과하였습니다.";

    // Three players of one guild whose ranks each case sets in the database: the leader, the actor and the target.
    public sealed class Fixture : IAsyncLifetime
    {
        /// <summary>
        /// Unset until InitializeAsync has run, which xUnit awaits before the first test of the
        /// class.
        /// </summary>
        public ServerHarness Server { get; private set; } = null!;

        /// <summary>
        /// Keyed by the part of the address before the @, the same short name that Guild and the
        /// SQL helpers take.
        /// </summary>
        public Dictionary<string, string> Tokens { get; } = [];

        /// <summary>
        /// The order matters: the leader's save has to be posted before the guild can be founded,
        /// and the guild has to exist before the other two can ask to join. The asserts stop a
        /// broken setup here, rather than letting it surface as puzzling rank failures in the
        /// tests.
        /// </summary>
        public async Task InitializeAsync()
        {
            Server = await ServerHarness.StartAsync();
            Tokens["leader"] = await FounderAsync(Server, "leader@example.com");
            foreach (var player in new[] { "actor", "target" })
                Tokens[player] = await Server.SignUpAsync(player + "@example.com");
            var created = await Guild(Server, Tokens["leader"], "leader", C.CreateGuild, g => g.guildName = "표");
            Assert.Equal(SoResultCode.OK, created.Result);
            var guid = GuidOf(Server, "leader");
            foreach (var player in new[] { "actor", "target" })
                Assert.Equal(SoResultCode.OK, (await Guild(Server, Tokens[player], player, C.JoinGuild, g => g.guid = guid)).Result);
        }

        public async Task DisposeAsync() => await Server.DisposeAsync();
    }

    // A player whose latest save has the floors and the diamonds to found one guild.
    private static async Task<string> FounderAsync(ServerHarness server, string email)
    {
        // The save is posted with the new token, so sign-up comes first, and callers can send
        // CreateGuild as soon as this returns.
        var token = await server.SignUpAsync(email);
        var save = SaveRecords.For(email, C.EntryFloor);
        save.dia = C.FoundingPrice;
        await server.PostAsync(Save, save, token);
        return token;
    }

    // Who may do what: every (actor rank, target rank, command) in this list is allowed, every other refused.
    private static readonly HashSet<(int Actor, int Target, string Cmd)> Allowed =
    [
        (0, 1, C.UserRankDown), (0, 2, C.UserRankUp), (0, 2, C.UserRankDown), (0, 3, C.UserRankUp),
        (0, 3, C.RemoveGuildUser), (0, 4, C.UserRankUp), (0, 4, C.RemoveGuildUser),
        (1, 2, C.UserRankDown), (1, 3, C.UserRankUp), (1, 3, C.RemoveGuildUser), (1, 4, C.UserRankUp),
        (1, 4, C.RemoveGuildUser),
        (2, 3, C.RemoveGuildUser), (2, 4, C.UserRankUp), (2, 4, C.RemoveGuildUser),
    ];

    /// <summary>
    /// Crosses 3 commands with 5 actor ranks and 5 target ranks, giving 75 cases, of which the 15
    /// in Allowed must succeed and the other 60 must be refused. A new rank or command has to be
    /// added to these loops as well as to Allowed, or it goes untested.
    /// </summary>
    public static TheoryData<int, int, string> PermissionCases()
    {
        var cases = new TheoryData<int, int, string>();
        foreach (var cmd in new[] { C.UserRankUp, C.UserRankDown, C.RemoveGuildUser })
        {
            for (var actor = 0; actor <= 4; actor++)
            {
                for (var target = 0; target <= 4; target++)
                    cases.Add(actor, target, cmd);
            }
        }

        return cases;
    }

    [Theory]
    [MemberData(nameof(PermissionCases))]
    public async Task RanksDecideWhoMayPromoteDemoteAcceptRefuseAndExpel(int actorRank, int targetRank, string cmd)
    {
        var server = fixture.Server;
        // Both ranks are set anew for each case, because the cases share one guild and an earlier
        // one may have moved or re-added the target.
        server.Query($"UPDATE guild_members SET rank = {actorRank} WHERE account = 'actor@example.com';");
        server.Query($"UPDATE guild_members SET rank = {targetRank} WHERE account = 'target@example.com';");
        // Read per case and before the command: a successful expulsion deletes the row, and the
        // later rejoin inserts another.
        var target = MemberIdOf(server, "target");

        var reply = await Guild(server, fixture.Tokens["actor"], "actor", cmd, g => g.targetUid = target);

        var rankAfter = server.Query("SELECT rank FROM guild_members WHERE account = 'target@example.com';");
        if (!Allowed.Contains((actorRank, targetRank, cmd)))
        {
            // A refusal must also leave the target's rank as it was. The cast is needed because
            // SQLite integers come back as boxed long values, which never equal a boxed int.
            Assert.NotEqual(SoResultCode.OK, reply.Result);
            Assert.Equal((long)targetRank, rankAfter);
            return;
        }

        Assert.Equal(SoResultCode.OK, reply.Result);
        if (cmd == C.RemoveGuildUser)
        {
            // No row is left after an expulsion, so the query gives null. The target then joins
            // again, since the next case's UPDATE would otherwise match nothing and MemberIdOf
            // would find no id.
            Assert.Null(rankAfter);
            var guid = GuidOf(server, "leader");
            Assert.Equal(SoResultCode.OK, (await Guild(server, fixture.Tokens["target"], "target", C.JoinGuild, g => g.guid = guid)).Result);
        }
        else
        {
            // A lower number is a higher rank, so going up subtracts one: an applicant at 4 is
            // accepted as a member at 3, and a vice leader at 1 is demoted to 2.
            Assert.Equal((long)(cmd == C.UserRankUp ? targetRank - 1 : targetRank + 1), rankAfter);
        }
    }

    [Fact]
    public async Task AnElderIsNotMadeAThirdViceLeader()
    {
        await using var server = await ServerHarness.StartAsync();
        var leader = await FounderAsync(server, "leader@example.com");
        await Guild(server, leader, "leader", C.CreateGuild, g => g.guildName = "부단");
        var guid = GuidOf(server, "leader");
        // Both vice leader places are taken, so moving the elder from 2 to 1 would make a third.
        // The leader may normally promote an elder, which leaves the limit as the reason for the
        // refusal.
        AddSeats(server, guid, ("vice1", 1), ("vice2", 1), ("elder", 2));

        var reply = await Guild(server, leader, "leader", C.UserRankUp, g => g.targetUid = MemberIdOf(server, "elder"));

        Assert.Equal("부단장은 2명까지 둘 수 있습니다.", reply.Result);
    }

    [Fact]
    public async Task TwoOfficersAcceptingTheLastPlaceAtOnceGiveOneOk()
    {
        await using var server = await ServerHarness.StartAsync();
        var leader = await FounderAsync(server, "leader@example.com");
        var officer = await server.SignUpAsync("officer@example.com");
        await Guild(server, leader, "leader", C.CreateGuild, g => g.guildName = "꽉찬건설");
        var guid = GuidOf(server, "leader");
        await Guild(server, officer, "officer", C.JoinGuild, g => g.guid = guid);
        server.Query("UPDATE guild_members SET rank = 1 WHERE account = 'officer@example.com';");
        // Leader, officer and 12 fillers make 14 seats, leaving exactly one for two applicants.
        // The next assert confirms that count, without which the race would prove nothing.
        AddSeats(server, guid, [.. Enumerable.Range(0, 12).Select(i => ("filler" + i, 3)), ("applicant1", 4), ("applicant2", 4)]);
        Assert.Equal(14L, server.Query("SELECT COUNT(*) FROM guild_members WHERE rank <= 3;"));

        // Both requests are started before either is awaited, so they can overlap on the server.
        // Each officer accepts a different applicant, so only the seat limit can make one of them
        // fail.
        var replies = await Task.WhenAll(
            Guild(server, leader, "leader", C.UserRankUp, g => g.targetUid = MemberIdOf(server, "applicant1")),
            Guild(server, officer, "officer", C.UserRankUp, g => g.targetUid = MemberIdOf(server, "applicant2")));

        // Either officer may win, so the replies are sorted before comparing. The expected pair
        // has to stay in ordinal order, with the text that starts with a digit first.
        Assert.Equal([Full, SoResultCode.OK], replies.Select(r => r.Result).Order(StringComparer.Ordinal));
        Assert.Equal(15L, server.Query("SELECT COUNT(*) FROM guild_members WHERE rank <= 3;"));
    }

    [Fact]
    public async Task FoundingTwiceAtOnceOrUnderANameTakenIgnoringCaseMakesOneGuild()
    {
        await using var server = await ServerHarness.StartAsync();
        var first = await FounderAsync(server, "first@example.com");
        var second = await FounderAsync(server, "second@example.com");

        // WhenAll enumerates the whole sequence before waiting, so both founding requests by the
        // same player are under way together.
        var twice = await Task.WhenAll(Enumerable.Range(0, 2).Select(_ =>
            Guild(server, first, "first", C.CreateGuild, g => g.guildName = "SkyTeam")));
        // The second player has the floor and diamonds to found a guild and belongs to none, so
        // the name, which differs only in case, is what gets refused.
        var sameName = await Guild(server, second, "second", C.CreateGuild, g => g.guildName = "skyteam");

        Assert.Single(twice, r => r.Result == SoResultCode.OK);
        Assert.Equal("이미 있는 건설단 이름입니다.", sameName.Result);
        Assert.Equal(1L, server.Count("guilds"));
    }

    /// <summary>
    /// The first name has 11 letters against a limit of 10, the second contains a space and the
    /// third a swear word. The last is also 11 characters long as typed, yet the reply asks for a
    /// name: colour tags have to be stripped before the length and character checks, leaving
    /// nothing. The sender already leads a guild, so these checks must also answer ahead of any
    /// refusal for that.
    /// </summary>
    [Theory]
    [InlineData("열한글자건설단이름이다", "건설단 이름은 10글자를 초과할 수 없습니다.")]
    [InlineData("하늘 건설", "특수문자를 입력하셨습니다. 다시 입력해주세요.")]
    [InlineData("ㅅㅂ건설", "건설단 이름은 욕설을 포함할 수 없습니다.")]
    [InlineData("[FF0000][-]", "건설단 이름을 입력해주세요.")]
    public async Task ANameTheGameWouldRefuseIsRefusedByTheServerToo(string name, string expected)
    {
        var reply = await Guild(fixture.Server, fixture.Tokens["leader"], "leader", C.CreateGuild, g => g.guildName = name);

        Assert.Equal(expected, reply.Result);
    }

    [Fact]
    public async Task RequestsForOthersOrFromOutsideTheGuildAreRefusedInKorean()
    {
        var server = fixture.Server;
        // Sets plain member rank, since the permission cases leave these two at whatever rank they
        // last tested and the waiting list request below must come from someone without the right
        // to see it.
        server.Query("UPDATE guild_members SET rank = 3 WHERE account IN ('actor@example.com', 'target@example.com');");
        var guid = GuidOf(server, "leader");
        var stranger = await server.SignUpAsync("stranger@example.com");

        // The record names the target while the token belongs to the actor; the next request
        // carries no token at all.
        var asOther = await server.PostAsync(C.Path, Request("target", C.LeaveGuild), fixture.Tokens["actor"]);
        var unsigned = await server.PostAsync(C.Path, Request("actor", C.LeaveGuild));
        // Members are addressed by member id only. An e-mail address gets the same answer as an
        // unknown target, even from the leader.
        var byEmail = await Guild(server, fixture.Tokens["leader"], "leader", C.RemoveGuildUser, g => g.targetUid = "target@example.com");
        var nonMember = await Guild(server, stranger, "stranger", C.GuildUserList, g => g.guid = guid);
        var memberAsksWaitList = await Guild(server, fixture.Tokens["actor"], "actor", C.JoinWaitList, g => g.guid = guid);
        var unknown = await Guild(server, fixture.Tokens["actor"], "actor", "DropAllGuilds", _ => { });

        Assert.Equal("로그인한 계정과 다른 계정입니다.", asOther.Result);
        Assert.Equal("로그인이 필요합니다.", unsigned.Result);
        Assert.Equal("대상 건설단원을 찾을 수 없습니다.", byEmail.Result);
        Assert.Equal("건설단원이 아닙니다.", nonMember.Result);
        Assert.Equal("권한이 없습니다.", memberAsksWaitList.Result);
        Assert.Equal("알 수 없는 요청입니다.", unknown.Result);
        // Leader, actor and target are all still there, so none of the refused leave or expel
        // requests took effect.
        Assert.Equal(3L, server.Count("guild_members"));
    }

    [Fact]
    public async Task AGuildLivesFromFoundingToDissolutionWithNoEmailAddressInAnyReply()
    {
        await using var server = await ServerHarness.StartAsync();
        var leader = await server.SignUpAsync("sky.leader@example.com");
        var builder = await server.SignUpAsync("sky.builder@example.com");
        var leaderSave = SaveRecords.For("sky.leader@example.com", 320, "단장님");
        leaderSave.dia = C.FoundingPrice;
        await server.PostAsync(Save, leaderSave, leader);
        await server.PostAsync(Save, SaveRecords.For("sky.builder@example.com", 1234, "벽돌공"), builder);
        var bodies = new List<string>();
        // Keeps each raw reply body for the address check at the end, so guild requests in this
        // test should go through here rather than straight to Guild.
        async Task<ServerHarness.Reply> As(string token, string who, string cmd, Action<SoDataGuild> fill)
        {
            var reply = await Guild(server, token, "sky." + who, cmd, fill);
            bodies.Add(reply.Body);
            return reply;
        }

        var none = await As(builder, "builder", C.MyGuildInfo, _ => { });
        await As(leader, "leader", C.CreateGuild, g => g.guildName = "하늘건설");
        // Half of the name is enough to find the guild. From here on, the guid and the member id
        // come from replies, as a game client would get them, not from the database.
        var found = (await As(builder, "builder", C.SearchGuild, g => g.guildName = "하늘")).Read<soDataGuildResult>().guildList!;
        await As(builder, "builder", C.JoinGuild, g => g.guid = found[0].guid);
        var applicant = (await As(builder, "builder", C.MyGuildInfo, _ => { })).Read<soDataGuildResult>().guildUser!;
        var waiting = (await As(leader, "leader", C.JoinWaitList, g => g.guid = found[0].guid)).Read<soDataGuildResult>().guildUserList!;
        await As(leader, "leader", C.UserRankUp, g => g.targetUid = waiting[0].uid);
        var members = (await As(builder, "builder", C.GuildUserList, g => g.guid = found[0].guid)).Read<soDataGuildResult>().guildUserList!;
        // Once the colour tag is gone, 9 characters and 300 repeats remain, 309 in all, so the
        // text must be masked and then cut to MaxTextLength.
        var intro = await As(leader, "leader", C.SetIntro, g => g.introString = "[FF0000]어서 오세요 ㅅㅂ" + new string('가', 300));
        var left = await As(builder, "builder", C.LeaveGuild, _ => { });
        var dropped = await As(leader, "leader", C.DropGuild, _ => { });

        // A player without a guild gets rank 9 and no other field; the exact fragment also shows
        // that empty fields are left out of the JSON.
        Assert.Contains("\"guildUser\":{\"rank\":9}", none.Body, StringComparison.Ordinal);
        Assert.Null(none.Read<soDataGuildResult>().guildUser!.guid);
        Assert.Equal(("하늘건설", "단장님", 1, 15), (found[0].guildName, found[0].masterName, found[0].memberCount, found[0].maxMemberCount));
        Assert.Equal((C.RankApplicant, "하늘건설"), (applicant.rank, applicant.guildName));
        Assert.Equal(("벽돌공", 1234), (waiting[0].userName, waiting[0].score));
        // The leader is listed first despite the lower score, 320 against 1234, and the accepted
        // applicant now has rank 3.
        Assert.Equal([("단장님", 0, 320), ("벽돌공", 3, 1234)], members.Select(m => (m.userName, m.rank, m.score)));
        var introText = intro.Read<soDataGuildResult>().guildUser!.introString!;
        Assert.StartsWith("어서 오세요 **가", introText, StringComparison.Ordinal);
        Assert.Equal(SoGuildText.MaxTextLength, introText.Length);
        Assert.Equal((SoResultCode.OK, SoResultCode.OK), (left.Result, dropped.Result));
        Assert.Equal((0L, 0L), (server.Count("guilds"), server.Count("guild_members")));
        Assert.DoesNotContain(bodies, body => body.Contains('@', StringComparison.Ordinal));
    }

    [Fact]
    public async Task AFailureInsideACommandIsAKoreanTextWithStatus200AndTheNextRequestIsServed()
    {
        var log = new LogLines();
        await using var server = await ServerHarness.StartAsync(TimeProvider.System, log);
        var token = await server.SignUpAsync("me@example.com");
        // Renaming the table makes the command's SQL fail inside the server. It is renamed back
        // before the second request, which shows that the failure left nothing broken behind. This
        // needs a server of its own, as the shared one would break for other tests.
        server.Query("ALTER TABLE guild_members RENAME TO guild_members_away;");

        var failed = await Guild(server, token, "me", C.MyGuildInfo, _ => { });
        server.Query("ALTER TABLE guild_members_away RENAME TO guild_members;");
        var served = await Guild(server, token, "me", C.MyGuildInfo, _ => { });

        Assert.Equal((HttpStatusCode.OK, "알 수 없는\n오류가 발생했습니다.\n\n다시 시도해주세요."), (failed.Status, failed.Result));
        Assert.Contains(log.Lines, line => line.Contains("SqliteException", StringComparison.Ordinal));
        Assert.Equal((HttpStatusCode.OK, SoResultCode.OK), (served.Status, served.Result));
    }

    /// <summary>
    /// In SQL LIKE an underscore stands for any one character, so an unescaped "_" would find both
    /// names instead of one. The first text adds a percent sign and a quote and must give an empty
    /// list, not an error or null. Empty text lists every guild, which is why the test has its own
    /// server; the order of the names is compared too.
    /// </summary>
    [Theory]
    [InlineData("%_'", new string[0])]
    [InlineData("_", new[] { "벽_돌" })]
    [InlineData("", new[] { "벽_돌", "벽x돌" })]
    public async Task ASearchMatchesItsTextLiterally(string text, string[] expected)
    {
        await using var server = await ServerHarness.StartAsync();
        var one = await FounderAsync(server, "one@example.com");
        var two = await FounderAsync(server, "two@example.com");
        await Guild(server, one, "one", C.CreateGuild, g => g.guildName = "벽_돌");
        await Guild(server, two, "two", C.CreateGuild, g => g.guildName = "벽x돌");

        var found = (await Guild(server, one, "one", C.SearchGuild, g => g.guildName = text)).Read<soDataGuildResult>().guildList!;

        Assert.Equal(expected, found.Select(g => g.guildName));
    }

    private static SoDataGuild Request(string who, string cmd) =>
        new() { uid = who + "@example.com", mode = C.Mode, cmd = cmd };

    /// <summary>
    /// The fill action runs after uid, mode and cmd are set and before the post, so it can look up
    /// ids in the database and, if it wants, override those three.
    /// </summary>
    private static Task<ServerHarness.Reply> Guild(ServerHarness server, string token, string who, string cmd, Action<SoDataGuild> fill)
    {
        var record = Request(who, cmd);
        fill(record);
        return server.PostAsync(C.Path, record, token);
    }

    /// <summary>
    /// Works only for a player with a row in guild_members, applicants included; for anyone else
    /// the query finds nothing and the result is null despite the declared type.
    /// </summary>
    private static string GuidOf(ServerHarness server, string who) => (string)server.Query(
        $"SELECT g.guid FROM guilds g JOIN guild_members m ON m.guild_id = g.id WHERE m.account = '{who}@example.com';")!;

    private static string MemberIdOf(ServerHarness server, string who) =>
        (string)server.Query($"SELECT member_id FROM guild_members WHERE account = '{who}@example.com';")!;

    // Seats for players who only need to be counted or targeted, written straight into the database.
    private static void AddSeats(ServerHarness server, string guid, params (string Who, int Rank)[] seats)
    {
        foreach (var (who, rank) in seats)
        {
            // Taking the guild id from a SELECT means an unknown guid inserts no row and raises no
            // error, so a test relying on a full guild should count its seats. These players have
            // no sign-up or token and cannot send requests.
            server.Query(string.Create(CultureInfo.InvariantCulture, $"""
                INSERT INTO guild_members (member_id, account, guild_id, rank, created_at, updated_at)
                SELECT 'id-{who}', '{who}@example.com', id, {rank}, '2024-05-01 09:00:00', '2024-05-01 09:00:00'
                FROM guilds WHERE guid = '{guid}';
                """));
        }
    }
}
