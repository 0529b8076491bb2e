namespace Skyrise.Game.Tower;

/// <summary>
/// The shop floors the view holds. Each counts its own seconds from the moment it came into view and pays them
/// through its customers, and what is left when it goes; the main loop's shop tick pays only the shops out of
/// view. So every second of every shop is paid once.
/// </summary>
public sealed class ShopClock
{
    private readonly List<FloorItem> heldShopFloors = new(DynamicScrollItem.Floors * TowerRows.PoolRows);

    /// <summary>
    /// Whether the floors earn: from the main loop's start, so nothing is earned while start-up waits for the
    /// server's time, which the offline earnings then pay.
    /// </summary>
    public bool IsEarning { get; set; }

    /// <summary>The shop floors the view holds now.</summary>
    public IReadOnlyList<FloorItem> HeldShopFloors => heldShopFloors;

    /// <summary>The income per second of the shop floors in view, before any income factor.</summary>
    public double ShopIncomeInView
    {
        get
        {
            var sum = 0.0;
            foreach (var item in heldShopFloors)
            {
                sum += item.BaseShopIncome;
            }

            return sum;
        }
    }

    public void Hold(FloorItem item)
    {
        if (!heldShopFloors.Contains(item))
        {
            heldShopFloors.Add(item);
        }
    }

    public void Release(FloorItem item) => heldShopFloors.Remove(item);

    /// <summary>Every floor in view pays what it earned since its last customer's stop, as before a save.</summary>
    public void PayAll()
    {
        foreach (var item in heldShopFloors)
        {
            item.CollectShopIncome();
        }
    }

    /// <summary>The income skill starts (true) or ends: the floors in view take it at once.</summary>
    public void SkillIncome(bool skillOn)
    {
        foreach (var item in heldShopFloors)
        {
            item.SetIncomeSkill(skillOn);
        }
    }

    public void Tick(float dt)
    {
        if (!IsEarning)
        {
            return;
        }

        foreach (var item in heldShopFloors)
        {
            item.TickShopTime(dt);
        }
    }
}
