/*
 * Drives the real main scene, headless, through start-up and checks what the player ends up with:
 * gold, offline reward, popups, requests sent and values stored. Each test builds its own MainGame
 * and puts stored preferences and scripted replies in place before the scene loads, because
 * start-up reads them. Start leaves the game at Started, waiting for the server's time; the frame
 * that brings the time moves it to Running, where the main loop begins and time away is turned
 * into a reward. Tests that need a known income therefore set it after Start and before the next
 * Step. UnpaidReward then holds the sum until the popup is closed.
 */
using Skyrise.Engine.Platform;
using Skyrise.Game.Core;
using Skyrise.Game.Net;
using Skyrise.Game.Progression;
using Skyrise.Game.Shop;
using Skyrise.Game.Social;
using Skyrise.Game.Tests.Core.Support;
using Skyrise.Game.Tower;
using Skyrise.Game.Workforce;

namespace Skyrise.Game.Tests.Core;

public sealed class StartupTests
{
    [Fact]
    public void AFreshInstallStartsTheNewGame()
    {
        var game = new MainGame(freshInstall: true);
        game.StartRunning();

        // 150 gold, and the first second of the new building's rent, paid as the main loop starts; its shop on
        // floor 1 is in view and earns through its customers.
        var main = game.Main;
        Assert.Equal(150 + game.BuildingManager.totalRentalFee, main.gold);
        Assert.Equal(0, main.medal);
        Assert.Equal(1, game.Get<BuildHandler>("BuildHandlerObj").floor);
        Assert.Equal(1, game.Get<BuildHandler>("BuildHandlerObj").score);
        Assert.Equal(1, game.BuildingManager.rentedFloor);
        // With no structure level there are two shop floors, so the array has two places: shop 1
        // on the first floor and 0 for the empty second one.
        Assert.Equal([1, 0], game.BuildingManager.userShopNum);
        Assert.Equal(1, game.Get<WorkerHandler>("WorkerHandlerObj").basicWorker.workerCount);
        Assert.True(game.IsShown("StoryPanel"));
        Assert.Equal(1, game.Preferences.GetInt("changedTime"));
        for (var i = 0; i < 6; i++)
        {
            Assert.True(game.Preferences.HasKey("basePackageTime" + i));
        }

        // A fresh install has no firstGame value stored, and without it time away pays nothing, so
        // neither a reward nor its popup may appear.
        Assert.Equal(0, game.SaveLoad.reward);
        Assert.False(game.IsShown("LoginRewardPopup"));
    }

    [Fact]
    public void StartUpAsksForTheQuestsTheTimeAndTheVersionAndRunsOnlyOnceTheTimeArrives()
    {
        var game = new MainGame();
        // The reply has to be in place before Start, which sends the quest request in its first
        // frame.
        game.Poster.Answer(
            mm.LoadQuestPath,
            "{\"result\":[{\"baseQuestLv\":[1,0,0],\"baseQuestCount\":[1,0,2],\"floorQuestLv\":3,\"floorQuestCount\":9,"
            + "\"questTime\":\"2026-03-10 08:00:00\",\"aquariumCoin\":40}]}");
        game.Start();

        Assert.Equal(StartupState.Started, game.SaveLoad.State);
        // A null rc means that the main loop has not begun: the requests are out, but no frame has
        // brought the server's time yet.
        Assert.Null(game.Main.rc);
        // Cutting the base address and its slash leaves the bare path, so this pins both which
        // requests go out and their order.
        Assert.Equal(
            [mm.LoadQuestPath, mm.GetTimePath, mm.CheckVersionPath],
            game.Poster.Requests.Select(r => r.Url[(MainGame.Primary.Length + 1)..]));

        game.Host.Step();
        Assert.Equal(StartupState.Running, game.SaveLoad.State);
        Assert.True(game.Main.rc is { IsRunning: true });

        // The quests and the aquarium-coin wallet took the server's state.
        var quests = game.Get<DayQuest>("DayQuestObj");
        Assert.Equal([1, 0, 0], quests.baseQuest.Select(q => q.lv));
        Assert.Equal([1, 0, 2], quests.baseQuest.Select(q => q.count));
        Assert.Equal((3, 9), (quests.floorQuest.lv, quests.floorQuest.count));

        // The server time's reset check came after the load and keeps the server's time as the quest time.
        Assert.Equal("2026-03-10 09:00:00", game.Preferences.GetString("questTime"));
        Assert.Equal(40, GameManager.gameManager!.aquariumCoin);
    }

