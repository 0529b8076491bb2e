/*
 * Sells ten building upgrades for medals and shows their state in a panel that can be opened and
 * closed. Connect must run first to hand over the store, wallet, building and widgets;
 * Skill_Medal_Ini follows once the levels are loaded. Each purchase tests its cap (structure and
 * area also test a gate), takes the medals, raises the level in the upgrade object, stores it, and
 * then refreshes what depends on it. The structure level ties it together: it unlocks the other
 * upgrades, picks the menu rows and shares one price with the area upgrade. Tutorial steps, gates,
 * texts and sale yield are delegated to helper objects that are given the levels or this
 * component.
 */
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
/// <see cref="MedalButtonStates"/>, the menu in <see cref="MedalMenu"/>, the structure and area gates in
/// <see cref="StructureAreaGates"/>, the sale's yield in <see cref="MedalSaleYield"/>, the tutorial's steps in
/// <see cref="MedalTutorial"/>.
/// </summary>
public sealed class Skill_Medal : Component, IUpgradePanel, IBuildingUpgrades
{
    /// <summary>
    /// These ten objects are created once and hold the live levels. A purchase raises lv in place,
    /// and texts, buttons, gates and the interface members read it from here, so no second copy
    /// needs syncing.
    /// </summary>
    public IncomeUpgrade incomeUpgrade { get; } = new();
    public MaterialCostUpgrade materialCostUpgrade { get; } = new();
    public ShopCostUpgrade shopCostUpgrade { get; } = new();
    public WorkerCostUpgrade workerCostUpgrade { get; } = new();
    public WorkloadUpgrade workloadUpgrade { get; } = new();
    public FloatingPopulationUpgrade floatingPopulation { get; } = new();
    public AreaUpgrade areaUpgrade { get; } = new();
    public StructureUpgrade structureUpgrade { get; } = new();
    public ExteriorUpgrade exteriorUpgrade { get; } = new();
    public InteriorCostUpgrade interiorCostUpgrade { get; } = new();

    /// <summary>0 while the medal upgrade panel is open, 1 while closed.</summary>
    public int skillPanel { get; private set; } = 1;

    /// <summary>The building's structure by structure level; the building sign shows the current one.</summary>
    public string[] structureName { get; } =
    [
        "나무로 된 가구식 구조", "블록으로 된 조적식 구조", "벽돌로 된 조적식 구조", "나무로 된 고강도 가구식 구조",
        "철근 콘크리트 일체식 구조", "철근 고강도 콘크리트 일체식 구조", "철골 철근 콘크리트 일체식 구조",
        "철골 고강도 콘크리트 구조", "철골 구조", "티타늄 골격 구조", "스칸디움 골격 구조", "철재 텐세그리티 구조",
        "티타늄 텐세그리티 구조", "스칸디움 텐세그리티 구조", "나노 탄소 튜브 텐세그리티 구조",
    ];

    /// <summary>
    /// Null until Connect has run, like the other widget properties, which is why their uses test
    /// for null or go through ?. first.
    /// </summary>
    public GameObject? skillMedalPanel { get; private set; }

    public Button? income_Bt { get; private set; }
    public Button? materialCost_Bt { get; private set; }
    public Button? shopCost_Bt { get; private set; }
    public Button? workerCost_Bt { get; private set; }
    public Button? workloadUpgrade_Bt { get; private set; }
    public Button? floatingPopulation_Bt { get; private set; }
    public Button? area_Bt { get; private set; }
    public Button? structure_Bt { get; private set; }
    public Button? exterior_Bt { get; private set; }
    public Button? interiorCost_Bt { get; private set; }

    public GameObject? structureExplainObj { get; private set; }
    public Label? structureExplainTx { get; private set; }
    public GameObject? areaExplainObj { get; private set; }
    public Label? areaExplainTx { get; private set; }

    // Badge flags: true while that upgrade is affordable and unlocked.
    public bool new_income { get; private set; }
    /// <summary>
    /// The flags are a snapshot taken by Skill_Medal_Buttons_Interactable, their one writer. After
    /// a change to medals or levels they keep the old answer until that method runs again.
    /// </summary>
    public bool new_material { get; private set; }
    public bool new_shopcost { get; private set; }
    public bool new_workercost { get; private set; }
    public bool new_workload { get; private set; }
    public bool new_population { get; private set; }
    public bool new_area { get; private set; }
    public bool new_structure { get; private set; }
    public bool new_exterior { get; private set; }
    public bool new_interior { get; private set; }

