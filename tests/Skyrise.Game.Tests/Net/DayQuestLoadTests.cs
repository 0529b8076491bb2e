/*
 * Loads the daily quest state through the net client against scripted replies and checks what
 * reaches the preferences. A whole reply is flattened into one key per value, and the save loader
 * is then called once to hand the state on. A refused, partial or unreadable reply must leave the
 * stored values alone and make no such call. State and Written describe the same reply, so a
 * change to one needs the matching change in the other.
 */
using Skyrise.Engine.Core;
using Skyrise.Engine.Platform;
using Skyrise.Game.Net;
using Skyrise.Game.Tests.Net.Support;
using Skyrise.Protocol;

namespace Skyrise.Game.Tests.Net;

public sealed class DayQuestLoadTests
{
    private const string State =
        "{\"result\":[{\"resetQuest\":0,\"baseQuestLv\":[1,0,1],\"baseQuestCount\":[1,2,3],\"floorQuestLv\":4,"
        + "\"floorQuestCount\":17,\"questTime\":\"2026-12-18 09:00:00\",\"currentTime\":\"2026-12-18 21:30:05\","
        + "\"aquariumCoin\":120}]}";

    /// <summary>
    /// Array entries become keys with their index at the end, so baseQuestCount [1,2,3] is expected
    /// under baseQuestCount0 to baseQuestCount2. The values are typed as object because the value's
    /// type picks the getter in the test.
    /// </summary>
    private static readonly (string Key, object Value)[] Written =
    [
        ("baseQuestLv0", 1), ("baseQuestLv1", 0), ("baseQuestLv2", 1),
        ("baseQuestCount0", 1), ("baseQuestCount1", 2), ("baseQuestCount2", 3),
        ("floorQuestLv", 4), ("floorQuestCount", 17), ("questTime", "2026-12-18 09:00:00"), ("aquariumCoin", 120),
    ];

    [Fact]
    public void TheServersQuestStateIsStoredThenTheQuestsTakeIt()
    {
        var scene = new NetScene();
        scene.Poster.Answer(mm.LoadQuestPath, State);

        scene.Client.StartLoadQuestData();
        scene.Host.RunFor(1);

        var posted = Assert.Single(scene.Poster.Requests);
        Assert.Equal(NetScene.Primary + "/DayQuest/LoadQuest.php", posted.Url);
        var record = SoJson.Read<SoData>(posted.GameData!).Value!;
        Assert.Equal("player@example.com", record.uid);
        Assert.Equal(NetScene.RequestKey, record.authKey);
        foreach (var (key, value) in Written)
        {
            // The default of -1 matters for baseQuestLv1, whose expected value is 0: a key that
            // was never written would otherwise pass.
            Assert.Equal(value, value is string ? scene.Preferences.GetString(key) : (object)scene.Preferences.GetInt(key, -1));
        }

        Assert.Equal(["CallLoadQuestData"], scene.SaveLoad.Calls);
    }

    /// <summary>
    /// The reply with a single baseQuestLv entry is the partial case: its other fields are
    /// readable, but its aquariumCoin of 5 must not replace the stored 77. A null body stands for a
    /// request that failed without any reply.
    /// </summary>
    [Theory]
    [InlineData("{\"result\":[]}")]
    [InlineData("{}")]
    [InlineData("{\"result\":\"NotSignedIn\"}")]
    [InlineData("{\"result\":\"WrongAccount\"}")]
    [InlineData("{\"result\":[null]}")]
    [InlineData("{\"result\":[{\"baseQuestLv\":[1],\"baseQuestCount\":[1,2,3],\"aquariumCoin\":5}]}")]
    [InlineData("<html>502 Bad Gateway</html>")]
    [InlineData("")]
    [InlineData(null)]
    public void AReplyWithoutAWholeQuestStateChangesNothing(string? body)
    {
        var scene = new NetScene();
        if (body == null)
        {
            scene.Poster.Script(mm.LoadQuestPath, HttpFormReply.Failure("down"));
        }
        else
        {
            scene.Poster.Answer(mm.LoadQuestPath, body);
        }

        // The seeded values differ from those in the replies, and floorQuestLv is left unset, so
        // any write would show.
        scene.Preferences.SetInt("aquariumCoin", 77);
        scene.Preferences.SetInt("baseQuestCount1", 1);
        scene.Preferences.SetString("questTime", "2026-12-17 10:00:00");

        scene.Client.StartLoadQuestData();
        scene.Host.RunFor(1);

        Assert.Equal(77, scene.Preferences.GetInt("aquariumCoin"));
        Assert.Equal(1, scene.Preferences.GetInt("baseQuestCount1"));
        Assert.Equal("2026-12-17 10:00:00", scene.Preferences.GetString("questTime"));
        Assert.False(scene.Preferences.HasKey("floorQuestLv"));
        Assert.Empty(scene.SaveLoad.Calls);
        // Only the failed request brings up the no-internet window; an unreadable body still
        // counts as an answer.
        Assert.Equal(body == null, scene.NoInternetWindow.GameObject.ActiveSelf);
    }

    [Fact]
    public void AnotherAccountsRefusalIsLoggedOnceAsARefusalAndNotAsAnUnreadableReply()
    {
        var scene = new NetScene();
        // The listener is attached before the first load so that it hears both refusals.
        using var log = new LogLines(scene.Host.Engine.Log);
        scene.Poster.Answer(mm.LoadQuestPath, "{\"result\":\"WrongAccount\"}", "{\"result\":\"WrongAccount\"}");

        scene.Client.StartLoadQuestData();
        scene.Host.RunFor(1);
        scene.Client.StartLoadQuestData();
        scene.Host.RunFor(1);

        // Two requests prove that the second load really went out, so the single log line below
        // means the repeat was not logged again.
        Assert.Equal(2, scene.Poster.To(mm.LoadQuestPath).Count);
        Assert.Single(log.All, l => l.Message.Contains("WrongAccount", StringComparison.Ordinal));
        Assert.False(log.Has("could not be read"));
        Assert.Empty(scene.SaveLoad.Calls);
    }
}
