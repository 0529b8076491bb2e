using Skyrise.Game.Core;

namespace Skyrise.Game.Tower;

/// <summary>
/// Rent, shop income, floating population and tenant prices. a is the area unit (10 at area level 0, squared
/// where the building's area counts), s the structure level; levels are clamped to their tables.
/// </summary>
public static class TenantFormulas
{
    /// <summary>Rented office floors: floors up to E, less the shop floors in use.</summary>
    public static int OfficeCount(int rentedFloor, int enableOfficeFloor, int shopFloorsInUse) =>
        Math.Max(0, Math.Min(rentedFloor, enableOfficeFloor) - shopFloorsInUse);

    /// <summary>Rented apartment floors: floors above E.</summary>
    public static int ApartCount(int rentedFloor, int enableOfficeFloor) => Math.Max(0, rentedFloor - enableOfficeFloor);

    /// <summary>Office interior rent multiplier at level <paramref name="lv"/>.</summary>
    public static float OfficeInteriorEffect(int lv)
    {
        lv = TenantTables.ClampLevel(lv);
        float tier = lv switch
        {
            <= 4 => 1,
            <= 29 => 3,
            <= 89 => 10,
            <= 199 => 35,
            _ => 110,
        };
        return (lv * 0.2f + 1f) * tier;
    }

    /// <summary>Income or population multiplier of a shop kind at shop level and interior image level.</summary>
    public static float ShopLevelEffect(int kind, int lv, int imageLv)
    {
        lv = TenantTables.ClampLevel(lv);
        var step = TenantTables.IsSlowGrowth(kind) ? 0.02f : 0.2f;
        return (lv * step + 1f) * TenantTables.ImageEffect(kind, imageLv);
    }

    /// <summary>Price factor of a level band: 1 below 30, 2 below 90, 3 below 200, 5 from 200.</summary>
    public static double LevelCostFactor(int lv) => lv switch
    {
        < 30 => 1,
        < 90 => 2,
        < 200 => 3,
        _ => 5,
    };

    public static double OfficeInteriorCost(int lv, int structure, double area, float interiorCostEffect)
    {
        lv = TenantTables.ClampLevel(lv);
        var discount = EconomyMath.Discount(interiorCostEffect);
        return EconomyMath.Finite(LevelCostFactor(lv) * (area * area
            * TenantTables.OfficeInteriorBaseCost[TenantTables.ClampStructure(structure)]
            * TenantTables.CostRate[lv] * discount));
    }

    public static double ShopLevelCost(int kind, int lv, double area, float interiorCostEffect)
    {
        lv = TenantTables.ClampLevel(lv);
        var discount = EconomyMath.Discount(interiorCostEffect);
        return EconomyMath.Finite(LevelCostFactor(lv)
            * (ShopCatalog.BasePrice[ShopCatalog.ClampKind(kind)] * TenantTables.CostRate[lv] * discount * area * area));
    }

    /// <summary>Purchase price of a shop kind.</summary>
    public static double ShopPrice(int kind, double area, float shopCostEffect) =>
        EconomyMath.Finite(EconomyMath.Discount(shopCostEffect) * ShopCatalog.BasePrice[ShopCatalog.ClampKind(kind)]
            * area * area);

    /// <summary>Price of a kind's next interior image level; no medal discount applies.</summary>
    public static double ImageCost(int kind, int imageLv, double area) =>
        EconomyMath.Finite(area * (ShopCatalog.BasePrice[ShopCatalog.ClampKind(kind)] * area)
            * TenantTables.ImageCostRate[Math.Min(TenantTables.ClampImageLevel(imageLv) + 1, TenantTables.MaxImageLevel)]);

    /// <summary>Rent per minute of <paramref name="floors"/> floors at <paramref name="baseRent"/> (1.5 offices, 3.5 apartments).</summary>
    public static double RentPerMinute(double baseRent, int structure, double area, int floors, float interiorEffect,
        float incomeEffect) =>
        Math.Pow(4, structure) * baseRent * area * area * floors * interiorEffect * incomeEffect;

    /// <summary>Rent in gold per second of the offices and apartments.</summary>
    public static double RentPerSecond(double officeRentPerMinute, double apartRentPerMinute, float awaken1) =>
        EconomyMath.Finite((officeRentPerMinute + apartRentPerMinute) * (1f + awaken1) / 60);

    /// <summary>Income weight of one shop floor: base income × shop effect × floor rate.</summary>
    public static double ShopWeight(int kind, float shopEffect, float floorRate) =>
        ShopCatalog.BaseIncome[ShopCatalog.ClampKind(kind)] * shopEffect * floorRate;

    /// <summary>Gold per second earned from <paramref name="weight"/> (a sum of shop weights) by the population.</summary>
    public static double ShopIncomePerSecond(double weight, double population, float incomeEffect, float awaken1) =>
        EconomyMath.Finite(weight * population * incomeEffect * (1f + awaken1) / 60);

    /// <summary>Population a population shop adds from its floor; nothing at shop level 0.</summary>
    public static double PopulationShop(int slot, int lv, float shopEffect, float floorRate, double area) =>
        lv > 0 ? area * shopEffect * floorRate * ShopCatalog.BasePopulation[slot] : 0;

    /// <summary>Population the rented offices and apartments bring.</summary>
    public static double OfficeApartPopulation(double area, int officeCount, int apartCount) =>
        area * area * (officeCount * 0.2 + apartCount * 0.05);

    /// <summary>The building's floating population from its parts.</summary>
    public static double TotalPopulation(double ground, double officeApart, double shops, float medalPopulation,
        float exteriorEffect, float awaken2) =>
        EconomyMath.Finite((ground + officeApart + shops + medalPopulation) * ((1f + exteriorEffect) * (1f + awaken2)));

    /// <summary>Population gained by renting the given floors, rounded halves to even.</summary>
    public static double RentPopulationGain(int officeCount, int apartCount, double area, float awaken2)
    {
        var gain = (officeCount >= 1 ? officeCount * 0.2 * area * area : 0) + (apartCount >= 1 ? apartCount * 0.05 * area * area : 0);
        return Math.Round(gain * (1f + awaken2), MidpointRounding.ToEven);
    }
}
