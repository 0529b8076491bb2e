namespace Skyrise.Server.Storage;

// The bought automatic acceleration: one expiry per account.
internal interface IAccelerationStore
{
    // For price diamonds of the latest save's balance, adds length to the later of now and the running expiry.
    Task<AccelerationPurchase> BuyAsync(long accountId, TimeSpan length, int price, DateTimeOffset now, CancellationToken cancel);

    // The expiry last bought, or null when none was.
    Task<DateTimeOffset?> ExpiryAsync(long accountId, CancellationToken cancel);
}
