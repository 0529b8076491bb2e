/*
 * Registers five sprites for each crane skin: mast, jib, cab, rope and hook. AddTo walks the
 * skins, takes names and sizes from CraneLook and colours from Looks, and binds them into paint
 * delegates. The painters draw a shared shape from those colours and use the skin number, lv, to
 * add what is special to a look. That number links the tables and the tests on lv, so moving a row
 * of Looks would put one look's costume in another's colours.
 */
using Skyrise.Engine.UI;
using Skyrise.Game.Tower;

namespace Skyrise.Game.Art;

/// <summary>
/// Paints the crane in its eight looks: plain yellow, a red second plain, circus stripes, a desert palace, a
/// monkey, a koala, a penguin and a tower princess. Each look has its mast, jib, cab, rope and hook, drawn at the
/// sizes the crane window lays them out at.
/// </summary>
internal static class CraneArt
{
    /// <summary>
    /// One skin's colours as hex strings, parsed by the painters as they need them. Steel and Trim
    /// serve the mast and jib, and Trim also outlines the cab; the others each colour one part.
    /// </summary>
    private sealed record Look(string Steel, string Trim, string Cab, string Window, string Rope, string Hook);

    /// <summary>
    /// Indexed by skin number, so it needs at least CraneLook.Skins rows; fewer would make AddTo
    /// throw.
    /// </summary>
    private static readonly Look[] Looks =
    [
        new("F5C518", "B88A00", "F5C518", "9ED8FF", "4A4A4A", "E0A800"),
        new("E8553A", "9C2E1C", "F0F0F0", "9ED8FF", "3A3A3A", "E8553A"),
        new("E84A4A", "FFFFFF", "FFD23F", "FFF0B0", "7A3FB5", "E84A4A"),
        new("6B3FA0", "F2C230", "7E4DB8", "FFE08A", "C9A227", "F2C230"),
        new("9A6A3A", "5E3C1C", "B98350", "FFE3B8", "6E4A26", "F7D04A"),
        new("8E9AA6", "5C6670", "A8B3BD", "E8F4FF", "5C6670", "8E9AA6"),
        new("2B3240", "F2F2F2", "2B3240", "F2F2F2", "1E2430", "FF9A2E"),
        new("E889C0", "9B4DCA", "F5B8DA", "FFF3FA", "F2C64A", "9B4DCA"),
    ];

    /// <summary>
    /// Both the height given to the rope sprite and the measure PaintRope draws by, so the two stay
    /// in step.
    /// </summary>
    private const float RopePicture = 32;

    public static void AddTo(SpriteLibrary library)
    {
        for (var i = 0; i < CraneLook.Skins; i++)
        {
            // A for variable is shared by the whole loop, so delegates capturing i itself would
            // see its final value if run later. This copy gives each its own skin.
            var lv = i;
            var look = Looks[i];
            var (tw, th) = CraneLook.TowerSize(lv);
            library.Add(new SpriteDefinition(CraneLook.TowerSprite(lv), tw, th, default, p => PaintMast(p, look, lv, tw, th)));
            library.Add(new SpriteDefinition(CraneLook.JibSprite(lv), CraneLook.JibWidth, CraneLook.JibHeight, default, p => PaintJib(p, look, lv)));
            var (cw, ch) = CraneLook.CabSize(lv);
            library.Add(new SpriteDefinition(CraneLook.DriverSprite(lv), cw, ch, default, p => PaintCab(p, look, lv, cw, ch)));
            library.Add(new SpriteDefinition(CraneLook.RopeSprite(lv), 48, RopePicture, new SpriteBorder(8, 0, 8, 0), p => PaintRope(p, look, lv)));
            var (hw, hh) = CraneLook.HookSize(lv);
            library.Add(new SpriteDefinition(CraneLook.HookSprite(lv), hw, hh, default, p => PaintHook(p, look, lv, hw, hh)));
        }
    }

