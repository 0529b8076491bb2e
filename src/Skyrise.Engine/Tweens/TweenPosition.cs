/*
 * Begin starts at the object's current position, so replacing a running move causes no jump.
 */
using System.Numerics;
using Skyrise.Engine.Core;

namespace Skyrise.Engine.Tweens;

/// <summary>Moves the object's local position.</summary>
public sealed class TweenPosition : Tween
{
    public Vector2 From { get; set; }

    public Vector2 To { get; set; }

    public static TweenPosition Begin(GameObject obj, float duration, Vector2 to)
    {
        var tween = Begin<TweenPosition>(obj, duration);
        tween.From = obj.LocalPosition;
        tween.To = to;
        return tween;
    }

    /// <summary>
    /// Vector2.Lerp does not clamp: BackOut at half time gives about 1.088, so 0 to 100 reaches
    /// 108.8.
    /// </summary>
    protected override void Sample(float eased) => GameObject.LocalPosition = Vector2.Lerp(From, To, eased);
}
