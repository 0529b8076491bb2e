/*
 * Registers the aquarium's sprites by name, each with a callback that draws it from plain shapes.
 * AddTo is the way in: it loops over kinds and frames, and PaintFish then takes the kind's two
 * colours from the tables, asks BodyOf for a body plan and draws that plan through a Sketch.
 * Sketch holds the colours and the facing, so its steps are written as if facing right and
 * mirrored in X. Water, glass, bubble and backdrop have painters of their own that use no Sketch.
 * Later fills lie over earlier ones, so the order of calls inside a painter is part of the
 * picture.
 */
using Skyrise.Engine.UI;
using Skyrise.Game.Aquarium;
using Skyrise.Protocol;

namespace Skyrise.Game.Art;

/// <summary>
/// Paints the aquarium: the 28 fish with their swimming frames (a swinging tail, a pulsing bell, stepping legs),
/// the four kinds of tank water and the two frames, the diamond bubble and the scene's sea backdrop. Every kind
/// faces right except the ones the tank turns the other way, which are painted facing left.
/// </summary>
internal static class AquariumArt
{
    public const float FishWidth = 120;
    /// <summary>
    /// The Sketch coordinates are fixed numbers for a 120 by 80 picture. Changing the width or the
    /// aspect does not rescale them; it only changes the sprite's size and the axis that X mirrors
    /// about.
    /// </summary>
    public const float FishHeight = FishWidth / FishLooks.PictureAspect;

    private static readonly ArtColor Ink = ArtColor.FromHex("1F2A36");

    // Body and second colours of kinds 0 to 27.
    private static readonly string[] Bodies =
    [
        "2F6FE0", "E8E4DA", "F2C94C", "F6D44A", "F08A4B", "9B6AD8", "F2A541", "E9C46A", "7FA7C9", "F28C7A", "E2553F", "5FA35A",
        "8C9AAB", "2B2F38", "4C6F9E", "C8503F", "F3F1E8", "F4F1E6", "E9EEF2", "A79C8E", "E58FC8", "7E8C99", "A9B4BF", "2F5C8F",
        "E96A8D", "9FB4C6", "3A4856", "6E6A4E",
    ];

    /// <summary>
    /// Runs parallel to Bodies, with the kind as index into both. A kind without an entry in either
    /// table throws an index error when it is painted.
    /// </summary>
    private static readonly string[] Marks =
    [
        "F5D547", "3B3B3B", "2B2B2B", "2E2E2E", "FFFFFF", "F5E663", "C97A20", "B08937", "DCE8F2", "FFFFFF", "A93226", "3E7A3A",
        "E7ECF1", "FFFFFF", "D6E2EE", "F3C2B8", "2B2B2B", "E0862B", "C8D3DB", "D8CFC2", "F6C9E6", "C7D0D8", "D9DFE5", "7FB3E0",
        "F6C35B", "F1F4F7", "E3E8EE", "A8A27E",
    ];

    /// <summary>
    /// The body plans, several of them shared by more than one kind. PaintFish has no default case,
    /// so a plan added here without a case there paints nothing.
    /// </summary>
    private enum Body
    {
        Fish,
        Round,
        Long,
        Seahorse,
        Anemone,
        Shrimp,
        Crab,
        Turtle,
        Jelly,
        Coral,
        Manta,
        Tall,
    }

    public static void AddTo(SpriteLibrary library)
    {
        for (var kind = 0; kind < AquaTables.Kinds; kind++)
        {
            // A for loop has one variable for all its rounds, and the lambda would capture that
            // one. Run after the loop it would see the end value, which is past the last kind, so
            // each round takes a copy. The frame below is copied for the same reason.
            var k = kind;
            for (var frame = 1; frame <= FishLooks.Frames; frame++)
            {
                var f = frame;
                library.Add(new SpriteDefinition(FishLooks.Prefix(k) + f, FishWidth, FishHeight, default, p => PaintFish(p, k, f)));
            }
        }

        for (var w = 1; w <= 4; w++)
        {
            // Without the copy, a callback run after the loop would see 5, which is neither
            // surface nor bottom, and paint a middle floor.
            var water = w;
            library.Add(new SpriteDefinition(FishTank.WaterPrefix + w, 200, 60, new SpriteBorder(8, 8, 8, 8), p => PaintWater(p, water)));
        }

        for (var o = 1; o <= 2; o++)
        {
            // Number 1 is the glass with a bottom edge, number 2 has only the sides. Being
            // declared inside the loop, the flag is a fresh variable for each callback.
            var closed = o == 1;
            library.Add(new SpriteDefinition(FishTank.OutlinePrefix + o, 200, 60, new SpriteBorder(12, 12, 12, 12), p => PaintOutline(p, closed)));
        }

        library.Add(new SpriteDefinition(SpriteNames.AquaBubble, 64, 64, default, PaintBubble));
        library.Add(new SpriteDefinition(SpriteNames.AquaBackdrop, 72, 128, default, PaintBackdrop));
    }

