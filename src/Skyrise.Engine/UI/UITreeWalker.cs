using Skyrise.Engine.Core;

namespace Skyrise.Engine.UI;

/// <summary>
/// Walks the visible part of the tree depth first in sibling order, carrying placement, alpha and clip down,
/// so nothing is looked up twice and nothing is allocated. Inactive objects and fully transparent widgets or
/// panels end their branch.
/// </summary>
internal static class UITreeWalker
{
    public static void Walk<T>(Scene scene, ref T visitor)
        where T : struct, IUIVisitor
    {
        var roots = scene.Roots;
        var state = UIWalkState.Root;
        var panels = 0;
        for (var i = 0; i < roots.Count; i++)
        {
            Visit(roots[i], in state, ref visitor, ref panels);
        }
    }

    /// <summary>Walks the children of <paramref name="parent"/> in its own units (its position is the origin).</summary>
    public static void WalkChildren<T>(GameObject parent, ref T visitor)
        where T : struct, IUIVisitor
    {
        var state = UIWalkState.Root;
        var panels = 0;
        var children = parent.Children;
        for (var i = 0; i < children.Count; i++)
        {
            Visit(children[i], in state, ref visitor, ref panels);
        }
    }

    private static void Visit<T>(GameObject obj, in UIWalkState parent, ref T visitor, ref int panels)
        where T : struct, IUIVisitor
    {
        if (!obj.ActiveSelf || obj.IsDestroyed)
        {
            return;
        }

        var state = parent.Enter(obj);
        FindParts(obj, out var panel, out var widget);
        if (panel != null)
        {
            state.Alpha *= panel.Alpha;
            if (state.Alpha <= 0f)
            {
                return;
            }

            state.PanelIndex = ++panels;
            state.PanelDepth = panel.Depth;
            if (panel.Clipping)
            {
                var clip = panel.ClipRectAt(state.Position, state.Scale);
                state.Clip = state.Clipped ? state.Clip.Intersect(clip) : clip;
                state.Clipped = true;
            }

            visitor.VisitPanel(panel, in state);
        }

        if (widget != null)
        {
            state.Alpha *= widget.Color.A;
            if (state.Alpha <= 0f)
            {
                return;
            }

            visitor.VisitWidget(widget, in state);
        }

        visitor.VisitObject(obj, in state);
        var children = obj.Children;
        for (var i = 0; i < children.Count; i++)
        {
            Visit(children[i], in state, ref visitor, ref panels);
        }
    }

    // One pass with concrete type tests: much cheaper per object than two generic component lookups.
    private static void FindParts(GameObject obj, out Panel? panel, out Widget? widget)
    {
        panel = null;
        widget = null;
        var components = obj.Components;
        for (var i = 0; i < components.Count; i++)
        {
            var component = components[i];
            if (!component.Enabled || component.Destroyed)
            {
                continue;
            }

            if (component is Widget w)
            {
                widget ??= w;
            }
            else if (component is Panel p)
            {
                panel ??= p;
            }
        }
    }
}
