/*
 * Checks how the game's state moves between the preference store, the record sent to the server
 * and a save that comes back. SaveData fills a record from the store, LoadData writes a received
 * item into the store and reloads the main scene, and GoToFirstGameIni starts over while keeping
 * the account. Tests seed the preferences, start a MainGame, make one of these calls and compare
 * the store, the record or the new scene. The wallet is reached through the static
 * GameManager.gameManager, which has to outlive a scene reload.
 */
using System.Globalization;
using Skyrise.Engine.Platform;
using Skyrise.Game.Core;
using Skyrise.Game.Net;
using Skyrise.Game.Scenes;
using Skyrise.Game.Social;
using Skyrise.Game.Tests.Core.Support;
using Skyrise.Game.Tower;
using Skyrise.Protocol;

namespace Skyrise.Game.Tests.Core;

public sealed class ServerCopyTests
{
    [Fact]
    public void TheRecordIsFilledFromTheStoreWithItsDefaults()
    {
        var game = new MainGame();
        game.Preferences.SetInt("userShopNum0", 4);
        game.Preferences.SetInt("userShopNum1", 7);
        game.Preferences.SetString("medal", "1.23456789012346E+20");
        game.StartRunning();

        // The store, not the managers' fields, is what the server gets.
        game.Main.dia = 999;
        var record = new SoDataUserData();
        game.SaveLoad.SaveData(record);

        // The two stored slots come through and the 14 never stored are sent as -1, which marks an
        // empty slot.
        Assert.Equal([4, 7, -1, -1, -1, -1, -1, -1, -1, -1, -1, -1, -1, -1, -1, -1], record.userShopNum);
        Assert.Equal(1, record.xinshouCount);
        Assert.Equal(1, record.zhongjiCount);
        Assert.Equal(game.Preferences.GetString("gold"), record.gold);
        // The medal text must arrive exactly as stored; being parsed and written again could
        // change its digits.
        Assert.Equal("1.23456789012346E+20", record.medal);
        // The 999 set on the manager was not stored, so it must not appear here.
        Assert.Equal(0, record.dia);
        Assert.Equal(1, record.floor);
        Assert.Equal(1, record.rentedFloor);
        Assert.Equal(119, record.versionNum);
        Assert.Equal(new int[14], record.inFishCount);
    }

    [Fact]
    public void GoldNeverStoredIsSentAs150()
    {
        var game = new MainGame();
        game.Start();
        var record = new SoDataUserData();
        game.SaveLoad.SaveData(record);
        Assert.Equal("150", record.gold);
    }

    // A player who never chose a nickname is saved, and so ranked, under the guest name the chat shows.
    [Theory]
    [InlineData(null)]
    [InlineData("")]
    [InlineData("건축왕")]
    public void TheNameIsTheStoredNicknameOrTheGuestNameTheChatShows(string? stored)
    {
        var game = new MainGame();
        // Null leaves the key out of the store, while an empty string is stored as such; both must
        // end in the guest name.
        if (stored != null)
        {
            game.Preferences.SetString("userName", stored);
        }

        game.Start();
        var record = new SoDataUserData();
        game.SaveLoad.SaveData(record);
        var chatName = game.Get<ChatHandler>("ChatHandlerObj").ChatName;
        Assert.Equal(stored is { Length: > 0 } ? stored : chatName, record.userName);
        Assert.StartsWith(stored is { Length: > 0 } ? stored : "Guest", record.userName, StringComparison.Ordinal);
    }

    // Three seconds in, the shop floor in view has earned seconds that no customer's stop has collected yet.
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void ASaveOrAQuitRightAfterEarningInViewHoldsTheShopsGold(bool quit)
    {
        var game = new MainGame();
        game.StartRunning();
        var shops = game.Get<DynamicScroll>(MainSceneNames.ScreenScroll).HeldShopFloors;
        game.Host.RunFor(3);
        // Uncollected gold is seconds earned times income per second: a floor at 3 seconds with an
        // income of 2 holds 6.
        var pending = shops.Sum(f => f.shopTime * f.shopIncome);
        Assert.True(pending > 0);
        var earned = game.Main.gold + pending;

        if (quit)
        {
            var flushes = game.Preferences.SaveCount;
            game.Host.Engine.Quit();
            // Quitting has to flush the store as well as set the gold, or the last earnings would
            // be lost with the process.
            Assert.True(game.Preferences.SaveCount > flushes);
            Assert.Equal(earned, game.Preferences.GetDouble("gold"), 6);
        }
        else
        {
            game.Get<mm>(MainSceneNames.Client).StartSendData();
            var sent = SoJson.Read<SoDataUserData>(Assert.Single(game.Poster.To(mm.SaveGameDataPath)).GameData!).Value!;
            Assert.Equal(earned, double.Parse(sent.gold!, CultureInfo.InvariantCulture), 6);
        }

        Assert.Equal(earned, game.Main.gold, 6);
        // Collecting puts the seconds back to 0, so the same earnings can't be paid again by the
        // customer's next stop.
        Assert.All(shops, f => Assert.Equal(0, f.shopTime));
    }

