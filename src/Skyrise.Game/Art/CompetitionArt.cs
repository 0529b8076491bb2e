/*
 * Registers the competition's sprites and holds the code that paints them. AddTo binds each sprite
 * name to a size and a paint delegate; short pictures are painted inline, longer ones by a method
 * of their own. The seven walls come from three painters, Bricks, Marble and Glass, which differ
 * only by the colours passed in and each finish with Slab. The frame and scaffold share the walls'
 * size and leave the wall visible, so they can be laid over one. Within a painter the order of
 * calls is the stacking order, later shapes covering earlier ones.
 */
using Skyrise.Game.Social.Competition;

namespace Skyrise.Game.Art;

/// <summary>
/// Paints the competition: the seven walls its tower climbs through (red, blue and orange brick, two marbles,
/// blue and yellow glass), the frame, windows and number plate of the lower floors, the scaffold of the floor
/// going up, the lobby's empty slot and slot badge, its trophy and the reward rows.
/// </summary>
internal static class CompetitionArt
{
    // Walls are painted at half size and drawn at 560 × 256.
    private const float W = 280;
    /// <summary>
    /// Only some coordinates follow W and H. The panes in Glass, the veins in Marble and the upper
    /// plank in PaintScaffold are plain numbers that suit a height of 128, so changing H means
    /// revisiting them.
    /// </summary>
    private const float H = 128;

    private static readonly ArtColor Mortar = ArtColor.FromHex("E9DFD3");
    private static readonly ArtColor Outline = ArtColor.FromHex("2B2B3A");

    public static void AddTo(SpriteLibrary library)
    {
        // The position in Walls decides the look, so reordering that list changes which wall gets
        // which material. Indices 0 to 2 are brick, 3 and 4 marble, 5 and 6 glass.
        library.Add(new SpriteDefinition(CompetitionSprites.Walls[0], W, H, default, p => Bricks(p, ArtColor.FromHex("C8503C"))));
        library.Add(new SpriteDefinition(CompetitionSprites.Walls[1], W, H, default, p => Bricks(p, ArtColor.FromHex("4A78C2"))));
        library.Add(new SpriteDefinition(CompetitionSprites.Walls[2], W, H, default, p => Bricks(p, ArtColor.FromHex("E8913A"))));
        library.Add(new SpriteDefinition(CompetitionSprites.Walls[3], W, H, default, p => Marble(p, ArtColor.FromHex("F1EEE8"), ArtColor.FromHex("B9B2A6"))));
        library.Add(new SpriteDefinition(CompetitionSprites.Walls[4], W, H, default, p => Marble(p, ArtColor.FromHex("E4E9EF"), ArtColor.FromHex("8E9BAA"))));
        library.Add(new SpriteDefinition(CompetitionSprites.Walls[5], W, H, default, p => Glass(p, ArtColor.FromHex("7FC4F5"), ArtColor.FromHex("2F6FB0"))));
        library.Add(new SpriteDefinition(CompetitionSprites.Walls[6], W, H, default, p => Glass(p, ArtColor.FromHex("FFE27A"), ArtColor.FromHex("C9961E"))));
        library.Add(new SpriteDefinition(CompetitionSprites.FloorFrame, W, H, default, PaintFrame));
        library.Add(new SpriteDefinition(CompetitionSprites.FloorWindow, 40, 52, default, PaintWindow));
        // Only the plate and its two rivets are painted, with no digits; the rivets sit at y 17,
        // halfway down the face, which runs from 2 to 32.
        library.Add(new SpriteDefinition(CompetitionSprites.FloorPlate, 96, 36, default, p =>
        {
            p.Fill(ArtShape.RoundedRect(2, 4, 92, 31, 8), ArtPalette.Shadow);
            p.FillBordered(ArtShape.RoundedRect(2, 2, 92, 30, 8), ArtPaint.Vertical(2, ArtColor.FromHex("4B5A70"), 32, ArtColor.FromHex("2E3A4C")), ArtColor.FromHex("1C2533"), 2);
            p.Fill(ArtShape.Circle(10, 17, 2.5f), ArtColor.FromHex("C9D3DE"));
            p.Fill(ArtShape.Circle(86, 17, 2.5f), ArtColor.FromHex("C9D3DE"));
        }));
        library.Add(new SpriteDefinition(CompetitionSprites.Scaffold, W, H, default, PaintScaffold));
        // This name comes from CompetitionWorkers, not from CompetitionSprites like its
        // neighbours.
        library.Add(new SpriteDefinition(CompetitionWorkers.EmptySlot, 120, 120, default, PaintEmptySlot));
        library.Add(new SpriteDefinition(CompetitionSprites.SlotBack, 150, 150, default, p =>
        {
            p.Fill(ArtShape.RoundedRect(6, 10, 138, 136, 26), ArtPalette.Shadow);
            p.FillBordered(ArtShape.RoundedRect(5, 5, 140, 136, 26), ArtPaint.Radial(75, 60, 100, ArtColor.White, ArtColor.FromHex("DCE8F6")), ArtColor.FromHex("6F8DB3"), 4);
        }));
        library.Add(new SpriteDefinition(CompetitionSprites.Trophy, 96, 96, default, PaintTrophy));
        // The corner radius of 12 starts at 2, so the rounding ends exactly at the 14-unit border;
        // a larger radius would spill into the middle part.
        library.Add(new SpriteDefinition(CompetitionSprites.RewardRow, 120, 40, new Engine.UI.SpriteBorder(14, 14, 14, 14), p =>
            p.FillBordered(ArtShape.RoundedRect(2, 2, 116, 36, 12), ArtPaint.Vertical(2, ArtColor.FromHex("FFF6DE"), 38, ArtColor.FromHex("FBE6B4")), ArtColor.FromHex("D9A441"), 2.5f)));
    }

