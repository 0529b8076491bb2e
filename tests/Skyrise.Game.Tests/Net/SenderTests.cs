/*
 * Runs the main, aqua, competition and guild senders against scripted replies and checks the
 * posted form, the number of tries and the object read back. Each test builds its own NetScene,
 * scripts the replies, runs the Send routine to its end and only then calls GetObject, which gives
 * null or a fallback text when no usable body came. The senders differ in how they fail: the main
 * one tries once and shows a window, aqua and competition try twice in silence, and guild tries
 * five times and supplies its own error text.
 */
using Skyrise.Engine.Core;
using Skyrise.Engine.Platform;
using Skyrise.Game.Net;
using Skyrise.Game.Tests.Net.Support;
using Skyrise.Protocol;

namespace Skyrise.Game.Tests.Net;

public sealed class SenderTests
{
    private const string Path = "test/Command.php";

    /// <summary>
    /// Public because the public theory methods take it as a parameter.
    /// </summary>
    public enum Kind
    {
        Main,
        Aqua,
        Competition,
        Guild,
    }

    /// <summary>
    /// Nothing is set on these records, yet their strings and arrays must be written as empty
    /// values, not as null or left out. The record is typed as object since each sender has its own
    /// record type.
    /// </summary>
    public static TheoryData<Kind, object, string> UnsetMembers => new()
    {
        { Kind.Main, new SoData(), "\"mode\": \"\",\n  \"cmd\": \"\"" },
        { Kind.Aqua, new SoDataAquaSend(), "\"fishAquaNumArr\": []" },
        { Kind.Guild, new SoDataGuild(), "\"cmd\": \"\",\n  \"guid\": \"\"" },
        { Kind.Competition, new SoDataStartCompetition(), "\"workerArr\": []" },
    };

    [Theory]
    [MemberData(nameof(UnsetMembers))]
    public void TheRecordGoesOutAsIndentedJsonInTheOneFormField(Kind kind, object record, string expected)
    {
        var scene = new NetScene();
        scene.Poster.Answer(Path, "{\"result\":\"OK\"}");
        var sender = Create(scene, kind);

        scene.Run(sender.Send(Path, record));

        var posted = Assert.Single(scene.Poster.Requests);
        Assert.Equal(NetScene.Primary + "/" + Path, posted.Url);
        Assert.Equal("gameData", Assert.Single(posted.Fields).Key);
        // Some expected texts span two lines joined by \n, so the line endings of the posted JSON
        // are evened out first.
        Assert.Contains(expected, posted.GameData!.ReplaceLineEndings("\n"), StringComparison.Ordinal);
        // The test sets no key on the record, yet the posted JSON must hold one.
        Assert.Contains("\"authKey\": \"" + NetScene.RequestKey + "\"", posted.GameData, StringComparison.Ordinal);
    }

    [Fact]
    public void TheMainSenderTriesOnceAgainstAnUnreachableServerAndShowsOneWindow()
    {
        var scene = new NetScene();
        // Starts as true so that the false below proves the failed send changed it.
        scene.Client.isConnect = true;
        var sender = new SoUtil(scene.Addresses.Main, scene.Client);

        scene.Run(sender.Send(Path, new SoData()));
        // Two more seconds give a late retry or a second window time to appear.
        scene.Host.RunFor(2);

        Assert.Single(scene.Poster.Requests);
        Assert.Equal(1, scene.NoInternetWindow.Shown);
        Assert.False(scene.Client.isConnect);
        Assert.Null(sender.GetObject<SoDataResult>());
    }

    /// <summary>
    /// Covers no body, a body that is not JSON, and valid JSON of the wrong shape. A reply did
    /// arrive in each case, so unlike the unreachable server it raises no window.
    /// </summary>
    [Theory]
    [InlineData("")]
    [InlineData("not json")]
    [InlineData("[1, 2]")]
    public void AnEmptyOrUnreadableBodyGivesNoReplyAndNoWindow(string body)
    {
        var scene = new NetScene();
        scene.Poster.Answer(Path, body);
        var sender = new SoUtil(scene.Addresses.Main, scene.Client);

        scene.Run(sender.Send(Path, new SoData()));

        Assert.Null(sender.GetObject<SoDataResult>());
        Assert.Equal(0, scene.NoInternetWindow.Shown);
    }

