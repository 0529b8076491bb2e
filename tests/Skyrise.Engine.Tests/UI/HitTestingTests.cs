/*
 * Checks which control receives a press, and when a press counts as a click or as a scroll. Each
 * test builds controls through the fixtures, uses Bind to record clicks by button name, and sends
 * pointer events straight to the input. The recorded names show which control won, in order. The
 * fixture and the click list are new for each test.
 */
using System.Numerics;
using Skyrise.Engine.Core;
using Skyrise.Engine.UI;

namespace Skyrise.Engine.Tests.UI;

public sealed class HitTestingTests
{
    private readonly UIFixture ui = new();
    private readonly List<string> clicks = [];

    [Fact]
    public void TopControlInDrawingOrderTakesThePress()
    {
        var low = ui.Root("low");
        UIFixture.Panel(low, depth: 1);
        var high = ui.Root("high");
        UIFixture.Panel(high, depth: 5);
        Bind(UIFixture.Button(high, "popupBack", Vector2.Zero, new Vector2(300, 300), depth: 0));
        Bind(UIFixture.Button(low, "deepInLowPanel", Vector2.Zero, new Vector2(300, 300), depth: 100));
        Bind(UIFixture.Button(high, "popupOk", Vector2.Zero, new Vector2(100, 100), depth: 2));

        Tap(Vector2.Zero);
        // 120 is past the 100 wide popupOk but still within both 300 wide controls, so popupBack
        // has to win over the widget at depth 100 in the lower panel.
        Tap(new Vector2(120, 0));

        // Panel depth beats widget depth; inside a panel the higher widget wins.
        Assert.Equal(["popupOk", "popupBack"], clicks);
    }

    [Fact]
    public void HiddenDisabledTransparentAndClippedControlsLetPressesThrough()
    {
        var root = ui.Root("root");
        Bind(UIFixture.Button(root, "under", Vector2.Zero, new Vector2(400, 400)));
        var disabled = UIFixture.Button(root, "disabled", Vector2.Zero, new Vector2(50, 50), depth: 1);
        disabled.IsEnabled = false;
        Bind(disabled);
        var hidden = UIFixture.Button(root, "hidden", Vector2.Zero, new Vector2(50, 50), depth: 2);
        hidden.GameObject.SetActive(false);
        Bind(hidden);
        var faded = UIFixture.Button(root, "faded", Vector2.Zero, new Vector2(50, 50), depth: 3);
        // The button is faded through a panel on its own object, not through its sprite's colour.
        faded.GameObject.AddComponent<Panel>().Alpha = 0f;
        Bind(faded);
        var clipped = root.AddChild("clip");
        // This panel has the highest depth, but its clip rectangle leaves out the origin, so the
        // button drawn there cannot be hit.
        UIFixture.Panel(clipped, depth: 9, clip: new UIRect(100, 100, 100, 100));
        Bind(UIFixture.Button(clipped, "outsideClip", Vector2.Zero, new Vector2(50, 50)));

        Tap(Vector2.Zero);
        Assert.Equal(["under"], clicks);

        // Enabling is enough to put this button above "under" again, and its sprite must also lose
        // the disabled tint.
        disabled.IsEnabled = true;
        Tap(Vector2.Zero);
        Assert.Equal(["under", "disabled"], clicks);
        Assert.Equal(UIColor.White, disabled.Target!.Color);
    }

    [Fact]
    public void ClickByObjectHonoursTheEnabledState()
    {
        var root = ui.Root("root");
        var button = UIFixture.Button(root, "buy", Vector2.Zero, new Vector2(100, 60));
        var bought = new List<int>();
        button.AddClick(bought.Add, 3);
        button.IsEnabled = false;

        // Click returns whether the button took it. Only the enabled and shown case does, so the
        // bound value 3 is recorded once.
        Assert.False(ui.Input.Click(button.GameObject));
        button.IsEnabled = true;
        Assert.True(ui.Input.Click(button.GameObject));
        button.GameObject.SetActive(false);
        Assert.False(ui.Input.Click(button.GameObject));

        Assert.Equal([3], bought);
    }

    [Theory]
    [InlineData(0f, true)]
    [InlineData(11.9f, true)]
    [InlineData(12.5f, false)]
    [InlineData(60f, false)]
    public void ADragBeyondTheThresholdScrollsInsteadOfClicking(float distance, bool clicked)
    {
        var (view, row) = ScrollViewFixture.List(ui, rows: 20);
        Bind(row(3));
        // Read before the drag, because the row moves along with the list.
        var start = row(3).GameObject.WorldPosition;
        var panelY = view.GameObject.LocalPosition.Y;

        ui.Input.PointerDown(start);
        // Two steps, so the 12.5 case is still below the threshold at 6.25 and crosses it on the
        // second move. The list must then have moved the full 12.5, not just the part beyond the
        // threshold.
        ui.Input.PointerMove(start + new Vector2(0, distance * 0.5f));
        ui.Input.PointerMove(start + new Vector2(0, distance));
        Assert.Equal(clicked ? 0f : distance, view.GameObject.LocalPosition.Y - panelY, 3);
        ui.Input.PointerUp(start + new Vector2(0, distance));

        Assert.Equal(clicked, clicks.Count == 1);
        // Holds for both outcomes: a drag that turns into a scroll must also release the row.
        Assert.False(row(3).IsPressed);
    }

    [Theory]
    [InlineData(false, -150f)] // at rest, even out of bounds: a tap on a row moves nothing
    [InlineData(true, 0f)]     // a tap that catches the list while it springs lets it settle within bounds
    public void ATapMovesAListOnlyWhenItCaughtItMoving(bool springing, float restY)
    {
        var (view, row) = ScrollViewFixture.List(ui, rows: 2);
        Bind(row(0));
        var panelY = view.GameObject.LocalPosition.Y;
        view.MoveRelative(new Vector2(0, -150));
        if (springing)
        {
            // Starts the spring back, and the single update leaves the list still moving when the
            // tap lands.
            view.RestrictWithinBounds(false);
            ui.Scene.RunUpdate(1f / 60f);
        }

        // The position is read after the move, so the tap hits the row where it is now.
        Tap(row(0).GameObject.WorldPosition);
        // Gives a caught list time to settle at 0; the resting one must still be at -150
        // afterwards.
        ui.Run(2f);

        Assert.Equal(["row0"], clicks);
        Assert.Equal(restY, view.GameObject.LocalPosition.Y - panelY, 1);
    }

    private void Bind(Button button) => button.Clicked += () => clicks.Add(button.Name);

    private void Tap(Vector2 point)
    {
        ui.Input.PointerDown(point);
        ui.Input.PointerUp(point);
    }
}
