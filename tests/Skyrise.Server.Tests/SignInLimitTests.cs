/*
 * Tests the limits on sign-ins and sign-ups through real requests, and how an email address is
 * checked and normalised. Sign-in failures are bounded for each address and for each account over
 * all addresses, so some tests use clients bound to different loopback addresses. Tests that
 * depend on waiting replace the server's clock: HeldTimers holds a wait until the test releases
 * it, and ManualTime moves only when set. The helpers return the reply record, whose result code
 * is what the tests compare.
 */
using System.Net;
using Skyrise.Protocol;

namespace Skyrise.Server.Tests;

// Guessing at passwords and making accounts by the hundred: slowed, then refused, while everyone else signs in.
public class SignInLimitTests
{
    [Fact]
    public async Task FiftyWrongPasswordsInARowAreSlowedThenRefusedWhileAnotherPlayerSignsInAtOnce()
    {
        // Every wait of a guess is held until another player has signed in beside it, however busy the machine.
        var time = new HeldTimers();
        await using var server = await ServerHarness.StartAsync(time, ("Server:RefusalDelayMs", "100"));
        await server.SignUpAsync("victim@example.com");
        await server.SignUpAsync("player@example.com");

        var guesses = new List<(SoDataAccountResult Reply, TimeSpan Held)>();
        // One after another, so the position in the list is the number of the attempt: indexes 0
        // to 9 are the ten guesses that are judged, and 10 to 49 are refused.
        for (var i = 0; i < 50; i++)
            guesses.Add(await SignInBesideAsync(server, time, "victim@example.com", $"guess {i:D4}"));
        // Even the right password is refused now, because it comes from the same address as the
        // guesses.
        var (owner, _) = await SignInBesideAsync(server, time, "victim@example.com", "correct horse");

        Assert.All(guesses.Take(10), g => Assert.Equal(SoResultCode.WrongLogin, g.Reply.result));
        Assert.True(guesses[9].Held > TimeSpan.FromSeconds(1), $"The tenth guess waited {guesses[9].Held}.");
        Assert.All(guesses.Skip(10), g => Assert.Equal(SoResultCode.TooManyAttempts, g.Reply.result));
        // A refusal waits too, for at least the 100 milliseconds set by RefusalDelayMs above.
        Assert.All(guesses.Skip(10), g => Assert.True(g.Held >= TimeSpan.FromMilliseconds(100), $"A refusal waited {g.Held}."));
        Assert.Equal("로그인 시도가 너무 많습니다. 잠시 후 다시 시도해 주세요.", guesses[^1].Reply.message);

        // The account's owner, too, waits for the guessing to be forgotten.
        Assert.Equal(SoResultCode.TooManyAttempts, owner.result);
    }

    // Guesses from one address lock out that address alone: the owner signs in from another at once, even one it
    // never used before.
    [Fact]
    public async Task TenWrongGuessesFromOneAddressLeaveTheOwnerSigningInFromAnother()
    {
        await using var server = await ServerHarness.StartAsync(("Server:RefusalDelayMs", "0"));
        await server.SignUpAsync("victim@example.com");
        // Each loopback address counts as a client of its own, so one machine can play the
        // guesser, the owner and a new device.
        using var attacker = LoopbackClient.From(IPAddress.Parse("127.0.0.5"));
        using var newDevice = LoopbackClient.From(IPAddress.Parse("127.0.0.6"));

        for (var i = 0; i < 10; i++)
            Assert.Equal(SoResultCode.WrongLogin, (await SignInAsync(server, $"guess {i}", attacker)).result);

        Assert.Equal(SoResultCode.TooManyAttempts, (await SignInAsync(server, "correct horse", attacker)).result);
        // Without a client argument the harness's own client is used, the one that signed the
        // account up.
        Assert.Equal(SoResultCode.OK, (await SignInAsync(server, "correct horse")).result);
        Assert.Equal(SoResultCode.OK, (await SignInAsync(server, "correct horse", newDevice)).result);
    }

