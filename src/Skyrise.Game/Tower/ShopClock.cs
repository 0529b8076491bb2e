namespace Skyrise.Game.Tower;

/// <summary>
/// The seconds of shop income the floors on screen show. The main loop's shop tick pays the whole building's
/// shop income every second, on screen or off; a shop floor the view holds counts the gold of each of those
/// seconds, valued with the income factor of that second, and its customers show it as they collect. So every
/// second of every shop is paid exactly once.
/// </summary>
public sealed class ShopClock
{
    private readonly List<FloorItem> heldShopFloors = new(DynamicScrollItem.Floors * TowerRows.PoolRows);
    private double seconds;

    /// <summary>The shop floors the view holds now.</summary>
    public IReadOnlyList<FloorItem> HeldShopFloors => heldShopFloors;

    public void Hold(FloorItem item)
    {
        if (!heldShopFloors.Contains(item))
        {
            heldShopFloors.Add(item);
        }
    }

    public void Release(FloorItem item) => heldShopFloors.Remove(item);

    /// <summary>One second of the shop floors on screen.</summary>
    public void ShopSecond()
    {
        foreach (var item in heldShopFloors)
        {
            item.EarnSecond();
        }
    }

    public void Tick(float dt)
    {
        seconds += dt;
        while (seconds >= 1)
        {
            seconds -= 1;
            ShopSecond();
        }
    }
}
