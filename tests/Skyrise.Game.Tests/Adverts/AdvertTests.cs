/*
 * Plays the game's two rewarded adverts, one readying the timed skills and one doubling the
 * offline reward, by clicking through the popups of a running game. Running prepares the game; a
 * test then clicks, advances the host's time and reads the outcome through Resets, QuestCount,
 * Saves and the gold. Asking for an advert leaves a pending mark, shopSkillIni for the skills and
 * loginRewardAds for the login reward, and many cases check that it is cleared at the right
 * moment, so that no reward is paid twice or by the wrong advert.
 */
using Skyrise.Engine.Platform;
using Skyrise.Game.Net;
using Skyrise.Game.Progression;
using Skyrise.Game.Tests.Core.Support;
using Skyrise.Game.Workforce;

namespace Skyrise.Game.Tests.Adverts;

/// <summary>The two rewarded adverts through the real scene, its advert window and the local advert services.</summary>
public sealed class AdvertTests
{
    /// <summary>
    /// Holds for the rental fee of 10 and the clock set 61 back in Running; a change to either
    /// means working it out again.
    /// </summary>
    private const double OfflineReward = 305;

    private const float SkillCoolDown = 900;

    // A signed-in player of a tower of the given best floor whose first timed skill cools down, so the advert
    // button is on.
    private static MainGame Running(int bestFloor = 1000, LocalAdSettings? ads = null, bool offline = false)
    {
        var game = new MainGame(localAds: ads);
        // Stored values have to be in place before Start, so that the game starts up from them.
        game.Preferences.SetInt("firstGame", 1);
        game.Preferences.SetInt("score", bestFloor);
        game.Preferences.SetInt("timeNow", MainGame.ServerClock(offline ? -61 : 0));
        game.Preferences.SetFloat("remainCoolTime0", SkillCoolDown);

        // No shop either, whose customers would pay its income.
        game.Preferences.SetInt("userShopNum0", 0);

        game.Start();
        // Set after Start and before the first step, and put back to zero after that step, so the
        // fee is there for the offline reward but adds nothing to the gold later.
        game.BuildingManager.totalRentalFee = 10;
        game.BuildingManager.totalShopIncome = 0;
        game.Host.Step();

        // No rent from here, so the gold moves by the rewards alone.
        game.BuildingManager.totalRentalFee = 0;
        Assert.True(game.Host.RunUntil(() => game.SaveLoad.State == Game.Core.StartupState.Running, 5));
        game.SignInAs(MainGame.Player);
        // The advert button's state is refreshed about once a second, so it needs this time to
        // turn on.
        game.Host.RunFor(1);
        // Checks the starting point here, so that a broken set-up does not show up as a wrong
        // reward in some test.
        Assert.True(Premium(game).AnySkillCooling());
        Assert.True(game.Get<Engine.UI.Button>("MainPanel/AdSkillBt").IsEnabled);
        return game;
    }

    private static AdSkillButton Button(MainGame game) => game.Get<AdSkillButton>("AdSkillButtonObj");

    private static PremiumHandler Premium(MainGame game) => game.Get<PremiumHandler>("PremiumHandlerObj");

    // The timed skills were made ready: no cool-down left, in play or stored.
    private static int Resets(MainGame game) =>
        !Premium(game).AnySkillCooling() && game.Preferences.GetFloat("remainCoolTime0") == 0 ? 1 : 0;

    // The first skill is used again and cools down anew.
    private static void CoolTheFirstSkill(MainGame game)
    {
        var timer = Premium(game).skillScript[0];
        timer.remainCoolTime = SkillCoolDown;
        timer.SkillTime_Ini(true);
    }

    /// <summary>
    /// The quest at index 2 counts watched adverts; its stored copy is baseQuestCount2.
    /// </summary>
    private static int QuestCount(MainGame game) => game.Get<DayQuest>("DayQuestObj").baseQuest[2].count;

    /// <summary>
    /// Counts all posts to the save path so far, so tests note the number beforehand and compare.
    /// </summary>
    private static int Saves(MainGame game) => game.Poster.To(mm.SaveGameDataPath).Count;

