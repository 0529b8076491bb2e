using Skyrise.Engine.Platform;
using Skyrise.Engine.UI;
using Skyrise.Protocol;
using V = Skyrise.Game.Core.Stored.StoredValues;

namespace Skyrise.Game.Shop;

/// <summary>The event rows, numbered by their place in the scene's first event list and then only refreshed.</summary>
public sealed class EventRows(Template template, ShopGrid grid, IPreferenceStore preferences)
{
    private readonly List<EventPackageMenu> rows = [];

    public IReadOnlyList<EventPackageMenu> Rows => rows;

    /// <summary>Row <paramref name="n"/>, or null without one.</summary>
    public EventPackageMenu? Row(int n) => (uint)n < (uint)rows.Count ? rows[n] : null;

    // The rows still on offer lead the grid, in their list order; items past the rows made first are ignored.
    public void Show(IReadOnlyList<SoDataEventPackageItem> items)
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
            for (var i = 0; i < Math.Min(items.Count, rows.Count); i++)
            {
                rows[i].SetData(items[i]);
            }
        }

        for (var i = rows.Count - 1; i >= 0; i--)
        {
            if (rows[i].IsOnSale)
            {
                ShopGrid.PutFirst(rows[i].GameObject);
            }
        }
    }

    public void Create(SoDataEventPackageItem item)
    {
        ArgumentNullException.ThrowIfNull(item);
        var row = grid.Make<EventPackageMenu>(template, rows.Count);
        row.num = rows.Count;
        rows.Add(row);
        if ((uint)item.num < V.EventPackageSlots)
        {
            V.EventPackageCount.Write(preferences, item.num, item.count);
        }

        row.SetData(item);
    }

    public void StopAll()
    {
        foreach (var row in rows)
        {
            row.StopTime();
        }
    }
}
