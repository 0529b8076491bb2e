using Skyrise.Engine.Core;
using Skyrise.Engine.Platform;
using Skyrise.Engine.UI;
using Skyrise.Game.Core;
using Skyrise.Game.Net;
using Skyrise.Game.Progression;

namespace Skyrise.Game.Workforce;

/// <summary>
/// The construction crew: basic workers, super workers, heavy equipment and the two gold upgrades. The levels
/// and their rules are in <see cref="CrewLevels"/>, the figures on the site in <see cref="CrewSite"/>, the panel
/// in <see cref="WorkerPanelView"/>, the store in <see cref="CrewStore"/> and the tutorial's steps in
/// <see cref="CrewTutorial"/>; this class runs the crew's operations over them.
/// </summary>
public sealed partial class WorkerHandler : Component, IUpgradePanel, ICrewCount, IRebirthApproval
{
    public const int SuperWorkerKinds = CrewTables.SuperWorkerKinds;
    public const int HeavyEquipmentItems = CrewTables.HeavyEquipmentItems;

    private readonly CrewLevels levels = new();
    private readonly CrewSite site = new();
    private readonly WorkerPanelView view = new();
    private readonly CrewStore store = new();
    private readonly MechanicBoost mechanicBoost = new();
    private readonly StepTimeTable stepTimes = new();
    private readonly CrewTutorial tutorialSteps;
    private readonly CrewCountdowns countdowns;

    private Main main = null!;
    private IConstructionSite buildHandler = null!;
    private Skill_Medal skillMedal = null!;
    private ICraneEffects craneHandler = null!;
    private IPlayerAccount saveLoad = null!;

    /// <summary>The common workload value W.</summary>
    public double workerWorkload_Value { get; private set; } = 10;

    /// <summary>Seconds of acceleration a worker receives when its acceleration starts.</summary>
    public float buffTime { get; private set; }

    /// <summary>True while the acceleration-time upgrade is affordable.</summary>
    public bool workerbuff => Purchases.BuffAffordable;

    /// <summary>True while the worker workload upgrade is affordable.</summary>
    public bool workerworkload => Purchases.WorkloadAffordable;

    /// <summary>The random source of the walks and the mechanic roll; a test may fix it.</summary>
    internal IRandomSource Random { get; set; } = null!;

    public WorkerHandler()
    {
        tutorialSteps = new CrewTutorial(view, levels, site);
        countdowns = new CrewCountdowns(this, levels, site, view, mechanicBoost);
        SuperWorkers = new SuperWorkerDeals(levels, store, site);
        Purchases = new CrewPurchases(levels, store, site, view, tutorialSteps);
    }

    /// <summary>What the crew buys with gold.</summary>
    public CrewPurchases Purchases { get; }

    public BasicWorker basicWorker => levels.Basic;

    /// <summary>One record per super-worker kind 0 to 12.</summary>
    public SuperWorkerC[] superWorker => levels.Super;

    /// <summary>Items 0 to 2 are the trucks, item 3 the forklift.</summary>
    public HeavyEquipment[] heavyEquipment => levels.Equipment;

    public WorkerBuff workerBuff => levels.Buff;

    public WorkerWorkload workerWorkload => levels.Workload;

    /// <summary>The 32 basic workers and the 13 super workers on the site, created once.</summary>
    public Worker[] workerScript => site.Workers;

    public SuperWorker[] superWorkerScript => site.SuperWorkers;

    /// <summary>The four site vehicles and the layer the trucks drive in.</summary>
    public TruckScript?[] truckScript => site.Vehicles;

    public GameObject truckPositionObj => site.TruckLayer;

    /// <summary>The layer every worker stands in; the scaffold takes it while a floor is under construction.</summary>
    public GameObject workerPositionObj => site.WorkerLayer;

    public GameObject workerHandlerPanel => view.Panel;

    /// <summary>The worker menu button's picture: grey while the panel is open.</summary>
    public Sprite workerHandlerMenuBtSp => view.MenuButtonSprite;

    /// <summary>The pop-up announcing a super worker given free, its icon and its text.</summary>
    public GameObject superWorkerPopUpObj => view.PopUp;

    public Sprite superWorkerIconSp => view.PopUpIcon;

    public Label superWorkerExplainTx => view.PopUpText;

    public Button workerWorkload_UpgradeBt => view.WorkloadButton;

    public Button workerBuff_UpgradeBt => view.BuffButton;

    public IReadOnlyList<Button> heavyEquipmentBt => view.EquipmentButtons;

    public Label mechanicRemainTimeTx => view.MechanicTime;

    /// <summary>1 while the worker panel is closed, 0 while open.</summary>
    public int workerHandlerMenu => view.Menu;

    public bool IsWorkerPanelOpen => workerHandlerMenu == 0;

