using BenchmarkDotNet.Attributes;
using Skyrise.Engine.Core;
using Skyrise.Engine.Hosting;
using Skyrise.Engine.Platform;
using Skyrise.Engine.UI;
using Skyrise.Game.Core;
using Skyrise.Game.Workforce;

namespace Skyrise.Bench.Game;

/// <summary>
/// One 0.1-second step of the three timed skills counting down at once, one active and two cooling, each writing
/// its seconds left to the store, its countdown text and its fill. Goal: nothing allocated per step.
/// <see cref="IdleStep"/> is the same scene with every skill ready: the engine's own pass.
/// </summary>
[MemoryDiagnoser]
[InvocationCount(Steps)]
public class SkillCountdownBenchmarks
{
    // An hour's countdown wound back before each iteration of 1,000 s, so none ends while it is measured.
    private const int Steps = 10_000;
    private const float Start = 3500;

    private readonly SkillCoolTimer[] timers = new SkillCoolTimer[PremiumHandler.SkillCount];
    private HeadlessHost running = null!;
    private HeadlessHost idle = null!;

    [GlobalSetup]
    public void Setup()
    {
        // Every countdown text of the hour is made once, as a long session makes them.
        for (var second = 0; second < 3600; second++)
        {
            SkillTimeText.Of(second);
        }

        SkillTimeText.Of(59.9f);
        idle = Started(new SkillCoolTimer[timers.Length], run: false);
        running = Started(timers, run: true);
    }

    [IterationSetup]
    public void WindBack()
    {
        foreach (var timer in timers)
        {
            timer.remainSkillTime = Start;
            timer.remainCoolTime = Start;
        }
    }

    [Benchmark(Baseline = true)]
    public void IdleStep() => idle.Step(SkillCoolTimer.Step);

    [Benchmark]
    public void ThreeCountdownsStep() => running.Step(SkillCoolTimer.Step);

    private static HeadlessHost Started(SkillCoolTimer[] timers, bool run)
    {
        var host = new HeadlessHost();
        var store = new MemoryPreferenceStore();
        host.Engine.Scenes.Register("skills", scene =>
        {
            var main = scene.CreateObject("MainPanel").AddComponent<Main>();
            var crew = scene.CreateObject("WorkerHandlerObj").AddComponent<WorkerHandler>();
            for (var n = 0; n < timers.Length; n++)
            {
                var button = scene.CreateObject("SkillBt" + n.ToString(System.Globalization.CultureInfo.InvariantCulture));
                var timer = timers[n] = button.AddComponent<SkillCoolTimer>();
                // The countdowns alone: no shop floors, tutorial, construction or sale to tell.
                var time = button.AddChild("TimeTx").AddComponent<Label>();
                var ring = button.AddChild("SkillIng").AddComponent<Sprite>();
                var veil = button.AddChild("SkillCool").AddComponent<Sprite>();
                timer.Connect(store, main, crew, null!, null!, null!, null!, n, new SkillCoolTimer.Widgets(ring, veil, time));

                timer.SetSkillTime(Start);
                timer.SetCoolTime(Start);
            }
        });
        host.Engine.Scenes.LoadScene("skills");
        host.Step();
        if (run)
        {
            // The income skill runs; the other two cool down, as a restore leaves them.
            timers[2].SkillTime_Ini(false);
            timers[0].SkillTime_Ini(true);
            timers[1].SkillTime_Ini(true);
        }

        host.RunFor(2, SkillCoolTimer.Step);
        return host;
    }
}
