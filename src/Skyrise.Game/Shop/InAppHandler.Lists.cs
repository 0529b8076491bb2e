/*
 * Turns the server's package lists into rows of the shop grid and keeps their counts and time on
 * sale current. A reply enters through an IPackageShop method, which makes the rows its list
 * lacks, fills or refreshes them, and ends in RelayList, or for months in CallOpenInAppWindowObj.
 * Make instantiates a row; Add also numbers it by its place in its list, so the number later
 * serves as an index. TakeOffSale gets only the row's object, and nothing here removes a row from
 * its list, so those indexes stay valid.
 */
using Skyrise.Engine.UI;
using Skyrise.Game.Net;
using Skyrise.Protocol;
using V = Skyrise.Game.Core.Stored.StoredValues;

namespace Skyrise.Game.Shop;

// The rows the server's lists make: monthly, event, anniversary, compose and guild packages. Rows are made from
// the first list of the scene and then only refreshed, shown, hidden and reordered.
public sealed partial class InAppHandler
{
    public Template? monthPrefab;
    public Template? eventPackagePrefab;
    public Template? anniversaryPackagePrefab;

    /// <summary>The template of the compose and guild rows.</summary>
    public Template? guildPackagePrefab;

    public readonly List<MonthPackage> monthPackageList = [];
    public readonly List<EventPackageMenu> eventPackageList = [];
    public readonly List<AnniversaryPackage> anniversaryPackageList = [];
    public readonly List<GuildPackage> composePackageList = [];
    public readonly List<GuildPackage> guildPackageList = [];
    /// <summary>
    /// Indexed by place in monthPackageList, not by monthNum; CreateMonthMenu fills an entry once
    /// and a refresh leaves it alone.
    /// </summary>
    public int[] monthRewardDia = new int[V.MonthPackages];
    public int[] monthRewardCoin = new int[V.MonthPackages];

    // The anniversary's seconds on sale as last listed: compose and guild rows made later start from them.
    private int saleSeconds;

    int IPackageShop.MonthRowCount => Math.Min(monthPackageList.Count, V.MonthPackages);

    public void CreateMonthMenu(soDataMonthLoadItem item)
    {
        ArgumentNullException.ThrowIfNull(item);
        // The count is tested first, so a surplus item instantiates nothing, and the new index
        // always fits the reward arrays.
        if (monthPackageList.Count >= V.MonthPackages || Make<MonthPackage>(monthPrefab, monthPackageList.Count) is not { } row)
        {
            return;
        }

        // Taken before the row is added, so it is the new row's own index.
        var p = monthPackageList.Count;
        monthPackageList.Add(row);
        // Must come before the writes below, which read the number, counts and rewards it sets.
        row.SetData(item, rewards: true);
        V.MonthCount.Write(preferences, row.monthNum, row.monthCount);
        V.TotalMonthCount.Write(preferences, row.monthNum, row.totalMonthCount);
        monthRewardDia[p] = row.rewardDia;
        monthRewardCoin[p] = row.rewardCoin;
        row.Display();
    }

    public void AddMonthInfo(int n, soDataMonthLoadItem item)
    {
        // Only the counts change; number, text and rewards stay from creation. An n outside the
        // list throws, so the caller bounds it.
        monthPackageList[n].SetData(item, rewards: false);
        monthPackageList[n].Display();
    }

    public void DisplayMonthMenu(int n)
    {
        var row = monthPackageList[n];
        if (row.IsOnSale)
        {
            // The row may have been hidden by an earlier reply, so it is switched on again before
            // it is moved.
            row.GameObject.SetActive(true);
            PutFirst(row.GameObject);
            Relay(resetScroll: false);
        }
        else
        {
            TakeOffSale(row.GameObject, resetScroll: false);
        }
    }

    public void DeleteMonthMenu(int n)
    {
        // As uint, -1 becomes 4294967295, so one comparison rejects negative and too large numbers
        // alike.
        if ((uint)n < (uint)monthPackageList.Count)
        {
            TakeOffSale(monthPackageList[n].GameObject, resetScroll: false);
        }
    }

    public void CreateEventPackage(SoDataEventPackageItem item)
    {
        ArgumentNullException.ThrowIfNull(item);
        if (Make<EventPackageMenu>(eventPackagePrefab, eventPackageList.Count) is not { } row)
        {
            return;
        }

        // The row is numbered by its place in the list, while the stored count below goes under
        // the server's item.num.
        row.num = eventPackageList.Count;
        eventPackageList.Add(row);
        // A number outside the stored slots only skips the saving; the row is still filled and
        // kept.
        if ((uint)item.num < V.EventPackageSlots)
        {
            V.EventPackageCount.Write(preferences, item.num, item.count);
        }

        row.SetData(item);
    }

