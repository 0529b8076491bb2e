using System.Globalization;
using Skyrise.Protocol;

namespace Skyrise.Server.Storage;

// The aquarium in its one row (levels, slots, owned kinds) and fish_storage for the kept fish, which mail fills
// too; read and written back in the command's one transaction, the kept counts only where they changed.
internal sealed class SqliteAquariumStore(SqliteDatabase database) : IAquariumStore
{
    public Task<T> ChangeAsync<T>(
        long accountId, DateTimeOffset now, bool withKept, Func<AquariumState, T> change, CancellationToken cancel) =>
        database.WriteAsync(writer =>
        {
            var state = Read(writer, accountId, withKept) ?? Create(writer, accountId, withKept);
            var keptBefore = state.Kept.ToArray();
            var result = change(state);
            Write(writer, accountId, state, keptBefore, now);
            return result;
        }, cancel);

    public Task<AquariumState?> ReadAsync(long accountId, CancellationToken cancel) =>
        database.WriteAsync(writer => Read(writer, accountId, withKept: true), cancel);

    private static AquariumState? Read(SqliteWriter writer, long accountId, bool withKept)
    {
        var state = new AquariumState();
        var row = writer.Command("""
            SELECT tank_lv, storage_lv, kinds, dues, owned,
                   COALESCE((SELECT balance FROM coin_balances WHERE account_id = $account), 0)
            FROM aquariums WHERE account_id = $account;
            """);
        row.Parameters.AddWithValue("$account", accountId);
        using (var reader = row.ExecuteReader())
        {
            if (!reader.Read())
                return null;
            state.TankLv = Math.Clamp(reader.GetInt32(0), 0, AquaTables.MaxTankLv);
            state.StorageLv = Math.Clamp(reader.GetInt32(1), 0, AquaTables.MaxStorageLv);
            var kinds = Numbers(reader.GetString(2));
            var dues = Numbers(reader.GetString(3));
            for (var slot = 0; slot < AquaTables.Slots; slot++)
            {
                var kind = slot < kinds.Length ? (int)kinds[slot] : AquariumState.Empty;
                if (AquaTables.IsKind(kind))
                {
                    state.Kinds[slot] = kind;
                    state.DueMs[slot] = slot < dues.Length ? dues[slot] : 0;
                }
            }

            var owned = reader.GetInt64(4);
            for (var kind = 0; kind < AquaTables.Kinds; kind++)
                state.Owned[kind] = (owned & (1L << kind)) != 0;
            state.Balance = reader.GetInt64(5);
        }

        if (!withKept)
            return state;

        var kept = writer.Command("SELECT fish_code, count FROM fish_storage WHERE account_id = $account;");
        kept.Parameters.AddWithValue("$account", accountId);
        using (var reader = kept.ExecuteReader())
        {
            while (reader.Read())
            {
                var kind = reader.GetInt32(0);
                if (AquaTables.IsKind(kind))
                    state.Kept[kind] = Math.Max(reader.GetInt32(1), 0);
            }
        }

        return state;
    }

    private static AquariumState Create(SqliteWriter writer, long accountId, bool withKept)
    {
        var empty = new AquariumState();
        var create = writer.Command("""
            INSERT INTO aquariums (account_id, tank_lv, storage_lv, kinds, dues, owned) VALUES ($account, 0, 0, $kinds, $dues, 0);
            """);
        create.Parameters.AddWithValue("$account", accountId);
        create.Parameters.AddWithValue("$kinds", Text(empty.Kinds.Select(static k => (long)k)));
        create.Parameters.AddWithValue("$dues", Text(empty.DueMs));
        create.ExecuteNonQuery();
        return Read(writer, accountId, withKept)!;
    }

    private static void Write(SqliteWriter writer, long accountId, AquariumState state, int[] keptBefore, DateTimeOffset now)
    {
        var owned = 0L;
        for (var kind = 0; kind < AquaTables.Kinds; kind++)
        {
            if (state.Owned[kind])
                owned |= 1L << kind;
        }

        var row = writer.Command("""
            UPDATE aquariums SET tank_lv = $tank, storage_lv = $storage, kinds = $kinds, dues = $dues, owned = $owned
            WHERE account_id = $account;
            """);
        row.Parameters.AddWithValue("$account", accountId);
        row.Parameters.AddWithValue("$tank", state.TankLv);
        row.Parameters.AddWithValue("$storage", state.StorageLv);
        row.Parameters.AddWithValue("$kinds", Text(state.Kinds.Select(static k => (long)k)));
        row.Parameters.AddWithValue("$dues", Text(state.DueMs));
        row.Parameters.AddWithValue("$owned", owned);
        row.ExecuteNonQuery();

        for (var kind = 0; kind < AquaTables.Kinds; kind++)
        {
            if (state.Kept[kind] == keptBefore[kind])
                continue;
            var kept = writer.Command("""
                INSERT INTO fish_storage (account_id, fish_code, count) VALUES ($account, $kind, $count)
                ON CONFLICT (account_id, fish_code) DO UPDATE SET count = excluded.count;
                """);
            kept.Parameters.AddWithValue("$account", accountId);
            kept.Parameters.AddWithValue("$kind", kind);
            kept.Parameters.AddWithValue("$count", state.Kept[kind]);
            kept.ExecuteNonQuery();
        }

        foreach (var (amount, reason) in state.CoinChanges)
            SqliteCoinLedger.Change(writer, accountId, amount, reason, owedReport: false, now);
    }

    private static string Text(IEnumerable<long> numbers) =>
        string.Join(',', numbers.Select(static n => n.ToString(CultureInfo.InvariantCulture)));

    private static long[] Numbers(string text) =>
        [.. text.Split(',', StringSplitOptions.RemoveEmptyEntries).Select(static n => long.TryParse(n, NumberStyles.Integer, CultureInfo.InvariantCulture, out var v) ? v : 0)];
}
