/*
 * Builds the rent notice, two bulk upgrade popups and the sale panel, and hands them to the
 * BuildingManager, whose methods the buttons call directly; when a window opens is decided there,
 * not here. The two bulk popups share one layout and differ in name, title and upgrade actions.
 * Build expects the rent button and the view's Sale to exist already, and it must run before the
 * tutorial's windows are built, because those read the rent notice stored here.
 */
using Skyrise.Engine.Core;
using Skyrise.Engine.UI;
using Skyrise.Game.Tower;
using static Skyrise.Game.Scenes.SceneWidgets;

namespace Skyrise.Game.Scenes;

/// <summary>
/// The tenants' windows of the main scene: the rent notice with its "?" on the rent button, the office and shop
/// bulk upgrade popups, and the building-sale panel with its preview. Runs after the tower view is wired.
/// </summary>
public static class TenantWindows
{
    private const float BulkY = -250;
    private const int BulkDepth = 45;
    /// <summary>
    /// Like the sale panel's 64, this stays under the tutorial cover's depth of 65, so the cover
    /// draws over both windows during a step.
    /// </summary>
    private const int NoticeDepth = 62;
    private const int SaleDepth = 64;

    public static void Build(Scene scene, BuildingManager tenants)
    {
        // Both arguments are checked before any object is created, so a null throws with the scene
        // unchanged.
        ArgumentNullException.ThrowIfNull(scene);
        ArgumentNullException.ThrowIfNull(tenants);
        BuildRentNotice(scene, tenants);
        BuildOfficeBulk(scene, tenants);
        BuildShopBulk(scene, tenants);
        BuildSalePanel(scene, tenants);
    }

    private static void BuildRentNotice(Scene scene, BuildingManager tenants)
    {
        const float height = 560;
        var notice = Window(scene, "RentNoticePopup", "임대 안내",
            "다 지은 층을 임대하면\n사무실과 아파트에 입주자가 들어와\n매초 임대료를 벌어요.\n\n기다리는 층이 여럿이면\n한 번에 모두 임대됩니다.", height, NoticeDepth);
        Button(notice, "RentButton", "임대하기", -135, ButtonRowY(height), 240, 84, tenants.RentBtFunction);
        Button(notice, "CloseButton", "닫기", 135, ButtonRowY(height), 240, 84, tenants.CloseRentNoticeObj);
        ClosedByBack(notice, tenants.CloseRentNoticeObj);
        tenants.rentNoticeObj = notice;

        // The "?" rides on the rent button, so it shows exactly while floors wait to be let.
        if (tenants.rentBtObj != null)
        {
            // Depth 14 puts it over the rent button's sprite (12) and caption (13). Centred at
            // (112, 44) on a button of 240 by 110, it overhangs the top right corner by 22 across
            // and 19 up. Without a rent button the notice is still built, only without this way
            // in.
            var help = Button(tenants.rentBtObj, "NoticeBt", "?", 112, 44, 60, 60, tenants.OpenRentNoticeObj, depth: 14);
            help.GameObject.GetComponentInChildren<Label>()!.FontSize = FontSizes.Body;
        }
    }

    private static void BuildOfficeBulk(Scene scene, BuildingManager tenants)
    {
        var (popup, ten, thirty) = BulkPopup(scene, "OfficeInteriorDumy", "인테리어 한 번에 올리기",
            tenants.Upgrade_OfficeInteriorDumy10, tenants.Upgrade_OfficeInteriorDumy30);
        // The popup goes over together with its button and cost label pairs, because the cost
        // labels are created empty and need their text from the receiver.
        tenants.OfficePopup.Connect(popup, ten, thirty);
    }

    private static void BuildShopBulk(Scene scene, BuildingManager tenants)
    {
        var (popup, ten, thirty) = BulkPopup(scene, "ShopDumy", "상가 레벨 한 번에 올리기",
            tenants.Upgrade_ShopDumy10, tenants.Upgrade_ShopDumy30);
        tenants.ShopPopup.Connect(popup, ten, thirty);
    }

