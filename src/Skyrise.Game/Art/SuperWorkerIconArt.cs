/*
 * Registers one badge icon per super-worker kind in the sprite library. AddTo gives the library a
 * paint callback for each kind, and Paint builds the picture in layers where later shapes cover
 * earlier ones: the round badge, Behind, the head circle, Face, then OnTop. The three switch
 * methods share the kind number, so one character can be spread over them: kind 3 gets its lit
 * panel in Face and its antenna in OnTop. Coordinates are fixed points in a 96 by 96 picture.
 */
using Skyrise.Game.Workforce;

namespace Skyrise.Game.Art;

/// <summary>
/// The thirteen super-worker icons of the worker panel's rows and of the free-worker pop-up: the kind's head on
/// a round badge in its colours, with what tells the kind apart (a helmet, ears, wings, an antenna, a shell...).
/// </summary>
internal static class SuperWorkerIconArt
{
    public const float Size = 96;

    private const float Centre = Size / 2;
    /// <summary>
    /// The head centre lies 4 below the badge centre of 48. With radius 24 the head covers x 24 to
    /// 72 and y 28 to 76, and the literal coordinates in the switches are fitted to that, so moving
    /// or resizing the head means adjusting them too.
    /// </summary>
    private const float HeadY = 52;
    private const float HeadRadius = 24;

    private static readonly ArtColor Outline = ArtColor.FromHex("2B2B3A");
    private static readonly ArtColor Gold = ArtColor.FromHex("FFC62E");
    private static readonly ArtColor Red = ArtColor.FromHex("E0483E");
    private static readonly ArtColor Cream = ArtColor.FromHex("FFF4E0");

    public static void AddTo(SpriteLibrary library)
    {
        for (var kind = 0; kind < CrewTables.SuperWorkerKinds; kind++)
        {
            // A for loop has one variable for all its rounds, so a callback capturing it directly
            // would see its latest value. The copy gives each callback its own kind.
            var k = kind;
            library.Add(new SpriteDefinition(SuperWorkerGifts.Icon[kind], Size, Size, default, p => Paint(p, k)));
        }
    }

    private static void Paint(Painter p, int kind)
    {
        // The colour tables here and the icon names in AddTo are all indexed by kind, so a new
        // kind needs an entry in each of them.
        var body = ArtColor.FromHex(CrewArt.KindBody[kind]);
        var head = ArtColor.FromHex(CrewArt.KindHead[kind]);
        // Radius 46 leaves 2 pixels to the picture's edge, room for the outer half of the 3-wide
        // border. The gradient's centre is raised to y 38, which puts the lightest spot above the
        // middle.
        p.FillBordered(ArtShape.Circle(Centre, Centre, (Size / 2) - 2),
            ArtPaint.Radial(Centre, Centre - 10, Size / 2, body.Lighter(0.6f), body.Lighter(0.2f)), body.Darker(0.35f), 3);
        Behind(p, kind, head, body);
        p.FillBordered(ArtShape.Circle(Centre, HeadY, HeadRadius), head, Outline, 2.5f);
        Face(p, kind);
        OnTop(p, kind, head, body);
    }

    // What stands behind the head: wings, a shell, round or pointed ears.
    private static void Behind(Painter p, int kind, ArtColor head, ArtColor body)
    {
        // Kinds without a case get nothing here. These shapes overlap the head's circle and rely
        // on being painted before it, so that the head hides their inner ends.
        switch (kind)
        {
            case 1:
                p.FillBordered(ArtShape.Polygon(24, 40, 30, 14, 42, 32), head.Darker(0.1f), Outline, 2);
                p.FillBordered(ArtShape.Polygon(72, 40, 66, 14, 54, 32), head.Darker(0.1f), Outline, 2);
                break;
            case 2:
                var wing = ArtColor.FromHex("CDEBFF").WithAlpha(220);
                p.FillBordered(ArtShape.Ellipse(22, 40, 16, 24), wing, Outline, 1.5f);
                p.FillBordered(ArtShape.Ellipse(74, 40, 16, 24), wing, Outline, 1.5f);
                break;
            case 4:
                // The shell spans x 12 to 84, so it shows 12 pixels past the head on either side;
                // the head then covers much of its middle.
                p.FillBordered(ArtShape.Ellipse(Centre, 70, 36, 22), body.Darker(0.2f), Outline, 2.5f);
                p.Fill(ArtShape.Polygon(36, 66, 48, 58, 60, 66, 56, 78, 40, 78), body.Lighter(0.25f));
                break;
            case 6 or 9:
                // Both kinds share the ear positions and differ only in radius, 13 against 9.
                var ear = kind == 9 ? 13f : 9f;
                p.FillBordered(ArtShape.Circle(28, 34, ear), head.Darker(0.15f), Outline, 2);
                p.FillBordered(ArtShape.Circle(68, 34, ear), head.Darker(0.15f), Outline, 2);
                break;
            case 12:
                p.FillBordered(ArtShape.Polygon(36, 30, 42, 14, 48, 28, 54, 12, 60, 30), body.Darker(0.2f), Outline, 2);
                break;
        }
    }

