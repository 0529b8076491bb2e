using System.Globalization;
using BenchmarkDotNet.Attributes;
using Skyrise.Bench.Desktop;
using Skyrise.Bench.TowerView;
using Skyrise.Engine.Hosting;
using Skyrise.Engine.Platform;
using Skyrise.Game.Core.Settings;
using Skyrise.Game.Scenes;
using Skyrise.Protocol;

namespace Skyrise.Bench.Aquarium;

/// <summary>
/// A frame of the aquarium with five floors and all 20 slots swimming (their moves, animations and two bubble
/// countdowns included) against a frame of the flung tall tower (<see cref="TallTower"/>), in the same run and
/// with the same renderer, the quads counted instead of submitted. Goal: the aquarium's frame at most 1.0 times
/// the tower's, and 0 bytes allocated per frame. Needs a display: run under xvfb-run.
/// </summary>
[MemoryDiagnoser]
[ShortRunJob]
public class AquariumDrawBenchmark
{
    private CountedDrawing drawing = null!;
    private TallTower tower = null!;
    private HeadlessHost aquarium = null!;

    [GlobalSetup]
    public void Setup()
    {
        drawing = new CountedDrawing();
        var sink = drawing.Sink;
        tower = new TallTower(drawing.Services);
        aquarium = FullAquarium(drawing.Services);

        for (var i = 0; i < 20_000; i++)
        {
            tower.Update();
            drawing.Draw(tower.Scene);
            AquariumFrame();
        }

        var quads = sink.Quads;
        AquariumFrame();
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"// aquarium: {sink.Quads - quads} quads per frame"));
    }

    [GlobalCleanup]
    public void Cleanup() => drawing.Dispose();

    [Benchmark(Baseline = true)]
    public void TowerFrame()
    {
        tower.Update();
        drawing.Draw(tower.Scene);
    }

    [Benchmark]
    public void AquariumFrame()
    {
        aquarium.Step(TallTower.Step);
        drawing.Draw(aquarium.Engine.Scenes.Active!);
    }

    private static HeadlessHost FullAquarium(Skyrise.Engine.Core.EngineServices services)
    {
        var host = new HeadlessHost(services: services);
        var prefs = new MemoryPreferenceStore();
        prefs.SetInt("fishTankLv", AquaTables.MaxTankLv);
        var parts = AquariumScene.Load(host.Engine, OfflineServices.Create(prefs, new GameSettings { Seed = 3 }));
        host.Step(TallTower.Step);

        // Every slot holds a fish, kinds spread over the table, two of them counting down to their diamonds.
        var kinds = Enumerable.Range(0, AquaTables.Slots).Select(static i => (i * 3) % AquaTables.Kinds).ToArray();
        var times = Enumerable.Repeat(AquaTables.NoWait, AquaTables.Slots).ToArray();
        times[0] = times[12] = "2099-01-01 00:00:00";
        parts.Manager.ApplyLoad(new SoDataLoadTimeResultItem_Aqua
        {
            date = "2026-03-10 09:00:00", fish_aquaNums = kinds, fish_aquaTimes = times, fish_inStorage = new int[AquaTables.Kinds],
            fish_outStorage = new int[AquaTables.Kinds], aquariumCoin = 1000,
        });
        return host;
    }
}
