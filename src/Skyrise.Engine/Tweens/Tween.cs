using Skyrise.Engine.Core;

namespace Skyrise.Engine.Tweens;

/// <summary>
/// Changes one property of its object from a start to an end value over <see cref="Duration"/> seconds of
/// frame time (scaled time, as every Update), after <see cref="Delay"/>, with an easing. A tween lives on
/// the object it animates, so it stops with it when the object is destroyed; while the object is hidden it
/// waits. The static Begin of each kind reuses the object's tween of that kind and starts from the current value.
/// </summary>
public abstract class Tween : Component
{
    private float elapsed;

    public float Duration { get; set; } = 1f;

    public float Delay { get; set; }

    public Ease Ease { get; set; } = Ease.Linear;

    /// <summary>Runs once when the tween reaches its end (not after <see cref="Stop"/>).</summary>
    public Action? OnFinished { get; set; }

    public bool IsPlaying { get; private set; }

    /// <summary>Linear progress from 0 to 1, the delay not counted.</summary>
    public float Progress => Duration <= 0f ? (elapsed >= Delay ? 1f : 0f) : Math.Clamp((elapsed - Delay) / Duration, 0f, 1f);

    /// <summary>Starts again from the start value.</summary>
    public void Play()
    {
        elapsed = 0f;
        IsPlaying = true;
    }

    /// <summary>Stops where it is; no finished callback.</summary>
    public void Stop() => IsPlaying = false;

    /// <summary>Jumps to the end value and runs the finished callback.</summary>
    public void Complete()
    {
        if (!IsPlaying)
        {
            return;
        }

        elapsed = Delay + Duration;
        Sample(Easing.Evaluate(Ease, 1f));
        Finish();
    }

    protected static T Begin<T>(GameObject obj, float duration)
        where T : Tween, new()
    {
        var tween = obj.GetComponent<T>() ?? obj.AddComponent<T>();
        tween.Duration = duration;
        tween.Delay = 0f;
        tween.Ease = Ease.Linear;
        tween.OnFinished = null;
        tween.Enabled = true;
        tween.Play();
        return tween;
    }

    /// <summary>Applies the eased progress (0 at the start value, 1 at the end; may overshoot).</summary>
    protected abstract void Sample(float eased);

    protected internal override void Update(float dt)
    {
        if (!IsPlaying)
        {
            return;
        }

        elapsed += dt;
        if (elapsed < Delay)
        {
            return;
        }

        var progress = Progress;
        Sample(Easing.Evaluate(Ease, progress));
        if (progress >= 1f)
        {
            Finish();
        }
    }

    private void Finish()
    {
        IsPlaying = false;
        OnFinished?.Invoke();
    }
}
