using Skyrise.Engine.Core;
using Skyrise.Engine.UI;

namespace Skyrise.Game.Scenes;

/// <summary>Marks a menu button of the main screen, so the opening story can fade them all while it plays.</summary>
internal sealed class MenuButtonTag : Component
{
    /// <summary>The picture of every menu button built in <paramref name="scene"/> so far.</summary>
    public static Widget[] Collect(Scene scene)
    {
        var tags = new List<MenuButtonTag>();
        foreach (var root in scene.Roots)
        {
            root.GetComponentsInChildren(tags);
        }

        return [.. tags.Select(t => t.GetComponent<Widget>()!)];
    }
}
