using System.Collections.Concurrent;
using Skyrise.Protocol;

namespace Skyrise.Server.Accounts;

// Creates accounts, signs players in and tells which account a session token belongs to. Failed sign-ins are
// limited per account from each address, so that guessing from one address locks out only that address, and per
// address; an account's failures from every address it was never signed in from are bounded too, so that many
// addresses cannot guess at full speed, while its owner's addresses still get in. Sign-ups are limited per
// address; the slow hashing runs on its own few threads.
internal sealed class AccountService
{
    public const int MinPasswordLength = 8;
    public const int MaxPasswordLength = 128;

    // A token stays with its account until it expires or its player signs out, which takes it out of the cache
    // too. The cache spares every request a database read and a hash; it lives in memory only, holds only tokens
    // that were found with their expiry, and is emptied when it grows large.
    private const int MaxCachedTokens = 100_000;

    // Beyond this many, the addresses remembered as their accounts' own are forgotten, all at once.
    private const int MaxOwnAddresses = 100_000;

    private readonly SqliteAccountStore _store;
    private readonly TimeProvider _time;
    private readonly PasswordHashThreads _hashing;

    // A token is good for a fixed time from its sign-in; using it does not extend it.
    private readonly TimeSpan _tokenLifetime;
    private readonly TimeSpan _refusalDelay;
    private readonly AttemptLimiter _pairFailures;
    private readonly AttemptLimiter _accountFailures;
    private readonly AttemptLimiter _addressFailures;
    private readonly AttemptLimiter _addressSignUps;
    private readonly ConcurrentDictionary<string, Session> _tokens = new(StringComparer.Ordinal);

    // Address and account pairs that signed up or in; kept in memory only.
    private readonly ConcurrentDictionary<string, byte> _ownAddresses = new(StringComparer.Ordinal);

    public AccountService(SqliteAccountStore store, TimeProvider time, ServerSettings settings, PasswordHashThreads hashing)
    {
        _store = store;
        _time = time;
        _hashing = hashing;
        _tokenLifetime = TimeSpan.FromDays(settings.TokenDays);
        _refusalDelay = TimeSpan.FromMilliseconds(settings.RefusalDelayMs);
        var window = TimeSpan.FromMinutes(settings.AttemptWindowMinutes);

        // Half the failures allowed go through at once; the other half wait longer each time.
        _pairFailures = new AttemptLimiter(
            time, settings.SignInFailuresPerAccount / 2, settings.SignInFailuresPerAccount, window);
        _accountFailures = new AttemptLimiter(
            time, settings.SignInFailuresPerAccountInAll / 2, settings.SignInFailuresPerAccountInAll, window);
        _addressFailures = new AttemptLimiter(
            time, settings.SignInFailuresPerAddress / 2, settings.SignInFailuresPerAddress, window);
        _addressSignUps = new AttemptLimiter(time, settings.SignUpsPerAddress, settings.SignUpsPerAddress, window);
    }

    public async Task<AccountOutcome> SignUpAsync(
        string? emailText, string? password, string address, CancellationToken cancel)
    {
        var email = EmailAddress.Validate(emailText);
        if (email.Address is null)
            return new AccountOutcome(SoResultCode.InvalidEmail) { Message = email.Message };
        if (password is null || password.Length < MinPasswordLength)
            return new AccountOutcome(SoResultCode.InvalidPassword) { Message = AccountMessages.ShortPassword };
        if (password.Length > MaxPasswordLength)
            return new AccountOutcome(SoResultCode.InvalidPassword) { Message = AccountMessages.LongPassword };

        if (_addressSignUps.Begin(address) is null)
            return await RefuseSlowlyAsync(AccountMessages.TooManySignUps, cancel);
        try
        {
            var hash = _hashing.TryRun(() => PasswordHasher.Hash(password));
            if (hash is null)
                return TooMany(AccountMessages.TooManySignUps);

            var token = SessionToken.Create();
            var id = await _store.CreateAsync(
                email.Address, await hash, SessionToken.Hash(token), _time.GetUtcNow(), cancel);
            if (id is null)
                return new AccountOutcome(SoResultCode.EmailTaken);
            RememberOwn(Pair(address, email.Address));
            return new AccountOutcome(SoResultCode.OK, new PlayerAccount(id.Value, email.Address), token);
        }
        finally
        {
            _addressSignUps.Count(address);
        }
    }

