using Skyrise.Engine.Platform;
using Skyrise.Engine.UI;
using Skyrise.Protocol;
using V = Skyrise.Game.Core.Stored.StoredValues;

namespace Skyrise.Game.Shop;

/// <summary>
/// The monthly rows, made from the scene's first month list and then only refreshed; a row stands in the list at
/// its month's number, so its place, its number and the reward tables agree.
/// </summary>
public sealed class MonthRows(Template template, ShopGrid grid, IPreferenceStore preferences)
{
    private readonly List<MonthPackage> rows = [];

    public IReadOnlyList<MonthPackage> Rows => rows;

    /// <summary>Entry p: the diamonds of the row at place p.</summary>
    public int[] RewardDia { get; } = new int[V.MonthPackages];

    /// <summary>Entry p: the aquarium coins of the row at place p.</summary>
    public int[] RewardCoin { get; } = new int[V.MonthPackages];

    public int Count => Math.Min(rows.Count, V.MonthPackages);

    // Rows already there take the reply's items in order; a shorter reply leaves the rest as they were.
    public void Show(IReadOnlyList<soDataMonthLoadItem> items)
    {
        if (rows.Count == 0)
        {
            foreach (var item in items)
            {
                Create(item);
            }
        }
        else
        {
            for (var n = 0; n < Math.Min(items.Count, rows.Count); n++)
            {
                AddInfo(n, items[n]);
                Display(n);
            }
        }
    }

    public void Create(soDataMonthLoadItem item)
    {
        ArgumentNullException.ThrowIfNull(item);
        if (rows.Count >= V.MonthPackages)
        {
            return;
        }

        var p = rows.Count;
        var row = grid.Make<MonthPackage>(template, p);
        rows.Add(row);
        row.SetData(item, rewards: true);
        V.MonthCount.Write(preferences, row.monthNum, row.monthCount);
        V.TotalMonthCount.Write(preferences, row.monthNum, row.totalMonthCount);
        RewardDia[p] = row.rewardDia;
        RewardCoin[p] = row.rewardCoin;
        row.Display();
    }

    public void AddInfo(int n, soDataMonthLoadItem item)
    {
        rows[n].SetData(item, rewards: false);
        rows[n].Display();
    }

    /// <summary>Row <paramref name="n"/> on top while on sale, else off sale.</summary>
    public void Display(int n)
    {
        var row = rows[n];
        if (row.IsOnSale)
        {
            row.GameObject.SetActive(true);
            ShopGrid.PutFirst(row.GameObject);
            grid.Relay(resetScroll: false);
        }
        else
        {
            grid.TakeOffSale(row.GameObject, resetScroll: false);
        }
    }

    /// <summary>The rows on sale stand above everything else, in their order.</summary>
    public void Lead()
    {
        for (var n = rows.Count - 1; n >= 0; n--)
        {
            Display(n);
        }
    }

    public void Delete(int n)
    {
        if ((uint)n < (uint)rows.Count)
        {
            grid.TakeOffSale(rows[n].GameObject, resetScroll: false);
        }
    }

    /// <summary>True while month <paramref name="n"/>'s pass runs.</summary>
    public bool PassRuns(int n) => rows.FindLast(r => r.monthNum == n) is { PassRuns: true };

    /// <summary>Month <paramref name="n"/> was bought once more: its row counts it, and leaves the sale at its limit.</summary>
    public void Bought(int n)
    {
        var i = rows.FindLastIndex(r => r.monthNum == n);
        if (i < 0)
        {
            return;
        }

        var row = rows[i];
        row.Bought();
        V.MonthCount.Write(preferences, n, row.monthCount);
        V.TotalMonthCount.Write(preferences, n, row.totalMonthCount);
        row.Display();
        if (!row.IsOnSale)
        {
            Delete(i);
        }
    }
}
