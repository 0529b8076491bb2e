using System.Globalization;
using Skyrise.Engine.Core;
using Skyrise.Engine.Platform;
using Skyrise.Engine.Routines;
using Skyrise.Engine.UI;
using Skyrise.Game.Core;
using Skyrise.Game.Progression;
using Skyrise.Game.Tower;
using V = Skyrise.Game.Core.Stored.StoredValues;

namespace Skyrise.Game.Workforce;

/// <summary>The construction crew: basic workers, super workers, heavy equipment and the two gold upgrades.</summary>
public sealed class WorkerHandler : Component
{
    public const int SuperWorkerKinds = CrewTables.SuperWorkerKinds;
    public const int HeavyEquipmentItems = CrewTables.HeavyEquipmentItems;

    private const int MechanicKind = 8;
    private const float MechanicSeconds = 30;
    private const float IconSize = 150;


    // The trucks' standing heights in their layer, the larger ones a little further back.
    private static readonly float[] TruckY = [-15, -10, 0];

    // The vehicles' pictures are as tall as the crew's, so they stand lower than the scene's numbers would put them.
    private const float TruckLayerY = -65;
    private const float ForkliftY = -70;

    // Level copies handed to the workload formula, kept so recomputing it allocates nothing.
    private readonly int[] heavyLevels = new int[HeavyEquipmentItems];
    private readonly int[] awakenLevels = new int[SuperWorkerKinds];
    private readonly int[] rebirthLevels = new int[SuperWorkerKinds];
    private readonly StepTimeTable stepTimes = new();
    private IPreferenceStore prefs = null!;

    public Main main = null!;
    public BuildHandler buildHandler = null!;
    public Skill_Medal skillMedal = null!;
    public CraneHandler craneHandler = null!;

    /// <summary>The scaffold the workers report their steps to.</summary>
    public Build build = null!;

    public BasicWorker basicWorker = new();

    /// <summary>One record per super-worker kind 0 to 12.</summary>
    public SuperWorkerC[] superWorker = CreateSuperWorkers();

    /// <summary>Items 0 to 2 are the trucks, item 3 the forklift.</summary>
    public HeavyEquipment[] heavyEquipment = CreateHeavyEquipmentRecords();

    public WorkerBuff workerBuff = new();

    public WorkerWorkload workerWorkload = new();

    /// <summary>The 32 basic workers and the 13 super workers on the site, created once.</summary>
    public Worker[] workerScript = new Worker[CrewTables.MaxBasicWorkers];

    public SuperWorker[] superWorkerScript = new SuperWorker[SuperWorkerKinds];

    /// <summary>The layer the trucks drive in and the four site vehicles, created once.</summary>
    public GameObject? truckPositionObj;

    public TruckScript?[] truckScript = new TruckScript?[HeavyEquipmentItems];

    /// <summary>The layer every worker stands in; the scaffold takes it while a floor is under construction.</summary>
    public GameObject? workerPositionObj;

    public GameObject? workerHandlerPanel;

    /// <summary>The worker menu button's picture: grey while the panel is open.</summary>
    public Sprite? workerHandlerMenuBtSp;

    public SaveLoad? saveLoad;

    public Tutorial? tutorial;
    public AchievementHandler? achievementHandler;
    public DayQuest? dayQuest;
    public Shop.InAppHandler? inAppHandler;

    /// <summary>The normal parents of the worker menu button and of the basic-worker buy button.</summary>
    public GameObject? MenuTap;

    public GameObject? buyWorkerBtParentObj;

    /// <summary>The pop-up announcing a super worker given free, its icon and its text.</summary>
    public GameObject? superWorkerPopUpObj;

    public Sprite? superWorkerIconSp;

    public Label? superWorkerExplainTx;

    public Button? workerWorkload_UpgradeBt;
    public Button? workerBuff_UpgradeBt;
    public Button?[] heavyEquipmentBt = new Button?[HeavyEquipmentItems];

    /// <summary>1 while the worker panel is closed, 0 while open.</summary>
    public int workerHandlerMenu = 1;

    /// <summary>The common workload value W.</summary>
    public double workerWorkload_Value = 10;

    /// <summary>Seconds of acceleration a worker receives when its acceleration starts.</summary>
    public float buffTime;

    /// <summary>True while the acceleration-time upgrade is affordable.</summary>
    public bool workerbuff;

