/*
 * Keeps landmark missions, plays, contributions and guild skills in SQLite. A mission is started
 * with its full end_life, a member is issued a play on it, and the report of that play lowers
 * end_life until it reaches zero, when Finish pays out. Commands that change data run inside
 * database.WriteAsync, where they check membership and state before touching a row; the lists and
 * SkillsAsync read over a connection of their own. A report needs the museq that StartPlayAsync
 * handed out, and the next play issued to the account deletes that row.
 */
using System.Globalization;
using Skyrise.Protocol;
using Skyrise.Server.Storage;
using Skyrise.Server.Time;

namespace Skyrise.Server.Guild;

// The guilds' landmark missions, the plays of their members and the guild skills of each account. The checks
// that two requests at once may not both pass are made inside one write.
internal sealed class SqliteGuildMissionStore(SqliteDatabase database)
{
    // Mails of a finished landmark stay claimable this long.
    private const int RewardDays = 30;
    private const string RewardSender = "건설단";

    /// <summary>
    /// The two values of guild_missions.status. RunningSql and the statements in StartMissionAsync
    /// spell Running as a literal 1, so the number has to change in all of them together.
    /// </summary>
    private const int Running = 1;
    private const int Built = 2;

    /// <summary>
    /// Finds the account's rank only in the guild named by guid; a seat in another guild gives no
    /// row. Rank 4, an applicant, is left out by the limit of 3.
    /// </summary>
    private const string MemberSql = """
        SELECT m.rank, g.id FROM guild_members m JOIN guilds g ON g.id = m.guild_id
        WHERE m.account = $account AND g.guid = $guid AND m.rank <= 3;
        """;

    /// <summary>
    /// Finds a mission only while it is unfinished; a landmark that is already built or was never
    /// started gives no row.
    /// </summary>
    private const string RunningSql = """
        SELECT id, end_life FROM guild_missions WHERE guild_id = $guild AND mseq = $mseq AND status = 1;
        """;

    // Starts landmark mseq for the guild guid when the account leads it or is a vice-leader and none runs.
    public Task<MissionOutcome> StartMissionAsync(
        string account, string guid, int mseq, double total, DateTimeOffset now, CancellationToken cancel) =>
        database.WriteAsync(writer =>
        {
            // The pattern fails on null, which Member returns for strangers and applicants alike,
            // and otherwise unpacks the rank and the guild's id.
            if (Member(writer, account, guid) is not var (rank, guildId))
                return MissionOutcome.NotMember;
            // A smaller rank number means more authority: 0 leads, 1 is a vice-leader, so anything
            // above 1 is refused.
            if (rank > SoGuildCommands.RankViceLeader)
                return MissionOutcome.NoPermission;

            // The query leaves mseq out on purpose: a running mission on any landmark blocks a new
            // one. Since the insert below is in the same write, two simultaneous starts cannot
            // both find nothing running.
            var running = writer.Command("SELECT 1 FROM guild_missions WHERE guild_id = $guild AND status = 1;");
            running.Parameters.AddWithValue("$guild", guildId);
            if (running.ExecuteScalar() is not null)
                return MissionOutcome.AlreadyRunning;

            // Only the latest mission on a landmark is ever read, so the sums of the ones it replaces go.
            var superseded = writer.Command("""
                DELETE FROM mission_contributions
                WHERE mission_id IN (SELECT id FROM guild_missions WHERE guild_id = $guild AND mseq = $mseq);
                """);
            superseded.Parameters.AddWithValue("$guild", guildId);
            superseded.Parameters.AddWithValue("$mseq", mseq);
            superseded.ExecuteNonQuery();

            // end_life begins at the full total and is counted down by reports. The new row gets
            // the status of a running mission, and as the highest id for this landmark it becomes
            // the one that MissionsAsync and ContributionsAsync pick.
            var insert = writer.Command("""
                INSERT INTO guild_missions (guild_id, mseq, end_life, status, created_at)
                VALUES ($guild, $mseq, $total, 1, $at);
                """);
            insert.Parameters.AddWithValue("$guild", guildId);
            insert.Parameters.AddWithValue("$mseq", mseq);
            insert.Parameters.AddWithValue("$total", total);
            insert.Parameters.AddWithValue("$at", Stamp(now));
            insert.ExecuteNonQuery();
            return MissionOutcome.Done;
        }, cancel);

