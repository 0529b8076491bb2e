using System.Globalization;
using System.Text;
using Skyrise.Protocol;
using Skyrise.Server.Coins;
using Skyrise.Server.Storage;

namespace Skyrise.Server.Aquarium;

// The aquariums: levels, slots, kept fish and owned kinds, with the coin ledger.
// The aquarium in its one row (levels, slots, owned kinds) and fish_storage for the kept fish, which mail fills
// too. The writer remembers each account's row and balance as last written, so a command reads only the kept
// fish and only when it moves them; the row is written back in the command's transaction when it changed, the
// kept counts where they changed.
internal sealed class SqliteAquariumStore(SqliteDatabase database)
{
    // Runs change on the account's aquarium in one write transaction, creating it on first use; what change
    // leaves in the state, coin changes included, is written back with it or, when it throws, not at all. The
    // kept fish are read only withKept; a change without them must leave them alone.
    public Task<T> ChangeAsync<T>(
        long accountId, DateTimeOffset now, bool withKept, Func<AquariumState, T> change, CancellationToken cancel) =>
        database.WriteAsync(writer =>
        {
            var rows = writer.Memory<Rows>();
            if (!rows.TryGet(accountId, out var known))
            {
                known = Read(writer, accountId) ?? Create(writer, accountId);
                rows.Set(accountId, known);
            }

            var state = known.State;
            state.Balance = SqliteCoinLedger.Balance(writer, accountId);
            state.CoinChanges.Clear();
            Array.Clear(state.Kept);
            int[]? keptBefore = null;
            if (withKept)
            {
                ReadKept(writer, accountId, state);
                keptBefore = [.. state.Kept];
            }

            var result = change(state);
            Write(writer, accountId, known);
            if (keptBefore is not null)
                WriteKept(writer, accountId, state, keptBefore);
            foreach (var (amount, reason) in state.CoinChanges)
                SqliteCoinLedger.Change(writer, accountId, amount, reason, owedReport: false, now);
            return result;
        }, cancel);

    // The account's aquarium as it stands; null when it has never been opened.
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
        var select = writer.Command("SELECT tank_lv, storage_lv, kinds, dues, owned FROM aquariums WHERE account_id = $account;");
        select.Parameters.AddWithValue("$account", accountId);
        using var reader = select.ExecuteReader();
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

        // A row the file holds just as the state would write it needs no write until the state changes; one
        // that was mended on the way in is written back by the first command.
        var row = new Row(state);
        if (Written.Texts(state) == (reader.GetString(2), reader.GetString(3))
            && (reader.GetInt32(0), reader.GetInt32(1), owned) == (state.TankLv, state.StorageLv, Written.OwnedMask(state)))
            row.Written.Take(state);
        return row;
    }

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
        var row = new Row(new AquariumState());
        Written.Bind(writer.Statement("""
            INSERT INTO aquariums (account_id, tank_lv, storage_lv, kinds, dues, owned) VALUES (?1, ?2, ?3, ?4, ?5, ?6);
            """), accountId, row.State).Run();
        row.Written.Take(row.State);
        return row;
    }

    private static void Write(SqliteWriter writer, long accountId, Row known)
    {
        if (known.Written.Matches(known.State))
            return;
        Written.Bind(writer.Statement("""
            UPDATE aquariums SET tank_lv = ?2, storage_lv = ?3, kinds = ?4, dues = ?5, owned = ?6 WHERE account_id = ?1;
            """), accountId, known.State).Run();
        known.Written.Take(known.State);
    }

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

    private static long[] Numbers(string text) =>
        [.. text.Split(',', StringSplitOptions.RemoveEmptyEntries).Select(static n => long.TryParse(n, NumberStyles.Integer, CultureInfo.InvariantCulture, out var v) ? v : 0)];

    // An account's remembered aquarium and the row as the file holds it.
    private sealed class Row(AquariumState state)
    {
        public AquariumState State { get; } = state;

        public Written Written { get; } = new();
    }

    private sealed class Rows : AccountMemory<Row>;

    // The aquarium's row as last written, compared with the state to skip a write that changes nothing. The
    // slots go into the file as comma-separated numbers.
    private sealed class Written
    {
        private const int MaxKindsText = AquaTables.Slots * 12;
        private const int MaxDuesText = AquaTables.Slots * 21;

        private readonly int[] _kinds = new int[AquaTables.Slots];
        private readonly long[] _dues = new long[AquaTables.Slots];
        private int _tankLv;
        private int _storageLv;
        private long _owned;
        private bool _known;

        public bool Matches(AquariumState state) =>
            _known && _tankLv == state.TankLv && _storageLv == state.StorageLv && _owned == OwnedMask(state)
            && _kinds.AsSpan().SequenceEqual(state.Kinds) && _dues.AsSpan().SequenceEqual(state.DueMs);

        public void Take(AquariumState state)
        {
            _tankLv = state.TankLv;
            _storageLv = state.StorageLv;
            _owned = OwnedMask(state);
            state.Kinds.CopyTo(_kinds, 0);
            state.DueMs.CopyTo(_dues, 0);
            _known = true;
        }

        // Binds the account and the state's five columns as ?1 to ?6.
        public static WriterStatement Bind(WriterStatement statement, long accountId, AquariumState state)
        {
            Span<byte> kinds = stackalloc byte[MaxKindsText];
            Span<byte> dues = stackalloc byte[MaxDuesText];
            return statement.Bind(1, accountId).Bind(2, state.TankLv).Bind(3, state.StorageLv)
                .Bind(4, Text<int>(state.Kinds, kinds)).Bind(5, Text<long>(state.DueMs, dues)).Bind(6, OwnedMask(state));
        }

        // The two slot columns as the state would write them.
        public static (string Kinds, string Dues) Texts(AquariumState state)
        {
            Span<byte> kinds = stackalloc byte[MaxKindsText];
            Span<byte> dues = stackalloc byte[MaxDuesText];
            return (Encoding.UTF8.GetString(Text<int>(state.Kinds, kinds)), Encoding.UTF8.GetString(Text<long>(state.DueMs, dues)));
        }

        public static long OwnedMask(AquariumState state)
        {
            var owned = 0L;
            for (var kind = 0; kind < AquaTables.Kinds; kind++)
            {
                if (state.Owned[kind])
                    owned |= 1L << kind;
            }

            return owned;
        }

        private static ReadOnlySpan<byte> Text<T>(ReadOnlySpan<T> numbers, Span<byte> text)
            where T : IUtf8SpanFormattable
        {
            var length = 0;
            foreach (var number in numbers)
            {
                if (length > 0)
                    text[length++] = (byte)',';
                number.TryFormat(text[length..], out var written, default, CultureInfo.InvariantCulture);
                length += written;
            }

            return text[..length];
        }
    }
}
