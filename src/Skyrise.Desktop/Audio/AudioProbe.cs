using Microsoft.Xna.Framework.Audio;
using Skyrise.Engine.Core;

namespace Skyrise.Desktop.Audio;

/// <summary>
/// Opens the sound device once at start. A machine without one (a server, a container, a test run under
/// Xvfb) makes MonoGame throw; the game then plays silently and says so once in the log.
/// </summary>
internal static class AudioProbe
{
    /// <summary>True when sound can be played.</summary>
    public static bool TryOpen(Log log)
    {
        try
        {
            // MonoGame opens the device lazily, with the first sound made.
            using var silence = new SoundEffect(new byte[64], 22050, AudioChannels.Mono);
            return true;
        }
        catch (NoAudioHardwareException e)
        {
            log.Warning("No sound device (" + e.Message + "); the game plays silently.");
            return false;
        }
        catch (Exception e) when (e is DllNotFoundException or TypeInitializationException or InvalidOperationException or EntryPointNotFoundException)
        {
            log.Warning("Sound could not start (" + e.GetType().Name + ": " + e.Message + "); the game plays silently.");
            return false;
        }
    }
}
