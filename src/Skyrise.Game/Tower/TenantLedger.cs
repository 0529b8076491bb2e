using Skyrise.Game.Core;

namespace Skyrise.Game.Tower;

/// <summary>
/// The tenants' levels and sums: which floors are let, what stands on the shop floors, the interior levels, and
/// the prices, rents, incomes and population that follow from them.
/// </summary>
public sealed class TenantLedger
{
    public const int ShopKindSlots = 20;

    /// <summary>The highest level single and bulk upgrades may reach.</summary>
    public const int TopUpgradeLevel = TenantTables.MaxLevel - 1;

    // Rent per minute of one floor before area, structure and upgrades.
    private const double OfficeBaseRent = 1.5;
    private const double ApartBaseRent = 3.5;

    // Office interior levels where the office and apartment pictures change.
    private static readonly int[] PictureTiers = [5, 30, 90, 200];

    /// <summary>Floors 1 to this may hold a shop.</summary>
    public int enableShopFloor { get; set; } = 2;

    /// <summary>Floors up to this are offices, floors above it apartments.</summary>
    public int enableOfficeFloor { get; set; } = 10;

    /// <summary>Floors 1 to this are let.</summary>
    public int rentedFloor { get; set; } = 1;

    /// <summary>Finished floors waiting to be let.</summary>
    public int rentCount { get; set; }

    /// <summary>Shop kind per shop floor (0 = none).</summary>
    public int[] userShopNum { get; set; } = new int[2];

    /// <summary>The building-wide office interior level.</summary>
    public int interiorLv { get; set; }

    /// <summary>Shop interior level per shop kind.</summary>
    public int[] shopInteriorLv { get; set; } = new int[ShopKindSlots];

    /// <summary>Interior image level per shop kind.</summary>
    public int[] interiorImgUpgradeLv { get; set; } = new int[ShopKindSlots];

    /// <summary>Rent of the building, gold per second.</summary>
    public double totalRentalFee { get; set; }

    /// <summary>Shop income of the building, gold per second.</summary>
    public double totalShopIncome { get; set; }

    /// <summary>Passers-by, people.</summary>
    public double total_FloatingPopulation { get; set; }

    /// <summary>Rented office floors and apartment floors.</summary>
    public int officeCount { get; set; }

    public int apartCount { get; set; }

    /// <summary>Rent per minute of all offices, of all apartments.</summary>
    public double officeRentalFee { get; set; }

    public double apartRentalFee { get; set; }

    /// <summary>Copy of the rent per second for the texts.</summary>
    public double rentfee { get; set; }

    /// <summary>Price of the next office interior level and the current rent multiplier.</summary>
    public double interiorUpgradeCost { get; private set; }

    public float interiorUpgradeEffect { get; private set; } = 1;

    /// <summary>Per shop kind: price of the next shop level, the level's income or population multiplier.</summary>
    public double[] shopInteriorCost { get; } = new double[ShopKindSlots];

    public float[] shopInteriorEffect { get; } = CreateEffects();

    /// <summary>Per shop kind: price of the next interior image level.</summary>
    public double[] interiorImgUpgradeCost { get; } = new double[ShopKindSlots];

    /// <summary>Current purchase price per shop kind.</summary>
    public double[] shopCostArr { get; set; } = new double[ShopKindSlots];

    /// <summary>Population of each population shop by slot.</summary>
    public double[] shopPopulation { get; set; } = new double[ShopCatalog.PopulationSlots];

    /// <summary>Parts of the floating population: ground, population shops, offices and apartments.</summary>
    public double earth_FloatingPopulation { get; set; }

    public double shop_FloatingPopulation { get; set; }

    public double office_Apart_FloatingPopulation { get; set; }

    /// <summary>True while the office interior can go up one more level.</summary>
    public bool CanRaiseInterior => interiorLv <= TopUpgradeLevel;

    // Shop floors that exist both in the table and in the building.
    private int ShopFloors => Math.Min(userShopNum.Length, Math.Min(enableShopFloor, TenantTables.MaxShopFloors));

    /// <summary>Builds every price, multiplier and sum from the levels.</summary>
    public void Rebuild(in TenantBonuses bonuses)
    {
        RateOfficeInterior();
        PriceOfficeInterior(bonuses);
        for (var kind = 0; kind < ShopKindSlots; kind++)
        {
            PriceImage(kind, bonuses);
            RateShopLevel(kind);
            PriceShopLevel(kind, bonuses);
        }

        PriceShops(bonuses);
        CountTotals(bonuses);
    }

    /// <summary>
    /// Offices and apartments, population, rent and shop income, in the order each reads the one before: the one
    /// computation of the totals, at start-up and after anything that changes them.
    /// </summary>
    public void CountTotals(in TenantBonuses bonuses)
    {
        CountTenants();
        CountPopulation(bonuses);
        CountRent(bonuses);
        CountShopIncome(bonuses);
    }

