/*
 * Registers and paints the floor pictures of the tower. AddTo adds the unrented floor, five tiers
 * each of offices and apartments, and five tiers of each shop kind from 1 upward, with a callback
 * that paints each one. The office, apartment and shop painters follow one order: Shell fills the
 * background, the furnishings go on top, and Decor finishes with the extras of the tier. Tiers
 * count from 0 inside the code and from 1 in the sprite names, so tier 0 of the offices is
 * "office1".
 */
using Skyrise.Engine.UI;
using Skyrise.Game.Tower;

namespace Skyrise.Game.Art;

/// <summary>
/// Paints the tower's floors: the empty shell of an unrented floor, offices and apartments in five interior
/// tiers, and every shop kind at each of its five picture tiers. Each kind has its own wall colour and awning,
/// so a tall tower reads at a glance; higher tiers add light, plants and gold trim.
/// </summary>
internal static class TowerFloorArt
{
    // Floors are painted at half size and drawn at 600 × 256.
    private const float W = 300;
    private const float H = 128;
    /// <summary>
    /// OfficeWalls and ApartWalls are indexed by tier and hold five colours each, so raising this
    /// number needs more entries in both.
    /// </summary>
    private const int Tiers = 5;

    private static readonly ArtColor Concrete = ArtColor.FromHex("A7AFB8");
    private static readonly ArtColor ConcreteDark = ArtColor.FromHex("7D8791");
    private static readonly ArtColor Slab = ArtColor.FromHex("5E6670");
    private static readonly ArtColor Glass = ArtColor.FromHex("9ED8FF");
    private static readonly ArtColor GlassDark = ArtColor.FromHex("5AA5DA");
    private static readonly ArtColor Wood = ArtColor.FromHex("B07A4A");
    private static readonly ArtColor Leaf = ArtColor.FromHex("4CB86A");
    private static readonly ArtColor Trim = ArtColor.FromHex("3B4350");

    // Wall colour of each office tier, plain to grand.
    private static readonly ArtColor[] OfficeWalls =
        [ArtColor.FromHex("E8EDF2"), ArtColor.FromHex("DDEBF7"), ArtColor.FromHex("D6F0EA"), ArtColor.FromHex("F2E6D2"), ArtColor.FromHex("EEDFF5")];

    private static readonly ArtColor[] ApartWalls =
        [ArtColor.FromHex("F7E6D0"), ArtColor.FromHex("FAD9C8"), ArtColor.FromHex("F5EFC8"), ArtColor.FromHex("E0F0D0"), ArtColor.FromHex("F8D8E6")];

    // Wall and awning colours by shop kind 1 to 19.
    private static readonly string[] ShopWalls =
    [
        "", "FFF3D6", "F3E1CF", "FBE7C6", "FFE0B8", "FDE2EE", "E8E0F8", "DDF3EC", "F9E3F0", "E3F2F8", "3D3552",
        "E1E9F5", "E6F5DF", "F4ECDD", "EAF6FB", "FFF0C9", "DFF0FF", "F3EAF7", "F7F1E6", "F6E4D8",
    ];

    /// <summary>
    /// Like ShopWalls, this is indexed directly by the shop kind and has 20 entries, 0 to 19. AddTo
    /// starts at kind 1, so entry 0 is not read. A kind above 19 would need a new entry in both
    /// tables, or PaintShop would index past their end.
    /// </summary>
    private static readonly string[] Awnings =
    [
        "", "2EA043", "8B5A3C", "E0A030", "E8553A", "F06EAA", "8E6CD8", "27A88A", "D64F9A", "3A8FC8", "B24AE0",
        "3C6FD8", "2F9E4F", "B5793A", "E05A5A", "FFB020", "2E7FE0", "9B59B6", "C9A227", "B83A3A",
    ];

    public static void AddTo(SpriteLibrary library)
    {
        library.Add(new SpriteDefinition(TowerSprites.Container, W, H, default, PaintContainer));
        for (var tier = 0; tier < Tiers; tier++)
        {
            // A copy for the callbacks: the loop variable is shared by all rounds, so capturing it
            // would not fix the tier for each picture.
            var t = tier;
            library.Add(new SpriteDefinition("office" + (t + 1), W, H, default, p => PaintOffice(p, t)));
            library.Add(new SpriteDefinition("apart" + (t + 1), W, H, default, p => PaintApart(p, t)));
        }

        for (var kind = 1; kind < ShopCatalog.Kinds; kind++)
        {
            for (var tier = 0; tier < Tiers; tier++)
            {
                // Both loop variables are copied for the same reason as the tier above. For tier 2
                // the name is the kind's stem followed by 3.
                var (k, t) = (kind, tier);
                library.Add(new SpriteDefinition(ShopCatalog.SpriteStems[k] + (t + 1), W, H, default, p => PaintShop(p, k, t)));
            }
        }
    }