    /// <summary>True while the worker workload upgrade is affordable.</summary>
    public bool workerworkload;

    /// <summary>Mechanic speed-up: seconds left and the step-time factor (1, or 0.5 while it runs).</summary>
    public float mechanicRemainTime;

    public float mechanicEffect = 1;

    public Label? mechanicRemainTimeTx;

    private RoutineHandle? bwb;
    private RoutineHandle? swb;
    private RoutineHandle? mechanic;
    private FishCounts fish = null!;

    /// <summary>The random source of the walks and the mechanic roll.</summary>
    public IRandomSource random = null!;

    /// <summary>The shared step-time cursor.</summary>
    public int workTimeCount => stepTimes.Cursor;

    /// <summary>Hands over the store and the random source; called when the scene is built.</summary>
    public void Connect(IPreferenceStore store, IRandomSource randomSource)
    {
        prefs = store;
        random = randomSource;
        fish = new FishCounts(store);
    }

    /// <summary>Builds the crew from the loaded levels; at start-up and after each building sale.</summary>
    public void WorkerHandler_Ini()
    {
        ClampLoadedLevels();
        fish.Reload(prefs);
        CloseWorkerPanel();
        mechanicEffect = 1;
        CreateWorker();
        CreateHeavyEquipment();
        CostIni();
        EffectIni();
        DisplayWorker();
        BuffTime();
        StartBasicWorkers_Buff();
        StartSuperWorkers_Buff();
        main.StartBuildBt();
    }

    /// <summary>Creates the 32 basic and 13 super workers in the worker layer, hidden until owned.</summary>
    public void CreateWorker()
    {
        workerPositionObj ??= GameObject.AddChild("WorkerPosition");
        for (var i = 0; i < workerScript.Length; i++)
        {
            if (workerScript[i] != null)
            {
                continue;
            }

            var worker = CrewFigures.CreateBasic(workerPositionObj, i);
            Wire(worker);
            worker.GameObject.LocalPosition = new System.Numerics.Vector2(-200 + 10 * i, -78);
            worker.GameObject.SetActive(false);
            workerScript[i] = worker;
            if (i == 0)
            {
                main.workerBuildBt = worker.startBuildBt;
            }
        }

        for (var kind = 0; kind < superWorkerScript.Length; kind++)
        {
            if (superWorkerScript[kind] != null)
            {
                continue;
            }

            var worker = CrewFigures.CreateSuper(workerPositionObj, kind);
            Wire(worker);
            worker.GameObject.LocalPosition = new System.Numerics.Vector2(-100 + 30 * kind, SuperWorkerPositionY(kind));
            worker.GameObject.SetActive(false);
            superWorkerScript[kind] = worker;
        }
    }

    public void CostIni()
    {
        basicWorker.WorkerCost(skillMedal.workerCostUpgrade.Effect);
        for (var item = 0; item < HeavyEquipmentItems; item++)
        {
            heavyEquipment[item].cost = CrewTables.HeavyEquipmentCost[item];
        }
    }

    public void EffectIni() => WorkerWorkLoad_Effect();

    /// <summary>Recomputes W and hands it to the crew while a floor is under construction.</summary>
    public void WorkerWorkLoad_Effect()
    {
        for (var item = 0; item < HeavyEquipmentItems; item++)
        {
            heavyLevels[item] = heavyEquipment[item].lv;
        }

        for (var kind = 0; kind < SuperWorkerKinds; kind++)
        {
            awakenLevels[kind] = superWorker[kind].lv;
            rebirthLevels[kind] = superWorker[kind].rebirthLv;
        }

        workerWorkload_Value = WorkloadFormulas.CommonWorkload(heavyLevels, workerWorkload.lv, awakenLevels,
            rebirthLevels, fish, craneHandler.craneParts[CraneTables.Hook].Effect);
        if (buildHandler.isWorking != 1)
        {
            return;
        }

        for (var i = 0; i < basicWorker.workerCount; i++)
        {
            workerScript[i]?.WorkloadValue(workerWorkload_Value);
        }

        foreach (var worker in superWorkerScript)
        {
            worker?.WorkloadValue(workerWorkload_Value);
        }
    }

    /// <summary>The sum of every kind's rebirth bonus.</summary>
    public double RebirthEffects()
    {
        double sum = 0;
        for (var kind = 0; kind < SuperWorkerKinds; kind++)
        {
            sum += CrewTables.RebirthEffect(kind, superWorker[kind].rebirthLv);
        }

        return sum;
    }