    /// <summary>Recounts the rented offices and apartments; shop floors count as neither.</summary>
    public void CountTenants()
    {
        officeCount = TenantFormulas.OfficeCount(rentedFloor, enableOfficeFloor, ShopsInUse());
        apartCount = TenantFormulas.ApartCount(rentedFloor, enableOfficeFloor);
    }

    /// <summary>Lets the next floor: an office up to the office limit, an apartment above it. True for an office.</summary>
    public bool LetNextFloor()
    {
        var office = rentedFloor < enableOfficeFloor;
        if (office)
        {
            officeCount++;
        }
        else
        {
            apartCount++;
        }

        rentedFloor++;
        return office;
    }

    /// <summary>Recomputes the floating population from the ground, the population shops and the tenants.</summary>
    public void CountPopulation(in TenantBonuses bonuses)
    {
        earth_FloatingPopulation = TenantTables.BaseFloatingPopulation[bonuses.Structure];
        for (var j = 0; j < ShopFloors; j++)
        {
            var kind = ShopCatalog.ClampKind(userShopNum[j]);
            if (ShopCatalog.IsPopulationShop(kind))
            {
                SetShopPopulation(kind, j, bonuses);
            }
        }

        shop_FloatingPopulation = SlotsPopulation();
        office_Apart_FloatingPopulation = TenantFormulas.OfficeApartPopulation(bonuses.Area, officeCount, apartCount);
        total_FloatingPopulation = Population(office_Apart_FloatingPopulation, shop_FloatingPopulation, bonuses);
    }

    /// <summary>Sets the population slot of the population shop <paramref name="sn"/> standing on shop floor index <paramref name="floor"/>.</summary>
    public void SetShopPopulation(int sn, int floor, in TenantBonuses bonuses)
    {
        var slot = ShopCatalog.PopulationSlot(sn);
        if (slot < 0 || (uint)floor >= TenantTables.MaxShopFloors)
        {
            return;
        }

        shopPopulation[slot] = TenantFormulas.PopulationShop(slot, shopInteriorLv[sn], shopInteriorEffect[sn],
            TenantTables.FloorRate[bonuses.Structure][floor], bonuses.Area);
    }

    public void DeleteShopPopulation(int sn)
    {
        var slot = ShopCatalog.PopulationSlot(sn);
        if (slot >= 0)
        {
            shopPopulation[slot] = 0;
        }
    }

    /// <summary>Recomputes the rent in gold per second.</summary>
    public void CountRent(in TenantBonuses bonuses)
    {
        officeRentalFee = TenantFormulas.RentPerMinute(OfficeBaseRent, bonuses.Structure, bonuses.Area, officeCount,
            interiorUpgradeEffect, bonuses.IncomeEffect);
        apartRentalFee = TenantFormulas.RentPerMinute(ApartBaseRent, bonuses.Structure, bonuses.Area, apartCount,
            interiorUpgradeEffect, bonuses.IncomeEffect);
        totalRentalFee = TenantFormulas.RentPerSecond(officeRentalFee, apartRentalFee, bonuses.Awaken1);
        rentfee = totalRentalFee;
    }

    /// <summary>Recomputes the shop income in gold per second.</summary>
    public void CountShopIncome(in TenantBonuses bonuses) =>
        totalShopIncome = TenantFormulas.ShopIncomePerSecond(ShopWeights(-1, 0, bonuses.Structure),
            total_FloatingPopulation, bonuses.IncomeEffect, bonuses.Awaken1);

    /// <summary>Recomputes the purchase price of every shop kind.</summary>
    public void PriceShops(in TenantBonuses bonuses)
    {
        for (var kind = 0; kind < ShopKindSlots; kind++)
        {
            shopCostArr[kind] = TenantFormulas.ShopPrice(kind, bonuses.Area, bonuses.ShopCostEffect);
        }
    }

    public void PriceOfficeInterior(in TenantBonuses bonuses) =>
        interiorUpgradeCost = TenantFormulas.OfficeInteriorCost(interiorLv, bonuses.Structure, bonuses.Area,
            bonuses.InteriorCostEffect);

    public void RateOfficeInterior() => interiorUpgradeEffect = TenantFormulas.OfficeInteriorEffect(interiorLv);

    /// <summary>Price of kind <paramref name="sn"/>'s next shop level, also kept in its record.</summary>
    public double PriceShopLevel(int sn, in TenantBonuses bonuses)
    {
        sn = ShopCatalog.ClampKind(sn);
        return shopInteriorCost[sn] = TenantFormulas.ShopLevelCost(sn, shopInteriorLv[sn], bonuses.Area,
            bonuses.InteriorCostEffect);
    }

