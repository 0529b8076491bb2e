using System.Numerics;

namespace Skyrise.Game.Scenes;

/// <summary>Where a menu button of the main screen stands and how big it is; a bar button is wide, a side button small.</summary>
public readonly record struct MenuSlot(float X, float Y, float Width, float Height, bool InBar)
{
    /// <summary>A point <paramref name="inset"/> in from the slot's top-right corner, for a badge.</summary>
    public Vector2 TopRight(float inset) => new((Width / 2) - inset, (Height / 2) - inset);

    /// <summary>A point <paramref name="inset"/> in from the slot's top-left corner, for a second badge.</summary>
    public Vector2 TopLeft(float inset) => new(inset - (Width / 2), (Height / 2) - inset);
}
