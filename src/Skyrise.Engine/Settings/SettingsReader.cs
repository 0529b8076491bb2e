using System.Globalization;
using Microsoft.Extensions.Configuration;
using Skyrise.Engine.Core;
using Skyrise.Engine.Platform;

namespace Skyrise.Engine.Settings;

/// <summary>
/// Reads single settings with a fallback: a value that is missing gives the default quietly, a value that is
/// present but unusable gives the default with a log line naming the key. Numbers use the invariant culture.
/// </summary>
public sealed class SettingsReader(IConfiguration configuration, Log log)
{
    public string GetText(string key, string defaultValue) => configuration[key] ?? defaultValue;

    public bool GetBool(string key, bool defaultValue)
    {
        var text = configuration[key];
        if (text is null)
        {
            return defaultValue;
        }

        if (bool.TryParse(text.Trim(), out var value))
        {
            return value;
        }

        return Fallback(key, text, "true or false", defaultValue ? "true" : "false", defaultValue);
    }

    /// <summary>A whole number from <paramref name="min"/> to <paramref name="max"/>.</summary>
    public int GetInt(string key, int defaultValue, int min = int.MinValue, int max = int.MaxValue)
    {
        var text = configuration[key];
        if (text is null)
        {
            return defaultValue;
        }

        if (int.TryParse(text.Trim(), NumberStyles.Integer, CultureInfo.InvariantCulture, out var value)
            && value >= min && value <= max)
        {
            return value;
        }

        return Fallback(key, text, "a whole number from " + min.ToString(CultureInfo.InvariantCulture) + " to "
            + max.ToString(CultureInfo.InvariantCulture), defaultValue.ToString(CultureInfo.InvariantCulture), defaultValue);
    }

    /// <summary>A whole number, or null when the setting is missing or empty.</summary>
    public int? GetOptionalInt(string key)
    {
        var text = configuration[key];
        if (string.IsNullOrWhiteSpace(text))
        {
            return null;
        }

        if (int.TryParse(text.Trim(), NumberStyles.Integer, CultureInfo.InvariantCulture, out var value))
        {
            return value;
        }

        return Fallback<int?>(key, text, "a whole number", "none", null);
    }

    /// <summary>A finite number above zero.</summary>
    public double GetPositiveDouble(string key, double defaultValue)
    {
        var text = configuration[key];
        if (text is null)
        {
            return defaultValue;
        }

        if (double.TryParse(text.Trim(), NumberStyles.Float, CultureInfo.InvariantCulture, out var value)
            && double.IsFinite(value) && value > 0)
        {
            return value;
        }

        return Fallback(key, text, "a number above 0", defaultValue.ToString(CultureInfo.InvariantCulture), defaultValue);
    }

    /// <summary>An absolute http or https address, kept as written; when <paramref name="allowEmpty"/>, an empty text stays empty.</summary>
    public string GetHttpAddress(string key, string defaultValue, bool allowEmpty = false)
    {
        var text = configuration[key];
        if (text is null)
        {
            return defaultValue;
        }

        var trimmed = text.Trim();
        if ((allowEmpty && trimmed.Length == 0) || HttpAddress.Normalize(trimmed) is not null)
        {
            return trimmed;
        }

        return Fallback(key, text, "an http or https address", defaultValue.Length == 0 ? "none" : defaultValue, defaultValue);
    }

    /// <summary>The texts of a list (key:0, key:1, ...) in order; the configuration binder would do the same at some cost at start-up.</summary>
    public string[] GetTextList(string key) =>
        [.. configuration.GetSection(key).GetChildren().Select(item => item.Value).OfType<string>()];

    /// <summary>Logs an unusable value and returns the default; the value is shown shortened.</summary>
    public T Fallback<T>(string key, string text, string expected, string shownDefault, T defaultValue)
    {
        var shown = text.Length > 60 ? text[..60] + "..." : text;
        log.Warning("Settings: " + key + " = \"" + shown + "\" is not " + expected + "; using " + shownDefault + ".");
        return defaultValue;
    }
}
