using System.Numerics;
using Skyrise.Engine.Core;
using Skyrise.Engine.UI;
using Skyrise.Game.Tower;
using Skyrise.Game.Workforce;
using static Skyrise.Game.Scenes.SceneWidgets;

namespace Skyrise.Game.Scenes;

/// <summary>
/// The upgrade panel: three tabs (medal, gold, diamond) over one window, the medal tab's structure and area rows
/// with their popups and its scrolling menu of eight upgrades, the gold tab's office interior and two gold
/// upgrades, the diamond tab's permanent medal and three skills; and the menu buttons of the panel and of the sale.
/// </summary>
internal static class SkillMedalPanel
{
    public const string Name = "SkillMedalPanel";

    private const float Height = 1120;
    private const float TabY = 430;
    private const float TabWidth = 136;
    private const float TabHeight = 66;
    private const float TabStep = TabWidth + 6;

    public const string CraneButtonName = "CraneBt";
    private const float FirstRowY = 334;
    private const float RowHeight = 112;
    private const float RowStep = 118;

    private const float GatedButtonHeight = 96;
    private const int GateFontSize = 24;
    private const float MenuTop = 394 - (2 * RowStep) - 10;
    private const float MenuBottom = -442;
    private const int Depth = 44;
    private const int PopupDepth = 66;

    // The menu rows in their unlock order: income, workload, then two, then four.
    private static readonly string[] MenuTitles = ["수익 증가", "작업량 감소", "건설비 인하", "유동인구 증가", "상가 구매 가격 인하", "일꾼 구매 가격 인하", "건물 외관 개발", "인테리어 가격 인하"];

    /// <summary>
    /// The panel with its three tabs; gives the gold tab's buy buttons of the crew's two upgrades and the diamond
    /// tab's button of the permanent medal upgrade.
    /// </summary>
    public static ToggleHandler Build(MainSceneParts parts, out (Button Buff, Button Workload) crewUpgrades, out Button permanentMedal)
    {
        ArgumentNullException.ThrowIfNull(parts);
        var medals = parts.Medals;
        var panel = Window(parts.Scene, Name, "강화", "", Height, Depth);
        ClosedByBack(panel, medals.CloseSkillMedalPanel);
        var tabs = panel.AddComponent<ToggleHandler>();
        parts.Crane.Connect(parts.Preferences, parts.Main, parts.Builder, parts.Crew, parts.GameManager, parts.Client, parts.UseDia,
            parts.SaveLoad.CheckSignedIn, tabs.CloseSkillObjs, tabs.OpenLitTab);

        var group = new ToggleGroup();
        var medalToggle = Tab(panel, "MedalTab", "훈장", MainSprites.IconMedal, -TabStep * 1.5f, group);
        var goldToggle = Tab(panel, "GoldTab", "골드", MainSprites.IconGold, -TabStep * 0.5f, group);
        var diaToggle = Tab(panel, "DiaTab", "다이아", MainSprites.IconDia, TabStep * 0.5f, group);

        // The crane's window takes the panel's place, so its button stands beside the tabs.
        Button(panel, CraneButtonName, "크레인", TabStep * 1.5f, TabY, TabWidth, TabHeight, parts.Crane.OpenCraneWindow, depth: 3);
        var medalPanel = Node(panel, "MedalSkillPanel", 0, 0);
        var goldPanel = Node(panel, "GoldSkillPanel", 0, 0);
        var diaPanel = Node(panel, "DiaSkillPanel", 0, 0);
        var medalTab = BuildMedalTab(parts.Scene, medalPanel, medals);
        crewUpgrades = BuildGoldTab(goldPanel, parts.Crew, parts.Tenants);
        permanentMedal = BuildDiaTab(diaPanel, parts.Premium);

        Button(panel, "CloseButton", "닫기", 0, ButtonRowY(Height), 240, 84, medals.CloseSkillMedalPanel, depth: 3);
        PlaceBadges(parts.Main, goldToggle);

        var site = parts.View.GameObject;
        var (menu, sell, sellHome) = BuildMenuButtons(site, medals, parts.Main);
        var buttons = medalTab.MenuButtons;
        medals.Connect(parts.Preferences, parts.Main, parts.SaveLoad, parts.Builder, parts.Tenants, parts.Crew, tabs, parts.Shop,
            parts.DayQuest, parts.Premium, parts.Crane, new Skill_Medal.Widgets
            {
                Panel = panel,
                Income = buttons[0],
                Workload = buttons[1],
                MaterialCost = buttons[2],
                FloatingPopulation = buttons[3],
                ShopCost = buttons[4],
                WorkerCost = buttons[5],
                Exterior = buttons[6],
                InteriorCost = buttons[7],
                Structure = medalTab.Structure,
                Area = medalTab.Area,
                StructureExplain = medalTab.Popups.StructureHome,
                StructureExplainText = medalTab.Popups.StructureText,
                AreaExplain = medalTab.Popups.Area,
                AreaExplainText = medalTab.Popups.AreaText,
            });
        medals.Menu.Connect(menu, medalTab.Grid, medalTab.Scroll, medalTab.Rows);
        medals.Tutorials.Connect(parts.Tutorial, parts.Crew, parts.Shop, parts.Achievements, new MedalTutorial.Homes(
            site, sell, sellHome, medalTab.StructureRow, medalTab.Popups.StructureFrame, medalTab.Popups.StructureHome));

        // The crane window and the upgrade panel's tabs each close the other.
        tabs.Connect(medals, parts.Premium, parts.Crane.CloseCraneWindow,
            new ToggleHandler.Widgets(medalPanel, goldPanel, diaPanel, medalToggle, goldToggle, diaToggle));
        tabs.Bind();
        tabs.medalToggle.Value = true;
        return tabs;
    }

