using Skyrise.Engine.Core;
using Skyrise.Engine.Platform;
using Skyrise.Engine.UI;
using Skyrise.Game.Core;
using static Skyrise.Game.Progression.AchievementGoals;
using V = Skyrise.Game.Core.Stored.StoredValues;

namespace Skyrise.Game.Progression;

/// <summary>
/// The seven achievement tracks: their claimed levels, the medals accumulated, the crew count, which claims are
/// on, the panel's rows and the diamonds a claim pays, and the popup for a landmark height reached.
/// </summary>
public sealed class AchievementHandler : Component, IMainPanel
{
    public const int TrackCount = 7;

    private readonly bool[] claimable = new bool[TrackCount];
    private IPreferenceStore prefs = null!;

    private Main main = null!;
    private IConstruction buildHandler = null!;
    private ITenantsPanel buildingManager = null!;
    private IBuildingUpgrades skillMedal = null!;
    private ICrewCount workerHandler = null!;
    private Tutorial tutorial = null!;

    /// <summary>Claimed level per track, in track order.</summary>
    public int[] lv { get; } = new int[TrackCount];

    /// <summary>Medals accumulated for the medal track ("medalAhieveCurrent").</summary>
    public double medalAhieveCurrent { get; set; }

    /// <summary>The crew size last counted: basic workers plus owned super-worker kinds.</summary>
    public int workerAchieveCount { get; private set; }

    /// <summary>The panel's rows, in track order.</summary>
    public AchievementRow?[] rows { get; } = new AchievementRow?[TrackCount];

    public GameObject? achievementPanel { get; private set; }

    /// <summary>The achievements menu button, its home, and the cover over it in the early tutorial.</summary>
    public GameObject? achieveMenuBt { get; private set; }

    public GameObject? mainButtonsObj { get; private set; }

    public GameObject? objDisableAchieveBt { get; private set; }

    /// <summary>Home of the floor track's claim button, which the tutorial lifts over its overlay.</summary>
    public GameObject? floorAchieveObj { get; private set; }

    public GameObject? landmarkPopupObj { get; private set; }

    public Label? landmarkTx { get; private set; }

    // The landmark last reached, as the popup names it.
    private int goalNum;

    /// <summary>Hands over the store, the wallet a claim pays into, what the tracks measure, the guide and the panel's widgets.</summary>
    public void Connect(IPreferenceStore store, Main wallet, IConstruction construction, ITenantsPanel tenants,
        IBuildingUpgrades upgrades, ICrewCount crew, Tutorial guide, AchievementWidgets widgets)
    {
        ArgumentNullException.ThrowIfNull(widgets);
        achievementPanel = widgets.Panel;
        achieveMenuBt = widgets.MenuButton;
        mainButtonsObj = widgets.MenuHome;
        objDisableAchieveBt = widgets.MenuCover;
        floorAchieveObj = widgets.FloorClaimHome;
        landmarkPopupObj = widgets.LandmarkPopup;
        landmarkTx = widgets.LandmarkText;
        prefs = store;
        main = wallet;
        buildHandler = construction;
        buildingManager = tenants;
        skillMedal = upgrades;
        workerHandler = crew;
        tutorial = guide;
    }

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

    /// <summary>The menu button: early in the tutorial it only re-evaluates; the panel opens from its step 12 on.</summary>
    public void OpenAchievePanel()
    {
        AchievementBt_Interactable();
        if (tutorial.IsRunning)
        {
            if (tutorial.tutorialNum == 12)
            {
                tutorial.CloseTutorialWindow();
                Return_AchiveMenuBt();
                Tutorial_FloorBt();
                tutorial.Tutorial_13();
                tutorial.SetStep(13);
            }
            else if (tutorial.tutorialNum < 12)
            {
                return;
            }
        }

        Achievement_Text_Ini();
        achievementPanel?.SetActive(true);
    }

    public void CloseAchievePanel()
    {
        objDisableAchieveBt?.SetActive(false);
        achievementPanel?.SetActive(false);
        if (tutorial.IsAt(13))
        {
            // A step closed without its claim still gives the floor button back.
            Return_TutorialFloorBt();
            tutorial.CloseTutorialWindow();
            tutorial.Tutorial_14();
            tutorial.SetStep(14);
        }
    }

    public void LandmarkBt() => Claim(Landmark);

    public void FloorBt()
    {
        Claim(Floor);
        if (tutorial.IsAt(13))
        {
            Return_TutorialFloorBt();
            tutorial.CloseTutorialWindow();
        }
    }

    public void StructureBt() => Claim(Structure);

    public void AreaBt() => Claim(Area);

    public void FloatingBt() => Claim(Floating);

    public void MedalBt() => Claim(Medal);

    public void WorkerBt() => Claim(Workers);

    public void Achievement_Text_Ini()
    {
        for (var track = 0; track < TrackCount; track++)
        {
            Text(track);
        }
    }

    /// <summary>Counts the crew: basic workers plus the super-worker kinds owned.</summary>
    public void WorkerCount()
    {
        workerAchieveCount = workerHandler.CrewCount();
    }

