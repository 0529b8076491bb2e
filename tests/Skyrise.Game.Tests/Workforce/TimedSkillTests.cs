/*
 * Follows the timed skills through their whole cycle of ready, active and cooling, including
 * pause, restore and upgrades. A tap on a skill button starts its SkillCoolTimer, SkillEffects
 * switches the effect on and off, and the seconds left are kept in the preferences so that a later
 * start can go on from them. PremiumHandler holds the skills' levels and full cool-downs and hands
 * changes on to the timers, which rescale a cool-down that is already running. Time moves only
 * when a test runs the host, so the remaining seconds can be predicted.
 */
using Skyrise.Game.Core;
using Skyrise.Game.Tests.Core.Support;
using Skyrise.Game.Workforce;

namespace Skyrise.Game.Tests.Workforce;

public class TimedSkillTests
{
    private const string SkillButton = "ScreenScroll/SkillBt";

    [Fact]
    public void ATapRunsTheSkillThenItsCoolDownAndATapWhileCoolingStartsNothing()
    {
        var game = Game(floor: 50);
        var timer = game.Get<SkillCoolTimer>(SkillButton + "2");
        game.Click(SkillButton + "2/Icon");

        Assert.True(timer.IsActive);
        Assert.Equal(SkillEffects.IncomeFactor, game.Main.incomeEffect);
        Assert.Equal("20초", game.Text(SkillButton + "2/TimeTx"));
        game.Host.RunFor(10);
        // The time left is stored while the skill runs: 20 s less 10 s, with half a second allowed
        // for the steps and the saving.
        Assert.InRange(game.Preferences.GetFloat("remainSkillTime2"), 9.5f, 10.5f);

        // The total of 20.2 s goes just past the end of the skill, so the 15-minute cool-down has
        // lost less than a second and shows 14 minutes 59.
        game.Host.RunFor(10.2);
        Assert.True(timer.IsCooling);
        Assert.Equal(1, game.Main.incomeEffect);
        Assert.Equal(0, game.Preferences.GetFloat("remainSkillTime2"));
        Assert.Equal("14분59초", game.Text(SkillButton + "2/TimeTx"));

        game.Click(SkillButton + "2/Icon");
        Assert.False(timer.IsActive);
        // The cool-down has already begun, so 900 s more are enough to see it out.
        game.Host.RunFor(900);
        Assert.True(timer.IsReady);
        Assert.Equal(0, game.Preferences.GetFloat("remainCoolTime2"));
    }

    // Stored active and cool-down seconds, seconds away: what the skill has left after the restore.
    [Theory]
    [InlineData(30f, 0f, 500, 30f, 0f)]
    [InlineData(0f, 300f, 200, 0f, 100f)]
    [InlineData(0f, 300f, 400, 0f, 0f)]
    [InlineData(0f, 1000f, 61, 0f, 900f)]
    public void ARestoreKeepsTheActiveTimeAndTakesTheTimeAwayOffTheCoolDown(float active, float cool, int away, float activeLeft, float coolLeft)
    {
        var game = new MainGame();
        game.Preferences.SetInt("firstGame", 1);
        game.Preferences.SetFloat("remainSkillTime0", active);
        game.Preferences.SetFloat("remainCoolTime0", cool);
        // Puts the last stored time the given seconds before the server's clock. From a cool-down
        // of 300, 200 s away leave 100 and 400 s leave 0 rather than a negative time; 1000 less 61
        // would be 939 and is cut to the full 900. Active time is not reduced.
        game.Preferences.SetInt("timeNow", MainGame.ServerClock(-away));
        game.StartRunning();
        var timer = game.Get<SkillCoolTimer>(SkillButton + "0");
        var premium = game.Get<PremiumHandler>("PremiumHandlerObj");

        // What the restore handed over; a countdown that restarted has taken its first step since.
        Assert.Equal(activeLeft, premium.remainSkillTime[0], 3);
        Assert.Equal(coolLeft, premium.remainCoolTime[0], 3);
        Assert.InRange(timer.remainSkillTime, activeLeft - 0.2f, activeLeft);
        Assert.InRange(timer.remainCoolTime, coolLeft - 0.2f, coolLeft);
        Assert.Equal(activeLeft > 0, timer.IsActive);
        Assert.Equal(coolLeft > 0, timer.IsCooling);
        if (coolLeft == 0)
        {
            // A cool-down that ran out while away must be cleared in the store too, or the next
            // start would restore it again.
            Assert.Equal(0, game.Preferences.GetFloat("remainCoolTime0"));
        }
    }

    [Fact]
    public void ATapAfterARestoredCoolDownStartsNothing()
    {
        // Here the cool-down comes from the store and not from a run in this session, and it has
        // to block the tap in the same way.
        var game = new MainGame();
        game.Preferences.SetInt("floor", 50);
        game.Preferences.SetFloat("remainCoolTime1", 300);
        game.StartRunning();
        game.Click(SkillButton + "1/Icon");

        var timer = game.Get<SkillCoolTimer>(SkillButton + "1");
        Assert.False(timer.IsActive);
        Assert.True(timer.IsCooling);
    }

