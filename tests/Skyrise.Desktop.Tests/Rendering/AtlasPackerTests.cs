/*
 * Packs 302 picture sizes, fixed by the seed, onto 512-wide pages with padding 2, then checks the
 * placements against the page sizes. Padded rectangles are rebuilt first, and the bounds, overlap,
 * height and page-count checks rest on them.
 */
using Skyrise.Desktop.Rendering;

namespace Skyrise.Desktop.Tests.Rendering;

public class AtlasPackerTests
{
    [Fact]
    public void PicturesKeepTheirPaddingApartAndStayOnTheirPage()
    {
        var random = new Random(7);
        var sizes = Enumerable.Range(0, 300).Select(_ => (random.Next(1, 120), random.Next(1, 120))).ToList();
        sizes.Add((600, 40));
        sizes.Add((1, 500));
        var packer = new AtlasPacker(512, 2);

        var (placements, pages) = packer.Pack(sizes);

        // A placement is the corner of the picture itself, so 2 comes off each coordinate and 4
        // goes onto each side to include the padding.
        var rects = sizes.Select((s, i) => (placements[i].Page, X: placements[i].X - 2, Y: placements[i].Y - 2, W: s.Item1 + 4, H: s.Item2 + 4)).ToList();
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

        // No page is taller than its lowest picture needs, so none is uploaded half empty.
        for (var p = 0; p < pages.Count; p++)
        {
            Assert.Equal(pages[p].Height, rects.Where(r => r.Page == p).Max(r => r.Y + r.H));
        }

        // Index 300 is the 600 x 40 picture: 604 padded exceeds 512, so its page is exactly 604 x
        // 44.
        Assert.Equal((604, 44), pages[placements[300].Page]);
        Assert.True(pages.Count < 10, $"{pages.Count} pages for a few hundred small pictures");
    }
}
