using Skyrise.Protocol;

namespace Skyrise.Server.Tests;

public class CraneAndRebirthTests
{
    // Tower 42, jib 0, cab 1, rope 2, hook 3; the mechanic worker (kind 8) not awakened.
    private static SoDataUserData Save(string email, int mechanicLv = 0)
    {
        var save = SaveRecords.For(email, 10);
        save.superWorkerLv = new int[13];
        save.superWorkerLv[8] = mechanicLv;
        save.rebirth = new int[13];
        save.rebirth[2] = 1;
        return save;
    }

    private const int Jib = 1;
    private const int Cab = 2;
    private const int Hook = 4;

    private static async Task<SoDataCraneResult> UpgradeAsync(Player player, int part, int cost, int isCoin) =>
        (await player.PostAsync(SoPaths.Crane, new SoDataCrane
        {
            uid = player.Email, cmd = SoPaths.CmdUpgrade, craneNum = part, craneCost = cost, isCoin = isCoin,
        })).Read<SoDataCraneResult>();

    private static async Task<SoDataCraneResult> RebirthAsync(Player player, int kind, int lv) =>
        (await player.PostAsync(SoPaths.UpgradeRebirthLv, new SoDataRebirth
        {
            uid = player.Email, superWorkerNum = kind, rebirthLv = lv, userCoin = 1_000_000,
        })).Read<SoDataCraneResult>();

    [Fact]
    public async Task ASaveEndsItsOwnAccountsApprovalsAndNoOneElses()
    {
        await using var server = await ServerHarness.StartAsync();
        var player = await Player.SignUpAsync(server, "crane@example.com");
        var neighbour = await Player.SignUpAsync(server, "neighbour@example.com");
        await player.SaveAsync(Save(player.Email));
        await player.GiveCoinsAsync(100);

        // The hook's levels 3 and 4 cost 10; level 5 is a diamond level.
        var approved = new[] { (await UpgradeAsync(player, Hook, 10, 1)).result, (await UpgradeAsync(player, Hook, 10, 1)).result };
        await neighbour.SaveAsync(Save(neighbour.Email));
        var afterNeighbour = (await UpgradeAsync(player, Hook, 10, 1)).result;

        // The device applied only one of the two: its save is the level from now on.
        var own = Save(player.Email);
        own.cranePartsLv[4] = 4;
        await player.SaveAsync(own);
        var afterOwn = (await UpgradeAsync(player, Hook, 10, 1)).result;

        Assert.Equal(new string?[] { SoResultCode.OK, SoResultCode.OK }, approved);
        Assert.Equal(SoResultCode.WrongPrice, afterNeighbour);
        Assert.Equal(SoResultCode.OK, afterOwn);
    }

    [Theory]
    [InlineData(1, 20, 1, 0, "OK", 80)] // the jib at level 0
    [InlineData(2, 60, 1, 0, "OK", 40)] // the cab at level 1
    [InlineData(4, 10, 1, 0, "OK", 90)] // the hook at level 3
    [InlineData(3, 25, 1, 0, "WrongPrice", 100)] // the rope needs an awakened mechanic
    [InlineData(3, 25, 1, 1, "OK", 75)]
    [InlineData(4, 15, 1, 0, "WrongPrice", 100)] // no part costs 15
    [InlineData(4, 20, 1, 0, "WrongPrice", 100)] // the jib's price is not the hook's
    [InlineData(1, 250, 0, 0, "WrongPrice", 100)] // the jib is not at a diamond level
    [InlineData(1, 20, 0, 0, "WrongPrice", 100)] // a coin price named as diamonds
    [InlineData(2, 240, 1, 0, "WrongPrice", 100)] // the cab is not at level 6
    [InlineData(0, 2560, 1, 0, "WrongPrice", 100)] // the tower is at its last level
    [InlineData(5, 20, 1, 0, "WrongPrice", 100)] // no such part
    public async Task AnUpgradeMustNameTheNextPriceOfItsPartAtTheServersLevels(
        int part, int cost, int isCoin, int mechanicLv, string result, int balance)
    {
        await using var server = await ServerHarness.StartAsync();
        var player = await Player.SignUpAsync(server, "crane@example.com");
        await player.SaveAsync(Save(player.Email, mechanicLv));
        await player.GiveCoinsAsync(100);

        var reply = await UpgradeAsync(player, part, cost, isCoin);

        Assert.Equal((result, balance), (reply.result, reply.aquariumCoin));
        Assert.Equal(balance, await player.BalanceAsync());
    }

    // A new crane: no part but the tower may go up until the tower is above it, and what goes up is the part
    // named, also when another part's next level has the same price.
    [Fact]
    public async Task TheTowerLeadsAndOnlyThePartNamedGoesUp()
    {
        await using var server = await ServerHarness.StartAsync();
        var player = await Player.SignUpAsync(server, "crane@example.com");
        var save = Save(player.Email);
        save.cranePartsLv = [0, 0, 0, 0, 0];
        await player.SaveAsync(save);
        await player.GiveCoinsAsync(200);

        var cabFirst = (await UpgradeAsync(player, Cab, 60, 1)).result;
        var tower = (await UpgradeAsync(player, 0, 20, 1)).result;
        var jib = (await UpgradeAsync(player, Jib, 20, 1)).result;
        var jibAgain = (await UpgradeAsync(player, Jib, 20, 1)).result;
        var cab = (await UpgradeAsync(player, Cab, 60, 1)).result;

        Assert.Equal(new string?[] { "WrongPrice", "OK", "OK", "WrongPrice", "OK" }, new[] { cabFirst, tower, jib, jibAgain, cab });
        Assert.Equal([1L, 1L, 1L], new[] { 0, Jib, Cab }.Select(part => server.Query(
            $"SELECT COUNT(*) FROM crane_approvals WHERE part = {part};")));
        Assert.Equal(200 - 20 - 20 - 60, await player.BalanceAsync());
    }

