using Skyrise.Engine.Platform;
using Skyrise.Game.Net;
using Skyrise.Game.Progression;
using Skyrise.Game.Tests.Core.Support;
using Skyrise.Game.Workforce;

namespace Skyrise.Game.Tests.Adverts;

/// <summary>The two rewarded adverts through the real scene, its advert window and the local advert services.</summary>
public sealed class AdvertTests
{
    private const double OfflineReward = 305;

    private sealed class Skills
    {
        public int Resets;
    }

    // A signed-in player of a tower of the given best floor; the skill bar's seam counts the resets and reports
    // a skill cooling down, so the advert button is on.
    private static (MainGame Game, Skills Skills) Running(int bestFloor = 1000, LocalAdSettings? ads = null, bool offline = false)
    {
        var game = new MainGame(localAds: ads);
        game.Preferences.SetInt("firstGame", 1);
        game.Preferences.SetInt("score", bestFloor);
        if (offline)
        {
            game.Preferences.SetInt("timeNow", MainGame.ServerClock(-61));
        }

        game.Start();
        game.BuildingManager.totalRentalFee = 10;
        game.BuildingManager.totalShopIncome = 0;
        game.Host.Step();

        // No rent from here, so the gold moves by the rewards alone.
        game.BuildingManager.totalRentalFee = 0;
        Assert.True(game.Host.RunUntil(() => game.SaveLoad.State == Game.Core.StartupState.Running, 5));
        game.SignInAs(MainGame.Player);
        game.Host.RunFor(1);
        var skills = new Skills();
        var button = Button(game);
        button.resetCoolTime = () => skills.Resets++;
        button.anySkillCooling = static () => true;
        button.Interactable();
        return (game, skills);
    }

    private static AdSkillButton Button(MainGame game) => game.Get<AdSkillButton>("AdSkillButtonObj");

    private static int QuestCount(MainGame game) => game.Get<DayQuest>("DayQuestObj").baseQuest[2].count;

    private static int Saves(MainGame game) => game.Poster.To(mm.SaveGameDataPath).Count;

    private static void WatchToTheEnd(MainGame game)
    {
        Assert.True(game.IsShown("AdvertWindow"));
        game.Host.RunFor(AdvertWindow.Length + 0.1);
        game.Click("AdvertWindow/CloseButton");
    }

    [Theory]
    [InlineData(999, "Under1000Popup", 1)]
    [InlineData(1000, "AdSkillPopup", 0)]
    public void BelowFloor1000TheResetIsFreeAndFromThereAnAdvertIsOffered(int bestFloor, string opened, int resets)
    {
        var (game, skills) = Running(bestFloor);
        var saves = Saves(game);

        game.Click("MainPanel/AdSkillBt");

        Assert.True(game.IsShown(opened));
        Assert.Equal(resets, skills.Resets);
        Assert.Equal(resets == 1, Button(game).IsCooling);
        Assert.Equal(0, QuestCount(game));
        Assert.Equal(saves, Saves(game));
    }

    [Fact]
    public void AnAdvertClosedEarlyGrantsNothingAndOneWatchedGrantsOnce()
    {
        var (game, skills) = Running();
        var saves = Saves(game);
        game.Click("MainPanel/AdSkillBt");
        game.Click("AdSkillPopup/WatchButton");
        game.Host.RunFor(2);

        // The close button waits for the advert's end; only the back key leaves it before.
        Assert.False(game.Get<Engine.UI.Button>("AdvertWindow/CloseButton").IsEnabled);
        game.Get<AdvertWindow>("AdvertWindow").CloseEarly();
        Assert.Equal(0, skills.Resets);
        Assert.True(game.IsShown("AdSkillPopup"));
        Assert.Equal(1, Button(game).shopSkillIni);

        game.Click("AdSkillPopup/WatchButton");
        WatchToTheEnd(game);
        game.Host.RunFor(1);
        Assert.Equal(1, skills.Resets);
        Assert.Equal(1, QuestCount(game));
        Assert.Equal(1, game.Preferences.GetInt("baseQuestCount2"));
        Assert.Equal(saves + 1, Saves(game));
        Assert.False(game.IsShown("AdSkillPopup"));
        Assert.Equal(0, Button(game).shopSkillIni);
        Assert.True(Button(game).IsCooling);
    }

    [Fact]
    public void TheLoginAdvertPaysTheOfflineRewardExactlyTwice()
    {
        var (game, _) = Running(offline: true);
        Assert.Equal(OfflineReward, game.SaveLoad.UnpaidReward);
        var gold = game.Main.gold;

        game.Click("LoginRewardPopup/AdButton");
        WatchToTheEnd(game);

        Assert.Equal(gold + (2 * OfflineReward), game.Main.gold);
        Assert.False(game.IsShown("LoginRewardPopup"));
        Assert.Equal(0, game.SaveLoad.loginRewardAds);
        game.Host.RunFor(10);
        Assert.Equal(gold + (2 * OfflineReward), game.Main.gold);
    }

    [Fact]
    public void WithNoAdvertAnywhereBothPendingRewardsAreGrantedAtOnceAndOnce()
    {
        var (game, skills) = Running(offline: true, ads: new LocalAdSettings { UnitsLoad = false, PlacementReady = false });
        var gold = game.Main.gold;
        game.SaveLoad.loginRewardAds = 1;

        game.Click("MainPanel/AdSkillBt");
        game.Click("AdSkillPopup/WatchButton");

        Assert.False(game.IsShown("AdvertWindow"));
        Assert.Equal(1, skills.Resets);
        Assert.Equal(1, QuestCount(game));
        Assert.Equal(gold + (2 * OfflineReward), game.Main.gold);
        Assert.Equal((0, 0), (Button(game).shopSkillIni, game.SaveLoad.loginRewardAds));
    }

