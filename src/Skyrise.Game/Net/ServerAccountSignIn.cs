using System.Security.Cryptography;
using Skyrise.Engine.Core;
using Skyrise.Engine.Platform;
using Skyrise.Protocol;

namespace Skyrise.Game.Net;

/// <summary>
/// Signs the player in to an account on the game server and keeps the sign-in. At start the kept account signs
/// in by itself: the first-run account with its made-up password (created on the server the first time), the
/// player's own account with its kept session token, and none after the player signed out. The account window
/// signs in to or creates an own account; a mistyped sign-in creates nothing. The user id is the address as
/// the server normalised it. Passwords and tokens never reach the log.
/// </summary>
public sealed class ServerAccountSignIn : IAccountSignIn
{
    public const string SignInPath = SoPaths.SignIn;
    public const string SignUpPath = SoPaths.SignUp;
    public const string SignOutPath = SoPaths.SignOut;

    private readonly SoTransport transport;
    private readonly string baseAddress;
    private readonly IAccountKeeper keeper;

    // Bumped by every sign-out and new attempt, so a reply that belongs to an older one is dropped.
    private int attempt;

    // The session the last sign-in replaced, still valid on the server, for a takeover of its game.
    private string replacedEmail = "";
    private string replacedToken = "";

    /// <param name="transport">Posts the account requests with the request key.</param>
    /// <param name="baseAddress">The game server's base address (the main client's).</param>
    /// <param name="keeper">Where the install keeps its sign-in.</param>
    public ServerAccountSignIn(SoTransport transport, string baseAddress, IAccountKeeper keeper)
    {
        ArgumentNullException.ThrowIfNull(transport);
        ArgumentNullException.ThrowIfNull(baseAddress);
        ArgumentNullException.ThrowIfNull(keeper);
        this.transport = transport;
        this.baseAddress = baseAddress;
        this.keeper = keeper;
    }

    public bool IsAuthenticated => Token.Length > 0;

    public string Email { get; private set; } = "";

    public string Token { get; private set; } = "";

    // A first run has kept nothing yet and makes its guest account.
    public AccountKind Kept => keeper.Read()?.Kind ?? AccountKind.Guest;

    public bool SignsInByItself => keeper.Read() switch
    {
        null => true,
        { Kind: AccountKind.Guest, Guest: not null } => true,
        { Kind: AccountKind.Own, Token.Length: > 0 } => true,
        _ => false,
    };

    public void Initialise()
    {
    }

    public void Authenticate(Action<bool> callback)
    {
        ArgumentNullException.ThrowIfNull(callback);
        var kept = keeper.Read() ?? KeepNewGuest();
        var current = ++attempt;
        switch (kept.Kind)
        {
            case AccountKind.Own when kept.Token.Length > 0:
                Email = kept.Email;
                Token = kept.Token;
                callback(true);
                return;
            case AccountKind.Guest when kept.Guest is { } guest:
                Post(SignInPath, guest, reply =>
                {
                    // Only the first-run account is created when the server does not know it.
                    if (current == attempt && reply?.result == SoResultCode.WrongLogin)
                    {
                        Post(SignUpPath, guest, created => callback(Finish(current, created, null).Success));
                        return;
                    }

                    callback(Finish(current, reply, null).Success);
                });
                return;
            default:
                transport.Log.Info("Sign-in: no account signs in by itself; the account window signs in.");
                callback(false);
                return;
        }
    }

    public void SignInWith(string email, string password, Action<AccountReply> done) =>
        Ask(SignInPath, email, password, done);

    public void SignUpWith(string email, string password, Action<AccountReply> done) =>
        Ask(SignUpPath, email, password, done);

    public void SignOut()
    {
        attempt++;
        Email = "";
        Token = "";
    }

    public void SignOutOfAccount()
    {
        if (IsAuthenticated)
        {
            // Posted while the session's token is still the one the requests carry.
            var json = SoJson.Write(new SoData(), requestKey: transport.RequestKey);
            transport.Poster.Post(SoServerAddresses.Url(baseAddress, SignOutPath),
                [new KeyValuePair<string, string>(SoSender.FormField, json)], null, static _ => { });
        }

        keeper.Keep(new KeptAccount { Kind = AccountKind.None, Guest = keeper.Read()?.Guest });
        SignOut();
    }

    public void ForgetSession()
    {
        if (keeper.Read() is { Kind: AccountKind.Own } kept)
        {
            keeper.Keep(new KeptAccount { Kind = AccountKind.Own, Email = kept.Email, Guest = kept.Guest });
        }

        SignOut();
    }

    public string ReplacedToken(string email) => email.Length > 0 && email == replacedEmail ? replacedToken : "";

    private KeptAccount KeepNewGuest()
    {
        var guest = new SignInCredentials(
            "player-" + RandomNumberGenerator.GetHexString(12, lowercase: true) + "@skyrise.local",
            RandomNumberGenerator.GetHexString(32, lowercase: true));
        var kept = new KeptAccount { Kind = AccountKind.Guest, Guest = guest };
        keeper.Keep(kept);
        return kept;
    }

    private void Ask(string path, string email, string password, Action<AccountReply> done)
    {
        ArgumentNullException.ThrowIfNull(email);
        ArgumentNullException.ThrowIfNull(password);
        ArgumentNullException.ThrowIfNull(done);
        var current = ++attempt;
        Post(path, new SignInCredentials(email.Trim(), password), reply => done(Finish(current, reply, AccountKind.Own)));
    }

    private void Post(string path, SignInCredentials account, Action<SoDataAccountResult?> done)
    {
        var json = SoJson.Write(new SoDataAccount { email = account.Email, password = account.Password }, requestKey: transport.RequestKey);
        transport.Poster.Post(
            SoServerAddresses.Url(baseAddress, path),
            [new KeyValuePair<string, string>(SoSender.FormField, json)],
            null,
            reply =>
            {
                if (reply.IsError)
                {
                    transport.Log.Warning("Sign-in: " + path + " failed: " + reply.Error);
                    done(null);
                    return;
                }

                done(SoJson.Read<SoDataAccountResult>(reply.Body).Value);
            });
    }

    // keep: the kind of account a successful reply becomes the kept one as; null leaves the kept account alone.
    private AccountReply Finish(int current, SoDataAccountResult? reply, AccountKind? keep)
    {
        if (current != attempt)
        {
            return new AccountReply(false, "");
        }

        if (reply is { result: SoResultCode.OK, token.Length: > 0, uid.Length: > 0 })
        {
            var replaces = Token.Length > 0 && Email != reply.uid;
            replacedEmail = replaces ? Email : "";
            replacedToken = replaces ? Token : "";
            Email = reply.uid;
            Token = reply.token;
            if (keep == AccountKind.Own)
            {
                keeper.Keep(new KeptAccount { Kind = AccountKind.Own, Email = Email, Token = Token, Guest = keeper.Read()?.Guest });
            }

            return new AccountReply(true, "");
        }

        if (reply != null)
        {
            transport.Log.Warning("Sign-in refused: " + reply.result);
        }

        return new AccountReply(false, AccountTexts.Refusal(reply));
    }
}
