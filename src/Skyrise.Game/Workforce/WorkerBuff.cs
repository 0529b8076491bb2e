using Skyrise.Engine.UI;

namespace Skyrise.Game.Workforce;

/// <summary>The acceleration-time gold upgrade ("workerSpeedLv").</summary>
public sealed class WorkerBuff
{
    public int lv;

    public double[] cost = CrewTables.WorkerBuffCost;

    /// <summary>Acceleration time in seconds per level.</summary>
    public float[] effect = CrewTables.WorkerBuffEffect;

    public Label? lvTx;
    public Label? costTx;
    public Label? effectTx;
}
