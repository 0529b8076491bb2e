using System.Numerics;
using Skyrise.Engine.Core;

namespace Skyrise.Engine.UI;

/// <summary>What the tree walk carries down to each object: its world placement, the alpha and clip of its
/// ancestors, and the panel it belongs to (index 0 is the implicit panel of widgets outside any panel).</summary>
internal struct UIWalkState
{
    public Vector2 Position;
    public Vector2 Scale;
    public float Rotation;
    public float Alpha;
    public UIRect Clip;
    public bool Clipped;
    public int PanelIndex;
    public int PanelDepth;

    public static UIWalkState Root => new() { Scale = Vector2.One, Alpha = 1f };

    public readonly UIWalkState Enter(GameObject obj)
    {
        var next = this;
        next.Position = Position + (obj.LocalPosition * Scale);
        next.Scale = Scale * obj.LocalScale;
        next.Rotation = Rotation + obj.LocalRotation;
        return next;
    }
}