    // The latest mission on each landmark the guild ever started.
    public Task<IReadOnlyList<MissionRow>> MissionsAsync(long guildId, CancellationToken cancel)
    {
        using var connection = database.Open();
        // MAX(id) per mseq keeps one row for each landmark: with missions 3 and 7 on the same
        // mseq, only 7 is listed. A guild that never started one gets an empty list.
        using var command = SqliteDatabase.Command(connection, """
            SELECT mseq, status, end_life FROM guild_missions
            WHERE id IN (SELECT MAX(id) FROM guild_missions WHERE guild_id = $guild GROUP BY mseq)
            ORDER BY mseq;
            """);
        command.Parameters.AddWithValue("$guild", guildId);
        using var reader = command.ExecuteReader();
        var rows = new List<MissionRow>();
        while (reader.Read())
            rows.Add(new MissionRow(reader.GetInt32(0), reader.GetInt32(1), reader.GetDouble(2)));
        return Task.FromResult<IReadOnlyList<MissionRow>>(rows);
    }

    // Issues a new play of seconds on the running mission on mseq to a member of guid, unless the account's
    // last play, reported or not, is still within its time. The account keeps only this play.
    public Task<MissionPlay> StartPlayAsync(
        string account, string guid, int mseq, int seconds, DateTimeOffset now, CancellationToken cancel) =>
        database.WriteAsync(writer =>
        {
            // The rank is dropped because a member of any rank may play; only applicants and
            // outsiders are turned away.
            if (Member(writer, account, guid) is not var (_, guildId))
                return new MissionPlay(MissionOutcome.NotMember, 0, 0);

            var running = writer.Command(RunningSql);
            running.Parameters.AddWithValue("$guild", guildId);
            running.Parameters.AddWithValue("$mseq", mseq);
            long missionId;
            double endLife;
            using (var reader = running.ExecuteReader())
            {
                if (!reader.Read())
                    return new MissionPlay(MissionOutcome.NotRunning, 0, 0);
                missionId = reader.GetInt64(0);
                endLife = reader.GetDouble(1);
            }

            // This must come before the insert. LatestPlayRuns looks at the account's highest
            // museq, so afterwards it would find the new play and judge that one instead.
            if (LatestPlayRuns(writer, account, now))
                return new MissionPlay(MissionOutcome.PlayRunning, 0, 0);

            // The database assigns museq, and RETURNING hands it back in the same statement.
            // started_ms and seconds are what PlayClock later judges the play by; created_at holds
            // the same moment as text.
            var play = writer.Command("""
                INSERT INTO mission_plays (mission_id, account, created_at, started_ms, seconds)
                VALUES ($mission, $account, $at, $ms, $seconds)
                RETURNING museq;
                """);
            play.Parameters.AddWithValue("$mission", missionId);
            play.Parameters.AddWithValue("$account", account);
            play.Parameters.AddWithValue("$at", Stamp(now));
            play.Parameters.AddWithValue("$ms", now.ToUnixTimeMilliseconds());
            play.Parameters.AddWithValue("$seconds", seconds);
            // SQLite returns integers as long, hence the cast here and the narrowing at the
            // return.
            var museq = (long)play.ExecuteScalar()!;

            // Earlier plays were counted into their sums when reported, or abandoned unreported past their time.
            var earlier = writer.Command("DELETE FROM mission_plays WHERE account = $account AND museq <> $museq;");
            // After this delete only the new museq can be reported. A late report for an earlier
            // play finds no row and is answered NotYourPlay.
            earlier.Parameters.AddWithValue("$account", account);
            earlier.Parameters.AddWithValue("$museq", museq);
            earlier.ExecuteNonQuery();
            // checked throws if museq no longer fits an int, instead of handing the player a
            // wrapped number that would match no play. endLife is the value read above; issuing a
            // play does not lower it.
            return new MissionPlay(MissionOutcome.Done, checked((int)museq), endLife);
        }, cancel);

