/*
 * Plays scripted server answers into the running main scene, once at start-up and once after a
 * purchase, and checks the countdown, the diamond balance and the refusal notice. The answers come
 * in two shapes, a list of rows or a bare sentence, and only the sentence is shown to the player.
 */
using Skyrise.Engine.Platform;
using Skyrise.Game.Tests.Core.Support;
using Skyrise.Protocol;

namespace Skyrise.Game.Tests.Core;

// The bought auto acceleration against the server's rows: the countdown runs from the server's own time now to
// its expiry, and a purchase's diamonds are the server's to take: its "OK" answers the balance left.
public class AccelerationTests
{
    /// <summary>
    /// The two times lie 3600.5 seconds apart, and the countdown is expected to read 3600 half a
    /// second into the run.
    /// </summary>
    private const string Running = "{\"result\":[{\"result\":\"OK\",\"timeNow\":\"2026-12-18 10:00:00\",\"expireTime\":\"2026-12-18 11:00:00.5\",\"dia\":80}]}";
    private const string Short = "{\"result\":\"다이아가 부족합니다.\"}";
    private const string None = "{\"result\":[{\"result\":\"Error\"}]}";

    [Theory]
    [InlineData(Running, 3600, true)]
    [InlineData(None, 0, false)]
    [InlineData("{\"result\":[]}", 0, false)]
    public void TheStartUpAnswerSetsTheCountdownFromTheServersTimes(string reply, int seconds, bool shown)
    {
        var game = new MainGame();
        game.Poster.Answer(SoPaths.Exclamation, reply);
        game.StartRunning();
        game.Host.RunFor(0.5);

        Assert.Equal(seconds, game.Main.exclamationTime);
        Assert.Equal(shown, game.IsShown("MainPanel/RemainExclamationTime"));
    }

    [Theory]
    [InlineData(Running, 1, 80)]
    [InlineData(None, 1, 100)]
    [InlineData(null, 1, 100)]
    [InlineData(Short, 1, 100)]
    [InlineData(Running, 8, 100)] // twelve hours cost 200, more than there is
    public void APurchaseTakesTheBalanceOfTheServersOk(string? reply, int hours, int diaAfter)
    {
        var game = new MainGame();
        game.StartRunning();
        game.Host.RunFor(0.5);
        game.Main.dia = 100;
        if (reply == null)
        {
            // A null reply stands for a post that fails outright, which must leave the balance
            // alone.
            game.Poster.Script(SoPaths.Exclamation, HttpFormReply.Failure("down"));
        }
        else
        {
            game.Poster.Answer(SoPaths.Exclamation, reply);
        }

        if (hours == 1)
        {
            game.Main.Exclamation_1();
        }
        else
        {
            // The scripted answer would set the balance to 80, so staying at 100 shows that it was
            // not applied.
            game.Main.Exclamation_8();
        }

        game.Host.RunFor(0.5);

        Assert.Equal(diaAfter, game.Main.dia);
        // The default of 100 lets the unchanged cases pass whether or not the balance was ever
        // written to the store.
        Assert.Equal(diaAfter, game.Preferences.GetInt("dia", 100));
        Assert.Equal(reply == Short, game.IsShown("RefusalNotice"));
        if (reply == Short)
        {
            Assert.Equal("다이아가 부족합니다.", game.Text("RefusalNotice/Message"));
        }
    }
}
