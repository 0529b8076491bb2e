using Skyrise.Engine.Core;
using Skyrise.Engine.Platform;
using Skyrise.Engine.Routines;
using Skyrise.Engine.UI;
using Skyrise.Game.Core;
using Skyrise.Game.Progression;
using Skyrise.Game.Workforce;

namespace Skyrise.Game.Tower;

/// <summary>
/// Renting the finished floors, the office interior and shop levels with their bulk popups, the shop interior
/// pictures, and the building-sale panel's preview.
/// </summary>
public sealed partial class BuildingManager
{
    /// <summary>The building can be sold from this height.</summary>
    public const int SellFloor = 20;

    /// <summary>Seconds a bulk popup stays after the last upgrade.</summary>
    public const int DumySeconds = BulkUpgradePopup.DumySeconds;

    public BuildingManager()
    {
        Tutorials = new TenantTutorial(View);
        OfficePopup = new BulkUpgradePopup(RefreshOfficeDumyButtons);
        ShopPopup = new BulkUpgradePopup(RefreshShopDumyButtons);
    }

    /// <summary>The tower view that shows the let floors and the shops.</summary>
    public DynamicScroll dynamicScroll { get; private set; } = null!;

    public TenantView View { get; } = new();
    public TenantStore Store { get; } = new();
    public TenantTutorial Tutorials { get; }

    /// <summary>The bulk popups of the office interior and of the shop levels.</summary>
    public BulkUpgradePopup OfficePopup { get; }
    public BulkUpgradePopup ShopPopup { get; }

    // The sale itself, which the game state runs from the sale panel's button.
    private Action renew = null!;

    public GameObject? sellBuildingObj => View.Sale.sellBuildingObj;
    public GameObject? sellBuildingFrame => View.Sale.sellBuildingFrame;
    public GameObject? sellBuildingFrameParent => View.Sale.sellBuildingFrameParent;
    public GameObject? rentNoticeObj { get => View.rentNoticeObj; set => View.rentNoticeObj = value; }
    public GameObject? rentBtObj { get => View.rentBtObj; set => View.rentBtObj = value; }
    public Label? textEffect => View.textEffect;
    public Label? sellBuildingExplain => View.Sale.sellBuildingExplain;
    public Label? sellBuildingExplain2 => View.Sale.sellBuildingExplain2;
    public Button? sellBuildingBt => View.Sale.sellBuildingBt;
    public Sprite? frameSp => View.Interior.frameSp;

    public GameObject? officeInteriorDumyObj => OfficePopup.popup;
    public Button? officeInteriorDumy10Bt => OfficePopup.bt10;
    public Button? officeInteriorDumy30Bt => OfficePopup.bt30;
    public Label? officeInteriorDumy10CostTx => OfficePopup.cost10Tx;
    public Label? officeInteriorDumy30CostTx => OfficePopup.cost30Tx;
    public double officeInteriorDumy10Cost => OfficePopup.cost10;
    public double officeInteriorDumy30Cost => OfficePopup.cost30;
    public int dumyCount => OfficePopup.count;
    public int officeDumyTime => OfficePopup.time;
    public RoutineHandle? officeDumy => OfficePopup.countdown;

    public GameObject? shopDumyObj => ShopPopup.popup;
    public Button? shopDumy10Bt => ShopPopup.bt10;
    public Button? shopDumy30Bt => ShopPopup.bt30;
    public Label? shopDumy10CostTx => ShopPopup.cost10Tx;
    public Label? shopDumy30CostTx => ShopPopup.cost30Tx;
    public double shopDumy10Cost => ShopPopup.cost10;
    public double shopDumy30Cost => ShopPopup.cost30;
    public int shopDumyCount => ShopPopup.count;
    public int shopDumyTime => ShopPopup.time;
    public RoutineHandle? shopDumy => ShopPopup.countdown;

    /// <summary>The shop window whose level and picture panels follow the purchases made here.</summary>
    public BuyShopWindow buyShopWindow { get; private set; } = null!;

    /// <summary>The floor whose shop level the shop window raises, and the kind its bulk popup raises.</summary>
    public int shopInteriorFloor { get; set; }
    public int shopDumyNum { get; set; }

    /// <summary>The floor the view scrolls to after an interior image upgrade, and the kind upgraded.</summary>
    public int goShopFloor { get; set; }
    public int goShopNum { get; private set; }

