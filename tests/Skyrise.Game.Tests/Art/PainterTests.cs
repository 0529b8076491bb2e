using Skyrise.Game.Art;

namespace Skyrise.Game.Tests.Art;

public class PainterTests
{
    private static readonly ArtColor Red = new(255, 0, 0);
    private static readonly SpriteLibrary Library = SpriteLibrary.CreateDefault();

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

    // The painter steps over pixels its shapes' distances prove outside or wholly inside; the pictures stay the
    // same to the byte (the first eight bytes of each one's SHA-256): landmarks of polygons, outlines and
    // intersections, a floor of rounded rectangles, a frame, coins with circles and a star, a shop icon.
    [Theory]
    [InlineData("eiffel5", 0.75f, "2FC529C95D132CDB")]
    [InlineData("pyramid4", 1.5f, "BE04E16B1044E2EC")]
    [InlineData("tajmahal3", 0.75f, "C3D68E287AD149B4")]
    [InlineData("office3", 1.5f, "7BEB85A242D6497C")]
    [InlineData("frame05", 0.75f, "AC530D007A83B5AF")]
    [InlineData("icon_gold", 1.5f, "DE4BE9D15884D355")]
    [InlineData("icon_medal", 0.75f, "ED3BD0F6E219AD3E")]
    [InlineData("bmIcon05", 1.5f, "716D5D6AF69B7380")]
    public void PicturesArePaintedToTheSameBytes(string name, float density, string hash)
    {
        var image = Library.Draw(name, density);

        Assert.Equal(hash, Convert.ToHexString(System.Security.Cryptography.SHA256.HashData(image.Pixels.Rgba))[..16]);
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