    /// <summary>Kind <paramref name="sn"/>'s shop level effect, also kept in its record.</summary>
    public float RateShopLevel(int sn)
    {
        sn = ShopCatalog.ClampKind(sn);
        return shopInteriorEffect[sn] = TenantFormulas.ShopLevelEffect(sn, shopInteriorLv[sn], interiorImgUpgradeLv[sn]);
    }

    public void PriceImage(int sn, in TenantBonuses bonuses)
    {
        sn = ShopCatalog.ClampKind(sn);
        interiorImgUpgradeCost[sn] = TenantFormulas.ImageCost(sn, interiorImgUpgradeLv[sn], bonuses.Area);
    }

    /// <summary>Income per second per person of the population of kind <paramref name="sn"/> on a shop floor.</summary>
    public double FloatingShopIncome(int sn, int shopfloor, in TenantBonuses bonuses)
    {
        sn = ShopCatalog.ClampKind(sn);
        return FloorIncome(sn, shopInteriorEffect[sn], shopfloor, 1, bonuses);
    }

    /// <summary>Income per second of an income shop after one more shop level.</summary>
    public double NextLevelShopIncome(int sn, int shopfloor, in TenantBonuses bonuses)
    {
        sn = ShopCatalog.ClampKind(sn);
        var next = TenantFormulas.ShopLevelEffect(sn, shopInteriorLv[sn] + 1, interiorImgUpgradeLv[sn]);
        return FloorIncome(sn, next, shopfloor, total_FloatingPopulation, bonuses);
    }

    /// <summary>Population of a population shop after one more shop level; 0 for any other kind.</summary>
    public double NextLevelShopPopulation(int sn, int floor, in TenantBonuses bonuses)
    {
        sn = ShopCatalog.ClampKind(sn);
        var slot = ShopCatalog.PopulationSlot(sn);
        if (slot < 0 || (uint)floor >= TenantTables.MaxShopFloors)
        {
            return 0;
        }

        var next = TenantFormulas.ShopLevelEffect(sn, shopInteriorLv[sn] + 1, interiorImgUpgradeLv[sn]);
        return bonuses.Area * next * TenantTables.FloorRate[bonuses.Structure][floor] * ShopCatalog.BasePopulation[slot];
    }

    /// <summary>Loss of income per second (negative: gain) when kind <paramref name="shopNum"/> takes shop floor <paramref name="floor"/>.</summary>
    /// <remarks>
    /// Counted as the purchase leaves the tower, so that the income after it is the one promised: the floors up to
    /// it let on the way, the floor taken from the offices and the leaving kind's population gone.
    /// </remarks>
    public double ShopSwapLoss(int floor, int shopNum, in TenantBonuses bonuses)
    {
        var kind = ShopCatalog.ClampKind(shopNum);
        if ((uint)floor >= ShopFloors)
        {
            return totalShopIncome - TenantFormulas.ShopIncomePerSecond(
                ShopWeights(-1, 0, bonuses.Structure), total_FloatingPopulation, bonuses.IncomeEffect, bonuses.Awaken1);
        }

        var old = ShopCatalog.ClampKind(userShopNum[floor]);
        var rented = rentedFloor + Math.Clamp(floor + 1 - rentedFloor, 0, Math.Max(0, rentCount));
        var shops = ShopsInUse() + (kind != 0 ? 1 : 0) - (old != 0 ? 1 : 0);
        var offices = TenantFormulas.OfficeCount(rented, enableOfficeFloor, shops);
        var aparts = TenantFormulas.ApartCount(rented, enableOfficeFloor);
        var slot = ShopCatalog.PopulationSlot(kind);
        var placed = slot < 0 ? 0 : TenantFormulas.PopulationShop(slot, shopInteriorLv[kind], shopInteriorEffect[kind],
            TenantTables.FloorRate[bonuses.Structure][floor], bonuses.Area);
        var population = Population(TenantFormulas.OfficeApartPopulation(bonuses.Area, offices, aparts),
            SlotsPopulation(ShopCatalog.PopulationSlot(old), slot, placed), bonuses);
        return totalShopIncome - TenantFormulas.ShopIncomePerSecond(ShopWeights(floor, kind, bonuses.Structure),
            population, bonuses.IncomeEffect, bonuses.Awaken1);
    }

    /// <summary>Rent per second after one more office interior level, rounded halves to even.</summary>
    public double NextLevelRent(in TenantBonuses bonuses)
    {
        var next = TenantFormulas.OfficeInteriorEffect(interiorLv + 1);
        var s = bonuses.Structure;
        var rent = TenantFormulas.RentPerSecond(
            TenantFormulas.RentPerMinute(OfficeBaseRent, s, bonuses.Area, officeCount, next, bonuses.IncomeEffect),
            TenantFormulas.RentPerMinute(ApartBaseRent, s, bonuses.Area, apartCount, next, bonuses.IncomeEffect),
            bonuses.Awaken1);
        return Math.Round(rent, MidpointRounding.ToEven);
    }

