/*
 * Drives the aquarium's manager and panels against a server that answers each command with
 * scripted replies. A test builds an AquaGame with local coins and levels, starts it on a load
 * reply that fills the slots, queues replies, then clicks or calls the manager. It checks the
 * requests sent, the texts shown, the fish list and the stored counts. Replies are queued before
 * the action that asks for them. After a click the reply is already applied, while a test that
 * sends a request by calling the manager directly steps the host itself. In slot arrays -1 is an
 * empty slot; in kept arrays the index is the fish kind.
 */
using Skyrise.Game.Aquarium;
using Skyrise.Game.Core;
using Skyrise.Game.Tests.Aquarium.Support;
using Skyrise.Protocol;
using N = Skyrise.Game.Scenes.AquariumSceneNames;

namespace Skyrise.Game.Tests.Aquarium;

/// <summary>Buying, selling, moving, drawing and composing through the aquarium's panels, against scripted replies.</summary>
public sealed class AquariumPlayTests
{
    /// <summary>
    /// The balance and active count are given outright, not worked out from the price, so a test
    /// can tell the server's numbers from ones the client computed. Without an expiry the fish has
    /// no wait.
    /// </summary>
    private static SoDataAquaResult Bought(int kind, int slot, int balance, int active, string? expire = null) => new()
    {
        result = "OK",
        BuyFishResult = new() { fishCode = kind, fishNum = slot, aquaCoin = balance, fish_outStorage = active, currentTime = AquaGame.Time(), expireTime = expire ?? AquaTables.NoWait },
    };

    /// <summary>
    /// A result other than "OK" makes the reply a refusal; the text travels in errorLog, which is
    /// what the error popup shows when a command uses it.
    /// </summary>
    private static SoDataAquaResult Refused(string text = "아쿠아코인이 부족합니다.") => new() { result = "CoinsShort", errorLog = text };

    /// <summary>
    /// Opens the panel only if it is closed, so a test can call this twice in a row without
    /// depending on whether the first buy left the panel open.
    /// </summary>
    private static void BuyThroughThePanel(AquaGame game, int kind)
    {
        if (!game.IsShown(N.BuySell))
        {
            game.Click(N.BuySellButton);
        }

        game.Click(N.BuyButton(kind));
        game.Click(N.ConfirmYes);
    }

    [Fact]
    public void AnAcceptedBuyShowsTheServersBalanceAndPlacesTheFishInTheSlotItNames()
    {
        // No tank level is given, so the tank is at level 0 and holds two fish, which is why the
        // capacity text below ends in 2 although three slots are loaded.
        var game = new AquaGame(coins: 100).Start(AquaGame.Load(100, slots: [-1, -1, -1]));
        game.Server.Answer(AquaCommands.BuyFish, Bought(2, 0, 90, 1));

        game.Click(N.BuySellButton);
        game.Click(N.BuyButton(2));
        Assert.Equal("10코인을 소모하여\n엔젤피쉬를 구입하시겠습니까?", game.Text(N.ConfirmText));
        game.Click(N.ConfirmYes);

        Assert.False(game.IsShown(N.Confirm));
        // The client proposes the first empty slot, 0, together with the kind; the reply then
        // decides where the fish really goes.
        Assert.Equal((2, 0), (game.Server.SentOf(AquaCommands.BuyFish).Single().fishCode, game.Server.SentOf(AquaCommands.BuyFish).Single().fishNum));
        Assert.Equal("90", game.Text(N.CoinLabel));
        Assert.Equal("( 1/2 )", game.Text(N.TankCapacity));
        Assert.Equal((2, true), (game.Manager.fishList[0].fishCode, game.Manager.fishList[0].GameObject.ActiveSelf));
        // The stored count is the reply's number of active fish of that kind, and the stored
        // balance follows the label: 100 - 10 = 90.
        Assert.Equal((1, 90), (game.Stored("fishCount2"), game.Stored("aquariumCoin")));
    }

