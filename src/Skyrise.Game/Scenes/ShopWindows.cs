/*
 * Lays out the shop as scene objects and wires their buttons to InAppHandler, Main and
 * SandboxStore, which do the actual buying. Build makes the scroll window, then fills its grid
 * with two kinds of rows. SceneRow makes a plain row whose button runs a given action, while Row
 * puts a ShopRow component on the object and connects it to its labels; Template puts that work
 * off until a row is asked for. The store window is connected to its SandboxStore directly, and
 * the other parts go back to the caller in a ShopLayout. The three windows start hidden.
 */
using System.Globalization;
using Skyrise.Engine.Core;
using Skyrise.Engine.UI;
using Skyrise.Game.Art;
using Skyrise.Game.Core;
using Skyrise.Game.Shop;
using static Skyrise.Game.Scenes.SceneWidgets;

namespace Skyrise.Game.Scenes;

/// <summary>
/// The package shop: its window with the scrolling grid of rows (the acceleration, diamond, beginner,
/// intermediate, level-up and new-year rows of the scene and the templates of the rows the server's lists make),
/// the package notice, the sandbox store's confirmation window and the shop button with its badge.
/// </summary>
internal static class ShopWindows
{
    public const string WindowName = "InAppWindow";
    public const string NoticeName = "PackagePopup";
    public const string StoreWindowName = "SandboxStoreWindow";
    public const string MenuButtonName = "InAppMenuBt";

    private const float Height = 1180;
    private const float RowWidth = 560;
    private const float CellHeight = 156;
    /// <summary>
    /// Ten less than the cell height, which leaves a gap of 10 between neighbouring rows.
    /// </summary>
    private const float RowHeight = 146;

    // A row's texts run from beside its icon to a clear gap before its price button.
    private const float BuyWidth = 140;
    /// <summary>
    /// The button spans 200 ± 70, so 130 to 270, just inside the row's right edge at 280.
    /// </summary>
    private const float BuyX = 200;
    private const float TextWidth = 274;
    /// <summary>
    /// The texts span -38 ± 137, so -175 to 99: 7 clear of the icon, which ends at -182, and 31
    /// short of the button. A change to one of these four numbers must keep both gaps.
    /// </summary>
    private const float TextX = -38;

    private const int Depth = 40;
    private const int NoticeDepth = 70;
    /// <summary>
    /// Highest of the three, so the payment question is drawn over the shop at 40 and the package
    /// notice at 70.
    /// </summary>
    private const int StoreDepth = 80;

    private static readonly UIColor Muted = Hex("5F7186");
    private static readonly UIColor TimeColor = Hex("C0392B");

