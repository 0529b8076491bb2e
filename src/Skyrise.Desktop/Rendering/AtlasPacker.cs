namespace Skyrise.Desktop.Rendering;

/// <summary>
/// Packs pictures onto a few pages in shelves, tallest first; a page is as tall as its shelves, so the last one
/// is not uploaded mostly empty. Each picture keeps
/// <see cref="Padding"/> pixels free around it, which the texture builder fills by repeating the picture's edge
/// so filtering never picks up a neighbour.
/// </summary>
internal sealed class AtlasPacker
{
    public AtlasPacker(int pageSize, int padding)
    {
        ArgumentOutOfRangeException.ThrowIfLessThan(pageSize, 16);
        ArgumentOutOfRangeException.ThrowIfNegative(padding);
        PageSize = pageSize;
        Padding = padding;
    }

    public int PageSize { get; }

    public int Padding { get; }

    /// <summary>Places every size and gives each page's width and height (a picture larger than a page gets its own).</summary>
    public (AtlasPlacement[] Placements, List<(int Width, int Height)> Pages) Pack(IReadOnlyList<(int Width, int Height)> sizes)
    {
        var order = Enumerable.Range(0, sizes.Count).OrderByDescending(i => sizes[i].Height).ThenBy(i => i).ToArray();
        var placements = new AtlasPlacement[sizes.Count];
        var pages = new List<(int Width, int Height)>();
        int page = -1, x = 0, y = 0, shelfHeight = 0;
        foreach (var i in order)
        {
            var w = sizes[i].Width + (2 * Padding);
            var h = sizes[i].Height + (2 * Padding);
            if (w > PageSize || h > PageSize)
            {
                pages.Add((w, h));
                placements[i] = new AtlasPlacement(pages.Count - 1, Padding, Padding);
                continue;
            }

            if (page >= 0 && x + w > PageSize)
            {
                x = 0;
                y += shelfHeight;
                shelfHeight = 0;
            }

            if (page < 0 || y + h > PageSize)
            {
                pages.Add((PageSize, 0));
                page = pages.Count - 1;
                x = 0;
                y = 0;
                shelfHeight = 0;
            }

            placements[i] = new AtlasPlacement(page, x + Padding, y + Padding);
            x += w;
            shelfHeight = Math.Max(shelfHeight, h);
            pages[page] = (PageSize, y + shelfHeight);
        }

        return (placements, pages);
    }
}