    /// <summary>What the scene hands the tenants: the wallet, the upgrades and workforce that set the bonuses, the
    /// tower view, the shop window, the store, the guide and the sale the game state runs.</summary>
    public void Connect(Main main, Skill_Medal skillMedal, WorkerHandler workerHandler, DynamicScroll dynamicScroll,
        BuyShopWindow buyShopWindow, IPreferenceStore preferences, Tutorial tutorial, Action renew)
    {
        this.main = main;
        this.skillMedal = skillMedal;
        this.workerHandler = workerHandler;
        this.dynamicScroll = dynamicScroll;
        this.buyShopWindow = buyShopWindow;
        this.renew = renew;
        Store.Connect(preferences);
        Tutorials.Connect(tutorial, skillMedal.Tutorial_SellBuildingBt);
    }

    /// <summary>The sale panel's button: the game state sells the building.</summary>
    public void StartSale() => renew();

    // Waits for the view to reach the shop, then shows its new picture.
    private RoutineHandle? goShop;

    /// <summary>The rent button: one floor while fewer than two wait, else all of them.</summary>
    public void RentBtFunction()
    {
        if (rentCount < 2)
        {
            Rent();
        }
        else
        {
            PackageRent();
        }
    }

    /// <summary>Rents the next floor: an office up to the office limit, an apartment above it.</summary>
    public void Rent()
    {
        if (rentCount <= 0)
        {
            CloseRentNoticeObj();
            return;
        }

        var office = Ledger.LetNextFloor();
        rentCount--;
        Store.SaveRentCount(rentCount);
        Store.SaveRentedFloor(rentedFloor);
        CountTotals();
        View.ShowGain(EffectFloatingPopulation_Value(office ? 1 : 0, office ? 0 : 1));
        dynamicScroll.DisplayRent();
        dynamicScroll.RentBtDisplay();
        dynamicScroll.KeepNextActionInView();
        CloseRentNoticeObj();
    }

    /// <summary>Rents every waiting floor at once, with one gain label for them all.</summary>
    public void PackageRent()
    {
        if (rentCount > 0)
        {
            int offices = 0, aparts = 0;
            for (var waiting = rentCount; waiting > 0; waiting--)
            {
                if (Ledger.LetNextFloor())
                {
                    offices++;
                }
                else
                {
                    aparts++;
                }

                Store.SaveRentedFloor(rentedFloor);
                dynamicScroll.DisplayRent();
            }

            rentCount = 0;
            Store.SaveRentCount(rentCount);
            CountTotals();
            View.ShowGain(EffectFloatingPopulation_Value(offices, aparts));
            dynamicScroll.RentBtDisplay();
            dynamicScroll.KeepNextActionInView();
        }

        CloseRentNoticeObj();
    }

    public void OpenRentNoticeObj() => rentNoticeObj?.SetActive(true);

    public void CloseRentNoticeObj()
    {
        rentNoticeObj?.SetActive(false);
        Tutorials.AfterRentNoticeClosed();
    }

    public void Tutorial_RentBt() => Tutorials.Tutorial_RentBt();

    public void Tutorial_SellBuildingPopup() => Tutorials.Tutorial_SellBuildingPopup();

    public void Return_SellBuildingPopup() => Tutorials.Return_SellBuildingPopup();

    /// <summary>One office interior level; from the third in a row the bulk popup opens.</summary>
    public void _InteriorUpgrade()
    {
        if (!Ledger.CanRaiseInterior || main.gold < interiorUpgradeCost)
        {
            return;
        }

        Spend(interiorUpgradeCost);
        RaiseInterior(1);
        OfficeInterior_Interactable();
        RefreshOfficeDumyButtons();
        OfficePopup.CountSingleUpgrade(this);
    }

    public void Upgrade_OfficeInteriorDumy10() => UpgradeOfficeInteriorBulk(10, officeInteriorDumy10Cost);

    public void Upgrade_OfficeInteriorDumy30() => UpgradeOfficeInteriorBulk(30, officeInteriorDumy30Cost);

    /// <summary>The prices of the next 10 and 30 office interior levels, 0 where they would pass the top.</summary>
    public void OfficeDumyCost_Txt()
    {
        var bonuses = Bonuses;
        OfficePopup.ShowCosts(Ledger.OfficeLevelsCost(10, bonuses), Ledger.OfficeLevelsCost(30, bonuses), main.calculator);
    }

