using BenchmarkDotNet.Attributes;

namespace Skyrise.Bench.Server;

// The game server and the bare endpoint every server benchmark measures against, started once per run.
public abstract class ServerBenchmark
{
    internal ServerBenchHost Host { get; private set; } = null!;

    [GlobalSetup]
    public void Setup()
    {
        Host = ServerBenchHost.StartAsync().GetAwaiter().GetResult();
        Prepare();
    }

    [GlobalCleanup]
    public void Cleanup() => Host.DisposeAsync().AsTask().GetAwaiter().GetResult();

    // What a benchmark puts on the server before it is measured.
    protected virtual void Prepare()
    {
    }
}
