using Skyrise.Engine.Core;
using Skyrise.Engine.Routines;
using Skyrise.Engine.UI;
using Skyrise.Game.Core;
using Skyrise.Game.Progression;
using Skyrise.Game.Workforce;

namespace Skyrise.Game.Tower;

/// <summary>
/// The shop window: for a chosen low floor it places, changes or removes one of the 19 shop kinds, raises the
/// shop's level and its interior picture, and previews what each choice does to the income or the population.
/// Prices and effects come from the tenants; the widgets live in <see cref="View"/>.
/// </summary>
public sealed class BuyShopWindow : Component
{
    private const double RefreshSeconds = 1;

    // The tutorial's steps while it walks the player through placing the first cafe.
    private const int StepOpenWindow = 6;
    private const int StepChooseFloor = 7;
    private const int StepChooseCafe = 8;
    private const int StepBuy = 9;
    private const int StepConfirm = 10;
    private const int StepAfterBuy = 11;
    private const int TutorialFloor = 2;
    private const int TutorialKind = 2;

    private static readonly UIColor MenuOpenTint = new(0.5f, 0.5f, 0.5f);

    public Main main = null!;
    public BuildingManager buildingManager = null!;
    public BuildHandler buildHandler = null!;
    public Skill_Medal skillMedal = null!;
    public DynamicScroll dynamicScroll = null!;
    public Tutorial tutorial = null!;

    /// <summary>Closes the panels that give way to this window: workers, package shop, medals, day quests.</summary>
    public Action closeOtherPanels = () => { };

    public BuyShopWindowView View { get; } = new();

    /// <summary>The selected floor, 1 to 15.</summary>
    public int shopFloor;

    /// <summary>The selected kind, 0 to 19.</summary>
    public int shopNum;

    /// <summary>The floor whose shop a removal takes away, and the kind standing there.</summary>
    public int deleteShopFloor;
    public int deleteShopNum;

    /// <summary>The selected floor holds a shop.</summary>
    public bool bshop = true;

    public double buyShopCost;
    public int upgradeShopLv;
    public double upgradeShopCost;
    public double interiorCost;

    private RoutineHandle? refresh;

    public bool IsOpen => View.buyShopWindowObj.ActiveSelf;

    private int[] Shops => buildingManager.userShopNum;

    private int ShopFloors => buildingManager.enableShopFloor;

    private Calculator Numbers => main.calculator;

    /// <summary>Opens the window on floor <paramref name="f"/>: the menu button opens floor 1, a floor's basket its own.</summary>
    public void OpenBuyShopWindow_Floor(int f)
    {
        if (tutorial.IsAt(StepOpenWindow))
        {
            tutorial.CloseTutorialWindow();
            dynamicScroll.Return_FloorUpgradeBt();
            tutorial.Tutorial_9();
            tutorial.SetStep(StepChooseFloor);
        }

        View.HideSubPanels();
        View.floorScroll.Enabled = ShopFloors > BuyShopRules.FloorsInView;
        View.ShowFloorButtons(Math.Min(ShopFloors + 1, BuyShopRules.FloorButtons));
        FloorBt(Math.Clamp(f, 1, BuyShopRules.FloorButtons));
        closeOtherPanels();
        buildingManager.buildingManagerMenu = 0;
        View.menuButtonSp.Color = MenuOpenTint;
        View.buyShopWindowObj.SetActive(true);
        if (refresh is not { IsRunning: true })
        {
            refresh = StartRoutine(Refresh());
        }
    }

    public void CloseBuyShopWindow()
    {
        StopRoutine(ref refresh);
        buildingManager.buildingManagerMenu = 1;
        View.menuButtonSp.Color = UIColor.White;
        View.buyShopWindowObj.SetActive(false);
    }