    public Tutorial tutorial => tutorialSteps.Tutorial;

    /// <summary>The normal parent of the worker menu button.</summary>
    public GameObject MenuTap => tutorialSteps.MenuHome;

    /// <summary>The normal parent of the basic-worker buy button.</summary>
    public GameObject buyWorkerBtParentObj => tutorialSteps.BuyButtonHome;

    /// <summary>Mechanic speed-up: seconds left and the step-time factor (1, or 0.5 while it runs).</summary>
    public float mechanicRemainTime { get => mechanicBoost.RemainTime; set => mechanicBoost.RemainTime = value; }

    public float mechanicEffect { get => mechanicBoost.Effect; set => mechanicBoost.Effect = value; }

    /// <summary>The shared step-time cursor.</summary>
    public int workTimeCount => stepTimes.Cursor;

    private bool Constructing => buildHandler.isWorking == 1;

    /// <summary>Hands over what the crew works with; called once the scene is built.</summary>
    public void Connect(CrewLinks links)
    {
        ArgumentNullException.ThrowIfNull(links);
        store.Connect(links.Preferences);
        Random = links.Random;
        main = links.Main;
        buildHandler = links.BuildHandler;
        skillMedal = links.SkillMedal;
        craneHandler = links.CraneHandler;
        saveLoad = links.SaveLoad;
        tutorialSteps.Connect(links.Tutorial, links.MenuHome, links.BuyButtonHome);
        site.Connect(main, links.Scaffold, buildHandler, links.WorkerLayer, links.TruckLayer);
        view.Connect(links.Screen, () => CloseOtherWindows(links), PanelOpened);
        SuperWorkers.Connect(links, WorkerWorkLoad_Effect);
        Purchases.Connect(links, SuperWorkers, WorkerWorkLoad_Effect, BuffTime);
    }

    /// <summary>The worker panel's two pages, the crew's rows and the super workers, and the button between them.</summary>
    public void SetPages(IReadOnlyList<GameObject> crewRows, GameObject superWorkers, Label caption) =>
        view.SetPages(crewRows, superWorkers, caption);

    /// <summary>The button beside "close": turns the worker panel to its other page.</summary>
    public void WorkerPanelPageBt() => view.ShowPage(!view.SuperWorkerPageShown);

    /// <summary>Builds the crew from the loaded levels; at start-up and after each building sale.</summary>
    public void WorkerHandler_Ini()
    {
        levels.ClampLoaded();
        store.ReloadFish();
        CloseWorkerPanel();
        mechanicEffect = 1;
        CreateWorker();
        CreateHeavyEquipment();
        CostIni();
        EffectIni();
        Texts();
        DisplayWorker();
        BuffTime();
        StartBasicWorkers_Buff();
        StartSuperWorkers_Buff();
        main.StartBuildBt();
    }

    /// <summary>Creates the 32 basic and 13 super workers in the worker layer, hidden until owned.</summary>
    public void CreateWorker() => site.CreateWorkers(this);

    /// <summary>
    /// Creates the three trucks in the truck layer, hidden until they drive, and the forklift on the scaffold,
    /// shown once it is bought.
    /// </summary>
    public void CreateHeavyEquipment() => site.CreateVehicles(this, levels.Equipment);

    public void CostIni()
    {
        levels.ResetPrices(skillMedal.workerCostUpgrade.Effect);
        SuperWorker_Cost_Ini();
    }

    public void EffectIni() => WorkerWorkLoad_Effect();

    /// <summary>Recomputes W and hands it to the crew while a floor is under construction.</summary>
    public void WorkerWorkLoad_Effect()
    {
        workerWorkload_Value = levels.CommonWorkload(store.Fish, craneHandler.HookEffect);
        if (Constructing)
        {
            site.HandWorkload(basicWorker.workerCount, workerWorkload_Value);
        }
    }

    /// <summary>The sum of every kind's rebirth bonus.</summary>
    public double RebirthEffects() => levels.RebirthEffects();

    public void BuffTime() => buffTime = levels.BuffTime(store.Fish);

    /// <summary>The next step time of the crew's shared table.</summary>
    public float ReturnWorkTime() => stepTimes.Next();

    /// <summary>The basic workers there are plus the super-worker kinds owned.</summary>
    public int CrewCount() => levels.CrewCount();

    public void BuyBasicWorker() => Purchases.BuyBasicWorker();

    public void BuyHeavyEquipment(int hen) => Purchases.BuyHeavyEquipment(hen);

    public void WorkerBuffUpgrade() => Purchases.RaiseBuff();

    public void WorkerWorkloadUpgrade() => Purchases.RaiseWorkload();

    /// <summary>Refreshes the worker panel's buttons and the gold-upgrade flags.</summary>
    public void WorkerHandlerButtons_Interactable() => Purchases.RefreshButtons();