    /// <summary>
    /// Kinds not named here (0, 2, 3, 5, 16 and 17) take the plain Fish plan, and so would a new
    /// kind until it is listed.
    /// </summary>
    private static Body BodyOf(int kind) => kind switch
    {
        4 => Body.Anemone,
        6 => Body.Seahorse,
        7 or 22 => Body.Tall,
        9 => Body.Shrimp,
        10 => Body.Crab,
        11 => Body.Turtle,
        8 or 12 or 13 or 14 or 15 or 18 or 19 or 21 or 23 or 25 => Body.Long,
        20 => Body.Jelly,
        24 => Body.Coral,
        26 => Body.Manta,
        1 or 27 => Body.Round,
        _ => Body.Fish,
    };

    private static void PaintFish(Painter p, int kind, int frame)
    {
        var d = new Sketch(p, FishLooks.IsMirrored(kind), ArtColor.FromHex(Bodies[kind]), ArtColor.FromHex(Marks[kind]));
        // Frame 2 is the rest pose: frames 1, 2 and 3 give -4, 0 and 4 units. Most plans add it to
        // a y, while the seahorse, the anemone and the coral add it to an x and sway sideways.
        var swing = (frame - 2) * 4f;
        switch (BodyOf(kind))
        {
            case Body.Fish:
                // The tail goes first so that the body hides its root: the root lies at x 42, and
                // the body's ellipse begins at x 26.
                d.Tail(22, 40, swing, 16);
                d.Body(62, 40, 36, 22);
                d.Stripes(kind, 62, 40, 36, 22);
                d.Fin(60, 20, -12);
                d.Eye(86, 35, 4);
                break;
            case Body.Round:
                d.Tail(24, 40, swing, 14);
                d.Body(62, 40, 34, 28);
                d.Fin(58, 14, -10);
                d.Spots(62, 44);
                d.Eye(84, 32, 4.5f);
                break;
            case Body.Tall:
                d.Tail(30, 40, swing, 12);
                d.Body(62, 40, 28, 32);
                // Kind 22 shares this plan but stays smooth.
                if (kind == 7)
                {
                    d.Spikes(62, 40, 30);
                }

                d.Fin(62, 8, -10);
                d.Eye(78, 32, 4.5f);
                break;
            case Body.Long:
                d.Flukes(12, 40, swing);
                d.Body(60, 42, 46, kind is 19 or 18 ? 18 : 15);
                d.Belly(62, 48, 38, 7);
                d.Fin(58, 26, -16);
                // Must come before the eye: for kind 13 it paints a white patch from x 81 to 95,
                // which would otherwise cover the eye at x 92.
                d.Snout(kind);
                d.Eye(92, 38, 3.5f);
                break;
            case Body.Seahorse:
                d.Seahorse(swing);
                break;
            case Body.Anemone:
                d.Anemone(swing);
                break;
            case Body.Shrimp:
                d.Shrimp(swing);
                break;
            case Body.Crab:
                d.Crab(swing);
                break;
            case Body.Turtle:
                d.Turtle(swing);
                break;
            case Body.Jelly:
                // Takes the frame instead of the swing, because the bell works out its own,
                // smaller step.
                d.Jelly(frame);
                break;
            case Body.Coral:
                d.Coral(swing);
                break;
            case Body.Manta:
                d.Manta(swing);
                break;
        }
    }

