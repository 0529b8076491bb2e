/*
 * Walks the built gallery scene, gathers the picture names its components hold and looks each up
 * in the sprite library, so a name that is not painted fails here and is shown in the message.
 * Collect recurses through the tree and fills one shared set.
 */
using Skyrise.Engine.Core;
using Skyrise.Engine.Effects;
using Skyrise.Engine.UI;
using Skyrise.Game.Art;

namespace Skyrise.Desktop.Tests.Gallery;

public class GalleryArtTests
{
    [Fact]
    public void EveryPictureTheGalleryNamesIsPaintedByTheArtRoom()
    {
        var gallery = new GalleryFixture();
        var art = SpriteLibrary.CreateDefault();
        var names = new HashSet<string>();
        foreach (var root in gallery.Scene.Roots)
        {
            Collect(root, names);
        }

        // Collect has no case for FrameAnimation, so the spin's frames are added by hand as prefix
        // plus index, from 0 to CoinSpinFrames - 1.
        var animation = gallery.Get<FrameAnimation>("Gallery/Actions/RewardButton/Coin");
        Assert.Equal(SpriteNames.CoinSpinFrames, animation.FrameCount);
        for (var i = 0; i < SpriteNames.CoinSpinFrames; i++)
        {
            names.Add(SpriteNames.CoinSpinPrefix + i);
        }

        // Assert.All passes on an empty set, so a walk that finds next to nothing has to fail here
        // first.
        Assert.True(names.Count > 15, "the walk found too few pictures");
        Assert.All(names, name => Assert.True(art.Contains(name), $"the gallery names '{name}', which the Art room does not paint"));
    }

    // Popup and particles included: inactive objects are walked too.
    private static void Collect(GameObject obj, HashSet<string> names)
    {
        foreach (var component in obj.Components)
        {
            // Sprites and buttons with an empty name are skipped, while a burst's name goes in
            // unfiltered.
            switch (component)
            {
                case Sprite { SpriteName.Length: > 0 } sprite:
                    names.Add(sprite.SpriteName);
                    break;
                case Button button:
                    names.UnionWith(new[] { button.NormalSprite, button.PressedSprite, button.DisabledSprite }.Where(n => n.Length > 0));
                    break;
                case ParticleBurst burst:
                    names.Add(burst.SpriteName);
                    break;
            }
        }

        foreach (var child in obj.Children)
        {
            Collect(child, names);
        }
    }
}
