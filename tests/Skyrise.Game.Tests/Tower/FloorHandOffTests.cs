/*
 * Checks the knock-on effects of completing a floor. Tests that need a game get it from Running,
 * which writes the saved state before starting it, because start-up is when that state is read.
 * FinishFloor then pays for a floor and completes it at once, skipping the timed work. Completion
 * adds one to the height, so a test that wants the effect at 60 floors starts at 59. Results are
 * read both from the live components and from the preferences, which shows that progress is saved
 * as well as changed.
 */
using Skyrise.Engine.Platform;
using Skyrise.Engine.UI;
using Skyrise.Game.Progression;
using Skyrise.Game.Shop;
using Skyrise.Game.Social;
using Skyrise.Game.Tests.Core.Support;
using Skyrise.Game.Tower;
using Skyrise.Game.Workforce;

namespace Skyrise.Game.Tests.Tower;

/// <summary>What a finished floor tells the tutorial, the achievements, the day quests, the chat and the shop.</summary>
public class FloorHandOffTests
{
    /// <summary>
    /// Heights are those before the finish, so 4 means the fifth floor is being completed. Each
    /// goal is a minimum: step 11 moves on at 5 floors and also at 10, but not at 4, while step 14
    /// needs 10 and stays put at 5. A shown step of 0 means no step appears. In the first row the
    /// stored step (5) and the shown one (6) differ, so the two are checked separately.
    /// </summary>
    [Theory]
    [InlineData(1, 4, 5, 6)]
    [InlineData(4, 11, 12, 12)]
    [InlineData(9, 14, 15, 15)]
    [InlineData(19, 16, 17, 17)]
    [InlineData(4, 14, 14, 0)]
    [InlineData(9, 11, 12, 12)]
    [InlineData(25, 16, 17, 17)]
    [InlineData(3, 11, 11, 0)]
    public void FinishingAFloorMovesTheTutorialOnOnlyAtItsHeight(int floor, int step, int nextStep, int shownStep)
    {
        var game = Running(floor, prefs => prefs.SetInt("tutorialNum", step));
        var tutorial = game.Get<Tutorial>("TutorialObj");
        var crew = game.Get<WorkerHandler>("WorkerHandlerObj");
        // The panel is opened first so that the steps which clear the screen have something to put
        // away. In the rows that show step 17 or nothing, workerHandlerMenu must not end up as 1.
        crew.OpenWorkerPanel();

        FinishFloor(game);

        Assert.Equal(nextStep, tutorial.tutorialNum);
        Assert.Equal(nextStep, game.Preferences.GetInt("tutorialNum"));
        Assert.Equal(shownStep, tutorial.ShownStep);
        // The steps at 1, 5 and 10 floors clear the screen for what they point at.
        Assert.Equal(shownStep is 6 or 12 or 15, crew.workerHandlerMenu == 1);
    }

    /// <summary>
    /// Follows the objects that are lifted onto the tutorial overlay and put back. The overlay and
    /// its window are created by hand here, so that the parents can be compared by reference.
    /// </summary>
    [Fact]
    public void AtStepFourTheSignIsRaisedAboveTheTutorialAndGoesBackWhenTheFloorIsDone()
    {
        var game = Running(1, prefs => prefs.SetInt("tutorialNum", 4));
        var tutorial = game.Get<Tutorial>("TutorialObj");
        tutorial.tutorialObj = game.Scene.CreateObject("TutorialOverlay");
        tutorial.tutorialWindowObj = game.Scene.CreateObject("TutorialWindow");
        var builder = game.Get<BuildHandler>("BuildHandlerObj");

        // Held from before the tutorial call, so the later parent check looks at this same floor
        // item.
        var floor1 = game.Get<DynamicScroll>("ScreenScroll").ItemAt(1);
        game.Get<DynamicScroll>("ScreenScroll").Tutorial_GroundSign();

        builder.OpenSignObj(true);
        Assert.Same(tutorial.tutorialObj, builder.signObj!.Parent);
        // By the time the sign window is on the overlay, the floor's own ground sign must be back
        // under its usual parent.
        Assert.Same(floor1.groundSignParentObj, floor1.groundSignObj.Parent);
        builder.CloseSignObj();
        Assert.False(tutorial.tutorialWindowObj.ActiveSelf);

        FinishFloor(game);
        // A null parent means the sign window is a top-level object again. The overlay now carries
        // the rent button instead, which is what step 5 needs.
        Assert.Null(builder.signObj.Parent);
        Assert.Same(tutorial.tutorialObj, game.Get<BuildingManager>("BuildingManagerObj").rentBtObj!.Parent);
        Assert.Equal(5, tutorial.tutorialNum);
    }