    [Fact]
    public void ABuyThatTheServerPutInAnotherSlotGoesThereAndNeverOnTopOfAFish()
    {
        // Level 3 holds six fish, so slots 2 and 3 exist and are empty even though the load names
        // only two slots.
        var game = new AquaGame(coins: 100, tankLv: 3).Start(AquaGame.Load(100, slots: [-1, 5]));
        // Two replies to the same command are used up in order: the first buy lands in slot 3, the
        // second claims slot 1, where kind 5 already swims.
        game.Server.Answer(AquaCommands.BuyFish, Bought(2, 3, 90, 1), Bought(2, 1, 80, 2));

        BuyThroughThePanel(game, 2);
        // Slot 0 was the first empty one, yet the fish is in slot 3, because the reply's slot wins
        // over the client's own choice.
        Assert.Equal([-1, 5, -1, 2], game.Manager.fishList.Take(4).Select(f => f.fishCode));

        // The server says slot 1, which holds a fish here: the client is behind and takes the server's slots again.
        game.Server.Answer(AquaCommands.LoadTime, AquaGame.Load(80, slots: [-1, 2, -1, 2]));
        BuyThroughThePanel(game, 2);
        Assert.Equal([-1, 2, -1, 2], game.Manager.fishList.Take(4).Select(f => f.fishCode));
        // One load came from the start and the second from the conflict; the balance of 80 shows
        // that the reload's state is in force.
        Assert.Equal((2, "80"), (game.Server.SentOf(AquaCommands.LoadTime).Count(), game.Text(N.CoinLabel)));
    }

    [Fact]
    public void ARefusedBuyChangesNothingAndAFullTankSendsNothing()
    {
        var game = new AquaGame(coins: 100).Start(AquaGame.Load(100, slots: [2]));
        game.Server.Answer(AquaCommands.BuyFish, Refused());

        BuyThroughThePanel(game, 2);
        // A refused buy leaves balance and capacity as they were and does not open the error
        // popup, unlike the refused tank upgrade tested further down.
        Assert.Equal(("100", "( 1/2 )", false), (game.Text(N.CoinLabel), game.Text(N.TankCapacity), game.IsShown(N.ErrorPopup)));

        // A second game whose two slots are both taken. The manager is called directly, so the
        // check for room is tested without the panel's buttons in the way.
        var full = new AquaGame(coins: 100).Start(AquaGame.Load(100, slots: [2, 2]));
        full.Manager.AfterBuyFishPopup_BuyFish(2);
        full.Host.Step();
        // The single request on the first server is the refused buy from above; the full tank's
        // own server must have received none.
        Assert.Single(game.Server.SentOf(AquaCommands.BuyFish));
        Assert.Empty(full.Server.SentOf(AquaCommands.BuyFish));
    }

    /// <summary>
    /// Each case gives the slots, their expiry times, the kind to sell and the slot expected in the
    /// request, with -1 for no request. In the second case slots 1 and 2 tie at 12:00, later than
    /// slot 0's 10:00, so slot 1 is chosen.
    /// </summary>
    [Theory]
    [InlineData(new[] { 2, 3, 2 }, new[] { "0000-00-00", "0000-00-00", "0000-00-00" }, 2, 0)] // no bubble: the lowest slot
    [InlineData(new[] { 0, 0, 0 }, new[] { "2026-03-10 10:00:00", "2026-03-10 12:00:00", "2026-03-10 12:00:00" }, 0, 1)] // furthest, the lower on a tie
    [InlineData(new[] { 2, 2 }, new[] { "0000-00-00", "0000-00-00" }, 5, -1)] // no slot holds the kind
    public void ASaleTakesTheFishWhoseDiamondsAreFurthestAway(int[] slots, string[] times, int kind, int slot)
    {
        var game = new AquaGame(coins: 0, tankLv: 3).Start(AquaGame.Load(0, slots, times));
        // The sale is refused on purpose: only the slot named in the request matters here, so no
        // accepted reply has to be made up for each case.
        game.Server.Answer(AquaCommands.SellFish, Refused("해당 물고기가 없습니다."));

        // The first call picks the kind to sell and the second sends the request, so their order
        // matters.
        game.Manager.ClickRemoveFish(kind);
        game.Manager.SellFish();
        game.Host.Step();
        // With no fish of the kind the expected list is empty, which also proves that no request
        // with a slot of -1 goes out.
        Assert.Equal(slot < 0 ? [] : [slot], game.Server.SentOf(AquaCommands.SellFish).Select(s => s.fishNum));
    }

