/*
 * Registers walking, standing and face sprites for the animal kinds, as callbacks that draw with
 * plain shapes. AddTo takes names and proportions from AnimalKinds and binds kind, step and look
 * into a call of PaintAnimal, or the kind alone into PaintFace. Both painters pick their colours
 * by kind from the same table and branch on the kind number for its marks, so a changed mark may
 * need editing in both. Shapes are layered back to front.
 */
using Skyrise.Engine.UI;
using Skyrise.Game.Tower;

namespace Skyrise.Game.Art;

/// <summary>
/// Paints the eight animals: two walking steps, their standing poses and the face the first-animal marker
/// shows. Each kind has its own colour and mark (a mane, a mask, a hump, a trunk) so it reads at a glance.
/// </summary>
internal static class AnimalArt
{
    private const float Size = 75;

    private static readonly ArtColor Ink = ArtColor.FromHex("2B2B33");

    // Body and belly colours of kinds 0 to 7.
    private static readonly string[] Bodies = ["9AA5B4", "F0A04B", "8D8D95", "D9B07A", "5FAE5A", "3A3F4A", "E8B54A", "A4AAB5"];
    /// <summary>
    /// Indexed by kind in parallel with Bodies: a new kind needs an entry in both arrays, or
    /// painting it runs past the end.
    /// </summary>
    private static readonly string[] Bellies = ["C9D1DC", "FBE0C0", "D6D6DC", "F2DCB8", "B8E0A0", "FFFFFF", "F8DFA0", "C9CED6"];

    public static void AddTo(SpriteLibrary library)
    {
        for (var kind = 0; kind < AnimalKinds.Kinds; kind++)
        {
            // The lambdas capture a variable, not its value. Without this copy per pass they would
            // share the loop counter and see its final value, Kinds, when run after the loop.
            var k = kind;

            // Painted from the top: the extra height of a kind's picture is empty room under its feet.
            var height = AnimalKinds.PictureSize(k).Y * Size / AnimalKinds.PictureWidth;
            // Steps -1 and 1 swing the legs in opposite directions, so alternating the two sprites
            // reads as walking.
            library.Add(new SpriteDefinition(AnimalKinds.WalkSprite(k), Size, height, default, p => PaintAnimal(p, k, -1, false)));
            library.Add(new SpriteDefinition(AnimalKinds.WalkPrefix(k) + "1", Size, height, default, p => PaintAnimal(p, k, 1, false)));
            // Kind 2 gets a single standing pose; the other kinds also get one with the head
            // raised.
            if (k == 2)
            {
                library.Add(new SpriteDefinition(AnimalKinds.StandPrefix(k, false), Size, height, default, p => PaintAnimal(p, k, 0, false)));
            }
            else
            {
                library.Add(new SpriteDefinition(AnimalKinds.StandPrefix(k, false), Size, height, default, p => PaintAnimal(p, k, 0, false)));
                library.Add(new SpriteDefinition(AnimalKinds.StandPrefix(k, true), Size, height, default, p => PaintAnimal(p, k, 0, true)));
            }

            library.Add(new SpriteDefinition(AnimalKinds.FaceSprite(k), 32, 32, default, p => PaintFace(p, k)));
        }
    }

