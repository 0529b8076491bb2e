/*
 * Checks the painter by reading back single pixels: filled shapes, borders and blending are
 * compared with colours worked out by hand. The shortcut that skips pixels far from a shape is
 * instead compared with a full painting of the same shape, made through a wrapper that withholds
 * the distance promise.
 */
using Skyrise.Game.Art;

namespace Skyrise.Game.Tests.Art;

public class PainterTests
{
    private static readonly ArtColor Red = new(255, 0, 0);

    [Theory]
    [InlineData(1f)]
    [InlineData(3f)]
    public void RoundedRectangleFillsItsInsideLeavesItsCornersClearAndSoftensItsEdge(float scale)
    {
        // The shape stays 20 units wide and only the canvas grows, so scale 3 paints the same
        // rectangle on 60 pixels.
        var size = (int)(20 * scale);
        var pixels = new PixelBuffer(size, size);
        new Painter(pixels, scale).Fill(ArtShape.RoundedRect(0, 0, 20, 20, 6), Red);

        Assert.Equal(Red, pixels.GetPixel(size / 2, size / 2));
        Assert.Equal(0, pixels.GetPixel(0, 0).A);
        Assert.Equal(0, pixels.GetPixel(size - 1, size - 1).A);
        var softEdge = 0;
        for (var x = 0; x < size; x++)
        {
            // Reads a row 1.5 units down, which is row 1 at scale 1 and row 4 at scale 3. It cuts
            // both rounded corners, so partly covered pixels must appear, but only a few.
            var alpha = pixels.GetPixel(x, (int)(1.5f * scale)).A;
            if (alpha is > 0 and < 255)
            {
                softEdge++;
            }
        }

        Assert.InRange(softEdge, 1, 6);
    }

    [Fact]
    public void BorderKeepsItsColourAtTheEdgeAndTheFillInside()
    {
        var pixels = new PixelBuffer(40, 40);
        new Painter(pixels, 1f).FillBordered(ArtShape.Circle(20, 20, 18), ArtColor.White, Red, 4);

        // The circle's top lies at y = 20 - 18 = 2, so y = 4 is inside the 4 wide border and y = 0
        // is outside the shape.
        Assert.Equal(Red, pixels.GetPixel(20, 4));
        Assert.Equal(ArtColor.White, pixels.GetPixel(20, 20));
        Assert.Equal(0, pixels.GetPixel(20, 0).A);
    }

    [Fact]
    public void HalfTransparentPaintOverAnOpaquePixelMixesTheColours()
    {
        var pixels = new PixelBuffer(1, 1);
        pixels.SetPixel(0, 0, new ArtColor(0, 0, 255));

        pixels.Blend(0, 0, new ArtColor(255, 0, 0, 128), 1f);

        // Alpha 128 of 255 is about half, giving red near 128 and blue near 127; the ranges allow
        // three either way for rounding.
        var mixed = pixels.GetPixel(0, 0);
        Assert.Equal(255, mixed.A);
        Assert.InRange(mixed.R, 125, 131);
        Assert.InRange(mixed.B, 124, 130);
    }

    public static TheoryData<string, ArtShape, float> ShapesWithPixelsToSkip() => new()
    {
        { "thin diagonal line", ArtShape.Line(2, 38, 58, 4, 1.5f), 1f },
        { "star", ArtShape.Star(30, 20, 18, 7, 5), 2.25f },
        { "outlined tower legs", ArtShape.Polygon(2, 39, 28, 3, 32, 3, 58, 39, 44, 39, 30, 28, 16, 39).Outline(3), 0.75f },
        { "line inside a polygon", ArtShape.Line(0, 30, 60, 10, 2).Intersect(ArtShape.Polygon(5, 39, 30, 1, 55, 39)), 1.5f },
        { "inset rounded rectangle", ArtShape.RoundedRect(3, 3, 50, 30, 9).Inset(4), 3f },
        { "ring", ArtShape.Circle(30, 20, 17).Outline(1), 1.33f },
    };

    [Theory]
    [MemberData(nameof(ShapesWithPixelsToSkip))]
    public void SkippingThePixelsADistanceProvesOutsideLeavesEveryPixelAsPaintingEachOne(string name, ArtShape shape, float scale)
    {
        var skipped = Paint(shape, scale);
        var everyPixel = Paint(new ReadEveryPixel(shape), scale);

        Assert.True(skipped.SequenceEqual(everyPixel), name);
        // Two blank pictures would also be equal, so something must have been painted.
        Assert.Contains(skipped, b => b != 0);
    }

    private static byte[] Paint(ArtShape shape, float scale)
    {
        var pixels = new PixelBuffer((int)(60 * scale), (int)(40 * scale));
        // A gradient makes the colour depend on the row, so a pixel painted from the wrong height
        // shows up as well as a missing one.
        new Painter(pixels, scale).Fill(shape, ArtPaint.Vertical(0, Red, 40, ArtColor.White));
        return pixels.Rgba;
    }

    // The same shape without its promise about the distance, so the painter reads every pixel of its bounds.
    private sealed class ReadEveryPixel(ArtShape shape) : ArtShape
    {
        public override (float Left, float Top, float Right, float Bottom) Bounds => shape.Bounds;

        public override bool IsDistanceBound => false;

        public override float Distance(float x, float y) => shape.Distance(x, y);
    }
}
