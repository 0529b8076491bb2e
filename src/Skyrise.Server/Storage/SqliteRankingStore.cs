/*
 * Builds two ranking lists from the saved best floors: the top players, and the players around one
 * user. Both queries fetch names and floors, then Rows gives each row a rank by searching the
 * sorted array from Floors. That array is shared between requests and replaced whole, not edited,
 * so it can be searched outside the lock. Rows are read afresh while ranks may come from a
 * slightly older copy, so the two can briefly disagree.
 */
using Microsoft.Data.Sqlite;

namespace Skyrise.Server.Storage;

// Rows come from the saves' ranking index; ranks from a sorted copy of every best floor, taken again at most
// every few seconds, so that a rank costs a binary search instead of counting the players above.
internal sealed class SqliteRankingStore(SqliteDatabase database, TimeProvider time) : IRankingStore
{
    private static readonly TimeSpan Fresh = TimeSpan.FromSeconds(5);

    private readonly object _refresh = new();
    /// <summary>
    /// Volatile because the first check in Floors reads it without the lock and must see a fully
    /// built snapshot.
    /// </summary>
    private volatile Snapshot? _snapshot;

    public Task<IReadOnlyList<RankRow>> TopAsync(int count, CancellationToken cancel)
    {
        using var connection = database.Open();
        using var command = SqliteDatabase.Command(
            connection, "SELECT best_floor, user_name FROM game_saves ORDER BY best_floor DESC, id LIMIT $count;");
        command.Parameters.AddWithValue("$count", count);
        return Task.FromResult<IReadOnlyList<RankRow>>(Rows(command, Floors(connection)));
    }

    /// <summary>
    /// Gives up to each players above, the user's own row, and up to each below, best first; a uid
    /// without a save gives an empty list.
    /// </summary>
    public Task<IReadOnlyList<RankRow>> AroundAsync(string uid, int each, CancellationToken cancel)
    {
        using var connection = database.Open();
        using var own = SqliteDatabase.Command(connection, "SELECT id, best_floor FROM game_saves WHERE uid = $uid;");
        own.Parameters.AddWithValue("$uid", uid);
        long id;
        int floor;
        using (var reader = own.ExecuteReader())
        {
            if (!reader.Read())
                return Task.FromResult<IReadOnlyList<RankRow>>([]);
            (id, floor) = (reader.GetInt64(0), reader.GetInt32(1));
        }

        var floors = Floors(connection);
        // Sorted from the nearest upwards, so that LIMIT keeps the closest players and not the top
        // ones.
        using var above = SqliteDatabase.Command(connection, """
            SELECT best_floor, user_name FROM game_saves
            WHERE best_floor > $floor OR (best_floor = $floor AND id < $id)
            ORDER BY best_floor, id DESC LIMIT $each;
            """);
        // The id >= test lets the user's own row in as the first result, hence one row more than
        // each.
        using var below = SqliteDatabase.Command(connection, """
            SELECT best_floor, user_name FROM game_saves
            WHERE best_floor < $floor OR (best_floor = $floor AND id >= $id)
            ORDER BY best_floor DESC, id LIMIT $each + 1;
            """);
        foreach (var command in (SqliteCommand[])[above, below])
        {
            command.Parameters.AddWithValue("$floor", floor);
            command.Parameters.AddWithValue("$id", id);
            command.Parameters.AddWithValue("$each", each);
        }

        var rows = new List<RankRow>(2 * each + 1);
        rows.AddRange(Rows(above, floors));
        // Only the rows above are in the list yet, nearest first, so this must come before the
        // rows below are added. For a user on 40, floors 50, 60 become 60, 50, and then 40, 30
        // follow.
        rows.Reverse();
        rows.AddRange(Rows(below, floors));
        return Task.FromResult<IReadOnlyList<RankRow>>(rows);
    }

    private static List<RankRow> Rows(SqliteCommand command, int[] floors)
    {
        var rows = new List<RankRow>();
        using var reader = command.ExecuteReader();
        while (reader.Read())
        {
            var floor = reader.GetInt32(0);
            rows.Add(new RankRow(Rank(floors, floor), reader.GetString(1), floor));
        }

        return rows;
    }

    // 1 + the number of best floors above floor, in a copy sorted from the highest down.
    private static int Rank(int[] floors, int floor)
    {
        // For floors 90, 70, 70, 40 and floor 70, high drops to 2 and then 1, low rises to 1, and
        // the rank is 2 for both equal players; 40 gets rank 4. A floor missing from the copy
        // still gets a rank, and an empty copy gives 1.
        int low = 0, high = floors.Length;
        while (low < high)
        {
            var middle = (low + high) >>> 1;
            if (floors[middle] > floor)
                low = middle + 1;
            else
                high = middle;
        }

        return low + 1;
    }

    private int[] Floors(SqliteConnection connection)
    {
        var now = time.GetUtcNow();
        var snapshot = _snapshot;
        if (snapshot is not null && now - snapshot.TakenAt < Fresh)
            return snapshot.Floors;
        lock (_refresh)
        {
            // Checked again because another thread may have refreshed while this one waited. Its
            // snapshot can be later than now, and the negative age still counts as fresh.
            snapshot = _snapshot;
            if (snapshot is not null && now - snapshot.TakenAt < Fresh)
                return snapshot.Floors;
            using var command = SqliteDatabase.Command(
                connection, "SELECT best_floor FROM game_saves ORDER BY best_floor DESC, id;");
            using var reader = command.ExecuteReader();
            var floors = new List<int>();
            while (reader.Read())
                floors.Add(reader.GetInt32(0));
            _snapshot = new Snapshot([.. floors], now);
            return _snapshot.Floors;
        }
    }

    private sealed record Snapshot(int[] Floors, DateTimeOffset TakenAt);
}
