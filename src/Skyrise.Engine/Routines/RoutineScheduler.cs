using Skyrise.Engine.Core;

namespace Skyrise.Engine.Routines;

/// <summary>Every running routine of one engine, resumed once per tick when its wait is over.</summary>
internal sealed class RoutineScheduler
{
    private readonly List<RoutineHandle> running = [];

    public RoutineHandle Start(GameEngine engine, Component owner, IEnumerator<Wait> routine)
    {
        var handle = new RoutineHandle(owner, routine);
        running.Add(handle);
        owner.TrackRoutine(handle);
        handle.Advance(engine);
        return handle;
    }

    public void ResumeDue(GameEngine engine)
    {
        // Routines started during this pass have already run to their first yield and wait for a later tick.
        var count = running.Count;
        var anyFinished = false;
        for (var i = 0; i < count; i++)
        {
            var handle = running[i];
            if (handle.IsRunning && handle.IsDue(engine))
            {
                handle.Advance(engine);
            }

            anyFinished |= !handle.IsRunning;
        }

        if (anyFinished)
        {
            running.RemoveAll(static h => !h.IsRunning);
        }
    }
}
