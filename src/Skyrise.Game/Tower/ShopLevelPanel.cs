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

    private BuildingManager Tenants => window.buildingManager;

    private BuyShopWindowView View => window.View;

    private Calculator Numbers => window.main.calculator;

    /// <summary>The shop level panel of kind <paramref name="sn"/> on the selected floor.</summary>
    public void ShopUpgradeTexts(int sn)
    {
        var lv = Tenants.shopInteriorLv[sn];
        var population = ShopCatalog.IsPopulationShop(sn);
        var income = Numbers.ChangeNumber2(Tenants.ShopIncome(sn, window.shopFloor - 1));
        var people = population ? Numbers.ChangeNumber2(Tenants.shopPopulation[ShopCatalog.PopulationSlot(sn)]) : "";
        View.shopLvTx.Text = BuyShopTexts.Level(lv);
        ShowCurrentIncome(income);
        if (lv >= TenantTables.MaxLevel)
        {
            View.shopUpgradeCostTx.Text = BuyShopTexts.Max;
            View.shopUpgradeEffectTx.Text = population ? BuyShopTexts.PopulationAtTop(people) : BuyShopTexts.IncomeAtTop(income);
        }
        else
        {
            View.shopUpgradeCostTx.Text = Numbers.ChangeNumber2(Tenants.shopInteriorCost[sn]);
            View.shopUpgradeEffectTx.Text = population
                ? BuyShopTexts.PopulationNext(people, Tenants.ShopPopulationEffecTx(sn, window.shopFloor - 1))
                : BuyShopTexts.IncomeNext(income, Numbers.ChangeNumber2(Tenants.ShopInteriorEffectText(sn, window.shopFloor - 1)));
        }
    }

    /// <summary>The interior picture panel of kind <paramref name="sn"/>: price, the shop level it needs, its effect.</summary>
    public void InteriorUpgradeText(int sn)
    {
        var lv = Tenants.interiorImgUpgradeLv[sn];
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
            Tenants.InteriorImgUpgrade_Cost(sn);
            interiorCost = Tenants.interiorImgUpgradeCost[sn];
            View.interiorCostTx.Text = Numbers.ChangeNumber2(interiorCost);
            View.interiorUpgradeTermTx.Text = BuyShopTexts.ImageTerm(BuyShopRules.TermFor(lv));
            View.interiorUpgradeEffecTx.Text = BuyShopTexts.ImageEffect(
                ShopCatalog.IsPopulationShop(sn), TenantTables.ImageEffect(sn, lv), TenantTables.ImageEffect(sn, lv + 1));
        }

        ShowCurrentIncome(Numbers.ChangeNumber2(Tenants.ShopIncome(sn, window.shopFloor - 1)));
    }

    /// <summary>The interior picture button: its price once the shop level allows it, else what it needs.</summary>
    public void InteriorImgBt_Interactable()
    {
        var kind = window.SelectedKind;
        var lv = Tenants.interiorImgUpgradeLv[kind];
        var reached = lv >= TenantTables.MaxImageLevel || Tenants.shopInteriorLv[kind] >= BuyShopRules.TermFor(lv);
        View.interiorCostObj.SetActive(reached);
        View.interiorUpgradeTermTx.GameObject.SetActive(!reached);
        View.interiorUpgradeBt.IsEnabled = kind != 0 && lv < TenantTables.MaxImageLevel && reached && interiorCost <= window.main.gold;
    }

    public void UpgradeBt_Interactable() =>
        View.upgradeShopBt.IsEnabled = upgradeShopLv < TenantTables.MaxLevel && upgradeShopCost <= window.main.gold;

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
        Tenants.shopInteriorFloor = window.shopFloor;
        Tenants.ShopInteriorUpgrade(window.shopNum);
        ShopUpgradeTexts(window.shopNum);
        InteriorImgBt_Interactable();
    }

    // Both a shop level and an interior picture change what the shop earns.
    private void ShowCurrentIncome(string income) => View.currentShopIncomeEffectTx.Text = BuyShopTexts.CurrentIncome(income);

    /// <summary>One interior picture level; the tenants then show the floor with its new picture.</summary>
    public void UpgradeInteriorImg()
    {
        Tenants.goShopFloor = window.shopFloor;
        Tenants.UpgradeInteriorImg(window.shopNum);
    }
}
