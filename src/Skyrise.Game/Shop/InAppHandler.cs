using Skyrise.Engine.Core;
using Skyrise.Engine.Platform;
using Skyrise.Engine.Routines;
using Skyrise.Engine.UI;
using Skyrise.Game.Net;
using Skyrise.Protocol;

namespace Skyrise.Game.Shop;

/// <summary>
/// The package shop: it opens and closes its window, puts the rows in their order at each opening, and runs the
/// badge on the shop button. The rows, the offers, the notice and the grants are parts of their own; the shop's
/// operations hand over to them.
/// </summary>
public sealed class InAppHandler : Component, IPackageShop
{
    public const int BasePackageCount = PackageTables.WorkerPackages;
    public const double NewIconSeconds = 1.2;

    private ShopLinks links = null!;
    private ShopLayout layout = null!;
    private ShopGrid grid = null!;
    private PackageNotice notice = null!;
    private WorkerPackageOffers offers = null!;
    private MonthRows months = null!;
    private EventRows events = null!;
    private AnniversarySale sale = null!;
    private SceneRows sceneRows = null!;
    private PackageGrants grants = null!;
    private RoutineHandle? newIcon;

    /// <summary>Entry n: the game-clock second package n was offered, 0 = never.</summary>
    public int[] basePackageTime { get; } = new int[BasePackageCount];

    /// <summary>Entry n: 1 once worker package n was taken.</summary>
    public int[] basePN { get; } = new int[BasePackageCount];

    /// <summary>The server's time as the last time reply gave it.</summary>
    public DateTime serverTime { get; set; }

    /// <summary>1 while the window is closed, 0 while it is open.</summary>
    public int inappMenu { get; private set; } = 1;

    public GameObject inappWindowObj => layout.Window;

    public Grid inappGrid => grid.Grid;

    public ScrollView inappScroll => grid.Scroll;

    public IReadOnlyList<SuperWorkerPackageMenu> superWorkerPackageList => offers.Rows;

    public IReadOnlyList<MonthPackage> monthPackageList => months.Rows;

    public IReadOnlyList<EventPackageMenu> eventPackageList => events.Rows;

    public IReadOnlyList<AnniversaryPackage> anniversaryPackageList => sale.AnniversaryRows;

    public IReadOnlyList<GuildPackage> composePackageList => sale.ComposeRows;

    public IReadOnlyList<GuildPackage> guildPackageList => sale.GuildRows;

    public IReadOnlyList<LevelUpPackage> levelUpPackageObjs => sceneRows.LevelUpRows;

    public IPreferenceStore Preferences => links.Preferences;

    private bool IsOpen => inappMenu == 0;

    int IPackageShop.MonthRowCount => months.Count;

    public void Connect(ShopLinks shopLinks, ShopLayout shopLayout)
    {
        links = shopLinks;
        layout = shopLayout;
        grid = layout.Grid;
        notice = layout.Notice;
        var templates = layout.Templates;
        var preferences = links.Preferences;
        offers = new WorkerPackageOffers(basePackageTime, basePN, templates.Worker, grid, () => links.Main.timeNow, preferences);
        months = new MonthRows(templates.Month, grid, preferences);
        events = new EventRows(templates.Event, grid, preferences);
        sale = new AnniversarySale(templates.Anniversary, templates.Guild, grid, preferences);
        sceneRows = new SceneRows(layout, preferences);
        grants = new PackageGrants(links, notice, offers, months, events, sale, sceneRows);
    }

    protected override void Start()
    {
        sceneRows.Start();
        StartNewIcon();
    }

    /// <summary>Once the server time arrived at start-up: the worker packages still on sale come back, a kept purchase goes out again.</summary>
    public void InApp_Ini()
    {
        if (!links.IsSelling())
        {
            offers.Restore(IsOpen);
        }

        grid.Relay(resetScroll: true);
        links.Purchases.ResendKept();
    }

    public bool CheckRemainPackageTime(int n) => offers.CheckRemainPackageTime(n);

    public bool CheckNew(int n) => offers.CheckNew(n);

    /// <summary>Puts worker package <paramref name="n"/>'s row on sale, first in the grid.</summary>
    public void CreateSuperWorkerPackage(int n) => offers.PutOnSale(n, IsOpen);

    /// <summary>The milestone notice of worker package <paramref name="n"/>, unless a notice is showing.</summary>
    public void OpenPackagePopup(int n)
    {
        if (!notice.IsShowing)
        {
            notice.ShowWorker(PackageExplainString(n), SpriteName(n));
        }
    }

