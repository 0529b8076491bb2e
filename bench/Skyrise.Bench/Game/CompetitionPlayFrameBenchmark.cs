using BenchmarkDotNet.Attributes;
using Skyrise.Engine.Hosting;
using Skyrise.Game.Social.Competition;
using Skyrise.Game.Social.Guild;

namespace Skyrise.Bench.Game;

/// <summary>
/// One frame (1/60 s) of a competition play with nine bubbles in the column, three worker figures walking and
/// a floor completed every second, so the tower's roll runs. Goal: 0.1 ms or less and nothing allocated.
/// </summary>
[MemoryDiagnoser]
[ShortRunJob]
public class CompetitionPlayFrameBenchmark
{
    private const int Frames = 60;
    private const int StartFloor = 100;

    private HeadlessHost host = null!;
    private CompetitionPlayHandler play = null!;

    [GlobalSetup]
    public void Setup()
    {
        host = new HeadlessHost();
        var parts = PlayBenchScene.Load(host, superWorkers: 3);
        var lobby = parts.Competition;
        // Every kind available today; the first three in the slots.
        lobby.CallbackOpenCompetitionPopup(Enumerable.Repeat(1, 13).ToArray(), new int[13], StartFloor, 0, true);
        for (var kind = 0; kind < 3; kind++)
            lobby.SelectWorker(kind);
        play = parts.CompetitionPlay;

        // Enough a second for a floor each second, so every second starts a roll.
        play.StartGame(lobby.selectedWorkerNumsArr, StartFloor, 1e9);
        PlayBenchScene.Fill(play.GameObject.GetComponent<BubbleColumn>()!);

        // Past the start count and the first walks, into the play's steady state.
        host.RunFor(8);
    }

    // A second of frames a call; the clock is held between 10 and 20 s left and the tower low, so the play never ends.
    [Benchmark(OperationsPerInvoke = Frames)]
    public void OneFrame()
    {
        for (var i = 0; i < Frames; i++)
            host.Step();
        if (play.playTime < 10)
            play.playTime = 20;
        if (play.floor > 1000)
            play.floor = StartFloor;
    }
}
