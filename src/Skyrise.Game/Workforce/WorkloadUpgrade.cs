namespace Skyrise.Game.Workforce;

/// <summary>The workload medal upgrade ("workloadUpgradeLv").</summary>
public sealed class WorkloadUpgrade
{
    public int lv;

    /// <summary>Effect per level: the floor workload discount.</summary>
    public float[] effect = MedalTables.Linear(0.05f);

    /// <summary>The effect at the current level.</summary>
    public float Effect => MedalTables.At(effect, lv);
}