    // What the medal tab builds: the structure and area buttons, the structure row the tutorial puts its button
    // back in, the menu rows and their buy buttons in the menu's order with their grid and scroll view, and the
    // two popups.
    private sealed record MedalTab(
        Button Structure, Button Area, GameObject StructureRow, Grid Grid, ScrollView Scroll, GameObject[] Rows, Button[] MenuButtons,
        Popups Popups);

    // The structure popup (its frame lifted by the tutorial, over its home) and the area popup, with their texts.
    private sealed record Popups(GameObject StructureHome, GameObject StructureFrame, Label StructureText, GameObject Area, Label AreaText);

    // The medal panel's menu button in the bottom bar and the sale's in the right column; gives the menu button's
    // picture, the sale button and the sale button's home.
    private static (Sprite Menu, GameObject Sell, GameObject SellHome) BuildMenuButtons(GameObject site, Skill_Medal medals, Core.Main main)
    {
        var menu = MenuButton(site, "SkillMedalMenuBt", "강화", MainSprites.IconMedal, MainScreenLayout.Medals, medals.SkillMedalMenuBt);
        var sellHome = Node(site, "SellbuildingMenuObj", 0, 0);
        var sell = MenuButton(sellHome, "SellBuildingMenuBt", "매각", null, MainScreenLayout.Sale, medals.SellBuildingMenuBt);

        // The badges of the medal upgrades and of the gold upgrades ride on the menu button's corners.
        if (main.newIcon_medalSkill is { } medalBadge)
        {
            var left = MainScreenLayout.Medals.TopLeft(14);
            Move(medalBadge.GameObject, menu.GameObject, left.X, left.Y);
            medalBadge.GameObject.SetActive(true);
            medalBadge.Enabled = false;
        }

        if (main.newIcon_skill is { } goldBadge)
        {
            var right = MainScreenLayout.Medals.TopRight(14);
            Move(goldBadge, menu.GameObject, right.X, right.Y);
        }

        return (menu.GameObject.GetComponent<Sprite>()!, sell.GameObject, sellHome);
    }

    private static void PlaceBadges(Core.Main main, Toggle goldTab)
    {
        if (main.newIcon_goldSkill is { } badge)
        {
            Move(badge, goldTab.GameObject, 76, 24);
        }
    }

    private static void Move(GameObject badge, GameObject onto, float x, float y)
    {
        badge.SetParent(onto);
        badge.LocalPosition = new Vector2(x, y);
        if (badge.GetComponent<Sprite>() is { } sprite)
        {
            sprite.Depth = 8;
        }
    }

    private static Toggle Tab(GameObject panel, string name, string caption, string icon, float x, ToggleGroup group)
    {
        var back = Picture(panel, name, MainSprites.TabOff, x, TabY, TabWidth, TabHeight, depth: 2, sliced: true);
        var on = Picture(back.GameObject, "On", MainSprites.TabOn, 0, 0, TabWidth, TabHeight, depth: 3, sliced: true);
        Picture(back.GameObject, "Icon", icon, -40, 0, 34, 34, depth: 4);
        Caption(back.GameObject, "Label", caption, FontSizes.Body, 16, 2, 86, 40, Ink, depth: 5);
        var toggle = back.GameObject.AddComponent<Toggle>();
        toggle.Checkmark = on;
        toggle.Group = group;
        return toggle;
    }

