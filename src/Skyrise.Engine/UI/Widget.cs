using System.Numerics;
using Skyrise.Engine.Core;

namespace Skyrise.Engine.UI;

/// <summary>
/// Something drawn in a rectangle: a size around its object's position (placed by <see cref="Pivot"/>), a depth
/// that orders drawing inside its panel, and a colour whose alpha multiplies down the tree. One widget per object.
/// </summary>
public abstract class Widget : Component
{
    private float width = 100f;
    private float height = 100f;

    public float Width
    {
        get
        {
            EnsureGeometry();
            return width;
        }
        set => SetSize(value, height);
    }

    public float Height
    {
        get
        {
            EnsureGeometry();
            return height;
        }
        set => SetSize(width, value);
    }

    public Vector2 Size
    {
        get => new(Width, Height);
        set => SetSize(value.X, value.Y);
    }

    public Pivot Pivot { get; set; } = Pivot.Center;

    /// <summary>Drawing order inside the widget's panel; higher draws on top and takes the press first.</summary>
    public int Depth { get; set; }

    public UIColor Color { get; set; } = UIColor.White;

    /// <summary>The widget's own alpha (the colour's); children multiply theirs by it.</summary>
    public float Alpha
    {
        get => Color.A;
        set => Color = Color with { A = Math.Clamp(value, 0f, 1f) };
    }

    public UIRect WorldRect => RectAt(GameObject.WorldPosition, GameObject.WorldScale);

    /// <summary>Own alpha times that of every enclosing widget and panel.</summary>
    public float FinalAlpha => ChainAlpha(GameObject);

    /// <summary>On screen: active, enabled, not fully transparent and not clipped away.</summary>
    public bool IsVisible
    {
        get
        {
            if (!IsActiveAndEnabled || FinalAlpha <= 0f)
            {
                return false;
            }

            return !TryGetClipRect(out var clip) || clip.Overlaps(WorldRect);
        }
    }

    /// <summary>The world rectangle the enclosing clipping panels leave visible, if any panel clips.</summary>
    public bool TryGetClipRect(out UIRect clip)
    {
        var clipped = false;
        clip = default;
        for (var obj = GameObject; obj != null; obj = obj.Parent)
        {
            if (obj.GetComponent<Panel>() is { Enabled: true, Clipping: true } panel)
            {
                clip = clipped ? clip.Intersect(panel.WorldClipRect) : panel.WorldClipRect;
                clipped = true;
            }
        }

        return clipped;
    }

    /// <summary>The alpha of every widget and panel from <paramref name="obj"/> up to its root, multiplied.</summary>
    internal static float ChainAlpha(GameObject obj)
    {
        var alpha = 1f;
        for (var o = obj; o != null; o = o.Parent)
        {
            if (o.GetComponent<Widget>() is { Enabled: true } widget)
            {
                alpha *= widget.Color.A;
            }

            if (o.GetComponent<Panel>() is { Enabled: true } panel)
            {
                alpha *= panel.Alpha;
            }
        }

        return alpha;
    }

    /// <summary>The rectangle for an object at this world position and scale (a mirrored scale mirrors the pivot).</summary>
    internal UIRect RectAt(Vector2 position, Vector2 scale)
    {
        EnsureGeometry();
        var w = width * MathF.Abs(scale.X);
        var h = height * MathF.Abs(scale.Y);
        var f = Pivot.ToFraction();
        var fx = scale.X < 0f ? 1f - f.X : f.X;
        var fy = scale.Y < 0f ? 1f - f.Y : f.Y;
        return new UIRect(position.X - (fx * w), position.Y - (fy * h), w, h);
    }

    /// <summary>The stored size, without bringing a content-sized widget up to date first.</summary>
    protected Vector2 StoredSize => new(width, height);

    /// <summary>Lets a widget whose size follows its content (a resizing label) bring it up to date.</summary>
    protected virtual void EnsureGeometry()
    {
    }

    protected virtual void OnSizeChanged()
    {
    }

    /// <summary>Sets the size a widget measured for itself, without counting as a change of layout input.</summary>
    protected void SetMeasuredSize(float newWidth, float newHeight)
    {
        width = newWidth;
        height = newHeight;
    }

    private void SetSize(float newWidth, float newHeight)
    {
        newWidth = MathF.Max(0f, newWidth);
        newHeight = MathF.Max(0f, newHeight);
        if (newWidth == width && newHeight == height)
        {
            return;
        }

        width = newWidth;
        height = newHeight;
        OnSizeChanged();
    }
}
