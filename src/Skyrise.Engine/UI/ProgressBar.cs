using System.Numerics;
using Skyrise.Engine.Core;

namespace Skyrise.Engine.UI;

/// <summary>
/// A value from 0 to 1 shown as the fill amount of <see cref="Foreground"/>, with an optional
/// <see cref="Thumb"/> placed at the value along the foreground's direction. Not pressable; see <see cref="Slider"/>.
/// </summary>
public class ProgressBar : UIControl
{
    private float value;
    private Sprite? foreground;
    private GameObject? thumb;

    public event Action<float>? Changed;

    public override bool IsInteractable => false;

    public float Value
    {
        get => value;
        set
        {
            var snapped = Snap(float.IsNaN(value) ? 0f : Math.Clamp(value, 0f, 1f));
            var changed = snapped != this.value;
            this.value = snapped;
            Apply();
            if (changed)
            {
                Changed?.Invoke(snapped);
            }
        }
    }

    /// <summary>2 or more limits the value to that many evenly spaced steps (0 and 1 included).</summary>
    public int NumberOfSteps { get; set; }

    public Sprite? Foreground
    {
        get => foreground;
        set
        {
            foreground = value;
            Apply();
        }
    }

    public GameObject? Thumb
    {
        get => thumb;
        set
        {
            thumb = value;
            Apply();
        }
    }

    protected bool IsVertical => foreground?.FillDirection == FillDirection.Vertical;

    /// <summary>The value a world point stands for along the foreground.</summary>
    protected float ValueAt(Vector2 point)
    {
        if (foreground == null)
        {
            return value;
        }

        var rect = foreground.WorldRect;
        return IsVertical
            ? (rect.Height > 0f ? (point.Y - rect.Y) / rect.Height : 0f)
            : (rect.Width > 0f ? (point.X - rect.X) / rect.Width : 0f);
    }

    private float Snap(float v) => NumberOfSteps >= 2 ? MathF.Round(v * (NumberOfSteps - 1)) / (NumberOfSteps - 1) : v;

    private void Apply()
    {
        if (foreground == null)
        {
            return;
        }

        foreground.FillAmount = value;
        if (thumb != null)
        {
            var rect = foreground.WorldRect;
            thumb.WorldPosition = IsVertical
                ? new Vector2(rect.Center.X, rect.Y + (rect.Height * value))
                : new Vector2(rect.X + (rect.Width * value), rect.Center.Y);
        }
    }
}