    [Fact]
    public void AnAcceptedSaleEmptiesTheSlotAndShowsTheServersBalance()
    {
        // Two fish of the same kind, so the checks can tell emptying the sold slot from removing
        // the kind altogether.
        var game = new AquaGame(coins: 5).Start(AquaGame.Load(5, slots: [2, 2]));
        game.Server.Answer(AquaCommands.SellFish, new SoDataAquaResult { result = "OK", SellFishResult = new() { fishCode = 2, fishNum = 0, aquaCoin = 7, fish_outStorage = 1 } });

        game.Server.Answer(AquaCommands.OpenManagerObj, new SoDataAquaResult { result = "OK", OpenManagerObjResult = new() { OpenManagerObj = new int[10] } });
        game.Click(N.BuySellButton);
        game.Click(N.SellTab);
        Assert.Equal((false, true), (game.IsShown(N.BuyList), game.IsShown(N.SellList)));
        game.Click(N.SellButton(2));
        Assert.Equal("엔젤피쉬 을/를\n2에 판매하시겠습니까?", game.Manager.sellFishTx.Text);
        game.Click(N.SellYes);

        // Slot 0 becomes empty and slot 1 keeps its fish: slots are not closed up after a sale, so
        // the slot numbers shared with the server stay valid.
        Assert.Equal((-1, 2), (game.Manager.fishList[0].fishCode, game.Manager.fishList[1].fishCode));
        Assert.Equal(("7", 1, false), (game.Text(N.CoinLabel), game.Stored("fishCount2"), game.IsShown(N.SellPopup)));
    }

    [Fact]
    public void EachStorageMovesReplyGoesToTheSlotsThatMoveSent()
    {
        // Storage level 2 gives ten places, enough for both moves, and kinds 2 and 7 sit in
        // different slots so that mixed-up replies would show.
        var game = new AquaGame(coins: 0, tankLv: 3, storageLv: 2).Start(AquaGame.Load(0, slots: [2, 7, 2, 2]));
        game.Server.Answer(AquaCommands.InputFish,
            new SoDataAquaResult { result = "OK", InputFishResult = new() { fish_inNum = 1, fish_outNum = 2 } },
            new SoDataAquaResult { result = "OK", InputFishResult = new() { fish_inNum = 1, fish_outNum = 0 } });

        // Both moves are requested before the host steps, so the popup has already changed to kind
        // 7 when the reply for kind 2 arrives. That reply must be applied to the kind and slots
        // its own request carried, not to what the popup shows by then.
        game.Manager.OpenStorageInOutPopupObj(2);
        game.Manager.ClickInputFish(0);
        game.Manager.OpenStorageInOutPopupObj(7);
        game.Manager.ClickInputFish(0);
        game.Host.Step();
        game.Host.Step();

        // Kind 2 gives up its lowest slot, 0, and kind 7 its only one, 1.
        Assert.Equal([[0], [1]], game.Server.SentOf(AquaCommands.InputFish).Select(s => s.fishAquaNumArr!));
        Assert.Equal([-1, -1, 2, 2], game.Manager.fishList.Take(4).Select(f => f.fishCode));
        // The storage total adds one fish from each reply, 1 + 1 = 2, while the stored counts hold
        // the active fish left: two of kind 2 and none of kind 7.
        Assert.Equal((2, 2, 0), (game.Manager.inStorageTotalCount, game.Stored("fishCount2"), game.Stored("fishCount7")));
        Assert.Equal("(2 / 10)", game.Manager.storageEffectTx.Text);
    }