    private static void WatchToTheEnd(MainGame game)
    {
        Assert.True(game.IsShown("AdvertWindow"));
        // The extra tenth of a second carries the time past the advert's end, when the close
        // button comes on.
        game.Host.RunFor(AdvertWindow.Length + 0.1);
        Assert.Equal("이제 닫을 수 있습니다", game.Text("AdvertWindow/Tag"));
        game.Click("AdvertWindow/CloseButton");
    }

    /// <summary>
    /// The limit is exact: 999 still gets the free reset, 1000 gets the offer. The free reset
    /// starts the button's cool-down but counts for no quest and posts no save; the offer alone
    /// changes none of these.
    /// </summary>
    [Theory]
    [InlineData(999, "Under1000Popup", 1)]
    [InlineData(1000, "AdSkillPopup", 0)]
    public void BelowFloor1000TheResetIsFreeAndFromThereAnAdvertIsOffered(int bestFloor, string opened, int resets)
    {
        var game = Running(bestFloor);
        var saves = Saves(game);

        game.Click("MainPanel/AdSkillBt");

        Assert.True(game.IsShown(opened));
        Assert.Equal(resets, Resets(game));
        Assert.Equal(resets == 1, Button(game).IsCooling);
        Assert.Equal(0, QuestCount(game));
        Assert.Equal(saves, Saves(game));
    }

    [Fact]
    public void AnAdvertClosedEarlyGrantsNothingAndOneWatchedGrantsOnce()
    {
        var game = Running();
        var saves = Saves(game);
        game.Click("MainPanel/AdSkillBt");
        game.Click("AdSkillPopup/WatchButton");
        game.Host.RunFor(2);

        // The close button waits for the advert's end; only the back key leaves it before.
        Assert.False(game.Get<Engine.UI.Button>("AdvertWindow/CloseButton").IsEnabled);
        Assert.Equal("잠시 후 닫을 수 있습니다", game.Text("AdvertWindow/Tag"));
        game.Get<AdvertWindow>("AdvertWindow").CloseEarly();
        Assert.Equal(0, Resets(game));
        Assert.True(game.IsShown("AdSkillPopup"));
        // The request outlives an advert closed early, and the popup stays open, so the player can
        // try again.
        Assert.Equal(1, Button(game).shopSkillIni);

        game.Click("AdSkillPopup/WatchButton");
        WatchToTheEnd(game);
        game.Host.RunFor(1);
        Assert.Equal(1, Resets(game));
        Assert.Equal(1, QuestCount(game));
        Assert.Equal(1, game.Preferences.GetInt("baseQuestCount2"));
        // One grant posts exactly one save; the early close before it added none.
        Assert.Equal(saves + 1, Saves(game));
        Assert.False(game.IsShown("AdSkillPopup"));
        Assert.Equal(0, Button(game).shopSkillIni);
        Assert.True(Button(game).IsCooling);
    }

    [Fact]
    public void TheLoginAdvertPaysTheOfflineRewardExactlyTwice()
    {
        var game = Running(offline: true);
        Assert.Equal(OfflineReward, game.SaveLoad.UnpaidReward);
        var gold = game.Main.gold;

        game.Click("LoginRewardPopup/AdButton");
        WatchToTheEnd(game);

        // The advert pays the plain reward and its double together: 2 × 305 = 610.
        Assert.Equal(gold + (2 * OfflineReward), game.Main.gold);
        Assert.False(game.IsShown("LoginRewardPopup"));
        Assert.Equal(0, game.SaveLoad.loginRewardAds);
        // With the rent at zero, any further gold in these ten seconds would be a second payment.
        game.Host.RunFor(10);
        Assert.Equal(gold + (2 * OfflineReward), game.Main.gold);
    }

    [Fact]
    public void WithNoAdvertAnywhereBothPendingRewardsAreGrantedAtOnceAndOnce()
    {
        var game = Running(offline: true, ads: new LocalAdSettings { UnitsLoad = false, PlacementReady = false });
        var gold = game.Main.gold;
        // Set by hand to have both requests pending together: with no advert to show, the login
        // popup's own button would be granted at once.
        game.SaveLoad.OfflineEarnings.AdvertPending = 1;

        game.Click("MainPanel/AdSkillBt");
        game.Click("AdSkillPopup/WatchButton");

        Assert.False(game.IsShown("AdvertWindow"));
        Assert.Equal(1, Resets(game));
        Assert.Equal(1, QuestCount(game));
        Assert.Equal(gold + (2 * OfflineReward), game.Main.gold);
        Assert.Equal((0, 0), (Button(game).shopSkillIni, game.SaveLoad.loginRewardAds));
    }

