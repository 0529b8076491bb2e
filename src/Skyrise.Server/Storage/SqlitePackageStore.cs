namespace Skyrise.Server.Storage;

internal sealed class SqlitePackageStore(SqliteDatabase database) : IPackageStore
{
    public Task<int[]> LoadAsync(long accountId, string kind, int slots, CancellationToken cancel) =>
        database.WriteAsync(writer =>
        {
            var counts = new int[slots];
            for (var slot = 0; slot < slots; slot++)
                counts[slot] = Count(writer, accountId, kind, slot);
            return counts;
        }, cancel);

    public Task SaveAsync(
        long accountId, string kind, IReadOnlyList<PackageCounterChange> changes, CancellationToken cancel) =>
        database.WriteAsync(writer =>
        {
            foreach (var change in changes)
            {
                var stored = Count(writer, accountId, kind, change.Slot);
                var next = Math.Clamp(change.Asked, stored, Math.Max(stored, Math.Min(stored + 1, change.Limit)));
                if (next == stored)
                    continue;
                var write = writer.Command("""
                    INSERT INTO package_counters (account_id, kind, slot, count) VALUES ($account, $kind, $slot, $count)
                    ON CONFLICT (account_id, kind, slot) DO UPDATE SET count = excluded.count;
                    """);
                write.Parameters.AddWithValue("$account", accountId);
                write.Parameters.AddWithValue("$kind", kind);
                write.Parameters.AddWithValue("$slot", change.Slot);
                write.Parameters.AddWithValue("$count", next);
                write.ExecuteNonQuery();
            }

            return 0;
        }, cancel);

    private static int Count(SqliteWriter writer, long accountId, string kind, int slot)
    {
        var command = writer.Command(
            "SELECT count FROM package_counters WHERE account_id = $account AND kind = $kind AND slot = $slot;");
        command.Parameters.AddWithValue("$account", accountId);
        command.Parameters.AddWithValue("$kind", kind);
        command.Parameters.AddWithValue("$slot", slot);
        return command.ExecuteScalar() is long count ? (int)count : 0;
    }
}
