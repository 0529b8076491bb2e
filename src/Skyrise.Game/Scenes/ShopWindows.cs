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
    private const float RowHeight = 146;

    // A row's texts run from beside its icon to a clear gap before its price button.
    private const float BuyWidth = 140;
    private const float BuyX = 200;
    private const float TextWidth = 274;
    private const float TextX = -38;

    private const int Depth = 40;
    private const int NoticeDepth = 70;
    private const int StoreDepth = 80;

    private static readonly UIColor Muted = Hex("5F7186");
    private static readonly UIColor TimeColor = Hex("C0392B");

    public static void Build(Scene scene, GameObject menuParent, InAppHandler shop, SandboxStore store, Main main)
    {
        var root = shop.inappWindowObj = Window(scene, WindowName, "상점", "", Height, Depth);
        var grid = shop.inappGrid = GuildWindows.ScrollGrid(root, "Scroll", 30, 900, RowWidth, CellHeight, Depth + 1);
        shop.inappScroll = grid.GameObject.Parent!.GetComponent<ScrollView>();
        var rows = grid.GameObject;

        for (var k = 0; k < shop.exclamationObj.Length; k++)
        {
            var number = k == 0 ? AutoAccelerationPurchases.OneHour : AutoAccelerationPurchases.TwelveHours;
            var row = SceneRow(rows, "Exclamation" + Two(k), ShopArt.Exclamation, PackageTexts.ExclamationNames[k],
                () => main.OpenDiaWindow(number), out var labels);
            Write(labels.Explain, "다이아 " + Main.ExclamationCosts[k].ToString(CultureInfo.InvariantCulture) + "개");
            Write(labels.Cost, "다이아 " + Main.ExclamationCosts[k].ToString(CultureInfo.InvariantCulture));
            shop.exclamationObj[k] = row;
            shop.exclamationBt[k] = labels.Buy;
        }

        for (var n = 0; n < PackageTables.DiaPacks; n++)
        {
            var pack = n;
            SceneRow(rows, "DiaPack" + Two(n), ShopArt.DiaPacks[n], PackageTexts.DiaPackNames[n], () => shop.BuyDia(pack), out var labels);
            Write(labels.Explain, "다이아를 바로 받습니다.");
            shop.priceTx[n] = labels.Cost;
        }

        shop.xinshouMenuObj = SceneRow(rows, "Xinshou", ShopArt.Xinshou, PackageTexts.XinshouName, shop.BuyXinshou, out var xinshou);
        Write(xinshou.Explain, PackageTexts.XinshouExplain);
        shop.xinshouCostTx = xinshou.Cost;
        shop.zhongjiMenuObj = SceneRow(rows, "Zhongji", ShopArt.Zhongji, PackageTexts.ZhongjiName, shop.BuyZhongji, out var zhongji);
        Write(zhongji.Explain, PackageTexts.ZhongjiExplain);
        shop.zhongjiCostTx = zhongji.Cost;

        for (var n = 0; n < shop.levelUpPackageObjs.Length; n++)
        {
            var row = Row<LevelUpPackage>("LevelUp" + Two(n), ShopArt.LevelUp);
            row.num = n;
            row.inAppHandler = shop;
            row.GameObject.SetParent(rows);
            shop.levelUpPackageObjs[n] = row;
        }

        for (var n = 0; n < PackageTables.ChunjieDia.Length; n++)
        {
            var row = Row<QiuInAppPackage>("Chunjie" + Two(n), PackageTables.ChunjieIcon);
            row.qiuNum = n;
            row.inAppHandler = shop;
            row.GameObject.SetParent(rows);
            shop.chunPackageList.Add(row);
        }

        shop.superWorkerPackagePrefab = new Template(() => Row<SuperWorkerPackageMenu>("SuperWorkerPackage", PackageTables.Icons[0]).GameObject);
        shop.monthPrefab = new Template(() => Row<MonthPackage>("MonthPackage", ShopArt.Month).GameObject);
        shop.eventPackagePrefab = new Template(() => Row<EventPackageMenu>("EventPackage", ShopArt.Event).GameObject);
        shop.anniversaryPackagePrefab = new Template(() => Row<AnniversaryPackage>("AnniversaryPackage", ShopArt.Anniversary).GameObject);
        shop.guildPackagePrefab = new Template(() => Row<GuildPackage>("GuildPackage", ShopArt.Compose).GameObject);

        Button(root, "CloseButton", "닫기", 0, ButtonRowY(Height) + 6, 240, 80, shop.CloseInAppWindowObj, depth: 3);
        ClosedByBack(root, shop.CloseInAppWindowObj);
        BuildNotice(scene, shop);
        BuildStore(scene, store);

        var menu = MenuButton(menuParent, MenuButtonName, "상점", ShopArt.MenuIcon, MainScreenLayout.Shop, shop.InAppMenuBt);
        shop.inappMenuSp = menu.GetComponent<Sprite>();
        var badge = Picture(menu.GameObject, "InAppNewIcon", MainSprites.NewBadge, 56, 30, 40, 24, depth: 5);
        badge.GameObject.SetActive(false);
        shop.new_inApp = badge.GameObject;
    }

    private static void BuildNotice(Scene scene, InAppHandler shop)
    {
        const float height = 580;
        var root = shop.packagePopupObj = Window(scene, NoticeName, "알림", "", height, NoticeDepth, out var text);
        text.GameObject.LocalPosition = new System.Numerics.Vector2(0, -30);
        text.Size = new System.Numerics.Vector2(520, 180);
        text.Markup = true;
        shop.packagePopupExplainTx = text;
        shop.packagePopupIcon = Picture(root, "PackageIcon", PackageTables.Icons[0], 0, 130, 120, 120, depth: 3);
        shop.xinshouPopupIcon = Picture(root, "XinshouIcon", ShopArt.Xinshou, 0, 130, 120, 120, depth: 3);
        shop.zhongjiPopupIcon = Picture(root, "ZhongjiIcon", ShopArt.Zhongji, 0, 130, 120, 120, depth: 3);
        shop.anniversaryPackagePopupIcon = Picture(root, "AnniversaryIcon", ShopArt.Anniversary, 0, 130, 120, 120, depth: 3);
        Button(root, "CloseButton", "확인", 0, ButtonRowY(height), 240, 80, shop.ClosePackagePopup, depth: 3);
        ClosedByBack(root, shop.ClosePackagePopup);
    }

    private static void BuildStore(Scene scene, SandboxStore store)
    {
        const float height = 560;
        var root = store.windowObj = Window(scene, StoreWindowName, "결제", SandboxStore.Question, height, StoreDepth, out var question);
        question.GameObject.LocalPosition = new System.Numerics.Vector2(0, -40);
        question.Size = new System.Numerics.Vector2(520, 60);
        store.nameTx = Caption(root, "NameTx", "", FontSizes.Large, 0, 120, 520, 50, Ink, depth: 3);
        store.priceTx = Caption(root, "PriceTx", "", FontSizes.Title, 0, 50, 520, 60, Hex("E0483E"), depth: 3);
        Caption(root, "SandboxTx", "시험용 결제입니다. 실제로 결제되지 않습니다.", FontSizes.Small, 0, -100, 520, 34, Muted, depth: 3);
        Button(root, "YesButton", "예", -130, ButtonRowY(height), 220, 80, store.YesBt, depth: 3);
        Button(root, "NoButton", "아니오", 130, ButtonRowY(height), 220, 80, store.NoBt, depth: 3);
        ClosedByBack(root, store.NoBt);
    }

    private readonly record struct RowLabels(Label Explain, Label Cost, Button Buy);

    // A row of the scene whose button calls buy directly.
    private static GameObject SceneRow(GameObject parent, string name, string icon, string title, Action buy, out RowLabels labels)
    {
        var row = Node(parent, name, 0, 0);
        var (nameTx, explainTx, countTx, timeTx, _) = Labels(row, icon);
        nameTx.Text = title;
        countTx.GameObject.SetActive(false);
        timeTx.GameObject.SetActive(false);
        var button = Button(row, "BuyBt", "", BuyX, -8, BuyWidth, 76, buy, out var cost, depth: 4);
        labels = new RowLabels(explainTx, cost, button);
        return row;
    }

    // A row whose class fills its labels; its button calls the row's buy.
    private static T Row<T>(string name, string icon) where T : ShopRow, new()
    {
        var obj = new GameObject(name);
        var row = obj.AddComponent<T>();
        (row.nameTx, row.explainTx, row.countTx, row.timeTx, row.iconSp) = Labels(obj, icon);
        row.buyBt = Button(obj, "BuyBt", "", BuyX, -8, BuyWidth, 76, row.BuyBt, out var cost, depth: 4);
        row.costTx = cost;
        return row;
    }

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

    private static string Two(int n) => n.ToString(CultureInfo.InvariantCulture);
}
