/*
 * Checks when routines start, resume and stop, by stepping a headless host and noting the frame or
 * the step a routine has reached. A routine is an iterator of Wait values: starting it runs it at
 * once to its first yield, and later ticks resume it when the wait is over. Stopping it, by handle
 * or through its object, must run its finally blocks and never resume it. The small iterators near
 * the end serve as test routines, and IncomeLoop shows a component that keeps its handle in a
 * field.
 */
using Skyrise.Engine.Core;
using Skyrise.Engine.Routines;
using Skyrise.Engine.Tests.Core;

namespace Skyrise.Engine.Tests.Routines;

public sealed class RoutineTests
{
    /// <summary>
    /// Handle and Field differ in what is left behind: stopping through the field also sets the
    /// caller's variable to null.
    /// </summary>
    public enum StopBy
    {
        Handle,
        Field,
        AllRoutines,
        Deactivate,
        Destroy,
    }

    [Theory]
    [InlineData(0.25, 1.0, 4)]
    [InlineData(0.3, 1.0, 4)]
    [InlineData(0.1, 1.0, 10)]
    [InlineData(1.0 / 60, 1.0, 60)]
    [InlineData(0.7, 1.0, 2)]
    [InlineData(1.0, 1.0, 1)]
    [InlineData(0.25, 2.0, 2)]
    [InlineData(0.25, 0.5, 8)]
    public void OneSecondWaitResumesOnTheFirstTickAtOrAfterOneSecond(double dt, double timeScale, int expectedFrame)
    {
        // The expected frame is the number of scaled ticks needed to reach one second: 0.3 s needs
        // 4 ticks (1.2 s), and 0.25 s at half speed needs 8. Ten additions of 0.1 give slightly
        // less than 1 in doubles, yet frame 10 is expected, so a bare comparison of such a sum
        // would be one tick late.
        var (host, owner) = TestScenes.WithOwner();
        host.Engine.TimeScale = timeScale;
        var frames = new List<long>();

        owner.StartRoutine(RecordFrames(host.Engine, frames, Wait.Seconds(1)));

        // Frame 0 is noted before any step, so the first part of the routine ran inside
        // StartRoutine.
        Assert.Equal([0L], frames);
        // Three ticks more than needed, to catch a routine that resumes twice.
        for (var i = 0; i < expectedFrame + 3; i++)
        {
            host.Step(dt);
        }

        Assert.Equal([0L, expectedFrame], frames);
    }

