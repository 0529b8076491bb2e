using Skyrise.Engine.Platform;

namespace Skyrise.Game.Core.Stored;

/// <summary>A stored integer (a level, a count, a flag, a clock in seconds).</summary>
public sealed class StoredInt(
    string key,
    int defaultValue = 0,
    string? record = null,
    bool keptByNewGame = false,
    int min = int.MinValue,
    int max = int.MaxValue) : StoredValue(key, record, keptByNewGame)
{
    public int Default { get; } = defaultValue;

    /// <summary>The stored value, its default when missing or of another kind, kept within its range.</summary>
    public int Read(IPreferenceStore store) => Math.Clamp(store.GetInt(Key, Default), min, max);

    public void Write(IPreferenceStore store, int value) => store.SetInt(Key, value);

    public override object RecordValue(IPreferenceStore store, int shopFloors) => Read(store);

    public override void WriteRecordValue(IPreferenceStore store, object? value) => Write(store, (int)value!);

    public override void StartNewGame(IPreferenceStore store, int shopFloors) => Write(store, Default);
}
