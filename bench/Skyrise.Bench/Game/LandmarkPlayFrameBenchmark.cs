using BenchmarkDotNet.Attributes;
using Skyrise.Engine.Hosting;
using Skyrise.Engine.Platform;
using Skyrise.Game.Core.Settings;
using Skyrise.Game.Scenes;
using V = Skyrise.Game.Core.Stored.StoredValues;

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
    private Skyrise.Game.Social.BubbleHandler play = null!;

    [GlobalSetup]
    public void Setup()
    {
        host = new HeadlessHost();
        var prefs = new MemoryPreferenceStore();
        for (var kind = 0; kind < 9; kind++)
            V.SuperWorkerCount.Write(prefs, kind, 1);
        var services = OfflineServices.Create(prefs, new GameSettings { Seed = 1 });
        var parts = MainScene.Load(host.Engine, services, new MainSceneOptions { StartsUp = false });
        parts.StartUp.Building();
        host.Step();
        parts.Guild.StartBubbleGame(6, 1e15);
        play = parts.Bubbles;
        var column = parts.Bubbles.column;
        for (var i = 0; column.poolingList.Count > 0; i++)
        {
            column.poolingList[0].bubbleNum = i % 3;
            column.AddFrameList();
        }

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