    // Many addresses guessing at one account are bounded all together; the owner's own address is not.
    [Fact]
    public async Task GuessesFromManyAddressesStopAtTheAccountsBoundWhileTheOwnersAddressSignsIn()
    {
        // Four addresses with ten guesses each make 40. The bound for a single address would let
        // all of them through, so only the bound of 20 for the whole account can stop half.
        await using var server = await ServerHarness.StartAsync(
            ("Server:RefusalDelayMs", "0"), ("Server:SignInFailuresPerAccountInAll", "20"));
        await server.SignUpAsync("victim@example.com");
        var attackers = Enumerable.Range(10, 4).Select(n => LoopbackClient.From(IPAddress.Parse($"127.0.0.{n}"))).ToList();

        var results = await Task.WhenAll(attackers.Select(async (client, a) =>
        {
            var replies = new List<string>();
            for (var i = 0; i < 10; i++)
                replies.Add((await SignInAsync(server, $"guess {a} {i}", client)).result!);
            return replies;
        }));
        using var fresh = LoopbackClient.From(IPAddress.Parse("127.0.0.20"));
        // This address has no failures of its own, so its refusal shows that the account's bound
        // is at work.
        var freshGuess = await SignInAsync(server, "guess", fresh);
        var owner = await SignInAsync(server, "correct horse");
        attackers.ForEach(c => c.Dispose());

        // The addresses guess side by side, so which of them gets refused varies; only the total
        // of 20 is fixed.
        Assert.Equal(20, results.Sum(r => r.Count(x => x == SoResultCode.WrongLogin)));
        Assert.Equal(SoResultCode.TooManyAttempts, freshGuess.result);
        Assert.Equal(SoResultCode.OK, owner.result);
    }

    private static async Task<SoDataAccountResult> SignInAsync(ServerHarness server, string password, HttpClient? client = null) =>
        (await server.PostAsync("account/SignIn", ServerHarness.Account("victim@example.com", password), client: client))
        .Read<SoDataAccountResult>();

    // Signs in with password; while that sign-in waits, player@example.com signs in and must be answered before it
    // goes on. Gives the reply and how long it waited.
    private static async Task<(SoDataAccountResult Reply, TimeSpan Held)> SignInBesideAsync(
        ServerHarness server, HeldTimers time, string email, string password)
    {
        // Asked for before the request is sent, so a wait that starts at once is not missed.
        var wait = time.NextAsync();
        var signIn = server.PostAsync("account/SignIn", ServerHarness.Account(email, password));
        var held = TimeSpan.Zero;
        // A sign-in that is answered without waiting skips this block, and Held stays zero.
        if (await Task.WhenAny(signIn, wait) == wait)
        {
            held = await wait;
            // The time limit turns a server that blocks everyone behind one held guess into a
            // failed test instead of a hang.
            var other = (await server.PostAsync("account/SignIn", ServerHarness.Account("player@example.com"))
                .WaitAsync(TimeSpan.FromSeconds(60))).Read<SoDataAccountResult>();
            Assert.Equal(SoResultCode.OK, other.result);
            // Checked before Release, so it shows that the other player was answered while this
            // sign-in was still held.
            Assert.False(signIn.IsCompleted);
            time.Release();
        }

        return ((await signIn).Read<SoDataAccountResult>(), held);
    }

    [Fact]
    public async Task GuessesSentAllAtOnceGetNoMoreTriesThanGuessesSentOneByOne()
    {
        await using var server = await ServerHarness.StartAsync();
        await server.SignUpAsync("victim@example.com");

        // All 64 start together, so an attempt has to count against the limit before its password
        // has been judged; counting only finished failures would let more than ten through.
        var results = await Task.WhenAll(Enumerable.Range(0, 64).Select(async i =>
            (await server.PostAsync("account/SignIn", ServerHarness.Account("victim@example.com", $"guess {i:D4}")))
            .Result));

        // Exactly 10 are judged and the other 54 refused, which accounts for all 64.
        Assert.Equal(10, results.Count(r => r == SoResultCode.WrongLogin));
        Assert.Equal(54, results.Count(r => r == SoResultCode.TooManyAttempts));
    }

