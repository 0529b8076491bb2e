/*
 * Checks how ServerAccountSignIn turns server replies into a session, or into none. SignIn builds
 * it over the scripted poster with a kept guest account; Authenticate posts that account, and the
 * outcome reaches the callback once the host has stepped. The callbacks add to a shared list, so
 * comparing the whole list also proves that the callback ran exactly once.
 */
using Skyrise.Game.Net;
using Skyrise.Game.Tests.Net.Support;

namespace Skyrise.Game.Tests.Net;

public sealed class ServerAccountSignInTests
{
    private const string Accepted = "{\"result\":\"OK\",\"uid\":\"player@example.com\",\"token\":\"secret-token\"}";

    private readonly NetScene scene = new();
    private readonly List<bool> results = [];

    [Fact]
    public void TheAccountIsSignedInWithTheRecordInTheUsualField()
    {
        scene.Poster.Answer(ServerAccountSignIn.SignInPath, Accepted);
        var signIn = SignIn();

        signIn.Authenticate(results.Add);
        scene.Host.Step();

        Assert.Equal([true], results);
        Assert.Equal("player@example.com", signIn.Email);
        Assert.Equal("secret-token", signIn.Token);
        var sent = Assert.Single(scene.Poster.Requests);
        Assert.Equal(NetScene.Primary + "/account/SignIn", sent.Url);
        // The password comes from the account keeper and must arrive with its space intact.
        Assert.Contains("\"password\": \"pass word\"", sent.GameData!, StringComparison.Ordinal);
    }

    [Fact]
    public void AnAddressTheServerDoesNotKnowGetsItsAccountCreated()
    {
        scene.Poster.Answer(ServerAccountSignIn.SignInPath, "{\"result\":\"WrongLogin\",\"uid\":\"\",\"token\":\"\"}");
        scene.Poster.Answer(ServerAccountSignIn.SignUpPath, Accepted);
        var signIn = SignIn();

        signIn.Authenticate(results.Add);
        // Longer than the single step used elsewhere, as the sign-up can only be posted after the
        // sign-in has been answered.
        scene.Host.RunFor(0.1);

        Assert.Equal([true], results);
        Assert.Equal(["/account/SignIn", "/account/SignUp"], scene.Poster.Requests.Select(r => r.Url[NetScene.Primary.Length..]));
    }

    /// <summary>
    /// An OK with an empty token is no session either. The null row scripts no reply at all, which
    /// stands for the failed transport.
    /// </summary>
    [Theory]
    [InlineData("{\"result\":\"OK\",\"uid\":\"player@example.com\",\"token\":\"\"}")]
    [InlineData("{\"result\":\"InvalidPassword\"}")]
    [InlineData("not json")]
    [InlineData(null)]
    public void ARefusalOrAFailedTransportIsNoSignIn(string? body)
    {
        if (body != null)
        {
            scene.Poster.Answer(ServerAccountSignIn.SignInPath, body);
        }

        var signIn = SignIn();

        signIn.Authenticate(results.Add);
        scene.Host.Step();

        Assert.Equal([false], results);
        Assert.False(signIn.IsAuthenticated);
        Assert.Equal("", signIn.Email);
    }

    [Fact]
    public void AReplyThatArrivesAfterSignOutIsDropped()
    {
        scene.Poster.Answer(ServerAccountSignIn.SignInPath, Accepted);
        var signIn = SignIn();

        signIn.Authenticate(results.Add);
        // Signs out while the reply is still on its way. The caller must be told false once, and
        // the late token must not be stored.
        signIn.SignOut();
        scene.Host.Step();

        Assert.Equal([false], results);
        Assert.False(signIn.IsAuthenticated);
        Assert.Equal("", signIn.Token);
    }

    [Fact]
    public void WithoutAnAccountNothingIsPosted()
    {
        var signIn = new ServerAccountSignIn(scene.Transport, NetScene.Primary, new MemoryAccountKeeper(new KeptAccount { Kind = AccountKind.None }));

        signIn.Authenticate(results.Add);

        // No step was run, so the false came from within the Authenticate call itself.
        Assert.Equal([false], results);
        Assert.Empty(scene.Poster.Requests);
    }

    // The first-run account's session stays known after a sign-in to another account, for the takeover of its game.
    [Fact]
    public void ASignInToAnotherAccountKeepsTheSessionItReplaced()
    {
        scene.Poster.Answer(ServerAccountSignIn.SignInPath,
            Accepted,
            "{\"result\":\"OK\",\"uid\":\"builder@example.com\",\"token\":\"builder-token\"}",
            "{\"result\":\"OK\",\"uid\":\"builder@example.com\",\"token\":\"later-token\"}");
        var signIn = SignIn();
        signIn.Authenticate(results.Add);
        scene.Host.Step();
        // The first sign-in replaced nothing, so there is no token to give.
        Assert.Equal("", signIn.ReplacedToken("player@example.com"));

        signIn.SignInWith("builder@example.com", "a password", _ => { });
        scene.Host.Step();
        // The replaced token is found only under the address it belonged to; the current account
        // and an empty address give an empty string.
        Assert.Equal("secret-token", signIn.ReplacedToken("player@example.com"));
        Assert.Equal("", signIn.ReplacedToken("builder@example.com"));
        Assert.Equal("", signIn.ReplacedToken(""));

        // Signed out and in again as the same account, no session was replaced.
        signIn.SignOut();
        signIn.SignInWith("builder@example.com", "a password", _ => { });
        scene.Host.Step();
        // The same question gave "secret-token" before the sign-out, so signing out and in again
        // has dropped the replaced session.
        Assert.Equal("", signIn.ReplacedToken("player@example.com"));
    }

    private ServerAccountSignIn SignIn() =>
        new(scene.Transport, NetScene.Primary, MemoryAccountKeeper.Guest("player@example.com", "pass word"));
}
