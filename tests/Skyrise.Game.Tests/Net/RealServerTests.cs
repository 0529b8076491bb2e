/*
 * Sends the client's requests over real HTTP to an embedded game server, and in two tests to an
 * address that is dead or slow. The server starts on a temporary folder before a test and is
 * stopped after it. NewScene ties a scene to that server with a token source, RunUntilReal keeps
 * the scene going until a reply has arrived, and Database looks into or changes the server's
 * tables directly. What counts is the state on both sides: the client's session, windows and
 * loaded saves, and the server's rows.
 */
using System.Diagnostics;
using System.Net;
using System.Net.Sockets;
using Microsoft.Data.Sqlite;
using Skyrise.Engine.Core;
using Skyrise.Engine.Platform;
using Skyrise.Game.Core;
using Skyrise.Game.Net;
using Skyrise.Game.Tests.Net.Support;
using Skyrise.Protocol;
using Skyrise.Server;

namespace Skyrise.Game.Tests.Net;

/// <summary>The real form poster over loopback: against the game server, and against a server that never answers.</summary>
public sealed class RealServerTests : IAsyncLifetime
{
    /// <summary>
    /// xUnit creates a new instance of the class for each test, so every test gets its own folder
    /// and with it an empty database.
    /// </summary>
    private readonly string dataFolder = Directory.CreateTempSubdirectory("skyrise-client-").FullName;
    /// <summary>
    /// The client is shared by the scenes of a test and sets no time limit of its own, so it cannot
    /// be what cuts off the late reply in the slow-server test.
    /// </summary>
    private readonly HttpClient http = new() { Timeout = Timeout.InfiniteTimeSpan };
    private EmbeddedServer? server;

    /// <summary>
    /// The server is given the key the scenes use; a request with another key is turned away with
    /// an HTTP error.
    /// </summary>
    public async Task InitializeAsync() => server = await EmbeddedServer.StartAsync(dataFolder, NetScene.RequestKey);

    /// <summary>
    /// The order matters: the server has to be stopped before its folder is deleted, because it
    /// keeps its database there. The server is null if it did not start.
    /// </summary>
    public async Task DisposeAsync()
    {
        http.Dispose();
        if (server != null)
        {
            await server.DisposeAsync();
        }

        Directory.Delete(dataFolder, recursive: true);
    }

    [Fact]
    public void APlayerSignsInSavesAndLoadsTheSaveBackWhileAWrongTokenIsRefused()
    {
        // The scene needs a token source and the sign-in needs the scene's transport, so the
        // variable is declared first. The lambda reads it at the time of the call: an empty token
        // before the sign-in, the current one afterwards.
        ServerAccountSignIn? signIn = null;
        var scene = NewScene(() => signIn?.Token ?? "");
        signIn = new ServerAccountSignIn(scene.Transport, scene.Addresses.Main, MemoryAccountKeeper.Guest("Player@Example.com", "tall tower 42"));
        bool? signedIn = null;

        signIn.Authenticate(ok => signedIn = ok);
        scene.RunUntilReal(() => signedIn.HasValue);

        Assert.True(signedIn);
        Assert.Equal("player@example.com", signIn.Email);
        scene.SaveLoad.uid = signIn.Email;

        scene.Client.OnClick_SaveData();
        scene.RunUntilReal(() => scene.ConfirmWindow.ActiveSelf);
        Assert.Equal(mm.SaveSuccessText, scene.Client.Manual.ExplainText);

        scene.Client.StartReceiveData();
        scene.RunUntilReal(() => scene.SaveLoad.Loaded.Count == 1);
        Assert.Equal("player@example.com", scene.SaveLoad.Loaded[0].uid);
        Assert.Equal("150", scene.SaveLoad.Loaded[0].gold);

        // Same uid, wrong token: knowing the player's address must not be enough to load or
        // overwrite the save.
        var stranger = NewScene(() => "not-the-token");
        stranger.SaveLoad.uid = signIn.Email;
        stranger.Client.StartReceiveData();
        // A refused load leaves no visible trace in the game, so a second request is sent through
        // SoUtil, whose reply can be read and waited for.
        var refused = new SoUtil(stranger.Addresses.Main, stranger.Client);
        stranger.Client.StartRoutine(refused.Send(mm.SaveGameDataPath, new SoDataUserData { uid = signIn.Email }));
        stranger.RunUntilReal(() => refused.GetObject<SoDataResult>() != null);
        Assert.Equal(SoResultCode.NotSignedIn, refused.GetObject<SoDataResult>()!.result);
        // Gives the earlier load time to be applied, so that the empty list means it was refused
        // and not merely late.
        stranger.Host.RunFor(0.5);
        Assert.Empty(stranger.SaveLoad.Loaded);
    }

