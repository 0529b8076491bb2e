/*
 * Each round times a batch of GetTime requests on an idle server, then starts the guessing
 * clients, times the same batch again, and stops them before the next round begins. TimeRoundAsync
 * gives the rate and median latency of one batch, while GuessAsync loops in the background until
 * its token is cancelled. Rounds after the warmup feed the lists whose medians are printed at the
 * end.
 */
using System.Diagnostics;
using System.Globalization;
using BenchmarkDotNet.Attributes;
using BenchmarkDotNet.Engines;
using Skyrise.Protocol;

namespace Skyrise.Bench.Server;

// GetTime for the players while 64 clients guess at one account's password, against GetTime with nobody
// guessing, in alternating rounds of the same run. Prints requests per second and median latency of each and
// the ratio of the two rates; the time BenchmarkDotNet reports means nothing.
[SimpleJob(RunStrategy.Monitoring, launchCount: 1, warmupCount: 0, iterationCount: 1, invocationCount: 1)]
[GcServer(true)]
public class PasswordGuessingBenchmark : ServerBenchmark
{
    private const int Guessers = 64;
    private const int WarmupRounds = 2;
    private const int Rounds = 10;
    private const int RequestsPerRound = 4096;

    [Benchmark]
    public async Task QuietAgainstGuessing()
    {
        List<double> quietRates = [], floodRates = [], quietMedians = [], floodMedians = [], ratios = [];
        var guesses = 0L;
        // The guessers have their own client and connections, so they don't use up the ones the
        // timed requests go through.
        using var guessing = new HttpClient(new SocketsHttpHandler { MaxConnectionsPerServer = Guessers });
        for (var round = 0; round < WarmupRounds + Rounds; round++)
        {
            var quiet = await TimeRoundAsync();
            using var stop = new CancellationTokenSource();
            // ToArray starts the guessers here; left lazy, the query would not run until WhenAll,
            // after the timed batch and the cancel.
            var flood = Enumerable.Range(0, Guessers).Select(g => GuessAsync(guessing, g, () => Interlocked.Increment(ref guesses), stop.Token)).ToArray();
            var loud = await TimeRoundAsync();
            await stop.CancelAsync();
            // Waits for every guesser to end, so none runs into the next quiet batch or uses the
            // token source after its disposal.
            await Task.WhenAll(flood);
            if (round < WarmupRounds)
                continue;
            quietRates.Add(quiet.Rate);
            floodRates.Add(loud.Rate);
            quietMedians.Add(quiet.MedianMs);
            floodMedians.Add(loud.MedianMs);
            // Paired within the round: 800 against 1000 requests/s gives 0.80.
            ratios.Add(loud.Rate / quiet.Rate);
        }

        Console.WriteLine($"// GetTime requests/s quiet: {Median(quietRates, "F0")}, while {Guessers} clients guess: {Median(floodRates, "F0")}");
        Console.WriteLine($"// GetTime median latency ms quiet: {Median(quietMedians, "F2")}, while guessing: {Median(floodMedians, "F2")}");
        // The count of guesses includes the warmup rounds.
        Console.WriteLine($"// rate while guessing / quiet rate: {Median(ratios, "F2")} ({Rounds} rounds, {guesses} guesses answered)");
    }

    private async Task<(double Rate, double MedianMs)> TimeRoundAsync()
    {
        var latencies = new double[RequestsPerRound];
        // Workers finish concurrently, so each takes its slot by an atomic increment; starting at
        // -1 makes the first slot 0. RequestsPerRound must stay a multiple of the host's
        // Concurrency, or slots left at zero would pull the median down.
        var next = -1;
        var start = Stopwatch.GetTimestamp();
        await ServerBenchHost.RunAsync(RequestsPerRound, async _ =>
        {
            var begun = Stopwatch.GetTimestamp();
            await Host.PostAsync(Host.TimeUrl, Host.TimeJson);
            latencies[Interlocked.Increment(ref next)] = Stopwatch.GetElapsedTime(begun).TotalMilliseconds;
        });
        var rate = RequestsPerRound / Stopwatch.GetElapsedTime(start).TotalSeconds;
        Array.Sort(latencies);
        return (rate, latencies[latencies.Length / 2]);
    }

    // Wrong passwords for the first player's account as fast as the server answers them.
    private async Task GuessAsync(HttpClient client, int guesser, Action answered, CancellationToken stop)
    {
        var json = ServerBenchHost.Json(new SoDataAccount { email = "bench0@example.com", password = $"wrong guess {guesser:D3}" });
        while (!stop.IsCancellationRequested)
        {
            try
            {
                using var form = new FormUrlEncodedContent([new KeyValuePair<string, string>("gameData", json)]);
                using var reply = await client.PostAsync(Host.SignInUrl, form, stop);
                await reply.Content.ReadAsByteArrayAsync(stop);
                // Counted once the whole body is read, whatever the status; a guess cut off by the
                // stop is not counted.
                answered();
            }
            catch (OperationCanceledException)
            {
                return;
            }
        }
    }

    private static string Median(List<double> values, string format)
    {
        // Sorts the caller's list in place. With an even count the upper middle value is taken:
        // index 5 of 10.
        values.Sort();
        return values[values.Count / 2].ToString(format, CultureInfo.InvariantCulture);
    }
}
