using System.Globalization;
using Skyrise.Engine.Core;
using Skyrise.Engine.Timing;

namespace Skyrise.Engine.Platform;

/// <summary>File steps the preference store needs: durable owner-only writes and keeping damaged files aside.</summary>
internal static class PreferenceFiles
{
    private const UnixFileMode OwnerOnly = UnixFileMode.UserRead | UnixFileMode.UserWrite;

    /// <summary>Writes the whole file and forces it to the disk before returning.</summary>
    public static void WriteDurably(string path, ReadOnlySpan<byte> bytes)
    {
        var options = new FileStreamOptions
        {
            Mode = FileMode.Create,
            Access = FileAccess.Write,
            Share = FileShare.None,
            BufferSize = 0,
        };
        if (!OperatingSystem.IsWindows())
        {
            options.UnixCreateMode = OwnerOnly;
        }

        using var stream = new FileStream(path, options);
        stream.Write(bytes);
        stream.Flush(flushToDisk: true);
    }

    /// <summary>
    /// Renames a file that could not be read to a timestamped name beside it, so nothing that might still be
    /// recovered is ever deleted. Returns the new name, or null when even the rename failed.
    /// </summary>
    public static string? MoveAside(string path, IClock clock, Log log)
    {
        var stamp = clock.UtcNow.ToString("yyyyMMdd-HHmmss", CultureInfo.InvariantCulture);
        var aside = path + ".damaged-" + stamp;
        for (var n = 2; File.Exists(aside); n++)
        {
            aside = path + ".damaged-" + stamp + "-" + n.ToString(CultureInfo.InvariantCulture);
        }

        try
        {
            File.Move(path, aside);
            return aside;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            log.Error("Preferences: could not move " + path + " aside (" + e.Message + "); it is left in place.");
            return null;
        }
    }
}