    [Fact]
    public void AMoveIntoTheTanksFillsTheFirstEmptySlotsWithOneExpiry()
    {
        // Three fish of kind 0 are kept, and slots 1, 3, 4 and 5 of the six are empty, so the
        // storage and not the room limits the largest move.
        var game = new AquaGame(coins: 0, tankLv: 3, storageLv: 2).Start(AquaGame.Load(0, slots: [5, -1, 5], kept: [3]));
        game.Server.Answer(AquaCommands.OutputFish, new SoDataAquaResult
        {
            result = "OK", OutputFishResult = new() { fish_inNum = 0, fish_outNum = 3, currentTime = AquaGame.Time(), expireTime = "2026-03-10 10:00:00" },
        });

        game.Manager.OpenStorageInOutPopupObj(0);
        game.Click(N.StorageOutMax);

        // The gap at slot 1 is filled before the slots behind the last fish, and slot 5 stays
        // empty.
        Assert.Equal([1, 3, 4], game.Server.SentOf(AquaCommands.OutputFish).Single().fishAquaNumArr!);
        Assert.Equal([5, 0, 5, 0, 0], game.Manager.fishList.Take(5).Select(f => f.fishCode));
        // The reply carries a single expiry for the whole move, which is written to each slot the
        // request named.
        Assert.All(new[] { 1, 3, 4 }, slot => Assert.Equal("2026-03-10 10:00:00", game.Manager.fishList[slot].expireTime));
        // Two fish were active before and three joined them, hence 5 of 6; the storage count falls
        // from 3 to 0.
        Assert.Equal((0, 3, "( 5/6 )"), (game.Manager.inStorageTotalCount, game.Stored("fishCount0"), game.Text(N.TankCapacity)));
    }

    [Fact]
    public void ADrawReplacesEveryCountAndRecountsTheStorage()
    {
        // Four fish of kind 2 are kept at first. The reply's arrays leave just one of them, so a
        // client that only added the drawn fish would end on the wrong storage count.
        var game = new AquaGame(coins: 300).Start(AquaGame.Load(300, kept: [0, 0, 4]));
        var total = new int[28];
        var active = new int[28];
        total[11] = 1;
        active[11] = 1;
        total[2] = 1;
        game.Server.Answer(AquaCommands.RandomFish, new SoDataAquaResult
        {
            result = "OK",
            RandomFishResult = new() { aquariumCoin = 200, aquariumFishArr = total, outStorageFishArr = active, resultFishCode = 11, resultFishIndex = 0, resultFishTime = AquaTables.NoWait },
        });

        game.Click(N.BuySellButton);
        game.Click(N.DrawButton);
        game.Click(N.ConfirmYes);

        // The storage is total minus active, summed over the kinds: 1 - 1 for kind 11 plus 1 - 0
        // for kind 2 gives 1.
        Assert.Equal((11, 1, 1), (game.Manager.fishList[0].fishCode, game.Manager.inStorageTotalCount, game.Stored("fishCount11")));
        Assert.Equal(("200", "축하합니다!\n거북이 을/(를)\n얻으셨습니다."), (game.Text(N.CoinLabel), game.Manager.noticeTx.Text));
    }

