using Skyrise.Engine.Core;
using Skyrise.Engine.Timing;

namespace Skyrise.Engine.Hosting;

/// <summary>
/// Runs a <see cref="GameEngine"/> with no window: tests step it by hand on a <see cref="ManualClock"/>, tools run
/// it in real time with <see cref="RunRealTime"/>.
/// </summary>
public sealed class HeadlessHost
{
    public const double DefaultStep = 1.0 / 60;

    // A stall (a debugger, a suspended machine) counts as one long frame of at most this length.
    private const double MaxRealTimeStep = 0.25;

    /// <summary>
    /// Builds the host on <paramref name="clock"/>, or on a fresh manual clock. A tool that wants the real wall
    /// clock passes <c>new ManualClock(new SystemClock().LocalNow)</c>. <paramref name="services"/> are the
    /// engine's own (a fresh set when null).
    /// </summary>
    public HeadlessHost(ManualClock? clock = null, EngineServices? services = null)
    {
        Clock = clock ?? new ManualClock();
        Engine = new GameEngine(Clock, services);
    }

    public ManualClock Clock { get; }

    public GameEngine Engine { get; }

    /// <summary>Advances the clock by <paramref name="dt"/> seconds and runs one tick of that length.</summary>
    public void Step(double dt = DefaultStep)
    {
        Clock.Advance(dt);
        Engine.Tick(dt);
    }

    /// <summary>Ticks for exactly <paramref name="seconds"/>, the last tick shortened to land on the total.</summary>
    public void RunFor(double seconds, double step = DefaultStep)
    {
        CheckStep(step);
        for (var remaining = seconds; remaining > GameEngine.TimeTolerance; remaining -= step)
        {
            Step(Math.Min(step, remaining));
        }
    }

    /// <summary>Ticks until <paramref name="condition"/> holds; false when it still does not after the timeout.</summary>
    public bool RunUntil(Func<bool> condition, double timeoutSeconds, double step = DefaultStep)
    {
        ArgumentNullException.ThrowIfNull(condition);
        CheckStep(step);
        for (var remaining = timeoutSeconds; !condition(); remaining -= step)
        {
            if (remaining <= GameEngine.TimeTolerance)
            {
                return false;
            }

            Step(Math.Min(step, remaining));
        }

        return true;
    }

    /// <summary>
    /// Ticks about <paramref name="fps"/> times a second with the real time that passed, measured on the system
    /// clock, until cancelled or until the game quits.
    /// </summary>
    public void RunRealTime(double fps, CancellationToken cancellation)
    {
        if (!(fps > 0) || double.IsInfinity(fps))
        {
            throw new ArgumentOutOfRangeException(nameof(fps), fps, "Frames per second must be positive.");
        }

        var wall = new SystemClock();
        var frame = 1.0 / fps;
        var last = 0.0;
        var next = frame;
        while (!cancellation.IsCancellationRequested && !Engine.QuitRequested)
        {
            var wait = next - wall.ElapsedSeconds;
            if (wait > 0 && cancellation.WaitHandle.WaitOne(TimeSpan.FromSeconds(wait)))
            {
                return;
            }

            var now = wall.ElapsedSeconds;
            Step(Math.Min(now - last, MaxRealTimeStep));
            last = now;

            // A late frame is not followed by a burst of catch-up frames.
            next = Math.Max(next + frame, now);
        }
    }

    private static void CheckStep(double step)
    {
        if (!(step > 0) || double.IsInfinity(step))
        {
            throw new ArgumentOutOfRangeException(nameof(step), step, "The step must be positive.");
        }
    }
}