    /// <summary>
    /// Connect fills these fields; until then they are null despite their types, so a method that
    /// uses one of them earlier fails with a null reference.
    /// </summary>
    private IPreferenceStore store = null!;
    private Main main = null!;
    private IBuildingSale saveLoad = null!;
    private IConstructionSite buildHandler = null!;
    private ITenantUpgrades buildingManager = null!;
    private WorkerHandler workerHandler = null!;
    private ToggleHandler toggleHandler = null!;
    private Shop.InAppHandler inAppHandler = null!;
    private DayQuest dayQuest = null!;
    private PremiumHandler premiumHandler = null!;
    private MedalSaleYield saleYield = null!;

    /// <summary>
    /// Passes this component on while it is still being constructed. Widgets and collaborators are
    /// null at that moment and can be reached through it only after Connect.
    /// </summary>
    public Skill_Medal() => Tutorials = new MedalTutorial(this);

    public MedalTutorial Tutorials { get; }

    public MedalMenu Menu { get; } = new();

    public StructureAreaGates Gates { get; } = new();

    public Tutorial tutorial => Tutorials.Tutorial;

    /// <summary>The name of the current structure; a level outside the table reads as the nearest one.</summary>
    public string StructureName => structureName[Math.Clamp(structureUpgrade.lv, 0, structureName.Length - 1)];

    /// <summary>The upgrade panel, the ten purchase buttons and the structure and area popups, as the scene builds them.</summary>
    public sealed class Widgets
    {
        /// <summary>
        /// The required members make the compiler reject a scene that leaves a widget out, so
        /// Connect can copy the whole set without testing each one.
        /// </summary>
        public required GameObject Panel { get; init; }
        public required Button Income { get; init; }
        public required Button MaterialCost { get; init; }
        public required Button ShopCost { get; init; }
        public required Button WorkerCost { get; init; }
        public required Button Workload { get; init; }
        public required Button FloatingPopulation { get; init; }
        public required Button Area { get; init; }
        public required Button Structure { get; init; }
        public required Button Exterior { get; init; }
        public required Button InteriorCost { get; init; }
        public required GameObject StructureExplain { get; init; }
        public required Label StructureExplainText { get; init; }
        public required GameObject AreaExplain { get; init; }
        public required Label AreaExplainText { get; init; }
    }

    /// <summary>
    /// What the scene hands the medal upgrades: the balance, the building, the panels they close, the sale's
    /// bonuses and the panel's widgets.
    /// </summary>
    public void Connect(IPreferenceStore preferences, Main wallet, IBuildingSale sale, IConstructionSite site,
        ITenantUpgrades tenants, WorkerHandler crew, ToggleHandler tabs, Shop.InAppHandler shop, DayQuest quests,
        PremiumHandler premium, ICraneEffects crane, Widgets screen)
    {
        // Checked before the first assignment, so a missing widget set throws and leaves the
        // component as it was.
        ArgumentNullException.ThrowIfNull(screen);
        skillMedalPanel = screen.Panel;
        (income_Bt, materialCost_Bt, shopCost_Bt, workerCost_Bt, workloadUpgrade_Bt) =
            (screen.Income, screen.MaterialCost, screen.ShopCost, screen.WorkerCost, screen.Workload);
        (floatingPopulation_Bt, area_Bt, structure_Bt, exterior_Bt, interiorCost_Bt) =
            (screen.FloatingPopulation, screen.Area, screen.Structure, screen.Exterior, screen.InteriorCost);
        (structureExplainObj, structureExplainTx) = (screen.StructureExplain, screen.StructureExplainText);
        (areaExplainObj, areaExplainTx) = (screen.AreaExplain, screen.AreaExplainText);
        store = preferences;
        main = wallet;
        saveLoad = sale;
        buildHandler = site;
        buildingManager = tenants;
        workerHandler = crew;
        toggleHandler = tabs;
        inAppHandler = shop;
        dayQuest = quests;
        premiumHandler = premium;
        // Built here because it needs collaborators that arrive with this call; MedalCount
        // therefore works only after Connect.
        saleYield = new MedalSaleYield(preferences, site, premium, crane);
    }

    /// <summary>At start-up and after a sale, once the levels are loaded: the tables, the closed panel, the texts.</summary>
    public void Skill_Medal_Ini()
    {
        CloseSkillMedalPanel();
        // Must come after the levels are loaded, since the price is computed from them, and before
        // SkillTexts, so the texts are made from upgrade objects that already carry the current
        // price.
        StructureAreaUpgradeCost();
        SkillTexts();
    }

