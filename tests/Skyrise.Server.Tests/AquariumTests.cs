/*
 * Exercises the aquarium commands end to end: each test starts its own server, signs up a player
 * with a known coin balance, posts command records and checks the replies. A reply alone is not
 * taken as proof, so most tests then read the balance or load the aquarium again to see what the
 * server kept. The small helpers build the records, and several deliberately put false coin
 * amounts in them, so a passing test shows that the server uses its own ledger and tables. Tests
 * that race requests or wait for a due time rely on exact prices or a hand-moved clock.
 */
using Skyrise.Protocol;

namespace Skyrise.Server.Tests;

public class AquariumTests
{
    /// <summary>
    /// Command stamps this address into every record as its uid, so a command is accepted only from
    /// the player signed up with it; the wrong-account test depends on that.
    /// </summary>
    private const string Email = "aqua@example.com";

    private static SoDataAquaSend Command(string cmd) => new() { uid = Email, cmd = cmd };

    /// <summary>
    /// Unwraps the aquarium's own result, whose string `result` differs from the outer reply's
    /// `Result`. A test that needs the outer code, as for a wrong account, has to call PostAsync
    /// itself.
    /// </summary>
    private static async Task<SoDataAquaResult> SendAsync(Player player, SoDataAquaSend record) =>
        (await player.PostAsync(SoPaths.Aqua, record)).Read<SoDataAquaResult>();

    /// <summary>
    /// claimedCoins is what the device says it owns, not what it has. Passing 999_999 with 50 real
    /// coins must still end in CoinsShort.
    /// </summary>
    private static Task<SoDataAquaResult> BuyAsync(Player player, int kind, int claimedCoins = 0)
    {
        var record = Command(AquaCommands.BuyFish);
        record.fishCode = kind;
        record.aquariumCoin = claimedCoins;
        return SendAsync(player, record);
    }

    /// <summary>
    /// One command serves both upgrades: target 0 raises the tank and 1 the storage, carried in
    /// fishNum. The cost must equal the next level's price, and the million coins claimed here must
    /// not affect the balance.
    /// </summary>
    private static Task<SoDataAquaResult> UpgradeAsync(Player player, int target, int cost)
    {
        var record = Command(AquaCommands.UpgradeTankStorage);
        record.fishNum = target;
        record.upgradeCost = cost;
        record.aquariumCoin = 1_000_000;
        return SendAsync(player, record);
    }

    /// <summary>
    /// The null-forgiving operator assumes the load succeeded; after a refused load the caller
    /// would fail on a null result instead of on a clear assertion.
    /// </summary>
    private static async Task<SoDataLoadTimeResultItem_Aqua> LoadAsync(Player player) =>
        (await SendAsync(player, Command(AquaCommands.LoadTime))).LoadTimeResult!;

    /// <summary>
    /// Coins go through the server's ledger before the test begins, so later balances can be worked
    /// out exactly from this number. Zero skips the grant.
    /// </summary>
    private static async Task<Player> PlayerWithCoinsAsync(ServerHarness server, int coins)
    {
        var player = await Player.SignUpAsync(server, Email);
        if (coins > 0)
            await player.GiveCoinsAsync(coins);
        return player;
    }

    [Fact]
    public async Task TheFirstLoadCreatesAnEmptyAquariumWithTheLedgerBalance()
    {
        await using var server = await ServerHarness.StartAsync();
        var player = await PlayerWithCoinsAsync(server, 70);

        var load = await LoadAsync(player);

        // Twenty tank slots, each holding a fish kind or -1 when empty. The 28 numbers below are
        // counts indexed by kind, so the two arrays must not be read the same way.
        Assert.Equal(Enumerable.Repeat(-1, 20), load.fish_aquaNums!);
        Assert.Equal(Enumerable.Repeat(AquaTables.NoWait, 20), load.fish_aquaTimes!);
        Assert.Equal(new int[28], load.fish_outStorage!);
        Assert.Equal((0, 70), (load.inStorageTotalCount, load.aquariumCoin));
    }