    // Bare concrete, dark empty window holes and a "for rent" banner.
    private static void PaintContainer(Painter p)
    {
        Shell(p, ArtPaint.Vertical(0, Concrete, H, ConcreteDark));
        for (var i = 0; i < 4; i++)
        {
            // The four window holes start at x 22, 92, 162 and 232. The last ends at 278, which
            // leaves the same 22-pixel margin on the right as on the left.
            var x = 22 + (i * 70);
            p.FillBordered(ArtShape.RoundedRect(x, 26, 46, 54, 3), ArtPaint.Vertical(26, Slab, 80, Slab.Darker(0.35f)), Slab.Darker(0.5f), 2);
            p.Fill(ArtShape.Line(x + 4, 30, x + 42, 76, 1.5f), Concrete.WithAlpha(90));
        }

        p.FillBordered(ArtShape.RoundedRect(96, 86, 108, 22, 4), ArtColor.FromHex("FFD84D"), ArtColor.FromHex("B58A00"), 2);
        for (var i = 0; i < 6; i++)
        {
            // Six slanted strokes, 18 apart, run from x 100 to 200 and so stay inside the banner,
            // which spans 96 to 204.
            p.Fill(ArtShape.Line(100 + (i * 18), 106, 110 + (i * 18), 88, 4), ArtColor.FromHex("333333").WithAlpha(200));
        }
    }

    // Desks with screens along a row of windows; each tier brightens the room and adds plants and lamps.
    private static void PaintOffice(Painter p, int tier)
    {
        var wall = OfficeWalls[tier];
        Shell(p, ArtPaint.Vertical(0, wall.Lighter(0.3f), H, wall));
        Windows(p, 5, wall.Darker(0.35f));
        for (var i = 0; i < 3; i++)
        {
            // Desks start at x 34, 124 and 214. The screen spans y 66 to 84 and so stands exactly
            // on the desk top, and the legs end at 116, just above the slab that begins at 120.
            var x = 34 + (i * 90);
            // The wood gets lighter by 0.1 per tier, from no change at tier 0 to 0.4 at tier 4.
            p.FillBordered(ArtShape.RoundedRect(x, 84, 60, 10, 2), Wood.Lighter(0.1f * tier), Wood.Darker(0.4f), 1.5f);
            p.Fill(ArtShape.RoundedRect(x + 6, 94, 4, 22, 1), Wood.Darker(0.4f));
            p.Fill(ArtShape.RoundedRect(x + 50, 94, 4, 22, 1), Wood.Darker(0.4f));
            p.FillBordered(ArtShape.RoundedRect(x + 18, 66, 24, 18, 2), ArtColor.FromHex("2C3E50"), Trim, 1.5f);
            p.Fill(ArtShape.RoundedRect(x + 21, 69, 18, 12, 1), ArtColor.FromHex("6FD3FF"));
        }

        Decor(p, tier);
    }

    // A sofa, a lamp and a picture under warm windows; tiers add rugs, plants and gold.
    private static void PaintApart(Painter p, int tier)
    {
        var wall = ApartWalls[tier];
        Shell(p, ArtPaint.Vertical(0, wall.Lighter(0.25f), H, wall));
        Windows(p, 3, wall.Darker(0.3f));
        // Tiers 0 and 1 share the first colour, 2 and 3 the second, and tier 4 has the third to
        // itself.
        var sofa = ArtColor.FromHex(tier < 2 ? "6C8EBF" : tier < 4 ? "C0504D" : "7D5BA6");
        // The sofa, the lamp's pole and the wooden piece on the right all end at y 114. Keep that
        // shared line when changing a height, or one of them will seem to float.
        p.FillBordered(ArtShape.RoundedRect(96, 80, 108, 34, 10), sofa, sofa.Darker(0.4f), 2);
        p.Fill(ArtShape.RoundedRect(104, 88, 92, 12, 5), sofa.Lighter(0.25f));
        p.Fill(ArtShape.RoundedRect(40, 64, 4, 50, 1), Trim);
        p.FillBordered(ArtShape.Polygon(30, 64, 54, 64, 48, 50, 36, 50), ArtColor.FromHex("FFE08A"), Wood.Darker(0.3f), 1.5f);
        p.FillBordered(ArtShape.RoundedRect(228, 78, 44, 36, 3), Wood, Wood.Darker(0.4f), 1.5f);
        if (tier >= 1)
        {
            // The rug spans y 113 to 123 and is painted after the sofa and the slab, so it lies
            // over the sofa's lower edge and the slab's upper one.
            p.Fill(ArtShape.Ellipse(150, 118, 70, 5), ArtColor.FromHex("E8B4B8").WithAlpha(200));
        }

        Decor(p, tier);
    }

