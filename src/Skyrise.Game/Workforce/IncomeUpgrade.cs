namespace Skyrise.Game.Workforce;

/// <summary>The income medal upgrade ("incomeLv").</summary>
public sealed class IncomeUpgrade
{
    public int lv;

    /// <summary>Effect per level: the total income multiplier.</summary>
    public float[] effect = MedalTables.Growth();

    /// <summary>The effect at the current level.</summary>
    public float Effect => MedalTables.At(effect, lv);
}
