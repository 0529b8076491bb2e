using System.Globalization;
using Skyrise.Game.Core;

namespace Skyrise.Game.Workforce;

/// <summary>
/// The skill countdown's text: below a minute the seconds rounded ("60초" at 59.9), from a minute the whole
/// minutes and whole seconds ("2분5초"). Each text is made once, so a countdown redrawn ten times a second
/// allocates nothing after its first pass.
/// </summary>
public static class SkillTimeText
{
    // A cool-down lasts at most 900 s; longer times are written fresh each time.
    private const int Cached = 3600;

    private static readonly string?[] Seconds = new string?[61];
    private static readonly string?[] Minutes = new string?[Cached];

    public static string Of(float time)
    {
        if (time < 60)
        {
            var seconds = (int)WholeNumber.Round(Math.Max(0, time));
            return Seconds[seconds] ??= WholeNumber.Grouped(seconds) + "초";
        }

        var whole = (int)time;
        return whole < Cached ? Minutes[whole] ??= Write(whole) : Write(whole);
    }

    private static string Write(int whole) =>
        (whole / 60).ToString(CultureInfo.InvariantCulture) + "분" + (whole % 60).ToString(CultureInfo.InvariantCulture) + "초";
}
