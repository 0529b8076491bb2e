using System.Globalization;
using Skyrise.Game.Core;
using static Skyrise.Game.Progression.AchievementGoals;

namespace Skyrise.Game.Progression;

/// <summary>What a track's row says: the goal to reach, the progress toward it, and the words at the track's end.</summary>
public static class AchievementTexts
{
    private const string Green = "[0DB230FF]";
    private const string Black = "[000000]";

    private static readonly string[] TrackNames = ["랜드마크", "층", "건축구조기술개발", "면적 증가", "유동 인구", "산업 훈장", "일꾼"];

    public static string Explain(int track, double goal, string landmarkName, Calculator numbers)
    {
        ArgumentNullException.ThrowIfNull(numbers);
        return track switch
        {
            Landmark => Green + landmarkName + Black + "높이 ( [-]" + Green + Whole(goal) + Black + " 층) 도달하기",
            Floor => Green + Whole(goal) + Black + " 층 도달하기",
            Structure => Black + "건축구조기술개발 레벨 [-]" + Green + Whole(goal) + " " + Black + "달성하기",
            Area => Black + "면적 증가 레벨 [-]" + Green + Whole(goal) + " " + Black + "달성하기",
            Floating => Black + "유동 인구 [-]" + Green + numbers.ChangeNumber(goal) + " " + Black + "명 달성하기",
            Medal => Black + "산업 훈장의 누적 합 [-]" + Green + numbers.ChangeNumber(goal) + " " + Black + "도달하기",
            _ => Black + "일꾼 [-]" + Green + Whole(goal) + Black + " 명 갖기",
        };
    }

    /// <summary>The bar's label: letter units for the population and medals, plain counts for the rest.</summary>
    public static string Progress(int track, double measure, double goal, Calculator numbers)
    {
        ArgumentNullException.ThrowIfNull(numbers);
        return track is Floating or Medal
            ? numbers.ChangeNumber(measure) + " / " + numbers.ChangeNumber(goal)
            : Whole(measure) + " / " + Whole(goal);
    }

    public static string Complete(int track) => Black + TrackNames[track] + " 업적 [-][FF0000]MAX";

    /// <summary>The reward label at a track's end; the worker track has always spelt it this way.</summary>
    public static string CompleteReward(int track) => track == Workers ? "Max" : "MAX";

    /// <summary>The words of the popup for a landmark height reached.</summary>
    public static string LandmarkReached(string name) => name + " \n높이의 건물을 올리셨습니다!";

    private static string Whole(double value) => value.ToString("0", CultureInfo.InvariantCulture);
}
