/*
 * Covers what the server sells or counts for an account: package counters, monthly packages, sale
 * end times and bought acceleration, and lastly the refusal of requests that name another account.
 * The tests post the game's own records through Player and read the state back with the matching
 * load requests. Where time matters, the server runs on a ManualTime that starts at Ten, so end
 * times and expiries can be stated exactly. Each test has a server to itself, so counters start
 * from nothing.
 */
using Skyrise.Protocol;

namespace Skyrise.Server.Tests;

public class PackageAndAccelerationTests
{
    /// <summary>
    /// The expected times in the tests below are worked out from this moment, so a change here
    /// changes them too.
    /// </summary>
    private static readonly DateTimeOffset Ten = new(2026, 3, 10, 10, 0, 0, TimeSpan.Zero);

    [Fact]
    public async Task TheGamesUploadsOfItsCountersRaiseNothing()
    {
        await using var server = await ServerHarness.StartAsync();
        var player = await Player.SignUpAsync(server, "shop@example.com");

        // Only purchases the server granted raise a counter; the game's own counts are not taken.
        foreach (var asked in (int[][])[[1, 5, 0], [9, 9, 0], [9, 9, 0], [0, 0, 0]])
            await player.PostAsync(SoPaths.SaveComposePackage, new SoDataComposePackage { uid = player.Email, packageCountArr = asked });
        foreach (var asked in (int[])[1, 3, 3, 3, 3])
            await player.PostAsync(SoPaths.EventPackage, new SoDataSaveEventPackage { uid = player.Email, cmd = SoPaths.CmdSave, num = 1, count = asked });
        await player.PostAsync(SoPaths.SaveGuildPackage, new SoDataSaveGuildPackage { uid = player.Email, packageCount0 = 4, packageCount1 = 0 });
        await player.PostAsync(SoPaths.AnniversaryPackage, new SoDataAnniversaryPackage { uid = player.Email, cmd = SoPaths.CmdSave, packageNum = 5, packageCount = 1 });

        var compose = (await player.PostAsync(SoPaths.LoadComposePackage, new SoDataComposePackage { uid = player.Email }))
            .Read<SoDataComposePackageResult>();
        var events = (await player.PostAsync(SoPaths.EventPackage, new SoDataLoadEventPackage { uid = player.Email, cmd = SoPaths.CmdLoad }))
            .Read<SoDataLoadEventPackage>().loadEventPackageList!;
        var guild = Assert.Single((await player.PostAsync(SoPaths.LoadGuildPackage, new SoDataLoadGuildPackage { uid = player.Email }))
            .Read<SoDataLoadGuildPackageResult>().packageResult!);
        var anniversary = (await player.PostAsync(SoPaths.AnniversaryPackage, new SoDataAnniversaryPackage { uid = player.Email, cmd = SoPaths.CmdLoad }))
            .Read<SoDataAnniversaryPackageResult>();

        // The lists come back at full length with zeros, three, four and six entries, even though
        // the account has bought nothing.
        Assert.Equal([0, 0, 0], compose.packageCountArr!);
        Assert.Equal([0, 0, 0, 0], events.Select(e => e.count));
        Assert.Equal((0, 0), (guild.packageCount0, guild.packageCount1));
        Assert.Equal([0, 0, 0, 0, 0, 0], anniversary.packageCountArr!);
        Assert.Equal(6, anniversary.packageNameArr!.Length);
    }