    private static void PaintWater(Painter p, int water)
    {
        // 1 a whole tank, 2 the lowest of several, 3 a middle one, 4 the highest: stacked, the floors make one
        // column, light under the surface and deep over the sand.
        var light = ArtColor.FromHex("8FD3F4");
        var mid = ArtColor.FromHex("5BB4E4");
        var deep = ArtColor.FromHex("2F8FCF");
        var surface = water is 1 or 4;
        var bottom = water is 1 or 2;
        // Floors meet in the same colour: the highest ends in mid, a middle one is mid throughout
        // and the lowest starts in mid, so no seam shows in the gradient. A whole tank runs from
        // light straight to deep.
        p.Fill(ArtShape.RoundedRect(0, 0, 200, 60, 0), ArtPaint.Vertical(0, surface ? light : mid, 60, bottom ? deep : mid));
        if (bottom)
        {
            p.Fill(ArtShape.Polygon(0, 50, 60, 46, 130, 49, 200, 45, 200, 60, 0, 60), ArtColor.FromHex("E9D39B"));
        }

        if (surface)
        {
            // The same colour as the sides in PaintOutline. It is written out in both places, so
            // change them together or the rim stops matching the glass.
            p.Fill(ArtShape.RoundedRect(0, 0, 200, 4, 0), ArtColor.FromHex("3E5C76"));
            p.Fill(ArtShape.RoundedRect(0, 4, 200, 3, 0), ArtColor.White.WithAlpha(120));
            p.Fill(ArtShape.Line(30, 14, 55, 10, 2), ArtColor.White.WithAlpha(70));
            p.Fill(ArtShape.Line(130, 22, 160, 18, 2), ArtColor.White.WithAlpha(60));
        }
    }

    // The glass's sides, and with closed its bottom: the top rim is the surface's.
    private static void PaintOutline(Painter p, bool closed)
    {
        var frame = ArtColor.FromHex("3E5C76");
        p.Fill(ArtShape.RoundedRect(0, 0, 5, 60, 0), frame);
        p.Fill(ArtShape.RoundedRect(195, 0, 5, 60, 0), frame);
        if (closed)
        {
            p.Fill(ArtShape.RoundedRect(0, 55, 200, 5, 0), frame);
        }
    }

    private static void PaintBubble(Painter p)
    {
        // The gradient's centre sits up and left of the circle's, which puts the bright spot
        // there. The circle's far side is up to 39 units from it, beyond the radius of 34, where
        // the colour simply stays at the edge colour.
        p.Fill(ArtShape.Circle(32, 32, 29), ArtPaint.Radial(26, 24, 34, ArtColor.FromHex("E8F8FF").WithAlpha(210), ArtColor.FromHex("7FD0F5").WithAlpha(170)));
        p.Fill(ArtShape.Circle(32, 32, 29).Outline(3), ArtColor.FromHex("2D8CC4"));
        var gem = ArtShape.Polygon(22, 24, 42, 24, 50, 33, 32, 50, 14, 33);
        // The gradient runs from 24 to 50, the gem's own top and bottom, so it must move along
        // with the polygon.
        p.FillBordered(gem, ArtPaint.Vertical(24, ArtPalette.DiamondLight, 50, ArtPalette.Diamond), ArtPalette.DiamondBorder, 2);
        p.Fill(ArtShape.Ellipse(20, 16, 7, 4), ArtColor.White.WithAlpha(200));
    }

    private static void PaintBackdrop(Painter p)
    {
        p.Fill(ArtShape.RoundedRect(0, 0, 72, 128, 0), ArtPaint.Vertical(0, ArtColor.FromHex("1C6EA4"), 128, ArtColor.FromHex("0B2F55")));
        p.Fill(ArtShape.Polygon(0, 112, 20, 106, 44, 110, 72, 104, 72, 128, 0, 128), ArtColor.FromHex("C9A96B"));
        p.Fill(ArtShape.Circle(12, 30, 2), ArtColor.White.WithAlpha(90));
        p.Fill(ArtShape.Circle(58, 60, 3), ArtColor.White.WithAlpha(70));
    }

