namespace Skyrise.Server.Storage;

// Player accounts and their session tokens. Tokens are kept only as their SHA-256 hashes.
internal interface IAccountStore
{
    // Creates the account with its first token; null when the e-mail address already has an account.
    Task<long?> CreateAsync(
        string email, string passwordHash, byte[] tokenHash, DateTimeOffset now, CancellationToken cancel);

    Task<StoredAccount?> FindByEmailAsync(string email, CancellationToken cancel);

    Task AddTokenAsync(long accountId, byte[] tokenHash, DateTimeOffset now, CancellationToken cancel);

    // The account a token hash belongs to with the token's issue time, or null.
    Task<StoredToken?> FindByTokenAsync(byte[] tokenHash, CancellationToken cancel);

    // Withdraws a token; an unknown one is left as it is.
    Task RemoveTokenAsync(byte[] tokenHash, CancellationToken cancel);
}
