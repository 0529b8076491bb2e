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


    private readonly ShopPlacement placement = new();
    private readonly ShopLevelPanel levels;
    private readonly BuyShopTutorial tutorialSteps;
    private RoutineHandle? refresh;
    private Main main = null!;
    private BuildingManager buildingManager = null!;
    private BuildHandler buildHandler = null!;
    private Skill_Medal skillMedal = null!;
    private DynamicScroll dynamicScroll = null!;

    // Closes the panels that give way to this window: workers, package shop, medals, day quests.
    private Action closeOtherPanels = () => { };

    public BuyShopWindow()
    {
        levels = new ShopLevelPanel(this);
        tutorialSteps = new BuyShopTutorial(this, View);
    }

    public BuyShopWindowView View { get; } = new();

    /// <summary>The selected floor, 1 to 15.</summary>
    public int shopFloor { get; private set; }

    /// <summary>The selected kind, 0 to 19.</summary>
    public int shopNum { get; private set; }

    /// <summary>The floor whose shop a removal takes away, and the kind standing there.</summary>
    public int deleteShopFloor { get; private set; }
    public int deleteShopNum { get; private set; }

    /// <summary>The selected floor holds a shop.</summary>
    public bool bshop { get; private set; } = true;

    public double buyShopCost { get; private set; }

    /// <summary>What the scene hands the window: the wallet, the tenants, the construction's height, the medal
    /// upgrades' structure, the tower view and the guide it steps, and the panels it closes when it opens.</summary>
    public void Connect(Main main, BuildingManager buildingManager, BuildHandler buildHandler, Skill_Medal skillMedal,
        DynamicScroll dynamicScroll, Tutorial tutorial, Action closeOtherPanels)
    {
        this.main = main;
        this.buildingManager = buildingManager;
        this.buildHandler = buildHandler;
        this.skillMedal = skillMedal;
        this.dynamicScroll = dynamicScroll;
        this.closeOtherPanels = closeOtherPanels;
        placement.Connect(main, buildingManager, buildHandler, skillMedal);
        levels.Connect(main.calculator, main, buildingManager);
        tutorialSteps.Connect(tutorial, dynamicScroll);
    }

    public int upgradeShopLv => levels.upgradeShopLv;

    public double upgradeShopCost => levels.upgradeShopCost;

    public double interiorCost => levels.interiorCost;

    /// <summary>The kind on the selected floor, 0 for none.</summary>
    internal int SelectedKind => KindOn(shopFloor);

    public bool IsOpen => View.buyShopWindowObj.ActiveSelf;

    private int ShopFloors => buildingManager.enableShopFloor;

    private Calculator Numbers => main.calculator;

    /// <summary>Opens the window on floor <paramref name="f"/>: the menu button opens floor 1, a floor's basket its own.</summary>
    public void OpenBuyShopWindow_Floor(int f)
    {
        tutorialSteps.AfterOpened();
        View.HideSubPanels();
        View.floorScroll.Enabled = ShopFloors > BuyShopRules.FloorsInView;
        View.ShowFloorButtons(Math.Min(ShopFloors + 1, BuyShopRules.FloorButtons));
        FloorBt(Math.Clamp(f, 1, BuyShopRules.FloorButtons));
        closeOtherPanels();
        buildingManager.buildingManagerMenu = 0;
        View.TintMenuButton(open: true);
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
        View.TintMenuButton(open: false);
        View.buyShopWindowObj.SetActive(false);
    }

    /// <summary>Selects a floor: its shop with its levels, an empty floor's choice, or what it still needs.</summary>
    public void FloorBt(int floor)
    {
        buildingManager.StopShopDumy();
        View.ShowTotalShopIncome(Numbers.ChangeNumber2(buildingManager.totalShopIncome));
        View.HideSubPanels();
        Mark();
        ShopIconDisplay();
        View.MarkFloor(floor);
        View.ShowFloorTitle(floor);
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

        tutorialSteps.AfterFloor(floor);
    }

    /// <summary>Chooses a kind for the selected floor: a change, a removal, a purchase, or why none.</summary>
    public void TouchShopIcon(int sn)
    {
        shopNum = sn = ShopCatalog.ClampKind(sn);
        var holding = placement.HighestFloorWith(sn);
        if (holding > 0)
        {
            deleteShopFloor = holding;
        }

        deleteShopNum = KindOn(deleteShopFloor);
        View.HideSubPanels();
        Mark();
        ShopIconDisplay();
        var elsewhere = sn == 0 ? 0 : placement.FloorOf(sn);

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

        tutorialSteps.AfterKind(sn);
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
        tutorialSteps.AfterPopupOpened();
        View.confirmShopName.Text = BuyShopTexts.ConfirmBuy(shopNum);
        View.buyShopPopUpObj.SetActive(true);
    }

    public void ClosePopUp() => View.buyShopPopUpObj.SetActive(false);

    /// <summary>Places the chosen kind on the selected floor, renting the floors below it first; the kind it replaces starts over.</summary>
    public void BuyShop()
    {
        if (placement.Place(shopFloor, shopNum))
        {
            BuyText(shopNum);
            dynamicScroll.BuyShopDisplay(shopFloor);
            buildingManager.AfterShopInteriorUpgrade_FloorDisplay(shopNum);
            ShopIconDisplay();
            Mark();
            ClosePopUp();
            FloorBt(shopFloor);
            SwitchTabs(info: false);
        }

        tutorialSteps.AfterBuy();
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
        if (placement.Remove(floor))
        {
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
            View.ShowMark(kind, placement.FloorOf(kind) != 0);
        }
    }

    /// <summary>The shop level panel of kind <paramref name="sn"/> on the selected floor.</summary>
    public void ShopUpgradeTexts(int sn) => levels.ShopUpgradeTexts(sn);

    /// <summary>The interior picture panel of kind <paramref name="sn"/>.</summary>
    public void InteriorUpgradeText(int sn) => levels.InteriorUpgradeText(sn);

    public void InteriorImgBt_Interactable() => levels.InteriorImgBt_Interactable();

    public void UpgradeBt_Interactable() => levels.UpgradeBt_Interactable();

    /// <summary>The tenants' report after a shop level purchase: the new level and the next price.</summary>
    public void UpgradeBtInfo_buildingManager(int lv, double cost) => levels.UpgradeBtInfo_buildingManager(lv, cost);

    /// <summary>One shop level for the shop on the selected floor.</summary>
    public void UpgradeShopBt() => levels.UpgradeShopBt();

    /// <summary>One interior picture level; the tenants then show the floor with its new picture.</summary>
    public void UpgradeInteriorImg() => levels.UpgradeInteriorImg();

    public void Tutorial_FloorBt() => tutorialSteps.Tutorial_FloorBt();

    public void Tutorial_CafeBt() => tutorialSteps.Tutorial_CafeBt();

    public void Return_TutorialFloorBt() => tutorialSteps.Return_TutorialFloorBt();

    public void Return_CafeBt() => tutorialSteps.Return_CafeBt();

    public void Tutorial_BuyBt() => tutorialSteps.Tutorial_BuyBt();

    public void Return_BuyBt() => tutorialSteps.Return_BuyBt();

    public void Tutorial_YesBt() => tutorialSteps.Tutorial_YesBt();

    public void Return_YesBt() => tutorialSteps.Return_YesBt();

    public static string SpriteName(int sn) => BuyShopRules.SpriteName(sn);

    public static string FrameSpriteName(int lv) => BuyShopRules.FrameSpriteName(lv);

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

    private int KindOn(int floor) => placement.KindOn(floor);
}
