namespace Skyrise.Game.Workforce;

/// <summary>The worker workload gold upgrade ("workerWorkloadLv").</summary>
public sealed class WorkerWorkload
{
    public int lv;
}
