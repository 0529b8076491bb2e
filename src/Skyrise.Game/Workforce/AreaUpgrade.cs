namespace Skyrise.Game.Workforce;

/// <summary>The area medal upgrade ("areaUpgradeLv").</summary>
public sealed class AreaUpgrade
{
    public int lv;
}
