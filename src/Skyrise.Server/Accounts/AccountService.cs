using System.Collections.Concurrent;
using Skyrise.Protocol;
using Skyrise.Server.Storage;

namespace Skyrise.Server.Accounts;

// Creates accounts, signs players in and tells which account a session token belongs to.
internal sealed class AccountService(IAccountStore store, TimeProvider time)
{
    public const int MinPasswordLength = 8;
    public const int MaxPasswordLength = 128;

    // Tokens are never withdrawn, so an account found for a token hash stays right; the cache spares the
    // database a read on every request. It only holds tokens that were found and is emptied when it grows large.
    private const int MaxCachedTokens = 100_000;
    private readonly ConcurrentDictionary<string, PlayerAccount> _tokens = new(StringComparer.Ordinal);

    public async Task<AccountOutcome> SignUpAsync(string? emailText, string? password, CancellationToken cancel)
    {
        var email = EmailAddress.Validate(emailText);
        if (email is null)
            return new AccountOutcome(SoResultCode.InvalidEmail);
        if (password is null || password.Length is < MinPasswordLength or > MaxPasswordLength)
            return new AccountOutcome(SoResultCode.InvalidPassword);

        var token = SessionToken.Create();
        var id = await store.CreateAsync(
            email, PasswordHasher.Hash(password), SessionToken.Hash(token), time.GetUtcNow(), cancel);
        return id is null
            ? new AccountOutcome(SoResultCode.EmailTaken)
            : new AccountOutcome(SoResultCode.OK, new PlayerAccount(id.Value, email), token);
    }

    public async Task<AccountOutcome> SignInAsync(string? emailText, string? password, CancellationToken cancel)
    {
        var email = EmailAddress.Normalise(emailText);
        password ??= "";
        if (password.Length > MaxPasswordLength)
            return new AccountOutcome(SoResultCode.WrongLogin);

        var account = email.Length == 0 ? null : await store.FindByEmailAsync(email, cancel);
        if (account is null)
        {
            PasswordHasher.VerifyNothing(password);
            return new AccountOutcome(SoResultCode.WrongLogin);
        }

        if (!PasswordHasher.Verify(password, account.PasswordHash))
            return new AccountOutcome(SoResultCode.WrongLogin);

        var token = SessionToken.Create();
        await store.AddTokenAsync(account.Id, SessionToken.Hash(token), time.GetUtcNow(), cancel);
        return new AccountOutcome(SoResultCode.OK, new PlayerAccount(account.Id, account.Email), token);
    }

    // The account of a session token, or null when the token is unknown.
    public async ValueTask<PlayerAccount?> AuthenticateAsync(string token, CancellationToken cancel)
    {
        var hash = SessionToken.Hash(token);
        var key = Convert.ToHexString(hash);
        if (_tokens.TryGetValue(key, out var cached))
            return cached;

        var stored = await store.FindByTokenAsync(hash, cancel);
        if (stored is null)
            return null;

        if (_tokens.Count >= MaxCachedTokens)
            _tokens.Clear();
        var account = new PlayerAccount(stored.Id, stored.Email);
        _tokens[key] = account;
        return account;
    }
}
