using Skyrise.Engine.Timing;

namespace Skyrise.Game.Core;

/// <summary>
/// The game's clock in whole seconds since its epoch. Once the server has told its time, the clock runs on from
/// it on the monotonic clock, so the device's own date never decides how long the player was away.
/// </summary>
internal sealed class GameClock
{
    // Frame times summed in doubles fall a hair short of whole seconds; the clock still ticks on them.
    private const double ClockTolerance = 1e-6;

    private double serverTimeElapsed;

    /// <summary>The game epoch: 2017-06-01 00:00:00 local time.</summary>
    public static DateTime Epoch { get; } = new(2017, 6, 1, 0, 0, 0, DateTimeKind.Local);

    public bool HasServerTime { get; private set; }

    /// <summary>Seconds from the epoch to the last server time.</summary>
    public int ServerTime { get; private set; }

    public static int SecondsSinceEpoch(DateTime time) => Saturating((time - Epoch).TotalSeconds);

    /// <summary>Takes the server's time as of <paramref name="clock"/>'s present moment.</summary>
    public void SetServerTime(DateTime value, IClock clock)
    {
        ServerTime = SecondsSinceEpoch(value);
        serverTimeElapsed = clock.ElapsedSeconds;
        HasServerTime = true;
    }

    /// <summary>The last server time plus the time played since; the device's date until the server has answered.</summary>
    public int Now(IClock clock) => HasServerTime
        ? Saturating(ServerTime + Math.Floor(clock.ElapsedSeconds - serverTimeElapsed + ClockTolerance))
        : SecondsSinceEpoch(clock.LocalNow);

    private static int Saturating(double seconds) =>
        double.IsNaN(seconds) ? 0 : (int)Math.Clamp(Math.Floor(seconds), int.MinValue, int.MaxValue);
}
