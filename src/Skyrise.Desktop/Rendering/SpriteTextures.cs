using System.Buffers;
using System.Collections.Concurrent;
using Microsoft.Xna.Framework;
using Microsoft.Xna.Framework.Graphics;
using Skyrise.Engine.UI;
using Skyrise.Game.Art;

namespace Skyrise.Desktop.Rendering;

/// <summary>
/// The Art room's pictures as atlas textures, painted at the window's density so they are drawn close to one
/// texel per pixel. A picture is painted and uploaded the first time it is drawn, not before: a screen costs
/// only the pictures it shows, and none is kept in system memory once it is on its texture. A name the Art room
/// does not know resolves to its placeholder, logged by the Art room the first time.
/// </summary>
internal sealed class SpriteTextures : IDisposable
{
    private const int PageSize = 1024;
    private const int Padding = 2;

    private readonly GraphicsDevice device;
    private readonly SpriteLibrary library;
    private readonly Dictionary<string, SpriteRegion> regions = new(StringComparer.Ordinal);
    private readonly List<Texture2D> pages = [];
    private readonly HashSet<string> wanted = new(StringComparer.Ordinal);
    private AtlasShelves shelves = new(PageSize, Padding);
    private SpriteRegion? placeholder;
    private SpriteRegion? white;

    public SpriteTextures(GraphicsDevice device, SpriteLibrary library, float density)
    {
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(density);
        this.device = device;
        this.library = library;
        Density = density;
    }

    /// <summary>Texture pixels per layout unit of the pictures.</summary>
    public float Density { get; private set; }

    public int PageCount => pages.Count;

    /// <summary>Pictures on the textures so far.</summary>
    public int PictureCount => regions.Count;

    /// <summary>A plain white texel for flat fills.</summary>
    public SpriteRegion White => white ??= Resolve(SpriteNames.White);

    /// <summary>Drops every texture, so that each picture is painted again at <paramref name="density"/> when next drawn.</summary>
    public void SetDensity(float density)
    {
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(density);
        DisposePages();
        Density = density;
    }

    /// <summary>
    /// Paints the pictures of <paramref name="items"/> that are not on a texture yet, spread over the processor's
    /// cores, and uploads them: a new screen's first frame would otherwise paint them one by one.
    /// </summary>
    public void Prepare(ReadOnlySpan<UIDrawItem> items)
    {
        wanted.Clear();
        foreach (ref readonly var item in items)
        {
            if (item.Kind == UIDrawKind.Sprite)
            {
                Want(item.Sprite!.SpriteName);
            }
            else if (item.Kind == UIDrawKind.Label)
            {
                foreach (ref readonly var run in item.Label!.Runs)
                {
                    if (run.Symbol is { } symbol)
                    {
                        Want(symbol.SpriteName);
                    }
                }
            }
        }

        if (wanted.Count == 0)
        {
            return;
        }

        var painted = new ConcurrentBag<SpriteImage>();
        var density = Density;
        Parallel.ForEach(wanted, name => painted.Add(library.Draw(name, density)));

        // Biggest first, so the shelves are filled tallest first as a whole atlas would be.
        foreach (var image in painted.OrderByDescending(i => i.Pixels.Height).ThenBy(i => i.Name, StringComparer.Ordinal))
        {
            regions[image.Name] = Upload(image);
        }

        wanted.Clear();
    }

    /// <summary>The picture of that name, painted now if this is its first draw, or the placeholder for an unknown one.</summary>
    public SpriteRegion Resolve(string name)
    {
        if (regions.TryGetValue(name, out var region))
        {
            return region;
        }

        region = library.Contains(name) ? Upload(library.Draw(name, Density)) : Placeholder(name);
        regions[name] = region;
        return region;
    }

    public void Dispose() => DisposePages();

    private void Want(string name)
    {
        if (!regions.ContainsKey(name) && library.Contains(name))
        {
            wanted.Add(name);
        }
    }

    // An unknown name: the Art room logs it once; every unknown name shares one checker on the texture.
    private SpriteRegion Placeholder(string name)
    {
        var image = library.Draw(name, Density);
        return placeholder ??= Upload(image);
    }

    private SpriteRegion Upload(SpriteImage image)
    {
        var pixels = image.Pixels;
        var place = shelves.Place(pixels.Width, pixels.Height);
        while (pages.Count < shelves.Pages.Count)
        {
            var size = shelves.Pages[pages.Count];
            pages.Add(new Texture2D(device, size.Width, size.Height, false, SurfaceFormat.Color));
        }

        var width = pixels.Width + (2 * Padding);
        var height = pixels.Height + (2 * Padding);
        var texels = ArrayPool<Color>.Shared.Rent(width * height);
        try
        {
            PaddedTexels.Copy(pixels, Padding, texels);
            pages[place.Page].SetData(0, new Rectangle(place.X - Padding, place.Y - Padding, width, height), texels, 0, width * height);
        }
        finally
        {
            ArrayPool<Color>.Shared.Return(texels);
        }

        return new SpriteRegion(pages[place.Page], new Rectangle(place.X, place.Y, pixels.Width, pixels.Height), Density, image.Border);
    }

    private void DisposePages()
    {
        foreach (var page in pages)
        {
            page.Dispose();
        }

        pages.Clear();
        regions.Clear();
        shelves = new AtlasShelves(PageSize, Padding);
        placeholder = null;
        white = null;
    }
}
