/*
 * Checks how the game's client turns server replies into actions, with a scripted poster in place
 * of the network. A test scripts a body for a path, starts a request on scene.Client and advances
 * the host's clock so the routine can finish. Results show up as calls and loaded saves recorded
 * on SaveLoad, as windows opened or left closed, and in the client's mmsl field. A path without a
 * scripted body behaves as an unreachable server.
 */
using Skyrise.Game.Net;
using Skyrise.Game.Tests.Net.Support;
using Skyrise.Protocol;

namespace Skyrise.Game.Tests.Net;

public sealed class MainClientTests
{
    private const string Time = "2026-12-18 21:30:05";

    /// <summary>
    /// Listed in the order the client must make the calls, because the tests compare the whole
    /// sequence; the reset check comes last, after the three receivers have the new time.
    /// </summary>
    private static readonly string[] TimeHandOffs =
    [
        "SetServerDateTime " + Time,
        "SetDayQuestServerDateTime " + Time,
        "SetShopServerTime " + Time,
        "CheckResetTime",
    ];

    /// <summary>
    /// The number passed with the request selects what runs after the hand-offs: 1, 2 and 0 each
    /// name a continuation, while 3 runs none and leaves just the four hand-offs.
    /// </summary>
    [Theory]
    [InlineData(1, "WaitServerTime")]
    [InlineData(2, "WaitServerTime_Pause")]
    [InlineData(0, "CallOpenQuestObj")]
    [InlineData(3, null)]
    public void ServerTimeIsHandedOutThenTheCallersContinuationRuns(int callNum, string? continuation)
    {
        var scene = new NetScene();
        scene.Poster.Answer(mm.GetTimePath, "{\"result\":\"OK\",\"date\":\"" + Time + "\",\"currentTime\":1}");

        scene.Client.OnClickServerTime(callNum);
        scene.Host.RunFor(1);

        string[] expected = continuation == null ? TimeHandOffs : [.. TimeHandOffs, continuation];
        Assert.Equal(expected, scene.SaveLoad.Calls);
        var posted = Assert.Single(scene.Poster.Requests);
        Assert.Equal(NetScene.Primary + "/gameData/GetTime.php", posted.Url);
    }

    /// <summary>
    /// A word, an empty text, a missing field and a date with month 13 all take the same path: no
    /// hand-off is made and the continuation for 1 does not run either.
    /// </summary>
    [Theory]
    [InlineData("{\"result\":\"OK\",\"date\":\"soon\"}")]
    [InlineData("{\"result\":\"OK\",\"date\":\"\"}")]
    [InlineData("{\"result\":\"OK\"}")]
    [InlineData("{\"result\":\"OK\",\"date\":\"2026-13-45 99:00:00\"}")]
    public void AServerTimeThatIsNotADateIsIgnored(string body)
    {
        var scene = new NetScene();
        scene.Poster.Answer(mm.GetTimePath, body);

        scene.Client.OnClickServerTime(1);
        scene.Host.RunFor(1);

        Assert.Empty(scene.SaveLoad.Calls);
    }

    [Fact]
    public void AServerTimeInAnotherCommonFormIsStillRead()
    {
        var scene = new NetScene();
        // The T between date and time differs from the usual space, yet the receivers must get the
        // text with the space, so the client reformats what it parsed instead of passing it
        // through.
        scene.Poster.Answer(mm.GetTimePath, "{\"date\":\"2026-12-18T21:30:05\"}");

        scene.Client.OnClickServerTime(3);
        scene.Host.RunFor(1);

        Assert.Equal(TimeHandOffs, scene.SaveLoad.Calls);
    }

