/*
 * Lays out three closed windows and hands the manager the pieces it changes later. Build runs one
 * builder per window; each starts from Frame, then adds rows whose texts come from Left and Price.
 * References reach the manager two ways: one-off widgets travel in the returned records, while the
 * labels and buttons of a kind or recipe are written straight into the manager's fishData and
 * arrays. Those must therefore exist before Build runs. Clicks go to the manager's methods, and
 * rows made at 0, 0 get their places from Reposition once the last one is in.
 */
using System.Globalization;
using Skyrise.Engine.Core;
using Skyrise.Engine.UI;
using Skyrise.Game.Aquarium;
using Skyrise.Game.Art;
using Skyrise.Protocol;
using static Skyrise.Game.Scenes.SceneWidgets;

namespace Skyrise.Game.Scenes;

/// <summary>
/// The aquarium's three panels over the tanks: buy and sell (the six fish on sale, the tank upgrade and the draw;
/// every kind's sale), the manager (the storage upgrade and every kind's tank and storage counts) and compose
/// (the nineteen recipes). Each opens from its button under the tanks and closes from its title bar.
/// </summary>
public static class AquariumPanels
{
    /// <summary>
    /// Above the tanks' panel at 2 and the counters' at 10, and under the popups at 40, so a
    /// confirmation covers the panel that asked for it.
    /// </summary>
    public const int Depth = 20;

    private const float Width = 680;
    private const float Height = 920;
    private const float CenterY = -30;
    /// <summary>
    /// Y grows upward, so the top edge is -30 + 460 = 430 and the title bar's centre, Top - 44, is
    /// 386. The tabs and fixed rows are measured from here and follow a change of Height or
    /// CenterY; the scroll lists take their own y and do not.
    /// </summary>
    private const float Top = CenterY + (Height / 2);
    private const float RowWidth = 630;
    private const float RowHeight = 86;

    // Where a row's texts start, right of its picture.
    private const float TextLeft = -195;

    /// <summary>Builds the three panels, closed; returns what they are made of.</summary>
    public static (AquariumBuySellWidgets BuySell, AquariumManagerPanelWidgets Manager, AquariumComposeWidgets Compose) Build(Scene scene, AquariumManager manager) =>
        (BuildBuySell(scene, manager), BuildManager(scene, manager), BuildCompose(scene, manager));

    /// <summary>
    /// Makes a panel's root with its frame, title bar and close button, and leaves it inactive.
    /// Callers add their contents to the inactive root afterwards, so the panel stays closed while
    /// it is being filled.
    /// </summary>
    private static GameObject Frame(Scene scene, string name, string title, Action close)
    {
        var root = scene.CreateObject(name);
        root.AddComponent<Panel>().Depth = Depth;
        Picture(root, "Frame", MainSprites.WindowFrame, 0, CenterY, Width, Height, depth: 0, sliced: true);
        var bar = Picture(root, "TitleBar", MainSprites.WindowTitle, 0, Top - 44, Width, 88, depth: 1, sliced: true);
        var label = Caption(bar.GameObject, "Title", title, FontSizes.Large, -40, 2, 400, 60, UIColor.White, depth: 2);
        label.Effect = LabelEffect.Outline;
        label.EffectColor = HudOutline;
        Button(root, "CloseButton", "닫기", 250, Top - 44, 130, 64, close, depth: 3);
        root.SetActive(false);
        return root;
    }

