namespace Skyrise.Game.Progression;

/// <summary>The diamonds each achievement track pays per claimed level; the floor track takes its from the scene.</summary>
public static class AchievementRewards
{
    /// <summary>Default floor rewards, one per floor goal.</summary>
    public static readonly int[] FloorRewards =
    [
        5, 5, 10, 10, 10, 15, 15, 20, 20, 25, 25, 30, 30, 35, 40, 45, 50, 55, 60, 70, 80, 90, 100, 110, 120, 140,
        160, 180, 200,
    ];

    public static int Computed(int track, int i) => track switch
    {
        AchievementGoals.Landmark => i <= 2 ? 5 + (5 * i) : (10 * i) - 10,
        AchievementGoals.Structure => (10 * i) + 10,
        AchievementGoals.Area => (5 * i) + 5,
        AchievementGoals.Floating => i <= 8 ? i + 1 : i <= 17 ? (3 * i) - 17 : (5 * i) - 50,
        AchievementGoals.Medal => (5 * i) + 5,
        AchievementGoals.Workers => 5 << i,
        _ => throw new ArgumentOutOfRangeException(nameof(track)),
    };
}
