using Skyrise.Engine.Core;
using Skyrise.Engine.UI;

namespace Skyrise.Game.Shop;

/// <summary>
/// The shop's grid of rows and its scroll view. The grid lays its rows out top to bottom in their sibling order;
/// a row put first stands on top, a row taken off sale is hidden and moved last.
/// </summary>
public sealed class ShopGrid(Grid grid, ScrollView scroll)
{
    public Grid Grid => grid;

    public ScrollView Scroll => scroll;

    /// <summary>A row made from <paramref name="template"/> under the grid, at its origin until laid out, named by its place.</summary>
    public T Make<T>(Template template, int place) where T : ShopRow
    {
        ArgumentNullException.ThrowIfNull(template);
        var row = template.Instantiate<T>(grid.GameObject);
        row.GameObject.LocalScale = System.Numerics.Vector2.One;
        row.GameObject.LocalPosition = System.Numerics.Vector2.Zero;
        row.GameObject.Name += place.ToString(System.Globalization.CultureInfo.InvariantCulture);
        return row;
    }

    public static void PutFirst(GameObject? row) => row?.SetSiblingIndex(0);

    /// <summary>Hides a spent row, moves it last and lays the grid out again.</summary>
    public void TakeOffSale(GameObject row, bool resetScroll)
    {
        ArgumentNullException.ThrowIfNull(row);
        row.SetActive(false);
        row.SetSiblingIndex(int.MaxValue);
        Relay(resetScroll);
    }

    /// <summary>Shows the row first, or takes it off sale.</summary>
    public void ShowFirstOrHide(GameObject row, bool onSale)
    {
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

    public void Relay(bool resetScroll)
    {
        grid.Reposition();
        if (resetScroll)
        {
            scroll.MoveRelative(scroll.Panel.ClipOffset);
        }
    }
}
