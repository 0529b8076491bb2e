/*
 * Registers the shop window's pictures, some through closures that carry a shop kind or a frame
 * level and some through fixed painters. An icon is built in two steps: PaintIcon lays the tile,
 * then calls the glyph for that kind, which draws on top in the same 80-unit space. Tiles, Glyphs
 * and Frames are lookup tables that have to stay in step with the kind and level ranges used by
 * AddTo. They are read when a picture is drawn, so a table that is too short fails then and not at
 * registration.
 */
using Skyrise.Engine.UI;
using Skyrise.Game.Tower;

namespace Skyrise.Game.Art;

/// <summary>
/// Paints the shop window: an icon per shop kind (a tile in the kind's awning colour with what it sells drawn in
/// white), the five interior frames from plain to rainbow, the lock, the in-use mark, the selection ring, the
/// floor buttons with their marker, the two tabs and the change arrow.
/// </summary>
internal static class ShopWindowArt
{
    private const float S = 80;

    private static readonly ArtColor Ink = ArtColor.FromHex("FFFFFF");
    /// <summary>
    /// White at alpha 150, which lets the tile colour show through where it lies straight on the
    /// tile.
    /// </summary>
    private static readonly ArtColor InkShade = ArtColor.FromHex("FFFFFF").WithAlpha(150);

    // Tile colour by kind 1 to 19, the awnings of the floors, so an icon matches its shop in the tower.
    private static readonly string[] Tiles =
    [
        "", "2EA043", "8B5A3C", "E0A030", "E8553A", "F06EAA", "8E6CD8", "27A88A", "D64F9A", "3A8FC8", "B24AE0",
        "3C6FD8", "2F9E4F", "B5793A", "E05A5A", "FFB020", "2E7FE0", "9B59B6", "C9A227", "B83A3A",
    ];

    // Frame colours by interior picture level: steel, bronze, silver, gold, and a violet crown for the top.
    private static readonly string[] Frames = ["9AA6B4", "C98A4B", "B9C6D4", "F2B51E", "A35CF0"];

    /// <summary>
    /// Indexed by kind - 1, whereas Tiles is indexed by kind: kind 3 takes Tiles[3] and Glyphs[2],
    /// Bread. A new kind needs an entry at the end of both tables, and inserting in the middle
    /// shifts the later shops to the wrong picture.
    /// </summary>
    private static readonly Action<Painter>[] Glyphs =
    [
        Bag, Cup, Bread, Drumstick, Lipstick, Scissors, Cross, Shirt, Sushi, Glass, Screen, Cart, Book, Hospital, Wheel,
        Ball, Gem, Palette, Cutlery,
    ];

