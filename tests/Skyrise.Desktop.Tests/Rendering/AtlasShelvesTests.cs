using Skyrise.Desktop.Rendering;

namespace Skyrise.Desktop.Tests.Rendering;

public class AtlasShelvesTests
{
    [Fact]
    public void PicturesPlacedOneByOneKeepTheirPaddingApartAndStayOnTheirPage()
    {
        // Two screens' pictures, each screen's placed tallest first as they are painted, then a few one by one.
        var random = new Random(7);
        List<(int, int)> Screen(int count) =>
            Enumerable.Range(0, count).Select(_ => (random.Next(1, 120), random.Next(1, 120))).OrderByDescending(s => s.Item2).ToList();
        var sizes = Screen(150);
        sizes.Add((600, 40));
        sizes.AddRange(Screen(150));
        sizes.Insert(10, (1, 500));
        sizes.AddRange(Enumerable.Range(0, 20).Select(_ => (random.Next(1, 120), random.Next(1, 120))));
        var shelves = new AtlasShelves(512, 2);

        var rects = sizes.Select(s =>
        {
            var place = shelves.Place(s.Item1, s.Item2);
            return (place.Page, X: place.X - 2, Y: place.Y - 2, W: s.Item1 + 4, H: s.Item2 + 4);
        }).ToList();

        var pages = shelves.Pages;
        foreach (var r in rects)
        {
            Assert.InRange(r.X, 0, pages[r.Page].Width - r.W);
            Assert.InRange(r.Y, 0, pages[r.Page].Height - r.H);
        }

        for (var a = 0; a < rects.Count; a++)
        {
            for (var b = a + 1; b < rects.Count; b++)
            {
                var (p, q) = (rects[a], rects[b]);
                var overlap = p.Page == q.Page && p.X < q.X + q.W && q.X < p.X + p.W && p.Y < q.Y + q.H && q.Y < p.Y + p.H;
                Assert.False(overlap, $"pictures {a} and {b} overlap");
            }
        }

        // Too wide for a page: a page of its own size, and the pictures after it still share the open page.
        var wide = rects[151];
        Assert.Equal((604, 44), pages[wide.Page]);
        Assert.NotEqual(wide.Page, rects[152].Page);
        var used = rects.Sum(r => (long)r.W * r.H);
        var area = pages.Sum(p => (long)p.Width * p.Height);
        Assert.True(used * 10 > area * 6, $"{pages.Count} pages, {used * 100 / area} % used, for a few hundred small pictures");
    }
}
