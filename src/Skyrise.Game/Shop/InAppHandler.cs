using Skyrise.Engine.Core;
using Skyrise.Engine.Platform;
using Skyrise.Game.Net;
using Skyrise.Protocol;
using V = Skyrise.Game.Core.Stored.StoredValues;

namespace Skyrise.Game.Shop;

/// <summary>
/// The package shop; for now the worker-package tables, the rows offered so far, the package popup's state and
/// the server-time hand-off. The shop window and its rows arrive with the shop.
/// </summary>
public sealed class InAppHandler : Component, IPackageShop
{
    public const int BasePackageCount = 11;

    private readonly List<int> superWorkerPackageRows = [];

    /// <summary>Entry n not 0: worker package n bought.</summary>
    public int[] basePN = new int[BasePackageCount];

    /// <summary>Entry n: the game-clock second package n was first offered, 0 = never.</summary>
    public int[] basePackageTime = new int[BasePackageCount];

    public DateTime serverTime;

    public GameObject? inAppWindowObj;

    public GameObject? packagePopupObj;

    /// <summary>The signed-in check the shop runs before it opens; a failed one opens the sign-in prompt.</summary>
    public Func<bool> signedInCheck = null!;
    public readonly List<MonthPackageMenu> monthMenus = [];
    public readonly List<EventPackageMenu> eventMenus = [];
    public readonly List<PackageCountMenu> guildMenus = [];
    public readonly List<PackageCountMenu> composeMenus = [];
    public readonly List<AnniversaryPackage> anniversaryMenus = [];

    /// <summary>The package rows in the order the shop grid lays them out, the first at the top.</summary>
    public readonly List<object> inappGrid = [];

    private IPreferenceStore preferences = null!;

    /// <summary>The worker packages offered in the shop grid, newest first.</summary>
    public IReadOnlyList<int> SuperWorkerPackageRows => superWorkerPackageRows;

    /// <summary>The package the popup shows, -1 before any.</summary>
    public int PopupPackage { get; private set; } = -1;

    public void Connect(IPreferenceStore store) => preferences = store;

    public void InApp_Ini()
    {
    }

    /// <summary>The month load's reply opens the shop window; without it the shop stays closed.</summary>
    public void CallOpenInAppWindowObj() => inAppWindowObj?.SetActive(true);

    /// <summary>Adds worker package <paramref name="pn"/> as the first row of the shop grid.</summary>
    public void CreateSuperWorkerPackage(int pn) => superWorkerPackageRows.Insert(0, pn);

    /// <summary>Shows the popup of package <paramref name="pn"/> unless a package popup is already showing.</summary>
    public void OpenPackagePopup(int pn)
    {
        if (packagePopupObj is { ActiveSelf: true })
        {
            return;
        }

        PopupPackage = pn;
        packagePopupObj?.SetActive(true);
    }

    /// <summary>The shop button: the shop sells through the server, so it opens for the signed-in player only.</summary>
    public void OpenInAppWindowObj()
    {
        if (signedInCheck())
        {
            inAppWindowObj?.SetActive(true);
        }
    }

    /// <summary>The shop's two auto-acceleration buttons: one hour and twelve hours.</summary>
    public Engine.UI.Button?[] exclamationBts = new Engine.UI.Button?[2];

    /// <summary>Each acceleration button is enabled while the diamonds cover its price.</summary>
    public void ExclamationBt_Interactable(int dia)
    {
        for (var i = 0; i < exclamationBts.Length; i++)
        {
            if (exclamationBts[i] is { } button)
            {
                button.IsEnabled = dia >= Core.Main.ExclamationCosts[i];
            }
        }
    }

    public void CloseInAppWindowObj() => inAppWindowObj?.SetActive(false);

    private T Create<T>(List<T> rows, T row) where T : class
    {
        rows.Add(row);
        inappGrid.Add(row);
        return row;
    }

    private void MoveToTop(object row)
    {
        inappGrid.Remove(row);
        inappGrid.Insert(0, row);
    }

    int IPackageShop.MonthRowCount => Math.Min(monthMenus.Count, V.MonthPackages);

    // Rows already there take the reply's items in order; a shorter reply leaves the rest as they were.
    void IPackageShop.ShowMonthPackages(IReadOnlyList<soDataMonthLoadItem> items)
    {
        var held = monthMenus.Count > 0;
        for (var i = 0; i < items.Count && (!held || i < monthMenus.Count); i++)
        {
            (held ? monthMenus[i] : Create(monthMenus, new MonthPackageMenu())).SetData(items[i]);
        }

        CallOpenInAppWindowObj();
    }

    // The rows still on offer lead the grid, in their list order.
    void IPackageShop.ShowEventPackages(IReadOnlyList<SoDataEventPackageItem> items)
    {
        for (var i = 0; i < items.Count; i++)
        {
            (i < eventMenus.Count ? eventMenus[i] : Create(eventMenus, new EventPackageMenu())).SetData(items[i]);
        }

        for (var i = eventMenus.Count - 1; i >= 0; i--)
        {
            if (eventMenus[i].IsOnSale)
            {
                MoveToTop(eventMenus[i]);
            }
        }
    }

    int IPackageShop.EventCount(int num) => num >= 0 && num < eventMenus.Count ? eventMenus[num].count : 0;

    void IPackageShop.EventPackageSaved(int num)
    {
        if (num >= 0 && num < eventMenus.Count)
        {
            eventMenus[num].Display();
        }
    }

    void IPackageShop.ShowGuildPackages(SoDataLoadGuildPackageItem counts)
    {
        if (guildMenus.Count == 0)
        {
            Create(guildMenus, new PackageCountMenu());
            Create(guildMenus, new PackageCountMenu());
            MoveToTop(guildMenus[1]);
            MoveToTop(guildMenus[0]);
        }

        int[] given = [counts.packageCount0, counts.packageCount1];
        for (var i = 0; i < V.GuildPackages; i++)
        {
            guildMenus[i].packageCount = given[i];
            V.GuildPackage.Write(preferences, i, given[i]);
        }
    }

    void IPackageShop.ShowComposePackages(IReadOnlyList<int> counts)
    {
        while (composeMenus.Count < V.ComposePackages)
        {
            Create(composeMenus, new PackageCountMenu());
        }

        for (var i = 0; i < Math.Min(counts.Count, V.ComposePackages); i++)
        {
            composeMenus[i].packageCount = counts[i];
            V.ComposePackage.Write(preferences, i, counts[i]);
        }
    }

    void IPackageShop.ShowAnniversaryPackages(SoDataAnniversaryPackageResult reply)
    {
        if (anniversaryMenus.Count == 0)
        {
            for (var i = 0; i < V.AnniversaryPackages; i++)
            {
                Create(anniversaryMenus, new AnniversaryPackage());
            }

            for (var i = V.AnniversaryPackages - 1; i >= 0; i--)
            {
                MoveToTop(anniversaryMenus[i]);
            }
        }

        var names = reply.packageNameArr ?? [];
        var counts = reply.packageCountArr ?? [];
        for (var i = 0; i < V.AnniversaryPackages; i++)
        {
            var row = anniversaryMenus[i];
            row.remainTime = reply.remainTime;
            row.packageName = i < names.Length ? names[i] ?? "" : row.packageName;
            if (i < counts.Length)
            {
                row.packageCount = counts[i];
                V.AnniversaryPackage.Write(preferences, i, counts[i]);
            }

            row.PackageIni();
        }
    }

    void IPackageShop.AnniversaryPackageSaved(int remainTime)
    {
        foreach (var row in anniversaryMenus)
        {
            row.remainTime = remainTime;
        }
    }
}
