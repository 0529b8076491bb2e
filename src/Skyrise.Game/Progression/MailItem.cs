using System.Globalization;
using Skyrise.Engine.Core;
using Skyrise.Engine.UI;
using Skyrise.Game.Net;
using Skyrise.Protocol;

namespace Skyrise.Game.Progression;

/// <summary>One pooled row of the mailbox, filled from the mail list; its button opens the mail's claim popup.</summary>
public sealed class MailItem : Component
{
    private Mail mail = null!;
    private Action<Sprite, int> showItemPicture = null!;

    /// <summary>The mail's server number.</summary>
    public int mailNum { get; private set; }
    public string uid { get; private set; } = "";
    public string userName_send { get; private set; } = "";
    public DateTime inDate { get; private set; }
    public DateTime expireDate { get; private set; }
    public int itemCode { get; private set; }
    public double itemCount { get; private set; }
    public string title { get; private set; } = "";
    public string message { get; private set; } = "";

    public Label titleTx { get; }
    public Label expireDateTx { get; }
    public Label itemCountTx { get; }
    public Sprite itemSp { get; }

    // A date the server wrote in no form the game reads shows as unknown.
    private bool expireKnown;

    /// <summary>A row showing its mail's item picture and count, title and expiry in these widgets.</summary>
    public MailItem(Sprite item, Label count, Label titleLabel, Label expiry)
    {
        itemSp = item;
        itemCountTx = count;
        titleTx = titleLabel;
        expireDateTx = expiry;
    }

    /// <summary>Hands over the mailbox the row belongs to and the painter of its item's picture.</summary>
    public void Connect(Mail mailbox, Action<Sprite, int> itemPicture)
    {
        mail = mailbox;
        showItemPicture = itemPicture;
    }

    public void mailDisplay()
    {
        titleTx.Text = title;
        expireDateTx.Text = "만료일: " + (expireKnown ? expireDate.ToString("yyyy/MM/dd", CultureInfo.InvariantCulture) : "-");
        itemCountTx.Text = mail.CountText(itemCode, itemCount);
        showItemPicture(itemSp, itemCode);
    }

    /// <summary>The row's button.</summary>
    public void ClickReward()
    {
        mail.OpenGetMessageObj(mailNum);
        mail.mailGrid.Reposition();
    }

    /// <summary>Takes one mail of the server's list and shows the row.</summary>
    public void Show(SoDataMailListItem item)
    {
        ArgumentNullException.ThrowIfNull(item);
        uid = item.uid ?? "";
        userName_send = item.userName_send ?? "";
        mailNum = item.seq;
        inDate = ServerDateText.TryParse(item.inDate, out var sent) ? sent : default;
        expireKnown = ServerDateText.TryParse(item.expireDate, out var expires);
        expireDate = expires;
        itemCode = item.itemCode;
        itemCount = item.itemCount;
        title = item.title ?? "";
        message = item.message ?? "";
        mailDisplay();
        GameObject.SetActive(true);
    }
}
