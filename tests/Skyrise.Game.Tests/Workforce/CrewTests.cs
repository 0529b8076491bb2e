/*
 * Runs the crew on a building site in an EconomyScene and measures it by the workload the floor
 * gathers. Tests set the preferences first, because StartUp reads the crew from them, then begin a
 * floor with BuildBt and step the Host's clock. Workers take their waits in turn from one common
 * list that begins 0.6, 1.3, 0.8 and 1.5 s, with workTimeCount as the shared position, so the
 * order in which they draw decides when each step lands. Other tests watch the figures themselves:
 * where they walk, whether their amounts overlap and which bubble a tap reaches.
 */
using Skyrise.Engine.Platform;
using Skyrise.Engine.UI;
using Skyrise.Game.Tests.Tower;
using Skyrise.Game.Tower;
using Skyrise.Game.Workforce;

namespace Skyrise.Game.Tests.Workforce;

public class CrewTests
{
    [Fact]
    public void CommonWorkloadFollowsEveryPurchaseAndReachesTheWorkersAtOnce()
    {
        var prefs = new MemoryPreferenceStore();
        prefs.SetDouble("gold", 1e13);
        var game = new EconomyScene(prefs).StartUp();
        var crew = game.Crew;
        Assert.Equal(8, crew.workerWorkload_Value);
        game.Builder.BuildBt();

        crew.BuyHeavyEquipment(0);
        Assert.Equal(12, crew.workerWorkload_Value);
        // The worker is already on the floor when the equipment is bought; the new value has to
        // reach its next step without a restart of the work.
        Assert.Equal(12, crew.workerScript[0].NextStepWorkload);
        Assert.Equal(1, game.Prefs.GetInt("heavyEquipmentLv0"));

        crew.WorkerWorkloadUpgrade();
        // The base of 8 grows by 5 % to 8.4 and the equipment makes it 12.6. The product is taken
        // in single precision before it is widened, as the expected value must carry the same
        // rounding.
        Assert.Equal(1.5 * (double)(1.05f * 8f), crew.workerWorkload_Value, 1e-6);
        // The hire comes after this check, so its price is not among the amounts subtracted.
        Assert.Equal(1e13 - 60.0000023841858 - 1e4 - 2e4, game.Main.gold, 1e-3);

        crew.BuyBasicWorker();
        Assert.Equal(2, crew.basicWorker.workerCount);
        Assert.Equal(2, game.Prefs.GetInt("basicWorkerCount"));
        // A worker hired in the middle of a floor starts work at once instead of waiting for the
        // next one.
        Assert.True(crew.workerScript[1].IsWorking);
    }

    [Fact]
    public void PurchasesAtTheCapOrShortOfGoldDoNothing()
    {
        // Workers, equipment 2 and speed all stand at their caps while gold is plentiful, so a
        // purchase can be stopped by the cap alone.
        var prefs = new MemoryPreferenceStore();
        prefs.SetInt("basicWorkerCount", 32);
        prefs.SetInt("heavyEquipmentLv2", 5);
        prefs.SetInt("workerSpeedLv", 10);
        prefs.SetDouble("gold", 1e40);
        var game = new EconomyScene(prefs).StartUp();
        var crew = game.Crew;
        crew.BuyBasicWorker();
        crew.BuyHeavyEquipment(2);
        crew.WorkerBuffUpgrade();
        crew.BuyHeavyEquipment(9);
        Assert.Equal(1e40, game.Main.gold);
        Assert.Equal(32, crew.basicWorker.workerCount);

        // Now the other reason to refuse: the workload is below its cap, but 10 gold do not pay
        // for it.
        game.Main.gold = 10;
        crew.WorkerWorkloadUpgrade();
        Assert.Equal(0, crew.workerWorkload.lv);
        // The flags are refreshed by this call, so it has to follow the change of gold.
        crew.WorkerHandlerButtons_Interactable();
        Assert.False(crew.workerworkload);
        Assert.False(crew.workerbuff);
    }

    [Fact]
    public void TwoWorkersDrawConsecutiveStepTimes()
    {
        var prefs = new MemoryPreferenceStore();
        prefs.SetInt("basicWorkerCount", 2);
        var game = new EconomyScene(prefs).StartUp();
        game.Builder.BuildBt();

        // Worker 0 waits 0.6 s, worker 1 waits 1.3 s; worker 0's next wait is the third entry, 0.8 s.
        Assert.Equal(2, game.Crew.workTimeCount);
        // At 0.65 s worker 0 has finished its 0.6 s step and drawn again, which moves the shared
        // position to 3.
        game.Host.RunFor(0.65, 0.01);
        Assert.Equal(3, game.Crew.workTimeCount);
        Assert.Equal(8, game.Builder.build_CurrentWorkload);
        // At 1.35 s worker 1's first step of 1.3 s has landed as well: 2 x 8 = 16.
        game.Host.RunFor(0.7, 0.01);
        Assert.Equal(16, game.Builder.build_CurrentWorkload);
        // Worker 0's second step ends at 0.6 + 0.8 = 1.4 s, so at 1.45 s the total is 3 x 8 = 24.
        game.Host.RunFor(0.1, 0.01);
        Assert.Equal(24, game.Builder.build_CurrentWorkload);
    }

