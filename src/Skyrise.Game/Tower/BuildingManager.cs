using Skyrise.Engine.Core;
using Skyrise.Game.Core;
using Skyrise.Game.Workforce;
using V = Skyrise.Game.Core.Stored.StoredValues;

namespace Skyrise.Game.Tower;

/// <summary>The tenants: shop and office floors, their levels and the income totals per second.</summary>
public sealed partial class BuildingManager : Component
{
    public const int ShopKindSlots = 20;

    // Rent per minute of one floor before area, structure and upgrades.
    private const double OfficeBaseRent = 1.5;
    private const double ApartBaseRent = 3.5;

    public Main main = null!;

    public Skill_Medal skillMedal = null!;

    public WorkerHandler workerHandler = null!;

    /// <summary>Floors 1 to this may hold a shop.</summary>
    public int enableShopFloor = 2;

    /// <summary>Floors up to this are offices, floors above it apartments.</summary>
    public int enableOfficeFloor = 10;

    /// <summary>Floors 1 to this are let.</summary>
    public int rentedFloor = 1;

    /// <summary>Finished floors waiting to be let.</summary>
    public int rentCount;

    /// <summary>Shop kind per shop floor (0 = none).</summary>
    public int[] userShopNum = new int[2];

    /// <summary>The building-wide office interior level.</summary>
    public int interiorLv;

    /// <summary>Shop interior level per shop kind.</summary>
    public int[] shopInteriorLv = new int[ShopKindSlots];

    /// <summary>Interior image level per shop kind.</summary>
    public int[] interiorImgUpgradeLv = new int[ShopKindSlots];

    /// <summary>Rent of the building, gold per second.</summary>
    public double totalRentalFee;

    /// <summary>Shop income of the building, gold per second.</summary>
    public double totalShopIncome;

    /// <summary>Passers-by, people.</summary>
    public double total_FloatingPopulation;

    /// <summary>Rented office floors and apartment floors.</summary>
    public int officeCount;

    public int apartCount;

    /// <summary>Rent per minute of all offices, of all apartments.</summary>
    public double officeRentalFee;

    public double apartRentalFee;

    /// <summary>Copy of the rent per second for the texts.</summary>
    public double rentfee;

    /// <summary>Price of the next office interior level and the current rent multiplier.</summary>
    public double interiorUpgradeCost;

    public float interiorUpgradeEffect = 1;

    /// <summary>Per shop kind: price of the next shop level, the level's income or population multiplier.</summary>
    public double[] shopInteriorCost = new double[ShopKindSlots];

    public float[] shopInteriorEffect = CreateEffects();

    /// <summary>Per shop kind: price of the next interior image level.</summary>
    public double[] interiorImgUpgradeCost = new double[ShopKindSlots];

    /// <summary>Current purchase price per shop kind.</summary>
    public double[] shopCostArr = new double[ShopKindSlots];

    /// <summary>Population of each population shop by slot.</summary>
    public double[] shopPopulation = new double[ShopCatalog.PopulationSlots];

    /// <summary>Parts of the floating population: ground, population shops, offices and apartments.</summary>
    public double earth_FloatingPopulation;

    public double shop_FloatingPopulation;

    public double office_Apart_FloatingPopulation;

    /// <summary>0 while the shop window is open, 1 while closed.</summary>
    public int buildingManagerMenu = 1;

    /// <summary>True while the office interior upgrade is affordable.</summary>
    public bool officeinterior_new;

    private int Structure => TenantTables.ClampStructure(skillMedal.structureUpgrade.lv);

    private double Area => skillMedal.areaUpgrade.effect;

    private float IncomeEffect => skillMedal.incomeUpgrade.Effect;

    private float InteriorCostEffect => skillMedal.interiorCostUpgrade.Effect;

    // Awakened super workers of kinds 1 and 2 raise income and population; their level counts without ownership.
    private float Awaken1 => CrewTables.AwakenEffect(1, workerHandler.superWorker[1].lv);

    private float Awaken2 => CrewTables.AwakenEffect(2, workerHandler.superWorker[2].lv);

    // Shop floors that exist both in the table and in the building.
    private int ShopFloors => Math.Min(userShopNum.Length, Math.Min(enableShopFloor, TenantTables.MaxShopFloors));

    /// <summary>Builds every table and total; at start-up and after a structure upgrade.</summary>
    public void buildingManager_Ini()
    {
        OfficeInteriorEffect();
        OfficeInteriorCost();
        for (var kind = 0; kind < ShopKindSlots; kind++)
        {
            InteriorImgUpgrade_Cost(kind);
            ShopInteriorEffect(kind);
            ShopInteriorCost(kind);
        }

        ShopCost();
        OfficeNApartNum();
        Total_FloatingPopulation();
        TotalRentFee();
        TotalShopIncome();
        SellBuilding();
    }

    /// <summary>Recounts the rented offices and apartments; shop floors count as neither.</summary>
    public void OfficeNApartNum()
    {
        var shops = 0;
        for (var j = 0; j < userShopNum.Length; j++)
        {
            if (userShopNum[j] != 0)
            {
                shops++;
            }
        }

        officeCount = TenantFormulas.OfficeCount(rentedFloor, enableOfficeFloor, shops);
        apartCount = TenantFormulas.ApartCount(rentedFloor, enableOfficeFloor);
    }

