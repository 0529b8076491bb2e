/*
 * Sends mail, quest and crane requests through the client and checks both the posted record and
 * the component the reply lands in. Each test builds its component with Mailbox, DayQuests or
 * Crane before the request, scripts the reply, and runs the host for half a second so that it can
 * land.
 */
using Skyrise.Game.Tests.Net.Support;
using Skyrise.Protocol;
using static Skyrise.Game.Tests.Net.Support.FeatureObjects;

namespace Skyrise.Game.Tests.Net;

// The main client's feature requests with the components their replies land in.
public sealed class ServerOperationTests
{
    /// <summary>
    /// The seq values count up from 100, so three rows give 100, 101 and 102 and a test can check
    /// their order. Zero rows give an empty list.
    /// </summary>
    private static string MailList(int rows) =>
        SoJson.Write(new SoDataMailList
        {
            mailList = [.. Enumerable.Range(0, rows).Select(i => new SoDataMailListItem
            {
                seq = 100 + i, itemCode = 1003, itemCount = 10, title = "선물 " + i, expireDate = "2026-12-20 09:00:00",
            })],
        });

    /// <summary>
    /// Item 1031 is claimed as fish 27, and 1004 takes the same path with code 0 but still sends
    /// its count of 3. The other two take the plain path and leave both fish fields at 0.
    /// </summary>
    [Theory]
    [InlineData(1031, "mail/MailRead2.php", 27, 3)]
    [InlineData(1004, "mail/MailRead2.php", 0, 3)]
    [InlineData(1032, "mail/MailRead.php", 0, 0)]
    [InlineData(1003, "mail/MailRead.php", 0, 0)]
    public void AFishMailIsClaimedThroughItsOwnPathWithItsFish(int itemCode, string path, int fishCode, int fishCount)
    {
        var scene = new NetScene();
        var mail = Mailbox(scene, 1);
        mail.mailList[0].Show(new SoDataMailListItem { seq = 7, itemCode = itemCode, itemCount = 3 });
        scene.Poster.Answer(path, "{\"result\":\"OK\"}");

        mail.Claim(0);
        scene.Host.RunFor(0.5);

        // The filter fits both claim paths, so a claim sent along the wrong one is still found and
        // then fails the check on the ending.
        var claim = Assert.Single(scene.Poster.Requests, r => r.Url.Contains("/mail/MailRead", StringComparison.Ordinal));
        var sent = SoJson.Read<SoDataMailRead>(claim.GameData!).Value!;
        Assert.EndsWith("/" + path, claim.Url);
        Assert.Equal((7, fishCode, fishCount), (sent.seq, sent.fishCode, sent.fishCount));
    }

    /// <summary>
    /// The pool grows to the row count but never shrinks: 5 rows on 2 give 5, while 2 rows on 6
    /// keep 6 and hide 4. Scrolling goes with the pool and not the rows shown, as 2 rows in a pool
    /// of 6 scroll and 3 in a pool of 3 do not.
    /// </summary>
    [Theory]
    [InlineData(5, 2, 5, 5, true)]
    [InlineData(2, 6, 6, 2, true)]
    [InlineData(3, 0, 3, 3, false)]
    [InlineData(0, 2, 2, 0, false)]
    public void AMailListFillsThePoolAndLightsTheBadge(int rows, int pooled, int poolAfter, int shown, bool scrolls)
    {
        var scene = new NetScene();
        var mail = Mailbox(scene, pooled);
        scene.Poster.Answer(SoPaths.MailList, MailList(rows));

        scene.Client.OnClickMailList();
        scene.Host.RunFor(0.5);

        Assert.Equal(poolAfter, mail.mailList.Count);
        Assert.Equal(shown, mail.mailList.Count(m => m.GameObject.ActiveSelf));
        Assert.Equal(rows > 0, mail.HasNewMail);
        Assert.Equal(scrolls, mail.mailScrollEnabled);
        Assert.Equal(Enumerable.Range(100, rows), mail.mailList.Take(rows).Select(m => m.mailNum));
    }

    [Fact]
    public void EachClaimLowersTheBadgesCountAndTheLastOneHidesIt()
    {
        var scene = new NetScene();
        var mail = Mailbox(scene, 0);
        var count = mail.GameObject.Find("MailButton/MailNewIcon/Count")!.GetComponent<Engine.UI.Label>()!;
        // The second list is empty, so had the first claim reloaded the list, the badge would be
        // gone; the "1" shows the count was lowered in place.
        scene.Poster.Answer(SoPaths.MailList, MailList(2), MailList(0));
        scene.Poster.Answer(SoPaths.MailRead, "{\"result\":\"OK\"}");
        scene.Client.OnClickMailList();
        scene.Host.RunFor(0.5);
        Assert.Equal("2", count.Text);

        mail.Claim(0);
        scene.Host.RunFor(0.5);
        Assert.Equal(("1", true), (count.Text, mail.HasNewMail));

        mail.Claim(0);
        scene.Host.RunFor(0.5);
        Assert.False(mail.HasNewMail);
    }

    [Theory]
    [InlineData("{\"result\":\"NotReached\",\"aquariumCoin\":120}", 120, false)]
    [InlineData("{\"result\":\"OK\",\"aquariumCoin\":135}", 135, true)]
    [InlineData("{\"result\":\"WrongAccount\"}", 9, false)]
    public void AQuestReplySetsTheCoinsOnlyWhenItCarriesThemAndARefusalReloadsTheQuests(string reply, int coins, bool accepted)
    {
        var scene = new NetScene();
        // Begins at 9, a balance no reply carries. After the reply without coins, 9 must remain
        // and the label stay empty.
        scene.Preferences.SetInt("aquariumCoin", 9);
        scene.Preferences.SetInt("baseQuestCount0", 1);
        var quest = DayQuests(scene);
        scene.Poster.Answer(SoPaths.SaveQuest, reply);

        scene.Client.StartSaveQuestData(0);
        scene.Host.RunFor(0.5);

        Assert.Equal(coins, scene.Preferences.GetInt("aquariumCoin"));
        Assert.Equal(coins == 9 ? "" : coins.ToString(System.Globalization.CultureInfo.InvariantCulture), quest.aquariumCoinTx!.Text);
        Assert.Equal(accepted, scene.SaveLoad.Calls.Contains("AutoSave"));
        // An accepted claim uses up the stored count of 1; a refused one leaves it at 1.
        Assert.Equal(accepted ? 0 : 1, quest.baseQuest[0].count);
    }

    [Fact]
    public void ACraneOpenStoresTheServersBalanceBeforeTheWindowOpens()
    {
        var scene = new NetScene();
        var seen = Crane(scene);
        scene.Poster.Answer(SoPaths.Crane, "{\"result\":\"OK\",\"aquariumCoin\":350}");

        scene.Client.StartOpenCrane();
        scene.Host.RunFor(0.5);

        // Compares the balance noted by the crane helper, since the preference read afterwards
        // would be right whichever came first.
        Assert.Equal(350, seen.Coins);
        Assert.Equal("Open", SoJson.Read<SoDataCrane>(scene.Poster.Requests[0].GameData!).Value!.cmd);
    }
}