    /// <summary>
    /// Builds both lists under one root. The buy side is a grid of the buyable kinds with two fixed
    /// rows under it; the sell side is a scrolling grid with a row for every kind, whether it can
    /// be bought or not.
    /// </summary>
    private static AquariumBuySellWidgets BuildBuySell(Scene scene, AquariumManager manager)
    {
        var root = Frame(scene, AquariumSceneNames.BuySell, "구매 / 판매", manager.CloseBuySellObj);
        var group = new ToggleGroup();
        // The two tabs share one group, and a handler passes on only its tab's switching on, so
        // the tab being left does not call the manager.
        var buyTab = Tab(root, "BuyTab", "구매", -150, group, on => { if (on) manager.BuyToggle(); });
        var sellTab = Tab(root, "SellTab", "판매", 150, group, on => { if (on) manager.SellToggle(); });

        var buy = Node(root, "BuyScroll", 0, 0);
        Label[] eventTime =
        [
            Caption(buy, "EventTime0", "이벤트", FontSizes.Small, -200, Top - 150, 200, 30, Ink, depth: 3),
            Caption(buy, "EventTime1", "남은 시간", FontSizes.Small, 0, Top - 150, 200, 30, Ink, depth: 3),
            Caption(buy, "EventTime2", "", FontSizes.Small, 200, Top - 150, 200, 30, Ink, depth: 3),
        ];
        var grid = Node(buy, "Grid", 0, Top - 210).AddComponent<Grid>();
        grid.CellWidth = RowWidth;
        grid.CellHeight = RowHeight;
        grid.Pivot = Pivot.Top;
        for (var kind = 0; kind < AquaTables.Kinds; kind++)
        {
            if (AquaTables.IsBuyable(kind))
            {
                BuyRow(grid.GameObject, manager, kind);
            }
        }

        // Has to follow the last BuyRow: the rows all stand at 0, 0 until the grid spreads them by
        // its cell height.
        grid.Reposition();
        // The 6 is the number of buy rows above, written by hand: 430 - 210 - 516 puts this row at
        // -296, and the draw row takes the next step at -382. If IsBuyable accepts more or fewer
        // kinds, both rows need a new multiplier.
        var tank = Row(buy, "Tank", Top - 210 - (6 * RowHeight));
        Picture(tank, "Picture", FishTank.WaterPrefix + "1", -255, 0, 96, 50, depth: 2, sliced: true);
        Left(tank, "Name", "수조 확장", FontSizes.Body, TextLeft, 14, 220);
        var tankLevel = Left(tank, "Level", "", FontSizes.Small, TextLeft, -20, 90);
        var tankCapacity = Left(tank, "Capacity", "", FontSizes.Small, TextLeft + 95, -20, 140);
        var tankCost = Price(tank, 60);
        var tankUpgrade = Button(tank, "UpgradeButton", "확장", 230, 0, 150, 66, manager.BuyFishTank, depth: 3);

        var draw = Row(buy, "Draw", Top - 210 - (7 * RowHeight));
        Picture(draw, "Picture", SpriteNames.AquaBubble, -255, 0, 60, 60, depth: 2);
        Left(draw, "Name", "물고기 뽑기", FontSizes.Body, TextLeft, 0, 220);
        // The draw's cost comes from a table and is written once here; the tank's cost label is
        // handed over empty for the manager to fill.
        Price(draw, 60).Text = AquaTables.DrawCost.ToString(CultureInfo.InvariantCulture);
        var drawButton = Button(draw, "DrawButton", "뽑기", 230, 0, 150, 66, manager.BuyGachaFish, depth: 3);

        var sell = GuildWindows.ScrollGrid(root, "SellScroll", -100, 680, RowWidth, RowHeight, Depth + 1);
        // ScrollGrid returns the inner grid. Its parent is the scroll object, which is what must
        // be switched on and off to show or hide the whole list.
        var sellList = sell.GameObject.Parent!;
        var newRows = new List<GameObject>();
        for (var kind = 0; kind < AquaTables.Kinds; kind++)
        {
            // A copy made in each pass: the click handler captures the variable, and capturing the
            // loop's own would leave every row selling the value it ends on.
            var k = kind;
            var row = KindRow(sell.GameObject, "Sell" + k, k);
            manager.fishData[k].removeCountTx = Left(row, "Count", "", FontSizes.Small, TextLeft, -20, 160);
            Price(row, 60).Text = AquaTables.SellCost(k).ToString(CultureInfo.InvariantCulture);
            var button = Button(row, "SellButton", "판매", 230, 0, 150, 66, () => manager.ClickRemoveFish(k), depth: 3);
            manager.fishData[k].removeBt = button;
            // Kinds from FirstNewKind up get an ordinary row and are also collected, so they can
            // be handled as a set through the returned widgets.
            if (k >= AquariumManager.FirstNewKind)
            {
                newRows.Add(row);
            }
        }

        sell.Reposition();
        // The buy list is left showing, so the two lists do not lie over each other when the panel
        // opens.
        sellList.SetActive(false);
        return new AquariumBuySellWidgets
        {
            Root = root, BuyTab = buyTab, SellTab = sellTab, BuyList = buy, SellList = sellList, EventTime = eventTime,
            TankLevel = tankLevel, TankCapacity = tankCapacity, TankCost = tankCost, TankUpgrade = tankUpgrade, Draw = drawButton,
            NewRows = [.. newRows],
        };
    }