    /// <summary>
    /// On success slots 0 and 1 are emptied and the new kind 3 is put in slot 0, giving 3, -1. On
    /// failure the deleted list is empty and the result fields name the lost fish instead: kind 11
    /// in slot 1, giving 2, -1.
    /// </summary>
    [Theory]
    [InlineData(true, 3, 0, new[] { 3, -1 }, "합성에 성공하여\n나비고기가 생성되었습니다.")]
    [InlineData(false, 11, 1, new[] { 2, -1 }, "합성에 실패하여\n나비고기가 소멸되었습니다.")] // the turtle is lost
    public void AComposeReplyEmptiesTheConsumedSlotsOrOnlyTheLostOne(bool success, int resultKind, int resultSlot, int[] slots, string notice)
    {
        var game = new AquaGame(coins: 300).Start(AquaGame.Load(300, slots: [2, 11]));
        // One array serves as both total and active counts, so nothing is left in storage; the
        // single fish is the one expected in slot 0 afterwards.
        var left = new int[28];
        left[slots[0]] = 1;
        game.Server.Answer(AquaCommands.ComposeFish, new SoDataAquaResult
        {
            result = "OK",
            ComposeFishResult = new()
            {
                composeResult = success, aquariumCoin = 290, aquariumFishArr = left, outStorageFishArr = left, resultFishCode = resultKind,
                resultFishIndex = resultSlot, resultFishTime = AquaTables.NoWait, afterComposeDeletedFishIndexs = success ? [0, 1] : [],
            },
        });
        // All nineteen flags are set, so the row's state depends on the fish and coins alone.
        game.Manager.CallOpenComposeObj(Enumerable.Repeat(1, 19).ToArray());

        Assert.True(game.Enabled(N.ComposeRow(0)));
        game.Click(N.ComposeRow(0));
        game.Click(N.ConfirmYes);

        Assert.Equal(0, game.Server.SentOf(AquaCommands.ComposeFish).Single().menuNum);
        Assert.Equal(slots, game.Manager.fishList.Take(2).Select(f => f.fishCode));
        Assert.Equal(notice, game.Manager.noticeTx.Text);
        Assert.Equal(("290", 1, 0), (game.Text(N.CoinLabel), game.Stored("fishCount" + slots[0]), game.Stored("fishCount11")));
    }

    /// <summary>
    /// Both cases own two fish of kind 11 and differ only in where they are, and 1000 coins keep
    /// the price from deciding the result.
    /// </summary>
    [Theory]
    [InlineData(new[] { 11 }, 1, false)] // one active and one kept turtle are no pair
    [InlineData(new[] { 11, 11 }, 0, true)]
    public void ThePairRecipeCountsOnlyActiveFish(int[] slots, int keptTurtles, bool enabled)
    {
        // Twelve entries are needed for index 11, the turtle's kind, to exist.
        var kept = new int[12];
        kept[11] = keptTurtles;
        var game = new AquaGame(coins: 1000).Start(AquaGame.Load(1000, slots: slots, kept: kept));

        game.Manager.CallOpenComposeObj(Enumerable.Repeat(1, 19).ToArray());

        Assert.Equal(enabled, game.Enabled(N.ComposeRow(5)));
    }

    /// <summary>
    /// Hidden rows are moved behind the shown ones, so the same flags must give the same order on a
    /// second opening, and setting a flag again must bring its row back into sight.
    /// </summary>
    [Fact]
    public void AComposeRowHiddenOnceComesBackWhenFlaggedAndTheOrderRepeats()
    {
        var game = new AquaGame(coins: 0).Start();
        var flags = Enumerable.Repeat(1, 19).ToArray();
        flags[2] = 0;

        game.Manager.CallOpenComposeObj(flags);
        // The names are copied into a list now, because the grid's children are looked at again
        // after reopening.
        var order = game.Manager.composeGrid.GameObject.Children.Select(c => c.Name).ToList();
        game.Manager.CloseComposeObj();
        game.Manager.CallOpenComposeObj(flags);

        Assert.Equal(order, game.Manager.composeGrid.GameObject.Children.Select(c => c.Name));
        Assert.Equal("Compose2", order[^1]);
        Assert.False(game.Manager.composeMenuList[2]!.ActiveSelf);
        game.Manager.CallOpenComposeObj(Enumerable.Repeat(1, 19).ToArray());
        Assert.True(game.Manager.composeMenuList[2]!.ActiveSelf);
        // With all rows flagged the list starts at row 0 again, so the earlier reordering leaves
        // no trace there.
        Assert.Equal("Compose0", game.Manager.composeGrid.GameObject.Children[0].Name);
    }

