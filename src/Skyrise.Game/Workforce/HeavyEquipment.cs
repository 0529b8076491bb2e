using Skyrise.Engine.UI;

namespace Skyrise.Game.Workforce;

/// <summary>One heavy-equipment item.</summary>
public sealed class HeavyEquipment
{
    /// <summary>Level 0 to 5.</summary>
    public int lv;

    public float[] effect = CrewTables.HeavyEquipmentEffect;

    /// <summary>Gold price of the next level at index lv.</summary>
    public double[] cost = [];

    public Label? lvTx;
    public Label? effecTx;
    public Label? costTx;
}
