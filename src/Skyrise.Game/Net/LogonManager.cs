using Skyrise.Engine.Core;
using Skyrise.Engine.Routines;

namespace Skyrise.Game.Net;

/// <summary>
/// The player's sign-in in the main scene. <see cref="email"/> is the signed-in account's address, the game's
/// user id; it stays empty until a sign-in succeeds. At scene start the kept account signs in by itself; the
/// account window signs in, creates an account or signs out through here.
/// </summary>
public sealed class LogonManager : Component
{
    private const double StartPause = 0.1;
    private const double EndPause = 1;

    private readonly IAccountSignIn signIn;
    private RoutineHandle? signInRoutine;

    private ISaveLoadLink saveload = null!;

    /// <summary>The signed-in account's e-mail address; empty until a sign-in succeeds.</summary>
    public string email { get; internal set; } = "";

    public LogonManager(IAccountSignIn signIn)
    {
        ArgumentNullException.ThrowIfNull(signIn);
        this.signIn = signIn;
    }

    /// <summary>Hands over the game-state object that a sign-in reports to; called when the scene is built.</summary>
    public void Connect(ISaveLoadLink gameState) => saveload = gameState;

    /// <summary>True from a sign-in's start until it has asked the sign-in (and so the server, where it goes there).</summary>
    public bool IsAboutToSignIn { get; private set; }

    /// <summary>Stops a sign-in under way and starts a new one.</summary>
    public void LogIn()
    {
        StopRoutine(ref signInRoutine);
        IsAboutToSignIn = true;
        signInRoutine = StartRoutine(SignIn());
    }

    public void LogOut() => signIn.SignOut();

    /// <summary>The account window's sign-in: an existing account only, never a new one.</summary>
    public void LogInWith(string address, string password, Action<AccountReply> done) =>
        Ask(address, password, done, signUp: false);

    /// <summary>The account window's sign-up: creates the account and signs in to it.</summary>
    public void SignUpWith(string address, string password, Action<AccountReply> done) =>
        Ask(address, password, done, signUp: true);

    /// <summary>The account window's sign-out: the install stays signed out, playing offline.</summary>
    public void SignOutOfAccount()
    {
        StopRoutine(ref signInRoutine);
        IsAboutToSignIn = false;
        signIn.SignOutOfAccount();
        email = "";
    }

    /// <summary>True when a sign-in needs no word from the player (a kept account with its secret).</summary>
    public bool SignsInByItself => signIn.SignsInByItself;

    /// <summary>The account that signs in by itself at start.</summary>
    public AccountKind Kept => signIn.Kept;

    /// <summary>What the account window's status line says.</summary>
    public string Status => AccountTexts.Status(signIn);

    /// <summary>
    /// The server refused the session: signs out and in again when the sign-in holds one (it expired, or the
    /// request went out before it). Without one a sign-in is under way or failed, and the next one that
    /// succeeds serves.
    /// </summary>
    public void SessionRefused()
    {
        if (!signIn.IsAuthenticated)
        {
            return;
        }

        Log.Info("The server no longer takes the session; signing in again.");
        LogOut();
        LogIn();
    }

    /// <summary>
    /// The server refused the session even after signing in again: the own account's kept token is no longer
    /// good, so it is forgotten and the player signs in again in the account window.
    /// </summary>
    public void SessionNotTaken()
    {
        if (signIn.Kept != AccountKind.Own)
        {
            return;
        }

        Log.Info("The server does not take the kept session; the account window signs in again.");
        signIn.ForgetSession();
        email = "";
    }

    public bool IsLogIn() => signIn.IsAuthenticated;

    /// <summary>The session token of <paramref name="address"/> if this sign-in replaced it; empty otherwise.</summary>
    public string ReplacedToken(string address) => signIn.ReplacedToken(address);

    public void SetEmailNull() => email = "";

    public string GetEmail() => email;

    protected override void Start()
    {
        signIn.Initialise();
        LogIn();
    }

    private IEnumerator<Wait> SignIn()
    {
        yield return Wait.Seconds(StartPause);
        IsAboutToSignIn = false;
        if (signIn.IsAuthenticated)
        {
            // Already signed in: take the address; only a reported sign-in sets the success flags.
            email = signIn.Email;
            saveload.AccountSignedIn();
        }
        else
        {
            signIn.Authenticate(OnAuthenticated);
        }

        yield return Wait.Seconds(EndPause);
    }

    private void OnAuthenticated(bool success)
    {
        if (!success)
        {
            return;
        }

        email = signIn.Email;

        saveload.successLogin = true;
        saveload.successLogin_Ranking = true;
        saveload.AccountSignedIn();
    }

    private void Ask(string address, string password, Action<AccountReply> done, bool signUp)
    {
        ArgumentNullException.ThrowIfNull(done);
        StopRoutine(ref signInRoutine);
        IsAboutToSignIn = false;
        void Answered(AccountReply reply)
        {
            if (reply.Success)
            {
                OnAuthenticated(true);
            }

            done(reply);
        }

        if (signUp)
        {
            signIn.SignUpWith(address, password, Answered);
        }
        else
        {
            signIn.SignInWith(address, password, Answered);
        }
    }
}
