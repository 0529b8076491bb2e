using System.Globalization;
using Skyrise.Engine.Platform;
using Skyrise.Game.Workforce;

namespace Skyrise.Game.Tower;

/// <summary>Writes the construction's progress and what a new height gives into the store, and reads them back.</summary>
public sealed class ConstructionStore
{
    private static readonly string[] OpenSkillKeys = ["openSkill0", "openSkill1", "openSkill2"];
    private static readonly string[] PackageTimeKeys = BuildKeys("basePackageTime", FloorRewards.PackageHeights.Length);
    private static readonly string[] SuperWorkerCountKeys = BuildKeys("superWorkerCount", WorkerHandler.SuperWorkerKinds);

    public IPreferenceStore prefs = null!;

    public void SaveFloor(int floor) => prefs.SetInt("floor", floor);

    public void SaveWorkload(double workload) => prefs.SetDouble("build_CurrentWorkload", workload);

    public void SaveWorking(int isWorking) => prefs.SetInt("isWorking", isWorking);

    public void SaveAutoBuild(int isAutoBuild) => prefs.SetInt("isAutoBuild", isAutoBuild);

    public void SaveScore(int score) => prefs.SetInt("score", score);

    public void SaveRentCount(int rentCount) => prefs.SetInt("rentCount", rentCount);

    public bool IsSkillOpen(int button) => prefs.GetInt(OpenSkillKeys[button]) == 1;

    public void OpenSkill(int button) => prefs.SetInt(OpenSkillKeys[button], 1);

    public void SaveSuperWorkerGiven(int kind) => prefs.SetInt(SuperWorkerCountKeys[kind], 1);

    public void SavePackageTime(int package, int time) => prefs.SetInt(PackageTimeKeys[package], time);

    public int ReviewNum => prefs.GetInt("reviewNum");

    public bool Reviewed => prefs.GetInt("review") != 0;

    public void SaveReviewNum(int reviewNum) => prefs.SetInt("reviewNum", reviewNum);

    public void SaveReviewed(int dia)
    {
        prefs.SetInt("review", 1);
        prefs.SetInt("dia", dia);
    }

    /// <summary>Active fish of <paramref name="kind"/>, as the aquarium left them.</summary>
    public int FishCount(int kind) => new FishCounts(prefs)[kind];

    private static string[] BuildKeys(string name, int count)
    {
        var keys = new string[count];
        for (var i = 0; i < count; i++)
        {
            keys[i] = name + i.ToString(CultureInfo.InvariantCulture);
        }

        return keys;
    }
}
