using System.Globalization;
using BenchmarkDotNet.Attributes;
using Skyrise.Bench.Desktop;
using Skyrise.Bench.TowerView;
using Skyrise.Desktop.Display;
using Skyrise.Desktop.Rendering;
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
    private BenchGraphics graphics = null!;
    private FrameRenderer renderer = null!;
    private TallTower tower = null!;
    private HeadlessHost aquarium = null!;
    private CountingSink sink = null!;
    private Letterbox box;

    [GlobalSetup]
    public void Setup()
    {
        graphics = new BenchGraphics();
        sink = new CountingSink(graphics.Device);
        renderer = new FrameRenderer(sink, graphics.Textures, graphics.Fonts);
        box = new Letterbox(720, 1280);
        tower = new TallTower(graphics.Services);
        aquarium = FullAquarium(graphics.Services);

        for (var i = 0; i < 20_000; i++)
        {
            tower.Update();
            renderer.Draw(tower.Scene, box);
            AquariumFrame();
        }

        var quads = sink.Quads;
        AquariumFrame();
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"// aquarium: {sink.Quads - quads} quads per frame"));
    }

    [GlobalCleanup]
    public void Cleanup() => graphics.Dispose();

    [Benchmark(Baseline = true)]
    public void TowerFrame()
    {
        tower.Update();
        renderer.Draw(tower.Scene, box);
    }

    [Benchmark]
    public void AquariumFrame()
    {
        aquarium.Step(TallTower.Step);
        renderer.Draw(aquarium.Engine.Scenes.Active!, box);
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
