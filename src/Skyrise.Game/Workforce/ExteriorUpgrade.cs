namespace Skyrise.Game.Workforce;

/// <summary>The exterior medal upgrade ("exteriorUpgradeLv").</summary>
public sealed class ExteriorUpgrade
{
    public int lv;

    /// <summary>Effect per level: the floating population bonus.</summary>
    public float[] effect = MedalTables.Linear(0.05f, MedalTables.ExteriorMaxLv);

    /// <summary>The effect at the current level.</summary>
    public float Effect => MedalTables.At(effect, lv);
}