    /// <summary>The worker track after a purchase: the crew recounted and its row rewritten.</summary>
    public void Worker_Text() => Text(Workers);

    /// <summary>Adds the medals a building sale paid to the stored total.</summary>
    public void AccumulateMedal(double medal)
    {
        medalAhieveCurrent = EconomyMath.Add(V.MedalAhieveCurrent.Read(prefs), medal);
        V.MedalAhieveCurrent.Write(prefs, medalAhieveCurrent);
    }

    /// <summary>
    /// After a finished floor: the popup when the tower has just reached a landmark's height for the first time.
    /// The guided start keeps the screen to itself, so a height reached during it shows at a later climb.
    /// </summary>
    public void CheckLandmark()
    {
        var reached = Array.IndexOf(LandmarkHeights, buildHandler.floor);
        if (reached < 0 || V.LandmarkPopupCount.Read(prefs, reached) == 1 || tutorial.IsRunning)
        {
            return;
        }

        goalNum = reached;
        V.LandmarkPopupCount.Write(prefs, reached, 1);
        OpenLandmarkPopup();
    }

    public void OpenLandmarkPopup()
    {
        if (landmarkTx is not null)
        {
            landmarkTx.Text = AchievementTexts.LandmarkReached(LandmarkNames[goalNum]);
        }

        landmarkPopupObj?.SetActive(true);
    }

    public void CloseLandmarkPopup() => landmarkPopupObj?.SetActive(false);

    /// <summary>Moves the achievements menu button above the tutorial overlay, and back.</summary>
    public void Tutorial_AchieveMenuBt() => TutorialHighlight.Raise(achieveMenuBt, tutorial.tutorialObj);

    public void Return_AchiveMenuBt() => TutorialHighlight.Return(achieveMenuBt, mainButtonsObj);

    /// <summary>Moves the floor track's claim button above the tutorial overlay, and back.</summary>
    public void Tutorial_FloorBt() => TutorialHighlight.Raise(rows[Floor]?.button.GameObject, tutorial.tutorialObj);

    public void Return_TutorialFloorBt() => TutorialHighlight.Return(rows[Floor]?.button.GameObject, floorAchieveObj);

    // The goal is tested again here: a button left on since the last evaluation must not pay for a measure that
    // has fallen since, after a sale for instance.
    private void Claim(int track)
    {
        var level = lv[track];
        if (level < 0 || level > Cap[track] || Measure(track) < Goal(track, level))
        {
            Evaluate(track);
            return;
        }

        main.ChangeDia(Reward(track, level));
        lv[track] = level + 1;
        V.AchievementLevels[track].Write(prefs, lv[track]);
        if (track == Workers)
        {
            WorkerCount();
        }

        Text(track);
        Evaluate(track);
        Achieve_NewIcon();
    }

    // A track is claimable while its level is within the table and the measure has reached the level's goal.
    private void Evaluate(int track)
    {
        var level = lv[track];
        var on = level >= 0 && level <= Cap[track] && Measure(track) >= Goal(track, level);
        claimable[track] = on;
        if (rows[track] is { } row)
        {
            row.button.IsEnabled = on;

            // An open panel keeps its bars with its buttons.
            if (achievementPanel is { ActiveSelf: true })
            {
                Text(track);
            }
        }
    }

    private void Text(int track)
    {
        if (track == Medal)
        {
            medalAhieveCurrent = V.MedalAhieveCurrent.Read(prefs);
        }
        else if (track == Workers)
        {
            WorkerCount();
        }

        if (rows[track] is not { } row)
        {
            return;
        }

        var level = lv[track];
        var numbers = main.calculator;
        if (level > Cap[track])
        {
            row.explainTx.Text = AchievementTexts.Complete(track);
            row.rewardTx.Text = AchievementTexts.CompleteReward(track);
            row.rewardTx.GameObject.SetActive(track != Area);
            row.slider?.GameObject.SetActive(false);
            return;
        }

        var goal = Goal(track, level);
        var name = track == Landmark ? LandmarkNames[level] : "";
        row.explainTx.Text = AchievementTexts.Explain(track, goal, name, numbers);
        row.rewardTx.Text = Reward(track, level).ToString(System.Globalization.CultureInfo.InvariantCulture);
        row.rewardTx.GameObject.SetActive(true);
        if (row.slider is { } slider)
        {
            var measure = Measure(track);
            slider.Value = (float)(measure / goal);
            slider.GameObject.SetActive(true);
            row.sliderTx!.Text = AchievementTexts.Progress(track, measure, goal, numbers);
        }
    }

    private double Goal(int track, int level) => track switch
    {
        Landmark => level < LandmarkHeights.Length ? LandmarkHeights[level] : double.PositiveInfinity,
        Floor => level < FloorHeights.Length ? FloorHeights[level] : double.PositiveInfinity,
        _ => Computed(track, level),
    };

    private int Reward(int track, int level) => track == Floor ? AchievementRewards.FloorRewards[level] : AchievementRewards.Computed(track, level);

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
