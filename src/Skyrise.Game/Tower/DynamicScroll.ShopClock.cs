using Skyrise.Engine.Platform;

namespace Skyrise.Game.Tower;

/// <summary>
/// The shop income of the whole building, paid once a second by the view: a shop floor on screen keeps its
/// second for its customers to collect, every other shop floor's second goes straight to the wallet. So each
/// second of every shop is paid exactly once, on screen or off, valued with the income factor of that second.
/// </summary>
public sealed partial class DynamicScroll
{
    private readonly List<FloorItem> heldShopFloors = new(DynamicScrollItem.Floors * PoolRows);
    private bool shopClockOn;
    private double shopClockSeconds;

    /// <summary>The shop floors the view holds now.</summary>
    public IReadOnlyList<FloorItem> HeldShopFloors => heldShopFloors;

    /// <summary>Starts the view's shop clock; the main loop's own shop tick stops, as this clock pays everything.</summary>
    public void StartShopClock()
    {
        main?.StopShopCoroutine();
        if (!shopClockOn)
        {
            shopClockOn = true;
            shopClockSeconds = 0;
        }
    }

    public void StopShopClock() => shopClockOn = false;

    public void HoldShopFloor(FloorItem item)
    {
        if (!heldShopFloors.Contains(item))
        {
            heldShopFloors.Add(item);
        }
    }

    public void ReleaseShopFloor(FloorItem item) => heldShopFloors.Remove(item);

    /// <summary>Adds gold to the wallet, stores it and shows it.</summary>
    public void PayGold(double amount)
    {
        if (main == null || amount <= 0)
        {
            return;
        }

        main.gold = EconomyMath.Add(main.gold, amount);
        preferences?.SetDouble("gold", main.gold);
        main.ShowGold();
    }

    /// <summary>One second of the building's shop income.</summary>
    public void ShopSecond()
    {
        double held = 0;
        foreach (var item in heldShopFloors)
        {
            held += item.EarnSecond();
        }

        var all = buildingManager.totalShopIncome * (main?.incomeEffect ?? 1);
        PayGold(all - held);
    }

    private void TickShopClock(float dt)
    {
        if (!shopClockOn)
        {
            return;
        }

        shopClockSeconds += dt;
        while (shopClockSeconds >= 1)
        {
            shopClockSeconds -= 1;
            ShopSecond();
        }
    }
}
