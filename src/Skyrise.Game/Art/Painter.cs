namespace Skyrise.Game.Art;

/// <summary>
/// Paints shapes into a <see cref="PixelBuffer"/>. Drawing coordinates are picture units; <see cref="Scale"/>
/// pixels make one unit, so the same picture can be drawn sharp for any window size. Edges are anti-aliased
/// over one pixel.
/// </summary>
public sealed class Painter
{
    // Room for the rounding of the distances, in picture units, before a pixel is stepped over.
    private const float StepMargin = 0.01f;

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
        var steps = shape.StepsSafely;

        // A pixel counts from a distance below half a pixel and is wholly covered from half a pixel inside.
        var edge = 0.5f / Scale;
        for (var py = y0; py <= y1; py++)
        {
            var uy = (py + 0.5f) / Scale;
            var covered = 0;
            for (var px = x0; px <= x1; px++)
            {
                var ux = (px + 0.5f) / Scale;
                if (covered > 0)
                {
                    covered--;
                    Target.Blend(px, py, paint.At(ux, uy), 1f);
                    continue;
                }

                var distance = shape.Distance(ux, uy);
                var coverage = 0.5f - (distance * Scale);
                if (coverage > 0f)
                {
                    Target.Blend(px, py, paint.At(ux, uy), coverage);
                }

                if (steps)
                {
                    // The distance moves by at most a pixel's width a pixel, so the pixels it cannot bring across
                    // the edge are skipped (outside) or painted whole without asking (inside).
                    if (distance > edge + StepMargin)
                    {
                        px += PixelsWithin(distance - edge - StepMargin);
                    }
                    else if (distance < -edge - StepMargin)
                    {
                        covered = PixelsWithin(-edge - StepMargin - distance);
                    }
                }
            }
        }
    }

    private int PixelsWithin(float units) => (int)MathF.Floor(units * Scale);

    /// <summary>A shape with a border of <paramref name="borderWidth"/> units drawn inside its edge.</summary>
    public void FillBordered(ArtShape shape, ArtPaint fill, ArtColor border, float borderWidth)
    {
        Fill(shape, border);
        Fill(shape.Inset(borderWidth), fill);
    }
}