    [Fact]
    public void ALoadedSaveWritesTheStoreAndReloadsTheMainScene()
    {
        var game = new MainGame();
        game.StartRunning();
        var firstScene = game.Scene;
        var item = new SoDataUserDataItem
        {
            uid = MainGame.Player,
            gold = "5000",
            floor = 12,
            afterChangeTimeFirstLoad = 0,
            timeNow = MainGame.ServerClock(-3600),
        };
        item.userShopNum = [3, 5, -1, -1, -1, -1, -1, -1, -1, -1, -1, -1, -1, -1, -1, -1];
        // One index inside the first six and one outside, to show where the clearing ends.
        item.basePackageTime[2] = 500;
        item.basePackageTime[8] = 600;
        // A leftover in a slot the save holds as -1: loading must overwrite it, not skip it.
        game.Preferences.SetInt("userShopNum2", 9);

        game.SaveLoad.LoadData(item);
        game.Host.RunFor(0.5);

        Assert.NotSame(firstScene, game.Scene);
        Assert.Equal(3, game.Preferences.GetInt("userShopNum0"));
        Assert.Equal(5, game.Preferences.GetInt("userShopNum1"));
        // Slots of -1 are stored as 0. The fallback of -5 tells a stored 0 from a key that is
        // missing.
        Assert.All(Enumerable.Range(2, 14), i => Assert.Equal(0, game.Preferences.GetInt("userShopNum" + i, -5)));

        // A save from before the package-time change: the new start clears the first six package times.
        Assert.Equal(0, game.Preferences.GetInt("basePackageTime2"));
        Assert.Equal(600, game.Preferences.GetInt("basePackageTime8"));
        Assert.Equal(1, game.Preferences.GetInt("changedTime"));
        Assert.Equal(1, game.Preferences.GetInt("afterChangeTimeFirstLoad"));
        // The loaded 5000 plus one payment of rent and shop income, made as the reloaded scene
        // starts.
        Assert.Equal(5000 + game.BuildingManager.totalRentalFee + game.BuildingManager.totalShopIncome, game.Main.gold, 6);
        Assert.Equal("12F", game.Text("MainPanel/FloorLabel"));
    }

    [Fact]
    public void ANewGameKeepsTheIdAndTheClockAndShowsNoOfflineReward()
    {
        var game = new MainGame();
        game.Preferences.SetString("uid", MainGame.Player);
        game.Preferences.SetInt("firstUid", 1);
        game.Preferences.SetInt("firstGame", 1);
        game.Preferences.SetString("gold", "777");
        game.StartRunning();
        game.SignInAs(MainGame.Player);
        var clock = game.Preferences.GetInt("timeNow");

        game.SaveLoad.GoToFirstGameIni();
        game.Host.RunFor(0.5);

        Assert.Equal(MainGame.Player, game.Preferences.GetString("uid"));
        Assert.InRange(game.Preferences.GetInt("timeNow"), clock, clock + 1);
        Assert.Equal(0, game.Preferences.GetInt("firstGame"));
        // The old 777 is gone: the new game holds just its first rent payment.
        Assert.Equal(game.BuildingManager.totalRentalFee, game.Main.gold, 6);
        Assert.False(game.IsShown("LoginRewardPopup"));
        Assert.True(game.IsShown("StoryPanel"));
        // Starting over posts the fresh game to the server, once.
        Assert.Single(game.Poster.To(mm.SaveGameDataPath));
    }

    [Fact]
    public void TheAquariumWalletSurvivesASceneReloadAndASecondCopyLeavesItAlone()
    {
        var game = new MainGame();
        game.Preferences.SetInt("aquariumCoin", 30);
        game.StartRunning();
        var wallet = GameManager.gameManager!;
        wallet.GetCoin(5);

        game.Host.Engine.Scenes.LoadScene("main");
        game.Host.RunFor(0.5);

        Assert.Same(wallet, GameManager.gameManager);
        Assert.Equal(35, wallet.aquariumCoin);
        // The reloaded scene brings its own GameManager, but only one may remain among the roots,
        // and it is the wallet that already held 35.
        Assert.Single(game.Scene.Roots, r => r.Name == "GameManager");

        wallet.SetCoin(50);
        // The order matters: after SetCoin, CheckCoin still answers false for an affordable 40,
        // and answers true only once CoinCount has been called.
        Assert.False(wallet.CheckCoin(40));
        Assert.Equal(50, wallet.CoinCount());
        Assert.True(wallet.CheckCoin(40));
        // Spending more than the balance is refused whole, so 50 stays 50 rather than dropping to
        // 0 or below.
        wallet.SpendCoin(60);
        Assert.Equal(50, wallet.aquariumCoin);
    }
}