    /// <summary>The menu button; nothing before the opening story is over.</summary>
    public void SkillMedalMenuBt()
    {
        // Any stored value other than 1 makes the tap do nothing, whether the panel is open or
        // closed.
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
        // Set before the other calls, so code they reach that asks IsOpen already gets true.
        skillPanel = 0;
        Menu.ShowOpen(true);
        buildHandler.CloseBuyShopWindow();
        workerHandler.CloseWorkerPanel();
        inAppHandler.CloseInAppWindowObj();
        dayQuest.CloseQuestObj();
        workerHandler.UpgradeText();
        buildingManager.InteriorUpgrade_Text();
        buildingManager.SellBuilding();
        // Texts are written while the panel is still hidden, so it does not appear with the values
        // of an earlier opening.
        SkillTexts();
        skillMedalPanel?.SetActive(true);
        Skill_Medal_Buttons_Interactable();
        workerHandler.WorkerHandlerButtons_Interactable();
        buildingManager.OfficeInterior_Interactable();
        toggleHandler.SetTab(toggleHandler.goldToggle);
        OpenSkillObj();
        // Comes last, so the tutorial is told only once the panel is showing, the gold tab is
        // chosen and the menu rows are set.
        Tutorials.PanelOpened();
    }

    /// <summary>Switches the open panel to its medal tab, as the sale's popup and the tutorial after it do.</summary>
    public void ShowMedalTab() => toggleHandler.SetTab(toggleHandler.medalToggle);

    /// <summary>
    /// Does not test whether the panel is open. Skill_Medal_Ini relies on this at start-up, when
    /// the state is already 1 but the widgets still have to be put into the closed state.
    /// </summary>
    public void CloseSkillMedalPanel()
    {
        skillPanel = 1;
        Menu.ShowOpen(false);
        buildingManager.StopOfficeInteriorDumy();
        skillMedalPanel?.SetActive(false);
    }

    /// <summary>Every upgrade's texts, in the panel's order.</summary>
    public void SkillTexts()
    {
        MedalTexts.Income(incomeUpgrade, main.calculator);
        // The lead text ends its black part with [-] and then opens red, so what follows it is
        // red. Keep the red tag at the end when changing the wording.
        MedalTexts.Discount(materialCostUpgrade, "[000000]건설비가[-][FF0000] ", main.calculator);
        MedalTexts.Discount(shopCostUpgrade, "[000000]상가 구매 가격이[-][FF0000] ", main.calculator);
        MedalTexts.Discount(workerCostUpgrade, "[000000]일꾼 구매 가격이[-][FF0000] ", main.calculator);
        MedalTexts.Workload(workloadUpgrade, buildHandler.build_TotalWorkload, main.calculator);
        // This text depends on the structure level as well as the area level, so buying either
        // upgrade has to refresh it.
        MedalTexts.Area(areaUpgrade, structureUpgrade.lv, main.calculator);
        MedalTexts.Structure(structureUpgrade, StructureName, main.calculator);
        MedalTexts.Exterior(exteriorUpgrade, main.calculator);
        MedalTexts.FloatingPopulation(floatingPopulation, main.calculator);
        MedalTexts.Discount(interiorCostUpgrade, "[000000]인테리어 가격이[-][FF0000] \n", main.calculator);
    }

