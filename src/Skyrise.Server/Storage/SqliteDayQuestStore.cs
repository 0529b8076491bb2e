/*
 * Keeps one row of day-quest state per user id and rebuilds a DayQuestState from it. Write runs on
 * the writer its caller passes in, while LoadAsync opens a connection of its own and only reads.
 * The two are tied by the column layout and by the text form of the day, so a change to either has
 * to be made on both sides.
 */
using System.Globalization;

namespace Skyrise.Server.Storage;

internal sealed class SqliteDayQuestStore(SqliteDatabase database) : IDayQuestStore
{
    /// <summary>
    /// Used with the invariant culture for writing and for ParseExact, so a stored day reads back
    /// the same under any server locale. Rows already stored stop parsing if this changes.
    /// </summary>
    private const string DayFormat = "yyyy-MM-dd";

    // Replaces the user id's state within the caller's write unit (the game save that reports it).
    public static void Write(SqliteWriter writer, string uid, DayQuestState state)
    {
        // A second write for the same uid hits the conflict and overwrites every other column, so
        // nothing of the earlier state is merged in.
        var command = writer.Command("""
            INSERT INTO day_quests (uid, day, base_lv0, base_lv1, base_lv2, base_count0, base_count1, base_count2,
                                    floor_lv, floor_count, quest_time, aquarium_coin)
            VALUES ($uid, $day, $lv0, $lv1, $lv2, $count0, $count1, $count2, $floorLv, $floorCount, $questTime, $coin)
            ON CONFLICT (uid) DO UPDATE SET
                day = excluded.day, base_lv0 = excluded.base_lv0, base_lv1 = excluded.base_lv1,
                base_lv2 = excluded.base_lv2, base_count0 = excluded.base_count0,
                base_count1 = excluded.base_count1, base_count2 = excluded.base_count2,
                floor_lv = excluded.floor_lv, floor_count = excluded.floor_count,
                quest_time = excluded.quest_time, aquarium_coin = excluded.aquarium_coin;
            """);
        var p = command.Parameters;
        p.AddWithValue("$uid", uid);
        p.AddWithValue("$day", state.Day.ToString(DayFormat, CultureInfo.InvariantCulture));
        // Both base lists need at least three entries, since a shorter one throws here before the
        // statement runs; entries past the third are not stored.
        p.AddWithValue("$lv0", state.BaseQuestLv[0]);
        p.AddWithValue("$lv1", state.BaseQuestLv[1]);
        p.AddWithValue("$lv2", state.BaseQuestLv[2]);
        p.AddWithValue("$count0", state.BaseQuestCount[0]);
        p.AddWithValue("$count1", state.BaseQuestCount[1]);
        p.AddWithValue("$count2", state.BaseQuestCount[2]);
        p.AddWithValue("$floorLv", state.FloorQuestLv);
        p.AddWithValue("$floorCount", state.FloorQuestCount);
        p.AddWithValue("$questTime", state.QuestTime);
        p.AddWithValue("$coin", state.AquariumCoin);
        command.ExecuteNonQuery();
    }

    public Task<DayQuestState?> LoadAsync(string uid, CancellationToken cancel)
    {
        using var connection = database.Open();
        using var command = SqliteDatabase.Command(connection, """
            SELECT day, base_lv0, base_lv1, base_lv2, base_count0, base_count1, base_count2,
                   floor_lv, floor_count, quest_time, aquarium_coin
            FROM day_quests WHERE uid = $uid;
            """);
        command.Parameters.AddWithValue("$uid", uid);
        using var reader = command.ExecuteReader();
        // No row gives null, which lets the caller tell a user without stored state from one whose
        // levels and counts are all zero.
        if (!reader.Read())
            return Task.FromResult<DayQuestState?>(null);

        // Columns are read by position: 0 is the day, 1 to 3 the base levels, 4 to 6 the base
        // counts, 7 to 10 the rest. Reordering the SELECT without these indexes would swap integer
        // values silently.
        var state = new DayQuestState(
            DateOnly.ParseExact(reader.GetString(0), DayFormat, CultureInfo.InvariantCulture),
            [reader.GetInt32(1), reader.GetInt32(2), reader.GetInt32(3)],
            [reader.GetInt32(4), reader.GetInt32(5), reader.GetInt32(6)],
            reader.GetInt32(7),
            reader.GetInt32(8),
            reader.GetString(9),
            reader.GetInt32(10));
        return Task.FromResult<DayQuestState?>(state);
    }
}
