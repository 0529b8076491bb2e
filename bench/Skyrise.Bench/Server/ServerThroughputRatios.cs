using System.Globalization;
using BenchmarkDotNet.Attributes;
using BenchmarkDotNet.Engines;

namespace Skyrise.Bench.Server;

// The throughput ratios of GetTime and SaveGameData to the bare endpoint, measured side by side: rounds of
// the bare endpoint and the game path alternate, and which of the two goes first swaps every round, so that
// whatever else the machine is doing (and the garbage the round before left) weighs on both alike. One invocation runs a fixed number of rounds and prints the median ratio with its quartiles; the
// time BenchmarkDotNet reports for it means nothing.
[SimpleJob(RunStrategy.Monitoring, launchCount: 1, warmupCount: 0, iterationCount: 1, invocationCount: 1)]
[GcServer(true)]
public class ServerThroughputRatios : ServerBenchmark
{
    private const int WarmupRounds = 10;
    private const int Rounds = 30;
    private const int RequestsPerRound = 4096;

    [Benchmark]
    public async Task SideBySide()
    {
        List<double> time = [], save = [], bareRates = [], saveRates = [], timeRates = [], bareTimeRates = [];
        for (var round = 0; round < WarmupRounds + Rounds; round++)
        {
            var bareFirst = round % 2 == 0;
            var (timeRatio, timeRate, bareTimeRate) = await RatesAsync(
                _ => Host.PostAsync(Host.TimeUrl, Host.TimeJson),
                _ => Host.PostAsync(Host.BareUrl, Host.TimeJson),
                bareFirst);
            var (saveRatio, saveRate, bareRate) =
                await RatesAsync(w => SaveAsync(Host.SaveUrl, w), w => SaveAsync(Host.BareUrl, w), bareFirst);
            if (round < WarmupRounds)
                continue;
            time.Add(timeRatio);
            timeRates.Add(timeRate);
            bareTimeRates.Add(bareTimeRate);
            save.Add(saveRatio);
            saveRates.Add(saveRate);
            bareRates.Add(bareRate);
        }

        Console.WriteLine($"// GetTime throughput / bare endpoint: {Summary(time)}");
        Console.WriteLine($"// SaveGameData throughput / bare endpoint: {Summary(save)}");
        Console.WriteLine($"// requests/s, GetTime: {Summary(timeRates, "F0")}; bare with its body: {Summary(bareTimeRates, "F0")}");
        Console.WriteLine($"// requests/s, SaveGameData: {Summary(saveRates, "F0")}; bare with its body: {Summary(bareRates, "F0")}");
    }

    private Task SaveAsync(string url, int worker) =>
        Host.PostAsync(url, Host.Players[worker].SaveJson, Host.Players[worker].Token);

    // The game path's requests per second over the bare endpoint's, the two run one after the other.
    internal static async Task<(double Ratio, double Game, double Bare)> RatesAsync(
        Func<int, Task> game, Func<int, Task> bare, bool bareFirst)
    {
        var bareRate = bareFirst ? await RateAsync(bare) : 0;
        var gameRate = await RateAsync(game);
        if (!bareFirst)
            bareRate = await RateAsync(bare);
        return (gameRate / bareRate, gameRate, bareRate);
    }

    private static async Task<double> RateAsync(Func<int, Task> send)
    {
        var start = TimeProvider.System.GetTimestamp();
        await ServerBenchHost.RunAsync(RequestsPerRound, send);
        return RequestsPerRound / TimeProvider.System.GetElapsedTime(start).TotalSeconds;
    }

    internal static string Summary(List<double> ratios, string format = "F2")
    {
        ratios.Sort();
        string At(double q) =>
            ratios[(int)(q * (ratios.Count - 1))].ToString(format, CultureInfo.InvariantCulture);
        return $"median {At(0.5)} (quartiles {At(0.25)} to {At(0.75)}, {ratios.Count} rounds)";
    }
}
