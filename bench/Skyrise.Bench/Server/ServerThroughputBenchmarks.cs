using BenchmarkDotNet.Attributes;
using BenchmarkDotNet.Configs;
using BenchmarkDotNet.Engines;

namespace Skyrise.Bench.Server;

// Requests per second of the game server on loopback against a bare minimal-API endpoint that returns a
// constant and is sent the very same requests. Each invocation sends a fixed batch from many concurrent
// clients. Within each category the Ratio column is time per request against the bare endpoint, so the
// throughput ratio is its inverse. Each method runs in a process of its own, one after the other, so a busy
// machine can tilt these figures; ServerThroughputRatios measures the two side by side.
[SimpleJob(RunStrategy.Throughput, launchCount: 1, warmupCount: 8, iterationCount: 15)]
[GroupBenchmarksBy(BenchmarkLogicalGroupRule.ByCategory)]
[CategoriesColumn]
public class ServerThroughputBenchmarks : ServerBenchmark
{
    private const int Requests = 1024;

    [Benchmark(Baseline = true, OperationsPerInvoke = Requests)]
    [BenchmarkCategory("GetTime")]
    public Task BareWithTimeRequest() => ServerBenchHost.RunAsync(Requests, _ => TimeAsync(Host.BareUrl));

    [Benchmark(OperationsPerInvoke = Requests)]
    [BenchmarkCategory("GetTime")]
    public Task GetTime() => ServerBenchHost.RunAsync(Requests, _ => TimeAsync(Host.TimeUrl));

    [Benchmark(Baseline = true, OperationsPerInvoke = Requests)]
    [BenchmarkCategory("SaveGameData")]
    public Task BareWithSaveRequest() => ServerBenchHost.RunAsync(Requests, worker => SaveAsync(Host.BareUrl, worker));

    [Benchmark(OperationsPerInvoke = Requests)]
    [BenchmarkCategory("SaveGameData")]
    public Task SaveGameData() => ServerBenchHost.RunAsync(Requests, worker => SaveAsync(Host.SaveUrl, worker));

    private Task TimeAsync(string url) => Host.PostAsync(url, Host.TimeJson);

    private Task SaveAsync(string url, int worker) =>
        Host.PostAsync(url, Host.Players[worker].SaveJson, Host.Players[worker].Token);
}