    /// <summary>
    /// With 400 coins the first row leaves 400 - 350 = 50, and with 50 coins the same fish is
    /// refused and nothing is taken. The last three rows keep all 400 coins, so their plain Error
    /// concerns the kind and not the money.
    /// </summary>
    [Theory]
    [InlineData(10, 400, "OK", 50)] // 게 costs 350 whatever the request claims
    [InlineData(10, 50, "CoinsShort", 50)]
    [InlineData(1, 400, "Error", 400)] // only a draw or a compose makes 흰돔가리
    [InlineData(11, 400, "Error", 400)] // the turtle comes from draws and mail
    [InlineData(14, 400, "Error", 400)]
    public async Task ABuyIsPricedByTheServersTableAndOnlyForTheSixKindsOnSale(int kind, int coins, string result, int balance)
    {
        await using var server = await ServerHarness.StartAsync();
        var player = await PlayerWithCoinsAsync(server, coins);

        var reply = await BuyAsync(player, kind, claimedCoins: 999_999);

        Assert.Equal(result, reply.result);
        Assert.Equal(balance, await player.BalanceAsync());
        // Reloads the aquarium so that a refused buy is shown to have stored no fish, not merely
        // to have answered with an error.
        Assert.Equal(result == "OK" ? 1 : 0, (await LoadAsync(player)).fish_outStorage![kind]);
        if (result == "OK")
            Assert.Equal((0, balance, 1), (reply.BuyFishResult!.fishNum, reply.BuyFishResult.aquaCoin, reply.BuyFishResult.fish_outStorage));
        else
            Assert.False(string.IsNullOrEmpty(reply.errorLog));
    }

    /// <summary>
    /// 400 coins cover one fish at 350 but not two. If the balance check and the charge could
    /// interleave, both buys would pass or the balance would end wrong.
    /// </summary>
    [Fact]
    public async Task TwoBuysAtOnceWithCoinsForOneGiveOneFishAndOneCharge()
    {
        await using var server = await ServerHarness.StartAsync();
        var player = await PlayerWithCoinsAsync(server, 400);

        // Both requests are started before either is awaited; awaiting them one by one would no
        // longer test the race.
        var replies = await Task.WhenAll(BuyAsync(player, 10), BuyAsync(player, 10));

        Assert.Single(replies, r => r.result == SoResultCode.OK);
        // Either request may win, so the shortage message is looked for in both replies rather
        // than in the second.
        Assert.Contains("아쿠아코인이 부족합니다.", replies.Select(r => r.errorLog));
        Assert.Equal(50, await player.BalanceAsync());
        Assert.Equal(1, (await LoadAsync(player)).fish_outStorage![10]);
    }

    [Fact]
    public async Task BuysFillTheLowestEmptySlotsUpToTheTankCapacity()
    {
        await using var server = await ServerHarness.StartAsync();
        var player = await PlayerWithCoinsAsync(server, 100);

        // Records the slot each buy was given, with -1 for a refusal, so order and capacity are
        // checked in one comparison.
        var slots = new List<int>();
        for (var i = 0; i < 3; i++)
        {
            var reply = await BuyAsync(player, 2);
            slots.Add(reply.result == SoResultCode.OK ? reply.BuyFishResult!.fishNum : -1);
        }

        // Level 0 holds two fish.
        Assert.Equal([0, 1, -1], slots);
        // Two fish at 10 coins each: 100 - 20 = 80, so the refused third buy cost nothing.
        Assert.Equal(80, await player.BalanceAsync());
    }

