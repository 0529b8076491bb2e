using Skyrise.Desktop.Rendering;
using Skyrise.Game.Art;

namespace Skyrise.Desktop.Tests.Rendering;

public class PaddedTexelsTests
{
    [Fact]
    public void APictureIsPremultipliedWithItsEdgeRepeatedAndLandsWhereItIsPlacedOnThePage()
    {
        // Two pixels: opaque red, and half-transparent white.
        var picture = new PixelBuffer(2, 1);
        picture.SetPixel(0, 0, new ArtColor(255, 0, 0, 255));
        picture.SetPixel(1, 0, new ArtColor(255, 255, 255, 128));
        byte[] red = [255, 0, 0, 255], halfWhite = [128, 128, 128, 128];

        var texels = PaddedTexels.Of(picture, 1);

        // Four texels wide, three high: every row is the picture's row with its end pixels repeated outwards.
        byte[] row = [.. red, .. red, .. halfWhite, .. halfWhite];
        Assert.Equal([.. row, .. row, .. row], texels);

        var page = new byte[6 * 5 * 4];
        PaddedTexels.Blit(texels, 4, page, 6, 1, 2);
        for (var y = 0; y < 5; y++)
        {
            for (var x = 0; x < 6; x++)
            {
                var inside = x is >= 1 and < 5 && y is >= 2 and < 5;
                var expected = inside ? texels.AsSpan((((y - 2) * 4) + x - 1) * 4, 4).ToArray() : new byte[4];
                Assert.Equal(expected, page.AsSpan(((y * 6) + x) * 4, 4).ToArray());
            }
        }
    }
}
