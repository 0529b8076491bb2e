using System.Numerics;
using Skyrise.Engine.Core;

namespace Skyrise.Game.Tower;

/// <summary>
/// One burst on its way: the particles are revealed one every third frame, each rising for three frames, then
/// all wait a moment and close in on the counter by a fixed share of the way each frame. Reused between bursts.
/// </summary>
internal sealed class RewardFlight
{
    public const int RiseFrames = 3;
    public const float RiseShare = 0.02f;
    public const float RiseHeight = 80;
    public const float Pause = 0.3f;
    public const float FlyShare = 0.03f;

    private readonly List<GameObject> particles;
    private readonly List<Vector2> riseTargets;
    private int shown;
    private int rises;
    private float pause;

    public RewardFlight(int capacity)
    {
        particles = new List<GameObject>(capacity);
        riseTargets = new List<Vector2>(capacity);
    }

    public Vector2 Target { get; private set; }

    public int Count => particles.Count;

    public bool Revealing => shown < particles.Count || rises < RiseFrames;

    public void Begin(Vector2 target)
    {
        Target = target;
        shown = 0;
        rises = 0;
        pause = Pause;
    }

    public void Add(GameObject particle)
    {
        particles.Add(particle);
        riseTargets.Add(particle.LocalPosition + new Vector2(0, RiseHeight));
    }

    /// <summary>The first reveal, in the frame the burst starts.</summary>
    public void ShowFirst() => ShowNext();

    /// <summary>One frame; arrived particles go back to <paramref name="pool"/>. False once every particle is back.</summary>
    public bool Step(float dt, List<GameObject> pool)
    {
        if (Revealing)
        {
            Rise();
            return true;
        }

        if (pause > 0)
        {
            pause -= dt;
            return true;
        }

        for (var i = particles.Count - 1; i >= 0; i--)
        {
            var particle = particles[i];
            if (particle.ActiveSelf)
            {
                particle.WorldPosition += (Target - particle.WorldPosition) * FlyShare;
                continue;
            }

            pool.Add(particle);
            particles.RemoveAt(i);
            riseTargets.RemoveAt(i);
        }

        return particles.Count > 0;
    }

    private void Rise()
    {
        var i = shown - 1;
        var particle = particles[i];
        particle.LocalPosition += (riseTargets[i] - particle.LocalPosition) * RiseShare;
        rises++;
        if (rises == RiseFrames && shown < particles.Count)
        {
            ShowNext();
        }
    }

    private void ShowNext()
    {
        particles[shown].SetActive(true);
        shown++;
        rises = 0;
    }
}