    public static void AddTo(SpriteLibrary library)
    {
        // Icons may not exceed 19, the last kind both tables cover.
        for (var kind = 1; kind <= BuyShopRules.Icons; kind++)
        {
            // Each closure needs its own copy, since the loop variable is shared and has already
            // passed the last kind by the time a picture is painted.
            var k = kind;
            library.Add(new SpriteDefinition(BuyShopRules.SpriteName(k), S, S, default, p => PaintIcon(p, k)));
        }

        // The level runs from 0 and indexes Frames, so MaxImageLevel may be 4 at most with the
        // five colours there.
        for (var lv = 0; lv <= TenantTables.MaxImageLevel; lv++)
        {
            var l = lv;
            library.Add(new SpriteDefinition(BuyShopRules.FrameSpriteName(l), 100, 100, default, p => PaintFrame(p, l)));
        }

        library.Add(new SpriteDefinition(BuyShopSprites.Lock, 40, 44, default, PaintLock));
        library.Add(new SpriteDefinition(BuyShopSprites.Mark, 38, 38, default, PaintMark));
        // Outline leaves the middle empty, so whatever lies under the ring stays visible.
        library.Add(new SpriteDefinition(BuyShopSprites.SelectedIcon, 116, 116, default, p =>
            p.Fill(ArtShape.RoundedRect(4, 4, 108, 108, 20).Outline(6), ArtColor.FromHex("FF8A1F"))));
        // The corners end at 1 + 10 = 11 units, inside the 12-unit slice edges, so stretching the
        // button does not distort them.
        library.Add(new SpriteDefinition(BuyShopSprites.FloorButton, 40, 36, new SpriteBorder(12, 12, 12, 12), p =>
        {
            // Painted light: the window tints it, and the tutorial shows it white.
            p.Fill(ArtShape.RoundedRect(1, 4, 38, 31, 10), ArtColor.FromHex("7A7A7A"));
            // The face ends at y 32 and the grey shape beneath it at 35, which leaves a 3-unit lip
            // along the bottom.
            p.FillBordered(ArtShape.RoundedRect(1, 1, 38, 31, 10), ArtPaint.Vertical(1, ArtColor.White, 32, ArtColor.FromHex("E2E2E2")), ArtColor.FromHex("9A9A9A"), 2);
        }));
        // The 14-unit edges just hold the corners, which start at 2 and have a radius of 12.
        library.Add(new SpriteDefinition(BuyShopSprites.FloorMarker, 44, 40, new SpriteBorder(14, 14, 14, 14), p =>
            p.Fill(ArtShape.RoundedRect(2, 2, 40, 36, 12).Outline(4), ArtColor.FromHex("FFD23F"))));
        library.Add(new SpriteDefinition(BuyShopSprites.TabOff, 60, 40, new SpriteBorder(16, 16, 16, 8), p =>
            p.FillBordered(ArtShape.RoundedRect(1, 1, 58, 38, 14), ArtPaint.Vertical(1, ArtColor.FromHex("A9B6C6"), 40, ArtColor.FromHex("8C9BAE")), ArtColor.FromHex("6B7A8E"), 2)));
        // Same size, slice edges and outline as TabOff; keep them equal so that a tab does not
        // change shape when it is switched.
        library.Add(new SpriteDefinition(BuyShopSprites.TabOn, 60, 40, new SpriteBorder(16, 16, 16, 8), p =>
            p.FillBordered(ArtShape.RoundedRect(1, 1, 58, 38, 14), ArtPaint.Vertical(1, ArtPalette.Accent.Lighter(0.25f), 40, ArtPalette.Accent), ArtPalette.AccentBorder, 2)));
        library.Add(new SpriteDefinition(BuyShopSprites.Arrow, 36, 30, default, p =>
            p.FillBordered(ArtShape.Polygon(2, 9, 20, 9, 20, 2, 34, 15, 20, 28, 20, 21, 2, 21), ArtPalette.ButtonFace, ArtPalette.ButtonBorder, 2)));
    }

    private static void PaintIcon(Painter p, int kind)
    {
        var tile = ArtColor.FromHex(Tiles[kind]);
        // The dark copy sits 3 units lower than the tile and shows as a rim under it.
        p.Fill(ArtShape.RoundedRect(4, 7, 72, 70, 16), tile.Darker(0.35f));
        p.FillBordered(ArtShape.RoundedRect(4, 4, 72, 70, 16), ArtPaint.Vertical(4, tile.Lighter(0.25f), 74, tile), tile.Darker(0.3f), 2.5f);
        // The faint gloss goes under the glyph, so it tints the tile and leaves the white drawing
        // alone.
        p.Fill(ArtShape.RoundedRect(10, 8, 60, 16, 8), ArtColor.White.WithAlpha(50));
        Glyphs[kind - 1](p);
    }