    private static MedalTab BuildMedalTab(Scene scene, GameObject tab, Skill_Medal medals)
    {
        var structure = UpgradeRow.Build(tab, "StructureRow", "건축 구조", FirstRowY, RowHeight, MainSprites.IconMedal, medals.OpenStructureExplainObj,
            buttonHeight: GatedButtonHeight);
        medals.structureUpgrade.lvTx = structure.Level;
        medals.structureUpgrade.effectTx = structure.Effect;
        medals.structureUpgrade.costTx = structure.Cost;

        var area = UpgradeRow.Build(tab, "AreaRow", "면적 증가", FirstRowY - RowStep, RowHeight, MainSprites.IconMedal, medals.OpenAreaExplainObj,
            buttonHeight: GatedButtonHeight);
        medals.areaUpgrade.lvTx = area.Level;
        medals.areaUpgrade.effectTx = area.Effect;
        medals.areaUpgrade.costTx = area.Cost;
        medals.Gates.Connect(Term(structure), Term(area),
            Picture(area.Button.GameObject, "Lock", MainSprites.IconLock, 16, 2, 40, 40, depth: 6).GameObject);

        var height = MenuTop - MenuBottom;
        var grid = GuildWindows.ScrollGrid(tab, "SkillMenuScroll", MenuBottom + (height / 2), height, UpgradeRow.Width, RowStep, Depth + 1);
        Action[] buys =
        [
            medals._IncomeUpgrade, medals._WorkloadUpgrade, medals._MaterialCostUpgrade, medals.FloatingPopulation_MedalUpgrade,
            medals._ShopCostUpgrade, medals._WorkerCostUpgrade, medals._ExteriorUpgrade, medals._InteriorCostUpgrade,
        ];
        var rows = new GameObject[MenuTitles.Length];
        var menuButtons = new Button[MenuTitles.Length];
        for (var i = 0; i < MenuTitles.Length; i++)
        {
            var row = UpgradeRow.Build(grid.GameObject, "Row" + i.ToString(System.Globalization.CultureInfo.InvariantCulture),
                MenuTitles[i], 0, RowHeight, MainSprites.IconMedal, buys[i]);
            rows[i] = row.Root;
            menuButtons[i] = row.Button;
            BindMenuRow(medals, i, row);
        }

        return new MedalTab(structure.Button, area.Button, structure.Root, grid, grid.GameObject.Parent!.GetComponent<ScrollView>()!, rows,
            menuButtons, BuildPopups(scene, medals));
    }

    private static void BindMenuRow(Skill_Medal medals, int index, UpgradeRow row)
    {
        switch (index)
        {
            case 0: Table(medals.incomeUpgrade, row); break;
            case 1: Table(medals.workloadUpgrade, row); break;
            case 2: Table(medals.materialCostUpgrade, row); break;
            case 3:
                (medals.floatingPopulation.lvTx, medals.floatingPopulation.effectTx, medals.floatingPopulation.costTx) = (row.Level, row.Effect, row.Cost);
                break;
            case 4: Table(medals.shopCostUpgrade, row); break;
            case 5: Table(medals.workerCostUpgrade, row); break;
            case 6:
                (medals.exteriorUpgrade.lvTx, medals.exteriorUpgrade.nameTx, medals.exteriorUpgrade.costTx) = (row.Level, row.Effect, row.Cost);
                break;
            default: Table(medals.interiorCostUpgrade, row); break;
        }
    }

    private static void Table(MedalTableUpgrade upgrade, UpgradeRow row) =>
        (upgrade.lvTx, upgrade.effectTx, upgrade.costTx) = (row.Level, row.Effect, row.Cost);

    // The gate's condition stands where the price would, over the disabled button, its three lines in print a small
    // phone reads: the structure's and the area's buttons are tall enough for them.
    private static Label Term(UpgradeRow row)
    {
        // The currency's icon goes with the price, so the condition's lines have the button to themselves.
        var currency = row.Button.GameObject.FindChild("Icon")!;
        var offset = currency.LocalPosition - row.Cost.GameObject.LocalPosition;
        currency.SetParent(row.Cost.GameObject);
        currency.LocalPosition = offset;
        var term = Caption(row.Button.GameObject, "TermTx", "", GateFontSize, 0, 2, 140, GatedButtonHeight - 6, Ink, depth: 6);
        term.GameObject.SetActive(false);
        return term;
    }

