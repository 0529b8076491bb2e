using System.Numerics;
using Skyrise.Engine.UI;

namespace Skyrise.Game.Tower;

/// <summary>
/// The tower view's four pooled rows of five floors on their scrolling panel: which row object shows which row,
/// the row leaving one end moved to the other while the player scrolls, or all four drawn afresh around a jump.
/// </summary>
public sealed class TowerRowPool
{
    private readonly DynamicScroll view;
    private readonly TowerRows rows;

    public TowerRowPool(DynamicScroll view, TowerRows rows)
    {
        this.view = view;
        this.rows = rows;
    }

    /// <summary>The four pooled rows in the order they registered; the index is the pool position.</summary>
    public List<DynamicScrollItem> Items { get; } = new(TowerRows.PoolRows);

    /// <summary>The rows in use, bottom row first.</summary>
    public List<DynamicScrollItem> InUse { get; } = new(TowerRows.PoolRows);

    public Panel Panel { get; private set; } = null!;

    public BuildingScrollView ScrollView { get; private set; } = null!;

    public Grid Grid { get; private set; } = null!;

    /// <summary>The pooled row that draws row <paramref name="index"/>.</summary>
    public DynamicScrollItem RowAt(int index) => Items[TowerRows.PoolPosition(index)];

    /// <summary>The item that draws floor <paramref name="f"/>, whatever it shows now.</summary>
    public FloorItem ItemAt(int f) => RowAt(TowerRows.RowOf(f)).floorItem[f % DynamicScrollItem.Floors];

    /// <summary>The item drawing floor <paramref name="f"/> when it shows it, else null.</summary>
    public FloorItem? ShownItem(int f)
    {
        if (f < 0)
        {
            return null;
        }

        var item = ItemAt(f);
        return item.thisNum == f && item.GameObject.ActiveInHierarchy ? item : null;
    }

    /// <summary>Takes the scrolling panel, its scroll view and grid, and makes the four rows of five floors under
    /// the grid; each registers itself.</summary>
    public void Make(Panel panel, BuildingScrollView scrollView, Grid grid, FloorLinks links)
    {
        Panel = panel;
        ScrollView = scrollView;
        Grid = grid;
        for (var p = 0; p < TowerRows.PoolRows; p++)
        {
            var row = grid.GameObject.AddChild(TowerTexts.Number(p)).AddComponent<DynamicScrollItem>();
            row.ChildPrefab(view, links);
        }
    }

    public void Sorting() => Grid.Reposition();

    /// <summary>Fills the pool from the bottom of the tower; at start-up.</summary>
    public void SetList()
    {
        InUse.Clear();
        for (var p = 0; p < Items.Count; p++)
        {
            var row = Items[p];
            if (InUse.Count < rows.Count)
            {
                row.GameObject.SetActive(true);
                InUse.Add(row);
                row.SetBinding(0);
                row.SetName(p);
                row.DisplayFloorObj(p, rows.IndexToFloor(p));
            }
            else
            {
                row.GameObject.SetActive(false);
            }
        }

        view.RentBtDisplay();
        Sorting();
        rows.FilledFromGround();
    }

    /// <summary>Adds a row on top, taken from the bottom.</summary>
    public void CreateHead()
    {
        var top = InUse[^1];
        if (top.thisIndex >= rows.LastRow)
        {
            return;
        }

        var row = InUse[0];
        var index = top.thisIndex + 1;
        row.SetBinding(0);
        row.SetName(index);
        MovePanel(TowerRows.RowPitch);
        InUse.RemoveAt(0);
        InUse.Add(row);
        Display_ItemPool(index);
        rows.AddedOnTop();
        Sorting();
    }

    /// <summary>Adds a row below, taken from the top.</summary>
    public void CreateTail()
    {
        var bottom = InUse[0];
        if (bottom.thisIndex <= 0)
        {
            return;
        }

        var row = InUse[^1];
        var index = bottom.thisIndex - 1;
        row.SetBinding(Grid.GameObject.Children.Count - 1);
        row.SetName(index);
        MovePanel(-TowerRows.RowPitch);
        InUse.RemoveAt(InUse.Count - 1);
        InUse.Insert(0, row);
        Display_ItemPool(index);
        rows.AddedBelow();
        Sorting();
    }

    /// <summary>Releases the recycled row and draws it as row <paramref name="index"/>.</summary>
    public void Display_ItemPool(int index)
    {
        var row = RowAt(index);
        row.Disable_Floor();
        row.DisplayFloorObj(index, rows.IndexToFloor(index));
        view.RentBtDisplay();
        if (TowerRows.PoolPosition(view.constructIndex) == TowerRows.PoolPosition(index))
        {
            view.ConstPosition(view.constructIndex);
            view.WorkerPanelDepth(row);
        }
    }

    /// <summary>The recycling check against the panel position <paramref name="y"/>.</summary>
    public void Recycle(float y)
    {
        switch (rows.Recycle(y, InUse.Count))
        {
            case RowRecycle.Head:
                CreateHead();
                break;
            case RowRecycle.Tail:
                CreateTail();
                break;
        }
    }

    /// <summary>The four rows from row <paramref name="bottom"/> up, in pool order, drawn afresh.</summary>
    public void RebuildRows(int bottom)
    {
        DisablePeople();
        InUse.Clear();
        for (var k = 0; k < TowerRows.PoolRows; k++)
        {
            var index = bottom + k;
            var row = RowAt(index);
            row.GameObject.SetActive(true);
            InUse.Add(row);
            row.SetBinding(TowerRows.PoolRows - 1 - k);
            row.SetName(index);
            row.DisplayFloorObj(index, rows.IndexToFloor(index));
        }

        Sorting();
        rows.Rebuilt(bottom);
        view.RentBtDisplay();
    }

    /// <summary>Releases every pooled row; before a building-structure change.</summary>
    public void DisablePeople()
    {
        foreach (var row in Items)
        {
            row.Disable_Floor();
        }
    }

    /// <summary>Redraws the floor pictures of the rows in use with the tenants' shop and office limits now.</summary>
    public void Set_ItemPoolEnableNum()
    {
        foreach (var row in InUse)
        {
            foreach (var item in row.floorItem)
            {
                row.DisplayFloorPrefabImg(item.thisNum);
            }
        }
    }

    /// <summary>Draws every pooled row again as the row it holds.</summary>
    public void Display_UpgradeStructureArea()
    {
        foreach (var row in Items)
        {
            row.DisplayFloorObj(row.thisIndex, rows.IndexToFloor(row.thisIndex));
        }
    }

    /// <summary>The floor at the centre of the screen, counted from the bottom row in use.</summary>
    public float CentreFloor() => TowerRows.CentreFloor(InUse.Count > 0 ? InUse[0].thisIndex : 0, Panel.GameObject.LocalPosition.Y);

    /// <summary>Puts the panel at <paramref name="y"/>; its clip window stays where it is on screen.</summary>
    public void SetPanelY(float y) => MovePanel(y - Panel.GameObject.LocalPosition.Y);

    // The panel moves one way and its clip the other, so nothing on screen jumps.
    private void MovePanel(float dy)
    {
        Panel.GameObject.LocalPosition += new Vector2(0, dy);
        Panel.ClipOffset -= new Vector2(0, dy);
    }
}
