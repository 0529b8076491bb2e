/*
 * Checks that a frame animation picks its sprites from an atlas by name prefix, plays them in
 * number order, and then loops or stops on the last one.
 */
using System.Numerics;
using Skyrise.Engine.UI;

namespace Skyrise.Engine.Tests.UI;

public sealed class FrameAnimationTests
{
    [Theory]
    [InlineData(true, 4, "worker_walk_0 worker_walk_1 worker_walk_2 worker_walk_10 worker_walk_0")]
    [InlineData(false, 4, "worker_walk_0 worker_walk_1 worker_walk_2 worker_walk_10 worker_walk_10")]
    public void PlaysTheFramesOfAPrefixInNumberOrder(bool loop, int frames, string expected)
    {
        var ui = new UIFixture();
        var atlas = ui.Scene.Services.Atlases.GetOrCreate("frameTest_Atlas");
        // Added out of order and with one foreign prefix; sorting as text would put 10 before 2.
        foreach (var name in new[] { "worker_walk_10", "worker_walk_2", "worker_stand_0", "worker_walk_0", "worker_walk_1" })
        {
            atlas.Add(name, 64, 64);
        }

        var sprite = UIFixture.Sprite(ui.Root("worker"), "", Vector2.Zero, new Vector2(64, 64));
        sprite.AtlasName = "frameTest_Atlas";
        var animation = sprite.GameObject.AddComponent<FrameAnimation>();
        animation.FramesPerSecond = 10f;
        animation.Loop = loop;
        animation.NamePrefix = "worker_walk";

        // The first frame shows as soon as the prefix is set, before any update. At 10 frames per
        // second each 0.1 s update then moves one frame on.
        var shown = new List<string> { sprite.SpriteName };
        for (var i = 0; i < frames; i++)
        {
            ui.Scene.RunUpdate(0.1f);
            shown.Add(sprite.SpriteName);
        }

        Assert.Equal(expected, string.Join(" ", shown));
        Assert.Equal(loop, animation.IsPlaying);
    }
}
