using Skyrise.Engine.Core;

namespace Skyrise.Engine.Tests.Core;

/// <summary>
/// Collects the log lines written on the creating thread (the engine thread in these tests), so tests that
/// run side by side do not see each other's lines.
/// </summary>
internal sealed class LogCapture : IDisposable
{
    private readonly int thread = Environment.CurrentManagedThreadId;
    private readonly List<string> lines = [];

    public LogCapture() => Log.AddListener(OnLine);

    public IReadOnlyList<string> Lines => lines;

    public bool Has(string part) => lines.Exists(l => l.Contains(part, StringComparison.Ordinal));

    public void Dispose() => Log.RemoveListener(OnLine);

    private void OnLine(LogLevel level, string message)
    {
        if (Environment.CurrentManagedThreadId == thread)
        {
            lines.Add(level + " " + message);
        }
    }
}
