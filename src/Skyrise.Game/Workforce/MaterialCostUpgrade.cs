namespace Skyrise.Game.Workforce;

/// <summary>The material cost medal upgrade ("materialCostLv").</summary>
public sealed class MaterialCostUpgrade
{
    public int lv;
}