    // A first run's game becomes its account's and is saved; the server answers the quest load from the saves it
    // holds as it answers, and the save's reply comes with the load's or well after it. Either way the day
    // quests open, and start-up counts as over only once they have.
    [Theory]
    [InlineData(0)]
    [InlineData(30)]
    public void TheDayQuestsOpenForTheNewAccountWhicheverReplyTheServerGivesFirst(int saveTicksLate)
    {
        var game = new MainGame();
        game.Preferences.SetInt("tutorial", 1);
        var saved = false;
        // The flag turns true only when the server handles the save, so the quest reply below
        // depends on whether the save got there first.
        game.Poster.Late(mm.SaveGameDataPath, saveTicksLate).Serve(mm.SaveGameDataPath, () =>
        {
            saved = true;
            return "{\"result\":\"OK\"}";
        });
        // The server has three answers: a refusal before sign-in, an empty list while it holds no
        // save for the account, and a record of zeros once it does. Only the last can come from a
        // stored save, so the game has to get past the other two by itself.
        game.Poster.Serve(mm.LoadQuestPath, () => !game.SignIn.IsAuthenticated ? "{\"result\":\"NotSignedIn\"}"
            : saved ? "{\"result\":[{\"baseQuestLv\":[0,0,0],\"baseQuestCount\":[0,0,0],\"floorQuestLv\":0,\"floorQuestCount\":0,\"questTime\":\"\",\"aquariumCoin\":0}]}"
            : "{\"result\":[]}");
        game.StartRunning();
        game.SignInAs(MainGame.Player);

        // StartupSettled may turn true only after the delayed save reply, so the wait allows five
        // seconds.
        Assert.True(game.Host.RunUntil(() => game.SaveLoad.StartupSettled, 5), "Start-up never settled.");
        Assert.Equal(MainGame.Player, game.Preferences.GetString("uid"));
        Assert.True(game.IsShown("QuestWindow"));
    }

    // seconds away on the server's clock (the device clock is a day behind it), first game over, paid seconds
    [Theory]
    [InlineData(60, 1, 0)]
    [InlineData(61, 1, 30.5)]
    [InlineData(3600, 0, 0)]
    [InlineData(-100, 1, 0)]
    [InlineData(3 * 86400, 1, 43200)]
    public void TimeAwayPaysHalfTheIncomeOnTheServersClock(int secondsAway, int firstGame, double paidSeconds)
    {
        var game = new MainGame();
        game.Preferences.SetInt("firstGame", firstGame);
        // The server answers with ServerNow, so a clock stored secondsAway before it makes the
        // absence exactly that long, whatever the device clock reads.
        game.Preferences.SetInt("timeNow", MainGame.ServerClock(-secondsAway));
        game.Start();
        // The incomes are set between Start and the Step that brings the server's time, because
        // the reward is worked out in that Step. Together they make 12 gold a second.
        game.BuildingManager.totalRentalFee = 10;
        game.BuildingManager.totalShopIncome = 2;
        game.Host.Step();

        // Time away counts only above 60 seconds: 60 pays nothing, while 61 pays for 30.5 seconds,
        // 12 * 30.5 = 366 gold. Three days are cut to the default cap of 24 hours, 86400 seconds,
        // and pay for half of that, 43200. A stored clock ahead of the server's pays nothing.
        Assert.Equal(12 * paidSeconds, game.SaveLoad.UnpaidReward);
        game.SettleStartUp();
        Assert.Equal(paidSeconds > 0, game.IsShown("LoginRewardPopup"));
        if (paidSeconds > 0)
        {
            // Read right before the click, since rent has been adding to the gold while start-up
            // settled.
            var before = game.Main.gold;
            game.Click("LoginRewardPopup/CloseButton");
            Assert.Equal(before + (12 * paidSeconds), game.Main.gold);
            Assert.False(game.IsShown("LoginRewardPopup"));
            // The payment must also reach the store at once, so that closing the game straight
            // after the popup does not lose it.
            Assert.Equal(game.Main.gold, game.Preferences.GetDouble("gold"));
        }
    }

