/*
 * Plays the shop's package requests against scripted replies and checks the rows, the grid and the
 * stored preferences that result. The constructor puts an in-app shop into the scene, a test
 * scripts the replies and starts loads or saves on scene.Client, and the host's clock carries them
 * through. Loads write into the shop's row lists, while saves are checked by reading back the JSON
 * that was posted.
 */
using Skyrise.Game.Shop;
using Skyrise.Game.Tests.Net.Support;
using Skyrise.Protocol;

namespace Skyrise.Game.Tests.Net;

// The package counters against the server's replies: what the shop's rows take, in which order the grid shows
// them, and which requests go out at all.
public sealed class PackageTests
{
    private readonly NetScene scene = new();
    private readonly InAppHandler shop;

    public PackageTests() => shop = FeatureObjects.InAppShop(scene);

    /// <summary>
    /// Builds a month reply whose numbers and counts run together: Months(3) carries counts 10, 11
    /// and 12, and Months(1, first: 5) carries the single month 5 with count 15.
    /// </summary>
    private static string Months(int rows, int first = 0) =>
        SoJson.Write(new SoDataLoadMonthResult
        {
            monthResult = [.. Enumerable.Range(first, rows).Select(i => new soDataMonthLoadItem { monthNum = i, monthCount = 10 + i, maxCount = 30 })],
        });

    [Theory]
    [InlineData(null, 0, false)] // offline: the shop does not open
    [InlineData("{\"monthResult\":[]}", 0, false)]
    [InlineData("three", 3, true)]
    public void TheMonthLoadCreatesTheRowsAndOnlyItsReplyOpensTheShop(string? reply, int rows, bool opens)
    {
        if (reply != null)
        {
            scene.Poster.Answer(SoPaths.LoadMonth, reply == "three" ? Months(3) : reply);
        }

        scene.Client.StartLoadMonth();
        // No reply is scripted for this load, so it fails in every case. When the shop opens in
        // the last case, the month reply alone has opened it.
        scene.Client.StartLoadEventPackage();
        scene.Host.RunFor(0.5);

        Assert.Equal(rows, shop.monthPackageList.Count);
        Assert.Equal(opens, shop.inappWindowObj!.ActiveSelf);
        Assert.Equal(Enumerable.Range(10, rows), shop.monthPackageList.Select(m => m.monthCount));
    }

    [Fact]
    public void AShortMonthReplyFillsOnlyTheRowsItCarriesAndTheSaveSendsTheHeldRows()
    {
        // The replies are served in turn: three rows for the first load, one row for the second.
        scene.Poster.Answer(SoPaths.LoadMonth, Months(3), Months(1, first: 5));
        scene.Client.StartLoadMonth();
        scene.Host.RunFor(0.5);
        scene.Client.StartLoadMonth();
        scene.Host.RunFor(0.5);
        // The reply's row lands by its position, not its month number: month 5 fills row 0 with
        // 15, and rows 1 and 2 keep 11 and 12 from the first load.
        Assert.Equal([15, 11, 12], shop.monthPackageList.Select(m => m.monthCount));

        // The save follows the stored preferences and not the counts shown on the rows: 7 goes out
        // for the third row although it shows 12, and 10 for the first although it shows 15.
        // Totals that were never stored go out as 0.
        scene.Preferences.SetInt("monthCount2", 7);
        scene.Preferences.SetInt("totalMonthCount0", 40);
        scene.Client.StartSaveMonth(0);
        scene.Host.RunFor(0.5);
        var sent = SoJson.Read<SoDataSaveMonth>(Assert.Single(scene.Poster.To(SoPaths.SaveMonth)).GameData!).Value!;
        Assert.Equal([10, 11, 7], sent.monthCount);
        Assert.Equal([40, 0, 0], sent.totalMonthCount);
    }

