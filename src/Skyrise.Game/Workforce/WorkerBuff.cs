using Skyrise.Engine.UI;

namespace Skyrise.Game.Workforce;

/// <summary>The acceleration-time gold upgrade ("workerSpeedLv").</summary>
public sealed class WorkerBuff
{
    public int lv { get; set; }

    public double[] cost { get; set; } = CrewTables.WorkerBuffCost;

    /// <summary>Acceleration time in seconds per level.</summary>
    public float[] effect { get; set; } = CrewTables.WorkerBuffEffect;

    public Label? lvTx { get; set; }
    public Label? costTx { get; set; }
    public Label? effectTx { get; set; }
}