    [Fact]
    public void WithoutANetworkOnlyTheNoInternetWindowOpens()
    {
        // Only the first service fails here. The fallback still has an advert ready, so it is the
        // missing network that keeps the window shut.
        var game = Running(ads: new LocalAdSettings { UnitsLoad = false });
        game.Network.IsReachable = false;

        game.Click("MainPanel/AdSkillBt");
        game.Click("AdSkillPopup/WatchButton");

        Assert.True(game.IsShown("NotConnectInternet"));
        Assert.False(game.IsShown("AdvertWindow"));
        Assert.True(game.IsShown("AdSkillPopup"));
        Assert.Equal(0, Resets(game));
        Assert.Equal(1, Button(game).shopSkillIni);
    }

    /// <summary>
    /// With UnitsLoad off the fallback service shows the advert. The window is watched to its end
    /// in all three cases, so the reported result alone decides whether it pays.
    /// </summary>
    [Theory]
    [InlineData(AdShowResult.Finished, 1)]
    [InlineData(AdShowResult.Skipped, 0)]
    [InlineData(AdShowResult.Failed, 0)]
    public void OnlyAFinishedFallbackAdvertPays(AdShowResult result, int resets)
    {
        var game = Running(ads: new LocalAdSettings { UnitsLoad = false, WatchedResult = result });

        game.Click("MainPanel/AdSkillBt");
        game.Click("AdSkillPopup/WatchButton");
        WatchToTheEnd(game);

        Assert.Equal(resets, Resets(game));
        Assert.Equal(resets == 0, game.IsShown("AdSkillPopup"));
    }

    [Fact]
    public void AnOfflinePopupClosedAfterAskingForItsAdvertLeavesNothingForALaterAdvertToPay()
    {
        var game = Running(offline: true, ads: new LocalAdSettings { UnitsLoad = false });
        var gold = game.Main.gold;
        game.Click("LoginRewardPopup/AdButton");
        game.Get<AdvertWindow>("AdvertWindow").CloseEarly();
        // Closing the popup pays the plain reward once and has to drop the advert request made
        // above.
        game.Click("LoginRewardPopup/CloseButton");
        Assert.Equal(gold + OfflineReward, game.Main.gold);

        game.Click("MainPanel/AdSkillBt");
        game.Click("AdSkillPopup/WatchButton");
        WatchToTheEnd(game);

        Assert.Equal(1, Resets(game));
        // Had the login request survived, the skill advert would have paid the offline reward
        // again here.
        Assert.Equal(gold + OfflineReward, game.Main.gold);
    }

    [Fact]
    public void ClosingTheAdvertPopupGivesUpItsRequest()
    {
        var game = Running(offline: true, ads: new LocalAdSettings { UnitsLoad = false, PlacementReady = false });
        // Keeps the request pending: with the network up and no advert available it would be
        // granted at once.
        game.Network.IsReachable = false;
        game.Click("MainPanel/AdSkillBt");
        game.Click("AdSkillPopup/WatchButton");
        game.Click("NotConnectInternet/CloseButton");
        game.Click("AdSkillPopup/CloseButton");
        game.Network.IsReachable = true;

        // With no advert to show, this grants whatever is pending, so a skill request left from
        // the closed popup would show up as a reset.
        game.Click("LoginRewardPopup/AdButton");

        Assert.Equal(0, Resets(game));
        Assert.False(game.IsShown("LoginRewardPopup"));
    }

    [Fact]
    public void TheButtonIsOnOnlyWhileASkillCoolsDownAndTheAdvertsOwnCoolDownIsOver()
    {
        var game = Running(999);
        var button = game.Get<Engine.UI.Button>("MainPanel/AdSkillBt");
        game.Click("MainPanel/AdSkillBt");
        // A little over a second, so that the button's state has been refreshed at least once.
        game.Host.RunFor(1.1);
        Assert.False(button.IsEnabled);

        // A skill cools down again within the advert's cool-down: still locked, and a press grants nothing.
        game.Host.RunFor(30);
        CoolTheFirstSkill(game);
        game.Host.RunFor(1.1);
        Assert.False(button.IsEnabled);
        // Called directly, since the button is off and a click would not get through.
        Button(game).SkillBt();
        Assert.Equal(0, Resets(game));

        game.Host.RunFor(AdSkillButton._coolTime);
        // The skill's 900 seconds ran out during this wait too, so the button is now off for want
        // of a cooling skill, and one has to be started again.
        Assert.False(button.IsEnabled);
        CoolTheFirstSkill(game);
        game.Host.RunFor(1.1);
        Assert.True(button.IsEnabled);
    }

