using System.Numerics;
using Skyrise.Engine.Core;
using Skyrise.Engine.UI;

namespace Skyrise.Game.Tower;

/// <summary>
/// The "+" label of renting: it jumps to the rent button and drifts to the population counter, pulsing between
/// its size and 1.6 times it, until the counter takes it.
/// </summary>
public sealed class TextEffect : Component
{
    public const float Share = 0.02f;
    public const float PulseStep = 0.03f;
    public const float PulseTop = 1.6f;

    private Label text = null!;
    private GameObject textObj = null!;
    private GameObject? effectStartObj;
    private GameObject? effectTargetObj;

    private Vector2 startPosition;
    private Vector2 targetPosition;
    private float scale = 1;
    private bool growing = true;

    /// <summary>The label that flies, the rent button it jumps to and the population counter it drifts to.</summary>
    public void Connect(Label label, GameObject? start, GameObject target)
    {
        text = label;
        textObj = label.GameObject;
        effectStartObj = start;
        effectTargetObj = target;
    }

    public void EffectStartPosition()
    {
        if (effectStartObj != null)
        {
            startPosition = effectStartObj.WorldPosition;
        }

        textObj.WorldPosition = startPosition;
    }

    public void DisplayEffect(string effectValue)
    {
        text.Text = effectValue;
        if (effectTargetObj != null)
        {
            targetPosition = effectTargetObj.WorldPosition;
        }

        textObj.SetActive(true);
    }

    protected override void Update(float dt)
    {
        if (!textObj.ActiveSelf)
        {
            scale = 1;
            growing = true;
            return;
        }

        textObj.WorldPosition += (targetPosition - textObj.WorldPosition) * Share;
        scale += growing ? PulseStep : -PulseStep;
        if (growing && scale >= PulseTop)
        {
            growing = false;
        }
        else if (!growing && scale <= 1)
        {
            growing = true;
        }

        textObj.LocalScale = new Vector2(scale, scale);
    }
}
