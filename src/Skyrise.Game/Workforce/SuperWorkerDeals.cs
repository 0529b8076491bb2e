using Skyrise.Engine.UI;
using Skyrise.Game.Core;
using Skyrise.Game.Net;
using Skyrise.Game.Progression;

namespace Skyrise.Game.Workforce;

/// <summary>
/// The thirteen super workers' deals: buying and awakening with diamonds through the spend-diamonds dialog, the
/// rebirth the server approves with aquarium coins, and the buttons and texts of their rows in the worker panel.
/// </summary>
public sealed class SuperWorkerDeals(CrewLevels levels, CrewStore store, CrewSite site) : IDiaPurchases
{
    private const int Kinds = CrewTables.SuperWorkerKinds;

    // The kind whose awakening raises the extra-floor chance.
    private const int BeaverKind = 6;

    // A rebirth sent and not yet answered, by kind: its button stays off so a second press sends nothing.
    private readonly bool[] rebirthPending = new bool[Kinds];

    private Main main = null!;
    private IConstructionSite buildHandler = null!;
    private AchievementHandler achievementHandler = null!;
    private ILandmarkPlayCrew landmarkPlay = null!;
    private IUseDiaWindow useDiaWindow = null!;
    private ITenantTotals buildingManager = null!;
    private PremiumHandler premiumHandler = null!;
    private mm client = null!;
    private GameManager gameManager = null!;
    private Action workloadChanged = null!;

    /// <summary>The caption of each kind's buy/awaken button.</summary>
    public Label?[] Captions { get; } = new Label?[Kinds];

    /// <summary>workloadChanged recomputes the crew's common workload after an awakening or a rebirth.</summary>
    public void Connect(CrewLinks links, Action workloadChanged)
    {
        main = links.Main;
        buildHandler = links.BuildHandler;
        achievementHandler = links.AchievementHandler;
        landmarkPlay = links.LandmarkPlay;
        useDiaWindow = links.UseDiaWindow;
        buildingManager = links.BuildingManager;
        premiumHandler = links.PremiumHandler;
        client = links.Client;
        gameManager = links.GameManager;
        this.workloadChanged = workloadChanged;
    }

    public bool IsRebirthPending(int kind) => rebirthPending[kind];

    /// <summary>The dialog with the kind's number. A number that names no kind opens nothing, so "yes" cannot repeat whatever the dialog asked last.</summary>
    public void OpenBuyDialog(int kind)
    {
        if ((uint)kind < Kinds)
        {
            useDiaWindow.OpenWindow(SuperWorkerTables.DialogNumber[kind]);
        }
    }

    public void OpenRebirthDialog(int kind)
    {
        if ((uint)kind < Kinds)
        {
            useDiaWindow.OpenWindow(SuperWorkerTables.FirstRebirthNumber + kind);
        }
    }

    public string ExplainTx(int buttonNum)
    {
        var kind = SuperWorkerTables.KindOfNumber(buttonNum);
        if (kind >= 0)
        {
            return SuperWorkerRowTexts.BuyQuestion(kind, levels.Super[kind]);
        }

        kind = SuperWorkerTables.RebirthKindOfNumber(buttonNum);
        return kind >= 0 ? SuperWorkerRowTexts.RebirthQuestion(kind, levels.Super[kind]) : "";
    }

    public void CallBt(int buttonNum)
    {
        var kind = SuperWorkerTables.KindOfNumber(buttonNum);
        if (kind >= 0)
        {
            Buy(kind);
            return;
        }

        kind = SuperWorkerTables.RebirthKindOfNumber(buttonNum);
        if (kind >= 0)
        {
            AskRebirth(kind);
        }
    }

    /// <summary>Buys the kind, or awakens it one level once owned; nothing without the diamonds.</summary>
    public void Buy(int swn)
    {
        if ((uint)swn >= Kinds)
        {
            return;
        }

        var kind = levels.Super[swn];
        if (kind.NextPrice(out var price) && CrewStore.PayDia(main, price))
        {
            if (kind.Owned)
            {
                Awaken(swn, kind);
            }
            else
            {
                Hire(swn, kind);
            }

            ShowTexts(swn);
            ShowButtons();
            landmarkPlay.SettingSuperWorker_BaseWorkload();
        }

        // The beaver's chance is read afresh whatever happened, so a stale chance never outlives a press.
        if (swn == BeaverKind)
        {
            buildHandler.BuildInRandom();
        }
    }

