using System.Runtime.InteropServices;
using Skyrise.Engine.Core;

namespace Skyrise.Engine.Platform;

/// <summary>
/// The in-memory half shared by every preference store: the typed key map and the unsaved-changes mark.
/// Subclasses decide what <see cref="Save"/> does with it.
/// </summary>
public abstract class PreferenceStore : IPreferenceStore
{
    private readonly Dictionary<string, PreferenceValue> values = new(StringComparer.Ordinal);

    /// <param name="log">The host's log; a store for a test may keep one nobody reads.</param>
    protected PreferenceStore(Log? log)
    {
        Log = log ?? new Log();
    }

    public IReadOnlyCollection<string> Keys => values.Keys;

    public Log Log { get; }

    /// <summary>True when a value changed since the last load or successful save.</summary>
    public bool HasUnsavedChanges { get; private protected set; }

    private protected Dictionary<string, PreferenceValue> Values => values;

    public int GetInt(string key, int defaultValue = 0) =>
        TryGet(key, PreferenceKind.Int, out var value) ? value.Int : defaultValue;

    public void SetInt(string key, int value) => Set(key, PreferenceValue.FromInt(value));

    public float GetFloat(string key, float defaultValue = 0) =>
        TryGet(key, PreferenceKind.Float, out var value) ? value.Float : defaultValue;

    public void SetFloat(string key, float value) => Set(key, PreferenceValue.FromFloat(value));

    public string GetString(string key, string defaultValue = "") =>
        TryGet(key, PreferenceKind.Text, out var value) ? value.Text! : defaultValue;

    public void SetString(string key, string value)
    {
        ArgumentNullException.ThrowIfNull(value);
        Set(key, PreferenceValue.FromText(value));
    }

    /// <summary>A double as its stored text would read back; see <see cref="PreferenceStoreExtensions.SetDouble"/>.</summary>
    internal void SetStoredDouble(string key, double storedValue) => Set(key, PreferenceValue.FromDouble(storedValue));

    /// <summary>The double of a text value set from one, without reading its text.</summary>
    internal bool TryGetStoredDouble(string key, out double value)
    {
        if (TryGet(key, PreferenceKind.Text, out var stored) && stored.Double is { } number)
        {
            value = number;
            return true;
        }

        value = 0;
        return false;
    }

    public bool HasKey(string key)
    {
        ArgumentNullException.ThrowIfNull(key);
        return values.ContainsKey(key);
    }

    public void DeleteKey(string key)
    {
        ArgumentNullException.ThrowIfNull(key);
        if (values.Remove(key))
        {
            HasUnsavedChanges = true;
        }
    }

    public void DeleteAll()
    {
        if (values.Count > 0)
        {
            values.Clear();
            HasUnsavedChanges = true;
        }
    }

    public abstract void Save();

    private protected void ReplaceAll(Dictionary<string, PreferenceValue> loaded)
    {
        values.Clear();
        foreach (var (key, value) in loaded)
        {
            values[key] = value;
        }
    }

    private bool TryGet(string key, PreferenceKind kind, out PreferenceValue value)
    {
        ArgumentNullException.ThrowIfNull(key);
        return values.TryGetValue(key, out value) && value.Kind == kind;
    }

    private void Set(string key, PreferenceValue value)
    {
        ArgumentNullException.ThrowIfNull(key);

        // One lookup: values rewritten every work step should not hash their key twice.
        ref var slot = ref CollectionsMarshal.GetValueRefOrAddDefault(values, key, out var existed);
        if (existed && slot.SameAs(value))
        {
            return;
        }

        slot = value;
        HasUnsavedChanges = true;
    }
}
