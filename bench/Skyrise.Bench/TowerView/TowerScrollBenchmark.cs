using System.Numerics;
using BenchmarkDotNet.Attributes;
using Skyrise.Engine.Core;
using Skyrise.Engine.Hosting;
using Skyrise.Engine.Platform;
using Skyrise.Engine.UI;
using Skyrise.Game.Core;
using Skyrise.Game.Tower;
using Skyrise.Game.Workforce;

namespace Skyrise.Bench.TowerView;

/// <summary>
/// One frame of the tower while the player flings it through a 10,000-floor building: shops with customers at
/// the bottom, residents on every let floor, nine animals; the content moves 300 units a frame (about 70 floors
/// a second) and turns at both ends, so rows recycle all the time. Goals: update at most 1 ms and nothing
/// allocated per frame; the draw list is collected as the desktop head's drawing does.
/// </summary>
[MemoryDiagnoser]
[ShortRunJob]
public class TowerScrollBenchmark
{
    private const float Step = 1f / 60f;
    private const float Speed = 300;
    private const int Floors = 10_000;

    private readonly UIRenderList renderList = new();
    private HeadlessHost host = null!;
    private DynamicScroll view = null!;
    private float direction = -1;

    [GlobalSetup]
    public void Setup()
    {
        host = new HeadlessHost();
        var prefs = new MemoryPreferenceStore();
        prefs.SetInt("firstGame", 1);
        var random = new SeededRandom(11);
        BuildingManager tenants = null!;
        BuildHandler builder = null!;
        WorkerHandler crew = null!;
        Main main = null!;
        host.Engine.Scenes.Register("main", scene =>
        {
            main = scene.CreateObject("MainPanel").AddComponent<Main>();
            main.Connect(prefs, new CallbackApplicationQuit(() => { }));
            main.goldLb = scene.CreateObject("goldLb").AddComponent<Label>();
            main.floorLb = scene.CreateObject("floorLb").AddComponent<Label>();
            main.constructioinPTx = scene.CreateObject("constructioinPTx").AddComponent<Label>();
            scene.CreateObject("SkillMedalObj").AddComponent<Skill_Medal>();
            scene.CreateObject("CraneHandlerObj").AddComponent<CraneHandler>();
            builder = scene.CreateObject("BuildHandlerObj").AddComponent<BuildHandler>();
            tenants = scene.CreateObject("BuildingManagerObj").AddComponent<BuildingManager>();
            crew = scene.CreateObject("WorkerHandlerObj").AddComponent<WorkerHandler>();
            view = scene.CreateObject("ScreenScroll").AddComponent<DynamicScroll>();
            main.buildHandler = builder;
            main.buildingManager = tenants;
            main.workerHandler = crew;
            EconomyWiring.Wire(scene, prefs, random);
            TowerViewWiring.Wire(scene, prefs, random);
        });
        host.Engine.Scenes.LoadScene("main");

        builder.floor = Floors;
        builder.score = Floors;
        tenants.rentedFloor = Floors;
        tenants.userShopNum = [1, 2];
        crew.WorkerHandler_Ini();
        tenants.buildingManager_Ini();
        builder.BuildHandler_Ini();
        main.StartShopCoroutine();
        host.Step(Step);
        for (var i = 0; i < AnimalHandler.AnimalCount; i++)
        {
            view.animalHandler.TrySpawn();
        }

        // Warm up: every kind's people pool grows to what the floors need and every row has been drawn.
        for (var i = 0; i < 20_000; i++)
        {
            Frame();
        }
    }

    [Benchmark]
    public int Frame()
    {
        ScrollOneFrame();
        host.Step(Step);
        renderList.Collect(host.Engine.Scenes.Active!);
        return renderList.Count;
    }

    [Benchmark]
    public void UpdateOnly()
    {
        ScrollOneFrame();
        host.Step(Step);
    }

    // Turns at the bottom and near the top of the tower.
    private void ScrollOneFrame()
    {
        var centre = view.CentreFloor();
        if (centre > Floors - 10)
        {
            direction = 1;
        }
        else if (centre < 5)
        {
            direction = -1;
        }

        view._UIScrollView.MoveRelative(new Vector2(0, direction * Speed));
    }
}
