namespace Skyrise.Server.Storage;

// The players' package counters, by kind ("monthTotal", "event", ...) and slot; the purchases raise them.
internal interface IPackageStore
{
    // The counters of slots 0 to slots - 1; 0 for a slot never saved.
    Task<int[]> LoadAsync(long accountId, string kind, int slots, CancellationToken cancel);
}