    public void CreateAnniversaryPackage() => Add(anniversaryPackageList, anniversaryPackagePrefab);

    // Hidden until the next opening gives it its texts.
    public void CreateComposePackage() => Add(composePackageList, guildPackagePrefab)?.GameObject.SetActive(false);

    public void CreateGuildPackage()
    {
        if (Add(guildPackageList, guildPackagePrefab) is { } row)
        {
            // Compose and guild rows share one type and template; SaleOver reads this flag to pick
            // the list.
            row.isGuild = true;
            if (row.iconSp != null)
            {
                row.iconSp.SpriteName = PackageTables.GuildIcon;
            }
        }
    }

    /// <summary>
    /// Gives -1 when no row has that number, which DeleteAnniversaryPackage tests before indexing.
    /// </summary>
    public int AnniversaryPackageIndex(int n) => anniversaryPackageList.FindIndex(r => r.packageNum == n);

    public void DeleteAnniversaryPackage(int n)
    {
        var i = AnniversaryPackageIndex(n);
        if (i >= 0)
        {
            TakeOffSale(anniversaryPackageList[i].GameObject, resetScroll: true);
        }
    }

    public void DeleteComposePackage(int n)
    {
        if ((uint)n < (uint)composePackageList.Count)
        {
            TakeOffSale(composePackageList[n].GameObject, resetScroll: true);
        }
    }

    public void DeleteGuildPackage(int n)
    {
        if ((uint)n < (uint)guildPackageList.Count)
        {
            TakeOffSale(guildPackageList[n].GameObject, resetScroll: false);
        }
    }

    public void DeleteChunPackage(int n)
    {
        // Searched from the end, so the last added row wins when several share a number.
        var i = chunPackageList.FindLastIndex(r => r.qiuNum == n);
        if (i >= 0)
        {
            TakeOffSale(chunPackageList[i].GameObject, resetScroll: true);
        }
    }

    /// <summary>A compose or guild row's time ran out: that row is taken off sale.</summary>
    public void SaleOver(GuildPackage row)
    {
        ArgumentNullException.ThrowIfNull(row);
        // packageNum counts within the row's own list, so compose row 0 and guild row 0 both exist
        // and only the flag tells them apart.
        if (row.isGuild)
        {
            DeleteGuildPackage(row.packageNum);
        }
        else
        {
            DeleteComposePackage(row.packageNum);
        }
    }

    // Rows already there take the reply's items in order; a shorter reply leaves the rest as they were.
    void IPackageShop.ShowMonthPackages(IReadOnlyList<soDataMonthLoadItem> items)
    {
        if (monthPackageList.Count == 0)
        {
            foreach (var item in items)
            {
                CreateMonthMenu(item);
            }
        }
        else
        {
            for (var n = 0; n < Math.Min(items.Count, monthPackageList.Count); n++)
            {
                AddMonthInfo(n, items[n]);
                DisplayMonthMenu(n);
            }
        }

        CallOpenInAppWindowObj();
    }

    // The rows still on offer lead the grid, in their list order; items past the rows made first are ignored.
    void IPackageShop.ShowEventPackages(IReadOnlyList<SoDataEventPackageItem> items)
    {
        if (eventPackageList.Count == 0)
        {
            foreach (var item in items)
            {
                CreateEventPackage(item);
            }
        }
        else
        {
            for (var i = 0; i < Math.Min(items.Count, eventPackageList.Count); i++)
            {
                eventPackageList[i].SetData(items[i]);
            }
        }

        // Runs backwards because each PutFirst goes ahead of the one before: with rows 0 and 2 on
        // sale, 2 is placed, then 0 in front of it, giving 0, 2.
        for (var i = eventPackageList.Count - 1; i >= 0; i--)
        {
            if (eventPackageList[i].IsOnSale)
            {
                PutFirst(eventPackageList[i].GameObject);
            }
        }

        RelayList();
    }

    /// <summary>
    /// A number without a row counts as 0 bought instead of throwing.
    /// </summary>
    int IPackageShop.EventCount(int num) => (uint)num < (uint)eventPackageList.Count ? eventPackageList[num].count : 0;

    void IPackageShop.EventPackageSaved(int num)
    {
        if ((uint)num < (uint)eventPackageList.Count)
        {
            eventPackageList[num].Display();
        }
    }

