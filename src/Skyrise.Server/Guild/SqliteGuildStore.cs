/*
 * Stores guilds and the seats of their members and applicants in SQLite. An account gets its seat
 * by founding a guild in CreateAsync, as leader, or by JoinAsync, as an applicant; later changes
 * go through ChangeAsync, which loads both seats and the counts, asks the decide delegate, and
 * carries out the GuildEdit it returns. Those three run in database.WriteAsync, while the lookups
 * open their own connection. The SELECT texts and the Read helpers depend on each other by column
 * position, so they must be changed together.
 */
using System.Globalization;
using System.Security.Cryptography;
using Microsoft.Data.Sqlite;
using Skyrise.Protocol;
using Skyrise.Server.Saves;
using Skyrise.Server.Storage;

namespace Skyrise.Server.Guild;

// The guilds and their memberships. account is the player's user id; each account holds at most one seat
// (a membership or an application). Every change is checked and made inside one write, so two requests at
// once never both pass a check that only one of them may.
internal sealed class SqliteGuildStore(SqliteDatabase database)
{
    /// <summary>
    /// Names its parameter $key, as SeatByMemberSql does, and selects the same columns in the same
    /// order, so ReadSeat can run either one.
    /// </summary>
    private const string SeatSql = """
        SELECT m.id, m.member_id, g.id, g.guid, m.rank
        FROM guild_members m JOIN guilds g ON g.id = m.guild_id
        WHERE m.account = $key;
        """;

    /// <summary>
    /// Looks a seat up by its public member id, in whatever guild it is; comparing the guild with
    /// the actor's is left to the decision.
    /// </summary>
    private const string SeatByMemberSql = """
        SELECT m.id, m.member_id, g.id, g.guid, m.rank
        FROM guild_members m JOIN guilds g ON g.id = m.guild_id
        WHERE m.member_id = $key;
        """;

    // The player's name and best floor come from the latest save; a player who never saved has neither.
    private const string GuildSql = """
        SELECT g.id, g.guid, g.name, g.intro, g.notice,
               (SELECT COUNT(*) FROM guild_members c WHERE c.guild_id = g.id AND c.rank <= 3),
               COALESCE((SELECT json_extract(CAST(s.data AS TEXT), '$.userName')
                         FROM guild_members l JOIN game_saves s ON s.uid = l.account
                         WHERE l.guild_id = g.id AND l.rank = 0), ''),
               g.created_at
        FROM guilds g
        """;

    /// <summary>
    /// In SQLite rank = 1 yields 1 or 0, so SUM counts the vice-leaders. Over no rows SUM is NULL,
    /// which COALESCE turns into 0. Applicants are in neither number.
    /// </summary>
    private const string CountsSql = """
        SELECT COUNT(*), COALESCE(SUM(rank = 1), 0) FROM guild_members WHERE guild_id = $guild AND rank <= 3;
        """;

    /// <summary>
    /// Null means the account is neither a member nor an applicant anywhere; an applicant's seat is
    /// returned with rank 4.
    /// </summary>
    public Task<GuildSeat?> SeatAsync(string account, CancellationToken cancel)
    {
        using var connection = database.Open();
        using var command = SqliteDatabase.Command(connection, SeatSql);
        return Task.FromResult(ReadSeat(command, account));
    }

    public Task<GuildView?> GuildAsync(long guildId, CancellationToken cancel)
    {
        using var connection = database.Open();
        // GuildSql stops before any WHERE or semicolon, so that this lookup and SearchAsync can
        // each append their own condition.
        using var command = SqliteDatabase.Command(connection, GuildSql + " WHERE g.id = $id;");
        command.Parameters.AddWithValue("$id", guildId);
        using var reader = command.ExecuteReader();
        return Task.FromResult(reader.Read() ? ReadGuild(reader) : null);
    }

    // Guilds whose name holds text literally (empty text: all), at most limit of them.
    public Task<IReadOnlyList<GuildView>> SearchAsync(string text, int limit, CancellationToken cancel)
    {
        using var connection = database.Open();
        using var command = SqliteDatabase.Command(
            connection, GuildSql + " WHERE g.name LIKE '%' || $text || '%' ESCAPE '\\' ORDER BY g.id LIMIT $limit;");
        // The text is escaped first so that % and _ in it match themselves; the ESCAPE clause in
        // the query names the backslash used for that.
        command.Parameters.AddWithValue("$text", EscapeLike(text));
        command.Parameters.AddWithValue("$limit", limit);
        using var reader = command.ExecuteReader();
        var found = new List<GuildView>();
        while (reader.Read())
            found.Add(ReadGuild(reader));
        return Task.FromResult<IReadOnlyList<GuildView>>(found);
    }

