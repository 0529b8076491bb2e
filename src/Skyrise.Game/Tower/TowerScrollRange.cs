using System.Numerics;
using Skyrise.Engine.UI;

namespace Skyrise.Game.Tower;

/// <summary>
/// How far the tower view scrolls, in its scroll panel's units: from the window's bottom edge with the ground
/// resting on it, up to where the top built floor stands in the middle of the screen, and never less than a
/// floor's height above that floor: the room of the scaffold, or of the idle crew with its start button and the
/// cost sign, and a little more for their bubbles and "+N" pops. A tower shorter than the window keeps its
/// ground at the bottom. Where the rows in use do not reach an end of the tower, that side is open: the
/// recycling brings the next row long before the window gets there.
/// </summary>
public sealed class TowerScrollRange
{
    // Above the room over the top floor, so the crew's bubbles and pops clear the window's top edge.
    private const float Headroom = 24;

    // An end the window never reaches.
    private const float Open = 1e6f;

    private const float HalfFloor = DynamicScrollItem.FloorPitch / 2;

    private readonly TowerRows rows;
    private readonly TowerRowPool pool;

    public TowerScrollRange(TowerRows rows, TowerRowPool pool)
    {
        this.rows = rows;
        this.pool = pool;
    }

    /// <summary>The stretch the window stays within, or false before the rows are filled.</summary>
    public bool TryGetBounds(out UIRect bounds)
    {
        var inUse = pool.InUse;
        if (inUse.Count == 0)
        {
            bounds = default;
            return false;
        }

        var window = pool.Panel.LocalClipRect;
        var bottomRow = inUse[0];
        var bottom = bottomRow.thisIndex == 0 ? Local(bottomRow.floorObj[0]) - HalfFloor : -Open;
        var top = Top(window.YMax - pool.Panel.GameObject.InverseTransformPoint(Vector2.Zero).Y);
        if (bottomRow.thisIndex == 0)
        {
            top = Math.Max(top, bottom + window.Height);
        }

        bounds = UIRect.FromMinMax(window.X, bottom, window.XMax, top);
        return true;
    }

    /// <summary>The window's top edge stands at the top of the range: the view shows the top of the tower.</summary>
    public bool IsAtTop() => TryGetBounds(out var bounds) && pool.Panel.LocalClipRect.YMax >= bounds.YMax - 1;

    // Above the top built floor, when its row is in use; else the top is open.
    private float Top(float aboveMiddle)
    {
        var floor = rows.Floor;
        var row = pool.RowAt(TowerRows.RowOf(floor));
        if (row.thisIndex != TowerRows.RowOf(floor) || !pool.InUse.Contains(row))
        {
            return Open;
        }

        var room = Math.Max(aboveMiddle, HalfFloor + DynamicScrollItem.FloorPitch + Headroom);
        return Local(row.floorObj[floor % DynamicScrollItem.Floors]) + room;
    }

    // A floor's height in the scroll panel's units.
    private float Local(Engine.Core.GameObject floorObj) =>
        pool.Panel.GameObject.InverseTransformPoint(floorObj.WorldPosition).Y;
}
