/*
 * Checks the achievement tracks from two sides: the goal and reward formulas are called directly,
 * while the rest runs a started MainGame and reads its panel, preferences and diamond count.
 * Running writes the saved state before the game starts, so the handlers come up with it; a test
 * then sets fields on those handlers or clicks by object path. Tracks are addressed by the index
 * constants of AchievementGoals, and lv[track] is the zero-based level whose goal comes next. A
 * level one past the last goal means the track is finished.
 */
using Skyrise.Engine.UI;
using Skyrise.Game.Progression;
using Skyrise.Game.Tests.Core.Support;
using Skyrise.Game.Tower;
using static Skyrise.Game.Progression.AchievementGoals;

namespace Skyrise.Game.Tests.Progression;

public class AchievementTests
{
    /// <summary>
    /// The Floating rows stand on both sides of each change of step: level 8 asks for 1000 and
    /// level 9 for 2000, level 17 for 10000 and level 18 for 20000. The tolerance is relative,
    /// because goals run from 13 to 1e53 and a double near 1e53 cannot be held to a fixed small
    /// difference; a goal of 200 allows 2e-10.
    /// </summary>
    [Theory]
    [InlineData(Floating, 0, 200)]
    [InlineData(Floating, 8, 1000)]
    [InlineData(Floating, 9, 2000)]
    [InlineData(Floating, 17, 10000)]
    [InlineData(Floating, 18, 20000)]
    [InlineData(Floating, 26, 100000)]
    [InlineData(Floating, 27, 2e5)]
    [InlineData(Floating, 45, 2e11)]
    [InlineData(Medal, 0, 1e3)]
    [InlineData(Medal, 20, 1e23)]
    [InlineData(Medal, 21, 1e26)]
    [InlineData(Medal, 30, 1e53)]
    [InlineData(Structure, 12, 13)]
    [InlineData(Area, 43, 44)]
    [InlineData(Workers, 6, 35)]
    public void GoalsFollowTheirTrackTables(int track, int level, double goal) =>
        Assert.Equal(goal, Computed(track, level), goal * 1e-12);

    /// <summary>
    /// Reaching a goal exactly is enough: 200 passes at level 0 and 199.9 does not. Level 45 holds
    /// the last goal, 2e11, so level 46 stays unclaimable even with 1e12.
    /// </summary>
    [Theory]
    [InlineData(199.9, 0, false)]
    [InlineData(200, 0, true)]
    [InlineData(2e11, 45, true)]
    [InlineData(1e12, 46, false)]
    public void APopulationThatReachesTheGoalIsClaimableUntilTheTrackIsComplete(double population, int level, bool claimable)
    {
        var game = Running();
        var achievements = game.Get<AchievementHandler>("AchievementHandlerObj");
        game.Get<BuildingManager>("BuildingManagerObj").total_FloatingPopulation = population;
        achievements.lv[Floating] = level;

        achievements.AchievementBt_Interactable();
        achievements.Achieve_NewIcon();

        Assert.Equal(claimable, achievements.IsClaimable(Floating));
        // The new icon covers the whole achievement menu, so the false rows hold only while no
        // other track is claimable in the state Running sets up.
        Assert.Equal(claimable, game.Main.newIcon_Achieve!.ActiveSelf);
    }

    [Fact]
    public void SoldMedalsAddUpInTheStoredTotalEvenOverADamagedOne()
    {
        var game = Running();
        var achievements = game.Get<AchievementHandler>("AchievementHandlerObj");
        // A stored total that is not a number counts as zero, leading digits included. Keeping the
        // 12 would end in 1012 instead of 1000.
        game.Preferences.SetString("medalAhieveCurrent", "12abc");

        achievements.AccumulateMedal(600);
        achievements.AccumulateMedal(400);

        Assert.Equal("1000", game.Preferences.GetString("medalAhieveCurrent"));
        achievements.AchievementBt_Interactable();
        // The total of 1000 meets the medal track's first goal, 1e3, so the claim is ready.
        Assert.True(achievements.IsClaimable(Medal));
    }