    // The members (ranks 0 to 3, by rank) or the applicants of a guild, in order of joining.
    public Task<IReadOnlyList<GuildPerson>> PeopleAsync(long guildId, bool applicants, CancellationToken cancel)
    {
        using var connection = database.Open();
        // (m.rank = 4) gives 1 or 0 and is compared with the flag, so one query serves both lists.
        // The LEFT JOIN keeps people who have never saved, with an empty name and a score of 0.
        using var command = SqliteDatabase.Command(connection, """
            SELECT m.member_id, g.guid,
                   COALESCE(json_extract(CAST(s.data AS TEXT), '$.userName'), ''),
                   m.rank,
                   COALESCE(json_extract(CAST(s.data AS TEXT), '$.score'), 0),
                   m.created_at, m.updated_at
            FROM guild_members m JOIN guilds g ON g.id = m.guild_id
            LEFT JOIN game_saves s ON s.uid = m.account
            WHERE m.guild_id = $guild AND (m.rank = 4) = $applicants
            ORDER BY m.rank, m.id;
            """);
        command.Parameters.AddWithValue("$guild", guildId);
        command.Parameters.AddWithValue("$applicants", applicants);
        using var reader = command.ExecuteReader();
        var people = new List<GuildPerson>();
        while (reader.Read())
        {
            // The score comes from save data and may not fit an int, so it is read as a long and
            // limited: -5 becomes 0, and anything above int.MaxValue becomes int.MaxValue.
            people.Add(new GuildPerson(
                reader.GetString(0), reader.GetString(1), Text(reader, 2), reader.GetInt32(3),
                (int)Math.Clamp(reader.GetInt64(4), 0, int.MaxValue), reader.GetString(5), reader.GetString(6)));
        }

        return Task.FromResult<IReadOnlyList<GuildPerson>>(people);
    }

    // Founds a guild with the account as its leader, for the founding price in diamonds and only from the entry
    // floor of its latest save; names are unique ignoring case.
    public Task<GuildFounding> CreateAsync(long accountId, string account, string name, DateTimeOffset now, CancellationToken cancel)
    {
        // Taken once, so the guild and its leader's seat carry the same time.
        var at = Stamp(now);
        return database.WriteAsync(writer =>
        {
            if (ReadSeat(writer.Command(SeatSql), account) is not null)
                return new GuildFounding(GuildJoinOutcome.AlreadyInGuild, 0);

            var taken = writer.Command("SELECT 1 FROM guilds WHERE name_key = $key;");
            taken.Parameters.AddWithValue("$key", NameKey(name));
            if (taken.ExecuteScalar() is not null)
                return new GuildFounding(GuildJoinOutcome.NameTaken, 0);
            if (SqliteSaveRow.BestFloor(writer, accountId) < SoGuildCommands.EntryFloor)
                return new GuildFounding(GuildJoinOutcome.FloorShort, 0);
            // The charge comes after the checks on seat, name and floor, so a founding refused by
            // them costs nothing. Those refusals report a balance of 0 because the ledger has not
            // been asked yet; from here on the real balance is returned.
            var paid = SqliteDiaLedger.Charge(writer, accountId, SoGuildCommands.FoundingPrice, "guild", now);
            if (!paid.Paid)
                return new GuildFounding(GuildJoinOutcome.DiaShort, paid.Balance);

            // The name is kept as typed for display, while name_key holds the folded form that the
            // check above compares.
            var guild = writer.Command("""
                INSERT INTO guilds (guid, name, name_key, intro, notice, created_at)
                VALUES ($guid, $name, $key, '', '', $at) RETURNING id;
                """);
            guild.Parameters.AddWithValue("$guid", NewId());
            guild.Parameters.AddWithValue("$name", name);
            guild.Parameters.AddWithValue("$key", NameKey(name));
            guild.Parameters.AddWithValue("$at", at);
            var guildId = (long)guild.ExecuteScalar()!;
            AddSeat(writer, account, guildId, SoGuildCommands.RankLeader, at);
            return new GuildFounding(GuildJoinOutcome.Done, paid.Balance);
        }, cancel);
    }

