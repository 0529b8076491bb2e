using Skyrise.Server.Storage;

namespace Skyrise.Server.Packages;

// The players' package counters, by kind ("monthTotal", "event", ...) and slot; the purchases raise them.
internal sealed class SqlitePackageStore(SqliteDatabase database)
{
    // The counters of slots 0 to slots - 1; 0 for a slot never saved.
    public Task<int[]> LoadAsync(long accountId, string kind, int slots, CancellationToken cancel) =>
        database.WriteAsync(writer =>
        {
            var counts = new int[slots];
            for (var slot = 0; slot < slots; slot++)
                counts[slot] = Count(writer, accountId, kind, slot);
            return counts;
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