    [Fact]
    public void TheDayQuestLoadIsEmptyUntilTheServerHoldsASaveThenBringsTheSavedState()
    {
        ServerAccountSignIn? signIn = null;
        var scene = NewScene(() => signIn?.Token ?? "");
        signIn = new ServerAccountSignIn(scene.Transport, scene.Addresses.Main, MemoryAccountKeeper.Guest("quester@example.com", "tall tower 42"));
        signIn.Authenticate(_ => { });
        scene.RunUntilReal(() => signIn.IsAuthenticated);
        scene.SaveLoad.uid = signIn.Email;
        // A local count of 9, a saved count of 4 and a ledger of 0 are all different, so the final
        // value shows which source the client took.
        scene.Preferences.SetInt("aquariumCoin", 9);

        // Never saved: the server answers an empty list, which the client takes as "change nothing".
        var neverSaved = new SoUtil(scene.Addresses.Main, scene.Client);
        // Sent directly to see the raw reply: the result is an empty list, not null.
        scene.Client.StartRoutine(neverSaved.Send(mm.LoadQuestPath, new SoData { uid = signIn.Email }));
        scene.RunUntilReal(() => neverSaved.GetObject<SoDataLoadQuestResult>() != null);
        Assert.Empty(neverSaved.GetObject<SoDataLoadQuestResult>()!.result!);

        var save = new SoUtil(scene.Addresses.Main, scene.Client);
        scene.Client.StartRoutine(save.Send(mm.SaveGameDataPath, new SoDataUserData { uid = signIn.Email, aquariumCoin = 4, versionNum = Skyrise.Game.Core.VersionInfo.Android_version }));
        scene.RunUntilReal(() => save.GetObject<SoDataResult>() != null);
        scene.Client.StartLoadQuestData();
        scene.RunUntilReal(() => scene.SaveLoad.Calls.Contains("CallLoadQuestData"));

        // The coins are the server's ledger balance (none yet), never the count a save carried.
        Assert.Equal(0, scene.Preferences.GetInt("aquariumCoin", -1));
        // The default of -1 separates a key the load wrote as 0 from one that was never written.
        Assert.Equal(0, scene.Preferences.GetInt("baseQuestCount2", -1));
    }

    [Fact]
    public void AnExpiredSessionIsRenewedBySigningInAgainAndTheSaveStillReachesTheServer()
    {
        ServerAccountSignIn? signIn = null;
        var scene = NewScene(() => signIn?.Token ?? "");
        signIn = new ServerAccountSignIn(scene.Transport, scene.Addresses.Main, MemoryAccountKeeper.Guest("late@example.com", "tall tower 42"));
        scene.Preferences.SetString("uid", "late@example.com");
        scene.SaveLoad.uid = "late@example.com";
        scene.AddLogon(signIn);
        scene.RunUntilReal(() => signIn.IsAuthenticated);
        var expired = signIn.Token;
        // Backdates the token on the server only. The client still believes in its session and
        // learns otherwise from the reply to its next request.
        Database("UPDATE account_tokens SET created_at = '2000-01-01T00:00:00.0000000+00:00';");

        scene.Client.StartSendData();
        // One call to StartSendData must end in one stored row, so the client has to sign in again
        // and repeat the save without help. SQLite returns a count as a 64-bit integer, hence the
        // cast to long.
        scene.RunUntilReal(() => (long)Database("SELECT COUNT(*) FROM game_saves;")! == 1);

        // A different token proves that a new session was opened; the window count below shows
        // that the player saw no failure.
        Assert.NotEqual(expired, signIn.Token);
        Assert.Equal("late@example.com", Database("SELECT uid FROM game_saves;"));
        Assert.Equal(0, scene.NoInternetWindow.Shown);
    }

