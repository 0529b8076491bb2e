using Skyrise.Engine.UI;

namespace Skyrise.Game.Workforce;

/// <summary>The worker workload gold upgrade ("workerWorkloadLv").</summary>
public sealed class WorkerWorkload
{
    public int lv { get; set; }

    public double[] cost { get; set; } = CrewTables.WorkerWorkloadCost;

    /// <summary>Workload bonus per level.</summary>
    public float[] effect { get; set; } = CrewTables.WorkerWorkloadEffect;

    public Label? lvTx { get; set; }
    public Label? costTx { get; set; }
    public Label? effecTx { get; set; }
}
