using System.Globalization;
using Skyrise.Game.Net;

namespace Skyrise.Game.Progression;

/// <summary>
/// The day arithmetic of the day quests: the server's next day begins for them at 00:00:01, and a reset check
/// close to it arms a countdown to that moment. The stored quest time is kept in one fixed form.
/// </summary>
public static class QuestDay
{
    /// <summary>A check this many seconds or fewer before the next day arms the countdown.</summary>
    public const int ResetWindowSeconds = 1800;

    /// <summary>The form of the stored quest time, read and written in the invariant culture.</summary>
    public const string TimeFormat = ServerDateText.Format;

    /// <summary>The following calendar day of <paramref name="y"/>-<paramref name="m"/>-<paramref name="d"/> at 00:00:01.</summary>
    public static DateTime ReturnDay(int y, int m, int d)
    {
        var last = m switch
        {
            2 => DateTime.IsLeapYear(y) ? 29 : 28,
            4 or 6 or 9 or 11 => 30,
            _ => 31,
        };
        if (d < last)
        {
            return new DateTime(y, m, d + 1, 0, 0, 1);
        }

        return m == 12 ? new DateTime(y + 1, 1, 1, 0, 0, 1) : new DateTime(y, m + 1, 1, 0, 0, 1);
    }

    public static string Format(DateTime time) => time.ToString(TimeFormat, CultureInfo.InvariantCulture);

    /// <summary>
    /// What a reset check at <paramref name="server"/> does, given the stored quest time (empty or unreadable
    /// counts as the server's own day): a later server day reloads the day's state at once; on the same day
    /// (or a stored day ahead of the server's) the countdown's seconds to the next day, when they fall inside the
    /// reset window.
    /// </summary>
    public static QuestDayCheck Check(string? stored, DateTime server)
    {
        var storedDay = ServerDateText.TryParse(stored, out var time) && time != default ? time.Date : server.Date;
        if (server.Date > storedDay)
        {
            return new QuestDayCheck(NewDay: true, CountdownSeconds: null);
        }

        var seconds = (int)(ReturnDay(server.Year, server.Month, server.Day) - server).TotalSeconds;
        return new QuestDayCheck(NewDay: false, seconds <= ResetWindowSeconds ? seconds : null);
    }
}
