/*
 * Begin takes the widget's present colour as the start, and Sample writes each blend back to the
 * widget.
 */
using Skyrise.Engine.Core;
using Skyrise.Engine.UI;

namespace Skyrise.Engine.Tweens;

/// <summary>Changes the colour (alpha included) of the widget on the object.</summary>
public sealed class TweenColor : Tween
{
    public UIColor From { get; set; } = UIColor.White;

    public UIColor To { get; set; } = UIColor.White;

    public static TweenColor Begin(GameObject obj, float duration, UIColor to)
    {
        var tween = Begin<TweenColor>(obj, duration);
        // Without a widget the start is white and Sample changes nothing, but the tween still runs
        // to its finished callback.
        tween.From = obj.GetComponent<Widget>()?.Color ?? UIColor.White;
        tween.To = to;
        return tween;
    }

    protected override void Sample(float eased)
    {
        if (GetComponent<Widget>() is { } widget)
        {
            widget.Color = UIColor.Lerp(From, To, eased);
        }
    }
}
