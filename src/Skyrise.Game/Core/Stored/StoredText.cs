/*
 * Keeps one text under a single preference-store key and carries it to and from the server record,
 * with the upload, the write-back and the new-game reset going through Read and Write.
 */
using Skyrise.Engine.Platform;

namespace Skyrise.Game.Core.Stored;

/// <summary>A stored text (the player's id and name, the quests' day).</summary>
public sealed class StoredText(string key, string? record = null, bool keptByNewGame = false)
    : StoredValue(key, record, keptByNewGame)
{
    public string Read(IPreferenceStore store) => store.GetString(Key);

    /// <summary>
    /// Tests for the key, not the text's length.
    /// </summary>
    public bool IsStored(IPreferenceStore store) => store.HasKey(Key);

    public void Write(IPreferenceStore store, string value) => store.SetString(Key, value);

    public override object RecordValue(IPreferenceStore store, int shopFloors) => Read(store);

    /// <summary>
    /// A null or non-string field overwrites the stored text with an empty one.
    /// </summary>
    public override void WriteRecordValue(IPreferenceStore store, object? value) => Write(store, value as string ?? "");

    public override void StartNewGame(IPreferenceStore store, int shopFloors) => Write(store, "");
}
