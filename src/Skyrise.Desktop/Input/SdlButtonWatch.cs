using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;

namespace Skyrise.Desktop.Input;

/// <summary>
/// Counts the left button's presses as SDL queues them, with where the latest went down. The button's state read
/// once a frame misses a click whose press and release both come between two frames; the count does not.
/// </summary>
internal static unsafe partial class SdlButtonWatch
{
    private const string Sdl = "libSDL2-2.0.so.0";
    private const uint MouseButtonDown = 0x401;
    private const byte LeftButton = 1;

    private static int presses;
    private static int pressX;
    private static int pressY;
    private static bool watching;

    /// <summary>Starts counting; false where SDL cannot be reached, and the frame's state is all there is.</summary>
    public static bool Start()
    {
        if (watching)
        {
            return true;
        }

        try
        {
            SDL_AddEventWatch(&OnEvent, 0);
            watching = true;
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            watching = false;
        }

        return watching;
    }

    /// <summary>The presses counted since the last call, and where the latest went down in window pixels.</summary>
    public static int TakePresses(out int x, out int y)
    {
        x = Volatile.Read(ref pressX);
        y = Volatile.Read(ref pressY);
        return Interlocked.Exchange(ref presses, 0);
    }

    // SDL_MouseButtonEvent: type, timestamp, windowID, which (4 bytes each), button, state, clicks, padding, x, y.
    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    private static int OnEvent(nint userData, byte* e)
    {
        if (*(uint*)e == MouseButtonDown && e[16] == LeftButton)
        {
            Volatile.Write(ref pressX, *(int*)(e + 20));
            Volatile.Write(ref pressY, *(int*)(e + 24));
            Interlocked.Increment(ref presses);
        }

        return 0;
    }

    [LibraryImport(Sdl)]
    private static partial void SDL_AddEventWatch(delegate* unmanaged[Cdecl]<nint, byte*, int> filter, nint userData);
}