    [Fact]
    public async Task TheMonthLoadSendsThreePackagesInOrderAndTheEventLoadTheSameListEveryTime()
    {
        await using var server = await ServerHarness.StartAsync();
        var player = await Player.SignUpAsync(server, "shop@example.com");
        // These uploaded counts must leave no trace. Only the purchase of month2 on the next line
        // counts, and it gives the entry numbered 2 a count and a total of 1, hence (2, 1, 1) and
        // zeros for the others.
        await player.PostAsync(SoPaths.SaveMonth, new SoDataSaveMonth { uid = player.Email, monthCount = [1, 0, 1], totalMonthCount = [4, 0, 1] });
        await player.PostAsync(SoPaths.Purchase, new SoDataPurchase { uid = player.Email, purchaseId = "m-1", productId = "month2" });

        var months = (await player.PostAsync(SoPaths.LoadMonth, new SoData { uid = player.Email }))
            .Read<SoDataLoadMonthResult>().monthResult!;
        var first = (await player.PostAsync(SoPaths.EventPackage, new SoDataLoadEventPackage { uid = player.Email, cmd = SoPaths.CmdLoad })).Body;
        var second = (await player.PostAsync(SoPaths.EventPackage, new SoDataLoadEventPackage { uid = player.Email, cmd = SoPaths.CmdLoad })).Body;

        Assert.Equal([(0, 0, 0), (1, 0, 0), (2, 1, 1)], months.Select(m => (m.monthNum, m.monthCount, m.totalMonthCount)));
        Assert.All(months, m => Assert.Equal(30, m.maxCount));
        // The raw bodies are compared before any parsing, so a changed order or value between two
        // loads fails the test.
        Assert.Equal(first, second);
        Assert.Equal([0, 1, 2, 3], SoJson.Read<SoDataLoadEventPackage>(first).Value!.loadEventPackageList!.Select(e => e.num));
    }

    // A sale the catalogue gives no end is listed as endless, not as a count to some far date; one with an end
    // has the seconds to it, none once it is past.
    [Theory]
    [InlineData(null, SoSaleTime.Endless)]
    [InlineData("2026-03-11T11:01:01+00:00", 90061)]
    [InlineData("2026-03-01T00:00:00+00:00", 0)]
    public async Task TheEventAndAnniversaryListsCountToTheEndTheCatalogueGives(string? endsAt, int remainTime)
    {
        (string, string)[] ends = endsAt is null ? [] : [("Packages:Events:0:EndsAt", endsAt), ("Packages:AnniversaryEndsAt", endsAt)];
        // With no end given, neither setting is passed. Otherwise both lists get the same end:
        // from 10:00:00 to 11:01:01 the next day is 25 hours, 1 minute and 1 second, or 90000 + 61
        // = 90061 seconds.
        await using var server = await ServerHarness.StartAsync(new ManualTime(Ten), ends);
        var player = await Player.SignUpAsync(server, "shop@example.com");

        var events = (await player.PostAsync(SoPaths.EventPackage, new SoDataLoadEventPackage { uid = player.Email, cmd = SoPaths.CmdLoad }))
            .Read<SoDataLoadEventPackage>().loadEventPackageList!;
        var anniversary = (await player.PostAsync(SoPaths.AnniversaryPackage, new SoDataAnniversaryPackage { uid = player.Email, cmd = SoPaths.CmdLoad }))
            .Read<SoDataAnniversaryPackageResult>();

        Assert.Equal(remainTime, events[0].remainTime);
        // The end was set for event 0 alone, so event 1 stays endless in each case.
        Assert.Equal(SoSaleTime.Endless, events[1].remainTime);
        Assert.Equal(remainTime, anniversary.remainTime);
    }

