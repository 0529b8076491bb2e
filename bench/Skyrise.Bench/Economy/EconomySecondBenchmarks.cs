using BenchmarkDotNet.Attributes;
using Skyrise.Engine.Hosting;
using Skyrise.Engine.Platform;
using Skyrise.Game.Core;
using Skyrise.Game.Core.Settings;
using Skyrise.Game.Scenes;
using Skyrise.Game.Tower;

namespace Skyrise.Bench.Economy;

/// <summary>
/// One simulated second of the economy: the rent and shop-income ticks and the work steps of 32 basic workers on
/// a floor too tall to finish, as one engine tick of a second, in the tower view that shows them. Goal: 20
/// microseconds or less. <see cref="IdleSecond"/> is the same scene with the crew standing: the baseline of the
/// engine's passes and of the floors' own life. <see cref="SuperWorkersSecond"/> adds all thirteen super workers,
/// owned and fully awakened, to the working crew: goal at most 1.5 times <see cref="OneSecond"/>.
/// </summary>
[MemoryDiagnoser]
[ShortRunJob]
public class EconomySecondBenchmarks
{
    private HeadlessHost host = null!;
    private HeadlessHost idle = null!;
    private HeadlessHost supers = null!;

    [GlobalSetup]
    public void Setup()
    {
        host = Started(build: true);
        idle = Started(build: false);
        supers = Started(build: true, superWorkers: true);
    }

    [Benchmark(Baseline = true)]
    public void IdleSecond() => idle.Step(1);

    [Benchmark]
    public void OneSecond()
    {
        host.Step(1);
    }

    [Benchmark]
    public void SuperWorkersSecond() => supers.Step(1);

    // A grown building: offices and apartments let, a shop on each shop floor, the whole crew at work, or standing.
    private static HeadlessHost Started(bool build, bool superWorkers = false)
    {
        var host = new HeadlessHost();
        var services = OfflineServices.Create(new MemoryPreferenceStore(), new GameSettings { Seed = 1 });
        var options = new MainSceneOptions { StartsUp = false, TowerViewFillsScreen = true };
        var parts = MainScene.Load(host.Engine, services, options);
        var (main, medals, builder, tenants, crew) = (parts.Main, parts.Medals, parts.Builder, parts.Tenants, parts.Crew);
        medals.structureUpgrade.lv = 5;
        tenants.enableShopFloor = FloorLimits.ShopFloors(5);
        tenants.enableOfficeFloor = FloorLimits.OfficeFloors(5, 0);
        tenants.userShopNum = [1, 2, 3, 4, 5, 6, 7];
        tenants.rentedFloor = 120;
        builder.floor = 3000;
        builder.score = 3000;
        crew.basicWorker.workerCount = 32;
        main.gold = EconomyMath.Ceiling;
        if (superWorkers)
        {
            foreach (var kind in crew.superWorker)
            {
                (kind.workerCount, kind.lv) = (1, 5);
            }
        }

        parts.StartUp.Building();
        parts.Crane.CraneIni();
        main.StartRentFeeCoroutine();
        main.StartShopCoroutine();
        if (build)
        {
            builder.BuildBt();
        }

        host.RunFor(5, 0.1);
        return host;
    }
}
