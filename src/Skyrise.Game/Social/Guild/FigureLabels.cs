using Skyrise.Engine.UI;

namespace Skyrise.Game.Social.Guild;

/// <summary>
/// The workload labels over the figures walking a timed play's ground. Where two figures meet, the label of the one
/// drawn behind gives way to the one drawn over it, and a label under the bubble column, or where the play writes
/// its own texts, gives way to them, until its figure walks clear: what is shown stays readable and the bubbles
/// stay free to tap. Giving way only stops the label being drawn; whether it is shown at all stays the play's.
/// </summary>
public sealed class FigureLabels
{
    // Kept this far apart, so an outline or a frame's walk never brings two into each other.
    private const float Gap = 4;

    private readonly Label[] labels;
    private readonly UIRect[] keptClear;
    private readonly UIRect[] kept;

    /// <param name="figureLabels">The labels in the drawing order of their figures; the one drawn last keeps its place first.</param>
    /// <param name="clearOf">The bubble column's strip and the places of the play's own texts, in world units.</param>
    public FigureLabels(Label[] figureLabels, UIRect[] clearOf)
    {
        labels = figureLabels;
        keptClear = clearOf;
        kept = new UIRect[figureLabels.Length];
    }

    public void GiveWay()
    {
        var count = 0;
        for (var i = labels.Length - 1; i >= 0; i--)
        {
            var label = labels[i];
            if (!label.GameObject.ActiveInHierarchy)
                continue;
            var rect = label.WorldRect;
            var clear = true;
            foreach (var place in keptClear)
                clear &= !Near(rect, place);
            for (var k = 0; clear && k < count; k++)
                clear = !Near(rect, kept[k]);
            label.Enabled = clear;
            if (clear)
                kept[count++] = rect;
        }
    }

    private static bool Near(UIRect a, UIRect b) =>
        a.X < b.XMax + Gap && b.X < a.XMax + Gap && a.Y < b.YMax + Gap && b.Y < a.YMax + Gap;
}
