using System.Numerics;
using Skyrise.Engine.Core;
using Skyrise.Engine.Physics;

namespace Skyrise.Game.Tower;

/// <summary>
/// A head-up counter that takes the particles of its tag: each arrival is put away, pulses the counter and,
/// a moment later, credits one pending reward.
/// </summary>
public abstract class CounterCollision : Component
{
    public const float PulseScale = 1.6f;

    private readonly List<float> arrivals = [];

    protected CounterCollision(float pulseSeconds) => PulseSeconds = pulseSeconds;

    public float PulseSeconds { get; }

    // What pulses: the counter's picture.
    private GameObject pulseObj = null!;

    public int Pending => arrivals.Count;

    /// <summary>Listens on <paramref name="area"/> for the particles of <paramref name="tag"/>; <paramref name="pulse"/> pulses.</summary>
    public void Listen(ContactArea area, string tag, GameObject pulse)
    {
        ArgumentNullException.ThrowIfNull(area);
        pulseObj = pulse;
        area.TagFilter = tag;
        area.GameObject.Tag = tag;
        area.Entered += Arrive;
    }

    protected abstract void Credit();

    protected override void Update(float dt)
    {
        for (var i = arrivals.Count - 1; i >= 0; i--)
        {
            var left = arrivals[i] - dt;
            if (left > 0)
            {
                arrivals[i] = left;
                continue;
            }

            arrivals.RemoveAt(i);
            pulseObj.LocalScale = Vector2.One;
            Credit();
        }
    }

    private void Arrive(Collider particle)
    {
        particle.GameObject.SetActive(false);
        pulseObj.LocalScale = new Vector2(PulseScale, PulseScale);
        arrivals.Add(PulseSeconds);
    }
}
