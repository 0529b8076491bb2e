using System.Globalization;
using System.Text;
using Skyrise.Engine.Core;
using Skyrise.Engine.Timing;

namespace Skyrise.Engine.Platform;

/// <summary>
/// Writes the engine log to "skyrise.log" in the data folder. When the file would pass its size limit it
/// becomes "skyrise.log.1" (replacing the older one) and a new file starts, so the log never takes more than
/// twice the limit. Lines may come from any thread.
/// </summary>
public sealed class FileLogWriter : IDisposable
{
    public const string FileName = "skyrise.log";
    public const long DefaultMaxBytes = 1024 * 1024;

    private static readonly UTF8Encoding Utf8 = new(false);

    private readonly Lock gate = new();
    private readonly string path;
    private readonly string previousPath;
    private readonly long maxBytes;
    private readonly IClock clock;
    private readonly Action<LogLevel, string> listener;
    private readonly Log log;
    private FileStream? stream;
    private bool attached;
    private bool disposed;

    /// <param name="log">The log this writer keeps once attached.</param>
    public FileLogWriter(Log log, string folder, long maxBytes = DefaultMaxBytes, IClock? clock = null)
    {
        ArgumentNullException.ThrowIfNull(log);
        this.log = log;
        ArgumentOutOfRangeException.ThrowIfLessThan(maxBytes, 1024);
        Directory.CreateDirectory(folder);
        path = Path.Combine(folder, FileName);
        previousPath = path + ".1";
        this.maxBytes = maxBytes;
        this.clock = clock ?? new SystemClock();
        listener = Write;
    }

    public string FilePath => path;

    /// <summary>Starts receiving the log.</summary>
    public void Attach()
    {
        lock (gate)
        {
            if (attached)
            {
                return;
            }

            attached = true;
        }

        log.AddListener(listener);
    }

    public void Write(LogLevel level, string message)
    {
        var line = clock.UtcNow.ToString("yyyy-MM-dd HH:mm:ss.fff", CultureInfo.InvariantCulture) + " [" + level + "] "
            + message + Environment.NewLine;
        var bytes = Utf8.GetBytes(line);
        lock (gate)
        {
            if (disposed)
            {
                return;
            }

            stream ??= Open(FileMode.Append);
            if (stream.Length > 0 && stream.Length + bytes.Length > maxBytes)
            {
                stream.Dispose();
                stream = null;
                stream = Rotate();
            }

            // A single line longer than the whole limit is cut rather than breaking the bound.
            stream.Write(bytes, 0, (int)Math.Min(bytes.Length, maxBytes));
            stream.Flush();
        }
    }

    public void Dispose()
    {
        log.RemoveListener(listener);
        lock (gate)
        {
            disposed = true;
            stream?.Dispose();
            stream = null;
        }
    }

    private FileStream Rotate()
    {
        try
        {
            File.Move(path, previousPath, overwrite: true);
            return Open(FileMode.Append);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // The older file cannot be replaced: start this one over so the size bound still holds.
            return Open(FileMode.Create);
        }
    }

    private FileStream Open(FileMode mode) =>
        new(path, mode, FileAccess.Write, FileShare.Read, bufferSize: 0);
}
