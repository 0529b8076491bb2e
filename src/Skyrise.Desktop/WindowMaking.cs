using System.Runtime;
using Skyrise.Engine.Core;

namespace Skyrise.Desktop;

/// <summary>
/// Makes the game's window with collections held off. MonoGame's window hands SDL its icon as a managed array it
/// does not pin (SDL_RWFromMem, then SDL_LoadBMP_RW): a collection in between can free the array, and give its
/// memory back, under SDL's read, and the program dies of a segmentation fault. The program starts no other
/// thread's work before the window is made but the font's lookup (well under a megabyte), so little but the
/// window's own allocations counts against the budget.
/// </summary>
internal static class WindowMaking
{
    // Making the window allocates about 0.3 MB, the icon among it.
    private const long Budget = 16 * 1024 * 1024;

    public static T Make<T>(Func<T> make, StartupTrace trace, Log log)
    {
        // Holding them off begins with a collection of its own.
        var held = GC.TryStartNoGCRegion(Budget);
        trace.Mark("window begun");
        try
        {
            return make();
        }
        finally
        {
            if (GCSettings.LatencyMode == GCLatencyMode.NoGCRegion)
            {
                GC.EndNoGCRegion();
            }
            else if (held)
            {
                log.Warning("A collection ran while the window was being made.");
            }
        }
    }
}