    // Counts a play of a member once, after its time or when what its seconds so far could build finishes the
    // landmark, at most that. When the landmark is done, the guild gets guildPoint and every contributor each
    // reward, all in the same write.
    public Task<MissionOutcome> ReportAsync(
        string account, string guid, int mseq, int museq, MissionReport report, int guildPoint,
        IReadOnlyList<MissionReward> rewards, DateTimeOffset now, CancellationToken cancel) =>
        database.WriteAsync(writer =>
        {
            // A member who has left takes no play of the guild along.
            if (Member(writer, account, guid) is null)
                return MissionOutcome.NotMember;

            // The WHERE ties the play to this account, landmark and guild, so a museq belonging to
            // someone else looks the same as one that does not exist. The mission is found through
            // the play's own mission_id, not through what runs now, so a report stays with the
            // mission it was started on. attack_life is NULL until the play is reported, which
            // makes the first column the reported flag.
            var find = writer.Command("""
                SELECT p.attack_life IS NOT NULL, m.id, m.status, m.end_life, g.id, p.started_ms, p.seconds
                FROM mission_plays p
                JOIN guild_missions m ON m.id = p.mission_id
                JOIN guilds g ON g.id = m.guild_id
                WHERE p.museq = $museq AND p.account = $account AND m.mseq = $mseq AND g.guid = $guid;
                """);
            find.Parameters.AddWithValue("$museq", museq);
            find.Parameters.AddWithValue("$account", account);
            find.Parameters.AddWithValue("$mseq", mseq);
            find.Parameters.AddWithValue("$guid", guid);
            bool reported;
            long missionId, guildId;
            int status;
            double endLife;
            long startedMs;
            int seconds;
            using (var reader = find.ExecuteReader())
            {
                if (!reader.Read())
                    return MissionOutcome.NotYourPlay;
                (reported, missionId, status, endLife, guildId, startedMs, seconds) =
                    (reader.GetBoolean(0), reader.GetInt64(1), reader.GetInt32(2), reader.GetDouble(3), reader.GetInt64(4),
                     reader.GetInt64(5), reader.GetInt32(6));
            }

            // Checked before anything is added, in the same write that sets the flag, so sending a
            // report twice cannot lower the landmark twice.
            if (reported)
                return MissionOutcome.AlreadyCounted;

            // A play ends before its time only when it finished the landmark, which its seconds so far must have
            // been able to build, and then counts what they could.
            var over = PlayClock.IsOver(startedMs, seconds, now);
            // A finished play is bounded by its full seconds, an early one only by the seconds
            // that have passed. A 60 second play reported after 20 is therefore bounded by what 20
            // seconds could build.
            var bound = report.CapOfSeconds(over ? seconds : PlayClock.Elapsed(startedMs, now));
            // An early report passes only if the mission still runs and both the sent amount and
            // the bound cover what is left. With endLife 500 and 520 sent, a bound of 600 is
            // accepted and a bound of 480 is TooEarly. The play is not marked then, so it can be
            // reported again later.
            if (!over && !(status == Running && report.Sent >= endLife && bound >= endLife))
                return MissionOutcome.TooEarly;

            // A play that ends after another member finished the landmark is kept, but builds nothing more.
            var counted = status == Running ? Math.Min(report.Sent, bound) : 0;
            // Storing a number, even 0, is what marks the play as reported. The stored amount is
            // the limited one: 900 sent against a bound of 600 is kept as 600.
            var mark = writer.Command("UPDATE mission_plays SET attack_life = $life WHERE museq = $museq;");
            mark.Parameters.AddWithValue("$life", counted);
            mark.Parameters.AddWithValue("$museq", museq);
            mark.ExecuteNonQuery();
            // Leaving here, after the mark, keeps contributions to a built landmark unchanged and
            // stops Finish from running a second time.
            if (status != Running)
                return MissionOutcome.Done;

            // The first report inserts the member's row and later ones add to it: 200 and then 300
            // gives 500. first_museq is left out of the update, so it keeps the number of the
            // first counted play, which ContributionsAsync uses to break ties.
            var sum = writer.Command("""
                INSERT INTO mission_contributions (mission_id, account, attack_life, first_museq)
                VALUES ($mission, $account, $life, $museq)
                ON CONFLICT (mission_id, account) DO UPDATE SET attack_life = attack_life + excluded.attack_life;
                """);
            sum.Parameters.AddWithValue("$mission", missionId);
            sum.Parameters.AddWithValue("$account", account);
            sum.Parameters.AddWithValue("$life", counted);
            sum.Parameters.AddWithValue("$museq", museq);
            sum.ExecuteNonQuery();

            // Can fall below zero, as when 150 is counted against 100 left. The negative rest is
            // stored as it is, so the tests below ask for zero or less, not for exactly zero.
            var left = endLife - counted;
            var lower = writer.Command("UPDATE guild_missions SET end_life = $left, status = $status WHERE id = $id;");
            lower.Parameters.AddWithValue("$left", left);
            lower.Parameters.AddWithValue("$status", left <= 0 ? Built : Running);
            lower.Parameters.AddWithValue("$id", missionId);
            lower.ExecuteNonQuery();
            // Must run after the contribution is added, because Finish reads its recipients from
            // that table; otherwise a member whose first report finishes the landmark would get no
            // mail.
            if (left <= 0)
                Finish(writer, guildId, missionId, guildPoint, rewards, now);
            return MissionOutcome.Done;
        }, cancel);

