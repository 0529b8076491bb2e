namespace Skyrise.Engine.UI;

/// <summary>The point of a widget (or of a grid's block of cells) that sits on its object's position.</summary>
public enum Pivot
{
    TopLeft,
    Top,
    TopRight,
    Left,
    Center,
    Right,
    BottomLeft,
    Bottom,
    BottomRight,
}
