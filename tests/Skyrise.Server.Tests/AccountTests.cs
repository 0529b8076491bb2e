/*
 * Starts a server for each case through ServerHarness, posts sign-ups, sign-ins, sign-outs and
 * saves to it, then checks the result codes and the rows left in the database. Signing up and
 * signing in each answer a token, which later posts pass along to show who is calling. A refusal
 * is told by its result code, while the HTTP status stays 200 wherever it is checked. Each test
 * disposes its server at the end.
 */
using System.Net;
using Skyrise.Protocol;

namespace Skyrise.Server.Tests;

public class AccountTests
{
    private const string Save = "version113/SaveGameData.php";

    /// <summary>
    /// The first five cases pair a bad address with a usable password, the last three the reverse,
    /// so each has one cause for its refusal. The form with a display name matters because .NET's
    /// MailAddress accepts it, so parsing alone would not turn it away.
    /// </summary>
    [Theory]
    [InlineData("", "correct horse", SoResultCode.InvalidEmail)]
    [InlineData("not an address", "correct horse", SoResultCode.InvalidEmail)]
    [InlineData("two@@example.com", "correct horse", SoResultCode.InvalidEmail)]
    [InlineData("Name <name@example.com>", "correct horse", SoResultCode.InvalidEmail)]
    [InlineData("@example.com", "correct horse", SoResultCode.InvalidEmail)]
    [InlineData("name@example.com", "short", SoResultCode.InvalidPassword)]
    [InlineData("name@example.com", "", SoResultCode.InvalidPassword)]
    [InlineData("name@example.com", null, SoResultCode.InvalidPassword)]
    public async Task SignUpRefusesABadAddressOrPassword(string email, string? password, string result)
    {
        await using var server = await ServerHarness.StartAsync();

        var reply = await server.PostAsync("account/SignUp", new SoDataAccount { email = email, password = password });
        // This address is good, so the 129 characters are the only ground for refusal.
        var tooLong = await server.PostAsync("account/SignUp",
            ServerHarness.Account("name@example.com", new string('p', 129)));

        Assert.Equal(HttpStatusCode.OK, reply.Status);
        Assert.Equal(result, reply.Result);
        Assert.Equal(SoResultCode.InvalidPassword, tooLong.Result);
        // Covers both posts: neither refusal may leave an account row.
        Assert.Equal(0, server.Count("accounts"));
    }

    [Fact]
    public async Task SignInAnswersTheNormalisedAddressAndATokenThatWorksWhereTheOldOneDoes()
    {
        await using var server = await ServerHarness.StartAsync();
        // The address is sent with blanks and capitals, and the reply must carry it trimmed and in
        // lower case. The posts below spell it differently and must still reach this one account.
        var signUp = (await server.PostAsync("account/SignUp", ServerHarness.Account("  Builder@Example.COM ")))
            .Read<SoDataAccountResult>();

        var taken = await server.PostAsync(
            "account/SignUp", ServerHarness.Account("builder@example.com", "another one"));
        var signIn = (await server.PostAsync("account/SignIn", ServerHarness.Account("BUILDER@example.com")))
            .Read<SoDataAccountResult>();
        // Saving with the newer token and loading with the older shows that a sign-in leaves
        // earlier tokens working and that both lead to the same save.
        var saved = await server.PostAsync("version113/SaveGameData.php",
            SaveRecords.For("builder@example.com", 5), signIn.token);
        var loaded = await server.PostAsync("version113/LoadGameData.php",
            new SoData { uid = "builder@example.com" }, signUp.token);

        Assert.Equal(SoResultCode.OK, signUp.result);
        Assert.Equal("builder@example.com", signUp.uid);
        Assert.Equal(SoResultCode.EmailTaken, taken.Result);
        Assert.Equal(SoResultCode.OK, signIn.result);
        Assert.Equal("builder@example.com", signIn.uid);
        Assert.NotEqual(signUp.token, signIn.token);
        Assert.Equal(SoResultCode.OK, saved.Result);
        Assert.Equal(5, Assert.Single(loaded.Read<SoDataUserDataList>().result!).floor);
    }

