using Microsoft.Xna.Framework;
using Skyrise.Game.Art;

namespace Skyrise.Desktop.Rendering;

/// <summary>
/// Every picture of the Art room painted and packed onto atlas pages in memory, ready to upload. Painting needs
/// no graphics device, so it can run on any thread while the window opens.
/// </summary>
internal sealed class PaintedAtlas
{
    private const int PageSize = 2048;
    private const int Padding = 2;

    private PaintedAtlas(float density, IReadOnlyList<SpriteImage> images, AtlasPlacement[] placements, IReadOnlyList<(int Width, int Height)> pageSizes, Color[][] pages)
    {
        Density = density;
        Images = images;
        Placements = placements;
        PageSizes = pageSizes;
        Pages = pages;
    }

    public float Density { get; }

    /// <summary>Every picture, the placeholder last.</summary>
    public IReadOnlyList<SpriteImage> Images { get; }

    public AtlasPlacement[] Placements { get; }

    public IReadOnlyList<(int Width, int Height)> PageSizes { get; }

    /// <summary>Each page's texels, premultiplied (what SpriteBatch blends).</summary>
    public Color[][] Pages { get; }

    /// <summary>Paints every picture at <paramref name="density"/> and the placeholder, and packs them.</summary>
    public static PaintedAtlas Paint(SpriteLibrary library, float density)
    {
        var images = new List<SpriteImage>(library.DrawAll(density)) { SpriteLibrary.DrawPlaceholder(density) };
        var packer = new AtlasPacker(PageSize, Padding);
        var (placements, pageSizes) = packer.Pack(images.ConvertAll(i => (i.Pixels.Width, i.Pixels.Height)));
        var pages = pageSizes.ConvertAll(size => new Color[size.Width * size.Height]).ToArray();

        // Each picture and its padding own their rectangle of the page, so they are copied side by side.
        Parallel.For(0, images.Count, i =>
        {
            var place = placements[i];
            Blit(images[i].Pixels, pages[place.Page], pageSizes[place.Page].Width, place.X, place.Y);
        });
        return new PaintedAtlas(density, images, placements, pageSizes, pages);
    }

    // Copies the picture premultiplied and repeats its edge into the padding.
    private static void Blit(PixelBuffer image, Color[] page, int pageWidth, int left, int top)
    {
        var rgba = image.Rgba;
        for (var y = -Padding; y < image.Height + Padding; y++)
        {
            var sy = Math.Clamp(y, 0, image.Height - 1);
            for (var x = -Padding; x < image.Width + Padding; x++)
            {
                var sx = Math.Clamp(x, 0, image.Width - 1);
                var i = ((sy * image.Width) + sx) * 4;
                var a = rgba[i + 3];
                page[((top + y) * pageWidth) + left + x] = new Color(
                    (byte)((rgba[i] * a) / 255),
                    (byte)((rgba[i + 1] * a) / 255),
                    (byte)((rgba[i + 2] * a) / 255),
                    a);
            }
        }
    }
}