    /// <summary>
    /// The first upgrade of either target costs 100, so an accepted row leaves 900 of the 1000
    /// coins. A refused row must leave the coins and both levels as they were.
    /// </summary>
    [Theory]
    [InlineData(0, 100, "OK", 1, 0)]
    [InlineData(0, 200, "WrongPrice", 0, 0)] // not the tank's next price
    [InlineData(1, 100, "OK", 0, 1)]
    [InlineData(1, 150, "WrongPrice", 0, 0)]
    [InlineData(2, 100, "BadRequest", 0, 0)] // neither the tank nor the storage
    public async Task AnUpgradeNamesItsTargetAndTheNextPrice(int target, int cost, string result, int tankLv, int storageLv)
    {
        await using var server = await ServerHarness.StartAsync();
        var player = await PlayerWithCoinsAsync(server, 1000);

        var reply = await UpgradeAsync(player, target, cost);

        Assert.Equal(result, reply.result);
        Assert.Equal(result == "OK" ? 900 : 1000, await player.BalanceAsync());
        // The game save is uploaded after the upgrade and then loaded back, so the levels are
        // checked through both the game load and the aquarium's own load, which must agree.
        var save = SaveRecords.For(player.Email, 10);
        await player.SaveAsync(save);
        var loaded = (await player.PostAsync(SoPaths.LoadGameData, new SoData { uid = player.Email })).Read<SoDataUserDataList>().result![0];
        Assert.Equal((tankLv, storageLv), (loaded.fishTankLv, loaded.fishStorageLv));
        var aquarium = await LoadAsync(player);
        Assert.Equal((tankLv, storageLv), (aquarium.fishTankLv, aquarium.storageLv));
    }

    [Fact]
    public async Task TheTankStopsAtLevelFourteenAndTheLevelUploadChangesNothing()
    {
        await using var server = await ServerHarness.StartAsync();
        var player = await PlayerWithCoinsAsync(server, 20_000);
        // Each round pays the price of the level the tank is at now, so the rounds must run in
        // order: naming the price of another level is answered with WrongPrice.
        for (var lv = 0; lv < AquaTables.MaxTankLv; lv++)
            Assert.Equal(SoResultCode.OK, (await UpgradeAsync(player, 0, AquaTables.TankCost(lv))).result);

        // At the top level even the table's own entry for level 14 is refused, so no price gets
        // the tank any higher.
        Assert.Equal(SoResultCode.WrongPrice, (await UpgradeAsync(player, 0, AquaTables.TankCost(14))).result);
        // The upload is answered OK, yet its values must not stick: the load below still gives
        // tank 14, storage 0 and the ledger's balance rather than 17, 3 and 99_999.
        var upload = new SoDataSaveAquarium { uid = player.Email, fishTankLv = 17, storageLv = 3, aquariumCoin = 99_999 };
        Assert.Equal(SoResultCode.OK, (await player.PostAsync(SoPaths.SaveAquarium, upload)).Result);

        await player.SaveAsync(SaveRecords.For(player.Email, 10));
        var load = (await player.PostAsync(SoPaths.LoadGameData, new SoData { uid = player.Email })).Read<SoDataUserDataList>();
        // Levels 0 to 13 are the fourteen steps paid for; the refused attempt at level 14 adds
        // nothing.
        var spent = Enumerable.Range(0, 14).Sum(AquaTables.TankCost);
        Assert.Equal((14, 0, 20_000 - spent), (load.result![0].fishTankLv, load.result[0].fishStorageLv, load.result[0].aquariumCoin));
    }

    [Fact]
    public async Task TwoClaimsOfADueBubbleAtOncePayOnceAndMoveTheDueTime()
    {
        // A clock that moves only when told to makes the two-hour wait exact and instant. The
        // settings fix the wait and the payout, so the 3 asserted below comes from here.
        var time = new ManualTime(new DateTimeOffset(2026, 3, 10, 9, 0, 0, TimeSpan.Zero));
        await using var server = await ServerHarness.StartAsync(time, ("Aquarium:DiaWaitHours:0", "2"), ("Aquarium:DiaCounts:0", "3"));
        var player = await PlayerWithCoinsAsync(server, 20);
        Assert.Equal(SoResultCode.OK, (await BuyAsync(player, 0)).result);
        var claim = Command(AquaCommands.GetDia);
        claim.fishNum = 0;

        Assert.Equal(SoResultCode.Error, (await SendAsync(player, claim)).result); // not due for two hours
        time.Now = time.Now.AddHours(2);
        // Both claims arrive when the bubble is due. The first to be handled must move the due
        // time on, which is what makes the other too early.
        var replies = await Task.WhenAll(SendAsync(player, claim), SendAsync(player, claim));

        var paid = Assert.Single(replies, r => r.result == SoResultCode.OK);
        Assert.Equal(3, paid.GetDiaResult!.diaCount);
        // The due time in the reply is compared with a fresh load, which shows it was stored for
        // slot 0 and not just reported.
        Assert.Equal(paid.GetDiaResult.expireTime, (await LoadAsync(player)).fish_aquaTimes![0]);
        Assert.NotEqual(AquaTables.NoWait, paid.GetDiaResult.expireTime);
    }

