namespace Skyrise.Game.Workforce;

/// <summary>The worker cost medal upgrade ("workerCostLv").</summary>
public sealed class WorkerCostUpgrade
{
    public int lv;

    /// <summary>Effect per level: the basic-worker price discount.</summary>
    public float[] effect = MedalTables.Linear(0.1f);

    /// <summary>The effect at the current level.</summary>
    public float Effect => MedalTables.At(effect, lv);
}
