using Skyrise.Engine.Core;

namespace Skyrise.Desktop.Tests.Gallery;

/// <summary>Collects the log lines that contain a marker, so tests running at the same time keep to their own.</summary>
internal sealed class LogLines : IDisposable
{
    private readonly string marker;
    private readonly List<string> lines = [];
    private readonly Action<LogLevel, string> listener;

    public LogLines(string marker)
    {
        this.marker = marker;
        listener = (level, message) =>
        {
            if (message.Contains(marker, StringComparison.Ordinal))
            {
                lock (lines)
                {
                    lines.Add(level + " " + message);
                }
            }
        };
        Log.AddListener(listener);
    }

    public IReadOnlyList<string> All
    {
        get
        {
            lock (lines)
            {
                return [.. lines];
            }
        }
    }

    public void Dispose() => Log.RemoveListener(listener);
}