    /// <summary>
    /// The stored `tutorial` flag of 1 outranks the step number: tutorialNum keeps its 4 and no
    /// step is shown.
    /// </summary>
    [Fact]
    public void AFinishedTutorialIsNeverMovedOn()
    {
        var game = Running(4, prefs =>
        {
            prefs.SetInt("tutorial", 1);
            prefs.SetInt("tutorialNum", 4);
        });

        FinishFloor(game);

        Assert.Equal(4, game.Get<Tutorial>("TutorialObj").tutorialNum);
        Assert.Equal(0, game.Get<Tutorial>("TutorialObj").ShownStep);
    }

    [Fact]
    public void EachFloorCountsForTheDayQuestAndTheFloorGoalMakesItClaimable()
    {
        var game = Running(30, _ => { });
        var quest = game.Get<DayQuest>("DayQuestObj");
        // Set on the running component, two short of the goal of 20, so the first finish checks
        // the near miss (19) and the second the goal itself.
        quest.floorQuest.count = 18;

        FinishFloor(game);
        Assert.Equal(19, game.Preferences.GetInt("floorQuestCount"));
        Assert.False(quest.floorQuest.rewardBt!.IsEnabled);

        FinishFloor(game);
        Assert.Equal(20, game.Preferences.GetInt("floorQuestCount"));
        Assert.True(quest.floorQuest.rewardBt!.IsEnabled);

        // Past the last level nothing is claimable, however many floors follow.
        quest.floorQuest.lv = 7;
        FinishFloor(game);
        Assert.False(quest.floorQuest.rewardBt!.IsEnabled);
    }

    /// <summary>
    /// Running stores the height as the best score too. From 99, the first finish still reads 99
    /// and gives level 0; the second reads 100 and gives level 1. From 300 the level jumps from 0
    /// to 2 in one rise, hence one reconnect. A stored level of 5 stays although a score of 100
    /// alone would give 1.
    /// </summary>
    [Theory]
    [InlineData(99, 0, 0, 1, 1)]
    [InlineData(100, 0, 1, 1, 1)]
    [InlineData(300, 0, 2, 2, 1)]
    [InlineData(100, 5, 5, 5, 0)]
    public void TheChatColourReadsTheBestFloorBeforeTheFloorJustFinishedAndNeverFalls(
        int height, int storedLevel, int afterOne, int afterTwo, int reconnects)
    {
        var game = Running(height, prefs => prefs.SetInt("textColorLv", storedLevel));
        var input = game.Get<ChatInput>("ChatHandlerObj");
        // Counted after start-up, so connections made while starting are not taken for reconnects.
        var connects = game.Chat.Clients.Count;

        FinishFloor(game);
        Assert.Equal(afterOne, game.Preferences.GetInt("textColorLv"));
        Assert.Equal(afterOne, input.textColorLv);

        FinishFloor(game);
        Assert.Equal(afterTwo, game.Preferences.GetInt("textColorLv"));

        // Every rise reconnects, because the sender's name carries the colour.
        Assert.Equal(connects + reconnects, game.Chat.Clients.Count);
    }

    /// <summary>
    /// Thresholds are inclusive: 99 gives 0 and 100 gives 1. The rows fit steps at 1 and 3 times
    /// each power of ten from 100 up, which puts level 15 at 1,000,000,000. int.MaxValue checks
    /// that the largest score stays at 15.
    /// </summary>
    [Theory]
    [InlineData(0, 0)]
    [InlineData(99, 0)]
    [InlineData(100, 1)]
    [InlineData(299, 1)]
    [InlineData(300, 2)]
    [InlineData(1000, 3)]
    [InlineData(3000, 4)]
    [InlineData(9999, 4)]
    [InlineData(10000, 5)]
    [InlineData(999999999, 14)]
    [InlineData(1000000000, 15)]
    [InlineData(int.MaxValue, 15)]
    public void TheColourLevelRisesAtEachThreshold(int score, int level) =>
        Assert.Equal(level, ChatInput.LevelForScore(score));

