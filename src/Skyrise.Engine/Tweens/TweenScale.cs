/*
 * Begin reuses the object's scale tween and starts at the current scale, so an interrupted pop-in
 * continues smoothly.
 */
using System.Numerics;
using Skyrise.Engine.Core;

namespace Skyrise.Engine.Tweens;

/// <summary>Changes the object's local scale.</summary>
public sealed class TweenScale : Tween
{
    public Vector2 From { get; set; } = Vector2.One;

    public Vector2 To { get; set; } = Vector2.One;

    public static TweenScale Begin(GameObject obj, float duration, Vector2 to)
    {
        var tween = Begin<TweenScale>(obj, duration);
        tween.From = obj.LocalScale;
        tween.To = to;
        return tween;
    }

    /// <summary>
    /// Eased values above 1 pass through unclamped, which lets BackOut overshoot To.
    /// </summary>
    protected override void Sample(float eased) => GameObject.LocalScale = Vector2.Lerp(From, To, eased);
}
