using Skyrise.Game.Progression;
using Skyrise.Game.Tests.Core.Support;
using Skyrise.Game.Tower;
using static Skyrise.Game.Progression.AchievementGoals;

namespace Skyrise.Game.Tests.Progression;

public class AchievementTests
{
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
        Assert.Equal(claimable, game.Main.newIcon_Achieve!.ActiveSelf);
    }

    [Fact]
    public void SoldMedalsAddUpInTheStoredTotalEvenOverADamagedOne()
    {
        var game = Running();
        var achievements = game.Get<AchievementHandler>("AchievementHandlerObj");
        game.Preferences.SetString("medalAhieveCurrent", "12abc");

        achievements.AccumulateMedal(600);
        achievements.AccumulateMedal(400);

        Assert.Equal("1000", game.Preferences.GetString("medalAhieveCurrent"));
        achievements.AchievementBt_Interactable();
        Assert.True(achievements.IsClaimable(Medal));
    }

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

    private static MainGame Running(int finished = 1, int step = 0)
    {
        var game = new MainGame();
        game.Preferences.SetInt("tutorial", finished);
        game.Preferences.SetInt("tutorialNum", step);
        game.StartRunning();
        return game;
    }
}
