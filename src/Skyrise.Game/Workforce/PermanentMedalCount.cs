using Skyrise.Engine.UI;

namespace Skyrise.Game.Workforce;

/// <summary>The permanent medal bonus: more medals per building sale, bought with diamonds.</summary>
public sealed class PermanentMedalCount
{
    /// <summary>Level 0 to 30, stored under "permanentMedal".</summary>
    public int lv { get; set; }

    public int[] cost { get; set; } = PremiumTables.PermanentMedalCost();

    /// <summary>The medal bonus p at level k: k × 0.1 (up to +300 %).</summary>
    public float[] effect { get; set; } = MedalTables.Linear(0.1f, PremiumTables.PermanentMedalMaxLv);

    public Label? lvTx { get; set; }
    public Label? costTx { get; set; }
    public Label? effectTx { get; set; }

    public bool AtTop => lv >= PremiumTables.PermanentMedalMaxLv;

    public float Effect => MedalTables.At(effect, lv);
}
