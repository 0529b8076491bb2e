using Skyrise.Game.Core;

namespace Skyrise.Game.Tower;

/// <summary>
/// Which kind stands on which shop floor, and the tenants' side of placing and removing one: the price, the
/// floors rented on the way, the levels a leaving kind loses and the totals recomputed after.
/// </summary>
internal sealed class ShopPlacement(BuyShopWindow window)
{
    private BuildingManager Tenants => window.buildingManager;

    private int[] Shops => Tenants.userShopNum;

    private int ShopFloors => Math.Min(Tenants.enableShopFloor, Shops.Length);

    /// <summary>The kind on a floor, 0 for none or for a floor past the shop floors.</summary>
    public int KindOn(int floor) => floor >= 1 && floor <= Shops.Length ? ShopCatalog.ClampKind(Shops[floor - 1]) : 0;

    /// <summary>The floor holding <paramref name="kind"/>, 0 when none.</summary>
    public int FloorOf(int kind)
    {
        for (var f = 1; f <= ShopFloors; f++)
        {
            if (KindOn(f) == kind)
            {
                return f;
            }
        }

        return 0;
    }

    /// <summary>The highest shop floor holding <paramref name="kind"/> (for 0 the highest empty one), 0 when none.</summary>
    public int HighestFloorWith(int kind)
    {
        for (var f = ShopFloors; f >= 1; f--)
        {
            if (KindOn(f) == kind)
            {
                return f;
            }
        }

        return 0;
    }

    /// <summary>
    /// Pays for <paramref name="kind"/> and puts it on <paramref name="floor"/>, renting the floors below first; false
    /// when the floor cannot take it or the gold is short.
    /// </summary>
    public bool Place(int floor, int kind)
    {
        var cost = Tenants.shopCostArr[ShopCatalog.ClampKind(kind)];
        if (!CanPlace(floor, kind) || window.main.gold < cost)
        {
            return false;
        }

        Pay(cost);
        for (var rent = floor - Tenants.rentedFloor; rent > 0; rent--)
        {
            Tenants.Rent();
        }

        ResetKind(KindOn(floor));
        Shops[floor - 1] = kind;
        Tenants.Store.SaveUserShopNum(floor - 1, kind);
        Tenants.Total_FloatingPopulation();
        Tenants.TotalShopIncome();
        AfterBuyShop_Office();
        return true;
    }

    /// <summary>Empties a shop floor, free; false when it holds no shop.</summary>
    public bool Remove(int floor)
    {
        var kind = KindOn(floor);
        if (floor < 1 || floor > ShopFloors || kind == 0)
        {
            return false;
        }

        ResetKind(kind);
        Shops[floor - 1] = 0;
        Tenants.Store.SaveUserShopNum(floor - 1, 0);
        Tenants.OfficeNApartNum();
        Tenants.Total_FloatingPopulation();
        Tenants.TotalShopIncome();
        Tenants.TotalRentFee();
        return true;
    }

    // A kind goes on a built shop floor only, never beside itself: the one-floor rule holds whatever was tapped.
    private bool CanPlace(int floor, int kind) =>
        floor >= 1 && floor <= ShopFloors && floor <= window.buildHandler.floor
        && BuyShopRules.IsAvailable(kind, Tenants.enableShopFloor, window.skillMedal.structureUpgrade.lv)
        && FloorOf(kind) == 0;

    private void Pay(double cost)
    {
        var main = window.main;
        main.gold -= cost;
        Tenants.Store.SaveGold(main.gold);
        main.ShowGold();
    }

    // A kind leaving the tower loses its shop and picture levels.
    private void ResetKind(int kind)
    {
        if (kind == 0)
        {
            return;
        }

        Tenants.shopInteriorLv[kind] = 0;
        Tenants.Store.SaveShopInteriorLv(kind, 0);
        Tenants.interiorImgUpgradeLv[kind] = 0;
        Tenants.Store.SaveInteriorImgUpgradeLv(kind, 0);
        Tenants.ShopInteriorCost(kind);
        Tenants.ShopInteriorEffect(kind);
        Tenants.InteriorImgUpgrade_Cost(kind);
        Tenants.DeleteShopPopulation(kind);
    }

    // The shop changes the floor from an office count: offices and apartments are counted again, then population and rent.
    private void AfterBuyShop_Office()
    {
        Tenants.OfficeNApartNum();
        Tenants.Total_FloatingPopulation();
        Tenants.TotalRentFee();
    }
}
