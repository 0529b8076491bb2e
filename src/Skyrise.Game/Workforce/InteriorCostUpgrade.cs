namespace Skyrise.Game.Workforce;

/// <summary>The interior cost medal upgrade ("interiorCostUpgrade_Lv").</summary>
public sealed class InteriorCostUpgrade
{
    public int lv;

    /// <summary>Effect per level: the interior price discount.</summary>
    public float[] effect = MedalTables.Linear(0.1f);

    /// <summary>The effect at the current level.</summary>
    public float Effect => MedalTables.At(effect, lv);
}
