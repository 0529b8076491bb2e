using System.Numerics;

namespace Skyrise.Game.Tower;

/// <summary>The eight animals: sprite names, how they stand on a floor and what a tap pays.</summary>
public static class AnimalKinds
{
    public const int Kinds = 8;

    /// <summary>Kinds above this pay diamonds.</summary>
    public const int LastGoldKind = 4;

    public const float PictureWidth = 150;

    private static readonly string[] Stems = ["pigeon", "cat", "raccoon", "camel", "croco", "penguin", "lion", "elephant"];
    private static readonly string[] Walk0 = Make("_walk0");
    private static readonly string[] Walk = Make("_walk");
    private static readonly string[] Stand0 = Make("_stand0");
    private static readonly string[] Stand1 = Make("_stand1");
    private static readonly string[] Faces = Make("_face");
    private static readonly float[] Scales = [0.9f, 0.8f, 0.7f, 0.7f, 0.7f, 0.7f, 0.7f, 0.5f];
    private static readonly float[] Heights = [-95, -85, -90, -65, -90, -90, -60, -65];
    // The painting is 150 high with the feet near its bottom; the room left below it lifts the feet onto the floor
    // at the kind's place and scale. The camel, the lion and the elephant stand there as they are.
    private static readonly float[] PictureHeights = [246, 216, 222, 150, 222, 222, 150, 150];
    private static readonly double[] GoldFactors = [3, 6, 12, 24, 48];
    private static readonly int[] Diamonds = [1, 5, 50];
    private static readonly int[] DiamondParticles = [1, 3, 6];

    /// <summary>The sprite stem; any kind above 6 is the elephant.</summary>
    public static string AnimalSpriteName(int kind) => Stems[Index(kind)];

    public static string WalkSprite(int kind) => Walk0[Index(kind)];

    public static string WalkPrefix(int kind) => Walk[Index(kind)];

    /// <summary>The standing animation; the raccoon has one, the others two chosen by <paramref name="second"/>.</summary>
    public static string StandPrefix(int kind, bool second) =>
        Index(kind) == 2 ? "raccoon_stand" : second ? Stand1[Index(kind)] : Stand0[Index(kind)];

    public static string FaceSprite(int kind) => Faces[Index(kind)];

    /// <summary>Scale on a floor; an unknown kind stands as a larger elephant.</summary>
    public static Vector2 Scale(int kind) => new((uint)kind < Kinds ? Scales[kind] : 0.7f);

    /// <summary>Layout size of the kind's picture, so that it stands on the floor.</summary>
    public static Vector2 PictureSize(int kind) => new(PictureWidth, PictureHeights[Index(kind)]);

    public static float PositionY(int kind) => (uint)kind < Kinds ? Heights[kind] : -40;

    public static bool IsDiamond(int kind) => kind > LastGoldKind;

    /// <summary>Gold of a tap: the income per second times the kind's factor.</summary>
    public static double GoldFactor(int kind) => GoldFactors[Math.Clamp(kind, 0, LastGoldKind)];

    public static int DiamondReward(int kind) => Diamonds[Math.Clamp(kind - LastGoldKind - 1, 0, 2)];

    public static int DiamondParticleCount(int kind) => DiamondParticles[Math.Clamp(kind - LastGoldKind - 1, 0, 2)];

    private static int Index(int kind) => Math.Clamp(kind, 0, Kinds - 1);

    private static string[] Make(string suffix)
    {
        var names = new string[Kinds];
        for (var i = 0; i < Kinds; i++)
        {
            names[i] = Stems[i] + suffix;
        }

        return names;
    }
}