    [Theory]
    [InlineData(Kind.Aqua, true)]
    [InlineData(Kind.Aqua, false)]
    [InlineData(Kind.Competition, true)]
    [InlineData(Kind.Competition, false)]
    public void TheTwoTrySendersRetryOnceAtOnceAndNeverShowTheWindow(Kind kind, bool secondSucceeds)
    {
        var scene = new NetScene();
        // The third reply is never meant to be used: a third try would turn the result into
        // "third" and the post count into 3.
        scene.Poster.Script(
            Path,
            HttpFormReply.Failure("reset"),
            secondSucceeds ? HttpFormReply.Success("{\"result\":\"second\"}") : HttpFormReply.Failure("reset"),
            HttpFormReply.Success("{\"result\":\"third\"}"));
        var sender = Create(scene, kind);

        scene.Run(sender.Send(Path, new SoData()));

        Assert.Equal(2, scene.Poster.Requests.Count);
        Assert.Equal(secondSucceeds ? "second" : null, sender.GetObject<SoDataResult>()?.result);
        Assert.Equal(0, scene.NoInternetWindow.Shown);
    }

    [Fact]
    public void TheGuildSenderMakesFiveSendsHalfASecondApartThenGivesTheUnknownError()
    {
        var scene = new NetScene();
        // An empty body counts as a failed try for the guild sender, so it uses up all its sends.
        scene.Poster.Answer(Path, "");
        var sender = Create(scene, Kind.Guild);
        var started = scene.Host.Engine.Time;

        scene.Run(sender.Send(Path, new SoDataGuild()));

        var times = scene.Poster.Requests.Select(r => r.Time).ToArray();
        Assert.Equal(5, times.Length);
        for (var i = 1; i < times.Length; i++)
        {
            // The pause follows the reply, which arrives one frame after the post.
            Assert.InRange(times[i] - times[i - 1], 0.5, 0.5 + (3 * (1.0 / 60)));
        }

        // The fifth send is followed by a pause too, so five pauses of 0.5 add up to the 2.5
        // seconds checked next. The upper bound allows three frames, about 0.55 seconds.
        Assert.InRange(scene.Host.Engine.Time - times[^1], 0.5, 0.5 + (3 * (1.0 / 60)));
        Assert.True(scene.Host.Engine.Time - started > 2.5);
        Assert.Equal("알 수 없는\n오류가 발생했습니다.\n\n다시 시도해주세요.", sender.GetObject<soDataGuildResult>()?.result);
    }

    [Fact]
    public void TheGuildSenderKeepsTheFirstNonEmptyBody()
    {
        var scene = new NetScene();
        // A transport failure and an empty body each cost one try; the third body is kept and ends
        // the sending, so the count is 3 and not 5.
        scene.Poster.Script(Path, HttpFormReply.Failure("reset"), HttpFormReply.Success(""), HttpFormReply.Success("{\"result\":\"OK\"}"));
        var sender = Create(scene, Kind.Guild);

        scene.Run(sender.Send(Path, new SoDataGuild()));

        Assert.Equal(3, scene.Poster.Requests.Count);
        Assert.Equal("OK", sender.GetObject<soDataGuildResult>()?.result);
    }

