/*
 * Checks that work handed over by other threads runs on the engine thread, inside a tick. Each
 * test starts its own thread, waits for it with Join so that the hand-over is surely done, and
 * only then steps the host, which makes the frame numbers exact.
 */
namespace Skyrise.Engine.Tests.Core;

public sealed class MainThreadQueueTests
{
    [Fact]
    public void WorkPostedFromAnotherThreadRunsOnTheEngineThreadAtTheStartOfTheNextTick()
    {
        var (host, owner) = TestScenes.WithOwner();
        var events = new List<string>();
        owner.EachUpdate = p => events.Add("update@" + p.Engine.FrameCount);
        var engineThread = Environment.CurrentManagedThreadId;
        var queue = host.Engine.MainThread;

        var network = new Thread(() => queue.Post(() =>
        {
            events.Add("reply@" + host.Engine.FrameCount + (Environment.CurrentManagedThreadId == engineThread ? "" : " elsewhere"));
            // Posted while the queue is being worked through, so it must wait for the next tick;
            // work that keeps posting itself cannot hold up a frame.
            queue.Post(() => events.Add("follow-up@" + host.Engine.FrameCount));
        }));
        network.Start();
        network.Join();
        Assert.Empty(events);

        host.Step();
        host.Step();

        Assert.Equal(["reply@1", "update@1", "follow-up@2", "update@2"], events);
    }

    [Fact]
    public void AContinuationOfWorkDoneElsewhereRunsOnTheEngineThread()
    {
        var (host, _) = TestScenes.WithOwner();
        var reply = new TaskCompletionSource<int>();
        var engineThread = Environment.CurrentManagedThreadId;
        (bool Faulted, int Thread, long Frame)? seen = null;
        host.Engine.MainThread.ContinueOnEngine(reply.Task, t =>
            seen = (t.IsFaulted, Environment.CurrentManagedThreadId, host.Engine.FrameCount));
        // Thirty frames pass with the task still open. The reply then arrives between ticks, so
        // the continuation is expected in frame 31, and it runs although the task failed.
        host.RunFor(0.5);
        Assert.Null(seen);

        var network = new Thread(() => reply.SetException(new HttpRequestException("offline")));
        network.Start();
        network.Join();

        Assert.True(host.RunUntil(() => seen != null, 1));
        Assert.Equal((true, engineThread, 31L), seen);
    }
}
