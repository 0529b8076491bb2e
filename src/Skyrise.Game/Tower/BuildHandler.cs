using System.Globalization;
using Skyrise.Engine.Core;
using Skyrise.Engine.Platform;
using Skyrise.Engine.UI;
using Skyrise.Game.Core;
using Skyrise.Game.Progression;
using Skyrise.Game.Workforce;
using V = Skyrise.Game.Core.Stored.StoredValues;

namespace Skyrise.Game.Tower;

/// <summary>
/// The construction state: the tower's height, the price and workload of the next floor, automatic building,
/// the best floor ever reached, the extra-floor chance and everything a finished floor unlocks.
/// </summary>
public sealed class BuildHandler : Component
{
    public const int SkillButtons = 3;

    private const int ExtraFloorFishKind = 7;
    private const int ExtraFloorSuperWorkerKind = 6;


    private IPreferenceStore prefs = null!;
    private IRandomSource random = null!;
    private ILinkOpener? links;
    private string storeLink = "";

    public Main main = null!;
    public Skill_Medal skillMedal = null!;
    public BuildingManager buildingManager = null!;
    public DynamicScroll dynamicScroll = null!;
    public WorkerHandler workerHandler = null!;
    public CraneHandler craneHandler = null!;
    public Shop.InAppHandler? inAppHandler;
    public Social.ChatHandler? chatHandler;
    public Tutorial? tutorial;
    public AchievementHandler? achievementHandler;
    public DayQuest? dayQuest;

    public double build_TotalWorkload;

    /// <summary>Workload done on the floor under construction; key "build_CurrentWorkload".</summary>
    public double build_CurrentWorkload;

    public double baseWorkload = ConstructionFormulas.BaseWorkload;

    /// <summary>1 while a floor is under construction.</summary>
    public int isWorking;

    /// <summary>The tower's height in finished floors; the floor under construction is floor + 1.</summary>
    public int floor = 1;

    /// <summary>The row count last handed to the tower view.</summary>
    public int screenNum;

    /// <summary>Gold price of starting the next floor.</summary>
    public double buildCost;

    public Label? buildCostTx;
    public Button? buildBt;
    public Button? autoBt;

    /// <summary>1 when construction restarts by itself after each completion.</summary>
    public int isAutoBuild;

    /// <summary>The three timed-skill buttons: their widget, their lock label and their touch.</summary>
    public Widget?[] skillButtonWidget = new Widget?[SkillButtons];
    public Label?[] skillButtonLabel = new Label?[SkillButtons];
    public Button?[] skillButtonCollider = new Button?[SkillButtons];

    /// <summary>The floor from which each timed-skill button unlocks.</summary>
    public int[] openSkillButton = [10, 20, 40];

    public GameObject? reviewObj;

    /// <summary>The best height ever reached; a building sale leaves it.</summary>
    public int score = 1;

    /// <summary>Active fish of aquarium kind 7, read at start-up.</summary>
    public int fishCount;

    /// <summary>The chance of a free extra floor at each completion.</summary>
    public float inRandom;

    /// <summary>The price shown for the floor after the next one.</summary>
    public double nextBuildCost;

    /// <summary>How often the review window was shown; key "reviewNum".</summary>
    public int reviewNum;

    public GameObject? signObj;
    public Label? signTx;

    /// <summary>The parent the sign window returns to after a tutorial highlight.</summary>
    public GameObject? windowObj;

    /// <summary>The backdrop of the first timed-skill button, raised for a tutorial highlight, and its home parent.</summary>
    public GameObject? skillBackSp1;

    public GameObject? skillBackSp1Parent;

    // The growth ratio of floor prices and workloads, the same the game state keeps for the structure and area.
    private float GrowthRatio => FloorLimits.GrowthRatio(skillMedal.structureUpgrade.lv, skillMedal.areaUpgrade.lv);

    /// <summary>Hands over the store, the random source and the store page link; called when the scene is built.</summary>
    public void Connect(IPreferenceStore store, IRandomSource randomSource, ILinkOpener? linkOpener, string storePage)
    {
        prefs = store;
        random = randomSource;
        links = linkOpener;
        storeLink = storePage;
    }