    /// <summary>Selects a floor: its shop with its levels, an empty floor's choice, or what it still needs.</summary>
    public void FloorBt(int floor)
    {
        buildingManager.StopShopDumy();
        View.totalShopIncomeTx.Text = BuyShopTexts.TotalShopIncome(Numbers.ChangeNumber2(buildingManager.totalShopIncome));
        View.HideSubPanels();
        Mark();
        ShopIconDisplay();
        View.MarkFloor(floor);
        View.floorTitleTx.Text = BuyShopTexts.FloorButton(floor);
        shopFloor = deleteShopFloor = floor;
        deleteShopNum = KindOn(floor);
        View.deleteShopBt.IsEnabled = deleteShopNum != 0;

        if (floor > ShopFloors)
        {
            ShowMessage(BuyShopTexts.NeedsStructure(ShopFloors - 1));
            ShowAllIcons(locked: false);
            bshop = false;
            SwitchTabs(info: false);
        }
        else if (KindOn(floor) is var kind and not 0)
        {
            bshop = true;
            shopNum = kind;
            ShowShopHeader(kind);
            ShopUpgradeTexts(kind);
            View.floatingEffectTx.Text = BuyShopTexts.IncomePerPerson(buildingManager.FloatingShopIncome(kind, floor - 1), Numbers);
            InteriorUpgradeText(kind);
            UpgradeBtInfo_buildingManager(buildingManager.shopInteriorLv[kind], buildingManager.shopInteriorCost[kind]);
            InteriorImgBt_Interactable();
            View.shopInfoObjs.SetActive(true);
            SwitchTabs(info: true);
            buildingManager.shopDumyNum = kind;
            buildingManager.ShopDumyCost_Txt();
            buildingManager.shopInteriorFloor = floor;
        }
        else if (buildHandler.floor < floor)
        {
            ShowMessage(BuyShopTexts.NeedsFloor(floor));
            ShowAllIcons(locked: true);
            bshop = false;
            SwitchTabs(info: false);
        }
        else
        {
            bshop = false;
            SwitchTabs(info: false);
            TouchShopIcon(0);
        }

        if (floor == TutorialFloor && tutorial.IsAt(StepChooseFloor))
        {
            Return_TutorialFloorBt();
            tutorial.CloseTutorialWindow();
            tutorial.Tutorial_10();
            tutorial.SetStep(StepChooseCafe);
        }
    }

    /// <summary>Chooses a kind for the selected floor: a change, a removal, a purchase, or why none.</summary>
    public void TouchShopIcon(int sn)
    {
        shopNum = sn = ShopCatalog.ClampKind(sn);
        var holding = HighestFloorWith(sn);
        if (holding > 0)
        {
            deleteShopFloor = holding;
        }

        deleteShopNum = KindOn(deleteShopFloor);
        View.HideSubPanels();
        Mark();
        ShopIconDisplay();
        var elsewhere = sn == 0 ? 0 : FloorOf(sn);

        if (bshop)
        {
            var own = KindOn(shopFloor);
            if (sn == own)
            {
                View.deleteShopBtObj.SetActive(true);
                View.deleteShopBt2.IsEnabled = own != 0;
            }
            else if (elsewhere != 0)
            {
                View.cantChangeTx.Text = BuyShopTexts.CantChange(elsewhere);
                View.cantChangeObj.SetActive(true);
            }
            else if (sn != 0)
            {
                BuyShopWindowView.ShowKind(View.beforeChangeIcon, own);
                View.beforeChangeIconFrame.SpriteName = BuyShopRules.FrameSpriteName(buildingManager.interiorImgUpgradeLv[own]);
                BuyShopWindowView.ShowKind(View.afterChangeIcon, sn);
                buyShopCost = buildingManager.shopCostArr[sn];
                BuyText(sn);
                View.changeShopObj.SetActive(true);
                BuyBt_Interactable();
            }

            View.shopInfoObjs.SetActive(true);
            SwitchTabs(info: false);
            if (sn != 0)
            {
                View.SelectIcon(sn);
            }
        }
        else if (sn == 0)
        {
            View.noShopTx.Text = BuyShopTexts.ChooseShop;
            View.canbuyShopTx.Text = BuyShopTexts.ChooseInBuyTab;
            View.noShopInfoObj.SetActive(true);
            View.iconInfoObjs.SetActive(true);
        }
        else
        {
            if (elsewhere != 0)
            {
                View.buyShopEffectTx.Text = View.changeShopEffectTx.Text = BuyShopTexts.AlreadyPlaced(elsewhere);
            }
            else
            {
                BuyText(sn);
                View.buyShopBtObj.SetActive(true);
            }

            BuyShopWindowView.ShowKind(View.buyShopIcon, sn);
            View.buyShopNameTx.Text = ShopCatalog.Names[sn];
            buyShopCost = buildingManager.shopCostArr[sn];
            View.buyShopCostTx.Text = Numbers.ChangeNumber2(buyShopCost);
            View.SelectIcon(sn);
            BuyBt_Interactable();
            View.buyShopInfoObj.SetActive(true);
            View.iconInfoObjs.SetActive(true);
        }

        View.deleteShopBt.IsEnabled = bshop && KindOn(shopFloor) != 0;

        if (sn == TutorialKind && tutorial.IsAt(StepChooseCafe))
        {
            tutorial.CloseTutorialWindow();
            Return_CafeBt();
            Tutorial_BuyBt();
            tutorial.Tutorial_11_1();
            tutorial.SetStep(StepBuy);
        }
    }

