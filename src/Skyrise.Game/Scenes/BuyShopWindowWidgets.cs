/*
 * Builds the shop window's objects and stores them in the window's view, which the window then
 * works through. Build makes the root, fills it from top to bottom with one method per section,
 * adds the two popups as windows of their own, and calls the view's Connect last, when everything
 * it takes exists. Clicks go to the window's methods, except the site's menu button, which calls
 * the tenants' manager. The sections share the helpers Card, Text, LeftCaption and CostButton, and
 * positions are written by hand, so moving one section means checking its neighbours.
 */
using System.Globalization;
using System.Numerics;
using Skyrise.Engine.Core;
using Skyrise.Engine.UI;
using Skyrise.Game.Tower;
using static Skyrise.Game.Scenes.SceneWidgets;

namespace Skyrise.Game.Scenes;

/// <summary>
/// The shop window: the row of shop floors, the info and buy tabs, the floor's shop with its level and interior
/// picture, the 19 shop icons with the purchase, change and removal panels, the two confirmation popups, and the
/// shop menu button on the site that opens it on floor 1.
/// </summary>
internal static class BuyShopWindowWidgets
{
    public const string WindowName = "BuyShopWindow";

    // Nearly the screen's height: below the icons the tutorial's six-line bubble needs a band of its own, over
    // the fairy who stands wholly on screen in the bottom corner.
    private const float Height = 1264;
    /// <summary>
    /// Cards run from -280 to 280. Left and ActionX keep 20 clear inside them: texts start at -260,
    /// and a button 170 wide at 175 ends at 260.
    /// </summary>
    private const float CardWidth = 560;
    private const float Left = -260;
    private const int Depth = 30;
    /// <summary>
    /// Over the window at 30 and its floor row at 31, so a confirmation covers both.
    /// </summary>
    private const int PopupDepth = 50;
    private const float FloorRowY = 502;
    private const float FloorStep = 78;
    private const float TabY = 424;
    private const float HeaderY = 314;
    /// <summary>
    /// Frames are 100 high in steps of 104, so 19 icons in rows of five stand at 182, 78, -26 and
    /// -130. The last row ends at -180, just above the preview card's top edge at -184; a fifth row
    /// would run into the card.
    /// </summary>
    private const float FirstIconY = 182;
    private const float IconStep = 104;
    private const float IconColumnStep = 108;
    private const int IconColumns = 5;
    // The preview stands close under the icons: below it the tutorial's bubble points at its button.
    private const float PreviewY = -248;
    private const float PreviewHeight = 128;
    private const float ActionX = 175;

    private static readonly UIColor Muted = Hex("5F7186");

    /// <summary>
    /// Fills the given window's view and returns the same window.
    /// </summary>
    public static BuyShopWindow Build(Scene scene, GameObject site, BuyShopWindow window, BuildingManager tenants)
    {
        var view = window.View;
        // The title is kept to 300 wide to leave room in the bar for the floor title, which starts
        // at 160.
        var root = Window(scene, WindowName, "상가 관리", "", Height, Depth, out _, titleWidth: 300);
        view.buyShopWindowObj = root;
        var floorTitle = Caption(root, "FloorTitleTx", "", FontSizes.Body, 220, (Height / 2) - 42, 120, 44, UIColor.White, depth: 4);
        floorTitle.Effect = LabelEffect.Outline;
        floorTitle.EffectColor = HudOutline;
        BuildFloors(root, window);
        BuildTabs(root, window);
        BuildHeader(root, window);
        var interiorCost = BuildInfoTab(root, window);
        var icons = BuildBuyTab(root, window);
        // Narrower than the cards, leaving the bottom corner to the tutorial's fairy.
        view.totalShopIncomeTx = Text(root, "TotalShopIncomeTx", -220, -478, 440, 34, FontSizes.Small, HorizontalAlign.Center);
        Button(root, "CloseButton", "닫기", 0, ButtonRowY(Height) + 10, 240, 80, window.CloseBuyShopWindow, depth: 3);
        ClosedByBack(root, window.CloseBuyShopWindow);
        var buyShopYes = BuildPopups(scene, window);

        // Above the automatic-building switch, in the left corner's column.
        var menu = MenuButton(site, "BuildingManagerMenuBt", "상가", null, MainScreenLayout.Tenants, tenants.BuildingManagerMenuBt);
        // Connect comes after all the builders because it takes what they return: the icons'
        // parent, the price node and the popup's yes button.
        view.Connect(menu.GetComponent<Sprite>()!, floorTitle, icons, interiorCost, buyShopYes);
        return window;
    }