    [Fact]
    public async Task UpgradesAtOnceNeverOverdrawAndApprovedLevelsRaiseTheNextPrice()
    {
        await using var server = await ServerHarness.StartAsync();
        var player = await Player.SignUpAsync(server, "crane@example.com");
        await player.SaveAsync(Save(player.Email));
        await player.GiveCoinsAsync(100);

        // Hook levels 3 and 4 cost 10 each, level 5 is a diamond level; the jib's levels cost 20.
        var replies = await Task.WhenAll(Enumerable.Range(0, 8).Select(_ => UpgradeAsync(player, Jib, 20, 1)));

        Assert.Equal(5, replies.Count(r => r.result == SoResultCode.OK));
        Assert.All(replies.Where(r => r.result != SoResultCode.OK), r => Assert.Equal(SoResultCode.WrongPrice, r.result));
        Assert.Equal(0, await player.BalanceAsync());

        // The jib now stands at its diamond level, which the save's 77 diamonds do not cover, and the coins are gone.
        Assert.Equal(SoResultCode.DiaShort, (await UpgradeAsync(player, Jib, 250, 0)).result);
        Assert.Equal(SoResultCode.CoinsShort, (await UpgradeAsync(player, Hook, 10, 1)).result);
    }

    [Theory]
    [InlineData(0, 0, "OK", 400, 1)] // kind 0 from 0 costs 100
    [InlineData(2, 1, "OK", 50, 2)] // kind 2 from 1 costs 3 x 150
    [InlineData(2, 0, "WrongPrice", 500, 1)] // the saved level is 1
    [InlineData(4, 0, "OK", 0, 1)] // kind 4 from 0 costs 500, all there is
    [InlineData(9, 0, "CoinsShort", 500, 0)] // kind 9 costs 1000
    [InlineData(13, 0, "WrongPrice", 500, 0)]
    public async Task ARebirthNeedsTheServersLevelAndTheCoinsAndAnswersTheLevel(
        int kind, int lv, string result, int balance, int answeredLv)
    {
        await using var server = await ServerHarness.StartAsync();
        var player = await Player.SignUpAsync(server, "rebirth@example.com");
        await player.SaveAsync(Save(player.Email));
        await player.GiveCoinsAsync(500);

        var reply = await RebirthAsync(player, kind, lv);

        Assert.Equal((result, balance, answeredLv), (reply.result, reply.aquariumCoin, reply.rebirthLv));
    }

    // The device never heard of the approval and saves its old level: asked again at that level, the server
    // charges nothing and answers its own level, from which the next rebirth goes on. A device ahead of the
    // server (a restored server) brings it up with a save.
    [Fact]
    public async Task ARebirthWhoseReplyWasLostIsNeverPaidTwiceAndTheNextOneFollowsTheServersLevel()
    {
        await using var server = await ServerHarness.StartAsync();
        var player = await Player.SignUpAsync(server, "rebirth@example.com");
        await player.SaveAsync(Save(player.Email));
        await player.GiveCoinsAsync(1000);

        _ = await RebirthAsync(player, 0, 0);
        await player.SaveAsync(Save(player.Email));
        var again = await RebirthAsync(player, 0, 0);
        var next = await RebirthAsync(player, 0, again.rebirthLv);

        var ahead = Save(player.Email);
        ahead.rebirth[1] = 2;
        var beforeSave = await RebirthAsync(player, 1, 2);
        await player.SaveAsync(ahead);
        var afterSave = await RebirthAsync(player, 1, 2);

        Assert.Equal(("WrongPrice", 900, 1), (again.result, again.aquariumCoin, again.rebirthLv));
        Assert.Equal(("OK", 750, 2), (next.result, next.aquariumCoin, next.rebirthLv));
        Assert.Equal(("WrongPrice", 0), (beforeSave.result, beforeSave.rebirthLv));
        Assert.Equal(("OK", 750 - 400, 3), (afterSave.result, afterSave.aquariumCoin, afterSave.rebirthLv));
    }

    [Fact]
    public async Task ARebirthSentTwiceAtOnceIsPaidOnceAndLevelFourIsTheLast()
    {
        await using var server = await ServerHarness.StartAsync();
        var player = await Player.SignUpAsync(server, "rebirth@example.com");
        await player.SaveAsync(Save(player.Email));
        await player.GiveCoinsAsync(2000);

        var twice = await Task.WhenAll(RebirthAsync(player, 0, 0), RebirthAsync(player, 0, 0));
        var climb = new List<string?>();
        for (var lv = 1; lv <= 5; lv++)
            climb.Add((await RebirthAsync(player, 0, lv)).result);

        Assert.Equal(["OK", "WrongPrice"], twice.Select(r => r.result!).Order());
        Assert.Equal(["OK", "OK", "OK", "OK", "WrongPrice"], climb);
        Assert.Equal(2000 - 100 - 150 - 200 - 250 - 300, await player.BalanceAsync());
    }
}
