using System.Globalization;
using Skyrise.Engine.Core;
using Skyrise.Engine.Platform;
using Skyrise.Game.Core;
using Skyrise.Game.Net;
using Skyrise.Game.Workforce;
using Skyrise.Protocol;
using V = Skyrise.Game.Core.Stored.StoredValues;

namespace Skyrise.Game.Tower;

/// <summary>
/// The crane: five parts bought with aquarium coins and, every sixth level, with diamonds, each feeding one
/// formula. The window opens and every level is bought through the server; the widgets live in <see cref="View"/>.
/// </summary>
public sealed class CraneHandler : Component, ICraneEffects, ICraneApproval, IDiaPurchases
{
    public const int PartCount = 5;

    /// <summary>The spend-diamonds dialog's numbers of parts 0 to 4.</summary>
    public const int FirstDiaNumber = 17;

    // The mechanic super worker, whose awakening the rope lengthens.
    private const int MechanicKind = 8;

    private Main main = null!;
    private BuildHandler buildHandler = null!;
    private WorkerHandler workerHandler = null!;
    private GameManager gameManager = null!;
    private mm mm = null!;
    private IUseDiaWindow useDiaWindow = null!;

    // The signed-in check the crane runs before it opens; a failed one opens the sign-in prompt.
    private Func<bool> signedInCheck = null!;

    // Closes the upgrade panels the crane window takes the place of.
    private Action closeSkillObjs = null!;

    // Shows again the panel of the upgrade tab that is lit.
    private Action openSkillObj = null!;

    public CraneParts[] craneParts { get; } = [new(), new(), new(), new(), new()];

    private IPreferenceStore preferences = null!;

    public CraneView View { get; } = new();

    public bool IsOpen => View.craneWindowObj.ActiveSelf;

    /// <summary>What the scene hands the crane: the store, the wallet, the construction and crew it speeds, the
    /// server's clock and client, the spend-diamonds dialog, the sign-in check and the upgrade tabs it stands in for.</summary>
    public void Connect(IPreferenceStore store, Main main, BuildHandler buildHandler, WorkerHandler workerHandler,
        GameManager gameManager, mm mm, IUseDiaWindow useDiaWindow, Func<bool> signedInCheck, Action closeSkillObjs,
        Action openSkillObj)
    {
        preferences = store;
        this.main = main;
        this.buildHandler = buildHandler;
        this.workerHandler = workerHandler;
        this.gameManager = gameManager;
        this.mm = mm;
        this.useDiaWindow = useDiaWindow;
        this.signedInCheck = signedInCheck;
        this.closeSkillObjs = closeSkillObjs;
        this.openSkillObj = openSkillObj;
    }

    /// <summary>Fills the tables and draws the crane; the levels were loaded before.</summary>
    public void CraneIni()
    {
        for (var part = 0; part < PartCount; part++)
        {
            craneParts[part].effect = CraneTables.Effects(part);
            craneParts[part].cost = CraneTables.Costs(part);
        }

        CraneImg();
        buildHandler.BuildInRandom();
        workerHandler.WorkerWorkLoad_Effect();
    }

    /// <summary>The crane button: its parts are bought through the server, so it opens for the signed-in player only.</summary>
    public void OpenCraneWindow()
    {
        if (signedInCheck())
        {
            mm.StartOpenCrane();
        }
    }

    /// <summary>The open request was answered "OK"; the server's coin balance is stored by then.</summary>
    public void CallOpenCraneWindow()
    {
        for (var part = 0; part < PartCount; part++)
        {
            CraneText(part);
        }

        CoinText();
        ButtonInteractable();
        closeSkillObjs();
        View.ShowNotice(true);
        View.craneWindowObj.SetActive(true);
    }

    /// <summary>Any upgrade panel tab that opens closes the crane window.</summary>
    public void CloseCraneWindow()
    {
        View.ShowNotice(false);
        View.craneWindowObj.SetActive(false);
    }

    /// <summary>Its close button: the upgrade panel gets back the tab that stayed lit.</summary>
    public void CloseCraneWindowBt()
    {
        CloseCraneWindow();
        openSkillObj();
    }

    /// <summary>An upgrade button: the dialog asks before the next level of the part.</summary>
    public void OpenUseDiaWindow(int partsNum) => useDiaWindow.OpenWindow(FirstDiaNumber + partsNum);

    /// <summary>The dialog's yes: asks the server to approve the next level at its price.</summary>
    public void StartCraneUpgrade(int partsNum)
    {
        var part = craneParts[partsNum];
        if (CanUpgrade(partsNum) && CanAfford(part))
        {
            mm.StartCraneUpgrade(partsNum, part.lv, part.cost[part.lv], CranePrices.IsDiamondLevel(part.lv) ? 0 : 1);
        }
    }