    /// <summary>The preview of kind <paramref name="sn"/> on the selected floor, in both the purchase and the change panel.</summary>
    public void BuyText(int sn)
    {
        var text = ShopCatalog.IsPopulationShop(sn)
            ? BuyShopTexts.PopulationGain(buildingManager.ShopPopulationEffecTx(sn, shopFloor - 1))
            : BuyShopTexts.IncomeChange(buildingManager.ChooseShopEffect(shopFloor - 1, sn), Numbers);
        View.buyShopEffectTx.Text = View.changeShopEffectTx.Text = text;
        View.buyShopCostTx.Text = View.changeShopCostTx.Text = Numbers.ChangeNumber2(buildingManager.shopCostArr[shopNum]);
    }

    /// <summary>The info tab: the floor's shop levels, or the notice to choose a shop first.</summary>
    public void ShopInfoToggle()
    {
        if (View.infoToggle.Value)
        {
            View.interiorInfoObjs.SetActive(true);
            View.iconInfoObjs.SetActive(false);
            View.cantbuyShopObj.SetActive(false);
            if (!bshop)
            {
                View.interiorInfoObjs.SetActive(false);
                View.cantbuyShopObj.SetActive(true);
            }
        }
        else
        {
            View.iconInfoObjs.SetActive(false);
            View.interiorInfoObjs.SetActive(false);
            View.cantbuyShopObj.SetActive(false);
        }
    }

    /// <summary>The buy tab: the icons, with the floor's own shop chosen when it has one.</summary>
    public void BuyShopToggle()
    {
        if (View.buyToggle.Value)
        {
            View.interiorInfoObjs.SetActive(false);
            View.iconInfoObjs.SetActive(true);
            if (bshop)
            {
                TouchShopIcon(shopNum);
            }
        }
        else
        {
            View.iconInfoObjs.SetActive(false);
        }
    }

    /// <summary>The buy and change buttons: asks to confirm the chosen kind.</summary>
    public void OpenPopup()
    {
        if (tutorial.IsAt(StepBuy))
        {
            tutorial.CloseTutorialWindow();
            Return_CafeBt();
            Return_BuyBt();
            Tutorial_YesBt();
            tutorial.Tutorial_11_2();
            tutorial.SetStep(StepConfirm);
        }

        View.confirmShopName.Text = BuyShopTexts.ConfirmBuy(shopNum);
        View.buyShopPopUpObj.SetActive(true);
    }

    public void ClosePopUp() => View.buyShopPopUpObj.SetActive(false);