    /// <summary>
    /// Builds the clipped, sideways scrolling row of floor buttons. The marker and the buttons hang
    /// under FloorList, apart from the clipping object, so they keep their places relative to each
    /// other.
    /// </summary>
    private static void BuildFloors(GameObject root, BuyShopWindow window)
    {
        var view = window.View;
        var scroll = Node(root, "FloorScroll", 0, FloorRowY);
        var panel = scroll.AddComponent<Panel>();
        panel.Depth = Depth + 1;
        panel.Clipping = true;
        // One step of width for each floor in view. The height of 84 leaves room for the marker,
        // the tallest piece at 76.
        panel.ClipSize = new Vector2(BuyShopRules.FloorsInView * FloorStep, 84);
        view.floorScroll = scroll.AddComponent<ScrollView>();
        view.floorScroll.Movement = ScrollMovement.Horizontal;
        var list = view.floorList = Node(scroll, "FloorList", 0, 0);
        // Centres the first view: with 5 floors in view the first button would stand at -(5 - 1) *
        // 78 / 2 = -156 and the fifth at 156. Later buttons go on to the right, outside the clip
        // until the row is scrolled.
        var left = -(BuyShopRules.FloorsInView - 1) * FloorStep / 2;
        // Drawn under the buttons but 8 wider and 10 higher, so it shows as a rim round the floor
        // it stands behind. It starts on floor 1.
        view.floorBtSp = Picture(list, "FloorMarker", BuyShopSprites.FloorMarker, left, 0, 80, 76, depth: 1, sliced: true);
        for (var i = 0; i < BuyShopRules.FloorButtons; i++)
        {
            var floor = i + 1;
            var sprite = Picture(list, "Floor" + Two(floor), BuyShopSprites.FloorButton, left + (i * FloorStep), 0, 72, 66, depth: 2, sliced: true);
            sprite.Color = BuyShopWindowView.FloorButtonColor;
            var button = sprite.GameObject.AddComponent<Button>();
            button.PressedTint = new UIColor(0.85f, 0.85f, 0.85f);
            // Floors count from 1 while the view's array counts from 0: the button at index 0
            // reports floor 1.
            button.AddClick(window.FloorBt, floor);
            view.floorBt[i] = button;
            var caption = Caption(sprite.GameObject, "Label", BuyShopTexts.FloorButton(floor), FontSizes.Body, 0, 2, 66, 40, UIColor.White, depth: 3);
            caption.Effect = LabelEffect.Outline;
            caption.EffectColor = HudOutline;
        }
    }

    /// <summary>
    /// Builds the two tabs and subscribes once both are in the view, so a handler that looks at
    /// either finds it there. The handlers ignore the new state, so each is called when its tab
    /// goes on and when it goes off.
    /// </summary>
    private static void BuildTabs(GameObject root, BuyShopWindow window)
    {
        var view = window.View;
        var group = new ToggleGroup();
        view.infoToggle = Tab(root, "InfoTab", "상가 정보", -138, group);
        view.buyToggle = Tab(root, "BuyTab", "상가 구매", 138, group);
        view.infoToggle.Changed += _ => window.ShopInfoToggle();
        view.buyToggle.Changed += _ => window.BuyShopToggle();
    }

    /// <summary>
    /// The lit picture has the back's size and lies over it as the toggle's checkmark; the caption
    /// at depth 4 stays above both.
    /// </summary>
    private static Toggle Tab(GameObject root, string name, string caption, float x, ToggleGroup group)
    {
        var back = Picture(root, name, BuyShopSprites.TabOff, x, TabY, 270, 68, depth: 2, sliced: true);
        var on = Picture(back.GameObject, "On", BuyShopSprites.TabOn, 0, 0, 270, 68, depth: 3, sliced: true);
        var label = Caption(back.GameObject, "Label", caption, FontSizes.Body, 0, 2, 250, 44, UIColor.White, depth: 4);
        label.Effect = LabelEffect.Outline;
        label.EffectColor = HudOutline;
        var toggle = back.GameObject.AddComponent<Toggle>();
        toggle.Checkmark = on;
        toggle.Group = group;
        return toggle;
    }