    [Fact]
    public void AcceleratedWorkerDoublesItsStepAndTheAccelerationEndsAfterItsTime()
    {
        var game = new EconomyScene().StartUp();
        game.Builder.BuildBt();
        var worker = game.Crew.workerScript[0];
        worker.BuffBt();
        Assert.Equal(6, worker.buffTime);
        // The acceleration was started before the first step ended, so that step already counts 2
        // x 8 = 16.
        game.Host.RunFor(0.65, 0.01);
        Assert.Equal(16, game.Builder.build_CurrentWorkload);
        // This brings the clock to 7.15 s, past the 6 seconds of acceleration.
        game.Host.RunFor(6.5, 0.05);
        Assert.False(worker.isBuffTime);
    }

    [Fact]
    public void AutoAccelerationStartsBasicWorkersFromOneSecondAndSuperWorkersFromTwo()
    {
        var prefs = new MemoryPreferenceStore();
        prefs.SetInt("superWorkerCount5", 1);
        var game = new EconomyScene(prefs).StartUp();
        game.Builder.BuildBt();
        // One second satisfies the basic worker's threshold and misses the super worker's two.
        // Both have made a step by the time of the checks, so the difference cannot come from one
        // of them not having had its turn.
        game.Main.exclamationTime = 1;

        // After the first steps (0.6 s and 1.3 s) only the basic worker takes the last second.
        game.Host.RunFor(1.5, 0.01);
        Assert.True(game.Crew.workerScript[0].isBuffTime);
        Assert.False(game.Crew.superWorkerScript[5].isBuffTime);
    }

    [Fact]
    public void EachStepsAmountRisesAndFadesAndTheNextStepShowsItAfresh()
    {
        var game = new EconomyScene().StartUp();
        game.Builder.BuildBt();
        var amount = game.Crew.workerScript[0].workloadTx!;

        // Steps end at 0.6 s and 1.9 s; each amount fades within 0.8 s.
        game.Host.RunFor(0.7, 0.01);
        Assert.Equal("+8", amount.Text);
        Assert.InRange(amount.Alpha, 0.9f, 1f);
        // At 1.5 s the first amount is 0.9 s old and must be gone, while the second step is still
        // to come.
        game.Host.RunFor(0.8, 0.01);
        Assert.Equal(0f, amount.Alpha);
        // At 1.95 s the second step is 0.05 s old; the label must be back at nearly full strength
        // rather than stay faded.
        game.Host.RunFor(0.45, 0.01);
        Assert.InRange(amount.Alpha, 0.9f, 1f);
    }

    [Theory]
    [InlineData(11)]
    [InlineData(32)]
    public void TheCrewsAmountsNeverLieOnEachOtherAsTheyWalkPast(int workers)
    {
        var game = Building(workers);
        var amounts = game.Crew.workerScript.Take(workers).Select(w => w.workloadTx!).ToArray();
        var shown = new HashSet<int>();

        // Twenty seconds, examined every hundredth, because an overlap may last just a moment as
        // two figures pass.
        for (var tick = 0; tick < 2000; tick++)
        {
            game.Host.RunFor(0.01, 0.01);
            for (var i = 0; i < workers; i++)
            {
                if (!amounts[i].IsVisible)
                {
                    continue;
                }

                shown.Add(i);
                for (var j = i + 1; j < workers; j++)
                {
                    var shared = amounts[i].WorldRect.Intersect(amounts[j].WorldRect);
                    // Touching by up to one unit in width or height is let through; a real overlap
                    // has to exceed that in both directions.
                    Assert.False(amounts[j].IsVisible && shared.Width > 1 && shared.Height > 1, $"+N of workers {i} and {j} overlap");
                }
            }
        }

        // Amounts that never appear cannot overlap, so each worker must have shown one for the
        // checks above to mean anything.
        Assert.True(shown.Count == workers, $"only {shown.Count} workers showed their amount, not " + string.Join(",", Enumerable.Range(0, workers).Except(shown)));
    }