    [Fact]
    public void APauseStopsTheSkillAndEndsItsEffectAndTheResumeGoesOnFromTheStoredTime()
    {
        var game = Game(floor: 50);
        game.Click(SkillButton + "2/Icon");
        game.Host.RunFor(5);

        game.Host.Engine.SetPaused(true);
        // The income factor must fall back to 1 during the pause, and the resume must set it again
        // along with the timer.
        Assert.Equal(1, game.Main.incomeEffect);
        Assert.False(game.IsShown(SkillButton + "2"));
        game.Host.Engine.SetPaused(false);
        game.Host.RunFor(1);

        var timer = game.Get<SkillCoolTimer>(SkillButton + "2");
        Assert.True(timer.IsActive);
        Assert.Equal(SkillEffects.IncomeFactor, game.Main.incomeEffect);
        // About 15 s were left at the pause and one more has run since, so some 14 s are expected;
        // a restart from the full 20 would fall outside the range.
        Assert.InRange(timer.remainSkillTime, 13.5f, 15.1f);
    }

    [Fact]
    public void BuyingALevelDuringTheCoolDownKeepsItsShare()
    {
        var game = Game(floor: 50, dia: 50);
        var premium = game.Get<PremiumHandler>("PremiumHandlerObj");
        var timer = premium.skillScript[0];
        // Half of the full 900 s. The first level shortens the full time to 810, so half of that,
        // 405, must be left; the active time stays at 30.
        timer.remainCoolTime = 450;

        premium.Upgrade_WorkerSpeed();

        Assert.Equal(405, timer.remainCoolTime, 3);
        Assert.Equal(810, timer._coolTime);
        Assert.Equal(30, timer._skillTime);
        Assert.Equal(1, game.Preferences.GetInt("skillsLv0"));
        Assert.Equal(0, game.Main.dia);
    }

    [Fact]
    public void ANewKindThreeAwakeningShortensEveryCoolDownKeepingARunningOnesShare()
    {
        var game = Game(floor: 50);
        var premium = game.Get<PremiumHandler>("PremiumHandlerObj");
        premium.skillScript[1].remainCoolTime = 450;
        // The fields are set directly, past the purchase, so the skills learn of the change only
        // through AwakeningChanged. Level 2 takes 20 % off: 900 becomes 720, and the running 450
        // becomes 360.
        var kind3 = game.Crew().superWorker[3];
        (kind3.workerCount, kind3.lv) = (1, 2);

        premium.AwakeningChanged();

        Assert.All(premium.skills, s => Assert.Equal(720, s.CoolTime, 3));
        Assert.Equal(360, premium.skillScript[1].remainCoolTime, 3);
        Assert.All(premium.skillScript, t => Assert.Equal(720, t._coolTime, 3));
    }

    [Fact]
    public void WithoutAFullCoolTimeYetTheRescaleKeepsTheTimeLeft()
    {
        // A bare timer has not been given a full cool-down, so there is no share to carry over and
        // the 300 s must come through the rescale unchanged.
        var timer = new SkillCoolTimer { remainCoolTime = 300 };
        timer.SetRemainCoolTime(810);
        Assert.Equal(300, timer.remainCoolTime);
    }

    [Fact]
    public void TheSpeedSkillEndedPutsEverySuperWorkerBackToOne()
    {
        var game = Game(floor: 50);
        var crew = game.Get<WorkerHandler>("WorkerHandlerObj");
        // Each worker is given the raised speed by hand, so one that the switch-off passed over
        // would still show it.
        foreach (var super in crew.superWorkerScript)
        {
            super.workSkillEffect = SkillEffects.SpeedFactor;
        }

        SkillEffects.Apply(0, on: false, crew, game.Main);

        Assert.All(crew.superWorkerScript, s => Assert.Equal(1f, s.workSkillEffect));
        Assert.Equal(13, crew.superWorkerScript.Length);
    }

    [Fact]
    public void TheSkillUpgradesAreBoughtThroughTheDialogAndTheTopLevelsDisableTheirButtons()
    {
        var game = Game(floor: 50, dia: 5000);
        game.Preferences.SetInt("permanentMedal", 19);
        var premium = game.Get<PremiumHandler>("PremiumHandlerObj");
        // The game is already running, so the live level is set beside the stored one for the
        // dialog to ask the price of level 20.
        premium.permanentMedal.lv = 19;

        premium.OpenDiaWindow(premium.pn0);
        Assert.Equal("다이아 2000개를 사용하여\n획득 훈장 수 증가를\n업그레이드 하시겠습니까?", game.Text("UseDiaWindow/ExplainTx"));
        game.Click("UseDiaWindow/YesButton");
        Assert.Equal((20, 3000), (premium.permanentMedal.lv, game.Main.dia));

        premium.OpenDiaWindow(premium.pn2);
        Assert.Equal("다이아 100개를 사용하여\n일꾼 작업량 증가를\n업그레이드 하시겠습니까?", game.Text("UseDiaWindow/ExplainTx"));
        game.Click("UseDiaWindow/YesButton");
        Assert.Equal(1, premium.skills[1].lv);

        // The top level is set by hand, so the text and the button have to be refreshed before
        // they are read.
        premium.permanentMedal.lv = 30;
        premium.Premium_Text();
        premium.Premium_Interactable();
        Assert.False(premium.permanentMedalBt!.IsEnabled);
        Assert.Equal("[000000]건물 매각 시 획득 훈장이 300 %입니다.", premium.permanentMedal.effectTx!.Text);
    }

    /// <summary>
    /// Stores the floor, with the score equal to it, and the diamonds before the start reads them,
    /// then signs in. Without a given amount the player has no diamonds.
    /// </summary>
    private static MainGame Game(int floor, int dia = 0)
    {
        var game = new MainGame();
        game.Preferences.SetInt("firstGame", 1);
        game.Preferences.SetInt("floor", floor);
        game.Preferences.SetInt("score", floor);
        game.Preferences.SetInt("dia", dia);
        game.Preferences.SetString("uid", MainGame.Player);
        game.StartRunning();
        game.SignInAs(MainGame.Player);
        return game;
    }
}
