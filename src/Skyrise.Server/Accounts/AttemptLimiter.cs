using System.Collections.Concurrent;

namespace Skyrise.Server.Accounts;

// Counts failed attempts per key (an account or an address). The first few go through at once, each further
// one waits twice as long as the one before, and past the limit they are refused without being tried, until
// the key has had no failure for the window. Attempts still under way count as failures, so that many guesses
// sent at once get no more tries than guesses sent one after another.
internal sealed class AttemptLimiter(TimeProvider time, int freeFailures, int refuseAfter, TimeSpan window)
{
    public static readonly TimeSpan FirstDelay = TimeSpan.FromMilliseconds(100);
    public static readonly TimeSpan MaxDelay = TimeSpan.FromSeconds(5);

    // Beyond this many keys the quiet ones are forgotten, so a flood of made-up addresses cannot fill memory.
    private const int MaxKeys = 100_000;

    private readonly ConcurrentDictionary<string, Entry> _keys = new(StringComparer.Ordinal);

    // Starts an attempt for key: null when it is refused, otherwise how long it waits before it is tried. Every
    // attempt begun is ended with Count or Release.
    public TimeSpan? Begin(string key)
    {
        if (_keys.Count >= MaxKeys)
            Forget();
        var entry = _keys.GetOrAdd(key, static _ => new Entry());
        var now = time.GetUtcNow();
        lock (entry)
        {
            if (now - entry.LastFailure > window)
                entry.Failures = 0;
            var count = entry.Failures + entry.InFlight;
            if (count >= refuseAfter)
                return null;
            entry.InFlight++;
            return count < freeFailures ? TimeSpan.Zero : Delay(count - freeFailures);
        }
    }

    // Ends an attempt that counts against the key: a failed sign-in, or any sign-up.
    public void Count(string key) => End(key, failed: true, forgive: false);

    // Ends an attempt that does not count; forgive clears the key's failures, as when an account's owner signs in.
    public void Release(string key, bool forgive) => End(key, failed: false, forgive);

    private void End(string key, bool failed, bool forgive)
    {
        if (!_keys.TryGetValue(key, out var entry))
            return;
        lock (entry)
        {
            entry.InFlight = Math.Max(0, entry.InFlight - 1);
            if (failed)
            {
                entry.Failures++;
                entry.LastFailure = time.GetUtcNow();
            }
            else if (forgive)
            {
                entry.Failures = 0;
            }
        }
    }

    private static TimeSpan Delay(int step) =>
        step >= 16 ? MaxDelay : TimeSpan.FromTicks(Math.Min(MaxDelay.Ticks, FirstDelay.Ticks << step));

    private void Forget()
    {
        var now = time.GetUtcNow();
        foreach (var (key, entry) in _keys)
        {
            lock (entry)
            {
                if (entry.InFlight == 0 && now - entry.LastFailure > window)
                    _keys.TryRemove(key, out _);
            }
        }

        if (_keys.Count < MaxKeys)
            return;
        foreach (var (key, entry) in _keys)
        {
            lock (entry)
            {
                if (entry.InFlight == 0)
                    _keys.TryRemove(key, out _);
            }
        }
    }

    private sealed class Entry
    {
        public int Failures;
        public int InFlight;
        public DateTimeOffset LastFailure = DateTimeOffset.MinValue;
    }
}
