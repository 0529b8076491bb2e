namespace Skyrise.Game.Workforce;

/// <summary>The shop cost medal upgrade ("shopCostLv").</summary>
public sealed class ShopCostUpgrade
{
    public int lv;

    /// <summary>Effect per level: the shop price discount.</summary>
    public float[] effect = MedalTables.Linear(0.1f);

    /// <summary>The effect at the current level.</summary>
    public float Effect => MedalTables.At(effect, lv);
}
