using Skyrise.Engine.Platform;
using Skyrise.Engine.UI;
using V = Skyrise.Game.Core.Stored.StoredValues;

namespace Skyrise.Game.Shop;

/// <summary>
/// The worker packages floor milestones offer: each is offered once, stays on sale for a day of the game clock
/// and is taken once. <paramref name="basePackageTime"/> and <paramref name="basePN"/> are the controller's own
/// tables of offer seconds and taken flags, which the load fills.
/// </summary>
public sealed class WorkerPackageOffers(
    int[] basePackageTime, int[] basePN, Template template, ShopGrid grid, Func<int> timeNow, IPreferenceStore preferences)
{
    private static readonly Comparison<SuperWorkerPackageMenu> InGridOrder =
        static (a, b) => a.GameObject.SiblingIndex.CompareTo(b.GameObject.SiblingIndex);

    private readonly List<SuperWorkerPackageMenu> rows = [];

    /// <summary>The rows on sale.</summary>
    public IReadOnlyList<SuperWorkerPackageMenu> Rows => rows;

    public bool CheckRemainPackageTime(int n)
    {
        var offered = basePackageTime[n];
        var age = timeNow() - offered;
        return offered != 0 && age >= 0 && age <= PackageTables.OfferSeconds;
    }

    public bool CheckNew(int n) => basePN[n] == 0 && CheckRemainPackageTime(n);

    /// <summary>True while some package is offered, not taken and within its day: the shop button's badge.</summary>
    public bool AnyNew()
    {
        var any = false;
        for (var n = 0; n < basePN.Length; n++)
        {
            any |= CheckNew(n);
        }

        return any;
    }

    /// <summary>The rows of the packages still on sale come back.</summary>
    public void Restore(bool windowOpen)
    {
        for (var n = 0; n < basePN.Length; n++)
        {
            if (CheckNew(n))
            {
                PutOnSale(n, windowOpen);
            }
        }
    }

    /// <summary>Puts package <paramref name="n"/>'s row on sale, first in the grid.</summary>
    public void PutOnSale(int n, bool windowOpen)
    {
        var row = grid.Make<SuperWorkerPackageMenu>(template, n);
        row.Offer(n, V.BasePackageTime.Read(preferences, n), timeNow);
        rows.Add(row);
        ShopGrid.PutFirst(row.GameObject);

        // An opening draws its rows; a row put on sale while the window is open is drawn here.
        if (windowOpen)
        {
            row.Display();
            row.StartTime();
        }

        grid.Relay(resetScroll: false);
    }

    /// <summary>Package <paramref name="n"/> was bought: taken for good and off sale.</summary>
    public void Taken(int n)
    {
        basePN[n] = 1;
        V.BasePN.Write(preferences, n, 1);
        TakeOffSale(n);
    }

    /// <summary>Takes package <paramref name="n"/>'s row off sale and out of the list.</summary>
    public void TakeOffSale(int n)
    {
        var i = rows.FindLastIndex(r => r.packageNum == n);
        if (i < 0)
        {
            return;
        }

        var row = rows[i];
        row.StopTime();
        rows.RemoveAt(i);
        grid.TakeOffSale(row.GameObject, resetScroll: true);
    }

    /// <summary>The window opened: every row is drawn and counts down.</summary>
    /// <remarks>From the last row: a row whose day is over leaves the list at its first countdown step.</remarks>
    public void ShowAll()
    {
        for (var i = rows.Count - 1; i >= 0; i--)
        {
            var row = rows[i];
            row.Display();
            row.StartTime();
        }
    }

    /// <summary>The rows on sale go first in the grid, keeping their order among themselves.</summary>
    public void Lead()
    {
        rows.Sort(InGridOrder);
        for (var i = rows.Count - 1; i >= 0; i--)
        {
            ShopGrid.PutFirst(rows[i].GameObject);
        }
    }

    public void StopAll()
    {
        foreach (var row in rows)
        {
            row.StopTime();
        }
    }
}
