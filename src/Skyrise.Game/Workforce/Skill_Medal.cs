using Skyrise.Engine.Core;
using Skyrise.Engine.Platform;
using Skyrise.Engine.UI;
using Skyrise.Game.Core;
using Skyrise.Game.Progression;
using V = Skyrise.Game.Core.Stored.StoredValues;

namespace Skyrise.Game.Workforce;

/// <summary>
/// The ten medal upgrades, the upgrade panel they are bought in (with its gold and diamond tabs) and the medals a
/// building sale pays. Texts are in <see cref="MedalTexts"/>, the buttons and badges in
/// <see cref="MedalButtonStates"/>, the tutorial's steps in <see cref="MedalTutorial"/>.
/// </summary>
public sealed class Skill_Medal : Component, IUpgradePanel, IBuildingUpgrades
{
    public IncomeUpgrade incomeUpgrade = new();
    public MaterialCostUpgrade materialCostUpgrade = new();
    public ShopCostUpgrade shopCostUpgrade = new();
    public WorkerCostUpgrade workerCostUpgrade = new();
    public WorkloadUpgrade workloadUpgrade = new();
    public FloatingPopulationUpgrade floatingPopulation = new();
    public AreaUpgrade areaUpgrade = new();
    public StructureUpgrade structureUpgrade = new();
    public ExteriorUpgrade exteriorUpgrade = new();
    public InteriorCostUpgrade interiorCostUpgrade = new();

    public Main main = null!;
    public IBuildingSale saveLoad = null!;
    public IConstructionSite buildHandler = null!;
    public ITenantUpgrades buildingManager = null!;
    public WorkerHandler workerHandler = null!;
    public PremiumHandler premiumHandler = null!;
    public ToggleHandler toggleHandler = null!;
    public ICraneEffects craneHandler = null!;
    public Shop.InAppHandler inAppHandler = null!;
    public DayQuest dayQuest = null!;
    public AchievementHandler achievementHandler = null!;

    /// <summary>0 while the medal upgrade panel is open, 1 while closed.</summary>
    public int skillPanel = 1;

    /// <summary>The building's structure by structure level; the building sign shows the current one.</summary>
    public string[] structureName =
    [
        "나무로 된 가구식 구조", "블록으로 된 조적식 구조", "벽돌로 된 조적식 구조", "나무로 된 고강도 가구식 구조",
        "철근 콘크리트 일체식 구조", "철근 고강도 콘크리트 일체식 구조", "철골 철근 콘크리트 일체식 구조",
        "철골 고강도 콘크리트 구조", "철골 구조", "티타늄 골격 구조", "스칸디움 골격 구조", "철재 텐세그리티 구조",
        "티타늄 텐세그리티 구조", "스칸디움 텐세그리티 구조", "나노 탄소 튜브 텐세그리티 구조",
    ];

    public GameObject? skillMedalPanel;

    /// <summary>The medal menu button, its picture (grey while the panel is open) and its home.</summary>
    public GameObject? skillMenuBt;
    public Sprite? skillMenuBtSp;

    /// <summary>The eight menu rows, shown as the structure level unlocks them, and their scroll view.</summary>
    public GameObject?[] skillMenuObj = new GameObject?[8];
    public Grid? skillMenuGrid;
    public ScrollView? skillMenuScroll;

    public Button? income_Bt;
    public Button? materialCost_Bt;
    public Button? shopCost_Bt;
    public Button? workerCost_Bt;
    public Button? workloadUpgrade_Bt;
    public Button? floatingPopulation_Bt;
    public Button? area_Bt;
    public Button? structure_Bt;
    public Button? exterior_Bt;
    public Button? interiorCost_Bt;

    public GameObject? structureExplainObj;
    public Label? structureExplainTx;
    public GameObject? areaExplainObj;
    public Label? areaExplainTx;
    public Label? structureTermTx;
    public Label? areaTermTx;

