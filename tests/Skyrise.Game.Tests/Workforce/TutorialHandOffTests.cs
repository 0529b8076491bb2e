/*
 * Drives a whole simulated game through calls on the worker handler and its first worker, and
 * checks what these do to the tutorial and to the worker achievement. In the tutorial test the
 * calls must come in the order build, boost, open panel, hire, because each moves the tutorial on
 * by one from where the last left it. The same calls run with the tutorial finished, where no step
 * may move and no button may change parent.
 */
using Skyrise.Engine.Platform;
using Skyrise.Game.Progression;
using Skyrise.Game.Tests.Core.Support;
using Skyrise.Game.Tower;
using Skyrise.Game.Workforce;

namespace Skyrise.Game.Tests.Workforce;

public class TutorialHandOffTests
{
    /// <summary>
    /// With 0 the tutorial runs and with 1 it is over.
    /// </summary>
    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    public void TheFirstBuildTapHireAndPanelLeadTheTutorialOnlyWhileItRuns(int finished)
    {
        var game = new MainGame();
        game.Preferences.SetInt("tutorial", finished);
        game.Preferences.SetDouble("gold", 1e6);
        game.StartRunning();
        var tutorial = game.Get<Tutorial>("TutorialObj");
        var overlay = game.Scene.CreateObject("TutorialOverlay");
        // The overlay has to be in place before the first tap, since later steps move buttons
        // under it and the test compares parents with this object.
        tutorial.tutorialObj = overlay;
        var crew = game.Get<WorkerHandler>("WorkerHandlerObj");
        var menu = crew.workerHandlerMenuBtSp!.GameObject;
        var buy = crew.basicWorker.workerBt!.GameObject;
        var buyHome = buy.Parent;
        var running = finished == 0;

        crew.workerScript[0].StartBuildBt();
        Expect(running ? 1 : 0, running ? 2 : 0);

        crew.workerScript[0].BuffBt();
        Expect(running ? 2 : 0, running ? 3 : 0);
        Assert.Equal(running ? overlay : crew.MenuTap, menu.Parent);

        crew.OpenWorkerPanel();
        Expect(running ? 3 : 0, running ? 4 : 0);
        Assert.Same(crew.MenuTap, menu.Parent);
        Assert.Equal(running ? overlay : buyHome, buy.Parent);

        crew.BuyBasicWorker();
        Expect(running ? 4 : 0, running ? 5 : 0);
        Assert.Same(buyHome, buy.Parent);
        var floor1 = game.Get<DynamicScroll>("ScreenScroll").ItemAt(1);
        Assert.Same(running ? overlay : floor1.groundSignParentObj, floor1.groundSignObj.Parent);
        Assert.Equal(running ? 1 : 0, crew.workerHandlerMenu);
        Assert.Equal(2, crew.basicWorker.workerCount);

        // While the tutorial runs, the shown step is one ahead of the stored one, as in 1 and 2
        // after the first build tap. Otherwise both stay 0.
        void Expect(int step, int shown)
        {
            Assert.Equal(step, tutorial.tutorialNum);
            Assert.Equal(step, game.Preferences.GetInt("tutorialNum"));
            Assert.Equal(shown, tutorial.ShownStep);
        }
    }

    [Fact]
    public void HiringCountsTheCrewForTheWorkerAchievement()
    {
        var game = new MainGame();
        game.Preferences.SetInt("tutorial", 1);
        game.Preferences.SetInt("basicWorkerCount", 3);
        game.Preferences.SetInt("superWorkerCount5", 1);
        game.Preferences.SetDouble("gold", 1e9);
        game.StartRunning();
        var crew = game.Get<WorkerHandler>("WorkerHandlerObj");
        var achievements = game.Get<AchievementHandler>("AchievementHandlerObj");
        Assert.False(achievements.IsClaimable(AchievementGoals.Workers));

        crew.BuyBasicWorker();

        // Basic and super workers count together: 3 stored, 1 super worker and the new hire make
        // 5.
        Assert.Equal(5, achievements.workerAchieveCount);
        Assert.True(achievements.IsClaimable(AchievementGoals.Workers));
    }
}
