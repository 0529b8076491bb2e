using System.Globalization;

namespace Skyrise.Game.Shop;

/// <summary>The time-left texts of the shop rows' countdowns.</summary>
public static class SaleCountdown
{
    private const int Day = 86400;
    private const int Hour = 3600;
    private const int Minute = 60;

    /// <summary>A worker row: seconds, minutes or hours with the words on a line below the heading; no days.</summary>
    public static string WorkerText(int t)
    {
        if (t < Minute)
        {
            return "남은시간 : \n" + Whole(t) + "초";
        }

        if (t < Hour)
        {
            return "남은시간 : \n" + Whole(t / Minute) + "분 " + Whole(t % Minute) + "초";
        }

        return "남은시간 : \n" + Whole(t / Hour) + "시간 " + Whole((t / Minute) - (t / Hour * 60)) + "분 " + Whole(t % Minute) + "초";
    }

    /// <summary>An event or anniversary row: days, hours, minutes and seconds after the heading.</summary>
    public static string DayText(int t) =>
        "남은시간 : " + Whole(t / Day) + "일 " + Whole(t % Day / Hour) + "시간 " + Whole(t % Hour / Minute) + "분 "
        + Whole(t % Minute) + "초";

    /// <summary>A compose or guild row: the same units without blanks or heading.</summary>
    public static string CompactText(int t) =>
        Whole(t / Day) + "일" + Whole(t % Day / Hour) + "시간" + Whole(t % Hour / Minute) + "분" + Whole(t % Minute) + "초";

    private static string Whole(int value) => value.ToString(CultureInfo.InvariantCulture);
}
