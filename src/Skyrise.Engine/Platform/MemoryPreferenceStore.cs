using Skyrise.Engine.Core;

namespace Skyrise.Engine.Platform;

/// <summary>A preference store that keeps everything in memory, for tests; it counts the flushes it was asked for.</summary>
public sealed class MemoryPreferenceStore(Log? log = null) : PreferenceStore(log)
{
    public int SaveCount { get; private set; }

    public override void Save()
    {
        SaveCount++;
        HasUnsavedChanges = false;
    }
}
