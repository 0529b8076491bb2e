/*
 * Scripts refusals for chosen paths and checks that the game renews its session and sends the
 * refused request again. Most tests share a NetScene, whose poster records each post, and a
 * ScriptedSignIn that stays pending until Complete is called, so the state between refusal and
 * renewal can be looked at. HoldSession sets up a session that already counts as signed in, while
 * AddLogon alone leaves the sign-in to happen. The two start-up tests build a MainGame instead.
 * Replies have to be scripted before the request is sent, and the host ticked before its effects
 * are read.
 */
using Skyrise.Engine.Core;
using Skyrise.Game.Core;
using Skyrise.Game.Net;
using Skyrise.Game.Progression;
using Skyrise.Game.Tests.Core.Support;
using Skyrise.Game.Tests.Net.Support;
using Skyrise.Protocol;

namespace Skyrise.Game.Tests.Net;

/// <summary>Requests the server turns away for want of a session: the game signs in and sends them once more.</summary>
public sealed class RefusedSessionTests
{
    /// <summary>
    /// The result is a plain string here, while an accepted load carries an array under the same
    /// name.
    /// </summary>
    private const string Refusal = "{\"result\":\"NotSignedIn\"}";
    private const string QuestState =
        "{\"result\":[{\"baseQuestLv\":[1,0,0],\"baseQuestCount\":[1,0,2],\"floorQuestLv\":3,\"floorQuestCount\":9,"
        + "\"questTime\":\"2026-03-10 08:00:00\",\"aquariumCoin\":40}]}";

    /// <summary>
    /// xUnit builds a new instance for each case, so posts and sign-in counts start from zero every
    /// time.
    /// </summary>
    private readonly NetScene scene = new();
    private readonly ScriptedSignIn signIn = new();

    /// <summary>
    /// The path of a row also picks the branch in Send and in Applied. A new path without a branch
    /// of its own there would be sent and judged as a quest load.
    /// </summary>
    public static TheoryData<string, string> Requests => new()
    {
        { mm.SaveGameDataPath, "{\"result\":\"OK\"}" },
        { mm.LoadGameDataPath, "{\"result\":[{\"uid\":\"player@example.com\",\"floor\":12}]}" },
        { mm.LoadQuestPath, QuestState },
    };

    [Theory]
    [MemberData(nameof(Requests))]
    public void AnExpiredSessionIsRenewedAndTheRefusedRequestGoesOutOnceMore(string path, string accepted)
    {
        HoldSession("expired-token");
        // The replies are used in order: the first post gets the refusal, the second the accepted
        // body.
        scene.Poster.Answer(path, Refusal, accepted);

        Send(path);
        scene.Host.RunFor(0.5);

        // The new sign-in is still pending here, so one sign-out and one authentication have
        // happened, but the request must not have gone out again yet.
        Assert.Equal(1, signIn.SignOuts);
        Assert.Equal(1, signIn.Authentications);
        Assert.Single(scene.Poster.To(path));
        Assert.False(Applied(path));

        signIn.Complete(true);
        scene.Host.RunFor(1);

        Assert.Equal(2, scene.Poster.To(path).Count);
        Assert.True(Applied(path));
    }

    /// <summary>
    /// Bounds the renewal to one round. The five seconds after the sign-in leave time for a third
    /// post or a second sign-out to show up, and the counts must still be two posts and one of
    /// each.
    /// </summary>
    [Fact]
    public void ARequestRefusedAgainAfterTheNewSignInIsGivenUp()
    {
        HoldSession("expired-token");
        scene.Poster.Answer(mm.SaveGameDataPath, Refusal);

        scene.Client.StartSendData();
        scene.Host.RunFor(0.5);
        signIn.Complete(true);
        scene.Host.RunFor(5);

        Assert.Equal(2, scene.Poster.To(mm.SaveGameDataPath).Count);
        Assert.Equal((1, 1), (signIn.SignOuts, signIn.Authentications));
    }

