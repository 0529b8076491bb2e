using System.Numerics;
using Skyrise.Engine.Core;
using Skyrise.Engine.UI;

namespace Skyrise.Game.Core;

/// <summary>
/// Keeps the go-to-top button clear of the chat area: high on the screen while the chat is closed, lower under it
/// while it is open. The offsets are from under the left column's top menus (the counters' second row and the
/// achievements); the button is centred in the band between them.
/// </summary>
public sealed class GoTopBtAnchor : Component
{
    public const float ViewTop = 440;
    public const float ClosedTop = -188;
    public const float ClosedBottom = -248;
    public const float OpenTop = -478;
    public const float OpenBottom = -538;

    public GameObject goTopBt = null!;
    public Sprite? spGoTopBt;

    public void CloseChatArea() => Anchor(ClosedTop, ClosedBottom);

    public void OpenChatArea() => Anchor(OpenTop, OpenBottom);

    private void Anchor(float top, float bottom)
    {
        spGoTopBt ??= goTopBt.GetComponent<Sprite>();
        goTopBt.LocalPosition = new Vector2(goTopBt.LocalPosition.X, ViewTop + ((top + bottom) / 2));
    }
}
