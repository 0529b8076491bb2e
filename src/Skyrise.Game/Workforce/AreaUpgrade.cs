namespace Skyrise.Game.Workforce;

/// <summary>The area medal upgrade ("areaUpgradeLv").</summary>
public sealed class AreaUpgrade
{
    public int lv;

    /// <summary>The area unit of the current level (10 at level 0).</summary>
    public double effect => MedalTables.AreaUnit(lv);
}
