using Skyrise.Engine.Core;

namespace Skyrise.Desktop.Rendering;

/// <summary>
/// The names of the pictures the last start's first frame drew, kept in the data folder so that the next start
/// paints them while its window and scene are still being made. Only a hint: a missing, stale or damaged file
/// costs at most some painting, never a picture.
/// </summary>
internal static class FirstScreenNames
{
    public const string FileName = "first-screen-pictures.txt";

    // Far more than any screen shows; a larger file is no list this program wrote.
    private const int MaxBytes = 16 * 1024;

    /// <summary>The names kept in <paramref name="folder"/>, none when there is no readable list.</summary>
    public static string[] Read(string folder)
    {
        try
        {
            var path = Path.Combine(folder, FileName);
            var file = new FileInfo(path);
            if (!file.Exists || file.Length > MaxBytes)
            {
                return [];
            }

            return File.ReadAllLines(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return [];
        }
    }

    /// <summary>Keeps <paramref name="names"/> for the next start, on the thread pool; a failure is only logged.</summary>
    public static Task WriteAsync(string folder, IEnumerable<string> names, Log log)
    {
        var lines = names.ToArray();
        return Task.Run(() =>
        {
            try
            {
                File.WriteAllLines(Path.Combine(folder, FileName), lines);
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                log.Warning($"The first screen's pictures cannot be kept for the next start: {e.Message}");
            }
        });
    }
}
