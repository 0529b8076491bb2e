namespace Skyrise.Game.Workforce;

/// <summary>The exterior medal upgrade ("exteriorUpgradeLv").</summary>
public sealed class ExteriorUpgrade
{
    public int lv;
}
