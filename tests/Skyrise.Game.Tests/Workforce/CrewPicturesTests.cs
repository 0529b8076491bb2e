/*
 * Makes sure the sprite library really paints what the building site shows. The two data methods
 * compose sprite names from the constants and from the per-kind tables of SuperWorkerLook, so a
 * new super worker kind is covered as soon as CrewTables counts it. One theory wants a painted
 * picture for each name, the other enough frames for each animation prefix.
 */
using Skyrise.Game.Art;
using Skyrise.Game.Tower;
using Skyrise.Game.Workforce;

namespace Skyrise.Game.Tests.Workforce;

public class CrewPicturesTests
{
    /// <summary>
    /// Built once and shared by the test cases, which only read from it.
    /// </summary>
    private static readonly SpriteLibrary Library = SpriteLibrary.CreateDefault();

    public static TheoryData<string> Pictures()
    {
        var names = new TheoryData<string>
        {
            TowerArt.Scaffold1, TowerArt.Scaffold2, TowerArt.Scaffold3, TowerSprites.ConstructionSign, TowerArt.AutoBuildOn,
            TowerArt.AutoBuildOff, CrewArtNames.StartBuild, CrewArtNames.Bubble, CrewArtNames.Pop1, CrewArtNames.Pop2,
        };
        for (var kind = 0; kind < CrewTables.SuperWorkerKinds; kind++)
        {
            names.Add(SuperWorkerLook.Prefix[kind] + SuperWorkerLook.Stand[kind]);
        }

        return names;
    }

    public static TheoryData<string, int> Animations()
    {
        var prefixes = new TheoryData<string, int>
        {
            { CrewArtNames.Stand, 2 }, { CrewArtNames.Walk, 2 }, { CrewArtNames.Hammer, 2 }, { CrewArtNames.BubblePrefix, 2 },
        };
        for (var kind = 0; kind < CrewTables.SuperWorkerKinds; kind++)
        {
            prefixes.Add(SuperWorkerLook.Prefix[kind] + "walk", 2);
            // A super worker has two work animations, numbered 0 and 1, and each needs frames of
            // its own.
            prefixes.Add(SuperWorkerLook.Prefix[kind] + SuperWorkerLook.WorkSuffix(kind, 0), 2);
            prefixes.Add(SuperWorkerLook.Prefix[kind] + SuperWorkerLook.WorkSuffix(kind, 1), 2);
        }

        return prefixes;
    }

    [Theory]
    [MemberData(nameof(Pictures))]
    public void EverySitePictureIsPainted(string name)
    {
        Assert.True(Library.Contains(name), name);
        // A name can be drawn and still yield a placeholder, so being listed in the library is not
        // enough.
        Assert.False(Library.Draw(name, 1).IsPlaceholder);
    }

    [Theory]
    [MemberData(nameof(Animations))]
    public void EveryCrewAnimationHasItsFrames(string prefix, int atLeast)
    {
        // Frames are found by the start of their name, compared ordinally, so upper and lower case
        // in a prefix matter.
        Assert.True(Library.Names.Count(n => n.StartsWith(prefix, StringComparison.Ordinal)) >= atLeast, prefix);
    }
}
