using System.Globalization;

namespace Skyrise.Desktop.Automation;

/// <summary>
/// Reads an automation script, one command a line. Blank lines and lines starting with '#' are skipped; a bad
/// line is reported with its number and left out, so the rest of the script still runs.
/// </summary>
/// <remarks>
/// A wait is counted in engine ticks, <see cref="TicksPerSecond"/> to the second, each tick advancing the game by
/// one fixed step before the time scale. A script therefore does the same on a fast or a slow machine; with
/// --time-scale 2, "wait 1" covers two seconds of game time.
/// </remarks>
internal static class ScriptParser
{
    public const int TicksPerSecond = 60;

    // Long enough for any test, short enough that a typo ("wait 1e9") cannot hang a run for ever.
    private const double MaxWaitSeconds = 3600;

    // How long until and ready wait at most when the line does not say.
    private const double DefaultPatienceSeconds = 60;

    private const string UntilUsage = "until PATH [SECONDS [TEXT]]";

    public static ScriptParseResult Parse(string text)
    {
        var commands = new List<ScriptCommand>();
        var errors = new List<string>();
        var lines = text.Split('\n');
        for (var i = 0; i < lines.Length; i++)
        {
            var line = lines[i].TrimEnd('\r').Trim();
            if (line.Length == 0 || line.StartsWith('#'))
            {
                continue;
            }

            var number = i + 1;
            try
            {
                commands.Add(ParseLine(number, line));
            }
            catch (FormatException e)
            {
                errors.Add($"script line {number}: {e.Message}");
            }
        }

        return new ScriptParseResult(commands, errors);
    }

    private static ScriptCommand ParseLine(int number, string line)
    {
        var space = line.IndexOf(' ');
        var verb = space < 0 ? line : line[..space];
        var rest = space < 0 ? string.Empty : line[(space + 1)..].Trim();
        switch (verb.ToLowerInvariant())
        {
            case "wait":
                var seconds = Number(rest, "wait SECONDS");
                return new ScriptCommand(number, ScriptCommandKind.Wait, Ticks: Ticks(seconds, rest));
            case "until":
                // The text a label must come to hold is everything after the seconds, spaces included.
                var words = rest.Split(' ', 3, StringSplitOptions.RemoveEmptyEntries);
                if (words.Length == 0)
                {
                    throw new FormatException("usage: " + UntilUsage);
                }

                return new ScriptCommand(
                    number,
                    ScriptCommandKind.Until,
                    words[0],
                    Patience(words.Length >= 2 ? words[1] : "", UntilUsage),
                    Contains: words.Length == 3 ? words[2].Trim() : "");
            case "ready":
                return new ScriptCommand(number, ScriptCommandKind.Ready, Ticks: Patience(rest, "ready [SECONDS]"));
            case "click":
                return new ScriptCommand(number, ScriptCommandKind.Click, Required(rest, "click PATH"));
            case "drag":
                var parts = rest.Split(' ', StringSplitOptions.RemoveEmptyEntries);
                if (parts.Length != 3)
                {
                    throw new FormatException("usage: drag PATH DX DY");
                }

                return new ScriptCommand(
                    number,
                    ScriptCommandKind.Drag,
                    parts[0],
                    Dx: (float)Number(parts[1], "drag PATH DX DY"),
                    Dy: (float)Number(parts[2], "drag PATH DX DY"));
            case "type":
                // The text is everything after "type ", spaces included.
                return new ScriptCommand(number, ScriptCommandKind.Type, space < 0 ? string.Empty : line[(space + 1)..]);
            case "key":
                return new ScriptCommand(number, ScriptCommandKind.Key, Required(rest, "key NAME"));
            case "shot":
                return new ScriptCommand(number, ScriptCommandKind.Shot, Required(rest, "shot FILE.png"));
            case "dump":
                return new ScriptCommand(number, ScriptCommandKind.Dump, Required(rest, "dump FILE.json"));
            case "quit":
                return new ScriptCommand(number, ScriptCommandKind.Quit);
            default:
                throw new FormatException($"unknown command '{verb}'");
        }
    }

    private static int Patience(string value, string usage) =>
        value.Length == 0 ? Ticks(DefaultPatienceSeconds, "") : Ticks(Number(value, usage), value);

    private static int Ticks(double seconds, string text)
    {
        if (seconds < 0 || seconds > MaxWaitSeconds || double.IsNaN(seconds))
        {
            throw new FormatException($"a wait takes 0 to {MaxWaitSeconds} seconds, not '{text}'");
        }

        return (int)Math.Round(seconds * TicksPerSecond);
    }

    private static string Required(string value, string usage) =>
        value.Length > 0 ? value : throw new FormatException("usage: " + usage);

    private static double Number(string value, string usage)
    {
        if (!double.TryParse(value, NumberStyles.Float, CultureInfo.InvariantCulture, out var number) ||
            double.IsInfinity(number))
        {
            throw new FormatException($"'{value}' is not a number (usage: {usage})");
        }

        return number;
    }
}
