using Skyrise.Protocol;

namespace Skyrise.Server.Storage;

// The aquarium in four tables (aquariums, aquarium_slots, aquarium_owned, and fish_storage for the kept fish,
// which mail fills too), read and written back whole in the command's one transaction.
internal sealed class SqliteAquariumStore(SqliteDatabase database) : IAquariumStore
{
    public Task<T> ChangeAsync<T>(long accountId, DateTimeOffset now, Func<AquariumState, T> change, CancellationToken cancel) =>
        database.WriteAsync(writer =>
        {
            var state = Read(writer, accountId) ?? Create(writer, accountId);
            var result = change(state);
            Write(writer, accountId, state, now);
            return result;
        }, cancel);

    public Task<AquariumState?> ReadAsync(long accountId, CancellationToken cancel) =>
        database.WriteAsync(writer => Read(writer, accountId), cancel);

    private static AquariumState? Read(SqliteWriter writer, long accountId)
    {
        var state = new AquariumState();
        var levels = writer.Command("SELECT tank_lv, storage_lv FROM aquariums WHERE account_id = $account;");
        levels.Parameters.AddWithValue("$account", accountId);
        using (var reader = levels.ExecuteReader())
        {
            if (!reader.Read())
                return null;
            state.TankLv = reader.GetInt32(0);
            state.StorageLv = reader.GetInt32(1);
        }

        var slots = writer.Command("SELECT slot, fish_code, due_ms FROM aquarium_slots WHERE account_id = $account;");
        slots.Parameters.AddWithValue("$account", accountId);
        using (var reader = slots.ExecuteReader())
        {
            while (reader.Read())
            {
                var slot = reader.GetInt32(0);
                var kind = reader.GetInt32(1);
                if ((uint)slot < AquaTables.Slots && AquaTables.IsKind(kind))
                {
                    state.Kinds[slot] = kind;
                    state.DueMs[slot] = reader.GetInt64(2);
                }
            }
        }

        ReadKinds(writer, accountId, "SELECT fish_code, count FROM fish_storage WHERE account_id = $account;",
            (kind, count) => state.Kept[kind] = Math.Max(count, 0));
        ReadKinds(writer, accountId, "SELECT fish_code, 1 FROM aquarium_owned WHERE account_id = $account;",
            (kind, _) => state.Owned[kind] = true);
        state.Balance = SqliteCoinLedger.Balance(writer, accountId);
        return state;
    }

    private static void ReadKinds(SqliteWriter writer, long accountId, string sql, Action<int, int> take)
    {
        var command = writer.Command(sql);
        command.Parameters.AddWithValue("$account", accountId);
        using var reader = command.ExecuteReader();
        while (reader.Read())
        {
            var kind = reader.GetInt32(0);
            if (AquaTables.IsKind(kind))
                take(kind, reader.GetInt32(1));
        }
    }

    private static AquariumState Create(SqliteWriter writer, long accountId)
    {
        var create = writer.Command("INSERT INTO aquariums (account_id, tank_lv, storage_lv) VALUES ($account, 0, 0);");
        create.Parameters.AddWithValue("$account", accountId);
        create.ExecuteNonQuery();
        return Read(writer, accountId)!;
    }

    private static void Write(SqliteWriter writer, long accountId, AquariumState state, DateTimeOffset now)
    {
        var levels = writer.Command("UPDATE aquariums SET tank_lv = $tank, storage_lv = $storage WHERE account_id = $account;");
        levels.Parameters.AddWithValue("$account", accountId);
        levels.Parameters.AddWithValue("$tank", state.TankLv);
        levels.Parameters.AddWithValue("$storage", state.StorageLv);
        levels.ExecuteNonQuery();

        for (var slot = 0; slot < AquaTables.Slots; slot++)
        {
            var row = writer.Command("""
                INSERT INTO aquarium_slots (account_id, slot, fish_code, due_ms) VALUES ($account, $slot, $kind, $due)
                ON CONFLICT (account_id, slot) DO UPDATE SET fish_code = excluded.fish_code, due_ms = excluded.due_ms;
                """);
            row.Parameters.AddWithValue("$account", accountId);
            row.Parameters.AddWithValue("$slot", slot);
            row.Parameters.AddWithValue("$kind", state.Kinds[slot]);
            row.Parameters.AddWithValue("$due", state.DueMs[slot]);
            row.ExecuteNonQuery();
        }

        for (var kind = 0; kind < AquaTables.Kinds; kind++)
        {
            var kept = writer.Command("""
                INSERT INTO fish_storage (account_id, fish_code, count) VALUES ($account, $kind, $count)
                ON CONFLICT (account_id, fish_code) DO UPDATE SET count = excluded.count;
                """);
            kept.Parameters.AddWithValue("$account", accountId);
            kept.Parameters.AddWithValue("$kind", kind);
            kept.Parameters.AddWithValue("$count", state.Kept[kind]);
            kept.ExecuteNonQuery();
            if (state.Owned[kind])
            {
                var owned = writer.Command("INSERT OR IGNORE INTO aquarium_owned (account_id, fish_code) VALUES ($account, $kind);");
                owned.Parameters.AddWithValue("$account", accountId);
                owned.Parameters.AddWithValue("$kind", kind);
                owned.ExecuteNonQuery();
            }
        }

        foreach (var (amount, reason) in state.CoinChanges)
            SqliteCoinLedger.Change(writer, accountId, amount, reason, owedReport: false, now);
    }
}
