namespace Skyrise.Game.Art;

/// <summary>
/// Paints shapes into a <see cref="PixelBuffer"/>. Drawing coordinates are picture units; <see cref="Scale"/>
/// pixels make one unit, so the same picture can be drawn sharp for any window size. Edges are anti-aliased
/// over one pixel.
/// </summary>
public sealed class Painter
{
    // The soft edge's half pixel and a quarter pixel to spare for rounding.
    private const float SkipMargin = 0.75f;

    public Painter(PixelBuffer target, float scale)
    {
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(scale);
        Target = target;
        Scale = scale;
    }

    public PixelBuffer Target { get; }

    /// <summary>Pixels per picture unit.</summary>
    public float Scale { get; }

    public void Fill(ArtShape shape, ArtPaint paint)
    {
        var (left, top, right, bottom) = shape.Bounds;
        var x0 = Math.Max(0, (int)MathF.Floor(left * Scale) - 1);
        var y0 = Math.Max(0, (int)MathF.Floor(top * Scale) - 1);
        var x1 = Math.Min(Target.Width - 1, (int)MathF.Ceiling(right * Scale) + 1);
        var y1 = Math.Min(Target.Height - 1, (int)MathF.Ceiling(bottom * Scale) + 1);
        var skips = shape.IsDistanceBound;
        for (var py = y0; py <= y1; py++)
        {
            var uy = (py + 0.5f) / Scale;
            for (var px = x0; px <= x1; px++)
            {
                var ux = (px + 0.5f) / Scale;
                var distance = shape.Distance(ux, uy) * Scale;
                var coverage = 0.5f - distance;
                if (coverage > 0f)
                {
                    Target.Blend(px, py, paint.At(ux, uy), coverage);
                }
                else if (skips)
                {
                    // Every pixel nearer than this distance less its soft edge is still outside: none is painted.
                    px += Math.Max(0, (int)(distance - SkipMargin));
                }
            }
        }
    }

    /// <summary>A shape with a border of <paramref name="borderWidth"/> units drawn inside its edge.</summary>
    public void FillBordered(ArtShape shape, ArtPaint fill, ArtColor border, float borderWidth)
    {
        Fill(shape, border);
        Fill(shape.Inset(borderWidth), fill);
    }
}
