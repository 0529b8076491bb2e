using BenchmarkDotNet.Attributes;
using Skyrise.Engine.UI;

namespace Skyrise.Bench.TowerView;

/// <summary>
/// One frame of the tower while the player flings it through a 10,000-floor building (see <see cref="TallTower"/>).
/// Goals: update at most 1 ms and nothing allocated per frame; <see cref="Frame"/> also collects the draw list
/// as the desktop head's drawing does.
/// </summary>
[MemoryDiagnoser]
[ShortRunJob]
public class TowerScrollBenchmark
{
    private readonly UIRenderList renderList = new();
    private TallTower tower = null!;

    [GlobalSetup]
    public void Setup()
    {
        tower = new TallTower();
        tower.WarmUp();
    }

    [Benchmark]
    public int Frame()
    {
        tower.Update();
        renderList.Collect(tower.Scene);
        return renderList.Count;
    }

    [Benchmark]
    public void UpdateOnly() => tower.Update();
}
