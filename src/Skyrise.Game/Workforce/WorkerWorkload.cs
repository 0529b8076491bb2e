using Skyrise.Engine.UI;

namespace Skyrise.Game.Workforce;

/// <summary>The worker workload gold upgrade ("workerWorkloadLv").</summary>
public sealed class WorkerWorkload
{
    public int lv;

    public double[] cost = CrewTables.WorkerWorkloadCost;

    /// <summary>Workload bonus per level.</summary>
    public float[] effect = CrewTables.WorkerWorkloadEffect;

    public Label? lvTx;
    public Label? costTx;
    public Label? effecTx;
}