    [Fact]
    public void SixtyFloorsGiveTheVeteranOnceWithItsPopUpAndThePackageRowsComeNewestFirst()
    {
        var game = Running(59, prefs => prefs.SetInt("basePackageTime0", 77));
        var crew = game.Get<WorkerHandler>("WorkerHandlerObj");
        var shop = game.Get<InAppHandler>("InAppHandlerObj");

        FinishFloor(game);

        Assert.Equal(1, crew.superWorker[0].workerCount);
        Assert.True(game.IsShown("SuperWorkerPopUp"));
        Assert.Contains("베테랑일꾼", game.Text("SuperWorkerPopUp/Message"), StringComparison.Ordinal);
        Assert.Equal("uncleWorkerIcon", game.Get<Sprite>("SuperWorkerPopUp/Icon").SpriteName);
        // Package 0 was offered at 30 floors already; package 1 is offered now, its popup shown.
        Assert.Equal([1], shop.superWorkerPackageList.Select(r => r.packageNum));
        Assert.Contains("늑대인간 패키지", game.Text("PackagePopup/Message"), StringComparison.Ordinal);

        game.Click("SuperWorkerPopUp/CloseButton");
        // Stepping back to 59 makes the tower reach 60 a second time, which proves that neither
        // the veteran nor the package row is given twice.
        game.Get<BuildHandler>("BuildHandlerObj").floor = 59;
        FinishFloor(game);
        Assert.False(game.IsShown("SuperWorkerPopUp"));
        Assert.Equal([1], shop.superWorkerPackageList.Select(r => r.packageNum));
    }

    /// <summary>
    /// The floor goal is met at 5, so a tower of 4 is one short. The crew of 2 is the single basic
    /// worker of a new game plus the one super worker stored here.
    /// </summary>
    [Fact]
    public void TheFloorTrackBecomesClaimableAtItsGoalAndTheSignCountsTheCrew()
    {
        var game = Running(4, prefs => prefs.SetInt("superWorkerCount3", 1));
        var achievements = game.Get<AchievementHandler>("AchievementHandlerObj");
        Assert.False(achievements.IsClaimable(AchievementGoals.Floor));

        FinishFloor(game);
        Assert.True(achievements.IsClaimable(AchievementGoals.Floor));
        Assert.False(achievements.IsClaimable(AchievementGoals.Landmark));

        game.Get<BuildHandler>("BuildHandlerObj").OpenSignObj(true);
        Assert.Equal(2, achievements.workerAchieveCount);
        var sign = game.Text("SignWindow/Message");
        Assert.Contains("건축구조 : 나무로 된 가구식 구조\n면적 : 100\n건물 층 수 : 5\n", sign, StringComparison.Ordinal);
        Assert.EndsWith("\n총 일꾼 수 : 2 명", sign, StringComparison.Ordinal);
    }

    /// <summary>
    /// StartsWith pins the order of the lines: the owner's, where there is one, stands before
    /// structure and area.
    /// </summary>
    [Theory]
    [InlineData("", "건축구조 : ")]
    [InlineData("하늘", "건물주 : 하늘\n건축구조 : ")]
    public void TheGroundSignNamesItsOwnerOnlyOnceThePlayerHasAName(string name, string opening)
    {
        var game = Running(4, prefs => prefs.SetString("userName", name));

        game.Get<BuildHandler>("BuildHandlerObj").OpenSignObj(true);

        Assert.StartsWith(opening + "나무로 된 가구식 구조\n면적 : 100\n", game.Text("SignWindow/Message"), StringComparison.Ordinal);
    }

    // A started game at the given height with some gold, after the stored state was set up.
    private static MainGame Running(int floor, Action<MemoryPreferenceStore> setUp)
    {
        // setUp runs after the common keys, so a test can override them, and before StartRunning,
        // which reads them. The huge gold value keeps the price from ever blocking BuildBt, even
        // when several floors are finished in a row.
        var game = new MainGame();
        game.Preferences.SetInt("floor", floor);
        game.Preferences.SetInt("score", floor);
        game.Preferences.SetDouble("gold", 1e300);
        setUp(game.Preferences);
        game.StartRunning();
        return game;
    }

    /// <summary>
    /// BuildBt must come first, as it starts the paid work that the workload figures belong to.
    /// Raising the current workload to the total then lets Comparison see the floor as done,
    /// without waiting for the workers' steps.
    /// </summary>
    private static void FinishFloor(MainGame game)
    {
        var builder = game.Get<BuildHandler>("BuildHandlerObj");
        builder.BuildBt();
        builder.build_CurrentWorkload = builder.build_TotalWorkload;
        game.Get<Build>("ScreenScroll/Build").Comparison();
    }
}