    [Fact]
    public void AtStartUpWithTheServerUnreachableOnlyTheNoInternetWindowShows()
    {
        // No reply is scripted, so both requests fail.
        var scene = new NetScene();

        scene.Client.OnClickServerTime(1);
        scene.Client.StartCheckVersion();
        scene.Host.RunFor(2);

        // Both requests go out and both fail, yet the window is counted as shown once. The empty
        // call list proves that neither the time continuation nor the version notice ran.
        Assert.Equal(2, scene.Poster.Requests.Count);
        Assert.True(scene.NoInternetWindow.GameObject.ActiveSelf);
        Assert.Equal(1, scene.NoInternetWindow.Shown);
        Assert.Empty(scene.SaveLoad.Calls);
    }

    /// <summary>
    /// A readable reply without OK, even the empty object, opens the notice. An empty body or HTML
    /// cannot be read as a reply, so it says nothing about the version and must not open it.
    /// </summary>
    [Theory]
    [InlineData("{}", true)]
    [InlineData("{\"result\":\"Outdated\"}", true)]
    [InlineData("{\"result\":\"OK\"}", false)]
    [InlineData("", false)]
    [InlineData("<html>", false)]
    public void TheVersionReplyOpensTheNoticeUnlessItIsOk(string body, bool notice)
    {
        var scene = new NetScene();
        scene.Poster.Answer(mm.CheckVersionPath, body);

        scene.Client.StartCheckVersion();
        scene.Host.RunFor(1);

        Assert.Equal(notice ? ["OpenNoticePopup"] : [], scene.SaveLoad.Calls);
        var sent = Assert.Single(scene.Poster.Requests).GameData!;
        Assert.Contains("\"osName\": \"android\"", sent, StringComparison.Ordinal);
        Assert.Contains("\"version\": 119", sent, StringComparison.Ordinal);
    }

    /// <summary>
    /// The confirmation needs both conditions: the save was manual and the server answered OK. An
    /// automatic save stays silent even when accepted, and a manual one stays silent when refused
    /// or answered with an empty body.
    /// </summary>
    [Theory]
    [InlineData(true, "{\"result\":\"OK\"}", true)]
    [InlineData(true, "{\"result\":\"NotSignedIn\"}", false)]
    [InlineData(false, "{\"result\":\"OK\"}", false)]
    [InlineData(true, "", false)]
    public void OnlyAManualSaveTheServerAcceptedShowsItsConfirmation(bool manual, string body, bool confirmation)
    {
        var scene = new NetScene();
        scene.Poster.Answer(mm.SaveGameDataPath, body);

        if (manual)
        {
            scene.Client.OnClick_SaveData();
        }
        else
        {
            scene.Client.StartSendData();
        }

        scene.Host.RunFor(1);

        Assert.Equal(confirmation, scene.ConfirmWindow.ActiveSelf);
        Assert.Equal(confirmation ? mm.SaveSuccessText : "", scene.Client.Manual.ExplainText);
        // A manual save sets mmsl to 1 and only the accepted reply puts it back to 0, so a refused
        // one leaves 1. An automatic save never raises it.
        Assert.Equal(confirmation || !manual ? 0 : 1, scene.Client.mmsl);
        var sent = Assert.Single(scene.Poster.To(mm.SaveGameDataPath)).GameData!;
        Assert.Contains("\"uid\": \"player@example.com\"", sent, StringComparison.Ordinal);
        Assert.Contains("\"gold\": \"150\"", sent, StringComparison.Ordinal);
    }

    [Fact]
    public void AFailedManualSaveLeavesTheRequestPendingForTheNextSave()
    {
        var scene = new NetScene();

        // Nothing is scripted yet, so this save fails and shows the no-internet window, leaving
        // mmsl raised.
        scene.Client.OnClick_SaveData();
        scene.Host.RunFor(1);
        scene.Poster.Answer(mm.SaveGameDataPath, "{\"result\":\"OK\"}");
        // An automatic save normally confirms nothing. Here it finds the request still pending
        // from the failed manual save, so its OK opens the confirmation and clears mmsl.
        scene.Client.StartSendData();
        scene.Host.RunFor(1);

        Assert.Equal(1, scene.NoInternetWindow.Shown);
        Assert.True(scene.ConfirmWindow.ActiveSelf);
        Assert.Equal(0, scene.Client.mmsl);
    }

