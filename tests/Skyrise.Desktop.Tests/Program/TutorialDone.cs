using Skyrise.Engine.Platform;

namespace Skyrise.Desktop.Tests.Program;

/// <summary>
/// Stores a finished tutorial in a data folder before the program's first run, for scripts that press controls
/// the tutorial's dimmer would hold back from a new player.
/// </summary>
internal static class TutorialDone
{
    public static void Store(string dataFolder)
    {
        using var prefs = new FilePreferenceStore(dataFolder);
        prefs.SetInt("tutorial", 1);
        prefs.Save();
    }
}
