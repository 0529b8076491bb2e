/*
 * Registers, for each landmark, a sprite per part and stage plus an icon and a backdrop. AddTo
 * walks the LandmarkStages tables, and PaintPart chooses the painter for a landmark and part; the
 * icon goes through the same method with the last stage and a small box. Part painters work inside
 * a given box and mostly use fractions of its width and height, so one method serves the large
 * sprite and the icon. Stages build up: a higher stage draws what is below and adds to it. The
 * landmark's number is the shared key to the tables, the Backdrop colours and the switches here.
 */
using System.Numerics;
using Skyrise.Game.Social.Guild;

namespace Skyrise.Game.Art;

/// <summary>
/// Paints the seven landmarks: five stages of each part as it rises (scaffolding and a crane where it is not
/// finished), an icon of each finished landmark, and each landmark's backdrop.
/// </summary>
internal static class LandmarkArt
{
    private const float BackWidth = 180;
    private const float BackHeight = 320;
    private const float IconSize = 96;

    private static readonly ArtColor Outline = ArtColor.FromHex("3A3340");
    private static readonly ArtColor Stone = ArtColor.FromHex("9C9A94");
    private static readonly ArtColor Sand = ArtColor.FromHex("E2C27D");
    private static readonly ArtColor Iron = ArtColor.FromHex("7A5A44");
    private static readonly ArtColor Lacquer = ArtColor.FromHex("B8382E");
    private static readonly ArtColor Tile = ArtColor.FromHex("3F6B5A");
    private static readonly ArtColor Marble = ArtColor.FromHex("F4F1EA");
    private static readonly ArtColor Copper = ArtColor.FromHex("6FC2A8");
    private static readonly ArtColor Scaffold = ArtColor.FromHex("C9A46A").WithAlpha(200);
    private static readonly ArtColor Crane = ArtColor.FromHex("FFC62E");

    // Sky top, sky bottom and ground of each backdrop.
    private static readonly string[][] Backdrop =
    [
        ["7FB8E6", "DDEFFA", "8DBB5A"], ["F2A65A", "FBE3B0", "E3C27A"], ["6EA8DC", "D9ECFA", "7FA8C9"],
        ["8EC3E8", "E8F4FB", "7FB06A"], ["5FB0C9", "D4F0E6", "4F9A52"], ["F4B6A0", "FCE9D8", "B9D9A0"],
        ["5C8FD6", "CFE3F7", "3C7CB8"],
    ];

    /// <summary>
    /// Every table read here is indexed by the same landmark number, and the painters use it to
    /// read Backdrop as well, so a further landmark needs an entry in each table and its own case
    /// in PaintPart; without a case it would be drawn by Liberty.
    /// </summary>
    public static void AddTo(SpriteLibrary library)
    {
        for (var l = 0; l < LandmarkStages.Parts.Length; l++)
        {
            // A for loop has one variable for all its rounds, so the callbacks need this copy;
            // otherwise a callback run later would see the final value.
            var landmark = l;
            var cells = LandmarkStages.Parts[l];
            for (var part = 0; part < cells.Length; part++)
            {
                for (var stage = 0; stage < LandmarkStages.Stages; stage++)
                {
                    // Copies for the callback, for the same reason as the landmark above.
                    var (i, s) = (part, stage);
                    // A size set in the table wins; OwnSize only fills in a missing one. Several
                    // of its heights are twice the distance from a fixed foot to the Y of Place:
                    // with Y = 250 and the foot at 100 the height is 300, and 250 minus half of
                    // that is 100 again. Those stages must have a Place, because reading Value
                    // from an empty one throws.
                    var size = cells[i][s].Size ?? OwnSize(landmark, i, s);
                    library.Add(new SpriteDefinition(cells[i][s].Sprite, size.X, size.Y, default,
                        p => PaintPart(p, landmark, i, s, 0, 0, size.X, size.Y)));
                }
            }

            library.Add(new SpriteDefinition(LandmarkScript.LandmarkIcon[l], IconSize, IconSize, default, p => PaintIcon(p, landmark)));
            library.Add(new SpriteDefinition(LandmarkStages.Background[l], BackWidth, BackHeight, default, p => PaintBackdrop(p, landmark)));
        }
    }