    // A request that went out before the kept session was taken is no sign the session is bad; a refusal after
    // signing in again is, and only the own account's token, which cannot be renewed by itself, is forgotten.
    [Theory]
    [InlineData(AccountKind.Own, 1, false)]
    [InlineData(AccountKind.Own, 2, true)]
    [InlineData(AccountKind.Guest, 2, false)]
    public void OnlyAnOwnSessionRefusedAfterSigningInAgainIsForgotten(AccountKind kept, int refusals, bool forgotten)
    {
        signIn.Kept = kept;
        HoldSession("kept-token");
        // With refusals at 1 the posts get a refusal and then OK; with 2 the repeat after the
        // sign-in is refused as well, which is the case that may forget the session.
        scene.Poster.Answer(mm.SaveGameDataPath, [.. Enumerable.Repeat(Refusal, refusals), "{\"result\":\"OK\"}"]);

        scene.Client.StartSendData();
        scene.Host.RunFor(0.5);
        signIn.Complete(true);
        scene.Host.RunFor(1);

        Assert.Equal(forgotten, signIn.Asked.Contains("ForgetSession"));
        // The emptied email on the logon component is the visible half of forgetting; in the other
        // two cases the address must survive.
        Assert.Equal(forgotten ? "" : "player@example.com", scene.Host.Engine.Scenes.Active!.FindComponent<LogonManager>()!.email);
    }

    [Fact]
    public void ARefusalWhileTheFirstSignInIsUnderWayWaitsForItInsteadOfStartingAnother()
    {
        AddLogon();
        scene.Poster.Answer(mm.LoadQuestPath, Refusal, QuestState);
        // One frame lets the logon start its sign-in, so the refusal finds one pending. The
        // authentication count must then stay at 1.
        scene.Host.Step();

        scene.Client.StartLoadQuestData();
        scene.Host.RunFor(0.5);
        Assert.Equal((0, 1), (signIn.SignOuts, signIn.Authentications));
        Assert.Single(scene.Poster.To(mm.LoadQuestPath));

        signIn.Complete(true);
        scene.Host.RunFor(1);

        Assert.Equal(2, scene.Poster.To(mm.LoadQuestPath).Count);
        Assert.Equal(40, scene.Preferences.GetInt("aquariumCoin"));
        Assert.Equal(0, signIn.SignOuts);
    }

    // The refusal of a request that went out before the sign-in arrives after the sign-in: the new session is
    // good, so it is not thrown away; the request goes out again with it.
    [Fact]
    public void ARefusalArrivingAfterTheSignInFinishedSendsAgainWithoutSigningOut()
    {
        AddLogon();
        scene.Poster.Answer(mm.LoadQuestPath, Refusal, QuestState);
        scene.Host.RunFor(0.5);

        scene.Client.StartLoadQuestData();
        // No frame runs between the send and this completion, so the refusal is read only once the
        // sign-in is over.
        signIn.Complete(true);
        scene.Host.RunFor(1);

        Assert.Equal((0, 1), (signIn.SignOuts, signIn.Authentications));
        Assert.Equal(2, scene.Poster.To(mm.LoadQuestPath).Count);
        Assert.Equal(40, scene.Preferences.GetInt("aquariumCoin"));
    }

    // A tutorial already done means the first sign-in takes no user id of its own before the load goes out again.
    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    public void TheStartUpQuestLoadRefusedBeforeTheSignInGoesOutAgainForTheSignedInPlayer(int tutorial)
    {
        var game = new MainGame();
        // Opened before the start so that failures logged during start-up are caught too.
        using var log = new LogLines(game.Host.Engine.Log);
        game.Preferences.SetInt("tutorial", tutorial);
        game.Poster.Answer(mm.LoadQuestPath, Refusal, QuestState);
        game.Start();
        // Cutting the base address and its slash leaves the bare paths. The comparison covers
        // order as well as content, so another start-up request would fail it.
        Assert.Equal(
            [mm.LoadQuestPath, mm.GetTimePath, mm.CheckVersionPath],
            game.Poster.Requests.Select(r => r.Url[(MainGame.Primary.Length + 1)..]));

        game.SignInAs(MainGame.Player);
        game.Host.RunFor(1);

        var loads = game.Poster.To(mm.LoadQuestPath);
        Assert.Equal(2, loads.Count);
        // The repeat must carry the id of the player who has signed in since the first post.
        Assert.Equal(MainGame.Player, SoJson.Read<SoData>(loads[1].GameData!).Value!.uid);
        var quests = game.Get<DayQuest>("DayQuestObj");
        Assert.Equal([1, 0, 0], quests.baseQuest.Select(q => q.lv));
        Assert.Equal(40, game.Preferences.GetInt("aquariumCoin"));
        Assert.False(log.Has("LoadQuest"), "The quest load logged a failure.");
    }

