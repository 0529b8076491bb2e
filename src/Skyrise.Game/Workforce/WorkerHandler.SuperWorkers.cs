using Skyrise.Engine.Core;
using Skyrise.Engine.UI;
using Skyrise.Game.Core;
using Skyrise.Game.Net;

namespace Skyrise.Game.Workforce;

// The thirteen super workers: buying and awakening with diamonds through the spend-diamonds dialog, the rebirth
// the server approves with aquarium coins, and their rows in the worker panel.
public sealed partial class WorkerHandler
{
    // The kind whose awakening raises the extra-floor chance.
    private const int BeaverKind = 6;

    // A rebirth sent and not yet answered, by kind: its button stays off so a second press sends nothing.
    private readonly bool[] rebirthPending = new bool[SuperWorkerKinds];

    /// <summary>The caption of each kind's buy/awaken button.</summary>
    public readonly Label?[] termTx = new Label?[SuperWorkerKinds];

    /// <summary>The dialog every diamond purchase is confirmed in.</summary>
    public IUseDiaWindow useDiaWindow = null!;

    /// <summary>The tenants' totals the werewolf's and the fairy's awakenings raise.</summary>
    public ITenantTotals buildingManager = null!;

    /// <summary>The server client the rebirth is asked of.</summary>
    public mm mm = null!;

    /// <summary>The aquarium-coin wallet the rebirth is paid from.</summary>
    public GameManager gameManager = null!;

    public bool IsRebirthPending(int kind) => rebirthPending[kind];

    /// <summary>The worker panel's two pages, the crew's rows and the super workers, and the button between them.</summary>
    public void SetPages(IReadOnlyList<GameObject> crewRows, GameObject superWorkers, Label caption) =>
        view.SetPages(crewRows, superWorkers, caption);

    /// <summary>The button beside "close": turns the worker panel to its other page.</summary>
    public void WorkerPanelPageBt() => view.ShowPage(!view.SuperWorkerPageShown);

    /// <summary>Every kind's prices and effect tables, from its levels.</summary>
    public void SuperWorker_Cost_Ini() => levels.SuperWorker_Cost_Ini();

    /// <summary>
    /// The buy/awaken button of kind <paramref name="wn"/>: the dialog with the kind's number. A number that names
    /// no kind opens nothing, so "yes" cannot repeat whatever the dialog asked last.
    /// </summary>
    public void OpenUseDiaWindow(int wn)
    {
        if ((uint)wn < SuperWorkerKinds)
        {
            useDiaWindow.OpenWindow(SuperWorkerTables.DialogNumber[wn]);
        }
    }

    /// <summary>The rebirth button of kind <paramref name="num"/>: the dialog with the kind's rebirth number.</summary>
    public void OpenUseDiaWindow_Rebirth(int num)
    {
        if ((uint)num < SuperWorkerKinds)
        {
            useDiaWindow.OpenWindow(SuperWorkerTables.FirstRebirthNumber + num);
        }
    }

    public string ExplainTx(int buttonNum)
    {
        var kind = SuperWorkerTables.KindOfNumber(buttonNum);
        if (kind >= 0)
        {
            return SuperWorkerRowTexts.BuyQuestion(kind, superWorker[kind]);
        }

        kind = SuperWorkerTables.RebirthKindOfNumber(buttonNum);
        return kind >= 0 ? SuperWorkerRowTexts.RebirthQuestion(kind, superWorker[kind]) : "";
    }

    public void CallBt(int buttonNum)
    {
        var kind = SuperWorkerTables.KindOfNumber(buttonNum);
        if (kind >= 0)
        {
            BuySuperWorker(kind);
            return;
        }

        kind = SuperWorkerTables.RebirthKindOfNumber(buttonNum);
        if (kind >= 0)
        {
            ClickRebirth(kind);
        }
    }

    /// <summary>Buys kind <paramref name="swn"/>, or awakens it one level once owned; nothing without the diamonds.</summary>
    public void BuySuperWorker(int swn)
    {
        if ((uint)swn >= SuperWorkerKinds)
        {
            return;
        }

        var kind = superWorker[swn];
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

            SuperWorkerTexts(swn);
            DisplaySuperWorkerBt();
            landmarkPlay.SettingSuperWorker_BaseWorkload();
        }