    // Draws facing right in a 120 x 80 picture, or mirrored to face left.
    private readonly struct Sketch(Painter p, bool mirrored, ArtColor body, ArtColor mark)
    {
        /// <summary>
        /// Worked out from the body colour, so a new entry in Bodies brings its own outline: 2F6FE0
        /// (47, 111, 224) gives (26, 61, 123).
        /// </summary>
        private ArtColor Border => body.Darker(0.45f);

        public void Body(float cx, float cy, float rx, float ry) =>
            p.FillBordered(ArtShape.Ellipse(X(cx), cy, rx, ry), ArtPaint.Vertical(cy - ry, body.Lighter(0.25f), cy + ry, body), Border, 2.5f);

        public void Belly(float cx, float cy, float rx, float ry) => p.Fill(ArtShape.Ellipse(X(cx), cy, rx, ry), mark.WithAlpha(230));

        /// <summary>
        /// The root at x + 20 stays put, the two tips move by the full swing and the notch by 0.3
        /// of it, so the tail seems to bend from the body. With y 40, spread 16 and swing 4, the
        /// tips lie at 28 and 60 and the notch at 41.2.
        /// </summary>
        public void Tail(float x, float y, float swing, float spread) =>
            p.FillBordered(Poly(x + 20, y, x - 6, y - spread + swing, x, y + swing * 0.3f, x - 6, y + spread + swing), body.Darker(0.1f), Border, 2);

        /// <summary>
        /// Bends like Tail but is shorter, 16 units from root to tips instead of 26, with a fixed
        /// spread of 14.
        /// </summary>
        public void Flukes(float x, float y, float swing) =>
            p.FillBordered(Poly(x + 16, y, x, y - 14 + swing, x + 6, y + swing * 0.3f, x, y + 14 + swing), body.Darker(0.1f), Border, 2);

        /// <summary>
        /// A triangle whose tip lies at x + lean + 4, so a negative lean sweeps it toward the tail:
        /// -12 puts the tip 8 units behind x.
        /// </summary>
        public void Fin(float x, float y, float lean) =>
            p.FillBordered(Poly(x - 10, y + 8, x + lean + 4, y - 6, x + 12, y + 8), body.Darker(0.15f), Border, 2);

        public void Eye(float x, float y, float r)
        {
            p.Fill(ArtShape.Circle(X(x), y, r), ArtColor.White);
            // The pupil is moved forward before mirroring, so it looks ahead in both facings.
            // Shift and radius add up to 0.8 of r, which keeps it inside the white.
            p.Fill(ArtShape.Circle(X(x + (r * 0.25f)), y, r * 0.55f), Ink);
        }

        public void Stripes(int kind, float cx, float cy, float rx, float ry)
        {
            // An ellipse 2 units smaller than the body, used to clip the stripes so that they stay
            // off the body's edge.
            var inside = ArtShape.Ellipse(X(cx), cy, rx - 2, ry - 2);
            var count = kind is 16 or 17 ? 4 : 2;
            for (var i = 0; i < count; i++)
            {
                // Spaces the stripes evenly from 0.55 rx behind the centre to 0.55 rx ahead. With
                // cx 62 and rx 36, two stripes fall at 42.2 and 81.8, and four fall 13.2 apart
                // between the same ends. Math.Max keeps the division valid should a count of 1 be
                // used.
                var x = cx - (rx * 0.55f) + (i * rx * 1.1f / Math.Max(count - 1, 1));
                p.Fill(ArtShape.Line(X(x), cy - ry, X(x + 4), cy + ry, kind is 16 or 17 ? 5 : 6).Intersect(inside), mark.WithAlpha(220));
            }
        }

        public void Spots(float cx, float cy)
        {
            p.Fill(ArtShape.Circle(X(cx - 10), cy - 6, 4), mark.WithAlpha(180));
            p.Fill(ArtShape.Circle(X(cx + 6), cy + 8, 3.5f), mark.WithAlpha(180));
            p.Fill(ArtShape.Circle(X(cx - 14), cy + 10, 3), mark.WithAlpha(180));
        }

        public void Spikes(float cx, float cy, float r)
        {
            for (var i = 0; i < 10; i++)
            {
                // Ten spikes, 36 degrees apart, each reaching 4 units to either side of the circle
                // r.
                var a = i * MathF.PI / 5;
                var (s, c) = MathF.SinCos(a);
                p.Fill(ArtShape.Line(X(cx + (c * (r - 4))), cy + (s * (r - 4)), X(cx + (c * (r + 4))), cy + (s * (r + 4)), 2.5f), Border);
            }
        }

        /// <summary>
        /// Adds the head detail for four kinds of the Long plan; the others fall through and get
        /// none.
        /// </summary>
        public void Snout(int kind)
        {
            switch (kind)
            {
                case 23:
                    p.Fill(ArtShape.Line(X(100), 40, X(119), 36, 3), Border);
                    break;
                case 25:
                    p.Fill(ArtShape.Line(X(100), 38, X(119), 30, 2.5f), mark.Darker(0.2f));
                    break;
                case 21:
                    p.FillBordered(ArtShape.Ellipse(X(104), 40, 6, 16), body, Border, 2);
                    break;
                case 13:
                    p.Fill(ArtShape.Ellipse(X(88), 36, 7, 4), ArtColor.White);
                    break;
            }
        }

        public void Seahorse(float swing)
        {
            p.FillBordered(ArtShape.Ellipse(X(60), 42, 13, 22), body, Border, 2.5f);
            p.FillBordered(ArtShape.Ellipse(X(66), 16, 12, 9), body, Border, 2.5f);
            p.Fill(ArtShape.Line(X(74), 18, X(86), 20, 5), Border);
            // The line's end and the ring below both carry the swing, so the curl stays attached
            // to the tail.
            p.Fill(ArtShape.Line(X(56), 62, X(50 + swing), 74, 5), Border);
            p.Fill(ArtShape.Circle(X(48 + swing), 72, 5).Outline(3), Border);
            Eye(68, 14, 3);
        }

        public void Anemone(float swing)
        {
            for (var i = 0; i < 7; i++)
            {
                var x = 30 + (i * 10f);
                // The remainders vary the tips, leaning them 2 units either way and ending them at
                // y 18, 24 or 30, so the arms don't look like a comb.
                p.FillBordered(ArtShape.Line(X(x), 60, X(x + swing + ((i % 2) * 4) - 2), 18 + ((i % 3) * 6), 7), body.Lighter(0.1f), Border, 1.5f);
            }

            // Comes last to cover the arms' lower ends at y 60.
            p.FillBordered(ArtShape.Ellipse(X(60), 64, 34, 12), mark, Border, 2);
        }

        public void Shrimp(float swing)
        {
            for (var i = 0; i < 4; i++)
            {
                // From back to front the circles shrink from radius 11 to 8 and rise by 2 units
                // each, which gives the curved, tapering back.
                p.FillBordered(ArtShape.Circle(X(36 + (i * 12)), 44 - (i * 2), 11 - i), body, Border, 2);
            }

            Tail(18, 46, swing, 10);
            p.Fill(ArtShape.Line(X(80), 34, X(112), 14 + swing, 2), Border);
            p.Fill(ArtShape.Line(X(80), 36, X(114), 26 - swing, 2), Border);
            Eye(78, 36, 3);
        }

        public void Crab(float swing)
        {
            for (var i = 0; i < 3; i++)
            {
                // Only the middle leg of each side steps, as i % 2 is 0 for the outer two, and the
                // two sides move in opposite directions. The legs start under the shell, which is
                // painted after them.
                p.Fill(ArtShape.Line(X(44 - (i * 6)), 52, X(30 - (i * 6)), 68 + ((i % 2) * swing), 4), Border);
                p.Fill(ArtShape.Line(X(76 + (i * 6)), 52, X(90 + (i * 6)), 68 - ((i % 2) * swing), 4), Border);
            }

            p.FillBordered(ArtShape.Ellipse(X(60), 46, 30, 18), ArtPaint.Vertical(28, body.Lighter(0.2f), 64, body), Border, 2.5f);
            p.FillBordered(ArtShape.Circle(X(26), 28 + swing, 10), body, Border, 2);
            p.FillBordered(ArtShape.Circle(X(94), 28 - swing, 10), body, Border, 2);
            Eye(52, 28, 4);
            Eye(68, 28, 4);
        }

        public void Turtle(float swing)
        {
            p.FillBordered(ArtShape.Ellipse(X(30), 56 + swing, 12, 6), mark.Lighter(0.3f), Border, 2);
            p.FillBordered(ArtShape.Ellipse(X(86), 56 - swing, 12, 6), mark.Lighter(0.3f), Border, 2);
            p.FillBordered(ArtShape.Circle(X(100), 38, 11), mark.Lighter(0.3f), Border, 2);
            // Painted after the flippers and the head, so the shell covers where they join.
            p.FillBordered(ArtShape.Ellipse(X(58), 40, 36, 22), ArtPaint.Vertical(18, body.Lighter(0.2f), 62, body), Border, 2.5f);
            p.Fill(ArtShape.Star(X(58), 40, 16, 9, 6).Outline(2), mark.Darker(0.3f));
            Eye(104, 35, 3);
        }

        public void Jelly(int frame)
        {
            // The bell widens as it flattens: radii 27 by 25 in frame 1, 30 by 22 in frame 2 and
            // 33 by 19 in frame 3.
            var squeeze = (frame - 2) * 3f;
            p.FillBordered(ArtShape.Ellipse(X(60), 30, 30 + squeeze, 22 - squeeze), ArtPaint.Vertical(8, body.Lighter(0.4f).WithAlpha(230), 52, body.WithAlpha(210)), Border, 2);
            for (var i = 0; i < 5; i++)
            {
                var x = 40 + (i * 10f);
                // Neighbouring threads spread in opposite directions, by 0, 3 and 6 units in
                // frames 1 to 3, so they hang straight when the bell is narrowest.
                p.Fill(ArtShape.Line(X(x), 48, X(x + ((i % 2 == 0 ? 1 : -1) * (squeeze + 3))), 76, 3), mark.WithAlpha(220));
            }
        }

        public void Coral(float swing)
        {
            p.Fill(ArtShape.Line(X(60), 78, X(60), 30, 9), body);
            p.Fill(ArtShape.Line(X(60), 50, X(36 + swing), 20, 7), body.Lighter(0.1f));
            p.Fill(ArtShape.Line(X(60), 56, X(86 - swing), 24, 7), body.Lighter(0.1f));
            p.Fill(ArtShape.Line(X(38), 40, X(24), 30, 5), body.Darker(0.1f));
            p.Fill(ArtShape.Circle(X(60), 28, 6), mark);
            // Shares its x with the branch's end, as does the next one; change the swing in both
            // or the tip comes off its branch.
            p.Fill(ArtShape.Circle(X(36 + swing), 18, 5), mark);
            p.Fill(ArtShape.Circle(X(86 - swing), 22, 5), mark);
        }

        public void Manta(float swing)
        {
            // The swing is added to one wing and taken from the other, so both beat together: 4
            // draws them in to y 16 and 64, -4 spreads them to 8 and 72.
            p.FillBordered(Poly(100, 40, 60, 12 + swing, 14, 40, 60, 68 - swing), ArtPaint.Vertical(12, body.Lighter(0.2f), 68, body), Border, 2.5f);
            p.Fill(ArtShape.Line(X(20), 40, X(2), 44, 2), Border);
            p.Fill(ArtShape.Ellipse(X(70), 46, 14, 6), mark.WithAlpha(120));
            Eye(92, 34, 3);
        }

        /// <summary>
        /// Every x must pass through here exactly once, as a second pass would undo the first.
        /// Mirrored, 86 becomes 34. Circles and upright ellipses need only their centre turned,
        /// being symmetric.
        /// </summary>
        private float X(float x) => mirrored ? FishWidth - x : x;

        /// <summary>
        /// Mirrors the x values itself, so callers pass plain coordinates. It overwrites the array,
        /// which is harmless while callers list separate numbers, since each call then gets a new
        /// one. Mirroring reverses the winding, which Polygon accepts.
        /// </summary>
        private ArtShape Poly(params float[] xy)
        {
            for (var i = 0; i < xy.Length; i += 2)
            {
                xy[i] = X(xy[i]);
            }

            return ArtShape.Polygon(xy);
        }
    }
}