    /// <summary>The lock on the area button while the structure is too low for any area upgrade.</summary>
    public GameObject? areaLockObj;

    // Badge flags: true while that upgrade is affordable and unlocked.
    public bool new_income;
    public bool new_material;
    public bool new_shopcost;
    public bool new_workercost;
    public bool new_workload;
    public bool new_population;
    public bool new_area;
    public bool new_structure;
    public bool new_exterior;
    public bool new_interior;

    private static readonly UIColor OpenTint = new(0.6f, 0.6f, 0.6f);

    private IPreferenceStore store = null!;
    private int enableArea;
    private int enableStructure;

    public Skill_Medal() => Tutorials = new MedalTutorial(this);

    public MedalTutorial Tutorials { get; }

    public Tutorial tutorial { get => Tutorials.Tutorial; set => Tutorials.Tutorial = value; }

    /// <summary>The name of the current structure; a level outside the table reads as the nearest one.</summary>
    public string StructureName => structureName[Math.Clamp(structureUpgrade.lv, 0, structureName.Length - 1)];

    public void Connect(IPreferenceStore preferences) => store = preferences;

    /// <summary>At start-up and after a sale, once the levels are loaded: the tables, the closed panel, the texts.</summary>
    public void Skill_Medal_Ini()
    {
        CloseSkillMedalPanel();
        StructureAreaUpgradeCost();
        SkillTexts();
    }

    /// <summary>The menu button; nothing before the opening story is over.</summary>
    public void SkillMedalMenuBt()
    {
        if (V.FirstGame.Read(store) != 1)
        {
            return;
        }

        if (skillPanel == 1)
        {
            OpenSkillMedalPanel();
        }
        else
        {
            CloseSkillMedalPanel();
        }
    }

    /// <summary>Opens the panel on its gold tab; the other windows close first.</summary>
    public void OpenSkillMedalPanel()
    {
        skillPanel = 0;
        Tint(OpenTint);
        buildHandler.CloseBuyShopWindow();
        workerHandler.CloseWorkerPanel();
        inAppHandler.CloseInAppWindowObj();
        dayQuest.CloseQuestObj();
        workerHandler.UpgradeText();
        buildingManager.InteriorUpgrade_Text();
        buildingManager.SellBuilding();
        SkillTexts();
        skillMedalPanel?.SetActive(true);
        Skill_Medal_Buttons_Interactable();
        workerHandler.WorkerHandlerButtons_Interactable();
        buildingManager.OfficeInterior_Interactable();
        toggleHandler.SetTab(toggleHandler.goldToggle);
        OpenSkillObj();
        Tutorials.PanelOpened();
    }

    public void CloseSkillMedalPanel()
    {
        skillPanel = 1;
        Tint(UIColor.White);
        buildingManager.StopOfficeInteriorDumy();
        skillMedalPanel?.SetActive(false);
    }

    /// <summary>Every upgrade's texts, in the panel's order.</summary>
    public void SkillTexts()
    {
        MedalTexts.Income(incomeUpgrade, main.calculator);
        MedalTexts.Discount(materialCostUpgrade, "[000000]건설비가[-][FF0000] ", main.calculator);
        MedalTexts.Discount(shopCostUpgrade, "[000000]상가 구매 가격이[-][FF0000] ", main.calculator);
        MedalTexts.Discount(workerCostUpgrade, "[000000]일꾼 구매 가격이[-][FF0000] ", main.calculator);
        MedalTexts.Workload(workloadUpgrade, buildHandler.build_TotalWorkload, main.calculator);
        MedalTexts.Area(areaUpgrade, structureUpgrade.lv, main.calculator);
        MedalTexts.Structure(structureUpgrade, StructureName, main.calculator);
        MedalTexts.Exterior(exteriorUpgrade, main.calculator);
        MedalTexts.FloatingPopulation(floatingPopulation, main.calculator);
        MedalTexts.Discount(interiorCostUpgrade, "[000000]인테리어 가격이[-][FF0000] \n", main.calculator);
    }

