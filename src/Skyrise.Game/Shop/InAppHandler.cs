using Skyrise.Engine.Core;
using Skyrise.Engine.Platform;
using Skyrise.Engine.Routines;
using Skyrise.Engine.UI;
using Skyrise.Game.Core;
using Skyrise.Game.Net;
using V = Skyrise.Game.Core.Stored.StoredValues;

namespace Skyrise.Game.Shop;

/// <summary>
/// The package shop: its window and grid of rows, the rows the server's lists make, the worker packages that floor
/// milestones offer for a day, the package notice and the badge on the shop button. The grants of the buy buttons
/// are in InAppHandler.Grants, the server's lists in InAppHandler.Lists.
/// </summary>
public sealed partial class InAppHandler : Component, IPackageShop
{
    public const int BasePackageCount = PackageTables.WorkerPackages;
    public const double NewIconSeconds = 1.2;

    // The collaborators the scene hands in.
    public Main main = null!;
    public IGameState gameState = null!;
    public mm mm = null!;
    public ShopPurchases purchases = null!;

    /// <summary>The signed-in check the shop runs before it opens; a failed one opens the sign-in prompt.</summary>
    public Func<bool> signedInCheck = null!;

    /// <summary>True while a building sale finishes: the start-up then makes no worker rows again.</summary>
    public Func<bool> isSelling = null!;

    /// <summary>Closes the worker, medal-upgrade and shop-floor panels and the day quests.</summary>
    public Action closeOtherPanels = null!;

    public Func<int, bool> ownsSuperWorker = null!;
    public Action<int> buySuperWorker = null!;

    // The window.
    public GameObject? inappWindowObj;
    public Grid? inappGrid;
    public ScrollView? inappScroll;
    public Sprite? inappMenuSp;
    public GameObject? new_inApp;

    /// <summary>1 while the window is closed, 0 while it is open.</summary>
    public int inappMenu = 1;

    public Label?[] priceTx = new Label?[PackageTables.DiaPacks];

    // The worker packages.
    public Template? superWorkerPackagePrefab;
    public readonly List<SuperWorkerPackageMenu> superWorkerPackageList = [];

    /// <summary>Entry n: the game-clock second package n was offered, 0 = never.</summary>
    public int[] basePackageTime = new int[BasePackageCount];

    /// <summary>Entry n: 1 once worker package n was taken.</summary>
    public int[] basePN = new int[BasePackageCount];

    // The package notice.
    public GameObject? packagePopupObj;
    public Label? packagePopupExplainTx;
    public Sprite? packagePopupIcon;
    public Sprite? xinshouPopupIcon;
    public Sprite? zhongjiPopupIcon;
    public Sprite? anniversaryPackagePopupIcon;

    // The beginner and intermediate packages.
    public GameObject? xinshouMenuObj;
    public Label? xinshouCostTx;
    public int xinshouCount;
    public GameObject? zhongjiMenuObj;
    public Label? zhongjiCostTx;
    public int zhongjiCount;

    // The auto-acceleration rows, the level-up and new-year rows of the scene.
    public GameObject?[] exclamationObj = new GameObject?[2];
    public Button?[] exclamationBt = new Button?[2];
    public LevelUpPackage?[] levelUpPackageObjs = new LevelUpPackage?[2];
    public readonly List<QiuInAppPackage> chunPackageList = [];
    public int[] chunjieCount = new int[V.ChunjiePackages];

    /// <summary>The server's time as the last time reply gave it.</summary>
    public DateTime serverTime;

    private IPreferenceStore preferences = null!;
    private RoutineHandle? newIcon;

    public IPreferenceStore Preferences => preferences;

    public bool IsOpen => inappMenu == 0;

    public void Connect(IPreferenceStore store) => preferences = store;

    protected override void Start()
    {
        for (var i = 0; i < priceTx.Length; i++)
        {
            if (priceTx[i] is { } label)
            {
                label.Text = PackageTables.DiaPackPrices[i];
            }
        }

        SetText(xinshouCostTx, PackageTables.XinshouPrice);
        SetText(zhongjiCostTx, PackageTables.ZhongjiPrice);
        for (var n = 0; n < levelUpPackageObjs.Length; n++)
        {
            if (levelUpPackageObjs[n] is { } row)
            {
                row.count = V.LevelUpPackageCount.Read(preferences, n);
            }
        }

        StartNewIcon();

        // The intermediate row first, then the beginner row, so the beginner row stands above it.
        zhongjiCount = V.ZhongjiCount.Read(preferences);
        ShowFirstOrHide(zhongjiMenuObj, zhongjiCount > 0);
        xinshouCount = V.XinshouCount.Read(preferences);
        ShowFirstOrHide(xinshouMenuObj, xinshouCount > 0);
    }

