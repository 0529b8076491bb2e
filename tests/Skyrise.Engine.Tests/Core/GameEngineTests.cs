/*
 * Checks the engine's clockwork by stepping a headless host by hand: how many fixed steps a tick
 * yields, and in what order a tick does its work. Small components count or record their
 * callbacks, and the tests compare the result.
 */
using Skyrise.Engine.Core;
using Skyrise.Engine.Routines;

namespace Skyrise.Engine.Tests.Core;

public sealed class GameEngineTests
{
    /// <summary>
    /// The rows imply a fixed step of 0.02 s: 20 ticks of 0.05 s make 1 s and 50 steps. A
    /// one-second tick yields 8 steps instead of 50, and three yield 24, so the surplus is not
    /// carried over.
    /// </summary>
    [Theory]
    [InlineData(0.05, 1.0, 20, 50)]
    [InlineData(1.0 / 60, 1.0, 60, 50)]
    [InlineData(0.01, 2.0, 10, 10)]
    [InlineData(0.01, 0.0, 10, 0)]
    [InlineData(1.0, 1.0, 1, 8)]
    [InlineData(1.0, 1.0, 3, 24)]
    public void FixedStepsFollowScaledTimeWithABoundedCatchUp(double dt, double timeScale, int ticks, int expected)
    {
        var host = TestScenes.Host(scene => scene.CreateObject("Physics").AddComponent<FixedCounter>());
        host.Engine.TimeScale = timeScale;

        for (var i = 0; i < ticks; i++)
        {
            host.Step(dt);
        }

        Assert.Equal(expected, host.Engine.Scenes.Active!.FindComponent<FixedCounter>()!.Steps);
    }

    [Fact]
    public void ATickRunsPostedWorkFixedStepsStartUpdateRoutinesAndDelayedCallsInThatOrder()
    {
        var order = new List<string>();
        var host = TestScenes.Host(scene => scene.CreateObject("Main").AddComponent(new Recorder(order)));
        var recorder = host.Engine.Scenes.Active!.FindComponent<Recorder>()!;
        // The work is queued in another order than the one expected, so the result comes from the
        // tick's phases.
        recorder.StartRoutine(NextFrame(() => order.Add("routine")));
        recorder.Invoke(() => order.Add("invoke"), 0);
        host.Engine.MainThread.Post(() => order.Add("posted"));

        // Exactly one fixed step long, so "fixed" appears once.
        host.Step(0.02);

        Assert.Equal(["posted", "start", "fixed", "update", "routine", "invoke"], order);
    }

    private static IEnumerator<Wait> NextFrame(Action then)
    {
        yield return Wait.NextFrame;
        then();
    }

    private sealed class FixedCounter : Component
    {
        public int Steps { get; private set; }

        protected internal override void FixedUpdate(float dt) => Steps++;
    }

    private sealed class Recorder(List<string> order) : Component
    {
        protected internal override void Start() => order.Add("start");

        protected internal override void FixedUpdate(float dt) => order.Add("fixed");

        protected internal override void Update(float dt) => order.Add("update");
    }
}
