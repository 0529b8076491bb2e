/*
 * Builds the mailbox window, the claim popup and the notice popup once for a scene, and wires
 * their buttons and back handling to the one Mail passed in. Build hands the parts that change at
 * run time back in a MailWidgets, so texts, pictures and rows are filled in through that record
 * and not here. Rows are not created up front: MailRow goes into a Template as the factory for
 * them, and each row carries its own MailItem, which handles its open button.
 */
using Skyrise.Engine.Core;
using Skyrise.Engine.UI;
using Skyrise.Game.Progression;
using static Skyrise.Game.Scenes.SceneWidgets;

namespace Skyrise.Game.Scenes;

/// <summary>The mailbox with its rows, the claim popup of one mail and the notice after a claim.</summary>
public static class MailWindows
{
    public const string WindowName = "MailWindow";
    public const string ClaimPopupName = "MailClaimPopup";
    public const string NoticePopupName = "MailNoticePopup";

    /// <summary>
    /// The popups stack by these depths: the list takes 45, one above its window, so the claim
    /// popup at 48 and the notice at 52 must stay above that.
    /// </summary>
    private const int WindowDepth = 44;
    private const int ClaimDepth = 48;
    private const int NoticeDepth = 52;
    private const float Height = 800;
    private const float RowWidth = 540;
    private const float RowHeight = 160;
    private const float ListHeight = Mail.RowsShown * RowHeight;
    /// <summary>
    /// Keeps the list's top edge 110 below the window's top, at y 290, whatever the row count. A
    /// list 480 high, for example, is centred at 50 and runs from 290 down to -190.
    /// </summary>
    private const float ListY = (Height / 2) - 110 - (ListHeight / 2);
    private const float ClaimHeight = 700;

    private static readonly UIColor Faded = Hex("6F7F90");
    private static readonly UIColor SlotColour = Hex("EAF3FB");

    /// <summary>Builds the mailbox and its popups; returns what the mailbox is shown with.</summary>
    public static MailWidgets Build(Scene scene, Mail mail)
    {
        ArgumentNullException.ThrowIfNull(scene);
        ArgumentNullException.ThrowIfNull(mail);
        var window = Window(scene, WindowName, "우편함", "", Height, WindowDepth);
        var grid = GuildWindows.ScrollGrid(window, "MailList", ListY, ListHeight, RowWidth, RowHeight, WindowDepth + 1);
        // Relies on ScrollGrid placing the grid directly under the object that holds the
        // ScrollView.
        var list = new ListTop(grid.GameObject.Parent!.GetComponent<ScrollView>()!);
        list.Top(false);
        var empty = Caption(window, "EmptyTx", "받은 우편이 없습니다.", FontSizes.Body, 0, ListY, 520, 60, Faded, depth: 3);
        empty.GameObject.SetActive(false);
        Button(window, "CloseButton", "닫기", 0, ButtonRowY(Height), 240, 84, mail.CloseMailObj, depth: 3);
        // Back runs the same handler as the close button, so both ways out leave the mailbox in
        // the same state.
        ClosedByBack(window, mail.CloseMailObj);

        var (claim, sender, title, body, item, count) = BuildClaimPopup(scene, mail);
        var notice = Window(scene, NoticePopupName, "알림", "", 440, NoticeDepth, out var noticeText);
        noticeText.MaxLines = 3;
        // The 440 here must match the window height given above, as the button row is placed from
        // it.
        Button(notice, "CloseButton", "확인", 0, ButtonRowY(440), 240, 84, mail.CloseNoticePopup, depth: 3);
        ClosedByBack(notice, mail.CloseNoticePopup);
        return new MailWidgets
        {
            Window = window, Grid = grid, List = list, Row = new Template(MailRow), EmptyNote = empty.GameObject,
            Claim = claim, Sender = sender, Title = title, Body = body, Item = item, Count = count,
            Notice = notice, NoticeText = noticeText,
        };
    }

    private static (GameObject Popup, Label Sender, Label Title, Label Body, Sprite Item, Label Count) BuildClaimPopup(Scene scene, Mail mail)
    {
        var popup = Window(scene, ClaimPopupName, "우편", "", ClaimHeight, ClaimDepth);
        var sender = Caption(popup, "Sender", "", FontSizes.Body, 0, 240, 520, 40, Faded, HorizontalAlign.Left, depth: 3);
        var title = Caption(popup, "Title", "", FontSizes.Large, 0, 186, 520, 48, Ink, HorizontalAlign.Left, depth: 3);
        var body = Caption(popup, "Body", "", FontSizes.Body, 0, 80, 520, 130, Ink, HorizontalAlign.Left, depth: 3);
        body.MaxLines = 3;
        body.VerticalAlign = VerticalAlign.Top;
        // The slot spans y 0 to -140: the body text ends at 15 above it and the count starts at
        // -140, right under it.
        Slot(popup, 0, -70, 140);
        var item = Picture(popup, "Item", MainSprites.IconDia, 0, -60, MailItemPictures.IconSize, MailItemPictures.IconSize, depth: 4);
        var count = Caption(popup, "Count", "", FontSizes.Large, 0, -162, 300, 44, Hex("B06A00"), depth: 3);
        Button(popup, "ClaimButton", "받기", -135, ButtonRowY(ClaimHeight), 240, 84, mail.GetItem, depth: 3);
        Button(popup, "CloseButton", "닫기", 135, ButtonRowY(ClaimHeight), 240, 84, mail.CloseGetMessage, depth: 3);
        ClosedByBack(popup, mail.CloseGetMessage);
        return (popup, sender, title, body, item, count);
    }

    // A mail's row: its item in a slot with the count under it, the title and expiry, and the button that opens it.
    private static GameObject MailRow()
    {
        var row = new GameObject("MailRow");
        // Ten shorter than the grid's row height, which leaves a gap of 10 between neighbouring
        // rows.
        Picture(row, "Back", MainSprites.GuildRow, 0, 0, RowWidth, RowHeight - 10, depth: 2, sliced: true);
        Slot(row, -196, 0, 120);
        // The picture's lower edge is at -20 and the count's upper edge at -21, so the two share
        // the 120 slot without overlapping.
        var picture = Picture(row, "Item", MainSprites.IconDia, -196, 12, MailItemPictures.IconSize, MailItemPictures.IconSize, depth: 4);
        var count = Caption(row, "Count", "", FontSizes.Body, -196, -38, 116, 34, Hex("B06A00"), depth: 5);
        var title = Caption(row, "Title", "", FontSizes.Large, 14, 26, 270, 44, Ink, HorizontalAlign.Left, depth: 3);
        var expiry = Caption(row, "ExpireDate", "", FontSizes.Small, 14, -26, 270, 32, Faded, HorizontalAlign.Left, depth: 3);
        // Created before the button, whose click is bound to this row's own item.
        var item = row.AddComponent(new MailItem(picture, count, title, expiry));
        Button(row, "OpenButton", "보기", 204, 0, 104, 70, item.ClickReward, out var caption, depth: 3);
        caption.FontSize = FontSizes.Body;
        return row;
    }

    /// <summary>
    /// Drawn at depth 3 so that the item pictures, at 4, lie over it.
    /// </summary>
    private static void Slot(GameObject parent, float x, float y, float size) =>
        Picture(parent, "Slot", MainSprites.GuildRow, x, y, size, size, depth: 3, sliced: true).Color = SlotColour;
}
