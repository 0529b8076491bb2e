/*
 * Keeps the state of the competition in SQLite and decides whether a start, a reselection or a
 * report is allowed. OpenAsync records the season and day a player saw, which StartAsync and
 * ReselectAsync later compare with the current ones. StartAsync marks the kinds as used and stores
 * a ticket with a budget; EndAsync turns the tickets whose time is up into floors, limited by that
 * budget. RankingAsync and SettleAsync read those floors, the latter to mail prizes. Writing
 * methods run as one callback of database.WriteAsync, and the private helpers work on the writer
 * that callback receives.
 */
using Skyrise.Protocol;
using Skyrise.Server.Mail;
using Skyrise.Server.Ranking;
using Skyrise.Server.Saves;
using Skyrise.Server.Storage;
using Skyrise.Server.Time;

namespace Skyrise.Server.Competition;

// The competition's seasons per player: the floors built, the kinds used each day, the tickets of the plays
// started and not yet reported, the diamonds the reselections took, and the prizes mailed.
internal sealed class SqliteCompetitionStore(SqliteDatabase database)
{
    /// <summary>
    /// Sizes the per-kind arrays built by Uses, so a kind passed to the methods below must lie in 0
    /// to Kinds - 1.
    /// </summary>
    private const int Kinds = SoCompetitionPlay.Kinds;
    /// <summary>
    /// Added to the sending time in SettleAsync to give a prize mail its expiry.
    /// </summary>
    private const int PrizeDays = 30;
    private const string PrizeSender = "운영자";
    private const string PrizeTitle = "대회 보상";

    // The player's floor in the season and the kinds' use of the day; remembers the season and day the lobby saw.
    public Task<CompetitionLobby> OpenAsync(long accountId, string season, string day, CancellationToken cancel) =>
        database.WriteAsync(writer =>
        {
            // One row per account, overwritten at each opening. StartAsync checks its season and
            // ReselectAsync its day, so after a rollover those calls are refused until the lobby
            // has been opened again.
            var lobby = writer.Command("""
                INSERT INTO competition_lobbies (account_id, season, day) VALUES ($account, $season, $day)
                ON CONFLICT (account_id) DO UPDATE SET season = excluded.season, day = excluded.day;
                """);
            lobby.Parameters.AddWithValue("$account", accountId);
            lobby.Parameters.AddWithValue("$season", season);
            lobby.Parameters.AddWithValue("$day", day);
            lobby.ExecuteNonQuery();
            var (onOff, count) = Uses(writer, accountId, day);
            return new CompetitionLobby(Floor(writer, accountId, season), onOff, count);
        }, cancel);

