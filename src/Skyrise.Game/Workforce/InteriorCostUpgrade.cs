namespace Skyrise.Game.Workforce;

/// <summary>The interior cost medal upgrade ("interiorCostUpgrade_Lv").</summary>
public sealed class InteriorCostUpgrade
{
    public int lv;
}
