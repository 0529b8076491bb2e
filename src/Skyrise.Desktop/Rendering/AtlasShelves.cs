namespace Skyrise.Desktop.Rendering;

/// <summary>
/// Places pictures one at a time, as they are first drawn, onto square pages in shelves. A picture goes onto
/// the lowest shelf that is tall enough if it wastes at most a third of it, else onto a new shelf on the first page
/// with room for it; once no page has room for a new shelf, onto any shelf that is tall enough, and only then onto
/// a new page. One larger
/// than a page gets a page of its own size. Each picture keeps <see cref="Padding"/>
/// pixels free around it, which the texture builder fills by repeating the picture's edge so filtering never
/// picks up a neighbour.
/// </summary>
internal sealed class AtlasShelves
{
    private readonly List<(int Width, int Height)> pages = [];
    private readonly List<Shelf> shelves = [];

    // How far down each page its shelves reach; a page of its own picture counts as full.
    private readonly List<int> pageTops = [];

    public AtlasShelves(int pageSize, int padding)
    {
        ArgumentOutOfRangeException.ThrowIfLessThan(pageSize, 16);
        ArgumentOutOfRangeException.ThrowIfNegative(padding);
        PageSize = pageSize;
        Padding = padding;
    }

    public int PageSize { get; }

    public int Padding { get; }

    /// <summary>Each page's width and height; a new entry means a new texture is needed.</summary>
    public IReadOnlyList<(int Width, int Height)> Pages => pages;

    /// <summary>How many rows of the page its pictures reach down to.</summary>
    public int UsedHeight(int page) => Math.Min(pageTops[page], pages[page].Height);

    /// <summary>Where a picture of this size goes, its padding around it.</summary>
    public AtlasPlacement Place(int width, int height)
    {
        var w = width + (2 * Padding);
        var h = height + (2 * Padding);
        if (w > PageSize || h > PageSize)
        {
            pages.Add((w, h));
            pageTops.Add(PageSize);
            return new AtlasPlacement(pages.Count - 1, Padding, Padding);
        }

        // The lowest shelf it fits on wastes the least height.
        var best = -1;
        for (var i = 0; i < shelves.Count; i++)
        {
            var shelf = shelves[i];
            if (h <= shelf.Height && shelf.Used + w <= PageSize && (best < 0 || shelf.Height < shelves[best].Height))
            {
                best = i;
            }
        }

        // A shelf much taller than the picture is left to taller ones while a page has room for a new shelf.
        var page = 0;
        while (page < pageTops.Count && pageTops[page] + h > PageSize)
        {
            page++;
        }

        page = page < pageTops.Count ? page : -1;
        if (best >= 0 && (h * 3 >= shelves[best].Height * 2 || page < 0))
        {
            var shelf = shelves[best];
            shelves[best] = shelf with { Used = shelf.Used + w };
            return new AtlasPlacement(shelf.Page, shelf.Used + Padding, shelf.Top + Padding);
        }

        if (page < 0)
        {
            pages.Add((PageSize, PageSize));
            pageTops.Add(0);
            page = pages.Count - 1;
        }

        var top = pageTops[page];
        shelves.Add(new Shelf(page, top, h, w));
        pageTops[page] = top + h;
        return new AtlasPlacement(page, Padding, top + Padding);
    }

    // A class, not a struct: the runtime's precompiled list code then serves it, nothing compiled on the first frame.
    private sealed record Shelf(int Page, int Top, int Height, int Used);
}