    // A lattice mast on a concrete foot, its cross braces in the trim colour.
    private static void PaintMast(Painter p, Look look, int lv, float w, float h)
    {
        var steel = ArtColor.FromHex(look.Steel);
        var trim = ArtColor.FromHex(look.Trim);
        // The legs stand 110 apart about the middle whatever the sprite's width, so a wider sprite
        // gets a wider foot but the same lattice.
        var left = (w / 2) - 55;
        var right = (w / 2) + 55;
        p.FillBordered(ArtShape.RoundedRect(8, h - 40, w - 16, 38, 6), ArtColor.FromHex("A7AFB8"), ArtColor.FromHex("6E7882"), 3);
        p.Fill(ArtShape.RoundedRect(left - 8, 0, 16, h - 38, 4), steel.Darker(0.15f));
        p.Fill(ArtShape.RoundedRect(right - 8, 0, 16, h - 38, 4), steel.Darker(0.15f));
        // One crossed bay every 60 units. The limit of h - 60 keeps the last brace inside the
        // picture, though it may overlap the concrete foot.
        for (var y = 10f; y < h - 60; y += 60)
        {
            // Skin 2 alternates colours by bay: y 10 gives 0 and takes the trim, y 70 gives 1 and
            // takes the steel, y 130 the trim again. The other diagonal stays steel.
            p.Fill(ArtShape.Line(left, y, right, y + 60, 7), lv == 2 && ((int)(y / 60) % 2 == 0) ? trim : steel);
            p.Fill(ArtShape.Line(right, y, left, y + 60, 7), steel.Darker(0.1f));
            p.Fill(ArtShape.Line(left, y, right, y, 6), trim);
        }

        if (lv is 4 or 5)
        {
            // The grand looks stand on a wide plinth.
            p.FillBordered(ArtShape.RoundedRect(20, h - 90, w - 40, 52, 10), steel, trim, 4);
        }
    }

    // The jib: a long lattice arm to the right, a short counter-jib with its weight to the left.
    private static void PaintJib(Painter p, Look look, int lv)
    {
        var steel = ArtColor.FromHex(look.Steel);
        var trim = ArtColor.FromHex(look.Trim);
        const float w = CraneLook.JibWidth;
        const float top = 40;
        const float bottom = 78;
        p.Fill(ArtShape.RoundedRect(0, top, w, 9, 4), steel.Darker(0.1f));
        p.Fill(ArtShape.RoundedRect(0, bottom, w, 9, 4), steel.Darker(0.2f));
        // Each step paints one rise and one fall, 18 units apiece, and the next begins where this
        // ends, which makes an unbroken zigzag. For skin 2 only the falling strokes take the trim
        // colour.
        for (var x = 10f; x < w - 20; x += 36)
        {
            p.Fill(ArtShape.Line(x, bottom, x + 18, top, 5), steel);
            p.Fill(ArtShape.Line(x + 18, top, x + 36, bottom, 5), lv == 2 ? trim : steel);
        }

        // Comes after the lattice so that the weight hides the bars behind it.
        p.FillBordered(ArtShape.RoundedRect(8, bottom - 6, 90, 32, 6), ArtColor.FromHex("7D8791"), ArtColor.FromHex("4E5660"), 3);
        p.FillBordered(ArtShape.Polygon(190, top, 200, 0, 210, top), trim, steel.Darker(0.3f), 2);
        p.FillBordered(ArtShape.RoundedRect(w - 60, bottom + 6, 30, 16, 4), trim, steel.Darker(0.3f), 2);
        if (lv == 7)
        {
            // Stars sit on the upper rail every 120 units, as far as the jib is long.
            for (var x = 120f; x < w; x += 120)
            {
                p.FillBordered(ArtShape.Star(x, top + 4, 10, 5, 5), ArtColor.FromHex("FFE36E"), ArtColor.FromHex("C9A227"), 1.5f);
            }
        }
    }

    // The cab with its big window; the animal looks wear their ears, the palace a dome, the penguin a beak.
    private static void PaintCab(Painter p, Look look, int lv, float w, float h)
    {
        var body = ArtColor.FromHex(look.Cab);
        var trim = ArtColor.FromHex(look.Trim);
        var glass = ArtColor.FromHex(look.Window);
        // The cab's top edge. Skins 2, 3 and 4 start it at 44 to leave room above for the tent,
        // dome or ears; the others start at 12.
        var roof = lv is 2 or 3 or 4 ? 44 : 12;
        p.FillBordered(ArtShape.RoundedRect(6, roof, w - 12, h - roof - 6, 14), ArtPaint.Vertical(roof, body.Lighter(0.2f), h, body), trim.Darker(0.2f), 3);
        // The window takes 45% of the height below the roof line: in a cab 144 high with its roof
        // at 44, it is 45 high, from 56 to 101. Its blend spans the whole cab, so only the lighter
        // part shows.
        p.FillBordered(ArtShape.RoundedRect(20, roof + 12, w - 40, (h - roof) * 0.45f, 10), ArtPaint.Vertical(roof, glass.Lighter(0.3f), h, glass), trim.Darker(0.3f), 2.5f);
        p.Fill(ArtShape.Line(28, roof + 20, 48, roof + 40, 4), ArtColor.White.WithAlpha(140));
        // Extras go over the finished cab. Skins 0 and 1 match no case and stay plain.
        switch (lv)
        {
            case 2:
                // The tent's base reaches 4 units below the roof line, so no gap shows between it
                // and the cab.
                p.FillBordered(ArtShape.Polygon(w / 2, 0, w - 20, roof + 4, 20, roof + 4), ArtColor.FromHex("E84A4A"), ArtColor.FromHex("9C2E1C"), 3);
                p.Fill(ArtShape.Circle(w / 2, 6, 6), ArtColor.FromHex("FFD23F"));
                break;
            case 3:
                p.FillBordered(ArtShape.Ellipse(w / 2, roof, 44, 40), ArtColor.FromHex("F2C230"), ArtColor.FromHex("B08A1A"), 3);
                p.Fill(ArtShape.Polygon((w / 2) - 6, 8, w / 2, -4, (w / 2) + 6, 8), ArtColor.FromHex("F2C230"));
                break;
            case 4:
            // Both animals share the drawing; skin 4 has ears of radius 16, skin 5 of radius 22.
            case 5:
                var ear = ArtColor.FromHex(lv == 4 ? "7A4E26" : "8E9AA6");
                p.FillBordered(ArtShape.Circle(22, roof + 6, lv == 4 ? 16 : 22), ear, trim, 3);
                p.FillBordered(ArtShape.Circle(w - 22, roof + 6, lv == 4 ? 16 : 22), ear, trim, 3);
                break;
            case 6:
                p.FillBordered(ArtShape.Polygon((w / 2) - 14, h - 34, (w / 2) + 14, h - 34, w / 2, h - 18), ArtColor.FromHex("FF9A2E"), ArtColor.FromHex("B86410"), 2);
                break;
            case 7:
                p.FillBordered(ArtShape.Star(w / 2, roof + 2, 16, 7, 5), ArtColor.FromHex("FFE36E"), ArtColor.FromHex("C9A227"), 2);
                break;
        }
    }

