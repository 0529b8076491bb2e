using System.Collections.Concurrent;

namespace Skyrise.Server.Pipeline;

// Tells, per kind of log line, whether to write it now: the first in full, and after that at most once a minute
// with how often it came back meanwhile, so that what a client can repeat at will cannot fill the disk.
internal sealed class RepeatQuota(TimeProvider time)
{
    // The first line of its kind: written in full.
    public const int First = -1;

    private const int MaxKinds = 1024;
    private static readonly TimeSpan Quiet = TimeSpan.FromMinutes(1);

    private readonly ConcurrentDictionary<string, Kind> _kinds = new(StringComparer.Ordinal);

    // First for the first line of the kind, the count since the last line once a minute has passed, else null
    // (the line is only counted).
    public int? Take(string kind)
    {
        var now = time.GetUtcNow();
        if (_kinds.Count >= MaxKinds)
            _kinds.Clear();
        var entry = _kinds.GetOrAdd(kind, static (_, at) => new Kind(at), now);
        lock (entry)
        {
            if (!entry.Logged)
            {
                entry.Logged = true;
                return First;
            }

            if (now - entry.LoggedAt < Quiet)
            {
                entry.Repeats++;
                return null;
            }

            var repeats = entry.Repeats + 1;
            entry.Repeats = 0;
            entry.LoggedAt = now;
            return repeats;
        }
    }

    private sealed class Kind(DateTimeOffset loggedAt)
    {
        public bool Logged;
        public int Repeats;
        public DateTimeOffset LoggedAt = loggedAt;
    }
}
