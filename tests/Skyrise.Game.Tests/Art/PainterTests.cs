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
        var size = (int)(20 * scale);
        var pixels = new PixelBuffer(size, size);
        new Painter(pixels, scale).Fill(ArtShape.RoundedRect(0, 0, 20, 20, 6), Red);

        Assert.Equal(Red, pixels.GetPixel(size / 2, size / 2));
        Assert.Equal(0, pixels.GetPixel(0, 0).A);
        Assert.Equal(0, pixels.GetPixel(size - 1, size - 1).A);
        var softEdge = 0;
        for (var x = 0; x < size; x++)
        {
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

        var mixed = pixels.GetPixel(0, 0);
        Assert.Equal(255, mixed.A);
        Assert.InRange(mixed.R, 125, 131);
        Assert.InRange(mixed.B, 124, 130);
    }
}