    // A small framed popup without a dim layer: the player keeps tapping the single upgrade beside it while it
    // offers ten and thirty levels at once.
    private static (GameObject Popup, (Button, Label) Ten, (Button, Label) Thirty) BulkPopup(
        Scene scene, string name, string title, Action upgrade10, Action upgrade30)
    {
        var popup = scene.CreateObject(name);
        popup.AddComponent<Panel>().Depth = BulkDepth;
        // The frame is 250 high and centred here, so it covers y from -375 to -125.
        popup.LocalPosition = new System.Numerics.Vector2(0, BulkY);
        Picture(popup, "Frame", MainSprites.WindowFrame, 0, 0, 560, 250, depth: 0, sliced: true);
        var heading = Caption(popup, "Title", title, FontSizes.Body, 0, 88, 500, 40, Ink, depth: 2);
        heading.Effect = LabelEffect.None;
        var ten = BulkButton(popup, "Dumy10", "+10 레벨", -135, upgrade10);
        var thirty = BulkButton(popup, "Dumy30", "+30 레벨", 135, upgrade30);
        // Hidden only after all its children exist; the caller receives an inactive popup.
        popup.SetActive(false);
        return (popup, ten, thirty);
    }

    /// <summary>
    /// Lays out one offer: the button, and below it the gold icon and the cost as siblings on the
    /// popup. The name is a prefix, so "Dumy10" gives "Dumy10Bt", "Dumy10GoldIcon" and
    /// "Dumy10CostTx". With x = -135 the icon is centred at -187 and ends at -170, and the
    /// left-aligned cost starts at -162, leaving a gap of 8.
    /// </summary>
    private static (Button Button, Label Cost) BulkButton(GameObject popup, string name, string caption, float x, Action onClick)
    {
        var button = Button(popup, name + "Bt", caption, x, 10, 240, 84, onClick, depth: 2);
        Picture(popup, name + "GoldIcon", MainSprites.IconGold, x - 52, -62, 34, 34, depth: 2);
        var cost = Caption(popup, name + "CostTx", "", FontSizes.Body, x + 48, -62, 150, 40, Ink, HorizontalAlign.Left, depth: 2);
        return (button, cost);
    }

    private static void BuildSalePanel(Scene scene, BuildingManager tenants)
    {
        const float height = 600;
        var panel = scene.CreateObject("SellBuildingPanel");
        panel.AddComponent<Panel>().Depth = SaleDepth;
        var dim = Picture(panel, "Dim", MainSprites.White, 0, 0, 720, 1280);
        dim.Color = new UIColor(0.05f, 0.08f, 0.15f, 0.55f);
        // The button has no click action, so a press on the dim beside the frame does not close
        // the panel.
        dim.GameObject.AddComponent<Button>().PressedTint = UIColor.White;

        // The frame carries everything it shows, so the tutorial can lift it whole over its dimmer.
        var frame = Node(panel, "SellBuildingFrame", 0, 0);
        Picture(frame, "Frame", MainSprites.WindowFrame, 0, 0, 600, height, depth: 1, sliced: true);
        // Half the height less half the bar: 300 - 44 = 256, which sets the bar's top edge flush
        // with the frame's.
        var titleBar = Picture(frame, "TitleBar", MainSprites.WindowTitle, 0, (height / 2) - 44, 600, 88, depth: 2, sliced: true);
        var title = Caption(titleBar.GameObject, "Title", "건물 매각", FontSizes.Large, 0, 2, 540, 60, UIColor.White, depth: 3);
        title.Effect = LabelEffect.Outline;
        title.EffectColor = HudOutline;
        // The floor number is put into the text once, at build time.
        var explain = Caption(frame, "SellBuildingExplain",
            "빌딩을 " + TowerTexts.Number(BuildingManager.SellFloor) + "층까지 지으면\n매각할 수 있습니다.\n\n매각하면 메달을 받아\n더 높은 빌딩을 지을 수 있어요.",
            FontSizes.Body, 0, 20, 520, 300, Ink, depth: 3);
        // Takes exactly the same rectangle as the explanation above, so the two texts would
        // overlap if both were shown with content. It starts empty.
        var yield = Caption(frame, "SellBuildingExplain2", "", FontSizes.Large, 0, 20, 520, 300, Ink, depth: 3);
        var sell = Button(frame, "SellButton", "매각하기", -135, ButtonRowY(height), 240, 84, tenants.StartSale, depth: 3);
        Button(frame, "CloseButton", "닫기", 135, ButtonRowY(height), 240, 84, tenants.CloseSellBuildingPanel, depth: 3);
        ClosedByBack(panel, tenants.CloseSellBuildingPanel);
        // Sale receives the panel and the frame separately: the panel includes the dim, while the
        // frame can be moved without it.
        tenants.View.Sale.Connect(panel, frame, explain, yield, sell);
        panel.SetActive(false);
    }
}
