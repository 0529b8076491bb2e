namespace Skyrise.Server.Storage;

// The aquariums: levels, slots, kept fish and owned kinds, with the coin ledger.
internal interface IAquariumStore
{
    // Runs change on the account's aquarium in one write transaction, creating it on first use; what change
    // leaves in the state, coin changes included, is written back with it or, when it throws, not at all. The
    // kept fish are read only withKept; a change without them must leave them alone.
    Task<T> ChangeAsync<T>(
        long accountId, DateTimeOffset now, bool withKept, Func<AquariumState, T> change, CancellationToken cancel);

    // The account's aquarium as it stands; null when it has never been opened.
    Task<AquariumState?> ReadAsync(long accountId, CancellationToken cancel);
}