    [Fact]
    public async Task SignUpsFromOneAddressStopAtTheLimitAndAQuietWindowLetsMoreIn()
    {
        var start = new DateTimeOffset(2026, 12, 1, 12, 0, 0, TimeSpan.Zero);
        var time = new ManualTime(start);
        await using var server = await ServerHarness.StartAsync(time, ("Server:SignUpsPerAddress", "5"));

        var replies = new List<SoDataAccountResult>();
        // With a limit of 5, p0 to p4 get accounts and p5 to p7 are refused.
        for (var i = 0; i < 8; i++)
        {
            replies.Add((await server.PostAsync("account/SignUp", ServerHarness.Account($"p{i}@example.com")))
                .Read<SoDataAccountResult>());
        }

        // Sixteen minutes on, the window has passed without a real wait. The later sign-up brings
        // the accounts to 6, which also shows that the three refused ones stored nothing.
        time.Now = start.AddMinutes(16);
        var later = await server.PostAsync("account/SignUp", ServerHarness.Account("later@example.com"));

        Assert.All(replies.Take(5), r => Assert.Equal(SoResultCode.OK, r.result));
        Assert.All(replies.Skip(5), r => Assert.Equal(SoResultCode.TooManyAttempts, r.result));
        Assert.Equal("가입 요청이 너무 많습니다. 잠시 후 다시 시도해 주세요.", replies[^1].message);
        Assert.Equal(SoResultCode.OK, later.Result);
        Assert.Equal(6, server.Count("accounts"));
    }

    /// <summary>
    /// The first five addresses hold a zero-width, direction or control character, so on screen
    /// they can pass for the account that already exists. Each case expects its own message, and
    /// the account count has to stay at 1.
    /// </summary>
    [Theory]
    [InlineData("kim-auth@test.com\u200B", "이메일에 보이지 않는 문자나 제어 문자를 쓸 수 없습니다.")]
    [InlineData("kim\u200D-auth@test.com", "이메일에 보이지 않는 문자나 제어 문자를 쓸 수 없습니다.")]
    [InlineData("\uFEFFkim-auth@test.com", "이메일에 보이지 않는 문자나 제어 문자를 쓸 수 없습니다.")]
    [InlineData("kim-auth@test.com\u0007", "이메일에 보이지 않는 문자나 제어 문자를 쓸 수 없습니다.")]
    [InlineData("kim-auth@te\u202Est.com", "이메일에 보이지 않는 문자나 제어 문자를 쓸 수 없습니다.")]
    [InlineData("kim-auth@test.com.", "이메일은 점(.)으로 끝날 수 없습니다.")]
    [InlineData("not an address", "이메일 형식이 올바르지 않습니다.")]
    public async Task ALookAlikeOfAnAddressIsRefusedWithASentenceThatSaysWhy(string email, string message)
    {
        await using var server = await ServerHarness.StartAsync();
        await server.SignUpAsync("kim-auth@test.com");

        var reply = (await server.PostAsync("account/SignUp", ServerHarness.Account(email))).Read<SoDataAccountResult>();

        Assert.Equal(SoResultCode.InvalidEmail, reply.result);
        Assert.Equal(message, reply.message);
        Assert.Equal(1, server.Count("accounts"));
    }

    [Theory]
    [InlineData("  KIM-Auth@Test.com ")]
    [InlineData("ｋｉｍ－ａｕｔｈ＠ｔｅｓｔ．ｃｏｍ")]
    [InlineData("KIM-AUTH@TEST.COM")]
    public async Task AnotherSpellingOfTheSameAddressIsTheSameAccount(string spelling)
    {
        await using var server = await ServerHarness.StartAsync();
        await server.SignUpAsync("kim-auth@test.com");

        var taken = (await server.PostAsync("account/SignUp", ServerHarness.Account(spelling))).Read<SoDataAccountResult>();
        var signIn = (await server.PostAsync("account/SignIn", ServerHarness.Account(spelling))).Read<SoDataAccountResult>();

        Assert.Equal((SoResultCode.EmailTaken, "이미 가입된 이메일입니다."), (taken.result, taken.message));
        Assert.Equal((SoResultCode.OK, "kim-auth@test.com"), (signIn.result, signIn.uid));
    }
}
