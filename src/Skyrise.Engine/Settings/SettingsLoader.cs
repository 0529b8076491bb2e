using System.Collections;
using Microsoft.Extensions.Configuration;
using Skyrise.Engine.Core;

namespace Skyrise.Engine.Settings;

/// <summary>
/// Builds the program's settings from three layers, each overriding the one before: appsettings.json next to
/// the program, environment variables starting with SKYRISE__ ("__" separates sections), then the command line.
/// </summary>
public static class SettingsLoader
{
    public const string FileName = "appsettings.json";
    public const string EnvironmentPrefix = "SKYRISE__";

    /// <summary>
    /// The desktop's options that each stand for a setting, by option; any other setting can still be given as
    /// --Section:Key=value.
    /// </summary>
    public static IReadOnlyDictionary<string, string> Switches => SwitchMappings;

    private static readonly Dictionary<string, string> SwitchMappings = new(StringComparer.OrdinalIgnoreCase)
    {
        ["--data-dir"] = DataFolder.SettingKey,
        ["--window"] = "Window",
        ["--time-scale"] = "TimeScale",
        ["--seed"] = "Seed",
        ["--script"] = "Script",
        ["--server"] = "Server:Address",
        ["--font"] = "FontPath",
    };

    /// <param name="args">The program's command line.</param>
    /// <param name="log">Where an unreadable file or an unknown option is reported.</param>
    /// <param name="folder">Where appsettings.json is looked for; the program's own folder by default.</param>
    /// <param name="environment">The environment variables by name; the process's own by default.</param>
    public static IConfigurationRoot Load(
        IReadOnlyList<string> args, Log log, string? folder = null, IDictionary? environment = null)
    {
        ArgumentNullException.ThrowIfNull(log);
        folder ??= AppContext.BaseDirectory;
        var commandLine = KnownArguments(args, log);
        var variables = EnvironmentSettings(environment ?? Environment.GetEnvironmentVariables());
        try
        {
            return Build(folder, variables, commandLine, withFile: true);
        }
        catch (InvalidDataException e)
        {
            // A damaged settings file must not stop the game: its defaults apply and the other layers still count.
            log.Error("Settings: " + Path.Combine(folder, FileName) + " could not be read ("
                + (e.InnerException?.Message ?? e.Message) + "); built-in defaults are used.");
            return Build(folder, variables, commandLine, withFile: false);
        }
    }

    private static IConfigurationRoot Build(
        string folder, List<KeyValuePair<string, string?>> variables, List<string> commandLine, bool withFile)
    {
        var builder = new ConfigurationBuilder();
        if (withFile)
        {
            builder.AddJsonFile(Path.Combine(folder, FileName), optional: true, reloadOnChange: false);
        }

        return builder
            .AddInMemoryCollection(variables)
            .AddCommandLine([.. commandLine], SwitchMappings)
            .Build();
    }

    /// <summary>
    /// The command-line reader throws on a single-dash switch it does not know; such an argument is dropped
    /// with a log line instead, so a typo never keeps the game from starting.
    /// </summary>
    private static List<string> KnownArguments(IReadOnlyList<string> args, Log log)
    {
        var kept = new List<string>(args.Count);
        foreach (var arg in args)
        {
            if (arg.Length > 1 && arg[0] == '-' && arg[1] != '-')
            {
                log.Warning("Settings: unknown option \"" + arg + "\" is ignored.");
                continue;
            }

            kept.Add(arg);
        }

        return kept;
    }

    /// <summary>
    /// The SKYRISE__ variables as settings, read as the configuration's own environment source reads them: the
    /// prefix taken off (in any case) and "__" standing for the section separator.
    /// </summary>
    private static List<KeyValuePair<string, string?>> EnvironmentSettings(IDictionary environment)
    {
        var settings = new List<KeyValuePair<string, string?>>();
        foreach (DictionaryEntry variable in environment)
        {
            if (variable.Key is string name && name.StartsWith(EnvironmentPrefix, StringComparison.OrdinalIgnoreCase))
            {
                var key = name[EnvironmentPrefix.Length..].Replace("__", ConfigurationPath.KeyDelimiter, StringComparison.Ordinal);
                settings.Add(new(key, variable.Value as string));
            }
        }

        return settings;
    }
}