    // Admits three kinds for a play: each owned in the latest save and unused today, from the entry floor of
    // that save and while no other play of the account is within its time. Marks them used, counts their use and
    // opens the play's ticket, bounded by those kinds and the aquarium's active fish.
    public Task<CompetitionStart> StartAsync(
        long accountId, string season, string day, int[] kinds, int[] activeFish, DateTimeOffset now, CancellationToken cancel) =>
        database.WriteAsync(writer =>
        {
            // The refusals from here to the ticket check come before the first write, so a refused
            // start leaves uses and tickets as they were. Their order also decides which reason
            // the player gets when several apply.
            if (Lobby(writer, accountId).Season != season)
                return new CompetitionStart(CompetitionRefusal.SeasonChanged, []);
            if (SqliteSaveRow.BestFloor(writer, accountId) < SoCompetitionPlay.EntryFloor)
                return new CompetitionStart(CompetitionRefusal.FloorShort, []);
            var save = SqliteSaveRow.Read(writer, accountId);
            var (onOff, count) = Uses(writer, accountId, day);
            // Checks the whole selection before marking anything, so a refusal on the third kind
            // does not leave the first two used. The kinds must be distinct: nothing is marked
            // during this loop, so it cannot notice a repeated one.
            foreach (var kind in kinds)
            {
                // The save! in the second loop relies on a player without a save being turned away
                // here.
                if (SqliteSaveRow.At(save?.superWorkerCount, kind) < 1)
                    return new CompetitionStart(CompetitionRefusal.NotOwned, []);
                if (onOff[kind] == 0)
                    return new CompetitionStart(CompetitionRefusal.UsedToday, []);
            }

            // Only a ticket still within its time blocks a start. One whose time is up but which
            // was never reported does not; it stays open, and EndAsync adds it to the next report.
            if (OpenTickets(writer, accountId, season, now).Running)
                return new CompetitionStart(CompetitionRefusal.PlayRunning, []);

            // Follows the order of the kinds argument, not the kind numbers: for kinds 2, 0, 1 the
            // first entry is the count of kind 2.
            var counts = new int[kinds.Length];
            // The sum and the maximum of the chosen kinds' workloads: 10, 25 and 15 would give 50
            // and 25. PlayBudget takes both.
            double perSecond = 0, strongest = 0;
            for (var i = 0; i < kinds.Length; i++)
            {
                var k = kinds[i];
                counts[i] = count[k] + 1;
                // Writes 0 for used together with the raised count. A reselection later sets the 0
                // back to 1 but leaves the count, so the count tells how often the kind was
                // started that day.
                SetUse(writer, accountId, day, k, 0, counts[i]);
                // Levels come from the stored save rather than from the request, so the budget
                // reflects what the server has on record.
                var workload = SoCompetitionPlay.Workload(k, 1, SqliteSaveRow.At(save!.superWorkerLv, k),
                    SqliteSaveRow.At(save.rebirth, k), save.structureLv, save.areaUpgradeLv);
                perSecond += workload;
                strongest = Math.Max(strongest, workload);
            }

            var fish = activeFish;
            // The arguments are positional, so each fish index must stay in its place. The fish
            // counts are handed in by the caller, unlike the worker levels, which are read from
            // the save above.
            var bestPops = SoLandmarkPlay.BestPops(SoLandmarkPlay.MostBubbles(SoCompetitionPlay.PlaySeconds),
                3 * SqliteSaveRow.At(fish, 10), SqliteSaveRow.At(fish, 17), SqliteSaveRow.At(fish, 20),
                SqliteSaveRow.At(fish, 23), SqliteSaveRow.At(fish, 27));
            // Budget and calls are fixed at the start. A save uploaded during the play therefore
            // does not change what that play may report.
            var ticket = writer.Command("""
                INSERT INTO competition_tickets (account_id, season, budget, calls, reported, started_ms)
                VALUES ($account, $season, $budget, $calls, 0, $at);
                """);
            // Taken from the caller's clock value; OpenTickets and EndAsync measure the play's
            // time from it.
            ticket.Parameters.AddWithValue("$at", now.ToUnixTimeMilliseconds());
            ticket.Parameters.AddWithValue("$account", accountId);
            ticket.Parameters.AddWithValue("$season", season);
            ticket.Parameters.AddWithValue("$budget", SoCompetitionPlay.PlayBudget(perSecond, strongest, bestPops));
            ticket.Parameters.AddWithValue("$calls", SoCompetitionPlay.CallsPerPlay);
            ticket.ExecuteNonQuery();
            return new CompetitionStart(CompetitionRefusal.None, counts);
        }, cancel);

    // Makes a kind used today playable again for the price its count of the day sets, paid from the latest
    // save's diamonds less what the server took since.
    public Task<CompetitionReselect> ReselectAsync(long accountId, string day, int kind, DateTimeOffset now, CancellationToken cancel) =>
        database.WriteAsync(writer =>
        {
            // Read before the checks so that the refusals for a changed day or an unused kind can
            // also report the current diamonds.
            var balance = SqliteDiaLedger.Balance(writer, accountId);
            // Count 0 and state 1 are what Uses gives for a day without rows, so the reply already
            // describes the kind as reset.
            if (Lobby(writer, accountId).Day != day)
                return new CompetitionReselect(CompetitionRefusal.DayChanged, 0, 1, balance);
            var (onOff, count) = Uses(writer, accountId, day);
            // Stands before the charge, so a kind that is still playable never costs diamonds.
            if (onOff[kind] != 0)
                return new CompetitionReselect(CompetitionRefusal.NotUsed, count[kind], onOff[kind], balance);
            // A used kind has a count of at least 1, because StartAsync stores the 0 and the
            // raised count together. A kind started, reselected and started again has count 2 and
            // is priced by ReselectCost(2).
            var price = SoCompetitionPlay.ReselectCost(count[kind]);
            // The charge must succeed before the kind is freed; when it does not, the kind stays
            // used and the reply carries the ledger's balance.
            var paid = SqliteDiaLedger.Charge(writer, accountId, price, "competition", now);
            if (!paid.Paid)
                return new CompetitionReselect(CompetitionRefusal.DiaShort, count[kind], 0, paid.Balance);
            // Keeps the count, as resetting it would bring the next reselection back to the price
            // of an earlier one.
            SetUse(writer, accountId, day, kind, 1, count[kind]);
            return new CompetitionReselect(CompetitionRefusal.None, count[kind], 1, paid.Balance);
        }, cancel);