    [Fact]
    public async Task ConcurrentSignUpsForOneAddressMakeOneAccountAndLeaveTheOthersAlone()
    {
        await using var server = await ServerHarness.StartAsync();

        // Even numbers give ten sign-ups racing for one address, odd numbers ten addresses of
        // their own.
        var replies = await Task.WhenAll(Enumerable.Range(0, 20).Select(i =>
        {
            var email = i % 2 == 0 ? "same@example.com" : $"p{i}@example.com";
            return server.PostAsync("account/SignUp", ServerHarness.Account(email));
        }));

        // Task.WhenAll returns the replies in the order of the tasks, not of their finishing, so
        // the index still tells which address each reply belongs to.
        var same = replies.Where((_, i) => i % 2 == 0).Select(r => r.Result).ToArray();
        Assert.Single(same, SoResultCode.OK);
        Assert.Equal(9, same.Count(r => r == SoResultCode.EmailTaken));
        Assert.All(replies.Where((_, i) => i % 2 == 1), r => Assert.Equal(SoResultCode.OK, r.Result));
        // One account for the shared address and ten for the others make 11. The token count
        // matches only if the nine refused sign-ups left no token either.
        Assert.Equal(11, server.Count("accounts"));
        Assert.Equal(11, server.Count("account_tokens"));
    }

    [Theory]
    [InlineData("builder@example.com", "wrong horse")]
    [InlineData("builder@example.com", "")]
    [InlineData("nobody@example.com", "correct horse")]
    [InlineData("", "correct horse")]
    public async Task SignInWithAWrongPasswordOrUnknownAddressIsRefusedAlike(string email, string password)
    {
        await using var server = await ServerHarness.StartAsync();
        await server.SignUpAsync("builder@example.com");

        var reply = (await server.PostAsync("account/SignIn", ServerHarness.Account(email, password)))
            .Read<SoDataAccountResult>();

        // A wrong password and an unknown address must give the same code with the token and uid
        // both empty, so the reply does not tell whether an address has an account.
        Assert.Equal(SoResultCode.WrongLogin, reply.result);
        Assert.Equal("", reply.token);
        Assert.Equal("", reply.uid);
        // The one token comes from the sign-up above; a refused sign-in adds none.
        Assert.Equal(1, server.Count("account_tokens"));
    }

    // Whether the token was used (and so remembered by the server) before its last day makes no difference.
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public async Task ATokenIsGoodForItsDaysFromTheSignInThenRefusedUntilThePlayerSignsInAgain(
        bool usedEarly)
    {
        var start = new DateTimeOffset(2026, 12, 1, 12, 0, 0, TimeSpan.Zero);
        var time = new ManualTime(start);
        // The server reads its time from ManualTime, so setting Now moves its clock without
        // waiting. TokenDays is set to 7 here, so the steps below do not hang on the default.
        await using var server = await ServerHarness.StartAsync(time, ("Server:TokenDays", "7"));
        var token = await server.SignUpAsync("builder@example.com");
        var save = SaveRecords.For("builder@example.com", 5);

        // When the token is not used early, OK is filled in so that the same assertion serves both
        // cases.
        var early = usedEarly ? (await server.PostAsync(Save, save, token)).Result : SoResultCode.OK;
        // The end is exclusive: at seven days less one second the token still works, at exactly
        // seven days it is refused. The use in that last second also shows that using a token does
        // not prolong it.
        time.Now = start.AddDays(7).AddSeconds(-1);
        var lastSecond = await server.PostAsync(Save, save, token);
        time.Now = start.AddDays(7);
        var expired = await server.PostAsync(Save, save, token);
        var signIn = (await server.PostAsync("account/SignIn", ServerHarness.Account("builder@example.com")))
            .Read<SoDataAccountResult>();
        var renewed = await server.PostAsync(Save, save, signIn.token);
        // A new sign-in hands out a new token and does not revive the expired one.
        var stillExpired = await server.PostAsync(Save, save, token);

        Assert.Equal(SoResultCode.OK, early);
        Assert.Equal(SoResultCode.OK, lastSecond.Result);
        Assert.Equal(HttpStatusCode.OK, expired.Status);
        Assert.Equal(SoResultCode.NotSignedIn, expired.Result);
        Assert.Equal(SoResultCode.OK, renewed.Result);
        Assert.Equal(SoResultCode.NotSignedIn, stillExpired.Result);
    }