    public void public_OfficeApartNum() => OfficeNApartNum();

    /// <summary>Recomputes the floating population from the ground, the population shops and the tenants.</summary>
    public void Total_FloatingPopulation()
    {
        var s = Structure;
        earth_FloatingPopulation = TenantTables.BaseFloatingPopulation[s];
        for (var j = 0; j < ShopFloors; j++)
        {
            var kind = ShopCatalog.ClampKind(userShopNum[j]);
            if (ShopCatalog.IsPopulationShop(kind))
            {
                ShopPopulationEffect(kind, j);
            }
        }

        shop_FloatingPopulation = 0;
        foreach (var slot in shopPopulation)
        {
            shop_FloatingPopulation += slot;
        }

        office_Apart_FloatingPopulation = TenantFormulas.OfficeApartPopulation(Area, officeCount, apartCount);
        total_FloatingPopulation = TenantFormulas.TotalPopulation(earth_FloatingPopulation,
            office_Apart_FloatingPopulation, shop_FloatingPopulation, (float)skillMedal.floatingPopulation.Effect,
            skillMedal.exteriorUpgrade.Effect, Awaken2);
        if (main.populationTx != null)
        {
            main.populationTx.Text = main.calculator.ChangeNumber(total_FloatingPopulation);
        }
    }