    // The size a stage takes when it sets none: the parts that rise keep their foot where it was.
    private static Vector2 OwnSize(int landmark, int part, int stage) => (landmark, part) switch
    {
        (0, 0) => new(720, 340 + (20 * stage)),
        (0, _) => new(720, 360),
        (1, 0) => new(240, 2 * (LandmarkStages.Parts[1][0][stage].Place!.Value.Y - 100)),
        (1, 1) => new(260, stage == 0 ? 140 : 200),
        (1, _) => new(720, 2 * (LandmarkStages.Parts[1][2][stage].Place!.Value.Y + 440)),
        (2, _) => new(440, 2 * (LandmarkStages.Parts[2][0][stage].Place!.Value.Y + 400)),
        (3, _) => new(700, 2 * (LandmarkStages.Parts[3][0][stage].Place!.Value.Y + 380)),
        (4, _) => new(680, 600),
        (5, _) => new(700, 720),
        _ => new(440, 900),
    };

    /// <summary>
    /// Draws one part at one stage into the box x, y, w, h. The (1, 1) case has to stand before (1,
    /// _), which takes the remaining parts of that landmark. The crane is added only before the
    /// last stage and only for the landmark's last part, so a finished landmark or an icon never
    /// shows one.
    /// </summary>
    private static void PaintPart(Painter p, int landmark, int part, int stage, float x, float y, float w, float h)
    {
        // The share that is built, from 1/Stages at stage 0 up to exactly 1 at the last stage.
        // Only Pyramid and Eiffel use it; the other painters compare the stage with fixed numbers
        // up to 4, so a different stage count would not carry over to them.
        var done = (stage + 1) / (float)LandmarkStages.Stages;
        switch (landmark, part)
        {
            case (0, _):
                Stones(p, x, y, w, h, stage, front: part == 1);
                break;
            case (1, 1):
                Sphinx(p, x, y, w, h, stage);
                break;
            case (1, _):
                Pyramid(p, x, y, w, h, done, Sand, steps: false);
                break;
            case (2, _):
                Eiffel(p, x, y, w, h, done);
                break;
            case (3, _):
                Palace(p, x, y, w, h, stage);
                break;
            case (4, _):
                // The stepped pyramid takes the lower 88 percent of the box and leaves the top for
                // the temple, which appears at the last stage and overlaps the pyramid's tip by
                // one percent of the height.
                Pyramid(p, x, y + (h * 0.12f), w, h * 0.88f, done, ArtColor.FromHex("BFB59A"), steps: true);
                if (stage == LandmarkStages.Stages - 1)
                    Block(p, x + (w * 0.42f), y, w * 0.16f, h * 0.13f, ArtColor.FromHex("A89E84"));
                break;
            case (5, _):
                Taj(p, x, y, w, h, stage);
                break;
            default:
                Liberty(p, x, y, w, h, stage);
                break;
        }

        // One crane a landmark, beside its last part.
        if (stage < LandmarkStages.Stages - 1 && part == LandmarkStages.Parts[landmark].Length - 1)
            CraneAt(p, x + (w * 0.78f), y + (h * 0.05f), h * 0.5f);
    }

    /// <summary>
    /// The corner radius follows the shorter side: a block of 100 by 40 gets a radius of 4.8, so
    /// thin pillars stay slim and are not rounded away.
    /// </summary>
    private static void Block(Painter p, float x, float y, float w, float h, ArtColor color) =>
        p.FillBordered(ArtShape.RoundedRect(x, y, w, h, Math.Min(w, h) * 0.12f), ArtPaint.Vertical(y, color.Lighter(0.2f), y + h, color.Darker(0.15f)), Outline, 2.5f);

    private static void Stones(Painter p, float x, float y, float w, float h, int stage, bool front)
    {
        // Whole-number division adds a stone every second stage: the front row has 3, 3, 4, 4 and
        // 5 stones at stages 0 to 4, the back row one fewer.
        var count = (front ? 3 : 2) + (stage / 2);
        var slot = w / (count + 1);
        p.Fill(ArtShape.Ellipse(x + (w / 2), y + h - 12, w * 0.48f, 14), ArtPalette.Shadow);
        for (var i = 0; i < count; i++)
        {
            // The remainder runs 0, 1, 2 and repeats, so heights vary by fixed factors of 0.85,
            // 0.93 and 1.01. The result is uneven but the same on every paint.
            var tall = h * (front ? 0.6f : 0.5f) * (0.85f + (0.08f * ((i * 7) % 3)));
            // Starting at 0.62 of a slot, with stones 0.76 wide, leaves the same margin of 0.62
            // slots at both ends of the row.
            var sx = x + (slot * (i + 0.62f));
            Block(p, sx, y + h - tall - 14, slot * 0.76f, tall, Stone.Darker((i % 2) * 0.08f));
        }

        // From stage 2 a lintel covers each pair of stones, 0 with 1 and 2 with 3, and overhangs
        // the pair by 0.12 slots on each side. With an odd count the last stone stays bare.
        for (var i = 0; i + 1 < count && stage >= 2; i += 2)
            Block(p, x + (slot * (i + 0.5f)), y + h - 14 - (h * (front ? 0.62f : 0.52f)), slot * 2, h * 0.1f, Stone.Lighter(0.1f));
    }

