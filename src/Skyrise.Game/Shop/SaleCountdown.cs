using System.Globalization;

namespace Skyrise.Game.Shop;

/// <summary>
/// The time-left texts of the shop rows' countdowns, written into a buffer of <see cref="Length"/> characters so a
/// countdown rewritten every second makes no garbage. Each writer gives the length written.
/// </summary>
public static class SaleCountdown
{
    /// <summary>Characters enough for any of the texts.</summary>
    public const int Length = 48;

    private const int Day = 86400;
    private const int Hour = 3600;
    private const int Minute = 60;
    private const string Heading = "남은시간 : ";

    /// <summary>A worker row: seconds, minutes or hours with the words on a line below the heading; no days.</summary>
    public static int WorkerText(int t, Span<char> into)
    {
        var n = 0;
        Put(into, ref n, Heading);
        Put(into, ref n, "\n");
        if (t >= Hour)
        {
            Put(into, ref n, t / Hour, "시간 ");
            Put(into, ref n, (t / Minute) - (t / Hour * 60), "분 ");
        }
        else if (t >= Minute)
        {
            Put(into, ref n, t / Minute, "분 ");
        }

        Put(into, ref n, t % Minute, "초");
        return n;
    }

    /// <summary>An event or anniversary row: days, hours, minutes and seconds after the heading.</summary>
    public static int DayText(int t, Span<char> into)
    {
        var n = 0;
        Put(into, ref n, Heading);
        return Units(t, into, n, "일 ", "시간 ", "분 ");
    }

    /// <summary>A compose or guild row: the same units without blanks or heading.</summary>
    public static int CompactText(int t, Span<char> into) => Units(t, into, 0, "일", "시간", "분");

    private static int Units(int t, Span<char> into, int n, string days, string hours, string minutes)
    {
        Put(into, ref n, t / Day, days);
        Put(into, ref n, t % Day / Hour, hours);
        Put(into, ref n, t % Hour / Minute, minutes);
        Put(into, ref n, t % Minute, "초");
        return n;
    }

    private static void Put(Span<char> into, ref int n, int value, string unit)
    {
        value.TryFormat(into[n..], out var written, default, CultureInfo.InvariantCulture);
        n += written;
        Put(into, ref n, unit);
    }

    private static void Put(Span<char> into, ref int n, string text)
    {
        text.AsSpan().CopyTo(into[n..]);
        n += text.Length;
    }
}
