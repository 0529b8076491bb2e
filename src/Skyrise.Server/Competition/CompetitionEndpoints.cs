/*
 * Answers competition commands by fixing the season from one clock reading, settling what has
 * finished, and then turning the store's outcome into a reply. MapCompetition builds the calendar
 * and the log once, and each request gets a Call that carries its account, season, day and time to
 * the handler. Opening, starting, reselecting and ending check Call.Closed first and only then go
 * to the store, while the reward list and the rankings also answer outside a season. The handlers
 * keep no state of their own: floors, counts and refusals come from SqliteCompetitionStore.
 */
using System.Globalization;
using Skyrise.Protocol;
using Skyrise.Server.Aquarium;
using Skyrise.Server.Pipeline;
using Skyrise.Server.Time;
using C = Skyrise.Protocol.SoCompetitionCommands;
using T = Skyrise.Server.Competition.CompetitionTexts;

namespace Skyrise.Server.Competition;

// The competition endpoint: one path, its cmd picked here. Seasons run on the server's clock; which kinds may
// play, what a reselection costs and how many floors a play can add are the server's, from its own counts and
// the player's latest save, whatever the request says. Every refusal answers HTTP 200 with a Korean errorLog and
// its errorCode, the pipeline's own included.
internal static class CompetitionEndpoints
{
    public static void MapCompetition(this IEndpointRouteBuilder routes, CompetitionSettings settings)
    {
        var services = routes.ServiceProvider;
        var store = services.GetRequiredService<SqliteCompetitionStore>();
        var aquariums = services.GetRequiredService<SqliteAquariumStore>();
        var clock = services.GetRequiredService<ServerClock>();
        var calendar = new CompetitionCalendar(settings, clock.Zone);
        // One log serves all requests, because its count and its one-minute window only work when
        // they are shared.
        var log = new ClampedReportLog(services.GetRequiredService<ILoggerFactory>().CreateLogger(typeof(CompetitionEndpoints)));
        routes.MapGameData<CompetitionRequest>(C.Path, GameDataAccess.Player, async request =>
        {
            // The clock is read once, so the season, the settling, the day and the time checks of
            // a request cannot disagree across a boundary.
            var now = clock.UtcNow;
            var season = calendar.At(now);
            // Settling comes before the command is picked, so even a ranking or an unknown command
            // triggers prizes that are due.
            await SettleAsync(store, calendar, settings, now, request.Cancel);
            // The day is the server's local date as text; the invariant culture keeps the host's
            // calendar and digits out of it.
            var call = new Call(store, request.Player.Id, request.Record, season, clock.LocalDay(now).ToString("yyyy-MM-dd", CultureInfo.InvariantCulture), now, request.Cancel);
            return request.Record.cmd switch
            {
                C.OpenCompetition => await OpenAsync(call),
                C.StartCompetition => await StartAsync(call, aquariums),
                C.ReselectWorker => await ReselectAsync(call),
                C.EndCompetition => await EndAsync(call, log),
                C.Reward => Rewards(settings),
                C.TotalRank => await RankAsync(call, calendar, personal: false),
                C.PersonalRank => await RankAsync(call, calendar, personal: true),
                _ => T.Refused(T.UnknownCommand),
            };
        }, refusalReply: T.ForPipeline);
    }

    private sealed record Call(
        SqliteCompetitionStore Store, long Account, CompetitionRequest Record, CompetitionSeason? Season, string Day,
        DateTimeOffset Now, CancellationToken Cancel)
    {
        // The refusal of a command that needs a season open for play, or null when it is.
        public SoDataCompetitionResult? Closed => Season switch
        {
            null => T.Refused(T.NotInSeason, C.NotInSeason),
            { } s when Now >= s.OpenEnd => T.Refused(T.Settling, C.Settling),
            _ => null,
        };
    }

    // Once a season's play is over its prizes go out, and a season the server slept through is settled late.
    public static async Task SettleAsync(
        SqliteCompetitionStore store, CompetitionCalendar calendar, CompetitionSettings settings, DateTimeOffset now, CancellationToken cancel)
    {
        // This runs on every request, so the same season reaches the store many times. With season
        // 3 open only season 2 is passed; from season 3's OpenEnd both are, 2 first. After the
        // calendar has ended At gives null, and Previous still yields the last season.
        var season = calendar.At(now);
        if (calendar.Previous(now) is { } previous)
            await store.SettleAsync(previous.Id, settings.Rewards, now, cancel);
        if (season is { } s && now >= s.OpenEnd)
            await store.SettleAsync(s.Id, settings.Rewards, now, cancel);
    }

    private static async Task<object> OpenAsync(Call call)
    {
        if (call.Closed is { } closed)
            return closed;
        // Closed being null proves that Season is set and its play still open, which the other
        // handlers rely on too.
        var season = call.Season!.Value;
        var lobby = await call.Store.OpenAsync(call.Account, season.Id, call.Day, call.Cancel);
        // The countdown is in whole seconds, rounded down: 90.7 seconds left are sent as 90.
        return new SoDataCompetitionResult
        {
            result = SoResultCode.OK,
            OpenCompetitionResult = new SoDataOpenCompetition
            {
                countTime = (int)Math.Max(0, Math.Floor((season.OpenEnd - call.Now).TotalSeconds)),
                floor = lobby.Floor,
                onOff = lobby.OnOff,
                count = lobby.Count,
            },
        };
    }

