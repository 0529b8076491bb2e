/*
 * Builds small scenes, collects them into a render list and checks the resulting items: their
 * order, colour, clip, cropped rectangle and texture coordinates. A case sets up widgets through
 * UIFixture, calls Collect, and only then reads Items, which describes the scene as it was at that
 * call. The slider case is the exception: it drives pointer input and reads the widgets directly.
 */
using System.Numerics;
using Skyrise.Engine.UI;

namespace Skyrise.Engine.Tests.UI;

public sealed class RenderListTests
{
    private readonly UIFixture ui = new();
    private readonly UIRenderList list = new();

    [Theory]
    [InlineData(5)]
    [InlineData(5_000_000)]   // depths spread too wide for buckets take the other sort
    public void OrdersByPanelDepthThenWidgetDepthThenTreeOrder(int topDepth)
    {
        var hud = ui.Root("hud");
        UIFixture.Panel(hud, depth: 10);
        UIFixture.Sprite(hud, "hudBack", Vector2.Zero, new Vector2(10, 10), depth: 0);
        var world = ui.Root("world");
        UIFixture.Panel(world, depth: 0);
        UIFixture.Sprite(world, "floorTop", Vector2.Zero, new Vector2(10, 10), depth: topDepth);
        UIFixture.Sprite(world, "floorA", Vector2.Zero, new Vector2(10, 10), depth: 1);
        UIFixture.Sprite(world, "floorB", Vector2.Zero, new Vector2(10, 10), depth: 1);
        var popup = world.AddChild("popup");
        UIFixture.Panel(popup, depth: 20);
        UIFixture.Sprite(popup, "popupBack", Vector2.Zero, new Vector2(10, 10), depth: -3);
        UIFixture.Sprite(ui.Root("loose"), "noPanel", Vector2.Zero, new Vector2(10, 10), depth: 99);

        list.Collect(ui.Scene);

        Assert.Equal(["noPanel", "floorA", "floorB", "floorTop", "hudBack", "popupBack"], Names());
    }

    [Fact]
    public void MultipliesAlphaDownAndLeavesOutWhatCannotBeSeen()
    {
        var root = ui.Root("window");
        UIFixture.Panel(root, depth: 0, clip: new UIRect(-100, -100, 200, 200)).Alpha = 0.5f;
        var back = UIFixture.Sprite(root, "back", Vector2.Zero, new Vector2(100, 100));
        back.Color = new UIColor(1f, 0f, 0f, 0.5f);
        UIFixture.Sprite(back.GameObject, "icon", Vector2.Zero, new Vector2(10, 10));
        // Spans x from 450 to 550, while the clip ends at 100.
        UIFixture.Sprite(root, "farAway", new Vector2(500, 0), new Vector2(100, 100));
        UIFixture.Sprite(root, "transparent", Vector2.Zero, new Vector2(10, 10)).Alpha = 0f;
        UIFixture.Sprite(root, "hidden", Vector2.Zero, new Vector2(10, 10)).GameObject.SetActive(false);
        UIFixture.Sprite(root, "", Vector2.Zero, new Vector2(10, 10));
        UIFixture.Sprite(root, "empty", Vector2.Zero, new Vector2(10, 10)).FillAmount = 0f;
        var label = ui.Root("label").AddComponent<Label>();

        list.Collect(ui.Scene);

        Assert.Equal(["back", "icon"], Names());
        Assert.Equal(new UIColor(1f, 0f, 0f, 0.25f), list.Items[0].Color);
        Assert.Equal(0.25f, list.Items[1].Color.A);
        Assert.True(list.Items[1].HasClip);
        Assert.Equal(new UIRect(-100, -100, 200, 200), list.Items[1].Clip);
        Assert.Equal("", label.Text);
    }