    // Courses of bricks, every other one half a brick along, with a darker course under the slab.
    private static void Bricks(Painter p, ArtColor brick)
    {
        p.Fill(ArtShape.RoundedRect(0, 0, W, H, 0), Mortar);
        const float course = 14;
        const float length = 30;
        // Ten courses are painted, at y 0 to 126. The last one runs past the bottom edge, and the
        // slab covers what shows of it.
        for (var row = 0; row * course < H; row++)
        {
            var y = row * course;
            // Odd rows start at -15, so a half brick fills the left edge instead of a gap of
            // mortar.
            var offset = row % 2 == 0 ? 0 : -length / 2;
            for (var x = offset; x < W; x += length)
            {
                // A repeatable pattern instead of a random one, so the wall looks the same each
                // time it is painted. In row 0 the bricks at x 0, 30, 60, 90 and 120 give 0, 3, 1,
                // 4 and 2: one darker, one lighter, three plain. The negative x of odd rows cannot
                // make the sum negative, since row 1 already adds 7 and x -15 takes off only 1.
                var shade = ((row * 7) + (int)(x / length * 3)) % 5;
                var face = shade switch { 0 => brick.Darker(0.12f), 1 => brick.Lighter(0.08f), _ => brick };
                // Insetting each brick by 1.5 on every side leaves mortar joints 3 units wide.
                p.Fill(ArtShape.RoundedRect(x + 1.5f, y + 1.5f, length - 3, course - 3, 1.5f), ArtPaint.Vertical(y, face.Lighter(0.1f), y + course, face.Darker(0.08f)));
            }
        }

        // Must come last, as it covers the foot of the lowest courses.
        Slab(p, brick.Darker(0.45f));
    }

