using Skyrise.Protocol;

namespace Skyrise.Server.Tests;

// The time told by a server on the player's own machine never goes back; one on a real host follows its clock.
public class ClockTests
{
    private static readonly DateTimeOffset Start = new(2026, 3, 10, 9, 0, 0, TimeSpan.Zero);
    private static readonly TimeSpan OfflineCap = TimeSpan.FromHours(24);

    [Fact]
    public async Task AClockMovedForwardAYearBackAndForwardAgainPaysTheOfflineCapOnce()
    {
        var time = new ManualTime(Start);
        await using var server = await ServerHarness.StartAsync(time);
        DateTimeOffset[] machine =
        [
            Start, Start.AddYears(1), Start, Start.AddYears(1), Start.AddMinutes(5), Start.AddYears(1).AddMinutes(1),
        ];

        var told = new List<long>();
        foreach (var instant in machine)
        {
            time.Now = instant;
            told.Add(await TimeAsync(server));
        }

        time.Now = Start;
        await server.RestartAsync();
        var afterRestart = await TimeAsync(server);

        var paidCaps = told.Zip(told.Skip(1)).Count(p => TimeSpan.FromSeconds(p.Second - p.First) >= OfflineCap);
        Assert.Equal(1, paidCaps);
        Assert.Equal(told, told.Order());
        Assert.Equal(Start.AddYears(1).AddMinutes(1).ToUnixTimeSeconds(), told[^1]);
        Assert.Equal(told[^1], afterRestart);
    }

    [Fact]
    public async Task AServerOnARealHostKeepsTheSystemClockBackAndForth()
    {
        var time = new ManualTime(Start.AddYears(1));
        await using var server = await ServerHarness.StartAsync(time, ("Server:ClockNeverGoesBack", "false"));
        var ahead = await TimeAsync(server);

        time.Now = Start;
        var back = await TimeAsync(server);

        Assert.Equal(Start.AddYears(1).ToUnixTimeSeconds(), ahead);
        Assert.Equal(Start.ToUnixTimeSeconds(), back);
    }

    // Seconds 16 apart share a kept text's place, and a text is told for its whole second.
    [Theory]
    [InlineData(0, "2026-03-10 18:00:00")]
    [InlineData(999, "2026-03-10 18:00:00")]
    [InlineData(1000, "2026-03-10 18:00:01")]
    [InlineData(16000, "2026-03-10 18:00:16")]
    [InlineData(-1, "2026-03-10 17:59:59")]
    [InlineData(86_400_000, "2026-03-11 18:00:00")]
    public void TheServersTimeIsToldInItsZoneForEachSecond(long afterMs, string told)
    {
        var clock = new ServerClock(TimeProvider.System, TimeZoneInfo.FindSystemTimeZoneById("Asia/Seoul"), null);
        foreach (var earlier in new long[] { 0, 16_000, -1, afterMs - 16_000 })
            clock.LocalText(Start.AddMilliseconds(earlier));

        Assert.Equal(told, clock.LocalText(Start.AddMilliseconds(afterMs)));
    }

    private static async Task<long> TimeAsync(ServerHarness server) =>
        (await server.PostAsync("gameData/GetTime.php", new SoData())).Read<SoDataGetTimeResult>().currentTime;
}