    private static void PaintFrame(Painter p, int lv)
    {
        var color = ArtColor.FromHex(Frames[lv]);
        p.FillBordered(ArtShape.RoundedRect(2, 2, 96, 96, 20), ArtPaint.Vertical(2, color.Lighter(0.45f), 98, color), color.Darker(0.35f), 3);
        // Half-transparent, so the frame's gradient still shines through the middle; the full
        // colour stays on a rim about 9 units wide.
        p.Fill(ArtShape.RoundedRect(11, 11, 78, 78, 14), ArtColor.White.WithAlpha(120));
        // The level is also the number of stars, so level 0 has none.
        for (var star = 0; star < lv; star++)
        {
            // Centres the row on x 50 with 16 units between stars: level 3 gives 34, 50 and 66,
            // level 4 gives 26, 42, 58 and 74. Dividing by 2f keeps the half step; whole-number
            // division would push the four stars 8 units to the right.
            p.FillBordered(ArtShape.Star(50 + ((star - ((lv - 1) / 2f)) * 16), 93, 7, 3, 5), ArtPalette.Gold, ArtPalette.GoldBorder, 1.2f);
        }
    }

    private static void PaintLock(Painter p)
    {
        // A closed ring whose lower part disappears behind the body, painted next from y 17 down,
        // so that a shackle remains.
        p.Fill(ArtShape.RoundedRect(9, 3, 22, 26, 10).Outline(5), ArtColor.FromHex("59636F"));
        p.FillBordered(ArtShape.RoundedRect(3, 17, 34, 25, 6), ArtPaint.Vertical(17, ArtColor.FromHex("FFD45E"), 42, ArtColor.FromHex("E0A520")), ArtColor.FromHex("8A6412"), 2);
        p.Fill(ArtShape.Circle(20, 27, 3.5f), ArtColor.FromHex("6B4E0E"));
        p.Fill(ArtShape.RoundedRect(18.5f, 28, 3, 8, 1.5f), ArtColor.FromHex("6B4E0E"));
    }

    private static void PaintMark(Painter p)
    {
        p.FillBordered(ArtShape.Circle(19, 19, 17), ArtPalette.ToggleOn, ArtPalette.ToggleOnBorder, 2.5f);
        // The two strokes meet at (16, 26), the bottom of the tick; move that point in both.
        p.Fill(ArtShape.Line(10, 19, 16, 26, 4.5f), ArtColor.White);
        p.Fill(ArtShape.Line(16, 26, 28, 12, 4.5f), ArtColor.White);
    }

    // What each shop sells, in white on its tile.
    private static void Bag(Painter p)
    {
        // The ring overlaps the body from y 30 in the same white, so the two merge into one
        // outline.
        p.Fill(ArtShape.RoundedRect(30, 18, 20, 20, 8).Outline(4), Ink);
        p.Fill(ArtShape.RoundedRect(20, 30, 40, 34, 6), Ink);
        p.Fill(ArtShape.RoundedRect(28, 40, 24, 5, 2), InkShade.Darker(0.3f));
    }

    private static void Cup(Painter p)
    {
        p.Fill(ArtShape.Polygon(20, 32, 54, 32, 50, 62, 24, 62), Ink);
        // The ring's left side falls inside the cup's wall, which joins the handle to it.
        p.Fill(ArtShape.Circle(57, 42, 7).Outline(4), Ink);
        p.Fill(ArtShape.Line(30, 16, 32, 26, 3), InkShade);
        p.Fill(ArtShape.Line(40, 14, 42, 26, 3), InkShade);
        p.Fill(ArtShape.RoundedRect(16, 62, 44, 5, 2), Ink);
    }

    private static void Bread(Painter p)
    {
        p.Fill(ArtShape.Ellipse(40, 42, 26, 17), Ink);
        for (var i = 0; i < 3; i++)
        {
            // The cuts use the tile colour of kind 3, so they look like gaps in the loaf. Change
            // this together with Tiles[3].
            p.Fill(ArtShape.Line(28 + (i * 11), 33, 33 + (i * 11), 50, 3), ArtColor.FromHex("E0A030"));
        }
    }

    private static void Drumstick(Painter p)
    {
        p.Fill(ArtShape.Ellipse(34, 34, 17, 15), Ink);
        // The bone starts inside the meat and ends between the two knobs, so the four white shapes
        // read as one.
        p.Fill(ArtShape.Line(44, 44, 58, 58, 7), Ink);
        p.Fill(ArtShape.Circle(60, 56, 5), Ink);
        p.Fill(ArtShape.Circle(56, 61, 5), Ink);
    }

