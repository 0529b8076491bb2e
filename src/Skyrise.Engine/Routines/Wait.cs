namespace Skyrise.Engine.Routines;

/// <summary>
/// What a timed routine yields. A struct, so a routine that waits in a loop allocates nothing per yield;
/// <c>yield return default</c> is the same as <see cref="NextFrame"/>. A routine never resumes in the tick in
/// which it yielded.
/// </summary>
public readonly struct Wait
{
    private Wait(WaitKind kind, double seconds, Func<bool>? condition, Task? task)
    {
        Kind = kind;
        Duration = seconds;
        Condition = condition;
        Task = task;
    }

    /// <summary>Resumes on the next tick.</summary>
    public static Wait NextFrame => default;

    internal WaitKind Kind { get; }

    internal double Duration { get; }

    internal Func<bool>? Condition { get; }

    internal Task? Task { get; }

    /// <summary>Resumes on the first tick at or after this much scaled game time; zero or less waits one frame.</summary>
    public static Wait Seconds(double seconds) =>
        new(WaitKind.Seconds, double.IsNaN(seconds) || seconds < 0 ? 0 : seconds, null, null);

    /// <summary>Resumes on the first tick, after the yield, on which the condition is true.</summary>
    public static Wait Until(Func<bool> condition)
    {
        ArgumentNullException.ThrowIfNull(condition);
        return new Wait(WaitKind.Until, 0, condition, null);
    }

    /// <summary>
    /// Resumes on the first tick after the task has finished (run to completion, faulted or cancelled), so work
    /// finished on another thread is picked up on the engine thread; the routine reads the outcome itself.
    /// </summary>
    public static Wait For(Task task)
    {
        ArgumentNullException.ThrowIfNull(task);
        return new Wait(WaitKind.Task, 0, null, task);
    }
}
