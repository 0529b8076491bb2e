using System.Globalization;
using System.Runtime.CompilerServices;
using Skyrise.Engine.Core;

namespace Skyrise.Engine.Platform;

/// <summary>
/// Doubles (gold, medals, workload) are kept as text: the general format with at most 15 significant digits,
/// exponent form for large values, invariant culture ("150", "1.23456789012346E+20").
/// </summary>
public static class PreferenceStoreExtensions
{
    // Keys already reported as unreadable, per store, so a value read every second is logged once.
    private static readonly ConditionalWeakTable<IPreferenceStore, HashSet<string>> Reported = new();

    /// <summary>The stored double, or <paramref name="defaultValue"/> for a missing, empty or unreadable text.</summary>
    public static double GetDouble(this IPreferenceStore store, string key, double defaultValue = 0)
    {
        ArgumentNullException.ThrowIfNull(store);
        if (store is PreferenceStore typed && typed.TryGetStoredDouble(key, out var kept))
        {
            return kept;
        }

        var text = store.GetString(key);
        if (text.Length == 0)
        {
            return defaultValue;
        }

        if (TryReadStored(text, out var value))
        {
            return value;
        }

        ReportOnce(store, key, text, defaultValue);
        return defaultValue;
    }

    /// <summary>
    /// Stores the text of <paramref name="value"/>. The store's own kinds keep the number that text reads back
    /// as and write the text only when it is needed, so a balance stored every second allocates nothing.
    /// </summary>
    public static void SetDouble(this IPreferenceStore store, string key, double value)
    {
        ArgumentNullException.ThrowIfNull(store);
        if (store is not PreferenceStore typed)
        {
            store.SetString(key, FormatDouble(value));
            return;
        }

        Span<char> text = stackalloc char[32];
        if (value.TryFormat(text, out var written, "G15", CultureInfo.InvariantCulture) && TryReadStored(text[..written], out var stored))
        {
            typed.SetStoredDouble(key, stored);
        }
        else
        {
            store.SetString(key, FormatDouble(value));
        }
    }

    /// <summary>The stored text of a double.</summary>
    public static string FormatDouble(double value) => value.ToString("G15", CultureInfo.InvariantCulture);

    private static bool TryReadStored(ReadOnlySpan<char> text, out double value)
    {
        if (!double.TryParse(text, NumberStyles.Float, CultureInfo.InvariantCulture, out value))
        {
            return false;
        }

        // Fifteen digits round the largest double up ("1.79769313486232E+308"), which parses back as
        // infinity; a stored amount that large is read as the largest finite one.
        if (double.IsInfinity(value) && char.IsDigit(text[^1]))
        {
            value = Math.CopySign(double.MaxValue, value);
        }

        return true;
    }

    private static void ReportOnce(IPreferenceStore store, string key, string text, double defaultValue)
    {
        var keys = Reported.GetOrCreateValue(store);
        lock (keys)
        {
            if (!keys.Add(key))
            {
                return;
            }
        }

        var shown = text.Length > 40 ? text[..40] + "..." : text;
        store.Log.Warning("Preferences: \"" + key + "\" holds \"" + shown + "\", which is not a number; reading it as "
            + FormatDouble(defaultValue) + ".");
    }
}