    /// <summary>Resumes the stored construction; at start-up, after the tenants.</summary>
    public void BuildHandler_Ini()
    {
        ClampLoadedState();
        dynamicScroll.ShopFloor(buildingManager.enableShopFloor);
        dynamicScroll.OfficeFloor(buildingManager.enableOfficeFloor);
        DynamicScollDisplay_Ini();
        dynamicScroll.ConstructIndex();
        dynamicScroll.WorkerPosition();
        workerHandler.WorkerPosition();
        if (isWorking == 1)
        {
            StartBuild();
        }

        SetAutoSprite();
        DisplaySkillButton();
        BuildCost();

        // The top floor's sign was drawn before the price was known.
        dynamicScroll.CallSigns();
        fishCount = new FishCounts(prefs)[ExtraFloorFishKind];
    }

    public void BuildBt()
    {
        if (isWorking == 1 || !GoldPurse.TryPay(main, prefs, buildCost))
        {
            return;
        }

        StartBuild();
    }

    /// <summary>Stops the crew on the floor under construction; before the state is replaced.</summary>
    public void StopAllWork() => dynamicScroll.build.StopAllWork();

    public void AutoBuildBt()
    {
        isAutoBuild = isAutoBuild == 1 ? 0 : 1;
        V.IsAutoBuild.Write(prefs, isAutoBuild);
        SetAutoSprite();
    }

    /// <summary>The auto-build tick: starts the next floor when none is under construction and auto build is on.</summary>
    public void ReadyStartConstruction()
    {
        if (isWorking == 0 && isAutoBuild == 1)
        {
            BuildBt();
        }
    }

    public void BTInteractable()
    {
        if (buildBt != null)
        {
            buildBt.IsEnabled = isWorking == 1 || buildCost <= main.gold;
        }
    }

    public void BuildCost()
    {
        var area = skillMedal.areaUpgrade.effect;
        var ratio = GrowthRatio;
        var material = skillMedal.materialCostUpgrade.Effect;
        var offices = buildingManager.enableOfficeFloor;
        buildCost = ConstructionFormulas.BuildCost(floor, area, ratio, material, offices);
        nextBuildCost = ConstructionFormulas.NextBuildCost(floor, area, ratio, material, offices);
        SetText(buildCostTx, main.calculator.ChangeNumber2(buildCost));
    }

    public void WorkLoadValue() =>
        build_TotalWorkload = ConstructionFormulas.TotalWorkload(floor, GrowthRatio, skillMedal.workloadUpgrade.Effect);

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
        if (!(build_CurrentWorkload < build_TotalWorkload))
        {
            return false;
        }

