/*
 * Registers and paints the animation frames of the trucks and the forklift. AddTo makes two wheel
 * positions for each truck, empty and loaded, and three forklift sequences: loading, lifting and
 * driving. PaintTruck works in fractions of the picture's size, so one method serves trucks of
 * different sizes, while PaintForklift uses mostly fixed coordinates and is posed by its lift,
 * load and turn arguments. TruckLook supplies the names, sizes and frame count.
 */
using System.Globalization;
using Skyrise.Game.Workforce;

namespace Skyrise.Game.Art;

/// <summary>
/// Paints the site vehicles: three trucks of growing size, empty and loaded, with turning wheels, and the
/// forklift loading a pallet, lifting it and driving with it.
/// </summary>
internal static class VehicleArt
{
    private static readonly ArtColor Outline = ArtColor.FromHex("2B2B3A");
    private static readonly ArtColor Tyre = ArtColor.FromHex("3A3A44");
    private static readonly ArtColor Hub = ArtColor.FromHex("C9CED6");
    private static readonly ArtColor Glass = ArtColor.FromHex("BFE6FF");
    private static readonly ArtColor Bed = ArtColor.FromHex("7A8290");
    private static readonly ArtColor Brick = ArtColor.FromHex("D9714E");
    private static readonly ArtColor Timber = ArtColor.FromHex("C8955C");
    private static readonly ArtColor ForkliftBody = ArtColor.FromHex("FFC62E");

    // Cab colours of the three trucks.
    private static readonly string[] Cab = ["3F8EDB", "4CAF50", "E0483E"];

    public static void AddTo(SpriteLibrary library)
    {
        for (var kind = 0; kind < TruckLook.Trucks; kind++)
        {
            var (width, height) = (TruckLook.Width[kind], TruckLook.Height[kind]);
            var cab = ArtColor.FromHex(Cab[kind]);
            for (var frame = 0; frame < 2; frame++)
            {
                // The loop variable needs a copy for the callbacks; width, height and cab are
                // declared inside the outer loop's body and are therefore already separate for
                // each truck.
                var turn = frame;
                library.Add(new SpriteDefinition(TruckLook.Empty[kind] + Digit(frame), width, height, default,
                    p => PaintTruck(p, width, height, cab, turn, false)));
                library.Add(new SpriteDefinition(TruckLook.Loaded[kind] + Digit(frame), width, height, default,
                    p => PaintTruck(p, width, height, cab, turn, true)));
            }
        }

        for (var n = 1; n <= TruckLook.ForkliftFrames; n++)
        {
            // Loading slides the pallet onto the forks, lifting raises it, walking turns the wheels.
            var step = n;
            // The first number after the painter is the lift, the second the load. The divisor 6
            // fits a run of seven frames: step 1 gives 0, step 4 gives 0.5 and step 7 gives 1. If
            // the frame count changes, the divisor must follow, or the motion stops short or
            // overshoots.
            library.Add(Forklift(TruckLook.ForkliftCargo + "_" + Digit(n), p => PaintForklift(p, 0, (step - 1) / 6f, step % 2)));
            library.Add(Forklift(TruckLook.ForkliftLift + Digit(n), p => PaintForklift(p, (step - 1) / 6f, 1, step % 2)));
        }

        // Driving keeps the pallet loaded and fully raised, so only the wheel spokes change
        // between the two frames.
        library.Add(Forklift(TruckLook.ForkliftWalk + "1", p => PaintForklift(p, 1, 1, 0)));
        library.Add(Forklift(TruckLook.ForkliftWalk + "2", p => PaintForklift(p, 1, 1, 1)));
    }

    private static SpriteDefinition Forklift(string name, Action<Painter> paint) =>
        new(name, TruckLook.ForkliftWidth, TruckLook.ForkliftHeight, default, paint);

    /// <summary>
    /// The digits become part of sprite names, so they are formatted independently of the user's
    /// culture.
    /// </summary>
    private static string Digit(int n) => n.ToString(CultureInfo.InvariantCulture);

