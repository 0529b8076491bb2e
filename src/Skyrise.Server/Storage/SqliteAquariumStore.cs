/*
 * Loads an account's aquarium into a mutable state, lets the caller's function change it, and
 * saves what differs, all within one job on the write queue. ChangeAsync first refreshes what the
 * aquarium row does not hold (balance, pending coin changes, kept fish), then runs the function,
 * and then writes the row, the kept counts and the coin ledger. ReadAsync uses the queue too, but
 * builds a separate state. Slot kinds and due times are stored as comma-separated text, which Text
 * writes and Numbers reads back.
 */
using System.Globalization;
using Microsoft.Data.Sqlite;
using Skyrise.Protocol;

namespace Skyrise.Server.Storage;

// The aquarium in its one row (levels, slots, owned kinds) and fish_storage for the kept fish, which mail fills
// too. The writer remembers each account's row and balance as last written, so a command reads only the kept
// fish and only when it moves them; the row is written back in the command's transaction when it changed, the
// kept counts where they changed.
internal sealed class SqliteAquariumStore(SqliteDatabase database) : IAquariumStore
{
    /// <summary>
    /// The state given to change is the remembered object, reused by the account's next command, so
    /// the result must not hold on to it. With withKept false the kept counts all read 0 and
    /// changes made to them are not saved, so a command that touches kept fish must pass true.
    /// </summary>
    public Task<T> ChangeAsync<T>(
        long accountId, DateTimeOffset now, bool withKept, Func<AquariumState, T> change, CancellationToken cancel) =>
        database.WriteAsync(writer =>
        {
            var rows = writer.Memory<Rows>();
            if (!rows.TryGet(accountId, out var known))
            {
                // An account's first command creates its row, so change has a state to work on
                // even for a new player.
                known = Read(writer, accountId) ?? Create(writer, accountId);
                rows.Set(accountId, known);
            }

            var state = known.State;
            state.Balance = SqliteCoinLedger.Balance(writer, accountId);
            // The state outlives the command: coin changes left from the last one would be booked
            // a second time, and old kept counts would survive for kinds that have no row, since
            // ReadKept sets just the kinds it finds.
            state.CoinChanges.Clear();
            Array.Clear(state.Kept);
            int[]? keptBefore = null;
            if (withKept)
            {
                ReadKept(writer, accountId, state);
                // A copy, because change alters the Kept array in place and WriteKept needs the
                // earlier counts to compare with.
                keptBefore = [.. state.Kept];
            }

            var result = change(state);
            Write(writer, accountId, known);
            if (keptBefore is not null)
                WriteKept(writer, accountId, state, keptBefore);
            // The function only lists its coin changes; they reach the ledger here. The remembered
            // balance needs no update, as the next command reads it from the ledger again.
            foreach (var (amount, reason) in state.CoinChanges)
                SqliteCoinLedger.Change(writer, accountId, amount, reason, owedReport: false, now);
            return result;
        }, cancel);

    /// <summary>
    /// Returns null for an account without an aquarium row and, unlike ChangeAsync, does not create
    /// one.
    /// </summary>
    public Task<AquariumState?> ReadAsync(long accountId, CancellationToken cancel) =>
        database.WriteAsync(writer =>
        {
            // A state of its own: the remembered one stays the writer's.
            var state = Read(writer, accountId)?.State;
            if (state is not null)
            {
                ReadKept(writer, accountId, state);
                state.Balance = SqliteCoinLedger.Balance(writer, accountId);
            }

            return state;
        }, cancel);

    private static Row? Read(SqliteWriter writer, long accountId)
    {
        var state = new AquariumState();
        var row = writer.Command("SELECT tank_lv, storage_lv, kinds, dues, owned FROM aquariums WHERE account_id = $account;");
        row.Parameters.AddWithValue("$account", accountId);
        using var reader = row.ExecuteReader();
        if (!reader.Read())
            return null;
        // The state gets levels pulled into range, while the Stored built below keeps the raw
        // ones. The two then differ, so the account's next command writes the corrected levels
        // back.
        state.TankLv = Math.Clamp(reader.GetInt32(0), 0, AquaTables.MaxTankLv);
        state.StorageLv = Math.Clamp(reader.GetInt32(1), 0, AquaTables.MaxStorageLv);
        var kinds = Numbers(reader.GetString(2));
        var dues = Numbers(reader.GetString(3));
        for (var slot = 0; slot < AquaTables.Slots; slot++)
        {
            // A slot missing from the text counts as empty, and one whose number is not a known
            // kind keeps the new state's default. A kind without a due time gets 0.
            var kind = slot < kinds.Length ? (int)kinds[slot] : AquariumState.Empty;
            if (AquaTables.IsKind(kind))
            {
                state.Kinds[slot] = kind;
                state.DueMs[slot] = slot < dues.Length ? dues[slot] : 0;
            }
        }

        // One bit per kind: 5 is binary 101, so kinds 0 and 2 are owned. The long 1L matters,
        // since an int shift would wrap round from kind 32 on.
        var owned = reader.GetInt64(4);
        for (var kind = 0; kind < AquaTables.Kinds; kind++)
            state.Owned[kind] = (owned & (1L << kind)) != 0;

        // What the file holds, so that a first command that changes nothing writes nothing.
        return new Row(state, new Stored(
            reader.GetInt32(0), reader.GetInt32(1), reader.GetString(2), reader.GetString(3), owned));
    }

