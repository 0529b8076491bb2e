using Skyrise.Engine.UI;

namespace Skyrise.Game.Workforce;

/// <summary>One heavy-equipment item.</summary>
public sealed class HeavyEquipment
{
    /// <summary>Level 0 to 5.</summary>
    public int lv { get; set; }

    public float[] effect { get; set; } = CrewTables.HeavyEquipmentEffect;

    /// <summary>Gold price of the next level at index lv.</summary>
    public double[] cost { get; set; } = [];

    public Label? lvTx { get; set; }
    public Label? effecTx { get; set; }
    public Label? costTx { get; set; }
}
