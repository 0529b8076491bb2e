/*
 * Checks how a button changes its target sprite's name and colour as it is pressed, released,
 * disabled and enabled, and when it reports a change of state. Input goes through the fixture's
 * pointer calls, and looks are compared as sprite name plus hex colour.
 */
using System.Numerics;
using Skyrise.Engine.UI;

namespace Skyrise.Engine.Tests.UI;

public sealed class ButtonTests
{
    private readonly UIFixture ui = new();

    [Fact]
    public void PressedAndDisabledLooksComeAndGoAroundTheGamesOwnLook()
    {
        var button = UIFixture.Button(ui.Root("shop"), "bt_buy", Vector2.Zero, new Vector2(100, 50));
        var sprite = (Sprite)button.Target!;
        sprite.Color = new UIColor(1f, 0.5f, 0f, 0.8f);
        button.PressedSprite = "bt_buy_down";
        button.DisabledSprite = "bt_off";
        var looks = new List<string>();
        // Recorded inside the event, so the pressed look must already be on the sprite when
        // Pressed is raised.
        button.Pressed += () => looks.Add(Look(sprite));
        button.Released += () => looks.Add(Look(sprite));

        ui.Input.PointerDown(Vector2.Zero);
        ui.Input.PointerUp(Vector2.Zero);
        button.NormalSprite = "bt_buy_sale";
        button.IsEnabled = false;
        looks.Add(Look(sprite));
        button.NormalSprite = "bt_buy_new";
        button.IsEnabled = true;
        looks.Add(Look(sprite));

        // Pressing scales red, green and blue by about 0.72 (FF to B8) and disabling halves them
        // (FF to 80), while alpha stays CC.
        Assert.Equal(
            ["bt_buy_down B85C00CC", "bt_buy FF8000CC", "bt_off 804000CC", "bt_buy_new FF8000CC"],
            looks);
    }

    [Fact]
    public void OnlyARealChangeOfTheEnabledStateIsTold()
    {
        var button = UIFixture.Button(ui.Root("shop"), "bt_buy", Vector2.Zero, new Vector2(100, 50));
        var told = new List<bool>();
        button.EnabledChanged += () => told.Add(button.IsEnabled);

        // A button starts enabled, so the first true changes nothing.
        foreach (var enabled in new[] { true, false, false, true, true })
        {
            button.IsEnabled = enabled;
        }

        Assert.Equal([false, true], told);
    }

    private static string Look(Sprite sprite) => sprite.SpriteName + " " + sprite.Color;
}
