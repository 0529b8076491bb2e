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
        if (obj.GetComponent<Panel>() is { Enabled: true } panel)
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

        if (obj.GetComponent<Widget>() is { Enabled: true } widget)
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
}