    [Fact]
    public void TheStartUpMailListAndAccelerationRefusedBeforeTheSignInGoOutAgainAndLand()
    {
        var game = new MainGame();
        game.Preferences.SetInt("tutorial", 1);
        game.Poster.Answer(SoPaths.MailList, Refusal, "{\"mailList\":[{\"seq\":5,\"itemCode\":1002,\"itemCount\":30,\"title\":\"선물\"}]}");
        game.Poster.Answer(
            SoPaths.Exclamation, Refusal,
            "{\"result\":[{\"result\":\"OK\",\"timeNow\":\"2026-03-10 09:00:00\",\"expireTime\":\"2026-03-10 10:00:00\"}]}");
        game.StartRunning();
        game.Host.RunFor(0.5);
        // Both requests have been refused by now, so neither the mail badge nor the acceleration
        // may show anything yet.
        Assert.False(game.IsShown("MainPanel/MailButton/MailNewIcon"));
        Assert.Equal(0, game.Main.exclamationTime);

        game.SignInAs(MainGame.Player);
        game.Host.RunFor(0.5);

        foreach (var path in new[] { SoPaths.MailList, SoPaths.Exclamation })
        {
            var sent = game.Poster.To(path);
            Assert.Equal(2, sent.Count);
            Assert.Equal(MainGame.Player, SoJson.Read<SoData>(sent[1].GameData!).Value!.uid);
        }

        Assert.Equal("1", game.Text("MainPanel/MailButton/MailNewIcon/Count"));
        // The reply spans 09:00 to 10:00, which is 3600 seconds; the range leaves one second for
        // the countdown during the half second just run.
        Assert.InRange(game.Main.exclamationTime, 3599, 3600);
    }

    private void Send(string path)
    {
        switch (path)
        {
            case mm.SaveGameDataPath:
                scene.Client.StartSendData();
                break;
            case mm.LoadGameDataPath:
                scene.Client.StartReceiveData();
                break;
            default:
                scene.Client.StartLoadQuestData();
                break;
        }
    }

    /// <summary>
    /// A save brings back nothing to store, so its second post stands as the proof. The loads are
    /// judged by what landed: one row with floor 12, or 40 coins along with the quest call.
    /// </summary>
    private bool Applied(string path) => path switch
    {
        mm.SaveGameDataPath => scene.Poster.To(path).Count == 2,
        mm.LoadGameDataPath => scene.SaveLoad.Loaded is [{ floor: 12 }],
        _ => scene.Preferences.GetInt("aquariumCoin") == 40 && scene.SaveLoad.Calls.Contains("CallLoadQuestData"),
    };

    // Signed in with a token the server will no longer take.
    private void HoldSession(string token)
    {
        // The session is filled in before the logon is added, so the logon finds it already signed
        // in and the tests can expect no authentication before the refusal.
        signIn.IsAuthenticated = true;
        signIn.Email = "player@example.com";
        signIn.Token = token;
        AddLogon();
        scene.Host.RunFor(0.2);
    }

    // A player whose id was taken long ago, so a sign-in sends no first save of its own.
    private void AddLogon()
    {
        scene.Preferences.SetString("uid", "player@example.com");
        scene.AddLogon(signIn);
    }
}