    [Fact]
    public void TheAccountWindowsSignUpKeepsTheTokenNotThePasswordAndSigningOutWithdrawsIt()
    {
        ServerAccountSignIn? signIn = null;
        var scene = NewScene(() => signIn?.Token ?? "");
        // Collects the log from before the first request, so the check at the end covers the
        // failed sign-in, the sign-up and the sign-out.
        using var log = new LogLines(scene.Host.Engine.Log);
        var keeper = MemoryAccountKeeper.Guest("guest@skyrise.local", "guest password 1");
        signIn = new ServerAccountSignIn(scene.Transport, scene.Addresses.Main, keeper);
        var replies = new List<AccountReply>();

        // No such account exists yet, so this fails. Waiting for its reply before signing up keeps
        // the two replies in a known order.
        signIn.SignInWith("builder@example.com", "tall tower 42", replies.Add);
        scene.RunUntilReal(() => replies.Count == 1);
        signIn.SignUpWith(" Builder@Example.com ", "tall tower 42", replies.Add);
        scene.RunUntilReal(() => replies.Count == 2);
        // Copied before the sign-out, because the test later presents this same token from another
        // scene to show that the server no longer accepts it.
        var token = signIn.Token;
        scene.SaveLoad.uid = signIn.Email;
        signIn.SignOutOfAccount();
        // The sign-out is posted without a reply to wait for: the server has it once the token is gone.
        scene.RunUntilReal(() => (long)Database("SELECT COUNT(*) FROM account_tokens;")! == 0);
        var withdrawn = NewScene(() => token);
        var refused = new SoUtil(withdrawn.Addresses.Main, withdrawn.Client);
        withdrawn.Client.StartRoutine(refused.Send(mm.SaveGameDataPath, new SoDataUserData { uid = "builder@example.com" }));
        withdrawn.RunUntilReal(() => refused.GetObject<SoDataResult>() != null);

        // The mistyped sign-in created nothing; the sign-up did, and kept the session for the next start.
        Assert.Equal([new AccountReply(false, AccountTexts.WrongLogin), new AccountReply(true, "")], replies);
        Assert.Equal(1L, Database("SELECT COUNT(*) FROM accounts;"));
        Assert.Equal(SoResultCode.NotSignedIn, refused.GetObject<SoDataResult>()!.result);
        // Signing out drops the player's own account from the keeper but leaves the guest account
        // in place.
        Assert.Equal(AccountKind.None, keeper.Kept!.Kind);
        Assert.Equal("guest@skyrise.local", keeper.Kept.Guest!.Email);
        Assert.False(signIn.IsAuthenticated);
        Assert.DoesNotContain(log.All, l => l.Message.Contains("tall tower 42", StringComparison.Ordinal)
            || l.Message.Contains(token, StringComparison.Ordinal));
    }

    [Fact]
    public void AKeptSessionSignsInWithoutThePasswordAndAnUnreachableServerSaysSo()
    {
        // The keeper holds a token and no password, as it would after an earlier sign-in.
        var keeper = new MemoryAccountKeeper(new KeptAccount { Kind = AccountKind.Own, Email = "me@example.com", Token = "kept-token" });
        var scene = NewScene(() => "");
        // Nothing is expected to answer on this loopback port, so requests fail without the
        // embedded server being involved.
        var signIn = new ServerAccountSignIn(scene.Transport, "http://127.0.0.1:9/skyrise", keeper);
        bool? signedIn = null;
        var replies = new List<AccountReply>();

        signIn.Authenticate(ok => signedIn = ok);
        signIn.SignInWith("me@example.com", "tall tower 42", replies.Add);
        scene.RunUntilReal(() => replies.Count == 1);

        // Authenticate succeeds even though no server can be reached: a kept token is taken
        // without asking. Only the sign-in with a password needs the server, and it reports
        // NoServer.
        Assert.True(signedIn);
        Assert.Equal([new AccountReply(false, AccountTexts.NoServer)], replies);
        // The failed sign-in must not overwrite the kept session.
        Assert.Equal(0, keeper.Writes);
        // The closing brace straight after Kind shows that the text form leaves out the e-mail and
        // the token.
        Assert.Contains("KeptAccount { Kind = Own }", keeper.Kept!.ToString(), StringComparison.Ordinal);
    }

    [Fact]
    public void ASignInWithTheWrongPasswordFails()
    {
        var scene = NewScene(() => "");
        var results = new List<bool>();
        // Both use the same e-mail with different passwords. The first to authenticate creates the
        // account, so the test waits for the owner's result before the other one tries.
        var owner = new ServerAccountSignIn(scene.Transport, scene.Addresses.Main, MemoryAccountKeeper.Guest("owner@example.com", "first password"));
        var other = new ServerAccountSignIn(scene.Transport, scene.Addresses.Main, MemoryAccountKeeper.Guest("owner@example.com", "second password"));

        owner.Authenticate(results.Add);
        scene.RunUntilReal(() => results.Count == 1);
        other.Authenticate(results.Add);
        scene.RunUntilReal(() => results.Count == 2);

        Assert.Equal([true, false], results);
        Assert.False(other.IsAuthenticated);
        Assert.Equal("", other.Token);
    }

