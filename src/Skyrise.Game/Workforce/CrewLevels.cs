using Skyrise.Game.Core;

namespace Skyrise.Game.Workforce;

/// <summary>
/// The crew's counts and levels, what each next purchase costs, whether it is still for sale, and what the crew
/// adds up to. No widgets and no store: the worker handler pays, saves and shows.
/// </summary>
public sealed class CrewLevels
{
    // Level copies handed to the workload formula, kept so recomputing it allocates nothing.
    private readonly int[] heavyLevels = new int[CrewTables.HeavyEquipmentItems];
    private readonly int[] awakenLevels = new int[CrewTables.SuperWorkerKinds];
    private readonly int[] rebirthLevels = new int[CrewTables.SuperWorkerKinds];

    public BasicWorker Basic { get; } = new();

    /// <summary>One record per super-worker kind 0 to 12.</summary>
    public SuperWorkerC[] Super { get; } = CreateSuperWorkers();

    /// <summary>Items 0 to 2 are the trucks, item 3 the forklift.</summary>
    public HeavyEquipment[] Equipment { get; } = CreateHeavyEquipment();

    public WorkerBuff Buff { get; } = new();

    public WorkerWorkload Workload { get; } = new();

    /// <summary>From a best floor of 10,000 worker 0 builds alone, whatever the crew hired.</summary>
    public static bool WorksAlone(int bestFloor) => bestFloor > 9999;

    public bool Owns(int kind) => Super[kind].workerCount >= 1;

    /// <summary>The basic workers there are plus the super-worker kinds owned.</summary>
    public int CrewCount()
    {
        var count = Basic.workerCount;
        foreach (var kind in Super)
        {
            count += kind.workerCount > 0 ? 1 : 0;
        }

        return count;
    }

    // A damaged store or a server load may hold levels outside the tables; they must not index past them.
    public void ClampLoaded()
    {
        Basic.workerCount = Math.Clamp(Basic.workerCount, 1, CrewTables.MaxBasicWorkers);
        Buff.lv = Math.Clamp(Buff.lv, 0, CrewTables.WorkerBuffMaxLv);
        Workload.lv = Math.Clamp(Workload.lv, 0, CrewTables.WorkerWorkloadMaxLv);
        foreach (var item in Equipment)
        {
            item.lv = Math.Clamp(item.lv, 0, CrewTables.HeavyEquipmentMaxLv);
        }

        foreach (var kind in Super)
        {
            kind.workerCount = Math.Clamp(kind.workerCount, 0, 1);
            kind.lv = Math.Clamp(kind.lv, 0, CrewTables.AwakenMaxLv);
            kind.rebirthLv = Math.Clamp(kind.rebirthLv, 0, CrewTables.RebirthMaxLv);
        }
    }

    /// <summary>Basic-worker prices after the worker-cost medal discount; the equipment back on its own tables.</summary>
    public void ResetPrices(float workerCostEffect)
    {
        Basic.WorkerCost(workerCostEffect);
        for (var item = 0; item < Equipment.Length; item++)
        {
            Equipment[item].cost = CrewTables.HeavyEquipmentCost[item];
        }
    }

    /// <summary>Every super-worker kind's prices and effect tables from its levels; at start-up and after each rebirth.</summary>
    public void SuperWorker_Cost_Ini()
    {
        for (var kind = 0; kind < Super.Length; kind++)
        {
            Super[kind].FillTables(kind);
        }
    }

    /// <summary>The kind's buy or awakening is for sale and the diamonds cover it.</summary>
    public bool CanBuySuperWorker(int kind, int dia) => Super[kind].NextPrice(out var price) && dia >= price;

    /// <summary>Fully awakened, a rebirth left and the aquarium coins cover it.</summary>
    public bool CanRebirth(int kind, int coins)
    {
        var record = Super[kind];
        return record.ReadyForRebirth && coins >= record.rebirthCost[record.rebirthLv];
    }

    /// <summary>False once all 32 basic workers are hired; else the next one's price.</summary>
    public bool BasicWorkerForSale(out double cost) => ForSale(Basic.workerCost, Basic.workerCount, CrewTables.MaxBasicWorkers, out cost);

    /// <summary>False for an unknown item or one at its top level; else the next level's price.</summary>
    public bool HeavyEquipmentForSale(int item, out double cost)
    {
        if ((uint)item >= Equipment.Length)
        {
            cost = 0;
            return false;
        }

        var record = Equipment[item];
        return ForSale(record.cost, record.lv, CrewTables.HeavyEquipmentMaxLv, out cost);
    }

    public bool BuffForSale(out double cost) => ForSale(Buff.cost, Buff.lv, CrewTables.WorkerBuffMaxLv, out cost);

    public bool WorkloadForSale(out double cost) => ForSale(Workload.cost, Workload.lv, CrewTables.WorkerWorkloadMaxLv, out cost);

    public bool CanBuyBasicWorker(double gold) => BasicWorkerForSale(out var cost) && gold >= cost;

    public bool CanBuyHeavyEquipment(int item, double gold) => HeavyEquipmentForSale(item, out var cost) && gold >= cost;

    public bool CanUpgradeBuff(double gold) => BuffForSale(out var cost) && gold >= cost;

    public bool CanUpgradeWorkload(double gold) => WorkloadForSale(out var cost) && gold >= cost;

    /// <summary>True while a worker or an equipment level is affordable; the two upgrades do not count.</summary>
    public bool AnyHireAffordable(double gold)
    {
        var any = CanBuyBasicWorker(gold);
        for (var item = 0; item < Equipment.Length && !any; item++)
        {
            any = CanBuyHeavyEquipment(item, gold);
        }

        return any;
    }

    /// <summary>W from the levels as they stand.</summary>
    public double CommonWorkload(FishCounts fish, float hookEffect)
    {
        for (var item = 0; item < Equipment.Length; item++)
        {
            heavyLevels[item] = Equipment[item].lv;
        }

        for (var kind = 0; kind < Super.Length; kind++)
        {
            awakenLevels[kind] = Super[kind].lv;
            rebirthLevels[kind] = Super[kind].rebirthLv;
        }

        return WorkloadFormulas.CommonWorkload(heavyLevels, Workload.lv, awakenLevels, rebirthLevels, fish, hookEffect);
    }

    public float BuffTime(FishCounts fish) => WorkloadFormulas.BuffTime(Buff.lv, fish);

    /// <summary>The sum of every kind's rebirth bonus.</summary>
    public double RebirthEffects()
    {
        double sum = 0;
        for (var kind = 0; kind < Super.Length; kind++)
        {
            sum += CrewTables.RebirthEffect(kind, Super[kind].rebirthLv);
        }

        return sum;
    }

    private static bool ForSale(double[] prices, int lv, int maxLv, out double cost)
    {
        var open = lv < maxLv;
        cost = open ? prices[lv] : 0;
        return open;
    }

    private static SuperWorkerC[] CreateSuperWorkers()
    {
        var workers = new SuperWorkerC[CrewTables.SuperWorkerKinds];
        for (var i = 0; i < workers.Length; i++)
        {
            workers[i] = new SuperWorkerC();
        }

        return workers;
    }

    private static HeavyEquipment[] CreateHeavyEquipment()
    {
        var items = new HeavyEquipment[CrewTables.HeavyEquipmentItems];
        for (var i = 0; i < items.Length; i++)
        {
            items[i] = new HeavyEquipment { cost = CrewTables.HeavyEquipmentCost[i] };
        }

        return items;
    }
}
