using Skyrise.Engine.UI;

namespace Skyrise.Game.Workforce;

/// <summary>The basic workers, one record for all of them.</summary>
public sealed class BasicWorker
{
    /// <summary>Owned basic workers, 1 to 32.</summary>
    public int workerCount = 1;

    /// <summary>Gold price of worker number workerCount + 1 at index workerCount.</summary>
    public double[] workerCost = new double[CrewTables.MaxBasicWorkers];

    public Label? costTx;
    public Label? countTx;
    public Button? workerBt;

    /// <summary>Recomputes the prices from the worker-cost medal upgrade's effect.</summary>
    public void WorkerCost(float workerCostEffect) => WorkloadFormulas.BasicWorkerCosts(workerCostEffect, workerCost);
}