    /// <summary>Once the server time arrived at start-up: the worker packages still on sale come back, a kept purchase goes out again.</summary>
    public void InApp_Ini()
    {
        if (!isSelling())
        {
            for (var n = 0; n < BasePackageCount; n++)
            {
                if (basePN[n] == 0 && CheckRemainPackageTime(n))
                {
                    CreateSuperWorkerPackage(n);
                }
            }
        }

        Relay(resetScroll: true);
        purchases.ResendKept();
    }

    public bool CheckRemainPackageTime(int n)
    {
        var offered = basePackageTime[n];
        var age = main.timeNow - offered;
        return offered != 0 && age >= 0 && age <= PackageTables.OfferSeconds;
    }

    public bool CheckNew(int n) => basePN[n] == 0 && CheckRemainPackageTime(n);

    /// <summary>Puts worker package <paramref name="n"/>'s row on sale, first in the grid.</summary>
    public void CreateSuperWorkerPackage(int n)
    {
        if (superWorkerPackagePrefab == null || inappGrid == null)
        {
            return;
        }

        var row = superWorkerPackagePrefab.Instantiate<SuperWorkerPackageMenu>(inappGrid.GameObject);
        row.inAppHandler = this;
        row.timeNow = () => main.timeNow;
        row.packageNum = n;
        row.GameObject.Name += n.ToString(System.Globalization.CultureInfo.InvariantCulture);
        row.packageTime = V.BasePackageTime.Read(preferences, n);
        row.GameObject.LocalScale = System.Numerics.Vector2.One;
        superWorkerPackageList.Add(row);
        PutFirst(row.GameObject);

        // An opening draws its rows; a row put on sale while the window is open is drawn here.
        if (IsOpen)
        {
            row.Display();
            row.StartTime();
        }

        Relay(resetScroll: false);
    }

    /// <summary>The milestone notice of worker package <paramref name="n"/>, unless a notice is showing.</summary>
    public void OpenPackagePopup(int n)
    {
        if (packagePopupObj is { ActiveSelf: true })
        {
            return;
        }

        SetText(packagePopupExplainTx, PackageExplainString(n));
        ShowNotice(packagePopupIcon, SpriteName(n));
    }

    public static string PackageExplainString(int n) => PackageTexts.PackageExplainString(n);

    public static string SpriteName(int n) => PackageTables.SpriteName(n);

    public void ClosePackagePopup() => packagePopupObj?.SetActive(false);

    /// <summary>Takes worker package <paramref name="n"/>'s row off sale and out of the list.</summary>
    public void DeleteBasePackage(int n)
    {
        var i = superWorkerPackageList.FindLastIndex(r => r.packageNum == n);
        if (i < 0)
        {
            return;
        }

        var row = superWorkerPackageList[i];
        row.StopTime();
        superWorkerPackageList.RemoveAt(i);
        TakeOffSale(row.GameObject, resetScroll: true);
    }

    public void StartNewIcon()
    {
        if (newIcon is not { IsRunning: true })
        {
            newIcon = StartRoutine(NewIcon());
        }
    }

    public void StopNewIcon() => StopRoutine(ref newIcon);

    /// <summary>The shop button: opens the window for the signed-in player, or closes it.</summary>
    public void InAppMenuBt()
    {
        if (!signedInCheck())
        {
            return;
        }

        if (inappMenu == 1)
        {
            OpenInAppWindowObj();
        }
        else
        {
            CloseInAppWindowObj();
        }
    }

    /// <summary>
    /// Starts an opening: the other panels close and the server's lists are asked for; the window shows when the
    /// month list arrives. The anniversary, compose and guild lists come with every opening.
    /// </summary>
    public void OpenInAppWindowObj()
    {
        closeOtherPanels();
        mm.OnClickServerTime(3);
        mm.StartLoadMonth();
        mm.StartLoadEventPackage();
        mm.StartLoadAnniversary();
        mm.StartLoadComposePackage();
        mm.StartLoadGuildPackage();
        foreach (var row in levelUpPackageObjs)
        {
            row?.Display();
        }

        foreach (var row in chunPackageList)
        {
            row.QiuPackageIni();
        }
    }

