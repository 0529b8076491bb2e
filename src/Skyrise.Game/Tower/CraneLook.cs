namespace Skyrise.Game.Tower;

/// <summary>
/// How the crane picture is put together at each picture level 0 to 7: the sizes of its pieces and where the cab
/// and the hanging rope sit. The painters draw each piece at these sizes.
/// </summary>
public static class CraneLook
{
    public const int Skins = 8;

    /// <summary>The rope pieces: the back tie, the front tie and the hoist line, by length.</summary>
    public static readonly float[] RopeWidths = [168, 330, 100];

    public const float JibWidth = 640;
    public const float JibHeight = 110;

    /// <summary>The jib's peak, over the mast, from the jib picture's left end.</summary>
    public const float JibPeak = 200;

    /// <summary>The jib's centre above the mast's top.</summary>
    public const float JibRise = 150;

    /// <summary>The cab offsets count from this far above the mast's top (below it when negative).</summary>
    public const float CabBase = -60;

    private static readonly float[] RopeHeights = [8, 16, 24, 16, 32, 32, 16, 16];

    // Where the hoist line hangs below the jib, by the jib's picture level.
    private static readonly (float X, float Y)[] HoistOffsets =
        [(166, 50), (166, 50), (166, 90), (120, 100), (120, 80), (120, 80), (160, 50), (125, 60)];

    public static string Atlas(int imgLv) => "Crane" + Clamp(imgLv) + "_Atlas";

    public static string TowerSprite(int imgLv) => "tower" + Clamp(imgLv);

    public static string JibSprite(int imgLv) => "jib" + Clamp(imgLv);

    public static string DriverSprite(int imgLv) => "driver" + Clamp(imgLv);

    public static string RopeSprite(int imgLv) => "rope" + Clamp(imgLv);

    public static string HookSprite(int imgLv) => "hook" + Clamp(imgLv);

    /// <summary>The mast: wider and shorter for the two grand looks.</summary>
    public static (float Width, float Height) TowerSize(int imgLv) => Clamp(imgLv) is 4 or 5 ? (340, 510) : (240, 545);

    /// <summary>The cab above the mast's top; the tall cabs sit lower.</summary>
    public static (float X, float Y) CabOffset(int imgLv) => Clamp(imgLv) is 2 or 3 or 4 ? (0, 85) : (0, 120);

    public static (float Width, float Height) CabSize(int imgLv) => Clamp(imgLv) is 2 or 3 or 4 ? (170, 150) : (150, 110);

    public static (float Width, float Height) HookSize(int imgLv) => Clamp(imgLv) is 4 or 5 ? (90, 110) : (70, 90);

    public static float RopeHeight(int imgLv) => RopeHeights[Clamp(imgLv)];

    public static (float X, float Y) HoistOffset(int jibImgLv) => HoistOffsets[Clamp(jibImgLv)];

    private static int Clamp(int imgLv) => Math.Clamp(imgLv, 0, Skins - 1);
}