    /// <summary>
    /// The server approved the level above <paramref name="lv"/> of <paramref name="partsNum"/> and was paid for it,
    /// in coins or in diamonds, whose balances the reply stored; it checked the mechanic the rope needs. A part that
    /// took the level up from another answer meanwhile does not rise again.
    /// </summary>
    public void UpgradeCrane(int partsNum, int lv)
    {
        RaiseTo(partsNum, lv + 1);
        Refresh(partsNum == CraneTables.Hook);
    }

    /// <summary>The server's levels: parts below them take them up, paid on the server already.</summary>
    public bool CatchUpCrane(IReadOnlyList<int>? serverLevels)
    {
        var hook = false;
        var any = false;
        for (var part = 0; part < PartCount && serverLevels != null && part < serverLevels.Count; part++)
        {
            if (RaiseTo(part, serverLevels[part]))
            {
                any = true;
                hook |= part == CraneTables.Hook;
            }
        }

        if (any)
        {
            Refresh(hook);
        }

        return any;
    }

    /// <summary>A refused level changes no part; the coins and buttons show the server's balance.</summary>
    public void CraneRefused()
    {
        CoinText();
        ButtonInteractable();
    }

    /// <summary>The upgrade buttons: the tower leads, the other parts follow it; the rope waits for the mechanic.</summary>
    public void ButtonInteractable()
    {
        for (var part = 0; part < PartCount; part++)
        {
            View.craneButton[part].IsEnabled = CanUpgrade(part) && CanAfford(craneParts[part]);
        }
    }

    /// <summary>The aquarium coin balance the server gave.</summary>
    public void CoinText() => View.coinTx.Text = gameManager.CoinCount().ToString(CultureInfo.InvariantCulture);

    /// <summary>A part's level within its look, its name, its effect now and next, and the next level's price.</summary>
    public void CraneText(int craneNum)
    {
        var part = craneParts[craneNum];
        part.lvTx.Text = CraneTexts.Level(part.lv);
        part.lvTx.GameObject.SetActive(!part.IsMax);
        part.nameTx.Text = NameText(craneNum, part.ImgLv);
        part.effectTx.Text = CraneTexts.EffectText(craneNum, part.lv, part.effect);
        var diamonds = !part.IsMax && CranePrices.IsDiamondLevel(part.lv);
        View.ShowCurrency(craneNum, diamonds);
        part.costTx.Text = part.IsMax ? CraneTexts.Max : part.cost[part.lv].ToString(CultureInfo.InvariantCulture);
    }

    public static string NameText(int partsNum, int imgLv) => CraneTexts.NameText(partsNum, imgLv);

    /// <summary>Each piece of the crane picture in its own part's look.</summary>
    public void CraneImg() => View.ShowPicture(
        craneParts[CraneTables.Tower].ImgLv, craneParts[CraneTables.Jib].ImgLv, craneParts[CraneTables.Cab].ImgLv,
        craneParts[CraneTables.Rope].ImgLv, craneParts[CraneTables.Hook].ImgLv);

    string IDiaPurchases.ExplainTx(int buttonNum)
    {
        var part = craneParts[buttonNum - FirstDiaNumber];
        return part.IsMax ? CraneTexts.Max : CraneTexts.Question(buttonNum - FirstDiaNumber, part.cost[part.lv], CranePrices.IsDiamondLevel(part.lv));
    }

    void IDiaPurchases.CallBt(int buttonNum) => StartCraneUpgrade(buttonNum - FirstDiaNumber);

    float ICraneEffects.HookEffect => craneParts[CraneTables.Hook].Effect;

    float ICraneEffects.RopeEffect => craneParts[CraneTables.Rope].Effect;

    float ICraneEffects.TowerEffect => craneParts[CraneTables.Tower].Effect;

    float ICraneEffects.CabEffect => craneParts[CraneTables.Cab].Effect;

    private bool MechanicAwake => V.SuperWorkerLv.Read(preferences, MechanicKind) >= 1;

    private bool CanUpgrade(int part) =>
        CranePrices.CanRaise(part, craneParts[part].lv, craneParts[CraneTables.Tower].lv, MechanicAwake);

    private bool CanAfford(CraneParts part)
    {
        var price = part.cost[part.lv];
        return CranePrices.IsDiamondLevel(part.lv) ? main.dia >= price : gameManager.CheckCoin(price);
    }

    // Raises the part to lv, within its levels; false when it stands there or above already.
    private bool RaiseTo(int partsNum, int lv)
    {
        var part = craneParts[partsNum];
        var to = Math.Min(lv, CraneTables.MaxLv);
        if (to <= part.lv)
        {
            return false;
        }

        part.lv = to;
        V.CranePartsLv.Write(preferences, partsNum, part.lv);
        return true;
    }

    // What the levels feed: the coins left, the extra-floor chance, the picture, the texts and buttons, and the
    // common workload when the hook moved.
    private void Refresh(bool hookMoved)
    {
        CoinText();
        buildHandler.BuildInRandom();
        CraneImg();
        for (var part = 0; part < PartCount; part++)
        {
            CraneText(part);
        }

        ButtonInteractable();
        if (hookMoved)
        {
            workerHandler.WorkerWorkLoad_Effect();
        }
    }
}
