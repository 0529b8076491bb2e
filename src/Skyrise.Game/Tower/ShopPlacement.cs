using Skyrise.Game.Core;
using Skyrise.Game.Workforce;

namespace Skyrise.Game.Tower;

/// <summary>
/// Which kind stands on which shop floor, and the tenants' side of placing and removing one: the price, the
/// floors rented on the way, the levels a leaving kind loses and the totals recomputed after.
/// </summary>
internal sealed class ShopPlacement
{
    private Main main = null!;
    private BuildingManager tenants = null!;
    private BuildHandler construction = null!;
    private Skill_Medal medals = null!;

    private int[] Shops => tenants.userShopNum;

    private int ShopFloors => Math.Min(tenants.enableShopFloor, Shops.Length);

    public void Connect(Main main, BuildingManager tenants, BuildHandler construction, Skill_Medal medals)
    {
        this.main = main;
        this.tenants = tenants;
        this.construction = construction;
        this.medals = medals;
    }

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
        var cost = tenants.shopCostArr[ShopCatalog.ClampKind(kind)];
        if (!CanPlace(floor, kind) || main.gold < cost)
        {
            return false;
        }

        Pay(cost);
        for (var rent = floor - tenants.rentedFloor; rent > 0; rent--)
        {
            tenants.Rent();
        }

        ResetKind(KindOn(floor));
        Shops[floor - 1] = kind;
        tenants.Store.SaveUserShopNum(floor - 1, kind);
        tenants.CountTotals();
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
        tenants.Store.SaveUserShopNum(floor - 1, 0);
        tenants.CountTotals();
        return true;
    }

    // A kind goes on a built shop floor only, never beside itself: the one-floor rule holds whatever was tapped.
    private bool CanPlace(int floor, int kind) =>
        floor >= 1 && floor <= ShopFloors && floor <= construction.floor
        && BuyShopRules.IsAvailable(kind, tenants.enableShopFloor, medals.structureUpgrade.lv)
        && FloorOf(kind) == 0;

    private void Pay(double cost)
    {
        main.gold -= cost;
        tenants.Store.SaveGold(main.gold);
        main.ShowGold();
    }

    // A kind leaving the tower loses its shop and picture levels.
    private void ResetKind(int kind)
    {
        if (kind == 0)
        {
            return;
        }

        tenants.shopInteriorLv[kind] = 0;
        tenants.Store.SaveShopInteriorLv(kind, 0);
        tenants.interiorImgUpgradeLv[kind] = 0;
        tenants.Store.SaveInteriorImgUpgradeLv(kind, 0);
        tenants.ShopInteriorCost(kind);
        tenants.ShopInteriorEffect(kind);
        tenants.InteriorImgUpgrade_Cost(kind);
        tenants.DeleteShopPopulation(kind);
    }
}