    // Adds the floors of the open tickets' plays whose time is up, at most what they can build, and closes
    // those tickets.
    public Task<CompetitionEnd> EndAsync(long accountId, string season, int addFloor, DateTimeOffset now, CancellationToken cancel) =>
        database.WriteAsync(writer =>
        {
            var floor = Floor(writer, accountId, season);
            var tickets = OpenTickets(writer, accountId, season, now);
            // Calls sums only tickets whose time is up. Zero therefore means either that a play is
            // still within its time or that there is nothing to report, and Running tells the two
            // apart.
            if (tickets.Calls == 0)
                return new CompetitionEnd(tickets.Running ? CompetitionRefusal.TooEarly : CompetitionRefusal.NoPlay, floor, 0, false);
            var (budget, calls) = (tickets.Budget, tickets.Calls);
            // The ceiling is worked out from the current floor and the summed budget and calls, so
            // several overdue tickets are settled by one report.
            var most = SoCompetitionPlay.MaxFloors(floor, budget, calls);
            // With most at 40, a report of 50 adds 40 and a report of -5 adds 0; both differ from
            // addFloor and set the result's last flag. most must not be negative, since Math.Clamp
            // throws when the minimum exceeds the maximum.
            var added = Math.Clamp(addFloor, 0, most);
            // Uses the same cutoff as OpenTickets, from the same now, so exactly the tickets
            // summed above are closed and a running one stays open. They close even when no floor
            // is added, and repeating the report then cannot add floors again.
            var close = writer.Command("""
                UPDATE competition_tickets SET reported = 1
                WHERE account_id = $account AND season = $season AND reported = 0 AND started_ms <= $over;
                """);
            close.Parameters.AddWithValue("$account", accountId);
            close.Parameters.AddWithValue("$season", season);
            close.Parameters.AddWithValue("$over", OverBefore(now));
            close.ExecuteNonQuery();
            // Without a gain the row is left alone, because a new reached_ms would push the player
            // down among those on the same floor.
            if (added > 0)
            {
                var raise = writer.Command("""
                    INSERT INTO competition_floors (account_id, season, floor, reached_ms) VALUES ($account, $season, $floor, $at)
                    ON CONFLICT (account_id, season) DO UPDATE SET floor = excluded.floor, reached_ms = excluded.reached_ms;
                    """);
                raise.Parameters.AddWithValue("$account", accountId);
                raise.Parameters.AddWithValue("$season", season);
                raise.Parameters.AddWithValue("$floor", floor + added);
                raise.Parameters.AddWithValue("$at", now.ToUnixTimeMilliseconds());
                raise.ExecuteNonQuery();
            }

            return new CompetitionEnd(CompetitionRefusal.None, floor + added, added, added != addFloor);
        }, cancel);

    // The season's best floors, at most limit rows; with accountId, that player's row only.
    public Task<IReadOnlyList<RankRow>> RankingAsync(string season, int limit, long? accountId, CancellationToken cancel)
    {
        // Reads on a connection of its own instead of going through WriteAsync. The work finishes
        // before the method returns, and the task is already completed.
        using var connection = database.Open();
        // Ranks are computed inside, before the account filter, so a single player's row still
        // shows the rank among all. RANK leaves gaps: floors 90, 80, 80, 70 rank 1, 2, 2, 4. The
        // time of reaching a floor only orders rows of equal rank, and a player without a save is
        // kept with an empty name.
        using var command = SqliteDatabase.Command(connection, """
            SELECT r.rank, r.name, r.floor FROM (
                SELECT f.account_id, f.floor, COALESCE(s.user_name, '') AS name,
                       RANK() OVER (ORDER BY f.floor DESC) AS rank, f.reached_ms
                FROM competition_floors f JOIN accounts a ON a.id = f.account_id
                LEFT JOIN game_saves s ON s.uid = a.email
                WHERE f.season = $season) r
            WHERE $account IS NULL OR r.account_id = $account
            ORDER BY r.rank, r.reached_ms, r.account_id LIMIT $limit;
            """);
        command.Parameters.AddWithValue("$season", season);
        // A NULL account switches the filter in the query off.
        command.Parameters.AddWithValue("$account", accountId is { } id ? id : DBNull.Value);
        command.Parameters.AddWithValue("$limit", limit);
        using var reader = command.ExecuteReader();
        var rows = new List<RankRow>();
        while (reader.Read())
            rows.Add(new RankRow(reader.GetInt32(0), reader.GetString(1), reader.GetInt32(2)));
        return Task.FromResult<IReadOnlyList<RankRow>>(rows);
    }