    // The floor's shop, above both tabs' panels.
    private static void BuildHeader(GameObject root, BuyShopWindow window)
    {
        var view = window.View;
        // The shop's card and the "no shop" card take the same place, so showing one calls for
        // hiding the other.
        var header = view.shopInfoObjs = Card(root, "ShopInfo", HeaderY, 120);
        view.shopIconFrame = Picture(header, "Frame", BuyShopRules.FrameSpriteName(0), -212, 0, 100, 100, depth: 3);
        view.shopIcon = Picture(header, "Icon", BuyShopRules.SpriteName(1), -212, 0, 80, 80, depth: 4);
        // Runs from -150 to 36, the level from 40 to 140, and the button begins at 145. A wider
        // name would run into the level.
        view.shopNameTx = LeftCaption(header, "ShopNameTx", FontSizes.Large, -150, 26, 186, 48, Ink);
        view.shopLvTx = LeftCaption(header, "ShopLvTx", FontSizes.Body, 40, 24, 100, 40, Muted);
        view.floatingEffectTx = Text(header, "FloatingEffectTx", -150, -28, 400, 40, FontSizes.Small);
        view.deleteShopBt = Button(header, "DeleteShopBt", "비우기", 205, 24, 120, 60, window.OpenDeleteShopPopup, depth: 4);

        var message = view.noShopInfoObj = Card(root, "NoShopInfo", HeaderY, 120);
        view.noShopTx = Text(message, "NoShopTx", Left, 0, 520, 100, FontSizes.Body, HorizontalAlign.Center);
    }

    // Returns the picture button's price, which the window hides while the picture is not allowed yet.
    private static GameObject BuildInfoTab(GameObject root, BuyShopWindow window)
    {
        var view = window.View;
        var info = view.interiorInfoObjs = Node(root, "InteriorInfo", 0, 0);

        var level = Card(info, "ShopLevel", 110, 170);
        LeftCaption(level, "Title", FontSizes.Body, Left, 56, 300, 40, Ink).Text = "상가 레벨";
        view.shopUpgradeEffectTx = Text(level, "ShopUpgradeEffectTx", Left, -14, 330, 90, FontSizes.Small);
        // The price node is dropped here, as only the picture's price is handed on to be hidden.
        view.upgradeShopBt = CostButton(level, "UpgradeShopBt", -10, window.UpgradeShopBt, out var shopCost, out _);
        view.shopUpgradeCostTx = shopCost;

        var image = Card(info, "Interior", -98, 210);
        LeftCaption(image, "Title", FontSizes.Body, Left, 76, 300, 40, Ink).Text = "인테리어";
        view.interiorUpgradeEffecTx = Text(image, "InteriorUpgradeEffecTx", Left, 8, 330, 90, FontSizes.Small);
        view.interiorUpgradeBt = CostButton(image, "InteriorUpgradeBt", -20, window.UpgradeInteriorImg, out var imageCost, out var imageCostObj);
        view.interiorCostTx = imageCost;
        view.interiorUpgradeTermTx = Text(image, "InteriorUpgradeTermTx", Left, -66, 330, 64, FontSizes.Small);
        // The label is a child of the condition text, so it shows and hides with it, and its
        // position is relative to that text's centre at -95, -66. The offset 175 + 95 = 270 and 46
        // brings it to 175, -20, right over the upgrade button.
        var locked = Caption(view.interiorUpgradeTermTx.GameObject, "Locked", "잠김", FontSizes.Body, ActionX - (Left + 165), 46, 150, 40, UIColor.White, depth: 6);
        locked.Effect = LabelEffect.Outline;
        locked.EffectColor = DisabledCaptionOutline;
        locked.Color = DisabledCaption;

        view.currentShopIncomeEffectTx = Text(info, "CurrentShopIncomeEffectTx", Left, -230, 520, 34, FontSizes.Small, HorizontalAlign.Center);

        // A child of the window's root, not of the tab's node, so it can show while the level and
        // interior cards are hidden.
        var cantBuy = view.cantbuyShopObj = Card(root, "CantBuyShop", 40, 200);
        view.canbuyShopTx = Text(cantBuy, "CanbuyShopTx", Left, 0, 520, 160, FontSizes.Body, HorizontalAlign.Center);
        return imageCostObj;
    }

