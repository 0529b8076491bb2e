using BenchmarkDotNet.Attributes;
using Skyrise.Engine.Core;
using Skyrise.Engine.Hosting;
using Skyrise.Engine.Routines;

namespace Skyrise.Bench.Engine;

/// <summary>
/// One frame of a busy scene: 2,000 objects with a per-frame component under 100 parents, and 500 routines
/// looping on waits of some seconds or one frame. Goal: at most 0.5 ms and nothing allocated per tick.
/// </summary>
[MemoryDiagnoser]
public class EngineTickBenchmark
{
    private const int Objects = 2000;
    private const int Routines = 500;
    private HeadlessHost host = null!;

    [GlobalSetup]
    public void Setup()
    {
        host = new HeadlessHost();
        host.Engine.Scenes.Register("bench", Build);
        host.Engine.Scenes.LoadScene("bench");
        var spinners = new List<Spinner>();
        foreach (var root in host.Engine.Scenes.Active!.Roots)
        {
            root.GetComponentsInChildren(spinners);
        }

        for (var i = 0; i < Routines; i++)
        {
            var spinner = spinners[i * (Objects / Routines)];
            spinner.StartRoutine(i % 2 == 0 ? spinner.Blink(0.25 + (i % 10 * 0.1)) : spinner.EveryFrame());
        }

        // Past every first wait, so the measured ticks are the steady state.
        host.RunFor(3);
    }

    [Benchmark]
    public void Tick() => host.Step();

    private static void Build(Scene scene)
    {
        for (var row = 0; row < Objects / 20; row++)
        {
            var parent = scene.CreateObject("Row" + row);
            for (var i = 0; i < 20; i++)
            {
                parent.AddChild("Item" + i).AddComponent<Spinner>();
            }
        }
    }

    private sealed class Spinner : Component
    {
        private int blinks;

        public IEnumerator<Wait> Blink(double seconds)
        {
            while (true)
            {
                yield return Wait.Seconds(seconds);
                blinks++;
            }
        }

        public IEnumerator<Wait> EveryFrame()
        {
            while (true)
            {
                yield return Wait.NextFrame;
                blinks++;
            }
        }

        protected internal override void Update(float dt) => GameObject.LocalRotation += dt * (blinks % 2 == 0 ? 1 : -1);
    }
}
