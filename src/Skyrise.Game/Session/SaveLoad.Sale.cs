using Skyrise.Engine.Core;
using Skyrise.Engine.UI;
using Skyrise.Game.Progression;
using Skyrise.Game.Workforce;
using V = Skyrise.Game.Core.Stored.StoredValues;

namespace Skyrise.Game.Session;

// The building sale: the building's keys reset to a share of its floors, and the ordinary load path run again on
// the live scene, which pays the medals on the way and ends with the sale popup after the server time.
public sealed partial class SaveLoad : IBuildingSale
{
    private const int SaleTutorialStep = 18;

    /// <summary>The floors sold and the medals they paid, for the sale popup.</summary>
    public int renewFloor;
    public double renewMedal;

    public GameObject? renewPopupObj;
    public Label? renewPopupTx;
    public GameObject? renewFrameObj;
    public GameObject? renewFrameParentObj;

    /// <summary>
    /// The awakening effect of an owned super worker of kind 5, its share of the floors a sale keeps; the super
    /// workers supply it (0 while the kind is not owned).
    /// </summary>
    public Func<float> keptFloorAwakening = null!;

    bool IBuildingSale.IsSelling => isReset == 1;

    /// <summary>Sells the building; the sell button and the double-medal sale call it.</summary>
    public void Renew()
    {
        if (premiumHandler.medalCount.effect == 1)
        {
            CountSale();
            AutoSave();
        }

        isReset = 1;
        renewFloor = buildHandler.floor;
        dynamicScroll.DisablePeople();
        buildHandler.StopAllWork();
        workerHandler.DestroyWorker();
        main.StopMainCoroutine();
        premiumHandler.ResetCoolTime();

        // The income skill's countdown stopped without ending its effect: nothing is earned until the server
        // time anyway, and the reload expects no skill to run.
        main.incomeEffect = 1;
        var fish4 = V.FishCount.Read(preferences, 4);
        var kept = MedalTables.KeptFloors(
            MedalTables.KeptShare(keptFloorAwakening(), fish4, craneHandler.craneParts[Tower.CraneTables.Tower].Effect), renewFloor);
        SaleKeys.Write(preferences, kept, buildingManager.userShopNum.Length);
        dynamicScroll.constructIndex = 0;
        if (workerHandler.mechanicRemainTime > 0)
        {
            workerHandler.StartMechanicEffect();
        }

        Load();

        // Saved as soon as the medals are in: a reload of the copy from before the sale would give back the
        // diamonds of a double-medal sale and undo the sale.
        preferences.Save();
        AutoSave();
        if (tutorial.IsAt(SaleTutorialStep))
        {
            tutorial.CloseTutorialWindow();
            buildingManager.Return_SellBuildingPopup();
            Tutorial_RenewPopup();
            tutorial.Tutorial_19();
            tutorial.SetStep(19);
        }
    }

    /// <summary>The day quest counts one building sale.</summary>
    public void CountSale() => dayQuest.SetSellBuildingCount();

    /// <summary>The sale popup's button: the medal upgrades open on their medal tab.</summary>
    public void RenewPopupBt()
    {
        renewPopupObj?.SetActive(false);
        Return_RenewPopup();
        skillMedal.OpenSkillMedalPanel();
        skillMedal.toggleHandler.SetTab(skillMedal.toggleHandler.medalToggle);
    }

    public void Tutorial_RenewPopup() => TutorialHighlight.Raise(renewFrameObj, tutorial.tutorialObj);

    public void Return_RenewPopup() => TutorialHighlight.Return(renewFrameObj, renewFrameParentObj);

    /// <summary>After a structure purchase: the floor limits, the tenant tables and the floor view for the new structure.</summary>
    public void UpgradeStructure()
    {
        dynamicScroll.DisablePeople();
        EndableFloors();
        buildingManager.ResetArrs();
        buildingManager.buildingManager_Ini();
        dynamicScroll.Set_ItemPoolEnableNum();
        buildingManager.closeBuyShopWindow?.Invoke();
        dynamicScroll.Display_UpgradeStructureArea();
    }

    /// <summary>After an area purchase: the floor limits, population, incomes and prices for the new area.</summary>
    public void UpgradeArea()
    {
        EndableFloors();
        dynamicScroll.Set_ItemPoolEnableNum();
        buildingManager.Total_FloatingPopulation();
        buildingManager.TotalShopIncome();
        buildingManager.TotalRentFee();
        buildingManager.ShopCost();
        buildingManager.OfficeInteriorCost();
        for (var kind = 0; kind < Tower.BuildingManager.ShopKindSlots; kind++)
        {
            buildingManager.ShopInteriorCost(kind);
            buildingManager.InteriorImgUpgrade_Cost(kind);
        }
    }

    /// <summary>The credit of a sale inside the reload, while the floor count sold is still in memory.</summary>
    internal void CreditSale()
    {
        renewMedal = skillMedal.MedalCount();
        main.ChangeMedal(renewMedal);
        achievementHandler.AccumulateMedal(renewMedal);
    }

    /// <summary>The end of a sale, once the server time has restarted the loops: the sale popup.</summary>
    internal void ShowSalePopup()
    {
        // The kept floors wait for their tenants: the view shows the rent button.
        dynamicScroll.OpenAtNextAction();
        buildingManager.CloseSellBuildingPanel();
        skillMedal.CloseSkillMedalPanel();

        // One window at a time: the quests the sale reloaded give way to its popup.
        dayQuest.CloseQuestObj();
        if (renewPopupTx != null)
        {
            renewPopupTx.Text = "[754C24FF]축하드립니다.\n[-][FF0000]" + renewFloor.ToString(System.Globalization.CultureInfo.InvariantCulture)
                + "[-][754C24FF]층 건물을 매각하셔서 \n훈장 [-][FF0000]" + main.calculator.ChangeNumber2(renewMedal)
                + "[-][754C24FF]을 얻으셨습니다\n훈장강화를 하면,\n 건물을 더 빠르게 지을 수 있습니다.";
        }

        renewPopupObj?.SetActive(true);
    }
}