    public static ShopLayout Build(Scene scene, GameObject menuParent, InAppHandler shop, SandboxStore store, Main main, WindowQueue windows)
    {
        var root = Window(scene, WindowName, "상점", "", Height, Depth);
        var scrollGrid = GuildWindows.ScrollGrid(root, "Scroll", 30, 900, RowWidth, CellHeight, Depth + 1);
        // Relies on the grid's direct parent holding the ScrollView; the null-forgiving marks only
        // quiet the compiler and check nothing.
        var grid = new ShopGrid(scrollGrid, scrollGrid.GameObject.Parent!.GetComponent<ScrollView>()!);
        var rows = scrollGrid.GameObject;

        // Rows join the grid's children in the order they are made from here on, so moving a block
        // moves its rows. The number of rows follows the cost table, and ExclamationNames needs a
        // name for each cost.
        var exclamation = new ShopSceneRow[Main.ExclamationCosts.Length];
        for (var k = 0; k < exclamation.Length; k++)
        {
            // The first cost is the one-hour purchase and any later one the twelve-hour purchase.
            // The value is worked out here, in a variable of this pass, because the button's
            // lambda reads it when pressed.
            var number = k == 0 ? AutoAccelerationPurchases.OneHour : AutoAccelerationPurchases.TwelveHours;
            var price = "다이아 " + Main.ExclamationCosts[k].ToString(CultureInfo.InvariantCulture);
            exclamation[k] = SceneRow(rows, "Exclamation" + Two(k), ShopArt.Exclamation, PackageTexts.ExclamationNames[k], price + "개",
                () => main.OpenDiaWindow(number));
            Write(exclamation[k].Cost, price);
        }

        var diaPrices = new Label[PackageTables.DiaPacks];
        for (var n = 0; n < diaPrices.Length; n++)
        {
            // A copy for this pass: the lambda runs on a later press, and capturing n itself would
            // make each button ask for the loop's final value, DiaPacks, instead of its own pack.
            var pack = n;
            // Only the price label is kept. SceneRow leaves it empty, and unlike the acceleration
            // rows above, no price is written here.
            diaPrices[n] = SceneRow(rows, "DiaPack" + Two(n), ShopArt.DiaPacks[n], PackageTexts.DiaPackNames[n], "다이아를 바로 받습니다.",
                () => shop.BuyDia(pack)).Cost;
        }

        var xinshou = SceneRow(rows, "Xinshou", ShopArt.Xinshou, PackageTexts.XinshouName, PackageTexts.XinshouExplain, shop.BuyXinshou);
        var zhongji = SceneRow(rows, "Zhongji", ShopArt.Zhongji, PackageTexts.ZhongjiName, PackageTexts.ZhongjiExplain, shop.BuyZhongji);

        var levelUp = new LevelUpPackage[PackageTexts.LevelUpNames.Length];
        for (var n = 0; n < levelUp.Length; n++)
        {
            // The index is set before Row connects the component, so the row already knows which
            // package it stands for. Row makes an object without a parent, hence the SetParent
            // after it.
            levelUp[n] = Row(new LevelUpPackage { num = n }, shop, grid, "LevelUp" + Two(n), ShopArt.LevelUp);
            levelUp[n].GameObject.SetParent(rows);
        }

        var chunjie = new QiuInAppPackage[PackageTables.ChunjieDia.Length];
        for (var n = 0; n < chunjie.Length; n++)
        {
            chunjie[n] = Row(new QiuInAppPackage { qiuNum = n }, shop, grid, "Chunjie" + Two(n), PackageTables.ChunjieIcon);
            chunjie[n].GameObject.SetParent(rows);
        }

        // No row is made here. Each template holds only a recipe, so these kinds add nothing to
        // the grid until one is called.
        var templates = new ShopTemplates(
            Worker: Template<SuperWorkerPackageMenu>(shop, grid, "SuperWorkerPackage", PackageTables.Icons[0]),
            Month: Template<MonthPackage>(shop, grid, "MonthPackage", ShopArt.Month),
            Event: Template<EventPackageMenu>(shop, grid, "EventPackage", ShopArt.Event),
            Anniversary: Template<AnniversaryPackage>(shop, grid, "AnniversaryPackage", ShopArt.Anniversary),
            Guild: Template<GuildPackage>(shop, grid, "GuildPackage", ShopArt.Compose));

        Button(root, "CloseButton", "닫기", 0, ButtonRowY(Height) + 6, 240, 80, shop.CloseInAppWindowObj, depth: 3);
        // The back key runs the same handler as the close button, so both ways out leave the shop
        // in the same state.
        ClosedByBack(root, shop.CloseInAppWindowObj);
        var notice = BuildNotice(scene, shop, windows);
        BuildStore(scene, store);

        var menu = MenuButton(menuParent, MenuButtonName, "상점", ShopArt.MenuIcon, MainScreenLayout.Shop, shop.InAppMenuBt);
        var badge = Picture(menu.GameObject, "InAppNewIcon", MainSprites.NewBadge, 56, 30, 40, 24, depth: 5);
        // Hidden from the start; the layout carries the badge object so that it can be switched on
        // later.
        badge.GameObject.SetActive(false);
        return new ShopLayout(root, menu.GetComponent<Sprite>()!, badge.GameObject, grid, notice, diaPrices, xinshou, zhongji, exclamation,
            levelUp, chunjie, templates);
    }

    private static PackageNotice BuildNotice(Scene scene, InAppHandler shop, WindowQueue windows)
    {
        const float height = 580;
        var root = Window(scene, NoticeName, "알림", "", height, NoticeDepth, out var text);
        // Message and icon share the window: the text covers 60 down to -120, below the icons,
        // which end at 70, and above the button, whose top is at -180.
        text.GameObject.LocalPosition = new System.Numerics.Vector2(0, -30);
        text.Size = new System.Numerics.Vector2(520, 180);
        text.Markup = true;
        // The four icons lie on the same spot, so showing more than one at a time would stack
        // them. PackageNotice receives them all to choose from.
        var worker = Picture(root, "PackageIcon", PackageTables.Icons[0], 0, 130, 120, 120, depth: 3);
        var xinshou = Picture(root, "XinshouIcon", ShopArt.Xinshou, 0, 130, 120, 120, depth: 3);
        var zhongji = Picture(root, "ZhongjiIcon", ShopArt.Zhongji, 0, 130, 120, 120, depth: 3);
        var anniversary = Picture(root, "AnniversaryIcon", ShopArt.Anniversary, 0, 130, 120, 120, depth: 3);
        Button(root, "CloseButton", "확인", 0, ButtonRowY(height), 240, 80, shop.ClosePackagePopup, depth: 3);
        ClosedByBack(root, shop.ClosePackagePopup);
        return new PackageNotice(root, text, worker, xinshou, zhongji, anniversary, windows);
    }