    [Fact]
    public void AnOfflineGuildRequestSendsNothingAndEndsAfterFiveFramesWithTheUnstableConnectionText()
    {
        var scene = new NetScene();
        scene.Reachability.IsReachable = false;
        var sender = Create(scene, Kind.Guild);

        // Started as a routine and stepped by hand, because the test counts frames: still running
        // after frames 1 to 4, ended after the fifth.
        var handle = scene.Client.StartRoutine(sender.Send(Path, new SoDataGuild()));
        for (var frame = 1; frame < 5; frame++)
        {
            scene.Host.Step();
            Assert.True(handle.IsRunning, "Ended after " + frame + " frames.");
        }

        scene.Host.Step();

        Assert.False(handle.IsRunning);
        Assert.Empty(scene.Poster.Requests);
        Assert.Equal("인터넷 연결이\n불안정합니다.\n\n다시 시도해주세요.", sender.GetObject<soDataGuildResult>()?.result);
    }

    /// <summary>
    /// Two ways turn the log on: the debug flag with no stored uid, or the developer account's uid
    /// with the flag off.
    /// </summary>
    [Theory]
    [InlineData(true, "")]
    [InlineData(false, NetScene.DeveloperAccount)]
    public void TheGuildDebugLogNeverShowsTheRequestKey(bool isDebug, string storedUid)
    {
        var scene = new NetScene();
        scene.Preferences.SetString("uid", storedUid);
        scene.Poster.Answer(Path, "{\"result\":\"OK\"}");
        var sender = Create(scene, Kind.Guild, isDebug);
        using var log = new LogLines(scene.Host.Engine.Log);

        scene.Run(sender.Send(Path, new SoDataGuild { uid = storedUid }));

        Assert.True(log.Has("============= send json : "));
        Assert.True(log.Has("============= send cnt : 0"));
        Assert.True(log.Has("=============== return Json : "));
        // The masked form shows that the key's field was logged, so the missing key in the next
        // check is not just a missing line.
        Assert.True(log.Has("\"authKey\": \"*****\""));
        Assert.False(log.Has(NetScene.RequestKey));
    }

    [Fact]
    public void TheGuildDebugLogStaysOffForOtherPlayers()
    {
        var scene = new NetScene();
        scene.Preferences.SetString("uid", "player@example.com");
        scene.Poster.Answer(Path, "{\"result\":\"OK\"}");
        var sender = Create(scene, Kind.Guild, isDebug: false);
        using var log = new LogLines(scene.Host.Engine.Log);

        scene.Run(sender.Send(Path, new SoDataGuild()));

        // This run of signs also occurs within the longer one of the return line, so one check
        // covers the send and the return lines.
        Assert.False(log.Has("============="));
    }

    [Fact]
    public void AReplyWithMembersTheRecordLacksIsReadWithoutError()
    {
        var scene = new NetScene();
        scene.Poster.Answer(Path, "{\"result\":\"OK\",\"date\":\"2026-12-18 10:00:00\",\"extra\":{\"nested\":[1,2]},\"more\":null}");
        var sender = new SoUtil(scene.Addresses.Main, scene.Client);

        scene.Run(sender.Send(Path, new SoData()));

        // The reply type is picked when reading, independent of the record sent. The nested object
        // and the null have no place in it and must not spoil the two members that do.
        var reply = sender.GetObject<SoDataGetTimeResult>();
        Assert.Equal("OK", reply?.result);
        Assert.Equal("2026-12-18 10:00:00", reply?.date);
    }

    /// <summary>
    /// The main sender takes the client, through which the tests see the window and isConnect; the
    /// other three take only the transport. Guild is the default arm, so a new Kind without an arm
    /// would silently test the guild sender.
    /// </summary>
    private static SoSender Create(NetScene scene, Kind kind, bool isDebug = false)
    {
        SoSender sender = kind switch
        {
            Kind.Main => new SoUtil(NetScene.Primary, scene.Client),
            Kind.Aqua => new SoUtil_Aqua(NetScene.Primary, scene.Transport),
            Kind.Competition => new SoUtil_Competition(NetScene.Primary, scene.Transport),
            _ => new SoUtil_Guild(NetScene.Primary, scene.Transport),
        };
        sender.SetDebug(isDebug);
        return sender;
    }
}
