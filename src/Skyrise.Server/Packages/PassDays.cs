namespace Skyrise.Server.Packages;

// The server's days a monthly package's pass is read by: when today began, and when the day so many days before
// today began.
internal readonly record struct PassDays(DateTimeOffset Today, Func<int, DateTimeOffset> DaysBefore)
{
    // The earliest instant a pass of so many days still running today could have been bought at.
    public DateTimeOffset From(int passDays) => DaysBefore(Math.Max(1, passDays) - 1);
}
