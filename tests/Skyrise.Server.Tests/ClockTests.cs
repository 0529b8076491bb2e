/*
 * Checks what time the server tells while the machine's clock jumps, mostly through GetTime
 * requests to a harness server and, in the last two tests, on a ServerClock built directly. A test
 * assigns ManualTime.Now to make the clock jump and calls Pass to let real time go by, then
 * compares the times told. Unless Server:ClockNeverGoesBack is false, the time told must not fall,
 * not even over a restart, so it has to outlive the process. With the setting false it must follow
 * the machine both ways.
 */
using Skyrise.Protocol;
using Skyrise.Server.Storage;
using Skyrise.Server.Time;

namespace Skyrise.Server.Tests;

// The time told by a server on the player's own machine never goes back; one on a real host follows its clock.
public class ClockTests
{
    /// <summary>
    /// A whole second, so the millisecond offsets added below decide by themselves which second is
    /// told; 09:00 UTC is 18:00 in Seoul.
    /// </summary>
    private static readonly DateTimeOffset Start = new(2026, 3, 10, 9, 0, 0, TimeSpan.Zero);
    /// <summary>
    /// A step of at least this size between two neighbouring told times counts as one full offline
    /// payment.
    /// </summary>
    private static readonly TimeSpan OfflineCap = TimeSpan.FromHours(24);

    /// <summary>
    /// The machine goes ahead a year twice more after the first jump, but the time told already
    /// stands there, so only the first jump makes a step of a day or more. The last instant is one
    /// minute past the highest seen before and moves the time told by that minute.
    /// </summary>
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

        // The machine is back at the start when the server comes up again, so an answer a year
        // ahead can only come from what was stored.
        time.Now = Start;
        await server.RestartAsync();
        var afterRestart = await TimeAsync(server);

