using System.Numerics;
using Skyrise.Engine.Core;

namespace Skyrise.Engine.UI;

/// <summary>
/// Scrolls the content of the clipping <see cref="Panel"/> on its own object: the widgets below it. Moving
/// shifts the panel's object and its <see cref="Panel.ClipOffset"/> the other way, so the window stays put
/// while the content slides. A drag moves the content with the pointer (at half speed past the ends); on
/// release it keeps its momentum, which decays, and springs back within bounds. With a
/// <see cref="SnapContainer"/> it comes to rest centred on the nearest of that object's children.
/// Everything advances in <see cref="Update"/> with the frame's time, so equal frames give equal motion.
/// </summary>
public class ScrollView : UIControl
{
    private const float RestSpeed = 5f;
    private const float RestDistance = 0.5f;
    private const float SampleTime = 0.05f;
    private const float OverscrollBrake = 20f;

    private Panel? panel;
    private Vector2 lastPointer;
    private Vector2 dragSinceUpdate;
    private bool settling;
    private GameObject? centerTarget;

    /// <summary>The content moved (by a drag, momentum, spring, centring or <see cref="MoveRelative"/>).</summary>
    public event Action? Moved;

    public event Action? DragStarted;

    public event Action? DragFinished;

    /// <summary>A centring (from <see cref="CenterOn"/> or snapping) arrived.</summary>
    public event Action<GameObject>? CenterFinished;

    public ScrollMovement Movement { get; set; } = ScrollMovement.Vertical;

    /// <summary>Keep the content covering the window (or pinned to its top/left when shorter).</summary>
    public bool RestrictWithinPanel { get; set; } = true;

    /// <summary>How fast momentum dies away, per second (exponential).</summary>
    public float Deceleration { get; set; } = 4f;

    public float SpringStrength { get; set; } = 13f;

    public float CenterStrength { get; set; } = 10f;

    /// <summary>Distance one wheel notch scrolls.</summary>
    public float WheelStep { get; set; } = 120f;

    /// <summary>When set, the view comes to rest centred on one of this object's active children.</summary>
    public GameObject? SnapContainer { get; set; }

    /// <summary>Current velocity in the panel object's parent units per second.</summary>
    public Vector2 Momentum { get; set; }

    public bool IsDragging { get; private set; }

    /// <summary>Dragged, coasting, springing back or centring.</summary>
    public bool IsMoving => IsDragging || settling || centerTarget != null;

    /// <summary>The child the last finished centring brought to the middle.</summary>
    public GameObject? CenteredObject { get; private set; }

    public Panel Panel => panel ??= GetComponent<Panel>()
        ?? throw new InvalidOperationException($"Scroll view '{GameObject.Path}' needs a Panel on its object.");

    public override bool IsShown => IsActiveAndEnabled && Widget.ChainAlpha(GameObject) > 0f;

    public override bool TryGetWorldHitRect(out UIRect rect)
    {
        rect = Panel.WorldClipRect;
        return Panel.Clipping;
    }

    /// <summary>Moves the panel's object by <paramref name="delta"/> (its parent's units) and the clip back.</summary>
    public void MoveRelative(Vector2 delta)
    {
        if (delta == Vector2.Zero)
        {
            return;
        }

        GameObject.LocalPosition += delta;
        Panel.ClipOffset -= delta;
        Moved?.Invoke();
    }

    /// <summary>Moves the content by a world-space distance.</summary>
    public void MoveAbsolute(Vector2 worldDelta) => MoveRelative(WorldToLocal(worldDelta));

    /// <summary>
    /// The rectangle the window must stay within, in the panel's units: by default the one around every visible
    /// widget of the content. A view whose content is not all of its widgets (or not all widgets) says its own.
    /// </summary>
    public virtual bool TryGetContentBounds(out UIRect bounds)
    {
        var visitor = new BoundsVisitor();
        UITreeWalker.WalkChildren(GameObject, ref visitor);
        bounds = visitor.Bounds;
        return visitor.Any;
    }

    /// <summary>The move (both axes) that brings the content within bounds; zero when it is.</summary>
    public Vector2 ConstraintOffset() =>
        TryGetContentBounds(out var bounds) ? Constrain(bounds, Panel.LocalClipRect) : Vector2.Zero;

