namespace Skyrise.Game.Tower;

/// <summary>
/// The passers-by's clothes: per kind the body, face and head sprite names, with the walk and stand names made
/// once, so a figure changes clothes and steps without building a text.
/// </summary>
public static class PersonDress
{
    public const int Kinds = 6;

    private static readonly string[] Stems = ["grandmom", "grandpa", "woman", "man", "girl", "boy"];
    private static readonly int[] BodyCounts = [4, 3, 4, 4, 4, 5];
    private static readonly int[] FaceCounts = [0, 0, 3, 3, 2, 4];
    private static readonly int[] HeadCounts = [4, 2, 8, 5, 6, 5];

    private static readonly Body[][] Bodies = MakeBodies();
    private static readonly string[][] Faces = MakeNames(FaceCounts, "_face0");
    private static readonly string[][] Heads = MakeHeads();

    /// <summary>A body's sprite names: the name itself, its first walk frame, and the walk and stand prefixes.</summary>
    public sealed record Body(string Name, string Walk0, string Walk, string Stand);

    /// <summary>Kinds above 4 (and any unknown kind) dress as a boy.</summary>
    public static int DressKind(int kind) => kind is >= 0 and <= 4 ? kind : 5;

    public static int BodyCount(int kind) => BodyCounts[DressKind(kind)];

    public static int FaceCount(int kind) => FaceCounts[DressKind(kind)];

    public static int HeadCount(int kind) => HeadCounts[DressKind(kind)];

    public static Body BodyOf(int kind, int n) => Bodies[DressKind(kind)][n];

    /// <summary>The face prefix; empty for the grandparents, who have none.</summary>
    public static string Face(int kind, int n) => FaceCount(kind) == 0 ? "" : Faces[DressKind(kind)][n];

    public static string Head(int kind, int n) => Heads[DressKind(kind)][n];

    private static Body[][] MakeBodies()
    {
        var bodies = new Body[Kinds][];
        for (var k = 0; k < Kinds; k++)
        {
            bodies[k] = new Body[BodyCounts[k]];
            for (var n = 0; n < BodyCounts[k]; n++)
            {
                var name = Stems[k] + "_body0" + Digit(n);
                bodies[k][n] = new Body(name, name + "_walk0", name + "_walk", name + "_stand");
            }
        }

        return bodies;
    }

    // The grandparents' head is their face picture; the others wear hair.
    private static string[][] MakeHeads()
    {
        var heads = new string[Kinds][];
        for (var k = 0; k < Kinds; k++)
        {
            var part = k <= 1 ? "_face0" : "_hair0";
            heads[k] = new string[HeadCounts[k]];
            for (var n = 0; n < HeadCounts[k]; n++)
            {
                heads[k][n] = Stems[k] + part + Digit(n);
            }
        }

        return heads;
    }

    private static string[][] MakeNames(int[] counts, string part)
    {
        var names = new string[Kinds][];
        for (var k = 0; k < Kinds; k++)
        {
            names[k] = new string[counts[k]];
            for (var n = 0; n < counts[k]; n++)
            {
                names[k][n] = Stems[k] + part + Digit(n);
            }
        }

        return names;
    }

    private static string Digit(int n) => n.ToString(System.Globalization.CultureInfo.InvariantCulture);
}
