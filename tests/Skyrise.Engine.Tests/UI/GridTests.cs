/*
 * Checks where a grid places its children for different directions, line lengths and pivots, and
 * that it lays them out again when enabled. Build makes a grid with cells 100 wide and 50 high,
 * and Positions turns the results into text to compare.
 */
using System.Numerics;
using Skyrise.Engine.Core;
using Skyrise.Engine.UI;

namespace Skyrise.Engine.Tests.UI;

public sealed class GridTests
{
    private readonly UIFixture ui = new();

    /// <summary>
    /// Zero per line means no wrapping, and rows grow towards negative y. Four centred items span
    /// 150 vertically, so the first moves up by 75; with BottomRight the last cell of the two by
    /// two block lands on 0,0.
    /// </summary>
    [Theory]
    [InlineData(GridArrangement.Vertical, 0, Pivot.TopLeft, "0,0 0,-50 0,-100 0,-150")]
    [InlineData(GridArrangement.Horizontal, 0, Pivot.TopLeft, "0,0 100,0 200,0 300,0")]
    [InlineData(GridArrangement.Horizontal, 3, Pivot.TopLeft, "0,0 100,0 200,0 0,-50")]
    [InlineData(GridArrangement.Vertical, 2, Pivot.TopLeft, "0,0 0,-50 100,0 100,-50")]
    [InlineData(GridArrangement.Vertical, 0, Pivot.Center, "0,75 0,25 0,-25 0,-75")]
    [InlineData(GridArrangement.Horizontal, 2, Pivot.BottomRight, "-100,50 0,50 -100,0 0,0")]
    public void LaysShownChildrenOutInSiblingOrder(GridArrangement arrangement, int perLine, Pivot pivot, string expected)
    {
        var (grid, children) = Build(5);
        grid.Arrangement = arrangement;
        grid.MaxPerLine = perLine;
        grid.Pivot = pivot;
        // A hidden child takes no cell, so the four others close up without a gap.
        children[2].SetActive(false);

        grid.Reposition();

        Assert.Equal(expected, Positions(children.Where(c => c.ActiveSelf)));
    }

    [Fact]
    public void ReLaysWhenEnabledAgain()
    {
        var (grid, children) = Build(3);
        ui.Scene.RunUpdate(0.016f);
        grid.GameObject.SetActive(false);
        children[0].SetActive(false);
        // Makes item2 the first sibling, so it must take the first cell and item1 the second. No
        // update follows, so enabling the grid has to lay it out by itself.
        children[2].SetSiblingIndex(0);

        grid.GameObject.SetActive(true);

        Assert.Equal("0,0 0,-50", Positions([children[2], children[1]]));
    }

    private (Grid Grid, List<GameObject> Children) Build(int count)
    {
        var obj = ui.Root("grid");
        var grid = obj.AddComponent<Grid>();
        grid.CellWidth = 100;
        grid.CellHeight = 50;
        var children = Enumerable.Range(0, count).Select(i => obj.AddChild("item" + i)).ToList();
        foreach (var child in children)
        {
            // Starts far from any cell, so a child the grid did not place shows up in the result.
            child.LocalPosition = new Vector2(999, 999);
        }

        return (grid, children);
    }

    private static string Positions(IEnumerable<GameObject> objects) =>
        string.Join(" ", objects.Select(o => FormattableString.Invariant($"{o.LocalPosition.X},{o.LocalPosition.Y}")));
}
