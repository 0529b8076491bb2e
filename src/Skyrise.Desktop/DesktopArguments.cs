using Skyrise.Engine.Settings;
using Skyrise.Protocol;

namespace Skyrise.Desktop;

/// <summary>
/// The desktop's command line: the options it lists are checked first, then its own switches are taken off before
/// the rest goes to the settings loader, which reads every "--name" as a setting and would take the next argument
/// as its value.
/// </summary>
internal static class DesktopArguments
{
    public const string Gallery = "--gallery";

    public const string TraceStartup = "--trace-startup";

    public static readonly CommandLineOption[] Options =
    [
        new("--data-dir", "DIR", "where the game keeps its files (default ~/.local/share/Skyrise)"),
        new("--window", "WxH", "window size (default 540x960)"),
        new("--time-scale", "X", "runs game time X times as fast"),
        new("--seed", "N", "fixes the random numbers"),
        new("--script", "FILE", "runs automation commands, one a line (see docs/automation.md)"),
        new("--server", "URL", "plays against a running game server instead of starting one on the loopback address"),
        new("--font", "FILE", "the font to draw with (by default a Korean font found through fontconfig)"),
        new(Gallery, null, "opens the widget gallery instead of the game"),
        new(TraceStartup, null, "logs when each start-up phase ended, counted from the program's start"),
    ];

    // The settings the options stand for may be given by their own names too ("--Window 360x640").
    public static readonly CommandLineCheck Check = new(
        "usage: Skyrise [option]...", Options, [.. SettingsLoader.Switches.Values.Select(key => "--" + key)]);

    public static (bool OpenGallery, bool TraceStartup, string[] SettingsArguments) Split(IReadOnlyList<string> args)
    {
        var gallery = false;
        var trace = false;
        var rest = new List<string>(args.Count);
        foreach (var arg in args)
        {
            if (string.Equals(arg, Gallery, StringComparison.OrdinalIgnoreCase))
            {
                gallery = true;
            }
            else if (string.Equals(arg, TraceStartup, StringComparison.OrdinalIgnoreCase))
            {
                trace = true;
            }
            else
            {
                rest.Add(arg);
            }
        }

        return (gallery, trace, [.. rest]);
    }
}
