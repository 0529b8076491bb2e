using System.Numerics;
using Skyrise.Engine.Core;
using Skyrise.Engine.UI;

namespace Skyrise.Game.Core;

/// <summary>
/// Keeps the go-to-top button clear of the chat area. The closed chat is a strip under the tower view and the open
/// one takes the view's place, so the button keeps its place in the left column, over the jump to the ground,
/// either way. The offsets are from the top of the tower view; the button is centred in the band between them.
/// </summary>
public sealed class GoTopBtAnchor : Component
{
    public const float ViewTop = 440;
    public const float ClosedTop = -488;
    public const float ClosedBottom = -548;
    public const float OpenTop = ClosedTop;
    public const float OpenBottom = ClosedBottom;

    private GameObject goTopBt = null!;
    private Sprite? spGoTopBt;

    /// <summary>Hands over the go-to-top button; called when the scene is built.</summary>
    public void Connect(GameObject button) => goTopBt = button;

    public void CloseChatArea() => Anchor(ClosedTop, ClosedBottom);

    public void OpenChatArea() => Anchor(OpenTop, OpenBottom);

    private void Anchor(float top, float bottom)
    {
        spGoTopBt ??= goTopBt.GetComponent<Sprite>();
        goTopBt.LocalPosition = new Vector2(goTopBt.LocalPosition.X, ViewTop + ((top + bottom) / 2));
    }
}
