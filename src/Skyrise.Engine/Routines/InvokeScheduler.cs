using Skyrise.Engine.Core;

namespace Skyrise.Engine.Routines;

/// <summary>
/// The delayed and repeating calls of one engine. A tick longer than a period fires every missed period in that
/// tick (a 1-second income call over a 3-second tick pays three times), up to <see cref="MaxCallsPerTick"/> per
/// call; any beyond that fire on the following ticks, so a tiny period cannot hang a frame.
/// </summary>
internal sealed class InvokeScheduler
{
    public const int MaxCallsPerTick = 1000;

    private readonly List<InvokeEntry> entries = [];

    public void Schedule(InvokeEntry entry)
    {
        entries.Add(entry);
        entry.Owner.TrackInvoke(entry);
    }

    public void RunDue(GameEngine engine)
    {
        var now = engine.Time + GameEngine.TimeTolerance;
        var count = entries.Count;
        var anyFinished = false;
        for (var i = 0; i < count; i++)
        {
            var entry = entries[i];
            for (var calls = 0; entry.IsPending && entry.Due <= now && calls < MaxCallsPerTick; calls++)
            {
                // Settle the schedule first, so the method may cancel or re-invoke itself.
                if (entry.Period > 0)
                {
                    entry.Due += entry.Period;
                }
                else
                {
                    entry.Finish();
                }

                try
                {
                    entry.Callback();
                }
                catch (Exception e)
                {
                    entry.Owner.Log.Exception(e, entry.Owner.GameObject.Path + " " + (entry.MethodName ?? "invoke"));
                }
            }

            anyFinished |= !entry.IsPending;
        }

        if (anyFinished)
        {
            entries.RemoveAll(static e => !e.IsPending);
        }
    }
}
