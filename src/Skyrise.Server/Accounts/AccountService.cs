using System.Collections.Concurrent;
using Skyrise.Protocol;
using Skyrise.Server.Storage;

namespace Skyrise.Server.Accounts;

// Creates accounts, signs players in and tells which account a session token belongs to.
internal sealed class AccountService(IAccountStore store, TimeProvider time, ServerSettings settings)
{
    public const int MinPasswordLength = 8;
    public const int MaxPasswordLength = 128;

    // A token is good for a fixed time from its sign-in; using it does not extend it.
    private readonly TimeSpan _tokenLifetime = TimeSpan.FromDays(settings.TokenDays);

    // Tokens are never withdrawn before they expire, so an account found for a token stays right until then. The
    // cache spares every request a database read and a hash (which is slow under load, many threads hashing at
    // once); it lives in memory only, holds only tokens that were found with their expiry, and is emptied when
    // it grows large.
    private const int MaxCachedTokens = 100_000;
    private readonly ConcurrentDictionary<string, Session> _tokens = new(StringComparer.Ordinal);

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

    // The account of a session token, or null when the token is unknown or has expired.
    public async ValueTask<PlayerAccount?> AuthenticateAsync(string token, CancellationToken cancel)
    {
        var now = time.GetUtcNow();
        if (_tokens.TryGetValue(token, out var cached))
        {
            if (now < cached.ExpiresAt)
                return cached.Account;
            _tokens.TryRemove(token, out _);
            return null;
        }

        // An issue time so far ahead that its expiry cannot be told is damaged, and refused like an unknown token.
        var stored = await store.FindByTokenAsync(SessionToken.Hash(token), cancel);
        if (stored is null || stored.IssuedAt > DateTimeOffset.MaxValue - _tokenLifetime)
            return null;
        var expiresAt = stored.IssuedAt + _tokenLifetime;
        if (now >= expiresAt)
            return null;

        if (_tokens.Count >= MaxCachedTokens)
            _tokens.Clear();
        var account = new PlayerAccount(stored.Account.Id, stored.Account.Email);
        _tokens[token] = new Session(account, expiresAt);
        return account;
    }

    private sealed record Session(PlayerAccount Account, DateTimeOffset ExpiresAt);
}
