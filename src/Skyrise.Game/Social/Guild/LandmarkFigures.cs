using System.Numerics;

namespace Skyrise.Game.Social.Guild;

/// <summary>
/// The walking worker figures of the timed plays by worker figure code (0 the basic worker, 1 to 13 the
/// super-worker kinds 0 to 12): sprite prefix, size, standing sprite and the animation name prefixes.
/// </summary>
public static class LandmarkFigures
{
    public static readonly string[] Prefix =
        ["worker_", "uncle_", "wolf_", "fairy_", "robot_", "turtle_", "red_", "beaver_", "gorilla_", "robot2_", "koala_", "man_", "alien_", "lizard_"];

    public static readonly Vector2[] Size =
    [
        new(83, 104), new(70, 98), new(106, 127), new(77, 89), new(90, 105), new(93, 100), new(84, 108), new(119, 111),
        new(98, 120), new(150, 163), new(105, 116), new(84, 108), new(193, 147), new(95, 107),
    ];

    public static bool IsCode(int code) => (uint)code < Prefix.Length;

    /// <summary>The sprite a figure stands with; empty for a negative code.</summary>
    public static string StandName(int code) => code switch
    {
        < 0 => "",
        <= 2 => Prefix[code] + "stand",
        3 => Prefix[code] + "stand00",
        4 => Prefix[code] + "walk00",
        < 14 => Prefix[code] + "idle1",
        _ => "",
    };

    // Every prefix made once, so a figure changing pose makes no new text: [code + 1][stand][ranNum], code -1 included.
    private static readonly string[][][] Names =
        [.. Enumerable.Range(-1, Prefix.Length + 1).Select(c => new[] { new[] { Make(c, false, 0), Make(c, false, 1) }, [Make(c, true, 0), Make(c, true, 1)] })];

    /// <summary>The animation prefix of a figure walking or standing; ranNum picks one of two standing poses.</summary>
    public static string SpriteName(int code, bool stand, int ranNum) =>
        IsCode(code) ? Names[code + 1][stand ? 1 : 0][ranNum == 0 ? 0 : 1] : Make(code, stand, ranNum);

    private static string Make(int code, bool stand, int ranNum)
    {
        var prefix = IsCode(code) ? Prefix[code] : "";
        return prefix + (code, stand, ranNum) switch
        {
            (0, true, 0) or (2, true, 0) => "stand",
            (0, true, _) => "hammer",
            (2, true, _) => "saw",
            (1 or 3, true, 0) => "stand0",
            (1 or 3, true, _) => "stand1",
            (4, false, 0) => "walk0",
            (4, false, _) => "walk1",
            (4, true, 0) => "hammer",
            (4, true, _) => "drill",
            (6, true, 0) => "call",
            (6, true, _) => "idle",
            (7 or 11, true, 0) => "idle",
            (7 or 11, true, _) => "special",
            (5 or 8 or 9 or 10 or 12 or 13, true, 0) => "idle",
            (5 or 8 or 9 or 10 or 12 or 13, true, _) => "s",
            _ => "walk",
        };
    }
}
