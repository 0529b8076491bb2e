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
    public void Build(float density) => Upload(PaintedAtlas.Paint(library, density));

    /// <summary>Uploads pictures painted beforehand, replacing earlier textures.</summary>
    public void Upload(PaintedAtlas atlas)
    {
        DisposePages();
        regions.Clear();
        for (var p = 0; p < atlas.Pages.Length; p++)
        {
            var size = atlas.PageSizes[p];
            var texture = new Texture2D(device, size.Width, size.Height, false, SurfaceFormat.Color);
            texture.SetData(atlas.Pages[p]);
            pages.Add(texture);
        }

        var images = atlas.Images;
        for (var i = 0; i < images.Count; i++)
        {
            var image = images[i];
            var place = atlas.Placements[i];
            var source = new Rectangle(place.X, place.Y, image.Pixels.Width, image.Pixels.Height);
            regions[i == images.Count - 1 ? PlaceholderKey : image.Name] =
                new SpriteRegion(pages[place.Page], source, atlas.Density, image.Border);
        }

        Density = atlas.Density;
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

    private void DisposePages()
    {
        foreach (var page in pages)
        {
            page.Dispose();
        }

        pages.Clear();
    }
}
