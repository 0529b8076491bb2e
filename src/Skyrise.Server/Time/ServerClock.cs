using System.Globalization;

namespace Skyrise.Server.Time;

// The server's clock in its configured time zone. A clock that never goes back moves on at the real rate from the
// latest time it has told anyone while the machine's clock is behind that, so a player who sets the clock forward,
// back and forward again is paid for the time away once, and play goes on from there instead of standing still
// until the machine's clock catches up. That latest time is kept with the database across restarts.
internal sealed class ServerClock
{
    // One fixed form with the Gregorian calendar, which the game's date parser reads under any culture.
    public const string DateFormat = "yyyy-MM-dd HH:mm:ss";

    // The kept time is written at most this often; a crash loses no more than that.
    private const long KeepEveryMs = 1000;

    private const int KeptTexts = 16;

    private readonly TimeProvider _time;
    private readonly TimeZoneInfo _zone;
    private readonly SqliteClockStore? _store;
    private readonly SecondText?[] _texts = new SecondText?[KeptTexts];
    private readonly long _startStamp;

    // The time told is the steady clock's milliseconds since the start plus the greatest lead of the machine's
    // clock over it seen so far. The lead only grows, so callers raise it with a compare-and-swap instead of a
    // lock, and a request that starts after another has answered is never told an earlier time.
    private long _leadMs;
    private long _keptMs;

    // store is null for a clock that follows the system's, back or forth.
    public ServerClock(TimeProvider time, TimeZoneInfo zone, SqliteClockStore? store)
    {
        _time = time;
        _zone = zone;
        _store = store;
        var kept = store?.LoadLatest();
        _startStamp = time.GetTimestamp();
        _leadMs = kept ?? time.GetUtcNow().ToUnixTimeMilliseconds();
        _keptMs = kept ?? 0;
    }

    public DateTimeOffset UtcNow
    {
        get
        {
            var now = _time.GetUtcNow();
            if (_store is null)
                return now;

            var steadyMs = (long)_time.GetElapsedTime(_startStamp).TotalMilliseconds;
            var lead = RaiseLead(now.ToUnixTimeMilliseconds() - steadyMs);
            var told = lead + steadyMs;
            Keep(told);
            return DateTimeOffset.FromUnixTimeMilliseconds(told);
        }
    }

    public TimeZoneInfo Zone => _zone;

    // The server's day, which the day quests run by.
    public DateOnly LocalDay(DateTimeOffset instant) => DateOnly.FromDateTime(TimeZoneInfo.ConvertTime(instant, _zone).DateTime);

    // When the server's day of instant began, and the one so many days before.
    public DateTimeOffset DayStart(DateTimeOffset instant, int daysBefore = 0)
    {
        var local = TimeZoneInfo.ConvertTime(instant, _zone).Date.AddDays(-daysBefore);
        return new DateTimeOffset(local, _zone.GetUtcOffset(local));
    }

    // The text changes once a second, and most replies tell the current second or a due time told before, so
    // the last texts are kept, one per second modulo the size of the cache.
    public string LocalText(DateTimeOffset instant)
    {
        var second = instant.ToUnixTimeSeconds();
        ref var kept = ref _texts[(int)(second & (KeptTexts - 1))];
        var text = Volatile.Read(ref kept);
        if (text is not null && text.Second == second)
            return text.Text;

        text = new SecondText(second, TimeZoneInfo.ConvertTime(instant, _zone).ToString(DateFormat, CultureInfo.InvariantCulture));
        Volatile.Write(ref kept, text);
        return text.Text;
    }

    // The lead after taking in the machine's: the greater of the two.
    private long RaiseLead(long machineLead)
    {
        var lead = Volatile.Read(ref _leadMs);
        while (machineLead > lead)
        {
            var seen = Interlocked.CompareExchange(ref _leadMs, machineLead, lead);
            if (seen == lead)
                return machineLead;
            lead = seen;
        }

        return lead;
    }

    private void Keep(long nowMs)
    {
        var kept = Volatile.Read(ref _keptMs);
        if (nowMs - kept < KeepEveryMs || Interlocked.CompareExchange(ref _keptMs, nowMs, kept) != kept)
            return;

        // A write that fails is made up by the next one; the time told stays right in memory meanwhile.
        _ = _store!.SaveLatestAsync(nowMs).ContinueWith(
            static t => _ = t.Exception, TaskContinuationOptions.OnlyOnFaulted | TaskContinuationOptions.ExecuteSynchronously);
    }

    private sealed record SecondText(long Second, string Text);
}