    // A truck facing left: the cab in front, the bed behind it, loaded with bricks and timber or empty.
    private static void PaintTruck(Painter p, float width, float height, ArtColor cab, int turn, bool loaded)
    {
        var wheel = height * 0.16f;
        // This is the height of the wheel centres, not of the road. For a height of 100 the wheel
        // radius is 16, the centres lie at y 82 and the tyres end at 98.
        var ground = height - wheel - 2;
        var cabWidth = width * 0.3f;
        var bodyTop = height * 0.35f;
        p.FillBordered(ArtShape.RoundedRect(4, bodyTop, cabWidth, ground - bodyTop, 8), cab, Outline, 2);
        p.FillBordered(ArtShape.RoundedRect(10, bodyTop + 6, cabWidth - 16, (ground - bodyTop) * 0.38f, 4), Glass, Outline, 1.5f);
        var bedLeft = cabWidth + 2;
        var bedTop = ground - (height * 0.22f);
        p.FillBordered(ArtShape.RoundedRect(bedLeft, bedTop, width - bedLeft - 4, height * 0.22f, 3), Bed, Outline, 2);
        if (loaded)
        {
            // Four blocks share the bed's length. For a width of 200 the bed starts at 62 and a
            // share is 31.5, of which 2 pixels stay free as a gap.
            var brick = (width - bedLeft - 12) / 4;
            for (var i = 0; i < 4; i++)
            {
                p.FillBordered(ArtShape.RoundedRect(bedLeft + 4 + (i * brick), bedTop - (height * 0.14f), brick - 2, height * 0.14f, 2),
                    i % 2 == 0 ? Brick : Timber, Outline, 1.5f);
            }

            // The upper block starts above the second lower one and is two shares wide. Its top is
            // 0.27 of the height above the bed and it is 0.13 high, so it rests exactly on the
            // lower row of 0.14.
            p.FillBordered(ArtShape.RoundedRect(bedLeft + 4 + brick, bedTop - (height * 0.27f), (brick * 2) - 2, height * 0.13f, 2),
                Brick, Outline, 1.5f);
        }

        // One wheel sits under the cab and two near the rear. They are painted last to cover the
        // lower edges of the cab and bed, which end at the wheel centres.
        foreach (var cx in new[] { cabWidth * 0.55f, width - (wheel * 2.2f), width - (wheel * 4.4f) })
        {
            p.FillBordered(ArtShape.Circle(cx, ground, wheel), Tyre, Outline, 1.5f);
            p.Fill(ArtShape.Circle(cx, ground, wheel * 0.45f), Hub);
            // The angle is in radians, and 0.785 is about 45 degrees. The spoke reaches 0.4 of the
            // wheel radius from the centre and so stays within the hub's 0.45.
            var spoke = turn == 0 ? 0f : 0.785f;
            p.Fill(ArtShape.Line(cx - (MathF.Cos(spoke) * wheel * 0.4f), ground - (MathF.Sin(spoke) * wheel * 0.4f),
                cx + (MathF.Cos(spoke) * wheel * 0.4f), ground + (MathF.Sin(spoke) * wheel * 0.4f), 2), Outline);
        }
    }

    // A forklift facing left; load 0..1 slides the pallet onto the forks, lift 0..1 raises it up the mast.
    private static void PaintForklift(Painter p, float lift, float load, int turn)
    {
        const float w = TruckLook.ForkliftWidth;
        const float h = TruckLook.ForkliftHeight;
        var ground = h - 12;
        p.FillBordered(ArtShape.RoundedRect(34, 36, 60, ground - 40, 8), ForkliftBody, Outline, 2);
        p.FillBordered(ArtShape.RoundedRect(50, 14, 40, 26, 5), Glass.Lighter(0.3f), Outline, 1.5f);
        p.Fill(ArtShape.Line(52, 14, 88, 14, 3), Outline);
        p.Fill(ArtShape.Line(30, 10, 30, ground, 4), Outline);
        // The forks rise 40 pixels in all, from 6 above the wheel centres at lift 0 to 46 at lift
        // 1. The pallet and the crate take their heights from this value and move along.
        var forkY = ground - 6 - (lift * 40);
        p.Fill(ArtShape.Line(4, forkY, 30, forkY, 3), Outline);
        // At load 0 the pallet starts at x -26 and, being 26 wide, ends at the picture's left
        // edge. At 0.5 it starts at -11, and at 1 it starts at 4 and reaches the mast at x 30.
        var palletX = 4 - ((1 - load) * 30);
        p.FillBordered(ArtShape.RoundedRect(palletX, forkY - 22, 26, 20, 2), Timber, Outline, 1.5f);
        p.FillBordered(ArtShape.RoundedRect(palletX + 3, forkY - 34, 20, 12, 2), Brick, Outline, 1.5f);
        foreach (var cx in new[] { 46f, w - 22 })
        {
            p.FillBordered(ArtShape.Circle(cx, ground, 10), Tyre, Outline, 1.5f);
            p.Fill(ArtShape.Circle(cx, ground, 4), Hub);
            // The spoke switches between level and upright, a quarter turn, where the truck's
            // turns by an eighth.
            p.Fill(turn == 0 ? ArtShape.Line(cx - 4, ground, cx + 4, ground, 2) : ArtShape.Line(cx, ground - 4, cx, ground + 4, 2), Outline);
        }
    }
}