    public void BuffTime() => buffTime = WorkloadFormulas.BuffTime(workerBuff.lv, fish);

    /// <summary>The next step time of the crew's shared table.</summary>
    public float ReturnWorkTime() => stepTimes.Next();

    public void BuyBasicWorker()
    {
        var count = basicWorker.workerCount;
        if (count >= CrewTables.MaxBasicWorkers || !Pay(basicWorker.workerCost[count]))
        {
            return;
        }

        var crewed = buildHandler.score <= 9999;
        if (crewed)
        {
            workerScript[count]?.GameObject.SetActive(true);
        }

        basicWorker.workerCount = count + 1;
        V.BasicWorkerCount.Write(prefs, basicWorker.workerCount);
        BasicWorkerTexts();
        if (buildHandler.isWorking == 1)
        {
            WorkerPosition();
            if (crewed)
            {
                workerScript[count]?.StartWork();
            }
        }

        achievementHandler?.Worker_Text();
        achievementHandler?.WorkerBt_Interactable();
        WorkerHandlerButtons_Interactable();
        if (tutorial != null && tutorial.IsAt(3))
        {
            Return_TutorialBuyWorkerBt();
            tutorial.CloseTutorialWindow();
            buildHandler.dynamicScroll.Tutorial_GroundSign();
            CloseWorkerPanel();
            tutorial.Tutorial_5();
            tutorial.SetStep(4);
        }
    }

    /// <summary>The basic workers there are plus the super-worker kinds owned.</summary>
    public int CrewCount()
    {
        var count = basicWorker.workerCount;
        foreach (var kind in superWorker)
        {
            count += kind.workerCount > 0 ? 1 : 0;
        }

        return count;
    }

    public void BuyHeavyEquipment(int hen)
    {
        if ((uint)hen >= HeavyEquipmentItems)
        {
            return;
        }

        var item = heavyEquipment[hen];
        if (item.lv >= CrewTables.HeavyEquipmentMaxLv || !Pay(item.cost[item.lv]))
        {
            return;
        }

        if (item.lv == 0 && truckScript[hen] is { } vehicle)
        {
            vehicle.GameObject.SetActive(true);
            vehicle.StartWorking();
        }

        item.lv++;
        V.HeavyEquipmentLv.Write(prefs, hen, item.lv);
        WorkerWorkLoad_Effect();
        HeavyEquipment_Text(hen);
        WorkerHandlerButtons_Interactable();
    }

    public void WorkerBuffUpgrade()
    {
        if (workerBuff.lv >= CrewTables.WorkerBuffMaxLv || !Pay(workerBuff.cost[workerBuff.lv]))
        {
            return;
        }

        workerBuff.lv++;
        V.WorkerSpeedLv.Write(prefs, workerBuff.lv);
        WorkerUpgrade_BuffText();
        BuffTime();
        WorkerHandlerButtons_Interactable();
    }

    public void WorkerWorkloadUpgrade()
    {
        if (workerWorkload.lv >= CrewTables.WorkerWorkloadMaxLv || !Pay(workerWorkload.cost[workerWorkload.lv]))
        {
            return;
        }

        workerWorkload.lv++;
        V.WorkerWorkloadLv.Write(prefs, workerWorkload.lv);
        WorkerWorkLoad_Effect();
        WorkerUpgrade_WorkloadText();
        WorkerHandlerButtons_Interactable();
    }

    /// <summary>Refreshes the worker panel's buttons and the gold-upgrade flags.</summary>
    public void WorkerHandlerButtons_Interactable()
    {
        var gold = main.gold;
        workerbuff = workerBuff.lv <= 9 && gold >= workerBuff.cost[workerBuff.lv];
        SetEnabled(workerBuff_UpgradeBt, workerbuff);
        workerworkload = workerWorkload.lv <= 99 && gold >= workerWorkload.cost[workerWorkload.lv];
        SetEnabled(workerWorkload_UpgradeBt, workerworkload);
        SetEnabled(basicWorker.workerBt, CanBuyBasicWorker(gold));
        for (var item = 0; item < HeavyEquipmentItems; item++)
        {
            SetEnabled(heavyEquipmentBt[item], CanBuyHeavyEquipment(item, gold));
        }
    }

