/*
 * Serves the guild commands: MapGuild resolves the stores once, and for each request looks up the
 * command, bundles its data in a GuildCall and runs it through Guarded. Reads such as the member
 * lists check the caller's seat here and then shape the store's rows, while the commands that
 * alter a seat or a guild text share Change, which lets GuildRules decide inside the store's call.
 * Success is a reply whose result is the OK code, and a refusal puts its text in that same field.
 */
using System.Collections.Frozen;
using Skyrise.Protocol;
using Skyrise.Server.Aquarium;
using Skyrise.Server.Pipeline;
using Skyrise.Server.Saves;
using Skyrise.Server.Time;
using C = Skyrise.Protocol.SoGuildCommands;

namespace Skyrise.Server.Guild;

// The guild endpoint: one path, its cmd picked from a fixed table. The acting account is always the session's;
// other players appear only by their opaque member ids, never by e-mail address. Ranks are checked here
// against the database, so a changed client gains nothing. Every refusal is a Korean text with HTTP 200, a
// failure of the server's own included: the guild windows show any result they get, and a status they cannot.
internal static partial class GuildEndpoints
{
    // A search answers at most this many guilds.
    private const int SearchLimit = 100;

    /// <summary>
    /// Handlers return object because replies differ in type: a guild result, a plain refusal or
    /// the no-seat reply.
    /// </summary>
    private delegate ValueTask<object> Command(GuildCall call);

    /// <summary>
    /// Names match by exact case. Commands mapped to Change are told apart again by their name in
    /// GuildRules.Decide, so adding one there takes a rule as well as an entry here.
    /// </summary>
    private static readonly FrozenDictionary<string, Command> Commands = new Dictionary<string, Command>(StringComparer.Ordinal)
    {
        [C.MyGuildInfo] = MyGuildInfo,
        [C.SearchGuild] = SearchGuild,
        [C.CreateGuild] = CreateGuild,
        [C.JoinGuild] = JoinGuild,
        [C.JoinWaitList] = call => PeopleList(call, applicants: true),
        [C.GuildUserList] = call => PeopleList(call, applicants: false),
        [C.JoinCancelGuild] = Change,
        [C.UserRankUp] = Change,
        [C.UserRankDown] = Change,
        [C.RemoveGuildUser] = Change,
        [C.LeaveGuild] = Change,
        [C.DropGuild] = Change,
        [C.SetIntro] = Change,
        [C.SetNoticeString] = Change,
        [C.MissionGuildStart] = MissionGuildStart,
        [C.MissionGuildInfoList] = MissionGuildInfoList,
        [C.MissionUserStart] = MissionUserStart,
        [C.MissionUserResult] = MissionUserResult,
        [C.MissionUserList] = call => Contributions(call, ranking: false),
        [C.MissionRankUserList] = call => Contributions(call, ranking: true),
        [C.MissionRankGuildList] = MissionRankGuildList,
    }.ToFrozenDictionary(StringComparer.Ordinal);

    public static void MapGuild(this IEndpointRouteBuilder routes)
    {
        var guilds = routes.ServiceProvider.GetRequiredService<SqliteGuildStore>();
        var clock = routes.ServiceProvider.GetRequiredService<ServerClock>();
        var failures = routes.ServiceProvider.GetRequiredService<FailureLog>();
        var missions = routes.ServiceProvider.GetRequiredService<SqliteGuildMissionStore>();
        var saves = routes.ServiceProvider.GetRequiredService<SqliteGameSaveStore>();
        var aquariums = routes.ServiceProvider.GetRequiredService<SqliteAquariumStore>();
        routes.MapGuildSkills(missions, clock);
        routes.MapGameData<GuildRequest>(C.Path, GameDataAccess.Session, request =>
        {
            var record = request.Record;
            // The null test on cmd must come before the lookup, which throws on a null key. The
            // clock is read once per request, so everything one command writes carries the same
            // time.
            return record.mode == C.Mode && record.cmd is { } cmd && Commands.TryGetValue(cmd, out var command)
                ? Guarded(command, new GuildCall(guilds, missions, saves, aquariums, request.Player.Id, request.Player.Email, record, clock.UtcNow, request.Cancel), failures)
                : ValueTask.FromResult<object>(Refused(GuildTexts.UnknownCommand));
        }, GuildTexts.ForPipeline);
    }