    // After a refused sign-up, a refused sign-in or a sign-out the game's request is answered and nothing is kept.
    [Theory]
    [InlineData("taken address")]
    [InlineData("wrong password")]
    [InlineData("token used after sign-out")]
    public async Task ARefusedAccountStepLeavesNoSaveBehind(string step)
    {
        await using var server = await ServerHarness.StartAsync();
        var token = await server.SignUpAsync("builder@example.com");
        var save = SaveRecords.For("builder@example.com", 5);

        // The second value is the token the later save is posted with: none after a refused
        // sign-up or sign-in, since those hand out none, and the withdrawn one after a sign-out.
        // The token from the first sign-up is left out of the two refusals on purpose, as it would
        // still be good.
        var (reply, used) = step switch
        {
            "taken address" => (await server.PostAsync(
                "account/SignUp", ServerHarness.Account("Builder@example.com", "another horse")), (string?)null),
            "wrong password" => (await server.PostAsync(
                "account/SignIn", ServerHarness.Account("builder@example.com", "wrong horse")), null),
            _ => (await server.PostAsync("account/SignOut", new SoData(), token), token),
        };
        var afterwards = await server.PostAsync(Save, save, used);
        // Signing out without a token is answered with NotSignedIn, whichever step came before.
        var signedOutAgain = await server.PostAsync("account/SignOut", new SoData());

        Assert.Equal(HttpStatusCode.OK, reply.Status);
        Assert.Equal(step switch
        {
            "taken address" => SoResultCode.EmailTaken,
            "wrong password" => SoResultCode.WrongLogin,
            _ => SoResultCode.OK,
        }, reply.Result);
        Assert.Equal(HttpStatusCode.OK, afterwards.Status);
        Assert.Equal(SoResultCode.NotSignedIn, afterwards.Result);
        Assert.Equal(SoResultCode.NotSignedIn, signedOutAgain.Result);
        Assert.Equal(0, server.Count("game_saves"));
        // Signing out deletes the token's row rather than marking it, so the count falls to 0. The
        // refused steps leave the one row from the first sign-up.
        Assert.Equal(step == "token used after sign-out" ? 0 : 1, server.Count("account_tokens"));
    }

    [Fact]
    public async Task SigningOutWithdrawsOnlyItsOwnTokenEvenAfterTheServerHasSeenIt()
    {
        await using var server = await ServerHarness.StartAsync();
        var first = await server.SignUpAsync("builder@example.com");
        var second = (await server.PostAsync("account/SignIn", ServerHarness.Account("builder@example.com")))
            .Read<SoDataAccountResult>().token!;
        var save = SaveRecords.For("builder@example.com", 5);
        // Using the token now lets the server see it before it is withdrawn; whatever the server
        // remembers from this post must not keep the token working after the sign-out.
        var before = await server.PostAsync(Save, save, first);

        await server.PostAsync("account/SignOut", new SoData(), first);
        var withdrawn = await server.PostAsync(Save, save, first);
        // The floor is 6, unlike the 5 in the earlier posts, so the load below can only match this
        // save.
        var kept = await server.PostAsync(Save, SaveRecords.For("builder@example.com", 6), second);

        Assert.Equal(SoResultCode.OK, before.Result);
        Assert.Equal(SoResultCode.NotSignedIn, withdrawn.Result);
        Assert.Equal(SoResultCode.OK, kept.Result);
        var loaded = await server.PostAsync(
            "version113/LoadGameData.php", new SoData { uid = "builder@example.com" }, second);
        Assert.Equal(6, Assert.Single(loaded.Read<SoDataUserDataList>().result!).floor);
    }

    [Fact]
    public async Task PasswordsAndTokensAreStoredOnlyAsHashes()
    {
        await using var server = await ServerHarness.StartAsync();
        var token = await server.SignUpAsync("builder@example.com");

        // The search runs over the database's text as a whole, not one column, so a password or
        // token stored in the clear in another table would show as well.
        var stored = server.DatabaseText();

        Assert.DoesNotContain("correct horse", stored);
        Assert.DoesNotContain(token, stored);
        // Finding the hash's prefix proves that a password was stored at all; without it the two
        // checks above would also pass on an empty database. A change to the hash settings has to
        // be made in this text too.
        Assert.Contains("pbkdf2-sha256$100000$", stored);
    }
}
