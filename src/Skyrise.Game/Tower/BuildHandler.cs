using Skyrise.Engine.Core;
using Skyrise.Engine.Platform;
using Skyrise.Engine.UI;
using Skyrise.Game.Core;
using Skyrise.Game.Progression;
using Skyrise.Game.Shop;
using Skyrise.Game.Workforce;

namespace Skyrise.Game.Tower;

/// <summary>
/// The construction: the tower's height, the price and workload of the next floor, automatic building, the best
/// floor ever reached, the extra-floor chance and everything a finished floor unlocks. The state and rules live in
/// <see cref="Progress"/>, the widgets in <see cref="View"/>, the store writes in <see cref="Store"/>; the sign
/// window, the review window, the tutorial's steps and the height rewards are parts of their own.
/// </summary>
public sealed class BuildHandler : Component, IConstruction, IConstructionSite
{
    public const int SkillButtons = TimedSkillButtons.Count;

    private const int ExtraFloorFishKind = 7;
    private const int ExtraFloorSuperWorkerKind = 6;

    private IRandomSource random = null!;
    private Main main = null!;
    private Skill_Medal skillMedal = null!;
    private BuildingManager buildingManager = null!;
    private DynamicScroll dynamicScroll = null!;
    private WorkerHandler workerHandler = null!;
    private CraneHandler craneHandler = null!;
    private IConstructionChat chatHandler = null!;
    private AchievementHandler achievementHandler = null!;
    private DayQuest dayQuest = null!;
    private ReviewOffer review = null!;
    private ConstructionSign sign = null!;

    public ConstructionProgress Progress { get; } = new();
    public ConstructionView View { get; } = new();
    public ConstructionStore Store { get; } = new();
    public ConstructionTutorial Tutorials { get; private set; } = null!;
    public FloorMilestones Milestones { get; private set; } = null!;

    public double build_TotalWorkload { get => Progress.build_TotalWorkload; set => Progress.build_TotalWorkload = value; }
    public double build_CurrentWorkload { get => Progress.build_CurrentWorkload; set => Progress.build_CurrentWorkload = value; }
    public double baseWorkload { get => Progress.baseWorkload; set => Progress.baseWorkload = value; }
    public int isWorking { get => Progress.isWorking; set => Progress.isWorking = value; }
    public int floor { get => Progress.floor; set => Progress.floor = value; }
    public int screenNum { get => Progress.screenNum; set => Progress.screenNum = value; }
    public double buildCost { get => Progress.buildCost; set => Progress.buildCost = value; }
    public int isAutoBuild { get => Progress.isAutoBuild; set => Progress.isAutoBuild = value; }
    public int[] openSkillButton { get => Progress.openSkillButton; set => Progress.openSkillButton = value; }
    public int score { get => Progress.score; set => Progress.score = value; }
    public int fishCount { get => Progress.fishCount; set => Progress.fishCount = value; }
    public float inRandom { get => Progress.inRandom; set => Progress.inRandom = value; }
    public double nextBuildCost { get => Progress.nextBuildCost; set => Progress.nextBuildCost = value; }
    public int reviewNum { get => Progress.reviewNum; set => Progress.reviewNum = value; }

    public bool IsConstructing => Progress.IsConstructing;
    public bool IsAutoBuild => Progress.IsAutoBuild;

    public Label? buildCostTx { get => View.buildCostTx; set => View.buildCostTx = value; }
    public Button? buildBt { get => View.buildBt; set => View.buildBt = value; }
    public Button? autoBt => View.autoBt;
    public Label?[] skillButtonLabel => View.Skills.skillButtonLabel;
    public Button?[] skillButtonCollider => View.Skills.skillButtonCollider;
    public GameObject? reviewObj => View.reviewObj;
    public GameObject? signObj => View.signObj;
    public Label? signTx => View.signTx;
    public GameObject? windowObj => View.windowObj;
    public GameObject? skillBackSp1 => View.Skills.skillBackSp1;

    // The growth ratio of floor prices and workloads, the same the game state keeps for the structure and area.
    private float GrowthRatio => FloorLimits.GrowthRatio(skillMedal.structureUpgrade.lv, skillMedal.areaUpgrade.lv);

