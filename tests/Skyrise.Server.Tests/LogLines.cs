/*
 * One object is both the provider and the logger of each category, so the lines of all categories
 * meet in one queue, which parallel requests may fill at once.
 */
using System.Collections.Concurrent;
using Microsoft.Extensions.Logging;

namespace Skyrise.Server.Tests;

// Collects every line the server logs at warning or above.
internal sealed class LogLines : ILoggerProvider, ILogger
{
    private readonly ConcurrentQueue<string> _lines = new();

    public IReadOnlyCollection<string> Lines => _lines;

    public ILogger CreateLogger(string categoryName) => this;

    public IDisposable? BeginScope<TState>(TState state) where TState : notnull => null;

    public bool IsEnabled(LogLevel logLevel) => logLevel >= LogLevel.Warning;

    public void Log<TState>(
        LogLevel logLevel, EventId eventId, TState state, Exception? exception, Func<TState, Exception?, string> formatter)
    {
        // The exception's text follows the message, which lets a test search a line for the
        // exception's type name.
        if (IsEnabled(logLevel))
            _lines.Enqueue(formatter(state, exception) + (exception is null ? "" : "\n" + exception));
    }

    public void Dispose()
    {
    }
}