    // Mails the season's prizes by final rank, once however often it is called.
    public Task SettleAsync(string season, IReadOnlyList<CompetitionPrize> prizes, DateTimeOffset now, CancellationToken cancel) =>
        database.WriteAsync(writer =>
        {
            // The mark is what makes settling happen once: on a repeated call the insert
            // conflicts, changes 0 rows and the method stops. The first call fixes the winners, so
            // it must come only when the season's floors are final.
            var mark = writer.Command("INSERT INTO competition_settled (season, at_ms) VALUES ($season, $at) ON CONFLICT DO NOTHING;");
            mark.Parameters.AddWithValue("$season", season);
            mark.Parameters.AddWithValue("$at", now.ToUnixTimeMilliseconds());
            if (mark.ExecuteNonQuery() == 0)
                return 0;

            // Players who share a floor share a rank and its prize.
            var last = prizes.Count == 0 ? 0 : prizes.Max(p => p.ToRank);
            // Ranks start at 1, so with an empty prize table, where last is 0, nobody is selected.
            var winners = writer.Command("""
                SELECT account_id, rank FROM (
                    SELECT account_id, RANK() OVER (ORDER BY floor DESC) AS rank FROM competition_floors
                    WHERE season = $season AND floor > 0)
                WHERE rank <= $last;
                """);
            winners.Parameters.AddWithValue("$season", season);
            winners.Parameters.AddWithValue("$last", last);
            var ranks = new List<(long Account, int Rank)>();
            // The winners are collected and the reader closed before the mails are inserted
            // through the same writer.
            using (var reader = winners.ExecuteReader())
            {
                while (reader.Read())
                    ranks.Add((reader.GetInt64(0), reader.GetInt32(1)));
            }

            foreach (var (account, rank) in ranks)
            {
                // The first matching row wins. A rank that falls in a gap of the table, or on a
                // row with 0 diamonds, gets no mail. With a row for ranks 2 to 3, two players tied
                // at rank 2 both receive its full prize.
                if (prizes.FirstOrDefault(p => rank >= p.FromRank && rank <= p.ToRank) is not { Dia: > 0 } prize)
                    continue;
                var mail = writer.Command("""
                    INSERT INTO mails (account_id, sender, title, message, item_code, item_count, sent_ms, expires_ms)
                    VALUES ($account, $sender, $title, $message, $code, $count, $sent, $expires);
                    """);
                mail.Parameters.AddWithValue("$account", account);
                mail.Parameters.AddWithValue("$sender", PrizeSender);
                mail.Parameters.AddWithValue("$title", PrizeTitle);
                mail.Parameters.AddWithValue("$message", "대회 " + prize.Rank + " 보상: " + prize.Reward);
                mail.Parameters.AddWithValue("$code", MailItems.Dia);
                mail.Parameters.AddWithValue("$count", prize.Dia);
                mail.Parameters.AddWithValue("$sent", now.ToUnixTimeMilliseconds());
                mail.Parameters.AddWithValue("$expires", now.AddDays(PrizeDays).ToUnixTimeMilliseconds());
                mail.ExecuteNonQuery();
            }

            return ranks.Count;
        }, cancel);