    /// <summary>
    /// Draws a pyramid cut off at the height reached so far, over a scaffold outline of the full
    /// shape.
    /// </summary>
    private static void Pyramid(Painter p, float x, float y, float w, float h, float done, ArtColor color, bool steps)
    {
        // With done at 0.6 and a height of 500, the flat top lies 200 below the peak.
        var topY = y + (h * (1 - done));
        // The sides narrow evenly, so the half-width of the flat top shrinks with the missing
        // share: at 0.6 and a width of 700 it is 140.
        var half = w / 2 * (1 - done);
        var cx = x + (w / 2);
        if (done < 1)
            p.Fill(ArtShape.Polygon(x, y + h, cx, y, x + w, y + h).Outline(3), Scaffold);
        var body = done >= 1
            ? ArtShape.Polygon(x, y + h, cx, y, x + w, y + h)
            : ArtShape.Polygon(x, y + h, cx - half, topY, cx + half, topY, x + w, y + h);
        // The gradient runs over the full height rather than the built part, so a given height
        // keeps its colour from stage to stage.
        p.FillBordered(body, ArtPaint.Vertical(y, color.Lighter(0.25f), y + h, color.Darker(0.1f)), Outline, 3);
        // Shades the right-hand side; once finished, this is exactly the right half of the
        // triangle.
        p.Fill(ArtShape.Polygon(cx, y + h, cx + (done >= 1 ? 0 : half), done >= 1 ? y : topY, x + w, y + h), color.Darker(0.18f).WithAlpha(120));
        var rows = steps ? 5 : 8;
        for (var r = 1; r < rows; r++)
        {
            // Rows are counted from the ground up, so the first one above the built top ends the
            // loop.
            var ry = y + h - (h * r / rows);
            if (ry < topY)
                break;
            // Moves the line ends in along the slope: for row 2 of 8 the line is a quarter of the
            // way up and each end moves in by an eighth of the width.
            var inset = w / 2 * r / rows;
            p.Fill(ArtShape.Line(x + inset, ry, x + w - inset, ry, steps ? 4 : 2), color.Darker(0.3f));
        }

        if (steps)
            p.Fill(ArtShape.Polygon(cx - (w * 0.06f), y + h, cx - (w * 0.03f), topY, cx + (w * 0.03f), topY, cx + (w * 0.06f), y + h), color.Darker(0.25f));
    }

    /// <summary>
    /// Builds up to stage 3; a later stage looks the same.
    /// </summary>
    private static void Sphinx(Painter p, float x, float y, float w, float h, int stage)
    {
        var sand = Sand.Darker(0.05f);
        Block(p, x + (w * 0.05f), y + (h * 0.55f), w * 0.9f, h * 0.42f, sand);
        if (stage == 0)
            return;
        Block(p, x + (w * 0.12f), y + (h * 0.3f), w * 0.55f, h * 0.35f, sand);
        if (stage >= 2)
        {
            Block(p, x + (w * 0.6f), y + (h * 0.05f), w * 0.26f, h * 0.42f, sand.Lighter(0.05f));
            // The headcloth is translucent and lies over the head block, so the head shows
            // through.
            p.Fill(ArtShape.Polygon(x + (w * 0.57f), y + (h * 0.12f), x + (w * 0.73f), y + (h * 0.02f), x + (w * 0.89f), y + (h * 0.12f), x + (w * 0.89f), y + (h * 0.5f), x + (w * 0.57f), y + (h * 0.5f)), ArtColor.FromHex("3F6FB5").WithAlpha(170));
        }

        if (stage >= 3)
            Block(p, x + (w * 0.66f), y + (h * 0.6f), w * 0.3f, h * 0.12f, sand.Lighter(0.1f));
    }

