using System.Numerics;
using Skyrise.Engine.Core;

namespace Skyrise.Engine.UI;

/// <summary>
/// Something the pointer can press. Its hit area is the widget on its own object; <see cref="UIInput"/> gives
/// the press to the top interactable control under the pointer, in drawing order, inside every clip.
/// Disabled controls let presses through to what lies beneath.
/// </summary>
public abstract class UIControl : Component
{
    public virtual bool IsInteractable => true;

    /// <summary>Can be pressed now: active, enabled, interactable and visible.</summary>
    public bool CanBePressed => IsActiveAndEnabled && IsInteractable && IsShown && TryGetWorldHitRect(out _);

    /// <summary>Visible on screen (not transparent, not clipped away).</summary>
    public virtual bool IsShown => GetComponent<Widget>() is { } widget && widget.IsVisible;

    /// <summary>Where the control takes presses, in world units.</summary>
    public virtual bool TryGetWorldHitRect(out UIRect rect)
    {
        if (GetComponent<Widget>() is { Enabled: true } widget)
        {
            rect = widget.WorldRect;
            return true;
        }

        rect = default;
        return false;
    }

    /// <summary>Hit area and depth at a placement found by the tree walk.</summary>
    internal virtual bool TryGetHitRect(in UIWalkState state, out UIRect rect, out int depth)
    {
        if (GetComponent<Widget>() is { Enabled: true } widget)
        {
            rect = widget.RectAt(state.Position, state.Scale);
            depth = widget.Depth;
            return true;
        }

        rect = default;
        depth = 0;
        return false;
    }

    /// <summary>True for controls that follow the pointer themselves (a slider's handle) instead of scrolling.</summary>
    protected internal virtual bool CapturesDrag => false;

    protected internal virtual void OnPress(Vector2 point)
    {
    }

    protected internal virtual void OnRelease(Vector2 point)
    {
    }

    /// <summary>The press turned into a scroll: released without a click.</summary>
    protected internal virtual void OnCancel()
    {
    }

    protected internal virtual void OnClick()
    {
    }

    protected internal virtual void OnDragTo(Vector2 point)
    {
    }
}
