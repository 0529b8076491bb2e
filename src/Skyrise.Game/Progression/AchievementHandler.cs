using Skyrise.Engine.Core;
using Skyrise.Engine.Platform;
using Skyrise.Engine.UI;
using Skyrise.Game.Core;
using static Skyrise.Game.Progression.AchievementGoals;
using V = Skyrise.Game.Core.Stored.StoredValues;

namespace Skyrise.Game.Progression;

/// <summary>
/// The seven achievement tracks: their claimed levels, the medals accumulated, the crew count, and which claim
/// buttons are on. The panel with its texts and claims arrives with the achievements window.
/// </summary>
public sealed class AchievementHandler : Component, IMainPanel
{
    public const int TrackCount = 7;

    private readonly bool[] claimable = new bool[TrackCount];
    private IPreferenceStore prefs = null!;

    public Main main = null!;
    public IConstruction buildHandler = null!;
    public ITenantsPanel buildingManager = null!;
    public IBuildingUpgrades skillMedal = null!;
    public ICrewCount workerHandler = null!;
    public Tutorial tutorial = null!;

    /// <summary>Claimed level per track, in track order.</summary>
    public int[] lv = new int[TrackCount];

    /// <summary>Medals accumulated for the medal track ("medalAhieveCurrent").</summary>
    public double medalAhieveCurrent;

    /// <summary>The crew size last counted: basic workers plus owned super-worker kinds.</summary>
    public int workerAchieveCount;

    /// <summary>The landmark and floor heights by level; scene data.</summary>
    public int[] landmarkGoal = LandmarkHeights;

    public int[] floorGoal = FloorHeights;

    /// <summary>The claim buttons, in track order.</summary>
    public Button?[] claimBt = new Button?[TrackCount];

    public GameObject? achievementPanel;

    /// <summary>The achievements menu button and the cover over it in the early tutorial.</summary>
    public GameObject? achieveMenuBt;

    public GameObject? objDisableAchieveBt;

    public void Connect(IPreferenceStore store) => prefs = store;

    /// <summary>True when the track's claim button was last found claimable.</summary>
    public bool IsClaimable(int track) => claimable[track];

    public void Achievement_Ini() =>
        objDisableAchieveBt?.SetActive(tutorial is { IsRunning: true, tutorialNum: <= 11 });

    public void AchievementBt_Interactable()
    {
        for (var track = 0; track < TrackCount; track++)
        {
            Evaluate(track);
        }
    }

    public void LandmarkBt_Interactable() => Evaluate(Landmark);

    public void FloorBt_Interactable() => Evaluate(Floor);

    public void WorkerBt_Interactable() => Evaluate(Workers);

    public void Achieve_NewIcon() => main.newIcon_Achieve?.SetActive(Array.IndexOf(claimable, true) >= 0);

    /// <summary>Counts the crew: basic workers plus the super-worker kinds owned.</summary>
    public void WorkerCount()
    {
        workerAchieveCount = workerHandler.CrewCount();
    }

    /// <summary>The worker track after a purchase: the crew recounted.</summary>
    public void Worker_Text() => WorkerCount();

    /// <summary>Adds the medals a building sale paid to the stored total.</summary>
    public void AccumulateMedal(double medal)
    {
        medalAhieveCurrent = EconomyMath.Add(V.MedalAhieveCurrent.Read(prefs), medal);
        V.MedalAhieveCurrent.Write(prefs, medalAhieveCurrent);
    }

    public void CloseAchievePanel()
    {
        objDisableAchieveBt?.SetActive(false);
        achievementPanel?.SetActive(false);
        if (tutorial.IsAt(13))
        {
            tutorial.CloseTutorialWindow();
            tutorial.Tutorial_14();
            tutorial.SetStep(14);
        }
    }

    /// <summary>Moves the achievements menu button above the tutorial overlay.</summary>
    public void Tutorial_AchieveMenuBt() => TutorialHighlight.Raise(achieveMenuBt, tutorial.tutorialObj);

    // A track is claimable while its level is within the table and the measure has reached the level's goal.
    private void Evaluate(int track)
    {
        var level = lv[track];
        var on = level >= 0 && level <= Cap[track] && Measure(track) >= Goal(track, level);
        claimable[track] = on;
        if (claimBt[track] is { } button)
        {
            button.IsEnabled = on;
        }
    }

    private double Goal(int track, int level) => track switch
    {
        Landmark => level < landmarkGoal.Length ? landmarkGoal[level] : double.PositiveInfinity,
        Floor => level < floorGoal.Length ? floorGoal[level] : double.PositiveInfinity,
        _ => Computed(track, level),
    };

    private double Measure(int track) => track switch
    {
        Landmark or Floor => buildHandler.floor,
        Structure => skillMedal.StructureLevel,
        Area => skillMedal.AreaLevel,
        Floating => buildingManager.total_FloatingPopulation,
        Medal => medalAhieveCurrent,
        _ => workerAchieveCount,
    };

    void IMainPanel.RefreshButtons()
    {
        AchievementBt_Interactable();
        Achieve_NewIcon();
    }
}