    public static string PackageExplainString(int n) => PackageTexts.PackageExplainString(n);

    public static string SpriteName(int n) => PackageTables.SpriteName(n);

    public void ClosePackagePopup() => notice.Close();

    /// <summary>Takes worker package <paramref name="n"/>'s row off sale and out of the list.</summary>
    public void DeleteBasePackage(int n) => offers.TakeOffSale(n);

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
        if (!links.SignedInCheck())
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
        links.CloseOtherPanels();
        var client = links.Client;
        client.OnClickServerTime(3);
        client.StartLoadMonth();
        client.StartLoadEventPackage();
        client.StartLoadAnniversary();
        client.StartLoadComposePackage();
        client.StartLoadGuildPackage();
        sceneRows.Refresh();
    }

    /// <summary>The month list is ready: the window shows with the rows in their order and the countdowns running.</summary>
    public void CallOpenInAppWindowObj()
    {
        inappMenu = 0;
        layout.MenuSprite.Color = new UIColor(0.6f, 0.6f, 0.6f);
        layout.Window.SetActive(true);
        offers.ShowAll();
        LeadRows();
        grid.Relay(resetScroll: false);
    }

    /// <summary>Closes the window; the countdowns stop, except the guild rows'.</summary>
    public void CloseInAppWindowObj()
    {
        offers.StopAll();
        sale.StopCounting();
        events.StopAll();
        inappMenu = 1;
        layout.MenuSprite.Color = UIColor.White;
        layout.Window.SetActive(false);
    }

    /// <summary>Each auto-acceleration button is enabled while the diamonds cover its price.</summary>
    public void ExclamationBt_Interactable(int dia) => sceneRows.ExclamationBt_Interactable(dia);

    public void CreateMonthMenu(soDataMonthLoadItem item) => months.Create(item);

    public void AddMonthInfo(int n, soDataMonthLoadItem item) => months.AddInfo(n, item);

    public void DisplayMonthMenu(int n) => months.Display(n);

    public void DeleteMonthMenu(int n) => months.Delete(n);

    public void CreateEventPackage(SoDataEventPackageItem item) => events.Create(item);

    public void CreateAnniversaryPackage() => sale.CreateAnniversaryPackage();

    public void CreateComposePackage() => sale.CreateComposePackage();

    public void CreateGuildPackage() => sale.CreateGuildPackage();

    public int AnniversaryPackageIndex(int n) => sale.AnniversaryPackageIndex(n);

    public void DeleteAnniversaryPackage(int n) => sale.DeleteAnniversaryPackage(n);

    public void DeleteComposePackage(int n) => sale.DeleteComposePackage(n);

    public void DeleteGuildPackage(int n) => sale.DeleteGuildPackage(n);

    public void DeleteChunPackage(int n) => sceneRows.DeleteChunPackage(n);

    public void BuyDia(int n) => Buy(ProductIds.Dia[n], PackageTexts.DiaPackNames[n], PackageTables.DiaPackPrices[n]);

    public void BuySuperWorkerPackage(int n) =>
        Buy(ProductIds.Worker[n], PackageTables.superWorkerPackageNameArr[n], PackageTables.CostTx(n));

    public void BuyXinshou() => Buy(ProductIds.Xinshou, PackageTexts.XinshouName, PackageTables.XinshouPrice);

    public void BuyZhongji() => Buy(ProductIds.Zhongji, PackageTexts.ZhongjiName, PackageTables.ZhongjiPrice);

    // A package whose pass runs pays its day without another purchase.
    public void BuyMonth(int n)
    {
        if (months.PassRuns(n))
        {
            links.Purchases.Claim(ProductIds.MonthDay[n]);
        }
        else
        {
            Buy(ProductIds.Month[n], PackageTexts.MonthNames[n], PackageTables.ThreePrices[n]);
        }
    }

    public void BuyEventPackage(int n)
    {
        if (events.Row(n) is { } row)
        {
            Buy(ProductIds.Event(n), row.packageName, PackageTexts.Won(row.cost));
        }
    }

    public void BuyLevelUpPackage(int n) => Buy(ProductIds.LevelUp[n], PackageTexts.LevelUpNames[n], PackageTables.LevelUpPrice);

    // The server's name of the anniversary package, or its contents before the list came.
    public void BuyAnniversaryPackage(int n) =>
        Buy(ProductIds.Anniversary[n], sale.Anniversary(n) is { packageName.Length: > 0 } row ? row.packageName : PackageTexts.AnniversaryExplain[n],
            PackageTables.ThreePrices[n % 3]);

    public void BuyComposePackage(int n) => Buy(ProductIds.Compose[n], PackageTexts.ComposeNames[n], PackageTables.ThreePrices[n]);

    public void BuyGuildPackage(int n) => Buy(ProductIds.Guild[n], PackageTexts.GuildNames[n], PackageTables.ThreePrices[n]);

    public void BuyChunjiePackage(int n) => Buy(ProductIds.Chunjie[n], PackageTexts.ChunName[n], PackageTables.ThreePrices[n]);

    public void SetDia(int dia) => grants.SetDia(dia);

    public void PurchaseProcess_Base(int dia) => grants.PurchaseProcess_Base(dia);

    public void PurchaseProcess_SuperWorker(int n, int dia) => grants.PurchaseProcess_SuperWorker(n, dia);

    public void PurchaseProcess_Xinzhong(int k, int extraDia) => grants.PurchaseProcess_Xinzhong(k, extraDia);

    public string XinZhongPackage(int[] workerNums, int getDia) => grants.XinZhongPackage(workerNums, getDia);

    public void PurchaseProcess_MonthPackage(int n, SoDataPurchaseResult reply) => grants.PurchaseProcess_MonthPackage(n, reply);

    public void PurchaseProcess_EventPackage(int n, SoDataPurchaseResult reply) => grants.PurchaseProcess_EventPackage(n, reply);

    public void PurchaseProcess_LevelUpPackage(int n, SoDataPurchaseResult reply) => grants.PurchaseProcess_LevelUpPackage(n, reply);

    public void PurchaseProcess_GuildPackage(int n, SoDataPurchaseResult reply) => grants.PurchaseProcess_GuildPackage(n, reply);

    public void PurchaseProcess_AnniversaryPackage(int n, SoDataPurchaseResult reply) => grants.PurchaseProcess_AnniversaryPackage(n, reply);

    public void PurchaseProcess_Chunjie(int n, SoDataPurchaseResult reply) => grants.PurchaseProcess_Chunjie(n, reply);

    void IPackageShop.ShowMonthPackages(IReadOnlyList<soDataMonthLoadItem> items)
    {
        months.Show(items);
        CallOpenInAppWindowObj();
    }

    void IPackageShop.ShowEventPackages(IReadOnlyList<SoDataEventPackageItem> items)
    {
        events.Show(items);
        RelayList();
    }

    int IPackageShop.EventCount(int num) => events.Row(num)?.count ?? 0;

    void IPackageShop.EventPackageSaved(int num) => events.Row(num)?.Display();

    void IPackageShop.ShowGuildPackages(SoDataLoadGuildPackageItem counts)
    {
        sale.ShowGuildPackages(counts);
        RelayList();
    }

    void IPackageShop.ShowComposePackages(IReadOnlyList<int> counts)
    {
        sale.ShowComposePackages(counts);
        RelayList();
    }

    void IPackageShop.ShowAnniversaryPackages(SoDataAnniversaryPackageResult reply)
    {
        sale.ShowAnniversaryPackages(reply);
        RelayList();
    }

    void IPackageShop.AnniversaryPackageSaved(int remainTime) => sale.AnniversaryPackageSaved(remainTime);

    void IPackageShop.PurchaseAnswered(string purchaseId, SoDataPurchaseResult reply) => grants.PurchaseAnswered(purchaseId, reply);

    private void Buy(string productId, string name, string price) => links.Purchases.Buy(productId, name, price);

    // From the top: the compose rows, the monthly rows on sale, the acceleration rows, the worker packages, then
    // the rest. A list that arrives while the window is open keeps this order too, so a worker package the
    // milestone notice sends the player to is not pushed down by the anniversary and guild rows.
    private void LeadRows()
    {
        offers.Lead();
        sceneRows.LeadAcceleration(links.Main.dia);
        months.Lead();
        sale.LeadComposeRows();
    }

    // A list answered while the window is open shows at once, in the opening's order.
    private void RelayList()
    {
        if (IsOpen)
        {
            LeadRows();
        }

        grid.Relay(resetScroll: false);
    }

    private IEnumerator<Wait> NewIcon()
    {
        while (true)
        {
            layout.Badge.SetActive(offers.AnyNew());
            yield return Wait.Seconds(NewIconSeconds);
        }
    }
}
