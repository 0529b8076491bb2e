using Skyrise.Engine.Core;
using Skyrise.Engine.Platform;
using Skyrise.Engine.Routines;
using V = Skyrise.Game.Core.Stored.StoredValues;

namespace Skyrise.Game.Net;

/// <summary>
/// The player's sign-in in the main scene. <see cref="email"/> is the signed-in account's address, the game's
/// user id; it stays empty until a sign-in succeeds. Signing in starts at scene start.
/// </summary>
public sealed class LogonManager : Component
{
    private const double StartPause = 0.1;
    private const double EndPause = 1;

    private readonly IGameSignIn signIn;
    private readonly IPreferenceStore preferences;
    private RoutineHandle? signInRoutine;

    /// <summary>The game-state object, set when the scene is built.</summary>
    public ISaveLoadLink saveload = null!;

    /// <summary>The signed-in account's e-mail address; empty until a sign-in succeeds.</summary>
    public string email = "";

    public LogonManager(IGameSignIn signIn, IPreferenceStore preferences)
    {
        ArgumentNullException.ThrowIfNull(signIn);
        ArgumentNullException.ThrowIfNull(preferences);
        this.signIn = signIn;
        this.preferences = preferences;
    }

    /// <summary>Stops a sign-in under way and starts a new one.</summary>
    public void LogIn()
    {
        StopRoutine(ref signInRoutine);
        signInRoutine = StartRoutine(SignIn());
    }

    public void LogOut() => signIn.SignOut();

    /// <summary>
    /// The server refused the session: signs out and in again when the sign-in holds one (it expired). Without
    /// one a sign-in is under way or failed, and the next one that succeeds serves.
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

    public bool IsLogIn() => signIn.IsAuthenticated;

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
        if (signIn.IsAuthenticated)
        {
            // Already signed in: take the address; only a reported sign-in sets the success flags.
            email = signIn.Email;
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

        // A first run before the tutorial ends: the new account gets its server record at once.
        if (V.Tutorial.Read(preferences) == 0 && V.Uid.Read(preferences).Length == 0)
        {
            saveload.FirstUID();
            saveload.mm.StartSendData();
        }

        // What the server refused while there was no session goes out now that there is one.
        saveload.mm.OnSignedIn(email);
    }
}