    public async Task<AccountOutcome> SignInAsync(
        string? emailText, string? password, string address, CancellationToken cancel)
    {
        var email = EmailAddress.Normalise(emailText);
        password ??= "";
        if (password.Length > MaxPasswordLength)
            return new AccountOutcome(SoResultCode.WrongLogin);

        var pair = Pair(address, email);
        var own = _ownAddresses.ContainsKey(pair);
        if (_pairFailures.Begin(pair) is not { } pairWait)
            return await RefuseSlowlyAsync(AccountMessages.TooManySignIns, cancel);
        var accountWait = own ? TimeSpan.Zero : _accountFailures.Begin(email);
        if (accountWait is null)
        {
            _pairFailures.Release(pair, forgive: false);
            return await RefuseSlowlyAsync(AccountMessages.TooManySignIns, cancel);
        }

        if (_addressFailures.Begin(address) is not { } addressWait)
        {
            _pairFailures.Release(pair, forgive: false);
            if (!own)
                _accountFailures.Release(email, forgive: false);
            return await RefuseSlowlyAsync(AccountMessages.TooManySignIns, cancel);
        }

        var signedIn = false;
        try
        {
            TimeSpan[] waits = [pairWait, accountWait.Value, addressWait];
            var wait = waits.Max();
            if (wait > TimeSpan.Zero)
                await Task.Delay(wait, _time, cancel);

            var outcome = await CheckPasswordAsync(email, password, cancel);
            signedIn = outcome.Result == SoResultCode.OK;
            return outcome;
        }
        finally
        {
            // A guess given up halfway counts as much as a wrong one. The owner's sign-in forgives only the
            // owner's own address: the other addresses' guesses stand.
            if (signedIn)
            {
                _pairFailures.Release(pair, forgive: true);
                if (!own)
                    _accountFailures.Release(email, forgive: false);
                _addressFailures.Release(address, forgive: false);
                RememberOwn(pair);
            }
            else
            {
                _pairFailures.Count(pair);
                if (!own)
                    _accountFailures.Count(email);
                _addressFailures.Count(address);
            }
        }
    }

    // An address holds no space, so the key tells its two parts apart.
    private static string Pair(string address, string email) => address + " " + email;

    private void RememberOwn(string pair)
    {
        if (_ownAddresses.Count >= MaxOwnAddresses)
            _ownAddresses.Clear();
        _ownAddresses.TryAdd(pair, 0);
    }

    // The account of a session token, or null when the token is unknown or has expired.
    public async ValueTask<PlayerAccount?> AuthenticateAsync(string token, CancellationToken cancel)
    {
        var now = _time.GetUtcNow();
        if (_tokens.TryGetValue(token, out var cached))
        {
            if (now < cached.ExpiresAt)
                return cached.Account;
            _tokens.TryRemove(token, out _);
            return null;
        }

        // An issue time so far ahead that its expiry cannot be told is damaged, and refused like an unknown token.
        var stored = await _store.FindByTokenAsync(SessionToken.Hash(token), cancel);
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

    // Withdraws the session token: the requests that carry it from now on are refused as not signed in.
    public async Task SignOutAsync(string token, CancellationToken cancel)
    {
        _tokens.TryRemove(token, out _);
        await _store.RemoveTokenAsync(SessionToken.Hash(token), cancel);

        // A request that read the token from the database while it was being removed may have cached it again.
        _tokens.TryRemove(token, out _);
    }

    private async Task<AccountOutcome> CheckPasswordAsync(string email, string password, CancellationToken cancel)
    {
        var account = email.Length == 0 ? null : await _store.FindByEmailAsync(email, cancel);

        // An unknown address spends the same time as a real check, so it answers no faster than a wrong password.
        var check = _hashing.TryRun(() => account is null
            ? PasswordHasher.VerifyNothing(password)
            : PasswordHasher.Verify(password, account.PasswordHash));
        if (check is null)
            return TooMany(AccountMessages.TooManySignIns);
        if (!await check || account is null)
            return new AccountOutcome(SoResultCode.WrongLogin);

        var token = SessionToken.Create();
        await _store.AddTokenAsync(account.Id, SessionToken.Hash(token), _time.GetUtcNow(), cancel);
        return new AccountOutcome(SoResultCode.OK, new PlayerAccount(account.Id, account.Email), token);
    }

    // A refusal costs the server nothing but is answered late, so a client that keeps guessing gets few answers
    // a second and leaves the processors to the players.
    private async Task<AccountOutcome> RefuseSlowlyAsync(string message, CancellationToken cancel)
    {
        await Task.Delay(_refusalDelay, _time, cancel);
        return TooMany(message);
    }

    private static AccountOutcome TooMany(string message) =>
        new(SoResultCode.TooManyAttempts) { Message = message };

    private sealed record Session(PlayerAccount Account, DateTimeOffset ExpiresAt);
}