    // The members' contributions to the guild's latest mission on mseq, summed, highest first.
    public Task<IReadOnlyList<ContributionRow>> ContributionsAsync(long guildId, int mseq, CancellationToken cancel)
    {
        using var connection = database.Open();
        // Only contributions are read, not guild_members, so someone who has left the guild since
        // stays in the list. A contributor without a save appears with an empty name. Equal sums
        // are ordered by the earlier first play. If the guild never had a mission on mseq, MAX
        // gives NULL and the list is empty.
        using var command = SqliteDatabase.Command(connection, """
            SELECT COALESCE(s.user_name, ''), c.attack_life
            FROM mission_contributions c LEFT JOIN game_saves s ON s.uid = c.account
            WHERE c.mission_id = (SELECT MAX(id) FROM guild_missions WHERE guild_id = $guild AND mseq = $mseq)
            ORDER BY c.attack_life DESC, c.first_museq;
            """);
        command.Parameters.AddWithValue("$guild", guildId);
        command.Parameters.AddWithValue("$mseq", mseq);
        using var reader = command.ExecuteReader();
        var rows = new List<ContributionRow>();
        while (reader.Read())
            rows.Add(new ContributionRow(reader.GetString(0), reader.GetInt64(1)));
        return Task.FromResult<IReadOnlyList<ContributionRow>>(rows);
    }

    /// <summary>
    /// Ranks guilds by the points that Finish adds up; on equal points the lower id, the guild
    /// entered first, comes first.
    /// </summary>
    public Task<IReadOnlyList<GuildPointRow>> TopGuildsAsync(int limit, CancellationToken cancel)
    {
        using var connection = database.Open();
        using var command = SqliteDatabase.Command(
            connection, "SELECT name, guild_point FROM guilds ORDER BY guild_point DESC, id LIMIT $limit;");
        command.Parameters.AddWithValue("$limit", limit);
        using var reader = command.ExecuteReader();
        var rows = new List<GuildPointRow>();
        while (reader.Read())
            rows.Add(new GuildPointRow(reader.GetString(0), reader.GetInt32(1)));
        return Task.FromResult<IReadOnlyList<GuildPointRow>>(rows);
    }

    // Raises each level to the one asked for when that is higher, for the diamonds of the levels between; nothing
    // changes when the latest save's balance does not cover them.
    public Task<SkillPurchase> BuySkillsAsync(
        long accountId, string account, int playtimeLv, int workloadLv, DateTimeOffset now, CancellationToken cancel) =>
        database.WriteAsync(writer =>
        {
            // Read inside the write, so the price is worked out from the same levels the upsert
            // replaces, even when two purchases arrive together.
            var (storedPlay, storedWork) = StoredSkills(writer, account);
            var play = Math.Max(storedPlay, playtimeLv);
            var work = Math.Max(storedWork, workloadLv);
            // Each step is priced by the level it starts from: going from 2 to 5 costs
            // PlaytimeCost(2) + PlaytimeCost(3) + PlaytimeCost(4). A level asked for at or below
            // the stored one adds nothing, because the maximum above has already made both ends
            // equal.
            var price = 0;
            for (var lv = storedPlay; lv < play; lv++)
                price += SoLandmarkPlay.PlaytimeCost(lv);
            for (var lv = storedWork; lv < work; lv++)
                price += SoLandmarkPlay.WorkloadCost(lv);
            // Both skills are paid with one charge, so they are raised together or not at all. A
            // refusal answers the stored levels, not those asked for.
            var paid = SqliteDiaLedger.Charge(writer, accountId, price, "guildSkill", now);
            if (!paid.Paid)
                return new SkillPurchase(false, paid.Balance, storedPlay, storedWork);

            var upsert = writer.Command("""
                INSERT INTO guild_skills (account, playtime_lv, workload_lv) VALUES ($account, $play, $work)
                ON CONFLICT (account) DO UPDATE SET playtime_lv = excluded.playtime_lv, workload_lv = excluded.workload_lv;
                """);
            upsert.Parameters.AddWithValue("$account", account);
            upsert.Parameters.AddWithValue("$play", play);
            upsert.Parameters.AddWithValue("$work", work);
            upsert.ExecuteNonQuery();
            return new SkillPurchase(true, paid.Balance, play, work);
        }, cancel);

