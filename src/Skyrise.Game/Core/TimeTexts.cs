namespace Skyrise.Game.Core;

/// <summary>The game's Korean time texts; whole seconds, integer division, no leading zeros.</summary>
public static class TimeTexts
{
    private const int Day = 86400;
    private const int Hour = 3600;
    private const int Minute = 60;

    /// <summary>"1시간 2분 5초", "1분 5초" or "7초": the larger units only when they are not zero.</summary>
    public static string Compact(int seconds)
    {
        var h = seconds / Hour;
        var m = seconds % Hour / Minute;
        var s = seconds % Minute;
        if (h > 0)
        {
            return string.Concat(Text(h), "시간 ", Text(m), "분 ", Text(s), "초");
        }

        return m > 0 ? string.Concat(Text(m), "분 ", Text(s), "초") : Text(s) + "초";
    }

    /// <summary>What is left of a 24-hour day after <paramref name="seconds"/>, in the compact form.</summary>
    public static string LeftOfDay(int seconds) => Compact(Day - seconds);

    /// <summary>Always four parts: "1일 2시간 3분 4초".</summary>
    public static string Days(int seconds) => string.Concat(
        Text(seconds / Day) + "일 ",
        Text(seconds % Day / Hour) + "시간 ",
        Text(seconds % Hour / Minute) + "분 ",
        Text(seconds % Minute) + "초");

    private static string Text(int value) => value.ToString(System.Globalization.CultureInfo.InvariantCulture);
}
