using Microsoft.Xna.Framework;
using Microsoft.Xna.Framework.Graphics;
using Skyrise.Game.Art;

namespace Skyrise.Desktop.Rendering;

/// <summary>
/// Turns every picture of the Art room into a few atlas textures, painted at the window's density so they
/// are drawn close to one texel per pixel. A name the Art room does not know resolves to its placeholder,
/// logged by the Art room the first time.
/// </summary>
internal sealed class SpriteTextures : IDisposable
{
    private const int PageSize = 2048;
    private const int Padding = 2;
    private const string PlaceholderKey = "\u0000placeholder";

    private readonly GraphicsDevice device;
    private readonly SpriteLibrary library;
    private readonly Dictionary<string, SpriteRegion> regions = new(StringComparer.Ordinal);
    private readonly List<Texture2D> pages = [];

    public SpriteTextures(GraphicsDevice device, SpriteLibrary library)
    {
        this.device = device;
        this.library = library;
    }

    /// <summary>Texture pixels per layout unit of the current textures; 0 before the first build.</summary>
    public float Density { get; private set; }

    public int PageCount => pages.Count;

    /// <summary>A plain white texel for flat fills.</summary>
    public SpriteRegion White => regions[SpriteNames.White];

    /// <summary>Paints every picture at <paramref name="density"/> and uploads them, replacing earlier textures.</summary>
    public void Build(float density)
    {
        var images = new List<SpriteImage>(library.DrawAll(density)) { SpriteLibrary.DrawPlaceholder(density) };
        var packer = new AtlasPacker(PageSize, Padding);
        var (placements, pageSizes) = packer.Pack(images.ConvertAll(i => (i.Pixels.Width, i.Pixels.Height)));
        var pixels = pageSizes.ConvertAll(size => new Color[size.Width * size.Height]);
        for (var i = 0; i < images.Count; i++)
        {
            var page = pageSizes[placements[i].Page];
            Blit(images[i].Pixels, pixels[placements[i].Page], page.Width, placements[i].X, placements[i].Y);
        }

        DisposePages();
        regions.Clear();
        for (var p = 0; p < pageSizes.Count; p++)
        {
            var texture = new Texture2D(device, pageSizes[p].Width, pageSizes[p].Height, false, SurfaceFormat.Color);
            texture.SetData(pixels[p]);
            pages.Add(texture);
        }

        for (var i = 0; i < images.Count; i++)
        {
            var image = images[i];
            var place = placements[i];
            var source = new Rectangle(place.X, place.Y, image.Pixels.Width, image.Pixels.Height);
            regions[i == images.Count - 1 ? PlaceholderKey : image.Name] =
                new SpriteRegion(pages[place.Page], source, density, image.Border);
        }

        Density = density;
    }

    /// <summary>The picture of that name, or the placeholder for an unknown one.</summary>
    public SpriteRegion Resolve(string name)
    {
        if (regions.TryGetValue(name, out var region))
        {
            return region;
        }

        // First sight of an unknown name: the Art room logs it once; later frames find it here.
        library.Draw(name, Math.Max(Density, 1f));
        region = regions[PlaceholderKey];
        regions[name] = region;
        return region;
    }

    public void Dispose() => DisposePages();

    // Copies the picture premultiplied (what SpriteBatch blends) and repeats its edge into the padding.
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

    private void DisposePages()
    {
        foreach (var page in pages)
        {
            page.Dispose();
        }

        pages.Clear();
    }
}