    /// <summary>What an awakening changes beyond the kind's own level; the other kinds' readers take the level when they need it.</summary>
    public void ApplyAwakening(int swn)
    {
        switch (swn)
        {
            case 0 or 4 or 7 or 9 or 11:
                workloadChanged();
                break;
            case 1 or 2:
                buildingManager.CountTotals();
                break;
            case 3:
                premiumHandler.AwakeningChanged();
                break;
        }
    }

    /// <summary>The awakening effect of an owned kind, 0 for one not owned.</summary>
    public float OwnedAwakenEffect(int kind)
    {
        var record = levels.Super[kind];
        return record.Owned ? record.awakenEffect[Math.Clamp(record.lv, 0, CrewTables.AwakenMaxLv)] : 0f;
    }

    /// <summary>
    /// Asks the server, which holds the coins, to approve the kind's rebirth. Nothing changes here until the
    /// answer; a kind whose request is pending, or that does not qualify, sends nothing.
    /// </summary>
    public void AskRebirth(int num)
    {
        if ((uint)num >= Kinds || rebirthPending[num] || !levels.CanRebirth(num, gameManager.CoinCount()))
        {
            return;
        }

        rebirthPending[num] = true;
        ShowButtons();
        client.StartUpgradeRebirthLv(num, levels.Super[num].rebirthLv);
    }

    /// <summary>
    /// The server approved the kind's rebirth and took its price; the wallet already holds the balance it
    /// answered with. A kind that no longer qualifies stays as it is.
    /// </summary>
    public void Rebirth(int num)
    {
        if ((uint)num >= Kinds || !levels.Super[num].ReadyForRebirth)
        {
            return;
        }

        Reborn(num, levels.Super[num].rebirthLv + 1);
    }

    /// <summary>The server's rebirth level of the kind, when above the device's, is taken up as a rebirth; its price was paid on the server.</summary>
    public bool CatchUpRebirth(int num, int serverLv)
    {
        if ((uint)num >= Kinds || Math.Min(serverLv, CrewTables.RebirthMaxLv) <= levels.Super[num].rebirthLv)
        {
            return false;
        }

        Reborn(num, Math.Min(serverLv, CrewTables.RebirthMaxLv));
        return true;
    }

    // The kind at rebirth level rebirthLv, its awakening back at 0 and its prices halved.
    private void Reborn(int num, int rebirthLv)
    {
        var kind = levels.Super[num];
        kind.rebirthLv = rebirthLv;
        store.SaveRebirthLv(num, kind.rebirthLv);
        kind.lv = 0;
        store.SaveSuperWorkerLv(num, 0);
        workloadChanged();
        levels.SuperWorker_Cost_Ini();
        ShowButtons();
        ShowTexts(num);
        ShowRebirthTexts(num);
    }

    /// <summary>The kind's rebirth request has ended, approved or not.</summary>
    public void RebirthAnswered(int num)
    {
        if ((uint)num < Kinds)
        {
            rebirthPending[num] = false;
            ShowButtons();
        }
    }

    public void ShowTexts(int swn) => WorkerPanelView.SuperWorkerTexts(swn, levels.Super[swn], Captions[swn]);

    public void ShowRebirthTexts(int swn) => WorkerPanelView.RebirthTexts(levels.Super[swn]);

    /// <summary>Each row offers the buy/awaken button below the top level and the rebirth at it, enabled when affordable.</summary>
    public void ShowButtons() => WorkerPanelView.ShowSuperWorkerButtons(levels, main.dia, gameManager.aquariumCoin, rebirthPending);

    private void Hire(int swn, SuperWorkerC kind)
    {
        kind.workerCount = 1;
        store.SaveSuperWorkerCount(swn, 1);
        if (site.SuperWorkers[swn] is { } worker)
        {
            worker.GameObject.SetActive(true);
            if (buildHandler.isWorking == 1)
            {
                site.Place(levels.Basic.workerCount, constructing: true);
                worker.StartWork();
            }
        }

        achievementHandler.Worker_Text();
        achievementHandler.WorkerBt_Interactable();
    }

    private void Awaken(int swn, SuperWorkerC kind)
    {
        kind.lv++;
        store.SaveSuperWorkerLv(swn, kind.lv);
        ApplyAwakening(swn);
    }
}
