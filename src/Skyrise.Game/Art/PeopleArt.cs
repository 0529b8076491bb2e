/*
 * Registers the pictures a passer-by is put together from: bodies, heads and faces for each kind
 * of person. AddTo loops over the kinds, takes counts and sprite names from PersonDress, picks
 * colours by index and hands each definition a delegate that calls PaintBody, PaintHead or
 * PaintFace. Those painters keep no state, so a picture depends only on the values its delegate
 * captured.
 */
using Skyrise.Engine.UI;
using Skyrise.Game.Tower;

namespace Skyrise.Game.Art;

/// <summary>
/// Paints the passers-by: every body in two walking steps and standing, every head (hair, or the grandparents'
/// whole face) and every face, in the dress of each of the six kinds.
/// </summary>
internal static class PeopleArt
{
    private static readonly ArtColor Skin = ArtColor.FromHex("F6CDA8");
    private static readonly ArtColor SkinBorder = ArtColor.FromHex("B9825B");
    private static readonly ArtColor Ink = ArtColor.FromHex("2B2B33");
    private static readonly ArtColor Trousers = ArtColor.FromHex("3E4A5E");

    /// <summary>
    /// Colours are picked by position modulo the array's length, so adding, removing or reordering
    /// entries here or in Hair changes the look of existing people.
    /// </summary>
    private static readonly string[] Shirts = ["E74C3C", "3498DB", "2ECC71", "F1C40F", "9B59B6", "1ABC9C", "E67E22"];
    private static readonly string[] Hair = ["3B2A20", "7A4A22", "1E1E24", "C98B3A", "8E3B2E", "5A3D8A", "D4A84C", "2D4F7A"];

    public static void AddTo(SpriteLibrary library)
    {
        for (var kind = 0; kind < PersonDress.Kinds; kind++)
        {
            // A for loop has one variable shared by every lambda made in it, so a delegate run
            // later would see its final value. The copy fixes the kind for this pass; style and
            // smile below do the same for n.
            var k = kind;
            for (var n = 0; n < PersonDress.BodyCount(kind); n++)
            {
                var body = PersonDress.BodyOf(kind, n);
                // Each kind starts two colours further on: kind 2, body 4 gives (4 + 4) % 7 = 1,
                // the second shirt.
                var shirt = ArtColor.FromHex(Shirts[(n + (kind * 2)) % Shirts.Length]);
                library.Add(new SpriteDefinition(body.Walk0, 42, 60, default, p => PaintBody(p, k, shirt, -1)));
                library.Add(new SpriteDefinition(body.Walk + "1", 42, 60, default, p => PaintBody(p, k, shirt, 1)));
                library.Add(new SpriteDefinition(body.Stand, 42, 60, default, p => PaintBody(p, k, shirt, 0)));
            }

            for (var n = 0; n < PersonDress.HeadCount(kind); n++)
            {
                var colour = k <= 1 ? ArtColor.FromHex("D8D8DC") : ArtColor.FromHex(Hair[(n + kind) % Hair.Length]);
                var style = n;
                library.Add(new SpriteDefinition(PersonDress.Head(kind, n), 36, 36, default, p => PaintHead(p, k, colour, style)));
            }

            for (var n = 0; n < PersonDress.FaceCount(kind); n++)
            {
                var smile = n;
                library.Add(new SpriteDefinition(PersonDress.Face(kind, n), 30, 25, default, p => PaintFace(p, smile)));
            }
        }
    }