    [Fact]
    public async Task AnotherAccountsCommandIsRefusedAndTouchesNothing()
    {
        await using var server = await ServerHarness.StartAsync();
        var owner = await PlayerWithCoinsAsync(server, 100);
        var stranger = await Player.SignUpAsync(server, "stranger@example.com");

        // The uid names the owner while the stranger's session sends the record. The owner can
        // afford the fish at 10 coins, so the refusal is not about money.
        var record = Command(AquaCommands.BuyFish);
        record.fishCode = 2;
        var reply = await stranger.PostAsync(SoPaths.Aqua, record);

        Assert.Equal(SoResultCode.WrongAccount, reply.Result);
        Assert.Equal(100, await owner.BalanceAsync());
        Assert.Equal(0, (await LoadAsync(owner)).fish_outStorage![2]);
    }

    [Fact]
    public async Task SeededDrawsRepeatAndByDefaultNeverGiveTheComposedKinds()
    {
        // Each call starts a fresh server with the same seed and repeats the same steps, so equal
        // results can come only from the seed and not from state left behind.
        async Task<int[]> DrawsAsync()
        {
            await using var server = await ServerHarness.StartAsync(("Aquarium:Seed", "7"));
            var player = await PlayerWithCoinsAsync(server, 20_000);
            // Raises the tank to its top level so that twenty draws fit; at level 0 the third
            // would find no room.
            for (var lv = 0; lv < AquaTables.MaxTankLv; lv++)
                await UpgradeAsync(player, 0, AquaTables.TankCost(lv));
            var kinds = new List<int>();
            for (var i = 0; i < 20; i++)
            {
                var draw = await SendAsync(player, Command(AquaCommands.RandomFish));
                Assert.Equal(SoResultCode.OK, draw.result);
                // Draws fill the slots in order from 0, so the slot index has to match the loop
                // counter.
                Assert.Equal(i, draw.RandomFishResult!.resultFishIndex);
                kinds.Add(draw.RandomFishResult.resultFishCode);
            }

            Assert.Equal(SoResultCode.Error, (await SendAsync(player, Command(AquaCommands.RandomFish))).result); // full
            return [.. kinds];
        }

        var first = await DrawsAsync();

        Assert.Equal(first, await DrawsAsync());
        // The bounds are inclusive. Kind 17, which the compose test makes, lies outside them.
        Assert.All(first, kind => Assert.InRange(kind, 0, 15));
    }

    /// <summary>
    /// Percentages of 100 and 0 take the chance out of composing, so both outcomes can be tested
    /// without a seed.
    /// </summary>
    [Theory]
    [InlineData(100, true)]
    [InlineData(0, false)]
    public async Task AComposeConsumesBothInputsOrLosesTheNamedOne(int successPercent, bool success)
    {
        await using var server = await ServerHarness.StartAsync(("Aquarium:ComposeSuccessPercent", successPercent.ToString(System.Globalization.CultureInfo.InvariantCulture)));
        var player = await PlayerWithCoinsAsync(server, 1200);
        Assert.Equal(SoResultCode.OK, (await UpgradeAsync(player, 0, 100)).result);
        Assert.Equal(SoResultCode.OK, (await BuyAsync(player, 10)).result);
        Assert.Equal(SoResultCode.OK, (await BuyAsync(player, 10)).result);
        var compose = Command(AquaCommands.ComposeFish);
        compose.menuNum = 8; // 게 x2 makes 카퍼밴드

        var reply = (await SendAsync(player, compose)).ComposeFishResult!;

        var load = await LoadAsync(player);
        Assert.Equal(success, reply.composeResult);
        Assert.Equal(success ? 17 : 10, reply.resultFishCode);
        // 1200 less 100 for the tank, 700 for two fish and 100 for the compose leaves 300, and the
        // fee is charged on failure too.
        Assert.Equal(1200 - 100 - 700 - 100, reply.aquariumCoin);
        // On success slots 0 and 1 are both listed as deleted and the new fish lands in slot 0. On
        // failure the list is empty although one of the two fish is gone: slot 0 keeps its kind 10
        // and the count drops to 1.
        Assert.Equal(success ? [0, 1] : [], reply.afterComposeDeletedFishIndexs!);
        Assert.Equal(success ? (0, 1) : (1, 0), (load.fish_outStorage![10], load.fish_outStorage[17]));
        Assert.Equal(success ? 17 : 10, load.fish_aquaNums![0]);
        var flags = (await SendAsync(player, Command(AquaCommands.OpenManagerObj))).OpenManagerObjResult!.OpenManagerObj!;
        Assert.Equal(10, flags.Length);
    }

