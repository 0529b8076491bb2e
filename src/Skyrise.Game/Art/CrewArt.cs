/*
 * Registers the crew's sprites and lends its figures to other art code. AddTo adds the basic
 * worker's frames, the bubble and its pop, then each super-worker kind, and finally hands the
 * library on to SuperWorkerIconArt and VehicleArt. SuperWorkerPose and BasicWorker build the same
 * figures under names chosen by the caller, without registering them. PaintWorker draws in fixed
 * coordinates on a 60 by 80 picture, while PaintSuperWorker works in fractions of each kind's
 * size. The kind number is the index shared by the colour tables here and the tables of
 * SuperWorkerLook.
 */
using System.Globalization;
using Skyrise.Game.Workforce;

namespace Skyrise.Game.Art;

/// <summary>
/// Paints the crew: the basic worker standing, walking and hammering, the "!" bubble and its pop, and every
/// super-worker kind in its own colours, standing, walking and in its two work poses.
/// </summary>
internal static class CrewArt
{
    /// <summary>
    /// PaintWorker's coordinates are written for this size, so a change here does not rescale the
    /// figure; BasicWorker measures its scaling against it.
    /// </summary>
    private const float WorkerWidth = 60;
    private const float WorkerHeight = 80;

    private static readonly ArtColor Outline = ArtColor.FromHex("2B2B3A");
    private static readonly ArtColor Skin = ArtColor.FromHex("FFD7B0");
    private static readonly ArtColor Helmet = ArtColor.FromHex("FFC62E");
    private static readonly ArtColor Vest = ArtColor.FromHex("FF8A3D");
    private static readonly ArtColor Trousers = ArtColor.FromHex("3F6FB5");
    private static readonly ArtColor Boot = ArtColor.FromHex("5A3A22");
    private static readonly ArtColor Steel = ArtColor.FromHex("9AA3AF");
    private static readonly ArtColor Handle = ArtColor.FromHex("8A6040");
    private static readonly ArtColor BubbleRed = ArtColor.FromHex("FF4D4D");

    // Body and head colours of the thirteen super-worker kinds, which their icons take too.
    internal static readonly string[] KindBody =
    [
        "6C8EBF", "8D8D99", "F29FD0", "B7C3CF", "5CB85C", "E0483E", "A0672F", "4A4A55", "7FA7C9", "9E9E9E", "2F5D9B",
        "7ED36A", "4CAF7A",
    ];

    internal static readonly string[] KindHead =
    [
        "FFD7B0", "B3B3BF", "FFE4F2", "D9E1EA", "8BD88B", "FFD7B0", "C98A4D", "6A6A78", "A9C8E8", "C8C8C8", "FFD7B0",
        "B6F2A3", "7FD7A5",
    ];

    public static void AddTo(SpriteLibrary library)
    {
        for (var frame = 0; frame < CrewArtNames.Frames; frame++)
        {
            // A copy for the delegates to capture, because the loop variable is shared and would
            // have moved on by the time a delegate runs later.
            var f = frame;
            // Frame 0 is one extreme of each movement and any other frame the second: standing
            // dips by 1 unit, walking swaps a stride of 6 for -6, and hammering swings from -1 to
            // 1.
            library.Add(Basic(CrewArtNames.Stand, f, p => PaintWorker(p, 0, f == 0 ? 0 : 1, 0)));
            library.Add(Basic(CrewArtNames.Walk, f, p => PaintWorker(p, f == 0 ? 6 : -6, 0, 0)));
            library.Add(Basic(CrewArtNames.Hammer, f, p => PaintWorker(p, 0, 0, f == 0 ? -1 : 1)));
        }

        library.Add(new SpriteDefinition(CrewArtNames.Bubble, 36, 40, default, p => PaintBubble(p, 0)));
        library.Add(new SpriteDefinition(CrewArtNames.BubblePrefix + "1", 36, 40, default, p => PaintBubble(p, 3)));
        library.Add(new SpriteDefinition(CrewArtNames.Pop1, 36, 40, default, p => PaintPop(p, 10)));
        library.Add(new SpriteDefinition(CrewArtNames.Pop2, 36, 40, default, p => PaintPop(p, 16)));
        for (var kind = 0; kind < CrewTables.SuperWorkerKinds; kind++)
        {
            AddSuperWorker(library, kind);
        }

        SuperWorkerIconArt.AddTo(library);

        // The site vehicles stand for the crew's heavy equipment.
        VehicleArt.AddTo(library);
    }