    /// <summary>
    /// What the scene hands the construction: the store, the random source and the store page link; the wallet,
    /// the medal upgrades, the tenants, the tower view, the crew and the crane it reads; and the package shop,
    /// chat, tutorial, achievements and day quests a finished floor reports to.
    /// </summary>
    public void Connect(IPreferenceStore store, IRandomSource randomSource, ILinkOpener? linkOpener, string storePage,
        Main wallet, Skill_Medal medals, BuildingManager tenants, DynamicScroll tower, WorkerHandler crew,
        CraneHandler crane, InAppHandler shop, IConstructionChat chat, Tutorial tutorial, WindowQueue windows,
        AchievementHandler achievements, DayQuest quests)
    {
        Store.Connect(store);
        random = randomSource;
        main = wallet;
        skillMedal = medals;
        buildingManager = tenants;
        dynamicScroll = tower;
        workerHandler = crew;
        craneHandler = crane;
        chatHandler = chat;
        achievementHandler = achievements;
        dayQuest = quests;
        review = new ReviewOffer(Progress, Store, View, wallet, linkOpener, storePage, windows, () => tutorial.IsRunning);
        Tutorials = new ConstructionTutorial(View, tutorial, tower, tenants, medals, achievements, crew, shop, chat);
        Milestones = new FloorMilestones(Progress, Store, wallet, crew, shop);
        sign = new ConstructionSign(View, Progress, Tutorials, wallet, medals, tenants, crew, achievements, chat);
    }

    /// <summary>Resumes the stored construction; at start-up, after the tenants.</summary>
    public void BuildHandler_Ini()
    {
        Progress.ClampLoadedState();
        DynamicScollDisplay_Ini();
        dynamicScroll.ConstructIndex();
        dynamicScroll.WorkerPosition();
        workerHandler.WorkerPosition();
        if (IsConstructing)
        {
            StartBuild();
        }

        SetAutoSprite();
        DisplaySkillButton();
        BuildCost();

        // The top floor's sign was drawn before the price was known.
        dynamicScroll.CallSigns();
        fishCount = Store.FishCount(ExtraFloorFishKind);
    }

    public void BuildBt()
    {
        if (IsConstructing || !GoldPurse.TryPay(main, Store.prefs, buildCost))
        {
            return;
        }

        StartBuild();
    }

    /// <summary>Stops the crew on the floor under construction; before the state is replaced.</summary>
    public void StopAllWork() => dynamicScroll.build.StopAllWork();

    public void AutoBuildBt()
    {
        isAutoBuild = IsAutoBuild ? 0 : 1;
        Store.SaveAutoBuild(isAutoBuild);
        SetAutoSprite();
    }

    /// <summary>The auto-build tick: starts the next floor when none is under construction and auto build is on.</summary>
    public void ReadyStartConstruction()
    {
        if (Progress.WaitsForAutoStart)
        {
            BuildBt();
        }
    }

    public void BTInteractable() => View.ShowBuildButton(IsConstructing || buildCost <= main.gold);

    public void BuildCost()
    {
        Progress.Price(skillMedal.areaUpgrade.effect, GrowthRatio, skillMedal.materialCostUpgrade.Effect,
            buildingManager.enableOfficeFloor);
        View.ShowCost(buildCost, main.calculator);
    }

    public void WorkLoadValue() => Progress.MeasureWorkload(GrowthRatio, skillMedal.workloadUpgrade.Effect);

    /// <summary>Begins or resumes construction of the next floor.</summary>
    public void StartBuild()
    {
        WorkLoadValue();
        if (isWorking == 0)
        {
            SetWorking(1);
        }

        DisplayScroll();
    }

    /// <summary>Adds one work step's workload while the floor is unfinished; false when it already was.</summary>
    public bool AddWorkload(double amount)
    {
        if (!Progress.AddWorkload(amount))
        {
            return false;
        }

        Store.SaveWorkload(build_CurrentWorkload);
        return true;
    }

    public void SetWorking(int working)
    {
        isWorking = working;
        Store.SaveWorking(isWorking);
    }

    public void DisplayScroll() => dynamicScroll.ConstructDisplay();

    public void BuildInRandom()
    {
        var kind6 = workerHandler.superWorker[ExtraFloorSuperWorkerKind];
        var awakening = kind6.workerCount >= 1 ? CrewTables.AwakenEffect(ExtraFloorSuperWorkerKind, kind6.lv) : 0f;
        inRandom = ConstructionFormulas.ExtraFloorChance(fishCount, awakening, craneHandler.craneParts[CraneTables.Jib].Effect);
    }