    private static async ValueTask<object> Guarded(Command command, GuildCall call, FailureLog failures)
    {
        try
        {
            // Awaited here, not returned as a task, so that a failure after the command's first
            // await is still caught below.
            return await command(call);
        }
        catch (Exception e) when (e is not OperationCanceledException || !call.Cancel.IsCancellationRequested)
        {
            // A cancellation of the request itself passes through the filter unlogged. One raised
            // while the request's token is not cancelled is treated as a failure like any other.
            failures.Failed("/" + C.Path, e);
            return Refused(GuildTexts.ServerError);
        }
    }

    private static SoDataResult Refused(string text) => new SoDataResult { result = text };

    private static soDataGuildResult Ok() => new() { result = SoResultCode.OK };

    private static async ValueTask<object> MyGuildInfo(GuildCall call)
    {
        var seat = await call.Guilds.SeatAsync(call.Account, call.Cancel);
        var guild = seat is null ? null : await call.Guilds.GuildAsync(seat.GuildId, call.Cancel);
        // The guild is a second read after the seat, so it can be missing even when a seat was
        // found; both cases get the no-seat reply.
        if (seat is null || guild is null)
            return new GuildNoSeatReply { result = SoResultCode.OK };

        // The rank is not checked, so an applicant's seat is shown too, with its own rank number.
        var reply = Ok();
        reply.guildUser = new soDataUserGuildInfoItem
        {
            guid = guild.Guid,
            guildName = guild.Name,
            masterName = guild.MasterName,
            uid = seat.MemberId,
            rank = seat.Rank,
            memberCount = guild.MemberCount,
            introString = guild.Intro,
            noticeString = guild.Notice,
            createDate = guild.CreatedAt,
        };
        return reply;
    }

    private static async ValueTask<object> SearchGuild(GuildCall call)
    {
        // The search text is stripped the same way as a name at founding, so tags in it cannot
        // keep it from matching a stored name.
        var found = await call.Guilds.SearchAsync(GuildMarkup.Strip(call.Record.guildName ?? ""), SearchLimit, call.Cancel);
        var reply = Ok();
        reply.guildList = [.. found.Select(g => new soDataSearchGuildItem
        {
            guid = g.Guid,
            guildName = g.Name,
            masterName = g.MasterName,
            introString = g.Intro,
            noticeString = g.Notice,
            memberCount = g.MemberCount,
            maxMemberCount = C.MaxMembers,
            createDate = g.CreatedAt,
        })];
        return reply;
    }

    private static async ValueTask<object> CreateGuild(GuildCall call)
    {
        // Stripping comes before the rules, so they judge the name that will be stored:
        // "[FF0000]Sky" is checked and saved as "Sky".
        var name = GuildMarkup.Strip(call.Record.guildName ?? "");
        if (GuildRules.NameRefusal(name) is { } refusal)
            return Refused(refusal);
        var founding = await call.Guilds.CreateAsync(call.AccountId, call.Account, name, call.Now, call.Cancel);
        // Only a completed founding returns the diamonds left, so the game can show the new
        // balance. Outcomes without an arm are answered as already being in a guild.
        return founding.Outcome switch
        {
            GuildJoinOutcome.Done => new soDataGuildResult { result = SoResultCode.OK, dia = founding.Dia },
            GuildJoinOutcome.NameTaken => Refused(GuildTexts.NameTaken),
            GuildJoinOutcome.FloorShort => Refused(GuildTexts.FloorShort),
            GuildJoinOutcome.DiaShort => Refused(GuildTexts.DiaShort),
            _ => Refused(GuildTexts.AlreadyInGuild),
        };
    }