    // Facing left; step moves the legs, look raises the head.
    private static void PaintAnimal(Painter p, int kind, int step, bool look)
    {
        var body = ArtColor.FromHex(Bodies[kind]);
        var belly = ArtColor.FromHex(Bellies[kind]);
        var border = body.Darker(0.45f);
        var upright = kind is 0 or 5;
        // Smaller y is higher, so looking lifts the head by 5 units.
        var headY = look ? 22f : 27f;
        if (upright)
        {
            // Pigeon and penguin stand on two feet.
            p.FillBordered(ArtShape.Ellipse(38, 46, 17, 21), body, border, 2);
            p.Fill(ArtShape.Ellipse(34, 50, 10, 15), belly);
            // The feet move symmetrically: their ends are at x = 30 and 46 when standing, 27 and
            // 49 at step 1, and 33 and 43 at step -1.
            p.Fill(ArtShape.Line(32, 65, 30 - (3 * step), 72, 3), ArtColor.FromHex("F39C12"));
            p.Fill(ArtShape.Line(44, 65, 46 + (3 * step), 72, 3), ArtColor.FromHex("F39C12"));
            p.FillBordered(ArtShape.Circle(30, headY, 11), body, border, 2);
            p.Fill(ArtShape.Polygon(19, headY, 11, headY + 3, 19, headY + 5), ArtColor.FromHex("F39C12"));
            p.Fill(ArtShape.Circle(26, headY - 2, 2), Ink);
            return;
        }

        var big = kind is 3 or 7;
        var bodyY = big ? 42f : 48f;
        for (var i = 0; i < 4; i++)
        {
            var x = 24 + (i * 11);
            // Neighbouring legs swing against each other: at step 1 the feet go from x = 24, 35,
            // 46, 57 to 27, 32, 49, 54; step 0 leaves them straight.
            var swing = (i % 2 == 0 ? step : -step) * 3;
            // Legs start inside the body ellipse and are painted before it, so the body hides
            // their upper ends.
            p.Fill(ArtShape.Line(x, bodyY + 8, x + swing, 70, big ? 6 : 4.5f), body.Darker(0.15f));
        }

        p.Fill(ArtShape.Line(58, bodyY - 4, 70, bodyY - 14 + (look ? -4 : 0), kind == 4 ? 6 : 3), body.Darker(0.1f));
        p.FillBordered(ArtShape.Ellipse(42, bodyY, big ? 24 : 20, big ? 16 : 12), body, border, 2);
        p.Fill(ArtShape.Ellipse(42, bodyY + 5, big ? 16 : 13, 5), belly);
        if (kind == 3)
        {
            p.FillBordered(ArtShape.Ellipse(44, bodyY - 14, 10, 8), body, border, 2);
        }

        var headX = kind == 4 ? 14f : 20f;
        if (kind == 6)
        {
            // The mane goes under the head: radius 15 against the head's 11 leaves a ring of about
            // 4 units showing.
            p.Fill(ArtShape.Circle(headX, headY, 15), ArtColor.FromHex("B5651D"));
        }

        if (kind == 4)
        {
            // This long snout replaces the round head, which is why headX moves left to 14 for
            // kind 4.
            p.FillBordered(ArtShape.RoundedRect(2, headY - 6, 26, 12, 5), body, border, 2);
            p.Fill(ArtShape.Line(4, headY + 2, 24, headY + 2, 1), ArtColor.White);
        }
        else
        {
            p.FillBordered(ArtShape.Circle(headX, headY, 11), body, border, 2);
            if (kind is 1 or 2 or 6)
            {
                p.Fill(ArtShape.Polygon(headX - 9, headY - 6, headX - 6, headY - 16, headX - 1, headY - 9), body);
                p.Fill(ArtShape.Polygon(headX + 9, headY - 6, headX + 6, headY - 16, headX + 1, headY - 9), body);
            }

            if (kind == 2)
            {
                p.Fill(ArtShape.Ellipse(headX - 2, headY - 1, 9, 4), Ink.WithAlpha(200));
            }

            if (kind == 7)
            {
                p.FillBordered(ArtShape.Ellipse(headX + 8, headY - 1, 8, 11), body.Lighter(0.15f), border, 1.5f);
                p.Fill(ArtShape.Line(headX - 8, headY + 4, headX - 12, headY + 22, 5), body);
            }
        }

        // The eye comes last so the mask cannot cover it, and is white on kind 2 because Ink would
        // vanish against the Ink mask.
        p.Fill(ArtShape.Circle(headX - 4, headY - 2, 1.8f), kind == 2 ? ArtColor.White : Ink);
    }

    private static void PaintFace(Painter p, int kind)
    {
        var body = ArtColor.FromHex(Bodies[kind]);
        if (kind == 6)
        {
            // Radius 15 around the centre of a 32-unit square leaves 1 unit free on every side, so
            // a larger mane would soon be cut off.
            p.Fill(ArtShape.Circle(16, 16, 15), ArtColor.FromHex("B5651D"));
        }

        p.FillBordered(ArtShape.Circle(16, 17, 11), body, body.Darker(0.45f), 2);
        if (kind is 1 or 2 or 6)
        {
            p.Fill(ArtShape.Polygon(7, 11, 9, 2, 14, 8), body);
            p.Fill(ArtShape.Polygon(25, 11, 23, 2, 18, 8), body);
        }

        if (kind == 2)
        {
            p.Fill(ArtShape.Ellipse(16, 16, 9, 4), Ink.WithAlpha(200));
        }

        p.Fill(ArtShape.Circle(12, 16, 1.8f), kind == 2 ? ArtColor.White : Ink);
        p.Fill(ArtShape.Circle(20, 16, 1.8f), kind == 2 ? ArtColor.White : Ink);
        // The same ellipse serves as an orange beak for the upright kinds 0 and 5 and as a dark
        // nose for the others.
        p.Fill(ArtShape.Ellipse(16, 22, 3, 2), kind is 0 or 5 ? ArtColor.FromHex("F39C12") : Ink);
    }
}
