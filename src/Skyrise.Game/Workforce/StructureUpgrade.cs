using Skyrise.Engine.UI;

namespace Skyrise.Game.Workforce;

/// <summary>The structure medal upgrade ("structureLv").</summary>
public sealed class StructureUpgrade
{
    public int lv;

    /// <summary>The price of the next level, shared with the area.</summary>
    public double cost;

    public Label? lvTx;
    public Label? costTx;
    public Label? effectTx;
}
