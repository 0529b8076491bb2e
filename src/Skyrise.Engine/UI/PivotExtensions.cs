/*
 * Maps pivots to fractions with y pointing up, so the top row has y 1; Center, like any undefined
 * value, takes the default arm's (0.5, 0.5).
 */
using System.Numerics;

namespace Skyrise.Engine.UI;

public static class PivotExtensions
{
    /// <summary>The pivot as a fraction of the size: (0, 0) bottom-left, (1, 1) top-right.</summary>
    public static Vector2 ToFraction(this Pivot pivot) => pivot switch
    {
        Pivot.TopLeft => new Vector2(0f, 1f),
        Pivot.Top => new Vector2(0.5f, 1f),
        Pivot.TopRight => new Vector2(1f, 1f),
        Pivot.Left => new Vector2(0f, 0.5f),
        Pivot.Right => new Vector2(1f, 0.5f),
        Pivot.BottomLeft => new Vector2(0f, 0f),
        Pivot.Bottom => new Vector2(0.5f, 0f),
        Pivot.BottomRight => new Vector2(1f, 0f),
        _ => new Vector2(0.5f, 0.5f),
    };
}