    /// <summary>The month list is ready: the window shows with the rows in their order and the countdowns running.</summary>
    public void CallOpenInAppWindowObj()
    {
        inappMenu = 0;
        if (inappMenuSp != null)
        {
            inappMenuSp.Color = new UIColor(0.6f, 0.6f, 0.6f);
        }

        PutFirst(exclamationObj[1]);
        PutFirst(exclamationObj[0]);
        ExclamationBt_Interactable(main.dia);
        inappWindowObj?.SetActive(true);
        foreach (var row in superWorkerPackageList)
        {
            row.Display();
            row.StartTime();
        }

        LeadRows();
        Relay(resetScroll: false);
    }

    // The monthly rows on sale stand above everything else, the compose rows above them. A list that arrives
    // while the window is open keeps this order too.
    private void LeadRows()
    {
        for (var n = monthPackageList.Count - 1; n >= 0; n--)
        {
            DisplayMonthMenu(n);
        }

        for (var n = composePackageList.Count - 1; n >= 0; n--)
        {
            var row = composePackageList[n];
            if (row.packageCount >= PackageTables.ComposeLimit)
            {
                DeleteComposePackage(n);
            }
            else
            {
                row.GameObject.SetActive(true);
                row.Display();
                PutFirst(row.GameObject);
            }
        }
    }

    // A list answered while the window is open shows at once, in the opening's order.
    private void RelayList()
    {
        if (IsOpen)
        {
            LeadRows();
        }

        Relay(resetScroll: false);
    }

    /// <summary>Closes the window; the countdowns stop, except the guild rows'.</summary>
    public void CloseInAppWindowObj()
    {
        foreach (var row in superWorkerPackageList)
        {
            row.StopTime();
        }

        StopAll(composePackageList);
        StopAll(anniversaryPackageList);
        StopAll(eventPackageList);
        inappMenu = 1;
        if (inappMenuSp != null)
        {
            inappMenuSp.Color = UIColor.White;
        }

        inappWindowObj?.SetActive(false);
    }

    /// <summary>Each auto-acceleration button is enabled while the diamonds cover its price.</summary>
    public void ExclamationBt_Interactable(int dia)
    {
        for (var i = 0; i < exclamationBt.Length; i++)
        {
            if (exclamationBt[i] is { } button)
            {
                button.IsEnabled = dia >= Main.ExclamationCosts[i];
            }
        }
    }

    /// <summary>Hides a spent row, moves it last and lays the grid out again.</summary>
    public void TakeOffSale(GameObject row, bool resetScroll)
    {
        ArgumentNullException.ThrowIfNull(row);
        row.SetActive(false);
        row.SetSiblingIndex(int.MaxValue);
        Relay(resetScroll);
    }

    private static void PutFirst(GameObject? row) => row?.SetSiblingIndex(0);

    private static void SetText(Label? label, string text)
    {
        if (label != null)
        {
            label.Text = text;
        }
    }

    private static void StopAll<T>(List<T> rows) where T : ShopRow
    {
        foreach (var row in rows)
        {
            row.StopTime();
        }
    }

    private void ShowFirstOrHide(GameObject? row, bool onSale)
    {
        if (row == null)
        {
            return;
        }

        if (onSale)
        {
            PutFirst(row);
            row.SetActive(true);
        }
        else
        {
            TakeOffSale(row, resetScroll: false);
        }
    }

    private void Relay(bool resetScroll)
    {
        inappGrid?.Reposition();
        if (resetScroll && inappScroll != null)
        {
            inappScroll.MoveRelative(inappScroll.Panel.ClipOffset);
        }
    }

    // The notice shows one of its four icons.
    private void ShowNotice(Sprite? icon, string? spriteName = null)
    {
        foreach (var each in (ReadOnlySpan<Sprite?>)[packagePopupIcon, xinshouPopupIcon, zhongjiPopupIcon, anniversaryPackagePopupIcon])
        {
            each?.GameObject.SetActive(each == icon);
        }

        if (icon != null && spriteName != null)
        {
            icon.SpriteName = spriteName;
        }

        packagePopupObj?.SetActive(true);
    }

    private IEnumerator<Wait> NewIcon()
    {
        while (true)
        {
            var any = false;
            for (var n = 0; n < BasePackageCount; n++)
            {
                any |= CheckNew(n);
            }

            new_inApp?.SetActive(any);
            yield return Wait.Seconds(NewIconSeconds);
        }
    }
}
