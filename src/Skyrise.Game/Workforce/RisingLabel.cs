using System.Numerics;
using Skyrise.Engine.Core;
using Skyrise.Engine.UI;

namespace Skyrise.Game.Workforce;

/// <summary>
/// The "+N" over a worker and the price worker 0 paid: each time it is shown it rises a little and fades, so
/// every step's amount reads as a new one.
/// </summary>
public sealed class RisingLabel : Component
{
    private const float Seconds = 0.8f;
    private const float Rise = 16;

    private Label? label;
    private Vector2 rest;
    private float elapsed = Seconds;

    protected override void Awake()
    {
        label = GetComponent<Label>();
        rest = GameObject.LocalPosition;
    }

    /// <summary>Starts the rise again from the bottom, as showing the label does.</summary>
    public void Restart()
    {
        elapsed = 0;
        Apply();
    }

    protected override void OnEnable() => Restart();

    protected override void Update(float dt)
    {
        if (elapsed >= Seconds)
        {
            return;
        }

        elapsed = Math.Min(Seconds, elapsed + dt);
        Apply();
    }

    private void Apply()
    {
        var k = elapsed / Seconds;
        GameObject.LocalPosition = rest + new Vector2(0, Rise * k);
        if (label != null)
        {
            label.Alpha = 1 - (k * k);
        }
    }
}