    private static void BuildStore(Scene scene, SandboxStore store)
    {
        const float height = 560;
        var root = Window(scene, StoreWindowName, "결제", SandboxStore.Question, height, StoreDepth, out var question);
        // The question is moved down to cover -10 to -70, which frees the space above it for the
        // name and price and leaves the sandbox line below, from -83.
        question.GameObject.LocalPosition = new System.Numerics.Vector2(0, -40);
        question.Size = new System.Numerics.Vector2(520, 60);
        var name = Caption(root, "NameTx", "", FontSizes.Large, 0, 120, 520, 50, Ink, depth: 3);
        var price = Caption(root, "PriceTx", "", FontSizes.Title, 0, 50, 520, 60, Hex("E0483E"), depth: 3);
        Caption(root, "SandboxTx", "시험용 결제입니다. 실제로 결제되지 않습니다.", FontSizes.Small, 0, -100, 520, 34, Muted, depth: 3);
        Button(root, "YesButton", "예", -130, ButtonRowY(height), 220, 80, store.YesBt, depth: 3);
        Button(root, "NoButton", "아니오", 130, ButtonRowY(height), 220, 80, store.NoBt, depth: 3);
        // Back counts as No, so leaving the window this way can't confirm a payment.
        ClosedByBack(root, store.NoBt);
        // Name and price are made empty because they differ per purchase; the store gets the
        // labels, and the root to show, here.
        store.Connect(root, name, price);
    }

    // A row of the scene whose button calls buy directly.
    private static ShopSceneRow SceneRow(GameObject parent, string name, string icon, string title, string explain, Action buy)
    {
        var row = Node(parent, name, 0, 0);
        var (nameTx, explainTx, countTx, timeTx, _) = Labels(row, icon);
        nameTx.Text = title;
        explainTx.Text = explain;
        // No component stands behind a scene row to fill its count and time, so both labels are
        // switched off.
        countTx.GameObject.SetActive(false);
        timeTx.GameObject.SetActive(false);
        // The button's own caption serves as the price label, so it starts empty and is handed
        // back as the row's cost.
        var button = Button(row, "BuyBt", "", BuyX, -8, BuyWidth, 76, buy, out var cost, depth: 4);
        return new ShopSceneRow(row, cost, button);
    }

    /// <summary>
    /// Each call builds a new component, object and set of labels, so rows made from one template
    /// share no state beyond the shop and the grid.
    /// </summary>
    private static Template Template<T>(InAppHandler shop, ShopGrid grid, string name, string icon) where T : ShopRow, new() =>
        new(() => Row(new T(), shop, grid, name, icon).GameObject);

    // A row whose class fills its labels; its button calls the row's buy.
    private static T Row<T>(T row, InAppHandler shop, ShopGrid grid, string name, string icon) where T : ShopRow
    {
        // Made outside the scene tree: the caller must give it a parent, as Build does for the
        // level-up and new-year rows.
        var obj = new GameObject(name);
        obj.AddComponent(row);
        var (nameTx, explainTx, countTx, timeTx, iconSp) = Labels(obj, icon);
        Button(obj, "BuyBt", "", BuyX, -8, BuyWidth, 76, row.BuyBt, out var cost, depth: 4);
        // Comes last because the cost label exists only once the button is made.
        row.Connect(shop, grid, new ShopRowLabels(nameTx, explainTx, countTx, cost, timeTx, iconSp));
        return row;
    }

    /// <summary>
    /// Shared by both kinds of rows, so a change of layout here reaches them all. Name, explanation
    /// and time stack at 46, 0 and -48, and the texts start empty for the caller to fill.
    /// </summary>
    private static (Label Name, Label Explain, Label Count, Label Time, Sprite Icon) Labels(GameObject row, string icon)
    {
        Picture(row, "Back", MainSprites.PanelRow, 0, 0, RowWidth, RowHeight, depth: 2, sliced: true);
        var iconSp = Picture(row, "Icon", icon, -226, 6, 88, 88, depth: 3);
        var name = Caption(row, "NameTx", "", FontSizes.Body, -62, 46, 226, 38, Ink, HorizontalAlign.Left, depth: 4);
        var count = Caption(row, "CountTx", "", FontSizes.Small, 80, 46, 60, 30, Muted, HorizontalAlign.Right, depth: 4);
        var explain = Caption(row, "ExplainTx", "", FontSizes.Small, TextX, 0, TextWidth, 52, Ink, HorizontalAlign.Left, depth: 4);
        explain.VerticalAlign = VerticalAlign.Middle;
        var time = Caption(row, "TimeTx", "", FontSizes.Small, TextX, -48, TextWidth, 40, TimeColor, HorizontalAlign.Left, depth: 4);
        time.VerticalAlign = VerticalAlign.Middle;
        return (name, explain, count, time, iconSp);
    }

    private static void Write(Label label, string text) => label.Text = text;

    /// <summary>
    /// Gives plain digits without padding, so 3 becomes "3" and the object is named DiaPack3.
    /// </summary>
    private static string Two(int n) => n.ToString(CultureInfo.InvariantCulture);
}
