namespace Skyrise.Engine.Core;

public enum LogLevel
{
    Info,
    Warning,
    Error,
}

/// <summary>
/// A log: every line goes to the listeners (the on-screen console, a file writer, a test) and, when
/// <see cref="WriteToConsole"/> is on, to standard error. The host makes one and hands it to the engine and to the
/// services it builds, so two engines in one process (tests side by side) never hear each other.
/// </summary>
public sealed class Log
{
    private readonly Lock gate = new();
    private readonly bool acceptsListeners;
    private Action<LogLevel, string>[] listeners = [];

    public Log()
        : this(acceptsListeners: true)
    {
    }

    private Log(bool acceptsListeners) => this.acceptsListeners = acceptsListeners;

    /// <summary>Where objects that belong to no scene write: nowhere, since no host listens to them.</summary>
    public static Log Unattached { get; } = new(acceptsListeners: false);

    public bool WriteToConsole { get; set; }

    public void AddListener(Action<LogLevel, string> listener)
    {
        ArgumentNullException.ThrowIfNull(listener);
        if (!acceptsListeners)
        {
            throw new InvalidOperationException("Nothing listens to objects outside a scene; listen to the engine's log.");
        }

        lock (gate)
        {
            listeners = [.. listeners, listener];
        }
    }

    public void RemoveListener(Action<LogLevel, string> listener)
    {
        lock (gate)
        {
            listeners = Array.FindAll(listeners, l => l != listener);
        }
    }

    public void Info(string message) => Write(LogLevel.Info, message);

    public void Warning(string message) => Write(LogLevel.Warning, message);

    public void Error(string message) => Write(LogLevel.Error, message);

    public void Exception(Exception exception, string where) =>
        Write(LogLevel.Error, where + ": " + exception);

    public void Write(LogLevel level, string message)
    {
        if (WriteToConsole)
        {
            Console.Error.WriteLine("[" + level + "] " + message);
        }

        foreach (var listener in listeners)
        {
            try
            {
                listener(level, message);
            }
            catch (Exception)
            {
                // A broken listener must not take the game down with it.
            }
        }
    }
}