    [Fact]
    public void EveryFigureOfACrewOfElevenWalksTheWholeGroundOfTheScaffold()
    {
        var game = Building(11, superKinds: [0, 7]);
        var figures = game.Crew.workerScript.Take(11).Cast<CrewMember>()
            .Concat([game.Crew.superWorkerScript[0], game.Crew.superWorkerScript[7]]).ToArray();
        // Starting from the opposite extremes lets the first position replace both values,
        // whatever it is.
        var least = figures.Select(_ => float.MaxValue).ToArray();
        var most = figures.Select(_ => float.MinValue).ToArray();

        // 3000 rounds of 0.1 s give each figure 300 s to cover its ground.
        for (var tick = 0; tick < 3000; tick++)
        {
            game.Host.RunFor(0.1, 0.02);
            for (var i = 0; i < figures.Length; i++)
            {
                var x = figures[i].GameObject.LocalPosition.X;
                Assert.InRange(x, figures[i].Ground.Min, figures[i].Ground.Max);
                (least[i], most[i]) = (Math.Min(least[i], x), Math.Max(most[i], x));
            }
        }

        for (var i = 0; i < figures.Length; i++)
        {
            var (min, max) = figures[i].Ground;
            // A figure must come within a quarter of its ground of either end: on a ground from 0
            // to 100 it has to be seen below 25 and above 75.
            var reach = (max - min) / 4;
            Assert.True(least[i] < min + reach && most[i] > max - reach, $"{figures[i].GameObject.Name} kept to {least[i]}..{most[i]} of {min}..{max}");
        }
    }

    [Fact]
    public void ATapWhereTwoBubblesLieOnEachOtherAcceleratesTheWorkerDrawnOnTop()
    {
        var game = Building(11);
        var (under, over) = (game.Crew.workerScript[3], game.Crew.workerScript[8]);

        // The two stand half a bubble apart between their walks; the tap lands where both bubbles are.
        game.Host.RunFor(0.02, 0.02);
        foreach (var worker in game.Crew.workerScript.Take(11))
        {
            worker.WorkerAni(0);
        }

        // Placed by hand, and the clock does not run again before the tap, so neither figure can
        // walk away from the chosen point.
        under.GameObject.LocalPosition = under.GameObject.LocalPosition with { X = 0 };
        over.GameObject.LocalPosition = over.GameObject.LocalPosition with { X = 18 };
        var bubbles = new[] { under.bubbleImg!, over.bubbleImg! };
        Assert.All(bubbles, b => Assert.True(b.IsVisible));
        var point = (bubbles[0].WorldRect.Center + bubbles[1].WorldRect.Center) / 2;

        // Of every bubble under the finger (a third worker may stand there too), the one drawn last is on top.
        var drawn = new UIRenderList();
        // The list holds widgets in drawing order, so overwriting top with each match leaves the
        // bubble drawn last, the one the player sees.
        drawn.Collect(game.Parts.Scene);
        CrewMember? top = null;
        foreach (ref readonly var item in drawn.Items)
        {
            if (item.Widget.GameObject.Parent?.GetComponent<CrewMember>() is { } worker && item.Widget == worker.bubbleImg
                && item.Widget.WorldRect.Contains(point))
            {
                top = worker;
            }
        }

        var input = new UIInput(game.Parts.Scene);
        input.PointerDown(point);
        input.PointerUp(point);

        Assert.NotNull(top);
        Assert.True(top.isBuffTime);
        // The tap must end at the top bubble and not also accelerate the worker whose bubble lies
        // beneath it.
        Assert.Single(game.Crew.workerScript.Take(11), w => w.isBuffTime);
    }

    // A floor under construction the crew is still at when the watch ends, with that many basic workers and
    // those super workers.
    private static EconomyScene Building(int workers, int[]? superKinds = null)
    {
        var prefs = new MemoryPreferenceStore();
        prefs.SetInt("basicWorkerCount", workers);
        foreach (var kind in superKinds ?? [])
        {
            prefs.SetInt("superWorkerCount" + kind, 1);
        }

        var game = new EconomyScene(prefs).StartUp();
        game.Builder.BuildBt();
        // Raised once the floor has begun, to a total that steps of this size cannot reach during
        // a test, so the crew keeps working throughout.
        game.Builder.build_TotalWorkload = 1e12;
        return game;
    }

    [Fact]
    public void MechanicRollWinsOnADrawOfExactlyItsChance()
    {
        var prefs = new MemoryPreferenceStore();
        prefs.SetInt("superWorkerCount8", 1);
        var game = new EconomyScene(prefs).StartUp();
        // A draw of 0 equals the chance at level 0, and equality wins, so the boost is certain
        // here.
        game.Crew.Random = new FixedRandom(0);
        game.Crew.SuperWorkerEffect8();
        Assert.Equal(0.5f, game.Crew.mechanicEffect);
        Assert.Equal(30, game.Crew.mechanicRemainTime);
        var seconds = game.Crew.mechanicRemainTimeTx!;
        Assert.Equal("30초", seconds.Text);
        Assert.True(seconds.GameObject.ActiveInHierarchy);
        game.Host.RunFor(1.05, 0.1);
        Assert.Equal("29초", seconds.Text);
        // Together with the 1.05 s before, this passes the 30 seconds, after which the step time
        // is normal again and the countdown is hidden.
        game.Host.RunFor(29.5, 0.1);
        Assert.Equal(1f, game.Crew.mechanicEffect);
        Assert.False(seconds.GameObject.ActiveSelf);
    }

