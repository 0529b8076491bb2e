using System.Globalization;
using BenchmarkDotNet.Attributes;
using BenchmarkDotNet.Engines;

namespace Skyrise.Bench.Server;

// The throughput ratios of GetTime and SaveGameData to the bare endpoint, measured side by side: rounds of
// the bare endpoint and the game path alternate, so that whatever else the machine is doing weighs on both
// alike. One invocation runs a fixed number of rounds and prints the median ratio with its quartiles; the
// time BenchmarkDotNet reports for it means nothing.
[SimpleJob(RunStrategy.Monitoring, launchCount: 1, warmupCount: 0, iterationCount: 1, invocationCount: 1)]
public class ServerThroughputRatios
{
    private const int WarmupRounds = 10;
    private const int Rounds = 30;
    private const int RequestsPerRound = 2048;

    private ServerBenchHost _host = null!;

    [GlobalSetup]
    public void Setup() => _host = ServerBenchHost.StartAsync().GetAwaiter().GetResult();

    [GlobalCleanup]
    public void Cleanup() => _host.DisposeAsync().AsTask().GetAwaiter().GetResult();

    [Benchmark]
    public async Task SideBySide()
    {
        var time = new List<double>();
        var save = new List<double>();
        for (var round = 0; round < WarmupRounds + Rounds; round++)
        {
            var bareTime = await RateAsync(_ => _host.PostAsync(_host.BareUrl, _host.TimeJson));
            var getTime = await RateAsync(_ => _host.PostAsync(_host.TimeUrl, _host.TimeJson));
            var bareSave = await RateAsync(w => SaveAsync(_host.BareUrl, w));
            var saveGame = await RateAsync(w => SaveAsync(_host.SaveUrl, w));
            if (round < WarmupRounds)
                continue;
            time.Add(getTime / bareTime);
            save.Add(saveGame / bareSave);
        }

        Console.WriteLine($"// GetTime throughput / bare endpoint: {Summary(time)}");
        Console.WriteLine($"// SaveGameData throughput / bare endpoint: {Summary(save)}");
    }

    private Task SaveAsync(string url, int worker) =>
        _host.PostAsync(url, _host.Players[worker].SaveJson, _host.Players[worker].Token);

    private static async Task<double> RateAsync(Func<int, Task> send)
    {
        var start = TimeProvider.System.GetTimestamp();
        await ServerBenchHost.RunAsync(RequestsPerRound, send);
        return RequestsPerRound / TimeProvider.System.GetElapsedTime(start).TotalSeconds;
    }

    private static string Summary(List<double> ratios)
    {
        ratios.Sort();
        string At(double q) =>
            ratios[(int)(q * (ratios.Count - 1))].ToString("F2", CultureInfo.InvariantCulture);
        return $"median {At(0.5)} (quartiles {At(0.25)} to {At(0.75)}, {ratios.Count} rounds)";
    }
}
