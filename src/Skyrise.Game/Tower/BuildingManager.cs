using Skyrise.Engine.Core;
using Skyrise.Game.Core;
using Skyrise.Game.Workforce;

namespace Skyrise.Game.Tower;

/// <summary>
/// The tenants: shop and office floors, their levels and the income totals per second. The levels and sums live in
/// <see cref="Ledger"/>, the widgets in <see cref="View"/>, the store writes in <see cref="Store"/>.
/// </summary>
public sealed partial class BuildingManager : Component, ITenantsPanel, ITenantUpgrades, ITenantTotals
{
    public const int ShopKindSlots = TenantLedger.ShopKindSlots;

    private Main main = null!;
    private Skill_Medal skillMedal = null!;
    private WorkerHandler workerHandler = null!;

    public TenantLedger Ledger { get; } = new();

    public int enableShopFloor { get => Ledger.enableShopFloor; set => Ledger.enableShopFloor = value; }
    public int enableOfficeFloor { get => Ledger.enableOfficeFloor; set => Ledger.enableOfficeFloor = value; }
    public int rentedFloor { get => Ledger.rentedFloor; set => Ledger.rentedFloor = value; }
    public int rentCount { get => Ledger.rentCount; set => Ledger.rentCount = value; }
    public int[] userShopNum { get => Ledger.userShopNum; set => Ledger.userShopNum = value; }
    public int interiorLv { get => Ledger.interiorLv; set => Ledger.interiorLv = value; }
    public int[] shopInteriorLv { get => Ledger.shopInteriorLv; set => Ledger.shopInteriorLv = value; }
    public int[] interiorImgUpgradeLv { get => Ledger.interiorImgUpgradeLv; set => Ledger.interiorImgUpgradeLv = value; }
    public double totalRentalFee { get => Ledger.totalRentalFee; set => Ledger.totalRentalFee = value; }
    public double totalShopIncome { get => Ledger.totalShopIncome; set => Ledger.totalShopIncome = value; }
    public double total_FloatingPopulation { get => Ledger.total_FloatingPopulation; set => Ledger.total_FloatingPopulation = value; }
    public int officeCount { get => Ledger.officeCount; set => Ledger.officeCount = value; }
    public int apartCount { get => Ledger.apartCount; set => Ledger.apartCount = value; }
    public double officeRentalFee { get => Ledger.officeRentalFee; set => Ledger.officeRentalFee = value; }
    public double apartRentalFee { get => Ledger.apartRentalFee; set => Ledger.apartRentalFee = value; }
    public double rentfee { get => Ledger.rentfee; set => Ledger.rentfee = value; }
    public double interiorUpgradeCost => Ledger.interiorUpgradeCost;
    public float interiorUpgradeEffect => Ledger.interiorUpgradeEffect;
    public double[] shopInteriorCost => Ledger.shopInteriorCost;
    public float[] shopInteriorEffect => Ledger.shopInteriorEffect;
    public double[] interiorImgUpgradeCost => Ledger.interiorImgUpgradeCost;
    public double[] shopCostArr { get => Ledger.shopCostArr; set => Ledger.shopCostArr = value; }
    public double[] shopPopulation { get => Ledger.shopPopulation; set => Ledger.shopPopulation = value; }
    public double earth_FloatingPopulation { get => Ledger.earth_FloatingPopulation; set => Ledger.earth_FloatingPopulation = value; }
    public double shop_FloatingPopulation { get => Ledger.shop_FloatingPopulation; set => Ledger.shop_FloatingPopulation = value; }
    public double office_Apart_FloatingPopulation { get => Ledger.office_Apart_FloatingPopulation; set => Ledger.office_Apart_FloatingPopulation = value; }

    /// <summary>0 while the shop window is open, 1 while closed.</summary>
    public int buildingManagerMenu { get; set; } = 1;

    /// <summary>True while the office interior upgrade is affordable.</summary>
    public bool officeinterior_new { get; private set; }

    /// <summary>The medal upgrades and awakened super workers as they stand now.</summary>
    public TenantBonuses Bonuses => new(
        TenantTables.ClampStructure(skillMedal.structureUpgrade.lv),
        skillMedal.areaUpgrade.effect,
        skillMedal.incomeUpgrade.Effect,
        skillMedal.interiorCostUpgrade.Effect,
        skillMedal.shopCostUpgrade.Effect,
        (float)skillMedal.floatingPopulation.Effect,
        skillMedal.exteriorUpgrade.Effect,
        // Awakened super workers of kinds 1 and 2 raise income and population; their level counts without ownership.
        CrewTables.AwakenEffect(1, workerHandler.superWorker[1].lv),
        CrewTables.AwakenEffect(2, workerHandler.superWorker[2].lv));