    /// <summary>Shows or hides the worker menu's "new" badge.</summary>
    public void Worker_NewIcon()
    {
        var gold = main.gold;
        var any = CanBuyBasicWorker(gold);
        for (var item = 0; item < HeavyEquipmentItems && !any; item++)
        {
            any = CanBuyHeavyEquipment(item, gold);
        }

        main.newIcon_worker?.SetActive(any);
    }

    public void Texts()
    {
        BasicWorkerTexts();
        for (var item = 0; item < HeavyEquipmentItems; item++)
        {
            HeavyEquipment_Text(item);
        }
    }

    public void UpgradeText()
    {
        WorkerUpgrade_BuffText();
        WorkerUpgrade_WorkloadText();
    }

    public void BasicWorkerTexts()
    {
        var count = basicWorker.workerCount;
        SetText(basicWorker.costTx, count >= CrewTables.MaxBasicWorkers ? "Max" : main.calculator.ChangeNumber(basicWorker.workerCost[count]));
        SetText(basicWorker.countTx, count.ToString(CultureInfo.InvariantCulture));
    }

    public void HeavyEquipment_Text(int hen)
    {
        var item = heavyEquipment[hen];
        var lv = Math.Clamp(item.lv, 0, CrewTables.HeavyEquipmentMaxLv);
        var now = lv >= 1 ? Percent(item.effect[lv]) : "0";
        if (lv >= CrewTables.HeavyEquipmentMaxLv)
        {
            SetText(item.costTx, "Max");
            SetText(item.effecTx, "[000000]현재 효과 : " + now + " %");
        }
        else
        {
            SetText(item.costTx, main.calculator.ChangeNumber2(item.cost[lv]));
            SetText(item.effecTx, "[000000]일꾼의 작업량이 [-][008000]" + now + "% -> " + Percent(item.effect[lv + 1])
                + "% [000000] \n증가됩니다.");
        }

        SetText(item.lvTx, "Lv. " + lv.ToString(CultureInfo.InvariantCulture));
    }

    public void WorkerUpgrade_BuffText()
    {
        var lv = workerBuff.lv;
        if (lv > 9)
        {
            SetText(workerBuff.costTx, "Max");
            SetText(workerBuff.effectTx, "[000000]일꾼의 작업 가속 유지시간은 \n" + General(workerBuff.effect[lv]) + " 초 입니다.");
        }
        else
        {
            SetText(workerBuff.costTx, main.calculator.ChangeNumber(workerBuff.cost[lv]));
            SetText(workerBuff.effectTx, "[000000]일꾼의 작업 가속 유지시간이[-]\n[008000] " + General(workerBuff.effect[lv])
                + " -> " + General(workerBuff.effect[lv + 1]) + " [000000]초로 증가됩니다.");
        }

        SetText(workerBuff.lvTx, "Lv." + lv.ToString(CultureInfo.InvariantCulture));
    }

    public void WorkerUpgrade_WorkloadText()
    {
        var lv = workerWorkload.lv;
        if (lv < CrewTables.WorkerWorkloadMaxLv)
        {
            SetText(workerWorkload.costTx, main.calculator.ChangeNumber(workerWorkload.cost[lv]));
            SetText(workerWorkload.effecTx, "[000000]일꾼의 작업량이[-][008000] " + F0(workerWorkload.effect[lv] * 100)
                + "% -> " + F0(workerWorkload.effect[lv + 1] * 100) + "% [000000]로 \n증가됩니다.");
        }
        else
        {
            SetText(workerWorkload.costTx, "Max");
            SetText(workerWorkload.effecTx, "[000000]일꾼의 작업량은 "
                + (workerWorkload.effect[lv] + 1).ToString("F1", CultureInfo.InvariantCulture) + "입니다.");
        }

        SetText(workerWorkload.lvTx, "Lv." + lv.ToString(CultureInfo.InvariantCulture));
    }

    public void WorkerHandlerMenuBt()
    {
        // Nothing before the opening story is over; the panel needs the signed-in player.
        if (V.FirstGame.Read(prefs) != 1)
        {
            return;
        }

        if (saveLoad != null && !saveLoad.IsSignedInAsPlayer())
        {
            saveLoad.OpenGoLogonLogin();
            return;
        }

        if (workerHandlerMenu == 1)
        {
            OpenWorkerPanel();
        }
        else
        {
            CloseWorkerPanel();
        }
    }

