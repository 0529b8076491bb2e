namespace Skyrise.Game.Workforce;

/// <summary>How each super-worker kind is drawn: sprite prefix, depth, size, standing and working sprites.</summary>
public static class SuperWorkerLook
{
    public static readonly string[] Prefix =
        ["uncle_", "wolf_", "fairy_", "robot_", "turtle_", "red_", "beaver_", "gorilla_", "robot2_", "koala_", "man_", "alien_", "lizard_"];

    public static readonly int[] Depth = [4, 5, 7, 6, 6, 6, 7, 8, 8, 8, 9, 10, 11];

    public static readonly int[] Width = [70, 95, 77, 90, 93, 85, 105, 100, 150, 105, 87, 193, 95];

    public static readonly int[] Height = [98, 127, 89, 105, 100, 110, 98, 123, 163, 116, 115, 147, 107];

    public static readonly string[] Stand =
        ["stand", "stand", "stand00", "walk00", "idle1", "idle1", "idle1", "idle1", "idle1", "idle1", "idle1", "idle1", "idle1"];

    // Working sprite suffix for the two work poses; kinds 0 and 2 use "stand" followed by the pose digit.
    private static readonly string[][] Work =
    [
        ["stand0", "stand1"], ["stand", "saw"], ["stand0", "stand1"], ["hammer", "drill"], ["idle", "s"], ["call", "idle"],
        ["idle", "special"], ["idle", "s"], ["idle", "s"], ["idle", "s"], ["call", "idle"], ["idle", "s"], ["idle", "s"],
    ];

    private static readonly float[] StandY = [-80, -67, 0, -80, -85, -75, -83, -70, -52, -75, -75, -62, -80];

    // Kinds whose animation speed differs from the template's.
    private static readonly float[] FrameRate = [0, 0, 0, 0, 4, 4, 0, 0, 0, 4, 4, 5, 0];

    /// <summary>The standing y of a kind; 0 for any other number.</summary>
    public static float PositionY(int kind) => (uint)kind < StandY.Length ? StandY[kind] : 0;

    public static string WorkSuffix(int kind, int pose) => Work[kind][pose];

    /// <summary>The kind's own frame rate, or <paramref name="template"/> where it keeps the template's.</summary>
    public static float FramesPerSecond(int kind, float template) => FrameRate[kind] > 0 ? FrameRate[kind] : template;
}
