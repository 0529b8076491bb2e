using System.Numerics;
using Skyrise.Protocol;

namespace Skyrise.Game.Aquarium;

/// <summary>
/// How each kind looks and moves: its picture prefix (frames are prefix + 1, 2, ...), the storage popup's picture
/// and size, which kinds rest after a move, which face the other way and how fast they animate.
/// </summary>
public static class FishLooks
{
    public const int Frames = 3;

    /// <summary>Width over height of every painted fish picture.</summary>
    public const float PictureAspect = 1.5f;

    /// <summary>The kind that sits on the tank floor: it moves sideways only, at this height.</summary>
    public const int Coral = 24;
    public const float CoralHeight = -28;

    // A frame animation plays every picture whose name starts with the prefix, so the turtle's frames are named
    // apart from the tower's turtle.
    private static readonly string[] Prefixes =
    [
        "Fish1_", "Fish2_", "Fish3_", "Fish4_", "anemone", "cichlid", "seahorse", "blowfish", "dolphin", "shrimp", "crab",
        "seaturtle", "shark", "grampus", "whale", "redwhale", "zebrafish", "copperband", "beluga", "dugong", "bigjellyfish",
        "hammershark", "molamola", "striped marlin", "coral", "horndolphin", "manta", "gruffer",
    ];

    // Width and height of the storage popup's picture; zero keeps the size it has.
    private static readonly (float W, float H)[] PopupSizes =
    [
        (0, 0), (0, 0), (0, 0), (0, 0), (0, 0), (0, 0), (41, 100), (90, 56), (100, 53), (75, 77), (120, 94), (110, 58),
        (110, 47), (120, 45), (120, 61), (120, 61), (0, 0), (0, 0), (120, 66), (120, 76), (80, 119), (120, 63),
        (100, 107), (120, 64), (100, 100), (120, 53), (120, 69), (120, 61),
    ];

    public static string Prefix(int kind) => Prefixes[kind];

    public static string FirstFrame(int kind) => Prefixes[kind] + "1";

    /// <summary>The storage popup's picture: the first frame, the shrimp and jellyfish a later one; "1" for no kind.</summary>
    public static string SpriteName(int kind) => kind switch
    {
        9 => "shrimp2",
        20 => "bigjellyfish3",
        _ when AquaTables.IsKind(kind) => FirstFrame(kind),
        _ => "1",
    };

    /// <summary>
    /// The storage popup's picture size for <paramref name="kind"/>, or null when the picture keeps the size it has
    /// or takes its own (<see cref="TakesOwnPopupSize"/>).
    /// </summary>
    public static Vector2? PopupSize(int kind) =>
        AquaTables.IsKind(kind) && PopupSizes[kind] is ( > 0, > 0) and var (w, h) ? new Vector2(w, h) : null;

    /// <summary>Kinds whose storage popup picture takes the picture's own size.</summary>
    public static bool TakesOwnPopupSize(int kind) => kind is 16 or 17;

    public static float FramesPerSecond(int kind) => kind is 14 or 15 ? 2 : 4;

    /// <summary>Kinds that stop animating when a move ends.</summary>
    public static bool RestsAfterMove(int kind) => kind is 6 or 8 or 9 or 10;

    /// <summary>Kinds that show their second frame while they rest.</summary>
    public static bool ShowsRestFrame(int kind) => kind is 8 or 9;

    /// <summary>Kinds drawn facing the other way, so they turn on the opposite side of a move.</summary>
    public static bool IsMirrored(int kind) => kind is 19 or 21 or 22 or 23 or 25 or 26 or 27;

    /// <summary>The turn about the vertical axis for a move of <paramref name="offsetX"/>: 0 or 180 degrees.</summary>
    public static int Facing(int kind, float offsetX) =>
        IsMirrored(kind) ? (offsetX < 0 ? 0 : 180) : (offsetX > 0 ? 0 : 180);
}
