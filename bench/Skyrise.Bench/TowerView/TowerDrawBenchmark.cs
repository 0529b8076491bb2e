using System.Globalization;
using BenchmarkDotNet.Attributes;
using Skyrise.Bench.Desktop;

namespace Skyrise.Bench.TowerView;

/// <summary>
/// The drawing of the flung 10,000-floor tower (see <see cref="TallTower"/>) by the desktop head's renderer, with
/// the quads counted instead of submitted, so only our drawing code is timed: the walk, the draw list, sprites,
/// glyph lookup and placement. <see cref="UpdateAndDraw"/> less <see cref="TowerScrollBenchmark.UpdateOnly"/> is
/// the drawing of a moving frame. Goals: 3 ms or less of CPU and 0 bytes allocated per frame. Needs a display:
/// run under xvfb-run.
/// </summary>
[MemoryDiagnoser]
[ShortRunJob]
public class TowerDrawBenchmark
{
    private CountedDrawing drawing = null!;
    private TallTower tower = null!;

    [GlobalSetup]
    public void Setup()
    {
        drawing = new CountedDrawing();
        var sink = drawing.Sink;
        tower = new TallTower(drawing.Services);

        // The glyph atlases fill and the lists grow while the tower is flung end to end.
        for (var i = 0; i < 20_000; i++)
        {
            tower.Update();
            drawing.Draw(tower.Scene);
        }

        // What one frame draws, so two builds of the scene are compared by their work as well as their time.
        const int Counted = 1000;
        var (quads, batches) = (sink.Quads, sink.Batches);
        for (var i = 0; i < Counted; i++)
        {
            tower.Update();
            drawing.Draw(tower.Scene);
        }

        Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"// {(sink.Quads - quads) / (double)Counted:F0} quads in {(sink.Batches - batches) / (double)Counted:F0} batches per frame, {tower.Scene.ComponentCount} components"));
    }

    [GlobalCleanup]
    public void Cleanup() => drawing.Dispose();

    [Benchmark]
    public void UpdateAndDraw()
    {
        tower.Update();
        drawing.Draw(tower.Scene);
    }

    [Benchmark(Baseline = true)]
    public void DrawOnly() => drawing.Draw(tower.Scene);
}
