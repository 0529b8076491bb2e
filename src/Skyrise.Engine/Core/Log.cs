namespace Skyrise.Engine.Core;

public enum LogLevel
{
    Info,
    Warning,
    Error,
}

/// <summary>
/// The engine log. Every line goes to the listeners (the on-screen console, a file writer, a test) and,
/// when <see cref="WriteToConsole"/> is on, to standard error.
/// </summary>
public static class Log
{
    private static readonly Lock Gate = new();
    private static Action<LogLevel, string>[] listeners = [];

    public static bool WriteToConsole { get; set; }

    public static void AddListener(Action<LogLevel, string> listener)
    {
        lock (Gate)
        {
            listeners = [.. listeners, listener];
        }
    }

    public static void RemoveListener(Action<LogLevel, string> listener)
    {
        lock (Gate)
        {
            listeners = Array.FindAll(listeners, l => l != listener);
        }
    }

    public static void Info(string message) => Write(LogLevel.Info, message);

    public static void Warning(string message) => Write(LogLevel.Warning, message);

    public static void Error(string message) => Write(LogLevel.Error, message);

    public static void Exception(Exception exception, string where) =>
        Write(LogLevel.Error, where + ": " + exception);

    public static void Write(LogLevel level, string message)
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
