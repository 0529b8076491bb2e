/*
 * Checks the library that paints the game's pictures from code. Most tests draw from one shared
 * default library and inspect the pixels, sizes and stretch borders that come back; those about
 * logging or duplicate names build a library of their own, so that the shared one cannot affect
 * their result. Names are gathered by reflection, which brings a newly declared picture name under
 * test without a change here.
 */
using System.Reflection;
using Skyrise.Engine.Core;
using Skyrise.Engine.UI;
using Skyrise.Game.Art;

namespace Skyrise.Game.Tests.Art;

public class SpriteLibraryTests
{
    private static readonly SpriteLibrary Library = SpriteLibrary.CreateDefault();

    public static TheoryData<string> InterfaceSpriteNames()
    {
        var data = new TheoryData<string>();
        foreach (var field in typeof(SpriteNames).GetFields(BindingFlags.Public | BindingFlags.Static))
        {
            // Fields ending in Prefix hold only the start of a name and cannot be drawn
            // themselves; the coin's numbered frames are added below instead.
            if (field.FieldType == typeof(string) && !field.Name.EndsWith("Prefix", StringComparison.Ordinal))
            {
                data.Add((string)field.GetValue(null)!);
            }
        }

        for (var i = 0; i < SpriteNames.CoinSpinFrames; i++)
        {
            data.Add(SpriteNames.CoinSpinPrefix + i);
        }

        return data;
    }

    [Theory]
    [MemberData(nameof(InterfaceSpriteNames))]
    public void EveryNamedPictureIsPaintedWithVisiblePixelsAtAnyDensity(string name)
    {
        foreach (var density in new[] { 0.75f, 1.5f })
        {
            var image = Library.Draw(name, density);

            Assert.False(image.IsPlaceholder);
            Assert.True(CountOpaque(image.Pixels) > 0, $"{name} at {density} has no visible pixel");
            // The fixed edges of a stretched picture must leave at least one pixel between them to
            // stretch.
            Assert.True(image.Border.Left + image.Border.Right < image.Width, $"{name}: 9-slice edges overlap");
            Assert.True(image.Border.Top + image.Border.Bottom < image.Height, $"{name}: 9-slice edges overlap");
        }

        var small = Library.Draw(name, 1f).Pixels;
        var large = Library.Draw(name, 2f).Pixels;
        // A fractional size rounded up can fall one short of double: 10.5 becomes 11 at density 1
        // but 21 at density 2.
        Assert.InRange(large.Width, (small.Width * 2) - 1, small.Width * 2);
        Assert.InRange(large.Height, (small.Height * 2) - 1, small.Height * 2);
    }

    [Fact]
    public void UnknownNameDrawsAMagentaAndBlackCheckerAndIsLoggedOnce()
    {
        const string name = "no_such_picture_for_the_log_test";
        // A private log and library keep warnings from other draws out of the count.
        var log = new Log();
        using var lines = new LogLines(log);
        var library = SpriteLibrary.CreateDefault(log);

        var first = library.Draw(name, 1f);
        // The second draw uses another density, so the single warning has to be kept per name and
        // not per picture size.
        var second = library.Draw(name, 2f);

        Assert.True(first.IsPlaceholder);
        Assert.True(second.IsPlaceholder);
        var colours = new HashSet<ArtColor>();
        for (var y = 0; y < first.Pixels.Height; y++)
        {
            for (var x = 0; x < first.Pixels.Width; x++)
            {
                colours.Add(first.Pixels.GetPixel(x, y));
            }
        }

        // Comparing sets demands that both colours occur and that no third one does, such as a
        // blended edge.
        Assert.Equal(new HashSet<ArtColor> { new(255, 0, 255), new(0, 0, 0) }, colours);
        var warning = Assert.Single(lines.All);
        Assert.Equal(LogLevel.Warning, warning.Level);
        Assert.Contains(name, warning.Message, StringComparison.Ordinal);
    }

    [Fact]
    public void TheToolkitLearnsEachPictureSSizeAndEdgesAndFindsTheCoinFramesInOrder()
    {
        var atlases = new AtlasRegistry();
        Library.RegisterAtlas(atlases);
        var atlas = atlases.Find(SpriteLibrary.AtlasName)!;

        Assert.True(atlas.TryGet(SpriteNames.Panel, out var panel));
        Assert.Equal((96, 96, new SpriteBorder(32, 36, 32, 32)), (panel.Width, panel.Height, panel.Border));
        var frames = new List<string>();
        atlas.CollectFrames(SpriteNames.CoinSpinPrefix, frames);
        // The comparison is ordered, so frame 0 must come first and each later number must follow
        // in turn, as an animation would play them.
        Assert.Equal(Enumerable.Range(0, SpriteNames.CoinSpinFrames).Select(i => SpriteNames.CoinSpinPrefix + i), frames);
    }

    [Fact]
    public void APicturePaintedTwiceUnderOneNameIsRefused()
    {
        var library = new SpriteLibrary();
        // The paint action is empty because the refusal has to come from Add, before anything is
        // drawn.
        var definition = new SpriteDefinition("twice", 4, 4, default, _ => { });
        library.Add(definition);

        Assert.Throws<InvalidOperationException>(() => library.Add(definition));
    }

    [Fact]
    public void PaintingTheWholeLibrarySideBySideGivesTheSamePixelsAsOneByOne()
    {
        // A screen's new pictures are painted side by side on its first frame; a painter sharing state would show here.
        var all = new System.Collections.Concurrent.ConcurrentBag<SpriteImage>();
        Parallel.ForEach(Library.Names, name => all.Add(Library.Draw(name, 0.75f)));

        Assert.Equal(Library.Names.Count, all.Count);
        // The bag keeps no order, so each image is matched by its own name to a fresh picture
        // drawn alone.
        foreach (var image in all)
        {
            Assert.Equal(Library.Draw(image.Name, 0.75f).Pixels.Rgba, image.Pixels.Rgba);
        }
    }

    // The guided start asks for "the blue button" on floor 1: the floor's shop button is painted blue.
    [Fact]
    public void TheFloorsShopButtonIsBlue()
    {
        var face = Library.Draw(Skyrise.Game.Tower.TowerSprites.ShopButton, 1f).Pixels.GetPixel(5, 20);

        // Asks for a clear blue and not a bluish grey: (40, 90, 200) passes, while (150, 150, 200)
        // fails because 200 is not above 210.
        Assert.True(face.B > face.R + 60 && face.B > face.G, $"not blue: {face}");
    }

    private static int CountOpaque(PixelBuffer pixels)
    {
        var count = 0;
        // Pixels are four bytes each with alpha last, so the walk starts at 3 and steps by 4.
        // Alpha must exceed 128, so faint edge pixels do not count as visible.
        for (var i = 3; i < pixels.Rgba.Length; i += 4)
        {
            if (pixels.Rgba[i] > 128)
            {
                count++;
            }
        }

        return count;
    }
}
