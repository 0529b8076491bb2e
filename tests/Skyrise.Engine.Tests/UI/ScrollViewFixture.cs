/*
 * Builds the clipped, scrollable column of buttons that scrolling tests drag, and returns its view
 * with a lookup from index to row.
 */
using System.Numerics;
using Skyrise.Engine.UI;

namespace Skyrise.Engine.Tests.UI;

internal static class ScrollViewFixture
{
    public const float RowHeight = 100f;

    /// <summary>A vertical list 600 tall showing rows of 100 laid out from its top edge (y = 300).</summary>
    public static (ScrollView View, Func<int, Button> Row) List(UIFixture ui, int rows)
    {
        var viewObj = ui.Root("list");
        UIFixture.Panel(viewObj, depth: 1, clip: new UIRect(-200, -300, 400, 600));
        var view = viewObj.AddComponent<ScrollView>();
        var content = viewObj.AddChild("content");
        // Rows are placed by their centres: the first sits at y = 250, so its top edge is at 300.
        content.LocalPosition = new Vector2(0, 300 - (RowHeight / 2));
        var grid = content.AddComponent<Grid>();
        grid.CellHeight = RowHeight;
        var buttons = new Button[rows];
        for (var i = 0; i < rows; i++)
        {
            buttons[i] = UIFixture.Button(content, "row" + i, Vector2.Zero, new Vector2(400, RowHeight));
        }

        // The rows are all created at zero, so they overlap until this spreads them by CellHeight.
        grid.Reposition();
        return (view, i => buttons[i]);
    }
}