    // Waits of seconds one after another: the last one ends on the first tick at or after their sum, however the
    // ticks fall, unless a wait is shorter than a tick (a routine resumes once a tick at most).
    [Theory]
    [InlineData(1.0 / 45, 0.1, 10, 45)]
    [InlineData(0.3, 1.0, 3, 10)]
    [InlineData(0.4, 1.0, 5, 13)]
    [InlineData(0.25, 0.1, 10, 10)]
    public void AChainOfTimedWaitsKeepsItsPace(double dt, double seconds, int waits, int expectedFrame)
    {
        var (host, owner) = TestScenes.WithOwner();
        var frames = new List<long>();

        owner.StartRoutine(RecordFrames(host.Engine, frames, [.. Enumerable.Repeat(Wait.Seconds(seconds), waits)]));
        for (var i = 0; i < expectedFrame + 3; i++)
        {
            host.Step(dt);
        }

        Assert.Equal(waits + 1, frames.Count);
        // Five waits of 1 s at 0.4 s a tick end on tick 13 (5.2 s). Counting each wait afresh from
        // the tick that ended the last would take 3 ticks apiece, 15 in all. In the last case a
        // wait is shorter than a tick, so ten waits take ten ticks although they add up to only 1
        // s.
        Assert.Equal(expectedFrame, frames[^1]);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void OneFrameWaitResumesOnTheNextTick(bool startedDuringUpdate)
    {
        var (host, owner) = TestScenes.WithOwner();
        var frames = new List<long>();
        host.RunFor(3 * (1.0 / 60));
        if (startedDuringUpdate)
        {
            owner.EachUpdate = p =>
            {
                // The second wait is default(Wait), which must behave like NextFrame and resume
                // one tick later.
                p.StartRoutine(RecordFrames(p.Engine, frames, Wait.NextFrame, default));
                // Without this, each later update would start another routine that writes to the
                // same list.
                p.EachUpdate = null;
            };
        }
        else
        {
            owner.StartRoutine(RecordFrames(host.Engine, frames, Wait.NextFrame, default));
        }

        host.RunFor(4 * (1.0 / 60));

        // Three ticks have already run; an update then starts the routine during the fourth, while
        // a direct start still sees frame 3.
        var start = startedDuringUpdate ? 4L : 3L;
        Assert.Equal([start, start + 1, start + 2], frames);
    }

    [Theory]
    [InlineData(StopBy.Handle)]
    [InlineData(StopBy.Field)]
    [InlineData(StopBy.AllRoutines)]
    [InlineData(StopBy.Deactivate)]
    [InlineData(StopBy.Destroy)]
    public void ARoutineStoppedWhileWaitingNeverResumes(StopBy stopBy)
    {
        var (host, owner) = TestScenes.WithOwner();
        var steps = new List<string>();
        RoutineHandle? handle = owner.StartRoutine(Steps(steps));
        // Halfway through the one-second wait, so the stop hits a routine that is suspended.
        host.RunFor(0.5);

        switch (stopBy)
        {
            case StopBy.Handle:
                owner.StopRoutine(handle);
                break;
            case StopBy.Field:
                owner.StopRoutine(ref handle);
                Assert.Null(handle);
                break;
            case StopBy.AllRoutines:
                owner.StopAllRoutines();
                break;
            case StopBy.Deactivate:
                owner.GameObject.SetActive(false);
                // Longer than the rest of the wait, so a routine that was merely paused would
                // resume once the object is active again.
                host.RunFor(2);
                owner.GameObject.SetActive(true);
                break;
            case StopBy.Destroy:
                owner.GameObject.Destroy();
                break;
        }

        host.RunFor(3);

        // "cleanup" is written by a finally block, so the iterator must be disposed when stopped
        // and not just dropped; "resumed" must be missing.
        Assert.Equal(["begin", "cleanup"], steps);
        // The handle is null after a stop through the field, which counts as not running.
        Assert.False(handle?.IsRunning ?? false);
    }

    [Fact]
    public void ARoutineThatDeactivatesItsObjectRunsToItsNextYieldAndStops()
    {
        var (host, owner) = TestScenes.WithOwner();
        var steps = new List<string>();

        var handle = owner.StartRoutine(HideOwner(owner, steps));
        host.RunFor(1);

        // Deactivating the owner does not cut the routine off in the middle: "hidden" is added
        // after SetActive returns, and the stop takes effect at the yield that follows.
        Assert.Equal(["hidden", "cleanup"], steps);
        Assert.False(handle.IsRunning);
    }

    [Fact]
    public void AStartOperationDoesNothingWhileItsRoutineRunsAndTheStopOperationClearsTheHandle()
    {
        var host = TestScenes.Host(scene => scene.CreateObject("Main").AddComponent<IncomeLoop>());
        var income = host.Engine.Scenes.Active!.FindComponent<IncomeLoop>()!;

        income.StartIncome();
        var first = income.Handle;
        income.StartIncome();
        host.RunFor(3);

        // The second start must leave the running routine and its handle alone; a second loop
        // would also have doubled the three payments.
        Assert.Same(first, income.Handle);
        Assert.Equal(3, income.Payments);

        income.StopIncome();
        host.RunFor(2);

        Assert.Null(income.Handle);
        Assert.False(first!.IsRunning);
        Assert.Equal(3, income.Payments);

        income.StartIncome();
        host.RunFor(1);

        // The new routine begins with a full wait, so one more second brings exactly one more
        // payment.
        Assert.Equal(4, income.Payments);
    }

    [Fact]
    public void AStartOperationRunsAgainOnceItsRoutineHasEndedByItself()
    {
        var (host, owner) = TestScenes.WithOwner();
        var steps = new List<string>();
        RoutineHandle? field = null;

        owner.StartRoutine(ref field, Once(steps));
        host.RunFor(0.1);
        // Once ends without yielding, so its routine is already over; a finished routine's handle
        // must not block this start.
        owner.StartRoutine(ref field, Once(steps));

        Assert.Equal(["once", "once"], steps);
    }

    [Fact]
    public void WaitUntilResumesOnTheFirstTickAfterTheYieldOnWhichTheConditionHolds()
    {
        var (host, owner) = TestScenes.WithOwner();
        var open = true;
        var frames = new List<long>();

        // The condition holds when each wait is yielded, but it is not tested until the next tick.
        // So the first wait ends on frame 1; the second sees a closed condition on frames 2 to 6
        // and ends on frame 7.
        owner.StartRoutine(RecordFrames(host.Engine, frames, Wait.Until(() => open), Wait.Until(() => open)));
        host.Step();
        open = false;
        host.RunFor(5 * (1.0 / 60));
        open = true;
        host.RunFor(2 * (1.0 / 60));

        Assert.Equal([0L, 1L, 7L], frames);
    }

    [Fact]
    public void WaitForATaskHandsItsOutcomeToTheEngineThread()
    {
        var (host, owner) = TestScenes.WithOwner();
        // With this option SetResult does not run continuations on the server thread itself.
        var reply = new TaskCompletionSource<string>(TaskCreationOptions.RunContinuationsAsynchronously);
        string? seen = null;
        var seenOnThread = 0;

        owner.StartRoutine(AwaitReply(reply.Task, r =>
        {
            seen = r;
            seenOnThread = Environment.CurrentManagedThreadId;
        }));
        host.RunFor(0.5);
        Assert.Null(seen);

        var server = new Thread(() => reply.SetResult("OK"));
        server.Start();
        server.Join();
        // The result is set by now, but only a tick may hand it to the routine.
        Assert.Null(seen);
        host.Step();

        Assert.Equal("OK", seen);
        Assert.Equal(Environment.CurrentManagedThreadId, seenOnThread);
    }

    [Fact]
    public void AnObjectOutsideARunningSceneCannotStartRoutines()
    {
        var (host, owner) = TestScenes.WithOwner();
        using var log = new LogLines(host.Engine.Log);
        owner.GameObject.SetActive(false);
        var steps = new List<string>();

        // A refused start still returns a handle, one that is not running, so callers need no null
        // check.
        var handle = owner.StartRoutine(Once(steps));

        Assert.False(handle.IsRunning);
        Assert.Empty(steps);
        Assert.True(log.Has("Owner: cannot start a routine while the object is inactive"));
    }

    /// <summary>
    /// Notes the frame at the start and after each wait, so a run of n waits leaves n + 1 entries.
    /// </summary>
    private static IEnumerator<Wait> RecordFrames(GameEngine engine, List<long> frames, params Wait[] waits)
    {
        frames.Add(engine.FrameCount);
        foreach (var wait in waits)
        {
            yield return wait;
            frames.Add(engine.FrameCount);
        }
    }

    private static IEnumerator<Wait> Steps(List<string> steps)
    {
        try
        {
            steps.Add("begin");
            yield return Wait.Seconds(1);
            steps.Add("resumed");
        }
        finally
        {
            // Runs both when the routine ends by itself and when its iterator is disposed at a
            // yield, which is how the tests see that a stop cleaned up.
            steps.Add("cleanup");
        }
    }

    private static IEnumerator<Wait> HideOwner(Component owner, List<string> steps)
    {
        try
        {
            yield return Wait.NextFrame;
            owner.GameObject.SetActive(false);
            steps.Add("hidden");
            yield return Wait.NextFrame;
            steps.Add("resumed");
        }
        finally
        {
            steps.Add("cleanup");
        }
    }

    private static IEnumerator<Wait> Once(List<string> steps)
    {
        steps.Add("once");
        yield break;
    }

    private static IEnumerator<Wait> AwaitReply(Task<string> reply, Action<string> handle)
    {
        yield return Wait.For(reply);
        // The task has ended when the routine resumes, so Result does not block the engine thread;
        // for a failed task it would throw here.
        handle(reply.Result);
    }

    /// <summary>A component that owns one timed routine in a field, as the game's components do.</summary>
    private sealed class IncomeLoop : Component
    {
        private RoutineHandle? incomeRoutine;

        public int Payments { get; private set; }

        public RoutineHandle? Handle => incomeRoutine;

        /// <summary>
        /// Pay() creates a new iterator on each call, but its body runs only once it is advanced,
        /// so an iterator that is not started makes no payment.
        /// </summary>
        public void StartIncome() => StartRoutine(ref incomeRoutine, Pay());

        public void StopIncome() => StopRoutine(ref incomeRoutine);

        private IEnumerator<Wait> Pay()
        {
            // Never ends by itself, so it runs until it is stopped; waiting before paying means
            // that a start alone earns nothing.
            while (true)
            {
                yield return Wait.Seconds(1);
                Payments++;
            }
        }
    }
}
