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

    // The schema step that turned the approvals since a save into levels.
    private const int CraneLevelsStep = 20;

    private static async Task<SoDataCraneResult> UpgradeAsync(Player player, int part, int lv, int cost, int isCoin) =>
        (await player.PostAsync(SoPaths.Crane, new SoDataCrane
        {
            uid = player.Email, cmd = SoPaths.CmdUpgrade, craneNum = part, craneLv = lv, craneCost = cost, isCoin = isCoin,
        })).Read<SoDataCraneResult>();

    private static string Levels(int[] levels) => string.Join(' ', levels);

    private static async Task<int[]> LoadedLevelsAsync(Player player) =>
        (await player.PostAsync(SoPaths.LoadGameData, new SoData { uid = player.Email }))
            .Read<SoDataUserDataList>().result![0].cranePartsLv;

    private static async Task<SoDataCraneResult> RebirthAsync(Player player, int kind, int lv) =>
        (await player.PostAsync(SoPaths.UpgradeRebirthLv, new SoDataRebirth
        {
            uid = player.Email, superWorkerNum = kind, rebirthLv = lv, userCoin = 1_000_000,
        })).Read<SoDataCraneResult>();

    // The server approved the hook's level 4 and its reply never reached the device, which saves its hook at 3 and
    // asks for level 4 again: the save and the refusal answer the server's levels, the level is not charged twice,
    // and the load brings it too. A device ahead of the server (a restored server) brings it up by saving.
    [Fact]
    public async Task ACraneLevelWhoseReplyWasLostIsNeverChargedTwiceAndEveryAnswerBringsItsLevel()
    {
        await using var server = await ServerHarness.StartAsync();
        var player = await Player.SignUpAsync(server, "crane@example.com");
        var neighbour = await Player.SignUpAsync(server, "neighbour@example.com");
        await player.SaveAsync(Save(player.Email));
        await player.GiveCoinsAsync(100);

        _ = await UpgradeAsync(player, Hook, 3, 10, 1);
        var saved = (await player.SaveAsync(Save(player.Email))).Read<SoDataSaveResult>();
        await neighbour.SaveAsync(Save(neighbour.Email));
        var again = await UpgradeAsync(player, Hook, 3, 10, 1);
        var loaded = await LoadedLevelsAsync(player);
        var next = await UpgradeAsync(player, Hook, 4, 10, 1);

        var ahead = Save(player.Email);
        ahead.cranePartsLv[Jib] = 7;
        var aheadSaved = (await player.SaveAsync(ahead)).Read<SoDataSaveResult>();
        var fromAhead = await UpgradeAsync(player, Jib, 7, 80, 1);
        var neighbours = await LoadedLevelsAsync(neighbour);

        Assert.Equal(("OK", "42 0 1 2 4"), (saved.result, Levels(saved.cranePartsLv)));
        Assert.Equal(("WrongPrice", 90, "42 0 1 2 4"), (again.result, again.aquariumCoin, Levels(again.cranePartsLv)));
        Assert.Equal([42, 0, 1, 2, 4], loaded);
        Assert.Equal(("OK", 80, "42 0 1 2 5"), (next.result, next.aquariumCoin, Levels(next.cranePartsLv)));
        Assert.Equal([42, 7, 1, 2, 5], aheadSaved.cranePartsLv);
        Assert.Equal(("OK", 0, "42 8 1 2 5"), (fromAhead.result, fromAhead.aquariumCoin, Levels(fromAhead.cranePartsLv)));
        Assert.Equal([42, 0, 1, 2, 3], neighbours);
    }

    // A database from before the levels: the approvals made since an account's latest save become levels above it.
    [Fact]
    public async Task TheApprovalsSinceTheLatestSaveOfAnOlderDatabaseAreKeptAsLevels()
    {
        await using var server = await ServerHarness.StartAsync();
        var player = await Player.SignUpAsync(server, "crane@example.com");
        await player.SaveAsync(Save(player.Email));
        await server.RestartAsync(() => server.Query($"""
            DROP TABLE crane_levels;
            CREATE TABLE crane_approvals (id INTEGER PRIMARY KEY, account_id INTEGER NOT NULL, part INTEGER NOT NULL);
            INSERT INTO crane_approvals (account_id, part)
                SELECT id, {Hook} FROM accounts UNION ALL SELECT id, {Hook} FROM accounts UNION ALL SELECT id, {Jib} FROM accounts;
            DELETE FROM schema_version WHERE version = {CraneLevelsStep};
            """));

        var levels = await LoadedLevelsAsync(player);

        Assert.Equal([42, 1, 1, 2, 5], levels);
    }

    [Theory]
    [InlineData(1, 0, 20, 1, 0, "OK", 80)] // the jib at level 0
    [InlineData(2, 1, 60, 1, 0, "OK", 40)] // the cab at level 1
    [InlineData(4, 3, 10, 1, 0, "OK", 90)] // the hook at level 3
    [InlineData(4, 2, 10, 1, 0, "WrongPrice", 100)] // the hook stands at 3 already
    [InlineData(4, 4, 10, 1, 0, "WrongPrice", 100)] // nor at 4 yet
    [InlineData(3, 2, 25, 1, 0, "WrongPrice", 100)] // the rope needs an awakened mechanic
    [InlineData(3, 2, 25, 1, 1, "OK", 75)]
    [InlineData(4, 3, 15, 1, 0, "WrongPrice", 100)] // no part costs 15
    [InlineData(4, 3, 20, 1, 0, "WrongPrice", 100)] // the jib's price is not the hook's
    [InlineData(1, 0, 250, 0, 0, "WrongPrice", 100)] // the jib is not at a diamond level
    [InlineData(1, 0, 20, 0, 0, "WrongPrice", 100)] // a coin price named as diamonds
    [InlineData(2, 1, 240, 1, 0, "WrongPrice", 100)] // the cab is not at level 6
    [InlineData(0, 42, 2560, 1, 0, "WrongPrice", 100)] // the tower is at its last level
    [InlineData(5, 0, 20, 1, 0, "WrongPrice", 100)] // no such part
    public async Task AnUpgradeMustNameTheNextPriceOfItsPartAtTheServersLevels(
        int part, int lv, int cost, int isCoin, int mechanicLv, string result, int balance)
    {
        await using var server = await ServerHarness.StartAsync();
        var player = await Player.SignUpAsync(server, "crane@example.com");
        await player.SaveAsync(Save(player.Email, mechanicLv));
        await player.GiveCoinsAsync(100);

        var reply = await UpgradeAsync(player, part, lv, cost, isCoin);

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

        var cabFirst = (await UpgradeAsync(player, Cab, 0, 60, 1)).result;
        var tower = (await UpgradeAsync(player, 0, 0, 20, 1)).result;
        var jib = (await UpgradeAsync(player, Jib, 0, 20, 1)).result;
        var jibAgain = (await UpgradeAsync(player, Jib, 1, 20, 1)).result;
        var cab = await UpgradeAsync(player, Cab, 0, 60, 1);

        Assert.Equal(new string?[] { "WrongPrice", "OK", "OK", "WrongPrice", "OK" }, new[] { cabFirst, tower, jib, jibAgain, cab.result });
        Assert.Equal([1, 1, 1, 0, 0], cab.cranePartsLv);
        Assert.Equal(200 - 20 - 20 - 60, await player.BalanceAsync());
    }

    // The same level asked for eight times at once is paid once; each level after it is asked for in turn.
    [Fact]
    public async Task ALevelAskedForAtOnceIsPaidOnceAndApprovedLevelsRaiseTheNextPrice()
    {
        await using var server = await ServerHarness.StartAsync();
        var player = await Player.SignUpAsync(server, "crane@example.com");
        await player.SaveAsync(Save(player.Email));
        await player.GiveCoinsAsync(100);

        // The jib's levels 0 to 4 cost 20 each, level 5 is a diamond level; the hook's level 3 costs 10.
        var replies = await Task.WhenAll(Enumerable.Range(0, 8).Select(_ => UpgradeAsync(player, Jib, 0, 20, 1)));
        var climb = new List<string?>();
        for (var lv = 1; lv <= 4; lv++)
            climb.Add((await UpgradeAsync(player, Jib, lv, 20, 1)).result);

        Assert.Single(replies, r => r.result == SoResultCode.OK);
        Assert.All(replies.Where(r => r.result != SoResultCode.OK), r => Assert.Equal(SoResultCode.WrongPrice, r.result));
        Assert.Equal(["OK", "OK", "OK", "OK"], climb);
        Assert.Equal(0, await player.BalanceAsync());

        // The jib now stands at its diamond level, which the save's 77 diamonds do not cover, and the coins are gone.
        Assert.Equal(SoResultCode.DiaShort, (await UpgradeAsync(player, Jib, 5, 250, 0)).result);
        Assert.Equal(SoResultCode.CoinsShort, (await UpgradeAsync(player, Hook, 3, 10, 1)).result);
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
