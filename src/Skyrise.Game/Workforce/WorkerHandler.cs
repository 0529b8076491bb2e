using Skyrise.Engine.Core;

namespace Skyrise.Game.Workforce;

/// <summary>The construction crew: basic workers, super workers, heavy equipment and the two gold upgrades.</summary>
public sealed class WorkerHandler : Component
{
    public const int SuperWorkerKinds = 13;
    public const int HeavyEquipmentItems = 4;

    public BasicWorker basicWorker = new();

    /// <summary>One record per super-worker kind 0 to 12.</summary>
    public SuperWorkerC[] superWorker = CreateSuperWorkers();

    /// <summary>Items 0 to 2 are the trucks, item 3 the forklift.</summary>
    public HeavyEquipment[] heavyEquipment = [new(), new(), new(), new()];

    public WorkerBuff workerBuff = new();

    public WorkerWorkload workerWorkload = new();

    /// <summary>1 while the worker panel is closed, 0 while open.</summary>
    public int workerHandlerMenu = 1;

    /// <summary>The common workload value W.</summary>
    public double workerWorkload_Value = 10;

    /// <summary>True while the acceleration-time upgrade is affordable.</summary>
    public bool workerbuff;

    /// <summary>True while the worker workload upgrade is affordable.</summary>
    public bool workerworkload;

    public void WorkerHandler_Ini()
    {
    }

    /// <summary>Refreshes the worker panel's buttons.</summary>
    public void WorkerHandlerButtons_Interactable()
    {
    }

    /// <summary>Shows or hides the worker menu's "new" badge.</summary>
    public void Worker_NewIcon()
    {
    }

    /// <summary>The worker menu button: opens or closes the worker panel.</summary>
    public void WorkerHandlerMenuBt()
    {
    }

    private static SuperWorkerC[] CreateSuperWorkers()
    {
        var workers = new SuperWorkerC[SuperWorkerKinds];
        for (var i = 0; i < workers.Length; i++)
        {
            workers[i] = new SuperWorkerC();
        }

        return workers;
    }
}