    // Puts the account on the join list of the guild with that id.
    public Task<GuildJoinOutcome> JoinAsync(string account, string guid, DateTimeOffset now, CancellationToken cancel)
    {
        var at = Stamp(now);
        return database.WriteAsync(writer =>
        {
            // An application counts as a seat too, so a player waiting on one guild must cancel
            // before applying to another.
            if (ReadSeat(writer.Command(SeatSql), account) is not null)
                return GuildJoinOutcome.AlreadyInGuild;

            var find = writer.Command("SELECT id FROM guilds WHERE guid = $guid;");
            find.Parameters.AddWithValue("$guid", guid);
            // ExecuteScalar gives null when no guild has this guid, and the pattern then fails.
            if (find.ExecuteScalar() is not long guildId)
                return GuildJoinOutcome.GuildMissing;
            // Only accepted members count, so waiting applicants do not fill a guild. GuildRules
            // checks the limit again on acceptance, since the guild may have filled up in the
            // meantime.
            if (Counts(writer, guildId).Members >= SoGuildCommands.MaxMembers)
                return GuildJoinOutcome.GuildFull;

            AddSeat(writer, account, guildId, SoGuildCommands.RankApplicant, at);
            return GuildJoinOutcome.Done;
        }, cancel);
    }

    // Reads the account's seat and the seat targetMemberId names, lets decide choose the change, and makes it;
    // the decision is returned.
    public Task<GuildEdit> ChangeAsync(
        string account, string? targetMemberId, Func<GuildSeat?, GuildSeat?, int, int, GuildEdit> decide,
        DateTimeOffset now, CancellationToken cancel)
    {
        var at = Stamp(now);
        return database.WriteAsync(writer =>
        {
            var actor = ReadSeat(writer.Command(SeatSql), account);
            var target = string.IsNullOrEmpty(targetMemberId) ? null : ReadSeat(writer.Command(SeatByMemberSql), targetMemberId);
            // Without an actor there is no guild to count, so zeros are passed on. The delegate
            // still runs and has to deal with the null seat, as GuildRules does by refusing.
            var (members, vices) = actor is null ? (0, 0) : Counts(writer, actor.GuildId);
            // Deciding inside the write means the ranks and counts it sees are still true when the
            // change below is made.
            var edit = decide(actor, target, members, vices);
            // A kind without a case here changes nothing, and the decision simply goes back to the
            // caller.
            switch (edit.Kind)
            {
                case GuildEditKind.SetTargetRank:
                    var rank = writer.Command("UPDATE guild_members SET rank = $rank, updated_at = $at WHERE id = $id;");
                    rank.Parameters.AddWithValue("$rank", edit.Rank);
                    rank.Parameters.AddWithValue("$at", at);
                    // The delegate must return this kind only when it was given a target;
                    // GuildRules refuses a null one before it gets that far.
                    rank.Parameters.AddWithValue("$id", target!.MembershipId);
                    rank.ExecuteNonQuery();
                    break;
                case GuildEditKind.RemoveTarget or GuildEditKind.RemoveActor:
                    var remove = writer.Command("DELETE FROM guild_members WHERE id = $id;");
                    remove.Parameters.AddWithValue(
                        "$id", edit.Kind == GuildEditKind.RemoveTarget ? target!.MembershipId : actor!.MembershipId);
                    remove.ExecuteNonQuery();
                    break;
                case GuildEditKind.Dissolve:
                    // Deletes applicants' seats along with the members', which frees those
                    // accounts to join elsewhere; a seat left behind would have no guild to point
                    // to.
                    var dissolve = writer.Command("DELETE FROM guild_members WHERE guild_id = $guild; DELETE FROM guilds WHERE id = $guild;");
                    dissolve.Parameters.AddWithValue("$guild", actor!.GuildId);
                    dissolve.ExecuteNonQuery();
                    break;
                case GuildEditKind.SetIntro or GuildEditKind.SetNotice:
                    var text = writer.Command(edit.Kind == GuildEditKind.SetIntro
                        ? "UPDATE guilds SET intro = $text WHERE id = $guild;"
                        : "UPDATE guilds SET notice = $text WHERE id = $guild;");
                    // GuildRules chooses the kind but sets no text, so the delegate has to add it.
                    // A null is stored as an empty text and clears the old one.
                    text.Parameters.AddWithValue("$text", edit.Text ?? "");
                    text.Parameters.AddWithValue("$guild", actor!.GuildId);
                    text.ExecuteNonQuery();
                    break;
            }

            return edit;
        }, cancel);
    }