    /// <summary>
    /// Rectangles are x, y, width, height from the lowest corner. A quarter of 100 wide leaves 25
    /// from the left edge at -50; flipping keeps that rectangle but takes the texture's last
    /// quarter, from 0.75. A vertical half keeps the lower 20 units and the texture's second half.
    /// A radial fill keeps the full rectangle, and an amount of 7 is clamped to 1.
    /// </summary>
    [Theory]
    [InlineData(FillDirection.Horizontal, false, 0.25f, "-50,-20,25,40", "0,0,0.25,1")]
    [InlineData(FillDirection.Horizontal, true, 0.25f, "-50,-20,25,40", "0.75,0,0.25,1")]
    [InlineData(FillDirection.Vertical, false, 0.5f, "-50,-20,100,20", "0,0.5,1,0.5")]
    [InlineData(FillDirection.Radial360, false, 0.3f, "-50,-20,100,40", "0,0,1,1")]
    [InlineData(FillDirection.Horizontal, false, 7f, "-50,-20,100,40", "0,0,1,1")]
    public void FillAmountCropsTheDrawnPart(FillDirection direction, bool flipped, float amount, string rect, string uv)
    {
        var bar = UIFixture.Sprite(ui.Root("bar"), "gauge", Vector2.Zero, new Vector2(100, 40));
        bar.FillDirection = direction;
        bar.Flip = flipped ? SpriteFlip.Horizontally : SpriteFlip.None;
        bar.FillAmount = amount;

        list.Collect(ui.Scene);

        var item = list.Items[0];
        Assert.Equal(rect, Format(item.DrawRect));
        Assert.Equal(uv, Format(item.Uv));
        Assert.Equal(Math.Clamp(amount, 0f, 1f), bar.FillAmount);
    }

    [Fact]
    public void ASliderFollowsThePointerAndFillsItsForeground()
    {
        var back = UIFixture.Sprite(ui.Root("volume"), "sliderBack", Vector2.Zero, new Vector2(200, 20));
        var fill = UIFixture.Sprite(back.GameObject, "sliderFill", Vector2.Zero, new Vector2(200, 20), depth: 1);
        var thumb = back.GameObject.AddChild("thumb");
        var slider = back.GameObject.AddComponent<Slider>();
        slider.Foreground = fill;
        slider.Thumb = thumb;
        slider.NumberOfSteps = 5;

        ui.Input.PointerDown(new Vector2(-60, 0));
        ui.Input.PointerMove(new Vector2(40, 0));
        // The bar spans x from -100 to 100, so releasing at 40 is (40 + 100) / 200 = 0.7. Five
        // steps allow 0, 0.25, 0.5, 0.75 and 1, so it snaps to 0.75, which puts the thumb at -100
        // + 0.75 × 200 = 50.
        ui.Input.PointerUp(new Vector2(40, 0));

        Assert.Equal(0.75f, slider.Value);
        Assert.Equal(0.75f, fill.FillAmount);
        Assert.Equal(new Vector2(50, 0), thumb.WorldPosition);
    }

    [Fact]
    public void CollectingAFrameAgainAllocatesNothing()
    {
        var root = ui.Root("screen");
        UIFixture.Panel(root, depth: 0, clip: new UIRect(-360, -640, 720, 1280));
        for (var i = 0; i < 50; i++)
        {
            UIFixture.Sprite(root, "s" + i, new Vector2(i, i), new Vector2(20, 20), depth: i % 3);
            var label = root.AddChild("l" + i).AddComponent<Label>();
            label.Text = "[FF0000]골드[-] " + i;
        }

        // The first collect may grow buffers and parse label markup; the measured second one has
        // to reuse all of it.
        list.Collect(ui.Scene);
        var before = GC.GetAllocatedBytesForCurrentThread();
        list.Collect(ui.Scene);
        var allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.Equal(0, allocated);
        // Fifty sprites and fifty labels, which shows that the measured call really collected
        // them.
        Assert.Equal(100, list.Count);
    }

    private string[] Names() => list.Items.ToArray().Select(i => i.Widget.Name).ToArray();

    /// <summary>
    /// Invariant, so the decimal point does not change with the machine's culture.
    /// </summary>
    private static string Format(UIRect r) => FormattableString.Invariant($"{r.X},{r.Y},{r.Width},{r.Height}");
}
