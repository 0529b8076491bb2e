/*
 * Registers eight fairy sprites, all drawn by one Paint method. AddTo turns a pose and frame
 * number into four settings: how far the wings open, a vertical and a sideways shift, and whether
 * the wand is raised. Paint places every part relative to one centre line and one top edge, so the
 * shifts move the whole figure together. It draws from back to front, wings first and face last,
 * and that order decides what hides what.
 */
namespace Skyrise.Game.Art;

/// <summary>
/// Paints the fairy who tells the opening story and leads the tutorial: two standing poses, each with two
/// frames of beating wings, and four frames of her walking in the air.
/// </summary>
internal static class FairyArt
{
    public const float Width = 120;
    public const float Height = 150;

    private static readonly ArtColor Skin = ArtColor.FromHex("FFE0C7");
    private static readonly ArtColor Hair = ArtColor.FromHex("F2B33D");
    private static readonly ArtColor HairDark = ArtColor.FromHex("B97A12");
    private static readonly ArtColor Dress = ArtColor.FromHex("7FD3A8");
    private static readonly ArtColor DressDark = ArtColor.FromHex("3E9A6E");
    private static readonly ArtColor Wing = ArtColor.FromHex("BFE8FF");
    private static readonly ArtColor WingBorder = ArtColor.FromHex("6AB4E0");
    private static readonly ArtColor Line = ArtColor.FromHex("4A3A2A");

    public static void AddTo(SpriteLibrary library)
    {
        for (var frame = 0; frame < 2; frame++)
        {
            // Declared inside the loop, so each callback keeps the value of its own frame; the
            // frame number itself is only used at once, to build the name.
            var open = frame == 0 ? 1f : 0.6f;
            library.Add(new SpriteDefinition("storyfairy_stand0_" + frame, Width, Height, default, p => Paint(p, open, 0, 0, wandUp: false)));
            library.Add(new SpriteDefinition("storyfairy_stand1_" + frame, Width, Height, default, p => Paint(p, open, 0, 0, wandUp: true)));
        }

        for (var frame = 0; frame < 4; frame++)
        {
            // The walk combines three patterns: wings alternate every frame, frames 1 and 2 are
            // raised by 4, and the sideways shift changes side after frame 1. Frame 2, for
            // example, has open wings, is raised, and stands 4 to the left.
            var open = frame % 2 == 0 ? 1f : 0.55f;
            var bob = frame is 1 or 2 ? -4f : 0f;
            var tilt = frame < 2 ? 4f : -4f;
            library.Add(new SpriteDefinition("storyfairy_walk_" + frame, Width, Height, default, p => Paint(p, open, bob, tilt, wandUp: false)));
        }
    }

    private static void Paint(Painter p, float wingsOpen, float bob, float lean, bool wandUp)
    {
        // The lean is a plain sideways shift, not a rotation.
        var cx = (Width / 2) + lean;
        // Y grows downwards, so a negative bob lifts her: -4 moves the top from 14 to 10.
        var top = 14 + bob;

        // Wings behind her, wider when open.
        var span = 34 * wingsOpen;
        // The centre moves outwards with the span so that the inner edge stays hidden behind the
        // dress. At a span of 20.4 the centre is about 27.2 from the middle and the inner edge
        // about 6.8, well within the dress.
        p.FillBordered(ArtShape.Ellipse(cx - 18 - (span * 0.45f), top + 62, span, 26), Wing.WithAlpha(210), WingBorder, 2);
        p.FillBordered(ArtShape.Ellipse(cx + 18 + (span * 0.45f), top + 62, span, 26), Wing.WithAlpha(210), WingBorder, 2);
        p.FillBordered(ArtShape.Ellipse(cx - 14 - (span * 0.3f), top + 86, span * 0.7f, 16), Wing.WithAlpha(190), WingBorder, 2);
        p.FillBordered(ArtShape.Ellipse(cx + 14 + (span * 0.3f), top + 86, span * 0.7f, 16), Wing.WithAlpha(190), WingBorder, 2);

        // Dress and legs.
        p.FillBordered(ArtShape.Polygon(cx - 14, top + 56, cx + 14, top + 56, cx + 28, top + 104, cx - 28, top + 104), ArtPaint.Vertical(top + 56, Dress, top + 104, DressDark), DressDark, 2.5f);
        p.Fill(ArtShape.Line(cx - 8, top + 104, cx - 10, top + 122, 6), Skin);
        p.Fill(ArtShape.Line(cx + 8, top + 104, cx + 10, top + 122, 6), Skin);

        // Arms: one on her hip, one holding the wand.
        p.Fill(ArtShape.Line(cx - 12, top + 62, cx - 24, top + 84, 6), Skin);
        // The wand and its star are placed from the hand, so both poses share the lines below.
        var hand = wandUp ? (X: cx + 30, Y: top + 40) : (X: cx + 28, Y: top + 78);
        p.Fill(ArtShape.Line(cx + 12, top + 62, hand.X, hand.Y, 6), Skin);
        p.Fill(ArtShape.Line(hand.X, hand.Y, hand.X + 8, hand.Y - 24, 3), HairDark);
        p.Fill(ArtShape.Star(hand.X + 9, hand.Y - 27, 10, 4.5f, 5), ArtPalette.GoldLight);

        // Head with hair in a bun.
        p.FillBordered(ArtShape.Circle(cx, top + 12, 10), Hair, HairDark, 2);
        p.FillBordered(ArtShape.Circle(cx, top + 36, 22), Skin, Line, 2.5f);
        // The fringe goes over the face but ends at top + 33, just above the eyes. The bun was
        // drawn before the face, which covers its lower part.
        p.Fill(ArtShape.Ellipse(cx, top + 22, 22, 11), Hair);
        p.Fill(ArtShape.Circle(cx - 8, top + 38, 2.8f), Line);
        p.Fill(ArtShape.Circle(cx + 8, top + 38, 2.8f), Line);
        p.Fill(ArtShape.Ellipse(cx - 13, top + 45, 4, 2.5f), ArtColor.FromHex("FF9C9C").WithAlpha(170));
        p.Fill(ArtShape.Ellipse(cx + 13, top + 45, 4, 2.5f), ArtColor.FromHex("FF9C9C").WithAlpha(170));
        p.Fill(ArtShape.Line(cx - 5, top + 48, cx + 5, top + 48, 2), Line);
    }
}
