using Skyrise.Engine.UI;

namespace Skyrise.Game.Workforce;

/// <summary>The double-medal sale: selling at once for diamonds with the yield doubled.</summary>
public sealed class MedalCount
{
    public int cost { get; set; } = PremiumTables.DoubleMedalCost;

    /// <summary>The double-medal factor: 1 normally, 2 from the purchase until the sale's grant.</summary>
    public float effect { get; set; } = 1;

    public Label? costTx { get; set; }
}
