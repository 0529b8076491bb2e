namespace Skyrise.Engine.Timing;

/// <summary>
/// The one source of time. The host measures frame time with <see cref="ElapsedSeconds"/>; the game reads the
/// device's local date and time from <see cref="LocalNow"/>. Tests use <see cref="ManualClock"/>.
/// </summary>
public interface IClock
{
    /// <summary>Monotonic seconds since the clock was created.</summary>
    double ElapsedSeconds { get; }

    /// <summary>The device's local wall-clock time.</summary>
    DateTime LocalNow { get; }

    DateTime UtcNow { get; }
}