    /// <summary>
    /// Only an unfinished tutorial standing exactly at step 13 moves on to 14; an earlier step or a
    /// finished tutorial is left alone. The field and the stored number must agree, since the next
    /// start has only the stored one.
    /// </summary>
    [Theory]
    [InlineData(0, 13, 14)]
    [InlineData(0, 12, 12)]
    [InlineData(1, 13, 13)]
    public void ClosingThePanelAtStepThirteenLeadsTheTutorialOn(int finished, int step, int after)
    {
        var game = Running(finished, step);
        var tutorial = game.Get<Tutorial>("TutorialObj");

        game.Get<AchievementHandler>("AchievementHandlerObj").CloseAchievePanel();

        Assert.Equal(after, tutorial.tutorialNum);
        Assert.Equal(after, game.Preferences.GetInt("tutorialNum"));
    }

    /// <summary>
    /// Rewards have steps of their own, apart from the goals. Landmark rises by 5 up to level 3 and
    /// then gains 170 over the 17 levels to level 20, while Workers ends at 320, which is 5 doubled
    /// six times. The highest Landmark, Area and Workers rows are last levels: the stored levels
    /// 21, 44 and 7 further down are one more and count as finished.
    /// </summary>
    [Theory]
    [InlineData(Landmark, 0, 5)]
    [InlineData(Landmark, 2, 15)]
    [InlineData(Landmark, 3, 20)]
    [InlineData(Landmark, 20, 190)]
    [InlineData(Structure, 12, 130)]
    [InlineData(Area, 43, 220)]
    [InlineData(Floating, 0, 1)]
    [InlineData(Floating, 9, 10)]
    [InlineData(Floating, 18, 40)]
    [InlineData(Floating, 45, 175)]
    [InlineData(Medal, 30, 155)]
    [InlineData(Workers, 0, 5)]
    [InlineData(Workers, 6, 320)]
    public void RewardsFollowTheirTrackTables(int track, int level, int diamonds) =>
        Assert.Equal(diamonds, AchievementRewards.Computed(track, level));

    [Fact]
    public void AClaimFromThePanelPaysItsDiamondsAndShowsTheNextGoal()
    {
        // Floor 5 meets the first floor goal exactly, so the claim is ready as soon as the panel
        // opens.
        var game = Running(floor: 5);
        game.Click("ScreenScroll/AchieveMenuBt");
        Assert.True(game.IsShown("AchievementPanel"));
        Assert.Equal("[0DB230FF]5[000000] 층 도달하기", game.Text("AchievementPanel/Floor/Explain"));
        Assert.Equal("5 / 5", game.Text("AchievementPanel/Floor/Slider/Label"));
        Assert.Equal("5", game.Text("AchievementPanel/Floor/ClaimButton/Label"));

        game.Click("AchievementPanel/Floor/ClaimButton");

        Assert.Equal(5, game.Main.dia);
        Assert.Equal(5, game.Preferences.GetInt("dia"));
        Assert.Equal(1, game.Preferences.GetInt("floorAchieveLv"));
        // The row is rewritten while the panel stays open: level 1 asks for floor 10, and with
        // floor 5 the button must go off again.
        Assert.Equal("[0DB230FF]10[000000] 층 도달하기", game.Text("AchievementPanel/Floor/Explain"));
        Assert.False(game.Get<Button>("AchievementPanel/Floor/ClaimButton").IsEnabled);
    }

    [Fact]
    public void AFloorFinishedWithThePanelOpenFillsItsBarAsItLightsItsButton()
    {
        var game = Running(floor: 4);
        game.Click("ScreenScroll/AchieveMenuBt");
        Assert.Equal("4 / 5", game.Text("AchievementPanel/Floor/Slider/Label"));

        var builder = game.Get<BuildHandler>("BuildHandlerObj");
        builder.BuildBt();
        // Filling the workload by hand makes the following Comparison finish the floor without
        // waiting for the building time.
        builder.build_CurrentWorkload = builder.build_TotalWorkload;
        game.Get<Build>("ScreenScroll/Build").Comparison();
        // The row is read only after 1.6 seconds of game time, when button, label and bar must all
        // agree on floor 5.
        game.Host.RunFor(1.6);

        Assert.True(game.Get<Button>("AchievementPanel/Floor/ClaimButton").IsEnabled);
        Assert.Equal("5 / 5", game.Text("AchievementPanel/Floor/Slider/Label"));
        Assert.Equal(1f, game.Get<AchievementHandler>("AchievementHandlerObj").rows[Floor]!.slider!.Value);
    }

