using BenchmarkDotNet.Attributes;
using Skyrise.Engine.Core;
using Skyrise.Engine.Hosting;
using Skyrise.Engine.Platform;
using Skyrise.Engine.UI;
using Skyrise.Game.Core;
using Skyrise.Game.Tower;
using Skyrise.Game.Workforce;

namespace Skyrise.Bench.Economy;

/// <summary>
/// One simulated second of the economy: the rent and shop-income ticks and the work steps of 32 basic workers on
/// a floor too tall to finish, as one engine tick of a second, in the tower view that shows them. Goal: 20
/// microseconds or less. <see cref="IdleSecond"/> is the same scene with the crew standing: the baseline of the
/// engine's passes and of the floors' own life.
/// </summary>
[MemoryDiagnoser]
[ShortRunJob]
public class EconomySecondBenchmarks
{
    private HeadlessHost host = null!;
    private HeadlessHost idle = null!;

    [GlobalSetup]
    public void Setup()
    {
        var prefs = new MemoryPreferenceStore();
        host = new HeadlessHost();
        host.Engine.Scenes.Register("main", scene => Build(scene, prefs));
        host.Engine.Scenes.LoadScene("main");
        StartUp(host.Engine.Scenes.Active!);
        host.RunFor(5, 0.1);
        var prefs2 = new MemoryPreferenceStore();
        idle = new HeadlessHost();
        idle.Engine.Scenes.Register("main", scene => Build(scene, prefs2));
        idle.Engine.Scenes.LoadScene("main");
        StartUp(idle.Engine.Scenes.Active!, false);
        idle.RunFor(5, 0.1);
    }

    [Benchmark(Baseline = true)]
    public void IdleSecond() => idle.Step(1);

    [Benchmark]
    public void OneSecond()
    {
        host.Step(1);
    }

    private static void Build(Scene scene, IPreferenceStore prefs)
    {
        var main = scene.CreateObject("MainPanel").AddComponent<Main>();
        main.Connect(prefs, new CallbackApplicationQuit(() => { }));
        main.goldLb = scene.CreateObject("GoldLabel").AddComponent<Label>();
        main.rentalFeeLb = scene.CreateObject("IncomeLabel").AddComponent<Label>();
        main.constructioinPTx = scene.CreateObject("ConstructionProgress").AddComponent<Label>();
        scene.CreateObject("SkillMedalObj").AddComponent<Skill_Medal>();
        scene.CreateObject("CraneHandlerObj").AddComponent<CraneHandler>();
        var builder = scene.CreateObject("BuildHandlerObj").AddComponent<BuildHandler>();
        var tenants = scene.CreateObject("BuildingManagerObj").AddComponent<BuildingManager>();
        var crew = scene.CreateObject("WorkerHandlerObj").AddComponent<WorkerHandler>();
        scene.CreateObject("ScreenScroll").AddComponent<DynamicScroll>();
        main.buildHandler = builder;
        main.buildingManager = tenants;
        main.workerHandler = crew;
        var random = new SeededRandom(1);
        EconomyWiring.Wire(scene, prefs, random);
        TowerViewWiring.Wire(scene, prefs, random);
    }

    private static void StartUp(Scene scene, bool build = true)
    {
        var main = scene.Find("MainPanel")!.GetComponent<Main>()!;
        var medals = scene.Find("SkillMedalObj")!.GetComponent<Skill_Medal>()!;
        var crane = scene.Find("CraneHandlerObj")!.GetComponent<CraneHandler>()!;
        var builder = scene.Find("BuildHandlerObj")!.GetComponent<BuildHandler>()!;
        var tenants = scene.Find("BuildingManagerObj")!.GetComponent<BuildingManager>()!;
        var crew = scene.Find("WorkerHandlerObj")!.GetComponent<WorkerHandler>()!;

        // A grown building: offices and apartments let, a shop on each shop floor, the whole crew at work.
        medals.structureUpgrade.lv = 5;
        tenants.enableShopFloor = FloorLimits.ShopFloors(5);
        tenants.enableOfficeFloor = FloorLimits.OfficeFloors(5, 0);
        tenants.userShopNum = [1, 2, 3, 4, 5, 6, 7];
        tenants.rentedFloor = 120;
        builder.floor = 3000;
        builder.score = 3000;
        crew.basicWorker.workerCount = 32;
        main.gold = EconomyMath.Ceiling;

        crew.WorkerHandler_Ini();
        tenants.buildingManager_Ini();
        builder.BuildHandler_Ini();
        crane.CraneIni();
        main.StartRentFeeCoroutine();
        main.StartShopCoroutine();
        if (build)
        {
            builder.BuildBt();
        }
    }
}