    /// <summary>
    /// Outlines the whole tower as scaffold, then fills only the part below the height reached.
    /// </summary>
    private static void Eiffel(Painter p, float x, float y, float w, float h, float done)
    {
        var cx = x + (w / 2);
        var top = y + (h * (1 - done));
        var legs = ArtShape.Polygon(x + (w * 0.04f), y + h, cx - (w * 0.05f), y + (h * 0.08f), cx, y, cx + (w * 0.05f), y + (h * 0.08f), x + (w * 0.96f), y + h, x + (w * 0.72f), y + h, cx, y + (h * 0.72f), x + (w * 0.28f), y + h);
        p.Fill(legs.Outline(3), Scaffold);
        // The rectangle starts at the built top and reaches past the foot, but the intersection
        // keeps only what lies within the tower.
        var built = legs.Intersect(ArtShape.RoundedRect(x, top, w, h, 0));
        p.FillBordered(built, ArtPaint.Vertical(y, Iron.Lighter(0.2f), y + h, Iron), Outline, 2.5f);
        for (var i = 1; i < 14; i++)
        {
            var ly = y + h - (h * i / 14f);
            if (ly < top)
                break;
            var spread = (w * 0.46f) * (1 - (i / 14f));
            // The two braces cross between this level and the next one up. They are cut to the
            // built shape because they would otherwise show in the arch between the legs and above
            // the unfinished top.
            p.Fill(ArtShape.Line(cx - spread, ly, cx + spread, ly - (h / 14f), 1.5f).Intersect(built), Iron.Darker(0.35f));
            p.Fill(ArtShape.Line(cx + spread, ly, cx - spread, ly - (h / 14f), 1.5f).Intersect(built), Iron.Darker(0.35f));
        }

        // Decks are given as fractions from the top down, lowest first. One appears once the
        // building has reached it: at done = 0.4 the top is at 0.6, so only the deck at 0.72 is
        // drawn.
        foreach (var deck in (ReadOnlySpan<float>)[0.72f, 0.42f, 0.2f])
        {
            // The deck width grows with the distance from the peak, from about 0.22 of the box
            // width at the highest deck to about 0.59 at the lowest.
            var dy = y + (h * deck);
            if (dy >= top)
                p.FillBordered(ArtShape.RoundedRect(cx - (w * 0.36f * (deck + 0.1f)), dy - 8, w * 0.72f * (deck + 0.1f), 14, 3), Iron.Darker(0.1f), Outline, 2);
        }
    }

    private static void Palace(Painter p, float x, float y, float w, float h, int stage)
    {
        // The lower pillars end here whatever their top, so they always stand on the terrace.
        var baseTop = y + (h * 0.82f);
        Block(p, x + (w * 0.04f), baseTop, w * 0.92f, h * 0.17f, Stone.Lighter(0.15f));
        if (stage >= 1)
        {
            var top = y + (h * (stage >= 3 ? 0.52f : 0.5f));
            for (var i = 0; i < 6; i++)
                Block(p, x + (w * (0.14f + (i * 0.14f))), top, w * 0.04f, baseTop - top, Lacquer);
            p.Fill(ArtShape.RoundedRect(x + (w * 0.13f), top, w * 0.74f, h * 0.05f, 2), ArtColor.FromHex("2F7A5F"));
        }

        // Drawn after the lower pillars, so the roof covers their tops; the upper pillars follow
        // and stand in front of it.
        if (stage >= 2)
            Roof(p, x + (w * 0.02f), y + (h * 0.36f), w * 0.96f, h * 0.16f);
        if (stage >= 3)
        {
            for (var i = 0; i < 4; i++)
                Block(p, x + (w * (0.28f + (i * 0.14f))), y + (h * 0.2f), w * 0.035f, h * 0.17f, Lacquer);
        }

        if (stage >= 4)
            Roof(p, x + (w * 0.16f), y + (h * 0.02f), w * 0.68f, h * 0.2f);
    }

    /// <summary>
    /// The outer tips lie at 0.7 of the height and the underside at 0.85, which makes the eaves
    /// turn up. The shape leaves the top tenth and the lowest 15 percent of its box empty.
    /// </summary>
    private static void Roof(Painter p, float x, float y, float w, float h) =>
        p.FillBordered(ArtShape.Polygon(x, y + (h * 0.7f), x + (w * 0.1f), y + (h * 0.85f), x + (w * 0.9f), y + (h * 0.85f), x + w, y + (h * 0.7f), x + (w * 0.78f), y + (h * 0.1f), x + (w * 0.22f), y + (h * 0.1f)),
            ArtPaint.Vertical(y, Tile.Lighter(0.15f), y + h, Tile.Darker(0.2f)), Outline, 3);

