using System.Numerics;
using Skyrise.Engine.Core;

namespace Skyrise.Engine.UI;

/// <summary>
/// Routes one pointer (mouse or finger) to a scene's controls, in virtual layout coordinates (y up, origin at
/// the centre). A press goes to the top interactable control under the pointer; once the pointer travels
/// more than <see cref="DragThreshold"/> from where it went down, the nearest scroll view around that
/// control takes over and the press ends without a click. A tap moves no scroll view: only one the press
/// stopped mid-motion springs back within bounds on release. Typed text goes to the focused text input.
/// Handlers that throw are logged; the game carries on.
/// </summary>
public sealed class UIInput(Scene scene)
{
    private UIControl? pressed;
    private ScrollView? dragging;
    private ScrollView? stopped;
    private Vector2 pressPoint;

    public Scene Scene
    {
        get => scene;
        set
        {
            CancelPress();
            scene = value;
        }
    }

    public float DragThreshold { get; set; } = 12f;

    public UIControl? PressedControl => pressed;

    public ScrollView? DraggedScrollView => dragging;

    /// <summary>The control a press at <paramref name="point"/> would go to.</summary>
    public UIControl? HitTest(Vector2 point)
    {
        var tester = new HitTester(point);
        UITreeWalker.Walk(scene, ref tester);
        return tester.Best;
    }

    public void PointerDown(Vector2 point)
    {
        CancelPress();
        var hit = HitTest(point);
        if (TextInput.FocusedIn(scene) is { } input && input != hit)
        {
            input.Blur();
        }

        pressed = hit;
        pressPoint = point;
        if (hit == null)
        {
            return;
        }

        Safely(hit, static (c, p) => c.OnPress(p), point);
        if (EnclosingScrollView(hit) is { } scroll)
        {
            stopped = scroll.IsMoving ? scroll : null;
            scroll.Hold();
        }
    }

    public void PointerMove(Vector2 point)
    {
        if (dragging is { IsActiveAndEnabled: false })
        {
            dragging = null;
        }

        if (dragging != null)
        {
            Safely(dragging, static (c, p) => ((ScrollView)c).DragTo(p), point);
            return;
        }

        if (pressed == null)
        {
            return;
        }

        if (pressed.CapturesDrag)
        {
            Safely(pressed, static (c, p) => c.OnDragTo(p), point);
            return;
        }

        if (Vector2.Distance(point, pressPoint) <= DragThreshold || EnclosingScrollView(pressed) is not { } scroll)
        {
            return;
        }

        if (pressed != scroll)
        {
            Safely(pressed, static (c, _) => c.OnCancel(), point);
        }

        pressed = null;
        stopped = null;
        dragging = scroll;
        Safely(scroll, static (c, p) => ((ScrollView)c).BeginDrag(p), pressPoint);
        Safely(scroll, static (c, p) => ((ScrollView)c).DragTo(p), point);
    }

    public void PointerUp(Vector2 point)
    {
        if (dragging != null)
        {
            var scroll = dragging;
            dragging = null;
            Safely(scroll, static (c, _) => ((ScrollView)c).EndDrag(), point);
            return;
        }

        if (pressed == null)
        {
            return;
        }

        var control = pressed;
        var held = stopped;
        pressed = null;
        stopped = null;
        Safely(control, static (c, p) => c.OnRelease(p), point);
        if (control.CanBePressed && control.TryGetWorldHitRect(out var rect) && rect.Contains(point))
        {
            Safely(control, static (c, _) => c.OnClick(), point);
        }

        // A finger that caught a coasting list lets it settle; a tap on a list at rest leaves it where it is.
        held?.RestrictWithinBounds(false);
    }

    /// <summary>Mouse wheel over a scroll view; positive notches scroll towards the top (or left).</summary>
    public void Wheel(Vector2 point, float notches)
    {
        if (HitTest(point) is { } hit && EnclosingScrollView(hit) is { } scroll)
        {
            scroll.Scroll(notches);
        }
    }

