using Microsoft.Data.Sqlite;
using Skyrise.Server.Storage;

namespace Skyrise.Server.Ranking;

// Rankings by the best floor of the latest saves, but those of games another account took over.
// The top rows come from the saves' ranking index; ranks and the neighbours of an own ranking from a sorted copy
// of every save's best floor and name, taken again at most every few seconds, so that a rank costs a binary
// search instead of counting the players above, and an own ranking reads one row.
internal sealed class SqliteRankingStore(SqliteDatabase database, TimeProvider time)
{
    private static readonly TimeSpan Fresh = TimeSpan.FromSeconds(5);

    private readonly object _refresh = new();
    private volatile Snapshot? _snapshot;

    public Task<IReadOnlyList<RankRow>> TopAsync(int count, CancellationToken cancel)
    {
        using var connection = database.Open();
        using var command = SqliteDatabase.Command(
            connection, "SELECT best_floor, user_name FROM game_saves WHERE unranked = 0 ORDER BY best_floor DESC, id LIMIT $count;");
        command.Parameters.AddWithValue("$count", count);
        return Task.FromResult<IReadOnlyList<RankRow>>(Rows(command, Floors(connection)));
    }

    // The account's own row with up to each rows above and below it; empty when it never saved or left the rankings.
    // The own row is read fresh; its neighbours come from the sorted copy, as stale as the ranks at most.
    public Task<IReadOnlyList<RankRow>> AroundAsync(string uid, int each, CancellationToken cancel)
    {
        using var connection = database.Open();
        using var own = SqliteDatabase.Command(
            connection, "SELECT id, best_floor, user_name FROM game_saves WHERE uid = $uid AND unranked = 0;");
        own.Parameters.AddWithValue("$uid", uid);
        long id;
        int floor;
        string name;
        using (var reader = own.ExecuteReader())
        {
            if (!reader.Read())
                return Task.FromResult<IReadOnlyList<RankRow>>([]);
            (id, floor, name) = (reader.GetInt64(0), reader.GetInt32(1), reader.GetString(2));
        }

        // Ranks count the copy's floors with the player's own floor in it replaced by the one just read.
        var copy = Current(connection);
        int? stale = copy.Index.TryGetValue(id, out var was) ? copy.Floors[was] : null;
        RankRow Row(int f, string n, bool mine) =>
            new(Rank(copy.Floors, f) - (stale > f ? 1 : 0) + (!mine && floor > f ? 1 : 0), n, f);

        var at = copy.Position(floor, id);
        var rows = new List<RankRow>(2 * each + 1);
        for (var i = at - 1; i >= 0 && rows.Count < each; i--)
        {
            if (copy.Ids[i] != id)
                rows.Add(Row(copy.Floors[i], copy.Names[i], mine: false));
        }

        rows.Reverse();
        rows.Add(Row(floor, name, mine: true));
        for (var i = at; i < copy.Ids.Length && rows.Count < (2 * each) + 1; i++)
        {
            if (copy.Ids[i] != id)
                rows.Add(Row(copy.Floors[i], copy.Names[i], mine: false));
        }

        return Task.FromResult<IReadOnlyList<RankRow>>(rows);
    }

    // The account's save leaves the rankings for good: its game went to another account, which ranks it.
    // The sorted copy is dropped, so that no rank counts the row that left.
    public async Task UnrankAsync(long accountId, CancellationToken cancel)
    {
        await database.WriteAsync(writer => writer.Statement("""
            UPDATE game_saves SET unranked = 1 WHERE uid = (SELECT email FROM accounts WHERE id = ?1);
            """).Bind(1, accountId).Run(), cancel);
        _snapshot = null;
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

    private int[] Floors(SqliteConnection connection) => Current(connection).Floors;

    // The copy is taken again by one request at a time; the others go on with the one before meanwhile.
    private Snapshot Current(SqliteConnection connection)
    {
        var now = time.GetUtcNow();
        var snapshot = _snapshot;
        if (snapshot is not null && now - snapshot.TakenAt < Fresh)
            return snapshot;
        if (snapshot is not null && !Monitor.TryEnter(_refresh))
            return snapshot;
        if (snapshot is null)
            Monitor.Enter(_refresh);
        try
        {
            snapshot = _snapshot;
            if (snapshot is not null && now - snapshot.TakenAt < Fresh)
                return snapshot;
            using var command = SqliteDatabase.Command(
                connection, "SELECT best_floor, id, user_name FROM game_saves WHERE unranked = 0 ORDER BY best_floor DESC, id;");
            using var reader = command.ExecuteReader();
            List<int> floors = [];
            List<long> ids = [];
            List<string> names = [];
            while (reader.Read())
            {
                floors.Add(reader.GetInt32(0));
                ids.Add(reader.GetInt64(1));
                names.Add(reader.GetString(2));
            }

            _snapshot = snapshot = new Snapshot([.. floors], [.. ids], [.. names], now);
            return snapshot;
        }
        finally
        {
            Monitor.Exit(_refresh);
        }
    }

    // Every save's best floor, id and name, from the highest floor down and, on a floor, the first saved first.
    private sealed record Snapshot(int[] Floors, long[] Ids, string[] Names, DateTimeOffset TakenAt)
    {
        // Where each save stands in the copy, by its id.
        public Dictionary<long, int> Index { get; } = Ids.Select((id, i) => (id, i)).ToDictionary(p => p.id, p => p.i);

        // Where a save of floor and id stands: after every higher floor and every earlier save of the same floor.
        public int Position(int floor, long id)
        {
            int low = 0, high = Floors.Length;
            while (low < high)
            {
                var middle = (low + high) >>> 1;
                if (Floors[middle] > floor || (Floors[middle] == floor && Ids[middle] < id))
                    low = middle + 1;
                else
                    high = middle;
            }

            return low;
        }
    }
}
