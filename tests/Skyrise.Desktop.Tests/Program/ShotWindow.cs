namespace Skyrise.Desktop.Tests.Program;

/// <summary>
/// The window size the walks that keep screenshots for docs/screenshots/ run at: SKYRISE_SHOTS_WINDOW (such as 360x640), else
/// 540x960.
/// </summary>
internal static class ShotWindow
{
    public const string Default = "540x960";

    public static string Size => Environment.GetEnvironmentVariable("SKYRISE_SHOTS_WINDOW") is { Length: > 0 } size ? size : Default;

    /// <summary>A shot's file name, the size put before its extension unless the size is the default.</summary>
    public static string Named(string fileName) =>
        Size == Default ? fileName : Path.GetFileNameWithoutExtension(fileName) + "-" + Size + Path.GetExtension(fileName);
}
