using System.Globalization;
using Skyrise.Engine.Platform;

namespace Skyrise.Game.Core.Stored;

/// <summary>
/// A row of floats under one name and an index that only this device keeps ("remainCoolTime0" ...); the keys
/// are made once, so a countdown writing ten times a second allocates nothing. A new game starts them at 0.
/// </summary>
public sealed class StoredFloats : StoredValue
{
    private readonly string[] keys;

    public StoredFloats(string key, int count)
        : base(key, recordField: null, keptByNewGame: false)
    {
        keys = new string[count];
        for (var i = 0; i < count; i++)
        {
            keys[i] = key + i.ToString(CultureInfo.InvariantCulture);
        }
    }

    public float Read(IPreferenceStore store, int index) => store.GetFloat(keys[index]);

    public void Write(IPreferenceStore store, int index, float value) => store.SetFloat(keys[index], value);

    public override void StartNewGame(IPreferenceStore store, int shopFloors)
    {
        for (var i = 0; i < keys.Length; i++)
        {
            Write(store, i, 0);
        }
    }
}
