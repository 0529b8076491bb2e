namespace Skyrise.Game.Workforce;

/// <summary>The workload medal upgrade ("workloadUpgradeLv").</summary>
public sealed class WorkloadUpgrade
{
    public int lv;
}
