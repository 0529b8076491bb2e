using Skyrise.Server.Crane;

namespace Skyrise.Server.Storage;

// The rebirth levels the server approved, one per super-worker kind.
internal interface IRebirthStore
{
    // Approves the rebirth of kind from lv when lv is the server's level (the higher of the latest save's and
    // the last approved) and the balance covers the price, paid in the same transaction.
    Task<(ApprovalOutcome Outcome, long Balance)> RebirthAsync(
        long accountId, int kind, int lv, DateTimeOffset now, CancellationToken cancel);
}
