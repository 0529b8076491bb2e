using System.Text;

namespace Skyrise.Protocol;

/// <summary>
/// Checks a program's command line before its settings read it: "--help" prints the options it lists, and an
/// option it neither lists nor takes otherwise is refused with that list, so a misspelt option never goes unseen.
/// Settings given as "--Section:Key[=value]" pass unchecked, as do arguments that are not options (values, and
/// the settings' own "Key=value").
/// </summary>
/// <param name="usage">The first lines of the help, how the program is started.</param>
/// <param name="options">The options the help lists.</param>
/// <param name="alsoTaking">Options the help leaves out that are followed by a value (the settings' own names).</param>
public sealed class CommandLineCheck(string usage, IReadOnlyList<CommandLineOption> options, IReadOnlyCollection<string> alsoTaking)
{
    public const int HelpExit = 0;
    public const int RefusedExit = 2;

    private const string SettingForm = "--Section:Key=value";
    private const string SettingMeaning = "any setting, over appsettings.json and the SKYRISE__ environment variables";
    private static readonly string[] HelpNames = ["--help", "-h", "-?"];

    /// <summary>
    /// Null when the program goes on; otherwise the exit code, the help written to <paramref name="output"/> or
    /// the refusal to <paramref name="error"/>.
    /// </summary>
    public int? Answer(IReadOnlyList<string> args, TextWriter output, TextWriter error)
    {
        ArgumentNullException.ThrowIfNull(args);
        ArgumentNullException.ThrowIfNull(output);
        ArgumentNullException.ThrowIfNull(error);
        string? unknown = null;
        for (var i = 0; i < args.Count; i++)
        {
            var arg = args[i];
            if (arg.Length < 2 || arg[0] != '-')
            {
                continue;
            }

            var equals = arg.IndexOf('=', StringComparison.Ordinal);
            var name = equals < 0 ? arg : arg[..equals];
            if (HelpNames.Contains(name, StringComparer.OrdinalIgnoreCase))
            {
                output.Write(Help());
                return HelpExit;
            }

            if (Takes(name) is not { } withValue)
            {
                unknown ??= arg;
            }
            else if (withValue && equals < 0)
            {
                // Its value is the next argument, whatever it looks like.
                i++;
            }
        }

        if (unknown is null)
        {
            return null;
        }

        error.WriteLine("unknown option \"" + unknown + "\"");
        error.Write(Help());
        return RefusedExit;
    }

    public string Help()
    {
        var width = SettingForm.Length;
        foreach (var option in options)
        {
            width = Math.Max(width, Shown(option).Length);
        }

        var help = new StringBuilder(usage).AppendLine().AppendLine().AppendLine("options:");
        foreach (var option in options)
        {
            Line(help, Shown(option), option.Meaning, width);
        }

        Line(help, HelpNames[0], "prints this list", width);
        Line(help, SettingForm, SettingMeaning, width);
        return help.ToString();
    }

    // Whether the option is followed by a value; null for one the program does not take.
    private bool? Takes(string name)
    {
        foreach (var option in options)
        {
            if (string.Equals(option.Name, name, StringComparison.OrdinalIgnoreCase))
            {
                return option.Value is not null;
            }
        }

        return (name.StartsWith("--", StringComparison.Ordinal) && name.Contains(':', StringComparison.Ordinal))
            || alsoTaking.Contains(name, StringComparer.OrdinalIgnoreCase)
            ? true
            : null;
    }

    private static string Shown(CommandLineOption option) =>
        option.Value is null ? option.Name : option.Name + " " + option.Value;

    private static void Line(StringBuilder help, string form, string meaning, int width) =>
        help.Append("  ").Append(form.PadRight(width)).Append("  ").AppendLine(meaning);
}