    /// <summary>Every purchase button and badge flag; on opening and in the wallet's refresh cycle.</summary>
    public void Skill_Medal_Buttons_Interactable()
    {
        // The last argument of the Table and Listed calls is the unlock test on the structure
        // level. At structure 3, for example, income, workload, material cost and floating
        // population are unlocked, while shop cost, worker cost, exterior and interior cost wait
        // for structure 4.
        var s = structureUpgrade.lv;
        var medal = main.medal;
        new_income = MedalButtonStates.Table(income_Bt, incomeUpgrade, medal, s > 0);
        new_material = MedalButtonStates.Table(materialCost_Bt, materialCostUpgrade, medal, s > 2);
        new_shopcost = MedalButtonStates.Table(shopCost_Bt, shopCostUpgrade, medal, s > 3);
        new_workercost = MedalButtonStates.Table(workerCost_Bt, workerCostUpgrade, medal, s > 3);
        new_workload = MedalButtonStates.Table(workloadUpgrade_Bt, workloadUpgrade, medal, s > 1);
        // The cap is tested first, so at the cap no price is read. The clamp keeps the index
        // within 0 to 99 for a level outside that range: a level of -1 would read cost[0].
        new_population = MedalButtonStates.Listed(floatingPopulation_Bt,
            floatingPopulation.lv < MedalTables.TableMaxLv && medal >= floatingPopulation.cost[Math.Clamp(floatingPopulation.lv, 0, 99)], s > 2);
        // Works like the floating population test, with its index held to 0 to 23.
        new_exterior = MedalButtonStates.Listed(exterior_Bt,
            exteriorUpgrade.lv < MedalTables.ExteriorMaxLv && medal >= exteriorUpgrade.cost[Math.Clamp(exteriorUpgrade.lv, 0, 23)], s > 3);
        // Area and structure gate each other: the area button is given the structure level, and
        // the structure button below is given the area level.
        new_area = Gates.AreaButton(area_Bt, areaUpgrade, s, medal);
        new_structure = Gates.StructureButton(structure_Bt, structureUpgrade, areaUpgrade.lv, medal);
        new_interior = MedalButtonStates.Table(interiorCost_Bt, interiorCostUpgrade, medal, s > 3);
    }

    /// <summary>Shows the menu rows the structure level has unlocked; the menu scrolls from structure 1.</summary>
    public void OpenSkillObj() => Menu.ShowRows(structureUpgrade.lv);

    /// <summary>The sell-building button: the sale panel with its preview and the double-medal offer.</summary>
    public void SellBuildingMenuBt()
    {
        // Runs on every tap, in or out of the tutorial, so the button is handed back before the
        // sale panel opens.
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

        // Pay has already raised the level when it returns true, so the value stored is the new
        // one. The other purchases keep the same order of pay, raise, store and refresh.
        V.IncomeLv.Write(store, incomeUpgrade.lv);
        MedalTexts.Income(incomeUpgrade, main.calculator);
        // Comes after the level is raised, so the totals are counted with the new income level.
        buildingManager.CountTotals();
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
        // Called once the discount level is raised and before the texts and buttons are refreshed,
        // so those come last and see the finished change.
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
        // The cost step runs before the worker texts, so the texts are written after the new
        // discount level has been taken up.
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
        // Office and shop interiors are handled by separate calls; both are needed after a change
        // of this discount level.
        buildingManager.OfficeInteriorCost();
        buildingManager.DecreaseShopInteriorCost();
        Skill_Medal_Buttons_Interactable();
    }

    public void FloatingPopulation_MedalUpgrade()
    {
        var lv = floatingPopulation.lv;
        // Does the work of Pay with a price list, where cost[lv] buys the step from lv to lv + 1:
        // at level 5 it pays cost[5] and ends at level 6. The cap test must stay first, since it
        // guards the index, and Spend last, since it takes the medals.
        if (lv >= MedalTables.TableMaxLv || !Spend(floatingPopulation.cost[lv]))
        {
            return;
        }

        floatingPopulation.lv++;
        V.FloatingPopulationMedalLv.Write(store, floatingPopulation.lv);
        SkillTexts();
        buildingManager.CountTotals();
        Skill_Medal_Buttons_Interactable();
    }

    public void _ExteriorUpgrade()
    {
        var lv = exteriorUpgrade.lv;
        // Same order as for the floating population: the cap test guards the index, and Spend runs
        // only when a level can still be gained.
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
        // Refreshes the gates from the current levels before StructureOpen is asked below, so the
        // purchase does not depend on when the buttons were last updated.
        EnableButtons();
        var lv = structureUpgrade.lv;
        // Spend stands last because it changes the balance: at the cap or behind a closed gate no
        // medals are taken. A refused purchase returns here and leaves the popup open.
        if (lv >= MedalTables.StructureMaxLv || !Gates.StructureOpen(lv) || !Spend(structureUpgrade.cost))
        {
            return;
        }

        structureUpgrade.lv++;
        V.StructureLv.Write(store, structureUpgrade.lv);
        // The price depends on the level just raised, so it is recomputed before the texts and
        // buttons below are refreshed from the upgrade objects.
        StructureAreaUpgradeCost();
        saveLoad.UpgradeStructure();
        SkillTexts();
        Skill_Medal_Buttons_Interactable();
        // Needed here and not after an area purchase, because the menu rows follow the structure
        // level alone.
        OpenSkillObj();
        // Reported before the popup closes, because closing sends the tutorial its own
        // StructurePopupClosed call; the tutorial hears of the purchase first.
        Tutorials.StructureBought();
        CloseStructureExplainObj();
    }