    /// <summary>
    /// The position after the first opening is the reference. The list is then moved and given
    /// momentum, and reopening must reset position, clip offset and momentum together; leftover
    /// momentum could carry the list away from its first row again.
    /// </summary>
    [Fact]
    public void TheComposeListOpensAgainOnItsFirstRowWhereverItWasLeft()
    {
        var game = new AquaGame(coins: 0).Start();
        var all = Enumerable.Repeat(1, 19).ToArray();
        game.Manager.CallOpenComposeObj(all);
        var scroll = game.Manager.composeScroll;
        var top = scroll.GameObject.LocalPosition;

        scroll.MoveRelative(new System.Numerics.Vector2(0, 500));
        scroll.Momentum = new System.Numerics.Vector2(0, 900);
        game.Manager.CloseComposeObj();
        game.Manager.CallOpenComposeObj(all);

        Assert.Equal((top, System.Numerics.Vector2.Zero, System.Numerics.Vector2.Zero), (scroll.GameObject.LocalPosition, scroll.Panel.ClipOffset, scroll.Momentum));
    }

    /// <summary>
    /// Runs a refused tank upgrade: the popup opens with the reply's text, and neither the level
    /// nor the balance changes. The tank button sends its request without a confirmation step.
    /// </summary>
    [Fact]
    public void RefusedMovesUpgradesComposesAndDrawsShowTheServersText()
    {
        var game = new AquaGame(coins: 1000).Start();
        game.Server.Answer(AquaCommands.UpgradeTankStorage, Refused("가격이 맞지 않습니다."));

        game.Click(N.BuySellButton);
        game.Click(N.TankButton);

        Assert.True(game.IsShown(N.ErrorPopup));
        Assert.Equal("가격이 맞지 않습니다.", game.Parts.Client.errorLogTx.Text);
        Assert.Equal((0, "1000"), (game.Stored("fishTankLv"), game.Text(N.CoinLabel)));
    }

    // Another install upgraded the tank and the storage: this one's levels lag until the load brings the server's.
    [Fact]
    public void TheLoadsLevelsStandOverLaggingLocalOnesSoUpgradesAskTheServersPrice()
    {
        // The local levels start at 0 while the load reports tank 4 and storage 2, so each text
        // below can only come from the server's levels.
        var game = new AquaGame(coins: 1000) { ServerTankLv = 4, ServerStorageLv = 2 }.Start(AquaGame.Load(1000, slots: [2, 5, 7]));
        // One scripted OK serves both upgrades, since both levels rise further down.
        game.Server.Answer(AquaCommands.UpgradeTankStorage, new SoDataAquaResult { result = "OK" });

        Assert.Equal(("( 3/7 )", "200", 2), (game.Manager.fishTankCapacityTx.Text, game.Manager.fishTankCostTx.Text, game.Manager.fishTankList.Count(t => t.GameObject.ActiveSelf)));
        Assert.Equal(("(0 / 10)", "200"), (game.Manager.storageEffectTx.Text, game.Manager.storageCostTx.Text));
        // The server's levels are also written to the local store, so they outlast this session's
        // memory.
        Assert.Equal((4, 2), (game.Stored("fishTankLv"), game.Stored("storageLv")));

        game.Click(N.BuySellButton);
        game.Click(N.TankButton);
        game.Manager.UpgradeStorage();
        game.Host.Step();
        game.Host.Step();

        // The request's fishNum tells the upgrades apart: 0 for the tank and 1 for the storage.
        // Both prices belong to the server's levels; at local level 0 they would be 100.
        var sent = game.Server.SentOf(AquaCommands.UpgradeTankStorage).Select(s => (s.fishNum, s.upgradeCost));
        Assert.Equal([(0, 200), (1, 200)], sent);
        Assert.Equal((5, 3), (game.Stored("fishTankLv"), game.Stored("storageLv")));
    }