    /// <summary>
    /// An account that has bought nothing has no row and counts as level 0 in both skills.
    /// </summary>
    public Task<(int PlaytimeLv, int WorkloadLv)> SkillsAsync(string account, CancellationToken cancel)
    {
        using var connection = database.Open();
        using var command = SqliteDatabase.Command(
            connection, "SELECT playtime_lv, workload_lv FROM guild_skills WHERE account = $account;");
        command.Parameters.AddWithValue("$account", account);
        using var reader = command.ExecuteReader();
        return Task.FromResult(reader.Read() ? (reader.GetInt32(0), reader.GetInt32(1)) : (0, 0));
    }

    // One play runs per account, whatever its report said, until its time is up.
    private static bool LatestPlayRuns(SqliteWriter writer, string account, DateTimeOffset now)
    {
        // The highest museq is the latest play. An account that has none is free to start, as the
        // && below then yields false.
        var latest = writer.Command("SELECT started_ms, seconds FROM mission_plays WHERE account = $account ORDER BY museq DESC LIMIT 1;");
        latest.Parameters.AddWithValue("$account", account);
        using var reader = latest.ExecuteReader();
        return reader.Read() && PlayClock.Holds(reader.GetInt64(0), reader.GetInt32(1), now);
    }

    /// <summary>
    /// Same lookup as SkillsAsync, but made through the writer, so it belongs to the purchase's own
    /// write.
    /// </summary>
    private static (int PlaytimeLv, int WorkloadLv) StoredSkills(SqliteWriter writer, string account)
    {
        var command = writer.Command("SELECT playtime_lv, workload_lv FROM guild_skills WHERE account = $account;");
        command.Parameters.AddWithValue("$account", account);
        using var reader = command.ExecuteReader();
        return reader.Read() ? (reader.GetInt32(0), reader.GetInt32(1)) : (0, 0);
    }

    /// <summary>
    /// Null covers three cases: no seat, a seat in another guild, and an application not yet
    /// accepted. Callers answer them all with NotMember.
    /// </summary>
    private static (int Rank, long GuildId)? Member(SqliteWriter writer, string account, string guid)
    {
        var member = writer.Command(MemberSql);
        member.Parameters.AddWithValue("$account", account);
        member.Parameters.AddWithValue("$guid", guid);
        using var reader = member.ExecuteReader();
        return reader.Read() ? (reader.GetInt32(0), reader.GetInt64(1)) : null;
    }

    // The guild's points and one mail per reward to each account that added something.
    private static void Finish(
        SqliteWriter writer, long guildId, long missionId, int guildPoint, IReadOnlyList<MissionReward> rewards,
        DateTimeOffset now)
    {
        // Adds to the points inside SQL, so earlier landmarks keep counting towards
        // TopGuildsAsync.
        var points = writer.Command("UPDATE guilds SET guild_point = guild_point + $points WHERE id = $guild;");
        points.Parameters.AddWithValue("$points", guildPoint);
        points.Parameters.AddWithValue("$guild", guildId);
        points.ExecuteNonQuery();

        // One statement per reward mails all recipients: two rewards and three contributors make
        // six mails. With no rewards the guild still gets its points.
        foreach (var reward in rewards)
        {
            // Recipients are those whose sum is above 0, so a member who only reported empty plays
            // gets nothing. Contributions store the account as text, which is matched to
            // accounts.email to find the numeric id that mails need.
            var mail = writer.Command("""
                INSERT INTO mails (account_id, sender, title, message, item_code, item_count, sent_ms, expires_ms)
                SELECT a.id, $sender, $title, $message, $code, $count, $sent, $expires
                FROM accounts a
                WHERE a.email IN (SELECT account FROM mission_contributions WHERE mission_id = $mission AND attack_life > 0);
                """);
            mail.Parameters.AddWithValue("$sender", RewardSender);
            mail.Parameters.AddWithValue("$title", reward.Title);
            mail.Parameters.AddWithValue("$message", reward.Message);
            mail.Parameters.AddWithValue("$code", reward.ItemCode);
            mail.Parameters.AddWithValue("$count", reward.ItemCount);
            mail.Parameters.AddWithValue("$sent", now.ToUnixTimeMilliseconds());
            mail.Parameters.AddWithValue("$expires", now.AddDays(RewardDays).ToUnixTimeMilliseconds());
            mail.Parameters.AddWithValue("$mission", missionId);
            mail.ExecuteNonQuery();
        }
    }

    /// <summary>
    /// UTC and the invariant culture make the text independent of the server's zone and locale, and
    /// in this format alphabetical order is also time order.
    /// </summary>
    private static string Stamp(DateTimeOffset now) =>
        now.UtcDateTime.ToString("yyyy-MM-dd HH:mm:ss", CultureInfo.InvariantCulture);
}
