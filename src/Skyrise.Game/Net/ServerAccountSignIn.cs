using Skyrise.Engine.Core;
using Skyrise.Engine.Platform;
using Skyrise.Protocol;

namespace Skyrise.Game.Net;

/// <summary>
/// Signs the player in to an account on the game server: posts the e-mail address and password as a record in
/// the usual form field and keeps the session token the server returns, in memory only. An address the server
/// does not know yet gets its account created. The user id is the address as the server normalised it.
/// </summary>
public sealed class ServerAccountSignIn : IGameSignIn
{
    public const string SignInPath = SoPaths.SignIn;
    public const string SignUpPath = SoPaths.SignUp;

    private readonly SoTransport transport;
    private readonly string baseAddress;
    private readonly Func<SignInCredentials?> credentials;

    // Bumped by every sign-out and new attempt, so a reply that belongs to an older one is dropped.
    private int attempt;

    /// <param name="transport">Posts the account requests with the request key.</param>
    /// <param name="baseAddress">The game server's base address (the main client's).</param>
    /// <param name="credentials">The account to sign in with, or null while there is none.</param>
    public ServerAccountSignIn(SoTransport transport, string baseAddress, Func<SignInCredentials?> credentials)
    {
        ArgumentNullException.ThrowIfNull(transport);
        ArgumentNullException.ThrowIfNull(baseAddress);
        ArgumentNullException.ThrowIfNull(credentials);
        this.transport = transport;
        this.baseAddress = baseAddress;
        this.credentials = credentials;
    }

    public bool IsAuthenticated => Token.Length > 0;

    public string Email { get; private set; } = "";

    public string Token { get; private set; } = "";

    public void Initialise()
    {
    }

    public void Authenticate(Action<bool> callback)
    {
        ArgumentNullException.ThrowIfNull(callback);
        var account = credentials();
        if (account == null || account.Email.Length == 0 || account.Password.Length == 0)
        {
            transport.Log.Info("Sign-in: no account to sign in with.");
            callback(false);
            return;
        }

        var current = ++attempt;
        Post(SignInPath, account, reply =>
        {
            if (current == attempt && reply?.result == SoResultCode.WrongLogin)
            {
                Post(SignUpPath, account, created => Finish(current, created, callback));
                return;
            }

            Finish(current, reply, callback);
        });
    }

    public void SignOut()
    {
        attempt++;
        Email = "";
        Token = "";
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

    private void Finish(int current, SoDataAccountResult? reply, Action<bool> callback)
    {
        if (current != attempt)
        {
            callback(false);
            return;
        }

        if (reply is { result: SoResultCode.OK, token.Length: > 0, uid.Length: > 0 })
        {
            Email = reply.uid;
            Token = reply.token;
            callback(true);
            return;
        }

        if (reply != null)
        {
            transport.Log.Warning("Sign-in refused: " + reply.result);
        }

        callback(false);
    }
}