    /// <summary>
    /// Away for 61 seconds at 10 gold a second, half paid, gives 305, and the minutes are cut to a
    /// whole 1. A name made of a space counts as no name, so the greeting line is left out just as
    /// for an empty one.
    /// </summary>
    [Theory]
    [InlineData("", "1분 만에 접속하셨습니다. \n 그동안 305원을 얻으셨습니다.")]
    [InlineData(" ", "1분 만에 접속하셨습니다. \n 그동안 305원을 얻으셨습니다.")]
    [InlineData("하늘", "하늘님 \n1분 만에 접속하셨습니다. \n 그동안 305원을 얻으셨습니다.")]
    public void TheOfflineRewardGreetsThePlayerByNameOnlyOnceThereIsOne(string name, string text)
    {
        var game = new MainGame();
        game.Preferences.SetInt("firstGame", 1);
        game.Preferences.SetInt("timeNow", MainGame.ServerClock(-61));
        game.Preferences.SetString("userName", name);
        game.Start();
        game.BuildingManager.totalRentalFee = 10;
        game.BuildingManager.totalShopIncome = 0;
        game.Host.Step();

        Assert.Equal(text, game.Text("LoginRewardPopup/Message"));
    }

    [Fact]
    public void MovingTheDeviceClockPaysNothingExtra()
    {
        var game = new MainGame();
        game.Preferences.SetInt("firstGame", 1);
        game.Preferences.SetInt("timeNow", MainGame.ServerClock(-61));
        // The device now reads 30 days past the server. Had its clock been used, the absence would
        // hit the 24-hour cap and pay 432000 instead of 305.
        game.Host.Clock.SetLocalNow(MainGame.ServerNow.AddDays(30));
        game.Start();
        game.BuildingManager.totalRentalFee = 10;
        game.BuildingManager.totalShopIncome = 0;
        game.Host.Step();

        Assert.Equal(305, game.SaveLoad.UnpaidReward);
        Assert.Equal(MainGame.ServerClock(), game.Main.timeNow);
    }

    [Fact]
    public void AResumeWhileThePopupIsOpenAddsToTheUnpaidRewardAndPaysOnce()
    {
        var game = new MainGame();
        // The first offset answers start-up's time request, the second the request made on resume.
        game.AnswerTimes(0, 200);
        game.Preferences.SetInt("firstGame", 1);
        game.Preferences.SetInt("timeNow", MainGame.ServerClock(-61));
        game.Start();
        game.BuildingManager.totalRentalFee = 10;
        game.BuildingManager.totalShopIncome = 0;
        game.Host.Step();
        Assert.Equal(305, game.SaveLoad.UnpaidReward);

        // Two seconds of play let the rent tick store a newer timeNow, which is where the second
        // absence starts.
        game.Host.RunFor(2);
        var stored = game.Preferences.GetInt("timeNow");
        game.Host.Engine.SetPaused(true);
        // The 2 seconds played and these 198 make 200, in step with the offset that the server
        // answers on resume.
        game.Host.Clock.Advance(198);
        game.Host.Engine.SetPaused(false);
        game.Host.RunFor(0.5);

        // Away from the last clock the rent tick stored to the server's 200 s, half paid, on top of the first.
        var second = 10 * (MainGame.ServerClock(200) - stored) * 0.5;
        // The tick may have stored second 1 or second 2, so the test takes the stored value
        // instead of assuming one. From second 2 the second absence pays 10 * 198 * 0.5 = 990, and
        // the unpaid total is 305 + 990 = 1295.
        Assert.InRange(stored, MainGame.ServerClock(1), MainGame.ServerClock(2));
        Assert.Equal(305 + second, game.SaveLoad.UnpaidReward);
        var gold = game.Main.gold;
        // The popup was never closed in between, so a single click has to pay both absences and
        // leave nothing to pay again.
        game.Click("LoginRewardPopup/CloseButton");
        Assert.Equal(gold + 305 + second, game.Main.gold);
        Assert.Equal(0, game.SaveLoad.UnpaidReward);
    }