    /// <summary>
    /// Builds the storage row and, under it, a scrolling row for every kind. The storage labels and
    /// button are returned, while each kind's count label goes into the manager's fish_totalCountTx
    /// at the kind's index.
    /// </summary>
    private static AquariumManagerPanelWidgets BuildManager(Scene scene, AquariumManager manager)
    {
        var root = Frame(scene, AquariumSceneNames.ManagerPanel, "물고기 관리", manager.CloseManagerObj);
        var storage = Row(root, "Storage", Top - 140);
        Picture(storage, "Picture", FishTank.WaterPrefix + "1", -255, 0, 96, 50, depth: 2, sliced: true);
        Left(storage, "Name", "보관함 확장", FontSizes.Body, TextLeft, 14, 220);
        var level = Left(storage, "Level", "", FontSizes.Small, TextLeft, -20, 90);
        var size = Left(storage, "Size", "", FontSizes.Small, TextLeft + 95, -20, 150);
        var cost = Price(storage, 60);
        var upgrade = Button(storage, "UpgradeButton", "확장", 230, 0, 150, 66, manager.UpgradeStorage, depth: 3);

        var list = GuildWindows.ScrollGrid(root, "Scroll", -110, 660, RowWidth, RowHeight, Depth + 1);
        var newRows = new List<GameObject>();
        for (var kind = 0; kind < AquaTables.Kinds; kind++)
        {
            var k = kind;
            var row = KindRow(list.GameObject, "Manage" + k, k);
            manager.fish_totalCountTx[k] = Left(row, "Total", "", FontSizes.Small, TextLeft, -20, 200);
            // The button only opens the storage popup for its kind; moving fish in or out is done
            // by that popup's own buttons.
            Button(row, "OpenButton", "보관/꺼내기", 200, 0, 210, 66, () => manager.OpenStorageInOutPopupObj(k), depth: 3);
            if (k >= AquariumManager.FirstNewKind)
            {
                newRows.Add(row);
            }
        }

        list.Reposition();
        return new AquariumManagerPanelWidgets(root, level, size, cost, upgrade, [.. newRows]);
    }

    /// <summary>
    /// Builds one row per recipe: two source fish, a plus, an arrow and the result, their centres
    /// 55 apart from -270 to -50. Button and row are stored in the manager's arrays under the
    /// recipe's index, not the index of the fish it makes.
    /// </summary>
    private static AquariumComposeWidgets BuildCompose(Scene scene, AquariumManager manager)
    {
        var root = Frame(scene, AquariumSceneNames.ComposePanel, "물고기 합성", manager.CloseComposeObj);
        // Taller than the other lists' 86, since the name at 22 and the price at -18 stand one
        // above the other. The row's back is 8 less, which leaves that gap between rows.
        const float composeHeight = 104;
        var list = GuildWindows.ScrollGrid(root, "Scroll", -60, 800, RowWidth, composeHeight, Depth + 1);
        for (var menu = 0; menu < AquaTables.ComposeMenus; menu++)
        {
            var m = menu;
            var (a, b, result, _) = AquaTables.Recipe(m);
            var row = Node(list.GameObject, "Compose" + m, 0, 0);
            Picture(row, "Back", MainSprites.PanelRow, 0, 0, RowWidth - 10, composeHeight - 8, depth: 1, sliced: true);
            FishPicture(row, "A", a, -270);
            Caption(row, "Plus", "+", FontSizes.Large, -215, 0, 30, 40, Ink, depth: 3);
            FishPicture(row, "B", b, -160);
            Caption(row, "Arrow", "→", FontSizes.Large, -105, 0, 40, 40, Ink, depth: 3);
            FishPicture(row, "Result", result, -50);
            Left(row, "Name", FishNames.FishName(result), FontSizes.Small, 10, 22, 160);
            Price(row, 30, -18).Text = AquaTables.ComposeCost(m).ToString(CultureInfo.InvariantCulture);
            manager.composeBuyBt[m] = Button(row, "ComposeButton", "합성", 240, 0, 130, 66, () => manager.BuyCompose(m), depth: 3);
            manager.composeMenuList[m] = row;
        }

        // Spreads the rows before the scroll view and its grid are handed over.
        list.Reposition();
        return new AquariumComposeWidgets(root, list.GameObject.Parent!.GetComponent<ScrollView>()!, list);
    }