    /// <summary>Places the chosen kind on the selected floor, renting the floors below it first; the kind it replaces starts over.</summary>
    public void BuyShop()
    {
        var cost = buildingManager.shopCostArr[ShopCatalog.ClampKind(shopNum)];
        if (CanPlace(shopFloor, shopNum) && main.gold >= cost)
        {
            Pay(cost);
            for (var rent = shopFloor - buildingManager.rentedFloor; rent > 0; rent--)
            {
                buildingManager.Rent();
            }

            ResetKind(KindOn(shopFloor));
            Shops[shopFloor - 1] = shopNum;
            buildingManager.Store.SaveUserShopNum(shopFloor - 1, shopNum);
            buildingManager.Total_FloatingPopulation();
            buildingManager.TotalShopIncome();
            BuyText(shopNum);
            AfterBuyShop_Office();
            dynamicScroll.BuyShopDisplay(shopFloor);
            buildingManager.AfterShopInteriorUpgrade_FloorDisplay(shopNum);
            ShopIconDisplay();
            Mark();
            ClosePopUp();
            FloorBt(shopFloor);
            SwitchTabs(info: false);
        }

        if (tutorial.IsAt(StepConfirm))
        {
            CloseBuyShopWindow();
            tutorial.CloseTutorialWindow();
            Return_YesBt();
            tutorial.SetStep(StepAfterBuy);
        }
    }

    public void OpenDeleteShopPopup()
    {
        View.deleteShopName.Text = BuyShopTexts.ConfirmDelete(deleteShopNum);
        View.deleteShopPopupObj.SetActive(true);
    }

    public void CloseDeleteShopPopup() => View.deleteShopPopupObj.SetActive(false);

    /// <summary>Removes the shop from its floor, free; the kind starts over when it is placed again.</summary>
    public void DeleteShop()
    {
        var floor = deleteShopFloor;
        var kind = KindOn(floor);
        if (floor >= 1 && floor <= ShopFloors && kind != 0)
        {
            ResetKind(kind);
            Shops[floor - 1] = 0;
            buildingManager.Store.SaveUserShopNum(floor - 1, 0);
            buildingManager.OfficeNApartNum();
            buildingManager.Total_FloatingPopulation();
            buildingManager.TotalShopIncome();
            buildingManager.TotalRentFee();
            Mark();
            dynamicScroll.BuyShopDisplay(floor);

            // The floor is empty now: the kind just removed is offered for placing again.
            if (floor == shopFloor)
            {
                bshop = false;
                SwitchTabs(info: false);
            }

            TouchShopIcon(shopNum);
        }

        CloseDeleteShopPopup();
    }

    /// <summary>The shop level panel of kind <paramref name="sn"/> on the selected floor.</summary>
    public void ShopUpgradeTexts(int sn)
    {
        var lv = buildingManager.shopInteriorLv[sn];
        var population = ShopCatalog.IsPopulationShop(sn);
        var income = Numbers.ChangeNumber2(buildingManager.ShopIncome(sn, shopFloor - 1));
        var people = population ? Numbers.ChangeNumber2(buildingManager.shopPopulation[ShopCatalog.PopulationSlot(sn)]) : "";
        View.shopLvTx.Text = BuyShopTexts.Level(lv);
        if (lv >= TenantTables.MaxLevel)
        {
            View.shopUpgradeCostTx.Text = BuyShopTexts.Max;
            View.shopUpgradeEffectTx.Text = population ? BuyShopTexts.PopulationAtTop(people) : BuyShopTexts.IncomeAtTop(income);
        }
        else
        {
            View.shopUpgradeCostTx.Text = Numbers.ChangeNumber2(buildingManager.shopInteriorCost[sn]);
            View.shopUpgradeEffectTx.Text = population
                ? BuyShopTexts.PopulationNext(people, buildingManager.ShopPopulationEffecTx(sn, shopFloor - 1))
                : BuyShopTexts.IncomeNext(income, Numbers.ChangeNumber2(buildingManager.ShopInteriorEffectText(sn, shopFloor - 1)));
        }
    }