        build_CurrentWorkload = EconomyMath.Add(build_CurrentWorkload, amount);
        V.BuildCurrentWorkload.Write(prefs, build_CurrentWorkload);
        return true;
    }

    public void SetWorking(int working)
    {
        isWorking = working;
        V.IsWorking.Write(prefs, isWorking);
    }

    public void DisplayScroll()
    {
        dynamicScroll.IsWorking(isWorking);
        dynamicScroll.ConstructDisplay();
    }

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

        if (isWorking == 0 && isAutoBuild == 1)
        {
            BuildBt();
        }

        buildingManager.rentCount = floor - buildingManager.rentedFloor;
        V.RentCount.Write(prefs, buildingManager.rentCount);
    }

    /// <summary>A free extra floor: every completion step once more, with nothing paid and no workload to do.</summary>
    public void CompleteBuild2() => FinishFloor();

    public void CompleteBuild()
    {
        CompleteBuild_Ori();
        RandomCompleteBuild();
    }

    public void OpenSignObj(bool isGround)
    {
        achievementHandler?.WorkerCount();
        if (isGround)
        {
            var calc = main.calculator;
            var area = skillMedal.areaUpgrade.effect;
            SetText(signTx, "건물주 : " + (chatHandler?.userName ?? "")
                + "\n건축구조 : " + skillMedal.StructureName
                + "\n면적 : " + (area * area).ToString(CultureInfo.InvariantCulture)
                + "\n건물 층 수 : " + floor.ToString(CultureInfo.InvariantCulture)
                + "\n유동인구 : " + calc.ChangeNumber2(buildingManager.total_FloatingPopulation)
                + "\n총 상가수입 : " + calc.ChangeNumber2(buildingManager.totalShopIncome)
                + "\n총 임대료 : " + calc.ChangeNumber2(buildingManager.rentfee)
                + "\n총 일꾼 수 : " + workerHandler.CrewCount().ToString(CultureInfo.InvariantCulture) + " 명");
        }
        else
        {
            SetText(signTx, "건설비 : " + main.calculator.ChangeNumber2(buildCost));
        }

        signObj?.SetActive(true);
        if (tutorial != null && tutorial.IsAt(4))
        {
            tutorial.CloseElfObj();
            dynamicScroll.Return_TutorialGroundSign();
            Tutorial_Sign();
        }
    }

    public void CloseSignObj()
    {
        signObj?.SetActive(false);
        if (tutorial != null && tutorial.IsAt(4))
        {
            tutorial.CloseTutorialWindow();
        }
    }

    /// <summary>Raises the sign window above the tutorial overlay while a step points at it.</summary>
    public void Tutorial_Sign() => TutorialHighlight.Raise(signObj, tutorial?.tutorialObj);

    public void Return_TutorialSign() => TutorialHighlight.Return(signObj, windowObj);

    /// <summary>Raises the first timed-skill button's backdrop above the tutorial overlay.</summary>
    public void Tutorial_SkillBt() => TutorialHighlight.Raise(skillBackSp1, tutorial?.tutorialObj);

    /// <summary>Puts the backdrop back; the skill button's handler calls it.</summary>
    public void Return_SkillBt() => TutorialHighlight.Return(skillBackSp1, skillBackSp1Parent);

    public void OpenReviewObj() => reviewObj?.SetActive(true);

    public void CloseReviewObj() => reviewObj?.SetActive(false);

    /// <summary>The review button: pays its diamonds once and opens the store page.</summary>
    public void GoReview()
    {
        V.Review.Write(prefs, 1);
        main.dia += FloorRewards.ReviewDiamonds;
        V.Dia.Write(prefs, main.dia);
        links?.OpenLink(storeLink);
        main.ShowDia();
        reviewObj?.SetActive(false);
    }

    /// <summary>Locks or unlocks the three timed-skill buttons; an unlocked one stays unlocked after a sale.</summary>
    public void DisplaySkillButton()
    {
        for (var i = 0; i < SkillButtons; i++)
        {
            var open = V.OpenSkill.Read(prefs, i) == 1;
            if (!open && floor >= openSkillButton[i])
            {
                open = true;
                V.OpenSkill.Write(prefs, i, 1);
            }

            if (skillButtonWidget[i] is { } widget)
            {
                widget.Alpha = open ? 1f : 0.5f;
            }

            if (skillButtonCollider[i] is { } button)
            {
                button.IsEnabled = open;
            }

            skillButtonLabel[i]?.GameObject.SetActive(!open);
        }
    }

    public void DynamicScollDisplay_Ini()
    {
        screenNum = DynamicScroll.FloorToIndex(floor);
        if (floor > 17 && floor % 5 >= 3)
        {
            screenNum++;
        }

        dynamicScroll.floor = floor;
        dynamicScroll._ItemCnt = screenNum;
        dynamicScroll.SetList();
    }

    /// <summary>Shows and starts the site vehicle of every heavy-equipment item bought.</summary>
    public void StartSiteVehicles()
    {
        for (var item = 0; item < WorkerHandler.HeavyEquipmentItems; item++)
        {
            if (workerHandler.heavyEquipment[item].lv > 0 && workerHandler.truckScript[item] is { } vehicle)
            {
                vehicle.GameObject.SetActive(true);
                vehicle.StartWorking();
            }
        }
    }

    public void StopSiteVehicles()
    {
        foreach (var vehicle in workerHandler.truckScript)
        {
            vehicle?.StopWorking();
        }
    }

    private void FinishFloor()
    {
        floor++;
        V.Floor.Write(prefs, floor);
        dynamicScroll.floor = floor;
        SetText(main.floorLb, floor.ToString(CultureInfo.InvariantCulture) + "F");
        build_CurrentWorkload = 0;
        V.BuildCurrentWorkload.Write(prefs, 0);
        achievementHandler?.FloorBt_Interactable();
        achievementHandler?.LandmarkBt_Interactable();
        UpdateRowCount();
        BuildCost();
        DisplayScroll();
        dynamicScroll.WorkerPosition();
        workerHandler.WorkerPosition();
        buildingManager.rentCount++;
        V.RentCount.Write(prefs, buildingManager.rentCount);

        // The colour level reads the best floor before this completion raises it.
        chatHandler?.chatInput?.TxColorLV();
        GiveSuperWorker();
        DisplaySkillButton();
        dynamicScroll.RentBtDisplay();
        buildingManager.SellBuilding();
        TutorialSteps();
        CheckReview();
        Base_Package();
        Compare_Score();
        dayQuest?.SetFloorCount();
        dayQuest?.FloorQuestReward_Interactable();
        workerHandler.SuperWorkerEffect8();
    }

    // The guided tutorial moves on when the first floors are finished.
    private void TutorialSteps()
    {
        if (tutorial is not { IsRunning: true } guide)
        {
            return;
        }

        if (guide.tutorialNum == 4)
        {
            ClearScreen();
            guide.CloseTutorialWindow();
            Return_TutorialSign();
            buildingManager.Tutorial_RentBt();
            guide.Tutorial_6();
            guide.SetStep(5);
        }
        else if (floor == 20 && guide.tutorialNum == 16)
        {
            guide.CloseTutorialWindow();
            skillMedal.Tutorial_skillMenuBt();
            guide.Tutorial_17();
            guide.SetStep(17);
        }
        else if (floor == 10 && guide.tutorialNum == 14)
        {
            ClearScreen();
            guide.CloseTutorialWindow();
            Tutorial_SkillBt();
            guide.Tutorial_15();
            guide.SetStep(15);
        }
        else if (floor == 5 && guide.tutorialNum == 11)
        {
            guide.CloseTutorialWindow();
            achievementHandler?.Tutorial_AchieveMenuBt();
            guide.Tutorial_12();
            guide.SetStep(12);
        }
    }

    // The panels a tutorial step needs out of the way.
    private void ClearScreen()
    {
        workerHandler.CloseWorkerPanel();
        skillMedal.CloseSkillMedalPanel();
        inAppHandler?.CloseInAppWindowObj();
        achievementHandler?.CloseAchievePanel();
        chatHandler?.confirmUserNameObj?.SetActive(false);
    }


    private void UpdateRowCount()
    {
        if (floor <= 16)
        {
            return;
        }

        var index = DynamicScroll.FloorToIndex(floor);
        var target = floor % 5 < 2 ? index : index + 1;
        if (screenNum != target)
        {
            screenNum = target;
            dynamicScroll._ItemCnt = target;
        }
    }

    private void GiveSuperWorker()
    {
        var heights = FloorRewards.SuperWorkerHeights;
        for (var kind = 0; kind < heights.Length && floor >= heights[kind]; kind++)
        {
            var record = workerHandler.superWorker[kind];
            if (record.workerCount == 0)
            {
                record.workerCount = 1;
                V.SuperWorkerCount.Write(prefs, kind, 1);
                workerHandler.OpenSuperWorkerPopUp(kind);
            }
        }

        workerHandler.Texts();
    }

    private void CheckReview()
    {
        if (floor != FloorRewards.ReviewHeight)
        {
            return;
        }

        reviewNum = V.ReviewNum.Read(prefs);
        if (reviewNum >= FloorRewards.MaxReviewShows || V.Review.Read(prefs) != 0)
        {
            return;
        }

        OpenReviewObj();
        reviewNum++;
        V.ReviewNum.Write(prefs, reviewNum);
    }

    // Each worker package is offered once in a player's life, from its height on.
    private void Base_Package()
    {
        if (inAppHandler == null)
        {
            return;
        }

        var heights = FloorRewards.PackageHeights;
        for (var n = heights.Length - 1; n >= 0; n--)
        {
            if (floor >= heights[n] && n < inAppHandler.basePN.Length && inAppHandler.basePN[n] == 0
                && inAppHandler.basePackageTime[n] == 0)
            {
                inAppHandler.basePackageTime[n] = main.timeNow;
                V.BasePackageTime.Write(prefs, n, main.timeNow);
                inAppHandler.CreateSuperWorkerPackage(n);
                inAppHandler.OpenPackagePopup(n);
            }
        }
    }

    private void Compare_Score()
    {
        if (floor >= score)
        {
            score = floor;
            V.Score.Write(prefs, score);
        }
    }

    // A damaged store or a server load must not leave a tower below one floor or a workload that is no number.
    private void ClampLoadedState()
    {
        floor = Math.Max(1, floor);
        score = Math.Max(1, score);
        isWorking = isWorking == 1 ? 1 : 0;
        isAutoBuild = isAutoBuild == 1 ? 1 : 0;
        build_CurrentWorkload = double.IsNaN(build_CurrentWorkload) ? 0 : Math.Clamp(build_CurrentWorkload, 0, double.MaxValue);
    }

    private void SetAutoSprite()
    {
        if (autoBt != null)
        {
            autoBt.NormalSprite = isAutoBuild == 1 ? TowerArt.AutoBuildOn : TowerArt.AutoBuildOff;
        }
    }

    private static void SetText(Label? label, string text)
    {
        if (label != null)
        {
            label.Text = text;
        }
    }
}
