/*
 * Checks the three ways to run a host without a window: for a given time, until a condition holds,
 * and in step with real time. The first two use simulated time, so the frame counts and end times
 * are exact, while the last one depends on the machine and is checked only within bounds. The
 * engine's time and the host's clock are expected to agree.
 */
using Skyrise.Engine.Hosting;
using Skyrise.Engine.Tests.Core;

namespace Skyrise.Engine.Tests.Hosting;

public sealed class HeadlessHostTests
{
    /// <summary>
    /// The last step is cut short to hit the total: 1.0 s in steps of 0.3 is 0.3 + 0.3 + 0.3 + 0.1,
    /// four frames. In the second case rounding in the sum of 1/60 steps must not cause a 31st
    /// frame.
    /// </summary>
    [Theory]
    [InlineData(1.0, 0.3, 4)]
    [InlineData(0.5, 1.0 / 60, 30)]
    [InlineData(2.0, 0.5, 4)]
    public void RunForLandsExactlyOnTheTotal(double seconds, double step, long frames)
    {
        var host = new HeadlessHost();

        host.RunFor(seconds, step);

        Assert.Equal(frames, host.Engine.FrameCount);
        Assert.Equal(seconds, host.Engine.Time, 9);
        Assert.Equal(seconds, host.Clock.ElapsedSeconds, 9);
    }

    /// <summary>
    /// With steps of 0.25 s the first condition holds after two frames. The second would need 5 s,
    /// so the run gives up at its timeout of 2 s and returns false.
    /// </summary>
    [Theory]
    [InlineData(0.5, true, 0.5)]
    [InlineData(5.0, false, 2.0)]
    public void RunUntilStopsWhenTheConditionHoldsOrTheTimeoutPasses(double at, bool met, double endTime)
    {
        var host = new HeadlessHost();

        var result = host.RunUntil(() => host.Engine.Time >= at - 1e-9, 2.0, 0.25);

        Assert.Equal(met, result);
        Assert.Equal(endTime, host.Engine.Time, 9);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void RunRealTimeTicksWithRealTimeUntilTheGameQuitsOrItIsCancelled(bool cancel)
    {
        var (host, owner) = TestScenes.WithOwner();
        // When cancelling is not what is tested, the 10 s limit is only a backstop: if Quit did
        // not end the loop, the test would fail on QuitRequested and not hang.
        using var stop = new CancellationTokenSource(TimeSpan.FromSeconds(cancel ? 0.1 : 10));
        owner.EachUpdate = p =>
        {
            if (!cancel && p.Engine.Time >= 0.1)
            {
                p.Engine.Quit();
            }
        };

        host.RunRealTime(100, stop.Token);

        Assert.Equal(!cancel, host.Engine.QuitRequested);
        // Only loose bounds: a busy test machine may starve the loop for a while.
        Assert.InRange(host.Engine.Time, cancel ? 1e-9 : 0.1, 5);
        Assert.InRange(host.Engine.FrameCount, 1, 100);
        Assert.Equal(host.Engine.Time, host.Clock.ElapsedSeconds, 9);
    }
}