    [Fact]
    public void EventRowsStillOnOfferLeadTheGridInListOrderAndALoadAgainReusesThem()
    {
        // Counts alternate 1, 3, 1, 3 against a maximum of 3, so items 1 and 3 are used up and
        // only items 0 and 2 are still on offer.
        var list = SoJson.Write(new SoDataLoadEventPackage
        {
            loadEventPackageList = [.. Enumerable.Range(0, 4).Select(i => new SoDataEventPackageItem { num = i, count = i % 2 == 1 ? 3 : 1, maxCount = 3 })],
        });
        scene.Poster.Answer(SoPaths.EventPackage, list);

        // The second pass must fill the rows the first one made; creating them again would leave
        // eight instead of four.
        for (var load = 0; load < 2; load++)
        {
            scene.Client.StartLoadEventPackage();
            scene.Host.RunFor(0.5);
        }

        Assert.Equal(4, shop.eventPackageList.Count);
        Assert.Equal([shop.eventPackageList[0].GameObject, shop.eventPackageList[2].GameObject], shop.inappGrid!.GameObject.Children.Take(2));
        Assert.Equal("Load", SoJson.Read<SoDataLoadEventPackage>(scene.Poster.Requests[0].GameData!).Value!.cmd);
    }

    [Fact]
    public void ASecondComposeSaveWhileOneIsPendingSendsNothing()
    {
        scene.Poster.Answer(SoPaths.SaveComposePackage, "{\"result\":\"OK\"}");
        scene.Preferences.SetInt("composePackage1", 4);

        // Both calls come before the clock moves, so the second finds the first still waiting for
        // its reply and posts nothing. Once that reply is in, a further save goes out again.
        scene.Client.StartSaveCompose();
        scene.Client.StartSaveCompose();
        scene.Host.RunFor(0.5);
        Assert.Single(scene.Poster.To(SoPaths.SaveComposePackage));
        // The counts are taken from the preferences, one for each compose row; only
        // composePackage1 was set, so the others are 0.
        Assert.Equal([0, 4, 0], SoJson.Read<SoDataComposePackage>(scene.Poster.Requests[0].GameData!).Value!.packageCountArr);

        scene.Client.StartSaveCompose();
        scene.Host.RunFor(0.5);
        Assert.Equal(2, scene.Poster.To(SoPaths.SaveComposePackage).Count);
    }

    // Replies shorter than the rows they fill are read as far as they go.
    [Fact]
    public void ShortComposeAndAnniversaryRepliesFillWhatTheyCarry()
    {
        scene.Poster.Answer(SoPaths.LoadComposePackage, "{\"result\":\"OK\",\"packageCountArr\":[5,6]}");
        scene.Poster.Answer(SoPaths.AnniversaryPackage, "{\"result\":\"OK\",\"packageCountArr\":[2],\"packageNameArr\":[\"첫째\"],\"remainTime\":600}");
        scene.Poster.Answer(SoPaths.LoadGuildPackage, "{\"packageResult\":[{\"packageCount0\":0,\"packageCount1\":1}]}");

        scene.Client.StartLoadComposePackage();
        scene.Client.StartLoadAnniversary();
        scene.Client.StartLoadGuildPackage();
        scene.Host.RunFor(0.5);

        // Two counts for three rows: the last row keeps 0 instead of failing on the missing
        // element.
        Assert.Equal([5, 6, 0], shop.composePackageList.Select(m => m.packageCount));
        // Only the first of the six anniversary rows gets a count and a name, but the remaining
        // time is a single value and reaches the last row too.
        Assert.Equal((6, 2, "첫째", 600), (shop.anniversaryPackageList.Count, shop.anniversaryPackageList[0].packageCount, shop.anniversaryPackageList[0].packageName, shop.anniversaryPackageList[5].remainTime));
        Assert.All(shop.anniversaryPackageList, a => Assert.True(a.GameObject.ActiveSelf));
        Assert.Equal([0, 1], shop.guildPackageList.Select(m => m.packageCount));
        Assert.Equal((0, 1, 6), (scene.Preferences.GetInt("guildPackage0"), scene.Preferences.GetInt("guildPackage1"), scene.Preferences.GetInt("composePackage1")));
        // Two guild rows followed by six anniversary rows make up the first eight children of the
        // grid.
        Assert.Equal([.. shop.guildPackageList.Select(r => r.GameObject), .. shop.anniversaryPackageList.Select(r => r.GameObject)], shop.inappGrid!.GameObject.Children.Take(8));
    }
}