    public void OpenWorkerPanel()
    {
        workerHandlerMenu = 0;
        SetTint(new UIColor(0.6f, 0.6f, 0.6f));
        inAppHandler?.CloseInAppWindowObj();
        dayQuest?.CloseQuestObj();
        skillMedal.CloseSkillMedalPanel();
        buildHandler.buildingManager.closeBuyShopWindow?.Invoke();
        workerHandlerPanel?.SetActive(true);
        Texts();
        UpgradeText();
        WorkerHandlerButtons_Interactable();
        if (tutorial != null && tutorial.IsAt(2))
        {
            tutorial.CloseElfObj();
            Return_TutorialMenuBt();
            Return_TutorialWorker();
            Tutorial_BuyWorkerBt();
            tutorial.Tutorial_4();
            tutorial.SetStep(3);
        }
    }

    /// <summary>Shows which super worker a height just gave; when several come at once the last one stays.</summary>
    public void OpenSuperWorkerPopUp(int swn)
    {
        if ((uint)swn >= SuperWorkerKinds)
        {
            return;
        }

        if (superWorkerIconSp != null)
        {
            // The icon keeps the kind's proportions inside the pop-up's square.
            var scale = IconSize / Math.Max(SuperWorkerLook.Width[swn], SuperWorkerLook.Height[swn]);
            superWorkerIconSp.Size = new System.Numerics.Vector2(SuperWorkerLook.Width[swn], SuperWorkerLook.Height[swn]) * scale;
            superWorkerIconSp.SetSprite(CrewFigures.Atlas, SuperWorkerGifts.Icon[swn]);
        }

        SetText(superWorkerExplainTx, SuperWorkerGifts.Text[swn]);
        superWorkerPopUpObj?.SetActive(true);
    }

    public void CloseSuperWorkerPopUp() => superWorkerPopUpObj?.SetActive(false);

    /// <summary>Raises the worker menu button above the tutorial overlay.</summary>
    public void Tutorial_MenuBt() => TutorialHighlight.Raise(MenuButton, tutorial?.tutorialObj);

    public void Return_TutorialMenuBt() => TutorialHighlight.Return(MenuButton, MenuTap);

    /// <summary>Raises the basic-worker buy button above the tutorial overlay.</summary>
    public void Tutorial_BuyWorkerBt() => TutorialHighlight.Raise(basicWorker.workerBt?.GameObject, tutorial?.tutorialObj);

    public void Return_TutorialBuyWorkerBt() => TutorialHighlight.Return(basicWorker.workerBt?.GameObject, buyWorkerBtParentObj);

    /// <summary>Raises the basic workers above the tutorial overlay.</summary>
    public void Tutorial_Worker()
    {
        for (var i = 0; i < basicWorker.workerCount; i++)
        {
            TutorialHighlight.Raise(workerScript[i]?.GameObject, tutorial?.tutorialObj);
        }
    }

    /// <summary>Puts the basic workers back in the worker layer and restarts their steps while a floor is being built.</summary>
    public void Return_TutorialWorker()
    {
        for (var i = 0; i < basicWorker.workerCount; i++)
        {
            var worker = workerScript[i];
            if (worker == null)
            {
                continue;
            }

            TutorialHighlight.Return(worker.GameObject, workerPositionObj);
            worker.StopWorkCoroutine();
            if (buildHandler.isWorking == 1)
            {
                worker.StartWork();
            }
        }
    }


    public void CloseWorkerPanel()
    {
        workerHandlerMenu = 1;
        SetTint(UIColor.White);
        workerHandlerPanel?.SetActive(false);
    }

    /// <summary>Shows worker 0 alone from a best floor of 10,000, else every owned basic worker; owned super workers.</summary>
    public void DisplayWorker()
    {
        WorkerPosition();
        var alone = buildHandler.score > 9999;
        for (var i = 0; i < workerScript.Length; i++)
        {
            workerScript[i]?.GameObject.SetActive(alone ? i == 0 : i < basicWorker.workerCount);
        }

        for (var kind = 0; kind < SuperWorkerKinds; kind++)
        {
            superWorkerScript[kind]?.GameObject.SetActive(superWorker[kind].workerCount >= 1);
        }
    }

