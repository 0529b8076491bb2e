namespace Skyrise.Engine.Core;

/// <summary>Keeps the lines written to one log while it is attached, for whoever wants to show or check them.</summary>
public sealed class LogLines : IDisposable
{
    private readonly Log log;
    private readonly List<(LogLevel Level, string Message)> lines = [];
    private readonly Action<LogLevel, string> listener;

    public LogLines(Log log)
    {
        ArgumentNullException.ThrowIfNull(log);
        this.log = log;
        listener = OnLine;
        log.AddListener(listener);
    }

    /// <summary>A copy of the lines so far; lines may arrive from any thread.</summary>
    public IReadOnlyList<(LogLevel Level, string Message)> All
    {
        get
        {
            lock (lines)
            {
                return [.. lines];
            }
        }
    }

    public int Count(LogLevel level) => All.Count(l => l.Level == level);

    public bool Has(string part) => All.Any(l => l.Message.Contains(part, StringComparison.Ordinal));

    public void Dispose() => log.RemoveListener(listener);

    private void OnLine(LogLevel level, string message)
    {
        lock (lines)
        {
            lines.Add((level, message));
        }
    }
}