    /// <summary>A pose of a super-worker kind under a name of its own, painted as the kind's other pictures.</summary>
    internal static SpriteDefinition SuperWorkerPose(string name, int kind, float stride, float swing)
    {
        float width = SuperWorkerLook.Width[kind], height = SuperWorkerLook.Height[kind];
        var body = ArtColor.FromHex(KindBody[kind]);
        var head = ArtColor.FromHex(KindHead[kind]);
        return new SpriteDefinition(name, width, height, default, p => PaintSuperWorker(p, width, height, body, head, stride, swing));
    }

    /// <summary>The basic worker standing, under a name of its own.</summary>
    internal static SpriteDefinition BasicWorker(string name, float width, float height) =>
        new(name, width, height, default, p =>
        {
            // The smaller ratio keeps the proportions and fits both sides: at 120 by 120 the
            // ratios are 2 and 1.5, so the worker comes out 90 by 120. It is drawn from the top
            // left corner, so spare room falls to the right or below.
            var scale = Math.Min(width / WorkerWidth, height / WorkerHeight);
            var inner = new Painter(p.Target, p.Scale * scale);
            PaintWorker(inner, 0, 0, 0);
        });

    /// <summary>
    /// Joins prefix and frame number with an underscore, so animation code must ask for the same
    /// form, such as the prefix followed by _0.
    /// </summary>
    private static SpriteDefinition Basic(string prefix, int frame, Action<Painter> paint) =>
        new(prefix + "_" + frame.ToString(CultureInfo.InvariantCulture), WorkerWidth, WorkerHeight, default, paint);

    // A worker in a helmet and a vest; stride moves the feet apart, bob the body, swing the hammer arm.
    private static void PaintWorker(Painter p, float stride, float bob, float swing)
    {
        // Only the parts measured from top move with bob; the legs and boots keep their place, so
        // the body dips while the feet stay on the ground.
        var top = 4 + bob;
        // Half the stride goes to each leg. At 6 they stand at x 17 and 34, at -6 at 23 and 28,
        // where they overlap in passing.
        p.FillBordered(ArtShape.RoundedRect(20 - (stride / 2), 62, 9, 16, 3), Trousers, Outline, 1.5f);
        p.FillBordered(ArtShape.RoundedRect(31 + (stride / 2), 62, 9, 16, 3), Trousers, Outline, 1.5f);
        p.Fill(ArtShape.RoundedRect(18 - (stride / 2), 73, 13, 6, 2), Boot);
        p.Fill(ArtShape.RoundedRect(30 + (stride / 2), 73, 13, 6, 2), Boot);
        p.FillBordered(ArtShape.RoundedRect(16, top + 28, 28, 34, 8), Vest, Outline, 2);
        p.Fill(ArtShape.RoundedRect(22, top + 36, 16, 4, 1), ArtColor.FromHex("FFF06A"));
        p.FillBordered(ArtShape.Circle(30, top + 18, 12), Skin, Outline, 2);
        p.Fill(ArtShape.Circle(26, top + 18, 1.6f), Outline);
        p.Fill(ArtShape.Circle(34, top + 18, 1.6f), Outline);
        p.FillBordered(ArtShape.Polygon(15, top + 14, 30, top + 1, 45, top + 14), Helmet, Outline, 1.5f);
        p.Fill(ArtShape.RoundedRect(13, top + 12, 34, 5, 2), Helmet.Darker(0.15f));
        var handX = 50f;
        // A negative swing raises the hand: -1 puts it at y 28, 0 at 38 and 1 at 48. The hammer is
        // placed from the hand and moves with it.
        var handY = top + 34 + (swing * 10);
        p.Fill(ArtShape.Line(42, top + 34, handX, handY, 5), Vest.Darker(0.1f));
        p.Fill(ArtShape.Line(handX, handY, handX + 4, handY - 16, 3), Handle);
        p.FillBordered(ArtShape.RoundedRect(handX - 2, handY - 22, 12, 8, 2), Steel, Outline, 1.5f);
    }

    private static void PaintBubble(Painter p, float grow)
    {
        p.FillBordered(ArtShape.Polygon(14, 30, 22, 30, 16, 39), ArtColor.White, Outline, 1.5f);
        // A third of grow is added to the radius, so the second frame's 3 gives 15 instead of 14.
        // The circle follows the tail in order to cover its root.
        p.FillBordered(ArtShape.Circle(18, 17, 14 + (grow / 3)), ArtColor.White, Outline, 2);
        p.Fill(ArtShape.RoundedRect(15.5f, 6, 5, 14, 2.5f), BubbleRed);
        p.Fill(ArtShape.Circle(18, 25, 2.8f), BubbleRed);
    }

