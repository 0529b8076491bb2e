using Skyrise.Engine.Core;

namespace Skyrise.Engine.Platform;

/// <summary>
/// The game's local state: one flat namespace of keys, each holding an integer, a float or a text.
/// Changes live in memory until <see cref="Save"/> writes them out.
/// </summary>
/// <remarks>
/// A key holds one kind of value at a time; setting it with another kind replaces the old value. Reading a key
/// as a kind it does not hold returns the caller's default, exactly as a key that was never written: the game
/// always reads a key with the kind it wrote, so a mismatch means a stale or foreign value that must not leak
/// in as a number. Doubles are kept as text (see <see cref="PreferenceStoreExtensions"/>).
/// Used from the engine thread only.
/// </remarks>
public interface IPreferenceStore
{
    /// <summary>Every key that holds a value.</summary>
    IReadOnlyCollection<string> Keys { get; }

    /// <summary>Where the store reports what it could not read or write.</summary>
    Log Log { get; }

    int GetInt(string key, int defaultValue = 0);

    void SetInt(string key, int value);

    float GetFloat(string key, float defaultValue = 0);

    void SetFloat(string key, float value);

    string GetString(string key, string defaultValue = "");

    void SetString(string key, string value);

    bool HasKey(string key);

    void DeleteKey(string key);

    void DeleteAll();

    /// <summary>The explicit flush: after it returns, the stored copy equals what is in memory.</summary>
    void Save();
}
