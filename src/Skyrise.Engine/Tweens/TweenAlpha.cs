/*
 * Begin restarts the object's one alpha tween from its current alpha, then the inherited Update
 * calls Sample with eased progress until the end.
 */
using Skyrise.Engine.Core;
using Skyrise.Engine.UI;

namespace Skyrise.Engine.Tweens;

/// <summary>Fades the widget on the object, or its panel when it has no widget (fading a whole window).</summary>
public sealed class TweenAlpha : Tween
{
    public float From { get; set; } = 1f;

    public float To { get; set; } = 1f;

    public static TweenAlpha Begin(GameObject obj, float duration, float to)
    {
        var tween = Begin<TweenAlpha>(obj, duration);
        tween.From = CurrentAlpha(obj);
        tween.To = to;
        return tween;
    }

    protected override void Sample(float eased)
    {
        var alpha = From + ((To - From) * eased);
        if (GetComponent<Widget>() is { } widget)
        {
            widget.Alpha = alpha;
        }
        else if (GetComponent<Panel>() is { } panel)
        {
            panel.Alpha = alpha;
        }
    }

    /// <summary>
    /// Looks at the widget first and the panel second, the same order as Sample, so the start value
    /// comes from the component that will be written.
    /// </summary>
    private static float CurrentAlpha(GameObject obj) =>
        obj.GetComponent<Widget>()?.Alpha ?? obj.GetComponent<Panel>()?.Alpha ?? 1f;
}
