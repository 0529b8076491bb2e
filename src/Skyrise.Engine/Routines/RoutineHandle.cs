using Skyrise.Engine.Core;

namespace Skyrise.Engine.Routines;

/// <summary>
/// A running timed routine. Keep it in a field: start only while it is not <see cref="IsRunning"/>, and stop it
/// through <see cref="Component.StopRoutine(ref RoutineHandle?)"/>, which also clears the field.
/// </summary>
public sealed class RoutineHandle
{
    private readonly IEnumerator<Wait>? routine;
    private Wait wait;
    private double resumeAt;
    private long yieldFrame;
    private bool executing;
    private bool stopRequested;

    internal RoutineHandle(Component owner, IEnumerator<Wait>? routine)
    {
        Owner = owner;
        this.routine = routine;
        IsRunning = routine != null;
    }

    /// <summary>True until the routine ends, throws, or is stopped.</summary>
    public bool IsRunning { get; private set; }

    internal Component Owner { get; }

    internal bool IsDue(GameEngine engine)
    {
        if (engine.FrameCount <= yieldFrame)
        {
            return false;
        }

        switch (wait.Kind)
        {
            case WaitKind.NextFrame:
                return true;
            case WaitKind.Seconds:
                return engine.Time + GameEngine.TimeTolerance >= resumeAt;
            case WaitKind.Task:
                return wait.Task!.IsCompleted;
            default:
                return PollCondition();
        }
    }

    /// <summary>Runs the routine up to its next yield.</summary>
    internal void Advance(GameEngine engine)
    {
        bool more;
        executing = true;
        try
        {
            more = routine!.MoveNext();
        }
        catch (Exception e)
        {
            Owner.Log.Exception(e, Owner.GameObject.Path + " routine");
            more = false;
        }
        finally
        {
            executing = false;
        }

        if (!more || stopRequested)
        {
            Finish();
            return;
        }

        // A chain of timed waits keeps its pace: the time by which the last one ended late, up to the whole of
        // the next one, comes off the next. Ten waits of 0.1 s then end after one second, not ten late ticks more.
        var late = wait.Kind == WaitKind.Seconds ? Math.Max(engine.Time - resumeAt, 0) : 0;
        wait = routine!.Current;
        yieldFrame = engine.FrameCount;
        resumeAt = engine.Time + wait.Duration - Math.Min(late, wait.Duration);
    }

    internal void Stop()
    {
        if (!IsRunning)
        {
            return;
        }

        // A routine that stops itself is finished once its current step returns.
        stopRequested = true;
        if (!executing)
        {
            Finish();
        }
    }

    private bool PollCondition()
    {
        try
        {
            return wait.Condition!();
        }
        catch (Exception e)
        {
            Owner.Log.Exception(e, Owner.GameObject.Path + " routine condition");
            Stop();
            return false;
        }
    }

    private void Finish()
    {
        IsRunning = false;
        Owner.ForgetRoutine(this);
        try
        {
            // Runs the routine's finally blocks; the code after its current yield never runs.
            routine!.Dispose();
        }
        catch (Exception e)
        {
            Owner.Log.Exception(e, Owner.GameObject.Path + " routine cleanup");
        }
    }
}
