namespace Skyrise.Server.Storage;

// Rankings by the best floor of the latest saves.
internal interface IRankingStore
{
    Task<IReadOnlyList<RankRow>> TopAsync(int count, CancellationToken cancel);

    // The account's own row with up to each rows above and below it; empty when it never saved.
    Task<IReadOnlyList<RankRow>> AroundAsync(string uid, int each, CancellationToken cancel);
}
