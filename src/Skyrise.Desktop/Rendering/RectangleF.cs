namespace Skyrise.Desktop.Rendering;

/// <summary>A rectangle in window pixels with fractional edges, y down.</summary>
internal readonly record struct RectangleF(float X, float Y, float Width, float Height)
{
    public float Right => X + Width;

    public float Bottom => Y + Height;
}