    private static void Lipstick(Painter p)
    {
        p.Fill(ArtShape.Polygon(33, 30, 33, 16, 47, 24, 47, 30), Ink);
        // The translucent collar separates the solid tip from the solid case.
        p.Fill(ArtShape.RoundedRect(30, 30, 20, 10, 2), InkShade);
        p.Fill(ArtShape.RoundedRect(28, 40, 24, 26, 4), Ink);
    }

    private static void Scissors(Painter p)
    {
        // The blades mirror each other about x 40 and cross there, so the one that starts top left
        // ends at the right-hand ring.
        p.Fill(ArtShape.Line(26, 18, 50, 50, 5), Ink);
        p.Fill(ArtShape.Line(54, 18, 30, 50, 5), Ink);
        p.Fill(ArtShape.Circle(26, 56, 8).Outline(4), Ink);
        p.Fill(ArtShape.Circle(54, 56, 8).Outline(4), Ink);
    }

    private static void Cross(Painter p)
    {
        // Both bars are centred on (40, 41).
        p.Fill(ArtShape.RoundedRect(32, 18, 16, 46, 4), Ink);
        p.Fill(ArtShape.RoundedRect(17, 33, 46, 16, 4), Ink);
    }

    private static void Shirt(Painter p)
    {
        // The points mirror about x 40, as 16 with 64 and 28 with 52, so move them in pairs.
        p.Fill(ArtShape.Polygon(28, 18, 34, 22, 46, 22, 52, 18, 64, 28, 58, 38, 52, 34, 52, 64, 28, 64, 28, 34, 22, 38, 16, 28), Ink);
        p.Fill(ArtShape.Polygon(34, 22, 40, 30, 46, 22), InkShade.Darker(0.3f));
    }

    private static void Sushi(Painter p)
    {
        p.Fill(ArtShape.RoundedRect(16, 40, 48, 20, 8), Ink);
        p.Fill(ArtShape.Polygon(14, 40, 30, 26, 66, 30, 66, 42), ArtColor.FromHex("FF8C69"));
        // The band comes last because it wraps over both the topping and the rice.
        p.Fill(ArtShape.RoundedRect(34, 36, 10, 26, 2), ArtColor.FromHex("2B3A3A"));
    }

    private static void Glass(Painter p)
    {
        p.Fill(ArtShape.Polygon(18, 18, 62, 18, 40, 42), Ink);
        // Starts at y 40, 2 units above the bowl's point, so the stem and bowl stay joined.
        p.Fill(ArtShape.RoundedRect(38, 40, 4, 18, 1), Ink);
        p.Fill(ArtShape.RoundedRect(28, 58, 24, 5, 2), Ink);
        p.Fill(ArtShape.Circle(52, 16, 5), ArtColor.FromHex("FFE36E"));
    }

    private static void Screen(Painter p)
    {
        p.FillBordered(ArtShape.RoundedRect(14, 18, 52, 36, 5), ArtColor.FromHex("9ED8FF"), Ink, 4);
        p.Fill(ArtShape.RoundedRect(36, 54, 8, 8, 1), Ink);
        p.Fill(ArtShape.RoundedRect(26, 61, 28, 5, 2), Ink);
    }

    private static void Cart(Painter p)
    {
        p.Fill(ArtShape.Line(12, 20, 22, 20, 4), Ink);
        p.Fill(ArtShape.Polygon(22, 26, 66, 26, 60, 48, 28, 48), Ink);
        // Runs from the handle through the basket towards the front wheel, tying the separate
        // parts together.
        p.Fill(ArtShape.Line(22, 20, 30, 54, 4), Ink);
        p.Fill(ArtShape.Circle(32, 60, 5), Ink);
        p.Fill(ArtShape.Circle(56, 60, 5), Ink);
    }