    /// <summary>
    /// The store both checks and joins, and this only translates its outcome. A missing guid is
    /// passed on as empty text.
    /// </summary>
    private static async ValueTask<object> JoinGuild(GuildCall call) =>
        await call.Guilds.JoinAsync(call.Account, call.Record.guid ?? "", call.Now, call.Cancel) switch
        {
            GuildJoinOutcome.Done => Ok(),
            GuildJoinOutcome.GuildMissing => Refused(GuildTexts.GuildMissing),
            GuildJoinOutcome.GuildFull => Refused(GuildTexts.GuildFull),
            _ => Refused(GuildTexts.AlreadyInGuild),
        };

    // The member list for any member, the join list for leader, vice-leaders and elders; of the own guild only.
    private static async ValueTask<object> PeopleList(GuildCall call, bool applicants)
    {
        var seat = await call.Guilds.SeatAsync(call.Account, call.Cancel);
        // Smaller rank numbers stand higher, so this is the largest number still allowed to see
        // the list.
        var highest = applicants ? C.RankElder : C.RankMember;
        // Applicants and members of other guilds are turned away first, so only a real member of
        // this guild can get the no-permission text.
        if (seat is null || seat.Rank > C.RankMember || seat.Guid != call.Record.guid)
            return Refused(GuildTexts.NotMember);
        if (seat.Rank > highest)
            return Refused(GuildTexts.NoPermission);

        // The guild id is taken from the seat, not from the request.
        var people = await call.Guilds.PeopleAsync(seat.GuildId, applicants, call.Cancel);
        var reply = Ok();
        reply.guildUserList = [.. people.Select(p => new soDataUserGuildInfoItem
        {
            guid = p.Guid,
            uid = p.MemberId,
            userName = p.UserName,
            rank = p.Rank,
            createDate = p.CreatedAt,
            updateDate = p.UpdatedAt,
            score = p.Score,
        })];
        return reply;
    }

    private static async ValueTask<object> Change(GuildCall call)
    {
        var record = call.Record;
        // Never null here, because the command table was searched with it before this method was
        // called.
        var cmd = record.cmd!;
        // Stays null for the commands without a text, which the reply below uses to tell whether
        // there is one to send back.
        var text = cmd switch
        {
            C.SetIntro => GuildRules.CleanText(record.introString),
            C.SetNoticeString => GuildRules.CleanText(record.noticeString),
            _ => null,
        };
        // The store calls back with the acting and target seats and the counts it read, and the
        // rules answer with the edit to make. The cleaned text is added only to an allowed intro
        // or notice edit; adding it to the others would overwrite the reason a Refused edit
        // carries in Text.
        var made = await call.Guilds.ChangeAsync(
            call.Account, record.targetUid,
            (actor, target, members, vices) =>
                GuildRules.Decide(cmd, actor, target, members, vices) is var edit
                && edit.Kind is GuildEditKind.SetIntro or GuildEditKind.SetNotice
                    ? edit with { Text = text }
                    : edit,
            call.Now, call.Cancel);
        if (made.Kind == GuildEditKind.Refused)
            return Refused(made.Text!);

        var reply = Ok();
        // Sends back the cleaned text, which can differ from what was typed, and fills only the
        // field that was changed.
        if (text is not null)
            reply.guildUser = cmd == C.SetIntro ? new() { introString = text } : new() { noticeString = text };
        return reply;
    }

    /// <summary>
    /// Built anew for each request. AccountId and Account, the e-mail address, come from the
    /// session's player, while Record holds what the client sent.
    /// </summary>
    private sealed record GuildCall(
        SqliteGuildStore Guilds, SqliteGuildMissionStore Missions, SqliteGameSaveStore Saves, SqliteAquariumStore Aquariums, long AccountId,
        string Account, GuildRequest Record, DateTimeOffset Now, CancellationToken Cancel);
}