    [Fact]
    public void AManualLoadWithNoSaveOffersANewGame()
    {
        var scene = new NetScene();
        scene.Poster.Answer(mm.LoadGameDataPath, "{\"result\":[]}");

        scene.Client.OnClick_ReceiveData();
        scene.Host.RunFor(1);

        Assert.True(scene.NewGameWindow.ActiveSelf);
        // The e-mail check is recorded before the reply matters; the new game itself starts only
        // when the player closes the window, which adds GoToFirstGameIni.
        Assert.Equal(["CheckEmail 2"], scene.SaveLoad.Calls);
        Assert.Contains("\"uid\": \"player@example.com\"", scene.Poster.Requests[0].GameData!, StringComparison.Ordinal);

        scene.Client.CloseGoToFirstGameObj();

        Assert.False(scene.NewGameWindow.ActiveSelf);
        Assert.Equal(["CheckEmail 2", "GoToFirstGameIni"], scene.SaveLoad.Calls);
    }

    /// <summary>
    /// Without a manual request, an empty list, a refusal and a reply with no result must all leave
    /// the running game alone, with no offer to start anew.
    /// </summary>
    [Theory]
    [InlineData("{\"result\":[]}")]
    [InlineData("{\"result\":\"WrongAccount\"}")]
    [InlineData("{}")]
    public void ALoadThatFindsNothingOutsideAManualLoadChangesNothing(string body)
    {
        var scene = new NetScene();
        scene.Poster.Answer(mm.LoadGameDataPath, body);

        scene.Client.StartReceiveData();
        scene.Host.RunFor(1);

        Assert.False(scene.NewGameWindow.ActiveSelf);
        Assert.False(scene.ConfirmWindow.ActiveSelf);
        Assert.Empty(scene.SaveLoad.Calls);
    }

    [Fact]
    public void AManualLoadWithASaveConfirmsThenAppliesTheFirstRowHalfASecondLater()
    {
        var scene = new NetScene();
        scene.Poster.Answer(
            mm.LoadGameDataPath,
            "{\"result\":[{\"uid\":\"player@example.com\",\"gold\":\"1.7E+308\",\"floor\":321},{\"uid\":\"older\",\"floor\":2}]}");

        // The clock is checked at 0.1 s, 0.4 s and 0.7 s. The window is open at the first, nothing
        // is applied by the second, and the save is applied by the third, which brackets the half
        // second.
        scene.Client.OnClick_ReceiveData();
        scene.Host.RunFor(0.1);

        Assert.True(scene.ConfirmWindow.ActiveSelf);
        Assert.Equal("불러오기 성공!", scene.Client.Manual.ExplainText);
        Assert.Empty(scene.SaveLoad.Loaded);

        scene.Host.RunFor(0.3);
        Assert.Empty(scene.SaveLoad.Loaded);
        scene.Host.RunFor(0.3);

        var applied = Assert.Single(scene.SaveLoad.Loaded);
        // Floor 321 belongs to the first row; the second row's 2 must be ignored. The gold stays
        // text, so a number near the limit of a double arrives unchanged.
        Assert.Equal(321, applied.floor);
        Assert.Equal("1.7E+308", applied.gold);
        Assert.Equal(0, scene.Client.mmsl);
    }

    [Fact]
    public void AnAutomaticLoadWithASaveAppliesItAtOnceWithoutAWindow()
    {
        var scene = new NetScene();
        scene.Poster.Answer(mm.LoadGameDataPath, "{\"result\":[{\"uid\":\"player@example.com\",\"floor\":7}]}");

        scene.Client.StartReceiveData();
        // Two sixtieths of a second is far below the manual load's half second, so a delay on this
        // path would fail the test.
        scene.Host.RunFor(2.0 / 60);

        Assert.Equal(7, Assert.Single(scene.SaveLoad.Loaded).floor);
        Assert.False(scene.ConfirmWindow.ActiveSelf);
    }
}