    private static void Book(Painter p)
    {
        // The pages stop at x 38 and 42, and the tile between them serves as the spine.
        p.Fill(ArtShape.Polygon(14, 22, 38, 26, 38, 64, 14, 58), Ink);
        p.Fill(ArtShape.Polygon(66, 22, 42, 26, 42, 64, 66, 58), Ink);
        for (var i = 0; i < 3; i++)
        {
            // The lines fall 2 units to follow the slope of the page's top edge. Their colour is
            // that of kind 13's tile.
            p.Fill(ArtShape.Line(19, 34 + (i * 8), 33, 36 + (i * 8), 2), ArtColor.FromHex("B5793A"));
        }
    }

    private static void Hospital(Painter p)
    {
        p.Fill(ArtShape.Circle(40, 40, 24), Ink);
        // The cross takes the tile colour of kind 14, as if cut out of the disc; keep it equal to
        // Tiles[14].
        p.Fill(ArtShape.RoundedRect(35, 25, 10, 30, 2), ArtColor.FromHex("E05A5A"));
        p.Fill(ArtShape.RoundedRect(25, 35, 30, 10, 2), ArtColor.FromHex("E05A5A"));
    }

    private static void Wheel(Painter p)
    {
        p.Fill(ArtShape.Circle(40, 36, 19).Outline(4), Ink);
        for (var i = 0; i < 4; i++)
        {
            // Each line is a full diameter, so four angles 45 degrees apart give eight spokes; a
            // fifth would fall on the first. The arithmetic is in floats, so i / 4 is not cut to
            // zero.
            var a = MathF.PI * i / 4;
            p.Fill(ArtShape.Line(40 - (19 * MathF.Cos(a)), 36 - (19 * MathF.Sin(a)), 40 + (19 * MathF.Cos(a)), 36 + (19 * MathF.Sin(a)), 2.5f), Ink);
        }

        p.Fill(ArtShape.Polygon(40, 38, 26, 66, 54, 66), Ink);
    }

    private static void Ball(Painter p)
    {
        p.Fill(ArtShape.Circle(40, 40, 24), Ink);
        p.Fill(ArtShape.Star(40, 40, 9, 5, 5), ArtColor.FromHex("2B3A4A"));
        // The rim follows the white disc, which would cover the part of it lying inside.
        p.Fill(ArtShape.Circle(40, 40, 24).Outline(2), ArtColor.FromHex("2B3A4A"));
    }

    private static void Gem(Painter p)
    {
        p.Fill(ArtShape.Polygon(26, 22, 54, 22, 66, 34, 40, 64, 14, 34), Ink);
        p.Fill(ArtShape.Polygon(14, 34, 66, 34, 40, 64), InkShade);
    }

    private static void Palette(Painter p)
    {
        p.Fill(ArtShape.Ellipse(40, 40, 26, 21), Ink);
        // Painted in kind 18's tile colour to look like the thumb hole; the other three circles
        // are the paints.
        p.Fill(ArtShape.Circle(48, 50, 5), ArtColor.FromHex("C9A227"));
        p.Fill(ArtShape.Circle(28, 34, 4), ArtColor.FromHex("E8553A"));
        p.Fill(ArtShape.Circle(40, 28, 4), ArtColor.FromHex("3A8FC8"));
        p.Fill(ArtShape.Circle(53, 33, 4), ArtColor.FromHex("2EA043"));
    }

    private static void Cutlery(Painter p)
    {
        p.Fill(ArtShape.RoundedRect(26, 36, 5, 30, 2), Ink);
        for (var i = 0; i < 3; i++)
        {
            // The tines stand at x 21, 26 and 31 and end at 34, the same span as the bar below,
            // which they overlap from y 32 to 36.
            p.Fill(ArtShape.RoundedRect(21 + (i * 5), 16, 3, 20, 1.5f), Ink);
        }

        p.Fill(ArtShape.RoundedRect(21, 32, 13, 6, 2), Ink);
        p.Fill(ArtShape.Ellipse(52, 28, 8, 13), Ink);
        // Centred on x 52 like the ellipse above and begun inside it, so that no gap shows.
        p.Fill(ArtShape.RoundedRect(49.5f, 36, 5, 30, 2), Ink);
    }
}