    [Fact]
    public void AWrongRequestKeyIsAnHttpErrorAndTakesTheFailurePath()
    {
        var scene = NewScene(() => "");
        var sender = new SoUtil(scene.Addresses.TimeAndVersion, scene.Client);

        // The key set on the data replaces the one the server expects. The error reply yields no
        // result object, so the client shows the no-internet window as it does for a lost
        // connection.
        scene.Client.StartRoutine(sender.Send(mm.GetTimePath, new SoData { authKey = "NotTheKey123456" }));
        scene.RunUntilReal(() => scene.NoInternetWindow.Shown > 0);

        Assert.Null(sender.GetObject<SoDataResult>());
    }

    // What the client gave up on before: an approval whose reply came after its 15 s was charged on the server and
    // lost to the device.
    [Fact]
    public async Task AReplyLaterThanTheOldTimeOutIsStillTaken()
    {
        var oldLimit = TimeSpan.FromSeconds(15);
        // Port 0 lets the system pick a free one; the real number can be read only after Start.
        using var slow = new TcpListener(IPAddress.Loopback, 0);
        slow.Start();
        var address = "http://127.0.0.1:" + ((IPEndPoint)slow.LocalEndpoint).Port + "/skyrise";
        // Not awaited here, because the answer must wait in the background while this thread runs
        // the scene. It is awaited at the end so that an exception in it fails the test.
        var answer = AnswerOnceAfter(slow, oldLimit + TimeSpan.FromSeconds(1), "{\"result\":\"OK\"}");
        var scene = new NetScene(queue => new HttpFormPoster(http, queue), address);
        var sender = new SoUtil(scene.Addresses.Main, scene.Client);
        var watch = Stopwatch.StartNew();

        scene.Client.StartRoutine(sender.Send(SoPaths.UpgradeRebirthLv, new SoDataRebirth()));
        // The reply comes after about 16 s, so the wait is given 40 in place of the default.
        scene.RunUntilReal(() => sender.GetObject<SoDataResult>() != null, 40);

        // Guards the test itself: a reply that came early would pass the other checks without
        // proving anything.
        Assert.True(watch.Elapsed > oldLimit);
        Assert.Equal(SoResultCode.OK, sender.GetObject<SoDataResult>()!.result);
        Assert.Equal(0, scene.NoInternetWindow.Shown);
        await answer;
    }

    // Reads one request on the listener and answers it with <paramref name="body"/> once <paramref name="delay"/> has passed.
    private static async Task AnswerOnceAfter(TcpListener listener, TimeSpan delay, string body)
    {
        using var client = await listener.AcceptTcpClientAsync();
        var stream = client.GetStream();
        var buffer = new byte[4096];
        // One read is enough, since the content is not looked at; it only makes sure that the
        // request has begun to arrive before the delay starts.
        _ = await stream.ReadAsync(buffer);
        await Task.Delay(delay);
        var payload = System.Text.Encoding.UTF8.GetBytes(body);
        // The length is taken from the encoded bytes, not the characters, so that it also holds
        // for text outside ASCII.
        var head = System.Text.Encoding.ASCII.GetBytes("HTTP/1.1 200 OK\r\nContent-Type: application/json\r\nContent-Length: "
            + payload.Length + "\r\nConnection: close\r\n\r\n");
        await stream.WriteAsync(head);
        await stream.WriteAsync(payload);
    }

    // Runs SQL of the test's own against the server's database.
    private object? Database(string sql)
    {
        // Without pooling, disposing the connection really closes the database file, which would
        // otherwise stay open and could block deleting the folder.
        using var connection = new SqliteConnection("Data Source=" + Path.Combine(dataFolder, "server.db") + ";Pooling=False");
        connection.Open();
        using var command = connection.CreateCommand();
        command.CommandText = sql;
        // Gives the first column of the first row, or null when there is none, as after an UPDATE.
        return command.ExecuteScalar();
    }

    /// <summary>
    /// Each call builds a separate scene with its own poster and token source on the same server,
    /// which is how a test plays a second client. The server must already be running.
    /// </summary>
    private NetScene NewScene(Func<string> token) =>
        new(queue => new HttpFormPoster(http, queue, token), server!.BaseAddress);
}
