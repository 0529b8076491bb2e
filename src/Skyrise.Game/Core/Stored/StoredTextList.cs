using System.Globalization;
using Skyrise.Engine.Platform;

namespace Skyrise.Game.Core.Stored;

/// <summary>
/// Texts under one name and an open-ended index ("banList0", "banList1" ...), as long as a count kept beside
/// them says; kept on this device only.
/// </summary>
public sealed class StoredTextList(string key) : StoredValue(key, null, keptByNewGame: true)
{
    public string KeyAt(int index) => Key + index.ToString(CultureInfo.InvariantCulture);

    /// <summary>Entry <paramref name="index"/>; empty when missing or of another kind.</summary>
    public string Read(IPreferenceStore store, int index) => store.GetString(KeyAt(index));

    public void Write(IPreferenceStore store, int index, string value) => store.SetString(KeyAt(index), value);
}