    // A button left on since the last evaluation pays nothing once the measure has fallen; a finished track never.
    [Theory]
    [InlineData(0, 4)]
    [InlineData(29, 5000000)]
    public void AClaimTestsTheGoalAgainAndDoesNothingAtTheEnd(int level, int floorNow)
    {
        var game = Running(floor: 5000000);
        var achievements = game.Get<AchievementHandler>("AchievementHandlerObj");
        achievements.lv[Floor] = level;
        achievements.AchievementBt_Interactable();
        // The floor drops after the evaluation, so at level 0 the button is still on although
        // floor 4 misses the goal of 5. At level 29 the floor stays at 5000000, and only the
        // finished track can stop the claim.
        game.Get<BuildHandler>("BuildHandlerObj").floor = floorNow;

        // Calling the handler directly reaches its own test of the goal, whatever state the button
        // is in.
        achievements.FloorBt();

        Assert.Equal(0, game.Main.dia);
        Assert.Equal(level, achievements.lv[Floor]);
        Assert.False(game.Get<Button>("AchievementPanel/Floor/ClaimButton").IsEnabled);
    }

    [Theory]
    [InlineData(Workers, "workerAchieveLv", 7, "Workers", "[000000]일꾼 업적 [-][FF0000]MAX", "Max", true)]
    [InlineData(Area, "areaAchieveLv", 44, "Area", "[000000]면적 증가 업적 [-][FF0000]MAX", "MAX", false)]
    [InlineData(Landmark, "landmarkAchieveLv", 21, "Landmark", "[000000]랜드마크 업적 [-][FF0000]MAX", "MAX", true)]
    public void AFinishedTrackSaysMaxAndHidesItsBar(int track, string key, int level, string row, string explain, string reward, bool rewardShown)
    {
        // Running has no parameter for a track's level, and the key must be stored before
        // StartRunning for the handler to load it.
        var game = new MainGame();
        game.Preferences.SetInt("tutorial", 1);
        game.Preferences.SetInt(key, level);
        game.StartRunning();
        game.Click("ScreenScroll/AchieveMenuBt");

        Assert.Equal(level, game.Get<AchievementHandler>("AchievementHandlerObj").lv[track]);
        Assert.Equal(explain, game.Text("AchievementPanel/" + row + "/Explain"));
        Assert.Equal(reward, game.Text("AchievementPanel/" + row + "/ClaimButton/Label"));
        // The reward label is written even where it is hidden: Area's text reads MAX although the
        // label is not shown.
        Assert.Equal(rewardShown, game.IsShown("AchievementPanel/" + row + "/ClaimButton/Label"));
        Assert.False(game.IsShown("AchievementPanel/" + row + "/Slider"));
    }

    [Fact]
    public void TheLettersOfThePopulationAndMedalTracksAndTheLandmarksName()
    {
        var game = Running(floor: 30);
        // Written after the start, so the panel has to take the medal total from the preferences
        // later than that.
        game.Preferences.SetString("medalAhieveCurrent", "2500");
        var achievements = game.Get<AchievementHandler>("AchievementHandlerObj");
        achievements.lv[Landmark] = 2;
        game.Get<BuildingManager>("BuildingManagerObj").total_FloatingPopulation = 1500;
        achievements.lv[Floating] = 9;
        game.Click("ScreenScroll/AchieveMenuBt");

        Assert.Equal("[0DB230FF]빅벤[000000]높이 ( [-][0DB230FF]50[000000] 층) 도달하기", game.Text("AchievementPanel/Landmark/Explain"));
        Assert.Equal("30 / 50", game.Text("AchievementPanel/Landmark/Slider/Label"));
        // The letter A stands for thousands: 1500 shows as 1.5A, and Floating's level 9 goal of
        // 2000 as 2A.
        Assert.Equal("1.5A / 2A", game.Text("AchievementPanel/Floating/Slider/Label"));
        Assert.Equal("10", game.Text("AchievementPanel/Floating/ClaimButton/Label"));
        Assert.Equal("2.5A / 1A", game.Text("AchievementPanel/Medal/Slider/Label"));
    }