    /// <summary>The floor is finished: the height grows and everything the new height unlocks follows.</summary>
    public void CompleteBuild_Ori() => FinishFloor();

    /// <summary>The extra-floor roll, then the automatic restart.</summary>
    public void RandomCompleteBuild()
    {
        // Both ends included, so a chance of 1 always wins and a roll equal to the chance wins too.
        if (random.Range(0f, 1f) <= inRandom)
        {
            CompleteBuild2();
        }

        if (Progress.WaitsForAutoStart)
        {
            BuildBt();
        }

        buildingManager.rentCount = floor - buildingManager.rentedFloor;
        Store.SaveRentCount(buildingManager.rentCount);
    }

    /// <summary>A free extra floor: every completion step once more, with nothing paid and no workload to do.</summary>
    public void CompleteBuild2() => FinishFloor();

    public void CompleteBuild()
    {
        CompleteBuild_Ori();
        RandomCompleteBuild();
    }

    public void OpenSignObj(bool isGround) => sign.Open(isGround);

    public void CloseSignObj() => sign.Close();

    public void Tutorial_Sign() => Tutorials.Tutorial_Sign();

    public void Return_TutorialSign() => Tutorials.Return_TutorialSign();

    public void Tutorial_SkillBt() => Tutorials.Tutorial_SkillBt();

    public void Return_SkillBt() => Tutorials.Return_SkillBt();

    public void OpenReviewObj() => review.Open();

    public void CloseReviewObj() => review.Close();

    /// <summary>The review button: pays its diamonds once and opens the store page.</summary>
    public void GoReview() => review.GoReview();

    /// <summary>Locks or unlocks the three timed-skill buttons; an unlocked one stays unlocked after a sale.</summary>
    public void DisplaySkillButton()
    {
        for (var i = 0; i < SkillButtons; i++)
        {
            var open = Store.IsSkillOpen(i);
            if (!open && Progress.ReachesSkillButton(i))
            {
                open = true;
                Store.OpenSkill(i);
            }

            View.Skills.ShowSkillButton(i, open);
        }
    }

    public void DynamicScollDisplay_Ini()
    {
        screenNum = Progress.InitialRowCount();
        dynamicScroll.SetList();
    }

    private void FinishFloor()
    {
        // A player who watched the site or the rent button keeps what to press next in view as the tower grows;
        // one who scrolled away to other floors keeps looking there.
        var watching = dynamicScroll.WatchesNextAction();
        Progress.RaiseFloor();
        Store.SaveFloor(floor);
        ConstructionView.ShowFloor(main.floorLb, floor);
        Store.SaveWorkload(0);
        achievementHandler.FloorBt_Interactable();
        achievementHandler.LandmarkBt_Interactable();
        achievementHandler.CheckLandmark();
        UpdateRowCount();
        BuildCost();
        DisplayScroll();
        dynamicScroll.WorkerPosition();
        workerHandler.WorkerPosition();
        buildingManager.rentCount++;
        Store.SaveRentCount(buildingManager.rentCount);

        // The colour level reads the best floor before this completion raises it.
        chatHandler.RaiseTextColour();
        Milestones.GiveSuperWorker();
        DisplaySkillButton();
        dynamicScroll.RentBtDisplay();
        if (watching)
        {
            dynamicScroll.KeepNextActionInView();
        }

        buildingManager.SellBuilding();
        Tutorials.AfterFloorFinished(floor);
        review.CheckReview();
        Milestones.Base_Package();
        Compare_Score();
        dayQuest.SetFloorCount();
        dayQuest.FloorQuestReward_Interactable();
        workerHandler.SuperWorkerEffect8();
    }

    private void UpdateRowCount()
    {
        var target = Progress.RowCountAfterCompletion();
        if (target >= 0)
        {
            screenNum = target;
        }
    }

    private void Compare_Score()
    {
        if (Progress.RecordScore())
        {
            Store.SaveScore(score);
        }
    }

    private void SetAutoSprite() => View.ShowAutoBuild(IsAutoBuild);

    // The worker panel reaches these through the site: the first hire points the tutorial at the ground sign,
    // and opening the panel closes the shop window.
    void IConstructionSite.Tutorial_GroundSign() => dynamicScroll.Tutorial_GroundSign();

    void IConstructionSite.CloseBuyShopWindow() => buildingManager.buyShopWindow.CloseBuyShopWindow();
}
