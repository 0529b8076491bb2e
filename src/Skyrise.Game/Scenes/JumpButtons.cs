using Skyrise.Engine.Core;
using Skyrise.Engine.UI;
using Skyrise.Game.Core;
using Skyrise.Game.Tower;
using static Skyrise.Game.Scenes.SceneWidgets;

namespace Skyrise.Game.Scenes;

/// <summary>
/// The tower view's two jump buttons, to the top floor and to the bottom, kept clear of the chat area and in from
/// the left edge, where the floors keep their signs and the animals' bubbles.
/// </summary>
public static class JumpButtons
{
    public const string GoTopButton = "GoTopBt";
    public const string GoBottomButton = "GoBottomBt";
    // Big enough for a finger, though the band the anchor keeps them in is 60 high.
    private const float Size = 84;

    public static GoTopBtAnchor Build(GameObject hud, DynamicScroll view)
    {
        ArgumentNullException.ThrowIfNull(hud);
        ArgumentNullException.ThrowIfNull(view);
        var top = Picture(hud, GoTopButton, MainSprites.GoTop, -150, 0, Size, Size, depth: 2);
        top.GameObject.AddComponent<Button>().AddClick(view.GoTopBt);
        top.GameObject.AddComponent<MenuButtonTag>();
        var bottom = Picture(top.GameObject, GoBottomButton, MainSprites.GoBottom, Size + 10, 0, Size, Size, depth: 2);
        bottom.GameObject.AddComponent<Button>().AddClick(view.GoBottomBt);
        var anchor = hud.AddComponent<GoTopBtAnchor>();
        anchor.goTopBt = top.GameObject;
        anchor.CloseChatArea();
        return anchor;
    }
}
