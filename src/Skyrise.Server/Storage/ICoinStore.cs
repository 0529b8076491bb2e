namespace Skyrise.Server.Storage;

// The aquarium-coin balances. Coins are credited by the stores where they arise; this one only answers the
// balance and takes the game's report of a grant the server has made.
internal interface ICoinStore
{
    Task<long> BalanceAsync(long accountId, CancellationToken cancel);

    // Marks the oldest unreported grant of exactly amount as reported; false when the server owes no such report.
    // The balance is the one after, unchanged either way.
    Task<(bool Owed, long Balance)> ReportGrantAsync(long accountId, long amount, CancellationToken cancel);
}
