using Skyrise.Engine.UI;

namespace Skyrise.Game.Workforce;

/// <summary>The area medal upgrade ("areaUpgradeLv").</summary>
public sealed class AreaUpgrade
{
    public int lv { get; set; }

    /// <summary>The price of the next level, shared with the structure.</summary>
    public double cost { get; set; }

    public Label? lvTx { get; set; }
    public Label? costTx { get; set; }
    public Label? effectTx { get; set; }

    /// <summary>The area unit of the current level (10 at level 0); its square is the building's area.</summary>
    public double effect => MedalTables.AreaUnit(lv);
}
