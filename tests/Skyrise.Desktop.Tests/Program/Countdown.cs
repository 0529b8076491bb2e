/*
 * Turns a countdown label into seconds so that tests can compare times as numbers, and fails the
 * test on text of another form.
 */
using System.Globalization;
using System.Text.RegularExpressions;

namespace Skyrise.Desktop.Tests.Program;

/// <summary>Reads a countdown as the buttons show it: "59초", "1분0초", "14분59초".</summary>
internal static partial class Countdown
{
    public static int Seconds(string text)
    {
        var match = Text().Match(text);
        Assert.True(match.Success, "not a countdown: " + text);
        // The minutes are optional and count as 0 when absent: "59초" gives 59, "14분59초" gives 14 x
        // 60 + 59 = 899.
        var minutes = match.Groups[1].Success ? int.Parse(match.Groups[1].Value, CultureInfo.InvariantCulture) : 0;
        return (minutes * 60) + int.Parse(match.Groups[2].Value, CultureInfo.InvariantCulture);
    }

    [GeneratedRegex(@"^(?:(\d+)분)?(\d+)초$")]
    private static partial Regex Text();
}
