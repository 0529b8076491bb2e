namespace Skyrise.Game.Workforce;

/// <summary>The worker cost medal upgrade ("workerCostLv").</summary>
public sealed class WorkerCostUpgrade
{
    public int lv;
}