    /// <summary>Brings the content within bounds along the scroll axes, at once or springing.</summary>
    public bool RestrictWithinBounds(bool instant)
    {
        var offset = OnAxes(ConstraintOffset());
        if (offset.LengthSquared() < RestDistance * RestDistance)
        {
            MoveRelative(offset);
            return false;
        }

        if (instant)
        {
            MoveRelative(offset);
        }
        else
        {
            settling = true;
        }

        return true;
    }

    /// <summary>Animates the content so <paramref name="child"/> ends in the middle of the window (as far as the bounds allow).</summary>
    public void CenterOn(GameObject child, bool instant = false)
    {
        Momentum = Vector2.Zero;
        settling = false;
        centerTarget = child;
        if (instant)
        {
            MoveRelative(CenterDelta(child));
            FinishCentering(child);
        }
    }

    /// <summary>Scrolls by wheel notches; positive brings the content above into view.</summary>
    public void Scroll(float notches)
    {
        centerTarget = null;
        var speed = notches * WheelStep * Deceleration;
        Momentum += Movement == ScrollMovement.Horizontal ? new Vector2(speed, 0f) : new Vector2(0f, -speed);
        settling = true;
    }

    /// <summary>Stops any motion where it is (a finger landing on a moving list).</summary>
    public void Hold()
    {
        Momentum = Vector2.Zero;
        settling = false;
        centerTarget = null;
    }

    internal override bool TryGetHitRect(in UIWalkState state, out UIRect rect, out int depth)
    {
        rect = state.Clip;
        depth = int.MinValue;
        return state.Clipped && state.PanelIndex > 0 && GetComponent<Panel>() is { Enabled: true, Clipping: true };
    }

    internal void BeginDrag(Vector2 pointer)
    {
        Hold();
        IsDragging = true;
        lastPointer = pointer;
        dragSinceUpdate = Vector2.Zero;
        DragStarted?.Invoke();
    }

    internal void DragTo(Vector2 pointer)
    {
        var offset = FilterDragOffset(pointer - lastPointer);
        lastPointer = pointer;
        var local = OnAxes(WorldToLocal(offset));
        if (RestrictWithinPanel && OnAxes(ConstraintOffset()).LengthSquared() > 1f)
        {
            local *= 0.5f;
        }

        dragSinceUpdate += local;
        MoveRelative(local);
    }

    internal void EndDrag()
    {
        IsDragging = false;
        DragFinished?.Invoke();
        if (SnapContainer != null && NearestSnapChild() is { } child)
        {
            CenterOn(child);
            return;
        }

        settling = true;
    }

    /// <summary>The drag step's world offset before axes and bounds apply; a view can refuse directions here.</summary>
    protected virtual Vector2 FilterDragOffset(Vector2 worldOffset) => worldOffset;

    protected internal override void OnDisable()
    {
        IsDragging = false;
        Hold();
    }

    protected internal override void Update(float dt)
    {
        if (dt <= 0f)
        {
            return;
        }

        if (IsDragging)
        {
            // Velocity follows the finger, smoothed over a few frames.
            var sampled = dragSinceUpdate / dt;
            Momentum += (sampled - Momentum) * (1f - MathF.Exp(-dt / SampleTime));
            dragSinceUpdate = Vector2.Zero;
            return;
        }

        if (centerTarget != null)
        {
            StepCentering(dt);
            return;
        }

        if (settling)
        {
            Settle(dt);
        }
    }

    private void Settle(float dt)
    {
        if (Momentum.LengthSquared() > RestSpeed * RestSpeed)
        {
            MoveRelative(OnAxes(Momentum * dt));
            Momentum *= MathF.Exp(-Deceleration * dt);
        }
        else
        {
            Momentum = Vector2.Zero;
        }

        var outside = Vector2.Zero;
        if (RestrictWithinPanel)
        {
            outside = OnAxes(ConstraintOffset());
            if (outside != Vector2.Zero)
            {
                Momentum *= MathF.Exp(-OverscrollBrake * dt);
                var step = outside.Length() <= RestDistance ? outside : outside * (1f - MathF.Exp(-SpringStrength * dt));
                MoveRelative(step);
                outside -= step;
            }
        }

        if (Momentum == Vector2.Zero && outside == Vector2.Zero)
        {
            settling = false;
        }
    }

