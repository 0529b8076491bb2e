using System.Globalization;
using Skyrise.Engine.Core;
using Skyrise.Engine.UI;
using Skyrise.Game.Net;
using Skyrise.Protocol;

namespace Skyrise.Game.Progression;

/// <summary>One pooled row of the mailbox, filled from the mail list; its button opens the mail's claim popup.</summary>
public sealed class MailItem : Component
{
    public Mail mail = null!;

    /// <summary>The mail's server number.</summary>
    public int mailNum;
    public string uid = "";
    public string userName_send = "";
    public DateTime inDate;
    public DateTime expireDate;
    public int itemCode;
    public double itemCount;
    public string title = "";
    public string message = "";

    public Label titleTx = null!;
    public Label expireDateTx = null!;
    public Label itemCountTx = null!;
    public Sprite itemSp = null!;

    // A date the server wrote in no form the game reads shows as unknown.
    private bool expireKnown;

    public void mailDisplay()
    {
        titleTx.Text = title;
        expireDateTx.Text = "만료일: " + (expireKnown ? expireDate.ToString("yyyy/MM/dd", CultureInfo.InvariantCulture) : "-");
        itemCountTx.Text = mail.CountText(itemCode, itemCount);
        mail.showItemPicture(itemSp, itemCode);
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