    private static Popups BuildPopups(Scene scene, Skill_Medal medals)
    {
        const float height = 640;
        var (structure, frame, text) = FramedPopup.Build(scene, "StructureExplain", "건축 구조 강화", height, PopupDepth, medals.CloseStructureExplainObj);
        Button(frame, "BuyButton", "강화하기", -135, ButtonRowY(height), 240, 84, medals._StructureUpgrade, depth: 3);
        Button(frame, "CloseButton", "닫기", 135, ButtonRowY(height), 240, 84, medals.CloseStructureExplainObj, depth: 3);

        const float areaHeight = 460;
        var (area, areaFrame, areaText) = FramedPopup.Build(scene, "AreaExplain", "면적 증가", areaHeight, PopupDepth, medals.CloseAreaExplainObj);
        Button(areaFrame, "BuyButton", "강화하기", -135, ButtonRowY(areaHeight), 240, 84, medals._AreaUpgrade, depth: 3);
        Button(areaFrame, "CloseButton", "닫기", 135, ButtonRowY(areaHeight), 240, 84, medals.CloseAreaExplainObj, depth: 3);
        return new Popups(structure, frame, text, area, areaText);
    }

    private static (Button Buff, Button Workload) BuildGoldTab(GameObject tab, WorkerHandler crew, BuildingManager tenants)
    {
        var interior = UpgradeRow.Build(tab, "InteriorRow", "사무실 인테리어", FirstRowY, RowHeight, MainSprites.IconGold, tenants._InteriorUpgrade,
            TenantSprites.FrameIcon(0));
        const float pictureWidth = UpgradeRow.IconSize - 12;
        var office = Picture(interior.Icon!.GameObject, "Office", "", 0, 0, pictureWidth, pictureWidth * 128 / 300, depth: 4);
        office.SetSprite(TowerSprites.OfficeApartAtlas, TenantSprites.Office_ApartSpriteName(0, 0));
        tenants.View.Interior.Connect(interior.Level, interior.Cost, interior.Effect, interior.Button, interior.Icon!, office);

        var buff = UpgradeRow.Build(tab, "BuffRow", "가속 유지시간", FirstRowY - RowStep, RowHeight, MainSprites.IconGold, crew.WorkerBuffUpgrade);
        crew.workerBuff.lvTx = buff.Level;
        crew.workerBuff.effectTx = buff.Effect;
        crew.workerBuff.costTx = buff.Cost;

        var workload = UpgradeRow.Build(tab, "WorkloadRow", "일꾼 작업량", FirstRowY - (2 * RowStep), RowHeight, MainSprites.IconGold, crew.WorkerWorkloadUpgrade);
        crew.workerWorkload.lvTx = workload.Level;
        crew.workerWorkload.effecTx = workload.Effect;
        crew.workerWorkload.costTx = workload.Cost;
        return (buff.Button, workload.Button);
    }

    private static Button BuildDiaTab(GameObject tab, PremiumHandler premium)
    {
        // A skill's effect takes four lines; the taller rows start lower so the first stays clear of the tabs.
        const float height = 180;
        const float step = 190;
        const float firstY = FirstRowY - 40;
        var medal = UpgradeRow.Build(tab, "PermanentMedalRow", "획득 훈장 증가", firstY, height, MainSprites.IconDia,
            () => premium.OpenDiaWindow(premium.pn0));
        (premium.permanentMedal.lvTx, premium.permanentMedal.effectTx, premium.permanentMedal.costTx) = (medal.Level, medal.Effect, medal.Cost);

        string[] titles = ["일꾼 작업속도", "일꾼 작업량", "수익 증가"];
        for (var n = 0; n < PremiumHandler.SkillCount; n++)
        {
            var number = n switch { 0 => premium.pn1, 1 => premium.pn2, _ => premium.pn3 };
            var row = UpgradeRow.Build(tab, "SkillRow" + n.ToString(System.Globalization.CultureInfo.InvariantCulture), titles[n],
                firstY - ((n + 1) * step), height, MainSprites.IconDia, () => premium.OpenDiaWindow(number));
            (premium.skills[n].lvTx, premium.skills[n].effectTx, premium.skills[n].costTx) = (row.Level, row.Effect, row.Cost);
            premium.skillsUpgradeBt[n] = row.Button;
        }

        return medal.Button;
    }
}
