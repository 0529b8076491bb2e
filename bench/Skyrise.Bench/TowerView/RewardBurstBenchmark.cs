using BenchmarkDotNet.Attributes;
using Skyrise.Engine.Hosting;
using Skyrise.Engine.Platform;
using Skyrise.Game.Core.Settings;
using Skyrise.Game.Core.Stored;
using Skyrise.Game.Scenes;
using Skyrise.Game.Tower;

namespace Skyrise.Bench.TowerView;

/// <summary>
/// One frame of the main scene with three gold bursts of 20 coins in flight to the gold counter, launched again
/// as they land. Goals: nothing allocated per frame once the pool has grown; update well under 1 ms.
/// </summary>
[MemoryDiagnoser]
[ShortRunJob]
public class RewardBurstBenchmark
{
    private const float Step = 1f / 60f;
    private const int Bursts = 3;
    private const int Particles = 20;

    private HeadlessHost host = null!;
    private Effect effect = null!;

    [GlobalSetup]
    public void Setup()
    {
        host = new HeadlessHost();
        var prefs = new MemoryPreferenceStore();
        StoredValues.FirstGame.Write(prefs, 1);
        var services = OfflineServices.Create(prefs, new GameSettings { Seed = 11 });
        var parts = MainScene.Load(host.Engine, services, new MainSceneOptions { StartsUp = false });
        parts.StartUp.Building();
        effect = parts.Scene.Find(EffectWidgets.GoldEffect)!.GetComponent<Effect>()!;
        effect.effectStartObj = parts.Scene.Find(MainSceneNames.ScreenScroll);
        effect.numberOfObj = Particles;
        for (var i = 0; i < 5_000; i++)
        {
            Frame();
        }
    }

    [Benchmark]
    public void Frame()
    {
        // Keeps three bursts up: one starts whenever a whole burst's worth of coins has landed.
        if (effect.FlyingCount <= (Bursts - 1) * Particles)
        {
            effect.DisplayEffect();
        }

        host.Step(Step);
    }
}