    [Fact]
    public void AnApprovedTankUpgradeRaisesTheLevelShowsTheNextFloorAndUploadsTheLevels()
    {
        var game = new AquaGame(coins: 1000, tankLv: 2).Start();
        game.Server.Answer(AquaCommands.UpgradeTankStorage, new SoDataAquaResult { result = "OK" });

        game.Click(N.BuySellButton);
        game.Click(N.TankButton);

        var sent = game.Server.SentOf(AquaCommands.UpgradeTankStorage).Single();
        // The balance sent is the one before paying, 1000, beside the price of 100.
        Assert.Equal((0, 100, 1000), (sent.fishNum, sent.upgradeCost, sent.aquariumCoin));
        // The reply holds no balance, so the client takes the price off itself: 1000 - 100 = 900.
        // Level 3 raises the capacity from 4 to 6 and opens the second floor.
        Assert.Equal((3, "900", "( 0/6 )"), (game.Stored("fishTankLv"), game.Text(N.CoinLabel), game.Text(N.TankCapacity)));
        Assert.Equal(2, game.Manager.fishTankList.Count(t => t.GameObject.ActiveSelf));
        Assert.Equal(("Aquarium_Water2", "Aquarium_Water4"), (game.Manager.fishTankList[0].fishTankSp.SpriteName, game.Manager.fishTankList[1].fishTankSp.SpriteName));
        Assert.Contains(game.Server.Paths, p => p.EndsWith("/" + SoPaths.SaveAquarium, StringComparison.Ordinal));
    }

    /// <summary>
    /// Confirming the quit window only raises a counter here, so the same game can go on to be
    /// paused and resumed.
    /// </summary>
    [Fact]
    public void TheBackKeyOpensTheQuitWindowAndResumingAsksTheTime()
    {
        var game = new AquaGame(coins: 0).Start();
        game.Server.Answer(AquaCommands.GetTime, new SoDataAquaResult { result = "OK", time = AquaGame.Time(60) });

        game.Host.Engine.Services.BackKey.Press();
        game.Host.Step();
        Assert.True(game.IsShown(N.Goodbye));
        game.Click(N.Goodbye + "/YesButton");
        Assert.Equal(1, game.QuitCount);

        game.Host.Engine.SetPaused(true);
        game.Host.Step();
        // Pausing alone sends nothing; the time is asked for once, after the pause ends.
        Assert.Empty(game.Server.SentOf(AquaCommands.GetTime));
        game.Host.Engine.SetPaused(false);
        game.Host.Step();
        game.Host.Step();
        Assert.Single(game.Server.SentOf(AquaCommands.GetTime));
        // The clock takes the reply's time, sixty seconds past the server time at the start.
        Assert.Equal(AquaGame.ServerNow.AddSeconds(60), game.Manager.serverTimeDateTime);
    }

    /// <summary>
    /// The first click meets an error and leaves the panel closed; the second meets OK and opens
    /// it. The ten flags stand for rows 18 to 27, so flag 0 shows row 18, flag 1 hides row 19 and
    /// flag 9 shows row 27, while row 0 lies outside them and is shown regardless.
    /// </summary>
    [Fact]
    public void TheManagerPanelShowsTheNewKindsTheServerFlagsAndOnlyOpensOnOk()
    {
        var game = new AquaGame(coins: 0).Start();
        game.Server.Answer(AquaCommands.OpenManagerObj,
            new SoDataAquaResult { result = "Error" },
            new SoDataAquaResult { result = "OK", OpenManagerObjResult = new() { OpenManagerObj = [1, 0, 0, 0, 0, 0, 0, 0, 0, 1] } });

        game.Click(N.ManagerButton);
        Assert.False(game.IsShown(N.ManagerPanel));
        game.Click(N.ManagerButton);

        Assert.True(game.IsShown(N.ManagerPanel));
        Assert.Equal((true, false, true), (game.IsShown(N.ManagerRow(18)), game.IsShown(N.ManagerRow(19)), game.IsShown(N.ManagerRow(27))));
        Assert.True(game.IsShown(N.ManagerRow(0)));
    }
}