    // Only ASCII letters would fold in SQL; the key folds every script's letters the same way everywhere.
    private static string NameKey(string name) => name.ToUpperInvariant();

    /// <summary>
    /// The backslash has to be doubled first. Done last, it would also double the ones just added,
    /// turning % into an escaped backslash followed by a live wildcard. As it stands, 50%_a becomes
    /// 50\%\_a.
    /// </summary>
    private static string EscapeLike(string text) =>
        text.Replace("\\", "\\\\", StringComparison.Ordinal)
            .Replace("%", "\\%", StringComparison.Ordinal)
            .Replace("_", "\\_", StringComparison.Ordinal);

    /// <summary>
    /// Twelve random bytes make 24 lowercase hex digits. Guild guids and member ids both come from
    /// here, so neither reveals a row number or an account.
    /// </summary>
    private static string NewId() => Convert.ToHexStringLower(RandomNumberGenerator.GetBytes(12));

    private static string Stamp(DateTimeOffset now) =>
        now.UtcDateTime.ToString("yyyy-MM-dd HH:mm:ss", CultureInfo.InvariantCulture);

    /// <summary>
    /// Does not check for an existing seat; callers do that earlier in the same write. Both time
    /// columns start equal, and a rank change moves only updated_at.
    /// </summary>
    private static void AddSeat(SqliteWriter writer, string account, long guildId, int rank, string at)
    {
        var seat = writer.Command("""
            INSERT INTO guild_members (member_id, account, guild_id, rank, created_at, updated_at)
            VALUES ($member, $account, $guild, $rank, $at, $at);
            """);
        seat.Parameters.AddWithValue("$member", NewId());
        seat.Parameters.AddWithValue("$account", account);
        seat.Parameters.AddWithValue("$guild", guildId);
        seat.Parameters.AddWithValue("$rank", rank);
        seat.Parameters.AddWithValue("$at", at);
        seat.ExecuteNonQuery();
    }

    /// <summary>
    /// An aggregate without GROUP BY gives exactly one row even for a guild with no members, so the
    /// result of Read needs no test.
    /// </summary>
    private static (int Members, int ViceLeaders) Counts(SqliteWriter writer, long guildId)
    {
        var counts = writer.Command(CountsSql);
        counts.Parameters.AddWithValue("$guild", guildId);
        using var reader = counts.ExecuteReader();
        reader.Read();
        return (reader.GetInt32(0), reader.GetInt32(1));
    }

    /// <summary>
    /// Adds $key itself, so the command must arrive without that parameter. Null means that no seat
    /// matched.
    /// </summary>
    private static GuildSeat? ReadSeat(SqliteCommand command, string key)
    {
        command.Parameters.AddWithValue("$key", key);
        using var reader = command.ExecuteReader();
        return reader.Read()
            ? new GuildSeat(reader.GetInt64(0), reader.GetString(1), reader.GetInt64(2), reader.GetString(3), reader.GetInt32(4))
            : null;
    }

    /// <summary>
    /// The numbers follow GuildSql's select list. Column 6, the leader's name, goes through Text
    /// because it is extracted from save JSON and need not be a string.
    /// </summary>
    private static GuildView ReadGuild(SqliteDataReader reader) => new(
        reader.GetInt64(0), reader.GetString(1), reader.GetString(2), reader.GetString(3), reader.GetString(4),
        reader.GetInt32(5), Text(reader, 6), reader.GetString(7));

    /// <summary>
    /// json_extract returns a JSON number as a number, so the value is converted instead of read as
    /// a string: a userName of 123 becomes "123", and NULL becomes an empty text.
    /// </summary>
    private static string Text(SqliteDataReader reader, int column) =>
        reader.IsDBNull(column) ? "" : Convert.ToString(reader.GetValue(column), CultureInfo.InvariantCulture) ?? "";
}