    // step -1 and 1 are the two walking strides, 0 standing.
    private static void PaintBody(Painter p, int kind, ArtColor shirt, int step)
    {
        var skirt = kind is 0 or 2 or 4;
        // Standing has no spread. With step -1 the feet come together, both legs ending at x 21;
        // with step 1 they part to x 11 and 31.
        var spread = step == 0 ? 0 : 5;
        p.Fill(ArtShape.Line(17 - spread, 40, 16 - (spread * step), 58, 6), Trousers);
        p.Fill(ArtShape.Line(25 + spread, 40, 26 + (spread * step), 58, 6), Trousers);
        p.Fill(ArtShape.Ellipse(15 - (spread * step), 58, 5, 2.5f), Ink);
        p.Fill(ArtShape.Ellipse(27 + (spread * step), 58, 5, 2.5f), Ink);
        // Both torsos reach y 44 and are painted after the legs, which start at 40, so the tops of
        // the legs are covered.
        var torso = skirt
            ? ArtShape.Polygon(12, 8, 30, 8, 36, 44, 6, 44)
            : ArtShape.RoundedRect(10, 8, 22, 36, 6);
        p.FillBordered(torso, ArtPaint.Vertical(8, shirt.Lighter(0.2f), 44, shirt), shirt.Darker(0.4f), 2);
        p.Fill(ArtShape.Line(10, 14, 6 - (2 * step), 34, 5), shirt.Darker(0.1f));
        p.Fill(ArtShape.Line(32, 14, 36 + (2 * step), 34, 5), shirt.Darker(0.1f));
        p.Fill(ArtShape.Circle(6 - (2 * step), 35, 3), Skin);
        p.Fill(ArtShape.Circle(36 + (2 * step), 35, 3), Skin);
    }

    private static void PaintHead(Painter p, int kind, ArtColor hair, int style)
    {
        p.FillBordered(ArtShape.Circle(18, 20, 13), Skin, SkinBorder, 1.5f);
        if (kind <= 1)
        {
            // The grandparents' picture is their whole face with grey hair.
            p.Fill(ArtShape.Ellipse(18, 9, 13, 6), hair);
            if (kind == 0)
            {
                p.Fill(ArtShape.Circle(18, 5, 5), hair);
            }

            p.Fill(ArtShape.Circle(13, 20, 1.6f), Ink);
            p.Fill(ArtShape.Circle(23, 20, 1.6f), Ink);
            p.Fill(ArtShape.Circle(13, 20, 4).Outline(1), Ink.WithAlpha(170));
            p.Fill(ArtShape.Circle(23, 20, 4).Outline(1), Ink.WithAlpha(170));
            p.Fill(ArtShape.Line(14, 27, 22, 27, 1.5f), SkinBorder);
            // Other heads stay blank here, as their eyes and mouth are drawn by PaintFace; the
            // hair styles below are skipped too.
            return;
        }

        // The pattern binds before &&, so this means kind 2 or 4, and in either case an even
        // style.
        var longHair = kind is 2 or 4 && style % 2 == 0;
        if (longHair)
        {
            // This slab of hair hides the face drawn above, so the face is painted again, one unit
            // smaller, leaving hair at both sides.
            p.Fill(ArtShape.RoundedRect(4, 10, 28, 24, 8), hair);
            p.FillBordered(ArtShape.Circle(18, 20, 12), Skin, SkinBorder, 1);
        }

        // The fringe's half height cycles through 7, 8 and 9, and styles 1, 4, 7 and so on also
        // get a side tuft.
        p.Fill(ArtShape.Ellipse(18, 10, 14, 7 + (style % 3)), hair);
        if (style % 3 == 1)
        {
            p.Fill(ArtShape.Circle(29, 12, 4), hair);
        }
    }

    private static void PaintFace(Painter p, int smile)
    {
        p.Fill(ArtShape.Ellipse(10, 12, 1.8f, 2.4f), Ink);
        p.Fill(ArtShape.Ellipse(20, 12, 1.8f, 2.4f), Ink);
        p.Fill(ArtShape.Circle(6, 17, 2.5f), ArtColor.FromHex("FF9A9A").WithAlpha(140));
        p.Fill(ArtShape.Circle(24, 17, 2.5f), ArtColor.FromHex("FF9A9A").WithAlpha(140));
        if (smile % 2 == 0)
        {
            // Cutting the ellipse at y 18 keeps its lower half, an open smile; odd numbers get a
            // flat line instead.
            p.Fill(ArtShape.Ellipse(15, 18, 3.5f, 2).Intersect(ArtShape.RoundedRect(10, 18, 10, 4, 0)), ArtColor.FromHex("C0392B"));
        }
        else
        {
            p.Fill(ArtShape.Line(12, 19, 18, 19, 1.4f), ArtColor.FromHex("8E3B2E"));
        }
    }
}