    [Fact]
    public void AnAdvertWatchedTwiceWithinTheCoolDownGrantsOnce()
    {
        var game = Running();
        game.Click("MainPanel/AdSkillBt");
        game.Click("AdSkillPopup/WatchButton");
        WatchToTheEnd(game);
        game.Host.RunFor(30);
        CoolTheFirstSkill(game);
        // Noted after the first grant, so its save is not taken for one of the second advert.
        var saves = Saves(game);

        // The advert asked for again, as a second popup or a late reply would.
        Button(game).StartAd();
        WatchToTheEnd(game);
        game.Host.RunFor(1);

        Assert.Equal(0, Resets(game));
        Assert.Equal(1, QuestCount(game));
        Assert.Equal(saves, Saves(game));
        // The request is used up even though the cool-down refused its reward, so it cannot pay
        // later.
        Assert.Equal(0, Button(game).shopSkillIni);
    }

    [Fact]
    public void TheCoolDownCountsDownEverySecondAndHidesOneTickAfterZero()
    {
        var game = Running(999);
        game.Click("MainPanel/AdSkillBt");
        const string time = "MainPanel/AdSkillBt/CoolTime";
        // The press itself takes off the first second, so the text starts at 19:59 and the store
        // at 1199.
        Assert.Equal("19분59초", game.Text(time));
        Assert.Equal(1199f, game.Preferences.GetFloat("adCoolTime"));

        // 1199 - 1139 = 60, the last value shown with minutes.
        game.Host.RunFor(1139);
        Assert.Equal(60, Button(game).remainCoolTime);
        Assert.Equal("1분00초", game.Text(time));
        game.Host.RunFor(1);
        Assert.Equal("59초", game.Text(time));
        Assert.Equal(59f, game.Preferences.GetFloat("adCoolTime"));

        // A second reset during the cool-down neither restarts nor lengthens it.
        Button(game).EndAd();
        Assert.Equal(59, Button(game).remainCoolTime);

        game.Host.RunFor(59);
        Assert.Equal(0, Button(game).remainCoolTime);
        // Zero is still shown for one tick; the next one hides the text and the shade.
        Assert.True(game.IsShown(time));
        game.Host.RunFor(1);
        Assert.False(game.IsShown(time));
        Assert.False(game.IsShown("MainPanel/AdSkillBt/CoolShade"));
    }

    [Fact]
    public void ACoolDownPausedWith900SecondsStoredResumes300SecondsLaterFrom600()
    {
        var game = Running(999);
        game.Click("MainPanel/AdSkillBt");
        // Half a second puts the pause between two ticks.
        game.Host.RunFor(0.5);
        game.Host.Engine.SetPaused(true);
        // Overwrites the stored time during the pause, so a result of 600 (900 - 300) shows that
        // resuming reads the store and not the value left in memory.
        game.Preferences.SetFloat("adCoolTime", 900);
        game.AnswerTimes(300);
        game.Host.Clock.Advance(300);
        game.Host.Engine.SetPaused(false);
        game.Host.RunFor(0.5);

        Assert.Equal(600, Button(game).remainCoolTime);
        game.Host.RunFor(2);
        // A range, because the ticks may fall either side of the moment read. It still catches a
        // second countdown started by resuming, which would take off about four seconds.
        Assert.InRange(Button(game).remainCoolTime, 597, 599);
    }

    /// <summary>
    /// Seconds are padded to two digits only when minutes stand before them: 60 reads 1분00초, but 0
    /// reads 0초.
    /// </summary>
    [Theory]
    [InlineData(59, "59초")]
    [InlineData(60, "1분00초")]
    [InlineData(1199, "19분59초")]
    [InlineData(0, "0초")]
    public void TheTimeLeftReadsInMinutesFromOneMinute(int seconds, string text) =>
        Assert.Equal(text, AdSkillButton.CoolTimeText(seconds));
}