    public void StartOfficeInteriorDumy() => OfficePopup.Start(this);

    /// <summary>Hides the office popup without resetting its counter, so the next upgrade reopens it.</summary>
    public void StopOfficeInteriorDumy() => OfficePopup.Stop(this);

    /// <summary>The office interior panel: price, rent before and after, level and frame.</summary>
    public void InteriorUpgrade_Text()
    {
        if (Ledger.CanRaiseInterior)
        {
            View.Interior.ShowPrice(interiorUpgradeCost, rentfee, InteriorUpgradeEffectTx(), main.calculator);
        }
        else
        {
            View.Interior.ShowAtTop();
        }

        View.Interior.ShowLevel(interiorLv);
    }

    /// <summary>The office interior frame icon of a level.</summary>
    public static string FrameIcon(int lv) => TenantSprites.FrameIcon(lv);

    public void OfficeInterior_Interactable()
    {
        officeinterior_new = Ledger.CanRaiseInterior && main.gold >= interiorUpgradeCost;
        View.Interior.ShowButton(officeinterior_new);
    }

    /// <summary>The periodic refresh of the tenants' buttons.</summary>
    public void BuildingManager_Interactable() => OfficeInterior_Interactable();

    /// <summary>One shop level of kind <paramref name="sn"/>; from the third in a row the bulk popup opens.</summary>
    public void ShopInteriorUpgrade(int sn)
    {
        sn = ShopCatalog.ClampKind(sn);
        if (shopInteriorLv[sn] > TenantLedger.TopUpgradeLevel || main.gold < shopInteriorCost[sn])
        {
            return;
        }

        Spend(shopInteriorCost[sn]);
        RaiseShop(sn, 1);
        shopDumyNum = sn;
        ShopDumyCost_Txt();
        ShopPopup.CountSingleUpgrade(this);
        buyShopWindow.UpgradeBtInfo_buildingManager(shopInteriorLv[sn], shopInteriorCost[sn]);
    }

    public void Upgrade_ShopDumy10() => UpgradeShopBulk(10, shopDumy10Cost);

    public void Upgrade_ShopDumy30() => UpgradeShopBulk(30, shopDumy30Cost);

    /// <summary>The prices of the next 10 and 30 shop levels of kind <see cref="shopDumyNum"/>.</summary>
    public void ShopDumyCost_Txt()
    {
        var bonuses = Bonuses;
        ShopPopup.ShowCosts(Ledger.ShopLevelsCost(shopDumyNum, 10, bonuses), Ledger.ShopLevelsCost(shopDumyNum, 30, bonuses),
            main.calculator);
    }

    public void StartShopDumy() => ShopPopup.Start(this);

    public void StopShopDumy() => ShopPopup.Stop(this);

    /// <summary>One interior image level of kind <paramref name="sn"/>; the floors of that kind take the new picture.</summary>
    public void UpgradeInteriorImg(int sn)
    {
        sn = ShopCatalog.ClampKind(sn);
        if (interiorImgUpgradeLv[sn] > TenantTables.MaxImageLevel - 1 || main.gold < interiorImgUpgradeCost[sn])
        {
            return;
        }

        Spend(interiorImgUpgradeCost[sn]);
        interiorImgUpgradeLv[sn]++;
        Store.SaveInteriorImgUpgradeLv(sn, interiorImgUpgradeLv[sn]);
        InteriorImgUpgrade_Cost(sn);
        ShopInteriorEffect(sn);
        CountTotals();
        buyShopWindow.InteriorUpgradeText(sn);
        buyShopWindow.ShopUpgradeTexts(sn);
        buyShopWindow.InteriorImgBt_Interactable();
        goShopNum = sn;
        dynamicScroll.GoShopBt(goShopFloor);
        StopRoutine(ref goShop);
        goShop = StartRoutine(ShowShopChange(dynamicScroll));
    }

    /// <summary>Redraws every floor that holds kind <paramref name="sn"/>.</summary>
    public void AfterShopInteriorUpgrade_FloorDisplay(int sn)
    {
        for (var i = 0; i < userShopNum.Length; i++)
        {
            if (userShopNum[i] == sn)
            {
                dynamicScroll.ShopFloorDisplay((i + 1) / DynamicScrollItem.Floors, i + 1);
            }
        }
    }