    // The kind's wall, a striped awning with its sign, shelves or tables by kind, and a counter.
    private static void PaintShop(Painter p, int kind, int tier)
    {
        var wall = ArtColor.FromHex(ShopWalls[kind]);
        var awning = ArtColor.FromHex(Awnings[kind]);
        // The upper wall colour is lightened by 0.2 at tier 0 and by 0.05 more per tier, up to 0.4
        // at tier 4.
        Shell(p, ArtPaint.Vertical(0, wall.Lighter(0.2f + (0.05f * tier)), H, wall));
        for (var i = 0; i < 10; i++)
        {
            var colour = i % 2 == 0 ? awning : ArtColor.White;
            // Ten stripes of 28 pixels fill x 10 to 290 without gaps. The circle on the next line
            // is as wide as its stripe and has the same colour, so only its lower half shows, as a
            // scallop reaching down to y 40.
            p.Fill(ArtShape.Polygon(10 + (i * 28), 8, 38 + (i * 28), 8, 38 + (i * 28), 26, 10 + (i * 28), 26), colour);
            p.Fill(ArtShape.Circle(24 + (i * 28), 26, 14), colour);
        }

        p.Fill(ArtShape.Line(10, 8, 290, 8, 3), awning.Darker(0.35f));
        p.FillBordered(ArtShape.RoundedRect(112, 30, 76, 20, 6), awning.Lighter(0.15f), awning.Darker(0.4f), 2);
        // The point 150, 40 is the middle of the sign board painted just before it, which spans x
        // 112 to 188 and y 30 to 50.
        Emblem(p, kind, 150, 40, awning.Darker(0.5f));

        var goods = awning.Lighter(0.35f);
        // Tables or shelves must stay left of the counter, which starts at x 196. The last table
        // top ends at 192 and the shelf boards at 174.
        if (kind is 2 or 4 or 9 or 10 or 19)
        {
            // Cafés, bars and restaurants: tables with stools.
            for (var i = 0; i < 3; i++)
            {
                var x = 40 + (i * 60);
                p.FillBordered(ArtShape.Ellipse(x + 14, 90, 18, 5), Wood.Lighter(0.2f), Wood.Darker(0.4f), 1.5f);
                p.Fill(ArtShape.RoundedRect(x + 12, 94, 4, 20, 1), Wood.Darker(0.4f));
                p.Fill(ArtShape.Circle(x + 14, 84, 4), goods);
            }
        }
        else
        {
            // Shelves full of the kind's goods.
            for (var row = 0; row < 2; row++)
            {
                // Goods stand from y to y + 14, where their board begins, so the boards lie at 74
                // and 98.
                var y = 60 + (row * 24);
                p.Fill(ArtShape.RoundedRect(24, y + 14, 150, 4, 1), Wood.Darker(0.3f));
                for (var i = 0; i < 9; i++)
                {
                    // Three shades repeat along the row: light, the awning's own colour, then a
                    // slightly darker light one.
                    var shade = i % 3 == 0 ? goods : i % 3 == 1 ? awning : goods.Darker(0.2f);
                    p.Fill(ArtShape.RoundedRect(28 + (i * 16), y, 12, 14, 2), shade);
                }
            }
        }

        p.FillBordered(ArtShape.RoundedRect(196, 84, 88, 32, 4), ArtPaint.Vertical(84, awning.Lighter(0.3f), 116, awning), awning.Darker(0.45f), 2);
        // The till's lower edge at y 84 is the counter's upper edge, so moving one means moving
        // the other.
        p.FillBordered(ArtShape.RoundedRect(230, 70, 20, 14, 2), ArtColor.FromHex("34495E"), Trim, 1.5f);
        Decor(p, tier);
    }

