/*
 * Follows mail and aquarium coins from grant to claim to balance. Each test starts its own server,
 * signs up players through Player, issues mail with the operator command and claims it over HTTP
 * as the game would. Results are checked in the replies and, where a reply could hide a change, in
 * the tables by SQL. The balance comes from BalanceAsync, which asks the server by opening the
 * crane, so it is the server's count and not one kept by the test.
 */
using Skyrise.Protocol;

namespace Skyrise.Server.Tests;

public class MailAndCoinTests
{
    [Fact]
    public async Task TheListHoldsOnlyTheAccountsOwnOpenMailAndAClaimGrantsTheStoredItemOnce()
    {
        await using var server = await ServerHarness.StartAsync();
        var player = await Player.SignUpAsync(server, "mail@example.com");
        var other = await Player.SignUpAsync(server, "other@example.com");
        var fish = await player.MailAsync(1031, 2);
        var coins = await player.MailAsync(1003, 40);
        // This mail must not show in the first player's list below.
        await other.MailAsync(1002, 5);

        var list = (await player.PostAsync(SoPaths.MailList, new SoDataMail { uid = player.Email }))
            .Read<SoDataMailList>().mailList!;
        // The request names other fish; the stored ones go into the aquarium storage.
        var fishClaim = await player.PostAsync(
            SoPaths.MailReadFish, new SoDataMailRead { uid = player.Email, seq = fish, fishCode = 3, fishCount = 99 });
        // The second claim of the same mail must fail with the text for mail already received, and
        // must leave the stored count at 2.
        var again = await player.PostAsync(SoPaths.MailReadFish, new SoDataMailRead { uid = player.Email, seq = fish });
        await player.PostAsync(SoPaths.MailRead, new SoDataMailRead { uid = player.Email, seq = coins });

        Assert.Equal([(fish, 1031, 2), (coins, 1003, 40)], list.Select(m => (m.seq, m.itemCode, m.itemCount)));
        Assert.All(list, m => Assert.Equal("", m.uid));
        Assert.Equal(SoResultCode.OK, fishClaim.Result);
        Assert.Equal("이미 받은 우편입니다.", again.Read<SoDataMailResult>().errorLog);
        // Mail item 1031 is kept as fish code 27. Fish 3 with a count of 99, as named in the
        // request, would show here if the server believed it.
        Assert.Equal("27 2", server.Query("SELECT fish_code || ' ' || count FROM fish_storage;"));
        Assert.Equal(40, await player.BalanceAsync());
        Assert.Empty((await player.PostAsync(SoPaths.MailList, new SoDataMail { uid = player.Email }))
            .Read<SoDataMailList>().mailList!);
    }

    /// <summary>
    /// The ways a claim can fail. Another account's mail, an unknown number and an expired mail
    /// share one result, while a mail claimed before has its own.
    /// </summary>
    public enum Refused { OtherAccounts, Unknown, Expired, Claimed }

    [Theory]
    [InlineData(Refused.OtherAccounts, "NoMail")]
    [InlineData(Refused.Unknown, "NoMail")]
    [InlineData(Refused.Expired, "NoMail")]
    [InlineData(Refused.Claimed, "AlreadyClaimed")]
    public async Task ARefusedClaimChangesNothing(Refused kind, string result)
    {
        // The clock starts at the real time because MailAsync hands the operator command no clock
        // of the test's; a start far from the present could make a new mail look expired.
        var time = new ManualTime(DateTimeOffset.UtcNow);
        await using var server = await ServerHarness.StartAsync(time);
        var player = await Player.SignUpAsync(server, "mail@example.com");
        var other = await Player.SignUpAsync(server, "other@example.com");
        var seq = kind == Refused.OtherAccounts ? await other.MailAsync(1003, 30) : await player.MailAsync(1003, 30);
        if (kind == Refused.Claimed)
            await player.PostAsync(SoPaths.MailRead, new SoDataMailRead { uid = player.Email, seq = seq });
        // MailAsync gives a mail seven days unless told otherwise, so eight days on it has run
        // out.
        if (kind == Refused.Expired)
            time.Now = time.Now.AddDays(8);
        // Taken after the set-up, so that the first claim of the Claimed case counts as part of
        // the old state. The joined claim times would show a mail that the refused request marked
        // or stamped anew.
        var before = (server.Count("coin_changes"), await player.BalanceAsync(), server.Query("SELECT group_concat(claimed_ms) FROM mails;"));

        // Only one mail exists in the Unknown case, so its number plus 7 belongs to none.
        var reply = await player.PostAsync(
            SoPaths.MailRead, new SoDataMailRead { uid = player.Email, seq = kind == Refused.Unknown ? seq + 7 : seq });

        Assert.Equal(result, reply.Result);
        Assert.False(string.IsNullOrEmpty(reply.Read<SoDataMailResult>().errorLog));
        Assert.Equal(before, (server.Count("coin_changes"), await player.BalanceAsync(), server.Query("SELECT group_concat(claimed_ms) FROM mails;")));
    }