    /// <summary>
    /// Presses and releases <paramref name="target"/>'s control at its centre, as a tap would, when it can be
    /// pressed (active, enabled, visible). For automation and tests; returns whether it clicked.
    /// </summary>
    public bool Click(GameObject target)
    {
        if (target.GetComponent<UIControl>() is not { CanBePressed: true } control || !control.TryGetWorldHitRect(out var rect))
        {
            return false;
        }

        CancelPress();
        if (TextInput.FocusedIn(scene) is { } input && input != control)
        {
            input.Blur();
        }

        var center = rect.Center;
        Safely(control, static (c, p) => c.OnPress(p), center);
        Safely(control, static (c, p) => c.OnRelease(p), center);
        Safely(control, static (c, _) => c.OnClick(), center);
        return true;
    }

    /// <summary>A press at the centre of <paramref name="target"/>, a move by <paramref name="delta"/> in steps, a release.</summary>
    public bool Drag(GameObject target, Vector2 delta, int steps = 8)
    {
        if (target.GetComponent<UIControl>() is not { CanBePressed: true } control || !control.TryGetWorldHitRect(out var rect))
        {
            return false;
        }

        var start = rect.Center;
        PointerDown(start);
        steps = Math.Max(1, steps);
        for (var i = 1; i <= steps; i++)
        {
            PointerMove(start + (delta * i / steps));
        }

        PointerUp(start + delta);
        return true;
    }

    /// <summary>Committed text from the window's text input.</summary>
    public void InputText(string text)
    {
        if (TextInput.FocusedIn(scene) is { } input)
        {
            try
            {
                input.InputText(text);
            }
            catch (Exception e)
            {
                input.Log.Exception(e, input.GameObject.Path + " text");
            }
        }
    }

    public void Key(TextKey key)
    {
        if (TextInput.FocusedIn(scene) is { } input)
        {
            try
            {
                input.HandleKey(key);
            }
            catch (Exception e)
            {
                input.Log.Exception(e, input.GameObject.Path + " key");
            }
        }
    }

    private static ScrollView? EnclosingScrollView(UIControl control)
    {
        for (var obj = control.GameObject; obj != null; obj = obj.Parent)
        {
            if (obj.GetComponent<ScrollView>() is { IsActiveAndEnabled: true } scroll)
            {
                return scroll;
            }
        }

        return null;
    }

    private void CancelPress()
    {
        stopped = null;
        if (dragging != null)
        {
            var scroll = dragging;
            dragging = null;
            Safely(scroll, static (c, _) => ((ScrollView)c).EndDrag(), Vector2.Zero);
        }

        if (pressed != null)
        {
            var control = pressed;
            pressed = null;
            Safely(control, static (c, _) => c.OnCancel(), Vector2.Zero);
        }
    }

    private static void Safely(UIControl control, Action<UIControl, Vector2> action, Vector2 point)
    {
        try
        {
            action(control, point);
        }
        catch (Exception e)
        {
            control.Log.Exception(e, control.GameObject.Path + " pointer");
        }
    }

    // Keeps the top candidate in drawing order: panel depth, panel order, widget depth, tree order.
    private struct HitTester(Vector2 point) : IUIVisitor
    {
        private (int PanelDepth, int PanelIndex, int Depth, int Order) best;
        private int order;

        public UIControl? Best { get; private set; }

        public readonly void VisitPanel(Panel panel, in UIWalkState state)
        {
        }

        public readonly void VisitWidget(Widget widget, in UIWalkState state)
        {
        }

        public void VisitObject(GameObject obj, in UIWalkState state)
        {
            order++;
            if (state.Clipped && !state.Clip.Contains(point))
            {
                return;
            }

            var components = obj.Components;
            for (var i = 0; i < components.Count; i++)
            {
                if (components[i] is not UIControl { Enabled: true, IsInteractable: true } control)
                {
                    continue;
                }

                if (control.TryGetHitRect(in state, out var rect, out var depth) && rect.Contains(point))
                {
                    var key = (state.PanelDepth, state.PanelIndex, depth, order);
                    if (Best == null || key.CompareTo(best) > 0)
                    {
                        Best = control;
                        best = key;
                    }
                }

                return;
            }
        }
    }
}
