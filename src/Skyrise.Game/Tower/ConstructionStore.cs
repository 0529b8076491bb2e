/*
 * Passes each value straight to its typed entry in the preference store and keeps no copy, so
 * callers hold the live state and choose when to write. Connect has to run first, because every
 * read and write goes through the store it sets.
 */
using System.Globalization;
using Skyrise.Engine.Platform;
using Skyrise.Game.Core;
using Skyrise.Game.Workforce;
using V = Skyrise.Game.Core.Stored.StoredValues;

namespace Skyrise.Game.Tower;

/// <summary>Writes the construction's progress and what a new height gives into the store, and reads them back.</summary>
public sealed class ConstructionStore
{

    public IPreferenceStore prefs { get; private set; } = null!;

    public void Connect(IPreferenceStore store) => prefs = store;

    public void SaveFloor(int floor) => V.Floor.Write(prefs, floor);

    public void SaveWorkload(double workload) => V.BuildCurrentWorkload.Write(prefs, workload);

    public void SaveWorking(int isWorking) => V.IsWorking.Write(prefs, isWorking);

    public void SaveAutoBuild(int isAutoBuild) => V.IsAutoBuild.Write(prefs, isAutoBuild);

    public void SaveScore(int score) => V.Score.Write(prefs, score);

    public void SaveRentCount(int rentCount) => V.RentCount.Write(prefs, rentCount);

    /// <summary>
    /// Only a stored 1 counts as open, the value OpenSkill writes.
    /// </summary>
    public bool IsSkillOpen(int button) => V.OpenSkill.Read(prefs, button) == 1;

    public void OpenSkill(int button) => V.OpenSkill.Write(prefs, button, 1);

    /// <summary>
    /// Writes 1 instead of adding, so a repeat for the same kind changes nothing.
    /// </summary>
    public void SaveSuperWorkerGiven(int kind) => V.SuperWorkerCount.Write(prefs, kind, 1);

    public void SavePackageTime(int package, int time) => V.BasePackageTime.Write(prefs, package, time);

    public int ReviewNum => V.ReviewNum.Read(prefs);

    public bool Reviewed => V.Review.Read(prefs) != 0;

    public void SaveReviewNum(int reviewNum) => V.ReviewNum.Write(prefs, reviewNum);

    /// <summary>
    /// Sets the flag that makes Reviewed true and overwrites the diamond balance, so pass the new
    /// total, not the amount gained.
    /// </summary>
    public void SaveReviewed(int dia)
    {
        V.Review.Write(prefs, 1);
        V.Dia.Write(prefs, dia);
    }

    /// <summary>Active fish of <paramref name="kind"/>, as the aquarium left them.</summary>
    public int FishCount(int kind) => new FishCounts(prefs)[kind];
}
