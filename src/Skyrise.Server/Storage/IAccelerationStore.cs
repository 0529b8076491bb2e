namespace Skyrise.Server.Storage;

// The bought automatic acceleration: one expiry per account.
internal interface IAccelerationStore
{
    // Adds length to the later of now and the running expiry; gives the new expiry.
    Task<DateTimeOffset> BuyAsync(long accountId, TimeSpan length, DateTimeOffset now, CancellationToken cancel);

    // The expiry last bought, or null when none was.
    Task<DateTimeOffset?> ExpiryAsync(long accountId, CancellationToken cancel);
}
