using BenchmarkDotNet.Attributes;
using Skyrise.Engine.Hosting;
using Skyrise.Game.Social.Guild;

namespace Skyrise.Bench.Game;

/// <summary>
/// One frame (1/60 s) of a landmark play with nine bubbles in the column and ten worker figures walking, the
/// play's clock ticking. Goal: 0.1 ms or less and nothing allocated.
/// </summary>
[MemoryDiagnoser]
[ShortRunJob]
public class LandmarkPlayFrameBenchmark
{
    private const int Frames = 60;

    private HeadlessHost host = null!;
    private BubbleHandler play = null!;

    [GlobalSetup]
    public void Setup()
    {
        host = new HeadlessHost();
        var parts = PlayBenchScene.Load(host, superWorkers: 9);
        parts.Guild.StartBubbleGame(6, 1e15);
        play = parts.Bubbles;
        PlayBenchScene.Fill(parts.Bubbles.column);
        play.playTime = 50;

        // Past the first walks and the first second's labels, into the play's steady state.
        host.RunFor(5);
    }

    // A second of frames a call; the clock is held between 40 and 50 s left, so the play never ends.
    [Benchmark(OperationsPerInvoke = Frames)]
    public void OneFrame()
    {
        for (var i = 0; i < Frames; i++)
            host.Step();
        if (play.playTime < 40)
            play.playTime = 50;
    }
}