    // Before the tutorial reaches the achievements its menu button stands disabled and the menu only re-evaluates;
    // at its step the panel opens with the floor claim lifted, and the claim hands the button back.
    [Theory]
    [InlineData(11, false, 11)]
    [InlineData(12, true, 13)]
    public void TheTutorialHoldsThePanelBackUntilItsStep(int step, bool opens, int after)
    {
        var game = Running(finished: 0, step: step, floor: 5);
        var achievements = game.Get<AchievementHandler>("AchievementHandlerObj");
        Assert.Equal(opens, game.Get<Button>("ScreenScroll/AchieveMenuBt").IsEnabled);
        achievements.OpenAchievePanel();

        Assert.Equal(opens, game.IsShown("AchievementPanel"));
        Assert.Equal(after, game.Preferences.GetInt("tutorialNum"));
        // The floor claim is found ready in both rows, so the evaluation runs even when the panel
        // is held back.
        Assert.True(achievements.IsClaimable(Floor));
        if (opens)
        {
            achievements.FloorBt();
            // After the claim the button is a child of the floor row again. The step stays at 13,
            // because closing the panel is what leads on to 14.
            Assert.Equal(achievements.floorAchieveObj, achievements.rows[Floor]!.button.GameObject.Parent);
            Assert.Equal(13, game.Preferences.GetInt("tutorialNum"));
        }
    }

    // A landmark's popup shows once: not again when the tower climbs back to it after a sale, and not over the
    // guided start, which leaves it for a later climb.
    [Theory]
    [InlineData(9, 1, 0, true, "남대문 \n높이의 건물을 올리셨습니다!")]
    [InlineData(49, 1, 0, true, "빅벤 \n높이의 건물을 올리셨습니다!")]
    [InlineData(50, 1, 0, false, "")]
    [InlineData(9, 1, 1, false, "")]
    [InlineData(9, 0, 0, false, "")]
    public void FinishingALandmarksHeightShowsItsPopupOnce(int floor, int finished, int seen, bool shown, string text)
    {
        // One more floor is finished from here, so 9 reaches the landmark at 10 and 49 the one at
        // 50, while 50 climbs past it to 51.
        var game = Running(finished, step: finished == 0 ? 15 : 0, floor: floor);
        game.Preferences.SetInt("landmarkPopupCount0", seen);
        var builder = game.Get<BuildHandler>("BuildHandlerObj");
        builder.BuildBt();
        builder.build_CurrentWorkload = builder.build_TotalWorkload;
        game.Get<Build>("ScreenScroll/Build").Comparison();

        Assert.Equal(shown, game.IsShown("LandmarkPopup"));
        if (shown)
        {
            Assert.Equal(text, game.Text("LandmarkPopup/Message"));
            game.Click("LandmarkPopup/CloseButton");
            Assert.False(game.IsShown("LandmarkPopup"));
        }

        // This counter belongs to the landmark at floor 10. It ends at 1 when it was already set
        // or the popup has just shown, and stays 0 for the landmark at 50 and during the guided
        // start, so a later climb can still show it.
        Assert.Equal(finished == 1 && (seen == 1 || floor == 9) ? 1 : 0, game.Preferences.GetInt("landmarkPopupCount0"));
    }

    /// <summary>
    /// By default the tutorial is finished and the tower has one floor. All of it is stored before
    /// StartRunning, because the handlers read their state as the game starts.
    /// </summary>
    private static MainGame Running(int finished = 1, int step = 0, int floor = 1)
    {
        var game = new MainGame();
        game.Preferences.SetInt("tutorial", finished);
        game.Preferences.SetInt("tutorialNum", step);
        game.Preferences.SetInt("floor", floor);
        game.Preferences.SetInt("firstGame", 1);
        game.StartRunning();
        return game;
    }
}