    [Fact]
    public async Task AClaimSentTwiceAtOnceGrantsOnceAndItsCoinsAreReportedBackOnce()
    {
        await using var server = await ServerHarness.StartAsync();
        var player = await Player.SignUpAsync(server, "mail@example.com");
        var seq = await player.MailAsync(1003, 50);

        // WhenAll starts both posts before either is awaited. Which one wins is open, so the
        // results are sorted before they are compared.
        var claims = await Task.WhenAll(Enumerable.Range(0, 2).Select(_ =>
            player.PostAsync(SoPaths.MailRead, new SoDataMailRead { uid = player.Email, seq = seq })));
        // Reporting coins does not add them: the claim has already put 50 in the balance, and the
        // first report of 50 uses up that grant. The second finds no grant left and gets NoGrant,
        // with the balance still at 50.
        var report = (await player.PostAsync(SoPaths.SaveAquariumCoin, new SoDataSaveCoin { uid = player.Email, addCoin = 50 }))
            .Read<SoDataSaveCoinResult>();
        var twice = (await player.PostAsync(SoPaths.SaveAquariumCoin, new SoDataSaveCoin { uid = player.Email, addCoin = 50 }))
            .Read<SoDataSaveCoinResult>();

        Assert.Equal(["AlreadyClaimed", "OK"], claims.Select(c => c.Result!).Order());
        Assert.Equal((SoResultCode.OK, 50), (report.result, report.aquariumCoin));
        Assert.Equal((SoResultCode.NoGrant, 50), (twice.result, twice.aquariumCoin));
        Assert.Equal(50, await player.BalanceAsync());
    }

    // The claim names other fish than the mail carries; the aquarium's storage holds the mail's own, and a mail
    // that carries none adds none whatever the fish path is told.
    [Theory]
    [InlineData(1012, 8, 2)]
    [InlineData(1002, -1, 0)]
    public async Task AClaimedMailsFishShowAsKeptInTheAquariumsLoad(int itemCode, int kind, int count)
    {
        await using var server = await ServerHarness.StartAsync();
        var player = await Player.SignUpAsync(server, "fish@example.com");
        var seq = await player.MailAsync(itemCode, 2);

        var claim = await player.PostAsync(
            SoPaths.MailReadFish, new SoDataMailRead { uid = player.Email, seq = seq, fishCode = 3, fishCount = 99 });
        var load = (await player.PostAsync(SoPaths.Aqua, new SoDataAquaSend { uid = player.Email, cmd = AquaCommands.LoadTime }))
            .Read<SoDataAquaResult>().LoadTimeResult!;

        // The expected storage has one slot for each kind of fish, all zero at first. Item 1012
        // with a count of 2 puts 2 in slot 8; a kind of -1 means the mail carries no fish, so the
        // slots stay zero.
        var kept = new int[AquaTables.Kinds];
        if (kind >= 0)
            kept[kind] = count;
        Assert.Equal(SoResultCode.OK, claim.Result);
        Assert.Equal(kept, load.fish_inStorage!);
        Assert.Equal(count, load.inStorageTotalCount);
    }

    /// <summary>
    /// The first case reports coins with no grant at all, the second one coin more than the 30
    /// granted. The reply carries the real balance in both, 0 and 30, so the game can correct its
    /// own count.
    /// </summary>
    [Theory]
    [InlineData(0, 999)]
    [InlineData(30, 31)]
    public async Task ACoinReportNoGrantOwesIsRefusedWithTheTrueBalance(int granted, int reported)
    {
        await using var server = await ServerHarness.StartAsync();
        var player = await Player.SignUpAsync(server, "coins@example.com");
        if (granted > 0)
            await player.GiveCoinsAsync(granted);

        var reply = (await player.PostAsync(SoPaths.SaveAquariumCoin, new SoDataSaveCoin { uid = player.Email, addCoin = reported }))
            .Read<SoDataSaveCoinResult>();

        Assert.Equal((SoResultCode.NoGrant, granted), (reply.result, reply.aquariumCoin));
        Assert.Equal(granted, await player.BalanceAsync());
    }

    [Fact]
    public async Task TheLoadedGameCarriesTheLedgersBalanceNotTheSavedCount()
    {
        await using var server = await ServerHarness.StartAsync();
        var player = await Player.SignUpAsync(server, "coins@example.com");
        await player.GiveCoinsAsync(25);
        var save = SaveRecords.For(player.Email, 10);
        // The upload claims far more coins than the 25 granted, so the loaded figure shows which
        // of the two the server used.
        save.aquariumCoin = 99999;
        await player.SaveAsync(save);

        var loaded = (await player.PostAsync(SoPaths.LoadGameData, new SoData { uid = player.Email }))
            .Read<SoDataUserDataList>().result!;

        Assert.Equal(25, Assert.Single(loaded).aquariumCoin);
    }
}