    /// <summary>The sale panel's preview: the medal yield from 20 floors, the explanation below.</summary>
    public void SellBuilding()
    {
        var yield = skillMedal.MedalCount();
        var canSell = dynamicScroll.floor >= SellFloor;
        View.Sale.ShowSale(yield, canSell, main.calculator);
    }

    public void OpenSellBuildingPanel()
    {
        SellBuilding();
        sellBuildingObj?.SetActive(true);
        Tutorials.AfterSalePanelOpened();
    }

    public void CloseSellBuildingPanel()
    {
        sellBuildingObj?.SetActive(false);
        Tutorials.AfterSalePanelClosed();
    }

    /// <summary>Sizes the shop table to the shop floors, keeping what stands on them.</summary>
    public void ResetArrs() => Ledger.FitShopTable();

    private void Spend(double cost)
    {
        main.gold -= cost;
        Store.SaveGold(main.gold);
        main.ShowGold();
    }

    private void RaiseInterior(int levels)
    {
        var before = interiorLv;
        interiorLv += levels;
        Store.SaveInteriorLv(interiorLv);
        OfficeInteriorCost();
        OfficeInteriorEffect();
        TotalRentFee();
        InteriorUpgrade_Text();
        OfficeDumyCost_Txt();
        if (TenantLedger.ChangesPictures(before, interiorLv))
        {
            dynamicScroll.Display_ItemPool_For_OfficeApartUpgrade_Display();
        }
    }

    private void UpgradeOfficeInteriorBulk(int levels, double cost)
    {
        if (interiorLv + levels > TenantLedger.TopUpgradeLevel || cost <= 0 || main.gold < cost)
        {
            return;
        }

        Spend(cost);
        RaiseInterior(levels);
        OfficeInterior_Interactable();
        RefreshOfficeDumyButtons();
        OfficePopup.KeepOpen();
    }

    private void RaiseShop(int sn, int levels)
    {
        shopInteriorLv[sn] += levels;
        Store.SaveShopInteriorLv(sn, shopInteriorLv[sn]);
        ShopInteriorCost(sn);
        ShopInteriorEffect(sn);
        CountTotals();
        dynamicScroll.FloorShopLvTx(shopInteriorFloor, shopInteriorLv[sn]);
    }

    private void UpgradeShopBulk(int levels, double cost)
    {
        var sn = ShopCatalog.ClampKind(shopDumyNum);
        if (shopInteriorLv[sn] + levels > TenantLedger.TopUpgradeLevel || cost <= 0 || main.gold < cost)
        {
            return;
        }

        Spend(cost);
        RaiseShop(sn, levels);
        ShopDumyCost_Txt();
        RefreshShopDumyButtons();
        ShopPopup.KeepOpen();
        buyShopWindow.UpgradeBtInfo_buildingManager(shopInteriorLv[sn], shopInteriorCost[sn]);
        buyShopWindow.ShopUpgradeTexts(sn);
        buyShopWindow.InteriorImgBt_Interactable();
    }

    private void RefreshOfficeDumyButtons() => OfficePopup.ShowButtons(
        TenantLedger.CanBuyLevels(interiorLv, 10, officeInteriorDumy10Cost, main.gold),
        TenantLedger.CanBuyLevels(interiorLv, 30, officeInteriorDumy30Cost, main.gold));

    private void RefreshShopDumyButtons()
    {
        var lv = shopInteriorLv[ShopCatalog.ClampKind(shopDumyNum)];
        ShopPopup.ShowButtons(TenantLedger.CanBuyLevels(lv, 10, shopDumy10Cost, main.gold),
            TenantLedger.CanBuyLevels(lv, 30, shopDumy30Cost, main.gold));
    }

    // Once the view has reached the shop floor, the old picture fades off the new one.
    private IEnumerator<Wait> ShowShopChange(DynamicScroll view)
    {
        while (!view.shopEnd)
        {
            yield return Wait.Seconds(0.05);
        }

        yield return Wait.Seconds(0.5);
        AfterShopInteriorUpgrade_FloorDisplay(goShopNum);
        view.BeforeShopScreen(goShopFloor);
        buyShopWindow.CloseBuyShopWindow();
        view.StartShopScreen(goShopFloor);
        goShop = null;
    }
}