    // Returns the icons' parent, where the tutorial puts a highlighted icon back.
    private static GameObject BuildBuyTab(GameObject root, BuyShopWindow window)
    {
        var view = window.View;
        var buy = view.iconInfoObjs = Node(root, "IconInfo", 0, 0);
        var list = Node(buy, "Icons", 0, 0);
        // Drawn over the icons, locks and marks, and 116 wide against their 100, so it frames an
        // icon with a rim of 8. It starts at 0, 0 and has to be moved to the chosen icon.
        view.selectedIcon = Picture(list, "SelectedIcon", BuyShopSprites.SelectedIcon, 0, 0, 116, 116, depth: 7);
        for (var kind = 1; kind <= BuyShopRules.Icons; kind++)
        {
            var i = kind - 1;
            // Columns are centred on 0: kind 1 has i = 0 and stands at (0 - 2) * 108 = -216, and
            // kind 19 has i = 18, column 3, and stands at 108. Dividing by 2f keeps the half step
            // that an even number of columns would need.
            var x = ((i % IconColumns) - ((IconColumns - 1) / 2f)) * IconColumnStep;
            // The integer division gives the row: kinds 1 to 5 stay at 182, and kind 6 starts the
            // next row at 78.
            var y = FirstIconY - ((i / IconColumns) * IconStep);
            var frame = Picture(list, "Icon" + Two(kind), BuyShopRules.FrameSpriteName(0), x, y, 100, 100, depth: 3);
            var button = frame.GameObject.AddComponent<Button>();
            // A disabled icon keeps its full colours, so being disabled does not show in the frame
            // itself.
            button.DisabledTint = UIColor.White;
            button.PressedTint = new UIColor(0.85f, 0.85f, 0.85f);
            button.AddClick(window.TouchShopIcon, kind);
            view.iconBt[i] = button;
            view.iconFrame[i] = frame;
            view.iconSp[i] = Picture(frame.GameObject, "Icon", BuyShopRules.SpriteName(kind), 0, 0, 80, 80, depth: 4);
            view.lockSp[i] = Picture(frame.GameObject, "Lock", BuyShopSprites.Lock, 26, -26, 40, 44, depth: 6).GameObject;
            view.mark[i] = Picture(frame.GameObject, "Mark", BuyShopSprites.Mark, 30, 30, 38, 38, depth: 6).GameObject;
            // Marks start hidden, while the locks are left showing until the window clears them.
            view.mark[i].SetActive(false);
        }

        // The purchase, change, refusal and removal cards share this place and size, and none is
        // hidden here; the window has to show one at a time.
        var preview = view.buyShopInfoObj = Card(buy, "BuyShopInfo", PreviewY, PreviewHeight);
        view.buyShopIcon = Picture(preview, "Icon", BuyShopRules.SpriteName(1), -215, 0, 88, 88, depth: 4);
        view.buyShopNameTx = LeftCaption(preview, "BuyShopNameTx", FontSizes.Body, -160, 42, 220, 36, Ink);
        view.buyShopEffectTx = Text(preview, "BuyShopEffectTx", -160, -4, 240, 60, FontSizes.Small);
        Picture(preview, "GoldIcon", MainSprites.IconGold, -145, -50, 30, 30, depth: 4);
        view.buyShopCostTx = LeftCaption(preview, "BuyShopCostTx", FontSizes.Small, -124, -50, 180, 34, Ink);
        // The node holds the offset and the button sits at its centre, so the button can be hidden
        // as a whole through the node.
        view.buyShopBtObj = Node(preview, "BuyShopBtObj", ActionX, 0);
        view.buyShopBt = Button(view.buyShopBtObj, "BuyShopBt", "입점", 0, 0, 170, 84, window.OpenPopup, depth: 4);

        var change = view.changeShopObj = Card(buy, "ChangeShop", PreviewY, PreviewHeight);
        view.beforeChangeIconFrame = Picture(change, "BeforeFrame", BuyShopRules.FrameSpriteName(0), -222, 20, 80, 80, depth: 3);
        view.beforeChangeIcon = Picture(change, "BeforeIcon", BuyShopRules.SpriteName(1), -222, 20, 64, 64, depth: 4);
        Picture(change, "Arrow", BuyShopSprites.Arrow, -160, 20, 36, 30, depth: 4);
        view.afterChangeIcon = Picture(change, "AfterIcon", BuyShopRules.SpriteName(1), -100, 20, 64, 64, depth: 4);
        view.changeShopEffectTx = Text(change, "ChangeShopEffectTx", -55, 0, 160, 120, FontSizes.Small);
        Picture(change, "GoldIcon", MainSprites.IconGold, -230, -44, 30, 30, depth: 4);
        view.changeShopCostTx = LeftCaption(change, "ChangeShopCostTx", FontSizes.Small, -210, -44, 150, 34, Ink);
        // Opens the same popup as the purchase button, so the popup's yes, BuyShop, serves both a
        // new shop and a change.
        view.changeShopBt = Button(change, "ChangeShopBt", "변경", 195, 0, 130, 84, window.OpenPopup, depth: 4);

        var cantChange = view.cantChangeObj = Card(buy, "CantChange", PreviewY, PreviewHeight);
        view.cantChangeTx = Text(cantChange, "CantChangeTx", Left, 0, 520, 110, FontSizes.Body, HorizontalAlign.Center);

        var delete = view.deleteShopBtObj = Card(buy, "DeleteShop", PreviewY, PreviewHeight);
        // The bracketed colours work because Text turns markup on; in a plain caption they would
        // be read as ordinary characters.
        Text(delete, "Explain", Left, 0, 330, 110, FontSizes.Small).Text = "[000000]이 층의 상가입니다.\n[5F7186]비우면 레벨이 처음부터 시작해요.";
        view.deleteShopBt2 = Button(delete, "DeleteShopBt2", "비우기", ActionX, 0, 170, 84, window.OpenDeleteShopPopup, depth: 4);
        return list;
    }

