namespace Skyrise.Game.Workforce;

/// <summary>The material cost medal upgrade ("materialCostLv").</summary>
public sealed class MaterialCostUpgrade
{
    public int lv;

    /// <summary>Effect per level: the floor price discount.</summary>
    public float[] effect = MedalTables.Linear(0.1f);

    /// <summary>The effect at the current level.</summary>
    public float Effect => MedalTables.At(effect, lv);
}
