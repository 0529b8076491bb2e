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

    // Names to places in an array, not a dictionary of regions: the runtime's precompiled code covers the one
    // and would have to compile the other on the first frame.
    private readonly Dictionary<string, int> indices = new(StringComparer.Ordinal);
    private readonly List<Texture2D> pages = [];
    private readonly HashSet<string> wanted = new(StringComparer.Ordinal);
    private SpriteRegion[] regions = new SpriteRegion[64];
    private AtlasShelves shelves = new(PageSize, Padding);
    private readonly List<Task<PaintedPicture[]>> ahead = [];
    private readonly HashSet<string> paintingAhead = new(StringComparer.Ordinal);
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
    public int PictureCount => indices.Count;

    /// <summary>The names of the pictures on the textures so far.</summary>
    public IEnumerable<string> PictureNames => indices.Keys;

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
        if (!indices.ContainsKey(name) && library.Contains(name))
        {
            wanted.Add(name);
        }
    }

    /// <summary>
    /// Starts painting the wanted pictures on the thread pool, for the next <see cref="PaintWanted"/> to upload
    /// those it still wants: the first screen's pictures are known before the first tick, which the painting then
    /// runs beside.
    /// </summary>
    public void PaintWantedAhead()
    {
        wanted.ExceptWith(paintingAhead);
        if (wanted.Count == 0)
        {
            return;
        }

        var names = wanted.ToArray();
        var density = Density;
        paintingAhead.UnionWith(names);
        wanted.Clear();
        ahead.Add(Task.Run(() => PaintAll(names, density)));
    }

    /// <summary>
    /// Paints the wanted pictures spread over the processor's cores and uploads them: a new screen's first frame
    /// would otherwise paint them one by one.
    /// </summary>
    public void PaintWanted()
    {
        if (wanted.Count == 0 && ahead.Count == 0)
        {
            return;
        }

        var painted = TakeAhead();
        if (wanted.Count > 0)
        {
            painted.AddRange(PaintAll(wanted.ToArray(), Density));
        }

        // Biggest first, so the shelves are filled tallest first as a whole atlas would be.
        var pictures = painted.OrderByDescending(p => p.Image.Pixels.Height).ThenBy(p => p.Image.Name, StringComparer.Ordinal).ToArray();
        var firstNewPage = pages.Count;
        var places = new AtlasPlacement[pictures.Length];
        for (var i = 0; i < pictures.Length; i++)
        {
            places[i] = Place(pictures[i].Image);
        }

        // A page opened for these pictures holds nothing else, so it goes up in one upload: MonoGame waits for the
        // driver to finish after every upload.
        var staged = new byte[pages.Count - firstNewPage][];
        for (var i = 0; i < pictures.Length; i++)
        {
            var (picture, place) = (pictures[i], places[i]);
            if (place.Page < firstNewPage)
            {
                UploadOne(picture, place);
            }
            else
            {
                var width = pages[place.Page].Width;
                var stage = staged[place.Page - firstNewPage] ??= new byte[width * shelves.UsedHeight(place.Page) * 4];
                PaddedTexels.Blit(picture.Texels, picture.Image.Pixels.Width + (2 * Padding), stage, width, place.X - Padding, place.Y - Padding);
            }

            Add(picture.Image.Name, Region(picture.Image, place));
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
        if (indices.TryGetValue(name, out var index))
        {
            return regions[index];
        }

        var region = library.Contains(name) ? Upload(Paint(name, Density)) : Placeholder(name);
        Add(name, region);
        return region;
    }

    public void Dispose() => DisposePages();

    // The pictures painted ahead that are still wanted at this density; the others are left for when they show.
    private List<PaintedPicture> TakeAhead()
    {
        var taken = new List<PaintedPicture>();
        foreach (var task in ahead)
        {
            foreach (var picture in task.GetAwaiter().GetResult())
            {
                if (picture.Image.Density == Density && wanted.Remove(picture.Image.Name))
                {
                    taken.Add(picture);
                }
            }
        }

        ahead.Clear();
        paintingAhead.Clear();
        return taken;
    }

    // Kept apart from the callers, whose every call would otherwise make this closure, painting or not.
    private PaintedPicture[] PaintAll(string[] names, float density)
    {
        var painted = new PaintedPicture[names.Length];
        Parallel.For(0, names.Length, i => painted[i] = Paint(names[i], density));
        return painted;
    }

    private PaintedPicture Paint(string name, float density)
    {
        var image = library.Draw(name, density);
        return new PaintedPicture(image, PaddedTexels.Of(image.Pixels, Padding));
    }

    // An unknown name: the Art room logs it once; every unknown name shares one checker on the texture.
    private SpriteRegion Placeholder(string name)
    {
        var picture = Paint(name, Density);
        return placeholder ??= Upload(picture);
    }

    private SpriteRegion Upload(PaintedPicture picture)
    {
        var place = Place(picture.Image);
        UploadOne(picture, place);
        return Region(picture.Image, place);
    }

    private void Add(string name, SpriteRegion region)
    {
        var count = indices.Count;
        if (count == regions.Length)
        {
            var grown = new SpriteRegion[count * 2];
            Array.Copy(regions, grown, count);
            regions = grown;
        }

        regions[count] = region;
        indices[name] = count;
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

    private void UploadOne(PaintedPicture picture, AtlasPlacement place)
    {
        var pixels = picture.Image.Pixels;
        var area = new Rectangle(place.X - Padding, place.Y - Padding, pixels.Width + (2 * Padding), pixels.Height + (2 * Padding));
        pages[place.Page].SetData(0, area, picture.Texels, 0, picture.Texels.Length);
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
        indices.Clear();
        Array.Clear(regions);
        shelves = new AtlasShelves(PageSize, Padding);
        ahead.Clear();
        paintingAhead.Clear();
        placeholder = null;
        white = null;
    }

    // A painted picture with its atlas texels, made on the painting's thread so the upload only copies them.
    private sealed record PaintedPicture(SpriteImage Image, byte[] Texels);
}
