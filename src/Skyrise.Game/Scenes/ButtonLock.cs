using Skyrise.Engine.Core;
using Skyrise.Engine.UI;

namespace Skyrise.Game.Scenes;

/// <summary>
/// Holds the button it is laid on disabled while it stands: the button shows its disabled look and swallows the
/// presses, instead of a picture veiling its icon and caption.
/// </summary>
internal sealed class ButtonLock : Component
{
    private Button button = null!;

    public static GameObject Build(Button button, string name)
    {
        var node = button.GameObject.AddChild(name);
        node.AddComponent<ButtonLock>().button = button;
        return node;
    }

    protected override void OnEnable() => button.IsEnabled = false;

    protected override void OnDisable() => button.IsEnabled = true;
}
