using Skyrise.Engine.Core;
using Skyrise.Engine.Platform;
using Skyrise.Engine.Routines;
using Skyrise.Engine.UI;
using Skyrise.Game.Progression;
using V = Skyrise.Game.Core.Stored.StoredValues;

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
    public const int DumySeconds = 4;

    // The highest level single and bulk upgrades may reach.
    private const int TopUpgradeLevel = TenantTables.MaxLevel - 1;

    // Office interior levels where the office and apartment pictures change.
    private static readonly int[] PictureTiers = [5, 30, 90, 200];

    public DynamicScroll? dynamicScroll;
    public Tutorial? tutorial;
    public IPreferenceStore? preferences;

    /// <summary>Gives the medal yield of a sale; the medal upgrades provide it.</summary>
    public Func<double>? sellMedalYield;

    /// <summary>The shop window's opening on a floor and its closing; set by the scene that holds the window.</summary>
    public Action<int>? openBuyShopWindowFloor;
    public Action? closeBuyShopWindow;

    /// <summary>The sale itself, started by the sale panel's button; set by the game state.</summary>
    public Action? renew;

    public GameObject? sellBuildingObj;

    /// <summary>The sale panel's frame and the parent it returns to after the tutorial.</summary>
    public GameObject? sellBuildingFrame;
    public GameObject? sellBuildingFrameParent;
    public GameObject? rentNoticeObj;
    public GameObject? rentBtObj;

    /// <summary>The gain label over the rent button.</summary>
    public Label? textEffect;

    public Label? sellBuildingExplain;
    public Label? sellBuildingExplain2;
    public Button? sellBuildingBt;

    public GameObject? officeInteriorDumyObj;
    public Button? officeInteriorDumy10Bt;
    public Button? officeInteriorDumy30Bt;
    public Label? officeInteriorDumy10CostTx;
    public Label? officeInteriorDumy30CostTx;
    public double officeInteriorDumy10Cost;
    public double officeInteriorDumy30Cost;

    public GameObject? shopDumyObj;
    public Button? shopDumy10Bt;
    public Button? shopDumy30Bt;
    public Label? shopDumy10CostTx;
    public Label? shopDumy30CostTx;
    public double shopDumy10Cost;
    public double shopDumy30Cost;

    /// <summary>The office interior panel's labels and button (on the medal upgrade panel).</summary>
    public Label? interiorLvTx;
    public Label? interiorCostTx;
    public Label? interiorEffectTx;
    public Button? interiorBt;
    public Sprite? frameSp;

    /// <summary>Office interior upgrades since the office popup last closed by itself.</summary>
    public int dumyCount;
    public int officeDumyTime;
    public RoutineHandle? officeDumy;

    public int shopInteriorFloor;
    public int shopDumyNum;
    public int shopDumyCount;
    public int shopDumyTime;
    public RoutineHandle? shopDumy;

    public int goShopFloor;
    public int goShopNum;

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

        var office = rentedFloor + 1 <= enableOfficeFloor;
        if (office)
        {
            officeCount++;
        }
        else
        {
            apartCount++;
        }

        rentCount--;
        preferences?.SetInt(V.RentCount.Key, rentCount);
        rentedFloor++;
        preferences?.SetInt(V.RentedFloor.Key, rentedFloor);
        RecomputeTenants();
        ShowGain(EffectFloatingPopulation_Value(office ? 1 : 0, office ? 0 : 1));
        dynamicScroll?.DisplayRent();
        dynamicScroll?.RentBtDisplay();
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
                if (rentedFloor < enableOfficeFloor)
                {
                    officeCount++;
                    offices++;
                }
                else
                {
                    apartCount++;
                    aparts++;
                }

                rentedFloor++;
                preferences?.SetInt(V.RentedFloor.Key, rentedFloor);
                dynamicScroll?.DisplayRent();
            }

            rentCount = 0;
            preferences?.SetInt(V.RentCount.Key, rentCount);
            RecomputeTenants();
            ShowGain(EffectFloatingPopulation_Value(offices, aparts));
            dynamicScroll?.RentBtDisplay();
        }

        CloseRentNoticeObj();
    }

    public void OpenRentNoticeObj() => rentNoticeObj?.SetActive(true);

    public void CloseRentNoticeObj()
    {
        rentNoticeObj?.SetActive(false);
        if (tutorial != null && tutorial.IsAt(5))
        {
            tutorial.CloseTutorialWindow();
            tutorial.Tutorial_7();
            tutorial.SetStep(6);
        }
    }

    /// <summary>Lifts the rent button over the tutorial's dimmer.</summary>
    public void Tutorial_RentBt() => TutorialHighlight.Raise(rentBtObj, tutorial?.tutorialObj);

    /// <summary>Lifts the sale panel's frame over the tutorial's dimmer.</summary>
    public void Tutorial_SellBuildingPopup() => TutorialHighlight.Raise(sellBuildingFrame, tutorial?.tutorialObj);

    /// <summary>Puts the sale panel's frame back in its panel.</summary>
    public void Return_SellBuildingPopup() => TutorialHighlight.Return(sellBuildingFrame, sellBuildingFrameParent);

    /// <summary>One office interior level; from the third in a row the bulk popup opens.</summary>
    public void _InteriorUpgrade()
    {
        if (interiorLv > TopUpgradeLevel || main.gold < interiorUpgradeCost)
        {
            return;
        }

        Spend(interiorUpgradeCost);
        RaiseInterior(1);
        OfficeInterior_Interactable();
        RefreshOfficeDumyButtons();
        dumyCount++;
        if (dumyCount > 2)
        {
            officeDumyTime = DumySeconds;
            StartOfficeInteriorDumy();
        }
    }

    public void Upgrade_OfficeInteriorDumy10() => UpgradeOfficeInteriorBulk(10, officeInteriorDumy10Cost);

    public void Upgrade_OfficeInteriorDumy30() => UpgradeOfficeInteriorBulk(30, officeInteriorDumy30Cost);

    /// <summary>The prices of the next 10 and 30 office interior levels, 0 where they would pass the top.</summary>
    public void OfficeDumyCost_Txt()
    {
        officeInteriorDumy10Cost = OfficeLevelsCost(10);
        officeInteriorDumy30Cost = OfficeLevelsCost(30);
        SetText(officeInteriorDumy10CostTx, officeInteriorDumy10Cost > 0 ? main.calculator.ChangeNumber2(officeInteriorDumy10Cost) : "");
        SetText(officeInteriorDumy30CostTx, officeInteriorDumy30Cost > 0 ? main.calculator.ChangeNumber2(officeInteriorDumy30Cost) : "");
    }

    public void StartOfficeInteriorDumy() =>
        StartDumy(ref officeDumy, officeInteriorDumyObj, OfficeDumyCountdown());

    /// <summary>Hides the office popup without resetting its counter, so the next upgrade reopens it.</summary>
    public void StopOfficeInteriorDumy()
    {
        StopRoutine(ref officeDumy);
        officeInteriorDumyObj?.SetActive(false);
    }

    /// <summary>The office interior panel: price, rent before and after, level and frame.</summary>
    public void InteriorUpgrade_Text()
    {
        if (interiorLv > TopUpgradeLevel)
        {
            SetText(interiorCostTx, "Max");
            SetText(interiorEffectTx, "Max");
        }
        else
        {
            SetText(interiorCostTx, main.calculator.ChangeNumber(interiorUpgradeCost));
            SetText(interiorEffectTx, "[000000]사무실/아파트의 임대료가 \n[-][008000]" + main.calculator.ChangeNumber(rentfee)
                + " -> " + main.calculator.ChangeNumber(InteriorUpgradeEffectTx()) + " [000000]증가됩니다.");
        }

        SetText(interiorLvTx, "Lv." + TowerTexts.Number(interiorLv));
        if (frameSp != null)
        {
            frameSp.SpriteName = FrameIcon(interiorLv);
        }
    }

    /// <summary>The office interior frame icon of a level.</summary>
    public static string FrameIcon(int lv) => lv switch
    {
        <= 4 => "frame01",
        < 30 => "frame02",
        < 90 => "frame03",
        < 200 => "frame04",
        _ => "frame05",
    };

    public void OfficeInterior_Interactable()
    {
        officeinterior_new = interiorLv <= TopUpgradeLevel && main.gold >= interiorUpgradeCost;
        if (interiorBt != null)
        {
            interiorBt.IsEnabled = officeinterior_new;
        }
    }

    /// <summary>The periodic refresh of the tenants' buttons.</summary>
    public void BuildingManager_Interactable() => OfficeInterior_Interactable();

    /// <summary>One shop level of kind <paramref name="sn"/>; from the third in a row the bulk popup opens.</summary>
    public void ShopInteriorUpgrade(int sn)
    {
        sn = ShopCatalog.ClampKind(sn);
        if (shopInteriorLv[sn] > TopUpgradeLevel || main.gold < shopInteriorCost[sn])
        {
            return;
        }

        Spend(shopInteriorCost[sn]);
        RaiseShop(sn, 1);
        shopDumyNum = sn;
        ShopDumyCost_Txt();
        shopDumyCount++;
        if (shopDumyCount > 2)
        {
            shopDumyTime = DumySeconds;
            StartShopDumy();
        }
    }

    public void Upgrade_ShopDumy10() => UpgradeShopBulk(10, shopDumy10Cost);

    public void Upgrade_ShopDumy30() => UpgradeShopBulk(30, shopDumy30Cost);

    /// <summary>The prices of the next 10 and 30 shop levels of kind <see cref="shopDumyNum"/>.</summary>
    public void ShopDumyCost_Txt()
    {
        shopDumy10Cost = ShopLevelsCost(shopDumyNum, 10);
        shopDumy30Cost = ShopLevelsCost(shopDumyNum, 30);
        SetText(shopDumy10CostTx, shopDumy10Cost > 0 ? main.calculator.ChangeNumber2(shopDumy10Cost) : "");
        SetText(shopDumy30CostTx, shopDumy30Cost > 0 ? main.calculator.ChangeNumber2(shopDumy30Cost) : "");
    }

    public void StartShopDumy() => StartDumy(ref shopDumy, shopDumyObj, ShopDumyCountdown());

    public void StopShopDumy()
    {
        StopRoutine(ref shopDumy);
        shopDumyObj?.SetActive(false);
    }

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
        preferences?.SetInt(V.InteriorImgUpgradeLv.KeyAt(sn), interiorImgUpgradeLv[sn]);
        InteriorImgUpgrade_Cost(sn);
        ShopInteriorEffect(sn);
        Total_FloatingPopulation();
        TotalShopIncome();
        goShopNum = sn;
        if (dynamicScroll != null)
        {
            dynamicScroll.GoShopBt(goShopFloor);
            StopRoutine(ref goShop);
            goShop = StartRoutine(ShowShopChange(dynamicScroll));
        }
    }

    /// <summary>Redraws every floor that holds kind <paramref name="sn"/>.</summary>
    public void AfterShopInteriorUpgrade_FloorDisplay(int sn)
    {
        for (var i = 0; i < userShopNum.Length; i++)
        {
            if (userShopNum[i] == sn)
            {
                dynamicScroll?.ShopFloorDisplay((i + 1) / DynamicScrollItem.Floors, i + 1);
            }
        }
    }

    /// <summary>The sale panel's preview: the medal yield from 20 floors, the explanation below.</summary>
    public void SellBuilding()
    {
        var yield = sellMedalYield?.Invoke() ?? 0;
        SetText(sellBuildingExplain2, "[000000]건물 매각 시[-]\n[FF0000]" + main.calculator.ChangeNumber2(yield)
            + "[000000]을(를) 얻으실수 있습니다.");
        var canSell = dynamicScroll != null ? dynamicScroll.buildHandler.floor >= SellFloor : false;
        sellBuildingExplain?.GameObject.SetActive(!canSell);
        sellBuildingExplain2?.GameObject.SetActive(canSell);
        if (sellBuildingBt != null)
        {
            sellBuildingBt.IsEnabled = canSell;
        }
    }

    public void OpenSellBuildingPanel()
    {
        SellBuilding();
        sellBuildingObj?.SetActive(true);
        if (tutorial != null && tutorial.IsAt(18))
        {
            tutorial.CloseElfObj();
            Tutorial_SellBuildingPopup();
            tutorial.OpenTutorialWindow();
        }
    }

    public void CloseSellBuildingPanel() => sellBuildingObj?.SetActive(false);

    /// <summary>Sizes the shop table to the shop floors, keeping what stands on them.</summary>
    public void ResetArrs()
    {
        if (userShopNum.Length != enableShopFloor)
        {
            var shops = userShopNum;
            Array.Resize(ref shops, Math.Max(0, enableShopFloor));
            userShopNum = shops;
        }
    }

    // Population, then rent, then shop income: the income already counts the new tenants.
    private void RecomputeTenants()
    {
        Total_FloatingPopulation();
        TotalRentFee();
        TotalShopIncome();
    }

    private void ShowGain(double gain)
    {
        if (textEffect == null)
        {
            return;
        }

        textEffect.Text = "+" + gain.ToString(System.Globalization.CultureInfo.InvariantCulture);
        textEffect.GameObject.SetActive(false);
        textEffect.GameObject.SetActive(true);
    }

    private void Spend(double cost)
    {
        main.gold -= cost;
        preferences?.SetDouble(V.Gold.Key, main.gold);
        main.ShowGold();
    }

    private void RaiseInterior(int levels)
    {
        var before = interiorLv;
        interiorLv += levels;
        preferences?.SetInt(V.InteriorLv.Key, interiorLv);
        OfficeInteriorCost();
        OfficeInteriorEffect();
        TotalRentFee();
        InteriorUpgrade_Text();
        OfficeDumyCost_Txt();
        if (Array.Exists(PictureTiers, tier => before < tier && interiorLv >= tier))
        {
            dynamicScroll?.Display_ItemPool_For_OfficeApartUpgrade_Display();
        }
    }

    private void UpgradeOfficeInteriorBulk(int levels, double cost)
    {
        if (interiorLv + levels > TopUpgradeLevel || cost <= 0 || main.gold < cost)
        {
            return;
        }

        Spend(cost);
        RaiseInterior(levels);
        OfficeInterior_Interactable();
        RefreshOfficeDumyButtons();
        officeDumyTime = DumySeconds;
    }

    private void RaiseShop(int sn, int levels)
    {
        shopInteriorLv[sn] += levels;
        preferences?.SetInt(V.ShopInteriorLv.KeyAt(sn), shopInteriorLv[sn]);
        ShopInteriorCost(sn);
        ShopInteriorEffect(sn);
        Total_FloatingPopulation();
        TotalShopIncome();
        dynamicScroll?.FloorShopLvTx(shopInteriorFloor, shopInteriorLv[sn]);
    }

    private void UpgradeShopBulk(int levels, double cost)
    {
        var sn = ShopCatalog.ClampKind(shopDumyNum);
        if (shopInteriorLv[sn] + levels > TopUpgradeLevel || cost <= 0 || main.gold < cost)
        {
            return;
        }

        Spend(cost);
        RaiseShop(sn, levels);
        ShopDumyCost_Txt();
        RefreshShopDumyButtons();
        shopDumyTime = DumySeconds;
    }

    // Sum of the prices of the next n office levels, or 0 when they would pass the top level.
    private double OfficeLevelsCost(int n)
    {
        if (interiorLv + n > TopUpgradeLevel)
        {
            return 0;
        }

        double sum = 0;
        for (var lv = interiorLv; lv < interiorLv + n; lv++)
        {
            sum += TenantFormulas.OfficeInteriorCost(lv, Structure, Area, InteriorCostEffect);
        }

        return EconomyMath.Finite(sum);
    }

    private double ShopLevelsCost(int sn, int n)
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
            sum += TenantFormulas.ShopLevelCost(sn, l, Area, InteriorCostEffect);
        }

        return EconomyMath.Finite(sum);
    }

    private void RefreshOfficeDumyButtons()
    {
        SetEnabled(officeInteriorDumy10Bt, interiorLv + 10 <= TopUpgradeLevel && officeInteriorDumy10Cost > 0 && main.gold >= officeInteriorDumy10Cost);
        SetEnabled(officeInteriorDumy30Bt, interiorLv + 30 <= TopUpgradeLevel && officeInteriorDumy30Cost > 0 && main.gold >= officeInteriorDumy30Cost);
    }

    private void RefreshShopDumyButtons()
    {
        var lv = shopInteriorLv[ShopCatalog.ClampKind(shopDumyNum)];
        SetEnabled(shopDumy10Bt, lv + 10 <= TopUpgradeLevel && shopDumy10Cost > 0 && main.gold >= shopDumy10Cost);
        SetEnabled(shopDumy30Bt, lv + 30 <= TopUpgradeLevel && shopDumy30Cost > 0 && main.gold >= shopDumy30Cost);
    }

    private void StartDumy(ref RoutineHandle? handle, GameObject? popup, IEnumerator<Wait> countdown)
    {
        if (handle is { IsRunning: true })
        {
            return;
        }

        popup?.SetActive(true);
        handle = StartRoutine(countdown);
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
        closeBuyShopWindow?.Invoke();
        view.StartShopScreen(goShopFloor);
        goShop = null;
    }

    private IEnumerator<Wait> OfficeDumyCountdown()
    {
        while (true)
        {
            yield return Wait.Seconds(1);
            RefreshOfficeDumyButtons();
            officeDumyTime--;
            if (officeDumyTime <= 0)
            {
                dumyCount = 0;
                officeInteriorDumyObj?.SetActive(false);
                officeDumy = null;
                yield break;
            }
        }
    }

    private IEnumerator<Wait> ShopDumyCountdown()
    {
        while (true)
        {
            yield return Wait.Seconds(1);
            RefreshShopDumyButtons();
            shopDumyTime--;
            if (shopDumyTime <= 0)
            {
                shopDumyCount = 0;
                shopDumyObj?.SetActive(false);
                shopDumy = null;
                yield break;
            }
        }
    }

    private static void SetText(Label? label, string text)
    {
        if (label != null)
        {
            label.Text = text;
        }
    }

    private static void SetEnabled(Button? button, bool enabled)
    {
        if (button != null)
        {
            button.IsEnabled = enabled;
        }
    }
}
