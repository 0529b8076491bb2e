using System.Numerics;

namespace Skyrise.Game.Social.Guild;

/// <summary>
/// The pictures of the seven landmarks: each landmark's parts, and for each part and each of the five stages
/// the sprite, its place and, where it has one, its size; the background of each landmark.
/// </summary>
public static class LandmarkStages
{
    public const int Stages = 5;

    /// <summary>One part at one stage; a missing place keeps the part where it is, a missing size takes the sprite's own.</summary>
    public readonly record struct Cell(string Sprite, Vector2? Place = null, Vector2? Size = null);

    public static readonly string[] Background =
        ["stoneBackground", "pyramidBackground", "eiffelBackground", "gyeongBackground", "Chichenisabackground", "tajmahalbackground", "libertybackground"];

    // Landmark, part, stage.
    public static readonly Cell[][][] Parts =
    [
        [
            [C("stone_1_1", 0, 0), C("stone_2_1", 0, 30), C("stone_3_1", 0, 30, 724, 400), C("stone_4_1", 0, 30), C("stone_5_1", 0, 80)],
            [C("stone_1_2", 0, -250), C("stone_2_2", 0, -250, 726, 400), C("stone_3_2", 0, -250, 726, 400), C("stone_4_2", 0, -250, 726, 400), C("stone_5_2", 0, -250, 726, 410)],
        ],
        [
            [C("minipyramid1", -210, 175), C("minipyramid2", -210, 185), C("minipyramid3", -210, 210), C("minipyramid4", -210, 230), C("minipyramid5", -210, 240)],
            [C("sphinx1", 255, 220), C("sphinx2", 255, 260), C("sphinx3", 255, 260), C("sphinx4", 255, 260), C("sphinx5", 255, 260)],
            [C("pyramid1", 0, -280), C("pyramid2", 0, -280, 722, 326), C("pyramid3", 0, -250), C("pyramid4", 0, -150), C("pyramid5", 0, -50)],
        ],
        [[C("eiffel1", 0, -250), C("eiffel2", 0, -210), C("eiffel3", 0, -70), C("eiffel4", 0, 30), C("eiffel5", 0, 100)]],
        [[C("gyeongbok1", 0, -245), C("gyeongbok2", 0, -175), C("gyeongbok3", 0, -95), C("gyeongbok4", 0, -45), C("gyeongbok5", 0, -15)]],
        [Named("Chichenisa")],
        [Named("tajmahal")],
        [Named("liberty")],
    ];

    public static bool IsLandmark(int landmark) => (uint)landmark < Parts.Length;

    private static Cell C(string sprite, float x, float y) => new(sprite, new Vector2(x, y));

    private static Cell C(string sprite, float x, float y, float width, float height) =>
        new(sprite, new Vector2(x, y), new Vector2(width, height));

    private static Cell[] Named(string stem) =>
        [.. Enumerable.Range(1, Stages).Select(i => new Cell(stem + i.ToString(System.Globalization.CultureInfo.InvariantCulture)))];
}