    [Fact]
    public void StoredValuesAreClampedOrDefaultedWhereTheyMustBe()
    {
        var game = new MainGame();
        // Both interior levels stop at 499, while the interior image level is taken as stored, 700
        // included.
        game.Preferences.SetInt("interiorLv", 600);
        game.Preferences.SetInt("shopInteriorLv3", 700);
        game.Preferences.SetInt("interiorImgUpgradeLv3", 700);
        // Neither text can be read as an amount, so gold falls back to the starting 150 and medals
        // to 0.
        game.Preferences.SetString("gold", "");
        game.Preferences.SetString("medal", "NaN");
        game.StartRunning();

        var tenants = game.BuildingManager;
        Assert.Equal(499, tenants.interiorLv);
        Assert.Equal(499, tenants.shopInteriorLv[3]);
        Assert.Equal(700, tenants.interiorImgUpgradeLv[3]);
        Assert.Equal(150 + tenants.totalRentalFee, game.Main.gold);
        Assert.Equal(0, game.Main.medal);
    }

    /// <summary>
    /// The shop floors are the structure level plus 2. The offices start at 10 and grow by 1.5 for
    /// each structure level and 1.3 for each area level, cut to a whole number: one structure level
    /// gives 15. An offices value of -1 has the test work out the large count by that formula.
    /// </summary>
    [Theory]
    [InlineData(0, 0, 2, 10, 1.2f)]
    [InlineData(1, 0, 3, 15, 1.156f)]
    [InlineData(13, 44, 15, -1, 1.0000001f)]
    public void StructureAndAreaSetTheFloorsAndTheGrowthRatio(int structure, int area, int shops, int offices, float ratio)
    {
        var game = new MainGame();
        game.Preferences.SetInt("structureLv", structure);
        game.Preferences.SetInt("areaUpgradeLv", area);
        game.Start();

        var expectedOffices = offices >= 0 ? offices : (int)(Math.Pow(1.5, 13) * 10 * Math.Pow(1.3, 44));
        Assert.Equal(shops, game.BuildingManager.enableShopFloor);
        Assert.Equal(expectedOffices, game.BuildingManager.enableOfficeFloor);
        Assert.Equal(shops, game.BuildingManager.userShopNum.Length);
        Assert.Equal(ratio, game.SaveLoad.geometricRatio);
    }

    /// <summary>
    /// The 100 seconds away take 300 off the stored cool-down, three for each second: 1500 leaves
    /// 1200, and 50 runs out and stops at 0 instead of going negative.
    /// </summary>
    [Theory]
    [InlineData(1500, 1200)]
    [InlineData(50, 0)]
    public void TheAdvertCoolDownResumesLessTheTimeAway(float stored, int remaining)
    {
        var game = new MainGame();
        game.Preferences.SetFloat("adCoolTime", stored);
        game.Preferences.SetInt("timeNow", MainGame.ServerClock(-100));
        game.StartRunning();

        // The restored countdown ticks at once.
        Assert.Equal(Math.Max(0, remaining - 1), game.Get<AdSkillButton>("AdSkillButtonObj").remainCoolTime);
        if (remaining == 0)
        {
            // The default of -1 tells a stored 0 from a missing key, so this proves that the
            // finished cool-down was written back.
            Assert.Equal(0f, game.Preferences.GetFloat("adCoolTime", -1));
        }
    }

    [Fact]
    public void AFailedFirstTimeRequestIsRetriedWithBackOffUntilTheServerAnswers()
    {
        var game = new MainGame();
        // This failure answers each time request until AnswerTimes replaces it.
        game.Poster.Script(mm.GetTimePath, HttpFormReply.Failure("down"));
        game.Start();
        game.Host.RunFor(20, 0.05);

        Assert.Equal(StartupState.Started, game.SaveLoad.State);
        Assert.True(game.IsShown("NotConnectInternet"));
        Assert.Null(game.Main.rc);
        var times = game.Poster.To(mm.GetTimePath).Select(r => Math.Round(r.Time)).ToArray();
        // The waits double, 2, 4 and 8 seconds, which puts the requests at 0, 2, 6 and 14. The
        // next is due at 30, outside the 20 seconds run so far.
        Assert.Equal([0, 2, 6, 14], times);

        game.AnswerTimes(0);
        // Running on to 40 seconds takes in the retry due at 30, which succeeds and is the fifth
        // and last request.
        game.Host.RunFor(20, 0.05);
        Assert.Equal(StartupState.Running, game.SaveLoad.State);
        Assert.False(game.IsShown("NotConnectInternet"));
        Assert.Equal(5, game.Poster.To(mm.GetTimePath).Count);
    }

