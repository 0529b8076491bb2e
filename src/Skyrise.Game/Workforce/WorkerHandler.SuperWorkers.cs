using Skyrise.Engine.UI;

namespace Skyrise.Game.Workforce;

// The super workers' entry points, which the dialog, the packages, the construction and the server client call by
// these names; the deals themselves are SuperWorkerDeals'.
public sealed partial class WorkerHandler
{
    /// <summary>The buying, awakening and rebirth of the super workers.</summary>
    public SuperWorkerDeals SuperWorkers { get; }

    /// <summary>The caption of each kind's buy/awaken button.</summary>
    public Label?[] termTx => SuperWorkers.Captions;

    /// <summary>Every kind's prices and effect tables, from its levels.</summary>
    public void SuperWorker_Cost_Ini() => levels.SuperWorker_Cost_Ini();

    /// <summary>The buy/awaken button of kind <paramref name="wn"/>: the dialog with the kind's number.</summary>
    public void OpenUseDiaWindow(int wn) => SuperWorkers.OpenBuyDialog(wn);

    /// <summary>The rebirth button of kind <paramref name="num"/>: the dialog with the kind's rebirth number.</summary>
    public void OpenUseDiaWindow_Rebirth(int num) => SuperWorkers.OpenRebirthDialog(num);

    /// <summary>Buys kind <paramref name="swn"/>, or awakens it one level once owned; nothing without the diamonds.</summary>
    public void BuySuperWorker(int swn) => SuperWorkers.Buy(swn);

    /// <summary>What an awakening of <paramref name="swn"/> changes beyond its own level.</summary>
    public void SuperWorkerEffect(int swn) => SuperWorkers.ApplyAwakening(swn);

    /// <summary>"Yes" on a rebirth: asks the server, which holds the coins, to approve it.</summary>
    public void ClickRebirth(int num) => SuperWorkers.AskRebirth(num);

    /// <summary>The server approved the rebirth of <paramref name="num"/> and took its price.</summary>
    public void RebirthSuperWorker(int num) => SuperWorkers.Rebirth(num);

    void Net.IRebirthApproval.RebirthAnswered(int num) => SuperWorkers.RebirthAnswered(num);

    bool Net.IRebirthApproval.CatchUpRebirth(int num, int serverLv) => SuperWorkers.CatchUpRebirth(num, serverLv);

    public void SuperWorkerTexts(int swn) => SuperWorkers.ShowTexts(swn);

    public void RebirthTexts(int swn) => SuperWorkers.ShowRebirthTexts(swn);

    public void DisplaySuperWorkerBt() => SuperWorkers.ShowButtons();

    /// <summary>Shows which super worker a height just gave; when several come at once the last one stays.</summary>
    public void OpenSuperWorkerPopUp(int swn)
    {
        if ((uint)swn < SuperWorkerKinds)
        {
            view.OpenPopUp(swn);
        }
    }

    public void CloseSuperWorkerPopUp() => view.ClosePopUp();
}