    /// <summary>The area popup's buy button; the purchase tests the gate itself.</summary>
    public void _AreaUpgrade()
    {
        EnableButtons();
        var lv = areaUpgrade.lv;
        // Mirrors the structure purchase: cap, then gate, then payment, so medals leave the wallet
        // only when the level will rise.
        if (lv >= MedalTables.AreaMaxLv || !Gates.AreaOpen(lv) || !Spend(areaUpgrade.cost))
        {
            return;
        }

        areaUpgrade.lv++;
        V.AreaUpgradeLv.Write(store, areaUpgrade.lv);
        // Also changes the structure price, since both upgrades share one value computed from both
        // levels.
        StructureAreaUpgradeCost();
        saveLoad.UpgradeArea();
        SkillTexts();
        Skill_Medal_Buttons_Interactable();
        CloseAreaExplainObj();
    }

    public void OpenStructureExplainObj()
    {
        // The text is rebuilt at each opening, because it depends on both levels and either may
        // have risen since the last time.
        if (structureExplainTx != null)
        {
            structureExplainTx.Text = MedalTexts.StructurePopup(StructureName, structureUpgrade.lv, areaUpgrade.lv);
        }

        structureExplainObj?.SetActive(true);
        Tutorials.StructurePopupOpened();
    }

    /// <summary>
    /// Used both by the close action and after a purchase, so the tutorial is told in either case.
    /// </summary>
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
    public double MedalCount() => saleYield.Count(areaUpgrade.lv);

    /// <summary>Raises the medal menu button above the tutorial overlay.</summary>
    public void Tutorial_skillMenuBt() => Tutorials.RaiseMenuButton();

    /// <summary>
    /// This method and the ones below it are entry points that forward to Tutorials, which holds
    /// the logic. Each raise has a matching return that should follow it.
    /// </summary>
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
        // Takes both levels, so raising either one changes the price of both. Call it after every
        // change of these two levels; otherwise the next purchase would charge the old price.
        var price = MedalTables.StructureAreaCost(structureUpgrade.lv, areaUpgrade.lv);
        structureUpgrade.cost = price;
        areaUpgrade.cost = price;
    }

    /// <summary>
    /// Must run before StructureOpen or AreaOpen is asked, as both purchases do in their first
    /// step.
    /// </summary>
    private void EnableButtons() => Gates.Refresh(structureUpgrade.lv, areaUpgrade.lv);

    /// <summary>
    /// True means that the medals are gone and the level is one higher, but not yet stored: the
    /// caller has to write it. False means that nothing changed.
    /// </summary>
    private bool Pay(MedalTableUpgrade up)
    {
        // The cap is tested first, so at the cap NextCost is not read and Spend is not reached.
        if (up.AtCap || !Spend(up.NextCost))
        {
            return false;
        }

        up.lv++;
        return true;
    }

    private bool Spend(double price)
    {
        // A balance equal to the price is enough: 300 medals buy an upgrade for 300 and leave 0,
        // while 299 are refused and stay untouched.
        if (main.medal < price)
        {
            return false;
        }

        main.ChangeMedal(-price);
        return true;
    }

    bool IUpgradePanel.IsOpen => skillPanel == 0;

    /// <summary>
    /// Answers from the flags of the last button refresh and does not compare prices itself, so
    /// RefreshButtons has to run first for a current answer.
    /// </summary>
    bool IUpgradePanel.HasNewUpgrade => new_income || new_material || new_shopcost || new_workercost || new_workload
        || new_population || new_exterior || new_interior || new_area || new_structure;

    /// <summary>
    /// Goes through the menu button's toggle, so the FirstGame test applies here too. Call it while
    /// IsOpen is true, as the toggle closes the panel only from that state.
    /// </summary>
    void IUpgradePanel.Close() => SkillMedalMenuBt();

    void IMainPanel.RefreshButtons() => Skill_Medal_Buttons_Interactable();

    /// <summary>
    /// Reads the live level, so a caller sees a purchase as soon as lv is raised, even before the
    /// level is stored.
    /// </summary>
    int IBuildingUpgrades.StructureLevel => structureUpgrade.lv;

    int IBuildingUpgrades.AreaLevel => areaUpgrade.lv;
}