    /// <summary>Sets the population slot of the population shop <paramref name="sn"/> standing on shop floor index <paramref name="floor"/>.</summary>
    public void ShopPopulationEffect(int sn, int floor)
    {
        var slot = ShopCatalog.PopulationSlot(sn);
        if (slot < 0 || (uint)floor >= TenantTables.MaxShopFloors)
        {
            return;
        }

        shopPopulation[slot] = TenantFormulas.PopulationShop(slot, shopInteriorLv[sn], shopInteriorEffect[sn],
            TenantTables.FloorRate[Structure][floor], Area);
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
    public void TotalRentFee()
    {
        var s = Structure;
        officeRentalFee = TenantFormulas.RentPerMinute(OfficeBaseRent, s, Area, officeCount, interiorUpgradeEffect, IncomeEffect);
        apartRentalFee = TenantFormulas.RentPerMinute(ApartBaseRent, s, Area, apartCount, interiorUpgradeEffect, IncomeEffect);
        totalRentalFee = TenantFormulas.RentPerSecond(officeRentalFee, apartRentalFee, Awaken1);
        rentfee = totalRentalFee;
    }

    /// <summary>Recomputes the shop income in gold per second.</summary>
    public void TotalShopIncome() =>
        totalShopIncome = TenantFormulas.ShopIncomePerSecond(ShopWeights(-1, 0), total_FloatingPopulation,
            IncomeEffect, Awaken1);

    /// <summary>Recomputes the purchase price of every shop kind.</summary>
    public void ShopCost()
    {
        for (var kind = 0; kind < ShopKindSlots; kind++)
        {
            shopCostArr[kind] = TenantFormulas.ShopPrice(kind, Area, skillMedal.shopCostUpgrade.Effect);
        }
    }

    public void OfficeInteriorCost() =>
        interiorUpgradeCost = TenantFormulas.OfficeInteriorCost(interiorLv, Structure, Area, InteriorCostEffect);

    public void OfficeInteriorEffect() => interiorUpgradeEffect = TenantFormulas.OfficeInteriorEffect(interiorLv);

    /// <summary>Price of kind <paramref name="sn"/>'s next shop level, also kept in its record.</summary>
    public double ShopInteriorCost(int sn)
    {
        sn = ShopCatalog.ClampKind(sn);
        return shopInteriorCost[sn] = TenantFormulas.ShopLevelCost(sn, shopInteriorLv[sn], Area, InteriorCostEffect);
    }

    /// <summary>Kind <paramref name="sn"/>'s shop level effect, also kept in its record.</summary>
    public float ShopInteriorEffect(int sn)
    {
        sn = ShopCatalog.ClampKind(sn);
        return shopInteriorEffect[sn] = TenantFormulas.ShopLevelEffect(sn, shopInteriorLv[sn], interiorImgUpgradeLv[sn]);
    }

    public void InteriorImgUpgrade_Cost(int sn)
    {
        sn = ShopCatalog.ClampKind(sn);
        interiorImgUpgradeCost[sn] = TenantFormulas.ImageCost(sn, interiorImgUpgradeLv[sn], Area);
    }

    /// <summary>Shop-level prices of every kind, after an interior-cost medal upgrade.</summary>
    public void DecreaseShopInteriorCost()
    {
        for (var kind = 0; kind < ShopKindSlots; kind++)
        {
            ShopInteriorCost(kind);
        }
    }

    /// <summary>Income per second of kind <paramref name="sn"/> on shop floor index <paramref name="thisNum"/>.</summary>
    public double ShopIncome(int sn, int thisNum) => total_FloatingPopulation * FloatingShopIncome(sn, thisNum);

    /// <summary>Income per second per person of the population of kind <paramref name="sn"/> on a shop floor.</summary>
    public double FloatingShopIncome(int sn, int shopfloor)
    {
        sn = ShopCatalog.ClampKind(sn);
        return FloorIncome(sn, shopInteriorEffect[sn], shopfloor, 1);
    }

    /// <summary>Income per second of an income shop after one more shop level.</summary>
    public double ShopInteriorEffectText(int sn, int thisNum)
    {
        sn = ShopCatalog.ClampKind(sn);
        var next = TenantFormulas.ShopLevelEffect(sn, shopInteriorLv[sn] + 1, interiorImgUpgradeLv[sn]);
        return FloorIncome(sn, next, thisNum, total_FloatingPopulation);
    }

    /// <summary>Population of a population shop after one more shop level, in letter units; 0 for any other kind.</summary>
    public string ShopPopulationEffecTx(int sn, int floor) => main.calculator.ChangeNumber2(ShopPopulationEffectNext(sn, floor));

    private double ShopPopulationEffectNext(int sn, int floor)
    {
        sn = ShopCatalog.ClampKind(sn);
        var slot = ShopCatalog.PopulationSlot(sn);
        if (slot < 0 || (uint)floor >= TenantTables.MaxShopFloors)
        {
            return 0;
        }

        var next = TenantFormulas.ShopLevelEffect(sn, shopInteriorLv[sn] + 1, interiorImgUpgradeLv[sn]);
        return Area * next * TenantTables.FloorRate[Structure][floor] * ShopCatalog.BasePopulation[slot];
    }

    /// <summary>Loss of income per second (negative: gain) when kind <paramref name="shopNum"/> takes shop floor <paramref name="floor"/>.</summary>
    public double ChooseShopEffect(int floor, int shopNum) =>
        totalShopIncome - TenantFormulas.ShopIncomePerSecond(ShopWeights(floor, ShopCatalog.ClampKind(shopNum)),
            total_FloatingPopulation, IncomeEffect, Awaken1);

    /// <summary>Rent per second after one more office interior level, rounded halves to even.</summary>
    public double InteriorUpgradeEffectTx()
    {
        var next = TenantFormulas.OfficeInteriorEffect(interiorLv + 1);
        var s = Structure;
        var rent = TenantFormulas.RentPerSecond(
            TenantFormulas.RentPerMinute(OfficeBaseRent, s, Area, officeCount, next, IncomeEffect),
            TenantFormulas.RentPerMinute(ApartBaseRent, s, Area, apartCount, next, IncomeEffect), Awaken1);
        return Math.Round(rent, MidpointRounding.ToEven);
    }

    /// <summary>Population gained by renting the given office and apartment floors.</summary>
    public double EffectFloatingPopulation_Value(int officeCount, int apartCount) =>
        TenantFormulas.RentPopulationGain(officeCount, apartCount, Area, Awaken2);

    public string ShopAtlasName(int sn) => sn is >= 1 and < ShopKindSlots ? ShopCatalog.Atlases[sn] : "";

    public string ShopSpriteName(int sn, int lv) => ShopCatalog.SpriteStems[ShopCatalog.ClampKind(sn)] + LvSpriteName(lv);

    /// <summary>"office1" to "office5" for <paramref name="oa"/> 0, else "apart1" to "apart5", by interior level tier.</summary>
    public string Office_ApartSpriteName(int oa, int lv) => (oa == 0 ? "office" : "apart") + lv switch
    {
        < 5 => "1",
        < 30 => "2",
        < 90 => "3",
        < 200 => "4",
        _ => "5",
    };

    private static string LvSpriteName(int lv) => lv is >= 0 and <= 3 ? (lv + 1).ToString(System.Globalization.CultureInfo.InvariantCulture) : "5";

    private static float[] CreateEffects()
    {
        var effects = new float[ShopKindSlots];
        Array.Fill(effects, 1f);
        return effects;
    }

    // Sum of the shop floors' income weights; floor index swapFloor counted with kind swapKind instead.
    private double ShopWeights(int swapFloor, int swapKind)
    {
        var rates = TenantTables.FloorRate[Structure];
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

    private double FloorIncome(int sn, float effect, int shopfloor, double population)
    {
        if ((uint)shopfloor >= TenantTables.MaxShopFloors)
        {
            return 0;
        }

        var weight = TenantFormulas.ShopWeight(sn, effect, TenantTables.FloorRate[Structure][shopfloor]);
        return TenantFormulas.ShopIncomePerSecond(weight, population, IncomeEffect, Awaken1);
    }

    /// <summary>The shop window's menu button: opens it on floor 1, or closes it; only after the opening story.</summary>
    public void BuildingManagerMenuBt()
    {
        if (preferences?.GetInt(V.FirstGame.Key) != 1)
        {
            return;
        }

        if (buildingManagerMenu == 1)
        {
            openBuyShopWindowFloor?.Invoke(1);
        }
        else
        {
            closeBuyShopWindow?.Invoke();
        }
    }
}
