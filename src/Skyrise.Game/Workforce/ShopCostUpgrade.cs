namespace Skyrise.Game.Workforce;

/// <summary>The shop cost medal upgrade ("shopCostLv").</summary>
public sealed class ShopCostUpgrade
{
    public int lv;
}