    /// <summary>The layer at the scaffold while a floor is under construction, else above it; workers at their standing y.</summary>
    public void WorkerPosition()
    {
        if (workerPositionObj != null)
        {
            workerPositionObj.LocalPosition = new System.Numerics.Vector2(0, buildHandler.isWorking == 1 ? 0 : 256);
        }

        for (var i = 0; i < basicWorker.workerCount && i < workerScript.Length; i++)
        {
            SetY(workerScript[i], -78);
        }

        for (var kind = 0; kind < SuperWorkerKinds; kind++)
        {
            SetY(superWorkerScript[kind], SuperWorkerPositionY(kind));
        }
    }

    public float SuperWorkerPositionY(int swn) => SuperWorkerLook.PositionY(swn);

    public void StartBasicWorkers_Buff() => StartRoutine(ref bwb, BasicBuffCountdown());

    public void StopBasicWorkers_Buff() => StopRoutine(ref bwb);

    public void StartSuperWorkers_Buff() => StartRoutine(ref swb, SuperBuffCountdown());

    public void StopSuperWorkers_Buff() => StopRoutine(ref swb);

    /// <summary>The mechanic's roll: with kind 8 owned, a draw at most its chance halves every step time for a while.</summary>
    public void SuperWorkerEffect8()
    {
        var mechanicKind = superWorker[MechanicKind];
        if (mechanicKind.workerCount < 1 || mechanic is { IsRunning: true })
        {
            return;
        }

        // Both ends included: a chance of 0 still wins on a draw of exactly 0.
        var draw = (float)random.NextDouble();
        if (draw <= CrewTables.AwakenEffect(MechanicKind, mechanicKind.lv))
        {
            mechanicEffect = 0.5f;
            mechanicRemainTime = craneHandler.craneParts[CraneTables.Rope].Effect + MechanicSeconds;
            StartMechanicEffect();
        }
    }

    public void StartMechanicEffect() => StartRoutine(ref mechanic, MechanicCountdown());

    public void StopMechanicEffect() => StopRoutine(ref mechanic);

    /// <summary>Stops the countdowns and destroys every worker object; the building sale rebuilds the crew.</summary>
    public void DestroyWorker()
    {
        StopBasicWorkers_Buff();
        StopSuperWorkers_Buff();
        StopMechanicEffect();
        for (var i = 0; i < workerScript.Length; i++)
        {
            workerScript[i]?.GameObject.Destroy();
            workerScript[i] = null!;
        }

        for (var kind = 0; kind < superWorkerScript.Length; kind++)
        {
            superWorkerScript[kind]?.GameObject.Destroy();
            superWorkerScript[kind] = null!;
        }

        for (var item = 0; item < truckScript.Length; item++)
        {
            truckScript[item]?.GameObject.Destroy();
            truckScript[item] = null;
        }
    }

    /// <summary>
    /// Creates the three trucks in the truck layer, hidden until they drive, and the forklift on the scaffold,
    /// shown once it is bought.
    /// </summary>
    public void CreateHeavyEquipment()
    {
        workerPositionObj ??= GameObject.AddChild("WorkerPosition");
        if (truckPositionObj == null)
        {
            // The trucks' wheels on the crew's ground line.
            truckPositionObj = workerPositionObj.AddChild("TruckPosition");
            truckPositionObj.LocalPosition = new System.Numerics.Vector2(0, TruckLayerY);
        }
        for (var item = 0; item < HeavyEquipmentItems; item++)
        {
            if (truckScript[item] != null)
            {
                continue;
            }

            var forklift = item == TruckLook.Forklift;
            var vehicle = CrewFigures.CreateVehicle(forklift ? workerPositionObj : truckPositionObj, item);
            vehicle.buildHandler = buildHandler;
            vehicle.workerHandler = this;
            truckScript[item] = vehicle;
            if (forklift)
            {
                vehicle.GameObject.LocalPosition = new System.Numerics.Vector2(-235, ForkliftY);
                vehicle.Forklift_Ini();
                vehicle.GameObject.SetActive(heavyEquipment[item].lv > 0);
            }
            else
            {
                vehicle.GameObject.LocalPosition = new System.Numerics.Vector2(item == 2 ? 650 : 600, TruckY[item]);
                vehicle.GameObject.LocalScale = new System.Numerics.Vector2(0.9f);
                vehicle.Truck_Init(item);
            }
        }
    }

    private void Wire(CrewMember worker)
    {
        worker.main = main;
        worker.build = build;
        worker.buildHandler = buildHandler;
        worker.workerHandler = this;
    }

