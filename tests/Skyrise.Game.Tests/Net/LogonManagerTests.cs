/*
 * Runs a LogonManager in a simulated scene against a scripted sign-in, so the tests decide when
 * and how a sign-in is answered. Start adds the component, and whatever a test sets on the
 * sign-in, preferences or poster before it is what the component finds. Time passes only through
 * the host's RunFor. The outcome is then read from the manager's e-mail, the scene's success flags
 * and the calls recorded on SaveLoad.
 */
using Skyrise.Engine.Core;
using Skyrise.Game.Core;
using Skyrise.Game.Net;
using Skyrise.Game.Tests.Net.Support;

namespace Skyrise.Game.Tests.Net;

public sealed class LogonManagerTests
{
    private readonly NetScene scene = new();
    private readonly ScriptedSignIn signIn = new();
    /// <summary>
    /// Null until Start has run, so a test must call Start before it touches the manager.
    /// </summary>
    private LogonManager logon = null!;

    [Fact]
    public void TheSceneStartSignsInAfterATenthOfASecond()
    {
        Start();

        // At 0.05 s the sign-in is initialised but not yet asked to authenticate; the next 0.1 s
        // brings the clock to 0.15 s, past the delay of 0.1 s.
        scene.Host.RunFor(0.05);
        Assert.Equal(1, signIn.Initialised);
        Assert.Equal(0, signIn.Authentications);
        scene.Host.RunFor(0.1);
        Assert.Equal(1, signIn.Authentications);
        Assert.Equal("", logon.GetEmail());

        signIn.Complete(true, "player@example.com");

        Assert.Equal("player@example.com", logon.email);
        Assert.True(logon.IsLogIn());
        Assert.True(scene.SaveLoad.successLogin);
        Assert.True(scene.SaveLoad.successLogin_Ranking);
    }

    // A first run no longer uploads its blank game at once: the game state looks at the account's save first.
    [Theory]
    [InlineData(0, "")]
    [InlineData(1, "")]
    [InlineData(0, "player@example.com")]
    public void ASignInLeavesTheAccountToTheGameStateAndUploadsNothingItself(int tutorial, string storedUid)
    {
        scene.Preferences.SetInt("tutorial", tutorial);
        scene.Preferences.SetString("uid", storedUid);
        scene.Poster.Answer(mm.SaveGameDataPath, "{\"result\":\"OK\"}");
        Start();
        scene.Host.RunFor(0.2);

        signIn.Complete(true);
        scene.Host.RunFor(0.2);

        // The whole list is compared, so an extra call fails the test as surely as a missing one.
        Assert.Equal(["AccountSignedIn"], scene.SaveLoad.Calls);
        Assert.Empty(scene.Poster.To(mm.SaveGameDataPath));
    }

    [Fact]
    public void AFailedSignInChangesNothing()
    {
        Start();
        scene.Host.RunFor(0.2);

        signIn.Complete(false);

        Assert.Equal("", logon.email);
        Assert.False(scene.SaveLoad.successLogin);
        Assert.Empty(scene.SaveLoad.Calls);
    }

    [Fact]
    public void AnAlreadyAuthenticatedPlayerIsTakenWithoutTouchingTheSuccessFlags()
    {
        signIn.IsAuthenticated = true;
        signIn.Email = "again@example.com";
        Start();

        scene.Host.RunFor(0.2);

        Assert.Equal("again@example.com", logon.email);
        Assert.Equal(0, signIn.Authentications);
        Assert.False(scene.SaveLoad.successLogin);
    }

    [Fact]
    public void SigningInAgainStopsTheSignInUnderWay()
    {
        Start();
        scene.Host.RunFor(0.05);

        // The first sign-in would authenticate at 0.1 s. Restarting at 0.05 s moves that to 0.15
        // s, so the count is still 0 at 0.1 s and exactly 1 at 0.2 s.
        logon.LogIn();
        scene.Host.RunFor(0.05);
        Assert.Equal(0, signIn.Authentications);
        scene.Host.RunFor(0.1);

        Assert.Equal(1, signIn.Authentications);
    }

    [Fact]
    public void SignOutLeavesTheEmailUntilItIsCleared()
    {
        signIn.IsAuthenticated = true;
        signIn.Email = "player@example.com";
        Start();
        scene.Host.RunFor(0.2);

        logon.LogOut();

        Assert.False(logon.IsLogIn());
        Assert.Equal("player@example.com", logon.GetEmail());
        logon.SetEmailNull();
        Assert.Equal("", logon.GetEmail());
    }

    private void Start()
    {
        logon = scene.AddLogon(signIn, "LogonManager");
    }
}
