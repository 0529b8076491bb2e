using Skyrise.Engine.Core;

namespace Skyrise.Game.Tests.Net.Support;

/// <summary>Collects the log lines written on the creating thread (the engine thread in these tests).</summary>
public sealed class LogCapture : IDisposable
{
    private readonly int thread = Environment.CurrentManagedThreadId;
    private readonly List<string> lines = [];

    public LogCapture() => Log.AddListener(OnLine);

    public bool Has(string part) => Count(part) > 0;

    public int Count(string part) => lines.Count(l => l.Contains(part, StringComparison.Ordinal));

    public void Dispose() => Log.RemoveListener(OnLine);

    private void OnLine(LogLevel level, string message)
    {
        if (Environment.CurrentManagedThreadId == thread)
        {
            lines.Add(message);
        }
    }
}
