namespace Skyrise.Game.Art;

/// <summary>What colour a filled shape takes at each point: one colour or a gradient, in picture units.</summary>
public abstract class ArtPaint
{
    public abstract ArtColor At(float x, float y);

    public static implicit operator ArtPaint(ArtColor color) => new SolidPaint(color);

    /// <summary>From <paramref name="topColor"/> at <paramref name="top"/> to <paramref name="bottomColor"/> at <paramref name="bottom"/>.</summary>
    public static ArtPaint Vertical(float top, ArtColor topColor, float bottom, ArtColor bottomColor) =>
        new VerticalPaint(top, topColor, bottom, bottomColor);

    /// <summary>From <paramref name="centerColor"/> at the centre to <paramref name="edgeColor"/> at <paramref name="radius"/>.</summary>
    public static ArtPaint Radial(float centerX, float centerY, float radius, ArtColor centerColor, ArtColor edgeColor) =>
        new RadialPaint(centerX, centerY, radius, centerColor, edgeColor);

    private sealed class SolidPaint(ArtColor color) : ArtPaint
    {
        public override ArtColor At(float x, float y) => color;
    }

    private sealed class VerticalPaint(float top, ArtColor topColor, float bottom, ArtColor bottomColor) : ArtPaint
    {
        public override ArtColor At(float x, float y) =>
            ArtColor.Lerp(topColor, bottomColor, bottom == top ? 0f : (y - top) / (bottom - top));
    }

    private sealed class RadialPaint(float cx, float cy, float radius, ArtColor centerColor, ArtColor edgeColor)
        : ArtPaint
    {
        public override ArtColor At(float x, float y)
        {
            var dx = x - cx;
            var dy = y - cy;
            return ArtColor.Lerp(centerColor, edgeColor, MathF.Sqrt((dx * dx) + (dy * dy)) / radius);
        }
    }
}
