using Skyrise.Game.Core;

namespace Skyrise.Game.Tower;

/// <summary>
/// The shop window's info tab for the shop on the selected floor: its level with the next level's price and gain,
/// and its interior picture with the shop level the next picture needs.
/// </summary>
internal sealed class ShopLevelPanel(BuyShopWindow window)
{
    public int upgradeShopLv;
    public double upgradeShopCost;
    public double interiorCost;

    private BuildingManager tenants = null!;
    private Main main = null!;
    private Calculator numbers = null!;

    private BuyShopWindowView View => window.View;

    public void Connect(Calculator numbers, Main main, BuildingManager tenants)
    {
        this.numbers = numbers;
        this.main = main;
        this.tenants = tenants;
    }

    /// <summary>The shop level panel of kind <paramref name="sn"/> on the selected floor.</summary>
    public void ShopUpgradeTexts(int sn)
    {
        var lv = tenants.shopInteriorLv[sn];
        var population = ShopCatalog.IsPopulationShop(sn);
        var income = numbers.ChangeNumber2(tenants.ShopIncome(sn, window.shopFloor - 1));
        var people = population ? numbers.ChangeNumber2(tenants.shopPopulation[ShopCatalog.PopulationSlot(sn)]) : "";
        View.shopLvTx.Text = BuyShopTexts.Level(lv);
        ShowCurrentIncome(income);

        // A level changes the shop's income per person and the building's total as well.
        View.floatingEffectTx.Text = BuyShopTexts.IncomePerPerson(tenants.FloatingShopIncome(sn, window.shopFloor - 1), numbers);
        View.ShowTotalShopIncome(numbers.ChangeNumber2(tenants.totalShopIncome));
        if (lv >= TenantTables.MaxLevel)
        {
            View.shopUpgradeCostTx.Text = BuyShopTexts.Max;
            View.shopUpgradeEffectTx.Text = population ? BuyShopTexts.PopulationAtTop(people) : BuyShopTexts.IncomeAtTop(income);
        }
        else
        {
            View.shopUpgradeCostTx.Text = numbers.ChangeNumber2(tenants.shopInteriorCost[sn]);
            View.shopUpgradeEffectTx.Text = population
                ? BuyShopTexts.PopulationNext(people, tenants.ShopPopulationEffecTx(sn, window.shopFloor - 1))
                : BuyShopTexts.IncomeNext(income, numbers.ChangeNumber2(tenants.ShopInteriorEffectText(sn, window.shopFloor - 1)));
        }
    }

    /// <summary>The interior picture panel of kind <paramref name="sn"/>: price, the shop level it needs, its effect.</summary>
    public void InteriorUpgradeText(int sn)
    {
        var lv = tenants.interiorImgUpgradeLv[sn];
        View.shopIconFrame.SpriteName = BuyShopRules.FrameSpriteName(lv);
        View.ShowFrame(sn, lv);
        if (lv >= TenantTables.MaxImageLevel)
        {
            View.interiorCostTx.Text = BuyShopTexts.ImageMax;
            View.interiorUpgradeEffecTx.Text = BuyShopTexts.ImageMaxLine;
            View.interiorUpgradeTermTx.Text = BuyShopTexts.ImageMaxLine;
        }
        else
        {
            tenants.InteriorImgUpgrade_Cost(sn);
            interiorCost = tenants.interiorImgUpgradeCost[sn];
            View.interiorCostTx.Text = numbers.ChangeNumber2(interiorCost);
            View.interiorUpgradeTermTx.Text = BuyShopTexts.ImageTerm(BuyShopRules.TermFor(lv));
            View.interiorUpgradeEffecTx.Text = BuyShopTexts.ImageEffect(
                ShopCatalog.IsPopulationShop(sn), TenantTables.ImageEffect(sn, lv), TenantTables.ImageEffect(sn, lv + 1));
        }

        ShowCurrentIncome(numbers.ChangeNumber2(tenants.ShopIncome(sn, window.shopFloor - 1)));
    }

    /// <summary>The interior picture button: its price once the shop level allows it, else what it needs.</summary>
    public void InteriorImgBt_Interactable()
    {
        var kind = window.SelectedKind;
        var lv = tenants.interiorImgUpgradeLv[kind];
        var reached = lv >= TenantTables.MaxImageLevel || tenants.shopInteriorLv[kind] >= BuyShopRules.TermFor(lv);
        View.ShowInteriorCost(reached);
        View.interiorUpgradeTermTx.GameObject.SetActive(!reached);
        View.interiorUpgradeBt.IsEnabled = kind != 0 && lv < TenantTables.MaxImageLevel && reached && interiorCost <= main.gold;
    }

    public void UpgradeBt_Interactable() =>
        View.upgradeShopBt.IsEnabled = upgradeShopLv < TenantTables.MaxLevel && upgradeShopCost <= main.gold;

    /// <summary>The tenants' report after a shop level purchase: the new level and the next price.</summary>
    public void UpgradeBtInfo_buildingManager(int lv, double cost)
    {
        upgradeShopLv = lv;
        upgradeShopCost = cost;
        UpgradeBt_Interactable();
    }

    /// <summary>One shop level for the shop on the selected floor.</summary>
    public void UpgradeShopBt()
    {
        tenants.shopInteriorFloor = window.shopFloor;
        tenants.ShopInteriorUpgrade(window.shopNum);
        ShopUpgradeTexts(window.shopNum);
        InteriorImgBt_Interactable();
    }

    // Both a shop level and an interior picture change what the shop earns.
    private void ShowCurrentIncome(string income) => View.currentShopIncomeEffectTx.Text = BuyShopTexts.CurrentIncome(income);

    /// <summary>One interior picture level; the tenants then show the floor with its new picture.</summary>
    public void UpgradeInteriorImg()
    {
        tenants.goShopFloor = window.shopFloor;
        tenants.UpgradeInteriorImg(window.shopNum);
    }
}