    [Fact]
    public async Task StorageMovesCheckTheSlotsTheRoomAndTheKind()
    {
        await using var server = await ServerHarness.StartAsync();
        var player = await PlayerWithCoinsAsync(server, 200);
        await BuyAsync(player, 2);
        await BuyAsync(player, 2);
        // For InputFish the slots name fish to put away; for OutputFish they name the empty slots
        // the fish return to.
        SoDataAquaSend Move(string cmd, params int[] slots)
        {
            var record = Command(cmd);
            record.fishCode = 2;
            record.fishAquaNumArr = slots;
            return record;
        }

        // The order matters: this refusal needs the storage still at level 0, and the two after
        // the upgrade have room, so they fail on their slots alone.
        Assert.Equal("보관함에 빈 자리가 없습니다.", (await SendAsync(player, Move(AquaCommands.InputFish, 0))).errorLog); // storage 0 holds none
        Assert.Equal(SoResultCode.OK, (await UpgradeAsync(player, 1, 100)).result);
        Assert.Equal(SoResultCode.Error, (await SendAsync(player, Move(AquaCommands.InputFish, 0, 0))).result); // one slot twice
        Assert.Equal(SoResultCode.Error, (await SendAsync(player, Move(AquaCommands.InputFish, 5))).result); // an empty slot

        var input = (await SendAsync(player, Move(AquaCommands.InputFish, 0, 1))).InputFishResult!;
        var output = (await SendAsync(player, Move(AquaCommands.OutputFish, 1))).OutputFishResult!;

        Assert.Equal((2, 0), (input.fish_inNum, input.fish_outNum));
        Assert.Equal((1, 1), (output.fish_inNum, output.fish_outNum));
        var load = await LoadAsync(player);
        // Both fish went in and one came back to slot 1, so slot 0 stays empty, slot 1 holds kind
        // 2 and one fish remains stored.
        Assert.Equal((-1, 2, 1), (load.fish_aquaNums![0], load.fish_aquaNums[1], load.inStorageTotalCount));
    }

    [Fact]
    public async Task TheGameLoadAnswersTheAquariumsFishAndMailedFishWaitInTheStorage()
    {
        await using var server = await ServerHarness.StartAsync();
        var player = await PlayerWithCoinsAsync(server, 100);
        await BuyAsync(player, 2);
        var save = SaveRecords.For(player.Email, 10);
        save.fishCount = new int[28];
        // The upload claims twenty fish of a kind never bought. The load must answer 0 for it and
        // 1 for the kind that was bought.
        save.fishCount[7] = 20; // what the device claims
        await player.SaveAsync(save);
        var seq = await player.MailAsync(1004 + 11, 2);
        Assert.Equal(SoResultCode.OK, (await player.PostAsync(SoPaths.MailReadFish, new SoDataMailRead { uid = player.Email, seq = seq, fishCode = 11, fishCount = 2 })).Result);

        var loaded = (await player.PostAsync(SoPaths.LoadGameData, new SoData { uid = player.Email })).Read<SoDataUserDataList>().result![0];
        var load = await LoadAsync(player);

        Assert.Equal((1, 0), (loaded.fishCount[2], loaded.fishCount[7]));
        // The mailed fish are stored although this storage was never upgraded, so the room check
        // that stops InputFish at level 0 does not hold back mail.
        Assert.Equal((2, 2), (load.fish_inStorage![11], load.inStorageTotalCount));
    }
}