    /// <summary>
    /// Fills the kind's entry in fishData with its count, cost and button. The click can capture
    /// kind directly, because each call has its own parameter, unlike a loop variable.
    /// </summary>
    private static void BuyRow(GameObject grid, AquariumManager manager, int kind)
    {
        var row = KindRow(grid, "Buy" + kind, kind);
        var data = manager.fishData[kind];
        data.buyCountTx = Left(row, "Count", "", FontSizes.Small, TextLeft, -20, 160);
        data.costTx = Price(row, 60);
        data.buyBt = Button(row, "BuyButton", "구매", 230, 0, 150, 66, () => manager.BuyFish(kind), depth: 3);
    }

    // A row with the kind's picture and name; its other labels are the list's.
    private static GameObject KindRow(GameObject grid, string name, int kind)
    {
        var row = Node(grid, name, 0, 0);
        Picture(row, "Back", MainSprites.PanelRow, 0, 0, RowWidth - 10, RowHeight - 8, depth: 1, sliced: true);
        FishPicture(row, "Picture", kind, -255);
        Left(row, "Name", FishNames.FishName(kind), FontSizes.Body, TextLeft, 14, 220);
        return row;
    }

    /// <summary>
    /// A fixed row placed by its y, for entries that belong to no fish kind. Its back has the same
    /// size as KindRow's, 620 x 78, so both sorts of row look alike.
    /// </summary>
    private static GameObject Row(GameObject parent, string name, float y)
    {
        var row = Node(parent, name, 0, y);
        Picture(row, "Back", MainSprites.PanelRow, 0, 0, RowWidth - 10, RowHeight - 8, depth: 1, sliced: true);
        return row;
    }

    /// <summary>
    /// Shows the first frame of the kind's animation as a still picture, 96 x 64 in every list.
    /// </summary>
    private static void FishPicture(GameObject row, string name, int kind, float x) =>
        Picture(row, name, FishLooks.FirstFrame(kind), x, 0, 96, 64, depth: 2);

    // The price ends short of the row's button at 155.
    private static Label Price(GameObject row, float x, float y = 0)
    {
        // With x = 60 the icon's centre is at 40 and the text runs from 64 to 150. The compose
        // rows pass 30, which gives 34 to 120, short of their button's edge at 175.
        Picture(row, "CoinIcon", SpriteNames.IconAquariumCoin, x - 20, y, 34, 34, depth: 2);
        return Left(row, "Cost", "", FontSizes.Body, x + 4, y, 86);
    }

    // A left-aligned label whose text starts at left.
    private static Label Left(GameObject row, string name, string text, int fontSize, float left, float y, float width) =>
        Caption(row, name, text, fontSize, left + (width / 2), y, width, fontSize + 12, Ink, HorizontalAlign.Left, depth: 3);

    /// <summary>
    /// Makes a tab from a blue back, a picture of the same size that covers it while the tab is on,
    /// and a caption at depth 4, readable over either.
    /// </summary>
    private static Toggle Tab(GameObject root, string name, string caption, float x, ToggleGroup group, Action<bool> changed)
    {
        var back = Picture(root, name, MainSprites.ButtonBlue, x, Top - 130, 280, 64, depth: 2, sliced: true);
        var toggle = back.GameObject.AddComponent<Toggle>();
        var on = Picture(back.GameObject, "On", MainSprites.Button, 0, 0, 280, 64, depth: 3, sliced: true);
        var label = Caption(back.GameObject, "Label", caption, FontSizes.Body, 0, 2, 240, 44, UIColor.White, depth: 4);
        label.Effect = LabelEffect.Outline;
        label.EffectColor = HudOutline;
        toggle.Checkmark = on;
        toggle.Group = group;
        // Subscribed last, so nothing raised while the tab is being set up reaches the manager,
        // which is not connected yet when the panels are built.
        toggle.Changed += changed;
        return toggle;
    }
}
