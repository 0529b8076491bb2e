using System.Globalization;

namespace Skyrise.Server;

// The server's clock in its configured time zone.
internal sealed class ServerClock(TimeProvider time, TimeZoneInfo zone)
{
    // One fixed form with the Gregorian calendar, which the game's date parser reads under any culture.
    public const string DateFormat = "yyyy-MM-dd HH:mm:ss";

    public DateTimeOffset UtcNow => time.GetUtcNow();

    // The server's day, which the day quests run by.
    public DateOnly LocalDay(DateTimeOffset instant) => DateOnly.FromDateTime(TimeZoneInfo.ConvertTime(instant, zone).DateTime);

    public string LocalText(DateTimeOffset instant) =>
        TimeZoneInfo.ConvertTime(instant, zone).ToString(DateFormat, CultureInfo.InvariantCulture);
}