    /// <summary>Shows or hides the worker menu's "new" badge.</summary>
    public void Worker_NewIcon() => Purchases.ShowNewBadge();

    public void Texts()
    {
        BasicWorkerTexts();
        for (var kind = 0; kind < SuperWorkerKinds; kind++)
        {
            SuperWorkerTexts(kind);
            RebirthTexts(kind);
        }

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

    public void BasicWorkerTexts() => Purchases.ShowBasicWorkerTexts();

    public void HeavyEquipment_Text(int hen) => Purchases.ShowEquipmentText(hen);

    public void WorkerUpgrade_BuffText() => Purchases.ShowBuffText();

    public void WorkerUpgrade_WorkloadText() => Purchases.ShowWorkloadText();

    public void WorkerHandlerMenuBt()
    {
        // Nothing before the opening story is over; the panel needs the signed-in player.
        if (!store.OpeningStoryOver)
        {
            return;
        }

        if (saveLoad.CheckSignedIn())
        {
            view.Toggle();
        }
    }

    public void OpenWorkerPanel() => view.Open();

    public void CloseWorkerPanel() => view.Close();

    /// <summary>Raises the worker menu button above the tutorial overlay.</summary>
    public void Tutorial_MenuBt() => tutorialSteps.RaiseMenuButton();

    public void Return_TutorialMenuBt() => tutorialSteps.ReturnMenuButton();

    /// <summary>Raises the basic-worker buy button above the tutorial overlay.</summary>
    public void Tutorial_BuyWorkerBt() => tutorialSteps.RaiseBuyButton();

    public void Return_TutorialBuyWorkerBt() => tutorialSteps.ReturnBuyButton();

    /// <summary>Raises the basic workers above the tutorial overlay.</summary>
    public void Tutorial_Worker() => tutorialSteps.RaiseWorkers();

    /// <summary>Puts the basic workers back in the worker layer and restarts their steps while a floor is being built.</summary>
    public void Return_TutorialWorker() => tutorialSteps.ReturnWorkers(Constructing);

    /// <summary>Shows worker 0 alone from a best floor of 10,000, else every owned basic worker; owned super workers.</summary>
    public void DisplayWorker()
    {
        WorkerPosition();
        site.Show(levels, CrewLevels.WorksAlone(buildHandler.score));
    }

    /// <summary>The layer at the scaffold while a floor is under construction, else above it; workers at their standing y.</summary>
    public void WorkerPosition() => site.Place(basicWorker.workerCount, Constructing);

    public float SuperWorkerPositionY(int swn) => SuperWorkerLook.PositionY(swn);

    public void StartBasicWorkers_Buff() => countdowns.StartBasicBuff();

    public void StopBasicWorkers_Buff() => countdowns.StopBasicBuff();

    public void StartSuperWorkers_Buff() => countdowns.StartSuperBuff();

    public void StopSuperWorkers_Buff() => countdowns.StopSuperBuff();

    /// <summary>The mechanic's roll: with kind 8 owned, a draw at most its chance halves every step time for a while.</summary>
    public void SuperWorkerEffect8()
    {
        if (!levels.Owns(MechanicBoost.Kind) || countdowns.IsMechanicRunning)
        {
            return;
        }

        if (MechanicBoost.Wins((float)Random.NextDouble(), superWorker[MechanicBoost.Kind].lv))
        {
            mechanicBoost.Start(craneHandler.RopeEffect);
            StartMechanicEffect();
        }
    }

    public void StartMechanicEffect() => countdowns.StartMechanic();

    public void StopMechanicEffect() => countdowns.StopMechanic();

    /// <summary>Stops the countdowns and destroys every worker object; the building sale rebuilds the crew.</summary>
    public void DestroyWorker()
    {
        StopBasicWorkers_Buff();
        StopSuperWorkers_Buff();
        StopMechanicEffect();
        site.Destroy();
    }

    private static void CloseOtherWindows(CrewLinks links)
    {
        links.InAppHandler.CloseInAppWindowObj();
        links.DayQuest.CloseQuestObj();
        links.SkillMedal.CloseSkillMedalPanel();
        links.BuildHandler.CloseBuyShopWindow();
    }

    // The open panel shows the crew's levels as they are now; the tutorial's pointer moves on to the hire button.
    private void PanelOpened()
    {
        Texts();
        UpgradeText();
        WorkerHandlerButtons_Interactable();
        tutorialSteps.PanelOpened(Constructing);
    }

    bool IUpgradePanel.IsOpen => workerHandlerMenu == 0;

    bool IUpgradePanel.HasNewUpgrade => workerbuff || workerworkload;

    void IUpgradePanel.Close() => WorkerHandlerMenuBt();

    void IMainPanel.RefreshButtons()
    {
        WorkerHandlerButtons_Interactable();
        Worker_NewIcon();
    }
}