    // A twisted cable; the princess lets down her golden braid.
    private static void PaintRope(Painter p, Look look, int lv)
    {
        var rope = ArtColor.FromHex(look.Rope);
        p.FillBordered(ArtShape.RoundedRect(0, 4, 48, RopePicture - 8, 10), ArtPaint.Vertical(4, rope.Lighter(0.3f), RopePicture - 4, rope), rope.Darker(0.35f), 2);
        // Six slanted strands, from x 2 to x 42, each 6 wide with 2 between them; the last ends on
        // the right edge at 48.
        for (var x = 2f; x < 48; x += 8)
        {
            p.Fill(ArtShape.Line(x, 6, x + 6, RopePicture - 6, 2), lv == 7 ? ArtColor.FromHex("D9A520") : rope.Darker(0.25f));
        }
    }

    // A pulley block and its hook; the monkey hangs a banana, the penguin a fish.
    private static void PaintHook(Painter p, Look look, int lv, float w, float h)
    {
        var color = ArtColor.FromHex(look.Hook);
        // The pulley block takes the top 42% of the height, and what hangs below is sized from the
        // remainder: at a height of 100, 42 and 58.
        var block = h * 0.42f;
        p.FillBordered(ArtShape.RoundedRect(6, 0, w - 12, block, 8), ArtPaint.Vertical(0, color.Lighter(0.25f), block, color), color.Darker(0.4f), 3);
        p.Fill(ArtShape.Circle(w / 2, block / 2, block / 4), color.Darker(0.35f));
        // Skins 4 and 6 return early, because their banana or fish takes the place of the steel
        // hook below.
        if (lv == 4)
        {
            p.FillBordered(ArtShape.Polygon((w / 2) - 20, block + 8, (w / 2) + 16, block + 14, (w / 2) + 8, h - 6, (w / 2) - 4, h - 10), ArtColor.FromHex("FFE04A"), ArtColor.FromHex("B89A12"), 2);
            return;
        }

        if (lv == 6)
        {
            p.FillBordered(ArtShape.Ellipse(w / 2, block + ((h - block) / 2), (w / 2) - 10, (h - block) / 3), ArtColor.FromHex("6EC1FF"), ArtColor.FromHex("2F7FB8"), 2);
            return;
        }

        p.Fill(ArtShape.RoundedRect((w / 2) - 4, block, 8, (h - block) * 0.4f, 3), ArtColor.FromHex("6E7882"));
        // The centre of the hook's curve. At a height of 100 it lies at y 81.4, and the ring's
        // radius is 17.4.
        var c = (X: w / 2, Y: h - ((h - block) * 0.32f));
        // The ring is cut 4 units above its centre, leaving a U open at the top. Outlining comes
        // before the cut; the other way round, the flat cut edge would be outlined too.
        p.Fill(ArtShape.Circle(c.X, c.Y, (h - block) * 0.3f).Outline(7).Intersect(ArtShape.RoundedRect(0, c.Y - 4, w, h, 0)), ArtColor.FromHex("6E7882"));
        // Carries the right arm of the U 14 units up from the centre, which makes the hook's tip.
        p.Fill(ArtShape.Line(c.X + ((h - block) * 0.3f), c.Y, c.X + ((h - block) * 0.3f), c.Y - 14, 7), ArtColor.FromHex("6E7882"));
    }
}
