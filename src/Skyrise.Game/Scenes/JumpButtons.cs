using Skyrise.Engine.Core;
using Skyrise.Engine.UI;
using Skyrise.Game.Core;
using Skyrise.Game.Tower;
using static Skyrise.Game.Scenes.SceneWidgets;

namespace Skyrise.Game.Scenes;

/// <summary>
/// The tower view's two jump buttons, to the top floor and to the bottom, one over the other in the left column,
/// clear of the chat area and of the floors' plates.
/// </summary>
public static class JumpButtons
{
    public const string GoTopButton = "GoTopBt";
    public const string GoBottomButton = "GoBottomBt";
    private static readonly float Size = MainScreenLayout.GoTop.Width;

    public static GoTopBtAnchor Build(GameObject hud, DynamicScroll view)
    {
        ArgumentNullException.ThrowIfNull(hud);
        ArgumentNullException.ThrowIfNull(view);
        var top = Picture(hud, GoTopButton, MainSprites.GoTop, MainScreenLayout.GoTop.X, 0, Size, Size, depth: 2);
        top.GameObject.AddComponent<Button>().AddClick(view.GoTopBt);
        top.GameObject.AddComponent<MenuButtonTag>();
        var bottom = Picture(top.GameObject, GoBottomButton, MainSprites.GoBottom, 0, -MainScreenLayout.SideRowStep, Size, Size, depth: 2);
        bottom.GameObject.AddComponent<Button>().AddClick(view.GoBottomBt);
        var anchor = hud.AddComponent<GoTopBtAnchor>();
        anchor.Connect(top.GameObject);
        anchor.CloseChatArea();
        return anchor;
    }
}