    /// <summary>Sum of the prices of the next n office levels, or 0 when they would pass the top level.</summary>
    public double OfficeLevelsCost(int n, in TenantBonuses bonuses)
    {
        if (interiorLv + n > TopUpgradeLevel)
        {
            return 0;
        }

        double sum = 0;
        for (var lv = interiorLv; lv < interiorLv + n; lv++)
        {
            sum += TenantFormulas.OfficeInteriorCost(lv, bonuses.Structure, bonuses.Area, bonuses.InteriorCostEffect);
        }

        return EconomyMath.Finite(sum);
    }

    /// <summary>Sum of the prices of kind <paramref name="sn"/>'s next n shop levels, or 0 past the top level.</summary>
    public double ShopLevelsCost(int sn, int n, in TenantBonuses bonuses)
    {
        sn = ShopCatalog.ClampKind(sn);
        var lv = shopInteriorLv[sn];
        if (lv + n > TopUpgradeLevel)
        {
            return 0;
        }

        double sum = 0;
        for (var l = lv; l < lv + n; l++)
        {
            sum += TenantFormulas.ShopLevelCost(sn, l, bonuses.Area, bonuses.InteriorCostEffect);
        }

        return EconomyMath.Finite(sum);
    }

    /// <summary>Whether <paramref name="levels"/> more levels from <paramref name="lv"/> can be bought at <paramref name="cost"/>.</summary>
    public static bool CanBuyLevels(int lv, int levels, double cost, double gold) =>
        lv + levels <= TopUpgradeLevel && cost > 0 && gold >= cost;

    /// <summary>Whether raising the office interior from <paramref name="before"/> to <paramref name="after"/> changes the pictures.</summary>
    public static bool ChangesPictures(int before, int after)
    {
        foreach (var tier in PictureTiers)
        {
            if (before < tier && after >= tier)
            {
                return true;
            }
        }

        return false;
    }

    /// <summary>Sizes the shop table to the shop floors, keeping what stands on them.</summary>
    public void FitShopTable()
    {
        if (userShopNum.Length != enableShopFloor)
        {
            var table = userShopNum;
            Array.Resize(ref table, Math.Max(0, enableShopFloor));
            userShopNum = table;
        }
    }

    private static float[] CreateEffects()
    {
        var effects = new float[ShopKindSlots];
        Array.Fill(effects, 1f);
        return effects;
    }

    private int ShopsInUse()
    {
        var shops = 0;
        foreach (var kind in userShopNum)
        {
            if (kind != 0)
            {
                shops++;
            }
        }

        return shops;
    }

    private double Population(double officeApart, double shops, in TenantBonuses bonuses) =>
        TenantFormulas.TotalPopulation(TenantTables.BaseFloatingPopulation[bonuses.Structure], officeApart, shops,
            bonuses.MedalPopulation, bonuses.ExteriorEffect, bonuses.Awaken2);

    // Sum of the population shops' slots, in slot order; slot `cleared` counted as 0 and slot `set` as `value`.
    private double SlotsPopulation(int cleared = -1, int set = -1, double value = 0)
    {
        double sum = 0;
        for (var i = 0; i < shopPopulation.Length; i++)
        {
            sum += i == set ? value : i == cleared ? 0 : shopPopulation[i];
        }

        return sum;
    }

    // Sum of the shop floors' income weights; floor index swapFloor counted with kind swapKind instead.
    private double ShopWeights(int swapFloor, int swapKind, int structure)
    {
        var rates = TenantTables.FloorRate[structure];
        double sum = 0;
        for (var j = 0; j < ShopFloors; j++)
        {
            var kind = j == swapFloor ? swapKind : ShopCatalog.ClampKind(userShopNum[j]);
            if (kind != 0)
            {
                sum += TenantFormulas.ShopWeight(kind, shopInteriorEffect[kind], rates[j]);
            }
        }

        return sum;
    }

    private double FloorIncome(int sn, float effect, int shopfloor, double population, in TenantBonuses bonuses)
    {
        if ((uint)shopfloor >= TenantTables.MaxShopFloors)
        {
            return 0;
        }

        var weight = TenantFormulas.ShopWeight(sn, effect, TenantTables.FloorRate[bonuses.Structure][shopfloor]);
        return TenantFormulas.ShopIncomePerSecond(weight, population, bonuses.IncomeEffect, bonuses.Awaken1);
    }
}