    /// <summary>
    /// Expects Kept to be all zeros, as it sets only kinds that have a row. Rows of unknown kinds
    /// are skipped and negative counts read as 0.
    /// </summary>
    private static void ReadKept(SqliteWriter writer, long accountId, AquariumState state)
    {
        var kept = writer.Command("SELECT fish_code, count FROM fish_storage WHERE account_id = $account;");
        kept.Parameters.AddWithValue("$account", accountId);
        using var reader = kept.ExecuteReader();
        while (reader.Read())
        {
            var kind = reader.GetInt32(0);
            if (AquaTables.IsKind(kind))
                state.Kept[kind] = Math.Max(reader.GetInt32(1), 0);
        }
    }

    private static Row Create(SqliteWriter writer, long accountId)
    {
        var state = new AquariumState();
        var stored = Stored.Of(state);
        stored.Bind(writer.Statement("""
            INSERT INTO aquariums (account_id, tank_lv, storage_lv, kinds, dues, owned) VALUES (?1, ?2, ?3, ?4, ?5, ?6);
            """), accountId).Run();
        return new Row(state, stored);
    }

    private static void Write(SqliteWriter writer, long accountId, Row known)
    {
        // Records compare by value, so this skips the update when all five columns equal those
        // last written.
        var stored = Stored.Of(known.State);
        if (stored == known.Stored)
            return;
        stored.Bind(writer.Statement("""
            UPDATE aquariums SET tank_lv = ?2, storage_lv = ?3, kinds = ?4, dues = ?5, owned = ?6 WHERE account_id = ?1;
            """), accountId).Run();
        // Without this, a change from A to B and back to A would compare equal to the old A and
        // leave B in the file.
        known.Stored = stored;
    }

    /// <summary>
    /// Writes whole counts, not differences. That holds because they were read in the same write,
    /// so no mail claim can add fish in between. A count that falls to 0 keeps its row.
    /// </summary>
    private static void WriteKept(SqliteWriter writer, long accountId, AquariumState state, int[] keptBefore)
    {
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
    }

    /// <summary>
    /// An entry that is not a number becomes 0 rather than being dropped, so later entries keep
    /// their slots: "3,x,7" gives 3, 0, 7.
    /// </summary>
    private static long[] Numbers(string text) =>
        [.. text.Split(',', StringSplitOptions.RemoveEmptyEntries).Select(static n => long.TryParse(n, NumberStyles.Integer, CultureInfo.InvariantCulture, out var v) ? v : 0)];

    // An account's remembered aquarium and the row as the file holds it.
    private sealed class Row(AquariumState state, Stored stored)
    {
        public AquariumState State { get; } = state;

        public Stored Stored { get; set; } = stored;
    }

    private sealed class Rows : AccountMemory<Row>;

    // The aquarium's row as it is written, compared with the last one written to skip a write that changes nothing.
    private sealed record Stored(int TankLv, int StorageLv, string Kinds, string Dues, long Owned)
    {
        public static Stored Of(AquariumState state)
        {
            var owned = 0L;
            for (var kind = 0; kind < AquaTables.Kinds; kind++)
            {
                if (state.Owned[kind])
                    owned |= 1L << kind;
            }

            return new Stored(state.TankLv, state.StorageLv, Text<int>(state.Kinds), Text<long>(state.DueMs), owned);
        }

        // Binds the account and the row's five columns as ?1 to ?6.
        public WriterStatement Bind(WriterStatement statement, long accountId) =>
            statement.Bind(1, accountId).Bind(2, TankLv).Bind(3, StorageLv).Bind(4, Kinds).Bind(5, Dues).Bind(6, Owned);

        private static string Text<T>(ReadOnlySpan<T> numbers)
            where T : ISpanFormattable
        {
            // The longest long, the minimum value, takes 20 characters with its sign; one more for
            // the comma makes 21, so TryFormat has room for each number.
            Span<char> text = stackalloc char[numbers.Length * 21];
            var length = 0;
            foreach (var number in numbers)
            {
                if (length > 0)
                    text[length++] = ',';
                number.TryFormat(text[length..], out var written, default, CultureInfo.InvariantCulture);
                length += written;
            }

            return new string(text[..length]);
        }
    }
}