    // A simple sign picture per kind group, so shops differ at a glance.
    private static void Emblem(Painter p, int kind, float cx, float cy, ArtColor ink)
    {
        // The remainder by 5 picks the shape, so kinds five apart share one: 4, 9, 14 and 19 all
        // get the diamond of the default case. Such shops are told apart by their wall and awning
        // colours.
        switch (kind % 5)
        {
            case 0:
                p.Fill(ArtShape.Star(cx, cy, 8, 3.5f, 5), ink);
                break;
            case 1:
                p.Fill(ArtShape.Circle(cx, cy, 6), ink);
                break;
            case 2:
                p.Fill(ArtShape.Polygon(cx - 7, cy + 6, cx + 7, cy + 6, cx, cy - 7), ink);
                break;
            case 3:
                p.Fill(ArtShape.RoundedRect(cx - 7, cy - 5, 14, 10, 3), ink);
                break;
            default:
                p.Fill(ArtShape.Polygon(cx, cy - 7, cx + 7, cy, cx, cy + 7, cx - 7, cy), ink);
                break;
        }
    }

    // The floor slab and side walls every floor shares.
    private static void Shell(Painter p, ArtPaint wall)
    {
        // This fill covers the whole picture, so Shell has to be called before anything else is
        // painted. The slab takes the lowest 8 pixels, y 120 to 128, and the ceiling strip the top
        // 4.
        p.Fill(ArtShape.Polygon(0, 0, W, 0, W, H, 0, H), wall);
        p.Fill(ArtShape.Polygon(0, H - 8, W, H - 8, W, H, 0, H), Slab);
        p.Fill(ArtShape.Polygon(0, 0, W, 0, W, 4, 0, 4), Slab.Lighter(0.2f));
    }

    private static void Windows(Painter p, int count, ArtColor frame)
    {
        // Splits the 280 pixels between the side margins evenly. Each window takes 70 percent of
        // its share, with 15 percent free on either side: with five windows the share is 56, the
        // first starts at x 18.4 and each is 39.2 wide.
        var pitch = (W - 20) / count;
        for (var i = 0; i < count; i++)
        {
            var x = 10 + (i * pitch) + (pitch * 0.15f);
            var width = pitch * 0.7f;
            p.FillBordered(ArtShape.RoundedRect(x, 14, width, 40, 3), ArtPaint.Vertical(14, Glass, 54, GlassDark), frame, 2);
            p.Fill(ArtShape.Polygon(x + 4, 18, x + (width * 0.4f), 18, x + 4, 36), ArtColor.White.WithAlpha(120));
        }
    }

    // Higher tiers: a plant, then ceiling lights, then a gold trim along the ceiling.
    private static void Decor(Painter p, int tier)
    {
        // The checks add up: tier 4 gets the plant, the lights and the gold. Tier 3 passes the
        // same checks as tier 2, so those two differ only in what their painters do with the tier
        // or its colours.
        if (tier >= 1)
        {
            p.FillBordered(ArtShape.RoundedRect(8, 100, 14, 16, 3), ArtColor.FromHex("C56B3B"), ArtColor.FromHex("8A4522"), 1.5f);
            p.Fill(ArtShape.Circle(15, 92, 9), Leaf);
            p.Fill(ArtShape.Circle(10, 86, 6), Leaf.Lighter(0.2f));
        }

        if (tier >= 2)
        {
            for (var i = 0; i < 3; i++)
            {
                var x = 60 + (i * 90);
                p.Fill(ArtShape.Ellipse(x, 8, 10, 3), ArtColor.FromHex("FFF4B0"));
                p.Fill(ArtShape.Ellipse(x, 16, 26, 10), ArtColor.FromHex("FFF4B0").WithAlpha(60));
            }
        }

        if (tier >= 4)
        {
            // The gold lines touch the inner edges of the Shell strips: y 4 to 7 under the ceiling
            // and 117 to 120 above the slab. A change to the strip heights in Shell must be
            // repeated here.
            p.Fill(ArtShape.Polygon(0, 4, W, 4, W, 7, 0, 7), ArtPalette.Gold);
            p.Fill(ArtShape.Polygon(0, H - 11, W, H - 11, W, H - 8, 0, H - 8), ArtPalette.Gold);
        }
    }
}
