using System.Runtime;
using Skyrise.Engine.Core;
using Skyrise.Engine.Timing;
using Skyrise.Game.Core;

namespace Skyrise.Desktop;

/// <summary>
/// With --trace-startup, logs when each start-up phase ended, counted from the program's start, to see where
/// the time to the first frame goes: with the methods compiled so far and the time the compiler took (none in
/// the natively compiled game), the managed memory allocated and the collections run. Phases may end on any
/// thread.
/// </summary>
internal sealed class StartupTrace(SystemClock clock, bool enabled, Log log)
{
    public void Mark(string phase)
    {
        if (enabled)
        {
            log.Info($"startup: {phase} at {WholeNumber.Text(clock.ElapsedSeconds * 1000)} ms"
                + $" (jitted {JitInfo.GetCompiledMethodCount()} in {WholeNumber.Text(JitInfo.GetCompilationTime().TotalMilliseconds)} ms,"
                + $" allocated {GC.GetTotalAllocatedBytes() / 1048576.0:F1} MiB, collections {GC.CollectionCount(0)})");
        }
    }
}