    private GameObject? MenuButton => workerHandlerMenuBtSp?.GameObject;

    private bool CanBuyBasicWorker(double gold) =>
        basicWorker.workerCount < CrewTables.MaxBasicWorkers && gold >= basicWorker.workerCost[basicWorker.workerCount];

    private bool CanBuyHeavyEquipment(int item, double gold) =>
        heavyEquipment[item].lv < CrewTables.HeavyEquipmentMaxLv && gold >= heavyEquipment[item].cost[heavyEquipment[item].lv];

    private bool Pay(double cost) => GoldPurse.TryPay(main, prefs, cost);

    // A damaged store or a server load may hold levels outside the tables; they must not index past them.
    private void ClampLoadedLevels()
    {
        basicWorker.workerCount = Math.Clamp(basicWorker.workerCount, 1, CrewTables.MaxBasicWorkers);
        workerBuff.lv = Math.Clamp(workerBuff.lv, 0, CrewTables.WorkerBuffMaxLv);
        workerWorkload.lv = Math.Clamp(workerWorkload.lv, 0, CrewTables.WorkerWorkloadMaxLv);
        foreach (var item in heavyEquipment)
        {
            item.lv = Math.Clamp(item.lv, 0, CrewTables.HeavyEquipmentMaxLv);
        }

        foreach (var kind in superWorker)
        {
            kind.workerCount = Math.Clamp(kind.workerCount, 0, 1);
            kind.lv = Math.Clamp(kind.lv, 0, CrewTables.AwakenMaxLv);
            kind.rebirthLv = Math.Clamp(kind.rebirthLv, 0, CrewTables.RebirthMaxLv);
        }
    }

    private IEnumerator<Wait> BasicBuffCountdown()
    {
        while (true)
        {
            for (var i = 0; i < basicWorker.workerCount; i++)
            {
                workerScript[i]?.BuffTick();
            }

            yield return Wait.Seconds(1);
        }
    }

    private IEnumerator<Wait> SuperBuffCountdown()
    {
        while (true)
        {
            for (var kind = 0; kind < SuperWorkerKinds; kind++)
            {
                if (superWorker[kind].workerCount >= 1)
                {
                    superWorkerScript[kind]?.BuffTick();
                }
            }

            yield return Wait.Seconds(1);
        }
    }

    private IEnumerator<Wait> MechanicCountdown()
    {
        ShowMechanicTime();
        mechanicRemainTimeTx?.GameObject.SetActive(true);
        while (mechanicRemainTime > 0)
        {
            yield return Wait.Seconds(1);
            mechanicRemainTime -= 1;
            ShowMechanicTime();
        }

        mechanicEffect = 1;
        mechanicRemainTimeTx?.GameObject.SetActive(false);
        mechanic = null;
    }

    private void ShowMechanicTime() =>
        SetText(mechanicRemainTimeTx, mechanicRemainTime.ToString(CultureInfo.InvariantCulture) + "초");

    private void SetTint(UIColor color)
    {
        if (workerHandlerMenuBtSp != null)
        {
            workerHandlerMenuBtSp.Color = color;
        }
    }

    private static void SetY(Component? worker, float y)
    {
        if (worker != null)
        {
            worker.GameObject.LocalPosition = worker.GameObject.LocalPosition with { Y = y };
        }
    }

    private static void SetEnabled(Button? button, bool enabled)
    {
        if (button != null)
        {
            button.IsEnabled = enabled;
        }
    }

    private static void SetText(Label? label, string text)
    {
        if (label != null)
        {
            label.Text = text;
        }
    }

    private static string Percent(float effect) => General((effect - 1) * 100);

    private static string General(float value) => value.ToString(CultureInfo.InvariantCulture);

    private static string F0(float value) => value.ToString("F0", CultureInfo.InvariantCulture);

    private static SuperWorkerC[] CreateSuperWorkers()
    {
        var workers = new SuperWorkerC[SuperWorkerKinds];
        for (var i = 0; i < workers.Length; i++)
        {
            workers[i] = new SuperWorkerC();
        }

        return workers;
    }

    private static HeavyEquipment[] CreateHeavyEquipmentRecords()
    {
        var items = new HeavyEquipment[HeavyEquipmentItems];
        for (var i = 0; i < items.Length; i++)
        {
            items[i] = new HeavyEquipment { cost = CrewTables.HeavyEquipmentCost[i] };
        }

        return items;
    }
}