    void IPackageShop.ShowGuildPackages(SoDataLoadGuildPackageItem counts)
    {
        if (guildPackageList.Count == 0)
        {
            CreateGuildPackage();
            CreateGuildPackage();
            // Without a template or grid no row was made; returning here keeps the loop below from
            // indexing an empty list, and the next reply tries again.
            if (guildPackageList.Count < V.GuildPackages)
            {
                return;
            }

            // Row 1 goes first so that row 0 ends up ahead of it.
            PutFirst(guildPackageList[1].GameObject);
            PutFirst(guildPackageList[0].GameObject);
        }

        // Holds two entries, so V.GuildPackages must not exceed 2 or the loop runs past its end.
        int[] given = [counts.packageCount0, counts.packageCount1];
        for (var i = 0; i < V.GuildPackages; i++)
        {
            var row = guildPackageList[i];
            row.packageCount = given[i];
            V.GuildPackage.Write(preferences, i, given[i]);
            // A row at its limit is taken off sale; one below it is switched on again, even if an
            // earlier reply had hidden it.
            if (row.packageCount >= row.Limit)
            {
                DeleteGuildPackage(i);
            }
            else
            {
                row.GameObject.SetActive(true);
                row.Display();
            }
        }

        RelayList();
    }

    void IPackageShop.ShowComposePackages(IReadOnlyList<int> counts)
    {
        // Starts at the rows already there, so a repeated reply makes no duplicates.
        for (var i = composePackageList.Count; i < V.ComposePackages; i++)
        {
            CreateComposePackage();
        }

        // A shorter reply leaves the remaining rows and their stored counts unchanged; extra
        // counts are dropped.
        for (var i = 0; i < Math.Min(counts.Count, composePackageList.Count); i++)
        {
            composePackageList[i].packageCount = counts[i];
            V.ComposePackage.Write(preferences, i, counts[i]);
        }

        RelayList();
    }

    // The anniversary's time on sale is the compose and guild rows' too.
    void IPackageShop.ShowAnniversaryPackages(SoDataAnniversaryPackageResult reply)
    {
        if (anniversaryPackageList.Count == 0)
        {
            for (var i = 0; i < V.AnniversaryPackages; i++)
            {
                CreateAnniversaryPackage();
            }
        }

        for (var i = anniversaryPackageList.Count - 1; i >= 0; i--)
        {
            PutFirst(anniversaryPackageList[i].GameObject);
        }

        var names = reply.packageNameArr ?? [];
        var counts = reply.packageCountArr ?? [];
        for (var i = 0; i < anniversaryPackageList.Count; i++)
        {
            var row = anniversaryPackageList[i];
            row.remainTime = reply.remainTime;
            // A null name becomes empty, but a name missing from a short or null array keeps the
            // row's earlier one.
            row.packageName = i < names.Length ? names[i] ?? "" : row.packageName;
            if (i < counts.Length)
            {
                V.AnniversaryPackage.Write(preferences, i, counts[i]);
            }

            row.GameObject.SetActive(true);
            // Called last, once the row's time, name and stored count are in place.
            row.PackageIni();
        }

        TakeTimeOnSale(reply.remainTime);
        RelayList();
    }

    /// <summary>
    /// Passes the new time to the rows without showing or moving them.
    /// </summary>
    void IPackageShop.AnniversaryPackageSaved(int remainTime)
    {
        foreach (var row in anniversaryPackageList)
        {
            row.remainTime = remainTime;
        }

        TakeTimeOnSale(remainTime);
    }

    private void TakeTimeOnSale(int remainTime)
    {
        // Kept because the lists may arrive in either order: rows already made are updated below,
        // and rows made later get this value in Add.
        saleSeconds = remainTime;
        foreach (var row in composePackageList)
        {
            row.serverSec = remainTime;
        }

        foreach (var row in guildPackageList)
        {
            row.serverSec = remainTime;
        }
    }

    /// <summary>
    /// Gives null, with the list untouched, when Make cannot build the row.
    /// </summary>
    private T? Add<T>(List<T> rows, Template? template) where T : ShopRow
    {
        if (Make<T>(template, rows.Count) is not { } row)
        {
            return null;
        }

        if (row is AnniversaryPackage anniversary)
        {
            // Set before the row joins the list, so the count equals its index: the first row gets
            // 0.
            anniversary.packageNum = rows.Count;
        }
        else if (row is GuildPackage compose)
        {
            compose.packageNum = rows.Count;
            compose.serverSec = saleSeconds;
        }

        rows.Add(row);
        return row;
    }

    // A row made from a template under the grid, at the grid's origin until it is laid out, named by its place.
    private T? Make<T>(Template? template, int place) where T : ShopRow
    {
        // Either one missing yields null, which callers treat as no row.
        if (template == null || inappGrid == null)
        {
            return null;
        }

        var row = template.Instantiate<T>(inappGrid.GameObject);
        row.inAppHandler = this;
        row.GameObject.LocalScale = System.Numerics.Vector2.One;
        row.GameObject.LocalPosition = System.Numerics.Vector2.Zero;
        // The place is appended to the instantiated name, so the third row of a list ends in 2.
        row.GameObject.Name += place.ToString(System.Globalization.CultureInfo.InvariantCulture);
        return row;
    }
}
