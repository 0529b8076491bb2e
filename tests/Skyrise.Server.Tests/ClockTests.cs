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

    private static async Task<long> TimeAsync(ServerHarness server) =>
        (await server.PostAsync("gameData/GetTime.php", new SoData())).Read<SoDataGetTimeResult>().currentTime;
}