        // Pairs each told time with the next one: six times give five steps.
        var paidCaps = told.Zip(told.Skip(1)).Count(p => TimeSpan.FromSeconds(p.Second - p.First) >= OfflineCap);
        Assert.Equal(1, paidCaps);
        Assert.Equal(told, told.Order());
        Assert.Equal(Start.AddYears(1).AddMinutes(1).ToUnixTimeSeconds(), told[^1]);
        Assert.Equal(told[^1], afterRestart);
    }

    // Started once with the machine a year ahead, then back at the real date: the year is paid once, and from
    // there the time told moves on as real time passes, across a restart too.
    [Fact]
    public async Task AfterAStartAYearAheadTheClockMovesOnAtTheRealRate()
    {
        var time = new ManualTime(Start);
        await using var server = await ServerHarness.StartAsync(time);
        var told = new List<long> { await TimeAsync(server) };

        time.Now = Start.AddYears(1);
        await server.RestartAsync();
        told.Add(await TimeAsync(server));

        time.Now = Start;
        await server.RestartAsync();
        told.Add(await TimeAsync(server));
        foreach (var passing in new[] { TimeSpan.FromSeconds(1), TimeSpan.FromMinutes(10), TimeSpan.FromHours(3) })
        {
            time.Pass(passing);
            told.Add(await TimeAsync(server));
        }

        await server.RestartAsync();
        told.Add(await TimeAsync(server));

        var paidCaps = told.Zip(told.Skip(1)).Count(p => TimeSpan.FromSeconds(p.Second - p.First) >= OfflineCap);
        Assert.Equal(1, paidCaps);
        // Starts at told[2], the first answer after the return to the real date, so the three
        // steps are exactly the three passings. The step over the last restart is left to the next
        // assertion, which fixes the final value.
        Assert.Equal([1, 600, 3 * 3600], told.Skip(2).Zip(told.Skip(3)).Take(3).Select(p => p.Second - p.First));
        Assert.Equal(Start.AddYears(1).AddHours(3).AddMinutes(10).AddSeconds(1).ToUnixTimeSeconds(), told[^1]);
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

    // Replies within one second share their text; each one tells its own second, in the zone, also after the
    // machine's clock went back to a second told before.
    [Fact]
    public async Task EveryReplyTellsTheSecondItWasAskedIn()
    {
        var time = new ManualTime(Start);
        await using var server = await ServerHarness.StartAsync(
            time, ("Server:ClockNeverGoesBack", "false"), ("Server:TimeZone", "Asia/Seoul"));
        (long AfterMs, string Date)[] steps =
        [
            (0, "2026-03-10 18:00:00"), (400, "2026-03-10 18:00:00"), (999, "2026-03-10 18:00:00"),
            (1000, "2026-03-10 18:00:01"), (0, "2026-03-10 18:00:00"), (86_400_000, "2026-03-11 18:00:00"),
        ];

        // Each offset counts from Start, not from the step before, so the second 0 sends the clock
        // back by a second.
        foreach (var (afterMs, date) in steps)
        {
            time.Now = Start.AddMilliseconds(afterMs);
            var reply = (await server.PostAsync("gameData/GetTime.php", new SoData())).Read<SoDataGetTimeResult>();
            Assert.Equal((SoResultCode.OK, date, time.Now.ToUnixTimeSeconds()), (reply.result, reply.date, reply.currentTime));
        }
    }

    // Readers on several threads while the machine's clock jumps back and forth and real time passes: each
    // reader's times only move on.
    [Fact]
    public void ReadersOnManyThreadsAreNeverToldAnEarlierTimeThanBefore()
    {
        var folder = Path.Combine(Path.GetTempPath(), "skyrise-server-tests", Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(folder);
        var database = new SqliteDatabase(Path.Combine(folder, "server.db"));
        try
        {
            SqliteSchema.Migrate(database);
            var time = new ManualTime(Start);
            var clock = new ServerClock(time, TimeZoneInfo.Utc, new SqliteClockStore(database));
            using var stop = new CancellationTokenSource();
            // Each reader compares only with its own last value, as no order is promised between
            // threads here. It returns its count, so a failure shows how often time went back.
            var readers = Enumerable.Range(0, 4).Select(_ => Task.Run(() =>
            {
                var last = DateTimeOffset.MinValue;
                var backwards = 0;
                while (!stop.IsCancellationRequested)
                {
                    var told = clock.UtcNow;
                    if (told < last)
                        backwards++;
                    last = told;
                }

                return backwards;
            })).ToArray();

            for (var jump = 0; jump < 20_000; jump++)
            {
                // Even jumps land 0 to 6 minutes after Start and odd ones 1 to 3 hours after it,
                // so the clock swings both ways on nearly every turn.
                time.Now = jump % 2 == 0 ? Start.AddMinutes(jump % 7) : Start.AddHours(1 + jump % 3);
                time.Pass(TimeSpan.FromMilliseconds(3));
            }

            stop.Cancel();
            // Reading Result waits for the reader to finish, so none still uses the clock when the
            // database is disposed.
            Assert.All(readers, r => Assert.Equal(0, r.Result));
        }
        finally
        {
            // Pooled connections can keep the database file open after disposal, and an open file
            // can stop the folder's deletion, so the pools are cleared first.
            database.Dispose();
            Microsoft.Data.Sqlite.SqliteConnection.ClearAllPools();
            Directory.Delete(folder, recursive: true);
        }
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
        // Fills the kept texts first, the last time with the second 16 before the one asked for.
        // For 1000 that is second -15, so a text found by its place alone would be wrong.
        foreach (var earlier in new long[] { 0, 16_000, -1, afterMs - 16_000 })
            clock.LocalText(Start.AddMilliseconds(earlier));

        Assert.Equal(told, clock.LocalText(Start.AddMilliseconds(afterMs)));
    }

    private static async Task<long> TimeAsync(ServerHarness server) =>
        (await server.PostAsync("gameData/GetTime.php", new SoData())).Read<SoDataGetTimeResult>().currentTime;
}
