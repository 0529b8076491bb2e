namespace Skyrise.Desktop;

/// <summary>
/// Takes the desktop's own switches off the command line before the rest goes to the settings loader, which
/// reads every "--name" as a setting and would take the next argument as its value.
/// </summary>
internal static class DesktopArguments
{
    public const string Gallery = "--gallery";

    public const string TraceStartup = "--trace-startup";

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
