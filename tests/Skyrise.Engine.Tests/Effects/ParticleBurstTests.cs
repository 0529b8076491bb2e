/*
 * Checks particles that burst out, fly to a target and go back to a pool. No engine is involved:
 * the constructor loads a bare scene with a burst and a counter, and Run drives the scene's
 * updates with a fixed frame while adding up its own time. Each arrival is stored with that time
 * and the particle's position, which is what the tests compare.
 */
using System.Numerics;
using Skyrise.Engine.Core;
using Skyrise.Engine.Effects;
using Skyrise.Engine.UI;

namespace Skyrise.Engine.Tests.Effects;

public sealed class ParticleBurstTests
{
    private const float Frame = 1f / 60f;
    private readonly Scene scene = new("effects");
    private readonly ParticleBurst burst;
    private readonly GameObject counter;
    private readonly List<(float Time, Vector2 Where)> arrivals = [];
    private float time;

    public ParticleBurstTests()
    {
        scene.Load();
        burst = scene.CreateObject("EffectHandlerObj").AddComponent<ParticleBurst>();
        burst.GameObject.LocalPosition = new Vector2(0, -400);
        burst.SpriteName = "gold";
        counter = scene.CreateObject("goldCounter");
        counter.LocalPosition = new Vector2(-250, 600);
        burst.ParticleArrived += p => arrivals.Add((time, p.WorldPosition));
    }

    [Fact]
    public void EveryParticleLandsOnTheTargetOneAfterAnother()
    {
        burst.Target = counter;
        burst.Lifetime = 0.5f;
        burst.FlightTime = 0.5f;
        burst.FlightStagger = 0.1f;

        // A particle lives 0.5 s, then flies 0.5 s, and each one lands 0.1 s after the one before:
        // 1.0, 1.1 and 1.2 s. The times are rounded because arrivals fall on whole frames of 1/60
        // s.
        burst.Emit(3);
        Run(2f);

        Assert.Equal(3, arrivals.Count);
        Assert.All(arrivals, a => Assert.Equal(counter.WorldPosition, a.Where));
        Assert.Equal([1.0f, 1.1f, 1.2f], arrivals.Select(a => MathF.Round(a.Time, 1)));
        Assert.Equal(0, burst.ActiveCount);
        Assert.All(burst.GameObject.Children, c => Assert.False(c.ActiveSelf));
    }

    [Fact]
    public void AMovedTargetIsFollowedAndAVanishedOneKeepsItsLastPlace()
    {
        burst.Target = counter;
        burst.Emit(2);
        Run(0.7f);
        counter.LocalPosition = new Vector2(250, 600);
        // Read before the target is destroyed, as this is the last place the particles can know.
        // Both must land here, so neither follows the old position nor gets lost with the target.
        var seen = counter.WorldPosition;
        Run(0.1f);
        counter.Destroy();
        Run(2f);

        Assert.Equal(2, arrivals.Count);
        Assert.All(arrivals, a => Assert.Equal(seen, a.Where));
    }

    [Fact]
    public void WithoutATargetParticlesFallFadeAndReturnToThePool()
    {
        burst.Emit(5);
        Run(0.3f);
        var particles = burst.GameObject.Children.Select(c => c.GetComponent<Sprite>()!).ToList();
        // At 0.3 s the particles are about half faded, and by 0.7 s they are gone.
        Assert.All(particles, p => Assert.InRange(p.Alpha, 0.4f, 0.6f));
        Run(0.4f);

        Assert.Equal(0, burst.ActiveCount);
        // Four new particles fit into the five pooled objects, so the number of children must not
        // grow.
        burst.Emit(4);
        Assert.Equal(5, burst.GameObject.Children.Count);
        Assert.Empty(arrivals);
    }

    [Fact]
    public void ABurstInFlightAllocatesNothingPerFrame()
    {
        burst.Target = counter;
        burst.Emit(20);
        // Creating the particles and the first frames may allocate, so they run before the count
        // is taken; only the steady flight is measured, and only on this thread.
        Run(0.1f);

        var before = GC.GetAllocatedBytesForCurrentThread();
        Run(0.5f);

        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
    }

    private void Run(float seconds)
    {
        // The small tolerance absorbs the rounding in t. Without it a sum that ends just under the
        // requested time would add a frame, for example a seventh one for 0.1 s.
        for (var t = 0f; t < seconds - 1e-4f; t += Frame)
        {
            // Advanced before the update, so an arrival carries the time at the end of its frame.
            time += Frame;
            scene.RunUpdate(Frame);
        }
    }
}
