namespace Skyrise.Server.Storage;

// The crane levels the server approved since the account's latest save.
internal interface ICraneStore
{
    // Approves the next level of the first part whose next price is cost in that currency, at the levels of the
    // latest save plus the approvals since; a coin level is paid from the coin ledger, a diamond level from the
    // latest save's diamonds, in the same transaction. The balances are the ones after.
    Task<CraneApproval> UpgradeAsync(
        long accountId, int cost, bool isCoin, DateTimeOffset now, CancellationToken cancel);
}
