using Skyrise.Engine.UI;

namespace Skyrise.Game.Workforce;

/// <summary>The basic workers, one record for all of them.</summary>
public sealed class BasicWorker
{
    /// <summary>Owned basic workers, 1 to 32.</summary>
    public int workerCount { get; set; } = 1;

    /// <summary>Gold price of worker number workerCount + 1 at index workerCount.</summary>
    public double[] workerCost { get; set; } = new double[CrewTables.MaxBasicWorkers];

    public Label? costTx { get; set; }
    public Label? countTx { get; set; }
    public Button? workerBt { get; set; }

    /// <summary>Recomputes the prices from the worker-cost medal upgrade's effect.</summary>
    public void WorkerCost(float workerCostEffect) => WorkloadFormulas.BasicWorkerCosts(workerCostEffect, workerCost);
}