    // Eyes and mouth; the alien's are big and dark, the robots' are lit panels.
    private static void Face(Painter p, int kind)
    {
        // A kind without its own case gets the default dot eyes and straight mouth, so a new kind
        // still has a face. The eyes at x 39 and 57 lie 9 to either side of the centre line at 48.
        switch (kind)
        {
            case 3 or 8:
                p.FillBordered(ArtShape.RoundedRect(32, 44, 32, 12, 5), ArtColor.FromHex("5FD3FF"), Outline, 2);
                p.Fill(ArtShape.Line(40, 64, 56, 64, 2.5f), Outline);
                break;
            case 11:
                p.Fill(ArtShape.Ellipse(39, 52, 7, 10), Outline);
                p.Fill(ArtShape.Ellipse(57, 52, 7, 10), Outline);
                p.Fill(ArtShape.Circle(37, 48, 2.5f), ArtColor.White);
                p.Fill(ArtShape.Circle(55, 48, 2.5f), ArtColor.White);
                break;
            default:
                p.Fill(ArtShape.Circle(39, 50, 3), Outline);
                p.Fill(ArtShape.Circle(57, 50, 3), Outline);
                p.Fill(ArtShape.Line(42, 63, 54, 63, 2.5f), Outline);
                break;
        }
    }

    // What sits on or in front of the face: helmets, caps, antennae, teeth, a snout, a wrench.
    private static void OnTop(Painter p, int kind, ArtColor head, ArtColor body)
    {
        // Runs last, so these shapes may cover the eyes, mouth or head outline. Kind 4 has no case
        // because its shell from Behind is what marks it.
        switch (kind)
        {
            case 0:
                // The intersection keeps only the part of the ellipse above y 36, which makes a
                // dome. The brim on the next line spans y 33 to 39 and hides the flat cut.
                p.FillBordered(ArtShape.Ellipse(Centre, 34, 26, 14).Intersect(ArtShape.RoundedRect(20, 18, 56, 18, 2)), Gold, Outline, 2);
                p.FillBordered(ArtShape.RoundedRect(18, 33, 60, 6, 3), Gold.Darker(0.1f), Outline, 2);
                p.Fill(ArtShape.Ellipse(Centre, 59, 9, 3.5f), ArtColor.FromHex("7A4E2D"));
                break;
            case 1:
                p.FillBordered(ArtShape.Ellipse(Centre, 62, 10, 7), head.Lighter(0.3f), Outline, 2);
                p.Fill(ArtShape.Circle(Centre, 58, 3), Outline);
                break;
            case 2:
                p.Fill(ArtShape.Star(Centre, 26, 9, 4, 5), Gold);
                break;
            case 3:
                p.Fill(ArtShape.Line(Centre, 28, Centre, 14, 3), Outline);
                // The ball is painted after the rod and covers its upper end at y 14.
                p.FillBordered(ArtShape.Circle(Centre, 13, 5), Red, Outline, 2);
                break;
            case 5:
                p.FillBordered(ArtShape.Ellipse(Centre, 33, 24, 10), Red, Outline, 2);
                p.FillBordered(ArtShape.Circle(Centre + 8, 24, 5), Red.Darker(0.2f), Outline, 2);
                break;
            case 6:
                p.FillBordered(ArtShape.RoundedRect(43, 63, 10, 9, 2), Cream, Outline, 1.5f);
                break;
            case 7:
                p.FillBordered(ArtShape.Ellipse(Centre, 60, 15, 10), head.Lighter(0.45f), Outline, 2);
                break;
            case 8:
                p.FillBordered(ArtShape.Line(66, 80, 82, 64, 6), ArtColor.FromHex("9AA3AF"), Outline, 1.5f);
                p.FillBordered(ArtShape.Circle(83, 63, 6), ArtColor.FromHex("9AA3AF"), Outline, 1.5f);
                break;
            case 9:
                p.FillBordered(ArtShape.Ellipse(Centre, 58, 7, 6), Outline.Lighter(0.2f), Outline, 1);
                break;
            case 10:
                p.FillBordered(ArtShape.Ellipse(Centre, 32, 24, 9), body, Outline, 2);
                // The peak starts at the centre line and runs to x 74, past the head's edge at 72,
                // so the cap points to the right.
                p.FillBordered(ArtShape.RoundedRect(Centre, 32, 26, 6, 3), body.Darker(0.15f), Outline, 2);
                break;
            case 11:
                p.Fill(ArtShape.Line(40, 30, 32, 12, 2.5f), Outline);
                p.Fill(ArtShape.Line(56, 30, 64, 12, 2.5f), Outline);
                p.FillBordered(ArtShape.Circle(32, 11, 4), Gold, Outline, 1.5f);
                p.FillBordered(ArtShape.Circle(64, 11, 4), Gold, Outline, 1.5f);
                break;
            case 12:
                p.Fill(ArtShape.Circle(44, 58, 1.5f), Outline);
                p.Fill(ArtShape.Circle(52, 58, 1.5f), Outline);
                break;
        }
    }
}
