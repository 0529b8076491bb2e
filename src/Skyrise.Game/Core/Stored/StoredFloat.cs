using Skyrise.Engine.Platform;

namespace Skyrise.Game.Core.Stored;

/// <summary>A stored float that only this device keeps (a cool-down left).</summary>
public sealed class StoredFloat(string key) : StoredValue(key, recordField: null, keptByNewGame: true)
{
    public float Read(IPreferenceStore store) => store.GetFloat(Key);

    public void Write(IPreferenceStore store, float value) => store.SetFloat(Key, value);
}