    private static void Taj(Painter p, float x, float y, float w, float h, int stage)
    {
        var cx = x + (w / 2);
        Block(p, x + (w * 0.02f), y + (h * 0.88f), w * 0.96f, h * 0.11f, Marble.Darker(0.08f));
        if (stage >= 1)
        {
            Block(p, x + (w * 0.22f), y + (h * 0.5f), w * 0.56f, h * 0.38f, Marble);
            p.FillBordered(ArtShape.RoundedRect(cx - (w * 0.07f), y + (h * 0.62f), w * 0.14f, h * 0.26f, w * 0.07f), ArtColor.FromHex("C9B99A"), Outline, 2);
        }

        if (stage >= 2)
        {
            // Minarets grow at stage 4 by starting higher, and their height changes with it: 0.45
            // + 0.43 and 0.22 + 0.66 both give 0.88, the top of the platform.
            foreach (var mx in (ReadOnlySpan<float>)[0.07f, 0.87f])
                Block(p, x + (w * mx), y + (h * (stage >= 4 ? 0.22f : 0.45f)), w * 0.06f, h * (stage >= 4 ? 0.66f : 0.43f), Marble.Darker(0.04f));
        }

        if (stage >= 3)
        {
            p.FillBordered(ArtShape.Ellipse(cx, y + (h * 0.4f), w * 0.2f, h * 0.16f), ArtPaint.Vertical(y + (h * 0.24f), ArtColor.White, y + (h * 0.56f), Marble.Darker(0.1f)), Outline, 3);
            // The band lies over the dome, where it hides part of the dome's lower half.
            p.Fill(ArtShape.RoundedRect(cx - (w * 0.22f), y + (h * 0.46f), w * 0.44f, h * 0.06f, 3), Marble.Darker(0.05f));
        }

        if (stage >= 4)
            p.FillBordered(ArtShape.Polygon(cx - 8, y + (h * 0.25f), cx, y + (h * 0.12f), cx + 8, y + (h * 0.25f)), ArtPalette.Gold, Outline, 2);
    }

    private static void Liberty(Painter p, float x, float y, float w, float h, int stage)
    {
        var cx = x + (w / 2);
        Block(p, x + (w * 0.2f), y + (h * 0.7f), w * 0.6f, h * 0.29f, ArtColor.FromHex("B9A88A"));
        if (stage >= 1)
            p.FillBordered(ArtShape.Polygon(cx - (w * 0.2f), y + (h * 0.7f), cx - (w * 0.13f), y + (h * 0.42f), cx + (w * 0.13f), y + (h * 0.42f), cx + (w * 0.2f), y + (h * 0.7f)), ArtPaint.Vertical(y + (h * 0.4f), Copper.Lighter(0.15f), y + (h * 0.7f), Copper.Darker(0.15f)), Outline, 3);
        // The lower edge has the same height and width as the top of the skirt from stage 1, so
        // the two join without a step.
        if (stage >= 2)
            p.FillBordered(ArtShape.Polygon(cx - (w * 0.13f), y + (h * 0.42f), cx - (w * 0.1f), y + (h * 0.26f), cx + (w * 0.1f), y + (h * 0.26f), cx + (w * 0.13f), y + (h * 0.42f)), Copper, Outline, 3);
        if (stage >= 3)
        {
            p.FillBordered(ArtShape.Circle(cx, y + (h * 0.22f), w * 0.075f), Copper.Lighter(0.1f), Outline, 3);
            // Only the rays above 0.2 of the height are kept, so the star reads as a crown and
            // does not cover the face.
            p.Fill(ArtShape.Star(cx, y + (h * 0.19f), w * 0.13f, w * 0.07f, 7).Intersect(ArtShape.RoundedRect(x, y, w, h * 0.2f, 0)), Copper.Darker(0.1f));
        }

        if (stage >= 4)
        {
            p.Fill(ArtShape.Line(cx + (w * 0.1f), y + (h * 0.3f), cx + (w * 0.22f), y + (h * 0.08f), w * 0.06f), Copper);
            p.FillBordered(ArtShape.Polygon(cx + (w * 0.18f), y + (h * 0.08f), cx + (w * 0.26f), y + (h * 0.08f), cx + (w * 0.24f), y + (h * 0.04f), cx + (w * 0.2f), y + (h * 0.04f)), ArtPalette.Gold, Outline, 2);
            // In a box of 440 by 900 the flame is centred at y = 18 with a radius of 17.6, so it
            // only just fits below the top edge.
            p.Fill(ArtShape.Circle(cx + (w * 0.22f), y + (h * 0.02f), w * 0.04f), ArtColor.FromHex("FF9A3C"));
        }
    }

