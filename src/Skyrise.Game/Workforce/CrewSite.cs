using Skyrise.Engine.Core;
using Skyrise.Game.Core;

namespace Skyrise.Game.Workforce;

/// <summary>
/// The crew's figures on the site: the layer every worker stands in, the 32 basic and 13 super workers and the
/// four vehicles, created once and shown as they are owned.
/// </summary>
public sealed class CrewSite
{
    // The trucks' standing heights on the road, the larger ones a little further back.
    private static readonly float[] TruckY = [-15, -10, 0];

    // The forklift's picture is as tall as the crew's, so it stands lower than the scene's numbers would put it.
    private const float ForkliftY = -70;

    private const float BasicWorkerY = -78;

    public Worker[] Workers { get; } = new Worker[CrewTables.MaxBasicWorkers];

    public SuperWorker[] SuperWorkers { get; } = new SuperWorker[CrewTables.SuperWorkerKinds];

    public TruckScript?[] Vehicles { get; } = new TruckScript?[CrewTables.HeavyEquipmentItems];

    private Main main = null!;
    private IScaffold build = null!;
    private IConstructionSite buildHandler = null!;

    /// <summary>The layer every worker stands in; the scaffold takes it while a floor is under construction.</summary>
    public GameObject WorkerLayer { get; private set; } = null!;

    /// <summary>The layer the trucks drive in: the road in front of the tower, which the scene hangs on the ground.</summary>
    public GameObject TruckLayer { get; private set; } = null!;

    /// <summary>The balance, the scaffold and the construction every figure works with, and the layers they stand in.</summary>
    public void Connect(Main balance, IScaffold scaffold, IConstructionSite construction, GameObject workerLayer, GameObject truckLayer)
    {
        main = balance;
        build = scaffold;
        buildHandler = construction;
        WorkerLayer = workerLayer;
        TruckLayer = truckLayer;
    }

    /// <summary>Creates the missing workers in the worker layer, hidden until owned.</summary>
    public void CreateWorkers(WorkerHandler crew)
    {
        var layer = WorkerLayer;
        var links = new CrewMember.Links(main, build, buildHandler, crew);
        for (var i = 0; i < Workers.Length; i++)
        {
            if (Workers[i] != null)
            {
                continue;
            }

            var worker = CrewFigures.CreateBasic(layer, i, links);
            worker.GameObject.LocalPosition = new System.Numerics.Vector2(-200 + 10 * i, BasicWorkerY);
            worker.GameObject.SetActive(false);
            Workers[i] = worker;
            worker.ShareSiteWith(Workers);
            if (i == 0)
            {
                buildHandler.buildBt = worker.startBuildBt;
                buildHandler.buildCostTx = worker.buildCostTx;
            }
        }

        for (var kind = 0; kind < SuperWorkers.Length; kind++)
        {
            if (SuperWorkers[kind] != null)
            {
                continue;
            }

            var worker = CrewFigures.CreateSuper(layer, kind, links);
            worker.GameObject.LocalPosition = new System.Numerics.Vector2(-100 + 30 * kind, SuperWorkerLook.PositionY(kind));
            worker.GameObject.SetActive(false);
            SuperWorkers[kind] = worker;
        }
    }

    /// <summary>
    /// Creates the three trucks on the road, hidden until they drive, and the forklift on the scaffold, shown once
    /// it is bought.
    /// </summary>
    public void CreateVehicles(WorkerHandler crew, HeavyEquipment[] equipment)
    {
        var layer = WorkerLayer;
        for (var item = 0; item < Vehicles.Length; item++)
        {
            if (Vehicles[item] != null)
            {
                continue;
            }

            var forklift = item == TruckLook.Forklift;
            var vehicle = CrewFigures.CreateVehicle(forklift ? layer : TruckLayer, item);
            vehicle.Connect(buildHandler, crew);
            Vehicles[item] = vehicle;
            if (forklift)
            {
                vehicle.GameObject.LocalPosition = new System.Numerics.Vector2(-235, ForkliftY);
                vehicle.Forklift_Ini();
                vehicle.GameObject.SetActive(equipment[item].lv > 0);
            }
            else
            {
                vehicle.GameObject.LocalPosition = new System.Numerics.Vector2(item == 2 ? 650 : 600, TruckY[item]);
                vehicle.GameObject.LocalScale = new System.Numerics.Vector2(0.9f);
                vehicle.Truck_Init(item);
            }
        }
    }

    /// <summary>Shows worker 0 alone, or every owned basic worker; owned super workers.</summary>
    public void Show(CrewLevels levels, bool alone)
    {
        for (var i = 0; i < Workers.Length; i++)
        {
            Workers[i]?.GameObject.SetActive(alone ? i == 0 : i < levels.Basic.workerCount);
        }

        for (var kind = 0; kind < SuperWorkers.Length; kind++)
        {
            SuperWorkers[kind]?.GameObject.SetActive(levels.Owns(kind));
        }

        StandOnGround();
    }

    /// <summary>The layer at the scaffold while a floor is under construction, else above it; workers at their standing y.</summary>
    public void Place(int basicWorkers, bool constructing)
    {
        WorkerLayer.LocalPosition = new System.Numerics.Vector2(0, constructing ? 0 : 256);

        for (var i = 0; i < basicWorkers && i < Workers.Length; i++)
        {
            SetY(Workers[i], BasicWorkerY);
        }

        for (var kind = 0; kind < SuperWorkers.Length; kind++)
        {
            SetY(SuperWorkers[kind], SuperWorkerLook.PositionY(kind));
        }

        StandOnGround();
    }

    private void StandOnGround()
    {
        foreach (var worker in Workers)
        {
            worker?.StandOnGround();
        }

        foreach (var worker in SuperWorkers)
        {
            worker?.StandOnGround();
        }
    }

    /// <summary>Hands W to the basic workers there are and to every super worker.</summary>
    public void HandWorkload(int basicWorkers, double workload)
    {
        for (var i = 0; i < basicWorkers; i++)
        {
            Workers[i]?.WorkloadValue(workload);
        }

        foreach (var worker in SuperWorkers)
        {
            worker?.WorkloadValue(workload);
        }
    }

    public void BasicBuffTick(int basicWorkers)
    {
        for (var i = 0; i < basicWorkers; i++)
        {
            Workers[i]?.BuffTick();
        }
    }

    public void SuperBuffTick(CrewLevels levels)
    {
        for (var kind = 0; kind < SuperWorkers.Length; kind++)
        {
            if (levels.Owns(kind))
            {
                SuperWorkers[kind]?.BuffTick();
            }
        }
    }

    /// <summary>Destroys every worker and vehicle object; the next creation makes them afresh.</summary>
    public void Destroy()
    {
        for (var i = 0; i < Workers.Length; i++)
        {
            Workers[i]?.GameObject.Destroy();
            Workers[i] = null!;
        }

        for (var kind = 0; kind < SuperWorkers.Length; kind++)
        {
            SuperWorkers[kind]?.GameObject.Destroy();
            SuperWorkers[kind] = null!;
        }

        for (var item = 0; item < Vehicles.Length; item++)
        {
            Vehicles[item]?.GameObject.Destroy();
            Vehicles[item] = null;
        }
    }

    // A worker the tutorial lifted above its dimmer keeps its place, out of the layer's frame: idle or building,
    // the layer stands it on the top built floor, where it stood when it was lifted.
    private void SetY(Component? worker, float y)
    {
        if (worker != null && worker.GameObject.Parent == WorkerLayer)
        {
            worker.GameObject.LocalPosition = worker.GameObject.LocalPosition with { Y = y };
        }
    }
}