    // The shop on floor 1 is in view with its customers; nothing is paid until the main loop runs, whose
    // offline earnings then pay the time away.
    [Fact]
    public void NothingIsEarnedWhileStartUpWaitsForTheServersTime()
    {
        var game = new MainGame(freshInstall: true);
        game.Poster.Script(mm.GetTimePath, HttpFormReply.Failure("down"));
        game.Start();
        Assert.NotEmpty(game.Get<DynamicScroll>("ScreenScroll").HeldShopFloors);
        game.Host.RunFor(30);
        Assert.Equal(150, game.Main.gold);

        game.AnswerTimes(0);
        // With doubling waits, the next request can be up to 32 seconds off after 30 seconds of
        // failures, so the limit is 40.
        Assert.True(game.Host.RunUntil(() => game.SaveLoad.State == StartupState.Running, 40));
        game.Host.RunFor(10);
        Assert.True(game.Main.gold > 150 + (10 * game.BuildingManager.totalRentalFee), "The floor in view earns once the game runs.");
    }

    [Fact]
    public void AResumeBeforeTheFirstServerTimeCarriesStartUpOnOnce()
    {
        var game = new MainGame();
        game.Preferences.SetInt("firstGame", 1);
        game.Preferences.SetInt("timeNow", MainGame.ServerClock(-61));
        game.Poster.Script(mm.GetTimePath, HttpFormReply.Failure("down"));
        game.Start();
        // Half a second is less than the first retry's 2 seconds, so the next time request can
        // only be the one that the resume sends.
        game.Host.RunFor(0.5);

        game.AnswerTimes(0);
        game.Host.Engine.SetPaused(true);
        game.Host.Engine.SetPaused(false);
        game.Host.RunFor(0.2);
        Assert.Equal(StartupState.Running, game.SaveLoad.State);
        var reward = game.SaveLoad.UnpaidReward;

        // The retry stops once the game runs; start-up ran once and the reward is offered once.
        game.Host.RunFor(5);
        // Five more seconds pass the moment when the retry was due. An unchanged reward and two
        // requests, the failed one and the resume's, show that it was dropped.
        Assert.Equal(reward, game.SaveLoad.UnpaidReward);
        Assert.Equal(2, game.Poster.To(mm.GetTimePath).Count);
    }

    [Fact]
    public void ARefusedVersionShowsTheNoticeWhichQuitsWhenClosed()
    {
        var game = new MainGame();
        // This replaces the OK that MainGame scripts by default; a reply without a result counts
        // as a refusal.
        game.Poster.Answer(mm.CheckVersionPath, "{}");
        game.StartRunning();

        Assert.True(game.IsShown("NoticePopup"));
        game.Click("NoticePopup/CloseButton");
        Assert.Equal(1, game.QuitCount);
    }

    // The server's own gate: a save it takes from no build below its lowest tells the player to update.
    [Fact]
    public void ASaveTheServerRefusesAsFromAnOutdatedBuildShowsTheUpdateNotice()
    {
        var game = new MainGame();
        // The stored uid already names the account that signs in below. The notice must still be
        // hidden after that sign-in, so only the refused AutoSave can bring it up.
        game.Preferences.SetString("uid", MainGame.Player);
        game.Poster.Answer(mm.SaveGameDataPath, "{\"result\":\"Outdated\"}");
        game.StartRunning();
        game.SignInAs(MainGame.Player);
        Assert.False(game.IsShown("NoticePopup"));

        game.SaveLoad.AutoSave();
        game.Host.RunFor(0.5);
        Assert.True(game.IsShown("NoticePopup"));
    }

    [Fact]
    public void QuittingStoresTheGameClock()
    {
        var game = new MainGame();
        game.StartRunning();
        // The extra half second puts the quit clear of a tick, so the game clock has counted ten
        // whole seconds and the stored value is exact.
        game.Host.RunFor(10.5);

        game.Host.Engine.Quit();
        Assert.Equal(MainGame.ServerClock(10), game.Preferences.GetInt("timeNow"));
    }

    [Fact]
    public void TheShopTablesComeFromTheStore()
    {
        var game = new MainGame();
        game.Preferences.SetInt("basePN3", 1);
        game.Preferences.SetInt("basePackageTime7", 1234);
        game.Preferences.SetInt("changedTime", 1);
        game.StartRunning();

        var shop = game.Get<InAppHandler>("InAppHandlerObj");
        Assert.Equal(1, shop.basePN[3]);
        Assert.Equal(1234, shop.basePackageTime[7]);
    }
}
