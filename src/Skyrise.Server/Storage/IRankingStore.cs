namespace Skyrise.Server.Storage;

// Rankings by the best floor of the latest saves, but those of games another account took over.
internal interface IRankingStore
{
    Task<IReadOnlyList<RankRow>> TopAsync(int count, CancellationToken cancel);

    // The account's own row with up to each rows above and below it; empty when it never saved or left the rankings.
    Task<IReadOnlyList<RankRow>> AroundAsync(string uid, int each, CancellationToken cancel);

    // The account's save leaves the rankings for good: its game went to another account, which ranks it.
    Task UnrankAsync(long accountId, CancellationToken cancel);
}