    // Polished slabs with soft veins and a seam between the panels.
    private static void Marble(Painter p, ArtColor stone, ArtColor vein)
    {
        p.Fill(ArtShape.RoundedRect(0, 0, W, H, 0), ArtPaint.Vertical(0, stone.Lighter(0.3f), H, stone.Darker(0.06f)));
        // Panels start at x 0, 50 and so on to 250. The last has only 30 units of room, so its
        // third vein falls outside the picture.
        for (var x = 0f; x < W; x += 50)
        {
            p.Fill(ArtShape.Line(x + 6, 18, x + 30, 60, 1.4f), vein.WithAlpha(120));
            // Starts where the line above ends, at (x + 30, 60), so the two read as one bent vein
            // that thins and fades downwards.
            p.Fill(ArtShape.Line(x + 30, 60, x + 22, 96, 1.1f), vein.WithAlpha(100));
            p.Fill(ArtShape.Line(x + 40, 30, x + 48, 110, 0.9f), vein.WithAlpha(70));
            p.Fill(ArtShape.Line(x, 0, x, H, 1.5f), vein.Darker(0.2f).WithAlpha(160));
        }

        Slab(p, vein.Darker(0.35f));
    }

    // Tall panes between mullions, a sheen across them.
    private static void Glass(Painter p, ArtColor pane, ArtColor mullion)
    {
        p.Fill(ArtShape.RoundedRect(0, 0, W, H, 0), mullion);
        // Only whole panes are painted: seven, from x 5 to x 239, the last ending at 273. The step
        // of 39 leaves 5 units of mullion between panes 34 wide.
        for (var x = 5f; x + 34 <= W; x += 39)
        {
            p.Fill(ArtShape.RoundedRect(x, 8, 34, 50, 2), ArtPaint.Vertical(8, pane.Lighter(0.35f), 58, pane));
            // The upper panes end at 58 and these at 114, which leaves 6 units of mullion between
            // the rows and 6 more above the slab at 120.
            p.Fill(ArtShape.RoundedRect(x, 64, 34, 50, 2), ArtPaint.Vertical(64, pane.Lighter(0.25f), 114, pane.Darker(0.1f)));
            p.Fill(ArtShape.Line(x + 6, 52, x + 26, 14, 3), ArtColor.White.WithAlpha(90));
        }

        Slab(p, mullion.Darker(0.4f));
    }

    /// <summary>
    /// Covers the bottom 8 units, y 120 to 128, across the full width. The wall painters call it
    /// after everything else.
    /// </summary>
    private static void Slab(Painter p, ArtColor color) => p.Fill(ArtShape.RoundedRect(0, H - 8, W, 8, 0), color);

    // A stone frame round the wall: pillars at the sides, a cornice on top, a sill at the bottom.
    private static void PaintFrame(Painter p)
    {
        var stone = ArtColor.FromHex("EFE4CF");
        var edge = ArtColor.FromHex("9C8B6C");
        p.FillBordered(ArtShape.RoundedRect(0, 0, 12, H, 2), ArtPaint.Vertical(0, stone, H, stone.Darker(0.12f)), edge, 1.5f);
        p.FillBordered(ArtShape.RoundedRect(W - 12, 0, 12, H, 2), ArtPaint.Vertical(0, stone, H, stone.Darker(0.12f)), edge, 1.5f);
        // Painted after the pillars so that it caps their tops. Nothing fills the middle of the
        // picture, which leaves the wall behind in view.
        p.FillBordered(ArtShape.RoundedRect(0, 0, W, 10, 2), stone, edge, 1.5f);
        p.FillBordered(ArtShape.RoundedRect(4, H - 14, W - 8, 8, 2), stone.Darker(0.05f), edge, 1.5f);
    }

    // An arched window with a cross of glazing bars.
    private static void PaintWindow(Painter p)
    {
        var glass = ArtPaint.Vertical(4, ArtColor.FromHex("CFEFFF"), 48, ArtColor.FromHex("5AA5DA"));
        p.FillBordered(ArtShape.RoundedRect(3, 3, 34, 46, 14), ArtColor.FromHex("FFF8EA"), ArtColor.FromHex("7A6A55"), 2);
        p.Fill(ArtShape.RoundedRect(7, 7, 26, 38, 11), glass);
        // The bars cross at (20, 26), the centre of the glass, and have to follow it to be seen.
        p.Fill(ArtShape.Line(20, 7, 20, 45, 2.5f), ArtColor.FromHex("FFF8EA"));
        p.Fill(ArtShape.Line(7, 26, 33, 26, 2.5f), ArtColor.FromHex("FFF8EA"));
        p.Fill(ArtShape.Line(11, 20, 16, 11, 2), ArtColor.White.WithAlpha(150));
    }

