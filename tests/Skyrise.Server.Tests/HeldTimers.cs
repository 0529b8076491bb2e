namespace Skyrise.Server.Tests;

// The system's clock, but a one-off timer (a delay, a deadline) goes off only when the test releases it, however
// slow or fast the machine; a repeating timer never goes off.
internal sealed class HeldTimers : TimeProvider
{
    private readonly Lock _gate = new();
    private readonly List<Held> _held = [];
    private TaskCompletionSource<TimeSpan> _next = new(TaskCreationOptions.RunContinuationsAsynchronously);

    public override ITimer CreateTimer(TimerCallback callback, object? state, TimeSpan dueTime, TimeSpan period)
    {
        var timer = new Held(callback, state);
        if (dueTime == Timeout.InfiniteTimeSpan || period != Timeout.InfiniteTimeSpan)
            return timer;
        TaskCompletionSource<TimeSpan> next;
        lock (_gate)
        {
            _held.Add(timer);
            next = _next;
        }

        next.TrySetResult(dueTime);
        return timer;
    }

    // The due time of the first one-off timer made after this call.
    public Task<TimeSpan> NextAsync()
    {
        lock (_gate)
        {
            _next = new(TaskCreationOptions.RunContinuationsAsynchronously);
            return _next.Task;
        }
    }

    // Sets off every one-off timer made so far.
    public void Release()
    {
        Held[] held;
        lock (_gate)
        {
            held = [.. _held];
            _held.Clear();
        }

        foreach (var timer in held)
            timer.GoOff();
    }

    private sealed class Held(TimerCallback callback, object? state) : ITimer
    {
        private volatile bool _disposed;

        public void GoOff()
        {
            if (!_disposed)
                callback(state);
        }

        public bool Change(TimeSpan dueTime, TimeSpan period) => true;

        public void Dispose() => _disposed = true;

        public ValueTask DisposeAsync()
        {
            Dispose();
            return ValueTask.CompletedTask;
        }
    }
}
