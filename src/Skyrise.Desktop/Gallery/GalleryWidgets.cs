using System.Numerics;
using Skyrise.Engine.Core;
using Skyrise.Engine.UI;
using Skyrise.Game.Art;

namespace Skyrise.Desktop.Gallery;

/// <summary>Small builders for the gallery's objects, so the layout code reads as a list of widgets.</summary>
internal static class GalleryWidgets
{
    public static readonly UIColor Ink = Hex("33475B");
    public static readonly UIColor SoftInk = Hex("6A7B8C");
    public static readonly UIColor ButtonText = UIColor.White;
    public static readonly UIColor ButtonOutline = Hex("B06A00");
    public static readonly UIColor DisabledText = Hex("9AA3AE");

    public static UIColor Hex(string hex) =>
        UIColor.TryParseHex(hex, out var color) ? color : throw new ArgumentException($"'{hex}' is not a colour.", nameof(hex));

    public static GameObject Node(GameObject parent, string name, float x, float y)
    {
        var obj = parent.AddChild(name);
        obj.LocalPosition = new Vector2(x, y);
        return obj;
    }

    public static Sprite Picture(GameObject parent, string name, string spriteName, float x, float y, float width, float height, int depth = 0, bool sliced = false)
    {
        var sprite = Node(parent, name, x, y).AddComponent<Sprite>();
        sprite.SetSprite(SpriteLibrary.AtlasName, spriteName);
        sprite.Size = new Vector2(width, height);
        sprite.Depth = depth;
        sprite.Sliced = sliced;
        return sprite;
    }

    public static Label Caption(GameObject parent, string name, string text, int fontSize, float x, float y, float width, float height, UIColor color, HorizontalAlign align = HorizontalAlign.Center, int depth = 5)
    {
        var label = Node(parent, name, x, y).AddComponent<Label>();
        label.Text = text;
        label.FontSize = fontSize;
        label.Size = new Vector2(width, height);
        label.Color = color;
        label.HorizontalAlign = align;
        label.Depth = depth;
        return label;
    }

    /// <summary>An orange button with a white caption; disabled it turns grey.</summary>
    public static Button Button(GameObject parent, string name, string caption, float x, float y, float width, float height, Action onClick, int depth = 1)
    {
        var sprite = Picture(parent, name, SpriteNames.Button, x, y, width, height, depth, sliced: true);
        var button = sprite.GameObject.AddComponent<Button>();
        button.PressedSprite = SpriteNames.ButtonPressed;
        button.DisabledSprite = SpriteNames.ButtonDisabled;

        // The pictures carry the pressed and disabled looks; no extra darkening on top.
        button.PressedTint = UIColor.White;
        button.DisabledTint = UIColor.White;
        button.AddClick(onClick);

        // The face sits a little above the picture's centre, over its darker lip.
        var label = Caption(sprite.GameObject, "Label", caption, FontSizes.Large, 0, 3, width - 28, height - 20, ButtonText, depth: depth + 1);
        label.Effect = LabelEffect.Outline;
        label.EffectColor = ButtonOutline;
        label.EffectDistance = 1.5f;
        return button;
    }

    /// <summary>Greys a button's caption along with its picture.</summary>
    public static void SetEnabled(Button button, bool enabled)
    {
        button.IsEnabled = enabled;
        if (button.GameObject.FindChild("Label")?.GetComponent<Label>() is { } label)
        {
            label.Color = enabled ? ButtonText : DisabledText;
            label.Effect = enabled ? LabelEffect.Outline : LabelEffect.None;
        }
    }
}
