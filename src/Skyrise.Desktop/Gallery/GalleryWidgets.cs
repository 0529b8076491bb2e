using Skyrise.Engine.UI;
using Skyrise.Game.Scenes;

namespace Skyrise.Desktop.Gallery;

/// <summary>What the gallery adds to the scene builders: its softer inks and greying a button.</summary>
internal static class GalleryWidgets
{
    public static readonly UIColor SoftInk = SceneWidgets.Hex("6A7B8C");
    public static readonly UIColor ButtonText = UIColor.White;
    public static readonly UIColor DisabledText = SceneWidgets.Hex("9AA3AE");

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
