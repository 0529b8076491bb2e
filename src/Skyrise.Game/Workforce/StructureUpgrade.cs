using Skyrise.Engine.UI;

namespace Skyrise.Game.Workforce;

/// <summary>The structure medal upgrade ("structureLv").</summary>
public sealed class StructureUpgrade
{
    public int lv { get; set; }

    /// <summary>The price of the next level, shared with the area.</summary>
    public double cost { get; set; }

    public Label? lvTx { get; set; }
    public Label? costTx { get; set; }
    public Label? effectTx { get; set; }
}