    /// <summary>
    /// The diamonds are chosen to run out exactly: 240 less 20 for one hour is 220, less 200 for
    /// twelve hours is 20, less 20 for another hour is 0.
    /// </summary>
    [Fact]
    public async Task BoughtAccelerationStacksFromTheLaterOfNowAndItsExpiry()
    {
        var time = new ManualTime(Ten);
        // The replies carry times as text without an offset, so the server's zone is set to UTC to
        // match Ten.
        await using var server = await ServerHarness.StartAsync(time, ("Server:TimeZone", "UTC"));
        var player = await Player.SignUpAsync(server, "fast@example.com");
        var save = SaveRecords.For(player.Email, 10);
        save.dia = 240;
        await player.SaveAsync(save);
        async Task<SoDataExclamationResultItem> AskAsync(string mode, int buyNum) => Assert.Single(
            (await player.PostAsync(SoPaths.Exclamation, new SoDataExclamation { uid = player.Email, mode = mode, buyNum = buyNum }))
                .Read<SoDataExclamationResult>().result!);

        var none = await AskAsync(SoPaths.ModeReceive, 0);
        // Five hours is not a length on sale. The next purchase ends at 220 diamonds, which shows
        // that this refused one cost nothing.
        var wrongLength = await player.PostAsync(SoPaths.Exclamation, new SoDataExclamation { uid = player.Email, mode = SoPaths.ModeBuy, buyNum = 5 });
        var hour = await AskAsync(SoPaths.ModeBuy, 1);
        time.Now = Ten.AddMinutes(30);
        // Bought at 10:30 while the first hour still runs to 11:00, so the twelve hours are added
        // to 11:00 and end at 23:00, not at 22:30.
        var stacked = await AskAsync(SoPaths.ModeBuy, 12);
        var running = await AskAsync(SoPaths.ModeReceive, 0);
        // Fourteen hours after Ten is midnight, an hour past the expiry at 23:00. The next hour
        // therefore counts from midnight and ends at 01:00.
        time.Now = Ten.AddHours(14);
        var over = await AskAsync(SoPaths.ModeReceive, 0);
        var fresh = await AskAsync(SoPaths.ModeBuy, 1);

        // Asking for the state when no acceleration is running gives the Error result, both before
        // the first purchase and after the expiry.
        Assert.Equal(SoResultCode.Error, none.result);
        Assert.Equal(SoResultCode.BadRequest, wrongLength.Result);
        Assert.Equal(("OK", "2026-03-10 10:00:00", "2026-03-10 11:00:00", 220), (hour.result, hour.timeNow, hour.expireTime, hour.dia));
        Assert.Equal(("2026-03-10 23:00:00", 20), (stacked.expireTime, stacked.dia));
        Assert.Equal(("OK", "2026-03-10 10:30:00", "2026-03-10 23:00:00"), (running.result, running.timeNow, running.expireTime));
        Assert.Equal(SoResultCode.Error, over.result);
        Assert.Equal(("2026-03-11 01:00:00", 0), (fresh.expireTime, fresh.dia));
    }

    // Every path of another account's records is refused before it reads or changes anything.
    [Theory]
    [InlineData("mail/MailList.php")]
    [InlineData("mail/MailRead.php")]
    [InlineData("mail/MailRead2.php")]
    [InlineData("DayQuest/SaveQuest.php")]
    [InlineData("gameRank/RankData.php")]
    [InlineData("gameRank/All_RankData.php")]
    [InlineData("version59/SaveMonthData.php")]
    [InlineData("version59/LoadMonthData.php")]
    [InlineData("package/EventPackage.php")]
    [InlineData("version51/SaveGuildPackage.php")]
    [InlineData("version51/LoadGuildPackage.php")]
    [InlineData("composePackage/LoadComposePackage.php")]
    [InlineData("composePackage/SaveComposePackage.php")]
    [InlineData("package/Packages.php")]
    [InlineData("version56/Exclamation.php")]
    [InlineData("version73/Crane.php")]
    [InlineData("version106/UpgradeRebirthLv.php")]
    [InlineData("SaveCoin/SaveAquariumCoin.php")]
    [InlineData("store/Purchase.php")]
    public async Task AnotherAccountsUidIsRefusedAndChangesNothing(string path)
    {
        await using var server = await ServerHarness.StartAsync();
        var victim = await Player.SignUpAsync(server, "victim@example.com");
        var thief = await Player.SignUpAsync(server, "thief@example.com");
        var seq = await victim.MailAsync(1003, 30);
        // Counted after the mail is issued, so that only the thief's request can make a
        // difference.
        var before = (server.Count("coin_changes"), server.Count("package_counters"), server.Count("accelerations"));

        // The same mail record goes to each path, whatever record that path normally takes. The
        // uid must therefore be enough for the refusal, before the other fields matter.
        var reply = await thief.PostAsync(path, new SoDataMailRead { uid = victim.Email, seq = seq });

        Assert.Equal(SoResultCode.WrongAccount, reply.Result);
        Assert.Equal(before, (server.Count("coin_changes"), server.Count("package_counters"), server.Count("accelerations")));
        // The victim can still claim the mail, which shows that the thief's attempt did not use it
        // up.
        Assert.Equal(SoResultCode.OK, (await victim.PostAsync(SoPaths.MailRead, new SoDataMailRead { uid = victim.Email, seq = seq })).Result);
    }
}