    /// <summary>Every purchase button and badge flag; on opening and in the wallet's refresh cycle.</summary>
    public void Skill_Medal_Buttons_Interactable()
    {
        var s = structureUpgrade.lv;
        var medal = main.medal;
        new_income = MedalButtonStates.Table(income_Bt, incomeUpgrade, medal, s > 0);
        new_material = MedalButtonStates.Table(materialCost_Bt, materialCostUpgrade, medal, s > 2);
        new_shopcost = MedalButtonStates.Table(shopCost_Bt, shopCostUpgrade, medal, s > 3);
        new_workercost = MedalButtonStates.Table(workerCost_Bt, workerCostUpgrade, medal, s > 3);
        new_workload = MedalButtonStates.Table(workloadUpgrade_Bt, workloadUpgrade, medal, s > 1);
        new_population = MedalButtonStates.Listed(floatingPopulation_Bt,
            floatingPopulation.lv < MedalTables.TableMaxLv && medal >= floatingPopulation.cost[Math.Clamp(floatingPopulation.lv, 0, 99)], s > 2);
        new_exterior = MedalButtonStates.Listed(exterior_Bt,
            exteriorUpgrade.lv < MedalTables.ExteriorMaxLv && medal >= exteriorUpgrade.cost[Math.Clamp(exteriorUpgrade.lv, 0, 23)], s > 3);
        AreaUpgrade_Interactable();
        Structure_Interactable();
        new_interior = MedalButtonStates.Table(interiorCost_Bt, interiorCostUpgrade, medal, s > 3);
    }

    /// <summary>Shows the menu rows the structure level has unlocked; the menu scrolls from structure 1.</summary>
    public void OpenSkillObj()
    {
        var s = structureUpgrade.lv;
        for (var row = 0; row < skillMenuObj.Length; row++)
        {
            var unlockedAbove = row switch { 0 => 0, 1 => 1, 2 or 3 => 2, _ => 3 };
            skillMenuObj[row]?.SetActive(s > unlockedAbove);
        }

        skillMenuGrid?.Reposition();
        if (skillMenuScroll != null)
        {
            skillMenuScroll.Enabled = s > 0;
        }
    }

    /// <summary>The sell-building button: the sale panel with its preview and the double-medal offer.</summary>
    public void SellBuildingMenuBt()
    {
        Return_SellBuildingBt();
        buildingManager.OpenSellBuildingPanel();
        premiumHandler.OpenRenew_MedalCountInfo();
    }

    public void _IncomeUpgrade()
    {
        if (!Pay(incomeUpgrade))
        {
            return;
        }

        V.IncomeLv.Write(store, incomeUpgrade.lv);
        MedalTexts.Income(incomeUpgrade, main.calculator);
        buildingManager.TotalShopIncome();
        Skill_Medal_Buttons_Interactable();
    }

    public void _MaterialCostUpgrade()
    {
        if (!Pay(materialCostUpgrade))
        {
            return;
        }

        V.MaterialCostLv.Write(store, materialCostUpgrade.lv);
        SkillTexts();
        Skill_Medal_Buttons_Interactable();
    }

    public void _ShopCostUpgrade()
    {
        if (!Pay(shopCostUpgrade))
        {
            return;
        }

        V.ShopCostLv.Write(store, shopCostUpgrade.lv);
        buildingManager.ShopCost();
        SkillTexts();
        Skill_Medal_Buttons_Interactable();
    }

    public void _WorkerCostUpgrade()
    {
        if (!Pay(workerCostUpgrade))
        {
            return;
        }

        V.WorkerCostLv.Write(store, workerCostUpgrade.lv);
        workerHandler.CostIni();
        workerHandler.BasicWorkerTexts();
        SkillTexts();
        Skill_Medal_Buttons_Interactable();
    }

