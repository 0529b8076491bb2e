using System.Numerics;
using Skyrise.Engine.Core;

namespace Skyrise.Engine.UI;

/// <summary>
/// Lays its children out in cells in their sibling order, the first at the top-left: whenever it is enabled
/// again, at scene start and on <see cref="Reposition"/>. Hidden children are skipped unless
/// <see cref="HideInactive"/> is off. <see cref="Pivot"/> says which point of the whole block sits on the
/// grid's position (top-left: the first cell's centre is the origin).
/// </summary>
public sealed class Grid : Component
{
    public GridArrangement Arrangement { get; set; } = GridArrangement.Vertical;

    public float CellWidth { get; set; } = 200f;

    public float CellHeight { get; set; } = 200f;

    /// <summary>Cells per row (or column) before the next starts; 0 puts every cell in one line.</summary>
    public int MaxPerLine { get; set; }

    public Pivot Pivot { get; set; } = Pivot.TopLeft;

    public bool HideInactive { get; set; } = true;

    protected internal override void OnEnable() => Reposition();

    protected internal override void Start() => Reposition();

    public void Reposition()
    {
        var children = GameObject.Children;
        int x = 0, y = 0, maxX = 0, maxY = 0;
        for (var i = 0; i < children.Count; i++)
        {
            var child = children[i];
            if (HideInactive && !child.ActiveSelf)
            {
                continue;
            }

            child.LocalPosition = Arrangement == GridArrangement.Horizontal
                ? new Vector2(CellWidth * x, 0f - (CellHeight * y))
                : new Vector2(CellWidth * y, 0f - (CellHeight * x));
            maxX = Math.Max(maxX, x);
            maxY = Math.Max(maxY, y);
            if (MaxPerLine > 0 && ++x >= MaxPerLine)
            {
                x = 0;
                y++;
            }
            else if (MaxPerLine <= 0)
            {
                x++;
            }
        }

        if (Pivot == Pivot.TopLeft)
        {
            return;
        }

        var fraction = Pivot.ToFraction();
        var (columns, rows) = Arrangement == GridArrangement.Horizontal ? (maxX, maxY) : (maxY, maxX);
        var shift = new Vector2(columns * CellWidth * fraction.X, -rows * CellHeight * (1f - fraction.Y));
        for (var i = 0; i < children.Count; i++)
        {
            var child = children[i];
            if (!HideInactive || child.ActiveSelf)
            {
                child.LocalPosition -= shift;
            }
        }
    }
}
