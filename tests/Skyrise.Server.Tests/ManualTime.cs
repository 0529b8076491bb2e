namespace Skyrise.Server.Tests;

// A clock that stands still until the test moves it. The machine's clock (Now) may be set anywhere; the steady
// clock behind timestamps only moves when the test lets time pass.
internal sealed class ManualTime(DateTimeOffset start) : TimeProvider
{
    private long _steadyTicks;

    public DateTimeOffset Now { get; set; } = start;

    public override long TimestampFrequency => TimeSpan.TicksPerSecond;

    public override DateTimeOffset GetUtcNow() => Now;

    public override long GetTimestamp() => Interlocked.Read(ref _steadyTicks);

    // Real time passing: both clocks move on.
    public void Pass(TimeSpan span)
    {
        Now += span;
        Interlocked.Add(ref _steadyTicks, span.Ticks);
    }
}
