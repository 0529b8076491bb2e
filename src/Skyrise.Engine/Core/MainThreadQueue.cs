namespace Skyrise.Engine.Core;

/// <summary>
/// Hands work finished on other threads (an HTTP reply, a chat message) to the engine thread. Any thread may
/// post; the engine runs everything posted at the start of its next tick, in the order posted.
/// </summary>
public sealed class MainThreadQueue(Log log)
{
    private readonly Lock gate = new();
    private List<Action> incoming = [];
    private List<Action> draining = [];

    public void Post(Action action)
    {
        ArgumentNullException.ThrowIfNull(action);
        lock (gate)
        {
            incoming.Add(action);
        }
    }

    /// <summary>Runs <paramref name="continuation"/> on the engine thread, at the first tick after the task ends.</summary>
    public void ContinueOnEngine(Task task, Action<Task> continuation)
    {
        ArgumentNullException.ThrowIfNull(task);
        ArgumentNullException.ThrowIfNull(continuation);
        task.ContinueWith(
            done => Post(() => continuation(done)),
            CancellationToken.None,
            TaskContinuationOptions.ExecuteSynchronously,
            TaskScheduler.Default);
    }

    /// <summary>Runs <paramref name="continuation"/> with the finished task on the engine thread.</summary>
    public void ContinueOnEngine<T>(Task<T> task, Action<Task<T>> continuation)
    {
        ArgumentNullException.ThrowIfNull(continuation);
        ContinueOnEngine((Task)task, done => continuation((Task<T>)done));
    }

    internal void Drain()
    {
        // Swap the buffers so posting never waits for the game's handlers; both lists keep their capacity.
        lock (gate)
        {
            (incoming, draining) = (draining, incoming);
        }

        for (var i = 0; i < draining.Count; i++)
        {
            try
            {
                draining[i]();
            }
            catch (Exception e)
            {
                log.Exception(e, "Main-thread work");
            }
        }

        draining.Clear();
    }
}
