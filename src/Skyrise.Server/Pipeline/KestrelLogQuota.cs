using Microsoft.Extensions.Options;

namespace Skyrise.Server.Pipeline;

// Puts Kestrel's own warnings under the repeat quota. A client can make Kestrel warn at will, each time with a
// stack trace (a keep-alive connection closed halfway through a body is "Connection processing ended
// abnormally", seven lines), so each kind is logged in full once and then at most once a minute with a count.
// Every other category goes to the loggers as it is.
internal sealed class KestrelLogQuota(ILoggerFactory inner, TimeProvider time) : ILoggerFactory
{
    private const string Kestrel = "Microsoft.AspNetCore.Server.Kestrel";

    private readonly RepeatQuota _quota = new(time);

    // The factory the host would have made, under the quota; disposing the quota disposes it.
    public static ILoggerFactory Over(IServiceProvider services)
    {
#pragma warning disable CA2000 // owned by the quota from here on
        var factory = new LoggerFactory(
            services.GetServices<ILoggerProvider>(),
            services.GetRequiredService<IOptionsMonitor<LoggerFilterOptions>>(),
            services.GetService<IOptions<LoggerFactoryOptions>>(),
            services.GetService<IExternalScopeProvider>());
#pragma warning restore CA2000
        return new KestrelLogQuota(factory, services.GetRequiredService<TimeProvider>());
    }

    public ILogger CreateLogger(string categoryName)
    {
        var logger = inner.CreateLogger(categoryName);
        return categoryName.StartsWith(Kestrel, StringComparison.Ordinal) ? new Quoted(logger, categoryName, _quota) : logger;
    }

    public void AddProvider(ILoggerProvider provider) => inner.AddProvider(provider);

    public void Dispose() => inner.Dispose();

    private sealed class Quoted(ILogger inner, string category, RepeatQuota quota) : ILogger
    {
        public IDisposable? BeginScope<TState>(TState state) where TState : notnull => inner.BeginScope(state);

        public bool IsEnabled(LogLevel logLevel) => inner.IsEnabled(logLevel);

        public void Log<TState>(
            LogLevel logLevel, EventId eventId, TState state, Exception? exception, Func<TState, Exception?, string> formatter)
        {
            if (logLevel < LogLevel.Warning)
            {
                inner.Log(logLevel, eventId, state, exception, formatter);
                return;
            }

            // Told apart by the message's template, which leaves out the connection and request ids it names.
            var kind = $"{category}|{eventId.Id}|{Template(state) ?? formatter(state, exception)}|{exception?.GetType().FullName}";
            var repeats = quota.Take(kind);
            if (repeats == RepeatQuota.First)
            {
                inner.Log(logLevel, eventId, state, exception, formatter);
            }
            else if (repeats is { } count && inner.IsEnabled(logLevel))
            {
                var message = formatter(state, exception);
                var error = exception?.Message;
                inner.Log(
                    logLevel, eventId, "{Message} ({Count} times since this was last logged, the last with: {Error})",
                    message, count, error);
            }
        }

        private static string? Template<TState>(TState state)
        {
            if (state is not IReadOnlyList<KeyValuePair<string, object?>> values)
                return null;
            foreach (var (name, value) in values)
            {
                if (name == "{OriginalFormat}")
                    return value as string;
            }

            return null;
        }
    }
}
