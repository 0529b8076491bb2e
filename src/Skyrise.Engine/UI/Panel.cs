using System.Numerics;
using Skyrise.Engine.Core;

namespace Skyrise.Engine.UI;

/// <summary>
/// Groups the widgets below it: they draw in their depth order after every panel of lower depth, and, when
/// <see cref="Clipping"/> is on, only inside the clip rectangle. The clip rectangle is given in the panel's
/// own units around <see cref="ClipCenter"/> + <see cref="ClipOffset"/>; a scroll view moves the panel's
/// object and shifts <see cref="ClipOffset"/> the other way so the window stays put on screen.
/// </summary>
public sealed class Panel : Component
{
    private float alpha = 1f;

    /// <summary>Panels draw in depth order (then in tree order); higher is on top.</summary>
    public int Depth { get; set; }

    public float Alpha
    {
        get => alpha;
        set => alpha = Math.Clamp(value, 0f, 1f);
    }

    public bool Clipping { get; set; }

    public Vector2 ClipCenter { get; set; }

    public Vector2 ClipSize { get; set; } = new(720f, 1280f);

    public Vector2 ClipOffset { get; set; }

    /// <summary>The clip rectangle in the panel object's own units.</summary>
    public UIRect LocalClipRect => UIRect.FromCenter(ClipCenter + ClipOffset, ClipSize);

    public UIRect WorldClipRect => ClipRectAt(GameObject.WorldPosition, GameObject.WorldScale);

    internal UIRect ClipRectAt(Vector2 position, Vector2 scale)
    {
        var local = LocalClipRect;
        var absScale = Vector2.Abs(scale);
        return UIRect.FromCenter(position + (local.Center * scale), local.Size * absScale);
    }
}
