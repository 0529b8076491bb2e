namespace Skyrise.Server.Storage;

// The players' package counters, by kind ("month", "event", ...) and slot.
internal interface IPackageStore
{
    // The counters of slots 0 to slots - 1; 0 for a slot never saved.
    Task<int[]> LoadAsync(long accountId, string kind, int slots, CancellationToken cancel);

    // Each save raises a counter by one at most, never past its limit and never down, so a client cannot buy its
    // way past a package's limit by reporting a count.
    Task SaveAsync(long accountId, string kind, IReadOnlyList<PackageCounterChange> changes, CancellationToken cancel);
}