        // The beaver's chance is read afresh whatever happened, so a stale chance never outlives a press.
        if (swn == BeaverKind)
        {
            buildHandler.BuildInRandom();
        }
    }

    /// <summary>
    /// What an awakening of <paramref name="swn"/> changes beyond its own level; the other kinds' readers take the
    /// level when they need it.
    /// </summary>
    public void SuperWorkerEffect(int swn)
    {
        switch (swn)
        {
            case 0 or 4 or 7 or 9 or 11:
                WorkerWorkLoad_Effect();
                break;
            case 1:
                buildingManager.TotalRentFee();
                buildingManager.TotalShopIncome();
                break;
            case 2:
                buildingManager.Total_FloatingPopulation();
                break;
            case 3:
                premiumHandler.AwakeningChanged();
                break;
        }
    }

    /// <summary>The awakening effect of an owned kind, 0 for one not owned.</summary>
    public float OwnedAwakenEffect(int kind)
    {
        var record = superWorker[kind];
        return record.Owned ? record.awakenEffect[Math.Clamp(record.lv, 0, CrewTables.AwakenMaxLv)] : 0f;
    }

    /// <summary>
    /// "Yes" on a rebirth: asks the server, which holds the coins, to approve it. Nothing changes here until the
    /// answer; a kind whose request is pending, or that does not qualify, sends nothing.
    /// </summary>
    public void ClickRebirth(int num)
    {
        if ((uint)num >= SuperWorkerKinds || rebirthPending[num] || !levels.CanRebirth(num, gameManager.CoinCount()))
        {
            return;
        }

        rebirthPending[num] = true;
        DisplaySuperWorkerBt();
        mm.StartUpgradeRebirthLv(num, superWorker[num].rebirthLv);
    }

    /// <summary>
    /// The server approved the rebirth of <paramref name="num"/> and took its price; the wallet already holds the
    /// balance it answered with. A kind that no longer qualifies stays as it is.
    /// </summary>
    public void RebirthSuperWorker(int num)
    {
        if ((uint)num >= SuperWorkerKinds || !superWorker[num].ReadyForRebirth)
        {
            return;
        }

        var kind = superWorker[num];
        kind.rebirthLv++;
        store.SaveRebirthLv(num, kind.rebirthLv);
        kind.lv = 0;
        store.SaveSuperWorkerLv(num, 0);
        WorkerWorkLoad_Effect();
        SuperWorker_Cost_Ini();
        DisplaySuperWorkerBt();
        SuperWorkerTexts(num);
        RebirthTexts(num);
    }

    /// <summary>The rebirth request of <paramref name="num"/> has ended, approved or not.</summary>
    public void RebirthAnswered(int num)
    {
        if ((uint)num < SuperWorkerKinds)
        {
            rebirthPending[num] = false;
            DisplaySuperWorkerBt();
        }
    }

    public void SuperWorkerTexts(int swn) => WorkerPanelView.SuperWorkerTexts(swn, superWorker[swn], termTx[swn]);

    public void RebirthTexts(int swn) => WorkerPanelView.RebirthTexts(superWorker[swn]);

    /// <summary>Each row offers the buy/awaken button below the top level and the rebirth at it, enabled when affordable.</summary>
    public void DisplaySuperWorkerBt() => WorkerPanelView.ShowSuperWorkerButtons(levels, main.dia, gameManager.aquariumCoin, rebirthPending);

    /// <summary>Shows which super worker a height just gave; when several come at once the last one stays.</summary>
    public void OpenSuperWorkerPopUp(int swn)
    {
        if ((uint)swn < SuperWorkerKinds)
        {
            view.OpenPopUp(swn);
        }
    }

    public void CloseSuperWorkerPopUp() => view.ClosePopUp();

    private void Hire(int swn, SuperWorkerC kind)
    {
        kind.workerCount = 1;
        store.SaveSuperWorkerCount(swn, 1);
        if (superWorkerScript[swn] is { } worker)
        {
            worker.GameObject.SetActive(true);
            if (Constructing)
            {
                WorkerPosition();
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
        SuperWorkerEffect(swn);
    }
}
