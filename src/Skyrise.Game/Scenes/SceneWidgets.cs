using System.Numerics;
using Skyrise.Engine.Core;
using Skyrise.Engine.Platform;
using Skyrise.Engine.UI;
using Skyrise.Game.Art;

namespace Skyrise.Game.Scenes;

/// <summary>Small builders for scene objects, so the layout code reads as a list of widgets.</summary>
public static class SceneWidgets
{
    public const string Atlas = SpriteLibrary.AtlasName;

    public static readonly UIColor Ink = Hex("33475B");
    public static readonly UIColor ButtonOutline = Hex("B06A00");
    public static readonly UIColor HudOutline = Hex("1E3A5F");

    // A disabled button's caption: dark on its grey face, where the white and orange of an enabled one fade.
    public static readonly UIColor DisabledCaption = Hex("47515E");
    public static readonly UIColor DisabledCaptionOutline = Hex("E8ECF1");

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
        sprite.SetSprite(Atlas, spriteName);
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

    /// <summary>An orange button with a white outlined caption.</summary>
    public static Button Button(GameObject parent, string name, string caption, float x, float y, float width, float height, Action onClick, int depth = 2) =>
        Button(parent, name, caption, x, y, width, height, onClick, out _, depth);

    /// <summary>As <see cref="Button(GameObject, string, string, float, float, float, float, Action, int)"/>, giving its caption.</summary>
    public static Button Button(GameObject parent, string name, string caption, float x, float y, float width, float height, Action onClick, out Label label, int depth = 2)
    {
        var sprite = Picture(parent, name, MainSprites.Button, x, y, width, height, depth, sliced: true);
        var button = sprite.GameObject.AddComponent<Button>();
        button.PressedSprite = MainSprites.ButtonPressed;
        button.DisabledSprite = MainSprites.ButtonDisabled;
        button.PressedTint = UIColor.White;
        button.DisabledTint = UIColor.White;
        button.AddClick(onClick);
        label = Caption(sprite.GameObject, "Label", caption, FontSizes.Large, 0, 3, width - 28, height - 20, UIColor.White, depth: depth + 1);
        label.Effect = LabelEffect.Outline;
        label.EffectColor = ButtonOutline;
        label.EffectDistance = 1.5f;
        var text = label;
        button.EnabledChanged += () => ShowCaptionState(text, button.IsEnabled);
        return button;
    }

    /// <summary>
    /// A menu button of the main screen in its <paramref name="slot"/> of <see cref="MainScreenLayout"/>: in the bar
    /// its caption alone, in a side column its icon (when it has one) over a small caption.
    /// </summary>
    public static Button MenuButton(GameObject parent, string name, string caption, string? icon, MenuSlot slot, Action onClick)
    {
        var button = Button(parent, name, caption, slot.X, slot.Y, slot.Width, slot.Height, onClick, out var label, depth: 2);
        button.GameObject.AddComponent<MenuButtonTag>();
        if (slot.InBar)
        {
            label.Size = new Vector2(slot.Width - 12, label.Size.Y);
            return button;
        }

        label.FontSize = FontSizes.Small;
        label.Size = new Vector2(slot.Width - 4, 32);
        if (icon is not null)
        {
            Picture(button.GameObject, "Icon", icon, 0, 15, 40, 40, depth: 4);
            label.GameObject.LocalPosition = new Vector2(0, -22);
        }

        return button;
    }

    private static void ShowCaptionState(Label caption, bool enabled)
    {
        caption.Color = enabled ? UIColor.White : DisabledCaption;
        caption.EffectColor = enabled ? ButtonOutline : DisabledCaptionOutline;
    }

    /// <summary>
    /// A popup: its own panel above the screen, a dim layer that takes the presses behind it, and a framed
    /// window with a title and a message. Starts hidden. It takes the back key while shown; what the key does
    /// there is given with <see cref="ClosedByBack"/>.
    /// </summary>
    public static GameObject Window(Scene scene, string name, string title, string message, float height, int depth) =>
        Window(scene, name, title, message, height, depth, out _);

    /// <summary>As <see cref="Window(Scene, string, string, string, float, int)"/>, giving its message label.</summary>
    /// <param name="titleWidth">Narrower where the title bar also carries something of the window's own.</param>
    public static GameObject Window(Scene scene, string name, string title, string message, float height, int depth, out Label text, float titleWidth = 540)
    {
        ArgumentNullException.ThrowIfNull(scene);
        return Window(scene.CreateObject(name), title, message, height, depth, out text, titleWidth);
    }

    /// <summary>
    /// As <see cref="Window(Scene, string, string, string, float, int, out Label, float)"/>, made on <paramref name="root"/>:
    /// a window made when it first opens keeps the place among the others that its root took when the scene was built.
    /// </summary>
    public static GameObject Window(GameObject root, string title, string message, float height, int depth, out Label text, float titleWidth = 540)
    {
        ArgumentNullException.ThrowIfNull(root);
        root.AddComponent<Panel>().Depth = depth;
        root.AddComponent<BackKeyCloser>();
        var dim = Picture(root, "Dim", MainSprites.White, 0, 0, 720, 1280);
        dim.Color = new UIColor(0.05f, 0.08f, 0.15f, 0.55f);

        // The dim layer swallows presses so nothing behind the popup reacts.
        dim.GameObject.AddComponent<Button>().PressedTint = UIColor.White;
        Picture(root, "Frame", MainSprites.WindowFrame, 0, 0, 600, height, depth: 1, sliced: true);
        var titleBar = Picture(root, "TitleBar", MainSprites.WindowTitle, 0, (height / 2) - 44, 600, 88, depth: 2, sliced: true);
        var titleLabel = Caption(titleBar.GameObject, "Title", title, FontSizes.Large, 0, 2, titleWidth, 60, UIColor.White, depth: 3);
        titleLabel.Effect = LabelEffect.Outline;
        titleLabel.EffectColor = HudOutline;
        text = Caption(root, "Message", message, FontSizes.Body, 0, 10, 520, height - 260, Ink, depth: 3);
        text.VerticalAlign = VerticalAlign.Middle;
        root.SetActive(false);
        return root;
    }

    /// <summary>Moves a window's frame and everything on it by <paramref name="dy"/>; its dim layer stays over the whole screen.</summary>
    public static void Shift(GameObject window, float dy)
    {
        ArgumentNullException.ThrowIfNull(window);
        foreach (var child in window.Children)
        {
            if (child.Name != "Dim")
            {
                child.LocalPosition += new System.Numerics.Vector2(0, dy);
            }
        }
    }

    /// <summary>The back key on <paramref name="window"/>, while it is the top popup shown, does <paramref name="close"/>.</summary>
    public static void ClosedByBack(GameObject window, Action close)
    {
        ArgumentNullException.ThrowIfNull(window);
        (window.GetComponent<BackKeyCloser>() ?? window.AddComponent<BackKeyCloser>()).Close = close;
    }

    /// <summary>Fits <paramref name="label"/> to the band of its window between <paramref name="top"/> and <paramref name="bottom"/>.</summary>
    public static void Band(Label label, float top, float bottom)
    {
        ArgumentNullException.ThrowIfNull(label);
        label.GameObject.LocalPosition = label.GameObject.LocalPosition with { Y = (top + bottom) / 2 };
        label.Size = label.Size with { Y = top - bottom };
    }

    /// <summary>The bottom button row of a window of <paramref name="height"/>.</summary>
    public static float ButtonRowY(float height) => (-height / 2) + 70;
}