    public void _WorkloadUpgrade()
    {
        if (!Pay(workloadUpgrade))
        {
            return;
        }

        V.WorkloadUpgradeLv.Write(store, workloadUpgrade.lv);
        SkillTexts();
        Skill_Medal_Buttons_Interactable();
    }

    public void _InteriorCostUpgrade()
    {
        if (!Pay(interiorCostUpgrade))
        {
            return;
        }

        V.InteriorCostUpgradeLv.Write(store, interiorCostUpgrade.lv);
        SkillTexts();
        buildingManager.OfficeInteriorCost();
        buildingManager.DecreaseShopInteriorCost();
        Skill_Medal_Buttons_Interactable();
    }

    public void FloatingPopulation_MedalUpgrade()
    {
        var lv = floatingPopulation.lv;
        if (lv >= MedalTables.TableMaxLv || !Spend(floatingPopulation.cost[lv]))
        {
            return;
        }

        floatingPopulation.lv++;
        V.FloatingPopulationMedalLv.Write(store, floatingPopulation.lv);
        SkillTexts();
        buildingManager.Total_FloatingPopulation();
        buildingManager.TotalShopIncome();
        Skill_Medal_Buttons_Interactable();
    }

    public void _ExteriorUpgrade()
    {
        var lv = exteriorUpgrade.lv;
        if (lv >= MedalTables.ExteriorMaxLv || !Spend(exteriorUpgrade.cost[lv]))
        {
            return;
        }

        exteriorUpgrade.lv++;
        V.ExteriorUpgradeLv.Write(store, exteriorUpgrade.lv);
        SkillTexts();
        Skill_Medal_Buttons_Interactable();
    }

    /// <summary>The structure popup's buy button; the purchase tests the gate itself.</summary>
    public void _StructureUpgrade()
    {
        EnableButtons();
        var lv = structureUpgrade.lv;
        if (lv >= MedalTables.StructureMaxLv || lv >= enableStructure || !Spend(structureUpgrade.cost))
        {
            return;
        }

        structureUpgrade.lv++;
        V.StructureLv.Write(store, structureUpgrade.lv);
        StructureAreaUpgradeCost();
        saveLoad.UpgradeStructure();
        SkillTexts();
        Skill_Medal_Buttons_Interactable();
        OpenSkillObj();
        Tutorials.StructureBought();
        CloseStructureExplainObj();
    }

    /// <summary>The area popup's buy button; the purchase tests the gate itself.</summary>
    public void _AreaUpgrade()
    {
        EnableButtons();
        var lv = areaUpgrade.lv;
        if (lv >= MedalTables.AreaMaxLv || lv >= enableArea || !Spend(areaUpgrade.cost))
        {
            return;
        }

        areaUpgrade.lv++;
        V.AreaUpgradeLv.Write(store, areaUpgrade.lv);
        StructureAreaUpgradeCost();
        saveLoad.UpgradeArea();
        SkillTexts();
        Skill_Medal_Buttons_Interactable();
        CloseAreaExplainObj();
    }

    public void OpenStructureExplainObj()
    {
        if (structureExplainTx != null)
        {
            structureExplainTx.Text = MedalTexts.StructurePopup(StructureName, structureUpgrade.lv, areaUpgrade.lv);
        }

        structureExplainObj?.SetActive(true);
        Tutorials.StructurePopupOpened();
    }

    public void CloseStructureExplainObj()
    {
        structureExplainObj?.SetActive(false);
        Tutorials.StructurePopupClosed();
    }

    public void OpenAreaExplainObj()
    {
        if (areaExplainTx != null)
        {
            areaExplainTx.Text = MedalTexts.AreaPopup(structureUpgrade.lv, areaUpgrade.lv);
        }

        areaExplainObj?.SetActive(true);
    }

    public void CloseAreaExplainObj() => areaExplainObj?.SetActive(false);

