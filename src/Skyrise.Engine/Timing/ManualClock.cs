namespace Skyrise.Engine.Timing;

/// <summary>A clock that moves only when told to; the wall clock moves along with the elapsed time.</summary>
public sealed class ManualClock : IClock
{
    private DateTime utc;
    private readonly TimeSpan localOffset;

    public ManualClock(DateTime? localStart = null, TimeSpan? localOffset = null)
    {
        this.localOffset = localOffset ?? TimeSpan.Zero;
        var local = localStart ?? new DateTime(2026, 1, 1, 12, 0, 0, DateTimeKind.Unspecified);
        utc = DateTime.SpecifyKind(local - this.localOffset, DateTimeKind.Utc);
    }

    public double ElapsedSeconds { get; private set; }

    public DateTime LocalNow => DateTime.SpecifyKind(utc + localOffset, DateTimeKind.Local);

    public DateTime UtcNow => utc;

    public void Advance(double seconds)
    {
        ArgumentOutOfRangeException.ThrowIfNegative(seconds);
        ElapsedSeconds += seconds;
        utc = utc.AddSeconds(seconds);
    }

    /// <summary>Moves only the wall clock, as a player changing the device time would.</summary>
    public void SetLocalNow(DateTime local) =>
        utc = DateTime.SpecifyKind(local - localOffset, DateTimeKind.Utc);
}
