using Skyrise.Engine.Core;

namespace Skyrise.Engine.Tests.Platform;

/// <summary>
/// Collects engine log lines that contain a marker (a temp folder, a key name), so tests running at the same
/// time do not see each other's lines.
/// </summary>
public sealed class LogCapture : IDisposable
{
    private readonly string marker;
    private readonly List<(LogLevel Level, string Message)> lines = [];
    private readonly Action<LogLevel, string> listener;

    public LogCapture(string marker)
    {
        this.marker = marker;
        listener = OnLine;
        Log.AddListener(listener);
    }

    public IReadOnlyList<(LogLevel Level, string Message)> Lines
    {
        get
        {
            lock (lines)
            {
                return [.. lines];
            }
        }
    }

    public int Count(LogLevel level) => Lines.Count(l => l.Level == level);

    public void Dispose() => Log.RemoveListener(listener);

    private void OnLine(LogLevel level, string message)
    {
        if (!message.Contains(marker, StringComparison.Ordinal))
        {
            return;
        }

        lock (lines)
        {
            lines.Add((level, message));
        }
    }
}