    [Fact]
    public void WithoutANetworkOnlyTheNoInternetWindowOpens()
    {
        var (game, skills) = Running(ads: new LocalAdSettings { UnitsLoad = false });
        game.Network.IsReachable = false;

        game.Click("MainPanel/AdSkillBt");
        game.Click("AdSkillPopup/WatchButton");

        Assert.True(game.IsShown("NotConnectInternet"));
        Assert.False(game.IsShown("AdvertWindow"));
        Assert.True(game.IsShown("AdSkillPopup"));
        Assert.Equal(0, skills.Resets);
        Assert.Equal(1, Button(game).shopSkillIni);
    }

    [Theory]
    [InlineData(AdShowResult.Finished, 1)]
    [InlineData(AdShowResult.Skipped, 0)]
    [InlineData(AdShowResult.Failed, 0)]
    public void OnlyAFinishedFallbackAdvertPays(AdShowResult result, int resets)
    {
        var (game, skills) = Running(ads: new LocalAdSettings { UnitsLoad = false, WatchedResult = result });

        game.Click("MainPanel/AdSkillBt");
        game.Click("AdSkillPopup/WatchButton");
        WatchToTheEnd(game);

        Assert.Equal(resets, skills.Resets);
        Assert.Equal(resets == 0, game.IsShown("AdSkillPopup"));
    }

    [Fact]
    public void AnOfflinePopupClosedAfterAskingForItsAdvertLeavesNothingForALaterAdvertToPay()
    {
        var (game, skills) = Running(offline: true, ads: new LocalAdSettings { UnitsLoad = false });
        var gold = game.Main.gold;
        game.Click("LoginRewardPopup/AdButton");
        game.Get<AdvertWindow>("AdvertWindow").CloseEarly();
        game.Click("LoginRewardPopup/CloseButton");
        Assert.Equal(gold + OfflineReward, game.Main.gold);

        game.Click("MainPanel/AdSkillBt");
        game.Click("AdSkillPopup/WatchButton");
        WatchToTheEnd(game);

        Assert.Equal(1, skills.Resets);
        Assert.Equal(gold + OfflineReward, game.Main.gold);
    }

    [Fact]
    public void ClosingTheAdvertPopupGivesUpItsRequest()
    {
        var (game, skills) = Running(offline: true, ads: new LocalAdSettings { UnitsLoad = false, PlacementReady = false });
        game.Network.IsReachable = false;
        game.Click("MainPanel/AdSkillBt");
        game.Click("AdSkillPopup/WatchButton");
        game.Click("NotConnectInternet/CloseButton");
        game.Click("AdSkillPopup/CloseButton");
        game.Network.IsReachable = true;

        game.Click("LoginRewardPopup/AdButton");

        Assert.Equal(0, skills.Resets);
        Assert.False(game.IsShown("LoginRewardPopup"));
    }

    [Fact]
    public void TheButtonIsOnExactlyWhileASkillCoolsDown()
    {
        var (game, _) = Running();
        var cooling = false;
        Button(game).anySkillCooling = () => cooling;
        game.Host.RunFor(1.1);
        Assert.False(game.Get<Engine.UI.Button>("MainPanel/AdSkillBt").IsEnabled);

        cooling = true;
        game.Host.RunFor(1.1);
        Assert.True(game.Get<Engine.UI.Button>("MainPanel/AdSkillBt").IsEnabled);
    }

    [Fact]
    public void TheCoolDownCountsDownEverySecondAndHidesOneTickAfterZero()
    {
        var (game, _) = Running(999);
        game.Click("MainPanel/AdSkillBt");
        const string time = "MainPanel/AdSkillBt/CoolTime";
        Assert.Equal("19분59초", game.Text(time));
        Assert.Equal(1199f, game.Preferences.GetFloat("adCoolTime"));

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
        Assert.True(game.IsShown(time));
        game.Host.RunFor(1);
        Assert.False(game.IsShown(time));
        Assert.False(game.IsShown("MainPanel/AdSkillBt/CoolShade"));
    }

    [Fact]
    public void ACoolDownPausedWith900SecondsStoredResumes300SecondsLaterFrom600()
    {
        var (game, _) = Running(999);
        game.Click("MainPanel/AdSkillBt");
        game.Host.RunFor(0.5);
        game.Host.Engine.SetPaused(true);
        game.Preferences.SetFloat("adCoolTime", 900);
        game.AnswerTimes(300);
        game.Host.Clock.Advance(300);
        game.Host.Engine.SetPaused(false);
        game.Host.RunFor(0.5);

        Assert.Equal(600, Button(game).remainCoolTime);
        game.Host.RunFor(2);
        Assert.InRange(Button(game).remainCoolTime, 597, 599);
    }

    [Theory]
    [InlineData(59, "59초")]
    [InlineData(60, "1분00초")]
    [InlineData(1199, "19분59초")]
    [InlineData(0, "0초")]
    public void TheTimeLeftReadsInMinutesFromOneMinute(int seconds, string text) =>
        Assert.Equal(text, AdSkillButton.CoolTimeText(seconds));
}
