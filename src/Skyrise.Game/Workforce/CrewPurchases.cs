/*
 * Sells the crew's gold purchases and brings the site and the panel up to date after each. Every
 * purchase asks the shared levels for its price, pays through the store, raises and saves the
 * level, then refreshes its text and the buttons; if the sale or the payment is refused, it
 * returns with nothing changed. Connect must run before any of this, since the balance, the site
 * and both recompute callbacks come from there.
 */
using Skyrise.Game.Core;
using Skyrise.Game.Progression;

namespace Skyrise.Game.Workforce;

/// <summary>
/// What the crew buys with gold: basic workers, heavy equipment and the acceleration-time and workload upgrades,
/// with the texts of their rows, the panel's buttons and the worker badge.
/// </summary>
public sealed class CrewPurchases(CrewLevels levels, CrewStore store, CrewSite site, WorkerPanelView view, CrewTutorial tutorialSteps)
{
    /// <summary>
    /// Null until Connect, so even the Constructing check fails before it.
    /// </summary>
    private Main main = null!;
    private IConstructionSite buildHandler = null!;
    private AchievementHandler achievementHandler = null!;
    private SuperWorkerDeals superWorkers = null!;
    private Action workloadChanged = null!;
    private Action buffChanged = null!;

    /// <summary>True while the acceleration-time upgrade is affordable.</summary>
    public bool BuffAffordable { get; private set; }

    /// <summary>True while the worker workload upgrade is affordable.</summary>
    public bool WorkloadAffordable { get; private set; }

    private bool Constructing => buildHandler.isWorking == 1;

    /// <summary>workloadChanged recomputes the common workload, buffChanged the acceleration time.</summary>
    public void Connect(CrewLinks links, SuperWorkerDeals deals, Action workloadChanged, Action buffChanged)
    {
        main = links.Main;
        buildHandler = links.BuildHandler;
        achievementHandler = links.AchievementHandler;
        superWorkers = deals;
        this.workloadChanged = workloadChanged;
        this.buffChanged = buffChanged;
    }

    public void BuyBasicWorker()
    {
        // The count before the purchase is also the array index of the new worker: with 3 owned,
        // indices 0 to 2 are taken and the fourth is Workers[3].
        var count = levels.Basic.workerCount;
        // The sale check comes first, so a refused sale never reaches the payment.
        if (!levels.BasicWorkerForSale(out var cost) || !store.Pay(main, cost))
        {
            return;
        }

        // While worker 0 works alone, the new worker is counted and saved but stays hidden and
        // idle.
        var crewed = !CrewLevels.WorksAlone(buildHandler.score);
        if (crewed)
        {
            site.Workers[count]?.GameObject.SetActive(true);
        }

        levels.Basic.workerCount = count + 1;
        store.SaveBasicWorkerCount(levels.Basic.workerCount);
        ShowBasicWorkerTexts();
        if (Constructing)
        {
            // Place gets the raised count because it stops below it; the old count would leave the
            // newcomer's height unset.
            site.Place(levels.Basic.workerCount, constructing: true);
            if (crewed)
            {
                // Started only once active, since the bubble's pop animation runs only on an
                // active figure.
                site.Workers[count]?.StartWork();
            }
        }

        achievementHandler.Worker_Text();
        achievementHandler.WorkerBt_Interactable();
        RefreshButtons();
        tutorialSteps.WorkerHired(buildHandler);
    }

    public void BuyHeavyEquipment(int hen)
    {
        if (!levels.HeavyEquipmentForSale(hen, out var cost) || !store.Pay(main, cost))
        {
            return;
        }

        var item = levels.Equipment[hen];
        // Level 0 means not owned yet, so this must be tested before the level rises; later levels
        // leave the vehicle as it is.
        if (item.lv == 0 && site.Vehicles[hen] is { } vehicle)
        {
            vehicle.GameObject.SetActive(true);
            vehicle.StartWorking();
        }

        item.lv++;
        store.SaveHeavyEquipmentLv(hen, item.lv);
        // Called after the level has risen, so the recomputed workload can take it in.
        workloadChanged();
        ShowEquipmentText(hen);
        RefreshButtons();
    }

    public void RaiseBuff()
    {
        if (!levels.BuffForSale(out var cost) || !store.Pay(main, cost))
        {
            return;
        }

        levels.Buff.lv++;
        store.SaveWorkerBuffLv(levels.Buff.lv);
        ShowBuffText();
        buffChanged();
        RefreshButtons();
    }

    public void RaiseWorkload()
    {
        if (!levels.WorkloadForSale(out var cost) || !store.Pay(main, cost))
        {
            return;
        }

        levels.Workload.lv++;
        store.SaveWorkerWorkloadLv(levels.Workload.lv);
        workloadChanged();
        ShowWorkloadText();
        RefreshButtons();
    }

    /// <summary>Refreshes the worker panel's buttons and the gold-upgrade flags.</summary>
    public void RefreshButtons()
    {
        // Read once, so both flags and the view judge the same balance.
        var gold = main.gold;
        BuffAffordable = levels.CanUpgradeBuff(gold);
        WorkloadAffordable = levels.CanUpgradeWorkload(gold);
        view.ShowButtons(levels, gold, BuffAffordable, WorkloadAffordable);
        superWorkers.ShowButtons();
    }

    /// <summary>Shows or hides the worker menu's "new" badge.</summary>
    public void ShowNewBadge() => main.newIcon_worker?.SetActive(levels.AnyHireAffordable(main.gold));

    public void ShowBasicWorkerTexts() => WorkerPanelView.BasicWorkerTexts(levels.Basic, main.calculator);

    public void ShowEquipmentText(int hen) => WorkerPanelView.HeavyEquipmentText(levels.Equipment[hen], main.calculator);

    public void ShowBuffText() => WorkerPanelView.BuffText(levels.Buff, main.calculator);

    public void ShowWorkloadText() => WorkerPanelView.WorkloadText(levels.Workload, main.calculator);
}