    private void StepCentering(float dt)
    {
        var target = centerTarget!;
        if (target.IsDestroyed || !target.ActiveInHierarchy)
        {
            centerTarget = null;
            settling = true;
            return;
        }

        var delta = CenterDelta(target);
        if (delta.Length() <= RestDistance)
        {
            MoveRelative(delta);
            FinishCentering(target);
            return;
        }

        MoveRelative(delta * (1f - MathF.Exp(-CenterStrength * dt)));
    }

    private void FinishCentering(GameObject target)
    {
        centerTarget = null;
        CenteredObject = target;
        CenterFinished?.Invoke(target);
    }

    // The move that puts the child in the window's middle, cut back where it would expose the content's ends.
    private Vector2 CenterDelta(GameObject child)
    {
        var delta = OnAxes(WorldToLocal(Panel.WorldClipRect.Center - child.WorldPosition));
        if (RestrictWithinPanel && TryGetContentBounds(out var bounds))
        {
            delta += OnAxes(Constrain(bounds, Panel.LocalClipRect.Offset(-delta)));
        }

        return delta;
    }

    // The child nearest the middle once the current momentum has run out.
    private GameObject? NearestSnapChild()
    {
        var children = SnapContainer!.Children;
        var coast = Deceleration > 0f ? LocalToWorld(OnAxes(Momentum / Deceleration)) : Vector2.Zero;
        var center = Panel.WorldClipRect.Center;
        GameObject? best = null;
        var bestDistance = float.MaxValue;
        for (var i = 0; i < children.Count; i++)
        {
            var child = children[i];
            if (!child.ActiveInHierarchy)
            {
                continue;
            }

            var distance = Vector2.DistanceSquared(OnAxes(child.WorldPosition + coast), OnAxes(center));
            if (distance < bestDistance)
            {
                bestDistance = distance;
                best = child;
            }
        }

        return best;
    }

    private Vector2 OnAxes(Vector2 v) => Movement switch
    {
        ScrollMovement.Horizontal => new Vector2(v.X, 0f),
        ScrollMovement.Vertical => new Vector2(0f, v.Y),
        _ => v,
    };

    private Vector2 WorldToLocal(Vector2 worldDelta)
    {
        var scale = GameObject.Parent?.WorldScale ?? Vector2.One;
        return new Vector2(scale.X == 0f ? 0f : worldDelta.X / scale.X, scale.Y == 0f ? 0f : worldDelta.Y / scale.Y);
    }

    private Vector2 LocalToWorld(Vector2 localDelta) => localDelta * (GameObject.Parent?.WorldScale ?? Vector2.One);

    // Content taller than the window must cover it; shorter content is pinned to the top (or left) edge.
    private static Vector2 Constrain(UIRect content, UIRect window)
    {
        float dx;
        if (content.Width > window.Width)
        {
            dx = content.X > window.X ? window.X - content.X
                : content.XMax < window.XMax ? window.XMax - content.XMax
                : 0f;
        }
        else
        {
            dx = window.X - content.X;
        }

        float dy;
        if (content.Height > window.Height)
        {
            dy = content.YMax < window.YMax ? window.YMax - content.YMax
                : content.Y > window.Y ? window.Y - content.Y
                : 0f;
        }
        else
        {
            dy = window.YMax - content.YMax;
        }

        return new Vector2(dx, dy);
    }

    private struct BoundsVisitor : IUIVisitor
    {
        public UIRect Bounds;
        public bool Any;

        public readonly void VisitPanel(Panel panel, in UIWalkState state)
        {
        }

        public void VisitWidget(Widget widget, in UIWalkState state)
        {
            var rect = widget.RectAt(state.Position, state.Scale);
            Bounds = Any ? Bounds.Union(rect) : rect;
            Any = true;
        }

        public readonly void VisitObject(GameObject obj, in UIWalkState state)
        {
        }
    }
}