    private static async Task<object> StartAsync(Call call, SqliteAquariumStore aquariums)
    {
        if (call.Closed is { } closed)
            return closed;
        var kinds = call.Record.workerArr;
        // The length test comes first and also catches null, so the later tests have an array to
        // read. The cast to uint turns -1 into 4294967295, so one comparison refuses negative
        // kinds as well as those too high. The last test refuses a kind picked twice.
        if (kinds is not { Length: SoCompetitionPlay.Slots } || kinds.Any(k => (uint)k >= SoCompetitionPlay.Kinds) || kinds.Distinct().Count() != kinds.Length)
            return T.Refused(T.BadWorkers);
        // What the player owns is read from the aquarium store; an account without one goes on
        // with an empty array.
        var fish = (await aquariums.ReadAsync(call.Account, call.Cancel))?.ActivePerKind() ?? [];
        var start = await call.Store.StartAsync(call.Account, call.Season!.Value.Id, call.Day, kinds, fish, call.Now, call.Cancel);
        // Any refusal not named here is told as already used today, so a new one needs its own
        // case.
        return start.Refusal switch
        {
            CompetitionRefusal.None => new SoDataCompetitionResult
            {
                result = SoResultCode.OK,
                StartCompetition = new SoDataStartCompetitionResult { workerCount = start.Counts },
            },
            CompetitionRefusal.SeasonChanged => T.Refused(T.SeasonChanged, C.SeasonChanged),
            CompetitionRefusal.NotOwned => T.Refused(T.NotOwned),
            CompetitionRefusal.FloorShort => T.Refused(T.FloorShort),
            CompetitionRefusal.PlayRunning => T.Refused(T.PlayRunning),
            _ => T.Refused(T.UsedToday),
        };
    }

    private static async Task<object> ReselectAsync(Call call)
    {
        if (call.Closed is { } closed)
            return closed;
        var kind = call.Record.workerNum;
        if ((uint)kind >= SoCompetitionPlay.Kinds)
            return T.Refused(T.BadRequest);
        // Only the day is passed, not the season, and the store answers DayChanged as a refusal of
        // its own.
        var reselect = await call.Store.ReselectAsync(call.Account, call.Day, kind, call.Now, call.Cancel);
        return reselect.Refusal switch
        {
            CompetitionRefusal.None => new SoDataCompetitionResult
            {
                result = SoResultCode.OK,
                ReselectWorker = new SoDataReselectWorkerResult
                {
                    workerNum = kind, workerCount = reselect.Count, onOff = reselect.OnOff, dia = reselect.Dia,
                },
            },
            CompetitionRefusal.DayChanged => T.Refused(T.DayChanged, C.DayChanged),
            CompetitionRefusal.DiaShort => T.Refused(T.DiaShort),
            _ => T.Refused(T.NotUsed),
        };
    }

    private static async Task<object> EndAsync(Call call, ClampedReportLog log)
    {
        if (call.Closed is { } closed)
            return closed;
        var end = await call.Store.EndAsync(call.Account, call.Season!.Value.Id, call.Record.addFloor, call.Now, call.Cancel);
        // Refusals not listed here fall through to OK, so a new one from the store needs a case.
        switch (end.Refusal)
        {
            case CompetitionRefusal.TooEarly:
                return T.Refused(T.TooEarly);
            case CompetitionRefusal.NoPlay:
                return T.Refused(T.NoPlay);
        }

        // A clamped report still succeeds: asking for 50 floors and getting 12 logs both numbers
        // and answers OK.
        if (end.Clamped)
            log.Clamped(call.Account, call.Record.addFloor, end.Added, call.Now);
        return new SoDataCompetitionResult { result = SoResultCode.OK };
    }

    /// <summary>
    /// Both arrays come from the same list in the same order, so one index means one prize.
    /// </summary>
    private static SoDataCompetitionResult Rewards(CompetitionSettings settings) => new()
    {
        result = SoResultCode.OK,
        rewardList = new SoDataCompetitionRewardResult
        {
            rankList = [.. settings.Rewards.Select(p => p.Rank)],
            rewardString = [.. settings.Rewards.Select(p => p.Reward)],
        },
    };

    // The running season's ranking, or the last one's while none runs.
    private static async Task<object> RankAsync(Call call, CompetitionCalendar calendar, bool personal)
    {
        // A season that is settling still counts as the current one here, so its ranking stays
        // visible until the next begins.
        var season = call.Season ?? calendar.Previous(call.Now);
        // Before any season exists the list is empty and the answer still OK. The account is
        // passed only for the personal ranking; null asks for the general one.
        var rows = season is { } s
            ? await call.Store.RankingAsync(s.Id, SoCompetitionPlay.RankRows, personal ? call.Account : null, call.Cancel)
            : [];
        return new SoDataCompetitionRankListResult
        {
            result = SoResultCode.OK,
            rankList = [.. rows.Select(r => new SoDataCompetitionRankListItem { rank = r.Rank, userName = r.Name, score = r.BestFloor })],
        };
    }
}
