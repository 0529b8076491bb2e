namespace Skyrise.Server.Time;

// The pace of every play the server pays for, on its own clock: a result counts only once the play it saw start
// has lasted its length. The grace covers the time a start's reply takes to reach the game.
internal static class PlayClock
{
    public static readonly TimeSpan Grace = TimeSpan.FromSeconds(2);

    public static bool IsOver(long startedMs, int seconds, DateTimeOffset now) =>
        now.ToUnixTimeMilliseconds() - startedMs >= (seconds * 1000L) - (long)Grace.TotalMilliseconds;

    // A play holds its account for its whole length, whatever it reported: the game can start the next only
    // once its own play, begun when the start's reply arrived, is over.
    public static bool Holds(long startedMs, int seconds, DateTimeOffset now) =>
        now.ToUnixTimeMilliseconds() - startedMs < seconds * 1000L;

    // The whole seconds a play has run, never below 0.
    public static int Elapsed(long startedMs, DateTimeOffset now) =>
        (int)Math.Clamp((now.ToUnixTimeMilliseconds() - startedMs) / 1000, 0, int.MaxValue);
}
