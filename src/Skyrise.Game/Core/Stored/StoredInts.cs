using System.Globalization;
using Skyrise.Engine.Platform;

namespace Skyrise.Game.Core.Stored;

/// <summary>
/// A row of stored integers under one name and an index ("skillsLv0", "skillsLv1" ...); the server record carries
/// them as one array of <see cref="Count"/> entries.
/// </summary>
public sealed class StoredInts : StoredValue
{
    private readonly string[] keys;
    private readonly int min;
    private readonly int max;

    public StoredInts(
        string key,
        int count,
        string? record = null,
        bool keptByNewGame = false,
        int min = int.MinValue,
        int max = int.MaxValue,
        int firstDefault = 0,
        bool perShopFloor = false)
        : base(key, record, keptByNewGame)
    {
        this.min = min;
        this.max = max;
        FirstDefault = firstDefault;
        PerShopFloor = perShopFloor;
        keys = new string[count];
        for (var i = 0; i < count; i++)
        {
            keys[i] = key + i.ToString(CultureInfo.InvariantCulture);
        }
    }

    public int Count => keys.Length;

    /// <summary>The default of entry 0; every other entry defaults to 0 (the first shop floor starts as a shop).</summary>
    public int FirstDefault { get; }

    /// <summary>
    /// One entry per shop floor: the device writes and sends only the shop floors it has, and marks the
    /// record's entries past them -1, which a load stores as no shop.
    /// </summary>
    public bool PerShopFloor { get; }

    public string KeyAt(int index) => keys[index];

    public int DefaultAt(int index) => index == 0 ? FirstDefault : 0;

    /// <summary>Entry <paramref name="index"/>, its default when missing or of another kind, kept within its range.</summary>
    public int Read(IPreferenceStore store, int index) => Math.Clamp(store.GetInt(keys[index], DefaultAt(index)), min, max);

    public void Write(IPreferenceStore store, int index, int value) => store.SetInt(keys[index], value);

    public override object RecordValue(IPreferenceStore store, int shopFloors)
    {
        var values = new int[Count];
        var stored = PerShopFloor ? Math.Min(shopFloors, Count) : Count;
        for (var i = 0; i < values.Length; i++)
        {
            values[i] = i < stored ? Read(store, i) : -1;
        }

        return values;
    }

    public override void WriteRecordValue(IPreferenceStore store, object? value)
    {
        if (value is not int[] values)
        {
            return;
        }

        // Shop floors the saving device did not have (marked -1) hold no shop here either, so a shop kind of the
        // game this one replaces cannot come back when a structure upgrade opens that floor.
        var written = PerShopFloor ? values.Length - values.Count(static v => v == -1) : values.Length;
        var entries = PerShopFloor ? Count : Math.Min(written, Count);
        for (var i = 0; i < entries; i++)
        {
            Write(store, i, i < written ? values[i] : 0);
        }
    }

    public override void StartNewGame(IPreferenceStore store, int shopFloors)
    {
        var written = PerShopFloor ? Math.Min(shopFloors, Count) : Count;
        for (var i = 0; i < written; i++)
        {
            Write(store, i, DefaultAt(i));
        }
    }
}