    /// <summary>
    /// An eight-pointed burst whose inner radius is half the outer. The larger frame, radius 16,
    /// still fits the 36 by 40 picture.
    /// </summary>
    private static void PaintPop(Painter p, float radius) =>
        p.Fill(ArtShape.Star(18, 20, radius, radius * 0.5f, 8), ArtPalette.GoldLight);

    // Every name the kind's animations look for: its standing picture, two walking frames and two frames of
    // each work pose.
    private static void AddSuperWorker(SpriteLibrary library, int kind)
    {
        var prefix = SuperWorkerLook.Prefix[kind];
        var width = SuperWorkerLook.Width[kind];
        var height = SuperWorkerLook.Height[kind];
        var body = ArtColor.FromHex(KindBody[kind]);
        var head = ArtColor.FromHex(KindHead[kind]);
        // Gathers the poses by name before registering, since a kind's suffixes may coincide. The
        // first entry for a name wins, so the order is walking, work, then standing, and the
        // library gets each name once.
        var names = new Dictionary<string, (float Stride, float Swing)>(StringComparer.Ordinal)
        {
            [prefix + "walk_0"] = (8, 0),
            [prefix + "walk_1"] = (-8, 0),
        };
        for (var pose = 0; pose < 2; pose++)
        {
            var name = prefix + SuperWorkerLook.WorkSuffix(kind, pose);
            // The first pose swings the full way, -1 to 1, and the second half as far, starting
            // from the low side. If both poses share a suffix, the second is ignored here.
            names.TryAdd(name, (0, pose == 0 ? -1 : 0.5f));
            names.TryAdd(name + "_1", (0, pose == 0 ? 1 : -0.5f));
        }

        // Added last, so a kind whose standing name is already taken by a walking or work frame
        // keeps that frame.
        names.TryAdd(prefix + SuperWorkerLook.Stand[kind], (0, 0));
        foreach (var (name, (stride, swing)) in names)
        {
            library.Add(new SpriteDefinition(name, width, height, default,
                p => PaintSuperWorker(p, width, height, body, head, stride, swing)));
        }
    }

    private static void PaintSuperWorker(Painter p, float w, float h, ArtColor body, ArtColor head, float stride, float swing)
    {
        // Sizes are fractions of the sprite, but stride is in plain units, so the same stride
        // looks smaller on a larger kind. On a 100 by 100 picture the legs start at y 72 and the
        // body ends at 76, hiding their tops.
        var legTop = h * 0.72f;
        var legWidth = w * 0.16f;
        p.FillBordered(ArtShape.RoundedRect((w * 0.32f) - (stride / 2), legTop, legWidth, h - legTop - 2, 4), body.Darker(0.25f), Outline, 2);
        p.FillBordered(ArtShape.RoundedRect((w * 0.52f) + (stride / 2), legTop, legWidth, h - legTop - 2, 4), body.Darker(0.25f), Outline, 2);
        p.FillBordered(ArtShape.RoundedRect(w * 0.22f, h * 0.38f, w * 0.56f, h * 0.38f, w * 0.12f), body, Outline, 2.5f);
        // Measured from the shorter side, so a wide or tall kind does not get an outsized head.
        var headRadius = Math.Min(w, h) * 0.2f;
        p.FillBordered(ArtShape.Circle(w / 2, h * 0.24f, headRadius), head, Outline, 2.5f);
        p.Fill(ArtShape.Circle((w / 2) - (headRadius * 0.4f), h * 0.23f, 2.2f), Outline);
        p.Fill(ArtShape.Circle((w / 2) + (headRadius * 0.4f), h * 0.23f, 2.2f), Outline);
        p.Fill(ArtShape.Line((w / 2) - 4, h * 0.3f, (w / 2) + 4, h * 0.3f, 2), Outline);
        var shoulderY = h * 0.45f;
        // Swing moves the hand by 12% of the height, upwards when negative: at a height of 100, -1
        // gives y 33 and 1 gives y 57. Only this arm moves; the other hangs still.
        var hand = (X: w * 0.88f, Y: shoulderY + (swing * h * 0.12f));
        p.Fill(ArtShape.Line(w * 0.74f, shoulderY, hand.X, hand.Y, w * 0.09f), body.Darker(0.1f));
        p.FillBordered(ArtShape.Circle(hand.X, hand.Y, w * 0.06f), head, Outline, 1.5f);
        p.Fill(ArtShape.Line(w * 0.26f, shoulderY, w * 0.14f, shoulderY + (h * 0.16f), w * 0.09f), body.Darker(0.1f));
    }
}