    // Poles, planks and a safety net: the floor going up.
    private static void PaintScaffold(Painter p)
    {
        var pole = ArtColor.FromHex("8A939E");
        var plank = ArtColor.FromHex("C98E4E");
        p.Fill(ArtShape.RoundedRect(8, 10, W - 16, H - 20, 4), ArtColor.FromHex("5FB3E6").WithAlpha(60));
        // Six poles, centred on x 8 to 238; the next would fall at 284, past the limit of 272.
        for (var x = 8f; x <= W - 8; x += 46)
            p.FillBordered(ArtShape.RoundedRect(x - 3, 4, 6, H - 8, 2), pole, pole.Darker(0.4f), 1);
        // The test is on the far end of the brace, so there is one fewer than the poles: five,
        // each running from one pole to the next.
        for (var x = 8f; x + 46 <= W - 8; x += 46)
            p.Fill(ArtShape.Line(x, 12, x + 46, H - 14, 1.6f), pole.WithAlpha(170));
        p.FillBordered(ArtShape.RoundedRect(2, H - 16, W - 4, 10, 2), plank, plank.Darker(0.4f), 1.5f);
        p.FillBordered(ArtShape.RoundedRect(2, 54, W - 4, 8, 2), plank, plank.Darker(0.4f), 1.5f);
        for (var x = 14f; x < W - 10; x += 26)
            p.Fill(ArtShape.RoundedRect(x, 10, 14, 6, 1), ArtColor.FromHex("FFCC33"));
    }

    // A dashed rounded square round a plus: pick a worker here.
    private static void PaintEmptySlot(Painter p)
    {
        var ink = ArtColor.FromHex("8FA3BC");
        p.Fill(ArtShape.RoundedRect(10, 10, 100, 100, 18), ArtColor.FromHex("EEF3F9"));
        for (var i = 0; i < 5; i++)
        {
            // Dashes start at 18, 36, 54, 72 and 90 and are 9 long, so dash and gap are equal. The
            // same offset serves the four sides, 2 units inside the square.
            var a = 18 + (i * 18f);
            p.Fill(ArtShape.Line(a, 12, a + 9, 12, 3), ink);
            p.Fill(ArtShape.Line(a, 108, a + 9, 108, 3), ink);
            p.Fill(ArtShape.Line(12, a, 12, a + 9, 3), ink);
            p.Fill(ArtShape.Line(108, a, 108, a + 9, 3), ink);
        }

        p.Fill(ArtShape.RoundedRect(54, 36, 12, 48, 5), ink);
        p.Fill(ArtShape.RoundedRect(36, 54, 48, 12, 5), ink);
    }

    // A gold cup with handles on a dark stand, a star on its face.
    private static void PaintTrophy(Painter p)
    {
        var gold = ArtPaint.Vertical(12, ArtColor.FromHex("FFE27A"), 60, ArtColor.FromHex("E0A21E"));
        // The handles are rings, since their fill is transparent and only the border shows. They
        // come before the cup so that it hides the parts that fall behind it.
        p.FillBordered(ArtShape.Circle(22, 30, 12), ArtColor.Transparent, ArtColor.FromHex("C98A12"), 5);
        p.FillBordered(ArtShape.Circle(74, 30, 12), ArtColor.Transparent, ArtColor.FromHex("C98A12"), 5);
        p.FillBordered(ArtShape.Polygon(22, 12, 74, 12, 66, 52, 30, 52), gold, ArtColor.FromHex("9A6A0A"), 2.5f);
        p.FillBordered(ArtShape.RoundedRect(42, 52, 12, 16, 2), ArtColor.FromHex("E0A21E"), ArtColor.FromHex("9A6A0A"), 2);
        p.FillBordered(ArtShape.RoundedRect(26, 68, 44, 18, 4), ArtColor.FromHex("5B4636"), Outline, 2);
        p.Fill(ArtShape.Star(48, 30, 11, 5, 5), ArtColor.White.WithAlpha(230));
    }
}
