using Skyrise.Engine.Platform;

namespace Skyrise.Game.Core.Stored;

/// <summary>
/// One value the game keeps in the preference store: its key, how it reads (default and clamp), and the server
/// record's field that carries it, if any. <see cref="StoredValues"/> lists them all.
/// </summary>
public abstract class StoredValue
{
    protected StoredValue(string key, string? recordField, bool keptByNewGame)
    {
        Key = key;
        RecordField = recordField;
        KeptByNewGame = keptByNewGame;
    }

    /// <summary>The key text; saves in the field depend on it staying exactly as it is.</summary>
    public string Key { get; }

    /// <summary>The server record's field that carries the value; null for what only this device keeps.</summary>
    public string? RecordField { get; }

    /// <summary>True for what a new game leaves as it was (the player's id, the clock, what the shop counts).</summary>
    public bool KeptByNewGame { get; }

    /// <summary>The value as the server record carries it, read with the default and clamp.</summary>
    /// <param name="shopFloors">The shop floors this device has, for the values kept per shop floor.</param>
    public virtual object RecordValue(IPreferenceStore store, int shopFloors) => throw DeviceOnly();

    /// <summary>Writes back a value the server record carried.</summary>
    public virtual void WriteRecordValue(IPreferenceStore store, object? value) => throw DeviceOnly();

    /// <summary>Writes the value a new game starts with.</summary>
    public virtual void StartNewGame(IPreferenceStore store, int shopFloors) => throw DeviceOnly();

    private InvalidOperationException DeviceOnly() => new("\"" + Key + "\" is kept on this device only.");
}