    /// <summary>The interior picture panel of kind <paramref name="sn"/>: price, the shop level it needs, its effect.</summary>
    public void InteriorUpgradeText(int sn)
    {
        var lv = buildingManager.interiorImgUpgradeLv[sn];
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
            buildingManager.InteriorImgUpgrade_Cost(sn);
            interiorCost = buildingManager.interiorImgUpgradeCost[sn];
            View.interiorCostTx.Text = Numbers.ChangeNumber2(interiorCost);
            View.interiorUpgradeTermTx.Text = BuyShopTexts.ImageTerm(BuyShopRules.TermFor(lv));
            View.interiorUpgradeEffecTx.Text = BuyShopTexts.ImageEffect(
                ShopCatalog.IsPopulationShop(sn), TenantTables.ImageEffect(sn, lv), TenantTables.ImageEffect(sn, lv + 1));
        }

        View.currentShopIncomeEffectTx.Text = BuyShopTexts.CurrentIncome(Numbers.ChangeNumber2(buildingManager.ShopIncome(sn, shopFloor - 1)));
    }

    /// <summary>The interior picture button: its price once the shop level allows it, else what it needs.</summary>
    public void InteriorImgBt_Interactable()
    {
        var kind = KindOn(shopFloor);
        var lv = buildingManager.interiorImgUpgradeLv[kind];
        var reached = lv >= TenantTables.MaxImageLevel || buildingManager.shopInteriorLv[kind] >= BuyShopRules.TermFor(lv);
        View.interiorCostObj.SetActive(reached);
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
        buildingManager.shopInteriorFloor = shopFloor;
        buildingManager.ShopInteriorUpgrade(shopNum);
        ShopUpgradeTexts(shopNum);
        InteriorImgBt_Interactable();
    }

    /// <summary>One interior picture level; the tenants then show the floor with its new picture.</summary>
    public void UpgradeInteriorImg()
    {
        buildingManager.goShopFloor = shopFloor;
        buildingManager.UpgradeInteriorImg(shopNum);
    }

    /// <summary>Icons: locked and grey with their kind's frame, then the kinds the player may place now.</summary>
    public void ShopIconDisplay()
    {
        var structure = skillMedal.structureUpgrade.lv;
        for (var kind = 1; kind <= BuyShopRules.Icons; kind++)
        {
            View.ShowIcon(kind, enabled: false, locked: true);
            View.ShowFrame(kind, buildingManager.interiorImgUpgradeLv[kind]);
            if (BuyShopRules.IsAvailable(kind, ShopFloors, structure))
            {
                View.ShowIcon(kind, enabled: true, locked: false);
            }
        }
    }

    /// <summary>The in-use marks of the kinds standing on the shop floors.</summary>
    public void Mark()
    {
        for (var kind = 1; kind <= BuyShopRules.Icons; kind++)
        {
            View.ShowMark(kind, FloorOf(kind) != 0);
        }
    }

    public static string SpriteName(int sn) => BuyShopRules.SpriteName(sn);

    public static string FrameSpriteName(int lv) => BuyShopRules.FrameSpriteName(lv);

    public void Tutorial_FloorBt()
    {
        var button = View.floorBt[TutorialFloor - 1];
        button.GetComponent<Sprite>()!.Color = UIColor.White;
        TutorialHighlight.Raise(button.GameObject, tutorial.tutorialObj);
    }

    public void Return_TutorialFloorBt()
    {
        var button = View.floorBt[TutorialFloor - 1];
        TutorialHighlight.Return(button.GameObject, View.floorList);
        button.GetComponent<Sprite>()!.Color = BuyShopWindowView.FloorButtonColor;
    }

    public void Tutorial_CafeBt() => TutorialHighlight.Raise(View.iconBt[TutorialKind - 1].GameObject, tutorial.tutorialObj);

    public void Return_CafeBt() => TutorialHighlight.Return(View.iconBt[TutorialKind - 1].GameObject, View.iconList);

    public void Tutorial_BuyBt() => TutorialHighlight.Raise(View.buyShopBt.GameObject, tutorial.tutorialObj);

    public void Return_BuyBt() => TutorialHighlight.Return(View.buyShopBt.GameObject, View.buyShopBtObj);

    public void Tutorial_YesBt() => TutorialHighlight.Raise(View.buyShopYesBt.GameObject, tutorial.tutorialObj);

    public void Return_YesBt() => TutorialHighlight.Return(View.buyShopYesBt.GameObject, View.buyShopPopUpObj);

    // The menu and the selection also follow the gold that arrives while the window is open.
    private IEnumerator<Wait> Refresh()
    {
        while (true)
        {
            yield return Wait.Seconds(RefreshSeconds);
            if (View.buyShopBtObj.ActiveInHierarchy || View.changeShopObj.ActiveInHierarchy)
            {
                BuyBt_Interactable();
            }

            if (View.interiorUpgradeBt.GameObject.ActiveInHierarchy)
            {
                InteriorImgBt_Interactable();
            }

            if (View.upgradeShopBt.GameObject.ActiveInHierarchy)
            {
                UpgradeBt_Interactable();
            }
        }
    }

    private void BuyBt_Interactable() => View.buyShopBt.IsEnabled = View.changeShopBt.IsEnabled = buyShopCost <= main.gold;

    // A kind goes on a built shop floor only, never beside itself: the one-floor rule holds whatever was tapped.
    private bool CanPlace(int floor, int kind) =>
        floor >= 1 && floor <= ShopFloors && floor <= buildHandler.floor
        && BuyShopRules.IsAvailable(kind, ShopFloors, skillMedal.structureUpgrade.lv)
        && FloorOf(kind) == 0;

    private void Pay(double cost)
    {
        main.gold -= cost;
        buildingManager.Store.SaveGold(main.gold);
        main.ShowGold();
    }

    // A kind leaving the tower loses its shop and picture levels.
    private void ResetKind(int kind)
    {
        if (kind == 0)
        {
            return;
        }

        buildingManager.shopInteriorLv[kind] = 0;
        buildingManager.Store.SaveShopInteriorLv(kind, 0);
        buildingManager.interiorImgUpgradeLv[kind] = 0;
        buildingManager.Store.SaveInteriorImgUpgradeLv(kind, 0);
        buildingManager.ShopInteriorCost(kind);
        buildingManager.ShopInteriorEffect(kind);
        buildingManager.InteriorImgUpgrade_Cost(kind);
        buildingManager.DeleteShopPopulation(kind);
    }

    private void AfterBuyShop_Office()
    {
        buildingManager.OfficeNApartNum();
        buildingManager.Total_FloatingPopulation();
        buildingManager.TotalRentFee();
    }

    private void ShowShopHeader(int kind)
    {
        View.shopNameTx.Text = ShopCatalog.Names[kind];
        BuyShopWindowView.ShowKind(View.shopIcon, kind);
    }

    private void ShowMessage(string text)
    {
        View.noShopTx.Text = View.canbuyShopTx.Text = text;
        View.noShopInfoObj.SetActive(true);
    }

    // A floor that can take no shop: every icon greyed; the kinds open to the player lose their lock when asked.
    private void ShowAllIcons(bool locked)
    {
        var structure = skillMedal.structureUpgrade.lv;
        for (var kind = 1; kind <= BuyShopRules.Icons; kind++)
        {
            View.ShowIcon(kind, enabled: false, locked: locked && !BuyShopRules.IsAvailable(kind, ShopFloors, structure));
        }
    }

    // Turns one tab on; the group turns the other off first, and each tab's handler runs as it changes.
    private void SwitchTabs(bool info) => (info ? View.infoToggle : View.buyToggle).Value = true;

    private int KindOn(int floor) => floor >= 1 && floor <= Shops.Length ? ShopCatalog.ClampKind(Shops[floor - 1]) : 0;

    // The floor holding kind sn, 0 when none.
    private int FloorOf(int kind)
    {
        for (var f = 1; f <= Math.Min(ShopFloors, Shops.Length); f++)
        {
            if (KindOn(f) == kind)
            {
                return f;
            }
        }

        return 0;
    }

    // The highest shop floor holding sn (for 0 the highest empty one), 0 when none.
    private int HighestFloorWith(int sn)
    {
        for (var f = Math.Min(ShopFloors, Shops.Length); f >= 1; f--)
        {
            if (KindOn(f) == sn)
            {
                return f;
            }
        }

        return 0;
    }
}