    /// <summary>
    /// Gives the season and day stored by the last OpenAsync; without a row both strings are blank
    /// rather than null, so callers can compare them directly.
    /// </summary>
    private static (string Season, string Day) Lobby(SqliteWriter writer, long accountId)
    {
        var command = writer.Command("SELECT season, day FROM competition_lobbies WHERE account_id = $account;");
        command.Parameters.AddWithValue("$account", accountId);
        using var reader = command.ExecuteReader();
        return reader.Read() ? (reader.GetString(0), reader.GetString(1)) : ("", "");
    }

    private static int Floor(SqliteWriter writer, long accountId, string season)
    {
        var command = writer.Command("SELECT floor FROM competition_floors WHERE account_id = $account AND season = $season;");
        command.Parameters.AddWithValue("$account", accountId);
        command.Parameters.AddWithValue("$season", season);
        // SQLite integers arrive as long; a missing row gives null, fails the pattern and counts
        // as floor 0.
        return command.ExecuteScalar() is long floor ? (int)floor : 0;
    }

    // A day with no row for a kind has it playable and unplayed: a new day resets every kind.
    private static (int[] OnOff, int[] Count) Uses(SqliteWriter writer, long accountId, string day)
    {
        var onOff = Enumerable.Repeat(1, Kinds).ToArray();
        var count = new int[Kinds];
        var command = writer.Command("SELECT kind, on_off, count FROM competition_uses WHERE account_id = $account AND day = $day;");
        command.Parameters.AddWithValue("$account", accountId);
        command.Parameters.AddWithValue("$day", day);
        using var reader = command.ExecuteReader();
        while (reader.Read())
        {
            var kind = reader.GetInt32(0);
            // The cast turns a negative kind into a huge number (-1 becomes 4294967295), so one
            // comparison skips rows on either side of the range before they index the arrays.
            if ((uint)kind >= Kinds)
                continue;
            onOff[kind] = reader.GetInt32(1);
            count[kind] = reader.GetInt32(2);
        }

        return (onOff, count);
    }

    /// <summary>
    /// Stores the values as given instead of incrementing, so callers pass a count they have just
    /// read with Uses.
    /// </summary>
    private static void SetUse(SqliteWriter writer, long accountId, string day, int kind, int onOff, int count)
    {
        var command = writer.Command("""
            INSERT INTO competition_uses (account_id, day, kind, on_off, count) VALUES ($account, $day, $kind, $onOff, $count)
            ON CONFLICT (account_id, day, kind) DO UPDATE SET on_off = excluded.on_off, count = excluded.count;
            """);
        command.Parameters.AddWithValue("$account", accountId);
        command.Parameters.AddWithValue("$day", day);
        command.Parameters.AddWithValue("$kind", kind);
        command.Parameters.AddWithValue("$onOff", onOff);
        command.Parameters.AddWithValue("$count", count);
        command.ExecuteNonQuery();
    }

    // The unreported plays of the season: those whose time is up, summed, and whether one is still within it.
    private static (double Budget, int Calls, bool Running) OpenTickets(SqliteWriter writer, long accountId, string season, DateTimeOffset now)
    {
        // SUM over no rows is NULL, hence the COALESCE. The two time conditions are exact
        // opposites, so an unreported ticket is either over or running, never both.
        var open = writer.Command("""
            SELECT COALESCE(SUM(budget) FILTER (WHERE started_ms <= $over), 0),
                   COALESCE(SUM(calls) FILTER (WHERE started_ms <= $over), 0),
                   COUNT(*) FILTER (WHERE started_ms > $over)
            FROM competition_tickets WHERE account_id = $account AND season = $season AND reported = 0;
            """);
        open.Parameters.AddWithValue("$account", accountId);
        open.Parameters.AddWithValue("$season", season);
        // OverBefore goes back from now by the play time less the grace. If a play took 60 seconds
        // with 5 of grace, a ticket would count as over from 55 seconds after its start.
        open.Parameters.AddWithValue("$over", OverBefore(now));
        using var reader = open.ExecuteReader();
        // An aggregate without GROUP BY returns exactly one row, so the result of Read needs no
        // check.
        reader.Read();
        return (reader.GetDouble(0), reader.GetInt32(1), reader.GetInt64(2) > 0);
    }

    // A play started at or before this instant has had its time.
    private static long OverBefore(DateTimeOffset now) =>
        now.ToUnixTimeMilliseconds() - ((SoCompetitionPlay.PlaySeconds * 1000L) - (long)PlayClock.Grace.TotalMilliseconds);
}
