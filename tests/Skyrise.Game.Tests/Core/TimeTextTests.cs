/*
 * Checks the three Korean time texts against fixed seconds: Compact leaves out leading units that
 * are zero, Days shows all four units, and LeftOfDay counts down from 86400.
 */
using Skyrise.Game.Core;

namespace Skyrise.Game.Tests.Core;

public sealed class TimeTextTests
{
    [Theory]
    [InlineData(3725, "1시간 2분 5초", "22시간 57분 55초", "0일 1시간 2분 5초")]
    [InlineData(65, "1분 5초", "23시간 58분 55초", "0일 0시간 1분 5초")]
    [InlineData(7, "7초", "23시간 59분 53초", "0일 0시간 0분 7초")]
    [InlineData(3600, "1시간 0분 0초", "23시간 0분 0초", "0일 1시간 0분 0초")]
    [InlineData(0, "0초", "24시간 0분 0초", "0일 0시간 0분 0초")]
    [InlineData(90061, "25시간 1분 1초", null, "1일 1시간 1분 1초")]
    public void SecondsReadAsKoreanTimeTexts(int seconds, string timeText, string? leftOfDay, string days)
    {
        Assert.Equal(timeText, TimeTexts.Compact(seconds));
        Assert.Equal(days, TimeTexts.Days(seconds));
        // For 3725 seconds, 82675 are left. The row longer than a day has no expected text and
        // skips this check.
        if (leftOfDay != null)
        {
            Assert.Equal(leftOfDay, TimeTexts.LeftOfDay(seconds));
        }
    }
}