    /// <summary>Builds every table and total; at start-up and after a structure upgrade.</summary>
    public void buildingManager_Ini()
    {
        Ledger.Rebuild(Bonuses);
        ShowPopulation();
        SellBuilding();
    }

    public void OfficeNApartNum() => Ledger.CountTenants();

    public void public_OfficeApartNum() => OfficeNApartNum();

    /// <summary>Recomputes the floating population from the ground, the population shops and the tenants.</summary>
    public void Total_FloatingPopulation()
    {
        Ledger.CountPopulation(Bonuses);
        ShowPopulation();
    }

    public void ShopPopulationEffect(int sn, int floor) => Ledger.SetShopPopulation(sn, floor, Bonuses);

    public void DeleteShopPopulation(int sn) => Ledger.DeleteShopPopulation(sn);

    public void TotalRentFee() => Ledger.CountRent(Bonuses);

    /// <summary>Offices and apartments, population, rent and shop income, all from the tower as it stands.</summary>
    public void CountTotals()
    {
        Ledger.CountTotals(Bonuses);
        ShowPopulation();
    }

    public void TotalShopIncome() => Ledger.CountShopIncome(Bonuses);

    public void ShopCost() => Ledger.PriceShops(Bonuses);

    public void OfficeInteriorCost() => Ledger.PriceOfficeInterior(Bonuses);

    public void OfficeInteriorEffect() => Ledger.RateOfficeInterior();

    public double ShopInteriorCost(int sn) => Ledger.PriceShopLevel(sn, Bonuses);

    public float ShopInteriorEffect(int sn) => Ledger.RateShopLevel(sn);

    public void InteriorImgUpgrade_Cost(int sn) => Ledger.PriceImage(sn, Bonuses);

    /// <summary>Shop-level prices of every kind, after an interior-cost medal upgrade.</summary>
    public void DecreaseShopInteriorCost()
    {
        var bonuses = Bonuses;
        for (var kind = 0; kind < ShopKindSlots; kind++)
        {
            Ledger.PriceShopLevel(kind, bonuses);
        }
    }

    /// <summary>Income per second of kind <paramref name="sn"/> on shop floor index <paramref name="thisNum"/>.</summary>
    public double ShopIncome(int sn, int thisNum) => total_FloatingPopulation * FloatingShopIncome(sn, thisNum);

    public double FloatingShopIncome(int sn, int shopfloor) => Ledger.FloatingShopIncome(sn, shopfloor, Bonuses);

    /// <summary>Income per second of an income shop after one more shop level.</summary>
    public double ShopInteriorEffectText(int sn, int thisNum) => Ledger.NextLevelShopIncome(sn, thisNum, Bonuses);

    /// <summary>Population of a population shop after one more shop level, in letter units; 0 for any other kind.</summary>
    public string ShopPopulationEffecTx(int sn, int floor) =>
        main.calculator.ChangeNumber2(Ledger.NextLevelShopPopulation(sn, floor, Bonuses));

    public double ChooseShopEffect(int floor, int shopNum) => Ledger.ShopSwapLoss(floor, shopNum, Bonuses);

    public double InteriorUpgradeEffectTx() => Ledger.NextLevelRent(Bonuses);

    /// <summary>Population gained by renting the given office and apartment floors.</summary>
    public double EffectFloatingPopulation_Value(int officeCount, int apartCount)
    {
        var bonuses = Bonuses;
        return TenantFormulas.RentPopulationGain(officeCount, apartCount, bonuses.Area, bonuses.Awaken2);
    }

    public string ShopAtlasName(int sn) => TenantSprites.ShopAtlasName(sn);

    public string ShopSpriteName(int sn, int lv) => TenantSprites.ShopSpriteName(sn, lv);

    public string Office_ApartSpriteName(int oa, int lv) => TenantSprites.Office_ApartSpriteName(oa, lv);

    /// <summary>The shop window's menu button: opens it on floor 1, or closes it; only after the opening story.</summary>
    public void BuildingManagerMenuBt()
    {
        if (!Store.StoryDone)
        {
            return;
        }

        if (buildingManagerMenu == 1)
        {
            buyShopWindow.OpenBuyShopWindow_Floor(1);
        }
        else
        {
            buyShopWindow.CloseBuyShopWindow();
        }
    }

    private void ShowPopulation()
    {
        if (main.populationTx != null)
        {
            main.populationTx.Text = main.calculator.ChangeNumber(total_FloatingPopulation);
        }
    }

    bool IUpgradePanel.IsOpen => buildingManagerMenu == 0;

    bool IUpgradePanel.HasNewUpgrade => officeinterior_new;

    void IUpgradePanel.Close() => BuildingManagerMenuBt();

    void IMainPanel.RefreshButtons() => BuildingManager_Interactable();
}
