using Skyrise.Engine.Platform;

namespace Skyrise.Game.Core.Stored;

/// <summary>A big amount (gold, medals, workload) kept as text; the server record carries the text.</summary>
public sealed class StoredAmount(
    string key,
    double defaultValue,
    string record,
    double? newGameValue = null) : StoredValue(key, record, keptByNewGame: false)
{
    public double Default { get; } = defaultValue;

    /// <summary>What a new game starts with; the default unless told otherwise.</summary>
    public double NewGameValue { get; } = newGameValue ?? defaultValue;

    /// <summary>
    /// The stored amount, or its default when missing or not a finite number: such a value would poison every
    /// sum it enters.
    /// </summary>
    public double Read(IPreferenceStore store)
    {
        var value = store.GetDouble(Key, Default);
        return double.IsFinite(value) ? value : Default;
    }

    public void Write(IPreferenceStore store, double value) => store.SetDouble(Key, value);

    public override object RecordValue(IPreferenceStore store, int shopFloors) =>
        PreferenceStoreExtensions.FormatDouble(Read(store));

    // The text goes in as the server sent it; reading it later decides whether it is a number.
    public override void WriteRecordValue(IPreferenceStore store, object? value) =>
        store.SetString(Key, value as string ?? "");

    public override void StartNewGame(IPreferenceStore store, int shopFloors) => Write(store, NewGameValue);
}
