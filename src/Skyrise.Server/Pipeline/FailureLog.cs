using System.Collections.Concurrent;
using System.Diagnostics.CodeAnalysis;

namespace Skyrise.Server.Pipeline;

// Logs a failure of the server in full the first time, and after that at most once a minute with how often it
// came back meanwhile, so a client that repeats one bad request cannot fill the disk with stack traces. Failures
// are told apart by path, exception type and the method that threw.
internal sealed class FailureLog(ILogger<GameDataPipeline> log, TimeProvider time)
{
    private const int MaxKinds = 1024;
    private static readonly TimeSpan Quiet = TimeSpan.FromMinutes(1);

    private readonly ConcurrentDictionary<string, Kind> _kinds = new(StringComparer.Ordinal);

    [UnconditionalSuppressMessage("Trimming", "IL2026", Justification = "A thrower trimmed of its metadata gives no method: its failures are then told apart by path and type alone.")]
    public void Failed(PathString path, Exception e)
    {
        var key = $"{path}|{e.GetType().FullName}|{e.TargetSite?.DeclaringType?.FullName}.{e.TargetSite?.Name}";
        var now = time.GetUtcNow();
        if (_kinds.Count >= MaxKinds)
            _kinds.Clear();
        var kind = _kinds.GetOrAdd(key, static (_, at) => new Kind(at), now);
        int repeats;
        lock (kind)
        {
            if (!kind.Logged)
            {
                kind.Logged = true;
                repeats = -1;
            }
            else if (now - kind.LoggedAt < Quiet)
            {
                kind.Repeats++;
                return;
            }
            else
            {
                repeats = kind.Repeats + 1;
                kind.Repeats = 0;
                kind.LoggedAt = now;
            }
        }

        if (repeats < 0)
            log.LogError(e, "{Path} failed", path);
        else
            log.LogError("{Path} failed {Count} more times, the last with: {Message}", path, repeats, e.Message);
    }

    private sealed class Kind(DateTimeOffset loggedAt)
    {
        public bool Logged;
        public int Repeats;
        public DateTimeOffset LoggedAt = loggedAt;
    }
}
