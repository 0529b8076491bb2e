namespace Skyrise.Game.Progression;

/// <summary>The goals of the seven achievement tracks by claimed level; the two height tracks take theirs from the scene.</summary>
public static class AchievementGoals
{
    public const int Landmark = 0;
    public const int Floor = 1;
    public const int Structure = 2;
    public const int Area = 3;
    public const int Floating = 4;
    public const int Medal = 5;
    public const int Workers = 6;

    /// <summary>The last level of each track; a track is complete once its level passes it.</summary>
    public static readonly int[] Cap = [20, 28, 12, 43, 45, 30, 6];

    /// <summary>Default landmark heights, one per landmark level.</summary>
    public static readonly int[] LandmarkHeights =
    [
        10, 25, 50, 80, 100, 123, 163, 200, 300, 500, 1000, 2000, 3000, 5000, 10000, 30000, 100000, 300000, 1000000,
        3000000, 10000000,
    ];

    /// <summary>Default landmark names, one per landmark height.</summary>
    public static readonly string[] LandmarkNames =
    [
        "남대문", "자유의 여신상", "빅벤", "피라미드", "에펠탑", "롯데월드타워", "부르즈 할리파", "한라산", "백두산", "에베레스트산",
        "구름 위", "성층권", "오로라", "국제우주정거장", "인공위성", "달 궤도", "화성", "목성", "토성", "태양계 끝", "은하수",
    ];

    /// <summary>Default floor goals; the first is reachable with the five floors the guided tutorial builds.</summary>
    public static readonly int[] FloorHeights =
    [
        5, 10, 20, 30, 50, 70, 100, 150, 200, 300, 500, 700, 1000, 1500, 2000, 3000, 5000, 7000, 10000, 15000, 20000,
        30000, 50000, 70000, 100000, 150000, 200000, 300000, 500000,
    ];

    private static readonly double[] PopulationHighGoals =
    [
        2e5, 5e5, 1e6, 2e6, 5e6, 1e7, 2e7, 5e7, 1e8, 2e8, 5e8, 1e9, 2e9, 5e9, 1e10, 2e10, 5e10, 1e11, 2e11,
    ];

    /// <summary>The goal of a track computed from its level (structure, area, floating population, medals, workers).</summary>
    public static double Computed(int track, int i) => track switch
    {
        Structure or Area => i + 1,
        Floating => i <= 8 ? 200 + (100 * i) : i <= 17 ? (1000 * i) - 7000 : i <= 26 ? (10000 * i) - 160000 : PopulationHighGoals[i - 27],
        Medal => i <= 20 ? Math.Pow(10, i) * 1000 : Math.Pow(10, 26 + (3 * (i - 21))),
        Workers => (5 * i) + 5,
        _ => throw new ArgumentOutOfRangeException(nameof(track)),
    };
}
