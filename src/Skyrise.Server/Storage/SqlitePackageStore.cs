/*
 * Reads an account's counters for one package kind into an array indexed by slot, with LoadAsync
 * running one Count query for each slot.
 */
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

    private static int Count(SqliteWriter writer, long accountId, string kind, int slot)
    {
        var command = writer.Command(
            "SELECT count FROM package_counters WHERE account_id = $account AND kind = $kind AND slot = $slot;");
        command.Parameters.AddWithValue("$account", accountId);
        command.Parameters.AddWithValue("$kind", kind);
        command.Parameters.AddWithValue("$slot", slot);
        // SQLite integers arrive as long, and a missing row fails the pattern and counts as 0:
        // with three slots and only slot 1 stored as 2, the result is 0, 2, 0.
        return command.ExecuteScalar() is long count ? (int)count : 0;
    }
}