    [Fact]
    public void TheCranesHookRaisesTheCommonWorkloadAndItsRopeLengthensTheMechanic()
    {
        var prefs = new MemoryPreferenceStore();
        prefs.SetInt("superWorkerCount8", 1);
        // Rope level 6 is worth 5 more seconds, 30 + 5 = 35, and hook level 12 raises the workload
        // by a fifth, 8 to 9.6.
        prefs.SetInt("cranePartsLv" + CraneTables.Rope, 6);
        prefs.SetInt("cranePartsLv" + CraneTables.Hook, 12);
        var game = new EconomyScene(prefs).StartUp();
        Assert.Equal(8 * 1.2, game.Crew.workerWorkload_Value, 1e-5);

        game.Crew.Random = new FixedRandom(0);
        game.Crew.SuperWorkerEffect8();
        Assert.Equal(35, game.Crew.mechanicRemainTime);
    }

    [Fact]
    public void SuperWorkerOfKindTwelveAddsTwentySevenTimesTheCommonWorkload()
    {
        var prefs = new MemoryPreferenceStore();
        prefs.SetInt("superWorkerCount12", 1);
        var game = new EconomyScene(prefs).StartUp();
        game.Builder.BuildBt();
        // Passing in the common workload recomputes the worker's next step, here 27 x 8 = 216.
        game.Crew.superWorkerScript[12].WorkloadValue(game.Crew.workerWorkload_Value);
        Assert.Equal(27 * 8, game.Crew.superWorkerScript[12].NextStepWorkload);
    }

    [Fact]
    public void SkillAndMechanicHalveTheStepTimeTogether()
    {
        var game = new EconomyScene().StartUp();
        var worker = game.Crew.workerScript[0];
        // Both effects are set before BuildBt because the first wait is drawn there. They
        // multiply: 0.5 x 0.5 leaves a quarter of each wait.
        worker.workSkillEffect = 0.5f;
        game.Crew.mechanicEffect = 0.5f;
        game.Builder.BuildBt();

        // Entries 0.6, 1.3, 0.8 and 1.5 at a quarter each: steps at 0.15, 0.475, 0.675 and 1.05 s.
        game.Host.RunFor(1.0, 0.005);
        Assert.Equal(3 * 8, game.Builder.build_CurrentWorkload);
        game.Host.RunFor(0.06, 0.005);
        Assert.Equal(4 * 8, game.Builder.build_CurrentWorkload);
    }

    [Fact]
    public void AcceleratedBasicWorkerUnderTheWorkloadSkillWithAnAwakenedKindTenAddsFortyTwoTimesW()
    {
        var prefs = new MemoryPreferenceStore();
        prefs.SetInt("superWorkerCount10", 1);
        prefs.SetInt("superWorkerLv10", 5);
        var game = new EconomyScene(prefs).StartUp();
        var worker = game.Crew.workerScript[0];
        // Skill and acceleration are set straight on the worker and take effect in the
        // WorkloadValue call below: 8 x 2 x 3 x 7 = 336.
        worker.skillEffect = 3;
        worker.isBuffTime = true;
        worker.WorkloadValue(game.Crew.workerWorkload_Value);
        Assert.Equal(8 * 2 * 3 * 7, worker.NextStepWorkload);
    }

    [Fact]
    public void KindTwelveHalvesTheSuperWorkersStepsButNotTheBasicWorkers()
    {
        var prefs = new MemoryPreferenceStore();
        prefs.SetInt("superWorkerCount5", 1);
        // Kind 12 is given a level but no count, so the halving follows from its level alone.
        prefs.SetInt("superWorkerLv12", 5);
        prefs.SetInt("basicWorkerCount", 1);
        var game = new EconomyScene(prefs).StartUp();
        game.Builder.BuildBt();

        // Worker 0 draws 0.6 s, the super worker 1.3 s halved to 0.65 s: 8, then 8 + 13 x 8 by 0.7 s.
        game.Host.RunFor(0.62, 0.01);
        Assert.Equal(8, game.Builder.build_CurrentWorkload);
        // At 0.68 s the super worker's halved step of 0.65 s has landed; unhalved it would have
        // ended at 1.3 s.
        game.Host.RunFor(0.06, 0.01);
        Assert.Equal(8 + (13 * 8), game.Builder.build_CurrentWorkload);
    }
}
