using Skyrise.Engine.Core;
using Skyrise.Engine.Platform;
using Skyrise.Engine.UI;
using static Skyrise.Game.Scenes.SceneWidgets;

namespace Skyrise.Game.Scenes;

/// <summary>
/// A popup whose frame carries everything it shows (title, text, buttons), so a tutorial step can lift the frame
/// whole over its overlay; a dim layer behind it takes the presses. Starts hidden.
/// </summary>
internal static class FramedPopup
{
    public static (GameObject Root, GameObject Frame, Label Text) Build(
        Scene scene, string name, string title, float height, int depth, Action close)
    {
        var root = scene.CreateObject(name);
        root.AddComponent<Panel>().Depth = depth;
        var dim = Picture(root, "Dim", MainSprites.White, 0, 0, 720, 1280);
        dim.Color = new UIColor(0.05f, 0.08f, 0.15f, 0.55f);
        dim.GameObject.AddComponent<Button>().PressedTint = UIColor.White;
        var frame = Node(root, name + "Frame", 0, 0);
        Picture(frame, "Frame", MainSprites.WindowFrame, 0, 0, 600, height, depth: 1, sliced: true);
        var titleBar = Picture(frame, "TitleBar", MainSprites.WindowTitle, 0, (height / 2) - 44, 600, 88, depth: 2, sliced: true);
        var heading = Caption(titleBar.GameObject, "Title", title, FontSizes.Large, 0, 2, 540, 60, UIColor.White, depth: 3);
        heading.Effect = LabelEffect.Outline;
        heading.EffectColor = HudOutline;
        var text = Caption(frame, "Text", "", FontSizes.Body, 0, 10, 530, height - 250, Ink, HorizontalAlign.Left, depth: 3);
        text.Markup = true;
        text.VerticalAlign = VerticalAlign.Middle;
        root.AddComponent<BackKeyCloser>().Close = close;
        root.SetActive(false);
        return (root, frame, text);
    }
}