    // A tower crane beside what is still being built.
    private static void CraneAt(Painter p, float x, float y, float height)
    {
        // The arm, cable and load position all scale with the mast, which never gets shorter than
        // 40. PaintPart passes half the part's height, so the limit takes effect for parts under
        // 80 high.
        var mast = Math.Max(40, height);
        p.Fill(ArtShape.RoundedRect(x, y, 8, mast, 2), Crane);
        p.Fill(ArtShape.RoundedRect(x - (mast * 0.5f), y, mast * 0.7f, 7, 2), Crane);
        p.Fill(ArtShape.Line(x - (mast * 0.42f), y + 6, x - (mast * 0.42f), y + (mast * 0.3f), 2), Outline);
        p.Fill(ArtShape.RoundedRect(x - (mast * 0.46f), y + (mast * 0.3f), 14, 10, 2), Stone);
    }

    private static void PaintIcon(Painter p, int landmark)
    {
        var colors = Backdrop[landmark];
        p.FillBordered(ArtShape.RoundedRect(2, 2, IconSize - 4, IconSize - 4, 18), ArtPaint.Vertical(2, ArtColor.FromHex(colors[0]), IconSize - 2, ArtColor.FromHex(colors[1])), ArtPalette.PanelBorder, 3);
        p.Fill(ArtShape.RoundedRect(4, IconSize - 22, IconSize - 8, 18, 14), ArtColor.FromHex(colors[2]));
        var parts = LandmarkStages.Parts[landmark].Length;
        // Landmark 0 skips its first part, so the icon shows only the front row of stones.
        for (var part = landmark == 0 ? 1 : 0; part < parts; part++)
        {
            // Landmark 1 gets small separate boxes for its first two parts; other parts use a box
            // 68 wide starting at x = 14. Parts are drawn in order, so the large pyramid comes in
            // front of the two small pieces.
            var (x, y, w, h) = landmark == 1 && part < 2
                ? (part == 0 ? (10f, 28f, 26f, 22f) : (62f, 46f, 26f, 20f))
                : (14f, landmark == 0 && part == 0 ? 26f : 16f, IconSize - 28, IconSize - (landmark == 0 ? 40 : 30));
            // Asks for the last stage, which shows the finished landmark without a crane.
            PaintPart(p, landmark, part, LandmarkStages.Stages - 1, x, y, w, h);
        }
    }

    private static void PaintBackdrop(Painter p, int landmark)
    {
        var colors = Backdrop[landmark];
        var ground = ArtColor.FromHex(colors[2]);
        // The sky gradient ends at 0.62 of the height, a little above the ground line at 0.66.
        p.Fill(ArtShape.RoundedRect(0, 0, BackWidth, BackHeight, 0), ArtPaint.Vertical(0, ArtColor.FromHex(colors[0]), BackHeight * 0.62f, ArtColor.FromHex(colors[1])));
        p.Fill(ArtShape.Circle(BackWidth * 0.18f, BackHeight * 0.16f, 14), ArtColor.FromHex("FFF3B0"));
        foreach (var (cx, cy) in (ReadOnlySpan<(float, float)>)[(60, 70), (140, 40), (120, 110)])
        {
            p.Fill(ArtShape.Ellipse(cx, cy, 22, 7), ArtColor.White.WithAlpha(200));
            p.Fill(ArtShape.Ellipse(cx + 8, cy - 4, 12, 6), ArtColor.White.WithAlpha(200));
        }

        // The hills are whole ellipses centred at or just below the ground line. The ground is
        // filled after them and hides their lower halves, so it has to stay last.
        p.Fill(ArtShape.Ellipse(BackWidth * 0.25f, BackHeight * 0.66f, BackWidth * 0.6f, 30), ground.Lighter(0.12f));
        p.Fill(ArtShape.Ellipse(BackWidth * 0.85f, BackHeight * 0.68f, BackWidth * 0.5f, 26), ground.Lighter(0.06f));
        p.Fill(ArtShape.RoundedRect(0, BackHeight * 0.66f, BackWidth, BackHeight * 0.34f, 0), ArtPaint.Vertical(BackHeight * 0.66f, ground, BackHeight, ground.Darker(0.2f)));
    }
}