    /// <summary>The medals selling the building now pays.</summary>
    public double MedalCount()
    {
        var fish = new FishCounts(store);
        return MedalTables.SaleYield(buildHandler.floor, areaUpgrade.lv, premiumHandler.permanentMedal.Effect,
            premiumHandler.medalCount.effect, craneHandler.CabEffect,
            MedalTables.SaleFish(fish[8], fish[11], fish[13], fish[14], fish[18], fish[21], fish[25]));
    }

    /// <summary>Raises the medal menu button above the tutorial overlay.</summary>
    public void Tutorial_skillMenuBt() => Tutorials.RaiseMenuButton();

    public void Return_SkillMenuBt() => Tutorials.ReturnMenuButton();

    public void Tutorial_SellBuildingBt() => Tutorials.RaiseSellButton();

    public void Return_SellBuildingBt() => Tutorials.ReturnSellButton();

    public void Tutorial_StructureBt() => Tutorials.RaiseStructureButton();

    public void Return_StructureBt() => Tutorials.ReturnStructureButton();

    public void Tutorial_StructureExplain() => Tutorials.RaiseStructurePopup();

    public void Return_StructureExplain() => Tutorials.ReturnStructurePopup();

    // The shared structure and area price, on both labels.
    private void StructureAreaUpgradeCost()
    {
        var price = MedalTables.StructureAreaCost(structureUpgrade.lv, areaUpgrade.lv);
        structureUpgrade.cost = price;
        areaUpgrade.cost = price;
    }

    private void EnableButtons()
    {
        enableArea = MedalTables.EnableArea(structureUpgrade.lv);
        enableStructure = MedalTables.EnableStructure(structureUpgrade.lv, areaUpgrade.lv);
    }

    private void AreaUpgrade_Interactable()
    {
        EnableButtons();
        if (areaTermTx != null)
        {
            areaTermTx.Text = MedalTexts.AreaGate(enableStructure);
        }

        areaLockObj?.SetActive(structureUpgrade.lv < 3);
        new_area = MedalButtonStates.Gated(area_Bt, areaUpgrade.costTx, areaTermTx, structureUpgrade.lv >= 3,
            areaUpgrade.lv >= MedalTables.AreaMaxLv, areaUpgrade.lv < enableArea, main.medal >= areaUpgrade.cost);
    }

    private void Structure_Interactable()
    {
        EnableButtons();
        if (structureTermTx != null)
        {
            structureTermTx.Text = MedalTexts.StructureGate(enableArea);
        }

        new_structure = MedalButtonStates.Gated(structure_Bt, structureUpgrade.costTx, structureTermTx, true,
            structureUpgrade.lv >= MedalTables.StructureMaxLv, structureUpgrade.lv < enableStructure,
            main.medal >= structureUpgrade.cost);
    }

    private bool Pay(MedalTableUpgrade up)
    {
        if (up.AtCap || !Spend(up.NextCost))
        {
            return false;
        }

        up.lv++;
        return true;
    }

    private bool Spend(double price)
    {
        if (main.medal < price)
        {
            return false;
        }

        main.ChangeMedal(-price);
        return true;
    }

    private void Tint(UIColor color)
    {
        if (skillMenuBtSp != null)
        {
            skillMenuBtSp.Color = color;
        }
    }

    bool IUpgradePanel.IsOpen => skillPanel == 0;

    bool IUpgradePanel.HasNewUpgrade => new_income || new_material || new_shopcost || new_workercost || new_workload
        || new_population || new_exterior || new_interior || new_area || new_structure;

    void IUpgradePanel.Close() => SkillMedalMenuBt();

    void IMainPanel.RefreshButtons() => Skill_Medal_Buttons_Interactable();

    int IBuildingUpgrades.StructureLevel => structureUpgrade.lv;

    int IBuildingUpgrades.AreaLevel => areaUpgrade.lv;
}