    // Returns the purchase popup's yes button, which the tutorial lifts over its dimmer.
    private static Button BuildPopups(Scene scene, BuyShopWindow window)
    {
        var view = window.View;
        const float height = 420;
        var buy = view.buyShopPopUpObj = Window(scene, "BuyShopPopup", "상가 입점", "", height, PopupDepth, out var confirm);
        // Markup lets the window write colour tags into the message; the removal popup's message
        // gets the same.
        confirm.Markup = true;
        view.confirmShopName = confirm;
        var yes = Button(buy, "YesButton", "예", -135, ButtonRowY(height), 240, 84, window.BuyShop, depth: 3);
        Button(buy, "NoButton", "아니오", 135, ButtonRowY(height), 240, 84, window.ClosePopUp, depth: 3);
        ClosedByBack(buy, window.ClosePopUp);

        var delete = view.deleteShopPopupObj = Window(scene, "DeleteShopPopup", "상가 비우기", "", height, PopupDepth, out var name);
        name.Markup = true;
        view.deleteShopName = name;
        Button(delete, "YesButton", "예", -135, ButtonRowY(height), 240, 84, window.DeleteShop, depth: 3);
        Button(delete, "NoButton", "아니오", 135, ButtonRowY(height), 240, 84, window.CloseDeleteShopPopup, depth: 3);
        ClosedByBack(delete, window.CloseDeleteShopPopup);
        return yes;
    }

    // A button with a gold icon and its price as its caption.
    private static Button CostButton(GameObject card, string name, float y, Action onClick, out Label cost, out GameObject costObj)
    {
        var button = Button(card, name, "", ActionX, y, 170, 88, onClick, depth: 4);
        costObj = Node(button.GameObject, "Cost", 0, 0);
        Picture(costObj, "GoldIcon", MainSprites.IconGold, -58, 2, 34, 34, depth: 6);
        cost = Caption(costObj, "CostTx", "", FontSizes.Body, 18, 3, 120, 40, UIColor.White, depth: 6);
        cost.Effect = LabelEffect.Outline;
        cost.EffectColor = ButtonOutline;
        return button;
    }

    /// <summary>
    /// A node with the back as its child: contents are placed from the card's centre and move with
    /// it.
    /// </summary>
    private static GameObject Card(GameObject parent, string name, float y, float height)
    {
        var card = Node(parent, name, 0, y);
        Picture(card, "Back", MainSprites.PanelRow, 0, 0, CardWidth, height, depth: 2, sliced: true);
        return card;
    }

    // A label that carries colour tags, placed by its left edge.
    private static Label Text(GameObject parent, string name, float left, float y, float width, float height, int fontSize, HorizontalAlign align = HorizontalAlign.Left)
    {
        var label = LeftCaption(parent, name, fontSize, left, y, width, height, Ink);
        // LeftCaption has set left alignment already. Since it centres the box on left + width /
        // 2, a centred text of width 520 from -260 stands in the middle of the window.
        label.HorizontalAlign = align;
        label.Markup = true;
        label.VerticalAlign = VerticalAlign.Middle;
        return label;
    }

    private static Label LeftCaption(GameObject parent, string name, int fontSize, float left, float y, float width, float height, UIColor color) =>
        Caption(parent, name, "", fontSize, left + (width / 2), y, width, height, color, HorizontalAlign.Left, depth: 4);

    /// <summary>
    /// Pads to two digits, 1 to "01" and 19 to "19", so the names of floors and icons sort in their
    /// order.
    /// </summary>
    private static string Two(int n) => n.ToString("00", CultureInfo.InvariantCulture);
}
