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

    /// <summary>Marks the picture to be painted by the next <see cref="PaintWanted"/>, unless it is on a texture already.</summary>
    public void Want(string name)
    {
        if (!regions.ContainsKey(name) && library.Contains(name))
        {
            wanted.Add(name);
        }
    }

    /// <summary>
    /// Paints the wanted pictures spread over the processor's cores and uploads them: a new screen's first frame
    /// would otherwise paint them one by one.
    /// </summary>
    public void PaintWanted()
    {
        if (wanted.Count == 0)
        {
            return;
        }

        // Biggest first, so the shelves are filled tallest first as a whole atlas would be.
        var images = PaintAll(wanted).OrderByDescending(i => i.Pixels.Height).ThenBy(i => i.Name, StringComparer.Ordinal).ToArray();
        var firstNewPage = pages.Count;
        var places = Array.ConvertAll(images, Place);

        // A page opened for these pictures holds nothing else, so it goes up in one upload: MonoGame waits for the
        // driver to finish after every upload.
        var staged = new Color[pages.Count - firstNewPage][];
        for (var i = 0; i < images.Length; i++)
        {
            var (image, place) = (images[i], places[i]);
            if (place.Page < firstNewPage)
            {
                UploadOne(image.Pixels, place);
            }
            else
            {
                var stage = staged[place.Page - firstNewPage] ??= new Color[pages[place.Page].Width * shelves.UsedHeight(place.Page)];
                PaddedTexels.Copy(image.Pixels, Padding, stage, pages[place.Page].Width, place.X - Padding, place.Y - Padding);
            }

            regions[image.Name] = Region(image, place);
        }

        for (var p = 0; p < staged.Length; p++)
        {
            var page = pages[firstNewPage + p];
            page.SetData(0, new Rectangle(0, 0, page.Width, shelves.UsedHeight(firstNewPage + p)), staged[p], 0, staged[p].Length);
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

    // Kept apart from the caller, whose every call would otherwise make this closure, painting or not.
    private ConcurrentBag<SpriteImage> PaintAll(HashSet<string> names)
    {
        var painted = new ConcurrentBag<SpriteImage>();
        var density = Density;
        Parallel.ForEach(names, name => painted.Add(library.Draw(name, density)));
        return painted;
    }

    // An unknown name: the Art room logs it once; every unknown name shares one checker on the texture.
    private SpriteRegion Placeholder(string name)
    {
        var image = library.Draw(name, Density);
        return placeholder ??= Upload(image);
    }

    private SpriteRegion Upload(SpriteImage image)
    {
        var place = Place(image);
        UploadOne(image.Pixels, place);
        return Region(image, place);
    }

    private AtlasPlacement Place(SpriteImage image)
    {
        var place = shelves.Place(image.Pixels.Width, image.Pixels.Height);
        while (pages.Count < shelves.Pages.Count)
        {
            var size = shelves.Pages[pages.Count];
            pages.Add(new Texture2D(device, size.Width, size.Height, false, SurfaceFormat.Color));
        }

        return place;
    }

    private void UploadOne(PixelBuffer pixels, AtlasPlacement place)
    {
        var width = pixels.Width + (2 * Padding);
        var height = pixels.Height + (2 * Padding);
        var texels = ArrayPool<Color>.Shared.Rent(width * height);
        try
        {
            PaddedTexels.Copy(pixels, Padding, texels, width, 0, 0);
            pages[place.Page].SetData(0, new Rectangle(place.X - Padding, place.Y - Padding, width, height), texels, 0, width * height);
        }
        finally
        {
            ArrayPool<Color>.Shared.Return(texels);
        }
    }

    private SpriteRegion Region(SpriteImage image, AtlasPlacement place) =>
        new(pages[place.Page], new Rectangle(place.X, place.Y, image.Pixels.Width, image.Pixels.Height), Density, image.Border);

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
